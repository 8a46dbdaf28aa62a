namespace Client.assets;

/// <summary>Scrolls the main texture of the renderer's shared material: every user of it moves.</summary>
public sealed class Scroll_UVShares : Scroll_UV
{
    protected override Material? Target(MeshRenderer r) => r.material;
}
