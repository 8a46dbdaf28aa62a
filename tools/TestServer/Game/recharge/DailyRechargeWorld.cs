using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The daily recharge activities: the daily accumulated recharge (tiers against the diamonds recharged
/// today, while its period runs), the continuous rebate (the days whose recharge reached its amount,
/// rewarded at the day counts of its row) and the daily rebate (the days with a recharge, rewarded at the
/// steps of its row), and the daily charge (today's three tiers and the day rows of the days charged). Days are whole days of the server clock; each tier and step is claimed once (an
/// accumulated tier once a day). A hero's recharges and claims are kept in the role store.
/// </summary>
public sealed class DailyRechargeWorld
{
    public const int AccumulaKind = 35;
    public const int RunDays = 7;
    /// <summary>The error of a claim that cannot be made.</summary>
    public const int ClaimRefused = 1321;
    /// <summary>A tier's state as told: claimable, not reached, claimed.</summary>
    public const byte TierClaimable = 0, TierPending = 1, TierClaimed = 2;
    /// <summary>The daily rebate's class (its row of steps).</summary>
    public const int RebateClass = 3;

    public static readonly (int need, (uint item, uint num)[] items)[] AccumulaTiers =
    {
        (60, new[] { (2u, 10u), (30001u, 2u) }), (300, new[] { (2u, 30u), (20001u, 3u) }), (680, new[] { (2u, 60u), (20011u, 3u) }),
        (1280, new[] { (2u, 100u), (20001u, 8u) }), (1980, new[] { (2u, 150u), (30006u, 2u) }), (3280, new[] { (2u, 250u), (20011u, 10u) }),
    };

    private sealed class State
    {
        /// <summary>Diamonds recharged on each server day (days since the epoch).</summary>
        public SortedDictionary<long, int> days = new();
        /// <summary>Accumulated tiers claimed as "day:need"; continuous-rebate day counts claimed; daily-rebate steps claimed.</summary>
        public SortedSet<string> accumulaClaimed = new();
        public SortedSet<int> rebateClaimed = new();
        public SortedSet<uint> stepsClaimed = new();
        /// <summary>The daily charge's tiers claimed as "day:tier"; its day rows claimed by id.</summary>
        public SortedSet<string> chargeTiersClaimed = new();
        public SortedSet<uint> chargeDaysClaimed = new();
        /// <summary>The diamonds recharged in the opening period and its tiers claimed.</summary>
        public long cumulativeCharged;
        public SortedSet<uint> cumulativeClaimed = new();
    }

    /// <summary>The opening period's days, from the server's start.</summary>
    public const int CumulativeDays = 5;
    /// <summary>The opening period's tiers (id, diamonds charged in all, drop id), in id order.</summary>
    private readonly List<(uint id, long need, int drop)> cumulativeTiers = new();
    private long cumulativeEnd;

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly ActivityWorld periods;
    /// <summary>The continuous rebate's day amount and its rewarded day counts with their drop ids.</summary>
    private readonly int rebateNeed;
    private readonly List<(int days, int drop)> rebateDays = new();
    /// <summary>Drop rows by drop id: item, count and the profession they are for (0 any).</summary>
    private readonly Dictionary<int, List<(uint item, uint num, int prof)>> drops = new();
    /// <summary>The daily rebate's steps of its class, in the row's order.</summary>
    private readonly List<(uint day, (uint item, uint num)[] items)> steps = new();
    private long rebateEnd;
    /// <summary>The daily charge's tiers (today's diamonds each needs and its drop id) and its day rows (id, days, item, count); a day counts from the rows' least amount.</summary>
    public static readonly int[] ChargeTiers = { 100, 300, 1300 };
    private readonly int[] chargeTierDrops = new int[3];
    private readonly List<(uint id, int days, uint item, uint num)> chargeDays = new();
    private int chargeDayNeed = 1;

    public DailyRechargeWorld(string? contentFolder, ActivityWorld periods)
    {
        this.periods = periods;
        long now = periods.Now;
        periods.SetPeriod(AccumulaKind, now - 60, now + RunDays * 86400L);
        rebateEnd = now + RunDays * 86400L;
        cumulativeEnd = now + CumulativeDays * 86400L;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "ChargeSum_set.json")).OrderBy(r => SceneLayout.Int(r, "id")))
            cumulativeTiers.Add(((uint)Math.Clamp(SceneLayout.Int(r, "id"), 0, uint.MaxValue), Math.Max(0, SceneLayout.Int(r, "chargeSumNum")), (int)Math.Clamp(SceneLayout.Int(r, "dropContentId"), 0, int.MaxValue)));
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "continuousRecharge.json")))
        {
            if (SceneLayout.Int(r, "id") != 1)
                continue;
            rebateNeed = (int)Math.Clamp(SceneLayout.Int(r, "needDiamo"), 0, ushort.MaxValue);
            if (r.TryGetProperty("propList", out var props) && props.ValueKind == JsonValueKind.Array)
                foreach (var p in props.EnumerateArray().Take(2))
                    rebateDays.Add(((int)Math.Clamp(SceneLayout.Int(p, "materialOne"), 0, byte.MaxValue), (int)Math.Clamp(SceneLayout.Int(p, "materialNum"), 0, int.MaxValue)));
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "DropContentConfig.json")))
        {
            var profs = SceneLayout.UInts(r, "profNeededList");
            if (profs.Count == 0)
                continue;
            int drop = (int)Math.Clamp(SceneLayout.Int(r, "dropContentId"), 0, int.MaxValue);
            if (!drops.TryGetValue(drop, out var list))
                drops[drop] = list = new();
            list.Add(((uint)Math.Clamp(SceneLayout.Int(r, "rewardItemId"), 0, uint.MaxValue), (uint)Math.Clamp(SceneLayout.Int(r, "rewardNum"), 0, uint.MaxValue), (int)Math.Min(profs[0], int.MaxValue)));
        }
        int[] paras = { 1048, 1049, 1094 };
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")))
            if (Array.IndexOf(paras, (int)SceneLayout.Int(r, "id")) is var k && k >= 0)
                chargeTierDrops[k] = (int)Math.Clamp(SceneLayout.Int(r, "val"), 0, int.MaxValue);
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "chargeEveryday.json")))
            chargeDays.Add(((uint)Math.Clamp(SceneLayout.Int(r, "id"), 0, uint.MaxValue), (int)Math.Clamp(SceneLayout.Int(r, "day"), 0, int.MaxValue),
                (uint)Math.Clamp(SceneLayout.Int(r, "itemId"), 0, uint.MaxValue), (uint)Math.Clamp(SceneLayout.Int(r, "itemNum"), 0, uint.MaxValue)));
        var dayNeeds = SceneLayout.Rows(Path.Combine(tables, "chargeEveryday.json")).Select(r => (int)Math.Clamp(SceneLayout.Int(r, "diamond"), 1, int.MaxValue)).ToList();
        chargeDayNeed = dayNeeds.Count > 0 ? dayNeeds.Min() : 1;
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "everdayRebate.json")))
        {
            if (SceneLayout.Int(r, "typeid") != RebateClass || !r.TryGetProperty("stepList", out var list) || list.ValueKind != JsonValueKind.Array)
                continue;
            foreach (var s in list.EnumerateArray())
            {
                var items = new List<(uint, uint)>();
                if (s.TryGetProperty("rewardList", out var rl) && rl.ValueKind == JsonValueKind.Array)
                    foreach (var i in rl.EnumerateArray())
                        items.Add(((uint)Math.Clamp(SceneLayout.Int(i, "materialOne"), 0, uint.MaxValue), (uint)Math.Clamp(SceneLayout.Int(i, "materialNum"), 0, uint.MaxValue)));
                steps.Add(((uint)Math.Clamp(SceneLayout.Int(s, "day"), 0, uint.MaxValue), items.ToArray()));
            }
        }
    }

    public static bool Serves(int kind) => kind == AccumulaKind;

    /// <summary>The day counts the continuous rebate rewards, in its row's order.</summary>
    public IReadOnlyList<int> RebateDayCounts => rebateDays.Select(d => d.days).ToList();

    /// <summary>The diamonds a day's recharge must reach to count for the continuous rebate.</summary>
    public int RebateNeed => rebateNeed;

    /// <summary>The days of the daily rebate's steps, in its row's order.</summary>
    public IReadOnlyList<uint> StepDays => steps.Select(s => s.day).ToList();

    /// <summary>The end of both rebates (they run while it is ahead).</summary>
    public long RebateEnd
    {
        get { lock (gate) return rebateEnd; }
        set { lock (gate) rebateEnd = value; }
    }

    /// <summary>The end of the opening period's cumulative charge (it counts while it is ahead).</summary>
    public long CumulativeEnd
    {
        get { lock (gate) return cumulativeEnd; }
        set { lock (gate) cumulativeEnd = value; }
    }

    private bool CumulativeRuns => periods.Now < cumulativeEnd;

    /// <summary>The opening period as told: its end while it runs (0 after), the diamonds charged in it and the tiers claimed.</summary>
    public pt_open_svr_recharge_act_d519 Cumulative(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_open_svr_recharge_act_d519 { end_time = CumulativeRuns ? U(cumulativeEnd) : 0, recharge_num = (uint)Math.Min(s.cumulativeCharged, uint.MaxValue) };
            foreach (uint id in s.cumulativeClaimed)
                m.finish.Add(new finish_list { id = id, state = 1 });
            return m;
        }
    }

    /// <summary>An opening-period tier claimed once, while the period runs and its total is charged: its drop's items for the profession, else null.</summary>
    public (uint item, uint num)[]? ClaimCumulative(ulong hero, ulong id, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            int i = cumulativeTiers.FindIndex(t => t.id == id);
            if (!CumulativeRuns || i < 0 || s.cumulativeCharged < cumulativeTiers[i].need || !s.cumulativeClaimed.Add((uint)id))
                return null;
            return DropItems(cumulativeTiers[i].drop, prof);
        }
    }

    /// <summary>Takes back an opening-period claim whose items did not fit the bag.</summary>
    public void UnclaimCumulative(ulong hero, ulong id)
    {
        lock (gate)
            Of(hero).cumulativeClaimed.Remove((uint)Math.Min(id, uint.MaxValue));
    }

    public long CumulativeCharged(ulong hero)
    {
        lock (gate)
            return Of(hero).cumulativeCharged;
    }

    private long Today => periods.Now / 86400;

    private bool RebatesRun => periods.Now < rebateEnd;

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>Diamonds a paid order gave the hero, counted on today.</summary>
    public void Recharged(ulong hero, long diamonds)
    {
        if (diamonds <= 0)
            return;
        lock (gate)
        {
            var s = Of(hero);
            s.days[Today] = (int)Math.Min(s.days.GetValueOrDefault(Today) + diamonds, int.MaxValue);
            if (CumulativeRuns)
                s.cumulativeCharged = Math.Min(s.cumulativeCharged + diamonds, uint.MaxValue);
        }
    }

    private static List<item_list> Items(IEnumerable<(uint item, uint num)> items) => items.Select(i => new item_list { item_id = i.item, item_num = i.num }).ToList();

    private static uint U(long t) => (uint)Math.Clamp(t, 0, uint.MaxValue);

    public pt_gm_act_day_sum_recharge_d70c Accumula(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(AccumulaKind);
            bool runs = periods.Runs(AccumulaKind);
            int today = runs ? s.days.GetValueOrDefault(Today) : 0;
            var m = new pt_gm_act_day_sum_recharge_d70c { start_time = U(start), end_time = U(end), day_recharge = (uint)today };
            foreach (var (need, items) in AccumulaTiers)
                m.infos.Add(new stat_and_items_list
                {
                    need_num = (ushort)need, items = Items(items),
                    stat = s.accumulaClaimed.Contains(Today + ":" + need) ? TierClaimed : today >= need ? TierClaimable : TierPending,
                });
            return m;
        }
    }

    /// <summary>The days whose recharge reached the continuous rebate's amount.</summary>
    private int RebateDaysReached(State s) => s.days.Count(d => d.Value >= Math.Max(1, rebateNeed));

    public pt_continu_recharge_act_info_d2c3 Rebate(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            int reached = RebateDaysReached(s);
            var m = new pt_continu_recharge_act_info_d2c3
            {
                act_stat = (byte)(RebatesRun ? 1 : 0), act_close_day = U(rebateEnd - periods.Now), need_diamond = (ushort)rebateNeed,
                recharge_count = (byte)Math.Min(reached, byte.MaxValue),
            };
            foreach (var (days, _) in rebateDays)
                m.infos.Add(new continu_recharge_act { sort = (byte)days, stat = s.rebateClaimed.Contains(days) ? TierClaimed : reached >= days ? TierClaimable : TierPending });
            return m;
        }
    }

    public pt_act_every_day_rebate_d711 DailyRebate(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return new pt_act_every_day_rebate_d711
            {
                state = (byte)(RebatesRun ? 1 : 0), curr_class = RebateClass, charge_day = (uint)s.days.Count(d => d.Value > 0), fetched = s.stepsClaimed.ToList(),
            };
        }
    }

    /// <summary>The days whose charge reached the daily charge's day amount.</summary>
    private int ChargeDaysReached(State s) => s.days.Count(d => d.Value >= chargeDayNeed);

    public pt_everyday_recharge_d520 EveryDay(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_everyday_recharge_d520 { state = 1, day_recharge = (uint)s.days.GetValueOrDefault(Today), sum_recharge = (uint)ChargeDaysReached(s) };
            for (int k = 1; k <= ChargeTiers.Length; k++)
                if (s.chargeTiersClaimed.Contains(Today + ":" + k))
                    m.day_recharge_info.Add(new finish_list { id = (uint)k, state = 1 });
            foreach (uint id in s.chargeDaysClaimed)
                m.everyday_recharge_info.Add(new finish_list { id = id, state = 1 });
            return m;
        }
    }

    /// <summary>
    /// A daily charge claim: of kind 1 today's tier (1 to 3) once its amount is charged today, its drop's items
    /// for the profession; of kind 2 a day row once its days are charged, its item. Each once (a tier once a
    /// day); null when it cannot be given.
    /// </summary>
    public (uint item, uint num)[]? ClaimEveryDay(ulong hero, ulong kind, ulong id, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (kind == 1 && id is >= 1 and <= 3 && s.days.GetValueOrDefault(Today) >= ChargeTiers[id - 1] && s.chargeTiersClaimed.Add(Today + ":" + id))
                return DropItems(chargeTierDrops[id - 1], prof);
            if (kind == 2 && chargeDays.FindIndex(d => d.id == id) is var i && i >= 0 && ChargeDaysReached(s) >= chargeDays[i].days && s.chargeDaysClaimed.Add((uint)id))
                return new[] { (chargeDays[i].item, chargeDays[i].num) };
            return null;
        }
    }

    private (uint item, uint num)[] DropItems(int drop, int prof) =>
        (drops.GetValueOrDefault(drop) ?? new()).Where(r => r.prof == 0 || r.prof == prof).Select(r => (r.item, r.num)).ToArray();

    /// <summary>The items of the continuous rebate's day count for a profession (its drop's rows for it or for any).</summary>
    public (uint item, uint num)[] RebateItems(int days, int prof) =>
        rebateDays.Where(d => d.days == days).SelectMany(d => DropItems(d.drop, prof)).ToArray();

    /// <summary>An accumulated tier of today claimed: its items while the activity runs and the tier is reached and unclaimed, else null.</summary>
    public (uint item, uint num)[]? ClaimAccumula(ulong hero, ulong need)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!periods.Runs(AccumulaKind) || AccumulaTiers.FirstOrDefault(t => (ulong)t.need == need) is not { items: not null } tier
                || s.days.GetValueOrDefault(Today) < tier.need || !s.accumulaClaimed.Add(Today + ":" + tier.need))
                return null;
            return tier.items;
        }
    }

    /// <summary>A continuous-rebate day count claimed once reached: its items for the profession, else null.</summary>
    public (uint item, uint num)[]? ClaimRebate(ulong hero, ulong days, int prof)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!RebatesRun || days > byte.MaxValue || !rebateDays.Any(d => d.days == (int)days) || RebateDaysReached(s) < (int)days || !s.rebateClaimed.Add((int)days))
                return null;
            return RebateItems((int)days, prof);
        }
    }

    /// <summary>A daily-rebate step claimed once its day is reached: its items, else null.</summary>
    public (uint item, uint num)[]? ClaimStep(ulong hero, ulong day)
    {
        lock (gate)
        {
            var s = Of(hero);
            int i = day > uint.MaxValue ? -1 : steps.FindIndex(x => x.day == day);
            if (!RebatesRun || i < 0 || s.days.Count(d => d.Value > 0) < (long)day || !s.stepsClaimed.Add((uint)day))
                return null;
            return steps[i].items;
        }
    }

    /// <summary>Takes back a claim whose items did not fit the bag.</summary>
    public void Unclaim(ulong hero, int which, ulong value)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (which == AccumulaKind)
                s.accumulaClaimed.Remove(Today + ":" + value);
            else if (which == ActivityActions.ContinueRebateReward)
                s.rebateClaimed.Remove((int)Math.Min(value, int.MaxValue));
            else
                s.stepsClaimed.Remove((uint)Math.Min(value, uint.MaxValue));
        }
    }

    /// <summary>Takes back a daily charge claim (its kind and tier or day row) whose items did not fit the bag.</summary>
    public void UnclaimEveryDay(ulong hero, ulong kind, ulong id)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (kind == 1)
                s.chargeTiersClaimed.Remove(Today + ":" + id);
            else
                s.chargeDaysClaimed.Remove((uint)Math.Min(id, uint.MaxValue));
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { days: not null, accumulaClaimed: not null, rebateClaimed: not null, stepsClaimed: not null, chargeTiersClaimed: not null, chargeDaysClaimed: not null, cumulativeClaimed: not null } s
            || s.days.Values.Any(v => v < 0) || s.cumulativeCharged < 0)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
