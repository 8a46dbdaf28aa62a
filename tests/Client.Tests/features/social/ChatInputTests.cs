/*
 * Drives the chat window and the ChatMainUI strip against a stub net: which lines may be sent,
 * what a clicked strip line opens, how lines wrap, stack and are cut, and how cool-down, emotions
 * and horn box behave. The constructor wires net, UI and a fresh ChatMng into the static
 * GameCenter, and Dispose detaches the chat again. Open comes before the window is used, since it
 * makes the hero whose level gates the input. Typed text goes through w.input and w.Send and is
 * read back from net.sent and msgs; received lines go through S2C_RecieveChatContent and are read
 * from strip or window.
 */
using Client.actors;
using Client.features.social;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;
using Channel = Client.features.social.ChatInfo.Type;

namespace Client.Tests.features.social;

/// <summary>The chat window's input: the level gate, what a line needs before it goes, the emotion panel and the horn box.</summary>
[Collection("World")]
public sealed class ChatInputTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly ChatMng chat = new();
    private readonly List<int> msgs = new();

    public ChatInputTests()
    {
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        SocialWindows.RegisterAll();
        ui.service.UpdateClientMsg += m => msgs.Add(m.messID);
        GameCenter.chatMng = chat;
        chat.Init(null);
    }

    /// <summary>
    /// Static fields outlive the instance xUnit makes for each case, so a hero left behind would
    /// meet the next test's Open.
    /// </summary>
    public void Dispose()
    {
        chat.UnRegist();
        GameCenter.chatMng = null;
        GameCenter.mainPlayerMng = null;
        ui.Dispose();
    }

    /// <summary>
    /// Opens the window for a hero of this level and runs a frame. The hero is made again only when
    /// the level differs, and a missing hero differs too, since null is not equal to any level; a
    /// reopening thus keeps the hero a test has set up.
    /// </summary>
    private ChatWnd Open(int level)
    {
        if (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level != level)
        {
            owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = (ushort)level }));
            GameCenter.mainPlayerMng = owner;
        }
        ui.mng.SwitchToUI(GUIType.CHAT, GUIType.NONE, true);
        ui.Frames();
        return (ChatWnd)ui.mng.GetGUI(GUIType.CHAT)!;
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(31, true)]
    public void The_input_shows_from_the_chat_level_and_the_placeholder_below_it(int level, bool input)
    {
        var w = Open(level);
        Assert.Equal((input, !input), (w.haveObj!.activeInHierarchy, w.noneObj!.activeInHierarchy));
        // below the level nothing goes, even when the input is submitted
        w.input!.value = "hello";
        w.Send();
        Assert.Equal(input, net.sent.OfType<pt_req_chat_d209>().Any());
        // A refusal for the level raises no message, unlike those for a partner or a text.
        Assert.Empty(msgs);
    }

    /// <summary>
    /// The rows also fix the order of the checks: a whisper with neither partner nor text is
    /// refused for the partner. Spaces alone count as empty, and a line typed on the All tab goes
    /// out on World.
    /// </summary>
    [Theory]
    // tab channel, whisper partner, text: the message raised, the channel sent on (0: nothing sent)
    [InlineData((int)Channel.World, "", "hello", 0, (int)Channel.World)]
    [InlineData((int)Channel.All, "", "hello", 0, (int)Channel.World)]
    [InlineData((int)Channel.World, "", "   ", ChatWnd.EmptyMessage, 0)]
    [InlineData((int)Channel.Private, "", "psst", ChatWnd.NoPartnerMessage, 0)]
    [InlineData((int)Channel.Private, "Ada", "psst", ChatWnd.SelfPartnerMessage, 0)]
    [InlineData((int)Channel.Private, "", "", ChatWnd.NoPartnerMessage, 0)]
    [InlineData((int)Channel.Private, "Bo", "", ChatWnd.EmptyMessage, 0)]
    [InlineData((int)Channel.Private, "Bo", "psst", 0, (int)Channel.Private)]
    public void A_line_needs_a_partner_other_than_the_hero_and_some_text(int channel, string partner, string text, int message, int sentOn)
    {
        var w = Open(30);
        chat.privetePlayerName = partner;
        chat.SelectChatType(channel);
        w.input!.value = text;
        w.Send();
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, msgs);
        var sent = net.sent.OfType<pt_req_chat_d209>().ToList();
        if (sentOn == 0)
        {
            Assert.Empty(sent);
            // a refused line stays in the field
            Assert.Equal(text, w.input.value);
            return;
        }
        Assert.Equal(((uint)sentOn, channel == (int)Channel.Private ? partner : "", text), (sent.Single().chanle, sent.Single().rec_name, sent.Single().content));
        // A line that went out clears the field and starts the cool-down at its full length.
        Assert.Equal("", w.input.value);
        Assert.Equal(ChatMng.SendColdSeconds, chat.SendSecondsLeft);
    }

    /// <summary>
    /// Horn, System and ReleaseTeam lines open on All. For a whisper the partner is whichever name
    /// is not the hero's, so Bo to Ada and Ada to Bo lead to the same conversation.
    /// </summary>
    [Theory]
    // channel of a strip line, its sender and receiver: the channel the window opens on, the whisper partner
    [InlineData((int)Channel.World, "Bo", "", (int)Channel.World, "")]
    [InlineData((int)Channel.Guild, "Bo", "", (int)Channel.Guild, "")]
    [InlineData((int)Channel.Horn, "Bo", "", (int)Channel.All, "")]
    [InlineData((int)Channel.System, "", "", (int)Channel.All, "")]
    [InlineData((int)Channel.ReleaseTeam, "Bo", "", (int)Channel.All, "")]
    [InlineData((int)Channel.Private, "Bo", "Ada", (int)Channel.Private, "Bo")]
    [InlineData((int)Channel.Private, "Ada", "Bo", (int)Channel.Private, "Bo")]
    public void A_strip_line_clicked_opens_the_chat_window_on_its_channel_or_conversation(int channel, string sender, string receiver, int shown, string partner)
    {
        Open(30);
        ui.mng.HideGUI(GUIType.CHAT);
        var strip = ChatMainUI.BuildInto(ui.root.sceneObject, Vector2.Zero);
        ChatMng.OpenChatWindow = () => ui.mng.SwitchToUI(GUIType.CHAT, GUIType.NONE, true);
        try
        {
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)channel, pid = sender == "Ada" ? 9UL : 7UL, name = sender, rec_name = receiver, content = { channel == (int)Channel.System ? "95" : "hi" } });
            ui.Frames();
            Assert.True(strip.chatContentUI[0].sceneObject.activeSelf);
            strip.OnClickSlot(0);
            ui.Frames();
            var w = (ChatWnd)ui.mng.GetGUI(GUIType.CHAT)!;
            Assert.True(w.isOpen);
            Assert.Equal(shown, (int)chat.CurChatType);
            // privetePlayerName is compared for a whisper alone. In the tab check below, a
            // conversation has no entry in TabChannels and must light no tab, so both searches
            // give -1 and agree.
            Assert.Equal(partner, shown == (int)Channel.Private ? chat.privetePlayerName : "");
            // the channel's tab is lit, none for a conversation
            Assert.Equal(Array.IndexOf(ChatWnd.TabChannels, (Channel)shown), Array.FindIndex(w.toggle, t => t!.value));
        }
        finally
        {
            // The hook is static, and would otherwise reopen this test's window from a later one.
            ChatMng.OpenChatWindow = null;
        }
    }

    [Fact]
    public void A_new_line_moves_the_strips_lines_up_each_keeping_the_text_it_was_shown_with()
    {
        Open(30);
        var strip = ChatMainUI.BuildInto(ui.root.sceneObject, Vector2.Zero);
        // Each entry holds the strip's texts after one more line: with three slots, shown[^2] is
        // one, two, three and shown[^1] is two, three, four.
        var shown = new List<string[]>();
        foreach (var (word, channel) in new[] { ("one", Channel.World), ("two", Channel.Camp), ("three", Channel.World), ("four", Channel.Horn) })
        {
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)channel, pid = 7UL, name = "Bo", content = { word } });
            ui.Frames();
            shown.Add(strip.chatContentUI.Where(l => l.sceneObject.activeSelf).Select(l => l.text).ToArray());
        }
        // the strip's texts are the lines' labels and contents, the newest three, oldest on top
        var all = chat.GetInfoList((int)Channel.All);
        Assert.Equal(all.Skip(all.Count - ChatMainUI.Slots).Select(l => l.ChatType + l.ChatContentName), shown[^1]);
        Assert.Contains("four", shown[^1][2]);
        Assert.Contains("two", shown[^1][0]);
        // a line moved up a slot shows the very text it had below, made once
        Assert.Same(shown[^2][1], shown[^1][0]);
        // Same compares references: equal text built anew for each slot would fail, since moving a
        // line up is meant to reuse its string.
        Assert.Same(shown[^2][2], shown[^1][1]);
    }

    [Fact]
    public void The_strips_labels_lay_out_lines_up_to_the_longest_input_making_nothing()
    {
        // the hero in the city with the chat window closed
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        var strip = ChatMainUI.BuildInto(ui.root.sceneObject, Vector2.Zero);
        // the glyphs are known already, as they are once a few lines were shown
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7UL, name = "Bo", content = { "x y" } });
        ui.Frames(2);
        var used = new List<long>();
        foreach (int length in new[] { 8, 20, 40, ChatWnd.MaxInput })
        {
            // Repeats of "xy " cut to the exact length: 8 gives "xy xy xy", and 40 ends in a lone
            // x.
            string text = string.Concat(Enumerable.Repeat("xy ", ChatWnd.MaxInput))[..length];
            // Received before the reading starts: making the message and the line's text may
            // allocate, and only the layout is measured.
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7UL, name = "Bo", content = { text } });
            // the lines' labels lay out their new texts (what the draw does next)
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var l in strip.chatContentUI)
                l.ProcessText();
            // The difference is worked out before Add runs, and the next round takes its own
            // starting figure, so growth of the list itself stays out of the count.
            used.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            ui.Frames();
            // the line as laid out: the whole text, or, wrapped past its rows, its beginning
            var last = strip.chatContentUI.Last(l => l.sceneObject.activeSelf);
            // Wrapping may drop the space at a row's end, so spaces are taken out of both sides
            // before comparing.
            string laid = string.Concat(last.runs.Select(r => r.text)).Replace(" ", "");
            string body = laid[(laid.IndexOf(':') + 1)..], wanted = text.Replace(" ", "");
            Assert.InRange(last.lineCount, 1, ChatMainUI.RowsPerLine);
            // Fewer rows than the limit means nothing was cut. At the limit the text may end in
            // CutMark, and then what precedes it must be a beginning of the wanted text; without
            // the mark the text must be whole.
            if (last.lineCount < ChatMainUI.RowsPerLine)
                Assert.Equal(wanted, body);
            else if (body.EndsWith(ChatLineUI.CutMark, StringComparison.Ordinal))
                Assert.StartsWith(body[..^ChatLineUI.CutMark.Length], wanted);
            else
                Assert.Equal(wanted, body);
        }
        Assert.All(used, u => Assert.Equal(0, u));
    }

    [Fact]
    public void The_strip_shows_its_band_only_behind_its_lines()
    {
        Open(30);
        var strip = ChatMainUI.BuildInto(ui.root.sceneObject, Vector2.Zero);
        ui.Frames();
        Assert.False(strip.band!.sceneObject.activeSelf);
        // Heights by the number of lines received: 16 for each row plus 6, so 22, 38 and 54; a
        // fourth line pushes the first out and leaves 54. The entry for 0 is there to make n the
        // index.
        int[] heights = { 0, 22, 38, 54, 54 };
        for (int n = 1; n <= 4; n++)
        {
            // No frame is run before the checks, so the strip has to refill within the receiving
            // call.
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { "line " + n } });
            Assert.True(strip.band.sceneObject.activeSelf);
            // The band is placed by its centre: growing from 22 to 38 it must move down 8 for its
            // top to stay.
            Assert.Equal(heights[n], strip.band.height);
            // the band's top stays where the first line is
            Assert.Equal(ChatMainUI.BandTop, strip.band.transform.localPosition.Y + heights[n] / 2f, 3);
        }
        Assert.Equal(new[] { "line 2", "line 3", "line 4" }, strip.curInfo.Select(l => l!.chatContent));
    }

    [Fact]
    public void A_long_line_wraps_onto_a_second_row_and_the_lines_and_band_make_room_for_it()
    {
        Open(30);
        var strip = ChatMainUI.BuildInto(ui.root.sceneObject, Vector2.Zero);
        string longText = string.Concat(Enumerable.Repeat("word ", 14)).TrimEnd();
        foreach (var text in new[] { "short", longText, "after" })
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { text } });
        var slots = strip.chatContentUI;
        Assert.Equal((1, 2, 1), (slots[0].lineCount, slots[1].lineCount, slots[2].lineCount));
        // the long line runs no wider than its room, and each line hangs below the rows of the one above
        Assert.InRange(slots[1].printedSize.X, 1, ChatMainUI.TextRoom);
        // A slot starts as many rows down as stand above it, 16 to a row: one row above the second
        // slot, and 1 + 2 = 3 above the third, hence 48.
        Assert.Equal(new[] { ChatMainUI.SlotsTop, ChatMainUI.SlotsTop - 16, ChatMainUI.SlotsTop - 48 }, slots.Select(l => l.transform.localPosition.Y));
        Assert.Equal(4 * ChatMainUI.LineHeight + 6, strip.band!.height);
        // a later short line in its slot takes one row again
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { "last" } });
        Assert.Equal((2, 1, 1), (slots[0].lineCount, slots[1].lineCount, slots[2].lineCount));
        // The long line has moved to the first slot, so the second now starts two rows down.
        Assert.Equal(ChatMainUI.SlotsTop - 32, slots[1].transform.localPosition.Y);
        // two long lines and a third: the strip keeps to its rows, the newer long line wrapping, the older cut to one
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { longText } });
        chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { longText } });
        // The slots now hold "last" and two long lines, which would take 1 + 2 + 2 = 5 rows
        // against the 4 of MaxRows; the older long line gives up its second row.
        Assert.Equal((1, 1, 2), (slots[0].lineCount, slots[1].lineCount, slots[2].lineCount));
        Assert.Equal(ChatMainUI.MaxRows * ChatMainUI.LineHeight + 6, strip.band!.height);
        // a line cut to its rows ends in the mark, within them; the short one above has none
        var lines = strip.curInfo.Select(l => l!.StripLine).ToArray();
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.True(slots[i].textFits, slots[i].text);
            Assert.True(ChatLineUI.Shows(slots[i].text, lines[i]), slots[i].text);
        }
        Assert.Equal(lines[0], slots[0].text);
        Assert.EndsWith(ChatLineUI.CutMark, slots[1].text);
    }

    [Fact]
    public void Long_lines_cut_to_their_rows_again_as_the_strip_refills_make_nothing()
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        GameCenter.mainPlayerMng = owner;
        var strip = ChatMainUI.BuildInto(ui.root.sceneObject, Vector2.Zero);
        string longText = string.Concat(Enumerable.Repeat("word ", 14)).TrimEnd();
        // One long line for each slot, with a number at the end to tell them apart; together they
        // need more rows than the strip has, so some are cut.
        for (int i = 0; i < strip.chatContentUI.Length; i++)
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { longText + " " + i } });
        ui.Frames(2);
        var shown = strip.chatContentUI.Select(l => l.text).ToArray();
        Assert.Contains(shown, t => t.EndsWith(ChatLineUI.CutMark, StringComparison.Ordinal));
        // the lines are fitted and cut once more, as each new line moves them up a slot
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Null brings no new line, so the strip refits what it holds; the texts must come out
        // unchanged.
        strip.FillInfo(null);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        var lines = strip.curInfo.Select(l => l!.StripLine).ToArray();
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.True(strip.chatContentUI[i].textFits, strip.chatContentUI[i].text);
            Assert.True(ChatLineUI.Shows(strip.chatContentUI[i].text, lines[i]), strip.chatContentUI[i].text);
        }
        Assert.Equal(shown, strip.chatContentUI.Select(l => l.text));
        Assert.Equal(0, made);
    }

    [Fact]
    public void The_windows_long_lines_wrap_stack_by_their_rows_and_the_list_stands_at_the_newest()
    {
        var w = Open(30);
        string longText = string.Concat(Enumerable.Repeat("words ", 16)).TrimEnd();
        for (int i = 0; i < 12; i++)
            chat.S2C_RecieveChatContent(new pt_chat_d208 { chanle = (byte)Channel.World, pid = 7, name = "Bo", content = { i == 3 ? longText : "line " + i } });
        // A dragAmount of 1 is the lower end of the list, and it has to be there before a frame
        // has run.
        Assert.Equal(1f, w.view!.dragAmount.Y, 2);
        ui.Frames();
        var rows = w.chatUIList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(12, rows.Count);
        var wrapped = rows[3];
        Assert.Equal((2, ChatWnd.LineWrapWidth), (wrapped.content!.lineCount, wrapped.content.width));
        Assert.Equal(1, rows[4].content!.lineCount);
        Assert.True(rows[4].content!.width < ChatWnd.LineWrapWidth);
        // the bubble grows with the rows; every line starts below the whole of the one above
        Assert.Equal(wrapped.content.height + 2 * ChatLineUI.BubbleMargin, wrapped.chatBg!.selfWidget!.height);
        // Y falls down the list: a line may start no higher than the one above less that line's
        // whole height, with 0.01 for rounding.
        for (int i = 1; i < rows.Count; i++)
            Assert.True(rows[i].transform.localPosition.Y <= rows[i - 1].transform.localPosition.Y - w.lineRoot!.GetMaxSizeY(rows[i - 1].transform) + 0.01f, "line " + i);
        // more lines than the view holds: it scrolls, and stands at the end where the newest is
        Assert.True(w.view!.shouldMoveVertically);
        Assert.Equal(1f, w.view.dragAmount.Y, 2);
    }

    [Fact]
    public void Without_its_caption_row_the_send_button_still_counts_down_and_comes_back()
    {
        var w = Open(30);
        chat.SelectChatType((int)Channel.World);
        w.input!.value = "hello";
        w.Send();
        ui.Frames();
        // No text table is put in here, so the caption falls back to Send while the count in
        // brackets still works.
        Assert.Equal((false, "Send(" + ChatMng.SendColdSeconds + ")"), (w.sendBtn!.isEnabled, w.sendLabel!.text));
        ui.Seconds(ChatMng.SendColdSeconds + 0.5f);
        Assert.Equal((true, "Send", 0), (w.sendBtn.isEnabled, w.sendLabel.text, chat.curColdTime));
    }

    [Fact]
    public void The_send_caption_counts_the_seconds_down_in_brackets_and_a_closing_forgets_the_cool_down()
    {
        Client.Tests.config.ConfigTestRoot.Put("textReplace", new Client.config.TextReplaceConfigRefTable { infoList = { new() { id = ChatWnd.SendCaptionText, textReplace = "Post" } } });
        var w = Open(30);
        chat.SelectChatType((int)Channel.World);
        w.input!.value = "hello";
        w.Send();
        var seen = new List<string>();
        // Notes the caption when it changes rather than on each frame, so three seconds of frames
        // shrink to four entries. 120 frames, one second more than the count needs, end the wait
        // if Post never returns.
        for (int i = 0; i < 4 * 30 && seen.LastOrDefault() != "Post"; i++)
        {
            ui.Frames();
            if (seen.LastOrDefault() != w.sendLabel!.text)
                seen.Add(w.sendLabel.text);
        }
        Assert.Equal(new[] { "Post(3)", "Post(2)", "Post(1)", "Post" }, seen);
        Assert.True(w.sendBtn!.isEnabled);

        // closed while cooling down, the window opens again ready to send
        w.input!.value = "again";
        w.Send();
        ui.Frames();
        Assert.False(w.sendBtn.isEnabled);
        ui.mng.HideGUI(GUIType.CHAT);
        // Hiding the window resets the count at once, with no frame run in between.
        Assert.Equal(0, chat.curColdTime);
        w = Open(30);
        Assert.Equal((true, "Post"), (w.sendBtn!.isEnabled, w.sendLabel!.text));
    }

    /// <summary>
    /// Counts the handlers of a ChatMng event by reflection. A field-like event keeps them in a
    /// private field of its own name, which is null when nobody listens, hence the 0; an event with
    /// hand-written accessors would have no such field and the lookup would throw.
    /// </summary>
    private int Listeners(string name) =>
        (typeof(ChatMng).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(chat) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void The_cross_server_tab_shows_only_while_its_function_is_open_and_a_reopened_window_listens_once()
    {
        string[] events = { nameof(ChatMng.ChatInfoEvent), nameof(ChatMng.SelectChatTypeEvent), nameof(ChatMng.PrivateChatEvent), nameof(ChatMng.PrivateChatNumChangeEvent), nameof(ChatMng.ChatNumChangeEvent), nameof(ChatMng.SendChatContentEvent) };
        // Taken before the window opens, because others may listen too; the window must then add
        // exactly one to each count.
        int[] before = events.Select(Listeners).ToArray();
        var w = Open(30);
        Assert.False(w.toggle[4]!.sceneObject.activeSelf);
        ui.mng.HideGUI(GUIType.CHAT);
        owner.OpenFunctionList.Add(FunctionType.CrossServerBoss);
        w = Open(30);
        Assert.True(w.toggle[4]!.sceneObject.activeSelf);
        ui.mng.HideGUI(GUIType.CHAT);
        owner.OpenFunctionList.Remove(FunctionType.CrossServerBoss);
        w = Open(30);
        Assert.False(w.toggle[4]!.sceneObject.activeSelf);

        // opened three times, the window follows each chat event once, and not at all once closed
        Assert.Equal(before.Select(n => n + 1), events.Select(Listeners));
        ui.mng.HideGUI(GUIType.CHAT);
        Assert.Equal(before, events.Select(Listeners));
    }

    [Fact]
    public void Emotions_go_into_the_line_until_it_is_full_and_a_sent_line_closes_the_panel()
    {
        var w = Open(30);
        Assert.False(w.emotionObj!.activeSelf);
        w.OpenEmotionUI();
        Assert.True(w.emotionObj.activeSelf && w.isOpenEmotionUI);
        // 69 letters and the 6 characters of /grin with its wide space make 75, which fills the
        // line; the second emotion no longer fits and is left out whole.
        w.input!.value = new string('a', 69);
        w.ClickEmotion(ChatWnd.Emotions[0]);
        Assert.Equal(new string('a', 69) + "/grin\u3000", w.input.value);
        w.ClickEmotion(ChatWnd.Emotions[1]);
        Assert.Equal(75, w.input.value.Length);
        chat.SelectChatType((int)Channel.World);
        w.Send();
        Assert.False(w.emotionObj.activeSelf || w.isOpenEmotionUI);
        // the second click of the button closes it again
        w.OpenEmotionUI();
        w.OpenEmotionUI();
        Assert.False(w.emotionObj.activeSelf);
    }

    [Fact]
    public void The_unsent_line_survives_closing_the_window_and_the_horn_box_keeps_its_text()
    {
        var w = Open(30);
        w.input!.value = "half a thought";
        ui.mng.HideGUI(GUIType.CHAT);
        // Hiding the window hands the unsent text to ChatMng, and the next opening takes it from
        // there.
        Assert.Equal("half a thought", chat.curChatContent);
        w = Open(30);
        Assert.Equal("half a thought", w.input!.value);

        w.NewHornBtn();
        Assert.True(w.hornTck!.sceneObject.activeSelf);
        w.hornTck.conmentInput!.value = "hear me";
        // no horn right: refused with its message, the box closes and keeps its text
        w.hornTck.ClickSend();
        // Open makes a hero without a VIP level, so the horn is refused for the right and nothing
        // goes to the net.
        Assert.Equal(new[] { ChatMng.NoHornRightMessage }, msgs);
        Assert.False(w.hornTck.sceneObject.activeSelf);
        Assert.Equal("hear me", w.hornTck.conmentInput.value);
        Assert.Empty(net.sent.OfType<pt_req_chat_d209>());
    }
}
