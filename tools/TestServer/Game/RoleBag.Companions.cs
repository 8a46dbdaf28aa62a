using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>How many of an item the bag holds outside the worn slots.</summary>
    public long Held(uint type)
    {
        lock (gate)
            return items.Values.Where(i => i.type == type && !IsWorn(i.pos)).Sum(i => (long)i.num);
    }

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
