namespace Client.ui;

/// <summary>Clips the mesh renderers below it to their panel.</summary>
public sealed class UIMeshInPanel : UICustomClipBase
{
    public UIEffectRenderer[] pRenderers = Array.Empty<UIEffectRenderer>();

    protected override void FirstFrame()
    {
        base.FirstFrame();
        pRenderers = ClipRenderersOf(UIEffectRenderer.Kind.Mesh);
    }
}
