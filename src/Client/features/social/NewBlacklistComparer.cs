/*
 * Orders the blacklist view each time RebuildBlackList refills it.
 */
namespace Client.features.social;

/// <summary>The blacklist's order: the higher level first.</summary>
public sealed class NewBlacklistComparer : IComparer<MyFriendsInfo?>
{
    public static NewBlacklistComparer Instance { get; } = new();

    public int Compare(MyFriendsInfo? x, MyFriendsInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Error("黑名单排序列表中存在空数据,比较失败!");
            return 0;
        }
        // Swapped operands sort descending: levels 30 and 50 give 1, putting 50 first.
        return y.BlackListLev.CompareTo(x.BlackListLev);
    }
}
