using System.Numerics;
using Resource;

namespace Client.assets;

/// <summary>A pooled delayed skill effect: after its start time it shows the named effect at its
/// place for the duration, then goes back to its pool.</summary>
public sealed class AbilityDelayEffectCtrl : PO
{
    public string effectName = "";
    public float startTime;
    public float duration;
    public Vector3 pos;

    public void OnSpawned(string effect, float start, float length, Vector3 position)
    {
        effectName = effect;
        startTime = start;
        duration = length;
        pos = position;
        OnSpawned();
        CancelInvoke();
        Invoke(Show, Math.Max(0f, start));
    }

    private void Show()
    {
        if (!Spawning) return;
        Client.shell.GameCenter.spawner?.SpawnEffecter(effectName, duration, e => e.transform.position = pos, false);
        Invoke(End, Math.Max(0f, duration));
    }

    private void End()
    {
        if (Spawning) OnDespawned();
    }

    public override void Recycle() => PoolManager<AbilityDelayEffectCtrl>.Recycle(this);
}
