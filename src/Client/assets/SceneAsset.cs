namespace Client.assets;

/// <summary>The object tree of a described asset with the material names of each node.</summary>
public class SceneAsset
{
    public string sceneName = "";
    public GameObjectRelationship gameObjectRelationship = new();
}
