using kv.net.NetBase;
using Client.actors;
using Client.net;

namespace Client.features.quests;

/// <summary>
/// The quests of the main player by kind: the running ones (untaken, in process, finished), the ended
/// ones, and per NPC the quest lines that NPC can start now. It applies the server's quest messages,
/// sends accept, hand-in and reward-list requests, and leads the hero on after a new quest.
/// </summary>
public partial class TaskMng : PlayerFeatureMng
{
    /// <summary>The quest id of the main quest line.</summary>
    public const int MainTaskID = 1;
    public const int ACTION_ASK_REWARD_LIST = QuestActions.RewardList, ACTION_GIVE_UP = QuestActions.GiveUp;
    public const int FinishedAgainMessage = 32, AlreadyHeldMessage = 33, BagFullMessage = 10143;
    public const string FinishSound = "finish.wav";

    /// <summary>Running quests (stored state 0, 1 or 2) by kind, then by quest id.</summary>
    public readonly Dictionary<TaskType, Dictionary<int, TaskInfo>> taskInfoDic = new();
    /// <summary>Per NPC id, the start entries of the quest lines that NPC can start.</summary>
    public readonly Dictionary<int, Dictionary<int, TaskInfo>> npcStartTaskInfoDic = new();
    /// <summary>Ended quests (stored state 3) by kind, then by quest id.</summary>
    public readonly Dictionary<TaskType, Dictionary<int, TaskInfo>> endedTaskInfoDic = new();

    /// <summary>The quest list changed (data kind, quest kind).</summary>
    public event Action<int, int>? OnTaskListUpdate { add => taskListUpdate.Add(value); remove => taskListUpdate.Remove(value); }
    /// <summary>One quest changed.</summary>
    public event Action<TaskInfo>? updateSingleTask { add => singleTaskUpdate.Add(value); remove => singleTaskUpdate.Remove(value); }
    /// <summary>A quest was added.</summary>
    public event Action<TaskInfo>? AddNewTask { add => newTaskAdded.Add(value); remove => newTaskAdded.Remove(value); }
    // every NPC and scene item follows these three: their listeners sit in kept lists
    private readonly ListenerList<Action<int, int>> taskListUpdate = new();
    private readonly ListenerList<Action<TaskInfo>> singleTaskUpdate = new();
    private readonly ListenerList<Action<TaskInfo>> newTaskAdded = new();
    public event Action? CurFocusTaskChange;
    public event Action? UpdateTaskListEvent;

    /// <summary>
    /// The pending go-to-NPC pair a system left when it sent the hero to an NPC; the daily-activity
    /// manager that keeps it is not built yet, so the quests keep it for the character.
    /// </summary>
    public NpcGoToData? curAttentionNpcData;

    /// <summary>The level the level-up guide aims at; others write and clear it.</summary>
    public int curLevUpNeedLv;

    private bool isOpenDialog;
    private TaskInfo? curFocusTask;
    private MainPlayerInfo? levelSource;

    /// <summary>True while the NPC dialogue is open.</summary>
    public bool IsOpenDialog { get => isOpenDialog; set => isOpenDialog = value; }

    /// <summary>The quest the hero is led to or last was.</summary>
    public TaskInfo? CurfocusTask
    {
        get => curFocusTask;
        set
        {
            if (ReferenceEquals(curFocusTask, value))
                return;
            curFocusTask = value;
            CurFocusTaskChange?.Invoke();
        }
    }

