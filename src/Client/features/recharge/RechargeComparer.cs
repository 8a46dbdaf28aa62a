namespace Client.features.recharge;

/// <summary>Orders charge products for display: by display order, then by id, so equal orders never swap between refreshes.</summary>
public sealed class RechargeComparer : IComparer<RechargeInfo>
{
    private static RechargeComparer? instance;
    public static RechargeComparer Instance => instance ??= new RechargeComparer();

    public int Compare(RechargeInfo? x, RechargeInfo? y)
    {
        int byIndex = (x?.IndexId ?? 0).CompareTo(y?.IndexId ?? 0);
        return byIndex != 0 ? byIndex : (x?.ID ?? 0).CompareTo(y?.ID ?? 0);
    }
}
