using kv.net.NetBase;

namespace TestServer.Game;

public sealed partial class RoleBag
{
    /// <summary>
    /// A forge out of the bag cells: the base item (when <paramref name="baseType"/> is not 0) must be the bag-cell
    /// instance given, never a worn piece; every material must be held in the cells, and a cell must take the
    /// result once the base is gone. All of it is taken and the result given, or nothing changes: the changes,
    /// or the refusal's code.
    /// </summary>
    public (List<Pt>? changes, int error) Forge(uint baseType, uint instance, IReadOnlyList<(uint type, uint num)> materials, uint result)
    {
        lock (gate)
        {
            if (baseType != 0 && (!items.TryGetValue(instance, out var b) || b.type != baseType || !IsCell(b.pos) || b.num == 0))
                return (null, ArtifactWorld.BaseMissing);
            if (materials.Any(m => Held(m.type) < m.num))
                return (null, ArtifactWorld.MaterialsShort);
            bool baseFreesCell = baseType != 0 && items[instance].num == 1;
            if (FreeCells() == 0 && !baseFreesCell)
                return (null, ServerErrorCode.BagFull);
            var changes = new List<Pt>();
            if (baseType != 0)
            {
                var b2 = items[instance];
                Spend(b2, 1);
                changes.Add(Counts(new[] { b2 }));
            }
            foreach (var (type, num) in materials)
                changes.AddRange(SpendFromCells(type, num) ?? []);
            if (GiveRewards([(result, 1u)]) is { } given)
                changes.Add(given);
            return (changes, 0);
        }
    }
}
