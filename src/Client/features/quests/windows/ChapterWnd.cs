/*
 * Shows the current chapter and lets the player claim its rewards or set off for the main quest.
 * Created wires the buttons once, when the template is built. After that, opening the window and
 * each OnUpdateChapter event lead to RefreshCurChooseChapterData, which redraws everything from
 * the chapter manager and the config tables. Clicks only send a request or start the walk, and the
 * display changes with the next refresh. List rows are made when first needed and reused.
 */
using Client.world;

namespace Client.features.quests;

/// <summary>
/// The chapter window: the current chapter's name, description and picture, its open conditions and
/// rewards, the claim or go-do-the-quest button, and the list of every chapter marked done, current or ahead.
/// </summary>
public partial class ChapterWnd : GUIBase
{
    public SceneObject? bgCloseBtn;
    public SceneObject? closeBtn;
    public LabelWidget? chapName;
    public LabelWidget? chapDes;
    public LabelWidget? taskName;
    /// <summary>
    /// The length fixes how many conditions can be shown; texts beyond it are left out.
    /// </summary>
    public LabelWidget?[] taskConditonLabel = Array.Empty<LabelWidget?>();
    public SpriteWidget? spEx;
    public GridLayout? rewardGrid;
    public readonly List<ItemUI> itemList = new();
    public SceneObject? getRewardBtn;
    public SceneObject? goToDoTaskBtn;
    public GridLayout? chapterGrid;
    public ChapterIem? chapterTemplate;
    /// <summary>
    /// Row i shows chapter i of the sorted list, so rows are only added at the end.
    /// </summary>
    public readonly List<ChapterIem> chapterList = new();
    public ChapterRef? curChooseChapterData;

    /// <summary>
    /// The manager whose event we hold, or null while unbound.
    /// </summary>
    private ChapterMng? bound;

    /// <summary>Wires the buttons once the template's widgets are set.</summary>
    public void Created()
    {
        mutualExclusion = true;
        layer = GUIZLayer.NORMALWINDOW;
        foreach (var close in new[] { closeBtn, bgCloseBtn })
            if (close != null)
                Client.login.UIBind.Click(close, _ => Hide());
        if (getRewardBtn != null)
            Client.login.UIBind.Click(getRewardBtn, _ => OnClickGetReward());
        if (goToDoTaskBtn != null)
            Client.login.UIBind.Click(goToDoTaskBtn, _ => OnCllickDoTask());
    }

    private void Hide()
    {
        // The owning UI manager comes first, then the global one; with neither, the window closes
        // itself.
        if ((owner ?? GameCenter.uIMng) is { } ui)
            ui.HideGUI(GUIType.CHAPTER);
        else
            CloseUI();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshCurChooseChapterData();
    }

    public override void HandEvent(bool bind)
    {
        // The old subscription goes first whichever way the call goes, so binding twice does not
        // redraw twice, and the handler leaves the manager that really has it.
        if (bound != null)
            bound.OnUpdateChapter -= RefreshCurChooseChapterData;
        bound = bind ? GameCenter.chapterMng : null;
        if (bound != null)
            bound.OnUpdateChapter += RefreshCurChooseChapterData;
    }

    public void OnClickGetReward() => GameCenter.chapterMng?.C2S_GetChapterReward(GameCenter.chapterMng.curChapterId);

    /// <summary>Sends the hero to the main quest and closes; without a main quest nothing happens.</summary>
    public void OnCllickDoTask()
    {
        var main = GameCenter.taskMng?.GetMailTaskInfo();
        if (main == null)
            return;
        // The walk is started before the window is hidden, and the early return above keeps the
        // window open when there is no quest to walk to.
        PathFindUtility.TraceToActionWithoutWndAction(main);
        Hide();
    }

