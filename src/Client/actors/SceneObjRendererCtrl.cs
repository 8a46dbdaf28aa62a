namespace Client.actors;

/// <summary>
/// Renderer control of a plain scene object with several renderers: shows and hides them, moves them
/// to a layer and back, swaps their shader, restores their materials and sets their outline.
/// </summary>
public class SceneObjRendererCtrl : RendererCtrl
{
    public const string OutlineLayerName = "Outline";

    public readonly List<IMaterialRenderer> rendererList = new();
    /// <summary>The particle renderers among the object's renderers.</summary>
    public readonly List<ParticleEmitter> particleList = new();
    public readonly List<Material?[]> originalMaterialsList = new();

    protected override void Awake()
    {
        base.Awake();
        rendererList.Clear();
        particleList.Clear();
        originalMaterialsList.Clear();
        rendererList.AddRange(VedoEngineExtends.GetComponentsInChildrenFast<IMaterialRenderer>(sceneObject, false));
        particleList.AddRange(VedoEngineExtends.GetComponentsInChildrenFast<ParticleEmitter>(sceneObject, false));
        originalLayer = sceneObject.layer;
        foreach (var r in rendererList)
            originalMaterialsList.Add(r.sharedMaterials);
    }

    public override bool Show(bool show, bool force)
    {
        if (!base.Show(show, force)) return false;
        foreach (var r in rendererList) r.enabled = show;
        foreach (var p in particleList) p.enabled = show;
        return true;
    }

    /// <summary>Every renderer goes to the layer; particle renderers stay where they are when it is the outline layer.</summary>
    public override void SetLayer(int layer)
    {
        foreach (var r in rendererList) r.sceneObject.layer = layer;
        if (layer == Layers.NameToLayer(OutlineLayerName)) return;
        foreach (var p in particleList) p.sceneObject.layer = layer;
    }

    public override void ResetLayer()
    {
        foreach (var r in rendererList) r.sceneObject.layer = originalLayer;
        foreach (var p in particleList) p.sceneObject.layer = originalLayer;
    }

    public override void SetSkinnedMeshShader(Shader? shader)
    {
        if (shader == null) return;
        foreach (var r in rendererList)
            foreach (var m in r.materials)
                if (m != null) m.shader = shader;
    }

    public override void ResetMaterials()
    {
        for (int i = 0; i < rendererList.Count && i < originalMaterialsList.Count; i++)
            rendererList[i].sharedMaterials = originalMaterialsList[i];
    }

    public override void SetOutlineParameters(Vector4 color, float width)
    {
        foreach (var r in rendererList)
        {
            foreach (var m in r.materials)
            {
                if (m == null) continue;
                m.SetColor(Material.OutlineColorProperty, color);
                m.SetFloat(Material.OutlineWidthProperty, width);
            }
        }
    }
}
