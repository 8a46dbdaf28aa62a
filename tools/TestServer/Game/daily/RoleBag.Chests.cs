using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>The bag cells left free.</summary>
    public int FreeCells()
    {
        lock (gate)
            return (int)Math.Max(0, Capacity - UsedCells);
    }

    /// <summary>Spends n of an item id across its bag stacks, oldest first: the count updates, or null (nothing spent) when fewer are held.</summary>
    public Pt? SpendItems(uint type, uint n)
    {
        lock (gate)
        {
            var stacks = items.Values.Where(i => i.type == type && i.pos >= 1 && i.pos <= LastBagCell).OrderBy(i => i.id).ToList();
            if (n == 0 || stacks.Sum(i => (long)i.num) < n)
                return null;
            var changed = new List<item_des>();
            foreach (var d in stacks)
            {
                if (n == 0)
                    break;
                uint take = Math.Min(n, d.num);
                Spend(d, take);
                n -= take;
                changed.Add(d);
            }
            return Counts(changed);
        }
    }
}
