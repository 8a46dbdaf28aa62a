using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The surprise treasure, over the shops' period, in two cycles per hero: in a cycle's choosing phase the
/// hero picks nine rewards from three pools (each pool its own limit); in its opening phase each of nine
/// boxes opens once for diamonds and gives the next chosen reward in the order chosen (so every run plays
/// the same), and count rewards wait for boxes opened; a reset starts the second cycle.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the surprise treasure.</summary>
    public const int SurpriseKind = 27;
    /// <summary>The rewards a choice holds, the boxes of a cycle, the cycles and the diamonds a box costs.</summary>
    public const int SurprisePicks = 9, SurpriseBoxes = 9, SurpriseCycles = 2;
    public const uint SurpriseBoxPrice = 20;

    /// <summary>A pool: its number, how many of it may be chosen and its candidates.</summary>
    public sealed record SurprisePool(byte Pool, byte Limit, (uint item, uint num)[] Items);

    public static readonly SurprisePool[] SurprisePools =
    {
        new(1, 3, new[] { (20001u, 5u), (20005u, 10u), (30001u, 5u), (30002u, 3u), (30004u, 2u) }),
        new(2, 3, new[] { (20002u, 2u), (20003u, 2u), (20010u, 3u), (20014u, 3u), (30003u, 2u), (30008u, 2u) }),
        new(3, 3, new[] { (20011u, 1u), (20004u, 1u), (20006u, 1u), (30005u, 1u), (20015u, 1u) }),
    };

    /// <summary>The count rewards: the boxes opened they need and what they give.</summary>
    public static readonly (int Need, (uint item, uint num)[] Items)[] SurpriseCounts =
    {
        (3, new[] { (30006u, 2u) }), (6, new[] { (20016u, 2u), (30003u, 1u) }), (9, new[] { (20012u, 1u) }),
    };

    private static ulong Pick(uint pool, uint item) => ((ulong)pool << 32) | item;

    private static (uint pool, uint item) Unpick(ulong p) => ((uint)(p >> 32), (uint)p);

    private static (uint item, uint num) PickItem(ulong p)
    {
        var (pool, item) = Unpick(p);
        return SurprisePools.First(x => x.Pool == pool).Items.First(i => i.item == item);
    }

    private static int Phase(State s) => s.surprisePicks.Count == SurprisePicks ? 1 : 0;

    public pt_act_surprised_treasure_time_d70e SurpriseTime(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_surprised_treasure_time_d70e();
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.start_time = U(bagPeriod.start);
            m.end_time = U(bagPeriod.end);
            m.sort = (byte)Phase(s);
            m.curr_class = (byte)s.surpriseClass;
            return m;
        }
    }

    public pt_act_surprised_treasure_d70d SurprisePoolsInfo()
    {
        var m = new pt_act_surprised_treasure_d70d();
        foreach (var p in SurprisePools)
        {
            var info = new surprised_treasure_info { pool = p.Pool, can_open = p.Limit };
            info.items.AddRange(p.Items.Select(i => new weight_draw_item_list { item_id = i.item, item_num = i.num, weight = 10 }));
            m.infos.Add(info);
        }
        return m;
    }

    public pt_act_surprised_treasure_draw_d70f SurpriseDraw(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_act_surprised_treasure_draw_d70f { times_sum = (uint)s.surpriseOpened.Count, consume = SurpriseBoxPrice };
            foreach (var (need, items) in SurpriseCounts)
            {
                var r = new apr_everyday_des { need_num = need, reward_state = (byte)(s.surpriseClaimed.Contains(need) ? 2 : s.surpriseOpened.Count >= need ? 0 : 1) };
                r.items.AddRange(items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.times_reward.Add(r);
            }
            m.fetched_box.AddRange(s.surpriseOpened);
            for (int k = 0; k < s.surprisePicks.Count; k++)
            {
                var (item, num) = PickItem(s.surprisePicks[k]);
                m.fetch_reward_infos.Add(new stat_item_list { stat = k < s.surpriseOpened.Count ? 1u : 0u, item_id = item, item_num = num });
            }
            return m;
        }
    }

    /// <summary>The hero's choice: kept when the treasure runs, he is choosing, and it is nine candidates of their pools within each pool's limit.</summary>
    public bool ChooseSurprise(ulong hero, IReadOnlyList<surprised_treasure_select_items> choice)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || Phase(s) != 0 || choice.Count != SurprisePicks)
                return false;
            foreach (var group in choice.GroupBy(c => c.pool))
                if (SurprisePools.FirstOrDefault(p => p.Pool == group.Key) is not { } pool || group.Count() > pool.Limit
                    || group.Select(c => c.item_type).Distinct().Count() != group.Count() || group.Any(c => pool.Items.All(i => i.item != c.item_type)))
                    return false;
            s.surprisePicks = choice.Select(c => Pick(c.pool, c.item_type)).ToList();
            s.surpriseOpened.Clear();
            s.surpriseClaimed.Clear();
            return true;
        }
    }

    /// <summary>Box n opened: counted and the next chosen reward returned; null when it cannot be opened.</summary>
    public (uint item, uint num)? OpenSurpriseBox(ulong hero, ulong n)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || Phase(s) != 1 || n is < 1 or > SurpriseBoxes || s.surpriseOpened.Contains((uint)n))
                return null;
            var prize = PickItem(s.surprisePicks[s.surpriseOpened.Count]);
            s.surpriseOpened.Add((uint)n);
            return prize;
        }
    }

    public void UndoSurpriseBox(ulong hero, ulong n)
    {
        lock (gate)
            Of(hero).surpriseOpened.Remove((uint)n);
    }

    /// <summary>A count reward claimed: its items; null when it is not reached or already claimed.</summary>
    public (uint item, uint num)[]? ClaimSurpriseCount(ulong hero, ulong need)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || Phase(s) != 1 || SurpriseCounts.FirstOrDefault(c => c.Need == (long)need) is not { Items: not null } count
                || s.surpriseOpened.Count < count.Need || !s.surpriseClaimed.Add(count.Need))
                return null;
            return count.Items;
        }
    }

    public void UndoSurpriseCount(ulong hero, ulong need)
    {
        lock (gate)
            Of(hero).surpriseClaimed.Remove((int)need);
    }

    /// <summary>The cycle reset: the next cycle starts choosing; false in the last cycle or while choosing.</summary>
    public bool ResetSurprise(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || Phase(s) != 1 || s.surpriseClass >= SurpriseCycles)
                return false;
            s.surpriseClass++;
            s.surprisePicks.Clear();
            s.surpriseOpened.Clear();
            s.surpriseClaimed.Clear();
            return true;
        }
    }

    /// <summary>"surprise C.P: N chosen, G got, boxes n,…, counts need,…": the cycle and phase, the choice, the boxes opened and the count rewards claimed.</summary>
    public string SurpriseSummary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return SurpriseText(s.surpriseClass, Phase(s), s.surprisePicks.Count, Math.Min(s.surpriseOpened.Count, s.surprisePicks.Count), s.surpriseOpened, s.surpriseClaimed);
        }
    }

    private static string SurpriseText(int cycle, int phase, int chosen, int got, IEnumerable<uint> boxes, IEnumerable<int> claimed) =>
        "surprise " + cycle + "." + phase + ": " + chosen + " chosen, " + got + " got, boxes " + string.Join(",", boxes.Order()) + ", counts " + string.Join(",", claimed.Order());

    private static bool SurpriseValid(State s) =>
        s.surpriseClass is >= 1 and <= SurpriseCycles
        && (s.surprisePicks ??= new()).Count is 0 or SurprisePicks
        && s.surprisePicks.All(p => SurprisePools.FirstOrDefault(x => x.Pool == Unpick(p).pool) is { } pool && pool.Items.Any(i => i.item == Unpick(p).item))
        && (s.surpriseOpened ??= new()).Count <= s.surprisePicks.Count && s.surpriseOpened.All(n => n is >= 1 and <= SurpriseBoxes) && s.surpriseOpened.Distinct().Count() == s.surpriseOpened.Count
        && (s.surpriseClaimed ??= new()).All(need => SurpriseCounts.Any(c => c.Need == need) && need <= s.surpriseOpened.Count);
}
