namespace Engine;

/// <summary>A shader by name, drawn with one of the engine's programs.</summary>
public sealed class Shader
{
    internal Shader(string name, ShaderProgram program, float cutoff)
    {
        this.name = name;
        this.program = program;
        this.cutoff = cutoff;
    }

    public string name { get; }
    public ShaderProgram program { get; }
    /// <summary>Alpha below which a cut-out shader discards the pixel; 0 for none.</summary>
    public float cutoff { get; }

    /// <summary>The shader of that name, or null (logged once per name) when the engine has none.</summary>
    public static Shader? Find(string name) => ShaderRegistry.Instance.Find(name);

    public override string ToString() => name;
}
