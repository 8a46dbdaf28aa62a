namespace Client.features.social;

/// <summary>The team window: the my-team, finder and nearby tabs, chosen by the first toggle that is on.</summary>
public partial class NewTeamWnd : GUIBase
{
    /// <summary>The tabs in the order of their toggles.</summary>
    public static readonly SubGUIType[] Tabs = { SubGUIType.MYTEAM, SubGUIType.FINDTEAM, SubGUIType.AROUNDTEAM };

    public SceneObject? closeBtn;
    public WidgetToggle?[] toggle = new WidgetToggle?[Tabs.Length];
    public MyTeamWnd? myTeam;
    public FindTeamWnd? findTeam;
    public AroundPlayerWnd? aroundPlayer;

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
        for (int i = 0; i < toggle.Length; i++)
            if (toggle[i] is { } t)
            {
                var tog = t;
                TouchListener.Get(t.sceneObject).onClick = _ =>
                {
                    tog.Set(true, false);
                    OnClickToggle();
                };
            }
    }

    public override void OnOpen()
    {
        initSubGUIType = SubGUIType.MYTEAM;
        base.OnOpen();
    }

    /// <summary>The tab of the first toggle that is on; the my-team tab when none is.</summary>
    public void OnClickToggle()
    {
        var tab = SubGUIType.MYTEAM;
        for (int i = 0; i < toggle.Length && i < Tabs.Length; i++)
            if (toggle[i]?.value == true)
            {
                tab = Tabs[i];
                break;
            }
        curSubGUIType = SwitchToSubWnd(tab);
    }

    /// <summary>The toggle of the open tab is turned on a step after opening.</summary>
    public override void InitSubWndState()
    {
        int i = Array.IndexOf(Tabs, curSubGUIType);
        if (i >= 0 && i < toggle.Length)
            toggle[i]?.Set(true, false);
    }
}
