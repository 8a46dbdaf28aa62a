using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The menu of actions on the player selected in a tab of the relations window: look, delete, chat, add
/// friend, add to the blacklist, mark as enemy. Which entries show follows the current relation kind,
/// rebuilt each time the popup shows.
/// </summary>
public class RelationPopupBox : Component
{
    public const int Look = 0, Delete = 1, Chat = 2, AddFriendEntry = 3, AddBlackEntry = 4, AddEnemyEntry = 5;
    /// <summary>The client message of a chat with an offline friend.</summary>
    public const int OfflineMsg = 87;

    /// <summary>The six entries in their fixed order: look, delete, chat, add friend, add to blacklist, add enemy.</summary>
    public readonly List<SceneObject> childs = new();
    public GridLayout? grid;

    /// <summary>The entries each relation kind offers, in their order.</summary>
    public static int[] EntriesOf(MyRelationType kind) => kind switch
    {
        MyRelationType.FRIEND => new[] { Look, Chat, AddBlackEntry, AddEnemyEntry, Delete },
        MyRelationType.ENEMY => new[] { Look, AddFriendEntry, AddBlackEntry, Delete },
        MyRelationType.BLACKLIST => new[] { Look, AddFriendEntry, AddEnemyEntry, Delete },
        _ => Array.Empty<int>(),
    };

    internal void BindClicks()
    {
        if (childs.Count < 6)
            return;
        Action[] actions = { LookOther, DeletOther, ChatOther, AddFriend, AddBlack, AddEnemy };
        for (int i = 0; i < 6; i++)
        {
            var act = actions[i];
            TouchListener.Get(childs[i]).onClick = _ => act();
        }
    }

    protected override void OnEnable() => ShowEntries();

    /// <summary>The entries of the current relation kind into the grid, in order; the others hidden.</summary>
    public void ShowEntries()
    {
        if (childs.Count < 6 || grid == null)
            return;
        foreach (var c in childs)
        {
            c.transform.SetParent(transform, false);
            c.SetActive(false);
        }
        var kind = GameCenter.newMyFriendMng?.CurRelationType ?? (MyRelationType)(-1);
        var entries = EntriesOf(kind);
        if (entries.Length == 0)
            Log.Error("Error");
        // each entry joins the grid's end, so the grid lays them out in this order
        for (int i = 0; i < entries.Length; i++)
        {
            var c = childs[entries[i]];
            c.transform.SetParent(grid.transform, false);
            c.SetActive(true);
        }
        grid.Reposition();
    }

    /// <summary>The entries shown now, in order.</summary>
    public List<int> ShownEntries()
    {
        var shown = new List<int>();
        for (int i = 0; grid != null && i < grid.transform.childCount; i++)
        {
            int entry = childs.IndexOf(grid.transform.GetChild(i).sceneObject);
            if (entry >= 0 && childs[entry].activeSelf)
                shown.Add(entry);
        }
        return shown;
    }

    private static NewMyFriendMng? Friends => GameCenter.newMyFriendMng;

    private void Hide() => sceneObject.SetActive(false);

    public void LookOther()
    {
        var tab = sceneObject.transform.parent?.sceneObject.GetComponentInParent<SubWnd>();
        if (tab == null)
        {
            Log.Error("Method----->LookOther:subWnd is null");
            return;
        }
        var f = Friends;
        ulong id = tab.type switch
        {
            SubGUIType.FRIENDS => f?.CurFriend?.FriendsID ?? 0,
            SubGUIType.ENEMY => f?.CurEnemy?.EnemyID ?? 0,
            SubGUIType.BLACKLIST => f?.CurBlack?.BlackListID ?? 0,
            _ => LogWrongTab(),
        };
        if (GameCenter.previewManager is { } preview)
        {
            preview.chatInfo = null;
            preview.C2S_AskOPCPreview(id, 0);
        }
        GameCenter.uIMng?.SwitchToUI(GUIType.PREVIEWOTHERS, GUIType.FRIEND, true);
        Hide();
    }

    private static ulong LogWrongTab()
    {
        Log.Error("wrong subwnd type!");
        return 0;
    }

    public void DeletOther()
    {
        if (Friends is not { } f)
            return;
        switch (f.CurRelationType)
        {
            case MyRelationType.FRIEND when f.CurFriend != null:
                f.C2S_RequestDelFriend(f.CurFriend.FriendsID, RelationActions.DelFriend);
                break;
            case MyRelationType.ENEMY when f.CurEnemy != null:
                f.C2S_RequestDelFriend(f.CurEnemy.EnemyID, RelationActions.DelEnemy);
                break;
            case MyRelationType.BLACKLIST when f.CurBlack != null:
                f.C2S_RequestDelFriend(f.CurBlack.BlackListID, RelationActions.UnblackById);
                break;
        }
    }

    public void ChatOther()
    {
        if (Friends?.CurFriend is not { } friend)
            return;
        if (friend.FriendsState)
            GameCenter.chatMng?.SelectChatTypeByPrivate((int)ChatInfo.Type.Private, friend.FriendsName);
        else
            GameCenter.messageMng?.AddClientMsg(OfflineMsg);
        Hide();
    }

    public void AddFriend()
    {
        if (Friends is { } f)
        {
            if (f.CurRelationType == MyRelationType.ENEMY && f.CurEnemy != null)
                f.C2S_RequestAddFriend(f.CurEnemy.EnemyID);
            else if (f.CurRelationType == MyRelationType.BLACKLIST && f.CurBlack != null)
                f.C2S_RequestAddFriend(f.CurBlack.BlackListID);
        }
        Hide();
    }

    public void AddBlack()
    {
        if (Friends is { } f)
        {
            if (f.CurRelationType == MyRelationType.FRIEND && f.CurFriend != null)
                f.C2S_AddBlackListForId(f.CurFriend.FriendsID);
            else if (f.CurRelationType == MyRelationType.ENEMY && f.CurEnemy != null)
                f.C2S_AddBlackListForId(f.CurEnemy.EnemyID);
        }
        Hide();
    }

    public void AddEnemy()
    {
        if (Friends is { } f)
        {
            if (f.CurRelationType == MyRelationType.FRIEND && f.CurFriend != null)
                f.C2S_AskAddEnemy(f.CurFriend.FriendsID);
            else if (f.CurRelationType == MyRelationType.BLACKLIST && f.CurBlack != null)
                f.C2S_AskAddEnemy(f.CurBlack.BlackListID);
        }
        Hide();
    }
}
