using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The treasures, over the shops' period: an opening (one for 100 diamonds, ten for 950) gives the pool's
/// next items in turn and counts toward the tiers, each claimed once when reached; the luxury rewards and
/// a ranking of fixed players by openings in which the hero stands by his own count.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The item the opening buttons name.</summary>
    public const uint TreasureItem = 20011;
    /// <summary>The openings by the id the client sends: how many, for how many diamonds.</summary>
    public static readonly (uint id, int count, uint price)[] TreasureOpenings = { (1, 1, 100), (10, 10, 950) };

    public static readonly (uint item, uint num)[] TreasurePool =
    {
        (20011, 1), (30003, 1), (20001, 2), (30001, 3), (20002, 1), (30002, 2), (20003, 1), (60001, 2),
    };

    /// <summary>A tier: its id, the openings it needs and its rewards.</summary>
    public sealed record TreasureTier(uint Id, uint Need, (uint item, uint num)[] Items);

    public static readonly TreasureTier[] TreasureTiers =
    {
        new(1, 1, new[] { (30001u, 2u) }),
        new(2, 5, new[] { (20001u, 3u), (30003u, 1u) }),
        new(3, 10, new[] { (20011u, 2u), (30002u, 2u) }),
        new(4, 20, new[] { (20002u, 2u), (20003u, 2u) }),
        new(5, 30, new[] { (20011u, 5u) }),
        new(6, 50, new[] { (20011u, 8u), (60001u, 5u) }),
    };

    public static readonly (uint id, uint need, (uint item, uint num)[] items)[] TreasureLuxury =
    {
        (1, 60, new[] { (20011u, 10u) }),
        (2, 100, new[] { (20002u, 5u), (20003u, 5u) }),
        (3, 200, new[] { (20011u, 20u), (30003u, 5u) }),
        (4, 300, new[] { (20011u, 30u), (60001u, 10u) }),
    };

    /// <summary>The other players of the ranking: name, profession and openings.</summary>
    public static readonly (string name, uint prof, uint times)[] TreasureRivals =
    {
        ("Brannoc", 1, 120), ("Ysolde", 2, 95), ("Tamsin", 3, 80), ("Oderic", 1, 64), ("Mirela", 2, 50), ("Corvin", 3, 41),
        ("Halvard", 1, 33), ("Essa", 2, 25), ("Lucan", 3, 18), ("Perrin", 1, 12), ("Wynne", 2, 6),
    };

    public pt_treasure_activity_time_d404 TreasureTime()
    {
        lock (gate)
            return bagPeriod.end == 0 ? new() : new() { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
    }

    public pt_treasure_all_rewards_d407 TreasurePreview()
    {
        var m = new pt_treasure_all_rewards_d407 { out_of_item_type = TreasureItem, out_of_item_num = 1 };
        m.treasure_rewards_info.AddRange(TreasurePool.DistinctBy(p => p.item).Select(p => new treasure_rewards_info { treasure_rewards_type = p.item, treasure_rewards_num = p.num }));
        return m;
    }

    public pt_treasure_times_d408 TreasureTimes(ulong hero)
    {
        lock (gate)
            return new() { times = (uint)Of(hero).treasureOpens };
    }

    public pt_all_people_info_d403 TreasureTierStates(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_all_people_info_d403();
            foreach (var t in TreasureTiers)
            {
                var row = new all_people_info { all_people_id = t.Id, all_people_data_time = t.Need, all_people_state = s.treasureClaimed.Contains(t.Id) ? 1u : 0u };
                row.treasure_rewards_info.AddRange(t.Items.Select(i => new treasure_rewards_info { treasure_rewards_type = i.item, treasure_rewards_num = i.num }));
                m.all_people_info.Add(row);
            }
            return m;
        }
    }

    /// <summary>The luxury rewards and the ranking: the fixed players and the hero (when he opened any) by openings, most first.</summary>
    public pt_extreme_luxury_gift_d406 TreasureRanking(ulong hero, string name, uint prof)
    {
        lock (gate)
        {
            var m = new pt_extreme_luxury_gift_d406();
            foreach (var (id, need, items) in TreasureLuxury)
            {
                var row = new extreme_luxury_gift_info { treasure_rewards_id = id, rewards_condition_time = need };
                row.treasure_rewards_info.AddRange(items.Select(i => new treasure_rewards_info { treasure_rewards_type = i.item, treasure_rewards_num = i.num }));
                m.extreme_luxury_gift_info.Add(row);
            }
            var lines = TreasureRivals.ToList();
            int mine = Of(hero).treasureOpens;
            if (mine > 0)
                lines.Add((name, prof, (uint)mine));
            uint rank = 1;
            foreach (var l in lines.OrderByDescending(l => l.times).ThenBy(l => l.name, StringComparer.Ordinal))
                m.extreme_ranklist.Add(new extreme_ranklist { ranklist_id = rank++, ranklist_name = l.name, ranklist_prof = l.prof, ranklist_time = l.times });
            return m;
        }
    }

    /// <summary>An opening: its price and the pool's next items, counted; null when the treasures are not on or the id is unknown.</summary>
    public (uint price, (uint item, uint num)[] items)? OpenTreasure(ulong hero, ulong id)
    {
        lock (gate)
        {
            if (!BagsRun() || TreasureOpenings.FirstOrDefault(o => o.id == id) is not { count: > 0 } o)
                return null;
            var s = Of(hero);
            var items = Enumerable.Range(s.treasureOpens, o.count).Select(k => TreasurePool[k % TreasurePool.Length])
                .GroupBy(p => p.item).Select(g => (g.Key, (uint)g.Sum(p => p.num))).ToArray();
            s.treasureOpens += o.count;
            return (o.price, items);
        }
    }

    /// <summary>Takes back an opening that could not be paid or given.</summary>
    public void UndoTreasure(ulong hero, ulong id)
    {
        lock (gate)
            if (TreasureOpenings.FirstOrDefault(o => o.id == id) is { count: > 0 } o)
                Of(hero).treasureOpens = Math.Max(0, Of(hero).treasureOpens - o.count);
    }

    /// <summary>A reached, unclaimed tier claimed; null otherwise.</summary>
    public TreasureTier? ClaimTreasureTier(ulong hero, ulong id)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || TreasureTiers.FirstOrDefault(t => t.Id == id) is not { } tier || s.treasureOpens < tier.Need || !s.treasureClaimed.Add(tier.Id))
                return null;
            return tier;
        }
    }

    public void UndoTreasureTier(ulong hero, uint id)
    {
        lock (gate)
            Of(hero).treasureClaimed.Remove(id);
    }

    /// <summary>"treasures N: id,…": the hero's openings and the tiers he claimed.</summary>
    public string TreasureSummary(ulong hero)
    {
        lock (gate)
            return "treasures " + Of(hero).treasureOpens + ": " + string.Join(",", Of(hero).treasureClaimed.Order());
    }
}
