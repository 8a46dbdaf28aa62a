using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The growth controls of the test server, for roads and tests.</summary>
public static class GrowthControls
{
    /// <summary>A kill by a hero: the monster's experience; nothing for a killer that is no hero (a companion).</summary>
    internal static IEnumerable<Pt> KillExpGained(this GameServer server, ulong killer, uint kind) =>
        server.Growth.Of(killer) == null ? Array.Empty<Pt>() : server.Rewards.GainExp(killer, server.Growth.KillExp(kind));

    /// <summary>The experience of a reward: the values, and what the areas are told of a level it reaches.</summary>
    internal static IEnumerable<Pt> PayExp(this GameServer server, ulong hero, long[] amounts) => server.Rewards.GainExp(hero, (ulong)amounts[0]);

    /// <summary>Grants the hero experience as a reward would: the levels it reaches, and the skills they unlock, pushed to the client.</summary>

    public static async Task GiveExpAsync(this GameServer server, ulong hero, ulong amount)
    {
        foreach (var msg in server.Rewards.GainExp(hero, amount))
            await server.PushAsync(msg);
    }
}
