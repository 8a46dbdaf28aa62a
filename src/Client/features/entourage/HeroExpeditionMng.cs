/*
 * Keeps the client's copy of the expedition state and talks to the server about it. Init ties
 * seven message ids to the S2C handlers, and UnRegist has to release the same pairs. The C2S
 * methods only send a request and change no state; whatever the server answers arrives as a
 * message, whose handler overwrites the matching fields and maps and then, in all but one case,
 * raises an event for listeners to read the new state. The offered, running and plunder maps are
 * emptied before each refill, so entries taken from them belong to one message only.
 */
using Client.actors;
using Client.net;
using kv.net.NetBase;

namespace Client.features.entourage;

/// <summary>
/// The companion expeditions: the tasks on offer with the starts left, bought and the list resets; the
/// player's running expeditions; the reward of the last claim; the companions that may go; other
/// players' expeditions to plunder or help, by their owner's full id; and the requests of all of it.
/// </summary>
public class HeroExpeditionMng : PlayerFeatureMng
{
    public const int ACTION_ASK_HERO_TASK = CompanionActions.AskHeroTask;
    /// <summary>The most records of one message the manager reads.</summary>
    public const int MaxRecords = 64;

    /// <summary>
    /// Keyed by the record's id, while the running map below is keyed by config_id cast to int, so
    /// a key of one is not to be looked up in the other without checking which id it is.
    /// </summary>
    public readonly FDictionary heroTaskDic = new();
    public readonly FDictionary heroDoingTaskDic = new();
    /// <summary>Other players' expeditions: owner's id, then task id, each in the order first seen.</summary>
    public readonly Dictionary<ulong, Dictionary<int, HeroExpeditionInfo>> heroPlunderTaskDic = new();
    /// <summary>
    /// Holds the keys of heroPlunderTaskDic in the order first seen. The two must be filled and
    /// cleared together: Plunders indexes the map with each owner listed here, and a missing key
    /// would throw.
    /// </summary>
    private readonly List<ulong> plunderOwners = new();

    public int leftPlunderTimes;
    public int isFormUI;
    public string ownerName = "";
    public int extraRewardItem;
    public List<item_list> finishRewardList = new();
    public List<exped_entourage_info> heroList = new();
    public List<name_list> plunderNames = new();
    public int eventRate;
    public int sendChatCountDownTime;
    /// <summary>The player whose expedition the plunder tab opens on: the sender of the help call the hero answered.</summary>
    public ulong helpPeopleUid;
    public int leftTaskCount;
    public int CurBuyTimes;
    public int refreshTimes;

    public event Action? OnGetHeroTaskEvent;
    /// <summary>Raised when the running expedition tasks arrive.</summary>
    public event Action? OnGetDoingTaskEvent;
    public event Action? OnGetTaskRewardEvent;
    public event Action? OnGetBuyTimesEvent;
    public event Action? OnGetPlunderEvent;
    public event Action<int>? OnGetPlunderResultEvent;

