using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>The item type of a bag-cell item (never a worn or set one), 0 when there is none.</summary>
    public uint CellItemType(uint instance)
    {
        lock (gate)
            return items.TryGetValue(instance, out var d) && d.pos >= 1 && d.pos <= LastBagCell ? d.type : 0;
    }

    /// <summary>The instance held at a position outside the bag, 0 when none.</summary>
    public uint HeldAt(ushort pos)
    {
        lock (gate)
            return items.Values.FirstOrDefault(i => i.pos == pos)?.id ?? 0;
    }

    /// <summary>
    /// Moves one item of a bag cell to a position outside the bag (a split-off single when the cell holds a
    /// stack); the item that was there goes back to a bag cell. The changes, or null when refused (not in a
    /// cell, or no cell for the one coming back).
    /// </summary>
    public List<Pt>? SetAside(uint instance, ushort pos)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || d.pos < 1 || d.pos > LastBagCell || pos <= LastBagCell || IsWorn(pos)) return null;
            var changed = new List<item_des>();
            var there = items.Values.FirstOrDefault(i => i.pos == pos);
            if (there != null)
            {
                // the one coming back takes the cell the new one leaves when that one was alone in it
                int cell = d.num == 1 ? d.pos : FreeCell();
                if (cell == 0) return null;
                there.pos = (ushort)cell;
                changed.Add(there);
            }
            if (d.num > 1)
            {
                Spend(d, 1);
                changed.Add(d);
                d = Put(d.type, 1, pos);
            }
            else d.pos = pos;
            changed.Add(d);
            return new List<Pt> { Changed(changed) };
        }
    }

    /// <summary>Moves the item at a position outside the bag back to a free bag cell: the change, or null when none is there or the bag is full.</summary>
    public List<Pt>? TakeBack(ushort pos)
    {
        lock (gate)
        {
            if (pos <= LastBagCell || IsWorn(pos) || items.Values.FirstOrDefault(i => i.pos == pos) is not { } d) return null;
            int cell = FreeCell();
            if (cell == 0) return null;
            d.pos = (ushort)cell;
            return new List<Pt> { Changed(new[] { d }) };
        }
    }

    /// <summary>The position and type of an instance, (0, 0) when it is not held.</summary>
    public (ushort pos, uint type) Where(uint instance)
    {
        lock (gate)
            return items.TryGetValue(instance, out var d) ? (d.pos, d.type) : ((ushort)0, 0u);
    }

    /// <summary>The item type at a position, 0 when none lies there.</summary>
    public uint TypeAt(ushort pos)
    {
        lock (gate)
            return items.Values.FirstOrDefault(i => i.pos == pos)?.type ?? 0;
    }

    /// <summary>The first free position from a code up to another, 0 when all are taken.</summary>
    public ushort FreeFrom(ushort first, ushort last)
    {
        lock (gate)
        {
            var used = items.Values.Select(i => i.pos).ToHashSet();
            for (int p = first; p <= last; p++)
                if (!used.Contains((ushort)p)) return (ushort)p;
            return 0;
        }
    }

    /// <summary>Moves the item at one position outside the bag cells to another free one: the change, or null when none is there or the target is taken.</summary>
    public List<Pt>? MoveTo(ushort from, ushort to)
    {
        lock (gate)
        {
            if (from <= LastBagCell || to <= LastBagCell || IsWorn(to) || items.Values.Any(i => i.pos == to)
                || items.Values.FirstOrDefault(i => i.pos == from) is not { } d) return null;
            d.pos = to;
            return new List<Pt> { Changed(new[] { d }) };
        }
    }
}
