namespace Client.assets;

/// <summary>A material a scene description needs: its file name and how to set it up.</summary>
public class MaterialAsset
{
    public string matName = "";
    public MaterialRelationship materialRelationship = new();

    public MaterialAsset() { }

    public MaterialAsset(string name, MaterialRelationship relationship)
    {
        matName = name;
        materialRelationship = relationship;
    }
}
