using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The siege window: the guild pet toggle and the siege toggle over their tabs.</summary>
public partial class GuildSiegeMainWnd : GuildTabHost
{
    public SceneObject? petRed;
    public GuildSiegeWnd? siegeTab;

    protected override SubGUIType FirstTab => SubGUIType.GUILDSIEGE;
    protected override Client.actors.FunctionTipTag RedTag => Client.actors.FunctionTipTag.GuildPet;
    protected override SceneObject? RedMark => petRed;

    /// <summary>The pet's tab is not built yet: its toggle says so and the siege stays.</summary>
    public void OnClickPet() => MessageInstanceMng.Current?.AddClientMsg(UIMng.NotBuiltMessage);

    public void OnClickSiege() => curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDSIEGE);
}
