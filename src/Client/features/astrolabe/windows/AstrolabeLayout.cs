namespace Client.features.astrolabe;

/// <summary>The pieces the astrolabe hub's pages share: a panel drawn over the page and a column of lines.</summary>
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
}
