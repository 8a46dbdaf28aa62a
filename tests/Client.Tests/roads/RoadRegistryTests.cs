using System.Reflection;
using Client.roads;

namespace Client.Tests.roads;

/// <summary>
/// The roads the desktop program and CI read: well formed, each name once, listed as CI parses them, and
/// each reached only through the registration of the area whose road folder declares it.
/// </summary>
public sealed class RoadRegistryTests
{
    [Theory]
    [InlineData("two words", "01-a")]
    [InlineData("pipe|road", "01-a")]
    [InlineData("", "01-a")]
    [InlineData("road", "../escape")]
    [InlineData("road", "sub/shot")]
    [InlineData("road", "")]
    [InlineData("road", "01-a 01-b")]
    public void A_road_with_a_bad_name_or_photograph_is_refused_when_declared(string name, string shot)
    {
        Assert.Throws<ArgumentException>(() => new Road(name, "x", [shot], _ => []));
    }

    [Fact]
    public void A_photograph_declared_twice_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Road("road", "x", ["01-a", "01-a"], _ => []));
    }

    [Fact]
    public void Every_road_has_a_name_of_its_own_and_is_found_by_it()
    {
        Assert.Equal(RoadRegistry.All.Count, RoadRegistry.Names.Distinct().Count());
        Assert.All(RoadRegistry.All, r => Assert.Same(r, RoadRegistry.Find(r.name)));
        Assert.Null(RoadRegistry.Find("no-such-road"));
    }

    [Fact]
    public void The_listing_gives_back_each_road_as_ci_splits_it()
    {
        var lines = RoadRegistry.Listing().ToList();
        var alone = RoadRegistry.All.Where(r => r.pairedWith == null).ToList();
        Assert.Equal(alone.Count, lines.Count);
        foreach (var (road, line) in alone.Zip(lines))
        {
            var parts = line.Split('|');
            Assert.Equal(3, parts.Length);
            Assert.Equal(road.name, parts[0]);
            Assert.True(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) > 0);
            Assert.Equal(road.photographs, parts[2].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    [Fact]
    public void The_halves_of_a_pair_name_each_other_start_from_one_role_and_are_left_out_of_the_listing()
    {
        var halves = RoadRegistry.All.Where(r => r.pairedWith != null).ToList();
        Assert.NotEmpty(halves);
        var listed = RoadRegistry.Listing().Select(l => l.Split('|')[0]).ToHashSet();
        foreach (var half in halves)
        {
            var other = RoadRegistry.Find(half.pairedWith!);
            Assert.NotNull(other);
            Assert.Equal(half.name, other.pairedWith);
            // the second start must find the role the first one made: the same account and role
            Assert.Equal(half.prepared, other.prepared);
            Assert.DoesNotContain(half.name, listed);
            Assert.Empty(half.photographs.Intersect(other.photographs));
        }
    }

    [Fact]
    public void A_road_that_plays_the_login_road_first_declares_its_screens_and_an_area_road_none_of_them()
    {
        var login = RoadRegistry.Find("login-road")!;
        foreach (var road in RoadRegistry.All)
        {
            if (road.prepared == null)
                Assert.All(login.photographs, shot => Assert.Contains(shot, road.photographs));
            else
                Assert.All(login.photographs, shot => Assert.DoesNotContain(shot, road.photographs));
        }
        Assert.Contains(RoadRegistry.All, r => r.prepared != null);
    }

    private static Road Named(string name) => new(name, "x", [], _ => []);

    private abstract class Listing(Road[] roads) : IClientArea
    {
        public void RegisterWindows() { }
        public void LinkHooks() { }
        public void MakeManagers(Client.actors.MainPlayerMng owner) { }
        public IReadOnlyList<Road> Roads => roads;
    }

    private sealed class AreaA(params Road[] roads) : Listing(roads);
    private sealed class AreaB(params Road[] roads) : Listing(roads);

    private static readonly Road A = Named("a"), B = Named("b"), C = Named("c"), OtherA = Named("a");

    public static TheoryData<Road[], Road[], Road[], Road[], string[]> Sets => new()
    {
        // the core first, then each area's roads in the order of the areas
        { [A], [B, C], [], [A, B, C], [] },
        { [], [C], [B], [C, B], [] },
        // one road in two areas: kept for the first, told for the second
        { [A], [B, C], [C], [A, B, C], ["road c is registered by AreaA and again by AreaB"] },
        // twice in one area, and a core road listed again by an area
        { [A], [B, B], [], [A, B], ["road b is registered by AreaA and again by AreaA"] },
        { [A], [A], [], [A], ["road a is registered by the roads of no area and again by AreaA"] },
        // another road of a name already taken
        { [A], [], [OtherA], [A], ["road a of AreaB takes the name of a road of the roads of no area"] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_roads_are_the_cores_then_each_areas_each_road_and_name_once(Road[] core, Road[] first, Road[] second, Road[] kept, string[] told)
    {
        var set = RoadSet.Of(core, [new AreaA(first), new AreaB(second)]);
        Assert.Equal(kept.Length, set.roads.Count);
        for (int i = 0; i < kept.Length; i++)
            Assert.Same(kept[i], set.roads[i]);
        Assert.Equal(told, set.faults);
    }

    [Fact]
    public void The_registry_is_the_core_roads_then_the_roads_of_every_registered_area_without_a_fault()
    {
        Assert.Empty(RoadRegistry.Faults);
        Assert.Equal(RoadRegistry.Core.Concat(ClientAreas.All.SelectMany(a => a.Roads)), RoadRegistry.All);
        Assert.Contains(ClientAreas.All, a => a.Roads.Count > 0);
    }

    /// <summary>Every road declared by a static field of a type in a road folder (<c>Client.roads.&lt;folder&gt;</c>), with that folder.</summary>
    private static List<(string folder, Road road)> Declared(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Client.roads.", StringComparison.Ordinal) == true && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => f.FieldType == typeof(Road))
                .Select(f => (t.Namespace!["Client.roads.".Length..].Split('.')[0], (Road)f.GetValue(null)!)))
            .ToList();

    /// <summary>
    /// What is wrong with the road folders against the registrations: a declared road no registered area lists
    /// (nor the core), a folder whose roads belong to more than one owner, a registered road no folder declares.
    /// </summary>
    private static List<string> FolderFaults(IReadOnlyList<(string folder, Road road)> declared, IReadOnlyList<Road> core, IReadOnlyList<IClientArea> areas)
    {
        var owners = new Dictionary<Road, string>(ReferenceEqualityComparer.Instance);
        foreach (var road in core)
            owners.TryAdd(road, "no area");
        foreach (var area in areas)
            foreach (var road in area.Roads)
                owners.TryAdd(road, area.GetType().Name);
        var faults = new List<string>();
        foreach (var (folder, road) in declared.Where(d => !owners.ContainsKey(d.road)))
            faults.Add("road " + road.name + " of roads/" + folder + " is listed by no registered area");
        foreach (var folder in declared.GroupBy(d => d.folder))
        {
            var of = folder.Where(d => owners.ContainsKey(d.road)).Select(d => owners[d.road]).Distinct().Order(StringComparer.Ordinal).ToList();
            if (of.Count > 1)
                faults.Add("roads/" + folder.Key + " holds roads of " + string.Join(" and ", of));
        }
        var declaredRoads = declared.Select(d => d.road).ToHashSet(ReferenceEqualityComparer.Instance);
        foreach (var road in owners.Keys.Where(r => !declaredRoads.Contains(r)))
            faults.Add("road " + road.name + " is declared in no road folder");
        return faults;
    }

    public static TheoryData<(string, Road)[], Road[], Road[], Road[], string[]> Folders => new()
    {
        // each folder of one owner; an area may list the roads of two folders
        { [("login", C), ("x", A), ("y", B)], [C], [A, B], [], [] },
        // its area left out of the registered ones, a road is reached from nowhere
        { [("x", A), ("y", B)], [], [A], [], ["road b of roads/y is listed by no registered area"] },
        // a folder holding the roads of two areas, or of an area and the core
        { [("x", A), ("x", B)], [], [A], [B], ["roads/x holds roads of AreaA and AreaB"] },
        { [("x", A), ("x", C)], [C], [A], [], ["roads/x holds roads of AreaA and no area"] },
        // a road an area lists that no road folder declares
        { [("x", A)], [], [A, B], [], ["road b is declared in no road folder"] },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_road_folder_holds_the_roads_of_one_area_reached_only_through_its_registration((string, Road)[] declared, Road[] core, Road[] first, Road[] second, string[] told)
    {
        Assert.Equal(told, FolderFaults(declared, core, [new AreaA(first), new AreaB(second)]));
    }

    [Fact]
    public void Every_road_folder_holds_the_roads_of_one_registered_area_or_of_none()
    {
        var declared = Declared(typeof(Road).Assembly);
        Assert.True(declared.Count >= RoadRegistry.All.Count, "the declared roads were not found: " + declared.Count);
        var faults = FolderFaults(declared, RoadRegistry.Core, ClientAreas.All);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
