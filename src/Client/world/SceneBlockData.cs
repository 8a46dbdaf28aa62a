namespace Client.world;

/// <summary>One block box of a scene: centre and size in world units, its colour when drawn.</summary>
public sealed class SceneBlockData
{
    public string name = "";
    public float[] center = [0, 0, 0];
    public float[] size = [1, 1, 1];
    public string color = "";
}
