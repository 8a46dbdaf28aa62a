using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The instances' part of a kill, and the control operations: the boss of the hero's instance falls, the hero dies in it.</summary>
public static class DungeonControls
{
    /// <summary>A kill in an instance: its boss wins it, with the rewards given and the result told; nothing otherwise.</summary>
    internal static IEnumerable<Pt> InstanceKilled(this GameServer server, ulong killer, uint kind)
    {
        if (server.Dungeons.Killed(killer, kind) is not { } won)
            return Array.Empty<Pt>();
        var replies = server.Rewards.Grant(killer, won.rewards) ?? new List<Pt>();
        replies.Add(won.win);
        // a trial's instance won clears the trial
        if (server.Trials.Won(killer) != 0)
            replies.Add(server.Trials.List(killer));
        return replies;
    }

    /// <summary>The boss of the hero's instance falls to him as a kill would; false when he is in none.</summary>
    public static async Task<bool> WinInstanceAsync(this GameServer server, ulong hero)
    {
        if (server.Dungeons.InstanceOf(server.Dungeons.Inside(hero)) is not { } row)
            return false;
        var told = server.InstanceKilled(hero, row.Boss).ToList();
        await server.PushToRoleAsync(hero, told).ConfigureAwait(false);
        return told.Count > 0;
    }

    /// <summary>
    /// The hero dies in his instance: the fall, then, in any but an ordinary instance, the notice that offers
    /// the revive in place (from an ordinary one the client leaves by itself); false when he is in none or not fighting.
    /// </summary>
    public static async Task<bool> DieInInstanceAsync(this GameServer server, ulong hero)
    {
        if (server.Dungeons.InstanceOf(server.Dungeons.Inside(hero)) is not { } row || !await server.Combat.KillHeroAsync(hero).ConfigureAwait(false))
            return false;
        if (!row.Normal)
            await server.PushToRoleAsync(hero, new Pt[] { new pt_copy_notice_revive_d242() }).ConfigureAwait(false);
        return true;
    }
}
