namespace Client.world;

/// <summary>The block boxes of a scene ("scenes/&lt;id&gt;/blocks.json").</summary>
public sealed class SceneBlocksData
{
    public List<SceneBlockData> blocks = new();
}
