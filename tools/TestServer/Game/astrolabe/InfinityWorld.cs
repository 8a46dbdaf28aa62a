using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The infinity classes of every role: each class's seats (from the content's class table) with their
/// levels and seated stones, its resonance skills (active once the levels of its seats add up to the
/// skill's level) and its score. A seated stone leaves the bag cells for a position of its own; a seat
/// rises for the first cost of its level row while below its stone's cap. Deterministic: nothing is rolled.
/// </summary>
public sealed class InfinityWorld
{
    /// <summary>Gear score of a seat level, of a seated stone and of an active skill.</summary>
    public const uint SeatLevelGs = 30, StoneGs = 150, SkillGs = 60;
    /// <summary>Where the stone of seat s lies.</summary>
    public const ushort SeatBase = 13000;

    private sealed record LvRow(int Seat, int Lv, int Sort, uint CostItem, uint CostCount);
    private sealed record StoneRow(uint Id, int Sort, uint Cap);

    private sealed class Rows
    {
        public Dictionary<int, List<int>> classSeats = new();
        public List<(int id, int cls, uint needLv)> skills = new();
        public List<LvRow> levels = new();
        public Dictionary<uint, StoneRow> stones = new();
    }

    private sealed class State { public Dictionary<int, uint> seatLv = new(); }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Lazy<Rows> rows = new(ReadRows);

    private static List<JsonElement> Table(string? content, string name)
    {
        string? path = content == null ? null : Path.Combine(content, "tables", name + ".json");
        if (path == null || !File.Exists(path)) return new List<JsonElement>();
        var root = TableFiles.Root(path);
        return root.GetProperty("infoList").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : 0;

    private static Rows ReadRows()
    {
        string? content = Engine.Bundles.ContentPacker.FindContentFolder();
        var r = new Rows();
        foreach (var c in Table(content, "InfinityClass"))
            r.classSeats[Int(c, "classId")] = c.TryGetProperty("classSeat", out var seats) && seats.ValueKind == JsonValueKind.Array
                ? seats.EnumerateArray().Where(s => s.ValueKind == JsonValueKind.Number).Select(s => s.GetInt32()).ToList() : new List<int>();
        foreach (var s in Table(content, "InfinityResonance"))
            r.skills.Add((Int(s, "id"), Int(s, "classId"), (uint)Math.Max(Int(s, "needLv"), 0)));
        foreach (var l in Table(content, "InfinityStoneSortLvConfig"))
        {
            uint item = 0, count = 0;
            if (l.TryGetProperty("consumeItem", out var costs) && costs.ValueKind == JsonValueKind.Array && costs.GetArrayLength() > 0)
            {
                item = (uint)Math.Max(Int(costs[0], "eid"), 0);
                count = (uint)Math.Max(Int(costs[0], "count"), 0);
            }
            r.levels.Add(new LvRow(Int(l, "seat"), Int(l, "lv"), Int(l, "sort"), item, count));
        }
        foreach (var i in ContentRows.Read(content, "ItemConfig"))
            if (i("family") == 31) r.stones[(uint)i("id")] = new StoneRow((uint)i("id"), (int)i("oldSort"), (uint)i("maxPowerLv"));
        return r;
    }

    /// <summary>The material the first seat's first level takes, which a decomposed infinity stone gives; 0 without a row.</summary>
    public uint LevelMaterial => rows.Value.levels.FirstOrDefault(l => l.Seat == 1 && l.Lv == 0)?.CostItem ?? 0;

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    private static ushort SeatPos(int seat) => (ushort)(SeatBase + seat);

    private int ClassOf(int seat) => rows.Value.classSeats.FirstOrDefault(kv => kv.Value.Contains(seat)).Key;

    private star_force_class Wire(ulong hero, int cls, RoleBag bag)
    {
        var s = Of(hero);
        var m = new star_force_class { my_class = (byte)cls };
        ulong gs = 0;
        uint sum = 0;
        foreach (int seat in rows.Value.classSeats[cls])
        {
            uint lv = s.seatLv.GetValueOrDefault(seat);
            uint stone = bag.HeldAt(SeatPos(seat));
            uint seatGs = lv * SeatLevelGs + (stone == 0 ? 0 : StoneGs);
            gs += seatGs;
            sum += lv;
            m.cell_list.Add(new star_force_cell_info { cell_id = (uint)seat, lv = lv, gs = seatGs, ex_id = stone });
        }
        foreach (var (id, of, need) in rows.Value.skills.Where(k => k.cls == cls))
        {
            bool on = sum >= need;
            m.skill_list.Add(new star_force_skill_info { skill_id = (byte)id, gs = on ? SkillGs : 0, is_activate = (byte)(on ? 1 : 0) });
            if (on) gs += SkillGs;
        }
        m.gs = gs;
        m.sum_lv = sum;
        return m;
    }

    /// <summary>Every class of the hero.</summary>
    public pt_star_force_d73e All(ulong hero, RoleBag bag)
    {
        lock (gate)
            return new pt_star_force_d73e { list = rows.Value.classSeats.Keys.OrderBy(k => k).Select(c => Wire(hero, c, bag)).ToList() };
    }

    private List<Pt> Answer(ulong hero, int cls, RoleBag bag, List<Pt> changes)
    {
        changes.Add(new pt_star_force_d73e { list = { Wire(hero, cls, bag) } });
        return changes;
    }

    /// <summary>Seats a free bag stone of the seat's kind, the one seated going back to the bag; null when refused.</summary>
    public List<Pt>? Equip(ulong hero, uint stone, int seat, RoleBag bag)
    {
        lock (gate)
        {
            int cls = ClassOf(seat);
            var first = rows.Value.levels.FirstOrDefault(l => l.Seat == seat);
            if (cls == 0 || first == null || !rows.Value.stones.TryGetValue(bag.CellItemType(stone), out var kind) || kind.Sort != first.Sort) return null;
            if (bag.SetAside(stone, SeatPos(seat)) is not { } moved) return null;
            return Answer(hero, cls, bag, moved);
        }
    }

    /// <summary>Raises a seated seat one level for its cost while below its stone's cap; null when refused.</summary>
    public List<Pt>? Up(ulong hero, int seat, RoleBag bag)
    {
        lock (gate)
        {
            int cls = ClassOf(seat);
            uint lv = Of(hero).seatLv.GetValueOrDefault(seat);
            var cur = rows.Value.levels.FirstOrDefault(l => l.Seat == seat && l.Lv == lv);
            uint stone = bag.HeldAt(SeatPos(seat));
            var items = bag.Items();
            uint type = items.FirstOrDefault(i => i.id == stone)?.type ?? 0;
            if (cls == 0 || cur == null || cur.CostCount == 0 || stone == 0 || !rows.Value.levels.Any(l => l.Seat == seat && l.Lv == lv + 1)
                || !rows.Value.stones.TryGetValue(type, out var kind) || lv >= kind.Cap)
                return null;
            if (bag.SpendFromCells(cur.CostItem, cur.CostCount) is not { } paid) return null;
            Of(hero).seatLv[seat] = lv + 1;
            return Answer(hero, cls, bag, paid);
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { seatLv: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
