namespace Resource;

/// <summary>The base of every pooled component: spawning shows the copy and plays its animation,
/// despawning hides it and hands it back, at once or through the deferred recovery.</summary>
public abstract class PO : Component
{
    public Animation? mAnimation;
    public bool Spawning;
    public bool AutoRecycle;
    public bool EventRecycle = true;
    public bool HasNext;
    /// <summary>The copy waits in its pool (or is being made): switching it off is no return.</summary>
    internal bool idle;

    /// <summary>Hands the copy back to its own pool.</summary>
    public abstract void Recycle();

    /// <summary>Makes what the copy's first spawn would, as its pool makes it (a kind with nothing to make does nothing).</summary>
    public virtual void MakeReady() { }

    public virtual void OnSpawned()
    {
        Spawning = true;
        mAnimation ??= GetComponent<Animation>();
        if (mAnimation != null)
        {
            mAnimation.enabled = true;
            mAnimation.Play();
        }
        enabled = true;
        sceneObject.SetActive(true);
    }

    public virtual void OnDespawned()
    {
        Spawning = false;
        if (mAnimation != null)
        {
            mAnimation.Rewind();
            mAnimation.enabled = false;
        }
        enabled = false;
        sceneObject.SetActive(false);
        if (!AutoRecycle && !EventRecycle)
            Recycle();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!idle && !AutoRecycle && EventRecycle)
            ManualRecovery.Put(this);
    }
}
