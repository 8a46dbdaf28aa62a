namespace Client.assets;

/// <summary>
/// What a scene or effect needs besides its own bundle: its materials and textures (by name) and its
/// object tree. One per scene and effect, in the "...Config" directories of the bundle root.
/// </summary>
public class SceneConfigData
{
    public int instanceID;
    public string Name = "";
    public List<string> materialDataList = new();
    public List<string> shaderDataList = new();
    public List<string> textureDataList = new();
    public SceneAsset sceneAsset = new();
    public List<MaterialAsset> materialAssetList = new();

    /// <summary>Reads a description from its stored JSON; null with a reason when it does not fit.</summary>
    public static SceneConfigData? Decode(ReadOnlySpan<byte> json, out string? error)
    {
        try
        {
            var d = System.Text.Json.JsonSerializer.Deserialize(json, SceneJsonContext.Default.SceneConfigData);
            error = d == null ? "description is null" : null;
            return d;
        }
        catch (System.Text.Json.JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }
}
