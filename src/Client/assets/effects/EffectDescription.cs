namespace Client.assets;

/// <summary>An effect template as content describes it: its natural length and its parts.</summary>
public sealed class EffectDescription
{
    public string name { get; set; } = "";
    public float length { get; set; } = 1f;
    public List<EffectPart> parts { get; set; } = new();
}
