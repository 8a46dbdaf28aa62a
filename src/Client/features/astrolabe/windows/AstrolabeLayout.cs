namespace Client.features.astrolabe;

/// <summary>The pieces the astrolabe hub's and star craft's pages share: a panel drawn over the page, a column of lines and a scrolled view.</summary>
internal static class AstrolabeLayout
{
    /// <summary>The depth of a panel drawn over a page.</summary>
    public const int PanelDepth = 2030;

    /// <summary>A panel over the page: its background taking the touches, its title and close button; hidden until shown.</summary>
    public static SceneObject Panel(SceneObject page, string name, string title, int w, int h, out SceneObject close)
    {
        var p = UIBuild.Node(page, name, 30, -8);
        p.AddComponent<WidgetPanel>().depth = PanelDepth;
        UIBuild.Sprite(p, "Bg", "panel_bg", w, h, 0, touch: true);
        UIBuild.Label(p, "Title", "[b]" + title, 16, 2, 0, h / 2f - 18).color = UIBuild.Accent;
        close = UIBuild.Button(p, "CloseBtn", "X", 26, 26, 3, w / 2f - 18, h / 2f - 18).sceneObject;
        p.SetActive(false);
        return p;
    }

    /// <summary>A column of lines hung from its top, aligned left or (for values) right.</summary>
    public static LabelWidget Column(SceneObject p, string name, float x, float y, bool right = false)
    {
        var l = UIBuild.Label(p, name, "", 13, 3, x, y, 0, right ? LabelWidget.Alignment.Right : LabelWidget.Alignment.Left);
        l.pivot = right ? Pivot.TopRight : Pivot.TopLeft;
        return l;
    }

    /// <summary>A clipped view of a size centred at (x, y) that scrolls up and down when its content is taller.</summary>
    public static ScrollArea ScrollView(SceneObject parent, string name, float x, float y, int w, int h, int depth)
    {
        var view = UIBuild.Node(parent, name, x, y);
        var panel = view.AddComponent<WidgetPanel>();
        panel.depth = depth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, w, h);
        var scroll = view.AddComponent<ScrollArea>();
        scroll.movement = ScrollArea.Movement.Vertical;
        scroll.disableDragIfFits = true;
        view.AddComponent<ScrollHome>().at = view.transform.localPosition;
        return scroll;
    }

    /// <summary>True when a view stands where it was built, at its top.</summary>
    public static bool AtTop(ScrollArea? view) =>
        view?.GetComponent<ScrollHome>() is { } home && view.transform.localPosition == home.at && view.panel.clipOffset == System.Numerics.Vector2.Zero;

    /// <summary>
    /// Brings a view back to its top: where it was built, whatever its rows hold now (a list refilled before
    /// its rows are laid out, or emptied, has no bounds to scroll by).
    /// </summary>
    public static void ToTop(ScrollArea? view)
    {
        if (view == null)
            return;
        if (view.GetComponent<ScrollHome>() is not { } home)
        {
            view.ResetPosition();
            return;
        }
        view.SetDragAmount(0, 0, false);
        view.transform.localPosition = home.at;
        view.panel.clipOffset = System.Numerics.Vector2.Zero;
        view.InvalidateBounds();
        view.UpdateScrollbars();
    }
}

