namespace Resource;

/// <summary>An empty pooled component that goes back to the pool of its <see cref="id"/>.</summary>
public sealed class BlankScript : PO
{
    public string id = "";

    public override void Recycle() => PoolManager<BlankScript>.Recycle(this, id);
}
