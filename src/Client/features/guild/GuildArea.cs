/*
 * Plugs the guild feature into the client as an IClientArea: it lists the guild windows with their
 * resource paths, hands their registration to GuildWindows and offers two roads. LinkHooks fills
 * static delegates, through which item and shared UI code can ask about the guild without calling
 * this class. The class keeps no state of its own; the hooks read GameCenter.guildMng whenever
 * they are called.
 */
namespace Client.features.guild;

/// <summary>The guild area: its windows (the list and founding, the main window and its tabs, sign-in, storehouse, red packets) and the hooks other areas read.</summary>
public sealed class GuildArea : IClientArea
{
    /// <summary>
    /// Entries that also list UIMng.Frame need that resource beside their own path. Each read
    /// builds a new list.
    /// </summary>
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.GUILDCREATE, [GuildWnd.Path, UIMng.Frame]),
        (GUIType.GUILDMAIN, [GuildMainWnd.Path, UIMng.Frame]),
        (GUIType.CALLEDGUILD, [CalledGuildWnd.Path]),
        (GUIType.GUILDEINVITED, [GuidleInviteWnd.Path]),
        (GUIType.GUILDREDBOX, [GuildRedBoxWnd.Path]),
        (GUIType.GUILDREDBOXRESULT, [GuildRedBoxResultWnd.Path]),
        (GUIType.GuildStore, [GuildStoreWnd.Path, UIMng.Frame]),
        (GUIType.GUILDWORLDBOSS, [GuildWorldBossMainWnd.Path]),
        (GUIType.GUILDWORLDBOSSFINISHWND, [GuildWorldBossFinishWnd.Path]),
        (GUIType.GUILDPERSONALBOSSWND, [GuildPersonalBossWnd.Path]),
        (GUIType.GUILDPERSONALBOSSFINISHWND, [GuildPersonalBossFinishWnd.Path]),
        (GUIType.GUILDSIGNWND, [GuildSignWnd.Path]),
        (GUIType.GUILDBUILDWND, [GuildBuildingWnd.Path]),
        (GUIType.GUILDBOXWND, [GuildBoxWnd.Path]),
        (GUIType.GUILDDOANTEWND, [AddDonataWnd.Path, UIMng.Frame]),
        (GUIType.GUILDSIEGEWND, [GuildSiegeMainWnd.Path, UIMng.Frame]),
        (GUIType.CHANGEGUILDNAME, [GuildChangeNameWnd.Path]),
        (GUIType.GUILDWAR, [GuildWarMainWnd.Path, UIMng.Frame]),
        (GUIType.GUILDWARFINISH, [GuildWarFinishWnd.Path]),
        (GUIType.GUILDASSIST, [GuildAssistMainWnd.Path, UIMng.Frame]),
        (GUIType.GUILDWORLDBOSSFIGHT, [GuildWorldBossFighting.Path]),
        (GUIType.CROSSGUILDBOSSFIGHT, [CrossServerWorldBossDungeonWnd.Path]),
        (GUIType.GUILDWARBATTLE, [GuildWarDungeonWnd.Path]),
        (GUIType.GUILDSIEGEBATTLE, [GuildSiegeDungeonWnd.Path]),
    ];

    public void RegisterWindows() => GuildWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.guild.GuildRoad.Road, Client.roads.guild.GuildWarRoad.Road];

    public void LinkHooks()
    {
        // The lambda looks up guildMng at call time, so joining or leaving a guild shows without
        // linking again; a null manager or guild gives false.
        Client.ui.shared.SharedServices.HasGuild = () => GameCenter.guildMng?.MyGuildInfo != null;
        // Without a manager or guild the position falls back to NONE, passed as its integer value.
        Client.features.items.ItemActionHooks.MyGuildPosition = () => (int)(GameCenter.guildMng?.MyGuildInfo?.MyPosition ?? GuildMemPosition.NONE);
        ItemUI.IsOpenDonateWnd = () => GameCenter.guildMng?.isOpenDonateWnd ?? false;
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