    /// <summary>
    /// Holds only the last computed or assigned value; the property's getter works it out afresh on
    /// each read.
    /// </summary>
    private int doingTaskShortestTime = -1;

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        // Each id here needs its twin in UnRegist with the same handler, or messages would still
        // reach this manager after it has been taken down.
        MsgHander.Regist(0xD24E, S2C_GetHeroDoingTask);
        MsgHander.Regist(0xD24F, S2C_GetHeroTask);
        MsgHander.Regist(0xD256, S2C_GetRewardInfo);
        MsgHander.Regist(0xD2AA, S2C_GetEntourageList);
        MsgHander.Regist(0xD2AB, S2C_GetBuyTimes);
        MsgHander.Regist(0xD2AC, S2C_GetPlunderTask);
        MsgHander.Regist(0xD2AD, S2C_GetPlunderResult);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD24E, S2C_GetHeroDoingTask);
        MsgHander.UnRegist(0xD24F, S2C_GetHeroTask);
        MsgHander.UnRegist(0xD256, S2C_GetRewardInfo);
        MsgHander.UnRegist(0xD2AA, S2C_GetEntourageList);
        MsgHander.UnRegist(0xD2AB, S2C_GetBuyTimes);
        MsgHander.UnRegist(0xD2AC, S2C_GetPlunderTask);
        MsgHander.UnRegist(0xD2AD, S2C_GetPlunderResult);
        // New lists are assigned instead of clearing the old ones, so a caller still holding a
        // list from before keeps its contents.
        plunderNames = new();
        heroList = new();
        finishRewardList = new();
        extraRewardItem = leftPlunderTimes = eventRate = sendChatCountDownTime = 0;
        doingTaskShortestTime = -1;
        helpPeopleUid = 0;
        heroTaskDic.Clear();
        heroDoingTaskDic.Clear();
        heroPlunderTaskDic.Clear();
        plunderOwners.Clear();
        ownerName = "";
        base.UnRegist();
    }

    public FDictionary HeroTaskDic => heroTaskDic;
    public FDictionary HeroDoingTaskDic => heroDoingTaskDic;
    public List<exped_entourage_info> HeroList => heroList;
    public List<item_list> FinishRewardList => finishRewardList;
    public int ExtraRewardItem => extraRewardItem;
    public int LeftTaskCount => leftTaskCount;
    public int RefreshTimes => refreshTimes;

    /// <summary>The running expeditions in the map's order.</summary>
    public IEnumerable<HeroExpeditionInfo> Doing => heroDoingTaskDic.Values.OfType<HeroExpeditionInfo>();

    /// <summary>The offered tasks in the map's order.</summary>
    public IEnumerable<HeroExpeditionInfo> Offered => heroTaskDic.Values.OfType<HeroExpeditionInfo>();

    /// <summary>Other players' expeditions, owner by owner in the order first seen.</summary>
    public IEnumerable<HeroExpeditionInfo> Plunders => plunderOwners.SelectMany(o => heroPlunderTaskDic[o].Values);

    /// <summary>-1 while no expedition runs, else the smallest time left in seconds (0 when one has finished).</summary>
    public int DoingTaskShortestTime
    {
        get
        {
            // Times left of 300, 45 and 0 give 0. With nothing running the sequence is empty, and
            // DefaultIfEmpty supplies the -1, since Min on an empty sequence of numbers would
            // throw.
            doingTaskShortestTime = Doing.Select(d => d.TaskLeftTime).DefaultIfEmpty(-1).Min();
            return doingTaskShortestTime;
        }
        // A value assigned here lasts until the next read, which replaces it with the one computed
        // from the running map.
        set => Change(ref doingTaskShortestTime, value, OnGetDoingTaskEvent);
    }

    public int GetTotalFight() => GameCenter.entourageMng?.TotalFight ?? 0;

    /// <summary>The colour of a star rating; white for any other value.</summary>
    public static Color32 GetColorForStar(int star) => star switch
    {
        2 => new Color32(18, 255, 0),
        3 => new Color32(0, 163, 255),
        4 => new Color32(221, 0, 255),
        5 => new Color32(255, 204, 0),
        6 => new Color32(255, 30, 0),
        _ => new Color32(255, 255, 255),
    };

    // ---- requests ----

    private static void Send(int action) => GameCenter.net.SendMsg(new pt_action_d002 { action = action });

    public void C2S_AskHeroTask(ulong data) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_ASK_HERO_TASK, data = data });
    public void C2S_AskHeroInfo() => Send(CompanionActions.ExpeditionCompanions);
    /// <summary>
    /// Negative numbers are raised to 0 before the cast, because an unchecked cast of -1 to ulong
    /// gives 18446744073709551615. The other requests that take an int as data do the same.
    /// </summary>
    public void C2S_AskGetReward(int type, int id) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = CompanionActions.FinishTask, data_One = (ulong)Math.Max(0, type), data_Two = (ulong)Math.Max(0, id) });
    public void C2S_AskReset() => Send(CompanionActions.RefreshTasks);
    public void C2S_AskBuyTimes() => Send(CompanionActions.BuyRun);
    public void C2S_GetPlunderData() => Send(CompanionActions.PlunderList);
    public void C2S_AskPlunder(ulong uid, int configId, int isForm) =>
        GameCenter.net.SendMsg(new pt_action_three_int_e219 { action = CompanionActions.Plunder, data1 = uid, data2 = (ulong)Math.Max(0, configId), data3 = (ulong)Math.Max(0, isForm) });
    /// <summary>
    /// The action sent is SpeedUp, with the id as its data; the star in the method's name has no
    /// part in the message.
    /// </summary>
    public void C2S_ReqMaxStar(int id) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = CompanionActions.SpeedUp, data = (ulong)Math.Max(0, id) });
    public void C2S_GetOnePeoplePlunderData(ulong uid) => GameCenter.net.SendMsg(new pt_action_int_d003 { action = CompanionActions.HelpOf, data = uid });

    /// <summary>Sends the chosen companions, in slot order, on a task.</summary>
    public void C2S_AskExpedition(List<exped_entourage_list> heroes, int taskID)
    {
        var msg = new pt_expedition_request_d251 { action = taskID };
        // At most three companions go out: a list of five sends its first three and drops the rest
        // without a warning. An empty list still sends the request, with no companions in it.
        msg.datas.AddRange(heroes.Take(3));
        GameCenter.net.SendMsg(msg);
    }

    // ---- server messages ----

    private static IEnumerable<T> Bounded<T>(List<T> list, string what)
    {
        // The check runs when Bounded is called, not when the result is walked, so the warning
        // comes before the first record is handled. A message of 70 records warns and yields 64;
        // one of exactly 64 passes in silence.
        if (list.Count > MaxRecords)
            Log.Warning(what + ": " + list.Count + " records, the first " + MaxRecords + " read");
        return list.Take(MaxRecords);
    }

    public void S2C_GetHeroTask(Pt pt)
    {
        // A packet of another type is dropped before anything is cleared, so the former state
        // stays whole. The other handlers open with the same test.
        if (pt is not pt_exped_task_d24f msg)
            return;
        // Emptied first so that tasks missing from the new message disappear instead of lingering
        // beside the new ones.
        heroTaskDic.Clear();
        leftTaskCount = msg.can_use_times;
        refreshTimes = msg.reflush_times;
        CurBuyTimes = msg.buy_times;
        foreach (var r in Bounded(msg.datas, "offered expeditions"))
        {
            // As the map was just cleared, a known entry can only come from an earlier record of
            // this same message; a repeated id therefore updates that entry instead of making a
            // second one.
            if (heroTaskDic.ById(r.id) is HeroExpeditionInfo known)
                known.UpdateTask(r);
            else
                heroTaskDic[r.id] = new HeroExpeditionInfo(new HeroExpeditionData(r));
        }
        // The manager's own player comes first, and the global one serves when it is null; with
        // neither, the red point is left alone.
        var mng = mainPlayerMng ?? GameCenter.mainPlayerMng;
        if (msg.can_use_times != 0)
            mng?.AddRedPoint(FunctionTipTag.HeroExpedition);
        else
            mng?.DeleteRedPoint(FunctionTipTag.HeroExpedition);
        // Raised last, so that listeners find the map, the counts and the red point already up to
        // date.
        OnGetHeroTaskEvent?.Invoke();
    }

    public void S2C_GetHeroDoingTask(Pt pt)
    {
        if (pt is not pt_doing_exped_task_d24e msg)
            return;
        heroDoingTaskDic.Clear();
        foreach (var r in Bounded(msg.datas, "running expeditions"))
        {
            // The lookup and the write below must agree on config_id as an int key, or a repeated
            // task would not be found and updated.
            if (heroDoingTaskDic.ByInt(r.config_id) is HeroExpeditionInfo known)
                known.UpdateDoingTask(r);
            else
                heroDoingTaskDic[(int)r.config_id] = new HeroExpeditionInfo(new HeroExpeditionData(r));
        }
        OnGetDoingTaskEvent?.Invoke();
    }

    public void S2C_GetRewardInfo(Pt pt)
    {
        if (pt is not pt_entourage_expedition_reward_d256 msg)
            return;
        extraRewardItem = msg.item_ex;
        // Cut to MaxRecords like the other lists, but without Bounded's warning. ToList makes a
        // fresh list each time, so a reference kept from an earlier reward does not change under
        // its reader.
        finishRewardList = msg.items.Take(MaxRecords).ToList();
        plunderNames = msg.names.Take(MaxRecords).ToList();
        eventRate = msg.rate;
        OnGetTaskRewardEvent?.Invoke();
    }

    public void S2C_GetEntourageList(Pt pt)
    {
        if (pt is not pt_entourae_exped_enlist_d2aa msg)
            return;
        // The one handler that raises no event: the new list is seen only by reading HeroList
        // again.
        heroList = msg.datas.Take(MaxRecords).ToList();
    }

    public void S2C_GetBuyTimes(Pt pt)
    {
        if (pt is not pt_entourage_exped_buy_ret_d2ab msg)
            return;
        CurBuyTimes = msg.buy_times;
        leftTaskCount = msg.can_use_times;
        OnGetBuyTimesEvent?.Invoke();
    }

    /// <summary>Other players' expeditions, keyed by the owner's whole id so that owners never merge.</summary>
    public void S2C_GetPlunderTask(Pt pt)
    {
        if (pt is not pt_entourage_exped_plunder_info_d2ac msg)
            return;
        // The count is capped before the cast: 3000000000 becomes 2147483647, where a plain cast
        // would turn it negative.
        leftPlunderTimes = (int)Math.Min(msg.plunder_times, int.MaxValue);
        heroPlunderTaskDic.Clear();
        plunderOwners.Clear();
        isFormUI = msg.is_ui;
        ownerName = msg.name;
        foreach (var r in Bounded(msg.infos, "plunder targets"))
        {
            if (r == null)
                continue;
            // The first record of an owner creates the inner map and notes the owner's place;
            // later records of that owner only add to the map, so each owner is listed once.
            if (!heroPlunderTaskDic.TryGetValue(r.owner_uid, out var tasks))
            {
                heroPlunderTaskDic[r.owner_uid] = tasks = new Dictionary<int, HeroExpeditionInfo>();
                plunderOwners.Add(r.owner_uid);
            }
            var info = new HeroExpeditionInfo(new HeroExpeditionData(r));
            // A second record with the same owner and task replaces the first, so the last one in
            // the message counts.
            tasks[info.HeroTaskID] = info;
        }
        OnGetPlunderEvent?.Invoke();
    }

    public void S2C_GetPlunderResult(Pt pt)
    {
        // Nothing is stored here; the result code goes to the listeners as received, and the
        // plunder map stays as it was until its own message arrives.
        if (pt is pt_exped_plunder_ret_d2ad msg)
            OnGetPlunderResultEvent?.Invoke(msg.is_succ);
    }
}
