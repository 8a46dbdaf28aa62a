using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// The player's relations with other players: friends and enemies (changed by delta), the blacklist, the
/// recommended players, the recent contacts and the praise list (each replaced whole by its reply), the
/// praise counters, the sorted views the windows show, the membership checks and one event per kind of
/// change. Every record is kept under its full 64-bit player id. Nothing is stored on the device.
/// </summary>
public class NewMyFriendMng : PlayerFeatureMng
{
    public const int ACTION_ADD_FRIEND = RelationActions.AddFriend;

    /// <summary>The mode of a friends reply.</summary>
    public enum OperationStateType
    {
        ADD = 1,
        DELETE = 2,
        UPDATE = 3,
    }

    private OperationStateType operationState = OperationStateType.ADD;
    private int myselfPraise;
    private int myPraiseNum;
    private readonly Dictionary<ulong, MyFriendsInfo> myFriendsDictionary = new();
    public readonly List<MyFriendsInfo> myFriendsList = new();
    private readonly Dictionary<ulong, MyFriendsInfo> enemyDictionary = new();
    public readonly List<MyFriendsInfo> myEnemyList = new();
    private readonly Dictionary<ulong, MyFriendsInfo> blackListDic = new();
    /// <summary>The blacklist view in its order; the blacklist checks read it.</summary>
    public readonly BlackListView blackList = new();
    private readonly Dictionary<ulong, RecommendData> recommendFriendsDic = new();
    public readonly List<RecommendData> recommendList = new();
    private bool hasHistory;
    private readonly Dictionary<ulong, HistoryData> historyDictionary = new();
    public readonly List<HistoryData> historyList = new();
    /// <summary>The praise list as the last reply gave it.</summary>
    public List<who_thump_up_list> pariseList = new();

    public event Action? OnMyFriendsInfoUpdate;
    public event Action? OnMyEnemyInfoUpdate;
    public event Action? OnHistoryInfoUpdate;
    public event Action? OnGotNewFriend;
    public event Action? OnBlackListInfoUpdate;
    public event Action? OnRecommendFriendsUpdate;
    public event Action? OnPariseEvent;

    /// <summary>The relation list the player works on (the relations window's tab).</summary>
    public MyRelationType CurRelationType { get; set; }
    /// <summary>The recent contact awaiting the praise confirmation.</summary>
    public ulong CurChosenHistoryUid { get; set; }
    /// <summary>The rows last clicked in the friends, enemies and blacklist tabs.</summary>
    public MyFriendsInfo? CurFriend { get; set; }
    public MyFriendsInfo? CurEnemy { get; set; }
    public MyFriendsInfo? CurBlack { get; set; }

    public OperationStateType OperationState { get => operationState; set => operationState = value; }
    /// <summary>Praises the player has received.</summary>
    public int MyselfPraise { get => myselfPraise; set => myselfPraise = value; }
    /// <summary>Praises the player has given.</summary>
    public int MyPraiseNum { get => myPraiseNum; set => myPraiseNum = value; }
    public Dictionary<ulong, MyFriendsInfo> MyFriendsDictionary => myFriendsDictionary;
    public Dictionary<ulong, MyFriendsInfo> EnemyDictionary => enemyDictionary;
    public Dictionary<ulong, MyFriendsInfo> BlackListDic => blackListDic;
    public Dictionary<ulong, RecommendData> RecommendFriendsDic => recommendFriendsDic;
    public Dictionary<ulong, HistoryData> HistoryDictionary => historyDictionary;

    /// <summary>Some recent contact added the player as friend and the player has not looked yet.</summary>
    public bool HasHistory { get => hasHistory; set => hasHistory = value; }

