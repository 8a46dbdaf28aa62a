/*
 * Keeps the state and events that link the timed activities' message handlers to their listeners.
 * The events declared here carry no values: a handler stores what a message brought and raises the
 * activity's event, and listeners then reread the properties. A property's setter passes its event
 * along with the new value, while handlers that set several values write the fields directly and
 * raise the event once at the end. Init resets the state before it registers the handlers, and
 * UnRegist takes them off again. Requests go out as numbered actions with up to three values, and
 * holding back a repeat is left to the calling method.
 */
using Client.actors;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The manager of the server-driven timed activities, made for each character: the end times, last records and red-point flags the main screen reads; the activity messages fill them.</summary>
public partial class GMActivityMng : PlayerFeatureMng
{
    /// <summary>
    /// Raised by the wheel's data message after both the record and its red flag are stored, and by
    /// the setters of either one.
    /// </summary>
    public event Action? OnGetDimondWheelDataEvent;
    public event Action? OnBuildingActTimeEvent;
    public event Action? OnDoubleExpEndTimeEvent;
    public event Action? OnRewardDoubleEndTimeEvent;
    public event Action? OnRechargeActivityTimeEvent;
    public event Action? OnConsumeActivityTimeEvent;
    public event Action? OnTotalConsumeDataEvent;
    public event Action? OnLimitChargeUpdate;
    public event Action? OnShangshangqianDicUpdate;
    public event Action? OnQuanminChargeUpdate;
    public event Action? OnCrossServerConsumeActivityTimeEvent;
    public event Action? OnCrossServerRechargeActivityTimeEvent;
    public event Action? OnContinueChargeRebateUpdate;
    public event Action? OnDailyRebateUpdate;
    public event Action? OnDailyAccumulaUpdate;
    public event Action? OnFiveDaysTarUpdate;
    public event Action? OnBuildingScoreUpdate;
    public event Action? OnPersonBuildDataEvent;
    public event Action? OnAllBuildDataEvent;
    /// <summary>
    /// S2C_GotTreasureTime raises this on each period message, even one that repeats the same end
    /// time, after the tips have been recomputed.
    /// </summary>
    public event Action? OnTreasureActivityTimeEvent;
    public event Action? OnGetFireRevelryActData;
    /// <summary>
    /// Shared by the super investment's end time and its list of plans to claim. A listener can't
    /// tell which of them changed and has to reread both.
    /// </summary>
    public event Action? OnGetSuperInvertEvent;
    public event Action? OnGetBossCarnivaEvent;
    public event Action? OnGetBargainKingDataEvent;
    public event Action? OnGetSurprisedOpenDataEvent;
    public event Action? OnGetCostSportDataEvent;
    public event Action? OnGetCostThreeActEvent;
    public event Action? OnLimitSpikeUpdate;
    public event Action? OnLimitbuyGiftDataEvent;
    /// <summary>
    /// The surprise treasure's opening state and its red flag share this event. S2C_GotSurpriseDraw
    /// stores both and frees the request lock before raising it, so a listener can already send the
    /// next request.
    /// </summary>
    public event Action? OnGetSuprisedRewardSelectEvent;
    public event Action? OnTreasureOpenTimesMyselfEvent;
    public event Action? OnTreasureActivityTwoInfo;
    public event Action? OnGetForeverTreasureDataEvent;
    public event Action? OnMysteriourUpdate;
    public event Action? OnGoldBuyUpdate;
    /// <summary>
    /// RefreshZeroBuyGiftRedTip raises this on each call, whether or not the dot changed, so it
    /// also serves as the notice that the offers' states were replaced.
    /// </summary>
    public event Action? OnZeroPurchaseUpdate;
    public event Action? OnGetBossFirstKillEvent;

