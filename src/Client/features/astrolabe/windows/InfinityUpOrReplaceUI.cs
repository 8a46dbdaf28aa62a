using Client.config;
using kv.net.NetBase;
using System.Text;

namespace Client.features.astrolabe;

/// <summary>
/// The seat panel of the infinity tab in its two modes: replace (the seated stone with its score, base and
/// extra attributes, and every free stone that fits, best first in a scrolled list, each marked better or
/// lower) and level-up (the seat's level, cap, attributes now and
/// next, the cost and the raise). Opened from a seat it picks the mode by the seat; the tab refills it
/// on every infinity message while it is shown.
/// </summary>
public class InfinityUpOrReplaceUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);


    /// <summary>How far the two mode buttons stand either side of the middle; the replace button is on the right.</summary>
    public const float ModeX = 60;

    public SceneObject? infinityUpToggle, infinityUpRed, infinityReplaceToggle, infinityReplaceRed, upWnd, replaceWnd;
    // level-up mode
    public LabelWidget? itemLab, gsLab, lvLab, maxLvLab, propLab, propValueLab, consuemNumLab;
    public SceneObject? consumeGo, upBtn, maxGo;
    // replace mode
    public SceneObject? emptyGo, haveStarGo, noneGo;
    public LabelWidget? curStarLab, fightLab, basePropLab, basePropValueLab, otherPropLab, otherPropValueLab;
    public ScrollArea? scrollView;
    private readonly StringBuilder baseDes = new(), baseValue = new(), otherDesc = new(), otherValue = new();
    public GridLayout? equGrid;
    public Func<SceneObject, InfinityToggle>? equPrefab;
    public readonly List<InfinityToggle> equItemList = new();

    public star_force_cell_info? serverData;
    public WndType type;
    private Action? up;

    internal void BindClicks()
    {
        BindClose();
        if (infinityUpToggle != null) TouchListener.Get(infinityUpToggle).onClick = _ => OnClickInfityToggle(WndType.UpLv);
        if (infinityReplaceToggle != null) TouchListener.Get(infinityReplaceToggle).onClick = _ => OnClickInfityToggle(WndType.Replace);
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => up?.Invoke();
    }

    public void SetInfinityUpOrReplaceUI(star_force_cell_info? cell, bool fromSeat)
    {
        if (cell == null) return;
        serverData = cell;
        if (fromSeat)
        {
            type = cell.ex_id != 0 ? WndType.UpLv : WndType.Replace;
            infinityUpToggle?.SetActive(cell.ex_id != 0);
            // an empty seat can only be filled: its one mode button stands alone in the middle
            if (infinityReplaceToggle != null)
            {
                var at = infinityReplaceToggle.transform.localPosition;
                infinityReplaceToggle.transform.localPosition = new System.Numerics.Vector3(cell.ex_id != 0 ? ModeX : 0, at.Y, at.Z);
            }
        }
        bool replace = type == WndType.Replace;
        Mark(infinityReplaceToggle, replace);
        Mark(infinityUpToggle, !replace);
        replaceWnd?.SetActive(replace);
        upWnd?.SetActive(!replace);
        if (replace) SetInfinityReplace(cell);
        else SetInfinityUp(cell);
        RefreshPosRed(cell);
    }

    private static void Mark(SceneObject? toggle, bool on) => toggle?.transform.Find("On")?.sceneObject.SetActive(on);

    public void OnClickInfityToggle(WndType to)
    {
        type = to;
        SetInfinityUpOrReplaceUI(serverData, false);
    }

    public void RefreshUI()
    {
        if (serverData != null && GameCenter.astrolabeMng?.GetiIfinityPosData(serverData.cell_id) is { } cell)
            SetInfinityUpOrReplaceUI(cell, false);
    }

    public void RefreshPosRed(star_force_cell_info cell)
    {
        infinityReplaceRed?.SetActive(AstrolabeMng.SeatReplaceCanAct(cell));
        infinityUpRed?.SetActive(AstrolabeMng.SeatLevelCanAct(cell));
    }

    /// <summary>A candidate against the seated stone: 1 better (or nothing seated), 2 lower, 3 equal.</summary>
    public static int Compare(int candidateGs, int? seatedGs) => ProtossStarSoulUI.Compare(candidateGs, seatedGs);

    public void SetInfinityReplace(star_force_cell_info cell)
    {
        emptyGo?.SetActive(cell.ex_id == 0);
        haveStarGo?.SetActive(cell.ex_id != 0);
        var seated = AstrolabeMng.SeatedStone(cell);
        // a seat naming a stone the bag no longer holds shows no lines, never those of the stone shown before
        baseDes.Clear();
        baseValue.Clear();
        otherDesc.Clear();
        otherValue.Clear();
        if (curStarLab != null) curStarLab.text = seated == null ? "" : seated.ItemStrColor + TextMarkup.Escape(seated.ItemName) + "[-]";
        if (fightLab != null) fightLab.text = seated == null ? "" : "Score " + seated.GS;
        if (seated != null)
            StarrockLockOrEquUI.StoneLines(seated, baseDes, baseValue, otherDesc, otherValue);
        if (basePropLab != null) basePropLab.text = baseDes.ToString().TrimEnd('\n');
        if (basePropValueLab != null) basePropValueLab.text = baseValue.ToString().TrimEnd('\n');
        if (otherPropLab != null) otherPropLab.text = otherDesc.ToString().TrimEnd('\n');
        if (otherPropValueLab != null) otherPropValueLab.text = otherValue.ToString().TrimEnd('\n');
        // the rows start under the seated stone's lines, or under the note of an empty seat
        float above = cell.ex_id != 0
            ? AstrolabeLayout.BottomOf(AstrolabeLayout.BottomOfLine(curStarLab), basePropLab, basePropValueLab, otherPropLab, otherPropValueLab)
            : AstrolabeLayout.BottomOfLine(emptyGo?.GetComponent<LabelWidget>());
        AstrolabeLayout.RowsUnder(scrollView, noneGo, above);
        var candidates = AstrolabeMng.SeatCandidates(cell.cell_id).OrderByDescending(e => e.GS).ToList();
        ReusedRows.Show(equItemList, equGrid, equPrefab, candidates, (row, stone, _) => row.SetInFinityItem(stone, Compare(stone.GS, seated?.GS), cell.cell_id));
        noneGo?.SetActive(candidates.Count == 0);
    }

    public void SetInfinityUp(star_force_cell_info cell)
    {
        up = null;
        var seated = AstrolabeMng.SeatedStone(cell);
        if (itemLab != null) itemLab.text = seated == null ? "" : seated.ItemStrColor + TextMarkup.Escape(seated.ItemName) + "[-]";
        if (gsLab != null) gsLab.text = "Score " + cell.gs;
        if (lvLab != null) lvLab.text = "Lv." + cell.lv;
        if (maxLvLab != null) maxLvLab.text = "Stone's cap Lv." + (seated?.MaxPowerLvValue ?? 0);
        int seat = (int)Math.Min(cell.cell_id, int.MaxValue), lv = (int)Math.Min(cell.lv, int.MaxValue - 1);
        var cur = Row(() => ConfigMng.Instance.GetInfinityStoneSortLvRef(seat, lv));
        var next = Row(() => ConfigMng.Instance.GetInfinityStoneSortLvRef(seat, lv + 1));
        var names = new StringBuilder();
        var values = new StringBuilder();
        if (cur != null)
            for (int i = 0; i < cur.propList.Count; i++)
            {
                int after = next != null && i < next.propList.Count ? next.propList[i].value : 0;
                names.Append(TextMarkup.Escape(Client.ui.tips.PropText.Name((int)cur.propList[i].tag))).Append('\n');
                values.Append(cur.propList[i].value).Append("  [12FF00]> ").Append(after).Append("[-]\n");
            }
        if (propLab != null) propLab.text = names.ToString().TrimEnd('\n');
        if (propValueLab != null) propValueLab.text = values.ToString().TrimEnd('\n');
        bool priced = next != null && cur != null && cur.consumeItem.Count > 0;
        if (priced)
        {
            var cost = cur!.consumeItem[0];
            long held = AstrolabeMng.Held(cost.eid);
            if (consuemNumLab != null) consuemNumLab.text = StarSoulText.ItemName(cost.eid) + " " + StarSoulText.Cost(held, cost.count);
            uint id = cell.cell_id;
            int item = cost.eid;
            up = held < cost.count
                ? () => GameCenter.messageMng?.AddClientMsg(new Client.ui.EquipmentInfo(item, Client.ui.EquipmentBelongTo.PREVIEW), ProtossSubWnd.ItemShortMessage)
                : () => GameCenter.astrolabeMng?.C2S_ReqUpInfinity(id);
        }
        consumeGo?.SetActive(next != null);
        maxGo?.SetActive(next == null);
    }
}
