using Client.actors;
using Client.world;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>The five quest messages, the start entries they recompute and the walk that follows them.</summary>
public partial class TaskMng
{
    /// <summary>The whole quest list.</summary>
    public void S2C_OnGotTaskList(Pt pt)
    {
        if (pt is not pt_task_list_d013 msg)
            return;
        npcStartTaskInfoDic.Clear();
        FillSpareOffers();
        foreach (var record in msg.tasks)
        {
            if (record == null)
                continue;
            var made = new TaskInfo(record);
            var kind = KindOf(made.RefData);
            var running = Running(kind);
            if (record.state == TaskInfo.EndedState)
            {
                Ended(kind)[record.taskid] = made;
                running.Remove(record.taskid);
                continue;
            }
            if (running.TryGetValue(record.taskid, out var held))
                held.Update(record);
            else
                running[record.taskid] = made;
            C2S_AskTaskRewardList(running[record.taskid]);
        }
        CalculateNPCStartTask();
        if (taskInfoDic.Count > 0)
            RaiseTaskListUpdate((int)TaskDataType.Started, (int)TaskType.UnKnow);
        if (endedTaskInfoDic.Count > 0)
            RaiseTaskListUpdate((int)TaskDataType.Ended, (int)TaskType.UnKnow);
        GameCenter.sceneMng?.InitSceneNPCInstances(Player?.SceneID ?? 0);
        mainPlayerMng?.UpdateNewFun();
    }

    /// <summary>An added quest: the first record counts.</summary>
    public void S2C_OnAddTask(Pt pt)
    {
        if (pt is not pt_accept_task_response_d018 { tasks.Count: > 0 } msg || msg.tasks[0] is not { } record)
            return;
        var row = TaskInfo.StepRows(record.taskid, record.taskstep == 0 ? 1 : record.taskstep);
        if (row == null)
        {
            Log.Info("找不到任务线" + record.taskid + "的任何步骤配置数据!");
            return;
        }
        var running = Running(row.sort);
        TaskInfo task;
        if (running.TryGetValue(record.taskid, out var held))
        {
            // told when the reply takes an untaken step or moves the quest on; a repeated accept the server
            // confirms again for a step already taken shows nothing (the held state may have been reckoned finished here)
            if (held.Step != record.taskstep || (held.GetCurTaskState == TaskStateType.UnTake && record.state != 0))
                TaskInfo.ShowClientMsg(AlreadyHeldMessage, null);
            held.Update(record);
            task = held;
        }
        else
            running[record.taskid] = task = new TaskInfo(record);
        var state = task.TaskState;
        if (state == TaskStateType.Process && (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) == 0)
            RechargeStep(record.taskstep);
        if (state != TaskStateType.UnTake)
        {
            int giver = row.takeFromNpc?.npcID ?? 0;
            if (record.taskstep == 1 && npcStartTaskInfoDic.TryGetValue(giver, out var starts))
            {
                if (starts.Remove(record.taskid, out var entry))
                {
                    entry.Update(record);
                    Running(KindOf(entry.RefData))[record.taskid] = entry;
                    task = entry;
                }
                if (starts.Count == 0)
                    npcStartTaskInfoDic.Remove(giver);
            }
            RaiseTaskListUpdate((int)TaskDataType.Started, (int)task.TaskType);
        }
        if (newTaskAdded.Count > 0)
        {
            C2S_AskTaskRewardList(task);
            newTaskAdded.Raise(task);
        }
        FindPathAfterGetNewTask(task);
    }

    /// <summary>The quest steps that lead a player who never recharged toward the first charge: its poster, and the guide to it.</summary>
    public const int RechargePosterStep = 19, RechargeGuideStep = 29, RechargeGuide = 1031;

    private static void RechargeStep(int step)
    {
        if (step == RechargePosterStep)
            GameCenter.uIMng?.SwitchToUI(GUIType.CHARGESMALLPAPER, GUIType.NONE, true);
        else if (step == RechargeGuideStep && GameCenter.newbieGuideMng is { } guide)
            guide.CurGuildInstanceID = RechargeGuide;
    }

