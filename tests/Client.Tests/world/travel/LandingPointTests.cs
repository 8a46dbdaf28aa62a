using System.Text.Json;
using Client.actors;

namespace Client.Tests.world.travel;

/// <summary>Where the shipped portals set a hero down in the city: clear of the city's portals, so turning back is no flight.</summary>
public sealed class LandingPointTests
{
    private const int City = 1001;
    /// <summary>Steps a hero set down can take towards a portal before its trigger takes it.</summary>
    private const float Clearance = 1.5f;
    /// <summary>The hero's collider radius (its controller's).</summary>
    private static readonly float HeroRadius = new CapsuleCollider().radius;

    private static readonly string Content = Engine.Bundles.ContentPacker.FindContentFolder()!;

    private sealed record Portal(int id, int scene, float x, float z, int targetScene, float targetX, float targetZ);

    private static List<Portal> Portals()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Content, "tables", "FlyPointConfig.json")));
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(r => new Portal(
            r.GetProperty("id").GetInt32(), r.GetProperty("scene").GetInt32(),
            r.GetProperty("sceneVector")[0].GetSingle(), r.GetProperty("sceneVector")[2].GetSingle(),
            r.GetProperty("targetScene").GetInt32(),
            r.GetProperty("targetVector")[0].GetSingle(), r.GetProperty("targetVector")[2].GetSingle())).ToList();
    }

    public static TheoryData<int> IntoTheCity => new(Portals().Where(p => p.targetScene == City).Select(p => p.id));

    [Theory]
    [MemberData(nameof(IntoTheCity))]
    public void A_hero_set_down_in_the_city_stands_clear_of_every_city_portal_and_of_the_blocks(int portal)
    {
        var all = Portals();
        var from = all.Single(p => p.id == portal);
        foreach (var city in all.Where(p => p.scene == City))
        {
            // the trigger is a square about the portal; the hero's collider reaches it before his centre does
            float gap = MathF.Max(MathF.Abs(from.targetX - city.x), MathF.Abs(from.targetZ - city.z)) - FlyPoint.TriggerSize / 2 - HeroRadius;
            Assert.True(gap >= Clearance, $"portal {portal} sets the hero down {gap:0.##} from the trigger of city portal {city.id}");
        }
        using var blocks = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Content, "scenes", City.ToString(), "blocks.json")));
        foreach (var b in blocks.RootElement.GetProperty("blocks").EnumerateArray())
        {
            float bx = b.GetProperty("x").GetSingle(), bz = b.GetProperty("z").GetSingle();
            bool inside = from.targetX > bx - HeroRadius && from.targetX < bx + b.GetProperty("width").GetSingle() + HeroRadius
                && from.targetZ > bz - HeroRadius && from.targetZ < bz + b.GetProperty("length").GetSingle() + HeroRadius;
            Assert.False(inside, $"portal {portal} sets the hero down in block {b.GetProperty("name").GetString()}");
        }
    }
}
