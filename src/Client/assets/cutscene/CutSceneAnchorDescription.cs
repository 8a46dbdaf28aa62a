namespace Client.assets;

/// <summary>A camera anchor of a cut-scene: where it stands, where it looks, whether it starts on,
/// and its shake.</summary>
public sealed class CutSceneAnchorDescription
{
    public string name { get; set; } = "";
    public float[]? position { get; set; }
    public float[]? lookAt { get; set; }
    public bool active { get; set; } = true;
    public float shakeTime { get; set; } = 1.3f;
    public float[]? shakeAmount { get; set; }
}
