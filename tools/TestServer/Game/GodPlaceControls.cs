using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The god place's part of a hit and of a kill, and the controls that strike or fell the boss of a hero's god fight as his hits would.</summary>
public static class GodPlaceControls
{
    internal static IEnumerable<Pt> GodBossHurt(this GameServer server, ulong hero, uint kind, long damage) =>
        server.GodPlace.Hurt(hero, kind, damage) is { } told ? new Pt[] { told } : Array.Empty<Pt>();

    internal static IEnumerable<Pt> GodBossKilled(this GameServer server, ulong hero, uint kind) =>
        server.GodPlace.Killed(hero, kind) is { } won ? new Pt[] { won } : Array.Empty<Pt>();

    /// <summary>The hero deals damage to the boss of his god challenge; false when he is in none.</summary>
    public static async Task<bool> HurtGodBossAsync(this GameServer server, ulong hero, long damage)
    {
        var (kind, boss) = server.GodPlace.Fighting(hero);
        if (kind != GodPlaceWorld.ChallengeKind)
            return false;
        var told = server.GodBossHurt(hero, boss, damage).ToList();
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return told.Count > 0;
    }

    /// <summary>The boss of the hero's god fight falls to him; false when he is in none.</summary>
    public static async Task<bool> SlayGodBossAsync(this GameServer server, ulong hero)
    {
        var (kind, boss) = server.GodPlace.Fighting(hero);
        if (kind == 0)
            return false;
        var told = server.GodBossKilled(hero, boss).ToList();
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return told.Count > 0;
    }
}
