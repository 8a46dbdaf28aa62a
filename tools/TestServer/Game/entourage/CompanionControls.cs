namespace TestServer.Game;

/// <summary>
/// The control operations of companions and pets: fielding them for every hero in the world, as the
/// companion and pet windows would, and dropping an item by each fielded hero for its pet to collect.
/// </summary>
public static class CompanionControls
{
    /// <summary>How far from the hero the pet's drop falls.</summary>
    public const float PetDropDistance = 3f;

    /// <summary>Every hero that entered a scene gets its companion and pet; each client is told of its own.</summary>
    public static async Task FieldCompanionsAsync(this GameServer server)
    {
        foreach (var (_, messages) in server.Companions.FieldAll())
        {
            foreach (var m in messages)
                await server.PushAsync(m).ConfigureAwait(false);
        }
    }

    /// <summary>Drops the sample item beside every fielded hero, owned by the hero; returns the drops' ids.</summary>
    public static async Task<List<uint>> DropForPetsAsync(this GameServer server)
    {
        var ids = new List<uint>();
        foreach (var (hero, scene) in server.Companions.FieldedHeroes())
        {
            var (x, z) = server.Combat.HeroPosition(hero) ?? server.Scenes.Entry(scene);
            var (dx, dz) = server.Scenes.NearestOpen(scene, x + PetDropDistance, z);
            ids.Add(await server.Travel.DropAsync(scene, hero, TravelWorld.SampleDropItem, dx, dz).ConfigureAwait(false));
        }
        return ids;
    }
}
