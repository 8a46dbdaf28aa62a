namespace Client.assets;

/// <summary>A cut-scene as content describes it: its clip, its camera anchors, its content controls
/// and the events along the clip.</summary>
public sealed class CutSceneDescription
{
    public string name { get; set; } = "";
    public float length { get; set; } = 1f;
    public float animSpeed { get; set; } = 1f;
    public float fadeStep { get; set; } = 0.05f;
    public float[]? camera { get; set; }
    public float[]? cameraLookAt { get; set; }
    public List<CutSceneAnchorDescription> anchors { get; set; } = new();
    public List<CutSceneControlDescription> controls { get; set; } = new();
    public List<CutSceneEventDescription> events { get; set; } = new();
}
