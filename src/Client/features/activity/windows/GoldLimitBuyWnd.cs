using System.Globalization;
using Client.features.recharge;
using Client.ui;

namespace Client.features.activity;

/// <summary>
/// The gold limited buy: its bundle with the items' names, its price and VIP level, a countdown to its end
/// and the buy button. A player below the VIP level is offered the recharge window; otherwise the price is
/// confirmed and, with enough diamonds at that moment, the offer bought. A bought offer (or none yet) closes
/// the window at once.
/// </summary>
public partial class GoldLimitBuyWnd : OfferShopWnd
{
    public const int NeedVipMsg = 10142, SpendDiamondsMsg = 10132;

    public LabelWidget? priceLab, vipLab;

    protected override GUIType Own => GUIType.GOLDLIMITBUYWND;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => Gm, m => m.OnGoldBuyUpdate += Refresh, m => m.OnGoldBuyUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>Seconds to the offer's end as the character's clock counts them.</summary>
    internal static long Left(GMActivityMng gm) => gm.GoldBuyTimes < 1 ? 0 : gm.GoldBuyTimes - gm.Now;

    public override void Refresh()
    {
        var gm = Gm;
        if (gm == null)
            return;
        RewardCells.Show(allItems, itemGrid, gm.GoldBuyList);
        foreach (var (k, cell) in allItems)
            if (k < gm.GoldBuyList.Count) cell.ShowName();
        if (priceLab != null) priceLab.text = gm.GoldBuyNeedDiamond.ToString(CultureInfo.InvariantCulture);
        if (vipLab != null) vipLab.text = "VIP " + gm.GoldBuyViplev.ToString(CultureInfo.InvariantCulture);
        OfferCountdown.Start(timer, Left(gm), null);
        chargeBtn?.SetActive(gm.GoldBuyLive);
        if (gm.HasBuyGoldBuy)
            GameCenter.uIMng?.HideGUI(GUIType.GOLDLIMITBUYWND);
    }

    /// <summary>
    /// The VIP level first (below it, the way to the recharge window), then the price confirmed; on Yes the
    /// diamonds held then decide between the purchase and the recharge prompt.
    /// </summary>
    public override void OnClickCharge()
    {
        var gm = Gm;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (gm == null || hero == null || !gm.GoldBuyLive || gm.GoldBuyPending)
            return;
        if (hero.CurVipLevel < gm.GoldBuyViplev)
        {
            GameCenter.messageMng?.AddClientMsg(NeedVipMsg, new[] { gm.GoldBuyViplev.ToString(CultureInfo.InvariantCulture) },
                _ => GameCenter.rechargeMng?.TurnToRechargeWnd(), _ => { });
            return;
        }
        GameCenter.messageMng?.AddClientMsg(SpendDiamondsMsg, new[] { gm.GoldBuyNeedDiamond.ToString(CultureInfo.InvariantCulture) }, _ =>
        {
            var now = GameCenter.mainPlayerMng?.MainPlayerInfo;
            if (now == null)
                return;
            if (now.DiamondCount < gm.GoldBuyNeedDiamond)
                RechargeMng.TipRechargeDiamond();
            else
                gm.C2S_AskGoldBuy();
        }, _ => { });
    }
}
