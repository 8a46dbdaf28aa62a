using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The war's and the siege's clocks, moved by hand: a phase begins, the war's battle ends.</summary>
public static class GuildWarControls
{
    public static async Task SetGuildWarPhaseAsync(this GameServer server, ulong role, byte phase)
    {
        server.GuildWar.SetPhase(role, phase);
        var told = new List<Pt> { server.GuildWar.WarState(role, server.Guilds.Of(role)?.Name ?? "") };
        if (phase == GuildWarWorld.Ready)
            told.Add(new pt_guild_battle_notify_choice_seat_d2ca());
        await server.PushToRoleAsync(role, told).ConfigureAwait(false);
    }

    /// <summary>The war's battle ends won: the final scores, the seat taken, the end told.</summary>
    public static async Task EndGuildWarBattleAsync(this GameServer server, ulong role)
    {
        string guild = server.Guilds.Of(role)?.Name ?? "";
        var scores = server.GuildWar.Scores(role, guild);
        server.GuildWar.BattleWon(role);
        await server.PushToRoleAsync(role, new Pt[] { scores, new pt_guild_battle_result_d2c9(), server.GuildWar.WarState(role, guild) }).ConfigureAwait(false);
    }

    public static async Task SetGuildSiegePhaseAsync(this GameServer server, ulong role, byte phase)
    {
        var g = server.Guilds.Of(role);
        string guild = g?.Name ?? "";
        server.GuildWar.SetSiegePhase(role, phase, (uint)Math.Max(0, server.Options.ServerTime()), guild);
        await server.PushToRoleAsync(role, new Pt[] { server.GuildWar.Siege(role, guild, g?.President ?? "", 0, g?.Members.Count ?? 0) }).ConfigureAwait(false);
    }
}
