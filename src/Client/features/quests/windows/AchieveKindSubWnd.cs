/*
 * Shows the achievements of one kind as a progress bar and a list of rows. While enabled it
 * listens for new data from the achievement manager, and both that event and a change of CurType
 * lead to Refresh. Rows are kept in uiList by position and reused.
 */
namespace Client.features.quests;

/// <summary>The achievements of one kind: the kind's bar and a list of rows made once and reused; a shorter list hides the rest.</summary>
public class AchieveKindSubWnd : Component
{
    public ProgressBar? slider;
    public LabelWidget? sliderLabel;
    public GridLayout? gride;
    public int curType;
    public readonly List<AchieveSingleUI?> uiList = new();
    /// <summary>
    /// The manager subscribed to, kept so that OnDisable detaches from that same object even if
    /// GameCenter holds another by then.
    /// </summary>
    private AchievementMng? bound;

    protected override void OnEnable()
    {
        InitWnd();
        if ((bound = GameCenter.achievementMng) != null)
            bound.GetSingleAchieveDataEvent += Refresh;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.GetSingleAchieveDataEvent -= Refresh;
        bound = null;
    }

    public void InitWnd()
    {
        slider?.Set(0f, false);
        if (sliderLabel != null) sliderLabel.text = "[b]";
    }

    public int CurType
    {
        get => curType;
        set
        {
            // Assigning the kind already set does no work; writing to curType directly skips the
            // refresh.
            if (curType == value)
                return;
            curType = value;
            Refresh();
        }
    }

    public void HideAllUI()
    {
        foreach (var row in uiList)
            row?.sceneObject.SetActive(false);
    }

    public void Refresh()
    {
        var mng = GameCenter.achievementMng;
        if (mng == null)
        {
            Log.Error("成就数据管理类有问题找Dorrin");
            return;
        }
        var list = mng.GetAchieveSingleInfoList(curType);
        HideAllUI();
        for (int i = 0; i < list.Count; i++)
        {
            // i grows by one, so a new row lands at index i. A null result keeps its slot and is
            // skipped.
            if (i >= uiList.Count)
                uiList.Add(AchieveSingleUI.CreatNew(gride?.sceneObject, i));
            if (uiList[i] is not { } row)
                continue;
            row.Refresh(list[i]);
            row.sceneObject.SetActive(true);
        }
        gride?.Reposition();
        slider?.Set(mng.GetCurAchieveTypeProcessRate(curType), false);
        if (sliderLabel != null) sliderLabel.text = mng.GetCurAchieveTypeProcess(curType);
    }
}
