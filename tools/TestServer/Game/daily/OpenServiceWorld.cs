using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The open-server events: each event of the table runs on its open-server days; the hero's value in an
/// event is what the server keeps of the hero for the event's kind (his pets' level for the pet race, his
/// companions' power for the companion race) and three leaders stand ahead of it by fixed leads, so the hero is
/// fourth; a target is claimed once, when the value reaches its need on a day the event runs, and gives its
/// drop's items; the claimed targets are kept in the role store. A pet level bought, or a new power of the
/// companions, is told at once to each race of its kind that runs that day.
/// </summary>
public sealed class OpenServiceWorld
{
    /// <summary>The hero's place, and how far each leader stands ahead of the hero's value.</summary>
    public const uint HeroRank = 4;
    public static readonly uint[] LeaderLeads = { 30, 22, 11 };
    /// <summary>The event kinds whose value is the hero's pets' level and his companions' power.</summary>
    public const int PetLevelKind = 1, CompanionPowerKind = 2;
    /// <summary>The hero level of the leaders and of the rivals under the hero in a full ranking.</summary>
    public const uint LeaderLevel = 40, RivalLevel = 30;
    public static readonly string[] LeaderNames = { "Wanderer", "Ann", "Brook" };
    /// <summary>The players under the hero in a full ranking, in their order.</summary>
    public static readonly string[] RivalNames = { "Harlan", "Maeve", "Rurik", "Sabine", "Torvin", "Yselle" };
    /// <summary>Entries of an event's full ranking, and the list kind it is told under.</summary>
    public const int RankEntries = 10;
    public const uint RankListKind = 4000;
    /// <summary>The error of a claim that cannot be made.</summary>
    public const int ClaimRefused = 1307;

    public sealed record Target(int id, int need, int drop);
    public sealed record Event(int id, int kind, int first, int last, Target[] targets);

    private sealed class State
    {
        public SortedDictionary<int, SortedSet<int>> claimed = new();
    }

    private readonly object gate = new();
    private readonly SortedDictionary<int, Event> events = new();
    private Dictionary<int, List<(uint item, uint num, int prof)>> drops = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Func<int> serverTime;
    private readonly Func<ulong, int, uint> valueOf;

