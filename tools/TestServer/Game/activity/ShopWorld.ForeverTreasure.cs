using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The forever treasure, once started and over the shops' period: tasks whose progress the server counts (entering while it
/// runs, diamonds spent while it runs, the VIP experience purchases brought), each claimed once for its
/// tokens, and wishes, each made once for its tokens. The lists are fixed, so every run plays the same.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the forever treasure, and its token.</summary>
    public const int ForeverKind = 23;
    public const uint TroveToken = 2130;

    /// <summary>A task: its kind (also where its go-to leads), its text, what it counts to, its tokens.</summary>
    public sealed record ForeverTask(uint Sort, string Des, uint Need, uint Tokens);

    /// <summary>The kinds of task: entering the game, spending diamonds, recharging.</summary>
    public const uint EnterTask = 1, SpendTask = 14, RechargeTask = 19;

    public static readonly ForeverTask[] ForeverTasks =
    {
        new(SpendTask, "Spend diamonds #0#", 200, 20),
        new(EnterTask, "Enter the realm while the treasure runs #0#", 1, 10),
        new(RechargeTask, "Recharge #0#", 300, 30),
    };

    /// <summary>A wish: the item and count it gives, its price in tokens.</summary>
    public sealed record ForeverWish(uint Item, uint Num, uint Price);

    public static readonly ForeverWish[] ForeverWishes =
    {
        new(20011, 3, 10),
        new(30003, 2, 15),
        new(60001, 5, 20),
        new(20001, 10, 25),
    };

    private bool foreverOn;

    /// <summary>Starts (or stops) the forever treasure; it is off until started.</summary>
    public void StartForever(bool on)
    {
        lock (gate)
            foreverOn = on;
    }

    private bool ForeverRuns() => foreverOn && BagsRun();

    private uint ForeverCount(State s, ForeverTask t, long charged) => t.Sort switch
    {
        EnterTask => 1,
        SpendTask => U(s.contestSpent),
        RechargeTask => U(charged),
        _ => 0,
    };

    /// <summary>The forever treasure as the hero stands in it, the VIP experience his purchases brought counting as his recharge; empty while it is off.</summary>
    public pt_act_forever_treasure_d2c1 ForeverTreasure(ulong hero, long charged)
    {
        lock (gate)
        {
            var m = new pt_act_forever_treasure_d2c1();
            if (!ForeverRuns())
                return m;
            var s = Of(hero);
            m.start_time = U(bagPeriod.start);
            m.end_time = U(bagPeriod.end);
            foreach (var t in ForeverTasks)
                m.infos.Add(new forever_treasure_list { sort = t.Sort, des = t.Des, stat = s.foreverClaimed.Contains(t.Sort) ? (byte)1 : (byte)0,
                    count = Math.Min(ForeverCount(s, t, charged), t.Need), needcount = t.Need, reward_res = TroveToken, reward_num = t.Tokens });
            foreach (var w in ForeverWishes)
                m.shopinfo.Add(new forever_treasure_shop_list { itemid = w.Item, itemnum = w.Num, stat = s.foreverWished.Contains(w.Item) ? (byte)1 : (byte)0, need_res = TroveToken, need_num = w.Price });
            return m;
        }
    }

    /// <summary>A task claimed: running, not claimed before, its count reached; its tokens, or null.</summary>
    public uint? ClaimForever(ulong hero, ulong sort, long charged)
    {
        lock (gate)
        {
            if (!ForeverRuns() || ForeverTasks.FirstOrDefault(t => t.Sort == sort) is not { } task)
                return null;
            var s = Of(hero);
            if (s.foreverClaimed.Contains(task.Sort) || ForeverCount(s, task, charged) < task.Need || !s.foreverClaimed.Add(task.Sort))
                return null;
            return task.Tokens;
        }
    }

    public void UndoForeverClaim(ulong hero, uint sort)
    {
        lock (gate)
            Of(hero).foreverClaimed.Remove(sort);
    }

    /// <summary>A wish made: running, not made before; the wish (the caller takes its tokens), or null.</summary>
    public ForeverWish? Wish(ulong hero, ulong item)
    {
        lock (gate)
        {
            if (!ForeverRuns() || ForeverWishes.FirstOrDefault(w => w.Item == item) is not { } wish || !Of(hero).foreverWished.Add(wish.Item))
                return null;
            return wish;
        }
    }

    public void UndoWish(ulong hero, uint item)
    {
        lock (gate)
            Of(hero).foreverWished.Remove(item);
    }

    /// <summary>The tasks claimed and wishes made, as "claimed a,b; wished c,d".</summary>
    public string ForeverSummary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "claimed " + string.Join(",", s.foreverClaimed.Order()) + "; wished " + string.Join(",", s.foreverWished.Order());
        }
    }

    private static bool ForeverValid(State s) =>
        (s.foreverClaimed ??= new()).All(k => ForeverTasks.Any(t => t.Sort == k)) && (s.foreverWished ??= new()).All(i => ForeverWishes.Any(w => w.Item == i));
}
