using kv.net.NetBase;

namespace Protocol.Tests.Wire;

public class MalformedPayloadTests
{
    // what decoding may allocate: the reader and the message's own lists, plus what the bytes can hold
    private static long AllocationBound(int payloadLength) => 4096 + 64L * payloadLength;

    public static TheoryData<string, WireModel.Shape> Samples => new()
    {
        { "pt_login_a001", WireModel.Shape.Min },
        { "pt_scene_move_c001", WireModel.Shape.Max },
        { "pt_error_info_d001", WireModel.Shape.Max },
        { "pt_scene_add_c002", WireModel.Shape.Max },
        { "pt_usr_info_b102", WireModel.Shape.Min },
        { "pt_mod_astrolabe_info_d71c", WireModel.Shape.Max },
        { "pt_item_info_d007", WireModel.Shape.Max },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_truncation_is_a_decode_error_not_an_exception(string name, WireModel.Shape shape)
    {
        var full = WireModel.Fill(WireModel.ClassNamed(name), shape).toBinary();
        Assert.NotEmpty(full);
        for (int cut = 0; cut < full.Length; cut++)
        {
            var part = full[..cut];
            // one unmeasured decode first: what the runtime allocates once per type is not the decoder's
            WireModel.New(WireModel.ClassNamed(name)).TryFromBinary(part, out _);
            var m = WireModel.New(WireModel.ClassNamed(name));
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool ok = m.TryFromBinary(part, out var error);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(ok, $"{name} decoded from {cut} of {full.Length} bytes");
            Assert.False(string.IsNullOrEmpty(error));
            Assert.InRange(allocated, 0, AllocationBound(cut));
            var ex = Record.Exception(() => m.createNew().fromBinary(part));
            Assert.IsType<ProtoDecodeException>(ex);
        }
    }

    // a buff change is one run of fixed fields (u64 oid, then seven u32); a cut anywhere in it names
    // the first field that does not fit, as a field-by-field read would
    [Theory]
    [InlineData(0, "u64 at offset 0")]
    [InlineData(7, "u64 at offset 0")]
    [InlineData(8, "u32 at offset 8")]
    [InlineData(13, "u32 at offset 12")]
    [InlineData(35, "u32 at offset 32")]
    public void A_cut_inside_a_run_of_fixed_fields_names_the_field_that_runs_short(int cut, string expected)
    {
        var full = new pt_scene_chg_buff_c008 { oid = 7, obj_sort = 1, adder_oid = 2, adder_obj_sort = 3, buff_type = 4, buff_power = 5, buff_mix_lev = 6, buff_len = 7 }.toBinary();
        Assert.Equal(36, full.Length);
        var m = new pt_scene_chg_buff_c008();
        Assert.False(m.TryFromBinary(full[..cut], out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_whole_run_of_fixed_fields_reads_each_at_its_offset()
    {
        var sent = new scene_monster_probe();
        var decoded = new pt_scene_add_c002();
        Assert.True(decoded.TryFromBinary(sent.Message.toBinary(), out var error), error);
        var got = Assert.Single(decoded.monster_list);
        Assert.Equal((sent.Monster.mid, sent.Monster.type, sent.Monster.level, sent.Monster.dir), (got.mid, got.type, got.level, got.dir));
        Assert.Equal((sent.Monster.x, sent.Monster.y, sent.Monster.z, sent.Monster.camp), (got.x, got.y, got.z, got.camp));
        Assert.Equal((sent.Monster.hp, sent.Monster.max_hp, sent.Monster.ownerID, sent.Monster.master, sent.Monster.name),
            (got.hp, got.max_hp, got.ownerID, got.master, got.name));
    }

    // values whose bytes differ at every position, so a field read at a wrong offset shows
    private sealed class scene_monster_probe
    {
        public readonly scene_monster Monster = new()
        {
            mid = 0x01020304, type = 0x05060708, level = 0x090A, dir = -123.25f, x = 1.5f, y = -2.75f, z = 399.5f,
            camp = 0xEE, hp = 0xA1B2C3D4, max_hp = 0xFFFFFFFE, ownerID = 0x1122334455667788, master = 0x8877665544332211,
            name = "Bone Warden",
        };

        public pt_scene_add_c002 Message => new() { monster_list = [Monster] };
    }

    [Fact]
    public void A_cut_list_holds_exactly_the_elements_read_before_the_cut()
    {
        static string Name(uint i) => new string('m', 40) + i;
        var sent = new pt_scene_add_c002();
        for (uint i = 1; i <= 3; i++)
            sent.monster_list.Add(new scene_monster { mid = i, type = 200 + i, name = Name(i), hp = 10 * i });
        var words = new pt_soul_equip_update_e20e { actived_suits = [7, 8, 9, 10] };
        foreach (Pt m in new Pt[] { sent, words })
        {
            var full = m.toBinary();
            for (int cut = 0; cut < full.Length; cut++)
            {
                var got = m.createNew();
                Assert.False(got.TryFromBinary(full[..cut], out _));
                if (got is pt_scene_add_c002 add)
                {
                    // the monsters follow two counts, each 94 bytes (51 of fixed fields and a 41-letter name);
                    // their count is taken once the bytes left could hold three of the fewest bytes a monster
                    // takes: then every one whole before the cut, the one the cut fell in, and no gap after it
                    const int start = 4, size = 51 + 2 + 41;
                    int expected = cut - start < 3 * scene_monster.MinWireBytes ? 0 : Math.Min(3, (cut - start) / size + 1);
                    Assert.Equal(expected, add.monster_list.Count);
                    Assert.All(add.monster_list, e => Assert.NotNull(e));
                    for (int k = 0; k < add.monster_list.Count && start + (k + 1) * size <= cut; k++)
                        Assert.Equal(((uint)k + 1, Name((uint)k + 1)), (add.monster_list[k].mid, add.monster_list[k].name));
                }
                else
                {
                    var list = ((pt_soul_equip_update_e20e)got).actived_suits;
                    Assert.True(list.Count <= 4);
                    // a word cut short reads as zero and ends the list; those before it are the ones sent
                    for (int k = 0; k < list.Count; k++)
                        Assert.True(list[k] == 7 + k || (k == list.Count - 1 && list[k] == 0), $"cut {cut}: [{string.Join(", ", list)}]");
                }
            }
        }
    }

    [Fact]
    public void Huge_counts_are_refused_before_anything_is_sized_by_them()
    {
        // error code, then a word list claiming 65535 entries in four bytes
        byte[] payload = [0, 0, 0, 7, 0xFF, 0xFF, 0, 0, 0, 1];
        var m = new pt_error_info_d001();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(m.TryFromBinary(payload, out var error));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("list of 65535 elements at offset 4", error);
        Assert.InRange(allocated, 0, 4096); // a list sized by the count would take over 500 KB

        // a string claiming more bytes than follow
        Assert.False(new pt_login_a001().TryFromBinary([0xFF, 0xF0, 0x61], out error));
        Assert.Contains("string of 65520 bytes at offset 0", error);
    }

    [Fact]
    public void Random_bytes_never_throw_nor_allocate_beyond_the_payload()
    {
        var rng = new Random(1234);
        foreach (var type in WireModel.Messages)
        {
            for (int round = 0; round < 24; round++)
            {
                var payload = new byte[rng.Next(0, 160)];
                if (round % 3 == 0)
                    Array.Fill(payload, (byte)0xFF);
                else
                    rng.NextBytes(payload);
                var m = WireModel.New(type);
                var ex = Record.Exception(() => WireModel.New(type).TryFromBinary(payload, out _)); // unmeasured first decode
                Assert.Null(ex);
                long before = GC.GetAllocatedBytesForCurrentThread();
                ex = Record.Exception(() => m.TryFromBinary(payload, out _));
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Null(ex);
                Assert.True(allocated <= AllocationBound(payload.Length),
                    $"{type.Name}: {allocated} bytes allocated for a payload of {payload.Length}");
            }
        }
    }

    [Fact]
    public void Invalid_utf8_in_a_string_field_becomes_replacement_characters()
    {
        byte[] payload = [0, 3, 0x61, 0xC3, 0x28, 0, 1, 0xFF, 0, 0];
        var m = new pt_login_a001();
        Assert.True(m.TryFromBinary(payload, out var error), error);
        Assert.Equal("a\uFFFD(", m.account);
        Assert.Equal("\uFFFD", m.password);
        Assert.Equal("", m.pt_version);
    }

    [Fact]
    public void Null_and_over_long_fields_are_refused_on_send()
    {
        var login = new pt_login_a001 { account = null!, password = "p" };
        Assert.False(login.TryToBinary(out var payload, out var error));
        Assert.Empty(payload);
        Assert.Equal("account is null", error);

        var big = new pt_login_a001 { account = new string('a', 65536) };
        Assert.False(big.TryToBinary(out _, out error));
        Assert.Contains("account", error);
        var ex = Assert.Throws<ProtoEncodeException>(() => big.toBinary());
        Assert.StartsWith("message 0xa001:", ex.Message);

        var move = new pt_scene_move_c001 { point_list = [.. Enumerable.Range(0, 65536).Select(_ => new point3())] };
        Assert.False(move.TryToBinary(out _, out error));
        Assert.Equal("point_list has 65536 elements, over 65535", error);

        var holes = new pt_scene_move_c001 { point_list = [new point3(), null!] };
        Assert.False(holes.TryToBinary(out _, out error));
        Assert.Equal("point_list[] holds a null element", error);
    }
}
