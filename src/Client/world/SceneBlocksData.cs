namespace Client.world;

/// <summary>The block boxes of a scene ("scenes/&lt;id&gt;/blocks.json"), over a ground of width by length from the origin.</summary>
public sealed class SceneBlocksData
{
    public int scene;
    public float width = 64;
    public float length = 64;
    public List<SceneBlockData> blocks = new();
}
