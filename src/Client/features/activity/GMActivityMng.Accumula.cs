/*
 * Keeps the client's copy of five recharge activities and works out their red-point flags. Each
 * S2C handler copies its message into the properties and then calls the matching Refresh method,
 * which recomputes the flags from that stored state and raises the activity's update event. Three
 * activities end by comparing a stored end time with Now, so refreshing them again can change the
 * flags without a new message; the two rebates rely on the state the server sent. The C2S methods
 * only send requests and change nothing here.
 */
using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The recharge-accumulation activities: the all-people recharge, the limited recharge, the daily
/// accumulated recharge, the continuous recharge rebate and the daily rebate, each with its period or
/// state, the hero's progress, its tiers, its new-activity and claimable flags and its claim.
/// </summary>
public partial class GMActivityMng
{
    /// <summary>
    /// Each id equals the hex suffix of the message class its handler accepts, as 0xE21B does for
    /// pt_gm_act_all_people_recharge_e21b.
    /// </summary>
    public const int QuanminChargeId = 0xE21B, LimitChargeId = 0xD70B, DailyAccumulaId = 0xD70C, ContinueChargeRebateId = 0xD2C3, DailyRebateId = 0xD711;
    /// <summary>The limited recharge's states: its reward claimable, claimed, not recharged yet.</summary>
    public const int LimitClaimable = 0, LimitClaimed = 1, LimitPending = 2;
    /// <summary>A tier's state in the other activities: claimable, not reached, claimed.</summary>
    public const int TierClaimable = 0, TierPending = 1, TierClaimed = 2;

    // all-people recharge
    public long QuanminChargeStartTime { get; private set; }
    public int QuanminChargeDes { get; private set; }
    public int QuanminChargeChargeNum { get; private set; }
    /// <summary>
    /// Both maps are keyed by the recharge a tier needs, not by a tier id.
    /// </summary>
    private readonly Dictionary<int, QuanminChargeData> quanminChargeEveryDic = new(), quanminChargeThreeDic = new();
    public IReadOnlyDictionary<int, QuanminChargeData> QuanminChargeEveryDic => quanminChargeEveryDic;
    public IReadOnlyDictionary<int, QuanminChargeData> QuanminChargeThreeDic => quanminChargeThreeDic;
    /// <summary>
    /// True while the next refresh of a running activity should raise the new-activity flag; seeing
    /// the activity ended sets it again.
    /// </summary>
    private bool isFirstQuanminChargeAct = true;

    // limited recharge
    public long LimitChargeStartTime { get; private set; }
    public int LimitChargeNum { get; private set; }
    /// <summary>
    /// Starts as pending because 0, the default of an int, means claimable and would light the flag
    /// before any message arrived.
    /// </summary>
    public int LimitChargeState { get; private set; } = LimitPending;
    public List<item_list> LimitChargeRewardList { get; private set; } = new();
    private bool isFirstLimitChargeAct = true;

    // daily accumulated recharge
    public long DailyAccumulaStartTime { get; private set; }
    public long DailyAccumulaEndTime { get; private set; }
    public int DailyAccumulaNum { get; private set; }
    private readonly Dictionary<int, DailyAccumulaData> dailyAccumulaDic = new();
    public IReadOnlyDictionary<int, DailyAccumulaData> DailyAccumulaDic => dailyAccumulaDic;
    private bool isFirstDailyAccumulaAct = true;

    // continuous recharge rebate
    private readonly List<ContinueChargeRebateInfo> continueChargeRebateList = new();
    public IReadOnlyList<ContinueChargeRebateInfo> ContinueChargeRebateList => continueChargeRebateList;
    public int ContinueChargeRebateEndTime { get; private set; }
    public bool ContinueChargeRebateActStat { get; private set; }
    public int ContinueChargeRebateDiamond { get; private set; }
    public int ContinueChargeRebateChargeTimes { get; private set; }
    /// <summary>
    /// Holds the message's own list, replaced whole by each new message.
    /// </summary>
    private List<continu_recharge_act> continueChargeRebateServerList = new();
    public IReadOnlyList<continu_recharge_act> ContinueChargeRebateServerList => continueChargeRebateServerList;
    private bool isFirstContinueChargeRebateAct = true;

