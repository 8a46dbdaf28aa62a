namespace Client.roads;

/// <summary>
/// The roads of a core list and of a set of areas gathered in order, each road once and each name once: a road
/// registered again or a second road of a name already taken is left out and told.
/// </summary>
public sealed class RoadSet
{
    public IReadOnlyList<Road> roads { get; }
    public IReadOnlyList<string> faults { get; }

    private RoadSet(IReadOnlyList<Road> roads, IReadOnlyList<string> faults)
    {
        this.roads = roads;
        this.faults = faults;
    }

    public static RoadSet Of(IReadOnlyList<Road> core, IEnumerable<IClientArea> areas)
    {
        var roads = new List<Road>();
        var faults = new List<string>();
        var byRoad = new Dictionary<Road, string>(ReferenceEqualityComparer.Instance);
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(string owner, IEnumerable<Road> list)
        {
            foreach (var road in list)
            {
                if (byRoad.TryGetValue(road, out var first))
                    faults.Add("road " + road.name + " is registered by " + first + " and again by " + owner);
                else if (byName.TryGetValue(road.name, out var named))
                    faults.Add("road " + road.name + " of " + owner + " takes the name of a road of " + named);
                else
                {
                    byRoad[road] = owner;
                    byName[road.name] = owner;
                    roads.Add(road);
                }
            }
        }
        Add("the roads of no area", core);
        foreach (var area in areas)
            Add(area.GetType().Name, area.Roads);
        return new RoadSet(roads, faults);
    }
}
