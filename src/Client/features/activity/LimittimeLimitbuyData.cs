using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>One limited-time purchase offer: its id, name, purchases left, discount, prices in diamonds, the VIP level it needs and its rewards.</summary>
public sealed class LimittimeLimitbuyData
{
    public readonly int index;
    public readonly string itemName;
    public readonly int canBuyNum;
    public readonly float discount;
    public readonly uint originalPrice;
    public readonly int presentPrice;
    public readonly int vipLev;
    public readonly List<item_list> rewardList;
    public readonly List<EquipmentInfo> rewardItemList;

    public LimittimeLimitbuyData(limited_purchase row)
    {
        index = unchecked((int)row.index);
        itemName = row.bagname ?? "";
        canBuyNum = row.buy_num;
        discount = row.discount / 10f;
        originalPrice = row.orig_price;
        presentPrice = row.pres_price;
        vipLev = row.vip_lev;
        rewardList = row.items ?? new();
        rewardItemList = FiveDaysTarData.Previews(rewardList);
    }
}
