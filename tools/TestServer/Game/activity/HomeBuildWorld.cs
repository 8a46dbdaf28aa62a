/*
 * Keeps each hero's build score and claimed tiers, and builds the messages that show them.
 * Recharged raises a score while the period runs; the server's score is summed from the heroes
 * whenever it is needed, not stored. Claim checks the period, the tier's thresholds and earlier
 * claims, and marks the tier before returning its items, so a caller that cannot deliver them must
 * call Unclaim. One lock guards the heroes and their states.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The home build: a hero's build score is what he recharges while it runs, the server's is a standing
/// base plus every hero's; personal tiers need the hero's score, all-server tiers the server's and a
/// personal minimum; the ranking places the heroes by score (ties by id). Each tier is claimed once; a
/// hero's score and claims are kept in the role store.
/// </summary>
public sealed class HomeBuildWorld
{
    public const int Kind = 20, RunDays = 2;
    public const uint ServerBase = 5000, RankMin = 60;
    public const int ClaimRefused = 1321;
    public const byte PersonSort = 1, AllSort = 2;

    public static readonly (byte id, uint need, (uint item, uint num)[] items)[] PersonTiers =
    {
        (1, 60, new[] { (1u, 2000u), (20001u, 2u) }), (2, 300, new[] { (2u, 50u) }), (3, 1000, new[] { (2u, 150u), (20011u, 3u) }),
    };
    /// <summary>
    /// The all thresholds include ServerBase: tier 1 needs 5060, which a single hero with 60
    /// reaches as 5000 + 60.
    /// </summary>
    public static readonly (byte id, uint per, uint all, (uint item, uint num)[] items)[] AllTiers =
    {
        (1, 60, 5060, new[] { (30001u, 5u) }), (2, 300, 6000, new[] { (2u, 40u) }), (3, 1000, 20000, new[] { (2u, 120u) }),
    };
    /// <summary>
    /// Indexed by place minus one; the length also sets how many rows Rank sends.
    /// </summary>
    public static readonly (uint item, uint num)[][] PlaceRewards =
    {
        new[] { (2u, 300u) }, new[] { (2u, 200u) }, new[] { (2u, 100u) }, new[] { (20011u, 2u) }, new[] { (20001u, 5u) },
    };

    /// <summary>
    /// Written to and read from the role store whole, so a change to these fields also affects
    /// stored heroes.
    /// </summary>
    private sealed class State
    {
        public string name = "";
        public uint score;
        public SortedSet<int> personClaimed = new(), allClaimed = new();
    }

    /// <summary>
    /// Guards heroes and every State in it. Of, ServerScore and Ranked take no lock themselves, so
    /// their callers must hold it.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly ActivityWorld periods;

    public HomeBuildWorld(ActivityWorld periods)
    {
        this.periods = periods;
        long now = periods.Now;
        // Creating the world sets the period, from 60 seconds before now to two days (172800
        // seconds) after it.
        periods.SetPeriod(Kind, now - 60, now + RunDays * 86400L);
    }

    /// <summary>
    /// Adds an empty state for an unknown hero, so even a read such as Score creates an entry,
    /// which SaveRole then writes.
    /// </summary>
    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public void Named(ulong hero, string name)
    {
        lock (gate)
            Of(hero).name = name;
    }

    /// <summary>Diamonds a paid order gave the hero: his build score while the home build runs.</summary>
    public void Recharged(ulong hero, long diamonds)
    {
        // Dropping zero and negative amounts means a recharge never lowers a score.
        if (diamonds <= 0 || !periods.Runs(Kind))
            return;
        // The sum is made as a long and capped, so a score stops at the uint maximum instead of
        // wrapping to a small number.
        lock (gate)
            Of(hero).score = (uint)Math.Min(Of(hero).score + diamonds, uint.MaxValue);
    }

    /// <summary>
    /// Summed as long so that many large scores cannot overflow. Heroes with 60 and 300 make 5000 +
    /// 360 = 5360.
    /// </summary>
    private uint ServerScore() => (uint)Math.Min(ServerBase + heroes.Values.Sum(s => (long)s.score), uint.MaxValue);

    private static List<item_list> Items((uint item, uint num)[] items) => items.Select(i => new item_list { item_id = i.item, item_num = i.num }).ToList();

    public pt_activity_time_com_d293 Period()
    {
        var (start, end) = periods.Period(Kind);
        return new pt_activity_time_com_d293 { sort = Kind, start_time = (uint)Math.Clamp(start, 0, uint.MaxValue), end_time = (uint)Math.Clamp(end, 0, uint.MaxValue) };
    }

    public pt_act_home_build_score_d706 Score(ulong hero)
    {
        lock (gate)
            return new pt_act_home_build_score_d706 { person_score = Of(hero).score, all_score = ServerScore() };
    }

    public pt_act_home_build_person_d708 Person(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_act_home_build_person_d708();
            // The stat tells only claimed (1) or not (0); a tier reached but unclaimed and one out
            // of reach both send 0. The type field carries the score needed.
            foreach (var (id, need, items) in PersonTiers)
                m.infos.Add(new home_build_des { id = id, type = need, stat = s.personClaimed.Contains(id) ? (byte)1 : (byte)0, products = Items(items) });
            return m;
        }
    }

    public pt_act_home_build_all_d70a All(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_act_home_build_all_d70a();
            foreach (var (id, per, all, items) in AllTiers)
                m.infos.Add(new home_build_all_des { id = id, min_recharge = per, type = all, stat = s.allClaimed.Contains(id) ? (byte)1 : (byte)0, products = Items(items) });
            return m;
        }
    }

    /// <summary>The heroes at or above the minimum, highest score first, ties by id.</summary>
    private List<(ulong hero, State s)> Ranked() =>
        heroes.Where(h => h.Value.score >= RankMin).OrderByDescending(h => h.Value.score).ThenBy(h => h.Key).Select(h => (h.Key, h.Value)).ToList();

    public pt_act_home_build_rank_d707 Rank(ulong hero)
    {
        lock (gate)
        {
            var ranked = Ranked();
            // FindIndex gives -1 for a hero below RankMin, so his rank is sent as 0. A hero in
            // sixth place still gets rank 6, though only five rows follow.
            var m = new pt_act_home_build_rank_d707 { rank = (uint)(ranked.FindIndex(r => r.hero == hero) + 1), min_recharge = RankMin };
            // Places nobody holds are still sent with their rewards, with uid 0, an empty name and
            // score 0.
            for (int i = 0; i < PlaceRewards.Length; i++)
                m.infos.Add(new home_build_rank_des
                {
                    rank = (uint)i + 1, uid = i < ranked.Count ? ranked[i].hero : 0, rank_name = i < ranked.Count ? ranked[i].s.name : "",
                    rank_recharge = i < ranked.Count ? ranked[i].s.score : 0, products = Items(PlaceRewards[i]),
                });
            return m;
        }
    }

    /// <summary>A tier claimed (1 personal, 2 all-server) while the build runs, reached and unclaimed; its items, or null when refused.</summary>
    public (uint item, uint num)[]? Claim(ulong hero, int id, ulong sort)
    {
        lock (gate)
        {
            if (!periods.Runs(Kind))
                return null;
            var s = Of(hero);
            // An unknown id yields a default tuple whose items are null, which the pattern
            // rejects. Add comes last because it both records the claim and fails on a repeat;
            // placed earlier, it would mark tiers the hero has not reached. With score 250, tier 2
            // stops at 250 >= 300 and stays unclaimed.
            if (sort == PersonSort && PersonTiers.FirstOrDefault(t => t.id == id) is { items: not null } p && s.score >= p.need && s.personClaimed.Add(id))
                return p.items;
            // Both scores must suffice: a lone hero with 300 meets tier 2's personal minimum, but
            // the server's 5300 is short of 6000.
            if (sort == AllSort && AllTiers.FirstOrDefault(t => t.id == id) is { items: not null } a && s.score >= a.per && ServerScore() >= a.all && s.allClaimed.Add(id))
                return a.items;
            return null;
        }
    }

    public void Unclaim(ulong hero, int id, ulong sort)
    {
        // The period is not checked, so a claim made just before the end can still be undone. Any
        // sort but 1 means the all-server set, and removing an absent id does nothing.
        lock (gate)
            (sort == PersonSort ? Of(hero).personClaimed : Of(hero).allClaimed).Remove(id);
    }

    /// <summary>The hero's build as kept: "score S mine A server B".</summary>
    public string Summary(ulong hero)
    {
        lock (gate)
            return "score " + Of(hero).score + " mine " + string.Join(",", Of(hero).personClaimed) + " server " + string.Join(",", Of(hero).allClaimed);
    }

    internal string? SaveRole(ulong hero)
    {
        // Null only for a hero with no entry; a zero score without claims is still written.
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        // A state lacking its name or either set is refused before the hero's current state is
        // touched, as the other methods use them without null checks. An accepted one replaces
        // that state whole, name included.
        if (StoreJson.Read<State>(stored) is not { personClaimed: not null, allClaimed: not null, name: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
