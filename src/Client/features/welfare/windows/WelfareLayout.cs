namespace Client.features.welfare;

/// <summary>The pieces the welfare windows' templates share: the window frame, the tab content, grids and tab toggles.</summary>
internal static class WelfareLayout
{
    /// <summary>The depth of a window's panel and of the tab content drawn over a frame.</summary>
    public const int FrameDepth = 2000, ContentDepth = 2010;

    /// <summary>A window of its own: its panel, the background that takes the touches, the title when it has one, and its component.</summary>
    public static T Frame<T>(SceneObject o, int width, int height, string? title = null, float titleY = 0, float bgY = -10) where T : Component, new()
    {
        o.AddComponent<WidgetPanel>().depth = FrameDepth;
        UIBuild.Sprite(o, "Bg", "panel_bg", width, height, 0, 0, bgY, touch: true);
        if (title != null)
            UIBuild.Label(o, "Title", "[b]" + title, 20, 2, 0, titleY).color = UIBuild.Accent;
        return o.AddComponent<T>();
    }

    /// <summary>The content of a welfare tab, drawn over the hub's frame.</summary>
    public static T Content<T>(SceneObject o) where T : Component, new()
    {
        o.AddComponent<WidgetPanel>().depth = ContentDepth;
        return o.AddComponent<T>();
    }

    /// <summary>A grid on a node of its own; no limit per line unless given, cells of the grid's own size unless given.</summary>
    public static GridLayout Grid(SceneObject parent, string name, float x, float y, int perLine = 0, float cellWidth = 100, float cellHeight = 100)
    {
        var grid = UIBuild.Node(parent, name, x, y).AddComponent<GridLayout>();
        grid.maxPerLine = perLine;
        grid.cellWidth = cellWidth;
        grid.cellHeight = cellHeight;
        return grid;
    }

    /// <summary>A column: one cell a line, going down.</summary>
    public static GridLayout Column(SceneObject parent, string name, float x, float y, float cellHeight) =>
        Grid(parent, name, x, y, 1, cellHeight: cellHeight);

    /// <summary>A tab toggle of a group: its button, the mark while on, its text and its red point (hidden).</summary>
    public static (WidgetToggle toggle, SceneObject redPoint) Tab(SceneObject parent, string name, string text, float x, float y, int group)
    {
        var bg = UIBuild.Sprite(parent, name, "button_normal", 124, 30, 2, x, y, touch: true);
        var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 124, 30, 3);
        UIBuild.Label(bg.sceneObject, "Label", text, 15, 4);
        var t = bg.sceneObject.AddComponent<WidgetToggle>();
        t.group = group;
        t.activeSprite = mark;
        var red = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 5, 56, 10);
        red.sceneObject.SetActive(false);
        return (t, red.sceneObject);
    }

    /// <summary>A vertically scrolled view: a soft-clipped panel of a size and depth on a node of its own, dragged only when its content outgrows it.</summary>
    public static (WidgetPanel panel, ScrollArea scroll) Scrolled(SceneObject parent, string name, float x, float y, float width, float height, int depth)
    {
        var view = UIBuild.Node(parent, name, x, y);
        var panel = view.AddComponent<WidgetPanel>();
        panel.depth = depth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, width, height);
        var scroll = view.AddComponent<ScrollArea>();
        scroll.movement = ScrollArea.Movement.Vertical;
        scroll.disableDragIfFits = true;
        return (panel, scroll);
    }

    /// <summary>
    /// A scrolled list that shows a whole number of rows, its first row's top edge at a height: soft-clipped in the
    /// gap around the rows and coming to rest on whole rows, so no row stands cut by its edges while it is still;
    /// the grid its rows go in, a step apart.
    /// </summary>
    public static (WidgetPanel panel, ScrollArea scroll, GridLayout grid) RowList(SceneObject parent, string name, float x, float top, float width,
        int rows, float rowHeight, float step, int depth)
    {
        float gap = step - rowHeight, inner = rows * step - gap, h = inner + 2 * gap;
        var (panel, view) = Scrolled(parent, name, x, top + gap - h / 2f, width, h, depth);
        panel.clipSoftness = new Vector2(panel.clipSoftness.X, gap);
        Client.features.guild.GuildWindows.SnapToRows(view, step);
        return (panel, view, Column(view.sceneObject, name + "Grid", 0, inner / 2f - rowHeight / 2f, step));
    }

    /// <summary>A list of rows a step apart brought to its end, on whole rows; left at its top while its rows fit.</summary>
    public static void ShowEnd(ScrollArea view, float step)
    {
        view.ResetPosition();
        view.InvalidateBounds();
        if (!view.shouldMoveVertically)
            return;
        view.SetDragAmount(0f, 1f, false);
        Client.features.guild.GuildWindows.SnapNow(view, step, 0f);
    }

    /// <summary>
    /// A scrolled view with a track beside its right edge that fills as the list scrolls down, shown while the
    /// rows outgrow the view.
    /// </summary>
    public static (WidgetPanel panel, ScrollArea scroll) ScrolledWithTrack(SceneObject parent, string name, float x, float y, float width, float height, int depth)
    {
        var (panel, view) = Scrolled(parent, name, x, y, width, height, depth);
        view.verticalScrollBar = Client.features.guild.GuildWindows.Track(parent, name + "Track", x + width / 2f + 3, y, height, 2);
        view.showScrollBars = ScrollArea.ShowCondition.OnlyIfNeeded;
        return (panel, view);
    }

    /// <summary>
    /// A scrolled view brought to a place: the top (0), the bottom (null), or a distance down, by moving its
    /// panel from where it was built and the clip the other way.
    /// </summary>
    public static void ScrollTo(WidgetPanel panel, ScrollArea scroll, Vector3 builtAt, Vector2 builtOffset, float? down)
    {
        switch (down)
        {
            case null:
                scroll.ResetPosition();
                scroll.SetDragAmount(0.01f, 1f, false);
                break;
            case 0:
                scroll.ResetPosition();
                scroll.SetDragAmount(0f, 0f, false);
                break;
            case float d:
                panel.transform.localPosition = builtAt + new Vector3(0, d, 0);
                panel.clipOffset = builtOffset - new Vector2(0, d);
                break;
        }
    }

    /// <summary>A row that drags its list like the list's own background.</summary>
    public static T Scrolled<T>(T row, ScrollArea view) where T : Component
    {
        row.sceneObject.AddComponent<DragScroll>().scrollView = view;
        return row;
    }

    /// <summary>Brings a list back to where it was built, its first row at the top, whether or not it holds rows yet.</summary>
    public static void ToTop(ScrollArea? view)
    {
        if (view == null)
            return;
        var off = view.panel.clipOffset;
        view.MoveRelative(new System.Numerics.Vector3(off.X, off.Y, 0));
        view.InvalidateBounds();
    }

    /// <summary>Keeps a list within its rows after they changed: a shorter list is not left scrolled past its end.</summary>
    public static void Fit(ScrollArea? view)
    {
        view?.InvalidateBounds();
        view?.RestrictWithinBounds(true);
    }
}
