using Resource;

namespace Client.assets;

/// <summary>The pooled blob shadow copy.</summary>
public sealed class ShadowEffecter : PO
{
    public override void Recycle() => PoolManager<ShadowEffecter>.Recycle(this);
}
