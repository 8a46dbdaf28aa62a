using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>A tier of the all-people recharge: the diamonds it needs, the days counted toward a three-day tier, its state (0 claimable, 1 not reached, 2 claimed) and its rewards.</summary>
public sealed class QuanminChargeData
{
    public int needNum;
    public List<byte> days = new();
    public int rewardState;
    public List<item_list> items = new();
    public List<EquipmentInfo> rewardItemList = new();

    public QuanminChargeData(apr_everyday_des row) : this(row.need_num, new List<byte>(), row.reward_state, row.items) { }

    public QuanminChargeData(apr_threeday_des row) : this(row.need_num, row.days, row.reward_state, row.items) { }

    private QuanminChargeData(int need, List<byte> days, int state, List<item_list> items)
    {
        (needNum, this.days, rewardState, this.items) = (need, days, state, items);
        rewardItemList = Previews(items);
    }

    /// <summary>A preview item for each item of a tier, in order.</summary>
    internal static List<EquipmentInfo> Previews(List<item_list> items)
    {
        var list = new List<EquipmentInfo>(items.Count);
        foreach (var i in items)
            if (i.item_id is > 0 and <= int.MaxValue)
                list.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        return list;
    }
}
