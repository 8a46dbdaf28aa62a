/*
 * Tints a pooled ring object and restarts its effect on each spawn, then stops the effect on
 * despawn; recycling returns it to the pool of its own type.
 */
using Resource;

namespace Client.assets;

/// <summary>The pooled target ring under a selected actor: tinted and restarted when it is taken.</summary>
public sealed class RingEffecter : PO
{
    public Color32 color = new(255, 255, 255, 255);

    public RingEffecter() => EventRecycle = true;

    public void OnSpawned(Color32 c)
    {
        color = c;
        if (!sceneObject.activeSelf) sceneObject.SetActive(true);
        var renderer = sceneObject.GetComponentInChildren<MeshRenderer>();
        // With no mesh renderer the tint is skipped, but the effect still restarts.
        if (renderer != null)
        {
            var m = renderer.material;
            if (m.HasProperty(Material.TintColorProperty)) m.SetColor(Material.TintColorProperty, c);
            else m.color = c.ToVector4();
        }
        FXCtrl.RePlay(sceneObject, 0f);
        // Runs the inherited spawn step last, once the ring is active and replaying.
        OnSpawned();
    }

    public override void OnDespawned()
    {
        FXCtrl.Stop(sceneObject);
        base.OnDespawned();
    }

    public override void Recycle() => PoolManager<RingEffecter>.Recycle(this);
}
