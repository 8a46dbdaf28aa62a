using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The dimensity stones of every role. A role starts with slots 1 to 3 open: slot 1 holds the first stone
/// of its sort at level 5, slot 2 is empty and slot 3 holds its sort's first stone at level 0; resonance
/// passive 1 is active at level 3. A stone from the bag cells goes into the open slot of its sort (the
/// stone there goes back to the bag); a filled slot rises a level for its level row's first cost, below
/// the level cap; a stone is improved into its target for the first entry of each of its three material
/// lists; an active passive rises a level for its cost, below its top level. The gear score told is the
/// stones' own plus their slot levels'. Deterministic: nothing is rolled.
/// </summary>
public sealed class DimensityWorld
{
    public const int MaxLevPara = 1003;
    /// <summary>Refusals: no such slot, stone or passive; an item short; the top level; the bag full.</summary>
    public const int NoSuchThing = 10201, ItemShort = 12, TopLevel = 1261;

    private sealed record Cost(uint Item, uint Num);
    private sealed record LevelRow(Cost? Up, uint Gs);
    private sealed record StoneRow(uint Sort, uint Gs);
    private sealed record ImproveRow(uint Target, IReadOnlyList<Cost> Materials);
    private sealed record PassiveRow(uint Limit, uint Item, uint Num, uint Increase);

    private sealed class Slot
    {
        public uint Stone;
        public byte Lev;
    }

    private sealed class State
    {
        public SortedDictionary<byte, Slot> Slots = new();
        public SortedDictionary<uint, ushort> Passives = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<uint, LevelRow> levels = new();
    private readonly Dictionary<uint, StoneRow> stones = new();
    private readonly Dictionary<uint, ImproveRow> improves = new();
    private readonly Dictionary<uint, PassiveRow> passives = new();
    private readonly Dictionary<ulong, State> roles = new();
    private readonly uint maxLev = 300;

