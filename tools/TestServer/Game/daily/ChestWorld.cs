using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The heroes' chest draws: a single draw is free once the chest's free interval has passed since the last
/// free one, else it costs the chest's price; a ten-draw costs the ten price, half of it for a chest that
/// offers the half price to a hero with a VIP level; every chest but the first kind has its day's limits.
/// What a draw gives is fixed: the chest's shown items in turn, one each, going on from the draws made before.
/// </summary>
public sealed class ChestWorld
{
    /// <summary>The half price is offered and the day's limits apply, for everyone.</summary>
    public const byte HalfOffered = 1;
    public const uint LimitsApply = 1;
    /// <summary>The chest kind without day limits; the limits without a row of their own.</summary>
    public const int UnlimitedKind = 1, DefaultOne = 20, DefaultTen = 2;

    public sealed record Chest(int id, uint openType, uint openPrice, uint tenPrice, int freeInterval, bool canHalf, uint[] shown, int oneLimit, int tenLimit);

    private sealed class Counter
    {
        public int draws, lastFree, one, ten;
    }

    private sealed class State
    {
        public long day;
        public Dictionary<int, Counter> chests = new();
    }

    /// <summary>A draw the hero may make: its price (nothing for a free one) and the items it gives.</summary>
    public readonly record struct Plan(int kind, int times, bool free, uint costType, uint cost, List<(uint type, uint num)> items);

    private readonly object gate = new();
    private readonly SortedDictionary<int, Chest> chests = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Func<int> serverTime;

    public ChestWorld(string? contentFolder, Func<int> serverTime)
    {
        this.serverTime = serverTime;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        var limits = new Dictionary<int, (int one, int ten)>();
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "timelimit.json")))
            foreach (var step in r.GetProperty("stepList").EnumerateArray().Where(s => s.GetProperty("type").GetInt32() == 1))
                limits[r.GetProperty("sort").GetInt32()] = (step.GetProperty("timesOne").GetInt32(), step.GetProperty("timesTen").GetInt32());
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "draw.json")))
        {
            int id = r.GetProperty("id").GetInt32();
            var (one, ten) = limits.TryGetValue(id, out var l) ? l : (DefaultOne, DefaultTen);
            chests[id] = new Chest(id, r.GetProperty("openType").GetUInt32(), r.GetProperty("openPrice").GetUInt32(), r.GetProperty("tenPrice").GetUInt32(),
                r.GetProperty("freeInterval").GetInt32(), r.GetProperty("canHalfPrice").GetBoolean(),
                r.GetProperty("showidList").EnumerateArray().Select(e => e.GetUInt32()).ToArray(), one, ten);
        }
    }

    public Chest? Row(int kind) => chests.GetValueOrDefault(kind);

    private long Today => serverTime() / 86400;

    private State Of(ulong hero)
    {
        if (!heroes.TryGetValue(hero, out var s))
            heroes[hero] = s = new State { day = Today };
        if (s.day != Today)
        {
            s.day = Today;
            foreach (var c in s.chests.Values)
                c.one = c.ten = 0;
        }
        return s;
    }

    private static Counter CounterOf(State s, int kind) => s.chests.TryGetValue(kind, out var c) ? c : s.chests[kind] = new Counter();

    /// <summary>The hero's chest counters as the client is told them.</summary>
    public pt_draw_times_d128 Times(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            var m = new pt_draw_times_d128 { half = HalfOffered, draw_astrict = LimitsApply };
            foreach (var id in chests.Keys)
            {
                var c = CounterOf(s, id);
                m.draw_times.Add(new draw_times { draw_type = (uint)id, draw_time = (uint)c.draws, last_time = (uint)c.lastFree, draw_one_time = (uint)c.one, draw_the_time = (uint)c.ten });
            }
            return m;
        }
    }

    /// <summary>The draw the hero may make now, or null: no such chest, not 1 or 10 draws, or the day's draws of that kind used up.</summary>
    public Plan? Planned(ulong hero, int kind, int times, int vip)
    {
        lock (gate)
        {
            if (!chests.TryGetValue(kind, out var row) || times is not (1 or 10) || row.shown.Length == 0)
                return null;
            var c = CounterOf(Of(hero), kind);
            if (kind != UnlimitedKind && (times == 1 ? c.one >= row.oneLimit : c.ten >= row.tenLimit))
                return null;
            bool free = times == 1 && row.freeInterval > 0 && (c.lastFree == 0 || serverTime() - (long)c.lastFree >= row.freeInterval);
            uint cost = free ? 0 : times == 1 ? row.openPrice : row.canHalf && vip >= 1 ? row.tenPrice / 2 : row.tenPrice;
            var items = Enumerable.Range(c.draws, times).Select(i => (row.shown[i % row.shown.Length], 1u)).ToList();
            return new Plan(kind, times, free, row.openType, cost, items);
        }
    }

    /// <summary>A planned draw paid and given: its counters move on; the counters and the draw's items to tell.</summary>
    public List<Pt> Drawn(ulong hero, Plan plan)
    {
        lock (gate)
        {
            var c = CounterOf(Of(hero), plan.kind);
            c.draws += plan.times;
            if (plan.times == 1) c.one++;
            else c.ten++;
            if (plan.free)
                c.lastFree = serverTime();
        }
        var shown = new pt_draw_d127 { show_type = 0 };
        foreach (var (type, num) in plan.items)
            shown.draw_item_list.Add(new draw_item_list { draw_item_type = type, draw_item_num = num });
        return new List<Pt> { shown, Times(hero) };
    }

    /// <summary>Sets when the hero last drew a chest free, for tests and roads.</summary>
    public void SetLastFree(ulong hero, int kind, int when)
    {
        lock (gate)
            CounterOf(Of(hero), kind).lastFree = when;
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { chests: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
