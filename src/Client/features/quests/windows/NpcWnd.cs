/*
 * Runs the NPC tab as a small state machine: sortState names the page, and Show switches the areas
 * on or off and fills that page. OnOpen starts at the first page, which leads to the quest list,
 * then the quest text, then the reward panel. RewardPanel stores confirmTask and starts the
 * countdown that Update runs down; a click or the countdown ends in ConfirmTask, which sends the
 * request. Quest events bound in HandEvent clear confirmTask or move the tab to another page.
 * CurTarget has to be set before opening, since unbinding clears it.
 */
using Client.actors;

namespace Client.features.quests;

/// <summary>
/// The NPC tab of the dialogue: the NPC's greeting and services, the quests it gives or takes back, a
/// quest's text part by part, and the reward panel whose confirm accepts or hands in (by itself after
/// about nine seconds, while the panel is what the player sees).
/// </summary>
public partial class NpcWnd : SubWnd
{
    public enum SortStateType { CONVENTIONAL = -1, STORYTASKS = 0, TASKREWARDS = 6, TASKDESCRIPTION = 7 }

    public const int MaxMainRows = 4, LockedMessage = 163, NoGuildText = 113, MaxService = 45, NoDialogFunction = 22;
    /// <summary>
    /// The countdown runs from 10 and fires at 1 or below, so after about 9 seconds; its label is
    /// hidden while more than 6 seconds are left. ConfirmDelay then passes before the request goes
    /// out.
    /// </summary>
    public const float CountDownSeconds = 10f, ConfirmDelay = 0.1f, CountDownShowBelow = 6f, CountDownFireAt = 1f;
    /// <summary>
    /// The countdown loses time every frame but is acted on only when the frame number is a
    /// multiple of this, so it can fire up to nine frames late.
    /// </summary>
    public const int CountDownFrameStep = 10;

    private NPCInfo? curTarget;
    private SortStateType sortState = SortStateType.CONVENTIONAL;
    /// <summary>
    /// Set by QuestList when the NPC offers nothing but one main quest; the return button then
    /// closes the dialogue.
    /// </summary>
    public bool isOnlyOneTask;
    public int taskTalkNext, taskTalkTotal;
    public bool isOnTaskCountDown;
    public float curTaskCountDownTime = CountDownSeconds;
    /// <summary>The service id of the extra entry that stands for the NPC's quests.</summary>
    public int taskTip;

    public SceneObject? gameFuction;
    public SceneObject[] func = Array.Empty<SceneObject>();
    public LabelWidget?[] func_lab = Array.Empty<LabelWidget?>();
    public LabelWidget? npcName;
    public LabelWidget? npcText;
    public SceneObject? gameTask;
    public NPCTaskItemUI[] tasks = Array.Empty<NPCTaskItemUI>();
    public SceneObject? taskNext;
    public SceneObject? returnBtn;
    public SceneObject? talkNextBtn;
    public SceneObject? reciveLab, sureLab, finishLab, finishObj;
    public LabelWidget? goalLab;
    public LabelWidget? timeLeftLab;
    public SceneObject? gameTaskReward;
    /// <summary>The reward grid of the panel; its cells are taken from the pool on demand and kept by index.</summary>
    public GridLayout? taskReward;
    public readonly Dictionary<int, ItemUI> allitems = new();
    public LabelWidget? coinRewardLab, expRewardLab;
    /// <summary>The NPC's picture beside its words.</summary>
    public TextureWidget? npcPic;
    private NPCInfo? portraitOf;

    /// <summary>The quest the confirm button carries; null after a quest event cleared it.</summary>
    public TaskInfo? confirmTask;
    /// <summary>The quest whose text is shown.</summary>
    public TaskInfo? talkTask;
    private string[] talkParts = Array.Empty<string>();
    /// <summary>
    /// Service ids of the current first page: function one, function two and perhaps the quest
    /// entry, so three places are enough.
    /// </summary>
    private readonly int[] entries = new int[3];
    private int entryCount;
    /// <summary>
    /// The manager the handlers were added to, kept so that unbinding reaches the same object even
    /// if GameCenter.taskMng has changed since.
    /// </summary>
    private TaskMng? boundTasks;

