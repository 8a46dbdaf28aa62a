using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The astrolabes of every role: each astrolabe, its zodiacs and their starrock slots, built from the
/// content's rows on first use (the first astrolabe open at level 1 with its zodiacs open, the others
/// locked; every slot locked and empty), opened and raised as the hero pays for it. An open slot takes a
/// free bag stone of its sort and quality (the one it held going back to the bag), a zodiac opens once five
/// of its slots hold stones and an astrolabe once ten of its zodiacs are open.
/// </summary>
public sealed class AstrolabeWorld
{
    /// <summary>Gear score a zodiac level, an opened zodiac or an opened slot adds to its astrolabe.</summary>
    public const ulong ZodiacLevelGs = 100, SlotGs = 50;
    /// <summary>Where the stone of slot s lies: outside the bag cells, so it is never spent or listed as free.</summary>
    public const ushort StoneBase = 14000;
    /// <summary>Stones a zodiac needs to open; zodiacs an astrolabe needs to open.</summary>
    public const int StonesToOpenZodiac = 5, ZodiacsToOpenAstrolabe = 10;
    /// <summary>The item slot of the star-craft stones, which share the stones' family but never sit in a starrock slot.</summary>
    private const long StarCraftSlot = 15, StoneFamily = 27;

    internal sealed class Slot { public int id, stage; public uint stone = 0; }
    internal sealed class Zodiac { public int id, stage; public uint lev = 1; public ulong gs; public List<Slot> slots = new(); }
    internal sealed class Astro { public int id, stage; public uint lev = 1; public ulong gs; public List<Zodiac> zodiacs = new(); }
    private sealed class State { public List<Astro> astros = new(); }

    /// <summary>A slot's row as the content gives it: its astrolabe, zodiac and unlock price.</summary>
    public sealed record SlotRow(int Id, int Zodiac, int Astrolabe, uint UnlockItem, uint UnlockCount, int Sort = 0, int Quality = 0);
    /// <summary>A starrock stone's row: its sort, quality and gear score.</summary>
    public sealed record StoneRow(uint Id, int Sort, int Quality, ulong Gs);
    /// <summary>A zodiac's row: its astrolabe and the item and counts of its upgrade.</summary>
    public sealed record ZodiacRow(int Id, int Astrolabe, uint CostItem, uint BaseCount, uint StepCount);

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Lazy<(List<ZodiacRow> zodiacs, List<SlotRow> slots, List<int> levels, Dictionary<uint, StoneRow> stones)> rows = new(ReadRows);

    private static (List<ZodiacRow>, List<SlotRow>, List<int>, Dictionary<uint, StoneRow>) ReadRows()
    {
        string? content = Engine.Bundles.ContentPacker.FindContentFolder();
        var zodiacs = new List<ZodiacRow>();
        var slots = new List<SlotRow>();
        foreach (var g in ContentRows.ReadNested(content, "zodiacConfig", "zodiacList"))
            zodiacs.Add(new ZodiacRow((int)g("zodiacId"), (int)g("astrolabe"), (uint)g("consumeItemBase.eid"), (uint)g("consumeItemBase.count"), (uint)g("costItemIncrease.count")));
        foreach (var s in ContentRows.ReadNested(content, "starrockSortConfig", "StarrockSortList"))
            slots.Add(new SlotRow((int)s("id"), (int)s("zodiac"), (int)s("astroPanel"), (uint)s("unlockItem.eid"), (uint)s("unlockItem.count"), (int)s("sortId"), (int)s("needQuality")));
        var levels = ContentRows.Read(content, "astrolabeLvConfig").Select(r => (int)r("astrolabeLv")).ToList();
        var stones = new Dictionary<uint, StoneRow>();
        foreach (var i in ContentRows.Read(content, "ItemConfig"))
            if (i("family") == StoneFamily && i("slot") != StarCraftSlot)
                stones[(uint)i("id")] = new StoneRow((uint)i("id"), (int)i("oldSort"), (int)i("quality"), (ulong)Math.Max(i("gs"), 0));
        return (zodiacs, slots, levels, stones);
    }

