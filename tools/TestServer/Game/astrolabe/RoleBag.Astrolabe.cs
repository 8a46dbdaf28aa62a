using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>
    /// Spends a count of an item from the bag cells only (never a worn piece or a stone set into a hole):
    /// the count updates, or null (nothing spent) when the cells hold fewer.
    /// </summary>
    public List<Pt>? SpendFromCells(uint type, uint count)
    {
        lock (gate)
        {
            var cells = items.Values.Where(i => i.type == type && i.pos < EquipBase).OrderBy(i => i.id).ToList();
            if (cells.Sum(i => (long)i.num) < count)
                return null;
            var touched = new List<item_des>();
            uint left = count;
            foreach (var d in cells)
            {
                if (left == 0) break;
                uint take = Math.Min(left, d.num);
                Spend(d, take);
                touched.Add(d);
                left -= take;
            }
            return touched.Count == 0 ? new List<Pt>() : new List<Pt> { Counts(touched) };
        }
    }
}
