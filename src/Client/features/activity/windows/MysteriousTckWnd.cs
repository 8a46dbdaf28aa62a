namespace Client.features.activity;

/// <summary>The popup that announces the mysterious offer: its countdown, and the way to the shop. Closing it ends the announcement.</summary>
public partial class MysteriousTckWnd : OfferPopupWnd
{
    protected override GUIType Own => GUIType.MYSTERIOUTCKWND;
    protected override GUIType Offer => GUIType.MYSTERIOUWND;
    protected override long Left(GMActivityMng gm) => MysteriousWnd.Left(gm);

    protected override void Awake()
    {
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnMysteriourUpdate += Refresh, m => m.OnMysteriourUpdate -= Refresh);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.gmActivityMng is { } gm)
            gm.hasOpenSterious = false;
    }
}
