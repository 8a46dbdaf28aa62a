namespace Engine;

/// <summary>
/// The shaders the engine knows, by name, each mapped to one of its programs. Names come from
/// content and tables; an unknown name finds nothing and is logged once.
/// </summary>
public sealed class ShaderRegistry
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal ShaderRegistry? _instance;
    }

    private static Statics S => EngineContext.current.shaders;

    public const string DefaultName = "Standard";
    public const float CutoutAlpha = 0.5f;

    private readonly Dictionary<string, Shader> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public ShaderRegistry()
    {
        foreach (var n in new[] { DefaultName, "Diffuse", "Legacy Shaders/Diffuse", "Terrain/4blendforT", "Mobile/Diffuse" })
            Register(n, ShaderProgram.Default);
        foreach (var n in new[]
                 {
                     "Character", "Unlit/Transparent Cutout Monster", "Unlit/Transparent Cutout Characters_L",
                     "Unlit/Transparent Cutout Characters_M", "Unlit/Transparent Cutout Characters_H",
                     "Unlit/Transparent Cutout GrayDetail", "Unlit/Transparent Cutout Flow_H",
                 })
            Register(n, ShaderProgram.Actor, CutoutAlpha);
        foreach (var n in new[]
                 {
                     "Particles/Additive", "Particles/Alpha Blended", "Unlit/Transparent Colored",
                     "Unlit/Premultiplied Colored", "Hidden/FakeInEffect",
                 })
            Register(n, ShaderProgram.Effect);
    }

    /// <summary>The registry the engine uses now.</summary>
    public static ShaderRegistry Instance
    {
        get => S._instance ??= new ShaderRegistry();
        set => S._instance = value;
    }

    /// <summary>The fallback every material without a known shader draws with.</summary>
    public Shader defaultShader => _shaders[DefaultName];

    public int count => _shaders.Count;

    /// <summary>Counts the registrations: a shader found by name stands while the count is the same.</summary>
    public int version { get; private set; }

    /// <summary>Adds (or replaces) a name.</summary>
    public Shader Register(string name, ShaderProgram program, float cutoff = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var s = new Shader(name, program, cutoff);
        _shaders[name] = s;
        version++;
        return s;
    }

    public Shader? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_shaders.TryGetValue(name, out var s)) return s;
        if (_reported.Add(name)) Log.Warning("shader not found: " + name);
        return null;
    }

    /// <summary>The shader of that name, or the default one.</summary>
    public Shader FindOrDefault(string? name) => Find(name) ?? defaultShader;
}
