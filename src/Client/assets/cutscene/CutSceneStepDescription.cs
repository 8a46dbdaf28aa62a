namespace Client.assets;

/// <summary>One step of a cut-scene actor's clip list.</summary>
public sealed class CutSceneStepDescription
{
    public string clip { get; set; } = "";
    public float times { get; set; }
    public string mode { get; set; } = "Once";
}