    public NpcWnd() => type = SubGUIType.NONE;

    public NPCInfo? CurTarget
    {
        get => curTarget;
        set
        {
            // Null is ignored, so the last NPC stays until HandEvent(false) clears it.
            if (value != null)
                curTarget = value;
        }
    }

    /// <summary>
    /// Changes page without a quest, so it suits the first page and the quest list. The text and
    /// reward pages need one: code that goes there sets the field and calls Show(task) itself.
    /// </summary>
    public SortStateType SortState
    {
        get => sortState;
        set
        {
            // Only a real change of page stops the countdown; setting the same page again still
            // redraws it.
            if (sortState != value)
                CloseCountDown(0);
            sortState = value;
            if (curTarget != null)
                Show();
        }
    }

    /// <summary>The NPC's type row: name, greeting, services and their levels.</summary>
    private NPCTypeRef? TypeRow => curTarget == null ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNPCTypeRef(curTarget.Type), null);
    /// <summary>
    /// 0 means the NPC has no such service, and is also the result when there is no target or no
    /// type row.
    /// </summary>
    private int FunctionOne => TypeRow?.function1 ?? 0;
    private int FunctionTwo => TypeRow?.function2 ?? 0;
    private static int PlayerLevel => GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;

    public override void OnOpen()
    {
        base.OnOpen();
        sortState = SortStateType.CONVENTIONAL;
        Show();
    }

    public override void HandEvent(bool bind)
    {
        if (bind)
        {
            boundTasks = GameCenter.taskMng;
            if (boundTasks != null)
            {
                boundTasks.AddNewTask += CommitTask;
                boundTasks.OnTaskListUpdate += OnTaskListUpdate;
                boundTasks.updateSingleTask += UpdateSingleTask;
            }
            return;
        }
        if (boundTasks != null)
        {
            boundTasks.AddNewTask -= CommitTask;
            boundTasks.OnTaskListUpdate -= OnTaskListUpdate;
            boundTasks.updateSingleTask -= UpdateSingleTask;
        }
        boundTasks = null;
        curTarget = null;
        portraitOf = null;
        // hidden: a countdown left running would confirm a quest the player no longer sees
        CloseCountDown(0);
    }

    /// <summary>
    /// Draws the page named by sortState. With a null task the text and reward pages only switch
    /// their areas and keep their old content.
    /// </summary>
    public void Show(TaskInfo? task = null)
    {
        switch (sortState)
        {
            case SortStateType.CONVENTIONAL:
                Areas(true, true, false, false);
                FirstPage();
                break;
            case SortStateType.STORYTASKS:
                Areas(true, true, false, false);
                npcText?.sceneObject.SetActive(true);
                QuestList();
                break;
            case SortStateType.TASKDESCRIPTION:
                Areas(false, false, false, false);
                npcText?.sceneObject.SetActive(true);
                if (task != null)
                    QuestText(task);
                break;
            case SortStateType.TASKREWARDS:
                Areas(false, false, true, true);
                if (task != null)
                    RewardPanel(task);
                break;
        }
    }

    private void Areas(bool services, bool quests, bool reward, bool buttons)
    {
        gameFuction?.SetActive(services);
        gameTask?.SetActive(quests);
        gameTaskReward?.SetActive(reward);
        returnBtn?.SetActive(buttons);
        taskNext?.SetActive(buttons);
        // The next button is hidden on each page change, so AfterPart has to show it after Areas
        // has run.
        talkNextBtn?.SetActive(false);
    }

    private List<TaskInfo> NpcTasks() => curTarget == null ? new List<TaskInfo>() : GameCenter.taskMng?.GetNPCTaskList(curTarget.Type) ?? new List<TaskInfo>();

    private bool MainQuestHere(TaskInfo? main) => main != null && curTarget != null && (main.TakeFromNPCID == curTarget.Type || main.CommitNPCID == curTarget.Type);

    /// <summary>
    /// Fills greeting, name, portrait and service buttons, but may not stay on this page: a running
    /// main quest can open a service at once, and an empty service id brings up the quest list.
    /// </summary>
    private void FirstPage()
    {
        var row = TypeRow;
        if (npcText != null)
            npcText.text = "[b]" + (row?.talk ?? "");
        if (npcName != null)
            npcName.text = "[b]" + (row?.name ?? curTarget?.Name ?? "");
        ShowPortrait();
        var list = NpcTasks();
        if (list.Count == 0)
            gameTask?.SetActive(false);
        entryCount = 0;
        entries[entryCount++] = FunctionOne;
        entries[entryCount++] = FunctionTwo;
        // The quest entry appears only for main or branch quests; quests of other types add none.
        if (list.Any(t => t.TaskType is TaskInfo.Main or TaskInfo.Branch))
            entries[entryCount++] = taskTip;
        var main = GameCenter.taskMng?.GetMailTaskInfo();
        // The player's main quest is under way at this NPC and the NPC has a first service: open
        // the quest's own window or that service straight away, and return before any button is
        // bound.
        if (FunctionOne > 0 && MainQuestHere(main) && main!.TaskState == TaskStateType.Process && PlayerLevel >= (row?.funcOneLevel ?? 0))
        {
            if (main.JumpToGUIType != GUIType.NONE && main.ContentType == TaskContentType.NPC_FUNCTION)
                GameCenter.uIMng?.SwitchToUI(main.JumpToGUIType, main.JumpToSubGUIType, GUIType.NONE, true);
            else
                DoFunction(FunctionOne);
            return;
        }
        bool listed = false;
        for (int i = 0; i < func.Length; i++)
        {
            if (i >= entryCount)
            {
                func[i].SetActive(false);
                continue;
            }
            int entry = entries[i];
            // The click keeps its own copy of the id, because the entries array is refilled each
            // time the first page is drawn.
            int bound = entry;
            Client.login.UIBind.Click(func[i], _ => OnClickFunctionGame(bound));
            // If both functions have the same id, the first one's name is used here and its level
            // below.
            if (i < func_lab.Length && func_lab[i] is { } lab)
                lab.text = "[b]" + (entry == FunctionTwo && entry != FunctionOne ? row?.funcTwoName : row?.funcOneName);
            // An id of 0 hides its button, and the first such id brings up the quest list. With
            // functions 8 and 0, button 8 stays above the list while the second is hidden; listed
            // stops a further 0 from building the list again.
            if (entry == 0)
            {
                func[i].SetActive(false);
                if (!listed)
                {
                    listed = true;
                    // The field is set, not the property, so Show runs once and the loop then goes
                    // on with the remaining buttons.
                    sortState = SortStateType.STORYTASKS;
                    Show();
                }
            }
            else if (entry == FunctionOne)
                func[i].SetActive(PlayerLevel >= (row?.funcOneLevel ?? 0));
            else if (entry == FunctionTwo)
                func[i].SetActive(PlayerLevel >= (row?.funcTwoLevel ?? 0));
        }
        // A hero still walking to a quest goes back to his normal state now that the dialogue is
        // open.
        if (GameCenter.curMainPlayer is { curFSMState: MainPlayer.EventType.TASK_PATH_FIND } hero)
            hero.GoNormal();
    }

    private void QuestList()
    {
        var list = NpcTasks();
        // With 6 rows, 5 main and 3 branch quests, the list shows 4 main quests and then 2 branch
        // quests.
        var mains = list.Where(t => t.TaskType == TaskInfo.Main).Take(MaxMainRows).ToList();
        // the branch quests an NPC gives are listed after its main quests
        var shown = mains.Concat(list.Where(t => t.TaskType == TaskInfo.Branch)).Take(tasks.Length).ToList();
        if (list.Count == 0)
            gameTask?.SetActive(false);
        ShowPortrait();
        // One main quest, no branch quest and no service leave nothing to choose, so its text
        // opens directly.
        if (mains.Count == 1 && shown.Count == 1 && FunctionOne == 0 && FunctionTwo == 0)
        {
            isOnlyOneTask = true;
            sortState = SortStateType.TASKDESCRIPTION;
            Show(mains[0]);
            return;
        }
        isOnlyOneTask = false;
        var main = GameCenter.taskMng?.GetMailTaskInfo();
        for (int i = 0; i < tasks.Length; i++)
        {
            var row = tasks[i];
            // Assigning null hides a row left over from a longer list.
            row.Task = i < shown.Count ? shown[i] : null;
            if (row.Task is not { } t)
                continue;
            Client.login.UIBind.Click(row.sceneObject, _ => OnClickTaskItem(t));
            // If the NPC also has a first service and the main quest can be taken or handed in
            // here, its row is clicked for the player. The match is by reference, so the NPC's
            // list must hold the same object that GetMailTaskInfo returns.
            if (FunctionOne > 0 && MainQuestHere(main) && main!.TaskState != TaskStateType.Process && ReferenceEquals(t, main))
                Client.login.UIBind.SendClick(row.sceneObject);
        }
    }

    public void OnClickTaskItem(TaskInfo? task)
    {
        if (task == null)
            return;
        sortState = SortStateType.TASKDESCRIPTION;
        Show(task);
    }

    // ---- the quest text, part by part ----

    private void QuestText(TaskInfo task)
    {
        talkTask = task;
        // Has to be reset before NPCText is set, since the setter shows the part at this index.
        taskTalkNext = 0;
        var state = task.TaskState;
        // A quest not yet finished uses the giver's words, any other state the words of the NPC
        // who takes it back.
        NPCText = state is TaskStateType.UnTake or TaskStateType.Process ? task.TakeFromNPCDialogText : task.CommitToNPCDialogText;
        AfterPart();
    }

    /// <summary>Shows one part of a quest text: the text splits at every "|".</summary>
    public string NPCText
    {
        set
        {
            npcText?.sceneObject.SetActive(true);
            // Split yields at least one part, even for null or empty text, so taskTalkTotal is 1
            // or more.
            talkParts = (value ?? "").Split('|');
            taskTalkTotal = talkParts.Length;
            if (taskTalkNext < taskTalkTotal && npcText != null)
                npcText.text = "[b]" + talkParts[taskTalkNext];
        }
    }

    /// <summary>The last part shown brings the reward panel; an earlier one waits for the player's click.</summary>
    private void AfterPart()
    {
        // With two parts, index 0 is below 1 and waits for a click; the click makes it 1 and the
        // rewards follow. A text of one part goes to the rewards at once.
        if (taskTalkNext >= taskTalkTotal - 1)
        {
            var task = talkTask;
            sortState = SortStateType.TASKREWARDS;
            Show(task);
            return;
        }
        talkNextBtn?.SetActive(true);
    }

    /// <summary>The player's click on the text: the next part.</summary>
    public void OnClickTaskTalkNext(TaskInfo? task)
    {
        // Once the last part has led to the reward page, further clicks are ignored. The argument
        // is only checked for null; the quest carried on is talkTask.
        if (task == null || sortState != SortStateType.TASKDESCRIPTION)
            return;
        taskTalkNext++;
        if (taskTalkNext < taskTalkTotal && npcText != null)
            npcText.text = "[b]" + talkParts[taskTalkNext];
        AfterPart();
    }

    // ---- the reward panel ----

    private void RewardPanel(TaskInfo task)
    {
        // Without this label the panel counts as not built: no quest is stored for confirming and
        // no countdown starts.
        if (reciveLab == null)
            return;
        var state = task.TaskState;
        reciveLab.SetActive(state == TaskStateType.UnTake);
        sureLab?.SetActive(state == TaskStateType.Process);
        finishLab?.SetActive(state == TaskStateType.Finished);
        finishObj?.SetActive(state == TaskStateType.Finished);
        confirmTask = task;
        if (coinRewardLab != null)
            coinRewardLab.text = "[b]" + task.RewardCoin;
        if (expRewardLab != null)
            expRewardLab.text = "[b]" + task.RewardExp;
        npcName?.sceneObject.SetActive(true);
        npcText?.sceneObject.SetActive(true);
        if (goalLab != null)
        {
            goalLab.sceneObject.SetActive(true);
            goalLab.text = "[b]" + task.TaskGoalText;
        }
        // Cells are reused by index, so all are hidden first: after a quest with 3 rewards, one
        // with a single reward refills cell 0 and leaves cells 1 and 2 hidden.
        foreach (var cell in allitems.Values)
            cell.sceneObject.SetActive(false);
        var rewards = ShownRewards(task);
        for (int k = 0; k < rewards.Count && taskReward != null; k++)
        {
            if (!allitems.TryGetValue(k, out var cell))
            {
                // If no cell can be spawned, the remaining rewards are left out and the panel
                // still works.
                if (Client.ui.shared.ItemCells.Spawn(taskReward.transform) is not { } made)
                    break;
                allitems[k] = cell = made;
            }
            cell.FillInfo(rewards[k]);
            cell.sceneObject.SetActive(true);
        }
        // Done after the cells have been switched on or off, so the grid is laid out for the
        // current set.
        taskReward?.Reposition();
        timeLeftLab?.sceneObject.SetActive(false);
        // Starts for a quest in any state; for one still in progress, the confirm at the end only
        // closes the windows.
        isOnTaskCountDown = true;
        curTaskCountDownTime = CountDownSeconds;
    }

    /// <summary>The rewards the player would get, as previews: items with a row and of no other profession.</summary>
    public static List<EquipmentInfo> ShownRewards(TaskInfo task)
    {
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        var shown = new List<EquipmentInfo>();
        foreach (var v in task.RewardList)
        {
            var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(v.eid), null);
            // A req_prof of 0 fits everyone. A player of profession 2 sees items with 0 or 2 but
            // not 1; with no player info the profession is 0, so only unrestricted items remain.
            if (row == null || (row.req_prof != 0 && row.req_prof != prof))
                continue;
            shown.Add(new EquipmentInfo(v.eid, v.count, EquipmentBelongTo.PREVIEW));
        }
        return shown;
    }

    /// <summary>The NPC's model in the picture, asked once per NPC while the tab shows it.</summary>
    private void ShowPortrait()
    {
        if (npcPic == null || curTarget == null || ReferenceEquals(portraitOf, curTarget))
            return;
        // The NPC is remembered only when the preview was accepted, so a refused one is asked for
        // again the next time a page needs it.
        if (GameCenter.previewManager?.TryPreviewSingelNPC(curTarget, npcPic, MonsterInfo.PreviewConfigType.Dialog) == true)
            portraitOf = curTarget;
    }

    protected override void OnDestroy()
    {
        // The cells came from the shared pool and go back to it before this window's tree is
        // destroyed.
        foreach (var cell in allitems.Values)
            Client.ui.shared.ItemCells.Despawn(cell);
        allitems.Clear();
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (!isOnTaskCountDown)
            return;
        curTaskCountDownTime -= GameTime.deltaTime;
        if (GameTime.frameCount % CountDownFrameStep != 0)
            return;
        if (curTaskCountDownTime > CountDownShowBelow)
            timeLeftLab?.sceneObject.SetActive(false);
        else if (curTaskCountDownTime > CountDownFireAt)
        {
            if (timeLeftLab != null)
            {
                timeLeftLab.sceneObject.SetActive(true);
                // Rounded down: 5.4 seconds left reads 5.
                timeLeftLab.text = "[b]" + (int)MathF.Floor(curTaskCountDownTime);
            }
        }
        else
        {
            // The confirm is only scheduled here; the countdown is stopped below so that the next
            // check does not schedule it again.
            OnClickTaskCallC2S();
            timeLeftLab?.sceneObject.SetActive(false);
            CloseCountDown(0);
        }
    }

    /// <summary>Stops the auto-confirm.</summary>
    public void CloseCountDown(int _)
    {
        isOnTaskCountDown = false;
        curTaskCountDownTime = CountDownSeconds;
    }

    public void OnClickTaskCallC2S()
    {
        // Dropping a pending call first means quick repeated clicks send one request, counted from
        // the last click.
        CancelInvoke(ConfirmTask);
        Invoke(ConfirmTask, ConfirmDelay);
    }

    /// <summary>
    /// Reads the quest and its state when the delay is over, not at the click, so a quest event in
    /// between that cleared confirmTask makes this do nothing.
    /// </summary>
    public void ConfirmTask()
    {
        var task = confirmTask;
        if (task == null)
            return;
        CloseCountDown(0);
        var tasks = GameCenter.taskMng;
        switch (task.TaskState)
        {
            case TaskStateType.UnTake:
                tasks?.C2S_ReqAcceptTask(task.ID, task.Step);
                CloseAll();
                break;
            case TaskStateType.Finished:
                // The windows stay open after handing in: the quest events that follow decide
                // whether to close or show the next quest.
                tasks?.C2S_ReqCommitTask(task.ID, task.Step);
                break;
            default:
                CloseAll();
                break;
        }
    }

    private static void CloseAll() => GameCenter.uIMng?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);

    public void OnReturnNormal()
    {
        // Going back would only open the same quest again, as the first page of such an NPC leads
        // straight to its text.
        if (isOnlyOneTask)
        {
            CloseAll();
            return;
        }
        SortState = SortStateType.CONVENTIONAL;
    }

    // ---- quest events while shown ----

    public void CommitTask(TaskInfo task)
    {
        confirmTask = null;
        // Stands in when there is no target, so that the comparison below has a number to work
        // with.
        int npc = curTarget?.Type ?? -2;
        var state = task.TaskState;
        if ((state == TaskStateType.UnTake && task.TakeFromNPCID != npc) || (state == TaskStateType.Finished && task.CommitNPCID != npc)
            || task.TaskType is not (TaskInfo.Main or TaskInfo.Branch))
        {
            CloseAll();
            return;
        }
        SortState = SortStateType.STORYTASKS;
    }

    public void UpdateSingleTask(TaskInfo task)
    {
        if (task.TaskType is not (TaskInfo.Main or TaskInfo.Branch))
            return;
        // A missing quest manager counts as not ended, so the quest's text is shown.
        if (GameCenter.taskMng?.IsTaskEnded(task.ID, TaskType.UnKnow) != true)
        {
            sortState = SortStateType.TASKDESCRIPTION;
            // Must come before Show: a text of one part goes on to the reward panel, which starts
            // a new countdown that this would stop.
            CloseCountDown(0);
            Show(task);
            return;
        }
        if (NpcTasks().Count == 0)
            CloseAll();
        else
            SortState = SortStateType.CONVENTIONAL;
    }

    /// <summary>
    /// A refreshed list may have replaced the quest objects, so a pending confirm is dropped until
    /// the reward panel is filled again.
    /// </summary>
    private void OnTaskListUpdate(int dataType, int kind) => confirmTask = null;

    public void OnClickFunctionGame(int service) => DoFunction(service);
}
