using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>
/// A layer row of a god place tab: its number, the current, locked or finished mark, the grade reached (S on
/// a finished layer, the record's grade on the current one), the drops its grade row lists for the player's
/// profession and the first-S reward.
/// </summary>
public class GodPlaceItem : Component
{
    public LabelWidget? layerLab, curLayerGrade, firstGetSName;
    public GridLayout? sGrid;
    public ItemUI? firstGetSItemUI;
    public SceneObject? curChallengeGO, lockGo, finishGo;
    public readonly List<ItemUI> boxRewardList = new();
    /// <summary>The layer shown, 0 before any.</summary>
    public int lev;

    /// <summary>Fills the row from its layer row and the record's layer and grade; nothing without a row.</summary>
    public void SetItem(GodLayerRow? row, int layer, int layerGrade)
    {
        if (row == null)
            return;
        int v = lev = row.lev;
        if (layerLab != null) layerLab.text = "Layer " + v;
        curChallengeGO?.SetActive(layer == v);
        lockGo?.SetActive(layer < v);
        finishGo?.SetActive(v < layer);
        if (curLayerGrade != null)
        {
            bool shown = v < layer || (v == layer && layerGrade != 0);
            curLayerGrade.sceneObject.SetActive(shown);
            if (shown)
                curLayerGrade.text = v < layer ? "S" : Client.features.growth.GodPlaceMng.GetGradeString(layerGrade);
        }
        var grade = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBattleGradeRef(row.grandID), null);
        if (grade == null)
            Log.Error("god place layer " + v + ": no grade row " + row.grandID + ", its drops are not shown");
        ShowDropItemList(grade is { getReward.Count: > 0 } g ? g.getReward[0].reward : 0);
        var first = row.firstTimeSrewardItem;
        firstGetSItemUI?.sceneObject.SetActive(first.eid != 0);
        if (first.eid != 0)
            firstGetSItemUI?.FillInfo(new EquipmentInfo(first.eid, first.count, EquipmentBelongTo.PREVIEW));
        if (firstGetSName != null)
            firstGetSName.text = first.eid == 0 ? "" : LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(first.eid)?.name, null) ?? "";
    }

    /// <summary>The drop's rows for the player's profession (or any), a preview cell each; none for an unknown drop.</summary>
    public void ShowDropItemList(int dropId) =>
        RewardCells.Show(boxRewardList, sGrid, Client.features.pvp.PvpWindows.DropItems(dropId, Client.features.pvp.PvpWindows.PlayerProf));

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
