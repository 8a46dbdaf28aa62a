using Resource;

namespace Client.assets;

/// <summary>
/// A pooled delayed skill effect: after its delay it shows the named effect at its place for the
/// duration (requested once), then goes back to its pool. It survives scene loads.
/// </summary>
public sealed class AbilityDelayEffectCtrl : PO
{
    public string effectName = "";
    public float delayTime;
    public Vector3 worldPos;
    public float duration;
    public float startTime;
    public PoolEffecter? effect;
    public bool hasInitShow;

    public void OnSpawned(string effect, float delay, float length, Vector3 position)
    {
        hasInitShow = false;
        effectName = effect ?? "";
        delayTime = delay;
        duration = length;
        worldPos = position;
        startTime = GameTime.time;
        ReturnEffect();
        OnSpawned();
        SceneObject.DontDestroyOnLoad(sceneObject);
    }

    protected override void Update()
    {
        base.Update();
        Step();
    }

    /// <summary>One frame: nothing during the delay, the effect once it is due, the return after the duration.</summary>
    public void Step()
    {
        if (!Spawning)
            return;
        float e = GameTime.time - startTime;
        if (e < delayTime)
            return;
        if (e > delayTime + duration)
        {
            ReturnBySelf();
            return;
        }
        if (hasInitShow)
            return;
        hasInitShow = true;
        GameCenter.spawner?.SpawnEffecter(effectName, duration, Attach, true);
    }

    private void Attach(PoolEffecter e)
    {
        ReturnEffect();
        GameCenter.spawner?.HangEffect(transform, e);
        effect = e;
    }

    public void ReturnBySelf()
    {
        var spawner = GameCenter.spawner;
        if (spawner == null)
            return;
        ReturnEffect();
        spawner.DespawnAbilityDelayEffectCtrl(this);
    }

    private void ReturnEffect() => HeldEffect.Return(ref effect);

    public override void OnDespawned()
    {
        ReturnEffect();
        base.OnDespawned();
    }

    public override void Recycle() => PoolManager<AbilityDelayEffectCtrl>.Recycle(this);
}
