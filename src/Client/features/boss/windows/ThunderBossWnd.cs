using Client.actors;

namespace Client.features.boss;

/// <summary>
/// The thunder boss window: the thunder boss list, the god challenge and the companion explore tabs, each tab
/// button with its red point. The thunder button stays greyed while its function is locked; the other two show
/// only once their functions open.
/// </summary>
public partial class ThunderBossWnd : GUIBase
{
    public WidgetButton? thunderToggle, godChallengeToggle, entourageExploreToggle;
    public SceneObject? thunderRed, godChallengeRed, entourageRiftRed, closeBtn;
    public ThunderBossSubWnd? thunderTab;
    public EntourageExploreWnd? exploreTab;
    public Client.features.dungeon.GodChallengeSubWnd? godChallengeTab;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.THUNDERBOSS;
        base.Init();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        RefreshTabs();
        RefreshRed();
        Highlight(curSubGUIType);
    }

    private static MainPlayerMng? MP => GameCenter.mainPlayerMng;

    public void RefreshTabs()
    {
        var mp = MP;
        if (thunderToggle != null)
            thunderToggle.isEnabled = mp?.IsOpenFun(FunctionType.ThunderBoss) == true;
        ThunderBossUI.Show(godChallengeToggle?.sceneObject, mp?.IsOpenFun(FunctionType.GodChallenge) == true);
        ThunderBossUI.Show(entourageExploreToggle?.sceneObject, mp?.IsOpenFun(FunctionType.EntourageExplore) == true);
    }

    public void RefreshRed()
    {
        var mp = MP;
        ThunderBossUI.Show(thunderRed, mp?.HaveRedPoint(FunctionTipTag.ThunderBoss) == true);
        ThunderBossUI.Show(godChallengeRed, mp?.HaveRedPoint(FunctionTipTag.GodChallenge) == true);
        ThunderBossUI.Show(entourageRiftRed, mp?.HaveRedPoint(FunctionTipTag.EntourageRift) == true);
    }

    public void ShowTab(SubGUIType tab)
    {
        curSubGUIType = SwitchToSubWnd(tab);
        Highlight(curSubGUIType);
    }

    /// <summary>The strip follows the open tab.</summary>
    private void Highlight(SubGUIType tab)
    {
        Mark(thunderToggle, tab == SubGUIType.THUNDERBOSS);
        Mark(godChallengeToggle, tab == SubGUIType.GODCHANGLENGE);
        Mark(entourageExploreToggle, tab == SubGUIType.ENTOURAGEEXPLORE);
    }

    /// <summary>A tab button of a strip in the accent colour while its tab is open, in white otherwise.</summary>
    internal static void Mark(WidgetButton? b, bool on)
    {
        if (b != null && UIBuild.ButtonLabel(b) is { } l)
            l.color = on ? UIBuild.Accent : Color32.White;
    }
}
