using Engine;
using Resource;

namespace Client.assets;

/// <summary>The pooled target ring under a selected actor, tinted by its colour.</summary>
public sealed class RingEffecter : PO
{
    public Color32 color = new(255, 255, 255, 255);

    public void OnSpawned(Color32 c)
    {
        color = c;
        OnSpawned();
    }

    public override void Recycle() => PoolManager<RingEffecter>.Recycle(this);
}
