/*
 * Sorts login-day records by needValue, lowest first, through a shared instance made on first use;
 * a null on either side is logged and compares as equal.
 */
namespace Client.features.welfare;

/// <summary>Orders login-day records by their day.</summary>
public sealed class SevenDayRewardComparer : IComparer<SevenDaysRewardInfo?>
{
    private static SevenDayRewardComparer? instance;

    public static SevenDayRewardComparer Instance => instance ??= new SevenDayRewardComparer();

    public int Compare(SevenDaysRewardInfo? x, SevenDaysRewardInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Error("排序列表中存在空数据,比较失败!");
            return 0;
        }
        return x.needValue.CompareTo(y.needValue);
    }
}