    /// <summary>Shows the current chapter; a chapter without a row closes every exclusive window.</summary>
    public void RefreshCurChooseChapterData()
    {
        var mng = GameCenter.chapterMng;
        // Without a manager the id is 0, and the table lookup decides what happens next.
        int id = mng?.curChapterId ?? 0;
        curChooseChapterData = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetChapterRefForId(id), null);
        var row = curChooseChapterData;
        if (row == null)
        {
            (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.NONE);
            return;
        }
        if (chapName != null)
            chapName.text = ChapterIem.ShownName(row.chapName);
        if (chapDes != null)
            chapDes.text = row.chapDes;
        if (taskName != null)
            taskName.text = KindCaption(row.chapTaskName);
        if (spEx != null)
            spEx.spriteName = row.chapIcon;
        RefreshConditions(row, mng);
        RefreshRewards(row);
        // A missing manager counts as not claimable, so the go button shows then.
        bool claimable = mng?.IsCanGetReward(row) == true;
        getRewardBtn?.SetActive(claimable);
        goToDoTaskBtn?.SetActive(!claimable);
        RefreshChapterList();
    }

    private void RefreshConditions(ChapterRef row, ChapterMng? mng)
    {
        for (int i = 0; i < taskConditonLabel.Length; i++)
        {
            var label = taskConditonLabel[i];
            if (label == null)
                continue;
            // A chapter with fewer conditions than lines hides the rest, which may still carry an
            // earlier chapter's text.
            if (i >= row.chapTaskDes.Count)
            {
                label.sceneObject.SetActive(false);
                continue;
            }
            // Progress and target come from separate lists that may be shorter than the texts; a
            // missing entry counts as 0.
            int have = mng != null && i < mng.curChapterTaskData.Count ? mng.curChapterTaskData[i] : 0;
            int need = i < row.maxConditionNum.Count ? row.maxConditionNum[i] : 0;
            label.text = "[FF1E00]" + ChapterMng.ConditionText(row.chapTaskDes[i], ChapterMng.ConditionNumber(row.chapTaskName, have, need));
            // Only unmet conditions stay visible: 3 of 10 is shown, 10 of 10 is hidden, and a
            // missing target gives 0 of 0, which is hidden as well.
            label.sceneObject.SetActive(have < need);
        }
    }

    private void RefreshRewards(ChapterRef row)
    {
        RewardCells.Show(itemList, rewardGrid, row.chapRewardItemList);
    }

    /// <summary>Every chapter a row, in id order; rows made on demand are kept.</summary>
    private void RefreshChapterList()
    {
        var rows = ChapterMng.SortedChapters();
        for (int i = 0; i < rows.Count; i++)
        {
            // With 5 chapters and no rows yet, the first pass makes 5 copies and later passes make
            // none.
            if (i >= chapterList.Count)
            {
                if (chapterTemplate == null || chapterGrid == null)
                    break;
                // The copy keeps the pattern's inactive state, hence the SetActive below for new
                // and kept rows alike.
                var copy = SceneObject.Instantiate(chapterTemplate.sceneObject);
                copy.transform.SetParent(chapterGrid.transform, false);
                copy.transform.localPosition = Vector3.Zero;
                copy.transform.localScale = Vector3.One;
                var made = copy.GetComponent<ChapterIem>();
                if (made == null)
                    break;
                chapterList.Add(made);
            }
            chapterList[i].sceneObject.SetActive(true);
            chapterList[i].SetChapterItem(rows[i]);
        }
        // Placed after the loop so that the grid lays out the rows just added; it also runs when
        // the loop stops early.
        chapterGrid?.Reposition();
    }

    /// <summary>The heading of a chapter's conditions by their kind; empty for a kind the chapter window does not count.</summary>
    public static string KindCaption(string? kind) => kind switch
    {
        "task" => "Goal: the main quest",
        "lev" => "Goal: your level",
        "day" => "Goal: days logged in",
        "promotion" => "Goal: your promotion",
        _ => "",
    };
}
