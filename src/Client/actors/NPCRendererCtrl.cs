namespace Client.actors;

/// <summary>
/// The look of an NPC's model: showing switches every renderer of the model and its own animation; a
/// layer change reaches the outline renderers too, and a reset gives each the layer it had before the
/// first change.
/// </summary>
public class NPCRendererCtrl : SmartActorRendererCtrl
{
    public readonly List<IMaterialRenderer> outlineRenderers = new();
    public readonly List<IMaterialRenderer> renderers = new();
    public readonly List<int> originalLayers = new();

    protected override void Awake()
    {
        base.Awake();
        renderers.AddRange(VedoEngineExtends.GetComponentsInChildrenFast<IMaterialRenderer>(sceneObject, true));
        // particles draw no outline; the engine's particles are no material renderers, so every one counts
        outlineRenderers.AddRange(renderers);
    }

    /// <summary>An NPC dresses through its info and effect control only.</summary>
    public override void Init()
    {
    }

    public override bool Show(bool show, bool force)
    {
        if (!base.Show(show, force))
            return false;
        foreach (var r in renderers)
            r.enabled = show;
        if (GetComponent<Animation>() is { } a)
            a.enabled = show;
        return true;
    }

    public override void SetLayer(int layer)
    {
        base.SetLayer(layer);
        // the layers before the first change are the ones a reset goes back to
        if (originalLayers.Count != outlineRenderers.Count)
        {
            originalLayers.Clear();
            foreach (var r in outlineRenderers)
                originalLayers.Add(r.sceneObject.layer);
        }
        foreach (var r in outlineRenderers)
            r.sceneObject.layer = layer;
    }

    public override void ResetLayer()
    {
        base.ResetLayer();
        for (int i = 0; i < outlineRenderers.Count && i < originalLayers.Count; i++)
            outlineRenderers[i].sceneObject.layer = originalLayers[i];
    }
}
