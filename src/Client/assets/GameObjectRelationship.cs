namespace Client.assets;

/// <summary>
/// An object tree with the material names of each node: stored flat in <see cref="relationList"/>,
/// built into <see cref="childRelationList"/> by <see cref="InitData"/>.
/// </summary>
public class GameObjectRelationship
{
    /// <summary>Deepest level that <see cref="InitSubData"/> descends to; deeper entries are ignored.</summary>
    public const int MaxDepth = 64;

    public int maxLevel;
    public string parentName = "";
    public string objName = "";
    public int instanceID;
    public int parentInstanceID;
    public List<string> matNames = new();
    public List<RelationShipStruct> relationList = new();
    public List<GameObjectRelationship> childRelationList = new();

    /// <summary>Builds the tree from the flat list; without a level-0 entry nothing changes.</summary>
    public void InitData()
    {
        RelationShipStruct? top = null;
        foreach (var r in relationList)
            if (r.level == 0) { top = r; break; }
        if (top == null) return;
        objName = top.objName;
        matNames = top.matNames;
        instanceID = top.instanceID;
        parentInstanceID = top.parentInstanceID;
        relationList.Remove(top);
        childRelationList = InitSubData(relationList, 1, this);
    }

    /// <summary>The children of <paramref name="parent"/> at <paramref name="level"/>, each with its own children.</summary>
    public List<GameObjectRelationship> InitSubData(List<RelationShipStruct> list, int level, GameObjectRelationship parent)
    {
        var result = new List<GameObjectRelationship>();
        if (level > MaxDepth) return result;
        foreach (var r in list)
        {
            if (r.level != level || r.parentName != parent.objName || r.parentInstanceID != parent.instanceID) continue;
            result.Add(new GameObjectRelationship
            {
                parentName = r.parentName,
                objName = r.objName,
                matNames = r.matNames,
                instanceID = r.instanceID,
                parentInstanceID = r.parentInstanceID,
            });
        }
        foreach (var c in result) c.childRelationList = InitSubData(list, level + 1, c);
        return result;
    }
}
