using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The recharge-reward activities: single recharge (an order earns one reward of the highest tier its
/// diamonds reach, up to the tier's limit), repeat recharge (every step of diamonds recharged earns a pack
/// of the hero's choice, up to a limit), gift recharge (the day's and the period's recharge and spend sums
/// against their tiers; the period's recharge tiers are claimed) and the festival login (the days a hero
/// entered the game during it, a reward per number of days). Only what happens while an activity runs
/// counts; every claim is made once. Kept per hero in the role store.
/// </summary>
public sealed class RechargeRewardWorld
{
    public const int FestivalKind = 1, SingleKind = 2, RepeatKind = 3, GiftKind = 13;
    public const int RunDays = 3, FestivalDays = 7;
    /// <summary>The error of a claim that cannot be made.</summary>
    public const int ClaimRefused = 1321;
    /// <summary>A festival row's state as told once taken.</summary>
    public const uint FestivalTaken = 2;
    /// <summary>The repeat recharge's step and the most packs it gives.</summary>
    public const uint RepeatStep = 300, RepeatTimes = 5;

    public sealed record Tier(uint Need, uint Max, (uint item, uint num)[] Items);

    public static readonly Tier[] SingleTiers =
    {
        new(60, 3, new[] { (2u, 10u), (20001u, 1u) }), new(300, 2, new[] { (2u, 50u), (20011u, 1u) }),
        new(1000, 2, new[] { (2u, 150u), (30001u, 3u) }), new(1280, 1, new[] { (2u, 200u), (20011u, 3u), (30003u, 1u) }),
    };
    /// <summary>The repeat packs: the hero picks one of them for each reward earned.</summary>
    public static readonly (uint id, (uint item, uint num)[] items)[] RepeatPacks =
    {
        (1, new[] { (20001u, 3u), (30001u, 2u) }), (2, new[] { (20011u, 2u) }), (3, new[] { (2u, 60u) }),
    };
    /// <summary>The gift tiers by list: 0 the day's recharge, 1 the day's spend, 2 the period's recharge, 3 the period's spend.</summary>
    public static readonly (uint list, uint need, (uint item, uint num)[] items)[] GiftTiers =
    {
        (0, 60, new[] { (20001u, 1u) }), (1, 100, new[] { (30001u, 1u) }),
        (2, 60, new[] { (2u, 20u), (20001u, 2u) }), (2, 300, new[] { (2u, 60u), (20011u, 1u) }), (2, 600, new[] { (2u, 100u), (30001u, 4u) }),
        (2, 1000, new[] { (2u, 160u), (20011u, 2u) }), (2, 2000, new[] { (2u, 300u), (30003u, 2u) }), (2, 5000, new[] { (2u, 800u), (30010u, 1u) }),
        (3, 500, new[] { (20002u, 1u) }),
    };
    public const uint TotalRechargeList = 2;
    public static readonly (uint days, (uint item, uint num)[] items)[] FestivalRows =
    {
        (1, new[] { (2u, 20u) }), (2, new[] { (20001u, 2u) }), (3, new[] { (2u, 50u), (30001u, 2u) }), (5, new[] { (20011u, 2u) }), (7, new[] { (2u, 200u), (30003u, 1u) }),
    };

    private sealed class State
    {
        public SortedDictionary<uint, uint> singleGot = new(), singlePicked = new();
        public long repeatAll;
        public uint repeatPicked;
        public long allRecharge, allSpend;
        /// <summary>The day's sums by server day number.</summary>
        public SortedDictionary<long, long> dayRecharge = new(), daySpend = new();
        /// <summary>Gift tiers taken as "list:need"; festival days entered by day number; festival rows taken by days.</summary>
        public SortedSet<string> giftPicked = new();
        public SortedSet<long> loginDays = new();
        public SortedSet<uint> festivalPicked = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly ActivityWorld periods;

    public RechargeRewardWorld(ActivityWorld periods)
    {
        this.periods = periods;
        long now = periods.Now;
        foreach (int kind in new[] { SingleKind, RepeatKind, GiftKind })
            periods.SetPeriod(kind, now - 60, now + RunDays * 86400L);
        periods.SetPeriod(FestivalKind, now - 60, now + FestivalDays * 86400L);
    }

    public static bool Serves(int kind) => kind is FestivalKind or SingleKind or RepeatKind or GiftKind;

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    private long Day() => periods.Now / 86400;

    private static uint U(long v) => (uint)Math.Clamp(v, 0, uint.MaxValue);

    private static List<item_list> Items((uint item, uint num)[] items) => items.Select(i => new item_list { item_id = i.item, item_num = i.num }).ToList();

    /// <summary>Diamonds a paid order gave: counted by each running activity.</summary>
    public void Recharged(ulong hero, long diamonds)
    {
        if (diamonds <= 0)
            return;
        lock (gate)
        {
            var s = Of(hero);
            if (periods.Runs(SingleKind) && SingleTiers.LastOrDefault(t => t.Need <= diamonds) is { } tier)
                s.singleGot[tier.Need] = Math.Min(s.singleGot.GetValueOrDefault(tier.Need) + 1, tier.Max);
            if (periods.Runs(RepeatKind))
                s.repeatAll = Math.Min(s.repeatAll + diamonds, uint.MaxValue);
            if (periods.Runs(GiftKind))
            {
                s.allRecharge = Math.Min(s.allRecharge + diamonds, uint.MaxValue);
                s.dayRecharge[Day()] = Math.Min(s.dayRecharge.GetValueOrDefault(Day()) + diamonds, uint.MaxValue);
            }
        }
    }

    /// <summary>Diamonds the hero spent: counted by the gift recharge's spend sums.</summary>
    public void Spent(ulong hero, long diamonds)
    {
        if (diamonds <= 0 || !periods.Runs(GiftKind))
            return;
        lock (gate)
        {
            var s = Of(hero);
            s.allSpend = Math.Min(s.allSpend + diamonds, uint.MaxValue);
            s.daySpend[Day()] = Math.Min(s.daySpend.GetValueOrDefault(Day()) + diamonds, uint.MaxValue);
        }
    }

    /// <summary>The hero entered the game: a festival day counted while the festival runs.</summary>
    public void Entered(ulong hero)
    {
        if (!periods.Runs(FestivalKind))
            return;
        lock (gate)
            Of(hero).loginDays.Add(Day());
    }

    public pt_single_recharge_info_d302 Single(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(SingleKind);
            var m = new pt_single_recharge_info_d302 { startTime = U(start), endTime = U(end) };
            foreach (var t in SingleTiers)
                m.singles.Add(new single_des
                {
                    type = t.Need, get_times = s.singleGot.GetValueOrDefault(t.Need), pick_times = s.singlePicked.GetValueOrDefault(t.Need),
                    max_times = t.Max, platform = 1, products = Items(t.Items),
                });
            return m;
        }
    }

    public pt_repeat_recharge_info_d303 Repeat(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(RepeatKind);
            var m = new pt_repeat_recharge_info_d303
            {
                startTime = U(start), endTime = U(end), repeatNum = RepeatStep, repeatTimes = RepeatTimes, allNum = U(s.repeatAll), pickTimes = s.repeatPicked,
            };
            foreach (var (id, items) in RepeatPacks)
                m.repeats.Add(new repeat_des { type = id, products = Items(items) });
            return m;
        }
    }

    private static long Sum(State s, uint list, long day) => list switch
    {
        0 => s.dayRecharge.GetValueOrDefault(day),
        1 => s.daySpend.GetValueOrDefault(day),
        2 => s.allRecharge,
        _ => s.allSpend,
    };

    /// <summary>A tier of a day list is taken per day, one of the period's lists once.</summary>
    private static string GiftKey(uint list, uint need, long day) => list < TotalRechargeList ? list + ":" + need + "@" + day : list + ":" + need;

    public pt_gift_recharge_info_d304 Gift(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(GiftKind);
            long day = Day();
            var m = new pt_gift_recharge_info_d304
            {
                startTime = U(start), endTime = U(end), allRecharge = U(s.allRecharge), allSpend = U(s.allSpend),
                dayRecharge = U(s.dayRecharge.GetValueOrDefault(day)), daySpend = U(s.daySpend.GetValueOrDefault(day)),
            };
            foreach (var (list, need, items) in GiftTiers)
                m.gifts.Add(new gift_des { type = list, starNum = need, picked = s.giftPicked.Contains(GiftKey(list, need, day)) ? 1u : 0u, products = Items(items) });
            return m;
        }
    }

    public pt_loginact_info_d30c Festival(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var (start, end) = periods.Period(FestivalKind);
            var m = new pt_loginact_info_d30c { startTime = U(start), endTime = U(end), loginDays = (uint)s.loginDays.Count, diamond = 0 };
            foreach (var (days, items) in FestivalRows)
                m.loginacts.Add(new loginact_des { type = days, picked = s.festivalPicked.Contains(days) ? FestivalTaken : 0u, products = Items(items) });
            return m;
        }
    }

    public Pt Data(ulong hero, int kind) => kind switch
    {
        SingleKind => Single(hero),
        RepeatKind => Repeat(hero),
        GiftKind => Gift(hero),
        _ => Festival(hero),
    };

    /// <summary>Every activity's data, in the order the hub asks for them.</summary>
    public IEnumerable<Pt> All(ulong hero) => new Pt[] { Single(hero), Repeat(hero), Gift(hero), Festival(hero) };

    /// <summary>
    /// A claim of an activity's reward by its key (a single tier's amount, a repeat pack, a total-recharge
    /// tier's amount, a festival row's days): its items when it runs and the reward is earned and left, else null.
    /// </summary>
    public (uint item, uint num)[]? Claim(ulong hero, int kind, ulong key)
    {
        lock (gate)
        {
            if (!periods.Runs(kind) || key > uint.MaxValue)
                return null;
            var s = Of(hero);
            uint k = (uint)key;
            switch (kind)
            {
                case SingleKind:
                    if (SingleTiers.FirstOrDefault(t => t.Need == k) is not { } tier)
                        return null;
                    uint picked = s.singlePicked.GetValueOrDefault(k);
                    if (picked >= Math.Min(s.singleGot.GetValueOrDefault(k), tier.Max))
                        return null;
                    s.singlePicked[k] = picked + 1;
                    return tier.Items;
                case RepeatKind:
                    if (RepeatPacks.FirstOrDefault(p => p.id == k) is not { items: not null } pack
                        || s.repeatPicked >= s.repeatAll / RepeatStep || s.repeatPicked >= RepeatTimes)
                        return null;
                    s.repeatPicked++;
                    return pack.items;
                case GiftKind:
                    if (GiftTiers.FirstOrDefault(t => t.list == TotalRechargeList && t.need == k) is not { items: not null } gift
                        || s.allRecharge < k || !s.giftPicked.Add(GiftKey(TotalRechargeList, k, Day())))
                        return null;
                    return gift.items;
                default:
                    if (FestivalRows.FirstOrDefault(r => r.days == k) is not { items: not null } row || s.loginDays.Count < k || !s.festivalPicked.Add(k))
                        return null;
                    return row.items;
            }
        }
    }

    /// <summary>Takes back a claim whose items did not fit the bag.</summary>
    public void Unclaim(ulong hero, int kind, ulong key)
    {
        lock (gate)
        {
            var s = Of(hero);
            uint k = (uint)Math.Min(key, uint.MaxValue);
            switch (kind)
            {
                case SingleKind when s.singlePicked.GetValueOrDefault(k) > 0:
                    s.singlePicked[k]--;
                    break;
                case RepeatKind when s.repeatPicked > 0:
                    s.repeatPicked--;
                    break;
                case GiftKind:
                    s.giftPicked.Remove(GiftKey(TotalRechargeList, k, Day()));
                    break;
                case FestivalKind:
                    s.festivalPicked.Remove(k);
                    break;
            }
        }
    }

    /// <summary>The hero's recharge rewards as kept: "single 60:1/0 ... | repeat A picked P | gift R spent S taken T | festival D days taken F".</summary>
    public string Summary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "single " + string.Join(",", SingleTiers.Select(t => t.Need + ":" + s.singleGot.GetValueOrDefault(t.Need) + "/" + s.singlePicked.GetValueOrDefault(t.Need)))
                + " | repeat " + s.repeatAll + " picked " + s.repeatPicked
                + " | gift " + s.allRecharge + " spent " + s.allSpend + " taken " + string.Join(",", s.giftPicked)
                + " | festival " + s.loginDays.Count + " days taken " + string.Join(",", s.festivalPicked);
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { singleGot: not null, singlePicked: not null, dayRecharge: not null, daySpend: not null, giftPicked: not null, loginDays: not null, festivalPicked: not null } s
            || s.repeatAll < 0 || s.allRecharge < 0 || s.allSpend < 0)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
