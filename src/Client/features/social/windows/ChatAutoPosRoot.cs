namespace Client.features.social;

/// <summary>
/// The layout root of a list of chat lines of varying height: it stacks its children from the top down,
/// each below the last by that child's measured height and a gap, keeps the stack inside its panel's clip
/// area and tells its owner after each restack. It is enabled only while a restack is pending.
/// </summary>
public class ChatAutoPosRoot : Component
{
    /// <summary>The name of the marker that shows a child's measured box while <see cref="ViewTest"/> is set.</summary>
    public const string TestViewName = "TestView(must delete)";
    public const float SpringStrength = 15f;

    public Action? onReposition;
    public float OffsetY = 1;
    public bool animateSmoothly;
    public bool hideInactive;
    public bool keepWithinPanel = true;
    public bool ViewTest;
    public bool mReposition;
    public WidgetPanel? mPanel;
    public bool mInitDone;
    public float mTotalSizeY;
    public bool mRepositionNext;
    public int FrameCount = -1;

    /// <summary>Set true: the next per-frame update restacks.</summary>
    public bool repositionNow
    {
        set
        {
            if (!value)
                return;
            mReposition = true;
            enabled = true;
        }
    }

    /// <summary>Set true: the restack waits one per-frame update more.</summary>
    public bool repositionNext
    {
        set
        {
            if (!value)
                return;
            mRepositionNext = true;
            enabled = true;
        }
    }

    /// <summary>The direct children in sibling order; with <see cref="hideInactive"/> only the active ones.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!hideInactive || child.sceneObject.activeSelf)
                list.Add(child);
        }
        return list;
    }

    public Transform? GetChild(int index)
    {
        var list = GetChildList();
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public virtual void Init()
    {
        mInitDone = true;
        mPanel = WidgetTools.FindInParents<WidgetPanel>(sceneObject);
    }

    protected override void Start()
    {
        if (!mInitDone)
            Init();
        bool smooth = animateSmoothly;
        animateSmoothly = false;
        Reposition();
        animateSmoothly = smooth;
        enabled = false;
    }

    protected override void Update()
    {
        if (!mRepositionNext)
        {
            Reposition();
            enabled = false;
            return;
        }
        if (FrameCount++ != 0)
            return;
        Reposition();
        mRepositionNext = false;
        enabled = false;
        FrameCount = -1;
    }

    /// <summary>Stacks the children from the top down by their measured heights and the gap.</summary>
    public void Reposition()
    {
        if (!mInitDone && sceneObject.activeInHierarchy)
            Init();
        var children = GetChildList();
        mReposition = false;
        float y = 0;
        foreach (var child in children)
        {
            var target = new Vector3(0, -y, child.localPosition.Z);
            float height = GetMaxSizeY(child);
            MoveTo(child, target);
            y += height + OffsetY;
        }
        if (keepWithinPanel)
            ConstrainWithinPanel();
        onReposition?.Invoke();
        ViewTest = false;
    }

    private void MoveTo(Transform child, Vector3 target)
    {
        if (animateSmoothly && Vector3.DistanceSquared(child.localPosition, target) >= 0.0001f)
        {
            var spring = SpringPosition.Begin(child.sceneObject, target, SpringStrength);
            spring.ignoreTimeScale = true;
        }
        else
            child.localPosition = target;
    }

    /// <summary>Moves the root so its content lies in the panel's clip area (top first), then lets the panel's scroll view redraw its bars.</summary>
    public void ConstrainWithinPanel()
    {
        if (mPanel == null)
            return;
        if (mPanel.hasClipping)
        {
            var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(mPanel.transform, transform);
            var clip = mPanel.finalClipRegion;
            float top = clip.Y + clip.W / 2, bottom = clip.Y - clip.W / 2;
            float dy = max.Y - min.Y <= top - bottom ? top - max.Y : max.Y < top ? top - max.Y : min.Y > bottom ? bottom - min.Y : 0;
            if (min != max && Math.Abs(dy) > 0.0001f)
                transform.localPosition += new Vector3(0, dy, 0);
        }
        mPanel.sceneObject.GetComponent<ScrollArea>()?.UpdateScrollbars();
    }

    /// <summary>The height of the active widgets under a child, in its own space; with <see cref="ViewTest"/> a box marks it.</summary>
    public float GetMaxSizeY(Transform child)
    {
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(child, child);
        if (ViewTest)
        {
            var marker = child.Find(TestViewName)?.sceneObject ?? new SceneObject(TestViewName);
            marker.transform.SetParent(child, false);
            marker.transform.localPosition = Vector3.Zero;
            marker.transform.localScale = Vector3.One;
            marker.transform.localRotation = Quaternion.Identity;
            var box = marker.GetComponent<BoxCollider>() ?? marker.AddComponent<BoxCollider>();
            box.center = (min + max) / 2;
            box.size = max - min;
        }
        return max.Y - min.Y;
    }

    public void StartIndexCale() => mTotalSizeY = 0;

    public void EndIndexCale() => mTotalSizeY = 0;

    /// <summary>Places one child below those placed since the last reset; the index is not used.</summary>
    public void SetPositionByIndex(Transform child, int index)
    {
        var target = new Vector3(0, -mTotalSizeY, child.localPosition.Z);
        mTotalSizeY += GetMaxSizeY(child) + OffsetY;
        MoveTo(child, target);
    }
}
