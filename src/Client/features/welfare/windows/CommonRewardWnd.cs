/*
 * Runs the frame shared by the four welfare tabs. A tab click reaches SetCheckChange, which finds
 * the toggle that is on, stores that tab in the reward manager and switches window type; on
 * opening, SetToggle reads the stored tab back to mark the right toggle. Red points follow manager
 * events while the window is shown, and OnOpen refreshes them all once to cover changes made
 * before that.
 */
using Client.actors;
using Client.features.quests;

namespace Client.features.welfare;

/// <summary>
/// The welfare hub's frame: a tab per welfare kind with its red point and the close buttons. Every tab
/// is a window type of its own sharing this frame, so a tab click is a switch of window type; the tab
/// selected follows the welfare manager's choice.
/// </summary>
public partial class CommonRewardWnd : GUIBase
{
    public SceneObject? closeBtn, closeBtnTwo;
    public WidgetToggle? toggleSign, toggleSeven, toggleLevel, togglePlayerStage;
    /// <summary>
    /// The tab this window regards as current; SetCheckChange compares against it to ignore a click
    /// on the tab already open.
    /// </summary>
    public RewardSystemType curSelectToggle = RewardSystemType.Sign;
    public SceneObject? signRedPoint, sevenRedPoint, levleRedPoint, playerStageRedPoint;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        // Each WhileShown call pairs a subscribe with its unsubscribe. An event added to one half
        // must be added to the other, or the handler stays attached.
        WhileShown(() => GameCenter.newDailySignMng, m => m.OnGetDailySignData += RefreshSignRedPoint, m => m.OnGetDailySignData -= RefreshSignRedPoint);
        WhileShown(() => GameCenter.commonRewardMng, m =>
        {
            m.GetSevenDaysSuccessEvent += RefreshSevenRedPoint;
            m.GetPlayerLevelRedEvent += RefreshPlayerLevRedPoint;
            m.GetPlayerLevelSuccessEvent += RefreshPlayerLevRedPoint;
        }, m =>
        {
            m.GetSevenDaysSuccessEvent -= RefreshSevenRedPoint;
            m.GetPlayerLevelRedEvent -= RefreshPlayerLevRedPoint;
            m.GetPlayerLevelSuccessEvent -= RefreshPlayerLevRedPoint;
        });
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshQuickenPlayerStageRedPoint, m => m.UpdateRedPointFun -= RefreshQuickenPlayerStageRedPoint);
    }

    internal void BindClicks()
    {
        // The handler ignores which tab was clicked and reads the toggles' values, so it relies on
        // the toggle being on by the time the click arrives.
        foreach (var t in new[] { toggleSeven, toggleLevel, toggleSign, togglePlayerStage })
            if (t != null) TouchListener.Get(t.sceneObject).onClick = _ => OnCheckChange();
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = TryClose;
    }

    /// <summary>
    /// Maps a tab to its window type; ToggleOf needs a matching case, as does the tab list in
    /// SetCheckChange, when a tab is added.
    /// </summary>
    public static GUIType TypeOf(RewardSystemType tab) => tab switch
    {
        RewardSystemType.SevenDaysReward => GUIType.SEVENDAYSREWARD,
        RewardSystemType.PlayerLevelReward => GUIType.PLAYERLEVELREWARD,
        RewardSystemType.Sign => GUIType.COMMONDREWARD,
        RewardSystemType.QuickenPlayerStage => GUIType.QUICKENPLAYERSTAGE,
        _ => GUIType.NONE,
    };

    public override void OnOpen()
    {
        base.OnOpen();
        SetToggle();
        RefreshRedPoint();
        SetSystemOpen();
    }

    public override void OnClose()
    {
        base.OnClose();
        curSelectToggle = RewardSystemType.None;
    }

    private WidgetToggle? ToggleOf(RewardSystemType tab) => tab switch
    {
        RewardSystemType.SevenDaysReward => toggleSeven,
        RewardSystemType.PlayerLevelReward => toggleLevel,
        RewardSystemType.Sign => toggleSign,
        RewardSystemType.QuickenPlayerStage => togglePlayerStage,
        _ => null,
    };

    public void SetToggle()
    {
        curSelectToggle = GameCenter.commonRewardMng?.RewardSystemTypeToggle ?? RewardSystemType.None;
        // For None, which is also the result without a manager, ToggleOf gives null and no toggle
        // is touched.
        ToggleOf(curSelectToggle)?.Set(true, false);
    }

    public void OnCheckChange() => SetCheckChange();

    public void SetCheckChange()
    {
        // The first toggle found on decides, in this order, and the rest are not looked at.
        foreach (var tab in new[] { RewardSystemType.SevenDaysReward, RewardSystemType.PlayerLevelReward, RewardSystemType.Sign, RewardSystemType.QuickenPlayerStage })
        {
            if (ToggleOf(tab) is not { value: true })
                continue;
            if (curSelectToggle == tab)
                return;
            // Must be stored before the switch, because the window being opened reads it in
            // SetToggle; otherwise the old tab would be marked.
            if (GameCenter.commonRewardMng is { } mng)
                mng.RewardSystemTypeToggle = tab;
            (owner ?? GameCenter.uIMng)?.SwitchToUI(TypeOf(tab), SubGUIType.NONE, GUIType.NONE, true);
            return;
        }
    }

    public void RefreshRedPoint()
    {
        RefreshSignRedPoint();
        RefreshSevenRedPoint();
        RefreshPlayerLevRedPoint();
        RefreshQuickenPlayerStageRedPoint();
    }

    /// <summary>
    /// Shown for an unsigned day up to slot 30 and hidden from 31, the same limit NewDailySignMng
    /// applies through MonthSlots, so the two must change together. Without a manager the pattern
    /// fails and the point is hidden.
    /// </summary>
    public void RefreshSignRedPoint() =>
        signRedPoint?.SetActive(GameCenter.newDailySignMng is { CurDayState: 0, CurSignDay: < 31 });

    /// <summary>
    /// The record is not used; this overload exists to fit the event's signature.
    /// </summary>
    public void RefreshSevenRedPoint(SevenDaysRewardInfo _) => RefreshSevenRedPoint();

    /// <summary>
    /// Comparing with true turns a missing manager's null into hidden.
    /// </summary>
    public void RefreshSevenRedPoint() => sevenRedPoint?.SetActive(GameCenter.commonRewardMng?.GetSevenRedShow() == true);

    public void RefreshPlayerLevRedPoint(PlayerLevelRewardInfo _) => RefreshPlayerLevRedPoint();

    public void RefreshPlayerLevRedPoint() => levleRedPoint?.SetActive(GameCenter.commonRewardMng?.canGetLevelReward == true);

    public void RefreshQuickenPlayerStageRedPoint() =>
        playerStageRedPoint?.SetActive(GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.QuickenPlayerStageRed) == true);

    /// <summary>
    /// Hides the whole energy tab, not just its red point, unless the player has the function open;
    /// a missing player manager counts as not open.
    /// </summary>
    public void SetSystemOpen() =>
        togglePlayerStage?.sceneObject.SetActive(GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.QuickenPlayerStage) == true);

    public void OncloseWnd(SceneObject? _) => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
}
