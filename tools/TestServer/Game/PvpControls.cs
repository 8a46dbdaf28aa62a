namespace TestServer.Game;

/// <summary>The challenges' control operations: the hero's melee ends.</summary>
public static class PvpControls
{
    /// <summary>The melee the hero is in ends: its result with the hero's last live rank; false when he is not in the melee's scene.</summary>
    public static async Task<bool> EndMeleeAsync(this GameServer server, ulong hero)
    {
        if (server.Combat.HeroScene(hero) != PvpWorld.MeleeScene)
            return false;
        await server.PushToRoleAsync(hero, new[] { server.Pvp.MeleeEnd(hero) }).ConfigureAwait(false);
        return true;
    }
}