    /// <summary>
    /// Zero means that no treasure activity runs: S2C_GotTreasureTime then empties the tiers, pool
    /// and rankings, and RecomputeTreasureTips puts out both tips. That handler writes the field
    /// directly, so that listeners are told only after this work is done.
    /// </summary>
    private int _treasureEndTime;
    /// <summary>
    /// The event is read at the moment of the call, so Change is handed null while nobody listens.
    /// The setters below that use Change follow the same pattern. This setter doesn't itself call
    /// RecomputeTreasureTips.
    /// </summary>
    public int TreasureEndTime { get => _treasureEndTime; set => Change(ref _treasureEndTime, value, OnTreasureActivityTimeEvent); }
    private long _consumeEndTime;
    public long ConsumeEndTime { get => _consumeEndTime; set => Change(ref _consumeEndTime, value, OnConsumeActivityTimeEvent); }
    private long _rechargeEndTime;
    public long RechargeEndTime { get => _rechargeEndTime; set => Change(ref _rechargeEndTime, value, OnRechargeActivityTimeEvent); }
    private long _buildingActEndTime;
    public long BuildingActEndTime { get => _buildingActEndTime; set => Change(ref _buildingActEndTime, value, OnBuildingActTimeEvent); }
    private long _quanminChargeEndTime;
    public long QuanminChargeEndTime { get => _quanminChargeEndTime; set => Change(ref _quanminChargeEndTime, value, OnQuanminChargeUpdate); }
    private long _shangshangqianEndTime;
    public long ShangshangqianEndTime { get => _shangshangqianEndTime; set => Change(ref _shangshangqianEndTime, value, OnShangshangqianDicUpdate); }
    private long _limitChargeEndTime;
    public long LimitChargeEndTime { get => _limitChargeEndTime; set => Change(ref _limitChargeEndTime, value, OnLimitChargeUpdate); }
    private long _fiveDaysTarEndTime;
    public long FiveDaysTarEndTime { get => _fiveDaysTarEndTime; set => Change(ref _fiveDaysTarEndTime, value, OnFiveDaysTarUpdate); }
    private int _limitSpikeEndTime;
    public int LimitSpikeEndTime { get => _limitSpikeEndTime; set => Change(ref _limitSpikeEndTime, value, OnLimitSpikeUpdate); }
    private long _crossServerConsumeEndTime;
    public long CrossServerConsumeEndTime { get => _crossServerConsumeEndTime; set => Change(ref _crossServerConsumeEndTime, value, OnCrossServerConsumeActivityTimeEvent); }
    private long _crossServerRechargeEndTime;
    public long CrossServerRechargeEndTime { get => _crossServerRechargeEndTime; set => Change(ref _crossServerRechargeEndTime, value, OnCrossServerRechargeActivityTimeEvent); }
    private long _totalConsumeEndTime;
    public long TotalConsumeEndTime { get => _totalConsumeEndTime; set => Change(ref _totalConsumeEndTime, value, OnTotalConsumeDataEvent); }
    private int _limitbuyGiftEndTime;
    public int LimitbuyGiftEndTime { get => _limitbuyGiftEndTime; set => Change(ref _limitbuyGiftEndTime, value, OnLimitbuyGiftDataEvent); }
    /// <summary>
    /// The message's time is capped at int.MaxValue before it is stored here.
    /// RefreshZeroBuyGiftRedTip tests this value to decide whether the run is over, so it must be
    /// stored before that call.
    /// </summary>
    private int _zeroPurchaseEndTime;
    public int ZeroPurchaseEndTime { get => _zeroPurchaseEndTime; set => Change(ref _zeroPurchaseEndTime, value, OnZeroPurchaseUpdate); }
    /// <summary>
    /// Shares its event with HasBuyGoldBuy, so a listener has to reread both the count and the
    /// flag.
    /// </summary>
    private int _goldBuyTimes;
    public int GoldBuyTimes { get => _goldBuyTimes; set => Change(ref _goldBuyTimes, value, OnGoldBuyUpdate); }
    /// <summary>
    /// S2C_GotSuperInvest writes this field without raising anything and relies on the
    /// SetSuperInvestRed call that follows. One event then covers the plans, the end time and the
    /// red list.
    /// </summary>
    private uint _superInvestEndTime;
    public uint SuperInvestEndTime { get => _superInvestEndTime; set => Change(ref _superInvestEndTime, value, OnGetSuperInvertEvent); }
    /// <summary>
    /// This flag, the claimable flag below and the end time all report through
    /// OnTotalConsumeDataEvent, so a listener has to reread all three.
    /// </summary>
    private bool _firstTotalConsumeTip;
    public bool FirstTotalConsumeTip { get => _firstTotalConsumeTip; set => Change(ref _firstTotalConsumeTip, value, OnTotalConsumeDataEvent); }
    private bool _canReceiveTotalConsumeTip;
    public bool CanReceiveTotalConsumeTip { get => _canReceiveTotalConsumeTip; set => Change(ref _canReceiveTotalConsumeTip, value, OnTotalConsumeDataEvent); }
    /// <summary>
    /// The personal and the all-player building tips have separate events, so listening to one of
    /// them doesn't report the other.
    /// </summary>
    private bool _firstPersonBuildTip;
    public bool FirstPersonBuildTip { get => _firstPersonBuildTip; set => Change(ref _firstPersonBuildTip, value, OnPersonBuildDataEvent); }
    private bool _canReceivePersonBuildTip;
    public bool CanReceivePersonBuildTip { get => _canReceivePersonBuildTip; set => Change(ref _canReceivePersonBuildTip, value, OnPersonBuildDataEvent); }
    private bool _firstAllBuildTip;
    public bool FirstAllBuildTip { get => _firstAllBuildTip; set => Change(ref _firstAllBuildTip, value, OnAllBuildDataEvent); }
    private bool _canReceiveAllBuildTip;
    public bool CanReceiveAllBuildTip { get => _canReceiveAllBuildTip; set => Change(ref _canReceiveAllBuildTip, value, OnAllBuildDataEvent); }
    private bool _canReceiveQuanminChargeTip;
    public bool CanReceiveQuanminChargeTip { get => _canReceiveQuanminChargeTip; set => Change(ref _canReceiveQuanminChargeTip, value, OnQuanminChargeUpdate); }
    private bool _firstQuanminChargeTip;
    public bool FirstQuanminChargeTip { get => _firstQuanminChargeTip; set => Change(ref _firstQuanminChargeTip, value, OnQuanminChargeUpdate); }
    private bool _canReceiveShangshangqianTip;
    public bool CanReceiveShangshangqianTip { get => _canReceiveShangshangqianTip; set => Change(ref _canReceiveShangshangqianTip, value, OnShangshangqianDicUpdate); }
    private bool _firstShangshangqianTip;
    public bool FirstShangshangqianTip { get => _firstShangshangqianTip; set => Change(ref _firstShangshangqianTip, value, OnShangshangqianDicUpdate); }
    private bool _firstLimitChargeTip;
    public bool FirstLimitChargeTip { get => _firstLimitChargeTip; set => Change(ref _firstLimitChargeTip, value, OnLimitChargeUpdate); }
    private bool _canReceiveLimitChargeTip;
    public bool CanReceiveLimitChargeTip { get => _canReceiveLimitChargeTip; set => Change(ref _canReceiveLimitChargeTip, value, OnLimitChargeUpdate); }
    /// <summary>
    /// Computed by the wheel's data message: lit only when the start time, the end time and the
    /// count are all non-zero. A count of 0 during a running period therefore leaves it dark.
    /// </summary>
    private bool _showDimondSkyWheelRed;
    public bool showDimondSkyWheelRed { get => _showDimondSkyWheelRed; set => Change(ref _showDimondSkyWheelRed, value, OnGetDimondWheelDataEvent); }
    private bool _haveBossCarniveRed;
    public bool haveBossCarniveRed { get => _haveBossCarniveRed; set => Change(ref _haveBossCarniveRed, value, OnGetBossCarnivaEvent); }
    private bool _haveBargainKingRed;
    public bool haveBargainKingRed { get => _haveBargainKingRed; set => Change(ref _haveBargainKingRed, value, OnGetBargainKingDataEvent); }
    /// <summary>
    /// Lit by S2C_GotSurpriseDraw when at least one count reward has state 0, the same state
    /// C2S_ClaimSurpriseCount asks for. It is recomputed with each opening state, so claiming the
    /// last such reward puts it out once the new state arrives.
    /// </summary>
    private bool _haveSuprisedRed;
    public bool haveSuprisedRed { get => _haveSuprisedRed; set => Change(ref _haveSuprisedRed, value, OnGetSuprisedRewardSelectEvent); }
    /// <summary>
    /// Derived in RecomputeTreasureTips from the tiers and the hero's own openings, so it is worked
    /// out again when the period, the tiers or the count arrive. With an end time of 0 it stays
    /// false, whatever tiers are kept.
    /// </summary>
    private bool _canReceiveTreasureTwoTip;
    public bool CanReceiveTreasureTwoTip { get => _canReceiveTreasureTwoTip; set => Change(ref _canReceiveTreasureTwoTip, value, OnTreasureActivityTwoInfo); }
    /// <summary>
    /// Set once per running activity. Once it is cleared, further messages of the same run don't
    /// light it again, because treasureFirstArmed stays false until a message with end time 0 or a
    /// reset arms it.
    /// </summary>
    private bool _firstTreasureTwoTip;
    public bool FirstTreasureTwoTip { get => _firstTreasureTwoTip; set => Change(ref _firstTreasureTwoTip, value, OnTreasureActivityTwoInfo); }
    private bool _showCostSportRed;
    public bool showCostSportRed { get => _showCostSportRed; set => Change(ref _showCostSportRed, value, OnGetCostSportDataEvent); }
    private bool _showCostThreeActRed;
    public bool showCostThreeActRed { get => _showCostThreeActRed; set => Change(ref _showCostThreeActRed, value, OnGetCostThreeActEvent); }
    private bool _firstLimitSpikeTip;
    public bool FirstLimitSpikeTip { get => _firstLimitSpikeTip; set => Change(ref _firstLimitSpikeTip, value, OnLimitSpikeUpdate); }
    private bool _canReceiveLimitSpikeTip;
    public bool CanReceiveLimitSpikeTip { get => _canReceiveLimitSpikeTip; set => Change(ref _canReceiveLimitSpikeTip, value, OnLimitSpikeUpdate); }
    private bool _limitbuyGiftTip;
    public bool LimitbuyGiftTip { get => _limitbuyGiftTip; set => Change(ref _limitbuyGiftTip, value, OnLimitbuyGiftDataEvent); }
    private bool _haveForeverTreasureRed;
    public bool haveForeverTreasureRed { get => _haveForeverTreasureRed; set => Change(ref _haveForeverTreasureRed, value, OnGetForeverTreasureDataEvent); }
    /// <summary>
    /// The three five-day flags and FiveDaysTarEndTime share OnFiveDaysTarUpdate, so setting them
    /// one after another can call a listener with only some of them up to date.
    /// </summary>
    private bool _canReceiveFiveDaysDajiangTip;
    public bool CanReceiveFiveDaysDajiangTip { get => _canReceiveFiveDaysDajiangTip; set => Change(ref _canReceiveFiveDaysDajiangTip, value, OnFiveDaysTarUpdate); }
    private bool _canReceiveFiveDaysTip;
    public bool CanReceiveFiveDaysTip { get => _canReceiveFiveDaysTip; set => Change(ref _canReceiveFiveDaysTip, value, OnFiveDaysTarUpdate); }
    private bool _firstFiveDaysTip;
    public bool FirstFiveDaysTip { get => _firstFiveDaysTip; set => Change(ref _firstFiveDaysTip, value, OnFiveDaysTarUpdate); }
    private bool _canReceiveContinueChargeRebateTip;
    public bool CanReceiveContinueChargeRebateTip { get => _canReceiveContinueChargeRebateTip; set => Change(ref _canReceiveContinueChargeRebateTip, value, OnContinueChargeRebateUpdate); }
    private bool _firstContinueChargeRebateTip;
    public bool FirstContinueChargeRebateTip { get => _firstContinueChargeRebateTip; set => Change(ref _firstContinueChargeRebateTip, value, OnContinueChargeRebateUpdate); }
    private bool _canReceiveDailyRebateTip;
    public bool CanReceiveDailyRebateTip { get => _canReceiveDailyRebateTip; set => Change(ref _canReceiveDailyRebateTip, value, OnDailyRebateUpdate); }
    private bool _canReceiveDailyAccumulaTip;
    public bool CanReceiveDailyAccumulaTip { get => _canReceiveDailyAccumulaTip; set => Change(ref _canReceiveDailyAccumulaTip, value, OnDailyAccumulaUpdate); }
    private bool _firstDailyAccumulaTip;
    public bool FirstDailyAccumulaTip { get => _firstDailyAccumulaTip; set => Change(ref _firstDailyAccumulaTip, value, OnDailyAccumulaUpdate); }
    /// <summary>
    /// RefreshZeroBuyGiftRedTip first clears this and then sets it only if isFirstZeroBuyAct is
    /// still armed. For three messages of one running period the values are true, false, false; a
    /// message of an ended period gives false and arms it again.
    /// </summary>
    private bool _firstZeroBuyTip;
    public bool FirstZeroBuyTip { get => _firstZeroBuyTip; set => Change(ref _firstZeroBuyTip, value, OnZeroPurchaseUpdate); }
    private bool _haveBossFirstKillRed;
    public bool haveBossFirstKillRed { get => _haveBossFirstKillRed; set => Change(ref _haveBossFirstKillRed, value, OnGetBossFirstKillEvent); }
    private bool _hasBuyGoldBuy;
    public bool HasBuyGoldBuy { get => _hasBuyGoldBuy; set => Change(ref _hasBuyGoldBuy, value, OnGoldBuyUpdate); }
    /// <summary>
    /// SetSteriousData writes this field directly, since the shop's times change with it and one
    /// event at the end covers them all.
    /// </summary>
    private bool _isPassAuditModel;
    public bool IsPassAuditModel { get => _isPassAuditModel; set => Change(ref _isPassAuditModel, value, OnMysteriourUpdate); }
    /// <summary>
    /// The wheel's handler writes this field and then the red flag before raising the event.
    /// Through the property, listeners would be called while the flag still belonged to the
    /// previous record.
    /// </summary>
    private pt_act_diamond_sky_wheel_d296? _dimondSkyWheelData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_diamond_sky_wheel_d296? dimondSkyWheelData { get => _dimondSkyWheelData; set { _dimondSkyWheelData = value; OnGetDimondWheelDataEvent?.Invoke(); } }
    /// <summary>
    /// Unlike the values above, the record setters compare nothing: assigning the same record
    /// again, or null, still raises the event.
    /// </summary>
    private pt_act_firework_happy_d294? _fireActData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_firework_happy_d294? fireActData { get => _fireActData; set { _fireActData = value; OnGetFireRevelryActData?.Invoke(); } }
    private pt_act_boss_crazy_happy_d2bc? _bossCarnivaData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_boss_crazy_happy_d2bc? bossCarnivaData { get => _bossCarnivaData; set { _bossCarnivaData = value; OnGetBossCarnivaEvent?.Invoke(); } }
    private pt_act_cut_price_king_d2bf? _bargainKingData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_cut_price_king_d2bf? bargainKingData { get => _bargainKingData; set { _bargainKingData = value; OnGetBargainKingDataEvent?.Invoke(); } }
    /// <summary>
    /// S2C_GotSurpriseTime sets this through the property, and only after freeing the request lock,
    /// so listeners already see SurprisePending as false. SurpriseRunning reads its end time and
    /// SurprisePhase its sort, so a new record can change which requests are allowed.
    /// </summary>
    private pt_act_surprised_treasure_time_d70e? _superiseOpenData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_surprised_treasure_time_d70e? superiseOpenData { get => _superiseOpenData; set { _superiseOpenData = value; OnGetSurprisedOpenDataEvent?.Invoke(); } }
    private pt_act_multiple_athletics_d721? _costSportData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_multiple_athletics_d721? costSportData { get => _costSportData; set { _costSportData = value; OnGetCostSportDataEvent?.Invoke(); } }
    private pt_act_three_luxury_gifts_d722? _costThreeActData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_three_luxury_gifts_d722? costThreeActData { get => _costThreeActData; set { _costThreeActData = value; OnGetCostThreeActEvent?.Invoke(); } }
    private pt_act_forever_treasure_d2c1? _foreverTreasureData;
    /// <summary>The last record of its message; null until it arrives. Each arrival is told.</summary>
    public pt_act_forever_treasure_d2c1? foreverTreasureData { get => _foreverTreasureData; set { _foreverTreasureData = value; OnGetForeverTreasureDataEvent?.Invoke(); } }

