using Client.features.daily;
using Client.features.recharge;

namespace Client.features.activity;

/// <summary>
/// The spending hub: a toggle per spending activity, each shown exactly while its activity runs (checked
/// again at every change of an activity and every second, so one that starts while the hub is open gets its
/// toggle and one that ends loses it), with its red tip; choosing a toggle shows its page and clears the
/// activity's first-time tip. When the shown page's activity ends the hub closes.
/// </summary>
public partial class CostActivitiesMainWnd : ActivityHubWnd
{
    public GridLayout? toggleGrid;
    public WidgetToggle? bargainKingTog, chaoZhiTog, surpriseTreasureTog, fireActTog, happyYunGouTog, superTreasureTog, treasureExchangeTog,
        bossTog, bigWheelTog, costSportTog, costThreeTog, limitSpikeTog, limitBuyGiftTog;
    public SceneObject? superInvestTip, bossCarnivaTip, bargainKingTip, suprisedRedTip, superTreasureTip, exchangeRedTip, costSportRedTip,
        costThreeRedTip, limitSpikeRedTip, limitBuyGiftRedTip;
    /// <summary>Whether this window object asked for the exchange's data (once per object).</summary>
    public bool askedExchange;
    private (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[]? tabs;

    private static GMActivityMng? Gm => GameCenter.gmActivityMng;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        WhileShown(() => Gm, m => m.OnTreasureActivityTimeEvent += Refresh, m => m.OnTreasureActivityTimeEvent -= Refresh);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnGotHappyBuyerRewardInfo += Refresh, m => m.OnGotHappyBuyerRewardInfo -= Refresh);
        WhileShown(() => Gm, m => m.OnGetFireRevelryActData += Refresh, m => m.OnGetFireRevelryActData -= Refresh);
        WhileShown(() => GameCenter.randomChestMng, m => m.UpdateOpenActivity += Refresh, m => m.UpdateOpenActivity -= Refresh);
        WhileShown(() => GameCenter.rechargeRewardMng, m => m.OnExchangeInfo += Refresh, m => m.OnExchangeInfo -= Refresh);
        WhileShown(() => Gm, m => m.OnGetSuperInvertEvent += Refresh, m => m.OnGetSuperInvertEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnGetBossCarnivaEvent += Refresh, m => m.OnGetBossCarnivaEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnGetBargainKingDataEvent += Refresh, m => m.OnGetBargainKingDataEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnGetSurprisedOpenDataEvent += Refresh, m => m.OnGetSurprisedOpenDataEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnGetCostSportDataEvent += Refresh, m => m.OnGetCostSportDataEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnGetCostThreeActEvent += Refresh, m => m.OnGetCostThreeActEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnGetSuprisedRewardSelectEvent += Refresh, m => m.OnGetSuprisedRewardSelectEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnTreasureOpenTimesMyselfEvent += Refresh, m => m.OnTreasureOpenTimesMyselfEvent -= Refresh);
        WhileShown(() => Gm, m => m.OnTreasureActivityTwoInfo += Refresh, m => m.OnTreasureActivityTwoInfo -= Refresh);
        WhileShown(() => Gm, m => m.OnLimitSpikeUpdate += Refresh, m => m.OnLimitSpikeUpdate -= Refresh);
        WhileShown(() => Gm, m => m.OnLimitbuyGiftDataEvent += Refresh, m => m.OnLimitbuyGiftDataEvent -= Refresh);
    }

    /// <summary>The toggles in the order a click looks for the one that is on, with their red tips and pages.</summary>
    internal override (WidgetToggle? toggle, SceneObject? tip, SubGUIType tab)[] Tabs() => tabs ??=
    [
        (bargainKingTog, bargainKingTip, SubGUIType.BARGAINKING),
        (chaoZhiTog, superInvestTip, SubGUIType.CHAOZHITOUZI),
        (surpriseTreasureTog, suprisedRedTip, SubGUIType.SURPRISETREASURE),
        (fireActTog, null, SubGUIType.FIREACT),
        (happyYunGouTog, null, SubGUIType.HAPPYYUNGOU),
        (superTreasureTog, superTreasureTip, SubGUIType.SUPERTREASURE),
        (treasureExchangeTog, exchangeRedTip, SubGUIType.TREASUREEXCHANGE),
        (bossTog, bossCarnivaTip, SubGUIType.BOSSACT),
        (bigWheelTog, null, SubGUIType.BIGWHEEL),
        (costSportTog, costSportRedTip, SubGUIType.COSTSPORT),
        (costThreeTog, costThreeRedTip, SubGUIType.COSTTHREE),
        (limitSpikeTog, limitSpikeRedTip, SubGUIType.LIMITSPIKE),
        (limitBuyGiftTog, limitBuyGiftRedTip, SubGUIType.LIMITBUYGIFT),
    ];

    /// <summary>The order the main board's spending button looks for the first running activity.</summary>
    public static readonly SubGUIType[] OpenOrder =
    [
        SubGUIType.FIREACT, SubGUIType.HAPPYYUNGOU, SubGUIType.BIGWHEEL, SubGUIType.TREASUREEXCHANGE, SubGUIType.SUPERTREASURE,
        SubGUIType.CHAOZHITOUZI, SubGUIType.BOSSACT, SubGUIType.BARGAINKING, SubGUIType.SURPRISETREASURE, SubGUIType.COSTSPORT,
        SubGUIType.COSTTHREE, SubGUIType.LIMITSPIKE, SubGUIType.LIMITBUYGIFT,
    ];

    private static bool Before(long end, long now) => end - now > 0;

    private static bool Before(uint? end, long now) => end is { } e && (long)e - now > 0;

    /// <summary>
    /// The activity of a page runs now: its data held and its end still ahead. The fireworks need both
    /// times set as well, the happy buyer its state and countdown.
    /// </summary>
    public static bool Running(SubGUIType tab, GMActivityMng? gm, RechargeRewardMng? rr, RandomChestMng? chest, long now) => tab switch
    {
        SubGUIType.BARGAINKING => Before(gm?.bargainKingData?.end_time, now),
        SubGUIType.CHAOZHITOUZI => gm != null && Before((long)gm.SuperInvestEndTime, now),
        SubGUIType.SURPRISETREASURE => Before(gm?.superiseOpenData?.end_time, now),
        SubGUIType.FIREACT => gm?.fireActData is { start_time: not 0, end_time: not 0 } f && Before(f.end_time, now),
        SubGUIType.HAPPYYUNGOU => rr?.HappyBuyerActiveInfo is { ActiveState: true } happy && happy.SecondsLeft(UITimer.Now) > 0,
        SubGUIType.SUPERTREASURE => gm != null && Before(gm.TreasureEndTime, now),
        SubGUIType.TREASUREEXCHANGE => rr?.CurExchangeInfo is { } ex && Before(ex.ExchangeEndTime, now),
        SubGUIType.BOSSACT => Before(gm?.bossCarnivaData?.end_time, now),
        SubGUIType.BIGWHEEL => chest != null && Before(chest.EndTime, now),
        SubGUIType.COSTSPORT => Before(gm?.costSportData?.end_time, now),
        SubGUIType.COSTTHREE => Before(gm?.costThreeActData?.end_time, now),
        SubGUIType.LIMITSPIKE => gm != null && Before(gm.LimitSpikeEndTime, now),
        SubGUIType.LIMITBUYGIFT => gm != null && Before(gm.LimitbuyGiftEndTime, now),
        _ => false,
    };

    /// <summary>The red tip of a page; the fireworks, the happy buyer and the wheel have none here.</summary>
    public static bool Red(SubGUIType tab, GMActivityMng? gm, RechargeRewardMng? rr) => tab switch
    {
        SubGUIType.BARGAINKING => gm is { haveBargainKingRed: true },
        SubGUIType.CHAOZHITOUZI => gm is { superInvestRedList.Count: > 0 },
        SubGUIType.SURPRISETREASURE => gm is { haveSuprisedRed: true },
        SubGUIType.SUPERTREASURE => gm != null && (gm.CanReceiveTreasureTwoTip || gm.FirstTreasureTwoTip),
        SubGUIType.TREASUREEXCHANGE => rr is { haveExchangeRed: true },
        SubGUIType.BOSSACT => gm is { haveBossCarniveRed: true },
        SubGUIType.COSTSPORT => gm is { showCostSportRed: true },
        SubGUIType.COSTTHREE => gm is { showCostThreeActRed: true },
        SubGUIType.LIMITSPIKE => gm != null && (gm.FirstLimitSpikeTip || gm.CanReceiveLimitSpikeTip),
        SubGUIType.LIMITBUYGIFT => gm is { LimitbuyGiftTip: true },
        _ => false,
    };

    /// <summary>The page the main board's button opens: the first running activity in its order; NONE when none runs.</summary>
    public static SubGUIType FirstRunning(GMActivityMng? gm, RechargeRewardMng? rr, RandomChestMng? chest, long now)
    {
        foreach (var tab in OpenOrder)
            if (Running(tab, gm, rr, chest, now))
                return tab;
        return SubGUIType.NONE;
    }

    /// <summary>Some spending activity has its red tip lit (the main board's button shows one).</summary>
    public static bool AnyRed(GMActivityMng? gm, RechargeRewardMng? rr) => OpenOrder.Any(t => Red(t, gm, rr));

    private static long Now => GameCenter.mainPlayerMng?.CurTime ?? 0;

    /// <summary>
    /// A page's countdown to its activity's end, closing the hub when it runs out; an end less than a second
    /// away closes the hub at once and gives false.
    /// </summary>
    internal static bool CountDown(UITimer? timer, long left)
    {
        if (left < 1)
        {
            GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
            return false;
        }
        if (timer != null)
        {
            timer.StartIntervalTimer((int)Math.Min(left, int.MaxValue));
            timer.onTimeOut = _ => GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
        }
        return true;
    }

    /// <summary>A page chosen by a tap on its toggle: the page shown, and the toggle kept wholly in sight in the column.</summary>
    protected override void OnToggle()
    {
        OnClickTogChange();
        ShowChosenToggle();
    }

    /// <summary>The toggle of the page the hub opened on is switched on and scrolled into sight in the column.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        ShowChosenToggle();
    }

    /// <summary>
    /// How far the toggle column's content moves (up for more than 0) so that a row centred at
    /// <paramref name="y"/>, <paramref name="half"/> high each way, lies inside the view's clip region
    /// (centre y and height at <c>Y</c> and <c>W</c>); 0 when it lies there already.
    /// </summary>
    public static float ScrollToShow(float y, float half, System.Numerics.Vector4 region)
    {
        float low = region.Y - region.W / 2, high = region.Y + region.W / 2;
        if (y - half < low)
            return low - (y - half);
        if (y + half > high)
            return high - (y + half);
        return 0;
    }

    /// <summary>The centre of a toggle's row in the column's view, and the view; null when there is no scrolled column.</summary>
    private (float y, ScrollArea view)? RowInView(WidgetToggle t)
    {
        if (toggleGrid?.sceneObject.transform.parent?.sceneObject.GetComponent<ScrollArea>() is not { } view)
            return null;
        return (toggleGrid.transform.localPosition.Y + t.sceneObject.transform.localPosition.Y, view);
    }

    /// <summary>The chosen page's toggle lies wholly inside the column's view (or the column does not scroll).</summary>
    public bool ChosenToggleInView() => ToggleInView(Array.Find(Tabs(), x => x.tab == curSubGUIType).toggle);

    /// <summary>A page's toggle lies wholly inside the column's view (or the column does not scroll).</summary>
    public bool ToggleInView(WidgetToggle? toggle)
    {
        if (toggle is not { sceneObject.activeSelf: true } || RowInView(toggle) is not { } at)
            return toggle != null;
        return ScrollToShow(at.y, ToggleHeight / 2f - 0.5f, at.view.panel.finalClipRegion) == 0;
    }

    /// <summary>The column scrolled just enough that the chosen page's toggle is in sight (a page far down the list opened from elsewhere).</summary>
    public void ShowChosenToggle()
    {
        var chosen = Array.Find(Tabs(), x => x.tab == curSubGUIType).toggle;
        if (chosen is not { sceneObject.activeSelf: true })
            return;
        toggleGrid?.Reposition();
        if (RowInView(chosen) is not { } at)
            return;
        float d = ScrollToShow(at.y, ToggleHeight / 2f, at.view.panel.finalClipRegion);
        if (d != 0)
            at.view.MoveRelative(new System.Numerics.Vector3(0, d, 0));
    }

    protected override void CheckTabs() => Refresh();

    public override void OnOpen()
    {
        base.OnOpen();
        if (!askedExchange && Gm is { } gm)
        {
            askedExchange = true;
            gm.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_EXCHANGE);
        }
        Refresh();
    }

    /// <summary>
    /// Every toggle shown exactly while its activity runs (a hidden one switched off) and every red tip by
    /// its flags; the hub closes when the shown page's activity has ended.
    /// </summary>
    public void Refresh()
    {
        var gm = Gm;
        var rr = GameCenter.rechargeRewardMng;
        var chest = GameCenter.randomChestMng;
        long now = Now;
        bool currentGone = false;
        foreach (var (toggle, tip, tab) in Tabs())
        {
            bool on = Running(tab, gm, rr, chest, now);
            if (toggle != null)
            {
                if (!on && toggle.value)
                    toggle.Set(false, false);
                toggle.sceneObject.SetActive(on);
            }
            tip?.SetActive(on && Red(tab, gm, rr));
            if (!on && tab == curSubGUIType)
                currentGone = true;
        }
        toggleGrid?.Reposition();
        if (isOpen && currentGone)
        {
            Log.Info("spending hub: the activity of page " + curSubGUIType + " ended, the hub closes");
            GameCenter.uIMng?.HideGUI(GUIType.COSETACTMAINWND);
        }
    }

    /// <summary>The first toggle that is on decides the page; the flash sale's and treasures' first-time tips are cleared. None on changes nothing.</summary>
    public void OnClickTogChange()
    {
        foreach (var (toggle, _, tab) in Tabs())
            if (toggle is { value: true, sceneObject.activeSelf: true })
            {
                if (Gm is { } gm)
                {
                    if (tab == SubGUIType.SUPERTREASURE) gm.FirstTreasureTwoTip = false;
                    else if (tab == SubGUIType.LIMITSPIKE) gm.FirstLimitSpikeTip = false;
                }
                curSubGUIType = SwitchToSubWnd(tab);
                return;
            }
    }
}
