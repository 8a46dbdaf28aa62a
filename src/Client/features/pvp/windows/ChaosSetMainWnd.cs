namespace Client.features.pvp;

/// <summary>The melee hub: the rules, previous ranking and reward tabs; the cross-server hub is the same with its own tabs.</summary>
public partial class ChaosSetMainWnd : GUIBase
{
    public SceneObject? closeBtn, infoToggle, rankToggle, rewardToggle;
    public SubGUIType infoTab = SubGUIType.CHAOSINFO, rankTab = SubGUIType.CHAOSRANK, rewardTab = SubGUIType.CHAOSREWARD;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    internal void BindClicks()
    {
        InitSubGUIType = infoTab;
        PvpWindows.Tap(infoToggle, ShowInfo);
        PvpWindows.Tap(rankToggle, ShowRank);
        PvpWindows.Tap(rewardToggle, ShowReward);
    }

    /// <summary>After the base's work, the current tab's toggle is on (info, rank or reward); any other tab leaves them.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        if (curSubGUIType == infoTab || curSubGUIType == rankTab || curSubGUIType == rewardTab)
            MarkTabs();
    }

    private void MarkTabs()
    {
        PvpWindows.TabLook(infoToggle, curSubGUIType == infoTab);
        PvpWindows.TabLook(rankToggle, curSubGUIType == rankTab);
        PvpWindows.TabLook(rewardToggle, curSubGUIType == rewardTab);
    }

    public void ShowInfo() => Show(infoTab);

    public void ShowRank() => Show(rankTab);

    public void ShowReward() => Show(rewardTab);

    private void Show(SubGUIType tab)
    {
        curSubGUIType = SwitchToSubWnd(tab);
        MarkTabs();
    }
}
