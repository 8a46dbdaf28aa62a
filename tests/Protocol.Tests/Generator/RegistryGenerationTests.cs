/*
 * Gives lists of class names to the generator and checks the registries it emits: which classes
 * are stored, under which ids, in which order, and what is reported when two lists clash. The
 * first two tests share one assembly, compiled on first use, and reach the generated ProtoRegister
 * by reflection because it exists only in that assembly. The area tests each build their own run,
 * since paths and contents differ. A recording dictionary keeps the stores in call order,
 * including one that a later store on the same id replaces.
 */
using System.Reflection;
using kv.net.NetBase;
using Microsoft.CodeAnalysis;

namespace Protocol.Tests.Generator;

public class RegistryGenerationTests
{
    /// <summary>
    /// Five names remain once the comments are dropped, with the repeat counted: four entries have
    /// a class and one has none. The tests below rely on these counts and on this order.
    /// </summary>
    private const string List = """
        # comment line
        pt_all_types_a0f1
        pt_twin_two_a0f5   # one of two classes with this id
        pt_not_written_yet_d999
        pt_deep_a0f2
        pt_deep_a0f2
        """;

    private static readonly Lazy<Assembly> Compiled = new(() =>
        GeneratorHarness.For("using kv.net.NetBase;\n" + Fixtures.Source, List).Load());

    private static Type Register => Compiled.Value.GetType("kv.net.NetBase.ProtoRegister", throwOnError: true)!;

    [Fact]
    public void Listed_classes_that_exist_are_stored_under_their_ids_in_list_order()
    {
        // The log sees each store in turn while the dictionary keeps the last one per id. Four
        // stores with 0xA0F2 twice therefore leave three keys, and the second pt_deep_a0f2
        // instance is the one that stays.
        var stored = new List<(int Id, Pt Proto)>();
        var dic = new RecordingDictionary(stored);
        Register.GetMethod("RegistAllProto")!.Invoke(null, [dic]);

        Assert.Equal([0xA0F1, 0xA0F5, 0xA0F2, 0xA0F2], stored.Select(s => s.Id));
        Assert.Equal("pt_twin_two_a0f5", dic[0xA0F5].GetType().Name);
        Assert.NotSame(stored[2].Proto, stored[3].Proto);
        Assert.Same(stored[3].Proto, dic[0xA0F2]);
        Assert.False(dic.ContainsKey(0xA0F3)); // declared but not listed
        Assert.Equal(3, dic.Count);
    }

    [Fact]
    public void Listed_names_without_a_class_are_pending()
    {
        var pending = (IReadOnlyList<string>)Register.GetProperty("Pending")!.GetValue(null)!;
        var listed = (IReadOnlyList<string>)Register.GetProperty("Listed")!.GetValue(null)!;
        Assert.Equal(["pt_not_written_yet_d999"], pending);
        Assert.Equal(5, listed.Count);
    }

    [Fact]
    public void Without_a_list_file_no_registry_is_generated()
    {
        var run = GeneratorHarness.For("using kv.net.NetBase;\n" + Fixtures.Source);
        Assert.DoesNotContain(run.Run.Results.SelectMany(r => r.GeneratedSources), s => s.HintName == "ProtoRegister.g.cs");
    }

    private static IReadOnlyList<string> ListedOf(GeneratorHarness run) =>
        (IReadOnlyList<string>)run.Load().GetType("kv.net.NetBase.ProtoRegister", throwOnError: true)!
            .GetProperty("Listed")!.GetValue(null)!;

    [Fact]
    public void Area_lists_are_joined_in_path_order_whatever_order_they_come_in()
    {
        // The zeta list is passed first but has to come out last. The names in sent.ids go to
        // RequestRegister instead of ProtoRegister, and other.txt adds to neither.
        var run = GeneratorHarness.ForLists("using kv.net.NetBase;\n" + Fixtures.Source,
            ("Messages/zeta/received.ids", "pt_deep_a0f2"),
            ("Messages/alpha/received.ids", "pt_all_types_a0f1\npt_twin_one_a0f5"),
            ("Messages/alpha/sent.ids", "pt_twin_two_a0f5"),
            ("Messages/alpha/other.txt", "pt_twin_two_a0f5"));
        Assert.Equal(["pt_all_types_a0f1", "pt_twin_one_a0f5", "pt_deep_a0f2"], ListedOf(run));
        Assert.Empty(run.GeneratorDiagnostics);
        var requests = (IReadOnlyList<string>)run.Load().GetType("kv.net.NetBase.RequestRegister", throwOnError: true)!
            .GetProperty("Listed")!.GetValue(null)!;
        Assert.Equal(["pt_twin_two_a0f5"], requests);
    }

    [Theory]
    [InlineData("pt_deep_a0f2", "pt_deep_a0f2", "WIRE009", "pt_deep_a0f2")]           // one class named by two areas
    [InlineData("pt_twin_one_a0f5", "pt_twin_two_a0f5", "WIRE010", "0xA0F5")]         // two classes of one id
    public void Two_area_lists_that_clash_are_reported_with_the_names(string first, string second, string id, string named)
    {
        var run = GeneratorHarness.ForLists("using kv.net.NetBase;\n" + Fixtures.Source,
            ("Messages/alpha/received.ids", "pt_all_types_a0f1\n" + first),
            ("Messages/beta/received.ids", "# beta\n" + second));
        var d = Assert.Single(run.GeneratorDiagnostics);
        Assert.Equal(id, d.Id);
        Assert.Equal(DiagnosticSeverity.Warning, d.Severity);
        var message = d.GetMessage(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(named, message);
        Assert.Contains("Messages/alpha/received.ids", message);
        Assert.Contains("Messages/beta/received.ids", message);
        // The warning is placed in the later list by path, while its text names both lists.
        Assert.Equal("Messages/beta/received.ids", d.Location.GetLineSpan().Path);
        Assert.Equal(1, d.Location.GetLineSpan().StartLinePosition.Line);
    }

    [Fact]
    public void A_repeat_inside_one_area_list_is_not_reported()
    {
        // This one list holds both kinds of clash, a repeated class and two classes on 0xA0F5, and
        // stays silent; all four entries are kept.
        var run = GeneratorHarness.ForLists("using kv.net.NetBase;\n" + Fixtures.Source,
            ("Messages/alpha/received.ids", "pt_deep_a0f2\npt_twin_one_a0f5\npt_twin_two_a0f5\npt_deep_a0f2"));
        Assert.Empty(run.GeneratorDiagnostics);
        Assert.Equal(4, ListedOf(run).Count);
    }

    /// <summary>
    /// The indexer of Dictionary is not virtual, so the interface is implemented again to catch
    /// stores made through IDictionary. A store through the class type would bypass the log.
    /// </summary>
    private sealed class RecordingDictionary(List<(int, Pt)> log) : Dictionary<int, Pt>, IDictionary<int, Pt>
    {
        Pt IDictionary<int, Pt>.this[int key]
        {
            get => this[key];
            set
            {
                log.Add((key, value));
                // Here this[key] binds to the public indexer inherited from Dictionary, not to the
                // explicit interface one, so the setter does not call itself.
                this[key] = value;
            }
        }
    }
}
