using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The guild boss's clock: the fights go on by some seconds, and each fighter is told the boss's HP, the figures and, when it fell, the reward and the result.</summary>
public static class GuildBossControls
{
    /// <summary>A whole second of the server's clock for the guild boss fights.</summary>
    internal static Task GuildBossSecondAsync(this GameServer server) => server.StepGuildBossesAsync(1);

    public static async Task StepGuildBossAsync(this GameServer server, ulong role, uint seconds)
    {
        string guild = server.Guilds.Of(role)?.Name ?? "";
        var (fighting, result) = server.GuildBoss.Step(role, guild, seconds);
        if (!fighting)
            return;
        var told = new List<Pt> { server.GuildBoss.Hp(role), server.GuildBoss.Fight(role, guild, server.Guilds.Of(role)?.Members.Count ?? 0) };
        if (result != null)
        {
            told.AddRange(server.Rewards.Grant(role, server.Guilds.Drop((int)GuildBossWorld.GuildReward).ToList()) ?? new List<Pt>());
            told.Add(result);
        }
        await server.PushToRoleAsync(role, told).ConfigureAwait(false);
    }

    /// <summary>Every fight goes on by some seconds (the combat clock of a server people play against).</summary>
    public static async Task StepGuildBossesAsync(this GameServer server, uint seconds)
    {
        foreach (var role in server.GuildBoss.Fighters())
            await server.StepGuildBossAsync(role, seconds).ConfigureAwait(false);
    }

    /// <summary>The guild's members a role's personal boss ranking counts (the role alone without a guild).</summary>
    public static IReadOnlyList<(ulong id, string name)> GuildMembersOf(this GameServer server, ulong role, string name = "")
    {
        var members = server.Guilds.Of(role)?.Members.Select(m => (m.Id, m.Name)).ToList() ?? new List<(ulong, string)>();
        if (!members.Any(m => m.Item1 == role))
            members.Add((role, name));
        return members;
    }

    /// <summary>The role's fight in the personal boss's lair ends: the fight's reward into the bag, the ladder's changes, and the reward list.</summary>
    public static async Task WinGuildPersonalBossAsync(this GameServer server, ulong role)
    {
        if (server.GuildPersonalBoss.Win(role, server.GuildMembersOf(role)) is not var (update, reward))
            return;
        var told = server.Rewards.Grant(role, reward.rewards.Select(r => (r.item_id, r.item_num))) ?? new List<Pt>();
        told.Add(update);
        told.Add(reward);
        await server.PushToRoleAsync(role, told).ConfigureAwait(false);
    }
}
