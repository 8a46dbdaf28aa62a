using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The super investment: its end time and its plans by type (0xD2BA), the plans with a day to claim, and
/// the investment and the daily claims, each held back while it waits for its answer. A day the server
/// gives no state counts as not claimable, the same for the page and for the red point.
/// </summary>
public partial class GMActivityMng
{
    public const int SuperInvestId = 0xD2BA;
    /// <summary>A day's states: claimable, not claimable (yet), claimed.</summary>
    public const byte DayClaimable = 0, DayLocked = 1, DayClaimed = 2;
    public const float SuperInvestLockSeconds = 2f;

    private readonly Dictionary<int, super_invest_list> superInvest = new();
    private float superInvestLockedUntil = -1;

    public uint SuperInvestStartTime { get; private set; }

    /// <summary>The plans by their type, as the last message gave them.</summary>
    public IReadOnlyDictionary<int, super_invest_list> superInvestDic => superInvest;

    /// <summary>An investment or claim was sent and neither its answer nor a refusal has come (for at most two seconds).</summary>
    public bool SuperInvestPending => superInvestLockedUntil >= 0 && GameTime.realtimeSinceStartup < superInvestLockedUntil;

    private void ResetSuperInvest()
    {
        superInvest.Clear();
        superInvestLockedUntil = -1;
        SuperInvestStartTime = 0;
    }

    private (int id, Action<Pt> handler)[] SuperInvestHandlers() => [(SuperInvestId, S2C_GotSuperInvest)];

    /// <summary>A day's state: that of the last entry for the day; a day without one is not claimable.</summary>
    public static byte DayState(super_invest_list plan, int day)
    {
        byte state = DayLocked;
        foreach (var s in plan.stat_info)
            if (s.type == day)
                state = s.stat;
        return state;
    }

    /// <summary>A day's rewards: day 1 to 3; none for another day.</summary>
    public static List<item_list> DayRewards(super_invest_list plan, int day) => day switch
    {
        1 => plan.dayone,
        2 => plan.daytwo,
        3 => plan.daythree,
        _ => [],
    };

    internal void S2C_GotSuperInvest(Pt pt)
    {
        if (pt is not pt_act_super_invest_d2ba msg)
            return;
        superInvest.Clear();
        var red = new List<TouZiType>();
        foreach (var plan in msg.infos)
        {
            if (plan.sort is < 1 or > 3 || superInvest.ContainsKey(plan.sort))
                continue;
            superInvest[plan.sort] = plan;
            for (int day = 1; day <= 3; day++)
                if (DayState(plan, day) == DayClaimable)
                {
                    red.Add((TouZiType)plan.sort);
                    break;
                }
        }
        superInvestLockedUntil = -1;
        SuperInvestStartTime = msg.start_time;
        _superInvestEndTime = msg.end_time;
        SetSuperInvestRed(red);
    }

    /// <summary>Invests in a plan not invested yet; false and nothing sent without its record, once invested or while a request waits.</summary>
    public bool C2S_ReqAskToInvet(int plan)
    {
        if (SuperInvestPending || !superInvest.TryGetValue(plan, out var p) || p.is_invest != 0)
            return false;
        superInvestLockedUntil = GameTime.realtimeSinceStartup + SuperInvestLockSeconds;
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.SuperInvest, data = (ulong)plan });
        return true;
    }

    /// <summary>Claims a day of a plan while it is claimable; false and nothing sent otherwise or while a request waits.</summary>
    public bool C2S_ClaimSuperInvestDay(int plan, int day)
    {
        if (SuperInvestPending || !superInvest.TryGetValue(plan, out var p) || DayState(p, day) != DayClaimable)
            return false;
        superInvestLockedUntil = GameTime.realtimeSinceStartup + SuperInvestLockSeconds;
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_SUPER_INVEST, plan, day);
        return true;
    }
}
