using Client.actors;

namespace Client.features.social;

/// <summary>The manager of the friends and enemies, made for each character: the friend history the main screen shows.</summary>
public class NewMyFriendMng : PlayerFeatureMng
{
    public const int ACTION_ADD_FRIEND = 1027;

    /// <summary>Raised when the friend list arrives.</summary>
    public event Action? OnGotNewFriend;

    /// <summary>The friends' names.</summary>
    public readonly List<string> friendNames = new();

    /// <summary>There are unseen friend-history entries.</summary>
    public bool HasHistory { get; set; }

    /// <summary>The friend list arrived: the names, and whether it brought unseen history.</summary>
    public void SetFriendList(IEnumerable<string> names, bool hasHistory)
    {
        friendNames.Clear();
        friendNames.AddRange(names);
        HasHistory = hasHistory;
        OnGotNewFriend?.Invoke();
    }

    /// <summary>The blacklisted players: id and name.</summary>
    public readonly List<(ulong id, string name)> blackList = new();

    /// <summary>Whether a player id is on the blacklist.</summary>
    public bool CheckPlayerIsBalckListByID(ulong id) => id != 0 && blackList.Exists(b => b.id == id);

    /// <summary>Whether a name is on the blacklist.</summary>
    public bool CheckPlayerIsBalckList(string name) => name.Length > 0 && blackList.Exists(b => b.name == name);

    public bool CheckPlayerIsMyFriends(string name) => friendNames.Contains(name, StringComparer.Ordinal);

    public void C2S_RequestAddFriend(ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_ADD_FRIEND, data = id });

    public override void UnRegist()
    {
        friendNames.Clear();
        blackList.Clear();
        HasHistory = false;
    }
}
