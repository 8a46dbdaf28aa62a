namespace Client.assets;

/// <summary>An event along a cut-scene's clip: at a time, an operation of the player, of a control or
/// of an anchor (by index), with an optional number.</summary>
public sealed class CutSceneEventDescription
{
    public float time { get; set; }
    public string op { get; set; } = "";
    /// <summary>"center", "control" or "anchor".</summary>
    public string target { get; set; } = "center";
    public int index { get; set; }
    public int intParameter { get; set; }
}
