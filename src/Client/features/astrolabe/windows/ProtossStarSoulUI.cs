using Client.config;
using System.Text;

namespace Client.features.astrolabe;

/// <summary>
/// The stone choice of a position: the stone set there now with its score, class, first two base and
/// random attributes, and every bag stone of the soul's class, best first and scrolled, each marked better
/// or lower than the one set and placing itself on a click. Each opening starts at the top of the list.
/// </summary>
public class ProtossStarSoulUI : StarSoulPanel
{
    public SceneObject? emptyGo, haveStarGo, noneGo;
    public LabelWidget? curNameLab, fightLab;
    /// <summary>The set stone's attributes: its class attribute, its first two base pairs and its random draws.</summary>
    public LabelWidget? classPropLab, classValueLab, basePropLab, basePropValueLab, otherPropLab, otherPropValueLab;
    private readonly StringBuilder names = new(), values = new();
    /// <summary>The cell of the stone set in the position.</summary>
    public ItemUI? curStarItem;
    public ScrollArea? scrollView;
    public GridLayout? protossGrid;
    public Func<SceneObject, ProtossToggle>? protossPrefab;
    public readonly List<ProtossToggle> starSoulItemList = new();
    /// <summary>How far the set stone's cell reaches below its name's line.</summary>
    private const float CellHalf = 11;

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
        // a stone the position names but the bag no longer knows leaves the lines empty, not the last stone's
        curStarItem?.FillInfo(placed);
        if (curNameLab != null) curNameLab.text = placed == null ? "" : placed.ItemStrColor + TextMarkup.Escape(placed.ItemName) + "[-]";
        if (fightLab != null) fightLab.text = placed == null ? "" : "Score " + placed.GS;
        var kind = placed == null ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetProtossStarSoulRef(placed.EID), null);
        if (classPropLab != null) classPropLab.text = kind == null ? "" : TextMarkup.Escape(Client.ui.tips.PropText.Name((int)kind.classProp.tag));
        if (classValueLab != null) classValueLab.text = kind == null ? "" : StarSoulText.ClassValue(kind.classProp);
        var (bn, bv) = StarSoulText.Pairs((placed?.AttributePairList ?? new List<AttributePair>()).Take(2), names, values);
        if (basePropLab != null) basePropLab.text = bn;
        if (basePropValueLab != null) basePropValueLab.text = bv;
        var (rn, rv) = placed == null ? ("", "") : StarSoulText.RandomPairs(placed, names, values);
        if (otherPropLab != null) otherPropLab.text = rn;
        if (otherPropValueLab != null) otherPropValueLab.text = rv;
        // the rows start under the set stone's cell and lines, or under the note of an empty position
        float above = id > 0
            ? AstrolabeLayout.BottomOf(AstrolabeLayout.BottomOfLine(curNameLab) - CellHalf, classPropLab, classValueLab, basePropLab, basePropValueLab, otherPropLab, otherPropValueLab)
            : AstrolabeLayout.BottomOfLine(emptyGo?.GetComponent<LabelWidget>());
        AstrolabeLayout.RowsUnder(scrollView, noneGo, above);
        if (data == null) return;
        var candidates = (GameCenter.inventoryMng?.GetStarSoulPosInfoList(data.classId) ?? new List<Client.ui.EquipmentInfo>())
            .OrderByDescending(e => e.GS).ToList();
        // every stone of the class is offered, the list scrolling past what the panel holds
        ReusedRows.Show(starSoulItemList, protossGrid, protossPrefab, candidates, (row, stone, _) => row.SetStarItem(data, stone, Compare(stone.GS, placed?.GS)));
        noneGo?.SetActive(candidates.Count == 0);
    }

    /// <summary>Shows the panel with its list back at the top.</summary>
    public override void Show()
    {
        base.Show();
        AstrolabeLayout.ToTop(scrollView);
    }

    /// <summary>Puts the list back at the top and hides the panel.</summary>
    public override void Close()
    {
        AstrolabeLayout.ToTop(scrollView);
        base.Close();
    }
}