    /// <param name="valueOf">The hero's value in an event of a kind, as the server keeps it now.</param>
    public OpenServiceWorld(string? contentFolder, Func<int> serverTime, Func<ulong, int, uint> valueOf)
    {
        this.serverTime = serverTime;
        this.valueOf = valueOf;
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "openserverRank_config.json")))
        {
            var days = r.GetProperty("openTime").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            var targets = r.GetProperty("targetReward").EnumerateArray()
                .Select(t => new Target(t.GetProperty("id").GetInt32(), t.GetProperty("needNum").GetInt32(), t.GetProperty("rewardId").GetInt32())).ToArray();
            int id = (int)SceneLayout.Int(r, "id"), kind = (int)SceneLayout.Int(r, "type");
            events[id] = days.Length >= 2 ? new Event(id, kind, days[0], days[1], targets) : new Event(id, kind, 0, 0, targets);
        }
        drops = ServerDrops.Read(tables);
    }

    public Event? Row(int id) => events.GetValueOrDefault(id);

    /// <summary>The hero's value in an event of the table; 0 for one not in it.</summary>
    public uint Value(ulong hero, int act) => events.TryGetValue(act, out var e) ? valueOf(hero, e.kind) : 0;

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    /// <summary>The targets the hero has claimed in an event (a copy).</summary>
    public List<int> Claimed(ulong hero, int act)
    {
        lock (gate)
            return Of(hero).claimed.TryGetValue(act, out var c) ? c.ToList() : new List<int>();
    }

    /// <summary>An event's record for the hero, ending at midnight after its last day; null for an event not in the table.</summary>
    public pt_open_svr_punch_top_d523? Record(ulong hero, int act, uint today)
    {
        if (!events.TryGetValue(act, out var e))
            return null;
        long midnight = (long)serverTime() / 86400 * 86400;
        uint value = valueOf(hero, e.kind);
        var r = new pt_open_svr_punch_top_d523
        {
            act_id = (uint)act,
            end_time = (uint)Math.Clamp(midnight + ((long)e.last - today + 1) * 86400, 0, uint.MaxValue),
            my_num = value,
            my_rank = HeroRank,
        };
        for (int i = 0; i < LeaderLeads.Length; i++)
            r.top3.Add(Leader(i, value));
        foreach (int id in Claimed(hero, act))
            r.finish.Add(new finish_list { id = (uint)id, state = 1 });
        return r;
    }

    /// <summary>A leader's row: its lead over the hero's value.</summary>
    private static ranklist Leader(int i, uint value)
    {
        uint val = (uint)Math.Min((ulong)value + LeaderLeads[i], uint.MaxValue);
        return new() { uid = 9000 + (ulong)i, rank = (uint)i + 1, usr_name = LeaderNames[i], lev = LeaderLevel, camp = 1, prof = 1 + (uint)i % 3, val = val };
    }

    /// <summary>
    /// A new value of the hero for the events of a kind (a pet level bought, his companions' new power), as the
    /// server tells it: the value of each event of that kind that runs today, in the order of the events' ids.
    /// </summary>
    public List<Pt> Reached(int kind, uint value, uint today)
    {
        var told = new List<Pt>();
        foreach (var e in events.Values)
            if (e.kind == kind && today >= e.first && today <= e.last)
                told.Add(new pt_update_punch_num_d525 { act_id = (uint)e.id, my_num = value });
        return told;
    }

    /// <summary>An event's full ranking: the three leaders, the hero fourth with his value, then rivals each one below the last.</summary>
    public pt_ranklist_d120 Ranking(GameWorld.Role hero, int act)
    {
        uint value = Value(hero.Id, act);
        var list = new pt_ranklist_d120 { ranklistId = RankListKind, position = HeroRank };
        for (int i = 0; i < RankEntries; i++)
            list.ranklist.Add(i + 1 == HeroRank
                ? new ranklist { uid = hero.Id, rank = HeroRank, usr_name = hero.Name, lev = hero.Level, camp = hero.Camp, prof = hero.Prof, val = value }
                : Place(i, value));
        return list;
    }

    /// <summary>A place of a full ranking other than the hero's: a leader above him or a rival each one below the last.</summary>
    private static ranklist Place(int i, uint value)
    {
        if (i < LeaderLeads.Length)
            return Leader(i, value);
        uint rank = (uint)i + 1, below = value > rank - HeroRank ? value - (rank - HeroRank) : 0;
        return new ranklist { uid = 9100 + rank, rank = rank, usr_name = RivalNames[(rank - HeroRank - 1) % RivalNames.Length], lev = RivalLevel, camp = 1, prof = 1 + rank % 3, val = below };
    }

    /// <summary>The fight value of the ranked player at a place (the first place's, less a step for each place below).</summary>
    public static uint RankedFighting(uint rank) => RankedFightTop - RankedFightStep * (Math.Clamp(rank, 1, RankEntries) - 1);

    public const uint RankedFightTop = 9000, RankedFightStep = 500;

    /// <summary>
    /// Another player of the rankings, as an inspection of him shows him: his place in the pet race's ranking
    /// (any event's when the table has no pet race) and his fight value; null for an id at no place but the
    /// hero's own.
    /// </summary>
    public (ranklist row, uint fighting)? Ranked(ulong hero, ulong uid)
    {
        var race = events.Values.FirstOrDefault(e => e.kind == PetLevelKind) ?? events.Values.FirstOrDefault();
        uint value = race == null ? 0 : Value(hero, race.id);
        for (int i = 0; i < RankEntries; i++)
            if (i + 1 != HeroRank && Place(i, value) is { } place && place.uid == uid)
                return (place, RankedFighting(place.rank));
        return null;
    }

    /// <summary>
    /// Claims a target: the event must run today, the target exist, the hero's value reach its need and the
    /// target be unclaimed; the items it gives, or null when refused.
    /// </summary>
    public List<(uint type, uint num)>? Claim(ulong hero, byte prof, int act, int target, uint today)
    {
        lock (gate)
        {
            if (!events.TryGetValue(act, out var e) || today < e.first || today > e.last)
                return null;
            var t = e.targets.FirstOrDefault(x => x.id == target);
            if (t == null || t.need > valueOf(hero, e.kind))
                return null;
            var s = Of(hero);
            if (!s.claimed.TryGetValue(act, out var set))
                s.claimed[act] = set = new SortedSet<int>();
            if (!set.Add(target))
                return null;
            return (drops.GetValueOrDefault(t.drop) ?? new()).Where(d => d.prof == 0 || d.prof == prof).Select(d => (d.item, d.num)).ToList();
        }
    }

    /// <summary>Takes back a claim whose items did not fit the bag.</summary>
    public void Unclaim(ulong hero, int act, int target)
    {
        lock (gate)
            if (Of(hero).claimed.TryGetValue(act, out var set))
                set.Remove(target);
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { claimed: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
