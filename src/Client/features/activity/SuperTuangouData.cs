using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// One super group-buy gift as the server lists it: its sort, name and picture, both prices in diamonds,
/// the hero's purchases left, its rewards as preview items, the purchases made on the whole server and
/// its group-reward tiers (each with its state, the purchases it needs and its items).
/// </summary>
public sealed class SuperTuangouData
{
    public readonly int sort;
    public readonly string giftName;
    public readonly string picname;
    public readonly bool isBuy;
    public readonly int showDiamond;
    public readonly int needDiamond;
    public readonly int times;
    public readonly List<item_list> rewardList;
    public readonly List<EquipmentInfo> rewardItemList;
    public readonly int buyNum;
    public readonly List<stat_and_items_list> groupReward;

    public SuperTuangouData(super_value_group_buy_list row)
    {
        sort = row.sort;
        giftName = row.name ?? "";
        picname = row.pick_name ?? "";
        isBuy = row.is_buy == 1;
        showDiamond = row.show_diamond;
        needDiamond = row.need_diamond;
        times = row.times;
        rewardList = row.items ?? new();
        rewardItemList = FiveDaysTarData.Previews(rewardList);
        buyNum = row.buy_num;
        groupReward = row.group_reward ?? new();
    }

    /// <summary>How far the server's purchases are toward the last tier, 0 to 1; 0 with no tier or a tier needing none.</summary>
    public float Progress => groupReward.Count == 0 || groupReward[^1].need_num == 0 ? 0 : Math.Clamp((float)buyNum / groupReward[^1].need_num, 0, 1);
}
