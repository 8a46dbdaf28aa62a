using kv.net.NetBase;

namespace Client.features.social;

/// <summary>The friends tab: asks for the friends' scenes on opening and lists the friends view (online first, then by level) when it arrives.</summary>
public class FriendsSubWnd : RelationTab<MyFriendItem>
{
    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.newMyFriendMng, m => m.OnMyFriendsInfoUpdate += Refresh, m => m.OnMyFriendsInfoUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.newMyFriendMng is { } friends)
            friends.C2S_RequestFriends(RelationActions.FriendsScene);
    }

    public void Refresh()
    {
        var list = GameCenter.newMyFriendMng?.myFriendsList ?? new List<MyFriendsInfo>();
        tanc?.SetActive(false);
        emptyMarker?.SetActive(list.Count == 0);
        HideRows();
        if (grid == null)
            return;
        for (int i = 0; i < list.Count; i++)
            Row(i)?.FriendsSetData(list[i], tanc);
        LayOut();
    }
}
