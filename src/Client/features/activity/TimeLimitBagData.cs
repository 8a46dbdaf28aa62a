using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// One time-limit gift bag as the server lists it: its place in that list, its id, purchases allowed and
/// made, its price in diamonds, its name and picture, and its rewards as preview items. A direct purchase
/// uses the same record: its offer id, its charge product, purchases allowed and left, its name and rewards.
/// </summary>
public sealed class TimeLimitBagData
{
    public readonly int index;
    public readonly int bagId;
    public readonly uint bagTimes;
    public readonly uint bagAlreadyTime;
    public readonly uint diamond;
    public readonly string bagName;
    public readonly string bagPicName;
    public readonly List<item_list> rewardList;
    public readonly List<EquipmentInfo> rewardItemList;

    public TimeLimitBagData(flash_gift_bag_list row, int position)
    {
        index = position;
        bagId = unchecked((int)row.gift_bag_id);
        bagTimes = row.gift_bag_time;
        bagAlreadyTime = row.gift_bag_already_time;
        diamond = row.cost_diamond;
        bagName = row.bag_name ?? "";
        bagPicName = row.pic_name ?? "";
        rewardList = row.items ?? new();
        rewardItemList = FiveDaysTarData.Previews(rewardList);
    }

    /// <summary>A direct purchase: the offer id, the charge product, purchases allowed and purchases left.</summary>
    public TimeLimitBagData(limit_time_direct_buy row)
    {
        index = row.id;
        bagId = row.charge_id;
        bagTimes = row.max_times;
        bagAlreadyTime = row.surplus_times;
        diamond = 0;
        bagName = row.spec ?? "";
        bagPicName = "";
        rewardList = row.items ?? new();
        rewardItemList = FiveDaysTarData.Previews(rewardList);
    }

    /// <summary>The bag can still be bought: fewer purchases made than allowed.</summary>
    public bool OnSale => bagAlreadyTime < bagTimes;
}
