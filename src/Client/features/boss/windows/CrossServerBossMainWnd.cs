using Client.actors;

namespace Client.features.boss;

/// <summary>
/// The cross-server boss hub: its tab buttons, each greyed while its function is locked and with its red point,
/// the open one's text in the accent colour, over the tab pages (the cross-server thunder bosses, the rankings, the temple and the endless temple).
/// </summary>
public partial class CrossServerBossMainWnd : GUIBase
{
    public WidgetButton? thunderToggle, templeToggle, rankToggle, infiniteTempleToggle;
    public SceneObject? thunderRed, rankRed, templeRed, infiniteTempleRed, closeBtn;
    public CrossServerBossWnd? thunderTab;
    public TempleBossWnd? templeTab;
    public InfiniteTempleBossWnd? infiniteTempleTab;
    public Client.features.social.CrossSeverRankSubWnd? rankTab;
    /// <summary>The cross-server guild boss's card and its detail view.</summary>
    public CrossServerWorldBoss? guildBoss;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += RefreshRed, m => m.UpdateRedPointFun -= RefreshRed);
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.CROSSSERVERBOSS;
        base.Init();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
        RefreshRed();
        Highlight();
    }

    /// <summary>The lock of each tab: the thunder and rank tabs open with the cross-server bosses, the temple with its own function.</summary>
    public void Refresh()
    {
        var mp = GameCenter.mainPlayerMng;
        if (thunderToggle != null) thunderToggle.isEnabled = mp?.IsOpenFun(FunctionType.CrossServerBoss) == true;
        if (rankToggle != null) rankToggle.isEnabled = mp?.IsOpenFun(FunctionType.CrossServerBoss) == true;
        ThunderBossUI.Show(templeToggle?.sceneObject, mp?.IsOpenFun(FunctionType.TempleBoss) == true);
        if (infiniteTempleToggle != null) infiniteTempleToggle.isEnabled = mp?.IsOpenFun(FunctionType.InfiniteTempleBoss) == true;
    }

    /// <summary>The shown tab closes with the hub, so it lets go of its events and its choices now, not at the next opening.</summary>
    public override void OnClose()
    {
        base.OnClose();
        foreach (var tab in subWndArray)
            if (tab != null && tab.exists)
                tab.CloseUI();
    }

    public void RefreshRed()
    {
        var mp = GameCenter.mainPlayerMng;
        ThunderBossUI.Show(thunderRed, mp?.HaveRedPoint(FunctionTipTag.CrossServerBoss) == true);
        ThunderBossUI.Show(rankRed, mp?.HaveRedPoint(FunctionTipTag.CrossServerRankRed) == true);
        ThunderBossUI.Show(templeRed, mp?.HaveRedPoint(FunctionTipTag.TempleBossRed) == true);
        ThunderBossUI.Show(infiniteTempleRed, mp?.HaveRedPoint(FunctionTipTag.InfiniteTempleBossRed) == true);
    }

    public void ShowTab(SubGUIType tab)
    {
        curSubGUIType = SwitchToSubWnd(tab);
        Highlight();
    }

    /// <summary>The tab strip marks the open tab, as the thunder boss window's does.</summary>
    private void Highlight()
    {
        ThunderBossWnd.Mark(thunderToggle, curSubGUIType == SubGUIType.CROSSSERVERBOSS);
        ThunderBossWnd.Mark(rankToggle, curSubGUIType == SubGUIType.CROSSERVERRANK);
        ThunderBossWnd.Mark(templeToggle, curSubGUIType == SubGUIType.TEMPLEBOSS);
        ThunderBossWnd.Mark(infiniteTempleToggle, curSubGUIType == SubGUIType.INFINITETEMPLEBOSS);
    }
}
