using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The recharge tiers of the celebration: the all-people recharge (every-day tiers against the diamonds
/// recharged on the event's day, three-day tiers reached on three of its days) and the limited recharge (one
/// recharge of its amount). Only recharges made while an activity runs count; each tier is claimed once (an
/// every-day tier once a day). A hero's recharges and claims are kept in the role store.
/// </summary>
public sealed class ChargeActWorld
{
    public const int AllPeopleKind = 33, LimitKind = 29;
    /// <summary>The days the all-people recharge runs (its three-day tiers need all three), and the days its three-day tiers count.</summary>
    public const int RunDays = 3, ThreeDays = 3;
    /// <summary>The error of a claim that cannot be made.</summary>
    public const int ClaimRefused = 1321;
    /// <summary>The limited recharge's states as told: claimable, claimed, not recharged.</summary>
    public const byte LimitClaimable = 0, LimitClaimed = 1, LimitPending = 2;
    /// <summary>A tier's state as told: claimable, not reached, claimed.</summary>
    public const byte TierClaimable = 0, TierPending = 1, TierClaimed = 2;

    public static readonly (int need, (uint item, uint num)[] items)[] EveryTiers =
    {
        (60, new[] { (2u, 20u), (20001u, 2u) }), (300, new[] { (2u, 60u), (20011u, 2u) }), (600, new[] { (2u, 120u), (30001u, 5u) }), (1000, new[] { (2u, 200u), (20011u, 5u) }),
    };
    public static readonly (int need, (uint item, uint num)[] items)[] ThreeTiers =
    {
        (60, new[] { (2u, 50u) }), (300, new[] { (2u, 150u), (20001u, 5u) }), (600, new[] { (2u, 300u), (20011u, 3u) }), (1000, new[] { (2u, 500u) }),
    };
    public const int LimitNeed = 60;
    public static readonly (uint item, uint num)[] LimitItems = { (2u, 30u), (20001u, 3u), (30001u, 2u) };

    private sealed class State
    {
        /// <summary>Diamonds recharged on each day of the all-people recharge (from 1), and in the limited recharge.</summary>
        public SortedDictionary<int, int> days = new();
        public int limitRecharged;
        /// <summary>Every-day tiers claimed as "day:need"; three-day tiers claimed by need; the limited reward claimed.</summary>
        public SortedSet<string> everyClaimed = new();
        public SortedSet<int> threeClaimed = new();
        public bool limitClaimed;
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    /// <summary>The activities' clock and periods (set there like every activity's).</summary>
    private readonly ActivityWorld periods;

    public ChargeActWorld(ActivityWorld periods)
    {
        this.periods = periods;
        long now = periods.Now;
        foreach (int kind in new[] { AllPeopleKind, LimitKind })
            periods.SetPeriod(kind, now - 60, now + RunDays * 86400L);
    }

    public static bool Serves(int kind) => kind is AllPeopleKind or LimitKind;

    private bool Running(int kind) => periods.Runs(kind);

    /// <summary>The all-people recharge's day now (from 1), at most its third.</summary>
    private int Day() => (int)Math.Clamp((periods.Now - periods.Period(AllPeopleKind).start) / 86400 + 1, 1, ThreeDays);

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>Diamonds a paid order gave the hero: counted by each running activity.</summary>
    public void Recharged(ulong hero, long diamonds)
    {
        if (diamonds <= 0)
            return;
        lock (gate)
        {
            var s = Of(hero);
            if (Running(AllPeopleKind))
                s.days[Day()] = (int)Math.Min(s.days.GetValueOrDefault(Day()) + diamonds, int.MaxValue);
            if (Running(LimitKind))
                s.limitRecharged = (int)Math.Min(s.limitRecharged + diamonds, int.MaxValue);
        }
    }

    private static List<item_list> Items((uint item, uint num)[] items) => items.Select(i => new item_list { item_id = i.item, item_num = i.num }).ToList();

    private static uint U(long t) => (uint)Math.Clamp(t, 0, uint.MaxValue);

    private static List<byte> DaysReached(State s, int need) =>
        s.days.Where(d => d.Value >= need).Select(d => (byte)d.Key).ToList();

    public pt_gm_act_all_people_recharge_e21b AllPeople(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(AllPeopleKind);
            int day = Day(), today = s.days.GetValueOrDefault(day);
            var m = new pt_gm_act_all_people_recharge_e21b { start_time = U(start), end_time = U(end), day = (byte)day, total_recharge = (uint)today, desc = "" };
            foreach (var (need, items) in EveryTiers)
                m.everyday.Add(new apr_everyday_des
                {
                    need_num = need, items = Items(items),
                    reward_state = s.everyClaimed.Contains(day + ":" + need) ? TierClaimed : today >= need ? TierClaimable : TierPending,
                });
            foreach (var (need, items) in ThreeTiers)
            {
                var reached = DaysReached(s, need);
                m.threeday.Add(new apr_threeday_des
                {
                    need_num = need, items = Items(items), days = reached,
                    reward_state = s.threeClaimed.Contains(need) ? TierClaimed : reached.Count >= ThreeDays ? TierClaimable : TierPending,
                });
            }
            return m;
        }
    }

    public pt_gm_act_time_limit_recharge_d70b Limit(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(LimitKind);
            return new pt_gm_act_time_limit_recharge_d70b
            {
                start_time = U(start), end_time = U(end), need_recharge = LimitNeed, infos = Items(LimitItems),
                state = s.limitClaimed ? LimitClaimed : s.limitRecharged >= LimitNeed ? LimitClaimable : LimitPending,
            };
        }
    }

    public Pt Data(ulong hero, int kind) => kind == LimitKind ? Limit(hero) : AllPeople(hero);

    /// <summary>
    /// A claim: the all-people tier of a list (1 every day, 2 three days) and amount, or the limited reward;
    /// its items when it runs and the tier is reached and unclaimed, else null.
    /// </summary>
    public (uint item, uint num)[]? Claim(ulong hero, int kind, ulong one, ulong two)
    {
        lock (gate)
        {
            if (!Running(kind))
                return null;
            var s = Of(hero);
            if (kind == LimitKind)
            {
                if (s.limitClaimed || s.limitRecharged < LimitNeed || one != LimitNeed)
                    return null;
                s.limitClaimed = true;
                return LimitItems;
            }
            int day = Day();
            if (one == 1 && EveryTiers.FirstOrDefault(t => (ulong)t.need == two) is { items: not null } every
                && s.days.GetValueOrDefault(day) >= every.need && s.everyClaimed.Add(day + ":" + every.need))
                return every.items;
            if (one == 2 && ThreeTiers.FirstOrDefault(t => (ulong)t.need == two) is { items: not null } three
                && DaysReached(s, three.need).Count >= ThreeDays && s.threeClaimed.Add(three.need))
                return three.items;
            return null;
        }
    }

    /// <summary>Takes back a claim whose items did not fit the bag.</summary>
    public void Unclaim(ulong hero, int kind, ulong one, ulong two)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (kind == LimitKind)
                s.limitClaimed = false;
            else if (one == 1)
                s.everyClaimed.Remove(Day() + ":" + two);
            else
                s.threeClaimed.Remove((int)Math.Min(two, int.MaxValue));
        }
    }

    /// <summary>The hero's recharge tiers as kept: "today T claimed A | limit L claimed".</summary>
    public string Summary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "today " + s.days.GetValueOrDefault(Day()) + " claimed " + string.Join(",", s.everyClaimed) + " three " + string.Join(",", s.threeClaimed)
                + " | limit " + s.limitRecharged + (s.limitClaimed ? " claimed" : "");
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { days: not null, everyClaimed: not null, threeClaimed: not null } s || s.limitRecharged < 0 || s.days.Values.Any(v => v < 0))
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
