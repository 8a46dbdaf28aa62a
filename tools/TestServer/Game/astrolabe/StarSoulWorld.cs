using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The star souls of every role: each soul's level and its positions (a position opens once the soul
/// reaches the position's unlock level), the stones set into them and the positions' levels, and the
/// collection of one stone of each collectable kind. Costs come from the content's level tables; a set
/// stone leaves the bag cells for a position of its own. Deterministic: nothing is rolled.
/// </summary>
public sealed class StarSoulWorld
{
    /// <summary>Gear score of a soul level, of a position level and of a stone set into a position.</summary>
    public const uint SoulLevelGs = 10, PosLevelGs = 20, StoneGs = 100;
    /// <summary>Where a stone set into position p lies, and where the collected item of kind k (by table order) lies.</summary>
    public const ushort SetBase = 11000, CollectBase = 12000;

    public sealed record PosRow(int Id, int Soul, int Class, int UnlockLv, uint NeedItem);
    public sealed record KindRow(int Id, int Class, bool Collectable);

    internal sealed class Soul { public int id; public uint lv; public Dictionary<int, uint> posLv = new(); }
    private sealed class State { public List<Soul> souls = new(); }

    private sealed class Rows
    {
        public List<PosRow> positions = new();
        public Dictionary<int, uint> soulCost = new();
        public Dictionary<int, (uint item, uint count)> posCost = new();
        public List<KindRow> kinds = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Lazy<Rows> rows = new(ReadRows);

    private static Rows ReadRows()
    {
        string? content = Engine.Bundles.ContentPacker.FindContentFolder();
        var r = new Rows();
        foreach (var p in ContentRows.Read(content, "ProtossConfig"))
            r.positions.Add(new PosRow((int)p("id"), (int)p("protossId"), (int)p("classId"), (int)p("sortUnlockLv"), (uint)p("needItem")));
        foreach (var l in ContentRows.Read(content, "ProtossLvConfig"))
            r.soulCost[(int)l("lv")] = (uint)l("needItemNum");
        foreach (var l in ContentRows.Read(content, "starSoulSortLvConfig"))
            r.posCost[(int)l("lv")] = ((uint)l("needItem.eid"), (uint)l("needItem.count"));
        string? path = content == null ? null : Path.Combine(content, "tables", "StarSoulConfig.json");
        if (path != null && File.Exists(path))
        {
            var root = TableFiles.Root(path);
            foreach (var k in root.GetProperty("infoList").EnumerateArray())
                r.kinds.Add(new KindRow(k.GetProperty("id").GetInt32(), k.GetProperty("classId").GetInt32(),
                    k.TryGetProperty("collectProp", out var c) && c.ValueKind == JsonValueKind.Array && c.GetArrayLength() > 0));
        }
        return r;
    }

    public IReadOnlyList<PosRow> Positions => rows.Value.positions;

    /// <summary>The material a position's first level takes, which a decomposed star soul gives; 0 without a row.</summary>
    public uint LevelMaterial => rows.Value.posCost.TryGetValue(0, out var cost) ? cost.item : 0;

    private State Of(ulong hero)
    {
        if (heroes.TryGetValue(hero, out var s)) return s;
        s = new State();
        foreach (int soul in rows.Value.positions.Select(p => p.Soul).Distinct())
            s.souls.Add(new Soul { id = soul });
        return heroes[hero] = s;
    }

    private static ushort SetPos(int posId) => (ushort)(SetBase + posId);

    private int KindIndex(int kind) => rows.Value.kinds.FindIndex(k => k.Id == kind);

    private star_soul_sys_list Wire(Soul s, RoleBag bag)
    {
        var m = new star_soul_sys_list { id = (uint)s.id, lv = s.lv };
        uint gs = s.lv * SoulLevelGs;
        foreach (var p in rows.Value.positions.Where(p => p.Soul == s.id && s.lv >= p.UnlockLv))
        {
            uint lv = s.posLv.GetValueOrDefault(p.Id);
            uint stone = bag.HeldAt(SetPos(p.Id));
            uint posGs = lv * PosLevelGs + (stone == 0 ? 0 : StoneGs);
            gs += posGs;
            m.stone_list.Add(new star_soul_stone { id = (uint)p.Id, only_id = stone, lv = lv, gs = posGs });
        }
        m.gs = gs;
        return m;
    }

    /// <summary>Every soul of the hero, as the hero is told on entering.</summary>
    public pt_star_soul_sys_info_d730 All(ulong hero, RoleBag bag)
    {
        lock (gate)
            return new pt_star_soul_sys_info_d730 { info = Of(hero).souls.Select(s => Wire(s, bag)).ToList() };
    }

