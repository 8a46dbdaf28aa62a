/*
 * Prepares a panel for scrolling and manages the rows placed in it. The constructors run setData,
 * which finds or adds the ScrollArea, sets its feel and creates the holder that content points to.
 * AddChild then moves rows under that holder, UpdateBox widens its collider, and ToTop and
 * ToBottom set the scroll position. Nothing here positions the rows; they keep the local position
 * they arrive with.
 */
namespace Client.ui;

/// <summary>Turns a clipping panel into a vertical or horizontal scroll list with a "content" holder.</summary>
public sealed class UIFormatScrollPanle
{
    public const int SORT_VERTICAL = 1;
    public const int SORT_HORIZONTAL = 2;

    public int sort;
    public float max_x;
    public float max_y;
    public DragScroll? bgUIDragPanelContents;
    public SceneObject? content;
    private ScrollArea? mScroll;

    public ScrollArea? scrollView => mScroll;

    public UIFormatScrollPanle(int sort, WidgetPanel panel, ProgressBar? scrollBar) => setData(sort, panel, scrollBar);

    public UIFormatScrollPanle(int sort, WidgetPanel panel, ProgressBar? scrollBar, DragScroll? bgDrag)
    {
        // Must come before setData, which links this drag object to the scroll area.
        bgUIDragPanelContents = bgDrag;
        setData(sort, panel, scrollBar);
    }

    /// <summary>
    /// Values of sort other than SORT_VERTICAL are treated as horizontal. A repeated call creates
    /// another content holder, and rows added earlier stay under the previous one.
    /// </summary>
    public void setData(int sort, WidgetPanel panel, ProgressBar? scrollBar)
    {
        this.sort = sort;
        if (sort == SORT_VERTICAL) SetUp(panel, scrollBar, true);
        else SetUp(panel, scrollBar, false);
        var r = panel.finalClipRegion;
        max_x = r.Z;
        max_y = r.W;
    }

    private void SetUp(WidgetPanel panel, ProgressBar? bar, bool vertical)
    {
        var go = panel.sceneObject;
        if (go.GetComponent<ScrollArea>() == null) go.AddComponent<ScrollArea>();
        mScroll = go.GetComponent<ScrollArea>();
        if (mScroll == null) return;
        if (vertical)
        {
            mScroll.verticalScrollBar = bar;
            mScroll.disableDragIfFits = true;
            mScroll.showScrollBars = ScrollArea.ShowCondition.Always;
        }
        else mScroll.horizontalScrollBar = bar;
        mScroll.scrollWheelFactor = -2.0f;
        mScroll.momentumAmount = 35.0f;
        mScroll.dragEffect = ScrollArea.DragEffect.MomentumAndSpring;
        content = WidgetTools.AddChild(go, "content");
        content.transform.localPosition = Vector3.Zero;
        content.transform.localScale = Vector3.One;
        content.layer = go.layer;
        if (bgUIDragPanelContents != null) bgUIDragPanelContents.scrollView = mScroll;
    }

    /// <summary>Moves an object into the list; returns the size of its widgets' bounds.</summary>
    public Vector3 AddChild(SceneObject go)
    {
        if (content == null) return Vector3.Zero;
        var t = go.transform;
        var pos = t.localPosition;
        var scale = t.localScale;
        t.SetParent(content.transform, false);
        // Position and scale are written back after the change of parent, so the row has the same
        // local values under its new holder.
        t.localPosition = pos;
        t.localScale = scale;
        if (go.GetComponent<WidgetButton>() != null)
        {
            // Gives a button row a link to the scroll area, so that a drag begun on the button can
            // scroll the list.
            var drag = go.GetComponent<DragScroll>() ?? go.AddComponent<DragScroll>();
            drag.scrollView = mScroll;
        }
        var own = go.GetComponent<WidgetPanel>();
        if (own != null)
        {
            // Switched off before being destroyed, so the row's own panel is inactive even if its
            // removal comes later.
            own.enabled = false;
            SceneObject.Destroy(own);
        }
        // Measured relative to the row itself, so the row's own position does not affect the size.
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(t, t);
        return max - min;
    }

    public void Clear() => DestroyChildren();

    public void ClearImmediate() => DestroyChildren();

    private void DestroyChildren()
    {
        if (content == null) return;
        var t = content.transform;
        while (t.childCount > 0)
        {
            var child = t.GetChild(0);
            // Detaching lowers childCount at once; the loop relies on this to end, whenever the
            // destruction itself takes place.
            child.SetParent(null, false);
            SceneObject.Destroy(child.sceneObject);
        }
    }

    public void ToTop()
    {
        if (mScroll == null) return;
        mScroll.ResetPosition();
        mScroll.SetDragAmount(0f, 0f, false);
    }

    public void ToBottom()
    {
        if (mScroll == null) return;
        mScroll.ResetPosition();
        // The list's own axis gets 1, its far end.
        if (sort == SORT_VERTICAL) mScroll.SetDragAmount(0.01f, 1f, false);
        else mScroll.SetDragAmount(1f, 0.01f, false);
    }

    /// <summary>Grows the content's box to cover a new row; it never shrinks.</summary>
    public void UpdateBox(Vector3 pos, Vector3 size)
    {
        // The collider has to be put on content by other code; without one the call does nothing.
        var box = content?.GetComponent<WidgetCollider>();
        if (box == null) return;
        var c = box.center;
        var s = box.size;
        if (sort == SORT_VERTICAL)
        {
            // pos is the row's lower edge, or its left edge in a horizontal list. A box with
            // centre Y 0 and height 100 spans -50 to 50; a row at -80 of height 20 extends it to
            // -80, giving centre -15 and height 130.
            float bottom = MathF.Min(c.Y - s.Y / 2, pos.Y);
            float top = MathF.Max(c.Y + s.Y / 2, pos.Y + size.Y);
            box.SetArea(new Vector3(c.X, (bottom + top) / 2, c.Z), new Vector3(s.X, top - bottom, s.Z));
        }
        else
        {
            float left = MathF.Min(c.X - s.X / 2, pos.X);
            float right = MathF.Max(c.X + s.X / 2, pos.X + size.X);
            box.SetArea(new Vector3((left + right) / 2, c.Y, c.Z), new Vector3(right - left, s.Y, s.Z));
        }
    }
}
