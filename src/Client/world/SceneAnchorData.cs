namespace Client.world;

/// <summary>A place where an ambient effect of the scene belongs.</summary>
public sealed class SceneAnchorData
{
    public string name = "";
    public float[] position = [0, 0, 0];
    public string effect = "";
}
