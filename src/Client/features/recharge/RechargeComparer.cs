namespace Client.features.recharge;

/// <summary>
/// Orders charge products for display: by display order, then by id, so equal orders never swap between
/// refreshes. An empty entry is logged and sorts as a product of order and id 0, the same way every time,
/// so a list holding one still sorts to one stable order.
/// </summary>
public sealed class RechargeComparer : IComparer<RechargeInfo?>
{
    public const string EmptyEntryLog = "排序列表中存在空数据,比较失败!";

    private static RechargeComparer? instance;
    public static RechargeComparer Instance => instance ??= new RechargeComparer();

    public int Compare(RechargeInfo? x, RechargeInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Error(EmptyEntryLog);
            if (x == null && y == null)
                return 0;
        }
        int byIndex = (x?.IndexId ?? 0).CompareTo(y?.IndexId ?? 0);
        return byIndex != 0 ? byIndex : (x?.ID ?? 0).CompareTo(y?.ID ?? 0);
    }
}
