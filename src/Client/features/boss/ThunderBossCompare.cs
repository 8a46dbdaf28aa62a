namespace Client.features.boss;

/// <summary>Orders thunder boss infos by descending row id; a missing one compares equal and is logged.</summary>
public sealed class ThunderBossCompare : IComparer<ThunderBossInfo?>
{
    private static ThunderBossCompare? instance;
    public static ThunderBossCompare Instance => instance ??= new ThunderBossCompare();

    public int Compare(ThunderBossInfo? x, ThunderBossInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Warning("comparing a missing boss info");
            return 0;
        }
        return y.ID.CompareTo(x.ID);
    }
}
