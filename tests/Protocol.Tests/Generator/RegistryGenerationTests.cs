using System.Reflection;
using kv.net.NetBase;

namespace Protocol.Tests.Generator;

public class RegistryGenerationTests
{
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

    private sealed class RecordingDictionary(List<(int, Pt)> log) : Dictionary<int, Pt>, IDictionary<int, Pt>
    {
        Pt IDictionary<int, Pt>.this[int key]
        {
            get => this[key];
            set
            {
                log.Add((key, value));
                this[key] = value;
            }
        }
    }
}