    /// <summary>
    /// A duration and not a point in time, so it only has meaning together with steriousArrival.
    /// With 300 seconds told at clock 50, the shop has 300 - (110 - 50) = 240 seconds left at clock
    /// 110.
    /// </summary>
    private int steriousTimes;
    /// <summary>
    /// Starts at -1 because 0 is a possible arrival time on a clock that counts from start-up.
    /// </summary>
    private int steriousArrival = -1;
    /// <summary>Seconds the mysterious shop stays open, as its message last told.</summary>
    public int SteriousTimes => steriousTimes;
    /// <summary>Whole seconds since start-up (the countdown clock) when that message arrived; -1 before.</summary>
    public int SteriousArrival => steriousArrival;

    /// <summary>The mysterious shop's message arrived: how long it stays open from now, and the review-mode flag.</summary>
    public void SetSteriousData(int interval, bool passAuditModel, int arrivedAt)
    {
        // All three values are stored before the event goes out, so a listener never pairs the new
        // duration with the old arrival time.
        steriousTimes = interval;
        steriousArrival = arrivedAt;
        _isPassAuditModel = passAuditModel;
        OnMysteriourUpdate?.Invoke();
    }

    /// <summary>
    /// Replaced as a whole and not edited in place, so a list taken earlier from superInvestRedList
    /// keeps its old contents. Read the property again after each event.
    /// </summary>
    private List<TouZiType> superInvestReds = new();
    /// <summary>The investment plans with something to claim; non-empty means a red point.</summary>
    public IReadOnlyList<TouZiType> superInvestRedList => superInvestReds;

