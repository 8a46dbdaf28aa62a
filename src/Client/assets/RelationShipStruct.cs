namespace Client.assets;

/// <summary>One node of an object tree in the flat stored form.</summary>
public class RelationShipStruct
{
    public int level;
    public string parentName = "";
    public string objName = "";
    public int instanceID;
    public int parentInstanceID;
    public List<string> matNames = new();
}