    private State Of(ulong hero)
    {
        if (heroes.TryGetValue(hero, out var s)) return s;
        s = new State();
        foreach (int astro in rows.Value.zodiacs.Select(z => z.Astrolabe).Distinct().OrderBy(a => a))
        {
            var a = new Astro { id = astro, stage = astro == 1 ? 1 : 0 };
            foreach (var z in rows.Value.zodiacs.Where(z => z.Astrolabe == astro))
            {
                var zodiac = new Zodiac { id = z.Id, stage = a.stage };
                zodiac.slots.AddRange(rows.Value.slots.Where(r => r.Zodiac == z.Id && r.Id is > 0 and <= byte.MaxValue).Select(r => new Slot { id = r.Id }));
                a.zodiacs.Add(zodiac);
            }
            s.astros.Add(a);
        }
        return heroes[hero] = s;
    }

    private static stone_list Wire(Slot s) => new() { id = (byte)s.id, stage = (byte)s.stage, only_id = s.stone };

    private static constellation_list Wire(Zodiac z) =>
        new() { id = (byte)z.id, stage = (byte)z.stage, lev = z.lev, gs = z.gs, s_list = z.slots.Select(Wire).ToList() };

    private static mod_astrolabe_info Wire(Astro a) =>
        new() { id = (byte)a.id, stage = (byte)a.stage, lev = a.lev, gs = a.gs, c_list = a.zodiacs.Select(Wire).ToList() };

    /// <summary>Every astrolabe of the hero, as the hero is told on entering.</summary>
    public pt_mod_astrolabe_info_d71c All(ulong hero)
    {
        lock (gate)
            return new pt_mod_astrolabe_info_d71c { info = Of(hero).astros.Select(Wire).ToList() };
    }

    /// <summary>Unlocks a slot for its price in the bag: the slot's update and the bag's changes, or null when refused.</summary>
    public List<Pt>? OpenSlot(ulong hero, int slotId, RoleBag bag)
    {
        lock (gate)
        {
            var row = rows.Value.slots.FirstOrDefault(r => r.Id == slotId);
            var a = Of(hero).astros.FirstOrDefault(x => x.id == row?.Astrolabe);
            var z = a?.zodiacs.FirstOrDefault(x => x.id == row?.Zodiac);
            var slot = z?.slots.FirstOrDefault(x => x.id == slotId);
            // the slots of a locked astrolabe open too: its zodiacs open from their stones, and it from its zodiacs
            if (row == null || a == null || z == null || slot == null || slot.stage != 0)
                return null;
            if (bag.SpendFromCells(row.UnlockItem, row.UnlockCount) is not { } paid)
                return null;
            slot.stage = 1;
            z.gs += SlotGs;
            a.gs += SlotGs;
            paid.Add(new pt_only_stone_info_d71f { id = (byte)slot.id, stage = 1, only_id = slot.stone, gs = a.gs, constellation_gs = z.gs });
            return paid;
        }
    }

    /// <summary>Raises an open zodiac one level for its price: the zodiac's update and the bag's changes, or null when refused.</summary>
    public List<Pt>? UpZodiac(ulong hero, int zodiacId, RoleBag bag)
    {
        lock (gate)
        {
            var row = rows.Value.zodiacs.FirstOrDefault(r => r.Id == zodiacId);
            var a = Of(hero).astros.FirstOrDefault(x => x.id == row?.Astrolabe);
            var z = a?.zodiacs.FirstOrDefault(x => x.id == zodiacId);
            if (row == null || a == null || z == null || z.stage != 1)
                return null;
            long cost = row.BaseCount + (long)row.StepCount * Math.Max((long)z.lev - 1, 0);
            if (cost > uint.MaxValue || bag.SpendFromCells(row.CostItem, (uint)cost) is not { } paid)
                return null;
            z.lev++;
            z.gs += ZodiacLevelGs;
            a.gs += ZodiacLevelGs;
            paid.Add(new pt_only_constellation_info_d71e { id = (byte)z.id, stage = (byte)z.stage, lev = z.lev, gs = a.gs, self_gs = z.gs });
            return paid;
        }
    }

