/*
 * Checks by reflection and by a live game server how an area's road controls are found. The first
 * test scans the client assembly for control interfaces, matches each with its concrete classes in
 * the executable's assembly, and compares namespaces and source files on disk. The second asks a
 * LocalRoadServer for controls by interface type. The theory feeds RoadControlsTable.Of small
 * hand-made type lists, built from the nested types here, and checks both what it keeps and what
 * it reports.
 */
using System.Runtime.CompilerServices;
using Client.roads;
using Desktop;
using TestServer.Game;

namespace EndToEnd.Tests.shell;

/// <summary>
/// The road controls of each area: its interface in the area's road folder, its one implementation in the
/// executable's folder of that area, found without a shared list.
/// </summary>
public sealed class RoadControlsTests
{
    /// <summary>
    /// The compiler fills in this file's own path, and three steps up from its folder (shell,
    /// EndToEnd.Tests, tests) is the repository root. The sources must therefore still be at the
    /// path they were compiled from.
    /// </summary>
    private static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    /// <summary>The area of a type in a namespace "Prefix.area" (or deeper), or null outside it.</summary>
    private static string? AreaOf(Type t, string prefix) =>
        t.Namespace is { } ns && ns.StartsWith(prefix + ".", StringComparison.Ordinal) ? ns[(prefix.Length + 1)..].Split('.')[0] : null;

    [Fact]
    public void Every_area_controls_interface_sits_in_its_road_folder_with_one_implementation_in_the_executables_area_folder()
    {
        var areas = typeof(IRoadServer).Assembly.GetTypes().Where(RoadControlsTable.IsAreaControls).ToList();
        // A floor against an empty scan: with no interfaces found, the loop below would check
        // nothing and the test would pass.
        Assert.True(areas.Count >= 16, "the areas' controls were not found: " + areas.Count);
        var executable = typeof(LocalRoadServer).Assembly.GetTypes();
        var faults = new List<string>();
        foreach (var area in areas)
        {
            // For a namespace Client.roads.mount this gives "mount"; an interface directly in
            // Client.roads gives null and is reported as a fault.
            string? name = AreaOf(area, "Client.roads");
            if (name == null || !File.Exists(Path.Combine(Root(), "src", "Client", "roads", name, area.Name + ".cs")))
                faults.Add(area.FullName + " is not in its own file of an area folder of src/Client/roads");
            // Abstract classes do not count, so an area with only an abstract base is reported as
            // having 0 implementations.
            var made = executable.Where(t => t.IsClass && !t.IsAbstract && area.IsAssignableFrom(t)).ToList();
            if (made.Count != 1)
                faults.Add(area.Name + " has " + made.Count + " implementations in the executable: " + string.Join(", ", made.Select(t => t.FullName)));
            foreach (var t in made)
            {
                // With no area name the path gets "-" in its place, because Path.Combine throws on
                // null.
                if (AreaOf(t, "Desktop.roads") != name || !File.Exists(Path.Combine(Root(), "src", "Desktop", "roads", name ?? "-", t.Name + ".cs")))
                    faults.Add(t.FullName + " is not in its own file of src/Desktop/roads/" + name);
            }
        }
        // Faults are gathered over all areas first, so one failing run names every misplaced type.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(RoadControlsTable.Of(executable).faults);
    }

    [Fact]
    public void The_local_server_gives_each_areas_controls_once_made_and_none_for_an_area_it_lacks()
    {
        // Port 0 lets the system pick a free port, so parallel runs do not collide.
        using var game = GameServer.Start(new GameServerOptions { Port = 0 });
        var server = new LocalRoadServer(game);
        var mount = server.Controls<Client.roads.mount.IMountRoadControls>();
        Assert.NotNull(mount);
        // The same instance must come back on a second request, so state kept in an area's
        // controls lasts between calls.
        Assert.Same(mount, server.Controls<Client.roads.mount.IMountRoadControls>());
        Assert.NotNull(server.Controls<Client.roads.boss.IBossRoadControls>());
        Assert.Null(server.Controls<IAbsentRoadControls>());
    }

    /// <summary>
    /// Public because the theory's public members expose these types. No class in the executable
    /// implements this interface, which is what makes the null answer above certain.
    /// </summary>
    public interface IAbsentRoadControls : IRoadControls;
    public interface IOtherRoadControls : IRoadControls;
    public sealed class First(GameServer game) : IAbsentRoadControls { public GameServer Game => game; }
    public sealed class Second(GameServer game) : IAbsentRoadControls { public GameServer Game => game; }
    public sealed class Other(GameServer game) : IOtherRoadControls { public GameServer Game => game; }
    /// <summary>
    /// Has only the parameterless constructor, so it cannot be handed the game server.
    /// </summary>
    public sealed class NotMadeOnTheServer : IOtherRoadControls;
    /// <summary>
    /// Abstract: the first row passes it in and expects it neither kept nor reported, though it
    /// shares its interface with Other.
    /// </summary>
    public abstract class Unfinished(GameServer game) : IOtherRoadControls { public GameServer Game => game; }

    /// <summary>
    /// Each row holds the types given, the classes kept, and a piece of each fault's text in the
    /// order reported.
    /// </summary>
    public static TheoryData<Type[], Type[], string[]> Tables => new()
    {
        // each interface with its one class
        { [typeof(First), typeof(Other), typeof(Unfinished)], [typeof(First), typeof(Other)], [] },
        // twice implemented: left out and told, the others kept
        { [typeof(First), typeof(Second), typeof(Other)], [typeof(Other)], ["IAbsentRoadControls is implemented 2 times"] },
        // a class the server cannot make is told and stands for nothing
        { [typeof(NotMadeOnTheServer)], [], ["NotMadeOnTheServer has no constructor taking the game server"] },
        // types that are no road controls count for nothing
        { [typeof(string), typeof(IAbsentRoadControls), typeof(RoadControlsTests)], [], [] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_table_keeps_each_interface_implemented_once_and_tells_the_rest(Type[] types, Type[] kept, string[] told)
    {
        var table = RoadControlsTable.Of(types);
        // Both sides are sorted by name, so the order of the table's entries does not matter.
        Assert.Equal(kept.OrderBy(t => t.Name), table.implementations.Values.OrderBy(t => t.Name));
        foreach (var (area, made) in table.implementations)
            Assert.True(area.IsAssignableFrom(made));
        // The counts are compared first, so an extra fault fails here and the indexing below stays
        // in range.
        Assert.Equal(told.Length, table.faults.Count);
        for (int i = 0; i < told.Length; i++)
            Assert.Contains(told[i], table.faults[i]);
    }
}
