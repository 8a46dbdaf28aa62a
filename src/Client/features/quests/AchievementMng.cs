/*
 * Keeps the achievement lists in step with the server and answers queries about their progress.
 * Init builds the lists from the table, registers the two handlers and asks for both messages;
 * UnRegist removes the handlers and clears the data. A list message updates, adds or closes
 * entries, then re-sorts and recounts their kind and refreshes the red point, while a total
 * message replaces the level record. Entries are held twice, by kind for what is listed and by
 * class for every row, and the two views are matched by ID.
 */
using Client.actors;
using Client.login;
using Client.net;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>
/// The achievements: per kind the list the player has reached (one entry per class until the server
/// moves a class on), the counts of claimable and finished entries, the level record, the red point,
/// and the unlocks waiting for the popup.
/// </summary>
public class AchievementMng : PlayerFeatureMng
{
    public const int ACTION_GET_DATA = AchievementActions.List, ACTION_GET_REWARD = AchievementActions.Claim, ACTION_GET_TOTAL = AchievementActions.Total, ACTION_UP_LEVEL = AchievementActions.UpLevel;
    public const string ServerFault = "pt_ret_achieves_e11a 服务端数据有问题，找Falken";
    public const string BadAchievement = "服务端给的成就数据有问题，找Falken";
    public const string NoKindList = "字典内没有找到该Key值";

    public readonly Dictionary<int, List<AchieveSingleInfo>> achieveSingleInfoDic = new();
    public readonly Dictionary<int, int> canGetRewardAchieveDic = new();
    public readonly Dictionary<int, int> isFinishAchieveDic = new();
    public readonly Dictionary<int, List<AchieveSingleInfo>> achieveSingleInfoBackDic = new();
    /// <summary>Finished achievements collected for the popup; never emptied while the manager lives.</summary>
    public readonly List<AchieveSingleInfo> curShowInfoList = new();
    /// <summary>
    /// Rows per kind in the whole table, the divisor of the progress; the kind list can be shorter,
    /// as it starts with one entry per run of a class.
    /// </summary>
    public readonly Dictionary<int, int> achieveNumDic = new();
    private AchieveTotalInfo? curAchieveTotalInfo;
    public event Action? GetSingleAchieveDataEvent;
    /// <summary>
    /// False until the first list message has been handled, true after it; only then do finished
    /// achievements open the popup.
    /// </summary>
    private bool isFirstGetServerDara;
    public event Action? GetAchieveTotalDatEvent;
    public event Action? UpdateCanGetRewardAchieveDicEvent;
    private bool isHaveAchieveRewardCanGet;

    /// <summary>Unlocks waiting for the popup, the one on show first; a second unlock never replaces the first.</summary>
    public readonly Queue<AchieveSingleInfo> showQueue = new();

