using System.Globalization;
using Client.features.recharge;
using Client.ui;

namespace Client.features.activity;

/// <summary>
/// The mysterious shop: the bundle sold with a charge product, its discount, the product's price and VIP
/// points, a countdown from the offer's arrival and the buy button, shown only while the offer can be
/// bought (a product with a row, not bought, time left); a bought offer shows its mark instead. Opening
/// asks the server for the offer again.
/// </summary>
public partial class MysteriousWnd : OfferShopWnd
{
    public SceneObject? finish;
    public LabelWidget? originalPriceLab, discountLab, presentPriceLab, vipexpLab;

    protected override GUIType Own => GUIType.MYSTERIOUWND;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => Gm, m => m.OnMysteriourUpdate += Refresh, m => m.OnMysteriourUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Gm?.C2S_AskSteriousData();
        Refresh();
    }

    /// <summary>Orders the offer's product; nothing is sent for an offer that cannot be bought.</summary>
    public override void OnClickCharge() => Gm?.C2S_BuyMysterious();

    /// <summary>Seconds a countdown shows: what the offer has left since it arrived.</summary>
    internal static int Left(GMActivityMng gm) => gm.MysteriousLeft(UITimer.Now);

    public override void Refresh()
    {
        var gm = Gm;
        if (gm == null)
            return;
        string figure = gm.Discount.ToString(CultureInfo.InvariantCulture);
        if (originalPriceLab != null) originalPriceLab.text = figure;
        if (discountLab != null) discountLab.text = figure;
        var row = gm.ChargeId == 0 ? null : Client.login.LoginRootLinks.FromTable(() => Client.config.ConfigMng.Instance.GetChargeRef(gm.ChargeId), null);
        if (presentPriceLab != null) presentPriceLab.text = row == null ? "" : new RechargeInfo(row).ChargeAmount;
        if (vipexpLab != null) vipexpLab.text = row?.vipexp.ToString(CultureInfo.InvariantCulture) ?? "";
        RewardCells.Show(allItems, itemGrid, gm.MysteriourList);
        int left = Left(gm);
        bool live = gm.LiveMysteriousProduct(UITimer.Now) != null;
        chargeBtn?.SetActive(live);
        finish?.SetActive(gm.HasBuyMysterious);
        OfferCountdown.Start(timer, left, () => chargeBtn?.SetActive(false));
    }
}

/// <summary>The offers' countdowns: hidden below one second, else counting down and hidden (with what else its end ends) when it runs out.</summary>
internal static class OfferCountdown
{
    public static void Start(UITimer? timer, long left, Action? ended)
    {
        if (timer == null)
            return;
        if (left < 1)
        {
            timer.sceneObject.SetActive(false);
            return;
        }
        timer.sceneObject.SetActive(true);
        timer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(left));
        timer.onTimeOut = go =>
        {
            go.SetActive(false);
            ended?.Invoke();
        };
    }
}
