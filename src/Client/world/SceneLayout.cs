namespace Client.world;

/// <summary>How a scene looks: its ground, its light and its effect anchors ("scenes/&lt;id&gt;/scene.json").</summary>
public sealed class SceneLayout
{
    public int id;
    public string name = "";
    public SceneGroundData ground = new();
    public SceneLightData light = new();
    public List<SceneAnchorData> anchors = new();
    /// <summary>Colour the block boxes are drawn in.</summary>
    public string blockColor = "A0A0A0";
}
