using Client.roads;
using TestServer.Game;

namespace Desktop;

/// <summary>
/// The area road controls a set of types implements: each interface that extends <see cref="IRoadControls"/>
/// with the one class that implements it and is made on the game server, and what is wrong with the rest.
/// </summary>
internal sealed class RoadControlsTable
{
    public IReadOnlyDictionary<Type, Type> implementations { get; }
    /// <summary>An interface implemented twice (left out), or a class that cannot be made on the game server.</summary>
    public IReadOnlyList<string> faults { get; }

    private RoadControlsTable(IReadOnlyDictionary<Type, Type> implementations, IReadOnlyList<string> faults)
    {
        this.implementations = implementations;
        this.faults = faults;
    }

    /// <summary>Whether a type is one area's controls interface (the mark itself is none).</summary>
    public static bool IsAreaControls(Type t) => t.IsInterface && t != typeof(IRoadControls) && typeof(IRoadControls).IsAssignableFrom(t);

    public static RoadControlsTable Of(IEnumerable<Type> types)
    {
        var found = new Dictionary<Type, List<Type>>();
        var faults = new List<string>();
        foreach (var t in types)
        {
            if (!t.IsClass || t.IsAbstract || t.IsGenericTypeDefinition)
                continue;
            var areas = t.GetInterfaces().Where(IsAreaControls).ToList();
            if (areas.Count == 0)
                continue;
            if (t.GetConstructor([typeof(GameServer)]) == null)
            {
                faults.Add(t.FullName + " has no constructor taking the game server");
                continue;
            }
            foreach (var area in areas)
            {
                if (!found.TryGetValue(area, out var list))
                    found[area] = list = new List<Type>();
                list.Add(t);
            }
        }
        var one = new Dictionary<Type, Type>();
        foreach (var (area, list) in found.OrderBy(p => p.Key.FullName, StringComparer.Ordinal))
        {
            if (list.Count == 1)
                one[area] = list[0];
            else
                faults.Add(area.Name + " is implemented " + list.Count + " times: " + string.Join(", ", list.Select(t => t.FullName).Order(StringComparer.Ordinal)));
        }
        return new RoadControlsTable(one, faults);
    }
}
