using System.Globalization;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// An exchange row: the layout for its number of costs, how many exchanges are left of how many, whether
/// the count resets every day or over the activity, the costs then the items it gives, and the exchange button.
/// </summary>
public class ExchangeFestivalUI : Component
{
    public SceneObject? twoObj, threeObj, fourObj, fiveObj, everyDayObj, totalObj, receiveBtn, hasReceiveObj;
    public LabelWidget? exchangeTimes;
    public GridLayout? itemGrid;
    /// <summary>Where the items given go when the row has a grid of their own, moved to follow the costs by this step per cost.</summary>
    public GridLayout? outputGrid;
    public float outputStep;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public readonly Dictionary<int, ItemUI> outputItemUI = new();
    public readonly List<EquipmentInfo> outPutList = new();
    public readonly List<EquipmentInfo> rewardList = new();
    /// <summary>The row of the last fill.</summary>
    public exchange_des? row;

    private static EquipmentInfo? Preview(item_list i) =>
        i.item_id is > 0 and <= int.MaxValue ? new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW) : null;

    public void SetData(exchange_des? info, bool hasEveryDay)
    {
        if (info == null)
            return;
        row = info;
        SceneObject?[] layouts = [twoObj, threeObj, fourObj, fiveObj];
        for (int k = 0; k < layouts.Length; k++)
            layouts[k]?.SetActive(info.products.Count == k + 1);
        if (exchangeTimes != null)
            exchangeTimes.text = (info.max_time - Math.Min(info.picked_time, info.max_time)).ToString(CultureInfo.InvariantCulture) + "/" + info.max_time.ToString(CultureInfo.InvariantCulture);
        everyDayObj?.SetActive(hasEveryDay);
        totalObj?.SetActive(!hasEveryDay);
        rewardList.Clear();
        rewardList.AddRange(info.products.Select(Preview).OfType<EquipmentInfo>());
        outPutList.Clear();
        outPutList.AddRange(info.outputs.Select(Preview).OfType<EquipmentInfo>());
        if (outputGrid != null)
        {
            Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList);
            var at = outputGrid.transform.localPosition;
            outputGrid.transform.localPosition = new System.Numerics.Vector3((itemGrid?.transform.localPosition.X ?? 0) + (rewardList.Count + 1) * outputStep, at.Y, at.Z);
            Client.ui.RewardCells.Show(outputItemUI, outputGrid, outPutList);
        }
        else
            Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList.Concat(outPutList).ToList());
        bool left = info.picked_time < info.max_time;
        receiveBtn?.SetActive(left);
        hasReceiveObj?.SetActive(!left);
        if (receiveBtn != null)
            TouchListener.Get(receiveBtn).onClick = _ => GameCenter.rechargeRewardMng?.C2S_Exchange(info);
    }

    /// <summary>The festival row of the last fill.</summary>
    public loginact_des? festivalRow;

    /// <summary>
    /// A festival-login row: the login days it needs, its reward, and the claim once the days are reached
    /// (taken when its state is not 0, as its red point counts it).
    /// </summary>
    public void SetDataFestival(loginact_des? info, long curDays)
    {
        if (info == null)
            return;
        festivalRow = info;
        if (exchangeTimes != null)
            exchangeTimes.text = info.type.ToString(CultureInfo.InvariantCulture);
        bool reached = curDays >= info.type, taken = FestivalInfo.Taken(info);
        receiveBtn?.SetActive(reached && !taken);
        hasReceiveObj?.SetActive(reached && taken);
        rewardList.Clear();
        rewardList.AddRange(info.products.Select(Preview).OfType<EquipmentInfo>());
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList);
        if (receiveBtn != null)
            TouchListener.Get(receiveBtn).onClick = _ => ClaimFestival(info);
    }

    private void ClaimFestival(loginact_des info)
    {
        if (GameCenter.inventoryMng is { } bag && !bag.JugeBagIsEnough(rewardList))
            return;
        RechargeRewardMng.C2S_Claim(Client.features.activity.GmActivityIdType.GM_ACT_LOGIN, info.type);
    }

    protected override void OnDestroy()
    {
        Client.ui.RewardCells.Release(itemsItemUI);
        Client.ui.RewardCells.Release(outputItemUI);
    }
}
