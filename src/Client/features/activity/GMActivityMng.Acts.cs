using Client.net;
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The activity manager's message table and its reset: every activity's handler registered once per
/// character, and every value an activity keeps set back to what a character who never saw it holds,
/// so a second character starts from nothing of the first's.
/// </summary>
public partial class GMActivityMng
{
    /// <summary>The server refusal a pending request waits on besides its answer.</summary>
    public const int RefusalId = 0xD001;

    private (int id, Action<Pt> handler)[]? handlers;

    private (int id, Action<Pt> handler)[] Handlers() => handlers ??=
    [
        (0xD409, S2C_ConsumeRank), (0xD40A, S2C_ChargeRank), (0xD40B, S2C_GotConsumeActivityTime), (0xD40C, S2C_GotChargeActivityTime),
        (0xD2D5, S2C_GetCrossServerConsumeRankOpenTime), (0xD2D4, S2C_GetCrossServerConsumeRankData),
        (0xD2D6, S2C_GetCrossServerChargeRankOpenTime), (0xD2D7, S2C_GetCrossServerChargeRankData),
        (0xD293, S2C_GotOperateActTime),
        (0xD296, S2C_GetDimondSkyWheelData), (0xD297, S2C_GetDimondWheelSelect), (0xD2B9, S2C_GetDimondSuccess),
        (0xD299, S2C_GotTotalConsumeData), (0xD29A, S2C_GotTotalConsumeReward), (0xD29B, S2C_UpdateTotalConsumeDiamond),
        (0xD2BD, S2C_GotsShangshangqianInfo),
        (0xE21C, S2C_GotFiveDaysTarInfo),
        (0xD29E, S2C_GotGradeEvaluate),
        (0xD72A, S2C_GotQuickFightData), (0xD72B, S2C_GotQuickFightResultData),
        (LimitBagDataId, S2C_GotLimitBagData), (LimitBuyDataId, S2C_GotLimitBuyData),
        (LimitSpikeDataId, S2C_GotLimitSpike), (LimitSpikeNotifyId, S2C_LimitSpikeNotify),
        (CostSportDataId, S2C_GotCostSportData), (CostThreeDataId, S2C_GotCostThreeData),
        (FireworksDataId, S2C_GotFireworks), (FireworksResultId, S2C_GotFireworksResult),
        (BossFirstKillId, S2C_GetBossFirstKillData),
        (BossCarnivalDataId, S2C_GotBossCarnival),
        (RefusalId, S2C_Refused),
        .. TreasureHandlers(),
        .. AccumulaHandlers(),
        .. HomeBuildHandlers(),
        .. DealHandlers(),
        .. SurpriseHandlers(),
        .. BargainHandlers(),
        .. OfferHandlers(),
        .. SuperInvestHandlers(),
        .. ZeroPurchaseHandlers(),
        .. ForeverTreasureHandlers(),
    ];

    private void RegistActivities()
    {
        foreach (var (id, h) in Handlers())
            MsgHander.Regist(id, h);
    }

    private void UnRegistActivities()
    {
        foreach (var (id, h) in Handlers())
            MsgHander.UnRegist(id, h);
    }

    /// <summary>Now in server seconds, as the character's clock counts it.</summary>
    public long Now => (mainPlayerMng ?? GameCenter.mainPlayerMng)?.CurTime ?? 0;

    /// <summary>An activity with this end time is shown: its end is at least a second away.</summary>
    public static bool Shown(long endTime, long now) => endTime - now >= 1;

    /// <summary>An activity with this end time is over: its end has passed.</summary>
    public static bool Over(long endTime, long now) => endTime - now < 0;

    /// <summary>A period that started at or before now and ends after it.</summary>
    public static bool Within(long start, long end, long now) => start <= now && now < end;

