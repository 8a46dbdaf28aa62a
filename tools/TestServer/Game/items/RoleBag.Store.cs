using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The bag as the role store keeps it.</summary>
public sealed partial class RoleBag
{
    /// <summary>What is kept of a bag: every record, the warehouse, the slot parts, the inherit states, the use counts, the gems in the holes and the counters.</summary>
    internal sealed class Kept
    {
        public List<item_des> Items = new();
        public List<item_des> Warehouse = new();
        public List<part_list> Parts = new();
        public Dictionary<ushort, byte> Inherit = new();
        public Dictionary<uint, uint> UseCounts = new();
        /// <summary>Recasts kept, by equipment set (1..3).</summary>
        public Dictionary<uint, uint>? Recasts = new();
        /// <summary>The gems in the holes: slot, hole number and stone row.</summary>
        public List<equ_gem_list>? Holes = new();
        /// <summary>The inlaid gems: id, level and experience.</summary>
        public List<gem_list>? Inlaid = new();
        public uint NextId, BagLev, GoldTimes, CoinFreeTime;
        public int WarehouseLv;
    }

    internal string Save()
    {
        lock (gate)
            return StoreJson.Write(new Kept
            {
                Items = items.Values.OrderBy(i => i.id).Select(Copy).ToList(),
                Warehouse = warehouse.Values.OrderBy(i => i.id).Select(Copy).ToList(),
                Parts = parts.Values.Select(p => new part_list { part_id = p.part_id, part_lev = p.part_lev, part_star = p.part_star, part_break = p.part_break }).ToList(),
                Inherit = new Dictionary<ushort, byte>(inherit),
                UseCounts = new Dictionary<uint, uint>(useCounts),
                Recasts = new Dictionary<uint, uint>(recastsKept),
                Holes = gemHoles.Select(h => new equ_gem_list { equ_part = h.Key.slot, seat = h.Key.seat, gemid = h.Value }).ToList(),
                Inlaid = inlaid.Select(g => new gem_list { gem_id = g.Key, gem_lev = g.Value.lv, gem_exp = g.Value.exp }).ToList(),
                NextId = nextId, BagLev = bagLev, GoldTimes = goldTimes, CoinFreeTime = coinFreeTime, WarehouseLv = warehouseLv,
            });
    }

    /// <summary>A bag made from its stored form; null when the text is not one (a record without an id, two records under one id).</summary>
    internal static RoleBag? Load(ServerItemTable table, string stored)
    {
        if (StoreJson.Read<Kept>(stored) is not { Items: not null, Warehouse: not null, Parts: not null, Inherit: not null, UseCounts: not null } k)
            return null;
        if (k.Items.Concat(k.Warehouse).Any(i => i == null || i.id == 0) || k.Items.Concat(k.Warehouse).Select(i => i.id).Distinct().Count() != k.Items.Count + k.Warehouse.Count
            || k.Parts.Any(p => p == null))
            return null;
        var bag = new RoleBag(table);
        foreach (var i in k.Items)
            bag.items[i.id] = i;
        foreach (var i in k.Warehouse)
            bag.warehouse[i.id] = i;
        foreach (var p in k.Parts)
            bag.parts[p.part_id] = p;
        foreach (var (pos, state) in k.Inherit)
            bag.inherit[pos] = state;
        foreach (var (group, count) in k.UseCounts)
            bag.useCounts[group] = count;
        foreach (var (set, count) in k.Recasts ?? new Dictionary<uint, uint>())
            if (set is >= 1 and <= 3) bag.recastsKept[set] = count;
        foreach (var h in k.Holes ?? new List<equ_gem_list>())
            if (h is { equ_part: >= 1 and <= 40, seat: >= 1 and <= 6, gemid: > 0 }) bag.gemHoles[(h.equ_part, h.seat)] = h.gemid;
        foreach (var g in k.Inlaid ?? new List<gem_list>())
            if (g is { gem_id: > 0, gem_lev: >= 1 and <= 100 }) bag.inlaid[g.gem_id] = (g.gem_lev, g.gem_exp);
        // an id is never given twice, whatever the stored counter says
        bag.nextId = Math.Max(k.NextId, k.Items.Concat(k.Warehouse).Select(i => i.id + 1).DefaultIfEmpty(1001u).Max());
        bag.bagLev = k.BagLev;
        bag.goldTimes = k.GoldTimes;
        bag.coinFreeTime = k.CoinFreeTime;
        bag.warehouseLv = Math.Max(1, k.WarehouseLv);
        return bag;
    }
}
