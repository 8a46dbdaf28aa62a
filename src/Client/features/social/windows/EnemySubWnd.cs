namespace Client.features.social;

/// <summary>The enemy tab: asks for the enemies on opening and lists them (online first, then by level) when they arrive.</summary>
public class EnemySubWnd : RelationTab<MyFriendSingle>
{
    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.newMyFriendMng, m => m.OnMyEnemyInfoUpdate += Refresh, m => m.OnMyEnemyInfoUpdate -= Refresh);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.newMyFriendMng is { } friends)
            friends.C2S_AskEnemyDate();
    }

    public void Refresh()
    {
        if (grid == null || GameCenter.newMyFriendMng is not { } friends)
            return;
        emptyMarker?.SetActive(friends.EnemyDictionary.Count == 0);
        friends.RebuildEnemyList();
        HideRows();
        for (int i = 0; i < friends.myEnemyList.Count; i++)
            Row(i)?.EnemySetData(friends.myEnemyList[i], tanc);
        LayOut();
    }
}
