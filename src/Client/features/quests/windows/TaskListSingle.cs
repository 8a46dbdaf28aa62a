/*
 * Draws one quest in the tracker and keeps it current. Assigning MyTaskInfo draws the row at once
 * and subscribes Refresh to the quest's updates. Refresh sets texts, state marker, effect and
 * guide id, and asks RefreshShowGo about the go hint; RefreshShowGoGetTask decides the hint by
 * other rules when the task manager reports a new task. Disabling the row drops both
 * subscriptions.
 */
using Client.ui.guide;

namespace Client.features.quests;

/// <summary>One quest row of the tracker panel: name, goal with live progress, a state marker, the finished effect and the go hint.</summary>
public class TaskListSingle : Component
{
    public LabelWidget? title;
    public SceneObject? complete;
    public SceneObject? unComplete;
    public SceneObject? unTake;
    public LabelWidget? taskGoal;
    public SceneObject? effect;
    public SceneObject? showGo;
    private TaskInfo? myTaskInfo;
    private TaskMng? boundMng;

    /// <summary>The guide's widget id of the main quest's row.</summary>
    public const int MainRowWidget = 50;
    /// <summary>The main step from which the go hint needs a running guide instance.</summary>
    public const int HintStepLimit = 34, AddedHintStepLimit = 97, StagicHintLimit = 20;

    public TaskInfo? MyTaskInfo
    {
        get => myTaskInfo;
        set
        {
            // The old quest is released first, so assigning the same quest twice does not leave
            // two handlers on it.
            if (myTaskInfo != null)
                myTaskInfo.OnPropertyUpdate -= Refresh;
            myTaskInfo = value;
            Refresh();
            if (myTaskInfo != null)
                myTaskInfo.OnPropertyUpdate += Refresh;
        }
    }

    /// <summary>A copy of this row under the parent, at scale one and position zero.</summary>
    public TaskListSingle CreateNew(Transform parent)
    {
        var copy = SceneObject.Instantiate(sceneObject);
        copy.transform.SetParent(parent, false);
        copy.transform.localScale = System.Numerics.Vector3.One;
        copy.transform.localPosition = System.Numerics.Vector3.Zero;
        return copy.GetComponent<TaskListSingle>()!;
    }

    public void Refresh()
    {
        var t = myTaskInfo;
        if (t == null)
        {
            unComplete?.SetActive(false);
            complete?.SetActive(false);
            unTake?.SetActive(false);
            return;
        }
        // When the quest line has ended, the row keeps what it last showed.
        if (t.TaskLineIsEnd)
            return;
        if (title != null)
            title.text = "[b]" + t.TaskName;
        if (taskGoal != null)
            taskGoal.text = "[b]" + t.TaskGoalText;
        var s = t.TaskState;
        unComplete?.SetActive(s == TaskStateType.Process);
        complete?.SetActive(s == TaskStateType.Finished);
        // The hint is decided here only for finished quests, when the row has an effect node, and
        // for untaken ones below. A quest in progress leaves it as it is.
        if (s != TaskStateType.Finished)
            effect?.SetActive(false);
        else if (effect != null)
        {
            effect.SetActive(true);
            RefreshShowGo(t);
        }
        unTake?.SetActive(s == TaskStateType.UnTake);
        if (s == TaskStateType.UnTake)
            RefreshShowGo(t);
        // The hook is added on first use. The main quest's row gets id 50 so that the guide can
        // find it; other rows get 0.
        var hook = sceneObject.GetComponent<UIInstanceCtrl>() ?? sceneObject.AddComponent<UIInstanceCtrl>();
        if (hook == null)
            Log.Info("该物体上不含instanceCtrl!");
        else
            hook.instanceID = t.TaskType == TaskInfo.Main ? MainRowWidget : 0;
    }

    private static int MainStep => GameCenter.taskMng?.GetMainTaskStep() ?? 0;

    private static bool Blocked(TaskInfo t, int m)
    {
        var guide = NewbieGuideMng.instance?.CurGuide;
        // A running guide blocks the hint only for the quest whose step it is about; with no
        // guide, only main step 1 blocks it.
        return guide != null ? guide.taskID == t.Step : m == 1;
    }

    public void RefreshShowGo(TaskInfo? t)
    {
        int m = MainStep;
        showGo?.SetActive(false);
        // At main step 33 the hint shows freely; from 34 on it needs a guide instance id above 0.
        if (t != null && !Blocked(t, m) && (m < HintStepLimit || (NewbieGuideMng.instance?.CurGuildInstanceID ?? 0) > 0))
            showGo?.SetActive(true);
    }

    public void RefreshShowGoGetTask(TaskInfo? t)
    {
        int m = MainStep;
        showGo?.SetActive(false);
        // Step 97 still passes and 98 does not. A quest with a target monster gets no hint here.
        if (showGo == null || t == null || Blocked(t, m) || m > AddedHintStepLimit || t.TargetMosterID >= 1)
            return;
        // Only the first condition of the main quest's current step counts.
        var first = TaskInfo.StepRows(TaskMng.MainTaskID, m) is { condtionRefList.Count: > 0 } row ? row.condtionRefList[0].sort : 0;
        // An OpenStagic condition shows the hint at step 19 but not at 20;
        // KillNeedSceneMonsterNoTouch gives none at any step, and other kinds show it.
        if ((first == Client.config.TaskConditionType.OpenStagic && m < StagicHintLimit)
            || (first != Client.config.TaskConditionType.OpenStagic && first != Client.config.TaskConditionType.KillNeedSceneMonsterNoTouch))
            showGo.SetActive(true);
    }

    /// <summary>The row was tapped: the hint goes.</summary>
    public void OnClickTask() => showGo?.SetActive(false);

    protected override void OnEnable()
    {
        // The manager is remembered so that OnDisable unsubscribes from the same object even if
        // GameCenter holds another by then.
        boundMng = GameCenter.taskMng;
        if (boundMng != null)
            boundMng.AddNewTask += RefreshShowGoGetTask;
    }

    protected override void OnDisable()
    {
        if (boundMng != null)
            boundMng.AddNewTask -= RefreshShowGoGetTask;
        boundMng = null;
        if (myTaskInfo != null)
            myTaskInfo.OnPropertyUpdate -= Refresh;
    }

    protected override void OnDestroy()
    {
        if (myTaskInfo != null)
            myTaskInfo.OnPropertyUpdate -= Refresh;
    }
}
