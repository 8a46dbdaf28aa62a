/*
 * Checks the receive registry against the received.ids lists kept beside the message sources, and
 * checks in which folder the classes of those and the sent.ids lists are declared. AreaLists reads
 * the lists from the source tree at run time, and Registry fills a new id-to-prototype map on each
 * call. The tests tie the two together through list order, the id in a class name and the
 * prototype found under that id, whose createNew supplies the message to decode into.
 */
using System.Runtime.CompilerServices;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

public class RegistryTests
{
    /// <summary>
    /// The compiler supplies the path of this source file, and three steps up from its folder lead
    /// to the root that holds src, so the source tree must still be there when the tests run.
    /// </summary>
    private static string MessagesDir([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Protocol", "Messages"));

    /// <summary>Every area's receive list, in the path order the generator reads them.</summary>
    internal static List<(string Area, List<string> Names)> AreaLists(string fileName = "received.ids")
    {
        var dir = MessagesDir();
        // Paths are sorted ordinally with forward slashes, so the order does not depend on the
        // system. The area is the path's first folder, so one with nested lists appears once per
        // list; text after # and blank lines are dropped.
        return [.. Directory.GetFiles(dir, fileName, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(dir, p).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .Select(rel => (rel.Split('/')[0], File.ReadAllLines(Path.Combine(dir, rel))
                .Select(raw => raw.Split('#')[0].Trim()).Where(l => l.Length > 0).ToList()))];
    }

    private static Dictionary<int, Pt> Registry()
    {
        var dic = new Dictionary<int, Pt>();
        ProtoRegister.RegistAllProto(dic);
        return dic;
    }

    [Fact]
    public void The_area_lists_in_path_order_are_the_registry_list_with_one_class_twice()
    {
        var areas = AreaLists();
        var all = areas.SelectMany(a => a.Names).ToList();
        // Order counts here: the same names in another sequence fail.
        Assert.Equal(ProtoRegister.Listed, all);
        // the lists of the areas the pinned map holds; a new area's list adds its own beside them
        var fresh = RegistryPinTests.NewAreasClasses();
        Assert.Equal(438, areas.Where(a => !a.Names.All(fresh.Contains)).SelectMany(a => a.Names).Count());
        // One fewer distinct name than names means a single repeat, and the next check says which.
        Assert.Equal(all.Count - 1, all.Distinct().Count());
        Assert.Equal(2, all.Count(n => n == "pt_update_scene_usr_data_d222"));
        // one class per id among the listed names
        Assert.Equal(all.Distinct().Count(), all.Select(n => n[^4..]).Distinct().Count());
    }

    [Fact]
    public void Each_area_lists_only_classes_of_its_own_folder()
    {
        var dir = MessagesDir();
        foreach (var fileName in new[] { "received.ids", "sent.ids" })
            foreach (var (area, names) in AreaLists(fileName))
            {
                var own = Directory.GetFiles(Path.Combine(dir, area), "*.cs", SearchOption.AllDirectories)
                    .Select(File.ReadAllText).ToList();
                // The space or colon after the name keeps a longer name that begins the same from
                // matching.
                Assert.Equal([], names.Where(n => !own.Any(t => t.Contains("class " + n + " ", StringComparison.Ordinal)
                                                                 || t.Contains("class " + n + ":", StringComparison.Ordinal))).ToArray());
            }
    }

    [Fact]
    public void Every_listed_class_exists_so_nothing_is_pending()
    {
        var all = AreaLists().SelectMany(a => a.Names);
        var present = WireModel.Messages.Select(t => t.Name).ToHashSet();
        Assert.Equal([], all.Where(n => !present.Contains(n)).ToArray());
        Assert.Empty(ProtoRegister.Pending);
    }

    [Fact]
    public void Each_listed_class_decodes_under_its_own_id()
    {
        var dic = Registry();
        var present = WireModel.Messages.Select(t => t.Name).ToHashSet();
        var registered = ProtoRegister.Listed.Where(present.Contains).Distinct().ToList();
        // Together with the loop below, equal counts show that no two listed classes fell on one
        // id and nothing unlisted was added.
        Assert.Equal(registered.Count, dic.Count);
        foreach (var name in registered)
        {
            // The last four characters are the id in hex: a001 becomes 0xA001.
            var id = Convert.ToInt32(name[^4..], 16);
            Assert.Equal(name, dic[id].GetType().Name);
            Assert.Equal(id, dic[id].Id);
        }
    }

    public static TheoryData<string> ListedNames()
    {
        var data = new TheoryData<string>();
        // Without Distinct the name listed twice would give two identical cases.
        foreach (var name in ProtoRegister.Listed.Distinct())
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedNames))]
    public void A_frame_of_every_listed_id_decodes_through_the_registry_to_what_was_sent(string name)
    {
        var id = Convert.ToInt32(name[^4..], 16);
        var sent = WireModel.Fill(WireModel.ClassNamed(name), WireModel.Shape.Max);
        // createNew gives a separate message, so the decode does not fill the registry's
        // prototype.
        var received = Registry()[id].createNew();
        Assert.Equal(name, received.GetType().Name);
        Assert.True(received.TryFromBinary(sent.toBinary(), out var error), error);
        Assert.Null(WireModel.FirstDifference(sent, received, name));
    }

    [Theory]
    [InlineData(0xD222, "pt_update_scene_usr_data_d222")]
    [InlineData(0xA001, "pt_login_a001")]
    [InlineData(0xD002, "pt_action_d002")]
    [InlineData(0xC001, "pt_scene_move_c001")]
    public void Frames_decode_as_the_registered_class(int id, string name)
    {
        var proto = Registry()[id];
        var fresh = proto.createNew();
        Assert.Equal(name, fresh.GetType().Name);
        Assert.NotSame(proto, fresh);
    }

    [Theory]
    [InlineData(0xA10F)] // platform login: sent only
    [InlineData(0xE219)] // three-value action
    [InlineData(0xC005)] // skill cast request
    [InlineData(0x1234)]
    public void Unregistered_ids_have_no_prototype(int id)
    {
        // This concerns receiving only: pt_action_three_int_e219 can be encoded, yet its id has no
        // entry here.
        Assert.False(Registry().ContainsKey(id));
    }

    [Fact]
    public void Id_0xE212_belongs_to_the_score_class_and_the_end_class_is_never_registered()
    {
        Assert.Contains("pt_melee_role_score_e212", ProtoRegister.Listed);
        Assert.DoesNotContain("pt_melee_end_e212", ProtoRegister.Listed);
        Assert.Contains(WireModel.Messages, t => t.Name == "pt_melee_end_e212");
        // Both classes carry this id and the map holds one value per key, so the prototype's type
        // shows which of them decodes the frame.
        Assert.Equal(0xE212, new pt_melee_end_e212().Id);
        var proto = Registry()[0xE212];
        Assert.IsType<pt_melee_role_score_e212>(proto);
        Assert.IsType<pt_melee_role_score_e212>(proto.createNew());
    }
}
