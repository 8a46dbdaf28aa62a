using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The quests' part of what a hero does elsewhere.</summary>
public static class QuestsControls
{
    /// <summary>A kill by a hero counts for his quests that ask for monsters of that kind: their progress when any moved.</summary>
    internal static IEnumerable<Pt> QuestKilled(this GameServer server, ulong killer, uint kind) => server.Quests.Killed(killer, kind);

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
