namespace Client.ui;

/// <summary>
/// A material of a window's sprite or effect: a shader name, a render queue and named float, colour
/// and vector properties. Writes are counted so callers can tell a value that did not change.
/// </summary>
public sealed class UIMaterial
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color32> colors = new(StringComparer.Ordinal);
    private int mRenderQueue;
    /// <summary>Each atlas's shared material, held no longer than its atlas.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Atlas, UIMaterial> sAtlasMaterials = new();

    public string name;
    public string shader;
    /// <summary>Made at run time only: never saved, not editable.</summary>
    public bool dontSave;
    public bool destroyed;
    /// <summary>How many times the render queue was written.</summary>
    public int renderQueueWrites { get; private set; }

    public UIMaterial(string name, string shader, int renderQueue = 3000)
    {
        this.name = name;
        this.shader = shader;
        mRenderQueue = renderQueue;
    }

    /// <summary>A copy of another material's shader, queue and every property.</summary>
    public UIMaterial(UIMaterial source) : this(source.name, source.shader, source.renderQueue) => CopyPropertiesFromMaterial(source);

    public int renderQueue
    {
        get => mRenderQueue;
        set
        {
            mRenderQueue = value;
            renderQueueWrites++;
        }
    }

    public void SetFloat(string prop, float v) => floats[prop] = v;
    public float GetFloat(string prop) => floats.TryGetValue(prop, out var v) ? v : 0f;
    public void SetVector(string prop, Vector4 v) => vectors[prop] = v;
    public Vector4 GetVector(string prop) => vectors.TryGetValue(prop, out var v) ? v : Vector4.Zero;
    public void SetColor(string prop, Color32 c) => colors[prop] = c;
    public Color32 GetColor(string prop) => colors.TryGetValue(prop, out var v) ? v : Color32.White;
    public bool HasProperty(string prop) => floats.ContainsKey(prop) || vectors.ContainsKey(prop) || colors.ContainsKey(prop);

    public void CopyPropertiesFromMaterial(UIMaterial other)
    {
        foreach (var (k, v) in other.floats) floats[k] = v;
        foreach (var (k, v) in other.vectors) vectors[k] = v;
        foreach (var (k, v) in other.colors) colors[k] = v;
    }

    public override string ToString() => name + " (" + shader + ")";

    /// <summary>The shared material an atlas draws with.</summary>
    public static UIMaterial ForAtlas(Atlas atlas)
    {
        return sAtlasMaterials.GetValue(atlas, static a => new UIMaterial(a.name, UIShaders.Transparent));
    }
}
