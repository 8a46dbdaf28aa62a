namespace Client.world;

/// <summary>A scene's ground from the origin: a plane, or a height field when heights are given.</summary>
public sealed class SceneGroundData
{
    public float width = 64;
    public float length = 64;
    /// <summary>Cells of the drawn grid per side.</summary>
    public int cells = 32;
    public string color = "808080";
    /// <summary>Second colour of the pattern.</summary>
    public string accent = "707070";
    /// <summary>"paving", "grass" or "tiles".</summary>
    public string pattern = "";
    /// <summary>(heightCells + 1)² samples, row by row along +z; empty for a flat ground at 0.</summary>
    public List<float> heights = new();
    public int heightCells;
    /// <summary>Width of the strip drawn round the ground in its colours, for the camera's view past the edge; nobody walks on it.</summary>
    public float margin;
}
