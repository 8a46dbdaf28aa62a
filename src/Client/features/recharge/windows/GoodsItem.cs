using System.Globalization;

namespace Client.features.recharge;

/// <summary>
/// A listing row of the market: its item and name, the buy-out and next-bid prices, the top bid or the
/// no-bid mark, the countdown to its close (then its list is asked again), and the bid and buy-out buttons,
/// both greyed and refusing clicks while the hero holds the top bid. Every fill sets every part.
/// </summary>
public class GoodsItem : Component
{
    public const int BuyOutMsg = 10029, BidMsg = 10030;
    /// <summary>Seconds a closed listing's countdown runs past its close before the list is asked again.</summary>
    public const int CloseMargin = 5;

    public GridLayout? itemGrid;
    public LabelWidget? nameLab, onekeyPrice, autionPrice, curBiddingPrice;
    public SceneObject? noBidding, mybiddLab, bidBtn, onekeyBtn;
    public SpriteWidget? bidSprite, onekeySprite;
    public UITimer? timer;
    public readonly Dictionary<int, ItemUI> itemCells = new();
    public MyGoodsData? data;
    public MarketType marketType;

    internal void BindClicks()
    {
        if (bidBtn != null) TouchListener.Get(bidBtn).onClick = _ => OnClickBid();
        if (onekeyBtn != null) TouchListener.Get(onekeyBtn).onClick = _ => OnClickOneKey();
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void SetMyGoodsData(MyGoodsData? info, MarketType type)
    {
        if (info == null)
            return;
        (data, marketType) = (info, type);
        var item = info.EqInfo;
        Client.ui.RewardCells.Show(itemCells, itemGrid, new List<EquipmentInfo> { item });
        if (nameLab != null) nameLab.text = item.ItemName;
        if (onekeyPrice != null) onekeyPrice.text = N(info.MaxPrice);
        if (autionPrice != null) autionPrice.text = N(info.NextPrice);
        bool bid = info.CurrentPrice != 0;
        noBidding?.SetActive(!bid);
        curBiddingPrice?.sceneObject.SetActive(bid);
        if (curBiddingPrice != null) curBiddingPrice.text = N(info.CurrentPrice);
        long left = info.Time - (GameCenter.mainPlayerMng?.CurTime ?? 0);
        if (timer != null)
        {
            if (left > 0)
            {
                timer.StartIntervalTimer((int)Math.Min(left + CloseMargin, int.MaxValue));
                timer.onTimeOut = _ => GameCenter.marketMng?.TimeDownDeleteGoods(info.ShopId, type);
            }
            else
            {
                timer.onTimeOut = null;
                timer.StopTimer();
            }
        }
        bool mine = info.IsBidding;
        foreach (var b in new[] { bidBtn, onekeyBtn })
            if (b?.GetComponent<WidgetCollider>() is { } c)
                c.enabled = !mine;
        foreach (var s in new[] { bidSprite, onekeySprite })
            if (s != null)
                s.color = mine ? UIBuild.Dim : Color32.White;
        mybiddLab?.SetActive(mine);
    }

    /// <summary>A bid of the next price, after the hero confirms; the recharge prompt when the diamonds are short.</summary>
    public void OnClickBid()
    {
        if (data is not { IsBidding: false } d)
            return;
        GameCenter.messageMng?.AddClientMsg(BidMsg, new[] { N(d.NextPrice) }, _ => Pay(d.NextPrice, () => GameCenter.marketMng?.C2S_ReqParticipateBuy(d.ShopId, d.NextPrice)));
    }

    /// <summary>The listing bought out at its top price, after the hero confirms; the recharge prompt when the diamonds are short.</summary>
    public void OnClickOneKey()
    {
        if (data is not { IsBidding: false } d)
            return;
        GameCenter.messageMng?.AddClientMsg(BuyOutMsg, new[] { N(d.MaxPrice) }, _ => Pay(d.MaxPrice, () => GameCenter.marketMng?.C2S_ReqOneKeyBuy(d.ShopId)));
    }

    private static void Pay(int price, Action send)
    {
        if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
            RechargeMng.TipRechargeDiamond();
        else
            send();
    }

    protected override void OnDestroy() => Client.ui.RewardCells.Release(itemCells);
}
