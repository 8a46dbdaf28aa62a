using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The quests' part of what a hero does elsewhere.</summary>
public static class QuestsControls
{
    /// <summary>A kill by a hero counts for his quests that ask for monsters of that kind: their progress when any moved.</summary>
    internal static IEnumerable<Pt> QuestKilled(this GameServer server, ulong killer, uint kind) => server.Quests.Killed(killer, kind);

    /// <summary>A kill counted for the fusion day's kill targets: the day told again while one waits on it.</summary>
    internal static IEnumerable<Pt> FusionTargetKilled(this GameServer server, ulong killer, uint kind) => server.Quests.TargetKilled(killer);

    /// <summary>A level a hero reached counts for his quests and fusion targets that ask for one: what moved.</summary>
    internal static IEnumerable<Pt> QuestLevelReached(this GameServer server, ulong hero, ushort level) => server.Quests.LevelReached(hero);

    /// <summary>Mount feeds, companions owned; the fusion targets of other kinds are kept nowhere on this server.</summary>
    public const int FeedMount = 10014, HaveEntourageCount = 10036;

    /// <summary>
    /// What a hero has reached of a kind of condition, as the server's other areas keep it: his level, his mount's
    /// feeds, the companions he owns; null for a kind the server keeps nothing of.
    /// </summary>
    internal static long? Reached(GameServer server, ulong hero, int kind) => kind switch
    {
        QuestWorld.PlayerArrivedLev => server.Growth.Of(hero)?.level ?? server.World.RoleOf(hero)?.Level ?? 1,
        FeedMount => server.Mounts.Snapshot(hero).Feeds,
        HaveEntourageCount => server.Companions.Of(hero)?.Owned.Count ?? 0,
        _ => null,
    };

    /// <summary>Every target of the hero's running fusion day counts as done, and he is told the day's list.</summary>
    public static Task PlaceTargetsDoneAsync(this GameServer server, ulong hero) =>
        server.PushToRoleAsync(hero, [server.Quests.PlaceTargetsDone(hero)]);

    /// <summary>The hero holds a quest line at a step with its conditions met, ready to hand in, and is told his quests; false for no such step.</summary>
    public static async Task<bool> PlaceQuestDoneAsync(this GameServer server, ulong hero, int task, int step)
    {
        if (!server.Quests.PlaceDone(hero, task, step))
            return false;
        await server.PushToRoleAsync(hero, [server.Quests.List(hero)]).ConfigureAwait(false);
        return true;
    }

    /// <summary>A role made for a test starts with the main quest at the recipe's step (0 leaves it where a new role's stands).</summary>
    internal static string? PlaceMainQuest(this GameServer server, ulong role, RoleRecipe recipe)
    {
        if (recipe.MainStep == 0)
            return null;
        server.Quests.PlaceMain(role, recipe.MainStep);
        return "the main quest at step " + recipe.MainStep;
    }
}