    /// <summary>Praises the player may still give: the allowance less those given, never below zero.</summary>
    public int PraisesLeft => Math.Max(0, RelationActions.PraiseAllowance - myPraiseNum);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        ClearData();
        MsgHander.Regist(0xD109, S2C_GotRecommendFriends);
        MsgHander.Regist(0xD107, S2C_GotMyFriendList);
        MsgHander.Regist(0xD181, S2C_GotBlackList);
        MsgHander.Regist(0xD332, S2C_ComeBackraiseList);
        C2S_RequestFriends((int)MyFriendActionType.AskForFriends);
        C2S_AskForBalckListData();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD109, S2C_GotRecommendFriends);
        MsgHander.UnRegist(0xD107, S2C_GotMyFriendList);
        MsgHander.UnRegist(0xD181, S2C_GotBlackList);
        MsgHander.UnRegist(0xD332, S2C_ComeBackraiseList);
        ClearData();
    }

    private void ClearData()
    {
        myFriendsList.Clear();
        myEnemyList.Clear();
        blackList.Clear();
        recommendList.Clear();
        historyList.Clear();
        myFriendsDictionary.Clear();
        enemyDictionary.Clear();
        blackListDic.Clear();
        recommendFriendsDic.Clear();
        historyDictionary.Clear();
        myselfPraise = 0;
        myPraiseNum = 0;
        hasHistory = false;
    }

    // ---- requests ----

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });
    private static void Send(int action, ulong id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = action, data = id });
    private static void Send(int action, string name) => GameCenter.net.SendMsg(new pt_action_string_d004 { action = action, data = name ?? "" });

    public void C2S_RequestFriends(int code) => Send(code);
    public void C2S_RequestDelFriend(ulong id, int code) => Send(code, id);
    public void C2S_RequestAddFriend(ulong id) => Send(RelationActions.AddFriend, id);
    public void C2S_RequestAddSearch(string name) => Send(RelationActions.AddByName, name);
    public void C2S_AskEnemyDate() => Send(RelationActions.Enemies);
    public void C2S_AskAddEnemy(ulong id) => Send(RelationActions.AddEnemy, id);
    public void C2S_AddBlackListForId(ulong id) => Send(RelationActions.BlackById, id);
    public void C2S_AddBlackListForName(string name) => Send(RelationActions.BlackByName, name);
    public void C2S_AskForBalckListData() => Send(RelationActions.BlackList);
    public void C2S_DelBlackListForId(ulong id) => Send(RelationActions.UnblackById, id);
    public void C2S_AskNamePraise(string name) => Send(RelationActions.PraiseByName, name);
    public void C2S_AskPraiseList() => Send(RelationActions.PraiseList);

    /// <summary>The names of the friends view, in its order.</summary>
    public List<string> friendNames => myFriendsList.ConvertAll(f => f.FriendsName);

    /// <summary>A friends view given by names alone (no ids, no server reply), and whether it brought unseen history.</summary>
    public void SetFriendList(IEnumerable<string> names, bool hasHistory)
    {
        myFriendsList.Clear();
        myFriendsList.AddRange(names.Select(n => new MyFriendsInfo(new friends_info { name = n ?? "" })));
        this.hasHistory = hasHistory;
        OnGotNewFriend?.Invoke();
    }

    // ---- checks ----

    public bool CheckPlayerIsMyFriends(string name) => myFriendsList.Exists(f => f.FriendsName == name);
    public bool CheckPlayerIsMyFriendsByID(ulong id) => myFriendsList.Exists(f => f.FriendsID == id);
    public bool CheckPlayerIsBalckList(string name) => name.Length > 0 && blackList.Exists(b => b.BlackListName == name);
    public bool CheckPlayerIsBalckListByID(ulong id) => id != 0 && blackList.Exists(b => b.BlackListID == id);
    public bool CheckPlayerIsPraiseByName(string name) => myFriendsList.Find(f => f.FriendsName == name)?.FriendsPraise ?? false;
    public bool CheckPlayerIsOnlineByName(string name) => myFriendsList.Find(f => f.FriendsName == name)?.FriendsState ?? false;

    /// <summary>The recent contacts of a list that added the player as friend; -1 for a missing list.</summary>
    public static int GetNewFriendCount(List<history_info_list>? list) =>
        list == null ? -1 : list.Count(h => h != null && h.friend_state == (int)HistoryState.AddFriends);

    // ---- views ----

    /// <summary>The enemies view rebuilt from the dictionary in its order.</summary>
    public void RebuildEnemyList()
    {
        myEnemyList.Clear();
        myEnemyList.AddRange(enemyDictionary.Values);
        myEnemyList.Sort(NewMyEnemyComparer.Instance);
    }

    /// <summary>The recent-contacts view rebuilt from the map in its order.</summary>
    public void RebuildHistoryList()
    {
        historyList.Clear();
        historyList.AddRange(historyDictionary.Values);
        historyList.Sort(NewHistoryComparer.Instance);
    }

    /// <summary>The recommendations view rebuilt from the dictionary, unsorted.</summary>
    public void RebuildRecommendList()
    {
        recommendList.Clear();
        recommendList.AddRange(recommendFriendsDic.Values);
    }

    private void RebuildBlackList()
    {
        blackList.Clear();
        blackList.AddRange(blackListDic.Values);
        blackList.Sort(NewBlacklistComparer.Instance);
    }

    // ---- replies ----

    /// <summary>Applies one record to a relation dictionary by the reply's mode; an unknown mode changes nothing.</summary>
    private static void Apply(Dictionary<ulong, MyFriendsInfo> into, OperationStateType mode, ulong id, Func<MyFriendsInfo> view)
    {
        switch (mode)
        {
            case OperationStateType.ADD:
            case OperationStateType.UPDATE:
                into[id] = view();
                break;
            case OperationStateType.DELETE:
                into.Remove(id);
                break;
        }
    }

    public void S2C_GotMyFriendList(Pt pt)
    {
        if (pt is not pt_friends_info_d107 msg)
            return;
        myselfPraise = msg.by_thumb_up_num;
        myPraiseNum = msg.thumb_up_num;
        operationState = (OperationStateType)msg.add_or_remove;
        foreach (var f in msg.friends_info)
            if (f != null)
                Apply(myFriendsDictionary, operationState, f.uid, () => new MyFriendsInfo(f));
        myFriendsList.Clear();
        myFriendsList.AddRange(myFriendsDictionary.Values);
        myFriendsList.Sort(NewMyFriendsComparer.Instance);
        OnMyFriendsInfoUpdate?.Invoke();
        foreach (var e in msg.enemy_info)
            if (e != null)
                Apply(enemyDictionary, operationState, e.uid, () => new MyFriendsInfo(e));
        historyDictionary.Clear();
        foreach (var h in msg.history_info_list)
            if (h != null)
                historyDictionary[h.uid] = new HistoryData(h);
        OnMyEnemyInfoUpdate?.Invoke();
        OnHistoryInfoUpdate?.Invoke();
        hasHistory = GetNewFriendCount(msg.history_info_list) > 0;
        OnGotNewFriend?.Invoke();
    }

    public void S2C_GotRecommendFriends(Pt pt)
    {
        recommendFriendsDic.Clear();
        if (pt is not pt_recommend_friends_list_d109 msg)
            return;
        foreach (var r in msg.relation_info)
            if (r != null)
                recommendFriendsDic[r.uid] = new RecommendData(r);
        OnRecommendFriendsUpdate?.Invoke();
    }

    public void S2C_GotBlackList(Pt pt)
    {
        blackListDic.Clear();
        if (pt is not pt_blacklist_info_d181 msg)
            return;
        foreach (var b in msg.blacklist_list)
            if (b != null)
                blackListDic[b.blacklist_uid] = new MyFriendsInfo(b);
        RebuildBlackList();
        OnBlackListInfoUpdate?.Invoke();
    }

    public void S2C_ComeBackraiseList(Pt pt)
    {
        if (pt is not pt_who_thump_up_by_me_d332 msg)
            return;
        pariseList = msg.who_thump_up.Where(p => p != null).ToList();
        OnPariseEvent?.Invoke();
    }
}
