using Client.roads.login;
using Client.roads.restart;
using Client.roads.world;

namespace Client.roads;

/// <summary>
/// Every road the desktop program can play, by name: the roads of no one area, then each area's roads as
/// its registration lists them (<see cref="IClientArea.Roads"/>), in the order of <see cref="ClientAreas.All"/>.
/// CI asks the program for this list, so a new area's road is listed by its area and nothing else.
/// </summary>
public static class RoadRegistry
{
    /// <summary>The roads of no one area: the login road, the world road and the two halves of the restart road.</summary>
    public static readonly IReadOnlyList<Road> Core =
    [
        LoginRoad.Road,
        WorldRoad.Road,
        RestartRoads.Play,
        RestartRoads.Check,
    ];

    private static readonly RoadSet Set = RoadSet.Of(Core, ClientAreas.All);

    public static IReadOnlyList<Road> All => Set.roads;

    /// <summary>A road registered twice or a name taken twice; the desktop program refuses to list roads while there is one.</summary>
    public static IReadOnlyList<string> Faults => Set.faults;

    public static Road? Find(string name) => All.FirstOrDefault(r => r.name == name);

    public static IEnumerable<string> Names => All.Select(r => r.name);

    /// <summary>
    /// One line per road that stands alone, for CI: its name, its wall-clock seconds and its photographs,
    /// split by '|'. The halves of a pair are left out: CI plays them one after the other on one data folder.
    /// </summary>
    public static IEnumerable<string> Listing() =>
        All.Where(r => r.pairedWith == null).Select(r => r.name + "|" + r.wallSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + string.Join(" ", r.photographs));
}
