using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The stone choice of a position: the stone set there now with its score, and every bag stone of the
/// soul's class, best first and scrolled, each marked better or lower than the one set and placing itself on a click.
/// </summary>
public class ProtossStarSoulUI : StarSoulPanel
{
    public SceneObject? emptyGo, haveStarGo, noneGo;
    public LabelWidget? curNameLab, fightLab;
    /// <summary>The cell of the stone set in the position.</summary>
    public ItemUI? curStarItem;
    public ScrollArea? scrollView;
    public GridLayout? protossGrid;
    public Func<SceneObject, ProtossToggle>? protossPrefab;
    public readonly List<ProtossToggle> starSoulItemList = new();

    /// <summary>Comparison of a candidate with the stone set: 1 better (or nothing set), 2 lower, 3 equal.</summary>
    public static int Compare(int candidateGs, int? placedGs) =>
        placedGs is not { } p || candidateGs > p ? 1 : candidateGs < p ? 2 : 3;

    public void SetProtossStarSoulUI(ProtossRef? data)
    {
        var mng = GameCenter.astrolabeMng;
        var rec = mng?.GetStarSoulStoneInfo(data);
        uint id = rec?.StarSoulStoneOnlyId ?? 0;
        emptyGo?.SetActive(id == 0);
        haveStarGo?.SetActive(id > 0);
        var placed = id == 0 ? null : GameCenter.inventoryMng?.GetEquipInfoByID(unchecked((int)id));
        if (placed != null)
        {
            curStarItem?.FillInfo(placed);
            if (curNameLab != null) curNameLab.text = placed.ItemStrColor + TextMarkup.Escape(placed.ItemName) + "[-]";
            if (fightLab != null) fightLab.text = "Score " + placed.GS;
        }
        if (data == null) return;
        var candidates = (GameCenter.inventoryMng?.GetStarSoulPosInfoList(data.classId) ?? new List<Client.ui.EquipmentInfo>())
            .OrderByDescending(e => e.GS).ToList();
        // every stone of the class is offered, the list scrolling past what the panel holds
        ReusedRows.Show(starSoulItemList, protossGrid, protossPrefab, candidates, (row, stone, _) => row.SetStarItem(data, stone, Compare(stone.GS, placed?.GS)));
        noneGo?.SetActive(candidates.Count == 0);
    }
}