    /// <summary>
    /// Raises the event on each call, even with an unchanged or empty list. S2C_GotSuperInvest
    /// depends on this as its only notice to listeners, so skipping equal lists here would hide new
    /// plans and end times.
    /// </summary>
    public void SetSuperInvestRed(IEnumerable<TouZiType> kinds)
    {
        // ToList takes a copy, so changes the caller later makes to its own collection don't reach
        // the red point.
        superInvestReds = kinds.ToList();
        OnGetSuperInvertEvent?.Invoke();
    }

    /// <summary>The activity messages that carry no state the main screen keeps only tell that they arrived.</summary>
    public void RaiseDoubleExpEndTime() => OnDoubleExpEndTimeEvent?.Invoke();
    /// <summary>
    /// An event can only be raised from inside its own class, so these methods let other classes do
    /// it.
    /// </summary>
    public void RaiseRewardDoubleEndTime() => OnRewardDoubleEndTimeEvent?.Invoke();
    public void RaiseBuildingScoreUpdate() => OnBuildingScoreUpdate?.Invoke();
    /// <summary>
    /// Only tells listeners: it neither changes the count nor frees the treasure lock, both of
    /// which S2C_GotTreasureTimes does before raising the same event itself.
    /// </summary>
    public void RaiseTreasureOpenTimesMyself() => OnTreasureOpenTimesMyselfEvent?.Invoke();

