using System.Globalization;
using Client.config;
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>One zero-price offer: its name, price, VIP level and combat power, its showcase item (tapping it empties the previews), and the buy button while the server says it can be bought or the bought mark.</summary>
public sealed class ZeroPurchaseUI : Component
{
    public const int VipTooLowMsg = 10053;

    public LabelWidget? nameLab, diamond, diamondLab, vipLab, gsLab;
    public ItemUI? itemui;
    public SceneObject? buyBtn, finish;
    public ZeroYuanBuyRef? offer;

    internal void BindClicks()
    {
        if (buyBtn != null) TouchListener.Get(buyBtn).onClick = _ => OnClickBuy();
    }

    public void SetZeroBuy(ZeroYuanBuyRef? row, EquipmentInfo? showcase)
    {
        if (row == null)
            return;
        offer = row;
        if (nameLab != null) nameLab.text = row.name;
        if (gsLab != null) gsLab.text = row.gs.ToString(CultureInfo.InvariantCulture);
        string price = row.diamond.ToString(CultureInfo.InvariantCulture);
        if (diamond != null) diamond.text = price;
        if (diamondLab != null) diamondLab.text = price;
        if (vipLab != null) vipLab.text = "VIP " + row.needVip.ToString(CultureInfo.InvariantCulture);
        if (itemui != null)
        {
            itemui.FillInfo(showcase);
            itemui.sceneObject.SetActive(showcase != null);
            itemui.OnSelectEvent -= CleanModel;
            itemui.OnSelectEvent += CleanModel;
        }
        bool buyable = GameCenter.gmActivityMng?.GetZeroPurchaseData(row.id) is { stat: 0 };
        buyBtn?.SetActive(buyable);
        finish?.SetActive(!buyable);
    }

    public void CleanModel(ItemUI _) => GameCenter.gmActivityMng?.RaiseZeroPurchaseCleanModel();

    /// <summary>The VIP level first (10053), then the diamonds (the recharge prompt); else the purchase. No confirmation.</summary>
    public void OnClickBuy()
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (offer == null || hero == null || GameCenter.gmActivityMng is not { } gm)
            return;
        if (hero.CurVipLevel < offer.needVip)
            GameCenter.messageMng?.AddClientMsg(VipTooLowMsg);
        else if (hero.DiamondCount < offer.diamond)
            RechargeMng.TipRechargeDiamond();
        else
            gm.C2S_AskBuyZeroPurchase(offer.id);
    }
}
