using Client.features.welfare;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>The items of the last trial sweep, a cell each in order, over a dark backdrop; the confirm button and the backdrop close it.</summary>
public sealed class SweepWnd : GUIBase
{
    public const string Path = "Miscellany/Sweep_popup_q71";
    public const int Width = 360, Height = 200;

    public GridLayout? grid;
    public SceneObject? okBtn, blackBtn;
    public readonly Dictionary<int, ItemUI> sweepItems = new();

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
        foreach (var b in new[] { okBtn, blackBtn })
            if (b != null)
                TouchListener.Get(b).onClick = _ => OnClickClose();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void OnClickClose() => (owner ?? GameCenter.uIMng)?.HideGUI(GUIType.SWEEP);

    /// <summary>A cell per item of the sweep, kept by position; cells past the list are hidden.</summary>
    public void Refresh()
    {
        if (grid == null)
            return;
        var items = GameCenter.trialFarmMng?.sweepHorseList ?? new List<EquipmentInfo>();
        foreach (var (at, cell) in sweepItems)
            cell.sceneObject.SetActive(at < items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (!sweepItems.TryGetValue(i, out var cell))
            {
                if (ItemCells.Spawn(grid.transform) is not { } made)
                    break;
                sweepItems[i] = cell = made;
            }
            cell.sceneObject.SetActive(true);
            cell.FillInfo(items[i]);
        }
        // a short row stands in the middle
        var place = grid.transform.localPosition;
        grid.transform.localPosition = new Vector3(-(Math.Clamp(items.Count, 1, grid.maxPerLine) - 1) * grid.cellWidth / 2f, place.Y, place.Z);
        grid.Reposition();
    }

    protected override void OnDestroy()
    {
        foreach (var cell in sweepItems.Values)
            ItemCells.Despawn(cell);
        sweepItems.Clear();
        base.OnDestroy();
    }

    /// <summary>The popup: the backdrop, its panel with the title, the item row and the confirm button.</summary>
    internal static SweepWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = WelfareLayout.FrameDepth + 50;
        var cover = UIBuild.Sprite(o, "blackBtn", "white", 1280, 720, 0, 0, 0, touch: true);
        cover.color = new Color32(0, 0, 0, 150);
        UIBuild.Sprite(o, "bg", "panel_bg", Width, Height, 1, 0, 0, touch: true);
        UIBuild.Label(o, "title", "[b]Sweep rewards", 16, 2, 0, Height / 2f - 24).color = UIBuild.Accent;
        var w = o.AddComponent<SweepWnd>();
        w.blackBtn = cover.sceneObject;
        var row = UIBuild.Node(o, "grid", 0, 14).AddComponent<GridLayout>();
        (row.maxPerLine, row.cellWidth, row.cellHeight) = (5, ItemUI.GridStep, ItemUI.GridStep);
        w.grid = row;
        w.okBtn = UIBuild.Button(o, "okBtn", "OK", 96, 28, 3, 0, -Height / 2f + 30).sceneObject;
        return w;
    }
}
