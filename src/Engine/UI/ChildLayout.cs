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
    /// <summary>Lay out on the next frame (shown, before the frame's next hit test and draw).</summary>
    public bool repositionNow
    {
        get => mRepositionNow;
        set
        {
            mRepositionNow = value;
            if (value && enableCalled) Wait();
        }
    }

    bool mRepositionNow;

    readonly List<Transform> mList = new();
    bool mStarted;
    // listed among the layouts waiting for the frame's next hit test or draw
    bool mQueued;
    // how deep the object lies, taken as the waiting layouts are laid out (deepest first)
    int mDepth;

    internal sealed class Statics
    {
        // room made ahead, so a frame that shows many lists at once names them without growing it
        internal readonly List<ChildLayout> waiting = new(MaxWaiting);
        // a layout's callback that asks for a hit test lays nothing out twice
        internal bool layingOut;
    }

    private static Statics S => EngineContext.current.childLayouts;

    /// <summary>The most layouts one pass lays out; more wait for the next.</summary>
    internal const int MaxWaiting = 512;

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
            if (TakesPart(c)) mList.Add(c);
        }
        Sort(mList);
        return mList;
    }

    /// <summary>Whether a child takes part in the layout (by default: shown, or any with <see cref="hideInactive"/> off).</summary>
    protected virtual bool TakesPart(Transform child) => !hideInactive || child.sceneObject.activeSelf;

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

    // shown (or its object or a parent shown) before it started or with a layout asked for: laid out before the frame's next hit test and draw,
    // so the frame it first shows in draws and takes taps on its children in their places, not piled at one spot
    private protected override void EnabledChanged()
    {
        if (enableCalled && (!mStarted || mRepositionNow)) Wait();
    }

    // a copy of a waiting layout is not on the list: it lists itself when it shows
    protected override void OnCloned() => mQueued = false;

    private void Wait()
    {
        if (mQueued) return;
        mQueued = true;
        S.waiting.Add(this);
    }

    /// <summary>
    /// Lays out the layouts shown or asked for before they started, the deepest first so that a table of grids
    /// measures its cells laid out; one that has gone or was hidden since is passed by. The frame calls it before
    /// its late updates and its draw, and a pointer's hit test before it looks.
    /// </summary>
    public static void LayOutWaiting()
    {
        var s = S;
        var list = s.waiting;
        int n = list.Count;
        if (n == 0 || s.layingOut) return;
        if (n > MaxWaiting) n = MaxWaiting;
        s.layingOut = true;
        try
        {
            LayOut(list, n);
        }
        finally
        {
            s.layingOut = false;
            // layouts asked for while these ran wait at the front for the next pass
            list.RemoveRange(0, n);
        }
    }

    private static void LayOut(List<ChildLayout> list, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var l = list[i];
            int depth = 0;
            for (var t = l.owner?.transform.parent; t != null; t = t.parent) depth++;
            l.mDepth = depth;
            // deepest first, in the order they were asked for among equals
            int j = i;
            while (j > 0 && list[j - 1].mDepth < depth)
            {
                list[j] = list[j - 1];
                j--;
            }
            list[j] = l;
        }
        for (int i = 0; i < n; i++)
        {
            var l = list[i];
            l.mQueued = false;
            if (!l.isActiveAndEnabled || l.destroyRequested) continue;
            if (l.mStarted)
            {
                // a started one waits only for the layout asked for: its next update need not lay out again
                if (!l.mRepositionNow) continue;
                l.mRepositionNow = false;
            }
            try
            {
                l.RepositionAtOnce();
            }
            catch (Exception e)
            {
                World.ReportException(l, nameof(Reposition), e);
            }
        }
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
