using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The add-friend panel of the relations window: a name typed to add as friend (or, while the blacklist is
/// the current kind, to blacklist), the recommended players with their add buttons, a new set of
/// recommendations and add-all. Full lists, a name already there and the player's own name are refused on
/// the client.
/// </summary>
public class AddFriend : Component
{
    /// <summary>Client messages: the list is full; the name is already there (with the name).</summary>
    public const int FullMsg = 80, AlreadyThereMsg = 41;

    public TextInput? inputName;
    public SceneObject? addAlone, change, autoAdd, close;
    public GridLayout? parent;
    public Func<SceneObject, RecommandFriend>? rowTemplate;
    public readonly Dictionary<int, RecommandFriend> recommendAllItems = new();
    private bool asked;
    private NewMyFriendMng? bound;

    internal void BindClicks()
    {
        if (addAlone != null) TouchListener.Get(addAlone).onClick = _ => OnClickAddAlone();
        if (change != null) TouchListener.Get(change).onClick = _ => GameCenter.newMyFriendMng?.C2S_RequestFriends(RelationActions.Recommend);
        if (autoAdd != null) TouchListener.Get(autoAdd).onClick = _ => OnClickAddAll();
        if (close != null) TouchListener.Get(close).onClick = _ => sceneObject.SetActive(false);
        if (inputName != null) inputName.onSubmit = OnClickAddAlone;
    }

    protected override void OnEnable()
    {
        if (!asked && GameCenter.newMyFriendMng is { } first)
        {
            asked = true;
            first.C2S_RequestFriends(RelationActions.Recommend);
        }
        Unbind();
        if ((bound = GameCenter.newMyFriendMng) != null)
        {
            bound.OnRecommendFriendsUpdate += RefreshRecommendFriend;
            bound.OnMyFriendsInfoUpdate += RefreshRecommendFriend;
        }
    }

    protected override void OnDisable() => Unbind();

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (bound == null)
            return;
        bound.OnRecommendFriendsUpdate -= RefreshRecommendFriend;
        bound.OnMyFriendsInfoUpdate -= RefreshRecommendFriend;
        bound = null;
    }

    public void OnClickAddAll()
    {
        if (GameCenter.newMyFriendMng is not { } friends)
            return;
        if (friends.myFriendsList.Count > RelationActions.MaxFriends - 1)
        {
            GameCenter.messageMng?.AddClientMsg(FullMsg);
            return;
        }
        friends.C2S_RequestFriends(RelationActions.AddAll);
        friends.recommendList.Clear();
    }

    /// <summary>Adds (or blacklists) the typed name; the input empties unless the list was full.</summary>
    public void OnClickAddAlone()
    {
        if (inputName == null || GameCenter.newMyFriendMng is not { } friends)
            return;
        string name = inputName.value;
        bool black = friends.CurRelationType == MyRelationType.BLACKLIST;
        if (!black && friends.CurRelationType != MyRelationType.FRIEND && friends.CurRelationType != MyRelationType.ENEMY)
            return;
        int count = black ? friends.blackList.Count : friends.myFriendsList.Count;
        if (count > RelationActions.MaxFriends - 1)
        {
            GameCenter.messageMng?.AddClientMsg(FullMsg);
            return;
        }
        if (black ? friends.CheckPlayerIsBalckList(name) : friends.CheckPlayerIsMyFriends(name))
            GameCenter.messageMng?.AddClientMsg(AlreadyThereMsg, new[] { TextMarkup.Escape(name) });
        else if (name != (GameCenter.mainPlayerMng?.MainPlayerInfo?.Name ?? ""))
        {
            if (black)
                friends.C2S_AddBlackListForName(name);
            else
                friends.C2S_RequestAddSearch(name);
        }
        inputName.value = "";
    }

    public void RefreshRecommendFriend()
    {
        if (GameCenter.newMyFriendMng is not { } friends)
            return;
        friends.RebuildRecommendList();
        foreach (var row in recommendAllItems.Values)
            SceneObject.Destroy(row.sceneObject);
        recommendAllItems.Clear();
        if (friends.recommendList.Count == 0 || parent == null || rowTemplate == null)
            return;
        for (int i = 0; i < friends.recommendList.Count && i < MaxRows; i++)
        {
            var row = rowTemplate(parent.sceneObject);
            row.ReconmendSetData(friends.recommendList[i]);
            recommendAllItems[i] = row;
        }
        parent.Reposition();
    }

    /// <summary>The rows the panel has room for.</summary>
    public const int MaxRows = 4;
}
