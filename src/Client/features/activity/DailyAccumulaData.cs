using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A tier of the daily accumulated recharge: the diamonds it needs today, its state (0 claimable, 1 not reached, 2 claimed) and its rewards.</summary>
public sealed class DailyAccumulaData
{
    public int needNum;
    public int rewardState;
    public List<item_list> items;
    public List<EquipmentInfo> rewardItemList;

    public DailyAccumulaData(stat_and_items_list row)
    {
        (needNum, rewardState, items) = (row.need_num, row.stat, row.items);
        rewardItemList = QuanminChargeData.Previews(row.items);
    }
}