    // daily rebate
    public bool DailyRebateActStat { get; private set; }
    public int DailyRebateTypeId { get; private set; } = 1;
    public int DailyRebateChargeTimes { get; private set; } = 1;
    public List<uint> DailyRebateList { get; private set; } = new();

    /// <summary>
    /// Pairs every message id of this group with its handler; a new activity needs an entry here as
    /// well as its handler.
    /// </summary>
    private (int id, Action<Pt> handler)[] AccumulaHandlers() =>
    [
        (QuanminChargeId, S2C_GotQuanminChargeInfo), (LimitChargeId, S2C_GotLimitChargeInfo), (DailyAccumulaId, S2C_GotDailyAccumulaInfo),
        (ContinueChargeRebateId, S2C_GotContinueChargeRebateInfo), (DailyRebateId, S2C_GotDailyRebateInfo),
    ];

    /// <summary>Every accumulation value back to a character's first state, the continuous rebate built for the hero's profession.</summary>
    private void ResetAccumula()
    {
        QuanminChargeStartTime = 0;
        QuanminChargeDes = QuanminChargeChargeNum = 0;
        quanminChargeEveryDic.Clear();
        quanminChargeThreeDic.Clear();
        LimitChargeStartTime = 0;
        LimitChargeNum = 0;
        LimitChargeState = LimitPending;
        LimitChargeRewardList = new();
        DailyAccumulaStartTime = DailyAccumulaEndTime = 0;
        DailyAccumulaNum = 0;
        dailyAccumulaDic.Clear();
        ContinueChargeRebateEndTime = ContinueChargeRebateDiamond = ContinueChargeRebateChargeTimes = 0;
        ContinueChargeRebateActStat = false;
        // A new list is assigned instead of clearing the old one, because the old one belongs to
        // the last message received.
        continueChargeRebateServerList = new();
        DailyRebateActStat = false;
        DailyRebateTypeId = DailyRebateChargeTimes = 1;
        DailyRebateList = new();
        // Arming the latches again lets running activities count as new for the next character.
        // The daily rebate has no latch.
        isFirstQuanminChargeAct = isFirstLimitChargeAct = isFirstDailyAccumulaAct = isFirstContinueChargeRebateAct = true;
    }

