/*
 * Rows are filled by Refresh, which the friend manager's blacklist update event calls, while
 * OnOpen sends the request.
 */
namespace Client.features.social;

/// <summary>The blacklist tab: asks for the blacklist on opening and lists it (higher level first) when it arrives.</summary>
public class BlackListSubWnd : RelationTab<BlackListSingle>
{
    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.newMyFriendMng, m => m.OnBlackListInfoUpdate += Refresh, m => m.OnBlackListInfoUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.newMyFriendMng is { } friends)
            friends.C2S_AskForBalckListData();
    }

    public void Refresh()
    {
        var friends = GameCenter.newMyFriendMng;
        emptyMarker?.SetActive(friends == null || friends.BlackListDic.Count == 0);
        // Without a manager the list is empty, so old rows still get hidden.
        var list = friends?.blackList ?? new BlackListView();
        // Hiding comes before filling: when five entries shrink to three, rows 3 and 4 are not
        // left showing.
        HideRows();
        if (grid == null)
            return;
        for (int i = 0; i < list.Count; i++)
            Row(i)?.BlackListSetData(list[i], tanc);
        LayOut();
    }
}