    /// <summary>The whole collection of the hero: every collectable kind with its collected item or 0.</summary>
    public pt_star_soul_collect_info_d731 Collection(RoleBag bag)
    {
        var m = new pt_star_soul_collect_info_d731();
        for (int i = 0; i < rows.Value.kinds.Count; i++)
            if (rows.Value.kinds[i].Collectable)
                m.info.Add(new star_soul_collect { type = (uint)rows.Value.kinds[i].Id, only_id = bag.HeldAt((ushort)(CollectBase + i)) });
        return m;
    }

    private List<Pt> Answer(Soul s, RoleBag bag, List<Pt> changes)
    {
        changes.Add(new pt_star_soul_sys_info_d730 { info = { Wire(s, bag) } });
        return changes;
    }

    /// <summary>Raises a soul one level for its cost: the bag's changes and the soul, or null when refused.</summary>
    public List<Pt>? UpSoul(ulong hero, int soulId, RoleBag bag)
    {
        lock (gate)
        {
            var s = Of(hero).souls.FirstOrDefault(x => x.id == soulId);
            var first = rows.Value.positions.FirstOrDefault(p => p.Soul == soulId);
            if (s == null || first == null || !rows.Value.soulCost.ContainsKey((int)s.lv + 1) || !rows.Value.soulCost.TryGetValue((int)s.lv, out uint need))
                return null;
            if (bag.SpendFromCells(first.NeedItem, need) is not { } paid) return null;
            s.lv++;
            return Answer(s, bag, paid);
        }
    }

    private (Soul soul, PosRow row)? OpenPos(ulong hero, int soulId, int posId)
    {
        var s = Of(hero).souls.FirstOrDefault(x => x.id == soulId);
        var row = rows.Value.positions.FirstOrDefault(p => p.Id == posId && p.Soul == soulId);
        return s == null || row == null || s.lv < row.UnlockLv ? null : (s, row);
    }

    /// <summary>Raises an open position one level for its cost: the bag's changes and the soul, or null when refused.</summary>
    public List<Pt>? UpPos(ulong hero, int soulId, int posId, RoleBag bag)
    {
        lock (gate)
        {
            if (OpenPos(hero, soulId, posId) is not var (s, row)) return null;
            uint lv = s.posLv.GetValueOrDefault(row.Id);
            if (!rows.Value.posCost.ContainsKey((int)lv + 1) || !rows.Value.posCost.TryGetValue((int)lv, out var cost)) return null;
            if (bag.SpendFromCells(cost.item, cost.count) is not { } paid) return null;
            s.posLv[row.Id] = lv + 1;
            return Answer(s, bag, paid);
        }
    }

    /// <summary>Sets a bag stone of the soul's class into an open position, the stone there going back to the bag; null when refused.</summary>
    public List<Pt>? Put(ulong hero, int soulId, int posId, uint stone, RoleBag bag)
    {
        lock (gate)
        {
            if (OpenPos(hero, soulId, posId) is not var (s, row)) return null;
            uint type = bag.CellItemType(stone);
            var kind = rows.Value.kinds.FirstOrDefault(k => k.Id == type);
            if (kind == null || kind.Class != row.Class) return null;
            if (bag.SetAside(stone, SetPos(row.Id)) is not { } moved) return null;
            return Answer(s, bag, moved);
        }
    }

    /// <summary>Takes the stone of a position back into the bag; null when it is not that stone or the bag is full.</summary>
    public List<Pt>? Unload(ulong hero, int soulId, int posId, uint stone, RoleBag bag)
    {
        lock (gate)
        {
            if (OpenPos(hero, soulId, posId) is not var (s, row) || stone == 0 || bag.HeldAt(SetPos(row.Id)) != stone) return null;
            if (bag.TakeBack(SetPos(row.Id)) is not { } moved) return null;
            return Answer(s, bag, moved);
        }
    }

    /// <summary>Collects a bag item of a collectable kind, the one collected before going back to the bag; null when refused.</summary>
    public List<Pt>? Collect(uint item, RoleBag bag)
    {
        lock (gate)
        {
            int at = KindIndex((int)Math.Min(bag.CellItemType(item), int.MaxValue));
            if (at < 0 || !rows.Value.kinds[at].Collectable) return null;
            if (bag.SetAside(item, (ushort)(CollectBase + at)) is not { } moved) return null;
            moved.Add(Collection(bag));
            return moved;
        }
    }

    /// <summary>Gives a collected item back to the bag; null when it is not collected or the bag is full.</summary>
    public List<Pt>? CancelCollect(uint item, RoleBag bag)
    {
        lock (gate)
        {
            for (int i = 0; i < rows.Value.kinds.Count; i++)
            {
                ushort pos = (ushort)(CollectBase + i);
                if (item == 0 || bag.HeldAt(pos) != item) continue;
                if (bag.TakeBack(pos) is not { } moved) return null;
                moved.Add(Collection(bag));
                return moved;
            }
            return null;
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { souls: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