    /// <summary>The continuous rebate's configuration (its first row) for the hero's profession.</summary>
    public void InitDailyRebate(Client.actors.MainPlayerMng? mng)
    {
        // Cleared first so that repeated calls leave exactly one record, not one more each time.
        continueChargeRebateList.Clear();
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetContinueChargeRebateRef(1), null);
        // A missing row still adds a record, with zero numbers and no rewards. Without a hero the
        // profession is 0, which keeps only drops whose first needed profession is 0.
        continueChargeRebateList.Add(new ContinueChargeRebateInfo(row, mng?.MainPlayerInfo?.Prof ?? 0));
    }

    /// <summary>
    /// Caps instead of wrapping: 3,000,000,000 becomes 2,147,483,647, where a plain unchecked cast
    /// would give a negative number.
    /// </summary>
    private static int Int(uint v) => (int)Math.Min(v, int.MaxValue);

    internal void S2C_GotQuanminChargeInfo(Pt pt)
    {
        if (pt is not pt_gm_act_all_people_recharge_e21b msg)
            return;
        QuanminChargeStartTime = msg.start_time;
        _quanminChargeEndTime = msg.end_time;
        QuanminChargeDes = msg.day;
        QuanminChargeChargeNum = Int(msg.total_recharge);
        Merge(quanminChargeEveryDic, msg.everyday.Select(e => new QuanminChargeData(e)), e => e.needNum, AllPeopleTiers);
        Merge(quanminChargeThreeDic, msg.threeday.Select(e => new QuanminChargeData(e)), e => e.needNum, AllPeopleTiers);
        // Comes last, because the refresh reads the end time and the tiers stored above.
        RefreshQuanminChargeRedPoint();
    }

    public void RefreshQuanminChargeRedPoint()
    {
        // Starts from false, so the ended branch needs no reset of its own and a claimed reward
        // stops lighting the flag.
        _canReceiveQuanminChargeTip = false;
        if (Over(_quanminChargeEndTime, Now))
        {
            isFirstQuanminChargeAct = true;
            _firstQuanminChargeTip = false;
            quanminChargeThreeDic.Clear();
        }
        else
        {
            Latch(ref isFirstQuanminChargeAct, ref _firstQuanminChargeTip);
            _canReceiveQuanminChargeTip = quanminChargeEveryDic.Values.Any(t => t.rewardState == TierClaimable) || quanminChargeThreeDic.Values.Any(t => t.rewardState == TierClaimable);
        }
        // Raised in both branches, so listeners also learn that the activity has ended.
        OnQuanminChargeUpdate?.Invoke();
    }

    /// <summary>The new-activity flag: set by the first refresh of a running activity after it was seen ended.</summary>
    private static void Latch(ref bool armed, ref bool flag)
    {
        // Once disarmed the flag is left alone: the first call turns (true, false) into (false,
        // true), and later calls do not raise it again if it has been cleared since.
        if (!armed)
            return;
        armed = false;
        flag = true;
    }

    internal void S2C_GotLimitChargeInfo(Pt pt)
    {
        if (pt is not pt_gm_act_time_limit_recharge_d70b msg)
            return;
        LimitChargeStartTime = msg.start_time;
        _limitChargeEndTime = msg.end_time;
        LimitChargeNum = Int(msg.need_recharge);
        // Uses the Limit constants, not the Tier ones: here 1 means claimed and 2 not recharged
        // yet, the reverse of a tier's 1 and 2.
        LimitChargeState = msg.state;
        LimitChargeRewardList = msg.infos;
        RefreshLimitChargeRedPoint();
    }

    public void RefreshLimitChargeRedPoint()
    {
        _canReceiveLimitChargeTip = false;
        if (Over(_limitChargeEndTime, Now))
        {
            isFirstLimitChargeAct = true;
            _firstLimitChargeTip = false;
        }
        else
        {
            Latch(ref isFirstLimitChargeAct, ref _firstLimitChargeTip);
            // This activity has a single reward, so its one state decides the flag without a
            // search through tiers.
            _canReceiveLimitChargeTip = LimitChargeState == LimitClaimable;
        }
        OnLimitChargeUpdate?.Invoke();
    }

    internal void S2C_GotDailyAccumulaInfo(Pt pt)
    {
        if (pt is not pt_gm_act_day_sum_recharge_d70c msg)
            return;
        DailyAccumulaStartTime = msg.start_time;
        DailyAccumulaEndTime = msg.end_time;
        DailyAccumulaNum = Int(msg.day_recharge);
        Merge(dailyAccumulaDic, msg.infos.Select(e => new DailyAccumulaData(e)), e => e.needNum, DailyAccumulaTiers);
        RefreshDailyAccumulaRedPoint();
    }

    /// <summary>The daily accumulated recharge has ended once its end has passed (or it has none): its tiers go and its flags clear.</summary>
    public void RefreshDailyAccumulaRedPoint()
    {
        // The claimable flag is recomputed on each refresh, while the new-activity flag survives
        // refreshes as long as the activity runs.
        _canReceiveDailyAccumulaTip = false;
        if (DailyAccumulaEndTime == 0 || Over(DailyAccumulaEndTime, Now))
        {
            isFirstDailyAccumulaAct = true;
            _firstDailyAccumulaTip = false;
            // The tiers are dropped before the event is raised, so listeners no longer find those
            // of an ended period.
            dailyAccumulaDic.Clear();
        }
        else
        {
            Latch(ref isFirstDailyAccumulaAct, ref _firstDailyAccumulaTip);
            _canReceiveDailyAccumulaTip = dailyAccumulaDic.Values.Any(t => t.rewardState == TierClaimable);
        }
        OnDailyAccumulaUpdate?.Invoke();
    }

    internal void S2C_GotContinueChargeRebateInfo(Pt pt)
    {
        if (pt is not pt_continu_recharge_act_info_d2c3 msg)
            return;
        ContinueChargeRebateEndTime = Int(msg.act_close_day);
        // Only 1 counts as running; any other value makes the refresh treat the activity as ended.
        ContinueChargeRebateActStat = msg.act_stat == 1;
        ContinueChargeRebateDiamond = msg.need_diamond;
        ContinueChargeRebateChargeTimes = msg.recharge_count;
        continueChargeRebateServerList = msg.infos;
        RefreshContinueChargeRebateRedPoint();
    }

    public void RefreshContinueChargeRebateRedPoint()
    {
        _canReceiveContinueChargeRebateTip = false;
        // The server's state alone decides here; the stored end time is not compared with Now.
        if (!ContinueChargeRebateActStat)
        {
            isFirstContinueChargeRebateAct = true;
            _firstContinueChargeRebateTip = false;
        }
        else
        {
            Latch(ref isFirstContinueChargeRebateAct, ref _firstContinueChargeRebateTip);
            // Looks only at listed entries, so a day count missing from the list does not light
            // the flag, although ContinueChargeRebateRewardStat returns 0 for it.
            _canReceiveContinueChargeRebateTip = continueChargeRebateServerList.Any(e => e.stat == TierClaimable);
        }
        OnContinueChargeRebateUpdate?.Invoke();
    }

    /// <summary>The state of a day count's reward; 0 (as claimable) for a day count the server does not list.</summary>
    public int ContinueChargeRebateRewardStat(int day)
    {
        // The day count is matched against sort, and the first matching entry wins.
        foreach (var e in continueChargeRebateServerList)
            if (e.sort == day)
                return e.stat;
        return 0;
    }

    internal void S2C_GotDailyRebateInfo(Pt pt)
    {
        if (pt is not pt_act_every_day_rebate_d711 msg)
            return;
        DailyRebateActStat = msg.state == 1;
        // Selects the configuration row that DailyRebateSteps reads, so it must be set before the
        // refresh.
        DailyRebateTypeId = msg.curr_class;
        DailyRebateChargeTimes = Int(msg.charge_day);
        // Lists the claimed steps by their day, which is how the refresh looks them up.
        DailyRebateList = msg.fetched;
        RefreshDailyRebateRedPoint();
    }

    /// <summary>The steps of the daily rebate's row in their own order (every step counts, whatever its day).</summary>
    public IReadOnlyList<DailyRebateStepRef> DailyRebateSteps() =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDailyRebateSteps(DailyRebateTypeId), Array.Empty<DailyRebateStepRef>());

    /// <summary>A step is claimable once the days recharged reach its day and it has not been claimed.</summary>
    public void RefreshDailyRebateRedPoint()
    {
        // With 3 days recharged, steps for days 1, 3 and 7 and day 1 already fetched, day 1 is
        // claimed, day 3 lights the flag and day 7 is not reached.
        _canReceiveDailyRebateTip = false;
        if (DailyRebateActStat)
            foreach (var step in DailyRebateSteps())
                if (DailyRebateChargeTimes >= step.day && !DailyRebateList.Contains((uint)Math.Max(0, step.day)))
                {
                    // One claimable step is enough, so the search stops here.
                    _canReceiveDailyRebateTip = true;
                    break;
                }
        OnDailyRebateUpdate?.Invoke();
    }

    public void C2S_AskContinueChargeRebateInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = ActivityActions.ContinueRebateInfo });

    /// <summary>
    /// A negative id is sent as 0, since an unchecked cast of -1 to ulong would give the largest
    /// 64-bit value.
    /// </summary>
    public void C2S_AskContinueChargeRebateReward(int id) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.ContinueRebateReward, data = (ulong)Math.Max(0, id) });

    /// <summary>
    /// Identifies the step by its day, not by its position in the row, and sends a negative day as
    /// 0.
    /// </summary>
    public void C2S_ReceiveDailyRebateReward(int day) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.DailyRebateReward, data = (ulong)Math.Max(0, day) });
}
