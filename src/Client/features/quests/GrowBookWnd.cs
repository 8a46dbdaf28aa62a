/*
 * Drives the tab row of a window whose pages are sub-windows, and keeps the red points on it
 * current. BindClicks wires the toggles and close buttons and needs their fields filled first,
 * OnOpen hides the tabs of closed functions, and HandEvent ties RefreshRed to the player manager's
 * red point event. Tabs, TabFunctions and togggle share one index.
 */
using Client.actors;
using Client.shell;
using Client.ui;
using Engine;
using Engine.UI;

namespace Client.features.quests;

/// <summary>
/// The growth book: tabs for daily activities, achievements, the yuan god and activity level-up, each
/// shown while its function is open, with its red point; the tabs are the features' own pages.
/// </summary>
public partial class GrowBookWnd : GUIBase
{
    public static readonly SubGUIType[] Tabs = { SubGUIType.ACTIVITYEVERYDAYS, SubGUIType.ACHIEVETOTAL, SubGUIType.YUANGODSUBWND, SubGUIType.ACTIVITYLEVELUP };
    /// <summary>
    /// Matched to Tabs by index; the first and last tabs share ActivePoint, so they show and hide
    /// together.
    /// </summary>
    private static readonly FunctionType[] TabFunctions = { FunctionType.ActivePoint, FunctionType.Achievement, FunctionType.YuanGod, FunctionType.ActivePoint };

    public WidgetToggle?[] togggle = Array.Empty<WidgetToggle?>();
    public SceneObject? redPoint, achievementRed, yuanGodRed, actLevelUpRed;
    public SceneObject? closeBtn, closeBtnTwo;
    /// <summary>
    /// The manager subscribed to, kept so that the handler is removed from that same object even if
    /// GameCenter holds another by then.
    /// </summary>
    private MainPlayerMng? bound;

    protected override void Awake() => mutualExclusion = true;

    internal void BindClicks()
    {
        for (int i = 0; i < togggle.Length; i++)
        {
            // A copy per pass, since the handlers would otherwise share i and read its final value
            // after the loop.
            int tab = i;
            if (togggle[i] is { } t)
                TouchListener.Get(t.sceneObject).onClick = _ =>
                {
                    if (t.value) curSubGUIType = SwitchToSubWnd(Tabs[tab]);
                };
        }
        foreach (var c in new[] { closeBtn, closeBtnTwo })
            if (c != null) TouchListener.Get(c).onClick = TryClose;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        var mng = GameCenter.mainPlayerMng;
        // Without a player manager the comparison with true fails and the tab is hidden.
        for (int i = 0; i < togggle.Length && i < TabFunctions.Length; i++)
            togggle[i]?.sceneObject.SetActive(mng?.IsOpenFun(TabFunctions[i]) == true);
        RefreshRed();
    }

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
        {
            if ((bound = GameCenter.mainPlayerMng) != null) bound.UpdateRedPointFun += RefreshRed;
            return;
        }
        if (bound != null) bound.UpdateRedPointFun -= RefreshRed;
        bound = null;
    }

    protected override void OnDestroy()
    {
        HandEvent(false);
        base.OnDestroy();
    }

    public override void InitSubWndState()
    {
        base.InitSubWndState();
        // A page outside Tabs gives -1 and leaves the toggles as they are.
        int i = Array.IndexOf(Tabs, curSubGUIType);
        if (i >= 0 && i < togggle.Length)
            togggle[i]?.Set(true, false);
    }

    public void RefreshRed()
    {
        var mng = GameCenter.mainPlayerMng;
        achievementRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.Achievement) == true);
        yuanGodRed?.SetActive(mng != null && (mng.HaveRedPoint(FunctionTipTag.YuanGodRed) || mng.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood) || mng.HaveRedPoint(FunctionTipTag.QuickenPlayerStageRed)));
        actLevelUpRed?.SetActive(mng?.HaveRedPoint(FunctionTipTag.ActLevelUpRed) == true);
        redPoint?.SetActive(mng != null && (mng.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed) || mng.HaveRedPoint(FunctionTipTag.ActivitySweepRed)));
    }
}
