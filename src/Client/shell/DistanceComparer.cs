/*
 * Sorts nearest first through one lazily made instance per component type; comparandPos must be
 * set before a sort and stay unchanged during it.
 */
namespace Client.shell;

/// <summary>Orders components by horizontal distance from a point.</summary>
public sealed class DistanceComparer<T> : IComparer<T> where T : Component
{
    private static DistanceComparer<T>? instance_;
    public static DistanceComparer<T> instance => instance_ ??= new DistanceComparer<T>();

    public Vector3 comparandPos = Vector3.Zero;

    public int Compare(T? x, T? y)
    {
        // A null sorts ahead of any component; two nulls tie.
        if (x == null || y == null) return x == null ? (y == null ? 0 : -1) : 1;
        float dx = Flat(x.transform.position);
        float dy = Flat(y.transform.position);
        if (dx < dy) return -1;
        if (dx > dy) return 1;
        return 0;
    }

    private float Flat(Vector3 p)
    {
        var d = new Vector3(p.X, 0f, p.Z) - new Vector3(comparandPos.X, 0f, comparandPos.Z);
        // Squared distance orders alike without a root: an offset of (3, 9, 4) gives 25, height
        // dropped.
        return d.LengthSquared();
    }
}
