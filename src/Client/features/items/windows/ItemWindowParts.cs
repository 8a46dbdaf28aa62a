using Client.ui.shared;

namespace Client.features.items;

/// <summary>The shapes the item windows' templates share: a framed panel, a clipped item grid, toggles and buttons.</summary>
internal static class ItemWindowParts
{
    public static SpriteWidget Frame(SceneObject root, int depth, int w, int h, float y, string title)
    {
        SharedTemplates.Panel(root, depth);
        var bg = UIBuild.Sprite(root, "bg", "panel_bg", w, h, 1, 0, y, touch: true);
        var t = UIBuild.Label(root, "title", title, 20, 4, 0, y + h / 2f - 18);
        t.color = UIBuild.Accent;
        return bg;
    }

    /// <summary>An item grid in a clipped scroll view whose top-left corner is at (x, y).</summary>
    public static ItemUIContainer Grid(SceneObject parent, string name, float x, float y, int w, int h, int perLine, float cell,
        int depth, out ScrollArea view)
    {
        var scroll = UIBuild.Node(parent, name + "_view", x + w / 2f, y - h / 2f);
        var panel = scroll.AddComponent<WidgetPanel>();
        panel.depth = depth;
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        // the cells fill their rows to the view's edges: a row at rest there is drawn whole, not faded
        panel.clipSoftness = Vector2.Zero;
        panel.SetRect(0, 0, w, h);
        view = scroll.AddComponent<ScrollArea>();
        view.movement = ScrollArea.Movement.Vertical;
        view.disableDragIfFits = true;
        var go = UIBuild.Node(scroll, name, -w / 2f + cell / 2f, h / 2f - cell / 2f);
        float scale = cell / 68f;
        go.transform.localScale = new Vector3(scale, scale, 1);
        var grid = go.AddComponent<ItemUIContainer>();
        grid.GridMgr.cellWidth = 68;
        grid.GridMgr.cellHeight = 68;
        grid.GridMgr.maxPerLine = perLine;
        grid.pageCells = perLine * (int)MathF.Ceiling(h / cell);
        return grid;
    }

    /// <summary>The size a tab's text is drawn at.</summary>
    public const int TabTextSize = 14;

    public static WidgetToggle Tab(SceneObject parent, string name, string text, int group, float x, float y, int w = 96)
    {
        var box = UIBuild.Sprite(parent, name, "button_normal", w, 28, 6, x, y, touch: true);
        // the chosen tab or filter is underlined in gold
        var mark = UIBuild.Sprite(box.sceneObject, "on", "white", w - 16, 3, 7, 0, -10);
        mark.color = UIBuild.Accent;
        var t = box.sceneObject.AddComponent<WidgetToggle>();
        t.activeSprite = mark;
        t.group = group;
        UIBuild.Label(box.sceneObject, "Label", text, TabTextSize, 8).maxWidth = UIBuild.ButtonTextRoom(w);
        return t;
    }

    /// <summary>
    /// Tabs side by side from a left edge, a gap apart: each at least <paramref name="minWidth"/> wide and
    /// wide enough for its text at full size.
    /// </summary>
    public static WidgetToggle[] TabRow(SceneObject parent, int group, float left, float y, int minWidth, float gap,
        params (string name, string text)[] tabs)
    {
        var row = new WidgetToggle[tabs.Length];
        float x = left;
        for (int i = 0; i < tabs.Length; i++)
        {
            int w = UIBuild.ButtonWidthFor(tabs[i].text, TabTextSize, minWidth);
            row[i] = Tab(parent, tabs[i].name, tabs[i].text, group, x + w / 2f, y, w);
            x += w + gap;
        }
        return row;
    }

    /// <summary>
    /// Makes a grid lay its shown children side by side in one row from its origin, each as wide as its own frame and a
    /// gap apart, in place of the grid's even cells: tabs of different widths neither overlap nor leave a hidden tab's hole.
    /// </summary>
    public static void PackSideBySide(GridLayout grid, float gap)
    {
        grid.onReposition = () =>
        {
            float x = 0;
            var shown = grid.GetChildList();
            for (int i = 0; i < shown.Count; i++)
            {
                var t = shown[i];
                float w = t.sceneObject.GetComponent<SpriteWidget>()?.width ?? grid.cellWidth;
                t.localPosition = new Vector3(x + w / 2f, 0f, t.localPosition.Z);
                x += w + gap;
            }
        };
    }

    public static LabelWidget? LabelOf(SceneObject o) => o.transform.Find("Label")?.sceneObject.GetComponent<LabelWidget>();

    public static SceneObject Button(SceneObject parent, string name, string text, float x, float y, int w = 86, int h = 28)
    {
        var b = UIBuild.Button(parent, name, text, w, h, 6, x, y);
        if (UIBuild.ButtonLabel(b) is { } l) l.fontSize = 14;
        return b.sceneObject;
    }

    public static SceneObject Red(SceneObject parent, float x, float y) =>
        UIBuild.Sprite(parent, "red", "red_point", 12, 12, 12, x, y).sceneObject;

    public static LabelWidget Text(SceneObject parent, string name, string text, int size, float x, float y, int wrap = 0,
        LabelWidget.Alignment align = LabelWidget.Alignment.Left)
    {
        var l = UIBuild.Label(parent, name, text, size, 6, x, y, wrap, align);
        l.pivot = align == LabelWidget.Alignment.Left ? Pivot.Left : Pivot.Center;
        return l;
    }
}
