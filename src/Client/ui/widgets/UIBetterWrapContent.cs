/*
 * Slides a small set of child items along one axis so that they can stand for a much longer list.
 * OnStart caches the panel and scroll area, lays the children out in steps of itemSize, and hooks
 * OnMove to the panel's clip movement, so WrapContent runs again whenever that callback fires.
 * WrapContent compares each item with the middle of the view, moves those that are half the pool's
 * length away to the other end, and calls UpdateItem so that onInitializeItem can refill them. The
 * cached mTrans, mPanel, mScroll and mHorizontal must be set by CacheScrollView before a pass can
 * do its work.
 */
namespace Client.ui;

/// <summary>
/// A long or endless list shown with a fixed pool of item objects inside a scroll view: an item that
/// leaves the clipped area on one side moves to the other and is filled again for its new place. Items
/// shrink and sink back the farther they are from the middle of the view.
/// </summary>
public class UIBetterWrapContent : Component
{
    /// <summary>
    /// wrapIndex is the item's place among the children, so it names the reused object; realIndex
    /// is computed from its position and names the data entry to show.
    /// </summary>
    public delegate void OnInitializeItem(SceneObject go, int wrapIndex, int realIndex);

    public int itemSize = 100;
    public bool cullContent = true;
    /// <summary>
    /// Limits for realIndex, both inclusive; equal values mean no limit. A vertical list is laid
    /// out downwards from 0, so its later entries have negative indices: ten entries need minIndex
    /// -9 and maxIndex 0.
    /// </summary>
    public int minIndex;
    public int maxIndex;
    /// <summary>
    /// Set it before Start, or the first fill is skipped. It can run several times for the same
    /// item and place during start, so it must tolerate repeats.
    /// </summary>
    public OnInitializeItem? onInitializeItem;

    protected Transform? mTrans;
    protected WidgetPanel? mPanel;
    protected ScrollArea? mScroll;
    protected bool mHorizontal;
    /// <summary>
    /// True only until OnStart ends; it makes WrapContent fill items that did not have to move.
    /// </summary>
    protected bool mFirstTime = true;
    protected readonly List<Transform> mChildren = new();

    private static Comparison<Transform>? sByX, sByY, sByName;

    protected override void Start() => OnStart();

    /// <summary>The start hook: order and place the items, fill those in view, follow the clipping.</summary>
    protected virtual void OnStart()
    {
        SortBasedOnScrollMovement();
        WrapContent();
        // Assigned rather than added, so it replaces a handler already set on the panel.
        if (mScroll != null) mScroll.panel.onClipMove = OnMove;
        mFirstTime = false;
    }

    /// <summary>Keeps the index range valid after an edit of the settings.</summary>
    public void OnValidate()
    {
        if (maxIndex < minIndex) maxIndex = minIndex;
    }

    public virtual void OnMove(WidgetPanel panel) => WrapContent();

    public void SortBasedOnScrollMovement()
    {
        if (!CacheScrollView()) return;
        var work = GatherChildren(new List<Transform>());
        work.Sort(mHorizontal ? (sByX ??= (a, b) => a.localPosition.X.CompareTo(b.localPosition.X))
                              : (sByY ??= (a, b) => b.localPosition.Y.CompareTo(a.localPosition.Y)));
        ResetChildPositions();
    }

    public void SortAlphabetically()
    {
        if (!CacheScrollView()) return;
        var work = GatherChildren(new List<Transform>());
        work.Sort(sByName ??= (a, b) => string.CompareOrdinal(a.sceneObject.name, b.sceneObject.name));
        ResetChildPositions();
    }

    /// <summary>
    /// Returns false when there is no scroll area above or its movement is neither horizontal nor
    /// vertical. The fields found so far stay set even then, so callers must check the result. A
    /// later change of direction needs another call to update mHorizontal.
    /// </summary>
    public bool CacheScrollView()
    {
        mTrans = transform;
        mPanel = WidgetTools.FindInParents<WidgetPanel>(sceneObject);
        mScroll = mPanel?.sceneObject.GetComponent<ScrollArea>();
        if (mScroll == null) return false;
        if (mScroll.movement == ScrollArea.Movement.Horizontal) mHorizontal = true;
        else if (mScroll.movement == ScrollArea.Movement.Vertical) mHorizontal = false;
        else return false;
        return true;
    }

