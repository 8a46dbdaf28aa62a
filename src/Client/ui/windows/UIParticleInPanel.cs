namespace Client.ui;

/// <summary>Clips the particle renderers below it to their panel.</summary>
public sealed class UIParticleInPanel : UICustomClipBase
{
    public UIEffectRenderer[] pRenderers = Array.Empty<UIEffectRenderer>();

    protected override void FirstFrame()
    {
        base.FirstFrame();
        pRenderers = ClipRenderersOf(UIEffectRenderer.Kind.Particle);
    }
}
