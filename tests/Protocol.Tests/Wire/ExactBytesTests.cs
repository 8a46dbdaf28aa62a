/*
 * Compares encoded messages with byte arrays written by hand, and decodes such arrays back, so a
 * mistake shared by encoder and decoder cannot cancel out. The arrays show the layout: numbers are
 * big-endian, strings and lists start with a u16 count, and fields follow one another without
 * padding or tags.
 */
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>Payloads written out by hand from the field tables.</summary>
public class ExactBytesTests
{
    [Fact]
    public void Login_is_three_strings()
    {
        var m = new pt_login_a001 { account = "ab", password = "p", pt_version = "1582681093971" };
        byte[] expected =
        [
            0, 2, 0x61, 0x62,
            0, 1, 0x70,
            0, 13, .. "1582681093971"u8,
        ];
        Assert.Equal(expected, m.toBinary());
        // The id is checked apart because the payload does not contain it.
        Assert.Equal(0xA001, m.Id);
    }

    [Fact]
    public void Move_carries_its_path_as_a_counted_list_of_points()
    {
        var m = new pt_scene_move_c001
        {
            oid = 0x0102030405060708,
            obj_sort = 1,
            dir = 90f,
            is_path_move = 1,
            point_list = [new point3 { x = 1f, y = 0f, z = -2.5f }, new point3 { x = 2f, y = 0.5f, z = 0f }],
        };
        // 8 bytes of oid, obj_sort, a 4-byte dir (90 is 0x42B40000), is_path_move, the count 2,
        // then 12 bytes a point: 40 in all.
        byte[] expected =
        [
            1, 2, 3, 4, 5, 6, 7, 8,
            1,
            0x42, 0xB4, 0, 0,
            1,
            0, 2,
            0x3F, 0x80, 0, 0, 0, 0, 0, 0, 0xC0, 0x20, 0, 0,
            0x40, 0, 0, 0, 0x3F, 0, 0, 0, 0, 0, 0, 0,
        ];
        Assert.Equal(expected, m.toBinary());

        var back = new pt_scene_move_c001();
        Assert.True(back.TryFromBinary(expected, out var error), error);
        Assert.Equal(2, back.point_list.Count);
        Assert.Equal(-2.5f, back.point_list[0].z);
        Assert.Equal(0.5f, back.point_list[1].y);
    }

    /// <summary>
    /// action takes four bytes and a numeric data field eight, so -1 is four 0xFF bytes and 258
    /// ends in 1, 2 (1 * 256 + 2).
    /// </summary>
    public static TheoryData<Pt, byte[]> Actions => new()
    {
        { new pt_action_d002 { action = 1001 }, [0, 0, 0x03, 0xE9] },
        { new pt_action_int_d003 { action = -1, data = 258 }, [0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 1, 2] },
        { new pt_action_string_d004 { action = 2, data = "hi" }, [0, 0, 0, 2, 0, 2, 0x68, 0x69] },
        {
            new pt_action_two_int_d012 { action = 3, data_One = ulong.MaxValue, data_Two = 1 },
            [0, 0, 0, 3, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0, 1]
        },
        {
            new pt_action_three_int_e219 { action = 4, data1 = 1, data2 = 2, data3 = 3 },
            [0, 0, 0, 4, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 3]
        },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Generic_actions_of_each_form(Pt message, byte[] expected)
    {
        Assert.True(message.TryToBinary(out var payload, out var error), error);
        Assert.Equal(expected, payload);
        // After encoding, the message's writer exposes the same bytes as the returned payload.
        Assert.Equal(expected, message.writer!.data);
    }

    [Fact]
    public void Error_message_holds_its_words()
    {
        // Error 7, then a count of 2: the first word has type 1 and one letter, the second type -1
        // and a string of length 0, which decodes to "" and not null.
        byte[] payload = [0, 0, 0, 7, 0, 2, 0, 0, 0, 1, 0, 1, 0x61, 0xFF, 0xFF, 0xFF, 0xFF, 0, 0];
        var m = new pt_error_info_d001();
        Assert.True(m.TryFromBinary(payload, out var error), error);
        Assert.Equal(7, m.error);
        Assert.Equal(["a", ""], m.msg.Select(w => w.data));
        Assert.Equal(-1, m.msg[1].type);
    }

    [Fact]
    public void Ping_has_an_empty_payload()
    {
        Assert.Empty(new pt_ping_a10a().toBinary());
        Assert.True(new pt_ping_a10a().TryFromBinary([], out _));
    }
}
