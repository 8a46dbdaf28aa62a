namespace Client.assets;

/// <summary>Scrolls a named texture of a shared material and writes its two tint colours; nothing when
/// the material number is not there.</summary>
public sealed class Scroll_Additive_UVOffsetColor : Scroll_UV
{
    public string shaderTexName = "_Mask";
    public Vector4 TintColorA = new(0.5f, 0.5f, 0.5f, 1f);
    public Vector4 TintColorB = new(0.5f, 0.5f, 0.5f, 1f);
    public int MatIndex;
    public MeshRenderer? mRenderer;

    protected override Material? Target(MeshRenderer r)
    {
        mRenderer = r;
        return MatIndex == 0 ? r.material : null;
    }

    protected override void Write(Material m, Vector2 offset)
    {
        m.SetTextureOffset(shaderTexName, offset);
        m.SetColor("_TintColorA", TintColorA);
        m.SetColor("_TintColorB", TintColorB);
    }
}
