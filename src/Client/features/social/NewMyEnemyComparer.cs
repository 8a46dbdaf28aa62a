namespace Client.features.social;

/// <summary>The enemies' order: online enemies before offline ones, then the higher level first.</summary>
public sealed class NewMyEnemyComparer : IComparer<MyFriendsInfo?>
{
    public static NewMyEnemyComparer Instance { get; } = new();

    public int Compare(MyFriendsInfo? x, MyFriendsInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Error("仇人排序列表中存在空数据,比较失败!");
            return 0;
        }
        int online = y.EnemyState.CompareTo(x.EnemyState);
        return online != 0 ? online : y.EnemyLev.CompareTo(x.EnemyLev);
    }
}
