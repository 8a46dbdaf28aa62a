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

    /// <summary>
    /// The dark background of a panel drawn over a page: under the panel's own background, over everything else,
    /// taking the touches that miss the panel (the caller closes the panel on them).
    /// </summary>
    public static SceneObject Shade(SceneObject panel) =>
        UIBuild.Backdrop(panel, "CloseBg", UIBuild.ScreenCover, UIBuild.ScreenCover, -1, 0.45f, color: new Color32(0, 0, 0, 255)).sceneObject;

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
        var home = view.AddComponent<ScrollHome>();
        home.at = view.transform.localPosition;
        home.bottom = y - h / 2f;
        return scroll;
    }

    /// <summary>The least height a view keeps when its top moves down: one row.</summary>
    public const float LeastViewHeight = 40;

    /// <summary>
    /// Moves a view's top edge to a height of its parent, its bottom edge kept (never less than a row tall): the
    /// rows keep their place under the top, so the first starts right under what the panel shows above it.
    /// The view is brought back to its top.
    /// </summary>
    public static void TopAt(ScrollArea? view, float top)
    {
        if (view?.GetComponent<ScrollHome>() is not { } home)
            return;
        var clip = view.panel.baseClipRegion;
        float h = MathF.Max(LeastViewHeight, top - home.bottom);
        float grow = (h - clip.W) / 2f;
        if (MathF.Abs(grow) > 0.01f)
        {
            for (int i = 0; i < view.transform.childCount; i++)
                view.transform.GetChild(i).localPosition += new System.Numerics.Vector3(0, grow, 0);
            view.panel.SetRect(clip.X, clip.Y, clip.Z, h);
            home.at = new System.Numerics.Vector3(home.at.X, home.bottom + h / 2f, home.at.Z);
        }
        ToTop(view);
    }

    /// <summary>The room left between what a panel shows and the first of its scrolled rows.</summary>
    public const float RowsGap = 8;

    /// <summary>
    /// Starts a panel's scrolled rows right under what it shows above them (a bottom edge in the panel's space),
    /// its note of an empty list where the first row would be.
    /// </summary>
    public static void RowsUnder(ScrollArea? view, SceneObject? none, float above)
    {
        float top = above - RowsGap;
        TopAt(view, top);
        if (none != null)
            none.transform.localPosition = new System.Numerics.Vector3(none.transform.localPosition.X, top - 20, none.transform.localPosition.Z);
    }

    /// <summary>The bottom edge of a label centred on its line.</summary>
    public static float BottomOfLine(LabelWidget? l) => l == null ? 0 : l.transform.localPosition.Y - MathF.Max(l.printedSize.Y, l.fontSize) / 2f;

    /// <summary>The lowest edge of the shown lines of some labels hung from their tops, or the fallback when none shows text.</summary>
    public static float BottomOf(float fallback, params LabelWidget?[] labels)
    {
        float bottom = float.MaxValue;
        foreach (var l in labels)
            if (l != null && l.sceneObject.activeSelf && !string.IsNullOrEmpty(l.text))
                bottom = MathF.Min(bottom, l.transform.localPosition.Y - l.printedSize.Y);
        return bottom == float.MaxValue ? fallback : bottom;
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

