namespace Client.world;

/// <summary>
/// The component at the root of a loaded world scene: it makes itself findable, finds the scene's
/// directional light and its decorative-effect anchors, and switches that light.
/// </summary>
public sealed class SceneRoot : Component
{
    /// <summary>The root of the most recently created scene.</summary>
    public static SceneRoot? sceneRootInstance;

    /// <summary>The scene's light; set in the scene, else found when the component is created.</summary>
    public Light? directionalLight;
    /// <summary>The scene's effect anchors; set in the scene, else collected when the component is created.</summary>
    public List<SceneEffectHelper>? effecthelpers;

    public static SceneRoot? GetInstance() => sceneRootInstance;

    protected override void Awake()
    {
        base.Awake();
        sceneRootInstance = this;
        directionalLight ??= sceneObject.GetComponentInChildren<Light>();
        if (effecthelpers == null || effecthelpers.Count == 0)
            effecthelpers = new List<SceneEffectHelper>(sceneObject.GetComponentsInChildren<SceneEffectHelper>());
    }

    protected override void OnDestroy()
    {
        if (sceneRootInstance == this) sceneRootInstance = null;
        base.OnDestroy();
    }

    /// <summary>Shows or hides the light's node when there is a light.</summary>
    public void DirectionalLightActive(bool active)
    {
        if (directionalLight != null && !directionalLight.destroyed)
            directionalLight.sceneObject.SetActive(active);
    }

    /// <summary>Lets the light light only the light-cast layers, when there is a light.</summary>
    public void InitDirectionalLightLayer()
    {
        if (directionalLight != null && !directionalLight.destroyed)
            directionalLight.cullingMask = LayerMng.sceneDirLightMask;
    }
}
