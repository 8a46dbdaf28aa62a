using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>
    /// Takes free star stones (lying from one position to another) out of the bag: the type and level of each
    /// taken, and the change; an id held twice or lying elsewhere is refused, and then nothing is taken.
    /// </summary>
    public (List<(uint type, uint lev)> taken, Pt change)? TakeStones(IReadOnlyList<uint> ids, ushort first, ushort last)
    {
        lock (gate)
        {
            if (ids.Count == 0 || ids.Distinct().Count() != ids.Count) return null;
            var found = new List<item_des>();
            foreach (uint id in ids)
            {
                if (!items.TryGetValue(id, out var d) || d.pos < first || d.pos > last) return null;
                found.Add(d);
            }
            var taken = new List<(uint, uint)>();
            foreach (var d in found)
            {
                taken.Add((d.type, d.lev));
                items.Remove(d.id);
                d.num = 0;
            }
            return (taken, Changed(found));
        }
    }

    /// <summary>The position, type and level of a held item, null when it is not held.</summary>
    public (ushort pos, uint type, uint lev)? StoneOf(uint instance)
    {
        lock (gate)
            return items.TryGetValue(instance, out var d) ? (d.pos, d.type, d.lev) : null;
    }

    /// <summary>Raises the level of a held item by one: the change, or null when it is not held.</summary>
    public Pt? RaiseLevel(uint instance)
    {
        lock (gate)
        {
            if (!items.TryGetValue(instance, out var d) || d.lev == ushort.MaxValue) return null;
            d.lev++;
            return Changed(new[] { d });
        }
    }
}
