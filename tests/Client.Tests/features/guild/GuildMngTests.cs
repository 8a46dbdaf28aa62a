/*
 * Drives a GuildMng as the server does: Push hands protocol messages to MsgHander, and the tests
 * then read the manager's state, its events, the red points on the player and the windows that
 * draw from it. xUnit builds a fresh instance for each test case, so the constructor loads the
 * config tables, initialises player and guild manager in that order and publishes both on
 * GameCenter; Dispose unregisters the manager and clears both. Those statics are process-wide,
 * hence the World collection, whose tests do not run in parallel. GuildNameRule, GuildListPage,
 * GuildSignWnd.Fill and GuildMemberCompare are called directly, without messages.
 */
using Client.actors;
using Client.config;
using Client.net;
using Client.features.guild;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.guild;

/// <summary>The guild manager's state from the server's messages, the guild list's pages, the name rules, the sign-in bars, the member order and the red packets' order.</summary>
[Collection("World")]
public sealed class GuildMngTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly GuildMng guild;
    /// <summary>
    /// The hero's member id: member rows or a quit message carrying it are about the hero.
    /// </summary>
    private const ulong Me = 9;

    public GuildMngTests()
    {
        ConfigTestRoot.Put("sign", new GuildRankingSignRefTable
        {
            infoList = { new GuildRankingSignRef { level = 1, boxplayersOne = 3, boxOne = 1001, boxplayersTwo = 8, boxTwo = 1001, boxplayersThree = 15, boxThree = 1002, boxplayersFour = 20, boxFour = 1003 } },
        });
        ConfigTestRoot.Put("cumulative_donation", new GuildDonationRefTable
        {
            infoList = { new GuildDonationRef { id = 1, guildLv = 1, showList = { new ItemValue { eid = 20001, count = 10 }, new ItemValue { eid = 20005, count = 40 } } } },
        });
        // every position but the plain member's may approve
        ConfigTestRoot.Put("Authority", new AuthorityRefTable
        {
            infoList = { new AuthorityRef { id = 1, approval = 1 }, new AuthorityRef { id = 2, approval = 1 }, new AuthorityRef { id = 3, approval = 1 }, new AuthorityRef { id = 4 } },
        });
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        guild = new GuildMng();
        // The manager gets this same player, so the guild name and red points that messages bring
        // can be read back from owner.
        guild.Init(owner);
        GameCenter.guildMng = guild;
    }

    public void Dispose()
    {
        // Comes first, while the player and the world are still there; a manager left registered
        // could go on taking the next test's messages.
        guild.UnRegist();
        GameCenter.guildMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// The effects must be in place when the call returns, as the asserts right after it rely on
    /// that.
    /// </summary>
    private static void Push(Pt m) => MsgHander.ProcComand(m);

    /// <summary>
    /// Level 1 is the only level for which the sign-in and donation tables above hold a row.
    /// </summary>
    private static pt_guild_commonality_d114 Own(uint id = 7, byte level = 1) => new() { guild_id = id, guild_name = "Dawn", lev = level, member_amount = 2 };

    /// <summary>
    /// post is the position's number: 1 chairman, 2 vice-chairman, 3 elder, 4 plain member.
    /// </summary>
    private static guild_member_list Member(ulong id, uint post, bool online = true) =>
        new() { member_id = id, member_name = "m" + id, member_post = post, online_state = online ? 1u : 0u };

    /// <summary>
    /// Makes the hero chairman of guild 7 with one plain member, 20. The hero's own row in the
    /// member list is what gives him his position.
    /// </summary>
    private void Join()
    {
        Push(Own());
        var members = new pt_guild_member_info_d112();
        members.guild_member_list.Add(Member(Me, 1));
        members.guild_member_list.Add(Member(20, 4));
        Push(members);
    }

    /// <summary>
    /// The notice message carries no guild id, so the manager goes by the id last asked for. Before
    /// any ask the text counts as the own guild's; after asking for 5 it lands in Notice only;
    /// after asking for 7, the own id, it reaches MyGuildInfo again.
    /// </summary>
    [Fact]
    public void Another_guilds_notice_never_overwrites_the_own_and_the_own_notice_lands()
    {
        Join();
        Push(new pt_guild_notice_d138 { data = "ours" });
        Assert.Equal("ours", guild.MyGuildInfo!.Notice);
        guild.C2S_OneDataAsk(GuildActions.GuildNotice, 5);
        Push(new pt_guild_notice_d138 { data = "theirs" });
        Assert.Equal("theirs", guild.Notice);
        Assert.Equal("ours", guild.MyGuildInfo.Notice);
        guild.C2S_OneDataAsk(GuildActions.GuildNotice, 7);
        Push(new pt_guild_notice_d138 { data = "ours again" });
        Assert.Equal("ours again", guild.MyGuildInfo.Notice);
    }

    [Fact]
    public void Invitations_are_bounded_one_inviter_is_listed_once_and_their_names_show_as_typed()
    {
        int raised = 0;
        guild.UpdateInvitedDataEvent += () => raised++;
        for (int i = 0; i < GuildMng.MaxInvitations + 5; i++)
            Push(new pt_invite_join_guild_d119 { usr_name = "p" + i, guild_name = "g" });
        // The loop has pushed out the five oldest, p0 to p4. p24 is already listed, so p5 is not
        // pushed out as well, yet the event is raised once more.
        Push(new pt_invite_join_guild_d119 { usr_name = "p24", guild_name = "g" });
        Assert.Equal(GuildMng.MaxInvitations, guild.guildeInvitedDataList!.Count);
        Assert.Equal("p5", guild.guildeInvitedDataList[0].usr_name);
        Assert.Equal(GuildMng.MaxInvitations + 6, raised);
        // an invitation's row shows the inviter and the guild as they were typed, never as markup
        var go = new SceneObject("invitation");
        var row = go.AddComponent<GuildeInviteSingleUI>();
        row.peopleName = UIBuild.Label(go, "who", "", 10, 1);
        row.guildeName = UIBuild.Label(go, "guild", "", 10, 1);
        row.Refresh(new pt_invite_join_guild_d119 { usr_name = "[ff0000]SYSTEM", guild_name = "[b]Storm" });
        // An opening bracket is written as [[] so that the label prints it instead of reading a
        // tag; the leading [b] is the row's own bold.
        Assert.Equal(("[b][[]ff0000]SYSTEM", "invites you to [[]b]Storm"), (row.peopleName.text, row.guildeName.text));
    }

    /// <summary>
    /// The late sign-in message has state 0, which would light the red point for a member, so the
    /// unlit point shows that the message was ignored.
    /// </summary>
    [Fact]
    public void A_sign_in_message_after_leaving_does_not_make_the_hero_a_member_again()
    {
        Join();
        var left = new pt_guild_succeed_d115();
        left.get_success_list.Add(new get_success_list { success_action = GuildActions.Quit, success_data = Me });
        Push(left);
        Assert.Null(guild.MyGuildInfo);
        Assert.Empty(guild.GuildMemberIds);
        Push(new pt_guild_sign_info_d425 { guild_sign_players = 3 });
        Assert.Null(guild.MyGuildInfo);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.GuildSignRed));
    }

    /// <summary>
    /// The Authority table lets posts 1 to 3 approve, yet the elder's row expects no dot, so that
    /// right alone must not decide it. NewMemberTip is set in all four rows: the manager remembers
    /// the application and applies the position only to the dot and the Union red point.
    /// </summary>
    [Theory]
    [InlineData(1u, true)]    // the chairman answers applicants
    [InlineData(2u, true)]    // so does the vice-chairman
    [InlineData(3u, false)]   // the elder does not see them
    [InlineData(4u, false)]   // nor a plain member
    public void The_applicants_dot_is_lit_only_for_the_chairman_and_the_vice(uint post, bool lit)
    {
        Push(Own());
        var members = new pt_guild_member_info_d112();
        members.guild_member_list.Add(Member(Me, post));
        Push(members);
        Push(new pt_guild_member_verify_d141());
        Assert.True(guild.NewMemberTip);
        Assert.Equal(lit, guild.ApplicantsDot);
        Assert.Equal(lit, owner.HaveRedPoint(FunctionTipTag.Union));

        // a new position re-runs the dot: handing the chairmanship on clears it, becoming vice lights it
        Push(new pt_guild_post_d171 { post_id = post <= 2 ? 4u : 2u });
        // Posts 1 and 2 became 4, posts 3 and 4 became 2, so each row flips. No second application
        // is sent; the remembered one is enough.
        Assert.Equal(!lit, guild.ApplicantsDot);
        Assert.Equal(!lit, owner.HaveRedPoint(FunctionTipTag.Union));
    }

    [Fact]
    public void The_heros_guild_name_follows_the_own_guild_from_founding_and_is_dropped_on_leaving()
    {
        var hero = owner.MainPlayerInfo!;
        Assert.Equal("", hero.GuildName);
        // Null tells an event that never came from one that brought an empty name.
        string? told = null;
        hero.onGuildNameUpdate += n => told = n;
        Join();
        Assert.Equal("Dawn", hero.GuildName);
        Assert.Equal("Dawn", told);
        var dissolved = new pt_guild_succeed_d115();
        dissolved.get_success_list.Add(new get_success_list { success_action = GuildActions.Dissolved });
        Push(dissolved);
        Assert.Null(guild.MyGuildInfo);
        Assert.Equal("", hero.GuildName);
        Assert.Equal("", told);
    }

    /// <summary>
    /// A further member message adds: it names 30 alone, yet 9 and 20 stay. Removal takes an
    /// Expelled notice with the member's id in success_data, and must reach both GuildMemberIds and
    /// GuildMemberDic.
    /// </summary>
    [Fact]
    public void Members_stay_until_a_notice_names_them_and_the_cap_list_follows()
    {
        Join();
        var more = new pt_guild_member_info_d112();
        more.guild_member_list.Add(Member(30, 3));
        Push(more);
        Assert.Equal(new ulong[] { Me, 20, 30 }, guild.GuildMemberIds);
        Assert.Equal(GuildMemPosition.CHAIRMAN, guild.MyGuildInfo!.MyPosition);
        var expelled = new pt_guild_succeed_d115();
        expelled.get_success_list.Add(new get_success_list { success_action = GuildActions.Expelled, success_data = 20 });
        Push(expelled);
        Assert.Equal(new ulong[] { Me, 30 }, guild.GuildMemberIds);
        Assert.False(guild.GuildMemberDic.ContainsId(20));
    }

    /// <summary>
    /// Either cause lights the red point: the hero has not signed, or a box is reached and
    /// unclaimed. Box 1 needs 3 players, so 2 leave it shut. After the confirmation nothing is left
    /// to light it, as box 2 needs 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, false)]   // not signed: lit whatever the boxes
    [InlineData(1, 2, false, false)]  // signed, no box reached
    [InlineData(1, 3, false, true)]   // signed, box 1 reached exactly
    public void The_sign_in_red_point_and_the_box_opened_on_the_servers_word(uint state, uint players, bool litBefore, bool box1Claimable)
    {
        Join();
        Push(new pt_guild_sign_info_d425 { guild_sign_state = state, guild_sign_players = players });
        Assert.Equal(litBefore || box1Claimable, owner.HaveRedPoint(FunctionTipTag.GuildSignRed));
        Assert.Equal(box1Claimable, guild.IsSignBoxClaimable(1));
        int opened = 0;
        guild.OnSignBoxOpened += b => opened = b;
        // Asking opens nothing by itself; the event waits for a sign-in message that lists box 1
        // among its rewards.
        guild.C2S_AskSignReward(1);
        // a refusal (the same data again) opens nothing; the confirmation opens the box
        Push(new pt_guild_sign_info_d425 { guild_sign_state = state, guild_sign_players = players });
        Assert.Equal(0, opened);
        var confirmed = new pt_guild_sign_info_d425 { guild_sign_state = 1, guild_sign_players = 3 };
        confirmed.guild_sign_rewards.Add(1);
        Push(confirmed);
        Assert.Equal(1, opened);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.GuildSignRed));
    }

    /// <summary>
    /// The index counts from 1 into the level's showList of two entries, so 1 gives the count of 10
    /// and 2 that of 40, while 0 and anything above 2 must give null instead of reading outside the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(255, false)]
    public void A_donation_box_index_outside_the_levels_list_names_no_box(byte index, bool named)
    {
        Join();
        var boxes = new pt_guild_donate_add_up_d737 { score = 12 };
        boxes.info.Add(new donate_box { index = index, state = 0 });
        Push(boxes);
        Assert.Equal(named, guild.DonationBoxAt(index) != null);
        if (named)
            Assert.Equal(index == 1 ? 10 : 40, guild.DonationBoxAt(index)!.count);
        // the box in play can be claimed, and lights the donation red point, whatever its index
        Assert.True(owner.HaveRedPoint(FunctionTipTag.GuildDonRed));
    }

    /// <summary>
    /// guild_state decides what a list message does: 0 drops the guilds known so far, 1 merges by
    /// id, so the second message turns B into B2 and leaves A in place.
    /// </summary>
    [Fact]
    public void A_whole_list_replaces_the_guilds_and_a_further_one_adds()
    {
        var first = new pt_all_guild_list_info_d111 { guild_state = 0 };
        first.guild_info_list.Add(new guild_info_list { guild_id = 1, guild_name = "A" });
        first.guild_info_list.Add(new guild_info_list { guild_id = 2, guild_name = "B" });
        Push(first);
        var more = new pt_all_guild_list_info_d111 { guild_state = 1 };
        more.guild_info_list.Add(new guild_info_list { guild_id = 2, guild_name = "B2", req_state = 1 });
        Push(more);
        Assert.False(guild.LastListReplaced);
        Assert.Equal(new[] { "A", "B2" }, guild.GuildDic.Values.OrderBy(g => g.guildId).Select(g => g.guildName));
        var search = new pt_all_guild_list_info_d111 { guild_state = 0 };
        search.guild_info_list.Add(new guild_info_list { guild_id = 3, guild_name = "C" });
        Push(search);
        Assert.True(guild.LastListReplaced);
        Assert.Equal(new uint[] { 3 }, guild.GuildDic.Keys);
    }

    /// <summary>
    /// Pages are counted from 1. Page 9 of 25 guilds is cut back to page 3 with its five rows, and
    /// exactly ten guilds make one page with no next.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 10, false, true)]
    [InlineData(25, 2, 10, true, true)]
    [InlineData(25, 3, 5, true, false)]
    [InlineData(25, 9, 5, true, false)]   // past the last page: the last page
    [InlineData(10, 1, 10, false, false)]
    [InlineData(0, 1, 0, false, false)]
    public void The_list_is_cut_in_pages_of_ten_by_rank(int guilds, int page, int rows, bool former, bool next)
    {
        // Ranks run against the list order, so a page cut without sorting by rank first would
        // fail.
        var list = Enumerable.Range(1, guilds).Select(i => new GuildData { guildId = (uint)i, guildRank = guilds + 1 - i }).ToList();
        var p = GuildListPage.Of(list, page);
        Assert.Equal(rows, p.Rows.Count);
        Assert.Equal(former, p.HasFormer);
        Assert.Equal(next, p.HasNext);
        Assert.True(p.Rows.Zip(p.Rows.Skip(1)).All(x => x.First.guildRank < x.Second.guildRank));
        // An empty list has no first row to read. Otherwise the rank follows from the page really
        // shown: asked for 9, p.Page is 3 and the rank 21.
        if (rows > 0)
            Assert.Equal((p.Page - 1) * 10 + 1, p.Rows[0].guildRank);
    }

    /// <summary>
    /// Length is counted in UTF-8 bytes, 4 to 14 inclusive: Lark has 4 and Fourteen_chars 14, one
    /// three-byte character falls short and five make 15. "Two words" and "Half]x" fit in length
    /// and are refused for the space and the bracket. Check returns 0 for a good name, else the
    /// message id.
    /// </summary>
    [Theory]
    [InlineData("Lark", 0)]
    [InlineData("Fourteen_chars", 0)]
    [InlineData("Abc", GuildNameRule.BadNameMessage)]
    [InlineData("Fifteen_chars__", GuildNameRule.BadNameMessage)]
    [InlineData("两字", 0)]                 // two characters of three bytes
    [InlineData("字", GuildNameRule.BadNameMessage)]
    [InlineData("五个汉字名", GuildNameRule.BadNameMessage)] // 15 bytes
    [InlineData("Two words", GuildNameRule.BadNameMessage)]
    [InlineData("Tab\tname", GuildNameRule.BadNameMessage)]
    [InlineData("   ", GuildNameRule.BadNameMessage)]
    [InlineData("", GuildNameRule.BadNameMessage)]
    [InlineData("[ff0000]Red", GuildNameRule.BadNameMessage)]
    [InlineData("Half]x", GuildNameRule.BadNameMessage)]
    [InlineData("ab😀", 0)]               // a whole four-byte character: 6 bytes
    public void A_guild_name_keeps_its_rules_over_whole_characters(string name, int message) =>
        Assert.Equal(message, GuildNameRule.Check(name));

    /// <summary>
    /// The two ends of the surrogate range, passed as numbers because attribute strings are stored
    /// as UTF-8, which cannot hold a lone surrogate. The six letters around it keep the length
    /// within limits, so only the broken half can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData(0xD800)]
    [InlineData(0xDFFF)]
    public void A_broken_character_is_refused_never_counted_in_halves(int half) =>
        Assert.Equal(GuildNameRule.BadNameMessage, GuildNameRule.Check("abcd" + (char)half + "ef"));

    /// <summary>
    /// A bar fills from the threshold before it, 0 for the first, to its own: 12 players between 10
    /// and 20 give 2 / 10 = 0.2. A reached threshold counts as full, which also settles spans of
    /// zero: with 5, 5, 20 and 7 players the bars are 1, 1 and 2 / 15.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 5, 10, 20, 30 }, new[] { 1f, 1f, 0.2f, 0f })]
    [InlineData(3, new[] { 5, 10, 20, 30 }, new[] { 0.6f, 0f, 0f, 0f })]
    [InlineData(30, new[] { 5, 10, 20, 30 }, new[] { 1f, 1f, 1f, 1f })]
    [InlineData(7, new[] { 5, 5, 20, 30 }, new[] { 1f, 1f, 0.13333334f, 0f })] // equal thresholds divide by nothing
    [InlineData(0, new[] { 0, 10, 20, 30 }, new[] { 1f, 0f, 0f, 0f })]
    public void The_sign_in_bars_run_from_threshold_to_threshold(int count, int[] needs, float[] fills)
    {
        var got = GuildSignWnd.Fill(needs, count);
        Assert.Equal(fills.Length, got.Length);
        for (int i = 0; i < fills.Length; i++)
            Assert.Equal(fills[i], got[i], 4);
    }

    /// <summary>
    /// Being online outweighs position: the offline chairman 1 comes after the plain members 2 and
    /// 5. Within each group the higher position leads.
    /// </summary>
    [Fact]
    public void Members_show_online_first_then_by_position()
    {
        var members = new List<GuildMemberData>
        {
            new() { memberID = 1, memberPosition = GuildMemPosition.CHAIRMAN, isOnline = false },
            new() { memberID = 2, memberPosition = GuildMemPosition.MEMBER, isOnline = true },
            new() { memberID = 3, memberPosition = GuildMemPosition.ELDER, isOnline = true },
            new() { memberID = 4, memberPosition = GuildMemPosition.VICECHAIRMAN, isOnline = false },
            new() { memberID = 5, memberPosition = GuildMemPosition.MEMBER, isOnline = true },
        };
        members.Sort(GuildMemberCompare.Instance);
        Assert.Equal(new ulong[] { 3, 2, 5, 1, 4 }, members.Select(m => m.memberID));
    }

    /// <summary>
    /// Takes the moment last seen and the present one, in seconds. Hours and days are rounded down,
    /// so 47 h is 1 d, but the least shown is 1 h: half an hour gives it, and so does a moment two
    /// hours ahead.
    /// </summary>
    [Theory]
    [InlineData(30 * 60, "1 h ago")]
    [InlineData(23 * 3600 + 59 * 60, "23 h ago")]
    [InlineData(24 * 3600, "1 d ago")]
    [InlineData(47 * 3600, "1 d ago")]
    [InlineData(48 * 3600, "2 d ago")]
    [InlineData(-7200, "1 h ago")]
    public void An_offline_members_mark_counts_hours_then_days(long ago, string mark) =>
        Assert.Equal(mark, GuildMemberCompare.LastSeen(1_000_000 - ago, 1_000_000));

    [Fact]
    public void Red_packets_list_those_to_grab_first_and_the_records_keep_the_newest_seven()
    {
        // Each tuple is id, state, time. States sort as 1, 2, 0, then anything else, newest first
        // within a state; packet 5, with state 9, goes last although it is the newest.
        var bags = new[] { (1u, 0u, 50u), (2u, 2u, 90u), (3u, 1u, 10u), (4u, 1u, 70u), (5u, 9u, 99u), (6u, 0u, 60u), (7u, 2u, 20u), (8u, 1u, 30u) }
            .Select(b => new GuildRedBagInfo(new guild_red_list { id = b.Item1, state = b.Item2, time = b.Item3 })).ToList();
        Assert.Equal(new uint[] { 4, 8, 3, 2, 7, 6, 1, 5 }, GuildMng.SortRedBags(bags).Select(b => b.id));
        // Records ignore the state and go by time alone; of the eight, packet 3 at time 10 is the
        // oldest and drops out.
        Assert.Equal(new uint[] { 5, 2, 4, 6, 1, 8, 7 }, GuildMng.RedBagRecords(bags).Select(b => b.id));
    }

    /// <summary>
    /// The same window is refreshed over 9, 2, 0 and 1 packets, because leftovers of a longer list
    /// only show when its widgets are used again.
    /// </summary>
    [Fact]
    public void A_shorter_packet_list_hides_the_rows_and_record_lines_it_no_longer_fills_and_an_empty_one_says_so()
    {
        // Packets refer to this row by config = 1, and #1# in its text takes the giver's name. The
        // checks look at the line's end only, leaving open what fills #0#.
        ConfigTestRoot.Put("recharge_RedEnvelope", new RechargeRedEnvelopeRefTable
        {
            infoList = { new RechargeRedEnvelopeRef { id = 1, des = "Gift", record_the_text = "#0# #1# gave a packet" } },
        });
        var w = GuildRedBoxWnd.BuildTemplate(new SceneObject("packets"));
        void Packets(int count)
        {
            var m = new pt_guild_red_info_d283();
            // Time grows with the id, so the highest id is the newest and heads both rows and
            // records; packet 1, Eve's, comes last.
            for (uint i = 1; i <= count; i++)
                m.reds.Add(new guild_red_list { id = i, config = 1, state = GuildRedBagInfo.CanGrab, give_name = i == 1 ? "[ff0000]Eve" : "G" + i, time = 1000 * i });
            Push(m);
            w.Refresh();
        }
        int Shown<T>(IEnumerable<T> widgets, Func<T, SceneObject> of) => widgets.Count(x => of(x).activeSelf);

        Packets(9);
        Assert.False(w.noRedBag!.sceneObject.activeSelf);
        Assert.Equal(GuildRedBoxWnd.Rows, Shown(w.rows, r => r.label.sceneObject));
        Assert.Equal(GuildRedBoxWnd.Rows, Shown(w.rows, r => r.grab.sceneObject));
        Assert.Equal(GuildMng.MaxRedBagRecords, Shown(w.recordLines, l => l.sceneObject));
        Assert.EndsWith("G9 gave a packet", w.recordLines[0].text);

        Packets(2);
        Assert.Equal(2, Shown(w.rows, r => r.label.sceneObject));
        Assert.Equal(2, Shown(w.rows, r => r.grab.sceneObject));
        Assert.Equal(2, Shown(w.recordLines, l => l.sceneObject));
        Assert.Equal(2, Shown(w.rows, r => r.state.sceneObject));
        // the giver's name is shown as typed, never as markup
        Assert.EndsWith("[[]ff0000]Eve gave a packet", w.recordLines[1].text);
        Assert.Equal(new uint[] { 2, 1 }, w.shown.Select(b => b.id));
        Assert.StartsWith("[b][[]ff0000]Eve[-]", w.rows[1].label.text);

        Packets(0);
        Assert.Equal((0, 0), (Shown(w.rows, r => r.label.sceneObject), Shown(w.recordLines, l => l.sceneObject)));
        // nothing to list: the window says so rather than standing empty
        Assert.True(w.noRedBag.sceneObject.activeSelf);
        Packets(1);
        Assert.False(w.noRedBag.sceneObject.activeSelf);
    }

    /// <summary>
    /// The diamonds line is written in both rows, reading 0 diamonds beside the nothing-got mark in
    /// the first.
    /// </summary>
    [Theory]
    // packets got of the most, diamonds won: the count always, the nothing-got mark only when none was got
    [InlineData(0u, 0u, "0/10 taken", true)]
    [InlineData(3u, 88u, "3/10 taken", false)]
    public void A_grab_result_shows_the_count_and_marks_nothing_got_only_when_none_was(uint got, uint diamonds, string count, bool empty)
    {
        var w = GuildRedBoxResultWnd.BuildTemplate(new SceneObject("result"));
        Push(new pt_rev_guild_red_response_d284 { id = 4, diamond = diamonds, red_num = got, red_max_num = 10 });
        w.Refresh();
        Assert.Equal(count, w.numLab!.text);
        Assert.Equal(empty, w.emptyLab!.sceneObject.activeSelf);
        Assert.Equal("[b]" + diamonds + " diamonds", w.diamondLab!.text);
    }
}
