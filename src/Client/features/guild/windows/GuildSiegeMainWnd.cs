using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The siege window: the guild pet toggle and the siege toggle over their tabs.</summary>
public partial class GuildSiegeMainWnd : GuildTabHost
{
    public SceneObject? petRed;
    public GuildSiegeWnd? siegeTab;
    public GuildPetWnd? petTab;
    public WidgetButton? petBtn, siegeBtn;

    protected override SubGUIType FirstTab => SubGUIType.GUILDSIEGE;
    protected override Client.actors.FunctionTipTag RedTag => Client.actors.FunctionTipTag.GuildPet;
    protected override SceneObject? RedMark => petRed;

    public void OnClickPet()
    {
        curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDPET);
        MarkTab();
    }

    public void OnClickSiege()
    {
        curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDSIEGE);
        MarkTab();
    }

    /// <summary>The tab the window opened on is marked as the one shown.</summary>
    public override void InitSubWndState()
    {
        base.InitSubWndState();
        MarkTab();
    }

    /// <summary>The shown tab's button reads in gold, the other in the plain text colour.</summary>
    public void MarkTab()
    {
        Mark(petBtn, curSubGUIType == SubGUIType.GUILDPET);
        Mark(siegeBtn, curSubGUIType == SubGUIType.GUILDSIEGE);
    }

    private static void Mark(WidgetButton? b, bool on)
    {
        if (b != null && UIBuild.ButtonLabel(b) is { } label)
            label.color = on ? UIBuild.Accent : UIBuild.Text;
    }
}
