namespace Client.assets;

/// <summary>Scrolls a named texture of the renderer's own material number <see cref="MatIndex"/>.</summary>
public sealed class FlowLightScroll_UV : Scroll_UV
{
    public string shaderTexName = "_Mask";
    public int MatIndex;

    protected override Material? Target(MeshRenderer r) => MatIndex == 0 ? base.Target(r) : null;

    protected override void Write(Material m, Vector2 offset) => m.SetTextureOffset(shaderTexName, offset);
}
