using Client.world;

namespace Client.config;

public partial class RelationRef
{
    /// <summary>The key of a relation: own camp, other camp, kind of scene.</summary>
    public readonly record struct RelationKey(int camp1, int camp2, SceneType sceneType);

    /// <summary>Fills the relation map from the list once; a later element with the same key replaces the earlier.</summary>
    public void InitData()
    {
        if (compareDic.Count > 0) return;
        foreach (var c in compareList)
        {
            var key = new RelationKey(c.camp1, c.camp2, c.sceneType);
            compareDic[key] = c;
            byKey[key] = c;
        }
    }

    // the same map keyed by value: a lookup asked for each candidate of a target search boxes no key
    private readonly Dictionary<RelationKey, RelationCompareRef> byKey = new();

    /// <summary>The relation to another camp in a kind of scene, or null.</summary>
    public RelationCompareRef? GetCompareRelation(int sceneType, int camp1, int camp2)
    {
        var key = new RelationKey(camp1, camp2, (SceneType)sceneType);
        // the map filled some other way than from the list is read as it stands
        if (byKey.Count != compareDic.Count)
            return compareDic[key] as RelationCompareRef;
        return byKey.TryGetValue(key, out var r) ? r : null;
    }
}
