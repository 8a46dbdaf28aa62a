namespace Client.features.recharge;

/// <summary>
/// The VIP and privilege hub: a toggle per tab that is built, the VIP tab first, and the red points of
/// the VIP gifts and of the investments, following their managers while the hub shows.
/// </summary>
public partial class NewRechargeMainWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? gridObj;
    public WidgetToggle? vipMenberToggle, monthCardToggle, monthPrivilegeToggle, vipInvestmentToggle, supremePrivilegeToggle,
        diamondInvestmentToggle, eightyInvestmentToggle, vipCardToggle;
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
        (diamondInvestmentToggle, SubGUIType.DIAMONDINVESTMENT),
        (eightyInvestmentToggle, SubGUIType.EIGHTYINVESTMENT),
        (vipCardToggle, SubGUIType.VIPMEMBER),
    ];

    internal void BindClicks()
    {
        foreach (var b in new[] { closeBtn, closeBtnTwo })
            if (b != null)
                TouchListener.Get(b).onClick = _ => OnClickClose();
        foreach (var (toggle, _) in Tabs())
            if (toggle != null)
                TouchListener.Get(toggle.sceneObject).onClick = _ => OnClickChange();
        // the VIP card tab closes itself for the recharge window, or once a card changed the VIP level
        if (subWndArray != null)
            foreach (var tab in subWndArray)
                if (tab is VipMemberWnd cards)
                {
                    cards.OnOpenChargeEvent = () => GameCenter.rechargeMng?.TurnToRechargeWnd();
                    cards.OnOpenVipEvent = ShowVipTab;
                }
    }

    /// <summary>The VIP tab shown with its toggle on.</summary>
    public void ShowVipTab()
    {
        if (!isOpen)
            return;
        vipMenberToggle?.Set(true, false);
        curSubGUIType = SwitchToSubWnd(SubGUIType.VIP);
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
