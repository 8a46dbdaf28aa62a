using Client.hud;
using kv.net.NetBase;
using Client.features.quests;
using Client.world;
using Client.config;

namespace Client.features.growth;

/// <summary>One unlock quest of a locked ring in the detail panel: what it asks, its state, and a button that goes to it or hands it in.</summary>
public class RingTaskItem : Component
{
    public int TaskId;
    /// <summary>Shown when a quest's first condition waits on a feature the hero has not reached.</summary>
    public const int NotReachedMessage = 163;
    /// <summary>The main quest steps below which field fights and trials are not reached, and the level below which the boxing club is not.</summary>
    public const int WildPkMainStep = 64, TrialMainStep = 53, BoxClubLevel = 62;
    public LabelWidget? desLab, stateLab;
    public SceneObject? finishObj, handedInObj, goBtn;
    /// <summary>Counts a handed-in quest (handed in, refresh now).</summary>
    public Action<bool, bool>? countAction;

    private Subscriptions subs = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        subs = new();
    }

    internal void BindClicks()
    {
        if (goBtn != null) TouchListener.Get(goBtn).onClick = _ => OnClickGo();
    }

    protected override void OnEnable()
    {
        subs.Clear();
        if (GameCenter.taskMng is { } t)
            subs.On<Action<TaskInfo>>(h => t.updateSingleTask += h, h => t.updateSingleTask -= h, RefreshTask);
    }

    protected override void OnDisable() => subs.Clear();

    protected override void OnDestroy() => subs.Clear();

    private static TaskInfo? Find(int id) => GameCenter.taskMng?.GetTaskInfo(id) ?? GameCenter.taskMng?.GetFinishTaskInfo(id);

    /// <summary>Fills the row; a quest neither list holds shows its text only and is never counted.</summary>
    public void SetRingTask(int quest, Action<bool, bool>? callback, bool refreshNow)
    {
        TaskId = quest;
        var step = TaskInfo.StepRows(quest, 1);
        if (desLab != null) desLab.text = step == null ? "" : step.detail_talk.Length > 0 ? step.detail_talk : step.task_details;
        finishObj?.SetActive(false);
        handedInObj?.SetActive(false);
        goBtn?.SetActive(false);
        if (stateLab != null) stateLab.text = "";
        if (Find(quest) is not { } task)
            return;
        int state = (int)task.GetCurTaskState;
        finishObj?.SetActive(state == RingsMng.TaskFinished);
        handedInObj?.SetActive(state == RingsMng.TaskHandedIn);
        if (stateLab != null) stateLab.text = state == 1 ? task.TaskGoalText : "";
        goBtn?.SetActive(state is 1 or RingsMng.TaskFinished);
        if (callback != null)
        {
            countAction = callback;
            callback(state == RingsMng.TaskHandedIn, refreshNow);
        }
    }

    /// <summary>A quest of this row handed in: the row is filled again and counts once more.</summary>
    public void RefreshTask(TaskInfo task)
    {
        if (task.ID == TaskId && (int)task.GetCurTaskState == RingsMng.TaskHandedIn)
            SetRingTask(TaskId, countAction, true);
    }

    /// <summary>Whether a quest whose first condition is this waits on a feature not reached at the main quest step and the hero's level.</summary>
    public static bool NotReached(TaskConditionRef? first, int mainStep, int level) => first?.sort switch
    {
        TaskConditionType.wildPk => mainStep < WildPkMainStep,
        TaskConditionType.Trial => mainStep < TrialMainStep,
        TaskConditionType.ToBoxClubNum => level < BoxClubLevel,
        _ => false,
    };

    /// <summary>
    /// In progress: a quest waiting on a feature not reached says so; otherwise the hub closes, the level
    /// guide aims at the first condition's number and the hero goes to the quest. Finished: the quest is
    /// handed in. Nothing in any other state.
    /// </summary>
    public void OnClickGo()
    {
        if (Find(TaskId) is not { } task)
            return;
        int state = (int)task.GetCurTaskState;
        if (state == RingsMng.TaskFinished)
            GameCenter.taskMng?.C2S_ReqCommitTask(TaskId, 1);
        else if (state == 1)
        {
            var first = TaskInfo.StepRows(TaskId, task.Step)?.condtionRefList.FirstOrDefault();
            int mainStep = GameCenter.taskMng?.GetMainTaskStep() ?? 0;
            int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
            if (NotReached(first, mainStep, level))
            {
                GameCenter.messageMng?.AddClientMsg(NotReachedMessage);
                return;
            }
            GameCenter.uIMng?.HideGUI(GUIType.ANGELSWORD);
            if (GameCenter.taskMng is { } tasks)
                tasks.curLevUpNeedLv = first?.number ?? 0;
            PathFindUtility.TraceToActionWithoutWndAction(task);
        }
    }
}
