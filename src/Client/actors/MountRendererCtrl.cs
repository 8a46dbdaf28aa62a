using Client.assets;
using Client.features.mount;

namespace Client.actors;

/// <summary>
/// The look of a mount's model: its renderers and particles shown and hidden together with its gear
/// effects, its shaders bound again by name and tinted white, and the render quality of the settings.
/// </summary>
public class MountRendererCtrl : ActorRendererCtrl
{
    public FXCtrl? fxCtrl;
    public MountInfo? actorInfo;
    /// <summary>The particle renderers of the model, kept apart from the others.</summary>
    public readonly List<ParticleEmitter> particleList = new();
    private readonly List<ShapeModel> shapes = new();

    protected override void Awake()
    {
        base.Awake();
        particleList.Clear();
        particleList.AddRange(VedoEngineExtends.GetComponentsInChildrenFast<ParticleEmitter>(sceneObject, false));
        shapes.Clear();
        shapes.AddRange(sceneObject.GetComponentsInChildren<ShapeModel>(true));
        foreach (var r in rendererList)
        {
            foreach (var m in r.sharedMaterials)
            {
                if (m == null)
                    continue;
                if (ShaderRegistry.Instance.Find(m.shader.name) is { } installed)
                    m.shader = installed;
                m.SetColor(Material.TintColorProperty, System.Numerics.Vector4.One);
            }
        }
    }

    public void Init(MountInfo? info)
    {
        actorInfo = info;
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }

    public override bool Show(bool show, bool force)
    {
        if (!base.Show(show, force))
            return false;
        foreach (var r in rendererList)
            r.enabled = show;
        foreach (var p in particleList)
            p.enabled = show;
        foreach (var s in shapes)
            s.enabled = show;
        fxCtrl?.ShowBoneEffect(show);
        return true;
    }
}