    /// <summary>
    /// The lists are built first because a reply is checked against them, and the handlers are
    /// registered before the requests so that no reply can arrive unheard. InitLocalDic adds to
    /// what is there, so the dictionaries must be empty, as ClearData leaves them.
    /// </summary>
    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        InitLocalDic();
        MsgHander.Regist(0xE11A, S2C_GetAchieveData);
        MsgHander.Regist(0xE11B, S2C_GetAchieveTotalData);
        C2S_GetAchieveData();
        C2S_GetAchieveTotalData();
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xE11A, S2C_GetAchieveData);
        MsgHander.UnRegist(0xE11B, S2C_GetAchieveTotalData);
        ClearData();
    }

    public void ClearData()
    {
        curAchieveTotalInfo = null;
        isFirstGetServerDara = false;
        achieveSingleInfoDic.Clear();
        canGetRewardAchieveDic.Clear();
        isFinishAchieveDic.Clear();
        achieveSingleInfoBackDic.Clear();
        curShowInfoList.Clear();
        achieveNumDic.Clear();
        showQueue.Clear();
    }

    private static IReadOnlyList<AchievementRef> Rows() =>
        LoginRootLinks.FromTable<IReadOnlyList<AchievementRef>>(() => Resource.Config.GetTable<AchievementRefTable>("achievement").infoList, Array.Empty<AchievementRef>());

    /// <summary>Every row as an entry of its class list; the first row of each run of a class also opens the kind list.</summary>
    private void InitLocalDic()
    {
        // Tracks the class of the previous row, so only the start of a run opens the kind list.
        // Rows of one kind with classes 5, 5, 7 list two entries, count three in achieveNumDic and
        // fill class lists of two and one.
        int lastClass = -1;
        foreach (var row in Rows())
        {
            var info = new AchieveSingleInfo(row);
            if (!achieveSingleInfoDic.ContainsKey(row.type))
                achieveSingleInfoDic[row.type] = new List<AchieveSingleInfo>();
            if (!achieveSingleInfoBackDic.ContainsKey(row.classId))
                achieveSingleInfoBackDic[row.classId] = new List<AchieveSingleInfo>();
            achieveNumDic[row.type] = achieveNumDic.GetValueOrDefault(row.type) + 1;
            if (row.classId != lastClass)
            {
                achieveSingleInfoDic[row.type].Add(info);
                lastClass = row.classId;
            }
            achieveSingleInfoBackDic[row.classId].Add(info);
        }
        // An empty record at level 0, so readers have something to show before the total message
        // arrives.
        curAchieveTotalInfo = new AchieveTotalInfo();
    }

    public void C2S_GetAchieveData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GET_DATA });
    /// <summary>
    /// A negative id is sent as 0, because the cast to ulong would turn it into a huge number.
    /// </summary>
    public void C2S_GetAchieveReward(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_GET_REWARD, data = (ulong)Math.Max(0, id) });
    public void C2S_GetAchieveTotalData() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_GET_TOTAL });

    /// <summary>Asks to raise the level; nothing is sent at the last level or before the bar is full.</summary>
    public void C2S_AskUpAchieveLevel()
    {
        if (!CurAchieveCanUpLevel)
            return;
        GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_UP_LEVEL });
    }

    public void S2C_GetAchieveData(Pt pt)
    {
        if (pt is not pt_ret_achieves_e11a msg)
        {
            Log.Error(ServerFault);
            return;
        }
        foreach (var element in msg.achieves)
        {
            if (element == null)
            {
                Log.Error(ServerFault);
                continue;
            }
            int kind;
            // A non-zero type reports one achievement; type 0 reports a finished class, with the
            // class id in sort.
            if (element.type != 0)
            {
                var fresh = new AchieveSingleInfo(element);
                // An element is dropped when its row is unknown, its kind is 0 or the kind has no
                // list, since there is no list it could join.
                if (fresh.achievementRef is not { } row || row.type == 0 || !achieveSingleInfoDic.TryGetValue(row.type, out var list))
                {
                    Log.Error(BadAchievement);
                    continue;
                }
                int num = fresh.curAchieveProcess;
                var entry = list.Find(e => e.ID == row.id);
                if (entry != null)
                {
                    entry.UpdateProcess(num);
                    // Achievements already claimable in the first message are only noted in
                    // curShowInfoList, so logging in doesn't queue a popup for each. In later
                    // messages OpenAchieveShowWnd queues them.
                    if (isFirstGetServerDara)
                        OpenAchieveShowWnd(entry);
                    else if (entry.curState == AchieveSingleInfo.State.FinishCanGetReward && !curShowInfoList.Contains(entry))
                        curShowInfoList.Add(entry);
                }
                else
                {
                    // The server has moved the class on: with 11 listed and 12 reported, 11 is
                    // marked claimed before 12 joins the list.
                    GetAchieveSingleInfoList(row.type, row.classId, row.id);
                    fresh.UpdateProcess(num);
                    if (fresh.curState == AchieveSingleInfo.State.FinishCanGetReward)
                        curShowInfoList.Add(fresh);
                    list.Add(fresh);
                }
                kind = row.type;
            }
            else
                kind = SetAchieveAllIsFinish((int)Math.Min(element.sort, int.MaxValue));
            if (achieveSingleInfoDic.TryGetValue(kind, out var sorted))
                sorted.Sort(SortedDic);
            UpdateCanGetRewardAchieveDic(kind);
            UpdateisFinishAchieveDic(kind);
        }
        // Set after the loop so that the whole first message counts as the initial state.
        isFirstGetServerDara = true;
        GetSingleAchieveDataEvent?.Invoke();
    }

    /// <summary>The members of a class before the achievement now reported are claimed; those missing join the kind list.</summary>
    public void GetAchieveSingleInfoList(int type, int targetType, int curTargetID)
    {
        if (!achieveSingleInfoBackDic.TryGetValue(targetType, out var members))
            return;
        foreach (var member in members)
        {
            // Ids must rise along a class: a smaller id means an earlier step, while the reported
            // one and later ones stay untouched.
            if (member.ID >= curTargetID)
                continue;
            member.SetState();
            if (!MarkInKind(type, member))
                return;
        }
    }

    private bool MarkInKind(int type, AchieveSingleInfo member)
    {
        if (!achieveSingleInfoDic.TryGetValue(type, out var list))
        {
            Log.Error(NoKindList);
            return false;
        }
        // The kind list may hold an entry made from a message instead of the class list's object,
        // so the match is by ID and both objects are marked.
        var same = list.Find(e => e.ID == member.ID);
        if (same != null)
            same.SetState();
        else
            list.Add(member);
        return true;
    }

    /// <summary>A whole class is done: every member claimed and shown; the kind of the class, 0 for a class without rows.</summary>
    public int SetAchieveAllIsFinish(int classId)
    {
        var members = achieveSingleInfoBackDic.GetValueOrDefault(classId) ?? new List<AchieveSingleInfo>();
        // The first member's kind stands for the class, so all rows of a class need the same type.
        int kind = members.Count > 0 ? members[0].CurType : 0;
        foreach (var member in members)
        {
            member.SetState();
            if (!MarkInKind(kind, member))
                break;
        }
        return kind;
    }

    /// <summary>Claimable first, then in progress, then claimed; by id within a state.</summary>
    public static int SortedDic(AchieveSingleInfo a, AchieveSingleInfo b)
    {
        // States compare by their enum number; the id breaks ties because List.Sort does not keep
        // the order of equal entries.
        int byState = ((int)a.curState).CompareTo((int)b.curState);
        return byState != 0 ? byState : a.ID.CompareTo(b.ID);
    }

    public void UpdateCanGetRewardAchieveDic(int kind)
    {
        // A kind without a list gets an empty one, so the kind 0 of an unknown class counts 0
        // instead of failing.
        if (!achieveSingleInfoDic.TryGetValue(kind, out var list))
            achieveSingleInfoDic[kind] = list = new List<AchieveSingleInfo>();
        canGetRewardAchieveDic[kind] = list.Count(e => e.curState == AchieveSingleInfo.State.FinishCanGetReward);
        // Assigning false asks the setter to recompute: it turns true again if any kind still has
        // a claimable entry, and it refreshes the red point in both cases.
        IsHaveAchieveRewardCanGet = false;
        UpdateCanGetRewardAchieveDicEvent?.Invoke();
    }

    public void UpdateisFinishAchieveDic(int kind)
    {
        var list = achieveSingleInfoDic.GetValueOrDefault(kind);
        isFinishAchieveDic[kind] = list?.Count(e => e.curState is AchieveSingleInfo.State.FinishCanGetReward or AchieveSingleInfo.State.FinishGotReward) ?? 0;
    }

    public bool IsHaveAchieveRewardCanGet
    {
        get => isHaveAchieveRewardCanGet;
        set
        {
            isHaveAchieveRewardCanGet = value;
            if (canGetRewardAchieveDic.Values.Any(v => v > 0))
                isHaveAchieveRewardCanGet = true;
            UpdateAchieveRedPoint();
        }
    }

    /// <summary>The red point shows while a reward waits or the level can be raised, and the function is open.</summary>
    public void UpdateAchieveRedPoint()
    {
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (mng == null)
            return;
        bool show = (isHaveAchieveRewardCanGet || curAchieveTotalInfo is { CanUpLevel: true }) && mng.IsOpenFun(FunctionType.Achievement);
        if (show)
            mng.AddRedPoint(FunctionTipTag.Achievement);
        else
            mng.DeleteRedPoint(FunctionTipTag.Achievement);
    }

    /// <summary>A newly finished achievement joins the unlock list once and waits its turn on the popup.</summary>
    public void OpenAchieveShowWnd(AchieveSingleInfo info)
    {
        if (info.curState != AchieveSingleInfo.State.FinishCanGetReward || curShowInfoList.Contains(info))
            return;
        curShowInfoList.Add(info);
        // Queued before the window is opened, so the entry is there when the popup comes up.
        showQueue.Enqueue(info);
        GameCenter.uIMng?.SwitchToUI(GUIType.ACHIEVESHOW, SubGUIType.NONE, GUIType.NONE, true);
    }

    public void S2C_GetAchieveTotalData(Pt pt)
    {
        if (pt is not pt_ret_total_achieve_e11b msg)
        {
            Log.Error(ServerFault);
            return;
        }
        curAchieveTotalInfo = new AchieveTotalInfo(msg);
        UpdateAchieveRedPoint();
        GetAchieveTotalDatEvent?.Invoke();
    }

    /// <summary>
    /// A known kind returns the manager's own list, so changes by a caller show up here; an unknown
    /// kind gets a fresh list that is not kept.
    /// </summary>
    public List<AchieveSingleInfo> GetAchieveSingleInfoList(int kind) =>
        achieveSingleInfoDic.TryGetValue(kind, out var list) ? list : new List<AchieveSingleInfo>();

    public float GetCurAchieveTypeProcessRate(int kind)
    {
        int rows = achieveNumDic.GetValueOrDefault(kind);
        if (rows <= 0)
            return 0f;
        return Math.Clamp((float)isFinishAchieveDic.GetValueOrDefault(kind) / rows, 0f, 1f);
    }

    public string GetCurAchieveTypeProcess(int kind)
    {
        int rows = achieveNumDic.GetValueOrDefault(kind);
        return rows <= 0 ? "" : isFinishAchieveDic.GetValueOrDefault(kind) + "/" + rows;
    }

    public AchieveTotalInfo? CurAchieveTotalInfo { get => curAchieveTotalInfo; set => curAchieveTotalInfo = value; }

    /// <summary>
    /// Carries only the next level's row; its points, count and experience are 0, so it serves for
    /// names, icons and properties, not progress.
    /// </summary>
    public AchieveTotalInfo? NexturAchieveTotalInfo
    {
        get
        {
            if (curAchieveTotalInfo == null || curAchieveTotalInfo.NextAchieveLevelRef is not { } next || next.level > AchieveTotalInfo.MaxAchieveLevel)
                return null;
            return new AchieveTotalInfo(next.level);
        }
    }

    /// <summary>The level can be raised: a next level exists and the bar is full; never at the last level.</summary>
    public bool CurAchieveCanUpLevel => curAchieveTotalInfo is { CanUpLevel: true };

    public string GetAchieveAttriAlongLevel(int level)
    {
        var row = AchieveTotalInfo.LevelRow(level);
        if (row == null)
        {
            Log.Error(AchieveSingleInfo.TableFault);
            return "";
        }
        // All property names are checked before any text is built, so one missing name yields an
        // empty string, not a partial list.
        foreach (var p in row.achieveProp)
        {
            if (string.IsNullOrEmpty(LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)p.tag), null)?.stats))
            {
                Log.Error(AchieveSingleInfo.TableFault);
                return "";
            }
        }
        return row.achieveLevelName + "\n" + AchieveTotalInfo.PropLines(row, logEmpty: false);
    }
}
