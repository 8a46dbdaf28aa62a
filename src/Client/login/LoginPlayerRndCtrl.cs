using Engine;

namespace Client.login;

/// <summary>Renderer control of a login role model: its effects draw on the "Wkit3D" layer and its
/// collider stays off.</summary>
public sealed class LoginPlayerRndCtrl : Component
{
    public int originalLayer;
    public bool inited { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        originalLayer = VedoLayers.Wkit3D;
    }

    public void Init() => inited = true;

    public void ActivateCollider(bool on)
    {
    }
}
