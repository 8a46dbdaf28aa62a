namespace Client.features.social;

/// <summary>The friends' order: online friends before offline ones, then the higher level first.</summary>
public sealed class NewMyFriendsComparer : IComparer<MyFriendsInfo?>
{
    public static NewMyFriendsComparer Instance { get; } = new();

    public int Compare(MyFriendsInfo? x, MyFriendsInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Error("好友排序列表中存在空数据,比较失败!");
            return 0;
        }
        int online = y.FriendsState.CompareTo(x.FriendsState);
        return online != 0 ? online : y.FriendsLev.CompareTo(x.FriendsLev);
    }
}
