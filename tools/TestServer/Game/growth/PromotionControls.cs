using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The promotion joined to the rest of the server: the stage kept with the peak points, the level from the growth, the rewards through the reward giver.</summary>
public static class PromotionControls
{
    /// <summary>A level reached moves the promotion's level counter: the counters to tell.</summary>
    internal static IEnumerable<Pt> PromotionLevelReached(this GameServer server, ulong hero, ushort level) => [server.PromotionCounters(hero)];

    /// <summary>The hero's level (1 before he entered) and title level as the server keeps them.</summary>
    private static PromotionWorld.Hero LevelOf(this GameServer server, ulong hero) =>
        new(server.Growth.Of(hero)?.level ?? 1, server.Alias.Told(hero).lev);

    /// <summary>The counters of the hero's next stage.</summary>
    public static Pt PromotionCounters(this GameServer server, ulong hero) =>
        server.Promotion.Told(hero, server.Peak.StageOf(hero), server.LevelOf(hero));

    /// <summary>A kill by the hero, whatever its kind, as the promotion counts it.</summary>
    internal static IEnumerable<Pt> PromotionKilled(this GameServer server, ulong killer, uint kind) => server.PromotionKilled(killer);

    /// <summary>A kill by the hero, counted toward his next stage.</summary>
    internal static IEnumerable<Pt> PromotionKilled(this GameServer server, ulong hero) =>
        server.Growth.Of(hero) == null ? [] : server.Promotion.Killed(hero, server.Peak.StageOf(hero), server.LevelOf(hero));

    /// <summary>
    /// The hero promoted once every counter of the next stage is met and the bag takes the stage's rewards:
    /// the rewards, the new stage and the counters of the stage after it; otherwise the refusal, nothing changed.
    /// </summary>
    internal static List<Pt> Promote(this GameServer server, ulong hero)
    {
        int stage = server.Peak.StageOf(hero);
        var (error, rewards) = server.Promotion.Check(hero, stage, server.LevelOf(hero));
        if (error != 0)
            return [new pt_error_info_d001 { error = error }];
        if (server.Rewards.Grant(hero, rewards) is not { } given)
            return [new pt_error_info_d001 { error = ServerErrorCode.BagFull }];
        server.Promotion.Promoted(hero);
        given.Add(server.Peak.SetStage(hero, stage + 1));
        given.Add(server.PromotionCounters(hero));
        return given;
    }
}
