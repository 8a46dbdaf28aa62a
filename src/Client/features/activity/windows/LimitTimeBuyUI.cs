using Client.features.recharge;

namespace Client.features.activity;

/// <summary>A limited-time offer's row: its rewards, name, discount, both prices, purchases left, and its buy button or sold-out mark.</summary>
public class LimitTimeBuyUI : Component
{
    public const int VipTooLowMsg = 10053, SoldOutMsg = 271;

    public GridLayout? itemGrid;
    public LabelWidget? itemNameLab, discountLab, buyTimeLab, yPriceLab, xPriceLab;
    public SceneObject? buyBtn, finish;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();
    public LimittimeLimitbuyData? offer;
    /// <summary>The direct purchase of the last direct-purchase fill.</summary>
    public TimeLimitBagData? direct;

    public void SetDate(LimittimeLimitbuyData? info, int activity)
    {
        if (info == null)
            return;
        offer = info;
        direct = null;
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, info.rewardItemList);
        bool left = info.canBuyNum >= 1;
        buyBtn?.SetActive(left);
        buyTimeLab?.sceneObject.SetActive(left);
        finish?.SetActive(!left);
        if (buyTimeLab != null) buyTimeLab.text = info.canBuyNum.ToString();
        if (itemNameLab != null) itemNameLab.text = ActivityText.Name(info.itemName);
        if (discountLab != null) discountLab.text = info.discount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (yPriceLab != null) yPriceLab.text = info.originalPrice.ToString();
        if (xPriceLab != null) xPriceLab.text = info.presentPrice.ToString();
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => Buy(info, activity);
    }

    /// <summary>
    /// A direct purchase's row: its name, purchases left over allowed, the price of its charge product (the
    /// product it is paid with), its rewards; the buy button only while it is live, else the sold-out mark.
    /// </summary>
    public void SetLimitZhigouDate(TimeLimitBagData? info)
    {
        if (info == null)
            return;
        offer = null;
        direct = info;
        var gm = GameCenter.gmActivityMng;
        string? price = gm?.LiveZhigouPrice(info);
        if (itemNameLab != null) itemNameLab.text = ActivityText.Name(info.bagName);
        if (buyTimeLab != null) buyTimeLab.text = info.bagAlreadyTime + "/" + info.bagTimes;
        buyTimeLab?.sceneObject.SetActive(true);
        buyBtn?.SetActive(price != null);
        finish?.SetActive(price == null);
        if (discountLab != null) discountLab.text = price ?? "";
        Client.ui.RewardCells.Show(itemsItemUI, itemGrid, info.rewardItemList);
        if (buyBtn != null)
            TouchListener.Get(buyBtn).onClick = _ => gm?.C2S_BuyLimitZhigou(info);
    }

    /// <summary>The purchase after the VIP, diamond and stock checks; the diamond confirmation outside the mainland edition.</summary>
    public static void Buy(LimittimeLimitbuyData info, int activity = (int)GmActivityIdType.GM_ACT_LIMITED_PURCHASE)
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var gm = GameCenter.gmActivityMng;
        if (hero == null || gm == null)
            return;
        if (hero.CurVipLevel < info.vipLev)
            GameCenter.messageMng?.AddClientMsg(VipTooLowMsg);
        else if (hero.DiamondCount < info.presentPrice)
            RechargeMng.TipRechargeDiamond();
        else if (info.canBuyNum < 1)
            GameCenter.messageMng?.AddClientMsg(SoldOutMsg);
        else if (GameCenter.instance?.curEditionCode is null or Client.shell.EditionCode.Dalu)
            Send(gm, info, activity);
        else
            GameCenter.messageMng?.OpenDiamondTipUI(info.presentPrice, () => Send(gm, info, activity));
    }

    private static bool Send(GMActivityMng gm, LimittimeLimitbuyData info, int activity) =>
        activity == (int)GmActivityIdType.GM_ACT_LIMITED_GIFT ? gm.C2S_BuyLimitGift(info) : gm.C2S_BuyLimitTime(info);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Client.ui.RewardCells.Release(itemsItemUI);
    }
}