    public DimensityWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        static uint U(JsonElement r, string name) => (uint)Math.Clamp(SceneLayout.Int(r, name), 0, uint.MaxValue);
        static JsonElement First(JsonElement r, string name) =>
            r.TryGetProperty(name, out var l) && l.ValueKind == JsonValueKind.Array ? l.EnumerateArray().FirstOrDefault() : default;
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "Dimensity.json")))
        {
            var c = First(r, "itemList");
            levels[U(r, "level")] = new LevelRow(c.ValueKind == JsonValueKind.Object ? new Cost(U(c, "itemId"), U(c, "itemNum")) : null, U(r, "gs"));
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "ItemConfig.json")))
            if (SceneLayout.Int(r, "slot") == 13)
                stones[U(r, "id")] = new StoneRow(U(r, "oldSort"), U(r, "gs"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "DimensityIncrease.json")))
        {
            var m = new[] { "materialOneList", "materialTwoList", "materialThreeList" }.Select(n => First(r, n))
                .Where(e => e.ValueKind == JsonValueKind.Object).Select(e => new Cost(U(e, "materialOne"), U(e, "materialNum"))).ToList();
            improves[U(r, "dimensityId")] = new ImproveRow(U(r, "targetDimensityId"), m);
        }
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "DimensityPassive.json")))
            passives[U(r, "id")] = new PassiveRow(U(r, "skillLevelLimit"), U(r, "upgradeItem"), U(r, "itemNum"), U(r, "itemNumIncrease"));
        foreach (var r in AchievementWorld.InfoList(Path.Combine(tables, "paraConfig.json")))
            if (SceneLayout.Int(r, "id") == MaxLevPara && r.TryGetProperty("val", out var v) && v.ValueKind == JsonValueKind.Number)
                maxLev = (uint)Math.Clamp(v.GetDouble(), 0, uint.MaxValue);
    }

    /// <summary>The first stone of a sort by ascending id; 0 for none.</summary>
    private uint FirstStoneOf(uint sort) => stones.Where(s => s.Value.Sort == sort).Select(s => s.Key).DefaultIfEmpty(0u).Min();

    private State For(ulong role)
    {
        if (roles.TryGetValue(role, out var s))
            return s;
        s = new State();
        s.Slots[1] = new Slot { Stone = FirstStoneOf(1), Lev = 5 };
        s.Slots[2] = new Slot();
        s.Slots[3] = new Slot { Stone = FirstStoneOf(3), Lev = 0 };
        if (passives.ContainsKey(1))
            s.Passives[1] = 3;
        return roles[role] = s;
    }

    private static pt_error_info_d001 Refuse(int code) => new() { error = code };

    private uint SumGs(State s) => (uint)Math.Min(s.Slots.Values.Where(x => x.Stone != 0)
        .Sum(x => (long)(stones.GetValueOrDefault(x.Stone)?.Gs ?? 0) + (levels.GetValueOrDefault(x.Lev)?.Gs ?? 0)), uint.MaxValue);

    private pt_magic_stone_d419 Stones(State s, byte? first = null)
    {
        var msg = new pt_magic_stone_d419 { sum_gs = SumGs(s) };
        // a changed slot leads: the open panels show the first record
        foreach (var (index, slot) in s.Slots.OrderBy(k => k.Key == first ? 0 : 1).ThenBy(k => k.Key))
            if (first == null || index == first)
                msg.stones.Add(new magic_stone { index = index, magic_id = slot.Stone, magic_lev = slot.Lev });
        return msg;
    }

    private static pt_magic_stone_passive_info_d29f Passives(State s, uint? only = null)
    {
        var msg = new pt_magic_stone_passive_info_d29f();
        foreach (var (id, lev) in s.Passives)
            if (only == null || id == only)
                msg.info.Add(new id_and_lev { id = id, lev = lev });
        return msg;
    }

    /// <summary>Every slot and every passive of the role.</summary>
    public List<Pt> Data(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return [Stones(s), Passives(s)];
        }
    }

    /// <summary>The role's slots as "sort:stone/level" by sort, then "gs" and the passives as "id:level".</summary>
    public string Describe(ulong role)
    {
        lock (gate)
        {
            var s = For(role);
            return string.Join(",", s.Slots.Select(k => k.Key + ":" + k.Value.Stone + "/" + k.Value.Lev)) + " gs " + SumGs(s)
                + " passives " + string.Join(",", s.Passives.Select(k => k.Key + ":" + k.Value));
        }
    }

    /// <summary>A stone of the bag cells put into the open slot of its sort; the stone there goes back to the bag.</summary>
    public List<Pt> Put(ulong role, uint stone, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (stones.GetValueOrDefault(stone) is not { } row || row.Sort > byte.MaxValue || !s.Slots.TryGetValue((byte)row.Sort, out var slot))
                return [Refuse(NoSuchThing)];
            if (bag.SpendFromCells(stone, 1) is not { } spent)
                return [bag.Short(stone)];
            var replies = new List<Pt>(spent);
            if (slot.Stone != 0)
            {
                if (bag.GiveRewards([(slot.Stone, 1)]) is not { } back)
                {
                    // no room for the stone taken out: the new one goes back where it was
                    bag.GiveRewards([(stone, 1)]);
                    return [Refuse(ServerErrorCode.BagFull)];
                }
                replies.Add(back);
            }
            slot.Stone = stone;
            replies.Add(Stones(s, (byte)row.Sort));
            return replies;
        }
    }

    /// <summary>A filled slot a level up for its level's cost, below the cap and while the next level has a row.</summary>
    public List<Pt> LevelUp(ulong role, uint sort, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (sort > byte.MaxValue || !s.Slots.TryGetValue((byte)sort, out var slot) || slot.Stone == 0 || levels.GetValueOrDefault(slot.Lev)?.Up is not { } cost)
                return [Refuse(NoSuchThing)];
            if (slot.Lev >= Math.Min(maxLev, byte.MaxValue) || !levels.ContainsKey(slot.Lev + 1u))
                return [Refuse(TopLevel)];
            if (bag.SpendFromCells(cost.Item, cost.Num) is not { } spent)
                return [bag.Short(cost.Item)];
            slot.Lev++;
            return [.. spent, Stones(s, (byte)sort)];
        }
    }

    /// <summary>The stone in a slot improved into its target for the first entry of each of its three material lists.</summary>
    public List<Pt> Improve(ulong role, uint stone, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            var at = s.Slots.FirstOrDefault(k => k.Value.Stone == stone && stone != 0);
            if (at.Value == null || improves.GetValueOrDefault(stone) is not { Materials.Count: 3 } row || !stones.ContainsKey(row.Target))
                return [Refuse(NoSuchThing)];
            if (row.Materials.Any(m => bag.Held(m.Item) < m.Num))
                return [bag.Short(row.Materials.Select(m => (m.Item, (uint)m.Num)))];
            var replies = new List<Pt>();
            foreach (var m in row.Materials)
                replies.AddRange(bag.SpendFromCells(m.Item, m.Num) ?? []);
            at.Value.Stone = row.Target;
            replies.Add(Stones(s, at.Key));
            return replies;
        }
    }

    /// <summary>An active passive a level up for its cost, below its top level.</summary>
    public List<Pt> Resonance(ulong role, uint id, RoleBag bag)
    {
        lock (gate)
        {
            var s = For(role);
            if (!s.Passives.TryGetValue(id, out var lev) || passives.GetValueOrDefault(id) is not { } row)
                return [Refuse(NoSuchThing)];
            if (lev >= row.Limit)
                return [Refuse(TopLevel)];
            ulong cost = row.Num + (ulong)row.Increase * (uint)Math.Max(0, lev - 1);
            if (cost > uint.MaxValue || bag.SpendFromCells(row.Item, (uint)cost) is not { } spent)
                return [bag.Short(row.Item)];
            s.Passives[id] = (ushort)(lev + 1);
            return [.. spent, Passives(s, id)];
        }
    }

    internal string? SaveRole(ulong role)
    {
        lock (gate)
            return roles.TryGetValue(role, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong role, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { Slots: not null, Passives: not null } s || s.Slots.Values.Any(x => x == null))
            return false;
        lock (gate)
            roles[role] = s;
        return true;
    }
}
