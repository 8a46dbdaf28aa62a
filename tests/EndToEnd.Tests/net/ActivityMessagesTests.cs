/*
 * Sends messages both ways between a client session and the test server and compares them field by
 * field or byte by byte. Towards the client, a JSON fixture names a class and its fields, the
 * server pushes it, and the session's Inbox collects the ids given to Watch, which must be called
 * before the push. Towards the server, requests go out through NetMsgMng and are looked up in the
 * server's Payloads, which keep the raw bytes beside the decoded message. Sockets work in the
 * background, so a test waits with WaitFor before it reads either store.
 */
using System.Net.Sockets;
using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>
/// The social, guild, activity and commerce traffic over loopback: fixtures pushed by the test server
/// reach the client as their classes, and the requests the client builds are decoded and kept.
/// </summary>
[Collection("net-e2e")]
public sealed class ActivityMessagesTests
{
    /// <summary>
    /// The message id is the last four characters of the class name read as hex: "pt_chat_d208"
    /// gives 0xD208, or 53768.
    /// </summary>
    private static int IdOf(string name) => Convert.ToInt32(name[^4..], 16);

    [Fact]
    public async Task Every_registered_class_pushed_from_a_fixture_arrives_as_that_class()
    {
        using var s = new ClientSession();
        s.Connect();
        // The client can be connected before the server has registered it, and a push needs a
        // client to go to.
        s.WaitFor(() => s.Server.OpenCount == 1, "the server to see the client");
        var names = MessageFixture.ClassNames.Order(StringComparer.Ordinal).ToList();
        // Two class names end in e212, but one id can arrive as one class only; the score class is
        // the registered one.
        Assert.Contains("pt_melee_role_score_e212", names);
        Assert.DoesNotContain("pt_melee_end_e212", names);
        Assert.Contains("pt_login_a001", names);
        s.Watch([.. names.Select(IdOf)]);

        // A fixture with no fields is enough here, since only the class that arrives is compared.
        foreach (var name in names)
            await s.Server.PushFixtureAsync($$"""{"class": "{{name}}"}""");

        s.WaitFor(() => s.Inbox.Count == names.Count, "every pushed class");
        // Both sides are sorted by the same ordinal rule, so this compares which classes arrived
        // and not their order.
        Assert.Equal(names, s.Inbox.Select(m => m.GetType().Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_fixture_fills_narrow_signed_nested_and_text_list_fields()
    {
        using var s = new ClientSession();
        s.Connect();
        s.WaitFor(() => s.Server.OpenCount == 1, "the server to see the client");
        s.Watch(0xD2D7, 0xD22A, 0xD208);

        // Sets a uint to its largest value and nests one list in another, with a name outside
        // ASCII whose length in bytes differs from its length in characters.
        await s.Server.PushFixtureAsync("""
            {"class": "pt_act_cross_recharge_rank_info_d2d7", "seq": 77, "fields": {
              "rank": 4294967295, "my_recharge": 12,
              "recharge_rank_list": [{"start_rank": 1, "end_rank": 3, "rank_name": "名字", "rank_recharge": 9, "prof": 2,
                                      "treasure_rewards_info": [{"treasure_rewards_type": 5, "treasure_rewards_num": 6}]}]}}
            """);
        // The lowest short and a negative int show that signed fields keep their sign on the way.
        await s.Server.PushFixtureAsync("""{"class": "pt_arena_info_d22a", "fields": {"rank": -32768, "fighting": -1, "others": []}}""");
        // The largest ulong would lose digits if it were read as a double, and the empty text in
        // the middle must not be dropped from the list.
        await s.Server.PushFixtureAsync("""{"class": "pt_chat_d208", "fields": {"pid": 18446744073709551615, "chanle": 7, "content": ["1001", "", "a"]}}""");

        s.WaitFor(() => s.Inbox.Count == 3, "the three fixtures");
        var rank = s.Inbox.OfType<pt_act_cross_recharge_rank_info_d2d7>().Single();
        Assert.Equal((77u, uint.MaxValue, 12u), (rank.seq, rank.rank, rank.my_recharge));
        var row = Assert.Single(rank.recharge_rank_list);
        Assert.Equal((1u, 3u, "名字", 9u, (byte)2), (row.start_rank, row.end_rank, row.rank_name, row.rank_recharge, row.prof));
        var reward = Assert.Single(row.treasure_rewards_info);
        Assert.Equal((5u, 6u), (reward.treasure_rewards_type, reward.treasure_rewards_num));

        var arena = s.Inbox.OfType<pt_arena_info_d22a>().Single();
        Assert.Equal((short.MinValue, -1), (arena.rank, arena.fighting));

        var chat = s.Inbox.OfType<pt_chat_d208>().Single();
        Assert.Equal(ulong.MaxValue, chat.pid);
        Assert.Equal(["1001", "", "a"], chat.content);
    }

    /// <summary>
    /// Pairs a fixture with a part of the error it must cause. The numbers sit just outside their
    /// range: 256 for a byte, 32768 for a short, -1 for an unsigned field. For nested values the
    /// text must lead to the spot, as in recharge_rank_list[0].prof.
    /// </summary>
    public static TheoryData<string, string> BadFixtures => new()
    {
        { "[1]", "not an object" },
        { "{", "not JSON" },
        { """{"fields": {}}""", "names no class" },
        { """{"class": "pt_melee_end_e212"}""", "no registered class pt_melee_end_e212" },
        { """{"class": "pt_gm_continu_recharge_reward_d25e"}""", "no registered class" },
        { """{"class": "pt_chat_d208", "extra": 1}""", "unknown key extra" },
        { """{"class": "pt_chat_d208", "fields": {"nope": 1}}""", "pt_chat_d208 has no field nope" },
        { """{"class": "pt_chat_d208", "fields": {"chanle": 256}}""", "pt_chat_d208.chanle: not a whole number from 0 to 255" },
        { """{"class": "pt_chat_d208", "fields": {"content": [1]}}""", "pt_chat_d208.content[0]: not a text" },
        { """{"class": "pt_chat_d208", "fields": {"pid": -1}}""", "pt_chat_d208.pid" },
        { """{"class": "pt_arena_info_d22a", "fields": {"rank": 32768}}""", "rank: not a whole number from -32768 to 32767" },
        { """{"class": "pt_arena_info_d22a", "fields": {"others": {}}}""", "others: not an array" },
        { """{"class": "pt_act_cross_recharge_rank_info_d2d7", "fields": {"rank": 1.5}}""", "rank: not a whole number" },
        { """{"class": "pt_act_cross_recharge_rank_info_d2d7", "fields": {"recharge_rank_list": [7]}}""", "recharge_rank_list[0]: fields must be an object" },
        { """{"class": "pt_act_cross_recharge_rank_info_d2d7", "fields": {"recharge_rank_list": [{"prof": null}]}}""", "recharge_rank_list[0].prof: null" },
    };

    [Theory]
    [MemberData(nameof(BadFixtures))]
    public void A_fixture_that_does_not_fit_its_class_is_refused_with_where(string json, string expected)
    {
        // Parsing alone must refuse the fixture, so no session or server is needed.
        var e = Assert.Throws<FormatException>(() => MessageFixture.Parse(json));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Covers a request without fields, lists with one, two and no entries, largest values and text
    /// outside ASCII. The ids all differ, which lets the test below pick its own requests out by
    /// id.
    /// </summary>
    private static Pt[] Requests() =>
    [
        new pt_store_buy_d034 { store_id = 3, cell_id = 0xFFFFFFFF, buy_num = 2 },
        new pt_req_atlas_team_info_d17d(),
        new pt_team_process_d188 { lev = 50, gs = 1234, population = 3, teamType = 7 },
        new pt_req_chat_d209 { rec_name = "bob", chanle = 5, content = "名字 hi" },
        new pt_del_mail_d20d { mails = [new id_list { id = 1 }, new id_list { id = ulong.MaxValue }] },
        new pt_read_mail_item_d210 { mails = [new id_list { id = 42 }] },
        new pt_del_guild_storehouse_item_d427 { del_guild_storehouse_item_list = [9, 10] },
        new pt_req_auction_shop_d42b { sort = 2 },
        new pt_vip_buy_something_d527 { buy_sort = 1, buy_target = 2, buy_num = 1 },
        new pt_gm_act_surprised_treasure_select_d710 { infos = [new surprised_treasure_select_items { pool = 1, item_type = 4 }] },
        new pt_guild_warehouse_donate_d732 { lists = [] },
    ];

    [Fact]
    public void Every_request_the_client_builds_is_decoded_and_kept_with_its_payload()
    {
        using var s = new ClientSession();
        s.Connect();
        var requests = Requests();
        foreach (var r in requests)
            NetMsgMng.SendMsg(r);
        // the session's own traffic (pings) may come in between: only the requests sent here count
        var ids = requests.Select(r => r.Id).ToHashSet();
        s.WaitFor(() => s.Server.Payloads.All.Count(p => ids.Contains(p.Id)) == requests.Length, "every request at the server");

        var kept = s.Server.Payloads.All.Where(p => ids.Contains(p.Id)).ToList();
        // The requests must be kept in the order they were sent, and the loop below relies on that
        // to pair them by index.
        Assert.Equal(requests.Select(r => r.Id), kept.Select(p => p.Id));
        for (int i = 0; i < requests.Length; i++)
        {
            // Equal payloads show that the bytes arrived whole; encoding the decoded message again
            // shows that decoding lost no field.
            var sent = requests[i].toBinary();
            Assert.Equal(sent, kept[i].Payload);
            Assert.NotNull(kept[i].Message);
            Assert.IsType(requests[i].GetType(), kept[i].Message);
            Assert.Equal(sent, kept[i].Message!.toBinary());
        }
        Assert.Equal("名字 hi", s.Server.Payloads.Messages<pt_req_chat_d209>().Single().content);
        Assert.Equal([1ul, ulong.MaxValue], s.Server.Payloads.Messages<pt_del_mail_d20d>().Single().mails.Select(m => m.id));
        // A request whose list is empty must still be sent and kept.
        Assert.Single(s.Server.Payloads.WithId(0xD732));
    }

    [Fact]
    public void A_cut_request_is_kept_undecoded_and_reported_with_its_id()
    {
        var reports = new List<string>();
        var options = new GameServerOptions();
        // The server may report from another thread, so the list is locked here and again where it
        // is read.
        options.Log = line => { lock (reports) reports.Add(line); };
        using var s = new ClientSession(options);
        // A plain socket is used because the client would not build a malformed message. The
        // session itself is never connected, so no pings join the two payloads counted below.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect("127.0.0.1", s.Server.Port);

        // a chat request whose receiver name claims five bytes and brings two
        socket.Send(NetFrame.Build(0xD209, 0, [0, 5, 0x61, 0x62], options.PswCode));
        // A sound request follows on the same connection: four big-endian numbers, 1 to 4. It must
        // still be decoded, so the cut one may not end the connection or shift the reading of
        // later frames.
        socket.Send(NetFrame.Build(0xD188, 0, [0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 4], options.PswCode));
        s.WaitFor(() => s.Server.Payloads.All.Count == 2, "both requests at the server");

        var kept = s.Server.Payloads.All;
        Assert.Equal([0xD209, 0xD188], kept.Select(p => (int)p.Id));
        // A request that does not decode has no message, but its bytes stay available under its
        // id.
        Assert.Null(kept[0].Message);
        Assert.Equal([0, 5, 0x61, 0x62], kept[0].Payload);
        var team = Assert.IsType<pt_team_process_d188>(kept[1].Message);
        Assert.Equal((1u, 2u, 3u, 4u), (team.lev, team.gs, team.population, team.teamType));
        lock (reports)
            Assert.Contains(reports, l => l.Contains("message d209 does not decode"));
    }
}
