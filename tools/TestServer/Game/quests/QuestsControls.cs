using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The quests' part of what a hero does elsewhere.</summary>
public static class QuestsControls
{
    /// <summary>A kill by a hero counts for his quests that ask for monsters of that kind: their progress when any moved.</summary>
    internal static IEnumerable<Pt> QuestKilled(this GameServer server, ulong killer, uint kind) => server.Quests.Killed(killer, kind);

    /// <summary>A role made for a test starts with the main quest at the recipe's step (0 leaves it where a new role's stands).</summary>
    internal static string? PlaceMainQuest(this GameServer server, ulong role, RoleRecipe recipe)
    {
        if (recipe.MainStep == 0)
            return null;
        server.Quests.PlaceMain(role, recipe.MainStep);
        return "the main quest at step " + recipe.MainStep;
    }
}
