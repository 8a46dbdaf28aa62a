using System.Numerics;

namespace Engine;

/// <summary>
/// A shader with named colour, float, vector and texture properties. The properties the engine's
/// programs read ("_Color", "_TintColor", "_OverlayColor", "_Blink", "_OutlineColor",
/// "_OutlineWidth", "_Cutoff", "_MainTex" with offset and scale) become the draw's uniforms.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string TintColorProperty = "_TintColor";
    public const string OverlayColorProperty = "_OverlayColor";
    public const string BlinkProperty = "_Blink";
    public const string OutlineColorProperty = "_OutlineColor";
    public const string OutlineWidthProperty = "_OutlineWidth";
    public const string CutoffProperty = "_Cutoff";
    public const string MainTexProperty = "_MainTex";

    // each made at the first property of its kind set: a figure's material has none, and a crowd's materials hold no
    // empty tables
    private Dictionary<string, Vector4>? _colors;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Vector4>? _vectors;
    private Dictionary<string, TextureSlot>? _textures;
    private Shader _shader;
    private static int _nextId;

    /// <summary>Unique while the program runs.</summary>
    public int instanceId { get; } = Interlocked.Increment(ref _nextId);

    private struct TextureSlot
    {
        public TextureHandle texture;
        public Vector2 offset;
        public Vector2 scale;
    }

    public Material(Shader? shader, string name = "")
    {
        _shader = shader ?? ShaderRegistry.Instance.defaultShader;
        this.name = name;
    }

    /// <summary>A material of the named shader; an unknown name draws with the default one.</summary>
    public Material(string shaderName, string name = "") : this(ShaderRegistry.Instance.FindOrDefault(shaderName), name) { }

    /// <summary>A copy with its own properties.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        name = source.name;
        CopyPropertiesFrom(source);
    }

    public string name { get; set; }

    public Shader shader
    {
        get => _shader;
        set => _shader = value ?? ShaderRegistry.Instance.defaultShader;
    }

    public Vector4 color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public TextureHandle mainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTexProperty);
        set => SetTextureOffset(MainTexProperty, value);
    }

    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Copy(source._colors, source._colors is { Count: > 0 } ? Colors : _colors);
        Copy(source._floats, source._floats is { Count: > 0 } ? Floats : _floats);
        Copy(source._vectors, source._vectors is { Count: > 0 } ? Vectors : _vectors);
        Copy(source._textures, source._textures is { Count: > 0 } ? Textures : _textures);
        Changed();
    }

    private Dictionary<string, Vector4> Colors => _colors ??= new(StringComparer.Ordinal);
    private Dictionary<string, float> Floats => _floats ??= new(StringComparer.Ordinal);
    private Dictionary<string, Vector4> Vectors => _vectors ??= new(StringComparer.Ordinal);
    private Dictionary<string, TextureSlot> Textures => _textures ??= new(StringComparer.Ordinal);

    private static void Copy<T>(Dictionary<string, T>? from, Dictionary<string, T>? to)
    {
        to?.Clear();
        if (from == null || to == null) return;
        foreach (var kv in from) to[kv.Key] = kv.Value;
    }

    public bool HasProperty(string name) =>
        _colors?.ContainsKey(name) == true || _floats?.ContainsKey(name) == true || _vectors?.ContainsKey(name) == true || _textures?.ContainsKey(name) == true;

    public void SetColor(string name, Vector4 value)
    {
        Colors[name] = value;
        Changed();
    }

    public void SetColor(string name, Color32 value) => SetColor(name, value.ToVector4());
    /// <summary>The colour, white when unset.</summary>
    public Vector4 GetColor(string name) => _colors != null && _colors.TryGetValue(name, out var v) ? v : Vector4.One;

    public bool TryGetColor(string name, out Vector4 value)
    {
        value = default;
        return _colors != null && _colors.TryGetValue(name, out value);
    }

    public void SetFloat(string name, float value)
    {
        Floats[name] = float.IsFinite(value) ? value : 0f;
        Changed();
    }
    /// <summary>The value, 0 when unset.</summary>
    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out var v) ? v : 0f;

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return _floats != null && _floats.TryGetValue(name, out value);
    }

    public void SetVector(string name, Vector4 value)
    {
        Vectors[name] = value;
        Changed();
    }
    public Vector4 GetVector(string name) => _vectors != null && _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, TextureHandle texture)
    {
        var slot = Slot(name);
        slot.texture = texture;
        Textures[name] = slot;
        Changed();
    }

    public TextureHandle GetTexture(string name) => _textures != null && _textures.TryGetValue(name, out var s) ? s.texture : TextureHandle.None;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var slot = Slot(name);
        slot.offset = offset;
        Textures[name] = slot;
        Changed();
    }

    public Vector2 GetTextureOffset(string name) => _textures != null && _textures.TryGetValue(name, out var s) ? s.offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        var slot = Slot(name);
        slot.scale = scale;
        Textures[name] = slot;
        Changed();
    }

    public Vector2 GetTextureScale(string name) => _textures != null && _textures.TryGetValue(name, out var s) ? s.scale : Vector2.One;

    private TextureSlot Slot(string name) =>
        _textures != null && _textures.TryGetValue(name, out var s) ? s : new TextureSlot { texture = TextureHandle.None, scale = Vector2.One };

    // the uniforms the properties make, read at the first draw and again after a change; held in the material
    // itself, so a material's first draw (a figure coming into view) makes nothing
    private ShaderUniforms _keptUniforms;
    private Vector4 _keptColor;
    private bool _kept, _keptHasCutoff;

    /// <summary>
    /// The uniforms of a draw in the given colour (multiplied by "_Color"). The properties are read once after each
    /// change and kept for the draws after: a draw looks up no name.
    /// </summary>
    public ShaderUniforms Uniforms(Color32 drawColor) => Uniforms(drawColor, out _);

    /// <summary>
    /// As <see cref="Uniforms(Color32)"/>, with the "_Color" the draw's colour was multiplied by: a model drawing its
    /// parts in their colours takes the uniforms once and sets each part's colour times this in them.
    /// </summary>
    internal ShaderUniforms Uniforms(Color32 drawColor, out Vector4 colorScale)
    {
        if (!_kept)
        {
            _keptUniforms = ReadUniforms();
            _keptColor = GetColor(ColorProperty);
            _keptHasCutoff = _floats?.ContainsKey(CutoffProperty) == true;
            _kept = true;
        }
        var u = _keptUniforms;
        u.program = _shader.program;
        u.shaderName = _shader.name;
        u.color = drawColor.ToVector4() * _keptColor;
        if (!_keptHasCutoff) u.cutoff = _shader.cutoff;
        colorScale = _keptColor;
        return u;
    }

    private void Changed() => _kept = false;

    private ShaderUniforms ReadUniforms()
    {
        var u = new ShaderUniforms
        {
            tint = GetColor(TintColorProperty),
            overlay = TryGetColor(OverlayColorProperty, out var o) ? o : Vector4.Zero,
            blink = Math.Clamp(GetFloat(BlinkProperty), 0f, 1f),
            cutoff = TryGetFloat(CutoffProperty, out var cut) ? cut : 0f,
            outlineColor = TryGetColor(OutlineColorProperty, out var oc) ? oc : Vector4.Zero,
            outlineWidth = Math.Max(0f, GetFloat(OutlineWidthProperty)),
            mainTex = GetTexture(MainTexProperty),
            mainTexOffset = GetTextureOffset(MainTexProperty),
            mainTexScale = GetTextureScale(MainTexProperty),
        };
        return u;
    }
}
