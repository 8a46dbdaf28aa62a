namespace Client.features.guild;

/// <summary>The guild area: its windows (the list and founding, the main window and its tabs, sign-in, storehouse, red packets) and the hooks other areas read.</summary>
public sealed class GuildArea : IClientArea
{
    public void RegisterWindows() => GuildWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.guild.GuildRoad.Road, Client.roads.guild.GuildWarRoad.Road];

    public void LinkHooks()
    {
        Client.ui.shared.SharedServices.HasGuild = () => GameCenter.guildMng?.MyGuildInfo != null;
        Client.features.items.ItemActionHooks.MyGuildPosition = () => (int)(GameCenter.guildMng?.MyGuildInfo?.MyPosition ?? GuildMemPosition.NONE);
        ItemUI.IsOpenDonateWnd = () => GameCenter.guildMng?.isOpenDonateWnd ?? false;
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
