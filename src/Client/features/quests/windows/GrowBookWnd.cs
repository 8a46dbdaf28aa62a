using Client.actors;

namespace Client.features.quests;

/// <summary>
/// The growth book: tabs for daily activities, achievements, the yuan god and activity level-up, each
/// shown while its function is open, with its red point; the tabs are the features' own pages.
/// </summary>
public partial class GrowBookWnd : GUIBase
{
    public static readonly SubGUIType[] Tabs = { SubGUIType.ACTIVITYEVERYDAYS, SubGUIType.ACHIEVETOTAL, SubGUIType.YUANGODSUBWND, SubGUIType.ACTIVITYLEVELUP };
    private static readonly FunctionType[] TabFunctions = { FunctionType.ActivePoint, FunctionType.Achievement, FunctionType.YuanGod, FunctionType.ActivePoint };

    public WidgetToggle?[] togggle = Array.Empty<WidgetToggle?>();
    public SceneObject? redPoint, achievementRed, yuanGodRed, actLevelUpRed;
    public SceneObject? closeBtn, closeBtnTwo;
    public GridLayout? togGrid;
    private MainPlayerMng? bound;
    /// <summary>A tab was touched since the window opened: the step after opening leaves the mark where the touch put it.</summary>
    private bool tabTouched;
    private Client.features.daily.TreasureBookMng? boundBook;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        for (int i = 0; i < togggle.Length; i++)
        {
            int tab = i;
            if (togggle[i] is { } t)
                TouchListener.Get(t.sceneObject).onClick = _ =>
                {
                    if (!t.value)
                        return;
                    tabTouched = true;
                    curSubGUIType = SwitchToSubWnd(Tabs[tab]);
                };
        }
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = TryClose;
    }

    public override void OnOpen()
    {
        tabTouched = false;
        base.OnOpen();
        SetSysOpen();
        RefreshRed();
    }

    /// <summary>Each tab's toggle shows while its function is open; the row closes up over the hidden ones.</summary>
    public void SetSysOpen()
    {
        var mng = GameCenter.mainPlayerMng;
        for (int i = 0; i < togggle.Length && i < TabFunctions.Length; i++)
            togggle[i]?.sceneObject.SetActive(mng?.IsOpenFun(TabFunctions[i]) == true);
        togGrid?.Reposition();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if ((bound = GameCenter.mainPlayerMng) != null) bound.UpdateRedPointFun += RefreshRed;
            if ((boundBook = GameCenter.treasureBookMng) != null)
            {
                boundBook.GetActiveServerDataEvent += SetAtivityRedPoint;
                boundBook.GetCheckSucEvent += SetAtivityRedPoint;
            }
            return;
        }
        if (bound != null) bound.UpdateRedPointFun -= RefreshRed;
        if (boundBook != null)
        {
            boundBook.GetActiveServerDataEvent -= SetAtivityRedPoint;
            boundBook.GetCheckSucEvent -= SetAtivityRedPoint;
        }
        bound = null;
        boundBook = null;
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        // the tab the window was opened with, whether or not its page is built here, unless one was touched meanwhile
        if (tabTouched)
            return;
        int i = Array.IndexOf(Tabs, initSubGUIType);
        if (i >= 0 && i < togggle.Length)
            togggle[i]?.Set(true, false);
    }

    public void RefreshRed()
    {
        var mng = GameCenter.mainPlayerMng;
        achievementRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.Achievement) == true);
        yuanGodRed?.SetActive(mng != null && (mng.HaveRedPoint(FunctionTipTag.YuanGodRed) || mng.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood) || mng.HaveRedPoint(FunctionTipTag.QuickenPlayerStageRed)));
        actLevelUpRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.ActLevelUpRed) == true);
        SetAtivityRedPoint();
    }

    /// <summary>The daily tab's red point: off before the day's activities are known, then on for a box or an activity to claim, or a first-time or sweep mark.</summary>
    public void SetAtivityRedPoint()
    {
        var mng = GameCenter.mainPlayerMng;
        bool on = GameCenter.treasureBookMng?.CurActivityEveryDaysInfo is { } day
            && (day.IsHaveRewardCanGet || day.IsHaveActivityDays
                || mng?.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed) == true || mng?.HaveRedPoint(FunctionTipTag.ActivitySweepRed) == true);
        redPoint?.SetActive(on);
    }
}
