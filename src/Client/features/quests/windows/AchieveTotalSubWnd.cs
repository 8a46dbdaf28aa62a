/*
 * Shows the hero's overall achievement figures and sends the request to raise the achievement
 * level. Each Refresh reads the totals afresh from the achievement manager; the panel itself keeps
 * only the manager it has subscribed to. While enabled it redraws on that manager's event, and
 * disabling it ends the subscription. Without totals it falls back to the cleared state of
 * InitWnd.
 */
namespace Client.features.quests;

/// <summary>The achievement overview: points, finished count, level, its bar and the level-up button, live only while the level can rise.</summary>
public class AchieveTotalSubWnd : Component
{
    public LabelWidget? totalAchiveDot, totalAchiveNum, achieveLevel, achieveExp;
    public ProgressBar? slider;
    public WidgetButton? achieveBtn;
    public SceneObject? red;
    /// <summary>
    /// The manager that holds our handler, kept so that OnDisable unsubscribes from that same one
    /// even if GameCenter has another by then.
    /// </summary>
    private AchievementMng? bound;

    internal void BindClicks()
    {
        if (achieveBtn != null) TouchListener.Get(achieveBtn.sceneObject).onClick = _ => AskUpAchieveLevel();
    }

    protected override void OnEnable()
    {
        // Drawn before subscribing, so totals already held appear at once; without a manager this
        // also clears the panel before the early return.
        Refresh();
        if ((bound = GameCenter.achievementMng) == null)
        {
            Log.Error("成就管理类有问题找Dorrin");
            return;
        }
        // Removing a handler that is not there does nothing, so taking it off first keeps a single
        // subscription however often this runs.
        bound.GetAchieveTotalDatEvent -= Refresh;
        bound.GetAchieveTotalDatEvent += Refresh;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.GetAchieveTotalDatEvent -= Refresh;
        bound = null;
    }

    public void InitWnd()
    {
        foreach (var l in new[] { totalAchiveDot, totalAchiveNum, achieveLevel, achieveExp })
            if (l != null) l.text = "[b]";
        slider?.Set(0f, false);
        SetButton(false);
    }

    private void SetButton(bool live)
    {
        if (achieveBtn != null) achieveBtn.isEnabled = live;
        red?.SetActive(live);
    }

    public void Refresh()
    {
        var mng = GameCenter.achievementMng;
        if (mng == null)
            Log.Error("成就管理类有问题找Dorrin");
        // Catches both a missing manager and a manager without totals yet.
        if (mng?.CurAchieveTotalInfo is not { } total)
        {
            InitWnd();
            return;
        }
        if (totalAchiveDot != null) totalAchiveDot.text = "[b]" + total.curAchieveTotalDot;
        if (totalAchiveNum != null) totalAchiveNum.text = "[b]" + total.CurAchieveIsFinishNum;
        if (achieveLevel != null) achieveLevel.text = "[b]" + total.AchieveLevel;
        if (achieveExp != null) achieveExp.text = "[b]" + total.CurAchieveLevelExpProcess;
        slider?.Set(total.CurAchieveLevelExpProcessRate, false);
        // a full bar at the last level raises nothing: the button stays off there
        SetButton(total.CanUpLevel);
    }

    public void AskUpAchieveLevel()
    {
        if (GameCenter.achievementMng is not { } mng)
        {
            Log.Error("成就管理类有问题找Dorrin");
            return;
        }
        // Only the request goes out here; the texts and the bar stay as they are until the next
        // Refresh.
        mng.C2S_AskUpAchieveLevel();
    }
}
