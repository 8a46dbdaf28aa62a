namespace Client.features.social;

/// <summary>The recent contacts' order: the higher player id first.</summary>
public sealed class NewHistoryComparer : IComparer<HistoryData?>
{
    public static NewHistoryComparer Instance { get; } = new();

    public int Compare(HistoryData? x, HistoryData? y)
    {
        if (x == null || y == null)
        {
            Log.Error("历史信息排序列表中存在空数据,比较失败!");
            return 0;
        }
        return y.uid.CompareTo(x.uid);
    }
}
