namespace kv.net.NetBase;

/// <summary>The action codes of the friends, enemies, blacklist, recent contacts and praises, for both sides.</summary>
public static class RelationActions
{
    /// <summary>With a player id: add as friend, delete a friend, praise a friend, delete an enemy.</summary>
    public const int AddFriend = 1027, DelFriend = 1029, Praise = 1030, DelEnemy = 1035;
    /// <summary>Without a value: add every recommended player, the recommendations, the whole relation lists.</summary>
    public const int AddAll = 1028, Recommend = 1034, Friends = 1044;
    /// <summary>With a name: add as friend by name.</summary>
    public const int AddByName = 1032;
    /// <summary>Without a value: the enemies, the blacklist, the friends' scenes, the praise list.</summary>
    public const int Enemies = 1261, BlackList = 1272, FriendsScene = 1274, PraiseList = 1343;
    /// <summary>Blacklist by id, by name; leave the blacklist by id.</summary>
    public const int BlackById = 1270, BlackByName = 1271, UnblackById = 1273;
    /// <summary>Praise a player by name (with a name); mark a player as enemy (with an id).</summary>
    public const int PraiseByName = 1326, AddEnemy = 1400;
    /// <summary>A recent contact added as friend and praised (with an id); the recent contacts forgotten (no value).</summary>
    public const int AddAndPraise = 4000, IgnoreHistory = 4001;
    /// <summary>The friends a player may have, and the praises a player may give.</summary>
    public const int MaxFriends = 50, PraiseAllowance = 10;
}
