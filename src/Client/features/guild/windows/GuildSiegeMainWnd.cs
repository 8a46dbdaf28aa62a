using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The siege window: the guild pet toggle and the siege toggle over their tabs.</summary>
public partial class GuildSiegeMainWnd : GUIBase
{
    public SceneObject? petRed;
    public GuildSiegeWnd? siegeTab;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += Refresh, m => m.UpdateRedPointFun -= Refresh);
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.GUILDSIEGE;
        base.Init();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh() => GuildWindows.Show(petRed, GameCenter.mainPlayerMng?.HaveRedPoint(Client.actors.FunctionTipTag.GuildPet) == true);

    /// <summary>The pet's tab is not built yet: its toggle says so and the siege stays.</summary>
    public void OnClickPet() => MessageInstanceMng.Current?.AddClientMsg(UIMng.NotBuiltMessage);

    public void OnClickSiege() => curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDSIEGE);
}
