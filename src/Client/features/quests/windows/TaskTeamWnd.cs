/*
 * Keeps the quest rows in step with the game's managers and turns a tap on a row into an action.
 * OnOpen and FillAhead draw everything once through ShowState; after that the handlers bound in
 * HandEvent redraw the part that changed. RefreshTasks rebuilds allTaskList and shows entry i in
 * row i of taskList. A tap stores its row in taskUI, and OnClickTaskBtnDelay reads it a moment
 * later, checking in turn the boss fight, the guide steps, requests that need no NPC, and last the
 * route.
 */
using Client.world;

namespace Client.features.quests;

/// <summary>
/// The quest tracker panel of the main screen: a row per main-line quest, which a tap leads the hero to
/// (a walk, a request when no NPC is needed, or a guide step), and the chapter entry.
/// </summary>
public partial class TaskTeamWnd : GUIBase
{
    public const int BossFightMessage = 10144, NoChapterMessage = 1023;
    public const string NoRowLog = "找不到名为TaskListSingle的预制", NoTappedRowLog = "找不到名为tasklistsingle的组件";
    public const float TapDelay = 0.1f;
    public const int GuideStepNewer = 16, GuideNewer = 129, GuideStepLater = 26, GuideLater = 1027;

    public readonly List<TaskInfo> allTaskList = new();
    /// <summary>
    /// Rows are only added and get reused, so this list may be longer than allTaskList; the surplus
    /// rows stay hidden.
    /// </summary>
    public readonly List<TaskListSingle> taskList = new();
    public TaskListSingle? taskUI;
    public bool isFightingStageBoss;

    public SceneObject? taskParent;
    public TaskListSingle? taskListSingleInstance;
    public ChapterIem? chapterItem;
    /// <summary>The gap between rows.</summary>
    public float rowHeight = 54f;

    /// <summary>
    /// One removal per bound handler, each holding the manager it was added to, so unbinding
    /// reaches that same object even if GameCenter has another one by then.
    /// </summary>
    private readonly List<Action> unbind = new();

    public override void OnOpen()
    {
        base.OnOpen();
        // The request goes out before the draw, which shows the data at hand; RefreshQuickFight,
        // bound to OnQuickFightUpdate, redraws that part later.
        GameCenter.gmActivityMng?.C2S_AskQuickFightData();
        ShowState();
    }

    protected override void FillAhead() => ShowState();

    /// <summary>The quests, chapter, targets and quick fight shown from the game's state now.</summary>
    private void ShowState()
    {
        RefreshTasks();
        ApplySceneVisibility();
        RefreshChapter();
        RefreshSevenTarget();
        RefreshQuickFight();
    }

    public override void HandEvent(bool bind)
    {
        // Old handlers are dropped even when binding, so a second bind without an unbind between
        // them does not make each event run its handler twice. A manager that is null now is
        // skipped and gets no handler until the next bind.
        foreach (var off in unbind)
            off();
        unbind.Clear();
        if (!bind)
            return;
        if (GameCenter.taskMng is { } tasks)
            On<Action<int, int>>(h => tasks.OnTaskListUpdate += h, h => tasks.OnTaskListUpdate -= h, OnTaskListUpdate);
        if (GameCenter.guildMng is { } guild)
            On(h => guild.GuildeOperatorEvent += h, h => guild.GuildeOperatorEvent -= h, RefreshTasks);
        if (GameCenter.chapterMng is { } chapters)
            On(h => chapters.OnUpdateChapter += h, h => chapters.OnUpdateChapter -= h, RefreshChapter);
        if (Client.features.dungeon.LogicStageMng.Instance.logicStageInfo is { } stage)
        {
            On(h => stage.OnFightingBossStageChange += h, h => stage.OnFightingBossStageChange -= h, RefreshBossFight);
            On(h => stage.OnStageLvChange += h, h => stage.OnStageLvChange -= h, RefreshStageRates);
        }
        if (GameCenter.mainPlayerMng is { } mp)
        {
            On(h => mp.OnGetIsNeedHideStageEvent += h, h => mp.OnGetIsNeedHideStageEvent -= h, RefreshBossFight);
            On<Action<int>>(h => mp.UpdateOpenFun += h, h => mp.UpdateOpenFun -= h, SysOpenFunction);
        }
        if (GameCenter.sevenTargetMng is { } targets)
            On(h => targets.OnNewSevenTargetInfoUpdate += h, h => targets.OnNewSevenTargetInfoUpdate -= h, RefreshSevenTarget);
        if (GameCenter.gmActivityMng is { } activity)
            On(h => activity.OnQuickFightUpdate += h, h => activity.OnQuickFightUpdate -= h, RefreshQuickFight);
    }

