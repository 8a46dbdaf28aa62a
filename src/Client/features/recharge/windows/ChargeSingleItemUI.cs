using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>
/// A single-recharge tier: its amount, the qualifying recharges it still counts of its limit, its reward
/// cells and one of the recharge, claim or claimed marks (every fill sets all three).
/// </summary>
public class ChargeSingleItemUI : Component
{
    public const int AmountText = 16;
    public LabelWidget? diamondNum, buyTimeNum;
    public SceneObject? chargeBtn, receiveBtn, hasBtn;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public List<EquipmentInfo> rewardList = new();
    public single_des? row;

    internal void BindClicks()
    {
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => { if (row != null) RechargeRewardMng.C2S_Claim(GmActivityIdType.GM_ACT_SINGLE_RECHARGE, row.type); };
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => ChargeRewardRows.ToRecharge();
    }

    /// <summary>
    /// The marks of a tier: (claim, claimed, recharge). Rewards earned past the limit count as the limit, so
    /// such a tier still shows claim or claimed.
    /// </summary>
    public static (bool receive, bool has, bool charge) Marks(single_des r)
    {
        uint got = Math.Min(r.get_times, r.max_times);
        if (r.pick_times < got)
            return (true, false, false);
        if (got == r.max_times && got > 0)
            return (false, true, false);
        return (false, false, true);
    }

    public void SetData(single_des? info)
    {
        if (info == null)
            return;
        row = info;
        if (diamondNum != null) diamondNum.text = ChargeRewardRows.Amount(AmountText, info.type, diamondNum.text);
        // recharges the tier still counts: a reward earned but not yet taken is already counted
        long left = (long)info.max_times - Math.Min(info.get_times, info.max_times);
        if (buyTimeNum != null) buyTimeNum.text = "[b]" + left.ToString(CultureInfo.InvariantCulture) + "/" + info.max_times.ToString(CultureInfo.InvariantCulture);
        var (receive, has, charge) = Marks(info);
        receiveBtn?.SetActive(receive);
        hasBtn?.SetActive(has);
        chargeBtn?.SetActive(charge);
        rewardList = ChargeRewardRows.Previews(info.products);
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemsItemUI);
}
