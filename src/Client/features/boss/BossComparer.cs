namespace Client.features.boss;

/// <summary>The order of the world-boss rows in every boss list: by row id, a missing row equal to any.</summary>
public sealed class BossComparer : IComparer<BossWildRef>
{
    private static BossComparer? instance;

    public static BossComparer Instance => instance ??= new BossComparer();

    public int Compare(BossWildRef? x, BossWildRef? y) => x == null || y == null ? 0 : x.id.CompareTo(y.id);
}