    /// <summary>Every activity value back to its first state, with no event raised (nothing listens yet at a login).</summary>
    private void ResetActivities()
    {
        _treasureEndTime = 0;
        _consumeEndTime = _rechargeEndTime = _buildingActEndTime = _quanminChargeEndTime = _shangshangqianEndTime = 0;
        _limitChargeEndTime = _fiveDaysTarEndTime = _crossServerConsumeEndTime = _crossServerRechargeEndTime = _totalConsumeEndTime = 0;
        _limitSpikeEndTime = _limitbuyGiftEndTime = _zeroPurchaseEndTime = _goldBuyTimes = 0;
        _superInvestEndTime = 0;
        _firstTotalConsumeTip = _canReceiveTotalConsumeTip = _firstPersonBuildTip = _canReceivePersonBuildTip = false;
        _firstAllBuildTip = _canReceiveAllBuildTip = _canReceiveQuanminChargeTip = _firstQuanminChargeTip = false;
        _canReceiveShangshangqianTip = _firstShangshangqianTip = _firstLimitChargeTip = _canReceiveLimitChargeTip = false;
        _showDimondSkyWheelRed = _haveBossCarniveRed = _haveBargainKingRed = _haveSuprisedRed = false;
        _canReceiveTreasureTwoTip = _firstTreasureTwoTip = _showCostSportRed = _showCostThreeActRed = false;
        _firstLimitSpikeTip = _canReceiveLimitSpikeTip = _limitbuyGiftTip = _haveForeverTreasureRed = false;
        _canReceiveFiveDaysDajiangTip = _canReceiveFiveDaysTip = _firstFiveDaysTip = false;
        _canReceiveContinueChargeRebateTip = _firstContinueChargeRebateTip = _canReceiveDailyRebateTip = false;
        _canReceiveDailyAccumulaTip = _firstDailyAccumulaTip = _firstZeroBuyTip = _haveBossFirstKillRed = false;
        _hasBuyGoldBuy = true;
        _isPassAuditModel = false;
        _dimondSkyWheelData = null;
        _fireActData = null;
        _bossCarnivaData = null;
        _bargainKingData = null;
        _superiseOpenData = null;
        _costSportData = null;
        _costThreeActData = null;
        _foreverTreasureData = null;
        bossFirstKillData = null;
        quickFight = null;
        quickFightResult = null;
        quickFightPending = false;
        steriousTimes = 0;
        steriousArrival = -1;
        hasOpenSterious = false;
        superInvestReds = new();
        SuperTuangouEndTime = LimitTimeLimitbuyEndTime = LimitBagEndTime = VipPreferentialEndTime = LimitTimeZhigouEndTime = 0;
        FirstLimitBagTip = LimitTimeLimitbuyTip = CanReceiveSuperTuangouTip = FirstSuperTuangouTip = LimitTimeZhigouTip = false;

        ResetPeriods();
        ResetAccumula();
        ResetHomeBuild();
        ResetRanks();
        ResetWheel();
        ResetTotalConsume();
        ResetLuck();
        ResetFiveDays();
        ResetGiftBags();
        ResetDeals();
        ResetLimitSpike();
        ResetContests();
        FireDrawPending = false;
        ResetTreasures();
        ResetSurprise();
        ResetBargain();
        ResetOffers();
        ResetSuperInvest();
        ResetZeroPurchase();
        BossBuyPending = false;
    }

    /// <summary>A refusal ends whatever request was waiting for its answer.</summary>
    internal void S2C_Refused(Pt pt)
    {
        if (pt is not pt_error_info_d001)
            return;
        if (wheelPending)
        {
            wheelPending = false;
            OnWheelPendingChanged?.Invoke();
        }
        luckDrawPending = false;
        quickFightPending = false;
        LimitBagBuyPending = false;
        LimitBuyPending = false;
        VipPreferentialPending = false;
        LimitGiftPending = false;
        SuperTuangouPending = false;
        LimitSpikeBuyPending = false;
        ContestClaimPending = false;
        FireDrawPending = false;
        treasureLockedUntil = -1;
        surpriseLockedUntil = -1;
        bargainLockedUntil = -1;
        goldBuyLockedUntil = -1;
        superInvestLockedUntil = -1;
        zeroPurchaseLockedUntil = -1;
        BossBuyPending = false;
    }
}
