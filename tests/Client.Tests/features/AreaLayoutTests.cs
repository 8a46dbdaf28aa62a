/*
 * Compares the source tree on disk with the types of the client assembly, found by reflection, to
 * keep each feature area's code, templates, registration and tests in their agreed places. Root
 * finds the repository from the path of this source, and AreaOf links a type to its folder through
 * its namespace. The tests collect every fault in a list and assert only at the end, so one run
 * reports them all. Those that search by reflection also check that they found something, because
 * an empty search would otherwise pass.
 */
using System.Runtime.CompilerServices;

namespace Client.Tests.features;

/// <summary>
/// The one layout of a feature area: its managers in <c>src/Client/features/&lt;area&gt;/</c>, every window
/// and widget in its <c>windows/</c> folder with its template beside it, its registration in the one list of
/// areas, and its tests in the folders that mirror its code.
/// </summary>
public sealed class AreaLayoutTests
{
    /// <summary>
    /// The compiler fills in the path of the calling source when the argument is left out, so call
    /// it without one. Three steps up from tests/Client.Tests/features is the repository root. The
    /// sources must still be at the path they were compiled from, and moving this class to another
    /// depth means changing the number of steps.
    /// </summary>
    private static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    private static readonly string Features = Path.Combine(Root(), "src", "Client", "features");

    /// <summary>
    /// Forward slashes make the messages read the same on every platform.
    /// </summary>
    private static string Relative(string path) => Path.GetRelativePath(Root(), path).Replace('\\', '/');

    /// <summary>The area of a type of the features: the namespace segment after "Client.features".</summary>
    private static string? AreaOf(Type t) =>
        t.Namespace is { } ns && ns.StartsWith("Client.features.", StringComparison.Ordinal) ? ns["Client.features.".Length..].Split('.')[0] : null;

    /// <summary>
    /// GetFileName on a folder path gives its last segment, which is the area's name.
    /// </summary>
    private static IEnumerable<string> AreaFolders() => Directory.GetDirectories(Features).Select(Path.GetFileName)!;

    private static string Listed(IEnumerable<string> faults) => string.Join("\n", faults);

    [Fact]
    public void Every_window_and_widget_of_an_area_lives_in_its_windows_folder_with_its_template_beside_it()
    {
        // Nested types are left out because they live in the source of the type around them and
        // have no file of their own name.
        var windows = typeof(GUIBase).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsNested && AreaOf(t) != null)
            .ToList();
        // If the base type or the namespace changed, the filter would match nothing and the loop
        // below would find no faults; the minimum count turns that into a failure.
        Assert.True(windows.Count > 50, "the features' windows were not found: " + windows.Count);