    /// <summary>End times of the group-buy hub's offers, in server seconds, and their red tips.</summary>
    public int SuperTuangouEndTime, LimitTimeLimitbuyEndTime, LimitBagEndTime, VipPreferentialEndTime, LimitTimeZhigouEndTime;
    /// <summary>
    /// These are plain fields, so writing them tells nobody. Set all the values first and then call
    /// RaiseGroupBuyTips.
    /// </summary>
    public bool FirstLimitBagTip, LimitTimeLimitbuyTip, CanReceiveSuperTuangouTip, FirstSuperTuangouTip, LimitTimeZhigouTip;
    public event Action? OnLimitBagDataEvent;
    public event Action? OnLimitTimeLimitbuyDataEvent;
    public event Action? OnVipPreferentialUpdate;
    public event Action? OnSuperTuangouDicUpdate;
    public event Action? OnLimitTimeZhigouDataEvent;

    /// <summary>The group-buy offers' red tips were refreshed.</summary>
    public void RaiseGroupBuyTips()
    {
        // All five events go out whichever offer changed, so a listener must cope with being
        // called when its own offer is the same as before.
        OnLimitBagDataEvent?.Invoke();
        OnLimitTimeLimitbuyDataEvent?.Invoke();
        OnVipPreferentialUpdate?.Invoke();
        OnSuperTuangouDicUpdate?.Invoke();
        OnLimitTimeZhigouDataEvent?.Invoke();
    }

