using System.Runtime.CompilerServices;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>
/// The id -> class maps of both registries, pinned against a checked-in table, so an area list that
/// loses a class or hands an id to another class is caught; the folder of a new area, none of whose
/// classes the table names, adds its own beside them.
/// </summary>
public class RegistryPinTests
{
    private static string TablePath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "registry-map.txt");

    /// <summary>Lines "receive 0xA001 pt_login_a001" and "request ...", in id order.</summary>
    internal static List<string> Lines()
    {
        var lines = new List<string>();
        Add(lines, "receive", ProtoRegister.RegistAllProto);
        Add(lines, "request", RequestRegister.RegistAllRequests);
        return lines;
    }

    private static void Add(List<string> lines, string kind, Action<IDictionary<int, Pt>> fill)
    {
        var dic = new Dictionary<int, Pt>();
        fill(dic);
        foreach (var (id, proto) in dic.OrderBy(p => p.Key))
            lines.Add($"{kind} 0x{id:X4} {proto.GetType().Name}");
    }

    private static List<string> Pinned() =>
        [.. File.ReadAllLines(TablePath()).Where(l => l.Length > 0 && !l.StartsWith('#'))];

    /// <summary>The classes the pinned table names.</summary>
    internal static HashSet<string> PinnedClasses() => [.. Pinned().Select(l => l.Split(' ')[2])];

    /// <summary>
    /// The classes listed by an area folder none of whose classes the table pins: a new area's messages,
    /// which join the registries without an edit of the table.
    /// </summary>
    internal static HashSet<string> NewAreasClasses()
    {
        var pinned = PinnedClasses();
        return [.. RegistryTests.AreaLists("received.ids").Concat(RegistryTests.AreaLists("sent.ids"))
            .GroupBy(a => a.Area, a => a.Names)
            .Where(g => !g.SelectMany(n => n).Any(pinned.Contains))
            .SelectMany(g => g.SelectMany(n => n))];
    }

    [Fact]
    public void Both_registries_hold_exactly_the_pinned_id_to_class_map()
    {
        var now = Lines();
        var pinned = Pinned();
        var fresh = NewAreasClasses();
        Assert.Equal([], pinned.Except(now).ToArray());   // lost, or its id went to another class
        Assert.Equal([], now.Except(pinned).Where(l => !fresh.Contains(l.Split(' ')[2])).ToArray());   // added to a pinned area without being pinned
        Assert.Equal(pinned, now.Where(pinned.Contains));
    }

    [Theory]
    [InlineData("receive", 0xD222, "pt_update_scene_usr_data_d222")]
    [InlineData("receive", 0xE212, "pt_melee_role_score_e212")]
    [InlineData("request", 0xA001, "pt_login_a001")]
    [InlineData("request", 0xD002, "pt_action_d002")]
    public void The_pinned_table_names_the_class_each_id_decodes_as(string kind, int id, string name)
    {
        Assert.Contains($"{kind} 0x{id:X4} {name}", Pinned());
    }
}
