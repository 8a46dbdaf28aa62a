namespace Client.features.growth;

/// <summary>Orders melee rank tiers by their row id, ascending; a tier without a row counts as id 0.</summary>
public sealed class ChaosRewardCompare : IComparer<ChaosSetInfo>
{
    private static ChaosRewardCompare? instance;

    public static ChaosRewardCompare Instance => instance ??= new ChaosRewardCompare();

    public int Compare(ChaosSetInfo? a, ChaosSetInfo? b) => a == null || b == null ? 0 : a.ID.CompareTo(b.ID);
}
