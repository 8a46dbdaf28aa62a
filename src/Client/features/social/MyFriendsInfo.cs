/*
 * Wraps a server record so that friends, enemies and blacklist entries share one type in the
 * dictionaries, lists and comparers of NewMyFriendMng. The constructor overload decides which of
 * the three record fields is set, and the other two stay null. Only the property group of that
 * record therefore gives real values: EnemyID read on a friend's view is 0.
 */
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// A read-only view over one server record of a relation: a friend, an enemy or a blacklist entry. Each
/// property reads the record at each call; a view made without its record stays empty. Ids are the
/// full 64-bit character ids.
/// </summary>
public sealed class MyFriendsInfo
{
    public readonly friends_info? serverFriendsData;
    public readonly enemy_info? serverEnemyData;
    public readonly blacklist_list? serverBlackList;

    /// <summary>
    /// A null record is logged, not thrown, and the object is still built. The argument's static
    /// type picks the overload, so a bare null literal would be ambiguous.
    /// </summary>
    public MyFriendsInfo(friends_info? record)
    {
        serverFriendsData = record;
        if (record == null)
            Log.Error("服务端好友数据为空");
    }

    public MyFriendsInfo(enemy_info? record)
    {
        serverEnemyData = record;
        if (record == null)
            Log.Error("服务端仇人数据为空");
    }

    public MyFriendsInfo(blacklist_list? record)
    {
        serverBlackList = record;
        if (record == null)
            Log.Error("服务端黑名单数据为空");
    }

    public ulong FriendsID => serverFriendsData?.uid ?? 0;
    public string FriendsName => serverFriendsData?.name ?? "";
    public int FriendsLev => serverFriendsData?.lev ?? 0;
    public int FriendsCamp => serverFriendsData?.camp ?? 0;
    public int FriendsProp => serverFriendsData?.prof ?? 0;
    /// <summary>
    /// Without a record this compares null with 1, which is false, so the view reads as offline.
    /// </summary>
    public bool FriendsState => serverFriendsData?.state == 1;
    public bool FriendsPraise => serverFriendsData?.thumb_up == 1;
    public int FriendsPraiseNum => serverFriendsData?.by_thumb_up ?? 0;
    /// <summary>
    /// A scene id above int.MaxValue wraps instead of throwing: 4294967295 reads as -1.
    /// </summary>
    public int FriendsSceneID => unchecked((int)(serverFriendsData?.scene_id ?? 0));
    public int FriendsVIP => serverFriendsData?.vip ?? 0;
    public long FriendsGS => serverFriendsData?.fighting ?? 0;

    public ulong EnemyID => serverEnemyData?.uid ?? 0;
    public string EnemyName => serverEnemyData?.name ?? "";
    public int EnemyLev => serverEnemyData?.lev ?? 0;
    public int EnemyCamp => serverEnemyData?.camp ?? 0;
    public int EnemyProp => serverEnemyData?.prof ?? 0;
    public bool EnemyState => serverEnemyData?.state == 1;
    public int EnemySceneID => unchecked((int)(serverEnemyData?.scene_id ?? 0));
    public int EnemyVip => serverEnemyData?.vip ?? 0;
    public long EnemyGS => serverEnemyData?.fighting ?? 0;

    /// <summary>
    /// The 0 of a view without its record never matches in CheckPlayerIsBalckListByID, which
    /// rejects id 0 first.
    /// </summary>
    public ulong BlackListID => serverBlackList?.blacklist_uid ?? 0;
    public string BlackListName => serverBlackList?.blacklist_name ?? "";
    public int BlackListLev => serverBlackList?.blacklist_lev ?? 0;
    public int BlackListProp => serverBlackList?.blacklist_prof ?? 0;
    public int BlackListVIP => serverBlackList?.vip ?? 0;
    public long BlackListGS => serverBlackList?.fighting ?? 0;
}