    /// <summary>Raises an open astrolabe one level while a next level exists: its update, or null when refused.</summary>
    public pt_only_astrolabe_info_d71d? UpAstrolabe(ulong hero, int astroId)
    {
        lock (gate)
        {
            var a = Of(hero).astros.FirstOrDefault(x => x.id == astroId);
            if (a == null || a.stage != 1 || !rows.Value.levels.Contains((int)a.lev + 1))
                return null;
            a.lev++;
            return new pt_only_astrolabe_info_d71d { id = (byte)a.id, stage = 1, lev = a.lev, gs = a.gs };
        }
    }

    private (SlotRow row, Astro a, Zodiac z, Slot slot)? Find(ulong hero, int slotId)
    {
        var row = rows.Value.slots.FirstOrDefault(r => r.Id == slotId);
        var a = Of(hero).astros.FirstOrDefault(x => x.id == row?.Astrolabe);
        var z = a?.zodiacs.FirstOrDefault(x => x.id == row?.Zodiac);
        var slot = z?.slots.FirstOrDefault(x => x.id == slotId);
        return row == null || a == null || z == null || slot == null ? null : (row, a, z, slot);
    }

    private ulong StoneGs(RoleBag bag, uint instance) =>
        instance != 0 && rows.Value.stones.TryGetValue(bag.Where(instance).type, out var st) ? st.Gs : 0;

    /// <summary>
    /// Sets a free bag stone of the slot's sort and at least its quality into an open slot, the stone it held
    /// going back to the bag: the bag's changes and the slot's update, or null when refused.
    /// </summary>
    public List<Pt>? Inlay(ulong hero, int slotId, uint stone, RoleBag bag)
    {
        lock (gate)
        {
            if (Find(hero, slotId) is not { } found || found.slot.stage != 1)
                return null;
            var (row, a, z, slot) = found;
            if (!rows.Value.stones.TryGetValue(bag.CellItemType(stone), out var kind) || kind.Sort != row.Sort || kind.Quality < row.Quality)
                return null;
            ulong before = StoneGs(bag, slot.stone);
            ushort pos = (ushort)(StoneBase + slot.id);
            if (bag.SetAside(stone, pos) is not { } moved)
                return null;
            slot.stone = bag.HeldAt(pos);
            ulong after = kind.Gs;
            z.gs = z.gs - Math.Min(z.gs, before) + after;
            a.gs = a.gs - Math.Min(a.gs, before) + after;
            moved.Add(new pt_only_stone_info_d71f { id = (byte)slot.id, stage = (byte)slot.stage, only_id = slot.stone, gs = a.gs, constellation_gs = z.gs });
            return moved;
        }
    }

    /// <summary>Opens a locked zodiac holding five stones at level 1: its update, or null when refused.</summary>
    public pt_only_constellation_info_d71e? OpenZodiac(ulong hero, int zodiacId)
    {
        lock (gate)
        {
            var a = Of(hero).astros.FirstOrDefault(x => x.zodiacs.Any(z => z.id == zodiacId));
            var z = a?.zodiacs.First(x => x.id == zodiacId);
            if (a == null || z == null || z.stage != 0 || z.slots.Count(s => s.stone != 0) < StonesToOpenZodiac)
                return null;
            z.stage = 1;
            z.lev = 1;
            z.gs += ZodiacLevelGs;
            a.gs += ZodiacLevelGs;
            return new pt_only_constellation_info_d71e { id = (byte)z.id, stage = 1, lev = z.lev, gs = a.gs, self_gs = z.gs };
        }
    }

    /// <summary>Opens a locked astrolabe with ten open zodiacs at level 1: its update, or null when refused.</summary>
    public pt_only_astrolabe_info_d71d? OpenAstrolabe(ulong hero, int astroId)
    {
        lock (gate)
        {
            var a = Of(hero).astros.FirstOrDefault(x => x.id == astroId);
            if (a == null || a.stage != 0 || a.zodiacs.Count(z => z.stage == 1) < ZodiacsToOpenAstrolabe)
                return null;
            a.stage = 1;
            a.lev = 1;
            return new pt_only_astrolabe_info_d71d { id = (byte)a.id, stage = 1, lev = a.lev, gs = a.gs };
        }
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { astros: not null } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
