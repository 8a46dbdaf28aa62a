namespace Client.assets;

/// <summary>A material's shader name and property values.</summary>
public class MaterialRelationship
{
    public string matName = "";
    public string sdName = "";
    public List<PropertyTexturePair> propertyPairList = new();
}
