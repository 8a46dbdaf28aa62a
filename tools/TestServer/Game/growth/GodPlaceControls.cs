using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The god place's part of a hit and of a kill, and the controls that strike or fell the boss of a hero's god fight as his hits would.</summary>
public static class GodPlaceControls
{
    /// <summary>A hit is counted; its damage is told with the second's record, not hit by hit.</summary>
    public static IEnumerable<Pt> GodBossHurt(this GameServer server, ulong hero, uint kind, long damage)
    {
        server.GodPlace.Hurt(hero, kind, damage);
        return Array.Empty<Pt>();
    }

    /// <summary>The boss falls: the damage not yet told, then the result.</summary>
    internal static IEnumerable<Pt> GodBossKilled(this GameServer server, ulong hero, uint kind)
    {
        var told = new List<Pt>();
        if (server.GodPlace.Fighting(hero).boss == kind && server.GodPlace.Untold(hero) is { } damage)
            told.Add(damage);
        if (server.GodPlace.Killed(hero, kind) is { } won)
            told.Add(won);
        return told;
    }

    /// <summary>A second of the god challenges: each hero whose boss took damage since the last record is told the new one.</summary>
    public static async Task StepGodDamageAsync(this GameServer server)
    {
        foreach (ulong hero in server.GodPlace.WithUntoldDamage())
            if (server.GodPlace.Untold(hero) is { } record)
                await server.PushToRoleAsync(hero, new Pt[] { record }).ConfigureAwait(false);
    }

    /// <summary>The hero deals a second's damage to the boss of his god challenge, told as that second's record; false when he is in none.</summary>
    public static async Task<bool> HurtGodBossAsync(this GameServer server, ulong hero, long damage)
    {
        var (kind, boss) = server.GodPlace.Fighting(hero);
        if (kind != GodPlaceWorld.ChallengeKind || !server.GodPlace.Hurt(hero, boss, damage) || server.GodPlace.Untold(hero) is not { } record)
            return false;
        await server.PushToRoleAsync(hero, new Pt[] { record }).ConfigureAwait(false);
        return true;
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
