using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>Registers the trees of the guild windows.</summary>
public static class GuildWindows
{
    public static void RegisterAll()
    {
        Register(GuildWnd.Path, o => GuildWnd.BuildTemplate(o));
        Register(GuildMainWnd.Path, o => GuildMainWnd.BuildTemplate(o));
        Register(GuildSignWnd.Path, o => GuildSignWnd.BuildTemplate(o));
        Register(GuildBoxWnd.Path, o => GuildBoxWnd.BuildTemplate(o));
        Register(GuildRedBoxWnd.Path, o => GuildRedBoxWnd.BuildTemplate(o));
        Register(GuildRedBoxResultWnd.Path, o => GuildRedBoxResultWnd.BuildTemplate(o));
        Register(AddDonataWnd.Path, o => AddDonataWnd.BuildTemplate(o));
        Register(GuidleInviteWnd.Path, o => GuidleInviteWnd.BuildTemplate(o));
        Register(GuildBuildingWnd.Path, o => GuildBuildingWnd.BuildTemplate(o));
        Register(GuildWorldBossMainWnd.Path, o => GuildWorldBossMainWnd.BuildTemplate(o));
        Register(GuildWorldBossFighting.Path, o => GuildWorldBossFighting.BuildTemplate(o));
        Register(CrossServerWorldBossDungeonWnd.Path, o => CrossServerWorldBossDungeonWnd.BuildTemplate(o));
        Register(GuildWorldBossFinishWnd.Path, o => GuildWorldBossFinishWnd.BuildTemplate(o));
        Register(GuildPersonalBossWnd.Path, o => GuildPersonalBossWnd.BuildTemplate(o));
        Register(GuildPersonalBossFinishWnd.Path, o => GuildPersonalBossFinishWnd.BuildTemplate(o));
        Register(GuildWarMainWnd.Path, o => GuildWarMainWnd.BuildTemplate(o));
        Register(GuildWarDungeonWnd.Path, o => GuildWarDungeonWnd.BuildTemplate(o));
        Register(GuildWarFinishWnd.Path, o => GuildWarFinishWnd.BuildTemplate(o));
        Register(GuildSiegeMainWnd.Path, o => GuildSiegeMainWnd.BuildTemplate(o));
        Register(GuildSiegeDungeonWnd.Path, o => GuildSiegeDungeonWnd.BuildTemplate(o));
        Register(CalledGuildWnd.Path, o => CalledGuildWnd.BuildTemplate(o));
        Register(GuildChangeNameWnd.Path, o => GuildChangeNameWnd.BuildTemplate(o));
        Register(GuildStoreWnd.Path, o => GuildStoreWnd.BuildTemplate(o));
        Register(GuildAssistMainWnd.Path, o => GuildAssistMainWnd.BuildTemplate(o));
    }

    private static void Register(string path, Action<SceneObject> build) =>
        UITemplates.Register(path, () =>
        {
            var root = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
            build(root);
            return root;
        });

    /// <summary>A window's frame: the panel, its caption and the close button (back to the window it was opened over); the close button's object.</summary>
    internal static SceneObject Frame(SceneObject o, string caption, int width, int height, GUIBase window, int depth = 2000)
    {
        o.AddComponent<WidgetPanel>().depth = depth;
        UIBuild.Sprite(o, "Bg", "panel_bg", width, height, 0, 0, 0, touch: true);
        UIBuild.Label(o, "Caption", "[b]" + caption, 15, 2, 0, height / 2f - 16).color = UIBuild.Accent;
        var close = UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3, width / 2f - 16, height / 2f - 16);
        TouchListener.Get(close.sceneObject).onClick = _ => window.TryClose();
        return close.sceneObject;
    }

    /// <summary>A text field with its label inside, left-aligned.</summary>
    internal static TextInput Input(SceneObject parent, string name, int width, float x, float y, string hint, int limit)
    {
        var field = UIBuild.Sprite(parent, name, "panel_dark", width, 24, 3, x, y);
        field.sceneObject.AddComponent<WidgetCollider>();
        var input = field.sceneObject.AddComponent<TextInput>();
        var text = UIBuild.Label(field.sceneObject, "Label", "", 12, 4, -width / 2f + 6, 0, 0, LabelWidget.Alignment.Left);
        text.pivot = Pivot.Left;
        input.label = text;
        input.defaultText = hint;
        input.characterLimit = limit;
        return input;
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    internal static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>
    /// Preview cells of items in a grid: every cell hidden, then one filled and shown per item in order (its name under
    /// it when asked), a cell taken from the pool when there are too few, its tooltip on a tap; the grid laid out.
    /// </summary>
    internal static void PreviewCells(List<ItemUI> cells, GridLayout? grid, IReadOnlyList<EquipmentInfo> items, bool names)
    {
        if (grid == null)
            return;
        foreach (var cell in cells)
            cell.sceneObject.SetActive(false);
        for (int k = 0; k < items.Count; k++)
        {
            if (k == cells.Count)
            {
                if (Client.ui.shared.ItemCells.Spawn(grid.transform) is not { } made)
                    break;
                made.ShowTooltip = true;
                cells.Add(made);
            }
            var cell = cells[k];
            cell.FillInfo(items[k]);
            if (names)
                cell.ShowName();
            cell.sceneObject.SetActive(true);
        }
        grid.Reposition();
    }

    /// <summary>Gives a window's cells back to the pool; the window keeps none of them.</summary>
    internal static void GiveBack(List<ItemUI> cells)
    {
        foreach (var cell in cells)
            Client.ui.shared.ItemCells.Despawn(cell);
        cells.Clear();
    }

    /// <summary>A grid of item cells drawn small, one line of them.</summary>
    internal static GridLayout CellGrid(SceneObject parent, string name, float x, float y, float scale, int cellWidth, int perLine)
    {
        var node = UIBuild.Node(parent, name, x, y);
        node.transform.localScale = new Vector3(scale, scale, 1f);
        var grid = node.AddComponent<GridLayout>();
        grid.cellWidth = cellWidth;
        grid.cellHeight = 100;
        grid.maxPerLine = perLine;
        return grid;
    }

    /// <summary>Sets a button's text.</summary>
    internal static void SetText(WidgetButton? b, string text)
    {
        if (b != null && UIBuild.ButtonLabel(b) is { } l)
            l.text = text;
    }
}