    /// <summary>Progress or a new step of a held quest: the first record counts.</summary>
    public void S2C_OnTaskUpdate(Pt pt)
    {
        if (pt is not pt_update_task_d014 { tasks.Count: > 0 } msg || msg.tasks[0] is not { } record)
            return;
        var line = ConfigLine(record.taskid);
        if (line == null || line.stepList.Count == 0)
        {
            Log.Error("任务更新失败，找不到任务" + record.taskid + "的静态配置！");
            return;
        }
        var kind = line.stepList[0].sort;
        if (!taskInfoDic.TryGetValue(kind, out var running) || !running.TryGetValue(record.taskid, out var task))
            return;
        if (task.TaskState == TaskStateType.Finished)
            TaskInfo.ShowClientMsg(FinishedAgainMessage, null);
        task.UpdateSingle(record);
        if (record.state == TaskInfo.EndedState)
        {
            running.Remove(record.taskid);
            Ended(kind)[record.taskid] = task;
            RaiseTaskListUpdate((int)TaskDataType.Ended, (int)kind);
        }
        singleTaskUpdate.Raise(task);
        FindPathAfterTaskFinish(task);
    }

    /// <summary>A quest set back to an earlier step; at step 1 it is offered by its NPC again.</summary>
    public void S2C_OnGiveUpTask(Pt pt)
    {
        if (pt is not pt_del_task_d017 msg)
            return;
        if (curFocusTask != null && curFocusTask.ID == msg.taskid)
            curFocusTask = null;
        var line = msg.taskid <= int.MaxValue ? ConfigLine((int)msg.taskid) : null;
        if (line == null || line.stepList.Count == 0)
        {
            Log.Error("放弃任务失败，找不到任务" + msg.taskid + "的静态配置！");
            RaiseTaskListUpdate((int)TaskDataType.UnStart, (int)TaskType.UnKnow);
            return;
        }
        var kind = line.stepList[0].sort;
        if (!taskInfoDic.TryGetValue(kind, out var running) || !running.TryGetValue((int)msg.taskid, out var task))
            return;
        task.Update(msg);
        running.Remove(task.ID);
        if (task.Step == 1)
        {
            int giver = task.TakeFromNPCID;
            if (!npcStartTaskInfoDic.TryGetValue(giver, out var starts))
                npcStartTaskInfoDic[giver] = starts = new Dictionary<int, TaskInfo>();
            starts.TryAdd(task.ID, task);
        }
        RaiseTaskListUpdate((int)TaskDataType.UnStart, (int)kind);
    }

    /// <summary>The server's reward amounts of a step.</summary>
    public void S2C_UpdateTaskList(Pt pt)
    {
        if (pt is not pt_task_rewards_info_d165 msg)
            return;
        if (msg.task_id <= ushort.MaxValue && msg.task_step <= ushort.MaxValue
            && TaskInfo.StepRows((int)msg.task_id, (int)msg.task_step) is { } row
            && taskInfoDic.TryGetValue(row.sort, out var running) && running.TryGetValue((int)msg.task_id, out var task))
            task.UpdateServerDataRewardDic(msg);
        UpdateTaskListEvent?.Invoke();
    }

