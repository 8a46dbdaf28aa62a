/*
 * Strikes on a timer from Update once striker and target are both set: each strike puts a hit
 * effect 0.8 above the target's position, and alternate strikes also run lightning from striker to
 * target.
 */
namespace Client.assets;

/// <summary>Drives the effects demo: a hit effect on the target every strike, and a lightning segment now and then.</summary>
public sealed class EffectsDemoDriver : Component
{
    public const float StrikeEvery = 0.7f;
    public FXCtrl? striker;
    public Transform? target;
    private float next;
    private int strikes;

    protected override void Update()
    {
        if (striker == null || target == null || GameTime.time < next) return;
        next = GameTime.time + StrikeEvery;
        var at = target.position + new Vector3(0, 0.8f, 0);
        striker.DoDefEffectFixedPosition("e_c_light_hit", true, 0.6f, Vector3.One, Quaternion.Identity, at);
        // The count is tested before it goes up, so strikes 0, 2, 4 spawn lightning, about every
        // 1.4 seconds.
        if (strikes++ % 2 == 0)
        {
            var sp = striker.spawner();
            sp?.SpawnEffecter(FXCtrl.DefaultLightning, StrikeEvery, e =>
            {
                var em = e.GetComponentInChildren<LightningEmitter>(true);
                if (em == null) return;
                em.Target1 = striker.transform;
                em.Target2 = target;
                em.animSpeed = 3f;
            }, false);
        }
    }
}
