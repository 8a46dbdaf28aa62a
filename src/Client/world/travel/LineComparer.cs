/*
 * Compares ChangeLineInfo entries by LineID for sorting, usually through one stateless instance
 * made on first use and then reused.
 */
namespace Client.world.travel;

/// <summary>Orders lines by ascending line number.</summary>
public sealed class LineComparer : IComparer<ChangeLineInfo?>
{
    public const string NullLog = "换线路线排序列表中存在空数据,比较失败!";

    private static LineComparer? instance;

    public static LineComparer Instance => instance ??= new LineComparer();

    public int Compare(ChangeLineInfo? x, ChangeLineInfo? y)
    {
        // A null on either side is logged and reported as a tie (0) rather than thrown.
        if (x == null || y == null)
        {
            Log.Error(NullLog);
            return 0;
        }
        return x.LineID.CompareTo(y.LineID);
    }
}
