namespace Client.features.recharge;

/// <summary>
/// The VIP and privilege hub: a toggle per tab that is built, the VIP tab first, and the red points of
/// the VIP gifts and of the investments, following their managers while the hub shows.
/// </summary>
public partial class NewRechargeMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? gridObj;
    public WidgetToggle? vipMenberToggle, monthCardToggle, monthPrivilegeToggle, vipInvestmentToggle, supremePrivilegeToggle;
    public SceneObject? vipRed, monthCardRed, vipInvestmentRed;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.investmentMng, m => m.ChargeQ71RedPiontEvent += RefRedPoint, m => m.ChargeQ71RedPiontEvent -= RefRedPoint);
        WhileShown(() => GameCenter.vipRechargeMng, m => m.OnVipRedPointEvent += RefRedPoint, m => m.OnVipRedPointEvent -= RefRedPoint);
    }

    /// <summary>The toggles in the order a change looks for the one that is on, with their tabs.</summary>
    private IEnumerable<(WidgetToggle? toggle, SubGUIType tab)> Tabs() =>
    [
        (vipMenberToggle, SubGUIType.VIP),
        (monthCardToggle, SubGUIType.MONTHCARDINVESTMENT),
        (monthPrivilegeToggle, SubGUIType.MONTHPRIVILEGE),
        (vipInvestmentToggle, SubGUIType.VIPINVESTMENT),
        (supremePrivilegeToggle, SubGUIType.SUPREMEPRIVILEGE),
    ];

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => OnClickClose();
        foreach (var (toggle, _) in Tabs())
            if (toggle != null)
                TouchListener.Get(toggle.sceneObject).onClick = _ => OnClickChange();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshTime();
        RefRedPoint();
    }

    public void RefreshTime() => gridObj?.Reposition();

    public void RefRedPoint()
    {
        var vip = GameCenter.vipRechargeMng;
        var invest = GameCenter.investmentMng;
        vipRed?.SetActive(vip != null && vip.vipRedPointList.Count > 0);
        monthCardRed?.SetActive(invest != null && (invest.MonthInvestmentRedPoint.Count > 0 || invest.monthTip));
        vipInvestmentRed?.SetActive(invest != null && invest.VipInvestmentPoint.Count > 0);
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        foreach (var (toggle, tab) in Tabs())
            if (tab == curSubGUIType)
                toggle?.Set(true, false);
    }

    /// <summary>Shows the tab of the first toggle that is on; none on changes nothing.</summary>
    public void OnClickChange()
    {
        foreach (var (toggle, tab) in Tabs())
            if (toggle is { value: true })
            {
                curSubGUIType = SwitchToSubWnd(tab);
                return;
            }
    }

    public void OnClickClose() => TryClose();
}
