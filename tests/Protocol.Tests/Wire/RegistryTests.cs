using System.Runtime.CompilerServices;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

public class RegistryTests
{
    private const string SecondSection = "# social, guild, combat content, activity and commerce";

    private static string ListPath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Protocol", "Registry", "RegisteredIds.txt"));

    /// <summary>The class names of the list, split at the section that is built later.</summary>
    private static (List<string> Now, List<string> Later) Sections()
    {
        var now = new List<string>();
        var later = new List<string>();
        var into = now;
        foreach (var raw in File.ReadAllLines(ListPath()))
        {
            if (raw.Trim() == SecondSection) into = later;
            var line = raw.Split('#')[0].Trim();
            if (line.Length > 0) into.Add(line);
        }
        return (now, later);
    }

    private static Dictionary<int, Pt> Registry()
    {
        var dic = new Dictionary<int, Pt>();
        ProtoRegister.RegistAllProto(dic);
        return dic;
    }

    [Fact]
    public void The_list_holds_every_registered_class_once_and_one_twice()
    {
        var (now, later) = Sections();
        Assert.Equal(ProtoRegister.Listed, [.. now, .. later]);
        Assert.Equal(237, later.Count);
        Assert.Equal(now.Count + later.Count - 1, now.Concat(later).Distinct().Count());
        Assert.Equal(2, now.Count(n => n == "pt_update_scene_usr_data_d222"));
        // one class per id among the listed names
        Assert.Equal(now.Concat(later).Distinct().Count(), now.Concat(later).Select(n => n[^4..]).Distinct().Count());
    }

    [Fact]
    public void Every_listed_class_exists_so_nothing_is_pending()
    {
        var (now, later) = Sections();
        var present = WireModel.Messages.Select(t => t.Name).ToHashSet();
        Assert.Equal([], now.Concat(later).Where(n => !present.Contains(n)).ToArray());
        Assert.Empty(ProtoRegister.Pending);
    }

    [Fact]
    public void Each_listed_class_decodes_under_its_own_id()
    {
        var dic = Registry();
        var present = WireModel.Messages.Select(t => t.Name).ToHashSet();
        var registered = ProtoRegister.Listed.Where(present.Contains).Distinct().ToList();
        Assert.Equal(registered.Count, dic.Count);
        foreach (var name in registered)
        {
            var id = Convert.ToInt32(name[^4..], 16);
            Assert.Equal(name, dic[id].GetType().Name);
            Assert.Equal(id, dic[id].Id);
        }
    }

    public static TheoryData<string> ListedNames()
    {
        var data = new TheoryData<string>();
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
        Assert.False(Registry().ContainsKey(id));
    }

    [Fact]
    public void Id_0xE212_belongs_to_the_score_class_and_the_end_class_is_never_registered()
    {
        Assert.Contains("pt_melee_role_score_e212", ProtoRegister.Listed);
        Assert.DoesNotContain("pt_melee_end_e212", ProtoRegister.Listed);
        Assert.Contains(WireModel.Messages, t => t.Name == "pt_melee_end_e212");
        Assert.Equal(0xE212, new pt_melee_end_e212().Id);
        var proto = Registry()[0xE212];
        Assert.IsType<pt_melee_role_score_e212>(proto);
        Assert.IsType<pt_melee_role_score_e212>(proto.createNew());
    }
}
