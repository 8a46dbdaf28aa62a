/*
 * Draws one row of the total-recharge page and sends its claim. The page calls AllChargeSetData on
 * each refresh, which stores the tier and redraws amount, marks and reward cells. The handlers set
 * in BindClicks read the stored tier at tap time, so a reused row claims the tier it shows now.
 */
using System.Globalization;
using Client.features.activity;
using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>A total-recharge tier: its amount, its reward cells and one of the recharge, claim or claimed marks.</summary>
public class ChargeGiftItemUI : Component
{
    public const int AmountText = 14;
    public LabelWidget? diamondNum;
    public SceneObject? goBtn, receiveBtn, hasBtn;
    public GridLayout? itemGrid;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public List<EquipmentInfo> rewardList = new();
    public gift_des? tier;

    internal void BindClicks()
    {
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => { if (tier != null) RechargeRewardMng.C2S_Claim(GmActivityIdType.GM_ACT_SUM_CHARGE, tier.starNum); };
        if (goBtn != null) TouchListener.Get(goBtn).onClick = _ => ChargeRewardRows.ToRecharge();
    }

    public void AllChargeSetData(gift_des? info, long allCharge)
    {
        if (info == null)
            return;
        tier = info;
        if (diamondNum != null) diamondNum.text = ChargeRewardRows.Amount(AmountText, info.starNum, diamondNum.text);
        // Equality counts as reached: with starNum 500 and picked 0, a total of 500 shows the
        // claim and 499 the recharge button, so exactly one mark is on.
        bool reached = allCharge >= info.starNum;
        goBtn?.SetActive(!reached);
        receiveBtn?.SetActive(reached && info.picked == 0);
        hasBtn?.SetActive(reached && info.picked != 0);
        rewardList = ChargeRewardRows.Previews(info.products);
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, rewardList);
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemsItemUI);
}
