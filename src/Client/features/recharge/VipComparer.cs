namespace Client.features.recharge;

/// <summary>
/// Orders VIP levels by level, lowest first. An empty entry is logged and sorts as a level without a row
/// (level 0), the same way every time, so a list holding one still sorts to one stable order.
/// </summary>
public sealed class VipComparer : IComparer<VipRechargeInfo?>
{
    public const string EmptyEntryLog = "排序列表中存在空数据,比较失败!";

    private static VipComparer? instance;
    public static VipComparer Instance => instance ??= new VipComparer();

    public int Compare(VipRechargeInfo? x, VipRechargeInfo? y)
    {
        if (x == null || y == null)
            Log.Error(EmptyEntryLog);
        return (x?.Level ?? 0).CompareTo(y?.Level ?? 0);
    }
}