    public const int ACTION_ASK_QUICK_FIGHT = 30029;
    public event Action? OnQuickFightUpdate;
    /// <summary>
    /// Null means that no uses are known yet, which is different from a record that says none are
    /// left.
    /// </summary>
    private pt_quick_battle_info_d72a? quickFight;
    /// <summary>The quick fight's uses; null until its message arrives.</summary>
    public pt_quick_battle_info_d72a? quickFightData { get => quickFight; set { quickFight = value; OnQuickFightUpdate?.Invoke(); } }

    /// <summary>
    /// There is no lock here, so each call sends another request.
    /// </summary>
    public void C2S_AskQuickFightData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_QUICK_FIGHT });

    public override void Init(MainPlayerMng? owner)
    {
        // The reset comes before the registrations because the handlers write into the state being
        // reset. The other way round, the reset could wipe what a handler had just stored.
        base.Init(owner);
        InitDailyRebate(owner);
        ResetActivities();
        RegistActivities();
        Client.net.MsgHander.Regist(ShowItemsId, S2C_GotDisPlayReward);
    }

    /// <summary>
    /// Undoes the registrations of Init, and must name the same id and method for the reward
    /// display. The method group makes a new delegate here, but it equals the registered one
    /// because target and method are the same.
    /// </summary>
    public override void UnRegist()
    {
        Client.net.MsgHander.UnRegist(ShowItemsId, S2C_GotDisPlayReward);
        UnRegistActivities();
        // Cleared in place, so anyone still holding DisPlayRewardList sees it become empty.
        disPlayRewardList.Clear();
    }

    /// <summary>The timed activities' requests: an activity's data (its kind), an activity's reward (kind and two values).</summary>
    public const int ActDataAction = 10170, ActRewardAction = 10171;

    /// <summary>
    /// The cast through long keeps the sign bits and unchecked keeps a negative kind from throwing:
    /// 5 is sent as 5, and -1 as 18446744073709551615.
    /// </summary>
    public void C2S_GetGmActDataFormType(int kind) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActDataAction, data = unchecked((ulong)(long)kind) });

    /// <summary>
    /// One request serves several activities, and the meaning of the two values depends on the
    /// kind. The super investment sends plan and day; the surprise treasure sends the box or the
    /// needed count and then what to do, so opening box 4 sends 4 and 1, and a reset sends 0 and 3.
    /// It checks and locks nothing: the callers test their conditions and set their lock first.
    /// </summary>
    public void C2S_ReqGetGmActReward(int kind, int one, int two) =>
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = ActRewardAction, data1 = unchecked((ulong)(long)kind), data2 = unchecked((ulong)(long)one), data3 = unchecked((ulong)(long)two) });

    public const int ShowItemsId = 0xD713;
    /// <summary>Raised after every reward display, once its list is rebuilt (and its popup opened when asked).</summary>
    public event Action? OnGetDisPlayRewardEvent;
    /// <summary>
    /// One list is reused for all displays, so its contents change with the next message. Copy it
    /// to keep the items longer.
    /// </summary>
    private readonly List<EquipmentInfo> disPlayRewardList = new();
    /// <summary>The items of the last reward display.</summary>
    public IReadOnlyList<EquipmentInfo> DisPlayRewardList => disPlayRewardList;

    /// <summary>
    /// Rewards to show: the list rebuilt, and for a display of sort 1 the reward popup opened in its common
    /// look (whatever look the last popup had, a forged artifact's or a chest's).
    /// </summary>
    private void S2C_GotDisPlayReward(Pt pt)
    {
        // A message of another type is dropped before anything is cleared, so the last display
        // stays.
        if (pt is not pt_show_items_d713 msg)
            return;
        // Each message replaces the list and doesn't add to it; a message without usable items
        // leaves it empty and still raises the event.
        disPlayRewardList.Clear();
        // An id of 0 or one too large for an int is skipped, since it couldn't be cast to an item
        // id. Amounts are capped and not skipped: 3,000,000,000 becomes 2,147,483,647.
        foreach (var i in msg.items)
            if (i.item_id is > 0 and <= int.MaxValue)
                disPlayRewardList.Add(new EquipmentInfo((int)i.item_id, (int)Math.Min(i.item_num, int.MaxValue), false, EquipmentBelongTo.PREVIEW));
        // For any other sort the list is only stored and told, and showing it is left to the
        // listeners.
        if (msg.sort == 1)
        {
            // The look is shared state outside this class, so it has to be set before the popup
            // opens. It is set even when no popup follows.
            Client.ui.shared.SharedServices.gifttype = Client.ui.shared.GiftType.EffctCommon;
            // The popup needs at least one usable item and the play stage as the current one;
            // otherwise it is skipped and not shown later. It gets its own copy of the list,
            // because the next message clears and refills this one.
            if (disPlayRewardList.Count > 0 && GameCenter.curGameStage is Client.world.PlayGameStage stage)
                stage.RandomBoxReward(new List<EquipmentInfo>(disPlayRewardList));
        }
        // Comes last, so listeners find the list complete and the popup request already made.
        OnGetDisPlayRewardEvent?.Invoke();
    }

    /// <summary>The mysterious shop is open: its window shows on every scene entry.</summary>
    public bool hasOpenSterious;

}