    public void RaiseTaskListUpdate(int dataType, int taskType) => taskListUpdate.Raise(dataType, taskType);
    public void RaiseUpdateSingleTask(TaskInfo task) => singleTaskUpdate.Raise(task);
    public void RaiseAddNewTask(TaskInfo task) => newTaskAdded.Raise(task);

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        MsgHander.Regist(0xD013, S2C_OnGotTaskList);
        MsgHander.Regist(0xD018, S2C_OnAddTask);
        MsgHander.Regist(0xD014, S2C_OnTaskUpdate);
        MsgHander.Regist(0xD017, S2C_OnGiveUpTask);
        MsgHander.Regist(0xD165, S2C_UpdateTaskList);
        foreach (var kind in Enum.GetValues<TaskType>())
        {
            taskInfoDic[kind] = new Dictionary<int, TaskInfo>();
            endedTaskInfoDic[kind] = new Dictionary<int, TaskInfo>();
        }
        levelSource = owner?.MainPlayerInfo;
        if (levelSource != null)
            levelSource.OnBaseUpdate += OnMainPlayerLevelChange;
    }

    public override void UnRegist()
    {
        MsgHander.UnRegist(0xD013, S2C_OnGotTaskList);
        MsgHander.UnRegist(0xD018, S2C_OnAddTask);
        MsgHander.UnRegist(0xD014, S2C_OnTaskUpdate);
        MsgHander.UnRegist(0xD017, S2C_OnGiveUpTask);
        MsgHander.UnRegist(0xD165, S2C_UpdateTaskList);
        curFocusTask = null;
        taskInfoDic.Clear();
        endedTaskInfoDic.Clear();
        if (levelSource != null)
            levelSource.OnBaseUpdate -= OnMainPlayerLevelChange;
        levelSource = null;
    }

    private void OnMainPlayerLevelChange(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag == ActorBaseTag.Level)
            CalculateNPCStartTask();
    }

    // ---- the player the checks read; tests may replace them ----

    private MainPlayerInfo? Player => mainPlayerMng?.MainPlayerInfo ?? GameCenter.mainPlayerMng?.MainPlayerInfo;
    private int PlayerLevel => Player?.Level ?? 0;
    private int PlayerProf => Player?.Prof ?? 0;
    private int PlayerCamp => (int)(Player?.Camp ?? 0);

    /// <summary>The main player's data is known (the start entries need it).</summary>
    protected virtual bool HasPlayer => Player != null;

    // ---- queries ----

    private static TaskType KindOf(TaskStepRef? row) => row?.sort ?? TaskType.UnKnow;

    private Dictionary<int, TaskInfo> Running(TaskType kind)
    {
        if (!taskInfoDic.TryGetValue(kind, out var map))
            taskInfoDic[kind] = map = new Dictionary<int, TaskInfo>();
        return map;
    }

    private Dictionary<int, TaskInfo> Ended(TaskType kind)
    {
        if (!endedTaskInfoDic.TryGetValue(kind, out var map))
            endedTaskInfoDic[kind] = map = new Dictionary<int, TaskInfo>();
        return map;
    }

    public Dictionary<int, TaskInfo> GetTaskDic(TaskType kind) => taskInfoDic.TryGetValue(kind, out var map) ? map : new Dictionary<int, TaskInfo>();

    public TaskInfo? GetTaskInfo(int id)
    {
        foreach (var map in taskInfoDic.Values)
            if (map.TryGetValue(id, out var t))
                return t;
        return null;
    }

    /// <summary>The main quest (quest 1), or null before the server told of it.</summary>
    public TaskInfo? GetMailTaskInfo() => GetTaskInfo(MainTaskID);

    public TaskInfo? GetFinishTaskInfo(int id)
    {
        foreach (var map in endedTaskInfoDic.Values)
            if (map.TryGetValue(id, out var t))
                return t;
        return null;
    }

    public bool IsTaskEnded(int id, TaskType kind) => Holds(endedTaskInfoDic, id, kind);
    public bool IsTaskStepping(int id, TaskType kind) => Holds(taskInfoDic, id, kind);

    private static bool Holds(Dictionary<TaskType, Dictionary<int, TaskInfo>> maps, int id, TaskType kind)
    {
        if (kind != TaskType.UnKnow)
            return maps.TryGetValue(kind, out var map) && map.ContainsKey(id);
        foreach (var map in maps.Values)
            if (map.ContainsKey(id))
                return true;
        return false;
    }

    public bool IsTaskState(int id, int step, TaskType kind)
    {
        int r = 0;
        foreach (var t in GetTaskDic(TaskType.Main).Values)
            r = t.TaskRow;
        return TaskInfo.StepRows(MainTaskID, step) is { } row && row.taskRow < r;
    }

    /// <summary>
    /// Whether a start row's prerequisite is met: none, or the prerequisite quest past that step, or
    /// the prerequisite line already ended.
    /// </summary>
    public bool IsStartTaskCanTake(TaskStepRef? row)
    {
        if (row == null)
            return false;
        if (row.need_task == 0)
            return true;
        foreach (var map in taskInfoDic.Values)
        {
            if (!map.TryGetValue(row.need_task, out var t))
                continue;
            if (t.Step == 0 || t.Step > row.need_task_step)
                return true;
        }
        // an ended line satisfies every step of it
        return GetFinishTaskInfo(row.need_task) != null;
    }

    public List<TaskInfo> GetCanTakeSteppingTaskList(TaskType kind)
    {
        var list = new List<TaskInfo>();
        foreach (var t in GetTaskDic(kind).Values)
            if (t.TaskState == TaskStateType.UnTake && PlayerLevel >= t.ReqLevel)
                list.Add(t);
        return list;
    }

    public int GetMainTaskStep()
    {
        int highest = 0;
        foreach (var t in GetTaskDic(TaskType.Main).Values)
        {
            if (t.TaskState != TaskStateType.UnTake)
                return t.Step;
            highest = Math.Max(highest, t.Step);
        }
        return highest;
    }

    public Dictionary<int, TaskInfo>? GetNPCStartTaskDic(int npcId) => npcStartTaskInfoDic.GetValueOrDefault(npcId);

    /// <summary>
    /// The quests shown at an NPC: the lines it can start (profession, level and camp fitting; camp 0 or
    /// the player's own), the untaken quests it gives and the taken ones it takes back; finished first,
    /// then in process, then untaken, main before branch.
    /// </summary>
    public List<TaskInfo> GetNPCTaskList(int npcId)
    {
        var list = new List<TaskInfo>();
        if (npcStartTaskInfoDic.TryGetValue(npcId, out var starts))
        {
            foreach (var t in starts.Values)
                if (ProfFits(t) && PlayerLevel >= t.ReqLevel && (t.TaskCamp == 0 || t.TaskCamp == PlayerCamp))
                    list.Add(t);
        }
        foreach (var map in taskInfoDic.Values)
        {
            foreach (var t in map.Values)
            {
                var state = t.TaskState;
                if (t.TakeFromNPCID == npcId && state == TaskStateType.UnTake)
                    list.Add(t);
                else if (t.CommitNPCID == npcId && state != TaskStateType.UnTake)
                    list.Add(t);
            }
        }
        list.Sort(SortForNPC);
        return list;
    }

    private bool ProfFits(TaskInfo t)
    {
        if (t.ReqProf == 0)
            return true;
        var cfg = ConfigMng.Instance;
        var mine = Client.login.LoginRootLinks.FromTable(() => cfg.GetPlayerConfig(PlayerProf), null);
        var theirs = Client.login.LoginRootLinks.FromTable(() => cfg.GetPlayerConfig(t.ReqProf), null);
        return mine != null && theirs != null && (mine.proFlag & theirs.proFlag) == theirs.proFlag;
    }

    public static int SortForNPC(TaskInfo a, TaskInfo b)
    {
        int s = ((int)b.TaskState).CompareTo((int)a.TaskState);
        return s != 0 ? s : a.TaskType.CompareTo(b.TaskType);
    }

    // ---- window operation ----

    /// <summary>True brings the minimap corner back; false hides it and dismounts.</summary>
    public void SetNPCDialogActive(bool active)
    {
        var ui = GameCenter.uIMng;
        if (active)
        {
            ui?.SwitchToUI(GUIType.LITTLEMAP, GUIType.NONE, true);
            return;
        }
        ui?.HideGUI(GUIType.LITTLEMAP);
        if (GameCenter.curMainPlayer?.actorInfo?.CurMountInfo?.IsRiding == true)
            GameCenter.mountMng?.C2S_UpdateRideState(false);
    }

    // ---- requests ----

    public void C2S_ReqAcceptTask(int id, int step) =>
        GameCenter.net.SendMsg(new pt_accept_task_d015 { taskid = unchecked((uint)id), taskstep = unchecked((uint)step) });

    public void C2S_ReqTaskList() => GameCenter.net.SendMsg(new pt_req_task_list_d01c());

    public void C2S_AskTaskRewardList(TaskInfo? task)
    {
        if (task == null)
            return;
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_ASK_REWARD_LIST, data_One = (ulong)task.ID, data_Two = (ulong)task.Step });
    }

    public void C2S_ReqGiveUpTask(int id, int step) =>
        GameCenter.net.SendMsg(new pt_action_two_int_d012 { action = ACTION_GIVE_UP, data_One = (ulong)Math.Max(0, id), data_Two = (ulong)Math.Max(0, step) });

    /// <summary>Hands in a finished step; a next step nobody gives is accepted right after.</summary>
    public void C2S_ReqCommitTask(int id, int step)
    {
        if (GameCenter.inventoryMng?.IsBagFull == true)
        {
            var msg = new MessageST(BagFullMessage) { delYes = _ => GameCenter.uIMng?.SwitchToUI(GUIType.RECYCLE, GUIType.NONE, true) };
            MessageInstanceMng.Current?.AddClientMsg(msg);
            return;
        }
        GameCenter.soundMng?.PlaySound(FinishSound, 1f, false, true, 1);
        GameCenter.net.SendMsg(new pt_finish_task_d016 { taskid = unchecked((uint)id), taskstep = unchecked((ushort)step) });
        if (TaskInfo.StepRows(id, step + 1) is { } next && (next.takeFromNpc?.npcID ?? 0) == 0)
        {
            GameCenter.uIMng?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
            C2S_ReqAcceptTask(id, step + 1);
        }
    }
}
