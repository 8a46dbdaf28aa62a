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

    public void ShowInfo() => curSubGUIType = SwitchToSubWnd(infoTab);

    public void ShowRank() => curSubGUIType = SwitchToSubWnd(rankTab);

    public void ShowReward() => curSubGUIType = SwitchToSubWnd(rewardTab);
}
