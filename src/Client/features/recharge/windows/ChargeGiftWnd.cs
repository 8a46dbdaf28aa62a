using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>The total-recharge page: the period, the diamonds recharged and the tiers, those not finished first, then the finished.</summary>
public class ChargeGiftWnd : ChargeRewardTab<ChargeGiftItemUI>
{
    public LabelWidget? repeatChargeActTime, repeatCharge;
    public readonly List<gift_des> list = new();

    protected override void Awake()
    {
        WhileShown(() => Mng, m => m.OnGiftChargeInfo += Refresh, m => m.OnGiftChargeInfo -= Refresh);
        WhileShown(() => Mng?.CurGiftRechargeInfo, i => i.OnGiftRechargeDate += Refresh, i => i.OnGiftRechargeDate -= Refresh);
    }

    /// <summary>The tiers as shown: every tier not finished in list order, then every finished one in list order.</summary>
    public static List<gift_des> Ordered(List<gift_des> tiers, long allCharge)
    {
        var open = new List<gift_des>(tiers.Count);
        var done = new List<gift_des>();
        foreach (var t in tiers)
            (GiftRechargeInfo.Finished(t, allCharge) ? done : open).Add(t);
        open.AddRange(done);
        return open;
    }

    public override void Refresh()
    {
        if (Mng?.CurGiftRechargeInfo is not { HasStart: not 0 } info)
            return;
        if (repeatChargeActTime != null) repeatChargeActTime.text = ActivityText.Period(info.HasStart, info.HasEnd);
        if (repeatCharge != null) repeatCharge.text = info.AllRecharge.ToString(CultureInfo.InvariantCulture);
        list.Clear();
        list.AddRange(Ordered(info.AllRechargeList, info.AllRecharge));
        for (int k = 0; k < list.Count; k++)
            if (Row(k) is { } row)
            {
                row.AllChargeSetData(list[k], info.AllRecharge);
                row.sceneObject.SetActive(true);
            }
        HideFrom(list.Count);
    }
}
