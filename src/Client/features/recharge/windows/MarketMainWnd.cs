/*
 * Keeps the market window's tabs, pages and red points in step. A click on a tab leads to
 * OnClickChange, which reads the toggles and switches the page; InitSubWndState goes the other way
 * and sets the toggle from curSubGUIType. The red points are drawn on opening and again on
 * MarketMng's event while the window is shown.
 */
namespace Client.features.recharge;

/// <summary>
/// The market window from the main screen's market button: the auction and the hero's bids as two tabs with
/// their red points, a description panel, and the close buttons.
/// </summary>
public partial class MarketMainWnd : GUIBase
{
    public WidgetToggle?[] toggles = new WidgetToggle?[2];
    public SceneObject? guildRed, worldRed, closeBtn, closeBtnTwo, desBtn, desPanel, desClose, desBlack;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.marketMng, m => m.OnMarketRedPointUpdate += Refresh, m => m.OnMarketRedPointUpdate -= Refresh);
    }

    internal void BindClicks()
    {
        foreach (var t in toggles)
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OnClickChange();
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null) TouchListener.Get(b).onClick = _ => GameCenter.uIMng?.HideGUI(GUIType.MARKETWND);
        if (desBtn != null) TouchListener.Get(desBtn).onClick = _ => desPanel?.SetActive(true);
        foreach (var b in new[] { desClose, desBlack })
            if (b != null) TouchListener.Get(b).onClick = _ => desPanel?.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // A description left open at the last closing is not carried into this opening.
        desPanel?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        // Without a manager both comparisons are false, so the points are hidden.
        guildRed?.SetActive(GameCenter.marketMng?.guildShopRedTip == true);
        worldRed?.SetActive(GameCenter.marketMng?.worldShopRedTip == true);
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        // Any type other than MYGOODS falls to the auction's toggle.
        if (curSubGUIType == SubGUIType.MYGOODS)
            toggles[1]?.Set(true, false);
        else
            toggles[0]?.Set(true, false);
    }

    public void OnClickChange()
    {
        // Toggle 0 is asked first; with neither on, the page stays as it is.
        if (toggles[0]?.value == true)
            curSubGUIType = SwitchToSubWnd(SubGUIType.MARKET);
        else if (toggles[1]?.value == true)
            curSubGUIType = SwitchToSubWnd(SubGUIType.MYGOODS);
    }
}
