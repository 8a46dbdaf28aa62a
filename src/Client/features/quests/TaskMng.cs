using Client.actors;
using Client.config;
using Client.net;
using Client.shell;
using kv.net.NetBase;

namespace Client.features.quests;

/// <summary>The manager of the quests, made for each character; it keeps the quests the server reports.</summary>
public class TaskMng : PlayerFeatureMng
{
    /// <summary>The quest id of the main quest line.</summary>
    public const int MainTaskID = 1;

    public static TaskMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.taskMng, mng);

    /// <summary>The player's running or takeable quests by id, as the quest messages fill them.</summary>
    public readonly Dictionary<int, TaskInfo> taskDic = new();

    /// <summary>The quest list changed (task data type, task type).</summary>
    public event Action<int, int>? OnTaskListUpdate;
    /// <summary>One quest changed.</summary>
    public event Action<TaskInfo>? updateSingleTask;
    /// <summary>A quest was accepted.</summary>
    public event Action<TaskInfo>? AddNewTask;

    /// <summary>The quest the hero is routed for; null when none.</summary>
    public TaskInfo? CurfocusTask { get; set; }

    /// <summary>The player's quest with that id, or null.</summary>
    public TaskInfo? GetTaskInfo(int id) => taskDic.GetValueOrDefault(id);

    public void RaiseTaskListUpdate(int dataType, int taskType) => OnTaskListUpdate?.Invoke(dataType, taskType);

    public void RaiseUpdateSingleTask(TaskInfo task) => updateSingleTask?.Invoke(task);

    public void RaiseAddNewTask(TaskInfo task) => AddNewTask?.Invoke(task);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD013, S2C_GotTaskList);
        MsgHander.Regist(0xD014, S2C_UpdateTask);
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD013, S2C_GotTaskList);
        MsgHander.UnRegist(0xD014, S2C_UpdateTask);
    }

    /// <summary>The main quest (quest 1), or null before the server told of it.</summary>
    public TaskInfo? GetMailTaskInfo() => taskDic.GetValueOrDefault(MainTaskID);

    /// <summary>The step the main quest line stands at; 0 without a main quest.</summary>
    public int GetMainTaskStep() => GetMailTaskInfo()?.Step ?? 0;

    /// <summary>
    /// The quests an NPC type shows: the player's quests taken from it or handed in to it, then the
    /// quests it starts that the player has not taken, needing no earlier quest, of no camp, that the
    /// player's level and profession allow; in quest id order.
    /// </summary>
    public List<TaskInfo> GetNPCTaskList(int npcType)
    {
        var list = taskDic.Values.Where(t => t.TakeFromNPCID == npcType || t.CommitNPCID == npcType).ToList();
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        int level = hero?.Level ?? 0, prof = hero?.Prof ?? 0;
        var offers = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetStartTaskListFromNPC(npcType), new List<TaskStepRef>());
        foreach (var step in offers)
        {
            if (taskDic.ContainsKey(step.task) || step.need_task != 0 || step.taskCamp != 0 || step.need_lev > level || (step.prof != 0 && step.prof != prof))
                continue;
            list.Add(new TaskInfo
            {
                ID = step.task, Step = step.step, TaskState = TaskStateType.UnTake,
                TakeFromNPCID = npcType, CommitNPCID = step.commitToNpc?.npcID ?? 0,
            });
        }
        list.Sort((a, b) => a.ID.CompareTo(b.ID));
        return list;
    }

    /// <summary>Hands in a finished step of a quest.</summary>
    public void C2S_ReqCommitTask(int id, int step) =>
        GameCenter.net.SendMsg(new pt_finish_task_d016 { taskid = unchecked((uint)id), taskstep = unchecked((ushort)step) });

    /// <summary>The whole quest list: each quest is new or updated.</summary>
    private void S2C_GotTaskList(Pt pt)
    {
        if (pt is not pt_task_list_d013 msg)
            return;
        foreach (var t in msg.tasks)
            Apply(t);
    }

    /// <summary>Progress of one quest: the first entry counts.</summary>
    private void S2C_UpdateTask(Pt pt)
    {
        if (pt is pt_update_task_d014 { tasks.Count: > 0 } msg)
            Apply(msg.tasks[0]);
    }

    private void Apply(task_list_info? record)
    {
        if (record == null)
            return;
        bool isNew = !taskDic.TryGetValue(record.taskid, out var task);
        task ??= new TaskInfo { ID = record.taskid, TaskType = record.taskid == MainTaskID ? TaskInfo.Main : 0 };
        task.Step = record.taskstep;
        task.TaskState = (TaskStateType)record.state;
        taskDic[task.ID] = task;
        if (isNew)
            RaiseAddNewTask(task);
        else
            RaiseUpdateSingleTask(task);
    }
}
