using Client.login;
using Client.shell;
using Engine;

namespace Client.actors;

/// <summary>
/// Renderer control of a player model: the armour renderer, the weapons hung on the model by
/// equipment slot, showing and hiding the model, its layer and its click collider.
/// </summary>
public class PlayerRendererCtrl : SmartActorRendererCtrl
{
    /// <summary>Weapon objects hung on the model, by equipment slot.</summary>
    public readonly Dictionary<int, SceneObject> weaponDictionary = new();

    /// <summary>Raised when the armour mesh has been applied.</summary>
    public Action? OnCombineSuceess;
    /// <summary>Raised with the slot when a weapon has been attached.</summary>
    public Action<int>? OnHangSuceess;

    public bool colliderActive { get; private set; }

    private ShapeModel? armour;

    /// <summary>The armour renderer: the model's own renderer.</summary>
    public ShapeModel? skinnedMeshRenderer => armour != null && !armour.destroyed ? armour : armour = GetComponent<ShapeModel>();

    /// <summary>Dresses the model for the record: the armour is applied, then the render quality.</summary>
    public virtual void Init(PlayerBaseInfo? info)
    {
        Init();
        OnCombineSuceess?.Invoke();
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }

    public void ResetOriginalLayer(int layer) => originalLayer = layer;

    /// <summary>Puts the model and its children back on the original layer.</summary>
    public void ResetLayer() => VedoEngineExtends.SetMaskLayer(sceneObject, originalLayer);

    public virtual void OnUpdateRenderQuality(int quality)
    {
    }

    public virtual void ActivateCollider(bool on) => colliderActive = on;
}