        var allSources = Directory.EnumerateFiles(Features, "*.cs", SearchOption.AllDirectories).ToList();
        var faults = new List<string>();
        foreach (var t in windows)
        {
            // The name of a generic type ends in a backtick and its number of type parameters,
            // which no file name has: Name`1 becomes Name.
            string name = t.Name.Split('`')[0];
            string folder = Path.Combine(Features, AreaOf(t)!, "windows");
            if (!File.Exists(Path.Combine(folder, name + ".cs")))
            {
                // The whole features tree is searched only to say in the message where the source
                // is now.
                var found = allSources.Where(f => Path.GetFileName(f) == name + ".cs").Select(Relative);
                faults.Add(t.FullName + " is not in " + Relative(folder) + " (found: " + string.Join(", ", found.DefaultIfEmpty("nowhere")) + ")");
            }
            // Only a template in some other folder is a fault; a type that has no template at all
            // passes.
            foreach (var template in allSources.Where(f => Path.GetFileName(f) == name + ".Template.cs" && Path.GetDirectoryName(f) != folder))
                faults.Add(Relative(template) + " is not beside its window in " + Relative(folder));
        }
        Assert.True(faults.Count == 0, Listed(faults));
    }

    [Fact]
    public void No_source_file_of_an_area_sits_outside_its_own_folder_or_windows_folder()
    {
        var faults = new List<string>();
        foreach (var area in AreaFolders())
        {
            foreach (var dir in Directory.GetDirectories(Path.Combine(Features, area), "*", SearchOption.AllDirectories))
            {
                // The path is taken relative to the area, so only a windows folder directly inside
                // it is accepted. A folder within windows gives "windows" plus a further segment
                // and is reported.
                if (Path.GetRelativePath(Path.Combine(Features, area), dir) != "windows")
                    faults.Add(Relative(dir) + " is neither the area's folder nor its windows folder");
            }
        }
        // The loop above looks only at folders within areas, so sources lying directly in the
        // features folder are checked here.
        faults.AddRange(Directory.GetFiles(Features, "*.cs").Select(f => Relative(f) + " belongs to no area"));
        Assert.True(faults.Count == 0, Listed(faults));
    }

    [Theory]
    [InlineData("Client.Tests")]
    [InlineData("EndToEnd.Tests")]
    public void Every_test_folder_of_the_areas_mirrors_an_area_folder(string project)
    {
        var tests = Path.Combine(Root(), "tests", project);
        var faults = new List<string>();
        var featureTests = Path.Combine(tests, "features");
        // A project without a features folder has nothing to mirror and goes on to the second
        // check.
        if (Directory.Exists(featureTests))
        {
            foreach (var dir in Directory.GetDirectories(featureTests, "*", SearchOption.AllDirectories))
            {
                // The same relative path is looked up under the source features, so nested folders
                // such as windows are checked too. The check goes one way: an area without tests
                // is no fault.
                var mirror = Path.Combine(Features, Path.GetRelativePath(featureTests, dir));
                if (!Directory.Exists(mirror))
                    faults.Add(Relative(dir) + " mirrors no folder: " + Relative(mirror) + " does not exist");
            }
        }
        // an area's tests never sit at the top of the test project, beside the tests of the shell
        foreach (var area in AreaFolders())
        {
            if (Directory.Exists(Path.Combine(tests, area)))
                faults.Add(Relative(Path.Combine(tests, area)) + " holds tests of an area: they belong in " + Relative(Path.Combine(featureTests, area)));
        }
        Assert.True(faults.Count == 0, Listed(faults));
    }

    [Fact]
    public void Every_area_registration_is_in_the_one_list_once_and_lives_in_its_own_area_folder()
    {
        // Interfaces and abstract classes cannot be registered themselves, so only concrete types
        // are expected in the list.
        var types = typeof(IClientArea).Assembly.GetTypes()
            .Where(t => typeof(IClientArea).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .ToList();
        var listed = ClientAreas.All.Select(a => a.GetType()).ToList();
        var faults = new List<string>();
        foreach (var t in types)
        {
            // A count of 0 is an area that was never registered and 2 or more is a duplicate; both
            // are faults.
            int count = listed.Count(l => l == t);
            if (count != 1)
                faults.Add(t.FullName + " is in ClientAreas.All " + count + " times");
            // The name is compared only once the source has been found, so a misplaced type gives
            // one message here, not two. Case is ignored: a folder named abc goes with a type
            // named AbcArea.
            string? area = AreaOf(t);
            if (area == null || !File.Exists(Path.Combine(Features, area, t.Name + ".cs")))
                faults.Add(t.FullName + " does not live in src/Client/features/<area>/" + t.Name + ".cs");
            else if (!string.Equals(t.Name, area + "Area", StringComparison.OrdinalIgnoreCase))
                faults.Add(t.FullName + " is not named after its area (" + area + "Area)");
        }
        Assert.True(types.Count >= 3, "the area registrations were not found: " + types.Count);
        Assert.True(faults.Count == 0, Listed(faults));
    }

    [Fact]
    public void Every_window_type_an_area_gives_opens_templates_of_its_own_area()
    {
        var faults = new List<string>();
        foreach (var area in ClientAreas.All)
        {
            // This name selects the area's types, whose constant strings form the set below.
            // IsLiteral is true only for const fields, so a path held in a static readonly field
            // would not count as the area's own.
            string name = AreaOf(area.GetType())!;
            // the resource paths the area's own types name
            var own = typeof(IClientArea).Assembly.GetTypes()
                .Where(t => AreaOf(t) == name)
                .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
                .Where(f => f.IsLiteral && f.FieldType == typeof(string))
                .Select(f => (string)f.GetRawConstantValue()!)
                .ToHashSet(StringComparer.Ordinal);
            foreach (var (type, resources) in area.WindowTypes)
            {
                // The length is tested first because resources[0] would throw on an empty array.
                // The shared frame may follow the area's own window but not come before it.
                if (resources.Length == 0 || resources[0] == UIMng.Frame)
                    faults.Add(type + " of " + name + " opens no window of its own first");
                // The frame is left out because it belongs to no area; every other path must be
                // one of the area's constants.
                foreach (var path in resources.Where(p => p != UIMng.Frame && !own.Contains(p)))
                    faults.Add(type + " of " + name + " opens " + path + ", which names no template of the area");
                // SequenceEqual also compares the order, so the same paths in another order are
                // reported.
                if (!UIMng.GetUIByType(type).SequenceEqual(resources))
                    faults.Add(type + " of " + name + " is not in the window table as the area gives it");
            }
        }
        // Without this, areas that all gave empty tables would pass, since the inner loop would
        // never run.
        Assert.True(ClientAreas.All.Any(a => a.WindowTypes.Count > 0), "no area gives its window types");
        Assert.True(faults.Count == 0, Listed(faults));
    }
}
