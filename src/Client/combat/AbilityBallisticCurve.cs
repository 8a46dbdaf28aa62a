using Client.actors;
using Client.assets;
using Resource;

namespace Client.combat;

/// <summary>
/// A flying projectile, pooled. Its flight starts once its flying effect arrives: a straight one flies
/// from its start along its direction at its height above the ground with constant acceleration until
/// its range is used up (or, deleted by the server, until it covered its least distance); a locked one
/// homes on its target's hit point and reports its arrival, which releases the cast's waiting hits.
/// </summary>
public sealed class AbilityBallisticCurve : PO
{
    /// <summary>How near the hit point a locked projectile counts as arrived.</summary>
    public const float ArriveDistance = 0.5f;
    /// <summary>Seconds the finish effect shows.</summary>
    public const float FinishEffectSeconds = 2f;

    public AbilityBallisticCurveInfo? info;
    /// <summary>Game time the flight began; 0 while it waits for its effect.</summary>
    public float starttime;
    public PoolEffecter? effect;
    /// <summary>The description was removed: a straight projectile ends after its least distance, a locked one at once.</summary>
    public bool needDespawed;
    public float speed;
    public float addSpeed;
    public Transform? targetTransform;
    public float lockLastDis;
    public Vector3 curStartPos;

    /// <summary>Flight length after t seconds at a start speed and a constant acceleration.</summary>
    public static float Flown(float speed, float addSpeed, float t) => speed * t + 0.5f * addSpeed * t * t;

    /// <summary>Takes the description and waits for the flying effect; without one it stops at once.</summary>
    public void OnSpawned(AbilityBallisticCurveInfo? description)
    {
        info = description;
        needDespawed = false;
        starttime = 0;
        if (description == null)
        {
            OnDespawned();
            return;
        }
        curStartPos = description.StartPos;
        speed = description.Speed;
        addSpeed = description.AddSpeed;
        lockLastDis = 0;
        targetTransform = description.IsLock && description.Target is { destroyed: false } t ? t.HitPoint : null;
        ReturnEffect();
        base.OnSpawned();
        SceneObject.DontDestroyOnLoad(sceneObject);
        transform.position = description.StartPos;
        var spawner = GameCenter.spawner;
        if (description.EffectName.Length > 0 && spawner != null)
            spawner.SpawnEffecter(description.EffectName, -1f, OnEffectArrived, false);
        // an effect that cannot be had must not hold the flight (and a locked cast's hits) for ever
        if (starttime == 0)
            BeginFlight();
        if (description.PlaySound.Length > 0)
        {
            var hero = GameCenter.curMainPlayer;
            float volume = SoundMng.GetSceneSoundValue(transform, hero != null && !hero.destroyed ? hero.transform : null, 20f);
            GameCenter.soundMng?.PlaySound(description.PlaySound, volume, false, false, 1);
        }
    }

    private void OnEffectArrived(PoolEffecter e)
    {
        ReturnEffect();
        GameCenter.spawner?.HangEffect(transform, e);
        effect = e;
        BeginFlight();
    }

    /// <summary>The flight begins now, from the start as it stands now (a locked one: the caster's attack point).</summary>
    private void BeginFlight()
    {
        if (info == null)
            return;
        curStartPos = info.StartPos;
        transform.position = curStartPos;
        Face(info.Direction);
        starttime = GameTime.time;
        if (starttime == 0)
            starttime = float.Epsilon;
        sceneObject.SetActive(true);
    }

    private void Face(Vector3 d)
    {
        if (d.LengthSquared() > 1e-6f)
            transform.forward = Vector3.Normalize(d);
    }

    protected override void Update()
    {
        base.Update();
        Step();
    }

    /// <summary>One frame of flight.</summary>
    public void Step()
    {
        if (info == null)
        {
            ReturnBySelf();
            return;
        }
        if (starttime == 0)
            return;
        float t = GameTime.time - starttime;
        float flown = Flown(speed, addSpeed, t);
        if (info.IsLock)
            StepLocked(flown);
        else
            StepStraight(flown);
    }

    private void StepLocked(float flown)
    {
        float last = lockLastDis;
        lockLastDis = flown;
        if (needDespawed)
        {
            ReturnBySelf();
            return;
        }
        if (info!.Target == null || info.Target.destroyed || targetTransform == null || targetTransform.sceneObject.destroyed)
        {
            // the target went: the projectile ends as if it arrived, so the cast's hits on others still show
            RetrunToPool();
            ReturnBySelf();
            return;
        }
        var v = targetTransform.position - transform.position;
        if (v.LengthSquared() <= ArriveDistance * ArriveDistance)
        {
            RetrunToPool();
            return;
        }
        var step = Vector3.Normalize(v) * (flown - last);
        if (step.LengthSquared() > v.LengthSquared())
            step = v;
        if (step.LengthSquared() > 0.001f)
        {
            Face(step);
            transform.position += step;
        }
    }

    private void StepStraight(float flown)
    {
        if ((needDespawed && flown > info!.MinDistance) || flown > info!.MaxDistance)
        {
            ReturnBySelf();
            return;
        }
        var p = ActorMoveFSM.LineCast(curStartPos + info.Direction * flown, true);
        p.Y += info.FlyHight;
        var d = p - transform.position;
        if (d.LengthSquared() > 0.001f)
        {
            Face(d);
            transform.position += d;
        }
    }

    /// <summary>Ends the flight: the finish effect shows where the projectile is, and it goes back to its pool.</summary>
    public void ReturnBySelf()
    {
        var spawner = GameCenter.spawner;
        if (spawner == null)
            return;
        if (info != null && info.FinishEffect.Length > 0)
        {
            var pos = transform.position;
            var rot = transform.rotation;
            spawner.SpawnEffecter(info.FinishEffect, FinishEffectSeconds, e =>
            {
                e.transform.position = pos;
                e.transform.rotation = rot;
            }, false);
        }
        spawner.DespawnAbilityBallisticCurve(this);
    }

    /// <summary>A locked projectile arrived: the scene hears of it, which marks this one to go.</summary>
    public void RetrunToPool()
    {
        if (info == null)
            return;
        if (GameCenter.sceneMng is { } scene)
            scene.C2C_OnDeleteAbilityBallisticLockCurve(info.InstanceID);
        else
            info.OnReached();
    }

    private void ReturnEffect() => HeldEffect.Return(ref effect);

    public override void OnDespawned()
    {
        ReturnEffect();
        base.OnDespawned();
    }

    public override void Recycle() => PoolManager<AbilityBallisticCurve>.Recycle(this);
}
