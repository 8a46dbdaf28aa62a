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
            TaskInfo.ShowClientMsg(AlreadyHeldMessage, null);
            held.Update(record);
            task = held;
        }
        else
            running[record.taskid] = task = new TaskInfo(record);
        var state = task.TaskState;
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
        if (AddNewTask != null)
        {
            C2S_AskTaskRewardList(task);
            AddNewTask.Invoke(task);
        }
        FindPathAfterGetNewTask(task);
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
        updateSingleTask?.Invoke(task);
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

    /// <summary>The NPC ids whose start lists are looked at.</summary>
    public static Func<IEnumerable<int>> NpcIds { get; set; } = () =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneNPCRefTable.Keys.OfType<int>().ToList(), new List<int>());

    /// <summary>The step-1 rows of the lines an NPC gives.</summary>
    public static Func<int, List<TaskStepRef>?> StartRows { get; set; } = npc =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStartTaskListFromNPC(npc), null);

    /// <summary>Rebuilds which NPC offers which quest line now.</summary>
    public void CalculateNPCStartTask()
    {
        npcStartTaskInfoDic.Clear();
        foreach (int npc in NpcIds())
        {
            var entries = InitNPCStartTaskDic(npc);
            if (entries != null)
                npcStartTaskInfoDic[npc] = entries;
        }
    }

    public Dictionary<int, TaskInfo>? InitNPCStartTaskDic(int npcId)
    {
        if (!HasPlayer || StartRows(npcId) is not { } rows)
            return null;
        var map = new Dictionary<int, TaskInfo>();
        foreach (var row in rows)
        {
            if (PlayerLevel < row.need_lev || IsTaskEnded(row.task, row.sort) || IsTaskStepping(row.task, row.sort) || !IsStartTaskCanTake(row))
                continue;
            map[row.task] = new TaskInfo(row.task, 1, 0);
        }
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
