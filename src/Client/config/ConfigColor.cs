namespace Client.config;

/// <summary>A colour as tables store it: four components from 0 to 1.</summary>
public readonly record struct ConfigColor(float r, float g, float b, float a)
{
    public static readonly ConfigColor black = new(0f, 0f, 0f, 1f);
    public static readonly ConfigColor white = new(1f, 1f, 1f, 1f);
    /// <summary>The name colour of a camp without relations: red 1, green 235/255, blue 4/255.</summary>
    public static readonly ConfigColor yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    public Color32 ToColor32() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
