/*
 * Starts guild invitations, war and siege phases, musters and boss events on the game server
 * without waiting for their end, so a phase may not yet have changed when the call returns.
 */
using Client.roads.guild;
using TestServer.Game;

namespace Desktop.roads.guild;

/// <summary>The guild roads' controls on the local game server.</summary>
internal sealed class GuildRoadControls(GameServer game) : IGuildRoadControls
{
    public void GuildInvite() => _ = game.InviteAsync();

    public void GuildWarPhase(ulong hero, byte phase) => _ = game.SetGuildWarPhaseAsync(hero, phase);

    public void GuildWarBattleEnd(ulong hero) => _ = game.EndGuildWarBattleAsync(hero);

    /// <summary>
    /// Statue is a static method called with fixed arguments, so neither the hero nor this server
    /// instance is passed to it.
    /// </summary>
    public string WarStatue() => GuildWarWorld.Statue(0, 0).name;

    public void GuildSiegePhase(ulong hero, byte phase) => _ = game.SetGuildSiegePhaseAsync(hero, phase);

    public void GuildMuster(ulong hero, int mates) => _ = game.MusterGuildAsync(hero, mates);

    public void WinGuildPersonalBoss(ulong hero) => _ = game.WinGuildPersonalBossAsync(hero);

    public void OpenCrossGuildBoss() => _ = game.OpenCrossGuildBossAsync();
}
