using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The stage track's part of a kill, and the control operations.</summary>
public static class StageControls
{
    /// <summary>A kill in a stage scene: an ordinary one counts toward the boss; the called boss wins the level, with its reward, result, level, stars and star points told.</summary>
    internal static IEnumerable<Pt> StageKilled(this GameServer server, ulong killer, uint scene, uint kind)
    {
        var stages = server.Stages;
        if (stages.BossFell(killer, kind) is not { } won)
        {
            stages.CountKill(killer, scene, kind);
            return Array.Empty<Pt>();
        }
        var told = server.Rewards.Grant(killer, won.Rewards) ?? new List<Pt>();
        told.Add(won.Result);
        told.Add(stages.StageOf(killer));
        if (won.Rated)
        {
            told.Add(stages.StarsOf(killer));
            told.Add(stages.PointsOf(killer));
        }
        return told;
    }

    /// <summary>Sets the hero's stage level and last box taken, as play would leave them, and tells his client.</summary>
    public static Task SetStageAsync(this GameServer server, ulong hero, int level, int boxTaken)
    {
        server.Stages.SetProgress(hero, level, boxTaken);
        return server.PushToRoleAsync(hero, new Pt[] { server.Stages.StageOf(hero), server.Stages.PointsOf(hero) });
    }

    /// <summary>A kill by a hero wherever he stands.</summary>
    internal static IEnumerable<Pt> StageKilled(this GameServer server, ulong killer, uint kind) =>
        server.Combat.HeroScene(killer) is { } scene ? server.StageKilled(killer, scene, kind) : Array.Empty<Pt>();

    /// <summary>The hero's monsters around him in the scene fall to him one after another, as his hits would fell them; how many fell.</summary>
    public static async Task<int> SlayAsync(this GameServer server, ulong hero, int count, bool boss = false)
    {
        int felled = 0;
        for (int i = 0; i < count; i++)
        {
            uint called = server.Stages.Boss(hero);
            if ((!boss || called != 0) && await server.Combat.SlayAsync(hero, boss ? called : 0, boss ? 0 : called).ConfigureAwait(false))
                felled++;
        }
        return felled;
    }
}
