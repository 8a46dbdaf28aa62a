using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The cross-server guild boss's clock: it opens, and its fights go on by seconds, each fighter told the HP and figures every fifth second and the duels as they change.</summary>
public static class CrossGuildBossControls
{
    /// <summary>Every how many seconds of the fight its HP and figures are told.</summary>
    public const uint TellEvery = 5;

    /// <summary>The boss opens: every hero is told its state.</summary>
    public static async Task OpenCrossGuildBossAsync(this GameServer server)
    {
        server.CrossGuildBoss.Open();
        await server.PushAsync(server.CrossGuildBoss.StateMessage()).ConfigureAwait(false);
    }

    /// <summary>A role's fight goes on by some seconds; told at once (tests and the road move it by hand).</summary>
    public static async Task StepCrossGuildBossAsync(this GameServer server, ulong role, uint seconds)
    {
        var before = server.CrossGuildBoss.Of(role);
        if (!server.CrossGuildBoss.Step(role, seconds))
            return;
        await Tell(server, role, before?.DuelHp != server.CrossGuildBoss.Of(role)?.DuelHp).ConfigureAwait(false);
    }

    private static async Task Tell(GameServer server, ulong role, bool duels)
    {
        var told = new List<Pt> { server.CrossGuildBoss.HpMessage(role), CrossGuildBossArea.Fight(server, role) };
        if (duels)
            told.Add(server.CrossGuildBoss.Duels(role, CrossGuildBossArea.HeroHp));
        await server.PushToRoleAsync(role, told).ConfigureAwait(false);
        if (server.CrossGuildBoss.StateNow == CrossGuildBossWorld.Over)
            await server.PushAsync(server.CrossGuildBoss.StateMessage()).ConfigureAwait(false);
    }

    /// <summary>Every fight goes on by one second of the server's clock; the figures told every fifth, the duels when they change.</summary>
    public static async Task StepCrossGuildBossesAsync(this GameServer server)
    {
        bool tell = server.CrossGuildBoss.NextSecond() % TellEvery == 0;
        foreach (var role in server.CrossGuildBoss.Fighters())
        {
            var before = server.CrossGuildBoss.Of(role);
            if (!server.CrossGuildBoss.Step(role, 1))
                continue;
            bool duels = before?.DuelHp != server.CrossGuildBoss.Of(role)?.DuelHp;
            if (tell)
                await Tell(server, role, duels).ConfigureAwait(false);
            else if (duels)
                await server.PushToRoleAsync(role, new Pt[] { server.CrossGuildBoss.Duels(role, CrossGuildBossArea.HeroHp) }).ConfigureAwait(false);
        }
    }
}
