using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The surprise treasure: its period, phase and cycle; the reward pools offered in the choosing phase;
/// the boxes, count rewards and chosen rewards of the opening phase; the choice sent, a box opened, a
/// count reward claimed and the cycle reset, each held back while one waits for its answer.
/// </summary>
public partial class GMActivityMng
{
    public const int SurprisePoolsId = 0xD70D, SurpriseTimeId = 0xD70E, SurpriseDrawId = 0xD70F;
    /// <summary>The rewards a choice holds in all, and the boxes of a cycle (numbered 1 to 9).</summary>
    public const int SurprisePicks = 9, SurpriseBoxes = 9;
    /// <summary>The most pools, candidates per pool and count rewards a message may show; the rest are left out.</summary>
    public const int MaxSurprisePools = 8, MaxSurpriseCandidates = 24, MaxSurpriseCounts = 4;
    /// <summary>The second value of an opening, a count claim and a reset.</summary>
    public const int SurpriseOpen = 1, SurpriseClaim = 2, SurpriseReset = 3;
    /// <summary>Seconds a request holds further ones back without an answer.</summary>
    public const float SurpriseLockSeconds = 2f;

    private pt_act_surprised_treasure_d70d? suprisedPools;
    private pt_act_surprised_treasure_draw_d70f? suprisedDraw;
    private float surpriseLockedUntil = -1;

    /// <summary>The last reward pools; null until they arrive. Their arrival is not told: the period's message is.</summary>
    public pt_act_surprised_treasure_d70d? suprisedRewadPoolData => suprisedPools;

    /// <summary>The last opening state; null until it arrives.</summary>
    public pt_act_surprised_treasure_draw_d70f? suprisedRewardSelectData => suprisedDraw;

    /// <summary>A request of the surprise treasure was sent and neither its answer nor a refusal has come (for at most two seconds).</summary>
    public bool SurprisePending => surpriseLockedUntil >= 0 && GameTime.realtimeSinceStartup < surpriseLockedUntil;

    private void ResetSurprise()
    {
        suprisedPools = null;
        suprisedDraw = null;
        surpriseLockedUntil = -1;
    }

    private (int id, Action<Pt> handler)[] SurpriseHandlers() =>
    [
        (SurprisePoolsId, S2C_GotSurprisePools), (SurpriseTimeId, S2C_GotSurpriseTime), (SurpriseDrawId, S2C_GotSurpriseDraw),
    ];

    internal void S2C_GotSurprisePools(Pt pt)
    {
        if (pt is not pt_act_surprised_treasure_d70d msg)
            return;
        Client.net.WireLists.Trim(msg.infos, MaxSurprisePools, "surprise pools");
        foreach (var pool in msg.infos)
            Client.net.WireLists.Trim(pool.items, MaxSurpriseCandidates, "surprise pool " + pool.pool + "'s candidates");
        suprisedPools = msg;
    }

    internal void S2C_GotSurpriseTime(Pt pt)
    {
        if (pt is not pt_act_surprised_treasure_time_d70e msg)
            return;
        surpriseLockedUntil = -1;
        superiseOpenData = msg;
    }

    internal void S2C_GotSurpriseDraw(Pt pt)
    {
        if (pt is not pt_act_surprised_treasure_draw_d70f msg)
            return;
        surpriseLockedUntil = -1;
        Client.net.WireLists.Trim(msg.times_reward, MaxSurpriseCounts, "surprise count rewards");
        Client.net.WireLists.Trim(msg.fetch_reward_infos, SurprisePicks, "surprise rewards chosen");
        msg.fetched_box.RemoveAll(n => n is < 1 or > SurpriseBoxes);
        suprisedDraw = msg;
        _haveSuprisedRed = msg.times_reward.Any(r => r.reward_state == 0);
        OnGetSuprisedRewardSelectEvent?.Invoke();
    }

    /// <summary>The surprise treasure runs: its period known and its end at least a second away.</summary>
    public bool SurpriseRunning => superiseOpenData is { } d && Shown(d.end_time, Now);

    /// <summary>The phase running now: 0 choosing, 1 opening; -1 when none runs.</summary>
    public int SurprisePhase => SurpriseRunning ? superiseOpenData!.sort : -1;

    private bool SurpriseReady(int phase, string what)
    {
        if (SurprisePending || SurprisePhase != phase)
        {
            Log.Info("surprise treasure: no " + what + " sent: " + (SurprisePending ? "a request is waiting" : "not in its phase"));
            return false;
        }
        return true;
    }

    private void LockSurprise() => surpriseLockedUntil = GameTime.realtimeSinceStartup + SurpriseLockSeconds;

    /// <summary>
    /// The choice sent: only in the choosing phase, with at least nine rewards in all, each a candidate of the pool
    /// it names, none twice in a pool and no pool past its limit; false when nothing was sent.
    /// </summary>
    public bool C2S_SelectSuprisedReward(IReadOnlyList<surprised_treasure_select_items> list)
    {
        if (!SurpriseReady(0, "choice") || suprisedPools is not { } pools || list.Count < SurprisePicks)
            return false;
        foreach (var pool in pools.infos)
        {
            var mine = list.Where(r => r.pool == pool.pool).ToList();
            if (mine.Count > pool.can_open || mine.Select(r => r.item_type).Distinct().Count() != mine.Count
                || mine.Any(r => pool.items.All(i => i.item_id != r.item_type)))
                return false;
        }
        if (list.Any(r => pools.infos.All(p => p.pool != r.pool)))
            return false;
        LockSurprise();
        var m = new pt_gm_act_surprised_treasure_select_d710();
        m.infos.AddRange(list.Select(r => new surprised_treasure_select_items { pool = r.pool, item_type = r.item_type }));
        GameCenter.net.SendMsg(m);
        return true;
    }

    /// <summary>Box n opened: only in the opening phase for a box of the cycle not yet open; false when nothing was sent.</summary>
    public bool C2S_OpenSurpriseBox(int n)
    {
        if (!SurpriseReady(1, "opening") || suprisedDraw is not { } d || n is < 1 or > SurpriseBoxes || d.fetched_box.Contains((uint)n))
            return false;
        LockSurprise();
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_JINGXIMIBAO, n, SurpriseOpen);
        return true;
    }

    /// <summary>A count reward claimed: only one the last message lists as claimable; false when nothing was sent.</summary>
    public bool C2S_ClaimSurpriseCount(int need)
    {
        if (!SurpriseReady(1, "claim") || suprisedDraw is not { } d || !d.times_reward.Any(r => r.need_num == need && r.reward_state == 0))
            return false;
        LockSurprise();
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_JINGXIMIBAO, need, SurpriseClaim);
        return true;
    }

    /// <summary>The cycle reset from the opening phase; false when nothing was sent.</summary>
    public bool C2S_ResetSurprise()
    {
        if (!SurpriseReady(1, "reset"))
            return false;
        LockSurprise();
        C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_JINGXIMIBAO, 0, SurpriseReset);
        return true;
    }
}
