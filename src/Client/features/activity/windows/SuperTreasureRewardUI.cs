using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The surprise treasure's popup: the nine chosen rewards with those got marked (and the cycle's reset), or a
/// count reward's items. Its close button and dark background hide it.
/// </summary>
public class SuperTreasureRewardUI : Component
{
    public SceneObject? closeBtn, blackBtn, resetBtn;
    public GridLayout? rewardGrid;
    public Func<SceneObject, SuperTreasureRewardItem>? cellTemplate;
    public readonly List<ItemUI> boxItemList = new();
    public readonly List<SuperTreasureRewardItem> previewItemList = new();

    protected override void Awake()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => sceneObject.SetActive(false);
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => sceneObject.SetActive(false);
        if (resetBtn != null) TouchListener.Get(resetBtn).onClick = _ => OnClickReset();
    }

    public void OnClickReset()
    {
        sceneObject.SetActive(false);
        GameCenter.gmActivityMng?.C2S_ResetSurprise();
    }

    /// <summary>The chosen rewards, a cell each (made when first needed), the cells past them hidden.</summary>
    public void SetPreviewSuperTreasureRewardUI(pt_act_surprised_treasure_draw_d70f? data)
    {
        if (data == null)
            return;
        foreach (var c in boxItemList)
            c.sceneObject.SetActive(false);
        var list = data.fetch_reward_infos;
        for (int k = 0; k < list.Count; k++)
        {
            if (!SuperTreasureRewardItem.Have(previewItemList, k, cellTemplate, rewardGrid))
                break;
            previewItemList[k].sceneObject.SetActive(true);
            previewItemList[k].SetPreviewItem(list[k]);
        }
        for (int k = list.Count; k < previewItemList.Count; k++)
            previewItemList[k].sceneObject.SetActive(false);
        rewardGrid?.Reposition();
    }

    /// <summary>A count reward's items, a cell each with its name, the other cells hidden.</summary>
    public void SetBoxRewardUI(apr_everyday_des? reward)
    {
        if (reward == null)
            return;
        foreach (var c in previewItemList)
            c.sceneObject.SetActive(false);
        var items = reward.items.Where(i => i.item_id is > 0 and <= int.MaxValue)
            .Select(i => new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW)).ToList();
        int n = Client.ui.RewardCells.Show(boxItemList, rewardGrid, items);
        for (int k = 0; k < n; k++)
            boxItemList[k].ShowName();
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(boxItemList);
}
