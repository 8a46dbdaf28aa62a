namespace TestServer.Game;

/// <summary>The control operations of death and achievements: tests and the scripted road kill the hero and move an achievement on.</summary>
public static class WelfareControls
{
    /// <summary>Kills the hero through the scene's hit messages; false for a hero not in a fight or dead already.</summary>
    public static Task<bool> KillHeroAsync(this GameServer server, ulong hero) => server.Combat.KillHeroAsync(hero);

    /// <summary>
    /// The revive countdown a dead hero waits through: the plain countdown of that many seconds to every
    /// client, then the hero back at the current map where he fell. False when he is not dead.
    /// </summary>
    public static async Task<bool> ReviveAfterCountdownAsync(this GameServer server, ulong hero, uint seconds)
    {
        if (server.Combat.Hero(hero) is not { dead: true } || server.Combat.HeroPosition(hero) is not { } at)
            return false;
        await server.PushStartTimerAsync(seconds).ConfigureAwait(false);
        await Task.Delay(TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
        if (server.Combat.Revived(hero, at.x, at.z) is not { } values)
            return false;
        await server.PushAsync(new pt_revive_d205 { revive_uid = hero, revive_sort = 2, x = at.x, y = 0f, z = at.z }).ConfigureAwait(false);
        await server.PushAsync(values).ConfigureAwait(false);
        return true;
    }

    /// <summary>Sets the counter of the achievement the hero's class stands at and tells the clients.</summary>
    public static Task<bool> ProgressAchievementAsync(this GameServer server, ulong hero, int achievement, int num) =>
        server.Achievements.ProgressAsync(hero, achievement, num);
}
