/*
 * Tests how horns received as pt_chat_d208 messages pass through ChatMng's queues onto the
 * banner's player and system boards, and when the hero may send one. The constructor puts a stub
 * net, a UI world, config tables and the chat manager behind static GameCenter and config state,
 * and Dispose detaches the chat again; the World collection keeps these cases from running beside
 * others in it. A receiving case feeds S2C_RecieveChatContent, runs frames through ui so the
 * boards advance, then reads hornDic and Banner. A sending case sets up a hero first, then reads
 * what net and msgs caught.
 */
using Client.actors;
using Client.config;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;
using Horn = Client.features.social.ChatInfo.ChatHornType;

namespace Client.Tests.features.social;

/// <summary>The horns: their queues, the banner's two boards and how long each horn shows, the horn right and item, and boarding again after entering anew.</summary>
[Collection("World")]
public sealed class ChatHornTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly ChatMng chat = new();
    private readonly List<MessageST> msgs = new();

    public ChatHornTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        SocialWindows.RegisterAll();
        // Message 149 is the text behind SystemHorn: #0# and #1# take the words that follow the
        // id, so content 149, one, x reads "one and x".
        ConfigTestRoot.Put("ErrorCodeConfig", new ServerMSGRefTable { infoList = { new() { id = 149, refData = new MsgRefData { messStr = "#0# and #1#" } } } });
        // Level 1 lacks the horn right, level 2 has it, and level 7, which a case below uses, has
        // no row at all.
        ConfigTestRoot.Put("VIPexp", new VIPexpRefTable { infoList = { new() { level = 1, yell = false }, new() { level = 2, yell = true } } });
        ui.service.UpdateClientMsg += msgs.Add;
        GameCenter.chatMng = chat;
        chat.Init(null);
    }

    public void Dispose()
    {
        chat.UnRegist();
        GameCenter.chatMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.inventoryMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// The pid stays unset: the system name alone does not make a system horn, as the faked one
    /// with pid 9 shows. Content holds the message id first, then its words.
    /// </summary>
    private static pt_chat_d208 SystemHorn(string a) => new() { chanle = (byte)ChatInfo.Type.Horn, name = ChatInfo.SystemName, content = { "149", a, "x" } };

    private static pt_chat_d208 PlayerHorn(string text, ulong pid = 7) => new() { chanle = (byte)ChatInfo.Type.Horn, pid = pid, name = "Bo", content = { text } };

    private ChatHornWnd? Banner => ui.mng.GetGUI(GUIType.CHATHORN) as ChatHornWnd;

    /// <summary>Runs frames until the board's horn has left, and returns the seconds it showed.</summary>
    private float ShownSeconds(ChatHornUI board)
    {
        var first = board.shown;
        Assert.NotNull(first);
        float t0 = Engine.GameTime.time;
        // The 600 passes bound the wait, so a horn that never leaves gives a time outside the
        // callers' ranges instead of a hang.
        for (int i = 0; i < 20 * 30 && board.shown == first; i++)
            ui.Frames();
        float shown = Engine.GameTime.time - t0;
        // the next horn boards on the frame after
        ui.Frames();
        return shown;
    }

    /// <summary>
    /// A horn with others waiting behind it shows two seconds and the last in the queue five, so
    /// the first two are measured near 2 and the third near 5.
    /// </summary>
    [Fact]
    public void Three_system_horns_together_show_two_two_and_five_seconds_and_the_banner_closes_after()
    {
        chat.S2C_RecieveChatContent(SystemHorn("one"));
        chat.S2C_RecieveChatContent(SystemHorn("two"));
        chat.S2C_RecieveChatContent(SystemHorn("three"));
        ui.Frames();
        var board = Banner!.systemHorn!;
        Assert.True(Banner.isOpen && board.sceneObject.activeSelf);
        Assert.False(Banner.playerHorn!.sceneObject.activeSelf);
        Assert.Equal("[ff0000]one and x[-]", board.boardLabel!.text);
        // The horn on the board stays at the head of its queue until its time is up, so all three
        // still count.
        Assert.Equal(3, chat.hornDic[Horn.SystemHorn].Count);
        Assert.InRange(ShownSeconds(board), 1.95f, 2.1f);
        Assert.Equal("[ff0000]two and x[-]", board.boardLabel.text);
        Assert.InRange(ShownSeconds(board), 1.95f, 2.1f);
        Assert.Equal("[ff0000]three and x[-]", board.boardLabel.text);
        // a system horn stands still
        var at = board.boardLabel.transform.localPosition;
        ui.Seconds(1);
        Assert.Equal(at, board.boardLabel.transform.localPosition);
        Assert.InRange(ShownSeconds(board), 3.9f, 4.1f);
        Assert.Empty(chat.hornDic[Horn.SystemHorn]);
        Assert.False(chat.IsInSystemBoardLoop);
        ui.Frames(2);
        Assert.False(Banner?.isOpen == true);
    }

    // a system horn starts with its first letters inside the board's cut; one wider than the cut slides left over its
    // seconds until its last letters stand inside the cut's right edge, one that fits stands still
    [Theory]
    [InlineData("Ann", false)]
    [InlineData("Wanderer of the northern marches and Ann of the south", true)]
    public void A_system_horn_shows_its_whole_line_inside_its_board(string name, bool wide)
    {
        chat.S2C_RecieveChatContent(SystemHorn(name));
        ui.Frames();
        var board = Banner!.systemHorn!;
        var label = board.boardLabel!;
        // The clip region gives the centre in X and the width in Z: a centre of 0 and a width of
        // 400 would make edges at -200 and 200.
        var clip = board.panel!.baseClipRegion;
        float left = clip.X - clip.Z / 2f, right = clip.X + clip.Z / 2f;
        float start = label.transform.localPosition.X, width = label.measuredWidth;
        Assert.Equal(board.boardLabelx, start);
        Assert.True(start > left, "the line's first letters " + start + " outside the cut " + left);
        Assert.Equal(wide, start + width > right);
        float gap = start - left;
        // Just short of a lone horn's five seconds: the slide is nearly done, yet the horn has not
        // left, which the next check confirms.
        ui.Seconds(4.9f);
        Assert.Same(chat.hornDic[Horn.SystemHorn][0], board.shown);
        float x = label.transform.localPosition.X;
        if (wide)
        {
            // The slide ends with the same gap at the right edge as the first letter had at the
            // left.
            Assert.Equal(right - gap, board.position!.to.X + width, 0.01f);
            Assert.True(x + width <= right && x + width > right - gap - 3f, "the line's end " + (x + width) + " not inside the cut " + right + " near its time's end");
        }
        else
            Assert.Equal(start, x);
    }

    [Fact]
    public void A_player_horn_and_a_system_horn_board_at_once_and_the_player_horn_scrolls_out_of_its_board()
    {
        chat.S2C_RecieveChatContent(PlayerHorn("selling [b]swords"));
        chat.S2C_RecieveChatContent(SystemHorn("news"));
        ui.Frames();
        var (player, system) = (Banner!.playerHorn!, Banner.systemHorn!);
        Assert.True(player.sceneObject.activeSelf && system.sceneObject.activeSelf);
        // The range counts from the end: 11 characters, leaving out the last three. The player's
        // own [b] reaches the label as [[]b], so it is drawn as text and not taken as markup.
        Assert.Equal(("Bo", "[[]b]swords"), (player.shown!.senderName, player.boardLabel!.text[^14..^3]));
        Assert.True(chat.IsInPlayerBorardLoop && chat.IsInSystemBoardLoop);
        var tween = player.position!;
        var clip = player.panel!.baseClipRegion;
        // The line starts with its first letter ScrollInset inside the right edge and ends with
        // its last letter ScrollInset inside the left. With edges -200 and 200, an inset of 10 and
        // a width of 100 it would run from 190 to -290.
        Assert.Equal((clip.X + clip.Z / 2f - ChatHornUI.ScrollInset, clip.X - clip.Z / 2f + ChatHornUI.ScrollInset - player.boardLabel.measuredWidth), (tween.from.X, tween.to.X));
        // Five seconds are half of the player horn's ten and the whole of the lone system horn's,
        // so one is midway and the other gone.
        ui.Seconds(5);
        float x = player.boardLabel.transform.localPosition.X;
        Assert.True(x < tween.from.X && x > tween.to.X, "half way: " + x);
        Assert.Null(system.shown);
        // a second player horn waits for the first to leave
        chat.S2C_RecieveChatContent(PlayerHorn("second"));
        Assert.Equal(2, chat.hornDic[Horn.PlayerHorn].Count);
        Assert.Equal("selling [b]swords", player.shown!.chatContent);
        ui.Seconds(5.2f);
        Assert.Equal("second", player.shown!.chatContent);
        Assert.True(Banner.isOpen);
    }

    [Theory]
    [InlineData("hi")]
    [InlineData("a long horn line that is much wider than the whole banner board it scrolls across")]
    public void A_scrolling_player_horn_shows_some_of_its_line_inside_its_board_on_every_frame(string text)
    {
        chat.S2C_RecieveChatContent(PlayerHorn(text));
        ui.Frames();
        var player = Banner!.playerHorn!;
        var label = player.boardLabel!;
        var clip = player.panel!.baseClipRegion;
        float left = clip.X - clip.Z / 2f, right = clip.X + clip.Z / 2f;
        int frames = 0;
        for (; frames < 20 * 30 && player.shown?.chatContent == text; frames++)
        {
            float x0 = label.transform.localPosition.X, x1 = x0 + label.measuredWidth;
            Assert.True(x0 < right - 1f && x1 > left + 1f, "frame " + frames + ": the line at " + x0 + ".." + x1 + " outside the board's " + left + ".." + right);
            ui.Frames();
        }
        // 270 to 330 frames, ten seconds give or take one at 30 frames a second, for the short
        // line and the long one alike: the speed follows the width, not the time.
        Assert.InRange(frames, 9 * 30, 11 * 30);
    }

    [Fact]
    public void Horns_board_again_after_the_chat_is_entered_anew()
    {
        chat.S2C_RecieveChatContent(PlayerHorn("before"));
        ui.Frames();
        Assert.True(chat.IsInPlayerBorardLoop);
        // entering the game again while a horn shows
        chat.UnRegist();
        chat.Init(null);
        // The cut-off horn must leave neither an entry nor a raised loop flag behind, since the
        // next horn is expected to start its board afresh.
        Assert.Empty(chat.hornDic);
        Assert.False(chat.IsInPlayerBorardLoop || chat.IsInSystemBoardLoop);
        var started = new List<Horn>();
        chat.SendOneHornInfoEvent += started.Add;
        chat.S2C_RecieveChatContent(PlayerHorn("after"));
        ui.Frames();
        Assert.Equal(new[] { Horn.PlayerHorn }, started);
        Assert.Equal("after", Banner!.playerHorn!.shown!.chatContent);
    }

    [Fact]
    public void The_queues_hold_the_newest_horns_of_each_kind()
    {
        for (int i = 0; i < ChatMng.MaxHorns + 3; i++)
            chat.S2C_RecieveChatContent(PlayerHorn("h" + i));
        var queue = chat.hornDic[Horn.PlayerHorn];
        // Of MaxHorns + 3 horns the oldest three, h0 to h2, were pushed out at the head, which
        // leaves h3 first.
        Assert.Equal((ChatMng.MaxHorns, "h3"), (queue.Count, queue[0].chatContent));
        Assert.Equal(ChatMng.MaxHorns, chat.HornDicChatCount);
        // a player naming himself SYSTEM is a player horn
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)ChatInfo.Type.Horn, pid = 9, name = ChatInfo.SystemName, content = { "149", "fake" } });
        // Name and message id match a real system horn and the pid 9 does not. The key is missing
        // altogether, as no system horn has come in this test to create its queue.
        Assert.False(chat.hornDic.ContainsKey(Horn.SystemHorn));
    }

    /// <summary>
    /// Makes a hero with the VIP level and state given, and a bag with a single stack of horn
    /// items. Zero horns still gives the stack, with num 0, so that case tests the count and not a
    /// missing item.
    /// </summary>
    private void Hero(int vip, bool active, int horns)
    {
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, vip_lev = (byte)vip, vip_state = (byte)(active ? 1 : 0) });
        owner.Init(info);
        GameCenter.mainPlayerMng = owner;
        var bag = new Client.features.items.InventoryMng();
        bag.S2C_OnGotBackPackData(new pt_item_info_d007 { bag_lev = 1, item_list = { new item_des { id = 1, type = ChatMng.HornItem, num = (uint)horns, pos = 1 } } });
        GameCenter.inventoryMng = bag;
    }

    /// <summary>
    /// The right comes first: without it no purchase is offered, and five horns in the bag do not
    /// help. Level 2 loses it when the VIP state is off, and level 7 is refused for want of a
    /// config row.
    /// </summary>
    [Theory]
    // VIP level, VIP active, horns in the bag: sent, quick-buy offered, message
    [InlineData(2, true, 1, true, false, 0)]
    [InlineData(2, true, 0, false, true, 0)]
    [InlineData(1, true, 5, false, false, ChatMng.NoHornRightMessage)]
    [InlineData(2, false, 5, false, false, ChatMng.NoHornRightMessage)]
    [InlineData(7, true, 5, false, false, ChatMng.NoHornRightMessage)]
    public void A_horn_needs_the_right_of_the_vip_level_and_an_item_or_a_purchase(int vip, bool active, int horns, bool sent, bool offered, int message)
    {
        Hero(vip, active, horns);
        Action? bought = null;
        ui.service.OpenQuickBuyUIEvent += (items, then) =>
        {
            Assert.Equal(ChatMng.HornItem, items[0].EID);
            bought = then;
        };
        chat.SendHorn("big news", (int)ChatInfo.Type.Horn, "");
        Assert.Equal(sent, net.sent.OfType<pt_req_chat_d209>().Any(m => m.chanle == (uint)ChatInfo.Type.Horn && m.content == "big news"));
        Assert.Equal(offered, bought != null);
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, msgs.Select(m => m.messID));
        if (message != 0)
            Assert.Equal(new[] { "1" }, msgs[0].words);
        if (offered)
        {
            // Nothing had been sent before this call, so the single message found afterwards comes
            // from the purchase's continuation.
            bought!();
            Assert.Single(net.sent.OfType<pt_req_chat_d209>());
        }
    }

    [Fact]
    public void A_horn_with_a_listed_word_is_refused_not_starred()
    {
        Hero(2, true, 1);
        // the word list is the process's own; this test adds the word the rename tests use
        if (BadWordChecker.checkBadWord("xqzbadqzx") == null)
            BadWordChecker.setBadWords(["#", "qzbadqz"]);
        chat.SendHorn("a qzbadqz on you", (int)ChatInfo.Type.Horn, "");
        Assert.Empty(net.sent.OfType<pt_req_chat_d209>());
        Assert.Equal(new[] { ChatMng.BadHornMessage }, msgs.Select(m => m.messID));
    }

    [Theory]
    // the horn's kind and VIP level; what the chat window's strip of that kind shows: name, VIP mark shown
    [InlineData(Horn.PlayerHorn, 3, "Bo", true)]
    [InlineData(Horn.PlayerHorn, 0, "Bo", false)]
    [InlineData(Horn.SystemHorn, 0, "", false)]
    public void The_chat_windows_horn_strip_shows_its_kinds_first_horn_and_ends_it_in_the_shared_queue(Horn kind, int vip, string name, bool vipShown)
    {
        ui.mng.SwitchToUI(GUIType.CHAT, SubGUIType.NONE, GUIType.NONE, true);
        ui.Frames(2);
        var wnd = (ChatWnd)ui.mng.GetGUI(GUIType.CHAT)!;
        var strip = kind == Horn.PlayerHorn ? wnd.playerHorn! : wnd.systemHorn!;
        Assert.False(strip.sceneObject.activeSelf);
        var horn = kind == Horn.PlayerHorn ? PlayerHorn("selling [b]swords") : SystemHorn("news");
        horn.vip_lev = (byte)vip;
        horn.vip_stat = vip > 0 ? (byte)1 : (byte)0;
        chat.S2C_RecieveChatContent(horn);
        var first = chat.hornDic[kind][0];
        // Called by hand with the queue's length: 1 shows the strip with the first horn, and 0,
        // further down, hides it.
        ChatWnd.Borard(strip, chat.hornDic[kind].Count);
        Assert.True(strip.sceneObject.activeSelf);
        Assert.Equal(first.ChatContent, strip.chatContent!.text);
        Assert.DoesNotContain("[b]", strip.chatContent.text.Replace("[[]b]", ""));
        Assert.Equal((name, vipShown), (strip.nameLab!.text, strip.vipObj!.activeSelf && kind == Horn.PlayerHorn));
        if (kind == Horn.PlayerHorn)
            Assert.Equal(vipShown ? "V" + vip : "", strip.vipLv!.text);
        Assert.True(strip.chatBg!.sceneObject.activeSelf);
        Assert.True(strip.chatBg.selfWidget!.width > strip.chatContent.printedSize.X);
        // the display's end takes the horn from the queue the banner boards too
        strip.IsEnd();
        Assert.Empty(chat.hornDic[kind]);
        ChatWnd.Borard(strip, chat.hornDic[kind].Count);
        Assert.False(strip.sceneObject.activeSelf);
    }
}
