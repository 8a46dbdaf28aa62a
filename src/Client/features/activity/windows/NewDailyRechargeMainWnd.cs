namespace Client.features.activity;

/// <summary>
/// The daily-recharge hub: a toggle per daily recharge activity (the daily charge always; the continuous
/// rebate, the daily rebate, the daily accumulated recharge and the cumulative charge while each runs, shown
/// again once it runs again), each with its red point, checked on every change and every second; choosing a
/// toggle shows its tab and clears the activity's new flag. A tab whose page this version does not build
/// says so.
/// </summary>
public partial class NewDailyRechargeMainWnd : ActivityHubWnd
{
    public GridLayout? toggleGrid;
    public WidgetToggle?[] toggles = new WidgetToggle?[5];
    public SceneObject?[] redTip = new SceneObject?[5];
    /// <summary>The tab of each toggle, by index.</summary>
    public static readonly SubGUIType[] TabOf =
    {
        SubGUIType.OLDDAILYACCUMULA, SubGUIType.CONTINUECHARGEREBATE, SubGUIType.DAILYREBATE, SubGUIType.DAILYACCUMULA, SubGUIType.CUMULATIVECHARGE,
    };
    private (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[]? tabs;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnContinueChargeRebateUpdate += Refresh, m => m.OnContinueChargeRebateUpdate -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnDailyRebateUpdate += Refresh, m => m.OnDailyRebateUpdate -= Refresh);
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnDailyAccumulaUpdate += Refresh, m => m.OnDailyAccumulaUpdate -= Refresh);
        WhileShown(() => GameCenter.investmentMng, m => m.OnGetEveryDayChargeUpdate += Refresh, m => m.OnGetEveryDayChargeUpdate -= Refresh);
        WhileShown(() => GameCenter.investmentMng, m => m.ChargeQ71RedPiontEvent += Refresh, m => m.ChargeQ71RedPiontEvent -= Refresh);
    }

    internal override (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[] Tabs() =>
        tabs ??= Enumerable.Range(0, TabOf.Length).Select(i => (toggles[i], redTip[i], TabOf[i])).ToArray();

    /// <summary>A toggle's activity runs now: the daily charge always, the rebates by their flags, the accumulated and cumulative charges while their end is at least a second away.</summary>
    public static bool Shown(int index, GMActivityMng? gm, Client.features.recharge.InvestmentMng? inv, long now) => index switch
    {
        0 => true,
        1 => gm is { ContinueChargeRebateActStat: true },
        2 => gm is { DailyRebateActStat: true },
        3 => gm != null && GMActivityMng.Shown(gm.DailyAccumulaEndTime, now),
        4 => inv != null && GMActivityMng.Shown(inv.cumulativeEndTime, now),
        _ => false,
    };

    /// <summary>A toggle's red point.</summary>
    public static bool Red(int index, GMActivityMng? gm, Client.features.recharge.InvestmentMng? inv) => index switch
    {
        0 => inv is { EveryDayChargeRedPoint.Count: > 0 },
        1 => gm != null && (gm.CanReceiveContinueChargeRebateTip || gm.FirstContinueChargeRebateTip),
        2 => gm is { CanReceiveDailyRebateTip: true },
        3 => gm != null && (gm.CanReceiveDailyAccumulaTip || gm.FirstDailyAccumulaTip),
        4 => inv is { CumulativeRedPoint.Count: > 0 },
        _ => false,
    };

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    protected override void CheckTabs() => Refresh();

    protected override void OnToggle() => OnClickChange();

    /// <summary>
    /// The hub opened on a tab: its toggle chosen. A tab this version does not build, or whose activity does
    /// not run now (its toggle hidden), gives way to the first shown toggle whose tab it builds; a tab of no
    /// toggle chooses nothing.
    /// </summary>
    public override void InitSubWndState()
    {
        int index = Array.IndexOf(TabOf, initSubGUIType);
        if (index >= 0 && (!subWndDictionary.ContainsKey(initSubGUIType) || toggles[index] is not { sceneObject.activeSelf: true }))
            for (int i = 0; i < TabOf.Length; i++)
                if (toggles[i] is { sceneObject.activeSelf: true } && subWndDictionary.ContainsKey(TabOf[i]))
                {
                    toggles[i]!.Set(true, false);
                    Choose(i);
                    return;
                }
        base.InitSubWndState();
    }

    /// <summary>Toggles 1 to 4 shown exactly while their activity runs (one hidden is switched off), toggle 0 left as it is, and every red point by its flags.</summary>
    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        var inv = GameCenter.investmentMng;
        long now = gm?.Now ?? 0;
        for (int i = 1; i < toggles.Length; i++)
        {
            if (toggles[i] is not { } t)
                continue;
            bool on = Shown(i, gm, inv, now);
            if (!on && t.value)
                t.Set(false, false);
            t.sceneObject.SetActive(on);
        }
        toggleGrid?.Reposition();
        for (int i = 0; i < redTip.Length; i++)
            redTip[i]?.SetActive(Red(i, gm, inv));
    }

    /// <summary>The tab of the first toggle that is on (in index order) opened, clearing its new flag; none on changes nothing.</summary>
    public void OnClickChange()
    {
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i] is { value: true })
            {
                Choose(i);
                return;
            }
    }

    private void Choose(int index)
    {
        var tab = TabOf[index];
        if (!subWndDictionary.ContainsKey(tab))
        {
            Log.Info("daily recharge tab " + tab + " is not built in this version");
            GameCenter.messageMng?.AddClientMsg(UIMng.NotBuiltMessage);
            return;
        }
        if (GameCenter.gmActivityMng is { } gm)
        {
            if (tab == SubGUIType.CONTINUECHARGEREBATE)
                gm.FirstContinueChargeRebateTip = false;
            else if (tab == SubGUIType.DAILYACCUMULA)
                gm.FirstDailyAccumulaTip = false;
        }
        curSubGUIType = SwitchToSubWnd(tab);
    }
}
