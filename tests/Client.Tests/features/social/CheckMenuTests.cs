/*
 * Drives the player popup, the chat line links and the sender panel, and judges them by the
 * buttons left active, the messages raised and the requests sent. The constructor puts fresh
 * managers into the static GameCenter slots that the client code reads, and Dispose takes them out
 * again, which is why the class sits in a collection whose tests do not run side by side. A
 * typical case opens the popup through a CheckMenuWnd opener, clicks through Menu, then reads msgs
 * and net.sent. Both lists keep growing within a test, so the cases filter net.sent by type or
 * clear it first.
 */
using Client.actors;
using Client.config;
using Client.features.guild;
using Client.features.social;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;
using Channel = Client.features.social.ChatInfo.Type;
using P = Client.features.guild.GuildMemPosition;

namespace Client.Tests.features.social;

/// <summary>The player action popup from its openers, its guild position table and its actions, and the link actions and sender icon of a chat line.</summary>
[Collection("World")]
public sealed class CheckMenuTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly List<MessageST> msgs = new();

    /// <summary>
    /// Field initialisers run before this body, so team is ready although it is declared further
    /// down. The hero has id 9 and camp 2: a line with pid 9 is his own, and one with camp 2 comes
    /// from his own camp.
    /// </summary>
    public CheckMenuTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        SocialWindows.RegisterAll();
        BareWindows.RegisterMissing();
        ui.service.UpdateClientMsg += msgs.Add;
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, camp = 2 }));
        // what the character's managers ask as they start is not the menu's
        net.sent.Clear();
        GameCenter.mainPlayerMng = owner;
        GameCenter.newMyFriendMng = new NewMyFriendMng();
        GameCenter.guildMng = new GuildMng();
        GameCenter.previewManager = PreviewManager.CreateNew();
        GameCenter.chatMng = new ChatMng();
        GameCenter.chatMng.Init(null);
        GameCenter.teamMng = team;
        GameCenter.messageMng = ui.service;
    }

    private readonly TeamMng team = new();

    /// <summary>
    /// The chat manager is unregistered while it still sits in its slot, and the UI world goes
    /// last. Emptying the slots keeps a later test of the collection from meeting this test's
    /// managers.
    /// </summary>
    public void Dispose()
    {
        GameCenter.chatMng?.UnRegist();
        GameCenter.chatMng = null;
        GameCenter.teamMng = null;
        GameCenter.messageMng = null;
        GameCenter.newMyFriendMng = null;
        GameCenter.guildMng = null;
        GameCenter.previewManager = null;
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use, and null when no such window is found. After a close the tests
    /// therefore ask "Menu?.isOpen == true", which is false both for a closed window and for a
    /// missing one.
    /// </summary>
    private CheckMenuWnd? Menu => ui.mng.GetGUI(GUIType.CHECKMENU) as CheckMenuWnd;

    /// <summary>
    /// Names the active buttons in the order of this array, not in their order on screen, so an
    /// expected string has to follow the same order: look, friend, chat, team, invite, the five
    /// guild buttons, black. An unset widget throws here instead of passing as hidden.
    /// </summary>
    private static string Shown(CheckMenuWnd w) => string.Join(",", new (SceneObject? b, string n)[]
    {
        (w.checkData, "look"), (w.addFriend, "friend"), (w.chat, "chat"), (w.team, "team"), (w.guildInv, "invite"), (w.kickGuild, "expel"),
        (w.turnGuildLeader, "lead"), (w.viceGuildLeader, "vice"), (w.elder, "elder"), (w.dropMember, "member"), (w.addBlackList, "black"),
    }.Where(x => x.b!.activeSelf).Select(x => x.n));

    /// <summary>
    /// By default the sender is player 7 of the hero's own camp with a profession set, and the text
    /// holds no link. A test names only the value it varies.
    /// </summary>
    private static ChatInfo Line(Channel channel, ulong pid = 7, int camp = 2, int prof = 1, ulong svr = 0) =>
        new(new pt_chat_d208 { chanle = (byte)channel, pid = pid, name = "Bo", sender_camp = (byte)camp, sender_prof = (byte)prof, ser_id = svr, content = { "hi" } });

    /// <summary>
    /// Replaces the whole guild record, so rights changed by hand earlier in a test are lost. The
    /// approval right is granted here whatever the arguments; a test that needs it missing must
    /// clear it afterwards.
    /// </summary>
    private void InGuild(P position, int invitation)
    {
        GameCenter.guildMng!.MyGuildInfo = new GuildInfo { MyPosition = position, Authority = new AuthorityRef { approval = 1, invitation = invitation } };
    }

    /// <summary>
    /// Reads as hero's position, clicked member's position, guild buttons. A chairman gets every
    /// change except to the position already held: for an elder, "elder" is missing. A vice
    /// chairman acts only on those below him, so an elder gives "expel,member" and another vice
    /// chairman nothing.
    /// </summary>
    [Theory]
    [InlineData(P.CHAIRMAN, P.VICECHAIRMAN, "expel,lead,elder,member")]
    [InlineData(P.CHAIRMAN, P.ELDER, "expel,lead,vice,member")]
    [InlineData(P.CHAIRMAN, P.MEMBER, "expel,lead,vice,elder")]
    [InlineData(P.CHAIRMAN, P.CHAIRMAN, "expel,lead,vice,elder,member")]
    [InlineData(P.VICECHAIRMAN, P.CHAIRMAN, "")]
    [InlineData(P.VICECHAIRMAN, P.VICECHAIRMAN, "")]
    [InlineData(P.VICECHAIRMAN, P.ELDER, "expel,member")]
    [InlineData(P.VICECHAIRMAN, P.MEMBER, "expel,elder")]
    [InlineData(P.ELDER, P.MEMBER, "")]
    [InlineData(P.MEMBER, P.ELDER, "")]
    public void A_guild_member_row_offers_the_buttons_of_the_two_positions(P hero, P member, string buttons)
    {
        InGuild(hero, 1);
        CheckMenuWnd.OpenMenuByGuildWnd(44, "Cid", member);
        // Only the five guild buttons are compared with the row; the common ones are checked by
        // their prefix below. With no guild button active the filter leaves nothing and the join
        // gives the empty string the last rows expect.
        var shown = Shown(Menu!).Split(',').Where(b => b is "expel" or "lead" or "vice" or "elder" or "member");
        Assert.Equal(buttons, string.Join(",", shown));
        Assert.StartsWith("look,friend,chat", Shown(Menu!));
    }

    /// <summary>
    /// The invite button needs both a guild right and a sender of the hero's camp: camp 1 or no
    /// guild removes it. A cross-server line drops friend, chat and black as well, which leaves
    /// "look" alone when the invitation is also ruled out.
    /// </summary>
    [Theory]
    // channel, sender's camp, hero in a guild that may invite: buttons
    [InlineData((int)Channel.World, 2, true, "look,friend,chat,invite,black")]
    [InlineData((int)Channel.World, 1, true, "look,friend,chat,black")]
    [InlineData((int)Channel.World, 2, false, "look,friend,chat,black")]
    [InlineData((int)Channel.CrossServer, 2, true, "look,invite")]
    [InlineData((int)Channel.CrossServer, 1, false, "look")]
    public void A_chat_sender_gets_the_buttons_of_his_line(int channel, int camp, bool guild, string buttons)
    {
        if (guild)
            InGuild(P.CHAIRMAN, 1);
        CheckMenuWnd.OpenMenuByChatWnd(Line((Channel)channel, camp: camp), -86, 40, 0);
        Assert.Equal(buttons, Shown(Menu!));
        // The first two numbers given to the opener become the popup's local x and y.
        Assert.Equal((-86f, 40f), (Menu!.transform.localPosition.X, Menu.transform.localPosition.Y));
    }

    /// <summary>
    /// The popup keeps the chat line in the preview manager, and that line decides which request a
    /// look sends. The second half proves that a line left over from a popup closed without looking
    /// cannot turn a ranking row's look into a cross-server one.
    /// </summary>
    [Fact]
    public void Looking_at_a_cross_server_sender_asks_his_server_and_a_later_ranking_opening_does_not_take_that_path()
    {
        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.CrossServer, svr: 2), -86, 0, 0);
        Menu!.ClickCheckData();
        // the popup's request comes first; the inspect window it opens asks the same server again for its own
        var asked = net.sent.OfType<pt_action_three_int_e219>().ToList();
        var typed = asked[0];
        Assert.Equal((PreviewManager.ActTyped, 7UL, 2UL, 1UL), (typed.action, typed.data1, typed.data2, typed.data3));
        Assert.All(asked, t => Assert.Equal((7UL, 2UL), (t.data1, t.data2)));
        Assert.False(Menu?.isOpen == true);

        // a cross-server line opened and closed without looking, then a ranking row
        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.CrossServer, svr: 2), -86, 0, 0);
        // Closing without a look is the case that matters: no look has used up the stored
        // cross-server line, so the ranking opener has to clear it.
        Menu!.OnClickClose();
        CheckMenuWnd.OpenMenuByRankingWnd(55, "Eve", 1, 3, 0, -37, 0);
        Assert.Null(GameCenter.previewManager!.chatInfo);
        Menu!.ClickCheckData();
        // The count is the same as before the ranking row, so its look sent no further
        // cross-server request.
        Assert.Equal(asked.Count, net.sent.OfType<pt_action_three_int_e219>().Count());
        var plains = net.sent.OfType<pt_action_two_int_d012>().ToList();
        var plain = plains[0];
        Assert.Equal((PreviewManager.ActInformation, 55UL, 3UL), (plain.action, plain.data_One, plain.data_Two));
        // The list covers the whole test, so this also shows that the cross-server look sent no
        // plain request: one for player 7 would fail here.
        Assert.All(plains, p => Assert.Equal((55UL, 3UL), (p.data_One, p.data_Two)));
    }

    /// <summary>
    /// The rows stand on both sides of the limit: with 49 friends the request still goes out, with
    /// 50 it is refused. The third row is far below the limit, so only the existing friendship can
    /// refuse it.
    /// </summary>
    [Theory]
    // friends held, already a friend: message raised (0 none), request sent
    [InlineData(49, false, 0, true)]
    [InlineData(50, false, CheckMenuWnd.FriendsFullMessage, false)]
    [InlineData(3, true, CheckMenuWnd.AlreadyFriendMessage, false)]
    public void Add_friend_refuses_a_full_list_and_a_friend_and_closes_the_popup(int friends, bool already, int message, bool sent)
    {
        var list = GameCenter.newMyFriendMng!.myFriendsList;
        // For the "already" row the first entry is player 7, the sender of the line clicked below.
        // The others get ids from 100 up, so they fill the list without ever matching him.
        for (int i = 0; i < friends; i++)
            list.Add(new MyFriendsInfo(new friends_info { uid = already && i == 0 ? 7UL : 100UL + (ulong)i, name = already && i == 0 ? "Bo" : "F" + i }));
        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.World), -86, 0, 0);
        Menu!.ClickAddFriend();
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, msgs.Select(m => m.messID));
        Assert.Equal(sent, net.sent.OfType<pt_action_int_d003>().Any(m => m.action == RelationActions.AddFriend && m.data == 7));
        if (already)
            Assert.Equal(new[] { "Bo" }, msgs[0].words);
        Assert.False(Menu?.isOpen == true);
    }

    /// <summary>
    /// The name carries colour tags and a slash code, which a label could take for markup. Both
    /// messages must get it escaped, because a player chooses the name and it is put into the text
    /// of another player's message.
    /// </summary>
    [Fact]
    public void A_players_name_in_the_already_a_friend_and_the_hand_over_messages_shows_as_typed_never_as_markup()
    {
        const string Name = "[ff0000]Bo[-] /v1";
        GameCenter.newMyFriendMng!.myFriendsList.Add(new MyFriendsInfo(new friends_info { uid = 7, name = Name }));
        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.World), -86, 0, 0);
        Menu!.ClickAddFriend();
        InGuild(P.CHAIRMAN, 0);
        CheckMenuWnd.OpenMenuByGuildWnd(44, Name, P.ELDER);
        Menu!.ClickTurnGuildLeader();
        Assert.Equal(new[] { CheckMenuWnd.AlreadyFriendMessage, CheckMenuWnd.HandOverMessage }, msgs.Select(m => m.messID));
        Assert.All(msgs, m => Assert.Equal(new[] { TextMarkup.Escape(Name) }, m.words));
        // Guards the check above: if Escape returned this name unchanged, the comparison would
        // also pass for messages that carry the raw name.
        Assert.NotEqual(Name, TextMarkup.Escape(Name));
    }

    /// <summary>
    /// Uses a chairman without the invitation right, so the refusal in the second half comes from
    /// the right and not from the position. The hand-over in the first half does not depend on that
    /// right.
    /// </summary>
    [Fact]
    public void The_hand_over_asks_first_and_a_guild_invitation_needs_the_right()
    {
        InGuild(P.CHAIRMAN, 0);
        CheckMenuWnd.OpenMenuByGuildWnd(44, "Cid", P.ELDER);
        Menu!.ClickTurnGuildLeader();
        var ask = Assert.Single(msgs);
        Assert.Equal((CheckMenuWnd.HandOverMessage, "Cid"), (ask.messID, ask.words![0]));
        // declining leaves the popup and sends nothing
        ask.delNo?.Invoke(Array.Empty<object?>());
        // Up to here nothing may have been sent, neither by the click nor by the refusal. The
        // request waits for delYes, which also closes the popup.
        Assert.True(Menu!.isOpen);
        Assert.Empty(net.sent.OfType<pt_action_two_int_d012>());
        ask.delYes!(Array.Empty<object?>());
        var set = Assert.Single(net.sent.OfType<pt_action_two_int_d012>());
        Assert.Equal((CheckMenuWnd.PositionAction, 44UL, 1UL), (set.action, set.data_One, set.data_Two));
        Assert.False(Menu?.isOpen == true);

        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.World), -86, 0, 0);
        Menu!.ClickGuildInv();
        // The hand-over question is still the first entry of msgs, so the refusal is read from the
        // end. Unlike a refused friend request, this refusal leaves the popup open.
        Assert.Equal(CheckMenuWnd.NoInviteRightMessage, msgs[^1].messID);
        Assert.True(Menu!.isOpen);
        Assert.DoesNotContain(net.sent.OfType<pt_action_int_d003>(), m => m.action == CheckMenuWnd.GuildInviteAction);
    }

    /// <summary>
    /// Player 8 is already on the list and player 7 is not. Both clicks go through the same path,
    /// and the exact list with a single 7 shows that the first was dropped and the second sent
    /// once.
    /// </summary>
    [Fact]
    public void Blacklisting_sends_once_for_a_player_not_on_the_list()
    {
        GameCenter.newMyFriendMng!.blackList.Add((8, "Foe"));
        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.World, pid: 8), -86, 0, 0);
        Menu!.ClickAddBlackList();
        CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.World, pid: 7), -86, 0, 0);
        Menu!.ClickAddBlackList();
        Assert.Equal(new[] { 7UL }, net.sent.OfType<pt_action_int_d003>().Where(m => m.action == RelationActions.BlackById).Select(m => m.data));
    }

    /// <summary>
    /// The value of a team link is the sender's id, 7, which appears nowhere in the link text. The
    /// siege link sends 1 for "[10,1]" but 2 for "[10,0]", so its number is translated and not
    /// passed on. Plain words must neither send nor say anything.
    /// </summary>
    [Theory]
    // link text, hero in a team: the message raised (0 none) and the request sent (action, value; 0 none)
    [InlineData("[2,Hunt,<80|12000|5>]", false, 0, ChatLineUI.JoinTeamAction, 7)]
    [InlineData("[2,Hunt,<80|12000|5>]", true, ChatLineUI.InTeamMessage, 0, 0)]
    [InlineData("[10,1]", false, 0, ChatLineUI.SiegeAction, 1)]
    [InlineData("[10,0]", false, 0, ChatLineUI.SiegeAction, 2)]
    [InlineData("[8, ]", false, ChatLineUI.ExpeditionLockedMessage, 0, 0)]
    [InlineData("plain words", false, 0, 0, 0)]
    public void A_link_line_acts_on_its_link_when_clicked(string text, bool inTeam, int message, int action, ulong value)
    {
        var team = new TeamMng();
        if (inTeam)
            team.TeammatesDic.Add(3UL, 3UL);
        GameCenter.teamMng = team;
        try
        {
            // The same widget shows two lines in turn. Had it kept the action of the first,
            // clicking "plain words" would send the siege request with 1, and the last row would
            // fail.
            var row = new SceneObject("Line").AddComponent<ChatLineUI>();
            // a widget that showed a link before shows a plain line without its old action
            row.ShowContent(new ChatInfo(new pt_chat_d208 { chanle = 1, pid = 6, name = "Bo", content = { "[10,1]" } }));
            row.ShowContent(new ChatInfo(new pt_chat_d208 { chanle = 1, pid = 7, name = "Bo", sender_prof = 1, content = { text } }));
            row.OnClick();
            Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, msgs.Select(m => m.messID));
            var sent = net.sent.OfType<pt_action_int_d003>().ToList();
            Assert.Equal(action == 0 ? Array.Empty<(int, ulong)>() : new[] { (action, value) }, sent.Select(m => (m.action, m.data)));
        }
        finally
        {
            GameCenter.teamMng = null;
        }
    }

    // the sender's VIP level: the line as the player reads it, the mark set off from the name
    [Theory]
    [InlineData(0, "Bo:hello")]
    [InlineData(3, "V3 Bo:hello")]
    [InlineData(12, "V12 Bo:hello")]
    public void A_line_sets_the_senders_vip_mark_off_from_the_name(byte vip, string read)
    {
        // The row is built by hand, so its label has to be attached before ShowContent can be
        // judged by the text it writes.
        var row = new SceneObject("Line").AddComponent<ChatLineUI>();
        row.content = new SceneObject("Content").AddComponent<LabelWidget>();
        var line = new ChatInfo(new pt_chat_d208 { chanle = 1, pid = 7, name = "Bo", vip_lev = vip, content = { "hello" } });
        row.ShowContent(line);
        // The channel prefix and the name carry markup, so both sides are stripped and only the
        // readable text is compared. Level 3 gives the prefix followed by "V3 Bo:hello"; level 0
        // leaves out both the mark and its space.
        Assert.Equal(Engine.UI.TextMarkup.Strip(line.ChatType) + read, Engine.UI.TextMarkup.Strip(row.content.text));
    }

    /// <summary>
    /// Writes the sent requests in sending order, so a test can check order, number and values with
    /// one string. A message of another type shows up as its type name and breaks the comparison
    /// instead of being skipped.
    /// </summary>
    private string Sent() => string.Join(";", net.sent.Select(m => m switch
    {
        pt_action_d002 a => "d002:" + a.action,
        pt_action_int_d003 a => "d003:" + a.action + "=" + a.data,
        pt_action_two_int_d012 a => "d012:" + a.action + "=" + a.data_One + "," + a.data_Two,
        _ => m.GetType().Name,
    }));

    /// <summary>
    /// The entry follows the list request, and a recent exit drops only the entry. Type 6 asks for
    /// no list and goes straight to the entry that type 5 also uses. Type 7 passes on the link's
    /// third field: "[7,203,2,Ann]" ends in "d003:20066=2".
    /// </summary>
    [Theory]
    // a boss call clicked in the city: the list is asked, then the entry (none within a minute of leaving a boss field)
    [InlineData("[4,203,Ann]", false, "d002:10151;d002:10153")]
    [InlineData("[4,203,Ann]", true, "d002:10151")]
    [InlineData("[5,203,Ann]", false, "d002:10156;d002:10158")]
    [InlineData("[6,Storm Drake,Ann]", false, "d002:10158")]
    [InlineData("[7,203,2,Ann]", false, "d002:20064;d003:20066=2")]
    [InlineData("[7,203,2,Ann]", true, "d002:20064")]
    [InlineData("[9,203,Ann]", false, "d002:20084;d002:20086")]
    public void A_boss_call_asks_for_its_list_and_to_enter(string text, bool justLeft, string sent)
    {
        var bosses = new Client.features.boss.ThunderBossMng();
        // Setting the exit to the current game time puts it inside the waiting minute without
        // letting time pass.
        if (justLeft)
            bosses.leaveBossSceneTime = Engine.GameTime.time;
        GameCenter.thunderBossMng = bosses;
        try
        {
            var line = new ChatInfo(new pt_chat_d208 { chanle = 4, pid = 7, name = "Ann", sender_prof = 1, content = { text } });
            net.sent.Clear();
            // LinkAction hands back the action of a line without needing a widget, and null would
            // mean no link. The test runs it directly, so only the action's own requests are
            // recorded.
            ChatLineUI.LinkAction(line)!();
            Assert.Equal(sent, Sent());
        }
        finally
        {
            GameCenter.thunderBossMng = null;
        }
    }

    /// <summary>
    /// Only the first row succeeds, and then four things happen together: no message, new line
    /// text, the sender's id 7 stored as the helped player, and the expedition window open. Each
    /// refusal must leave all of that untouched and give its own message.
    /// </summary>
    [Theory]
    // expedition open, the hero's own call: message, the line's text after, the helped player
    [InlineData(true, false, 0, "Help accepted", 7UL)]
    [InlineData(true, true, ChatLineUI.OwnExpeditionMessage, "", 0UL)]
    [InlineData(false, false, ChatLineUI.ExpeditionLockedMessage, "", 0UL)]
    public void An_expedition_call_is_answered_only_by_another_player_with_the_expedition_open(bool open, bool own, int message, string text, ulong helped)
    {
        Client.Tests.config.ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable { infoList = { new() { id = ChatLineUI.ExpeditionTakenText, textReplace = "Help accepted" } } });
        // The action looks for this entry among the hero's open functions; without it the
        // expedition counts as locked, whoever sent the call.
        if (open)
            owner.OpenFunctionList.Add(FunctionType.HeroDoingTask);
        var expedition = new Client.features.entourage.HeroExpeditionMng();
        GameCenter.heroExpeditionMng = expedition;
        try
        {
            var line = new ChatInfo(new pt_chat_d208 { chanle = 13, pid = own ? 9UL : 7UL, name = "Ann", sender_prof = 1, content = { "[8, ]" } });
            // Kept before the click, because a successful answer rewrites the line's own text. An
            // empty expected text in the table means that the line must still read like this.
            string before = line.chatContent;
            ChatLineUI.LinkAction(line)!();
            Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, msgs.Select(m => m.messID));
            Assert.Equal(text.Length > 0 ? text : before, line.chatContent);
            Assert.Equal(helped, expedition.helpPeopleUid);
            Assert.Equal(message == 0, ui.mng.IsOpen(GUIType.HEROEXPEDITION));
        }
        finally
        {
            GameCenter.heroExpeditionMng = null;
        }
    }

    /// <summary>
    /// Each action must use the line set on the panel, player 7 named Bo. A private chat is
    /// announced through the chat manager's event and sends nothing; the other three send requests
    /// that carry his id.
    /// </summary>
    [Theory]
    // the sender panel's action: what goes out
    [InlineData("chat", "")]
    [InlineData("team", "d003:2003=7")]
    [InlineData("guild", "d003:1262=7")]
    [InlineData("look", "d012:1077=7,0")]
    public void The_sender_panel_hides_before_each_action_and_addresses_the_lines_sender(string action, string sent)
    {
        InGuild(P.CHAIRMAN, 1);
        var panel = new SceneObject("Operate").AddComponent<ChatPlayerOperateUI>();
        panel.guildeObj = new SceneObject("Guild");
        // Clearing the panel with null has to work without an error before a real line is set.
        panel.SetCurChatInfo(null);
        Assert.Null(panel.curChatInfo);
        panel.SetCurChatInfo(Line(Channel.World));
        Assert.True(panel.guildeObj.activeSelf);
        // Leaves a cross-server line behind, as an earlier popup could. The look must ignore it
        // and clear it; otherwise the request would go to server 2.
        GameCenter.previewManager!.chatInfo = Line(Channel.CrossServer, svr: 2);
        string? partner = null;
        GameCenter.chatMng!.PrivateChatEvent += n => partner = n;
        net.sent.Clear();
        // Shown first, so that finding the panel inactive after the action proves that the action
        // hid it.
        panel.SetVisiual(true);
        switch (action)
        {
            case "chat": panel.Chat(); break;
            case "team": panel.InviteTeam(); break;
            case "guild": panel.ApplicationGuild(); break;
            default: panel.LookPlayerInformation(); break;
        }
        Assert.False(panel.sceneObject.activeSelf);
        if (action == "look")
        {
            // the sender is asked for first; the inspect window's own requests name him too, none the other server
            Assert.StartsWith(sent, Sent());
            // The type check is exact, so one cross-server request among the inspect window's
            // requests is enough to fail here.
            Assert.All(net.sent, m => Assert.Equal(7UL, Assert.IsType<pt_action_two_int_d012>(m).data_One));
        }
        else
            Assert.Equal(sent, Sent());
        Assert.Equal(action == "chat" ? "Bo" : null, partner);
        if (action == "look")
        {
            Assert.True(ui.mng.IsOpen(GUIType.PREVIEWOTHERS));
            Assert.Null(GameCenter.previewManager.chatInfo);
        }
    }

    /// <summary>
    /// Both openers must answer alike. With a limit of 8 the invitation goes out and the player is
    /// told so; with 0 or -1 only the full-team message appears. In either case there is exactly
    /// one message.
    /// </summary>
    [Theory]
    // the invitation's opener, the team's member limit (0 or less: full); what goes out, the message told
    [InlineData("popup", 8, "d003:2003=7", TeamMng.SentMsg)]
    [InlineData("popup", 0, "", TeamMng.TeamFullMsg)]
    [InlineData("panel", 8, "d003:2003=7", TeamMng.SentMsg)]
    [InlineData("panel", -1, "", TeamMng.TeamFullMsg)]
    public void A_team_invitation_from_a_popup_tells_a_full_team_and_sends_nothing(string opener, int limit, string sent, int message)
    {
        // This is the instance the constructor put into GameCenter, so the limit reaches both
        // openers.
        team.LimitNumb = limit;
        net.sent.Clear();
        if (opener == "popup")
        {
            CheckMenuWnd.OpenMenuByChatWnd(Line(Channel.World), 0, 0, 0);
            Menu!.ClickTeam();
        }
        else
        {
            var panel = new SceneObject("Operate").AddComponent<ChatPlayerOperateUI>();
            panel.SetCurChatInfo(Line(Channel.World));
            panel.InviteTeam();
        }
        Assert.Equal(sent, Sent());
        Assert.Equal(new[] { message }, msgs.Select(m => m.messID));
    }

    /// <summary>
    /// The line is set again after each change of rights, so the button is judged against the
    /// rights in force at that moment. The first check runs with no guild record set.
    /// </summary>
    [Fact]
    public void The_sender_panels_guild_button_shows_only_where_the_hero_may_take_members()
    {
        var panel = new SceneObject("Operate").AddComponent<ChatPlayerOperateUI>();
        panel.guildeObj = new SceneObject("Guild");
        panel.SetCurChatInfo(Line(Channel.World));
        Assert.False(panel.guildeObj.activeSelf);
        InGuild(P.MEMBER, 0);
        GameCenter.guildMng!.MyGuildInfo!.Authority!.approval = 0;
        panel.SetCurChatInfo(Line(Channel.World));
        Assert.False(panel.guildeObj.activeSelf);
        // InGuild grants approval again while invitation stays 0, so the button does not depend on
        // the right to invite.
        InGuild(P.ELDER, 0);
        panel.SetCurChatInfo(Line(Channel.World));
        Assert.True(panel.guildeObj.activeSelf);
    }

    /// <summary>
    /// A line counts as a player's only if it has both a sender id and a profession. If either is
    /// 0, the click gives a message and no popup opens.
    /// </summary>
    [Theory]
    [InlineData(7, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(7, 0, false)]
    public void The_sender_icon_opens_the_popup_only_on_a_line_a_player_sent(ulong pid, int prof, bool opened)
    {
        var row = new SceneObject("Line").AddComponent<ChatLineUI>();
        row.ShowContent(Line(Channel.World, pid: pid, prof: prof));
        row.SelectToggle();
        Assert.Equal(opened, Menu?.isOpen == true);
        Assert.Equal(opened ? Array.Empty<int>() : new[] { ChatLineUI.NoSenderMessage }, msgs.Select(m => m.messID));
        // The popup must hold the very line of this row, since a later look takes the player and
        // his server from it.
        if (opened)
            Assert.Same(row.line, GameCenter.previewManager!.chatInfo);
    }
}
