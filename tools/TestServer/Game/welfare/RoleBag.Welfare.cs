using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>Spends one of the first stack of an item id in the bag cells (never a worn or set one): its count update, or null when none is held.</summary>
    public Pt? SpendOne(uint type)
    {
        lock (gate)
        {
            uint instance = InstanceOf(type, i => IsCell(i.pos));
            if (instance == 0 || !items.TryGetValue(instance, out var d))
                return null;
            Spend(d, 1);
            return Counts(new[] { d });
        }
    }
}
