/*
 * Shows one product and forwards its two clicks: buying goes to the activity manager, previewing
 * to the callback given with the last fill. The handlers read the product and callback when
 * clicked, so one binding keeps working as the row is refilled.
 */
using System.Globalization;
using Client.features.recharge;
using Client.ui;

namespace Client.features.activity;

/// <summary>One review-mode product: its name and price, the buy button while it can be bought or the bought mark, and its preview.</summary>
public sealed class MysteriousShenHeRow : Component
{
    public LabelWidget? desLab, numLab;
    public SceneObject? buttonObj, finishObj, previewObj;
    public kv.net.NetBase.examine_secret_limit_buy? product;
    private Action<kv.net.NetBase.examine_secret_limit_buy?>? preview;

    internal void BindClicks()
    {
        if (buttonObj != null) TouchListener.Get(buttonObj).onClick = _ => { if (product != null) GameCenter.gmActivityMng?.C2S_BuyReviewProduct(product); };
        if (previewObj != null) TouchListener.Get(previewObj).onClick = _ => preview?.Invoke(product);
    }

    public void SetShenHeMysterious(RechargeInfo info, kv.net.NetBase.examine_secret_limit_buy entry, Action<kv.net.NetBase.examine_secret_limit_buy?> onPreview)
    {
        product = entry;
        preview = onPreview;
        if (desLab != null) desLab.text = info.ChargeName;
        // A product without a table row gets a blank price, and below its buy button stays hidden
        // even in state 0.
        if (numLab != null) numLab.text = info.RefDate == null ? "" : info.ChargeAmount;
        if (entry.state == 1)
        {
            buttonObj?.SetActive(false);
            finishObj?.SetActive(true);
        }
        else if (entry.state == 0)
        {
            finishObj?.SetActive(false);
            buttonObj?.SetActive(info.RefDate != null);
        }
    }
}
