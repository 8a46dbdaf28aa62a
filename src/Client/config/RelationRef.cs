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
            compareDic[new RelationKey(c.camp1, c.camp2, c.sceneType)] = c;
    }

    /// <summary>The relation to another camp in a kind of scene, or null.</summary>
    public RelationCompareRef? GetCompareRelation(int sceneType, int camp1, int camp2) =>
        compareDic[new RelationKey(camp1, camp2, (SceneType)sceneType)] as RelationCompareRef;
}
