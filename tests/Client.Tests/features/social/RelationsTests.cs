/*
 * Feeds friends, blacklist, recommendation and praise replies into a NewMyFriendMng and checks the
 * lists, dictionaries, flags and events that come out. The constructor puts the manager into its
 * GameCenter slot and then calls Init, which already sends two requests. The helpers Friend and
 * Reply build the server's records, and Names reads the friends in the order the view gets them.
 * The recommended and recent lists are read only after their Rebuild methods have run.
 */
using Client.features.social;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.social;

/// <summary>The relations model: the friends' order, the delta modes of a friends reply, full 64-bit ids, the recent-contact flag and the whole replies.</summary>
[Collection("World")]
public sealed class RelationsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly NewMyFriendMng friends = new();

    public RelationsTests()
    {
        GameCenter.newMyFriendMng = friends;
        friends.Init(null);
    }

    /// <summary>
    /// The manager is unregistered before its slot is emptied and the world is disposed.
    /// </summary>
    public void Dispose()
    {
        friends.UnRegist();
        GameCenter.newMyFriendMng = null;
        world.Dispose();
    }

    /// <summary>
    /// A state of 1 means online and 0 offline. The ids in these records are what later replies are
    /// matched by, not the names.
    /// </summary>
    private static friends_info Friend(ulong id, string name, bool online = true, ushort lev = 30) =>
        new() { uid = id, name = name, state = online ? (byte)1 : (byte)0, lev = lev };

    /// <summary>
    /// The mode decides what happens to the listed friends. The two praise counters get different
    /// values, 3 and 7, so that a mix-up between them would show.
    /// </summary>
    private static pt_friends_info_d107 Reply(byte mode, params friends_info[] list)
    {
        var r = new pt_friends_info_d107 { add_or_remove = mode, thumb_up_num = 3, by_thumb_up_num = 7 };
        r.friends_info.AddRange(list);
        return r;
    }

    private string Names() => string.Join(",", friends.myFriendsList.Select(f => f.FriendsName));

    /// <summary>
    /// Init in the constructor has already sent both requests, so there is nothing to call here;
    /// only the order is checked.
    /// </summary>
    [Fact]
    public void Entering_asks_for_the_friends_then_the_blacklist()
    {
        Assert.Equal(new[] { RelationActions.Friends, RelationActions.BlackList }, world.net.sent.OfType<pt_action_d002>().Select(a => a.action));
    }

    /// <summary>
    /// Being online outweighs the level: in the second row d and a, at 11 and 10, stand before c
    /// and b, at 70 and 60. Level then orders each half from high to low.
    /// </summary>
    [Theory]
    // name:online:level, in the order received; the view's order
    [InlineData("a:0:50,b:1:10,c:1:20", "c,b,a")]
    [InlineData("a:1:10,b:0:60,c:0:70,d:1:11", "d,a,c,b")]
    [InlineData("a:0:5,b:0:6", "b,a")]
    [InlineData("a:1:40", "a")]
    public void The_friends_view_lists_online_friends_first_then_the_higher_level(string received, string expected)
    {
        var list = received.Split(',').Select((e, i) => e.Split(':')).Select((p, i) => Friend((ulong)i + 1, p[0], p[1] == "1", ushort.Parse(p[2]))).ToArray();
        friends.S2C_GotMyFriendList(Reply(1, list));
        Assert.Equal(expected, Names());
    }

    /// <summary>
    /// Mode 1 adds an unknown id and overwrites a known one, mode 3 updates, and mode 2 deletes by
    /// id, where an unknown id such as 9 does no harm. Modes 0 and 4 leave the friends as they
    /// were.
    /// </summary>
    [Theory]
    // start with Ann (id 1) and Bo (id 2); the reply's mode and friends; the friends after
    [InlineData(1, "3:Cid", "Ann,Bo,Cid")]
    [InlineData(1, "1:Ann2", "Ann2,Bo")]
    [InlineData(3, "2:Bo2", "Ann,Bo2")]
    [InlineData(2, "1:Ann", "Bo")]
    [InlineData(2, "9:Nobody", "Ann,Bo")]
    [InlineData(0, "3:Cid", "Ann,Bo")]
    [InlineData(4, "1:Gone", "Ann,Bo")]
    public void A_friends_reply_adds_updates_or_deletes_by_its_mode_and_an_unknown_mode_changes_nothing(byte mode, string records, string expected)
    {
        // The starting friends arrive before the events are subscribed, so the events list records
        // only the reply under test.
        friends.S2C_GotMyFriendList(Reply(1, Friend(1, "Ann", lev: 40), Friend(2, "Bo", lev: 30)));
        var events = new List<string>();
        friends.OnMyFriendsInfoUpdate += () => events.Add("friends");
        friends.OnMyEnemyInfoUpdate += () => events.Add("enemies");
        friends.OnHistoryInfoUpdate += () => events.Add("history");
        friends.OnGotNewFriend += () => events.Add("new");
        var list = records.Split(',').Select(r => r.Split(':')).Select(p => Friend(ulong.Parse(p[0]), p[1], lev: (ushort)(50 - ulong.Parse(p[0])))).ToArray();
        var reply = Reply(mode, list);
        reply.thumb_up_num = 5;
        reply.history_info_list.Add(new history_info_list { uid = 77, object_name = "Dee", friend_state = 1 });
        friends.S2C_GotMyFriendList(reply);

        // Sorted by name, since the view order is not the point here: Cid gets level 50 - 3 = 47
        // and would stand before Ann at 40.
        Assert.Equal(expected, string.Join(",", friends.myFriendsList.Select(f => f.FriendsName).OrderBy(n => n, StringComparer.Ordinal)));
        // The list and the dictionary hold the same friends, so an add or a delete has to reach
        // both.
        Assert.Equal(friends.MyFriendsDictionary.Count, friends.myFriendsList.Count);
        // whatever the mode: the counters and the recent contacts are the reply's, and all four events run in order
        Assert.Equal(5, friends.MyPraiseNum);
        Assert.Equal(new ulong[] { 77 }, friends.HistoryDictionary.Keys);
        Assert.True(friends.HasHistory);
        Assert.Equal(new[] { "friends", "enemies", "history", "new" }, events);
    }

    /// <summary>
    /// Both ids end in the same 32 bits, the value 5. If an id were cut to 32 bits anywhere, the
    /// two friends would merge, deleting A would remove B too, or a blacklist query for B or plain
    /// 5 would find A.
    /// </summary>
    [Fact]
    public void Two_players_whose_low_32_bits_agree_stay_two_friends_and_two_blacklist_entries()
    {
        ulong a = 0x1_0000_0005, b = 0x2_0000_0005;
        friends.S2C_GotMyFriendList(Reply(1, Friend(a, "A"), Friend(b, "B")));
        Assert.Equal(2, friends.myFriendsList.Count);
        friends.S2C_GotMyFriendList(Reply(2, Friend(a, "A")));
        Assert.Equal(new[] { b }, friends.myFriendsList.Select(f => f.FriendsID));
        Assert.True(friends.CheckPlayerIsMyFriendsByID(b));
        Assert.False(friends.CheckPlayerIsMyFriendsByID(a));

        var black = new pt_blacklist_info_d181();
        black.blacklist_list.Add(new blacklist_list { blacklist_uid = a, blacklist_name = "A" });
        friends.S2C_GotBlackList(black);
        Assert.True(friends.CheckPlayerIsBalckListByID(a));
        Assert.False(friends.CheckPlayerIsBalckListByID(b));
        Assert.False(friends.CheckPlayerIsBalckListByID(5));
    }

    /// <summary>
    /// State 1 is the one that sets the flag, and a single such contact among others is enough, as
    /// in "4,1,1". An empty list clears it.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("4,2", false)]
    [InlineData("4,1,1", true)]
    [InlineData("", false)]
    public void The_recent_contacts_flag_is_set_only_by_a_contact_who_added_the_player(string states, bool flagged)
    {
        // Starts from the opposite of the expected value, so the reply has to write the flag in
        // both directions and cannot pass by leaving it alone.
        friends.HasHistory = !flagged;
        var reply = Reply(3);
        foreach (var (s, i) in states.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((s, i) => (s, i)))
            reply.history_info_list.Add(new history_info_list { uid = (ulong)i + 10, friend_state = byte.Parse(s) });
        friends.S2C_GotMyFriendList(reply);
        Assert.Equal(flagged, friends.HasHistory);
        Assert.Equal(-1, NewMyFriendMng.GetNewFriendCount(null));
    }

    /// <summary>
    /// Each list gets two replies, and only the entries of the second may remain. A reply that was
    /// merged instead would leave High, Gus or Ann behind.
    /// </summary>
    [Fact]
    public void The_blacklist_recommendations_and_praise_list_are_replaced_whole_and_the_recent_contacts_sort_by_id()
    {
        var black = new pt_blacklist_info_d181 { blacklist_list = { new() { blacklist_uid = 1, blacklist_name = "Low", blacklist_lev = 5 }, new() { blacklist_uid = 2, blacklist_name = "High", blacklist_lev = 50 } } };
        friends.S2C_GotBlackList(black);
        // The reply names Low first; the list puts the higher level, 50, ahead of 5.
        Assert.Equal(new[] { "High", "Low" }, friends.blackList.Select(b => b.BlackListName));
        friends.S2C_GotBlackList(new pt_blacklist_info_d181 { blacklist_list = { new() { blacklist_uid = 3, blacklist_name = "Only" } } });
        Assert.Equal(new[] { "Only" }, friends.blackList.Select(b => b.BlackListName));
        Assert.False(friends.CheckPlayerIsBalckList("High"));

        friends.S2C_GotRecommendFriends(new pt_recommend_friends_list_d109 { relation_info = { new() { uid = 8, name = "Gus", fighting = 900, gs = 1 } } });
        friends.S2C_GotRecommendFriends(new pt_recommend_friends_list_d109 { relation_info = { new() { uid = 9, name = "Ivy", fighting = 700, gs = 2 } } });
        friends.RebuildRecommendList();
        // The expected 700 is the record's fighting value. The record's own gs field holds 2 and
        // must not be taken for recommendFriendsGS, despite the name.
        Assert.Equal(new[] { ("Ivy", 700L) }, friends.recommendList.Select(r => (r.recommendFriendsName, r.recommendFriendsGS)));

        int praises = 0;
        friends.OnPariseEvent += () => praises++;
        friends.S2C_ComeBackraiseList(new pt_who_thump_up_by_me_d332 { who_thump_up = { new() { by_name = "Ann" }, new() { by_name = "Dee" } } });
        friends.S2C_ComeBackraiseList(new pt_who_thump_up_by_me_d332 { who_thump_up = { new() { by_name = "Eve" } } });
        Assert.Equal(new[] { "Eve" }, friends.pariseList.Select(p => p.by_name));
        // The event runs once for each reply, not once for each name: three names came in two
        // replies.
        Assert.Equal(2, praises);

        var reply = Reply(1);
        // The last id has its top bit set. Read as a signed number it would be negative, and cut
        // to 32 bits it would be 1; either way it would sort last. Coming first, it shows that
        // whole unsigned ids are compared, from high to low.
        reply.history_info_list.AddRange(new[] { new history_info_list { uid = 5 }, new history_info_list { uid = 9 }, new history_info_list { uid = 0xFFFF_FFFF_0000_0001 } });
        friends.S2C_GotMyFriendList(reply);
        friends.RebuildHistoryList();
        Assert.Equal(new ulong[] { 0xFFFF_FFFF_0000_0001, 9, 5 }, friends.historyList.Select(h => h.uid));
    }
}
