using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The siege window: the guild pet toggle and the siege toggle over their tabs.</summary>
public partial class GuildSiegeMainWnd : GuildTabHost
{
    public SceneObject? petRed;
    public GuildSiegeWnd? siegeTab;
    public GuildPetWnd? petTab;
    public WidgetButton? petBtn;

    protected override SubGUIType FirstTab => SubGUIType.GUILDSIEGE;
    protected override Client.actors.FunctionTipTag RedTag => Client.actors.FunctionTipTag.GuildPet;
    protected override SceneObject? RedMark => petRed;

    public void OnClickPet() => curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDPET);

    public void OnClickSiege() => curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDSIEGE);
}