    private void On(Action<Action> add, Action<Action> remove, Action handler) => On<Action>(add, remove, handler);

    private void On<T>(Action<T> add, Action<T> remove, T handler)
    {
        add(handler);
        unbind.Add(() => remove(handler));
    }

    /// <summary>
    /// Both arguments are ignored: whatever changed, the whole list is rebuilt.
    /// </summary>
    private void OnTaskListUpdate(int dataType, int kind) => RefreshTasks();

    /// <summary>The main-line quests, one row each; rows made on demand are kept.</summary>
    public void RefreshTasks()
    {
        allTaskList.Clear();
        var tasks = GameCenter.taskMng;
        // Without player info the level counts as 0, so branch quests with a required level of 1
        // or more are left out.
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        if (tasks != null)
            foreach (var t in tasks.GetTaskDic(TaskType.Main).Values)
                if (!(t.TaskType == TaskInfo.Branch && level < t.ReqLevel))
                    allTaskList.Add(t);
        // Hides the whole pool first, since the loop below only switches on as many rows as there
        // are quests; otherwise a shorter list would leave old rows on screen.
        foreach (var row in taskList)
            row.sceneObject.SetActive(false);
        for (int i = 0; i < allTaskList.Count; i++)
        {
            if (taskList.Count < i + 1)
            {
                if (taskListSingleInstance == null || taskParent == null)
                {
                    Log.Error(NoRowLog);
                    return;
                }
                var made = taskListSingleInstance.CreateNew(taskParent.transform);
                var bound = made;
                // The handler holds the row and not its quest, because a reused row may carry
                // another quest by the time it is tapped.
                Client.login.UIBind.Click(made.sceneObject, _ => OnClickTaskBtn(bound));
                taskList.Add(made);
            }
            var row = taskList[i];
            row.sceneObject.SetActive(true);
            // Rows run downwards from the parent: at a height of 54 the third row (i = 2) sits at
            // y = -108.
            row.transform.localPosition = new System.Numerics.Vector3(0, -i * rowHeight, 0);
            row.MyTaskInfo = allTaskList[i];
        }
        PlaceRateStrip(allTaskList.Count);
    }

    /// <summary>
    /// The guide step a tap starts instead of the route: a guide id, 0 to do nothing at all, or null to go on
    /// (the main line's beginner steps 16 and 26; a stage quest to kill untouchable monsters is left alone).
    /// </summary>
    public static int? GuideFor(TaskInfo t, TaskStateType state)
    {
        // Only quests in progress can start a guide; for the other states the tap goes on to the
        // commit, accept or route steps.
        if (state != TaskStateType.Process)
            return null;
        var scene = GameCenter.curGameStage?.SceneType;
        if (t.ID == TaskMng.MainTaskID && t.Step == GuideStepNewer && scene == SceneType.NEWER)
            return GuideNewer;
        if (t.ID == TaskMng.MainTaskID && t.Step == GuideStepLater)
            return GuideLater;
        var first = t.ConditionRefList.Count > 0 ? t.ConditionRefList[0] : null;
        if (first is { sort: TaskConditionType.KillNeedSceneMonsterNoTouch, data: 0 } && scene == SceneType.STAGE)
            return 0;
        return null;
    }

