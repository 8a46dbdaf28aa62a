namespace Engine.UI;

/// <summary>
/// Base of the layouts that place the children of their object: which children take part, and
/// when the layout runs (at start, on request, or on the next frame with <see cref="repositionNow"/>).
/// </summary>
public abstract class ChildLayout : Component
{
    public bool hideInactive = true;
    /// <summary>Runs after every layout.</summary>
    public Action? onReposition;
    /// <summary>Lay out on the next frame.</summary>
    public bool repositionNow;

    readonly List<Transform> mList = new();
    bool mStarted;

    /// <summary>The children that take part, in layout order.</summary>
    public List<Transform> GetChildList()
    {
        mList.Clear();
        var t = transform;
        // room for every child, shown or not, so that a child shown later is laid out without growing the list
        mList.EnsureCapacity(t.childCount);
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!hideInactive || c.sceneObject.activeSelf) mList.Add(c);
        }
        Sort(mList);
        return mList;
    }

    /// <summary>Orders the children before the layout (child order by default).</summary>
    protected virtual void Sort(List<Transform> list) { }

    /// <summary>Places the children.</summary>
    protected abstract void Layout(List<Transform> children);

    /// <summary>Lays the children out now (before the component started: at its start).</summary>
    public void Reposition()
    {
        if (!mStarted)
        {
            repositionNow = true;
            return;
        }
        RepositionAtOnce();
    }

    /// <summary>
    /// Lays the children out now, even before the component started: a list filled in the frame its object
    /// first shows is drawn in place in that frame, not piled at one spot until the next.
    /// </summary>
    public void RepositionAtOnce()
    {
        Layout(GetChildList());
        onReposition?.Invoke();
    }

    protected override void Start()
    {
        mStarted = true;
        repositionNow = false;
        Reposition();
    }

    protected override void Update()
    {
        if (!repositionNow) return;
        repositionNow = false;
        Reposition();
    }
}
