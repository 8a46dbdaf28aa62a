using Client.ui.shared;

namespace Client.features.guild;

/// <summary>The preview of a sign-in box not yet reached: a cell per item of its drop group, closed by a touch on its background.</summary>
public sealed class GuildRewardWnd : Component
{
    public GridLayout? rewardUIGrid;
    public SceneObject? closeBG;
    public LabelWidget? title;
    public readonly Dictionary<int, ItemUI> rewardItemsDic = new();

    /// <summary>The box previewed last (1 to 4), 0 before.</summary>
    public int shownBox;

    /// <summary>Fills a cell per row of the drop group, cells past the rows hidden.</summary>
    public void ShowReward(int box, int dropGroup)
    {
        if (rewardUIGrid == null)
        {
            Log.Error("Method:ShowReward---->rewardUIGrid or rewardItem is null");
            return;
        }
        shownBox = box;
        if (title != null) title.text = "[b]Box " + box + " holds";
        var rows = ConfigMng.Instance.GetDropItemListByDropId(dropGroup);
        foreach (var cell in rewardItemsDic.Values)
            cell.sceneObject.SetActive(false);
        for (int k = 0; k < rows.Count; k++)
        {
            if (!rewardItemsDic.TryGetValue(k, out var cell))
            {
                if (ItemCells.Spawn(rewardUIGrid.transform) is not { } made)
                    break;
                made.ShowTooltip = true;
                rewardItemsDic[k] = cell = made;
            }
            cell.FillInfo(new EquipmentInfo(rows[k].rewardItemId, rows[k].rewardNum, EquipmentBelongTo.PREVIEW));
            cell.sceneObject.SetActive(true);
        }
        rewardUIGrid.Reposition();
    }

    public void OnClose() => sceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        foreach (var cell in rewardItemsDic.Values)
            ItemCells.Despawn(cell);
        rewardItemsDic.Clear();
    }
}