    public void ResetChildPositions()
    {
        GatherChildren(mChildren);
        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            // Vertical lists grow towards negative Y: with itemSize 100, the third item lies at Y
            // -200 and gets real index -2.
            t.localPosition = mHorizontal ? new Vector3(i * itemSize, 0, 0) : new Vector3(0, -(i * itemSize), 0);
            UpdateItem(t, i);
        }
        WrapContent();
    }

    private List<Transform> GatherChildren(List<Transform> into)
    {
        into.Clear();
        var t = mTrans ?? transform;
        for (int i = 0; i < t.childCount; i++) into.Add(t.GetChild(i));
        return into;
    }

    /// <summary>The recycling pass.</summary>
    public void WrapContent()
    {
        if (mPanel == null || mScroll == null || mTrans == null) return;
        float extents = itemSize * mChildren.Count * 0.5f;
        float span = extents * 2f;
        var corners = PanelCornersInLocal();
        // Corners 0 and 2 are diagonal opposites, so halfway between them is the middle of the
        // view.
        var center = Vector3.Lerp(corners[0], corners[2], 0.5f);
        GatherChildren(mChildren);
        bool allWithinRange = true;

        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            Carousel(t, t.localPosition.X - center.X);
        }

        for (int i = 0; i < mChildren.Count; i++)
        {
            var t = mChildren[i];
            var p = t.localPosition;
            float along = mHorizontal ? p.X : p.Y;
            float c = mHorizontal ? center.X : center.Y;
            float distance = along - c;
            if (distance < -extents || distance > extents)
            {
                // One pass shifts an item by one span at most. With six items of size 100, extents
                // is 300 and span 600; if the middle is at 350, the item at 0 has distance -350,
                // so it goes to 600 and becomes real index 6.
                float candidate = distance < -extents ? along + span : along - span;
                distance = candidate - c;
                int real = (int)Math.Round(candidate / itemSize, MidpointRounding.ToEven);
                if (minIndex == maxIndex || (minIndex <= real && real <= maxIndex))
                {
                    t.localPosition = mHorizontal ? new Vector3(candidate, p.Y, p.Z) : new Vector3(p.X, candidate, p.Z);
                    UpdateItem(t, i);
                }
                else allWithinRange = false;
            }
            else if (mFirstTime) UpdateItem(t, i);

            if (cullContent)
            {
                var off = mPanel.clipOffset;
                // The distance was measured from the middle of the view; the clip offset and this
                // object's own position are added back before it is compared with the corners.
                distance += mHorizontal ? off.X - mTrans.localPosition.X : off.Y - mTrans.localPosition.Y;
                if (!IsHeld(t))
                {
                    // One itemSize of margin on both sides keeps items active until they are well
                    // past the edge.
                    float lo = (mHorizontal ? corners[0].X : corners[0].Y) - itemSize;
                    float hi = (mHorizontal ? corners[2].X : corners[2].Y) + itemSize;
                    t.sceneObject.SetActive(distance > lo && distance < hi);
                }
            }
        }
        mScroll.restrictWithinPanel = !allWithinRange;
    }

    /// <summary>
    /// Scale falls from 1 in the middle to 0.7 at two item sizes and beyond. With itemSize 100 and
    /// d 120, k is 0.6, the scale 0.82 and the depth 10, so nearer items with a panel of their own
    /// draw over farther ones.
    /// </summary>
    private void Carousel(Transform t, float d)
    {
        float k = Math.Clamp(MathF.Abs(d / itemSize * 0.5f), 0f, 1f);
        t.localScale = Vector3.Lerp(Vector3.One, new Vector3(0.7f), k);
        var panel = t.sceneObject.GetComponent<WidgetPanel>();
        if (panel == null) return;
        double h = itemSize, ad = Math.Abs((double)d);
        if (-0.5 * h < d && d < 0.5 * h) panel.depth = 20;
        else if (0.5 * h < ad && ad < 1.5 * h) panel.depth = 10;
        else if (1.5 * h < ad && ad < 2.5 * h) panel.depth = 5;
        else panel.depth = -5;
    }

    /// <summary>
    /// Walks up from the pressed object, since the press may be on a child of the item. A held item
    /// keeps its active state during culling.
    /// </summary>
    private static bool IsHeld(Transform item)
    {
        var pressed = WidgetCamera.pressedObject;
        for (var t = pressed?.transform; t != null; t = t.parent)
            if (t == item) return true;
        return false;
    }

    private Vector3[] PanelCornersInLocal()
    {
        var corners = mPanel!.worldCorners;
        // Item positions are local to mTrans, so the corners are brought into that same space
        // before any comparison.
        Matrix4x4.Invert(WidgetTools.ToRootMatrix(mTrans!), out var inv);
        for (int i = 0; i < corners.Length; i++) corners[i] = Vector3.Transform(corners[i], inv);
        // worldCorners are bottom-left, top-left, top-right, bottom-right: corner 0 and corner 2
        return corners;
    }

    public virtual void UpdateItem(Transform item, int index)
    {
        if (onInitializeItem == null) return;
        float along = mScroll != null && mScroll.movement == ScrollArea.Movement.Vertical ? item.localPosition.Y : item.localPosition.X;
        // Rounding absorbs small float errors in the position: 299.99 with itemSize 100 still
        // gives 3, where a plain cast would give 2.
        int real = (int)Math.Round(along / itemSize, MidpointRounding.ToEven);
        onInitializeItem(item.sceneObject, index, real);
    }
}
