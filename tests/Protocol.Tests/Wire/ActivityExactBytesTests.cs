/*
 * Compares encoded messages with byte arrays written by hand, then decodes the same bytes and
 * compares the fields, so an error shared by encoder and decoder still shows. The table covers the
 * field kinds at small sizes and at their extremes. Separate tests build the largest list and
 * string that a 16-bit length can describe and go one past it, where sending has to fail with a
 * message and an empty payload. The last test follows a payload through the registry on an id that
 * two classes share.
 */
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>
/// Payloads of the social, guild, combat content, activity and commerce messages written out by
/// hand from their field lists, at the extremes of each field kind.
/// </summary>
public class ActivityExactBytesTests
{
    /// <summary>
    /// Joins count copies of unit, for expected payloads too long to write out; Repeat(2, 1, 2)
    /// gives 1, 2, 1, 2.
    /// </summary>
    private static byte[] Repeat(int count, params byte[] unit)
    {
        var bytes = new byte[count * unit.Length];
        for (int i = 0; i < count; i++)
            unit.CopyTo(bytes, i * unit.Length);
        return bytes;
    }

    /// <summary>
    /// Each read builds new messages. Integers are written most significant byte first and
    /// negatives in two's complement, so -2 in 32 bits is FF FF FF FE. Lists and strings begin with
    /// a 16-bit length, and one left unset still writes 0, 0, which is why many rows end in two
    /// zeros. String lengths count UTF-8 bytes: the three Chinese characters take three each, hence
    /// 0, 9.
    /// </summary>
    public static TheoryData<string, Pt, byte[]> Cases => new()
    {
        { "no fields", new pt_guild_red_tips_d282(), [] },
        { "empty list of ints", new pt_guild_warehouse_donate_d732(), [0, 0] },
        {
            "list of ints",
            new pt_guild_warehouse_donate_d732 { lists = [1, 0xD033, uint.MaxValue] },
            [0, 3, 0, 0, 0, 1, 0, 0, 0xD0, 0x33, 0xFF, 0xFF, 0xFF, 0xFF]
        },
        {
            "list of signed ints",
            new pt_worldboss_follow_e205 { e_boss_used_times = 2, list = [-1, int.MinValue, 7] },
            [0, 0, 0, 2, 0, 3, 0xFF, 0xFF, 0xFF, 0xFF, 0x80, 0, 0, 0, 0, 0, 0, 7]
        },
        {
            "i16 at its negative end",
            new pt_arena_info_d22a { rank = short.MinValue, fighting = -2, challnum = 5, buynum = 255, reflushtime = 60 },
            [0x80, 0x00, 0xFF, 0xFF, 0xFF, 0xFE, 5, 0xFF, 0, 0, 0, 60, 0, 0]
        },
        {
            "i16 of -1",
            new pt_arena_info_d22a { rank = -1 },
            [0xFF, 0xFF, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]
        },
        {
            "list of strings, one empty and one of three Chinese characters",
            new pt_chat_d208
            {
                pid = 0x0102030405060708, name = "ab", rec_name = "", vip_lev = 3, chanle = 7,
                content = ["1001", "", "名字名"], sender_military = 0x1234, sender_camp = 1, sender_prof = 2,
                is_camp_leader = 0, vip_stat = 1, ser_name = "s", ser_id = 9,
            },
            [
                1, 2, 3, 4, 5, 6, 7, 8,
                0, 2, 0x61, 0x62,
                0, 0,
                3, 7,
                0, 3, 0, 4, .. "1001"u8, 0, 0, 0, 9, 0xE5, 0x90, 0x8D, 0xE5, 0xAD, 0x97, 0xE5, 0x90, 0x8D,
                0x12, 0x34, 1, 2, 0, 1,
                0, 1, 0x73,
                0, 0, 0, 0, 0, 0, 0, 9,
            ]
        },
        {
            "list of bytes inside a record",
            new pt_gm_act_all_people_recharge_e21b
            {
                start_time = 1, end_time = 2, desc = "", day = 3, total_recharge = 4,
                threeday = [new apr_threeday_des { need_num = -5, days = [1, 2, 255], reward_state = 1, items = [new item_list { item_id = 7, item_num = 8 }] }],
            },
            [
                0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 3, 0, 0, 0, 4,
                0, 0,
                0, 1,
                0xFF, 0xFF, 0xFF, 0xFB, 0, 3, 1, 2, 255, 1, 0, 1, 0, 0, 0, 7, 0, 0, 0, 8,
            ]
        },
        {
            "counts kept in the order 1, 3, 2",
            new pt_flag_count_d305 { flag_count1 = 1, flag_count2 = 2, flag_count3 = 3 },
            [0, 0, 0, 1, 0, 0, 0, 3, 0, 0, 0, 2]
        },
        { "a tier key carried in 16 bits", new pt_act_accumulate_consume_reward_d29a { sort = 0xBEEF }, [0xBE, 0xEF] },
        {
            "the consumption ranking's place and row bounds are 16 bits",
            new pt_act_cross_consume_rank_info_d2d4
            {
                rank = 3, my_consume = 0x100,
                consume_rank_list = [new consume_rank_list { start_rank = 1, end_rank = 2, rank_name = "", rank_consume = 5, prof = 1 }],
            },
            [0, 3, 0, 0, 1, 0, 0, 1, 0, 1, 0, 2, 0, 0, 0, 0, 0, 5, 1, 0, 0]
        },
        {
            "the recharge twin carries the same values in 32 bits",
            new pt_act_cross_recharge_rank_info_d2d7
            {
                rank = 3, my_recharge = 0x100,
                recharge_rank_list = [new recharge_rank_list { start_rank = 1, end_rank = 2, rank_name = "", rank_recharge = 5, prof = 1 }],
            },
            [0, 0, 0, 3, 0, 0, 1, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0, 0, 0, 5, 1, 0, 0]
        },
        {
            "f32 between a list and a byte",
            new pt_stage_battle_result_e201 { winorlose = 1, new_stage = 2, change_scene = 0, time = 1f, star_lev = 3 },
            [1, 0, 0, 0, 2, 0, 0, 0, 0x3F, 0x80, 0, 0, 3]
        },
        { "the melee end has no fields", new pt_melee_end_e212(), [] },
        { "the melee score on the same id", new pt_melee_role_score_e212 { score = 0x0102 }, [1, 2] },
        {
            "request: a chat line",
            new pt_req_chat_d209 { rec_name = "b", chanle = 5, content = "hi" },
            [0, 1, 0x62, 0, 0, 0, 5, 0, 2, 0x68, 0x69]
        },
        {
            "request: mails named by 64-bit ids",
            new pt_read_mail_item_d210 { mails = [new id_list { id = 0x1122334455667788 }] },
            [0, 1, 0x11, 0x22, 0x33, 0x44, 0x55, 0x66, 0x77, 0x88]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Encodes_to_the_hand_written_bytes_and_back(string what, Pt message, byte[] expected)
    {
        // The failure text joins the row name with the error, since the rows share this one
        // method.
        Assert.True(message.TryToBinary(out var payload, out var error), what + ": " + error);
        Assert.Equal(expected, payload);

        // Decoding goes into a new instance, so values left in the original cannot pass for
        // decoded ones. The input is the hand-written array, not the payload just produced.
        var back = message.createNew();
        Assert.True(back.TryFromBinary(expected, out error), what + ": " + error);
        // Null means that no field differs; otherwise the result describes the first difference.
        Assert.Null(WireModel.FirstDifference(message, back, what));
        // Equal fields do not prove that the whole input was used, so the read position has to
        // stand exactly at the end.
        Assert.Equal(expected.Length, back.reader!.read_indx);
    }

    [Fact]
    public void A_list_at_its_full_count_is_sent_whole_and_one_more_is_refused()
    {
        // 65535 is the largest count that fits the 16-bit prefix, written as FF FF. Four different
        // bytes in each element would reveal a shift anywhere in the long payload.
        var full = new pt_guild_warehouse_donate_d732 { lists = [.. Enumerable.Repeat(0x01020304u, 65535)] };
        byte[] expected = [0xFF, 0xFF, .. Repeat(65535, 1, 2, 3, 4)];
        Assert.Equal(expected, full.toBinary());
        var back = new pt_guild_warehouse_donate_d732();
        back.fromBinary(expected);
        Assert.Equal(65535, back.lists.Count);
        Assert.All(back.lists, v => Assert.Equal(0x01020304u, v));

        // With 65536 elements the count would wrap to 0 in 16 bits, so the message is refused as a
        // whole, and the error names the field, the count and the limit.
        full.lists.Add(5);
        Assert.False(full.TryToBinary(out var payload, out var error));
        Assert.Empty(payload);
        Assert.Equal("lists has 65536 elements, over 65535", error);
    }

    [Fact]
    public void A_list_of_strings_at_its_full_count_and_a_full_string_are_sent_whole()
    {
        // Reaches both limits in one message: the most elements in a list of strings and the
        // longest single string. Each "w" is one byte in UTF-8, so characters and bytes agree
        // here.
        var chat = new pt_chat_d208 { content = [.. Enumerable.Repeat("", 65535)], ser_name = new string('w', 65535) };
        var bytes = chat.toBinary();
        // pid, two empty names, two bytes, the count, 65535 empty strings, six bytes, the full name, ser_id
        Assert.Equal(8 + 2 + 2 + 2 + 2 + 65535 * 2 + 6 + 2 + 65535 + 8, bytes.Length);
        // The count starts at 14: 8 bytes of pid, two empty names of 2 bytes each, then vip_lev
        // and chanle.
        Assert.Equal([0xFF, 0xFF], bytes[14..16]);
        // Past the count at 14 and 15, each empty string takes 2 bytes. The 6 are sender_military
        // in two bytes and four single-byte fields, which puts the length of ser_name at 131092.
        int nameAt = 16 + 65535 * 2 + 6;
        Assert.Equal([0xFF, 0xFF, (byte)'w'], bytes[nameAt..(nameAt + 3)]);

        chat.content.Add("");
        Assert.False(chat.TryToBinary(out _, out var error));
        Assert.Equal("content has 65536 elements, over 65535", error);

        // A new message is needed because the list in the first one is already over its limit and
        // would be refused before ser_name is the reason.
        var longName = new pt_chat_d208 { ser_name = new string('w', 65536) };
        Assert.False(longName.TryToBinary(out _, out error));
        Assert.Contains("ser_name", error);
    }

    [Fact]
    public void A_null_string_inside_a_list_of_strings_is_refused_on_send()
    {
        // An empty string is valid and written as 0, 0, but null has no form on the wire. The
        // valid "a" before it must not leave a partial payload behind.
        var chat = new pt_chat_d208 { content = ["a", null!] };
        Assert.False(chat.TryToBinary(out var payload, out var error));
        Assert.Empty(payload);
        Assert.Contains("content", error);
    }

    [Fact]
    public void A_melee_end_payload_received_on_its_id_is_read_as_a_score_and_is_too_short()
    {
        // Two classes share 0xE212 and a dictionary keeps one instance per id, so what arrives on
        // that id is decoded as the class stored there, the score.
        var dic = new Dictionary<int, Pt>();
        ProtoRegister.RegistAllProto(dic);
        // A new instance is made from the stored one, which stays unfilled for the next message.
        var received = dic[0xE212].createNew();
        Assert.IsType<pt_melee_role_score_e212>(received);

        // The melee end encodes to no bytes while the score needs two, so decoding reports failure
        // through its result and an error text.
        Assert.False(received.TryFromBinary(new pt_melee_end_e212().toBinary(), out var error));
        Assert.False(string.IsNullOrEmpty(error));
        // Two bytes are enough for the score, which shows that the failure above came from the
        // length and not from the class.
        Assert.True(received.createNew().TryFromBinary([0, 42], out error), error);
    }
}
