namespace TestServer.Game;

/// <summary>The control operations of death and achievements: tests and the scripted road kill the hero and move an achievement on.</summary>
public static class WelfareControls
{
    /// <summary>Kills the hero through the scene's hit messages; false for a hero not in a fight or dead already.</summary>
    public static Task<bool> KillHeroAsync(this GameServer server, ulong hero) => server.Combat.KillHeroAsync(hero);

    /// <summary>Sets the counter of the achievement the hero's class stands at and tells the clients.</summary>
    public static Task<bool> ProgressAchievementAsync(this GameServer server, ulong hero, int achievement, int num) =>
        server.Achievements.ProgressAsync(hero, achievement, num);
}
