using Client.actors;
using Client.assets;

namespace Client.login;

/// <summary>Renderer control of a login role model: its effects (particle roots among its active
/// children) draw on the "Wkit3D" layer and its collider stays off.</summary>
public sealed class LoginPlayerRndCtrl : ActorRendererCtrl
{
    public bool inited { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        originalLayer = Layers.NameToLayer("Wkit3D");
        foreach (var fx in sceneObject.GetComponentsInChildren<FXRoot>())
            fx.sceneObject.layer = Layers.NameToLayer("Wkit3D");
    }

    public override void Init()
    {
        base.Init();
        inited = true;
    }

    /// <summary>The model's collider is never switched on.</summary>
    public void ActivateCollider(bool on)
    {
    }
}
