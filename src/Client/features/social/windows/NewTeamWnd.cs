namespace Client.features.social;

/// <summary>The team window: its my-team tab (the finder and the nearby players are not built yet).</summary>
public partial class NewTeamWnd : GUIBase
{
    public SceneObject? closeBtn;
    public MyTeamWnd? myTeam;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
        initSubGUIType = SubGUIType.MYTEAM;
    }

    internal void BindClicks()
    {
        if (closeBtn != null)
            TouchListener.Get(closeBtn).onClick = _ => (owner ?? GameCenter.uIMng)?.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
    }

    public override void OnOpen()
    {
        initSubGUIType = SubGUIType.MYTEAM;
        base.OnOpen();
    }
}
