/*
 * Orders siege guilds by ascending stat through one shared comparer, made on first use.
 */
namespace Client.features.guild;

/// <summary>Orders the siege's declaration list by the guilds' states, lowest first.</summary>
public sealed class GiuldSiegeComparer : IComparer<GuildSiegeInfo?>
{
    public const string MissingLog = "排序列表中存在空数据,比较失败!";

    private static GiuldSiegeComparer? instance;
    public static GiuldSiegeComparer Instance => instance ??= new GiuldSiegeComparer();

    public int Compare(GuildSiegeInfo? x, GuildSiegeInfo? y)
    {
        // A null on either side is logged and counts as a tie, so the comparison itself throws
        // nothing.
        if (x == null || y == null)
        {
            Log.Error(MissingLog);
            return 0;
        }
        return x.stat.CompareTo(y.stat);
    }
}
