using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// One VIP discount gift as the server lists it: its sort (its key and the VIP level it needs), its state
/// (0 no reduction drawn, 1 drawn and not bought, 2 bought), its row picture, its list price and drawn
/// reduction in diamonds, its pass rate, and its rewards as preview items.
/// </summary>
public sealed class VipPreferentialData
{
    public readonly int sort;
    public readonly int state;
    public readonly string picname;
    public readonly long showDiamond;
    public readonly long needDiamond;
    public readonly string passRate;
    public readonly List<item_list> rewardList;
    public readonly List<EquipmentInfo> rewardItemList;

    public VipPreferentialData(vip_preference_list row)
    {
        sort = row.sort;
        state = row.stat;
        picname = row.pic_name ?? "";
        showDiamond = row.show_diamond;
        needDiamond = row.dec_diamond;
        passRate = row.pass_rate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        rewardList = row.items ?? new();
        rewardItemList = FiveDaysTarData.Previews(rewardList);
    }

    /// <summary>The buying price: the list price less the reduction, never below 0.</summary>
    public long Price => Math.Max(0, showDiamond - needDiamond);
}
