using Client.actors;

namespace Client.features.boss;

/// <summary>The cross-server boss hub: its tab buttons (the temple and rank tabs built here; the others not yet) over the tab pages.</summary>
public partial class CrossServerBossMainWnd : GUIBase
{
    public WidgetButton? crossToggle, templeToggle, rankToggle;
    public SceneObject? templeRed, closeBtn;
    public TempleBossWnd? templeTab;
    public Client.features.social.CrossSeverRankSubWnd? rankTab;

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
        ThunderBossUI.Show(templeToggle?.sceneObject, GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.TempleBoss) == true);
        RefreshRed();
    }

    /// <summary>The shown tab closes with the hub, so it lets go of its events and its choices now, not at the next opening.</summary>
    public override void OnClose()
    {
        base.OnClose();
        foreach (var tab in subWndArray)
            if (tab != null && tab.exists)
                tab.CloseUI();
    }

    public void RefreshRed() => ThunderBossUI.Show(templeRed, GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.TempleBossRed) == true);

    public void ShowTab(SubGUIType tab) => curSubGUIType = SwitchToSubWnd(tab);
}
