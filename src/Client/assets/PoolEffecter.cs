using Client.assets;
using Resource;

namespace Client.assets;

/// <summary>A pooled effect copy: replays its effect when spawned, stops it when despawned, and
/// returns itself after its duration.</summary>
public sealed class PoolEffecter : PO
{
    public float speed = 1f;
    public string effectName = "";
    public bool isInPool;

    public void SetSpeed(float s) => speed = s;

    public void OnSpawned(float duration, bool matchingSpeed)
    {
        isInPool = false;
        if (!sceneObject.activeSelf)
            sceneObject.SetActive(true);
        if (matchingSpeed)
            FXCtrl.RePlayMatchingSpeed(sceneObject, duration, 0f);
        else
            FXCtrl.RePlay(sceneObject, 0f);
        OnSpawned();
        if (duration > 0)
            Invoke(returnBySelf?.Target == this ? returnBySelf : returnBySelf = ReturnBySelf, duration);
    }

    // made once: an effect spawned hit after hit makes no new delegate for its return (a copy made from this one makes its own)
    private Action? returnBySelf;

    /// <summary>
    /// Makes the return after the duration and the effect's own play ahead, as the pool makes the copy, so that the
    /// first spawn of a copy in a fight makes nothing.
    /// </summary>
    public override void MakeReady()
    {
        if (returnBySelf?.Target != this)
            returnBySelf = ReturnBySelf;
        GetComponent<FXRoot>()?.MakeReady();
    }

    public void ReturnBySelf()
    {
        if (!destroyed && !sceneObject.destroyed && Spawning)
            OnDespawned();
    }

    public override void OnDespawned()
    {
        isInPool = true;
        FXCtrl.Stop(sceneObject);
        base.OnDespawned();
    }

    public override void Recycle() => PoolManager<PoolEffecter>.Recycle(this, effectName);
}
