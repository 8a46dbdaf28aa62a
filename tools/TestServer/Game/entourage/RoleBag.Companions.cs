using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>How many of an item the bag cells hold: never a worn one or one set into a hole, soul or seat.</summary>
    public long Held(uint type)
    {
        lock (gate)
            return items.Values.Where(i => i.type == type && IsCell(i.pos)).Sum(i => (long)i.num);
    }

    private static bool IsCell(ushort pos) => pos >= 1 && pos <= LastBagCell;

    /// <summary>Spends a count of an item: the count updates, or null (nothing spent) when fewer are held.</summary>
    public List<Pt>? SpendCount(uint type, uint count)
    {
        lock (gate)
        {
            if (Held(type) < count)
                return null;
            var spent = new List<Pt>();
            for (uint n = 0; n < count; n++)
                if (SpendOne(type) is { } one)
                    spent.Add(one);
            return spent;
        }
    }
}
