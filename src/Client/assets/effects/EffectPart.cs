namespace Client.assets;

/// <summary>One part of an effect template: a ground ring or disc, a spark emitter or a line.</summary>
public sealed class EffectPart
{
    /// <summary>"ring", "disc", "sparks" or "line".</summary>
    public string kind { get; set; } = "";
    public string name { get; set; } = "";
    public float[]? color { get; set; }
    public float[]? endColor { get; set; }
    public float[]? offset { get; set; }
    public float radius { get; set; } = 1f;
    public bool tint { get; set; }
    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public float rate { get; set; } = 30f;
    public int burst { get; set; }
    public float lifetime { get; set; } = 0.8f;
    public float speed { get; set; } = 2f;
    public float spread { get; set; } = 30f;
    public float size { get; set; } = 0.3f;
    public float endSize { get; set; } = 0.1f;
    public float[]? gravity { get; set; }
    public float startDelay { get; set; }
    public int tilingX { get; set; } = 1;
    public int tilingY { get; set; } = 4;
    public int tileNum { get; set; } = 4;
    public int emitterType { get; set; }
}