    /// <summary>Shown in the open-world kinds and beginner and stage scenes, hidden in instances and combat scenes.</summary>
    public static bool ShownIn(SceneType type)
    {
        int t = (int)type;
        // Goes by the enum's numbers: 4 to 8, 11 to 30 and negative values are hidden. A new scene
        // type numbered above 30 is therefore shown unless this line changes.
        return t is >= 0 and <= 3 or 9 or 10 or > 30;
    }

    private void ApplySceneVisibility()
    {
        var stage = GameCenter.curGameStage;
        // With no current stage the panel keeps the visibility it had.
        if (stage != null)
            sceneObject.SetActive(ShownIn(stage.SceneType));
        RefreshBossFight();
    }

    private void RefreshBossFight()
    {
        var stage = GameCenter.curGameStage;
        if (stage == null || stage.SceneType != SceneType.STAGE)
        {
            isFightingStageBoss = false;
            return;
        }
        // Either source is enough: a non-zero StageStatus of the player or the stage's own boss
        // flag. Both have a bound event that leads back here.
        isFightingStageBoss = (GameCenter.mainPlayerMng?.StageStatus ?? 0) != 0
            || Client.features.dungeon.LogicStageMng.Instance.logicStageInfo?.isFightingBoss == true;
    }

    public void RefreshChapter() => chapterItem?.RefershItem(GameCenter.chapterMng?.curChapterId ?? 0);

    public void OnClickChapterBtn()
    {
        if ((GameCenter.chapterMng?.curChapterId ?? 0) < 1)
            MessageInstanceMng.Current?.AddClientMsg(NoChapterMessage);
        else
            GameCenter.uIMng?.SwitchToUI(GUIType.CHAPTER, GUIType.NONE, true);
    }

    public void OnClickTaskBtn(TaskListSingle? row)
    {
        taskUI = row;
        // Cancelling the pending call makes quick taps count once: two taps within 0.1 seconds run
        // the action a single time, for the row tapped last.
        CancelInvoke(OnClickTaskBtnDelay);
        Invoke(OnClickTaskBtnDelay, TapDelay);
    }

    /// <summary>What a tap on a quest row does, a moment after the tap.</summary>
    public void OnClickTaskBtnDelay()
    {
        // Cleared before any check, so even a tap that ends early drops the NPC held from before.
        if (GameCenter.taskMng is { } pending)
            pending.curAttentionNpcData = null;
        if (taskUI == null)
        {
            Log.Error(NoTappedRowLog);
            return;
        }
        var t = taskUI.MyTaskInfo;
        taskUI.OnClickTask();
        if (t == null)
            return;
        var state = t.TaskState;
        // During a boss fight, quests that involve an NPC at either end, NPC functions and running
        // wild-boss quests are refused. This comes before CurfocusTask is set, so a refused tap
        // leaves the focus on the earlier quest.
        if (isFightingStageBoss && (t.CommitNPCID > 0 || t.TakeFromNPCID > 0 || t.ContentType == TaskContentType.NPC_FUNCTION
                || (t.JumpToGUIType == GUIType.WILDBOSS && state == TaskStateType.Process)))
        {
            MessageInstanceMng.Current?.AddClientMsg(BossFightMessage);
            return;
        }
        var tasks = GameCenter.taskMng;
        if (tasks != null)
            tasks.CurfocusTask = t;
        // Null falls through to the steps below, while 0 matches this pattern too and ends the tap
        // without setting a guide.
        if (GuideFor(t, state) is { } guide)
        {
            if (guide > 0 && GameCenter.newbieGuideMng is { } guides)
                guides.CurGuildInstanceID = guide;
            return;
        }
        // An NPC id of 0 means nobody has to be visited, so the server is asked directly. A
        // finished quest with CommitNPCID 5 passes both checks and takes the route instead.
        if (state == TaskStateType.Finished && t.CommitNPCID == 0)
        {
            tasks?.C2S_ReqCommitTask(t.ID, t.Step);
            return;
        }
        if (state == TaskStateType.UnTake && t.TakeFromNPCID == 0)
        {
            tasks?.C2S_ReqAcceptTask(t.ID, t.Step);
            return;
        }
        PathFindUtility.TraceToActionWithoutWndAction(t);
    }
}