    /// <summary>Where quest lines come from; tests may point it elsewhere.</summary>
    public static Func<int, TaskConfigRef?> ConfigLine { get; set; } = id =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTaskConfigRef(id), null);

    private static readonly List<int> NoNpcs = new();

    /// <summary>The NPC ids whose start lists are looked at.</summary>
    public static Func<IEnumerable<int>> NpcIds { get; set; } = static () => Client.login.LoginRootLinks.FromTable(static () => TableNpcIds(), NoNpcs);

    private static object? npcRowsRead;
    private static List<int> npcIdsRead = NoNpcs;

    // the NPC ids of the table, listed once for each read of its rows (a level gained asks for them again)
    private static List<int> TableNpcIds()
    {
        object rows = Resource.Config.GetTable<SceneNPCRefTable>("SceneNPCConfig").infoList;
        if (!ReferenceEquals(rows, npcRowsRead))
        {
            npcIdsRead = ConfigMng.Instance.GetSceneNPCRefTable.Keys.OfType<int>().ToList();
            npcRowsRead = rows;
        }
        return npcIdsRead;
    }

    private static readonly List<TaskStepRef> StartRowsRead = new();

    /// <summary>The step-1 rows of the lines an NPC gives (the same list each time, filled again: read it before the next NPC's).</summary>
    public static Func<int, List<TaskStepRef>?> StartRows { get; set; } = npc =>
        Client.login.LoginRootLinks.FromTable(static npc => ConfigMng.Instance.FillStartTaskListFromNPC(npc, StartRowsRead), npc, null);

    // the NPCs looked at by the last rebuild, and those whose lists went (kept for the next rebuild)
    private readonly HashSet<int> npcsSeen = new();
    private readonly List<int> npcsGone = new();
    private readonly Dictionary<int, TaskInfo> startsFound = new();

    /// <summary>
    /// Rebuilds which NPC offers which quest line now. Each NPC keeps its list, and a line it offered
    /// before and offers still keeps its untaken entry, so that a level gained makes only the entries of
    /// the lines it opens.
    /// </summary>
    public void CalculateNPCStartTask()
    {
        npcsSeen.Clear();
        var npcs = NpcIds();
        // the table's list walked as a list: as a sequence its enumerator would be boxed
        if (npcs is List<int> listed)
            foreach (int npc in listed)
                RebuildOffers(npc);
        else
            foreach (int npc in npcs)
                RebuildOffers(npc);
        npcsGone.Clear();
        foreach (int npc in npcStartTaskInfoDic.Keys)
            if (!npcsSeen.Contains(npc))
                npcsGone.Add(npc);
        foreach (int npc in npcsGone)
            npcStartTaskInfoDic.Remove(npc);
    }

    private void RebuildOffers(int npc)
    {
        var entries = FillNPCStartTaskDic(npc, npcStartTaskInfoDic.GetValueOrDefault(npc));
        if (entries == null)
            return;
        npcStartTaskInfoDic[npc] = entries;
        npcsSeen.Add(npc);
    }

    public Dictionary<int, TaskInfo>? InitNPCStartTaskDic(int npcId) => FillNPCStartTaskDic(npcId, null);

    /// <summary>Offer records made ahead at most: more lines than a level opens at once.</summary>
    public const int SpareOffersKept = 8;

    // offer records made ahead, each given once to a line that opens in play (never taken back: an offer may be kept)
    private readonly Stack<TaskInfo> spareOffers = new(SpareOffersKept);

    /// <summary>Offer records made ahead and not given yet (tests).</summary>
    public int SpareOffers => spareOffers.Count;

    /// <summary>
    /// Makes offer records ahead, up to <see cref="SpareOffersKept"/>: done as the quests arrive and as a field
    /// stage loads, so a level gained in play that opens lines gives them records made before.
    /// </summary>
    public void FillSpareOffers()
    {
        while (spareOffers.Count < SpareOffersKept)
            spareOffers.Push(new TaskInfo(0, 1, 0));
    }

    // a new offer's record: a spare one made ahead given the line (as made new it would be), else a new one
    private TaskInfo NewOffer(int task)
    {
        if (!spareOffers.TryPop(out var spare))
            return new TaskInfo(task, 1, 0);
        spare.data.taskid = unchecked((ushort)task);
        return spare;
    }

    // the lines the NPC can start now, into the list given (emptied first) or a new one; an untaken
    // entry of the list given is kept for its line
    private Dictionary<int, TaskInfo>? FillNPCStartTaskDic(int npcId, Dictionary<int, TaskInfo>? into)
    {
        if (!HasPlayer || StartRows(npcId) is not { } rows)
            return null;
        var found = startsFound;
        found.Clear();
        foreach (var row in rows)
        {
            if (PlayerLevel < row.need_lev || IsTaskEnded(row.task, row.sort) || IsTaskStepping(row.task, row.sort) || !IsStartTaskCanTake(row))
                continue;
            found[row.task] = into != null && into.TryGetValue(row.task, out var had) && had.data is { taskstep: 1, state: 0 } && had.data.taskid == row.task
                ? had : NewOffer(row.task);
        }
        // room for every line the NPC gives, so an offer opened later makes no room
        var map = into ?? new Dictionary<int, TaskInfo>(rows.Count);
        map.Clear();
        foreach (var (task, entry) in found)
            map[task] = entry;
        found.Clear();
        return map;
    }

    // ---- walking after server changes ----

    /// <summary>A quest's cut-scene starts instead of a walk when its state is the one it plays in.</summary>
    private static bool PlayCutScene(TaskInfo task)
    {
        if (task.SceneAnimName.Length == 0 || (int)task.TaskState != task.PlaySceneAnimNeedState)
            return false;
        (GameCenter.curGameStage as PlayGameStage)?.StartCutScene(task.SceneAnimName);
        return true;
    }

    public void FindPathAfterGetNewTask(TaskInfo task)
    {
        if (PlayCutScene(task))
            return;
        var hero = GameCenter.curMainPlayer;
        if (task.TaskType == TaskInfo.Branch || Client.ui.guide.NewbieGuideMng.instance?.IsInGuide == true
            || mainPlayerMng?.IsInSysFunOpen == true || hero == null || hero.curFSMState == MainPlayer.EventType.TASK_PATH_FIND
            || task.JumpToGUIType != GUIType.NONE)
            return;
        PathFindUtility.TraceToActionWithoutWndAction(task);
    }

    public void FindPathAfterTaskFinish(TaskInfo task)
    {
        if (PlayCutScene(task))
            return;
        if (task.TaskState == TaskStateType.UnTake && task.TakeFromNPCID == 0)
            C2S_ReqAcceptTask(task.ID, task.Step);
    }
}
