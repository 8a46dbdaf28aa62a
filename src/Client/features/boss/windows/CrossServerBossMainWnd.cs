using Client.actors;

namespace Client.features.boss;

/// <summary>The cross-server boss hub: its tab buttons (the temple tab built here; the others not yet) over the tab pages.</summary>
public partial class CrossServerBossMainWnd : GUIBase
{
    public WidgetButton? crossToggle, templeToggle;
    public SceneObject? templeRed, closeBtn;
    public TempleBossWnd? templeTab;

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

    public void RefreshRed() => ThunderBossUI.Show(templeRed, GameCenter.mainPlayerMng?.HaveRedPoint(FunctionTipTag.TempleBossRed) == true);

    public void ShowTab(SubGUIType tab) => curSubGUIType = SwitchToSubWnd(tab);
}
