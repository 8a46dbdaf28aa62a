/*
 * Checks the chat manager and the two windows built on it by feeding server lines in and reading
 * back what is stored, counted, announced or sent. The constructor fills the config tables and the
 * global managers before it calls chat.Init, and Dispose undoes this, because the code under test
 * reaches both through static state. Most checks go through Receive, which hands one packet to
 * S2C_RecieveChatContent and returns the line the manager announces. The later tests drive the
 * scripted lines through ChatMainUI.RefreshFalseChat, passing the time in by hand and keeping the
 * row cursor under a fresh key. Some tests also measure allocated bytes, so what happens between
 * the two counter readings matters there.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;
using Channel = Client.features.social.ChatInfo.Type;

namespace Client.Tests.features.social;

/// <summary>The chat lines and their link codes, the histories, unread counts, tip, repeat check and cool-downs.</summary>
[Collection("World")]
public sealed class ChatTests : IDisposable
{
    /// <summary>
    /// Holds the UI root, the client message service and the fake network whose sent list shows
    /// what really left the client. It is built before the constructor body runs and disposed last.
    /// </summary>
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly ChatMng chat = new();
    /// <summary>
    /// The hero's id. Line uses sender 7 by default, so a line counts as the hero's own only when a
    /// test passes Me.
    /// </summary>
    private const ulong Me = 9;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with empty histories
    /// and unread counts. The tables and managers are in place before Init, and a test that needs
    /// another row replaces the table itself.
    /// </summary>
    public ChatTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20018, name = "Horn", quality = 4 } } });
        // The row texts are short and distinct so that an expected string shows which row each
        // piece came from. In the ThunderBossText row, #0# takes the poster's name and #1# the
        // monster's name: [4,203,Ann] becomes "Ann calls to Thunder Drake".
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable
        {
            infoList =
            {
                new() { id = ChatInfo.TeamLevelText, textReplace = "lv " }, new() { id = ChatInfo.TeamForceText, textReplace = "gs " },
                new() { id = ChatInfo.TeamPeopleText, textReplace = "go!" }, new() { id = ChatInfo.ThunderBossText, textReplace = "#0# calls to #1#" },
                new() { id = ChatInfo.SiegeAttackText, textReplace = "attack" }, new() { id = ChatInfo.SiegeDefendText, textReplace = "defend" },
                new() { id = ChatInfo.GuildBossText, textReplace = "rally" },
            },
        });
        // A server line carries the row id as its first word and the fillers after it, so 95, Bo,
        // Ann reads "Bo greets Ann".
        ConfigTestRoot.Put("ErrorCodeConfig", new ServerMSGRefTable
        {
            infoList = { new() { id = 95, refData = new MsgRefData { messStr = "#0# greets #1#" } } },
        });
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 203, name = "Thunder Drake" } } });
        // The blanks around the label are deliberate: the channel label test expects them to be
        // trimmed away.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new() { id = 709, des = " Guild " } } });
        ConfigTestRoot.Put("UIText", new UILabelTranslationRefTable { infoList = { new() { des = ChatMng.ReleaseTeamLabel, translation = "Recruit" } } });
        // The name matters as well as the id: conversation keys end in it, as in "Bo|Ada", and
        // whispers to the hero are addressed to it.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = Me, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.newMyFriendMng = new NewMyFriendMng();
        chat.Init(null);
    }

    /// <summary>
    /// The manager is unregistered while the world it registered with still exists. The static
    /// managers are then set to null so that the next test in the collection doesn't inherit them.
    /// </summary>
    public void Dispose()
    {
        chat.UnRegist();
        GameCenter.newMyFriendMng = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    /// <summary>
    /// Builds a player's line from Bo unless told otherwise. The text is added to the packet's
    /// content list as its first word, so a test can append more words before sending. The channel
    /// is cut to a byte, as the packet carries it.
    /// </summary>
    private static pt_chat_d208 Line(Channel channel, string text, ulong pid = 7, string name = "Bo", string receiver = "") =>
        new() { pid = pid, name = name, rec_name = receiver, chanle = (byte)channel, content = { text }, sender_military = 1 };

    /// <summary>
    /// Returns the line announced by ChatInfoOutEvent while the packet is handled, or null when
    /// none is announced; the null-forgiving return hides that from the compiler. Tests of dropped
    /// and hidden lines rely on this null. The handler is removed again so that a later packet
    /// can't write into an old result.
    /// </summary>
    private ChatInfo Receive(pt_chat_d208 m)
    {
        ChatInfo? got = null;
        void Take(ChatInfo l) => got = l;
        chat.ChatInfoOutEvent += Take;
        chat.S2C_RecieveChatContent(m);
        chat.ChatInfoOutEvent -= Take;
        return got!;
    }

    /// <summary>
    /// Each row gives the received text, the text to show and the kind of link expected, with an
    /// empty kind for plain text. In [2,Hunt,&lt;80|12000|5&gt;] the 80 lands after "lv " and the
    /// 12000 after "gs ", while the 5 appears only in teamMessageList. In the siege code 1 means
    /// attack, and the other numbers tried, 0 and 7, read as defend.
    /// </summary>
    [Theory]
    [InlineData("[0,5501,20018]", "[8515ba][Horn][-]", "equipment")]
    [InlineData("see [0,5501,20018] now", "[8515ba][Horn][-]", "equipment")]
    [InlineData("[ffe25b]Bo[-] says hi", "[ffe25b]Bo[-] says hi", "")]
    [InlineData("[2,Hunt,<80|12000|5>]", "[ffe25b][Hunt][-],lv [ffe25b]80[-],gs [ffe25b]12000[-],go!", "team")]
    [InlineData("[4,203,Ann]", "Ann calls to Thunder Drake", "thunder")]
    // a poster's name that reads like a placeholder is shown as typed, never filled in
    [InlineData("[4,203,A#1#n]", "A#1#n calls to Thunder Drake", "thunder")]
    [InlineData("[3, ]", "rally", "guildboss")]
    [InlineData("[10,1]", "attack", "siege")]
    [InlineData("[10,0]", "defend", "siege")]
    [InlineData("[10,7]", "defend", "siege")]
    // malformed or unknown groups keep the received text
    [InlineData("[1,x]", "[1,x]", "")]
    [InlineData("[11,1,2]", "[11,1,2]", "")]
    [InlineData("[x,1,2]", "[x,1,2]", "")]
    [InlineData("[0,abc,20018]", "[0,abc,20018]", "")]
    [InlineData("[0,99999999999,20018]", "[0,99999999999,20018]", "")]
    [InlineData("[4,boss,Ann]", "[4,boss,Ann]", "")]
    [InlineData("[2,Hunt,<80|x|5>]", "[2,Hunt,<80|x|5>]", "")]
    [InlineData("[2,Hunt]", "[2,Hunt]", "")]
    [InlineData("open [0,1 with no end", "open [0,1 with no end", "")]
    [InlineData("[4,203]", "[4,203]", "")]
    public void A_link_code_sets_its_fields_and_text_and_a_malformed_one_keeps_the_text(string text, string shown, string kind)
    {
        var line = Receive(Line(Channel.World, text));
        Assert.Equal(shown, line.chatContent);
        // Comparing each flag with the kind also proves that the other flags stay false, so a code
        // can't set two kinds at once.
        Assert.Equal(kind == "equipment", line.isContinEquipment);
        Assert.Equal(kind == "team", line.isContinTeamMessage);
        Assert.Equal(kind == "thunder", line.isContinThunderBossMessage);
        Assert.Equal(kind == "siege", line.isContinGuildSiegeMessage);
        Assert.Equal(kind == "guildboss", line.isContinGuildWorldBossMessage);
        Assert.Equal(kind != "", line.isLinkText);
        // The second field of the group is the item's instance and the third its config id, which
        // is where the name Horn comes from.
        if (kind == "equipment")
            Assert.Equal((5501, 20018), (line.equipmentInfo!.InstanceID, line.equipmentInfo.EID));
        if (kind == "team")
        {
            // The numbers are kept in the order they stand between the angle brackets. The line
            // was sent in World but is moved to the recruitment channel.
            Assert.Equal(new[] { 80, 12000, 5 }, line.teamMessageList);
            Assert.Equal((int)Channel.ReleaseTeam, line.chatTypeID);
        }
        if (kind == "siege")
            Assert.Equal(text == "[10,1]", line.isAttack);
        // the line is stored whatever its text
        Assert.Same(line, chat.GetInfoList((int)Channel.All)[^1]);
    }

    /// <summary>
    /// Camp has no row and reads as an empty label even though the default row exists, so the
    /// default stands in for a channel number out of range and not for a missing row.
    /// </summary>
    [Theory]
    // a channel's label is its row's text trimmed; the recruitment channel has no row and shows its label's translation
    [InlineData((int)Channel.Guild, "Guild", "[a4e66f]")]
    [InlineData((int)Channel.ReleaseTeam, "Recruit", "[76f2f3]")]
    [InlineData((int)Channel.Camp, "", "[ffe25b]")]
    [InlineData((int)Channel.World, "World", "[ffffff]")]
    // a channel outside the sixteen reads as the default label in red
    [InlineData(16, "World", "[ff0000]")]
    [InlineData(255, "World", "[ff0000]")]
    [InlineData(-1, "World", "[ff0000]")]
    public void A_channels_label_and_colour_come_from_its_row_and_one_outside_the_sixteen_reads_as_the_default_in_red(int channel, string label, string colour)
    {
        // Replaces the constructor's table, which lacks the default label row that the World and
        // out-of-range cases need.
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable { infoList = { new() { id = 709, des = " Guild " }, new() { id = ChatMng.DefaultLabelPara, des = "World" } } });
        Assert.Equal(label, ChatMng.ChatType(channel, ChatInfo.ChatHornType.PlayerHorn));
        Assert.Equal(colour, ChatInfo.ChatTypeColor(channel));
    }

    /// <summary>
    /// Each digit gets its own mark and a leading zero gets none: 3 gives /v3, 10 gives /v1/v0. A
    /// hundreds digit is dropped, so 255 gives the marks of 55, and level 0 gives no mark at all.
    /// </summary>
    [Theory]
    // the sender's VIP level as the server sent it (a byte); the mark of its digits
    [InlineData(0, "")]
    [InlineData(3, "/v3")]
    [InlineData(10, "/v1/v0")]
    [InlineData(12, "/v1/v2")]
    [InlineData(99, "/v9/v9")]
    [InlineData(255, "/v5/v5")]
    public void The_vip_mark_names_only_the_tens_and_units_of_the_senders_level(byte vip, string mark)
    {
        var m = Line(Channel.World, "hi");
        m.vip_lev = vip;
        Assert.Equal(mark, Receive(m).SendVipLv);
    }

    /// <summary>
    /// An opening bracket typed by a player is written as [[] so that the label draws it instead of
    /// reading a tag: [b]bold becomes [[]b]bold. The manager's own colour tags around the whole
    /// line stay live.
    /// </summary>
    [Fact]
    public void Player_text_never_becomes_markup_and_only_the_server_sends_a_system_horn()
    {
        var line = Receive(Line(Channel.World, "[ff0000]red [b]bold", name: "[00ff00]Eve"));
        Assert.Equal("[ffffff][[]00ff00]Eve:[[]ff0000]red [[]b]bold[-]", line.ChatContentName);
        Assert.Equal("[[]00ff00]Eve", line.SenderName);
        // a group broken by a bracket inside stays the poster's text, shown literally
        var broken = Receive(Line(Channel.World, "[2,[b]Hunt,<1|2|3>]"));
        // The inner bracket stops the group from being read as a team link, so the whole text, its
        // first bracket included, is escaped like any other typed text.
        Assert.False(broken.isLinkText);
        Assert.Equal("[ffffff][[]2,[[]b]Hunt,<1|2|3>][-]", broken.ChatContent);
        // system words are shown literally
        Assert.Equal("[[]b]Bo greets Ann", Receive(new pt_chat_d208 { chanle = (byte)Channel.System, content = { "95", "[b]Bo", "Ann" } }).chatContent);

        // What makes a horn a system horn is sender id 0 together with the name. With id 7 the
        // same name gives a player horn, and its 95 is shown as typed instead of being looked up
        // as a row.
        Assert.Equal(ChatInfo.ChatHornType.SystemHorn, Receive(Line(Channel.Horn, "95", 0, "SYSTEM")).chatHornType);
        var fake = Receive(Line(Channel.Horn, "95", 7, "SYSTEM"));
        Assert.Equal(ChatInfo.ChatHornType.PlayerHorn, fake.chatHornType);
        Assert.Equal("95", fake.chatContent);

        // a guild notice comes from the server alone; a player who took the name says what he typed
        var notice = Receive(new pt_chat_d208 { pid = 0, name = "SYSTEM", chanle = (byte)Channel.Guild, content = { "95", "[b]Bo", "Ann" } });
        // The sender's name is blanked for a server notice, which is why the combined text below
        // starts with a bare colon after the colour.
        Assert.Equal(("[[]b]Bo greets Ann", ""), (notice.chatContent, notice.senderName));
        // the notice's text is shown as its row makes it, the words in it once escaped
        Assert.Equal("[a4e66f]:[[]b]Bo greets Ann[-]", notice.ChatContentName);
        // Same words and name as the notice but with a player's id: only the first word, 95, is
        // shown, and the name is kept.
        var posing = Receive(new pt_chat_d208 { pid = 7, name = "SYSTEM", chanle = (byte)Channel.Guild, content = { "95", "[b]Bo", "Ann" } });
        Assert.Equal(("95", "SYSTEM"), (posing.chatContent, posing.senderName));
        Assert.Equal("[a4e66f]SYSTEM:95[-]", posing.ChatContentName);
    }

    /// <summary>
    /// Overfills each store by a few entries and checks that the oldest go first. World gets
    /// MaxLines + 5 lines and so starts at w5. The combined view also takes the guild line, one
    /// more, and so starts at w6.
    /// </summary>
    [Fact]
    public void Channels_and_conversations_keep_their_newest_lines_and_horn_queues_are_bounded()
    {
        for (int i = 0; i < ChatMng.MaxLines + 5; i++)
            Receive(Line(Channel.World, "w" + i));
        Receive(Line(Channel.Guild, "g"));
        Assert.Equal(Enumerable.Range(5, ChatMng.MaxLines).Select(i => "w" + i), chat.GetInfoList((int)Channel.World).Select(l => l.chatContent));
        var all = chat.GetInfoList((int)Channel.All);
        Assert.Equal(ChatMng.MaxLines, all.Count);
        Assert.Equal(("w6", "g"), (all[0].chatContent, all[^1].chatContent));

        // Three partners too many. The newest conversation stands at index 0, and a dropped one
        // must leave the list, the history and the unread counts together, or stale keys would
        // pile up.
        for (int p = 0; p < ChatMng.MaxConversations + 3; p++)
            Receive(Line(Channel.Private, "hi", (ulong)(100 + p), "P" + p, "Ada"));
        Assert.Equal(ChatMng.MaxConversations, chat.privatePlayerList.Count);
        Assert.Equal("P" + (ChatMng.MaxConversations + 2) + "|Ada", chat.privatePlayerList[0]);
        Assert.DoesNotContain("P0|Ada", chat.chatInfoPlayerDic.Keys);
        Assert.DoesNotContain("P0|Ada", chat.privateChatNumDic.Keys);

        // Horns are queued oldest first, so with two too many h0 and h1 are gone and h2 leads.
        for (int h = 0; h < ChatMng.MaxHorns + 2; h++)
            Receive(Line(Channel.Horn, "h" + h));
        var queue = chat.hornDic[ChatInfo.ChatHornType.PlayerHorn];
        Assert.Equal((ChatMng.MaxHorns, "h2"), (queue.Count, queue[0].chatContent));
    }

    /// <summary>
    /// Passes only if the channel's storage is ready before its first line arrives, so creating a
    /// list or growing it on first use would show up here as allocated bytes.
    /// </summary>
    [Theory]
    [InlineData(Channel.World)]
    [InlineData(Channel.All)]
    [InlineData(Channel.Guild)]
    public void A_channels_first_line_after_the_set_up_is_kept_making_nothing(Channel channel)
    {
        // The line is made before the first counter reading so that its own memory isn't counted.
        // The counter covers this thread alone, which keeps work on other threads out of the
        // result, and the asserts wait until the reading is done because they may allocate.
        var line = new ChatInfo((int)channel, "hello", "", "Bo");
        long before = GC.GetAllocatedBytesForCurrentThread();
        chat.UpdateChatinfoDicNumLimit(line, (int)channel);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(line, Assert.Single(chat.GetInfoList((int)channel)));
        Assert.Equal(0, made);
    }

    /// <summary>
    /// The key puts the partner first and the hero second whichever of them spoke, so the reply
    /// from Ada to Bo joins "Bo|Ada" instead of opening "Ada|Bo". The hero's own line adds nothing
    /// to the unread count.
    /// </summary>
    [Fact]
    public void A_whisper_both_ways_is_one_conversation_and_only_the_partners_line_is_unread()
    {
        Receive(Line(Channel.Private, "hi Ada", 7, "Bo", "Ada"));
        Receive(Line(Channel.Private, "hi Bo", Me, "Ada", "Bo"));
        Assert.Equal(new[] { "Bo|Ada" }, chat.privatePlayerList);
        Assert.Equal(new[] { "hi Ada", "hi Bo" }, chat.GetPrivateInfoList("Bo|Ada").Select(l => l.chatContent));
        Assert.Equal(1, chat.privateChatNumDic["Bo|Ada"]);
    }

    [Fact]
    public void The_tip_counts_every_unread_line_once()
    {
        Assert.Equal("", chat.ChatTip);
        // a world line counts in World and in the combined view, a whisper in Private only
        Receive(Line(Channel.World, "w"));
        Receive(Line(Channel.Private, "p", 7, "Bo", "Ada"));
        Assert.Equal((1, 1, 1), (chat.GetChatNumIsNotRead(Channel.World), chat.GetChatNumIsNotRead(Channel.All), chat.GetChatNumIsNotRead(Channel.Private)));
        // The tip adds the combined view's count to Private's: 1 + 1 = 2. Adding World as well
        // would count the same line twice and give 3.
        Assert.Equal("2", chat.ChatTip);
        // 47 more world lines bring the combined view to 48, and the whisper makes 49, the last
        // number written out. The next line makes 50 and the tip turns to dots.
        for (int i = 0; i < 47; i++)
            Receive(Line(Channel.World, "w" + i));
        Assert.Equal("49", chat.ChatTip);
        Receive(Line(Channel.World, "one more"));
        Assert.Equal("...", chat.ChatTip);
        // showing All clears it and nine channels, the horn and system counts stay
        chat.SelectChatType((int)Channel.All);
        Assert.Equal("", chat.ChatTip);
        // While the combined view is shown, the system line adds nothing and the world line adds
        // one to the combined count but none to World's own.
        Receive(Line(Channel.System, "95"));
        Receive(Line(Channel.World, "w"));
        Assert.Equal((1, 0), (chat.GetChatNumIsNotRead(Channel.All), chat.GetChatNumIsNotRead(Channel.World)));
    }

    /// <summary>
    /// Channel 200 has no name in the enum, yet its line is still counted under its own number and
    /// in the combined view.
    /// </summary>
    [Theory]
    // the channel the window shows (0 closed), the line's channel, whether the hero sent it; its channel's unread count and the combined view's after
    [InlineData(Channel.World, Channel.World, false, 0, 1)]
    [InlineData(Channel.World, Channel.Guild, false, 1, 1)]
    [InlineData(Channel.World, Channel.World, true, 0, 0)]
    [InlineData(Channel.All, Channel.System, false, 0, 0)]
    [InlineData(Channel.All, Channel.Horn, false, 0, 0)]
    [InlineData(Channel.All, Channel.World, false, 0, 1)]
    [InlineData(Channel.None, Channel.Private, false, 1, 0)]
    [InlineData(Channel.None, Channel.Horn, false, 0, 0)]
    [InlineData(Channel.None, Channel.System, false, 0, 0)]
    [InlineData(Channel.None, (Channel)200, false, 1, 1)]
    public void A_line_counts_unread_in_its_channel_unless_shown_and_in_the_combined_view_unless_private_system_or_horn(Channel shown, Channel channel, bool mine, int own, int all)
    {
        // A new manager already stands for a closed window, so None needs no call.
        if (shown != Channel.None)
            chat.SelectChatType((int)shown);
        // A whisper has to name the hero as its receiver, while the other channels leave the
        // receiver empty.
        Receive(mine ? Line(channel, "hi", Me, "Ada") : Line(channel, "hi", receiver: channel == Channel.Private ? "Ada" : ""));
        int channelCount = channel == Channel.All ? -1 : chat.GetChatNumIsNotRead(channel);
        Assert.Equal((own, all), (channelCount, chat.GetChatNumIsNotRead(Channel.All)));
    }

    /// <summary>
    /// Counting and horn queueing happen for such a line, but it reaches neither history nor either
    /// event. A horn adds nothing to the unread counts in any case, so its rows expect 0 where
    /// World expects 1.
    /// </summary>
    [Theory]
    [InlineData(ChatMng.HiddenFirst242, Channel.World)]
    [InlineData(ChatMng.HiddenFirst416, Channel.World)]
    [InlineData(ChatMng.HiddenFirst242, Channel.Horn)]
    [InlineData(ChatMng.HiddenFirst416, Channel.Horn)]
    public void A_line_opening_with_a_hidden_first_word_is_counted_and_queued_as_a_horn_but_neither_stored_nor_announced(string first, Channel channel)
    {
        int announced = 0;
        chat.ChatInfoEvent += _ => announced++;
        var line = Line(channel, first);
        line.content.Add("Bo");
        // Receive listens to ChatInfoOutEvent and the counter above to ChatInfoEvent, so together
        // the two asserts cover both announcements.
        Assert.Null(Receive(line));
        Assert.Equal(0, announced);
        Assert.Empty(chat.GetInfoList((int)channel));
        Assert.Empty(chat.GetInfoList((int)Channel.All));
        bool horn = channel == Channel.Horn;
        Assert.Equal((horn ? 0 : 1, horn ? 0 : 1), (chat.GetChatNumIsNotRead(channel), chat.GetChatNumIsNotRead(Channel.All)));
        Assert.Equal(horn ? 1 : 0, chat.hornDic.Values.Sum(q => q.Count));
    }

    /// <summary>
    /// The refusals are told apart by message id, and the list is cleared between them so that each
    /// assert sees just its own. Camp refuses silently. The hero has neither team nor guild here,
    /// which is what makes those two channels refuse.
    /// </summary>
    [Fact]
    public void Each_refused_line_tells_why_but_the_camp_channel_and_sends_nothing()
    {
        var said = new List<int>();
        world.ui.service.UpdateClientMsg += m => said.Add(m.messID);
        GameCenter.newMyFriendMng!.blackList.Add((4001, "Foe"));
        Assert.False(chat.SendChatContent("psst", (int)Channel.Private, "Foe", true));
        Assert.Equal(new[] { ChatMng.BlacklistedMessage }, said);
        said.Clear();
        Assert.False(chat.SendChatContent("camp", (int)Channel.Camp, "", true));
        Assert.Empty(said);
        Assert.False(chat.SendChatContent("team", (int)Channel.Team, "", true));
        Assert.Equal(new[] { ChatMng.NoTeamMessage }, said);
        said.Clear();
        Assert.False(chat.SendChatContent("guild", (int)Channel.Guild, "", true));
        Assert.Equal(new[] { ChatMng.NoGuildMessage }, said);
        // Checked once at the end: none of the four refusals may have put a request on the
        // network.
        Assert.Empty(world.net.sent.OfType<pt_req_chat_d209>());
    }

    /// <summary>
    /// Three packets that could trip the reader: an unnamed channel with no words at all, a bracket
    /// that is never closed, and a system line whose row id isn't a number. All three must still
    /// end up in the combined history, which proves the handler neither threw nor dropped them.
    /// </summary>
    [Fact]
    public void A_line_the_handler_cannot_read_does_not_stop_the_next()
    {
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = 200, content = { } });
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { "[" } });
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.System, content = { "not a number", "a" } });
        Assert.Equal(3, chat.GetInfoList((int)Channel.All).Count);
        Assert.Equal("[", chat.GetInfoList((int)Channel.World)[0].chatContent);
    }

    /// <summary>
    /// In the first row 17 equal units are the 8 of the colour plus "abcdefghi". In the second the
    /// ninth letter already differs, which leaves 16, and that is no longer similar. With 20
    /// letters, 18 equal ones are enough and 16 are not.
    /// </summary>
    [Theory]
    // 8-unit colour, text, 3-unit end: 21 and 23 units, the first 17 agree
    [InlineData("abcdefghij", "abcdefghiXYZ", true)]
    [InlineData("abcdefghij", "abcdefghXj", false)]
    [InlineData("same", "same", true)]
    [InlineData("", "abc", false)]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnopqrXX", true)]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnopXXXX", false)]
    public void The_repeat_check_compares_the_two_newest_of_three_lines(string older, string newer, bool similar)
    {
        ChatInfo W(string t) => new((int)Channel.World, t, "", "Ada");
        // The call stores its line as well as judging it, so these two calls fill the list, and
        // the answer stays false until a third line is there.
        Assert.False(chat.HaveSimilarityContent(W("first")));
        Assert.False(chat.HaveSimilarityContent(W(older)));
        Assert.Equal(similar, chat.HaveSimilarityContent(W(newer)));
        Assert.Equal(3, chat.selfContentList.Count);
    }

    /// <summary>
    /// receiveTime counts down, being a fixed base minus the clock's seconds, so the smaller value
    /// is the newer line: 50 sorts before 100. Swapping the arguments must flip the sign and equal
    /// times must give 0, since List.Sort needs a consistent comparer.
    /// </summary>
    [Fact]
    public void The_comparer_is_consistent_and_newest_first()
    {
        var a = new ChatInfo { receiveTime = 100 };
        var b = new ChatInfo { receiveTime = 100 };
        var c = new ChatInfo { receiveTime = 50 };
        Assert.Equal(0, ChatMng.Sort(a, b));
        Assert.Equal(-ChatMng.Sort(a, c), ChatMng.Sort(c, a));
        var list = new List<ChatInfo> { a, c, b };
        list.Sort(ChatMng.Sort);
        Assert.Same(c, list[0]);
    }

    /// <summary>
    /// With font 20 the height steps up at length 22 and again at 45, and stays at 62 however long
    /// the text is. Lengths 44 and 45 sit on either side of the second step.
    /// </summary>
    [Theory]
    [InlineData(21, 20, 23)]
    [InlineData(22, 20, 44)]
    [InlineData(42, 20, 44)]
    [InlineData(44, 20, 44)]
    [InlineData(45, 20, 62)]
    [InlineData(300, 20, 62)]
    public void The_background_height_has_no_gap_between_two_and_three_rows(int length, int font, int height) =>
        Assert.Equal(height, ChatMng.ReturnChatBgHight(length, font));

    /// <summary>
    /// The refused calls return false, send no packet and raise no event; 16 is the first number
    /// past the known channels. An accepted line does all three, and it enters the history only
    /// once the server echoes it.
    /// </summary>
    [Fact]
    public void Sending_refuses_a_blacklisted_receiver_and_a_closed_channel_and_sends_the_rest()
    {
        GameCenter.newMyFriendMng!.blackList.Add((4001, "Foe"));
        int before = chat.GetInfoList((int)Channel.All).Count;
        int events = 0;
        chat.SendChatContentEvent += () => events++;
        Assert.False(chat.SendChatContent("psst", (int)Channel.Private, "Foe", true));
        Assert.False(chat.SendChatContent("camp", (int)Channel.Camp, "", true));
        Assert.False(chat.SendChatContent("out", 16, "", true));
        Assert.False(chat.SendChatContent("guild", (int)Channel.Guild, "", true));
        Assert.Empty(world.net.sent.OfType<pt_req_chat_d209>());
        Assert.Equal(0, events);
        Assert.True(chat.SendChatContent("hello", (int)Channel.World, "", true));
        var sent = Assert.Single(world.net.sent.OfType<pt_req_chat_d209>());
        Assert.Equal((1u, "hello"), (sent.chanle, sent.content));
        Assert.Equal(1, events);
        // nothing is stored until the server sends the line back
        Assert.Equal(before, chat.GetInfoList((int)Channel.All).Count);
        // a line from a blacklisted sender is dropped
        Assert.Null(Receive(Line(Channel.World, "boo", 4001, "Foe")));
    }

    /// <summary>
    /// curColdTime holds the game second at which sending is allowed again, not a duration. The
    /// second argument is a switch here: 1 starts the wait for the channel and 0 clears it. A horn
    /// has no wait, so its end time is simply now.
    /// </summary>
    [Theory]
    [InlineData((int)Channel.World, ChatMng.SendColdSeconds)]
    [InlineData((int)Channel.Horn, 0)]
    public void The_send_cool_down_is_stored_in_whole_seconds_of_game_time(int channel, int seconds)
    {
        Engine.GameTime.Reset();
        int now = (int)Engine.GameTime.time;
        // With a clock near zero, an end time and a plain number of seconds could look alike and
        // the next asserts would prove little.
        Assert.True(now >= 1000, "test clocks start far from zero");
        chat.SetRemainColdTime(channel, 1);
        Assert.Equal(now + seconds, chat.curColdTime);
        Assert.Equal(seconds, chat.SendSecondsLeft);
        chat.SetRemainColdTime(channel, 0);
        Assert.Equal((0, 0), (chat.curColdTime, chat.SendSecondsLeft));
    }

    /// <summary>
    /// A null or empty row falls back to "Send", and at 0 the bracketed number goes away.
    /// </summary>
    [Theory]
    [InlineData(3, "Send", "Send(3)")]
    [InlineData(2, "Post", "Post(2)")]
    [InlineData(1, null, "Send(1)")]
    [InlineData(0, "Send", "Send")]
    // without its text row the button still counts down and comes back
    [InlineData(0, null, "Send")]
    [InlineData(0, "", "Send")]
    public void The_send_caption_counts_down_with_or_without_its_row(int left, string? row, string caption) =>
        Assert.Equal(caption, ChatWnd.SendCaption(left, row));

    /// <summary>
    /// The emotion adds four units, a slash, its two-character name and an ideographic space, so 69
    /// grows to 73. From 70 on the text comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(69, true)]
    [InlineData(70, false)]
    [InlineData(75, false)]
    public void An_emotion_is_added_only_while_the_line_stays_within_its_length(int length, bool added)
    {
        var text = new string('a', length);
        var result = ChatWnd.AddEmotion(text, "e1");
        Assert.Equal(added ? text + "/e1\u3000" : text, result);
        Assert.True(result.Length <= ChatWnd.MaxInput);
    }

    [Fact]
    public void Scripted_lines_skip_past_days_one_a_frame_post_today_and_stop_after_the_last_row()
    {
        var rows = ConfigTestRoot.Put("FalseChat", new FalseChatRefTable());
        int[] days = { 1, 1, 2, 3, 3 };
        for (int i = 0; i < days.Length; i++)
            rows.infoList.Add(new FalseChatRef { id = i + 1, name = "Bot" + i, openDay = days[i], word = "line " + i });
        GameCenter.openServiceMng = new Client.features.daily.OpenServiceMng { curOpenServiceDay = 3 };
        // The cursor is saved in Prefs under this name, so a fresh one makes the manager start at
        // row 1 whatever earlier runs left behind.
        chat.falseChatName = "social-test-" + Guid.NewGuid().ToString("N");
        const int now = 5000;
        var posted = new List<ChatInfo>();
        chat.ChatInfoOutEvent += posted.Add;
        try
        {
            // Each call passes over a single past row, so three calls move the cursor from 1 to 4.
            // The next time stays 0, which lets the following frame go on at once.
            for (int frame = 0; frame < 3; frame++)
                ChatMainUI.RefreshFalseChat(chat, now);
            Assert.Empty(posted);
            Assert.Equal((4, 0), (chat.FalseChatId, chat.CurFalseChatTime));
            ChatMainUI.RefreshFalseChat(chat, now);
            Assert.Equal("line 3", Assert.Single(posted).chatContent);
            Assert.Equal((int)Channel.World, posted[0].chatTypeID);
            // The pause before the next line varies, so a range is checked instead of one value.
            Assert.InRange(chat.CurFalseChatTime - now, 8, 11);
            // A scripted line is stored as a World line but counts as unread in the combined view
            // alone, unlike a line from the server.
            Assert.Equal((1, 0), (chat.GetChatNumIsNotRead(Channel.All), chat.GetChatNumIsNotRead(Channel.World)));
            ChatMainUI.RefreshFalseChat(chat, now + 10);
            ChatMainUI.RefreshFalseChat(chat, now + 20);
            Assert.Equal(2, posted.Count);
            Assert.Equal(now + 20 + ChatMainUI.NoRowDelay, chat.CurFalseChatTime);
        }
        finally
        {
            GameCenter.openServiceMng = null;
        }
    }

    /// <summary>
    /// A row whose day hasn't come keeps the cursor where it is and only moves the next look
    /// forward by LaterDayDelay. Days 1 and 2 therefore post nothing, and day 3 posts the row and
    /// moves the cursor to 2.
    /// </summary>
    [Fact]
    public void A_scripted_line_of_a_later_day_is_looked_at_again_every_hour_until_its_day_comes()
    {
        ConfigTestRoot.Put("FalseChat", new FalseChatRefTable { infoList = { new FalseChatRef { id = 1, name = "Bot", openDay = 3, word = "later" } } });
        // Kept in a local as well, so the test can advance the day on the same object the manager
        // reads.
        var open = new Client.features.daily.OpenServiceMng { curOpenServiceDay = 1 };
        GameCenter.openServiceMng = open;
        chat.falseChatName = "social-test-" + Guid.NewGuid().ToString("N");
        var posted = new List<ChatInfo>();
        chat.ChatInfoOutEvent += posted.Add;
        try
        {
            const int now = 5000;
            ChatMainUI.RefreshFalseChat(chat, now);
            Assert.Equal((1, now + ChatMainUI.LaterDayDelay), (chat.FalseChatId, chat.CurFalseChatTime));
            open.curOpenServiceDay = 2;
            ChatMainUI.RefreshFalseChat(chat, now + ChatMainUI.LaterDayDelay);
            Assert.Equal((1, now + 2 * ChatMainUI.LaterDayDelay), (chat.FalseChatId, chat.CurFalseChatTime));
            Assert.Empty(posted);
            open.curOpenServiceDay = 3;
            ChatMainUI.RefreshFalseChat(chat, now + 2 * ChatMainUI.LaterDayDelay);
            Assert.Equal("later", Assert.Single(posted).chatContent);
            Assert.Equal(2, chat.FalseChatId);
        }
        finally
        {
            GameCenter.openServiceMng = null;
            Prefs.DeleteKey(chat.falseChatName);
        }
    }

    /// <summary>
    /// Covers values no row can have, down to the smallest int, and values saved with another type.
    /// All of them must read as 1, so a damaged store restarts the script instead of stopping it.
    /// </summary>
    [Theory]
    // what the key-value store holds under the scripted-line key; the id the next line is read from
    [InlineData("int", "5", 5)]
    [InlineData("int", "1", 1)]
    [InlineData("int", "0", 1)]
    [InlineData("int", "-7", 1)]
    [InlineData("int", "-2147483648", 1)]
    [InlineData("string", "garbage", 1)]
    [InlineData("float", "3.5", 1)]
    [InlineData("none", "", 1)]
    public void The_stored_scripted_line_cursor_below_one_or_not_a_whole_number_reads_as_the_first_line(string kind, string stored, int id)
    {
        chat.falseChatName = "social-test-" + Guid.NewGuid().ToString("N");
        try
        {
            switch (kind)
            {
                // The invariant culture keeps the sign and the decimal point readable whatever the
                // machine's language settings are.
                case "int": Prefs.SetInt(chat.falseChatName, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)); break;
                case "string": Prefs.SetString(chat.falseChatName, stored); break;
                case "float": Prefs.SetFloat(chat.falseChatName, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            Assert.Equal(id, chat.FalseChatId);
        }
        finally
        {
            Prefs.DeleteKey(chat.falseChatName);
        }
    }

    /// <summary>
    /// ReadyScriptedLines builds the lines beforehand so that posting one inside a frame allocates
    /// nothing. ScriptedAhead falls from 4 to 0 as they are used.
    /// </summary>
    [Fact]
    public void Scripted_lines_made_ahead_are_posted_at_their_time_making_nothing()
    {
        var rows = ConfigTestRoot.Put("FalseChat", new FalseChatRefTable());
        for (int i = 0; i < 4; i++)
            rows.infoList.Add(new FalseChatRef { id = i + 1, name = "Bot" + i, openDay = 1, word = "scripted line " + i });
        GameCenter.openServiceMng = new Client.features.daily.OpenServiceMng { curOpenServiceDay = 1 };
        chat.falseChatName = "social-test-" + Guid.NewGuid().ToString("N");
        // Room for four lines is set aside now, because growing the list inside the event handler
        // would be counted as the posting's own memory.
        var posted = new List<ChatInfo>(4);
        chat.ChatInfoOutEvent += posted.Add;
        try
        {
            chat.ReadyScriptedLines();
            Assert.Equal(4, chat.ScriptedAhead);
            const int now = 5000;
            long made = 0;
            for (int i = 0; i < 4; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Steps of 20 seconds are longer than the pause between scripted lines, so each
                // call posts exactly one.
                ChatMainUI.RefreshFalseChat(chat, now + 20 * i);
                made += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.Equal(Enumerable.Range(0, 4).Select(i => "scripted line " + i), posted.Select(l => l.chatContent));
            // The first bracket pair is empty because the tables of this test hold no label row
            // for World.
            Assert.Equal(posted.Select(l => "[ffffff][][-][ffffff]" + l.senderName + ":" + l.chatContent + "[-]"), posted.Select(l => l.StripLine));
            Assert.Equal(posted, chat.GetInfoList((int)Channel.All).TakeLast(4));
            Assert.Equal(4, chat.GetChatNumIsNotRead(Channel.All));
            Assert.Equal(0, chat.ScriptedAhead);
            Assert.Equal(0, made);
        }
        finally
        {
            GameCenter.openServiceMng = null;
        }
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(37, "37")]
    [InlineData(ChatMng.maxChatTipNum, "...")]
    public void The_strips_unread_count_is_written_into_its_label_making_no_text(int unread, string shown)
    {
        // BuildInto is given no chat manager, so the global one has to be set before the strip is
        // built.
        GameCenter.chatMng = chat;
        try
        {
            var strip = ChatMainUI.BuildInto(UIBuild.Node(world.ui.root.sceneObject, "board"), Vector2.Zero);
            // Brings the count to one below the wanted number, so the measured call is the one
            // that reaches it. For 1 the loop doesn't run and the measured call is also the one
            // that first shows the label.
            for (int i = 1; i < unread; i++)
                chat.SetchatNumDic(Channel.All, 1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            chat.SetchatNumDic(Channel.All, 1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(shown, strip.newChatTip!.text);
            Assert.True(strip.newChatTip.sceneObject.activeSelf);
            Assert.Equal(0, made);
            // The second argument is a mode, not an amount: 1 adds an unread line and 2 clears the
            // count, which also hides the label.
            chat.SetchatNumDic(Channel.All, 2);
            Assert.False(strip.newChatTip.sceneObject.activeSelf);
        }
        finally
        {
            GameCenter.chatMng = null;
        }
    }

    /// <summary>
    /// Making a line ahead must not freeze what can still change: its receive time is set at
    /// posting, and its words must match the row as it stands then.
    /// </summary>
    [Fact]
    public void A_scripted_line_made_ahead_is_received_when_posted_and_one_of_a_row_read_again_is_made_anew()
    {
        var rows = ConfigTestRoot.Put("FalseChat", new FalseChatRefTable());
        rows.infoList.Add(new FalseChatRef { id = 1, name = "Bot", openDay = 1, word = "first" });
        rows.infoList.Add(new FalseChatRef { id = 2, name = "Bot", openDay = 1, word = "second" });
        GameCenter.openServiceMng = new Client.features.daily.OpenServiceMng { curOpenServiceDay = 1 };
        chat.falseChatName = "social-test-" + Guid.NewGuid().ToString("N");
        var posted = new List<ChatInfo>();
        chat.ChatInfoOutEvent += posted.Add;
        var clock = new Client.Tests.utils.FakeClock(new DateTimeOffset(2026, 5, 1, 8, 0, 0, TimeSpan.Zero));
        // The clock is static and shared with other tests, so the old one is kept and put back in
        // the finally block.
        var oldClock = TimeMng.Clock;
        TimeMng.Clock = clock;
        try
        {
            chat.ReadyScriptedLines();
            // The line was made 90 seconds before this moment. A receive time taken when it was
            // made would be 90 higher than the value expected below, because the stored time
            // counts down.
            clock.Now = clock.Now.AddSeconds(90);
            ChatMainUI.RefreshFalseChat(chat, 100);
            Assert.Equal(ChatInfo.ReceiveTimeBase - clock.GetUtcNow().ToUnixTimeSeconds(), Assert.Single(posted).receiveTime);
            // the second row is read again with other words: its line is made from the row as it is now
            rows.infoList[1] = new FalseChatRef { id = 2, name = "Bot", openDay = 1, word = "second, read again" };
            // The 100 and 200 passed in are the refresh's own seconds and have nothing to do with
            // the fake clock. They are far enough apart for the second row to be due.
            ChatMainUI.RefreshFalseChat(chat, 200);
            Assert.Equal("second, read again", posted[1].chatContent);
        }
        finally
        {
            TimeMng.Clock = oldClock;
            GameCenter.openServiceMng = null;
        }
    }
}
