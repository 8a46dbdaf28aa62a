namespace Client.features.activity;

/// <summary>The popup that announces the gold limited buy: its countdown and the way to the offer.</summary>
public partial class GoldLimitBuyTckWnd : OfferPopupWnd
{
    protected override GUIType Own => GUIType.GOLDLIMITBUYTCK;
    protected override GUIType Offer => GUIType.GOLDLIMITBUYWND;
    protected override long Left(GMActivityMng gm) => GoldLimitBuyWnd.Left(gm);

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnGoldBuyUpdate += Refresh, m => m.OnGoldBuyUpdate -= Refresh);
    }
}
