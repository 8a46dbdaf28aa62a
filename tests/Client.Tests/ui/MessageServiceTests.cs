using kv.net.NetBase;

namespace Client.Tests.ui;

[Collection("World")]
public sealed class MessageServiceTests : IDisposable
{
    private readonly UiWorld w = new();
    private readonly MessageInstanceWnd wnd;
    private PanelMessageBoxCS Box => wnd.panelMessage!;
    private MessageDialogManager Tips => wnd.messageDialog!;

    public MessageServiceTests()
    {
        w.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        wnd = w.mng.GetGui<MessageInstanceWnd>("")!;
        w.Frames(2);
    }

    public void Dispose() => w.Dispose();

    private static pt_error_info_d001 Server(int id, params string[] words)
    {
        var m = new pt_error_info_d001 { error = id };
        foreach (var s in words) m.msg.Add(new normal_info { data = s });
        return m;
    }

    private void Close()
    {
        Box.OnClicOK();
        w.Seconds(0.2f);
    }

    private string BoxText => Box.messLab!.text;

    [Fact]
    public void Queued_client_boxes_show_newest_first_and_server_boxes_before_them()
    {
        w.Row(1, 8, "first");
        w.Row(2, 8, "second");
        w.Row(3, 8, "third");
        w.Row(500, 4, "server says #0#");
        w.service.AddClientMsg(1, _ => { });
        Assert.True(Box.messageNet);
        Assert.Equal("[b]first", BoxText);
        w.service.AddClientMsg(2, _ => { });
        w.service.AddClientMsg(3, _ => { });
        w.service.S2C_ServerMSG(Server(500, "hi"));
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Close();
            shown.Add(BoxText);
        }
        Assert.Equal(new[] { "[b]server says hi", "[b]third", "[b]second" }, shown);
    }

    [Fact]
    public void Identical_server_message_keeps_the_queued_one()
    {
        w.Row(1, 8, "busy");
        w.Row(600, 4, "lost #0#");
        w.service.AddClientMsg(1, _ => { });
        w.service.S2C_ServerMSG(Server(600, "sword"));
        w.service.S2C_ServerMSG(Server(600, "sword"));
        Assert.Single(w.service.ServerMsgList);
        w.service.S2C_ServerMSG(Server(600, "shield"));
        Assert.Equal(2, w.service.ServerMsgList.Count);
    }

    [Fact]
    public void Waiting_server_messages_are_bounded_the_oldest_going_first()
    {
        w.Row(1, 8, "busy");
        w.Row(600, 4, "lost #0#");
        // a box is on screen, so every server message waits
        w.service.AddClientMsg(1, _ => { });
        int sent = ServerMsgQueue.MaxWaiting * 40;
        for (int i = 0; i < sent; i++)
            w.service.S2C_ServerMSG(Server(600, "item " + i));
        w.service.S2C_ServerMSG(Server(600, "item " + (sent - 1)));

        var queue = w.service.ServerMsgList;
        Assert.Equal(ServerMsgQueue.MaxWaiting, queue.Count);
        Assert.Equal("lost item " + (sent - ServerMsgQueue.MaxWaiting), queue[0].MessStr);
        Assert.Equal("lost item " + (sent - 1), queue[^1].MessStr);
        Assert.True(queue.Remove(queue[^1]));
        Assert.False(queue.Contains(new ErrorMsgStr { id = 600, msgs = ["item " + (sent - 1)] }));
    }

    [Fact]
    public void Closing_a_server_box_does_not_answer_the_older_client_box_again()
    {
        int yes = 0;
        w.Row(1, 8, "confirm");
        w.Row(700, 4, "notice");
        w.service.AddClientMsg(1, _ => yes++);
        w.service.S2C_ServerMSG(Server(700));
        Close();                        // OK of the client box
        Assert.Equal(1, yes);
        Assert.Equal("[b]notice", BoxText);
        Close();                        // close of the server box
        Assert.Equal(1, yes);
        Assert.False(Box.messageNet);
    }

    [Fact]
    public void Server_words_are_escaped_and_table_markup_is_kept()
    {
        w.Row(800, 4, "[ff0000]#0#[-] left");
        w.service.S2C_ServerMSG(Server(800, "[00ff00]Mallory"));
        Assert.Equal("[b][ff0000][[]00ff00]Mallory[-] left", BoxText);
        Assert.Equal("[00ff00]Mallory left", Engine.UI.TextMarkup.Strip(BoxText));   // shown literally
    }

    [Theory]
    [InlineData(9, true, false)]      // a server kind 9 is a chat line, never queued
    [InlineData(22, false, true)]     // behaviour message
    [InlineData(2, false, false)]     // floating tip: leaves the queue
    public void Server_kinds_route(int sort, bool chat, bool behaviour)
    {
        var lines = new List<string>();
        UIServices.ChatSendMessage = lines.Add;
        w.Row(900, sort, "text");
        w.service.S2C_ServerMSG(Server(900));
        Assert.Equal(chat, lines.Count == 1);
        Assert.Equal(behaviour, w.service.MessageBehaviorDic.Count == 1);
        Assert.Empty(w.service.ServerMsgList);
        Assert.False(Box.messageNet);
    }

    [Fact]
    public void Id_without_row_shows_the_fallback_text_with_close_only()
    {
        w.texts[40] = "Unknown message #0#";
        w.texts[41] = "Notice";
        w.service.AddClientMsg(4242, _ => { });
        Assert.Equal("[b]Unknown message 4242", BoxText);
        Assert.Equal("[b]Notice", Box.messTitle!.text);
        Assert.True(Box.closeBt!.sceneObject.activeSelf);
        Assert.False(Box.oKBt!.sceneObject.activeSelf);
    }

    [Fact]
    public void A_question_taken_back_closes_unanswered_or_never_shows_and_an_answered_one_keeps_the_next_box()
    {
        int answers = 0;
        w.Row(1, 8, "first");
        w.Row(2, 8, "second");
        w.Row(3, 8, "third");
        int first = w.service.AddClientMsg(1, _ => answers++, _ => answers++);
        int second = w.service.AddClientMsg(2, _ => answers++, _ => answers++);
        int third = w.service.AddClientMsg(3, _ => answers++, _ => answers++);
        Assert.Equal("[b]first", BoxText);
        // a waiting question taken back never shows
        w.service.Withdraw(third);
        Assert.Equal("[b]first", BoxText);
        // the shown one closes at once without an answer, and the box goes on to what waits
        w.service.Withdraw(first);
        Assert.True(Box.messageNet);
        Assert.Equal("[b]second", BoxText);
        Assert.Equal(0, answers);
        // once answered, taking it back leaves the closing to the answer: the box after it stays
        w.Row(4, 8, "fourth");
        w.service.AddClientMsg(4, _ => { });
        Box.OnClicOK();
        w.service.Withdraw(second);
        w.Seconds(0.2f);
        Assert.Equal(1, answers);
        Assert.True(Box.messageNet);
        Assert.Equal("[b]fourth", BoxText);
        Close();
        Assert.False(Box.messageNet);
        Assert.Empty(w.service.Pending);
    }

    [Fact]
    public void Countdown_presses_ok_by_itself()
    {
        int yes = 0;
        w.Row(5, 8, "auto", edit: r => r.countdown = 5);
        w.service.AddClientMsg(5, _ => yes++);
        w.Seconds(4);
        Assert.Equal(0, yes);
        w.Seconds(2);
        Assert.Equal(1, yes);
    }

    [Fact]
    public void Server_1216_becomes_a_client_box_that_returns_to_login()
    {
        bool? broke = null;
        int login = 0;
        UIServices.SetServerBreakSocket = b => broke = b;
        Client.shell.ShellHooks.GoPassWord = () => login++;
        w.Row(1216, 8, "kicked");
        w.service.S2C_ServerMSG(Server(1216));
        Assert.True(broke);
        Assert.Empty(w.service.ServerMsgList);
        Close();
        Assert.False(broke);
        Assert.Equal(1, login);
        Client.shell.ShellHooks.GoPassWord = null;
    }

    [Fact]
    public void Eleven_tips_keep_ten_and_newer_push_older_up()
    {
        w.Row(2, 2, "tip", edit: r => { r.moveTime = 5; r.stopTime = 5; r.showType = new List<int> { 1, 4 }; });
        for (int i = 0; i < 10; i++) w.service.AddClientMsg("tip " + i, true);
        w.Frames();
        Assert.Equal(10, Tips.floatTipList.Count);
        var oldest = Tips.floatTipList[0];
        float y = Tips.floatTipList[1].transform.localPosition.Y;
        w.service.AddClientMsg("tip 10", true);
        w.Frames();
        Assert.Equal(10, Tips.floatTipList.Count);
        Assert.DoesNotContain(oldest, Tips.floatTipList);
        Assert.True(Tips.floatTipList[0].transform.localPosition.Y > y);
    }

    [Fact]
    public void Plain_tips_push_by_their_shown_height_and_keep_their_own_text()
    {
        // more tips than the pool makes ahead, so both ready and freshly made copies are used
        var texts = new[] { "first", "second tip", "third", "fourth one", "fifth", "sixth tip here", "seventh" };
        foreach (var t in texts) w.service.AddClientMsg(t, true);
        w.Frames();
        Assert.Equal(texts.Length, Tips.floatTipList.Count);
        for (int i = 0; i < texts.Length; i++)
        {
            var label = Tips.floatTipList[i].labelText!;
            Assert.Equal("[b]" + texts[i], label.text);
            Assert.Equal(texts[i], string.Concat(label.runs.Select(r => r.text)));
        }
        var newest = Tips.floatTipList[^1].transform;
        var (min, max) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(newest, newest);
        float shown = max.Y - min.Y;
        Assert.InRange(shown, 20f, 60f);
        float step = Tips.floatTipList[^2].transform.localPosition.Y - newest.localPosition.Y;
        Assert.Equal(shown + 5f, step, 2);
    }

    // a tip's frame holds its whole text: a long line widens it, a short one keeps the frame as made
    [Theory]
    [InlineData(false, "You do not have enough sweep points for these runs and these are even more words.")]
    [InlineData(true, "You do not have enough sweep points for these runs and these are even more words.")]
    [InlineData(false, "Done")]
    [InlineData(true, "Done")]
    public void A_tips_frame_holds_its_whole_text(bool row, string text)
    {
        if (row)
        {
            w.Row(30, 2, text, edit: r => { r.showBg = true; r.moveTime = 1; r.showType = new List<int>(); });
            w.service.AddClientMsg(30);
        }
        else
            w.service.AddClientMsg(text, true);
        w.Frames();
        var tip = Assert.Single(Tips.floatTipList);
        var space = wnd.transform.parent!;
        var frame = WidgetTools.CalculateRelativeWidgetBounds(space, tip.spriteFrame!.transform);
        var label = WidgetTools.CalculateRelativeWidgetBounds(space, tip.labelText!.transform);
        Assert.True(tip.spriteFrame.enabled);
        Assert.True(frame.min.X < label.min.X && label.max.X < frame.max.X, $"the text {label.min.X}..{label.max.X} runs past its frame {frame.min.X}..{frame.max.X}");
        if (text.Length < 10)
            Assert.Equal(220, tip.spriteFrame.width);
    }

    /// <summary>The sample row of a message id, its timings, flags, start, move and frame as the content gives them.</summary>
    private void SampleRow(int id)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(
            Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables", "ErrorCodeConfig.json")));
        var row = doc.RootElement.GetProperty("infoList").EnumerateArray().Single(r => r.GetProperty("id").GetInt32() == id).GetProperty("refData");
        w.Row(id, row.GetProperty("sort").GetInt32(), row.GetProperty("messStr").GetString()!, edit: r =>
        {
            r.recover = row.GetProperty("recover").GetInt32();
            (r.stopTime, r.moveTime, r.holdTime) = (row.GetProperty("stopTime").GetSingle(), row.GetProperty("moveTime").GetSingle(), row.GetProperty("holdTime").GetSingle());
            r.showType = row.GetProperty("showType").EnumerateArray().Select(e => e.GetInt32()).ToList();
            var start = row.GetProperty("flowStartV3").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            var end = row.GetProperty("flowEndV3").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            r.flowStartV3 = new System.Numerics.Vector3(start[0], start[1], start[2]);
            r.flowEndV3 = new System.Numerics.Vector3(end[0], end[1], end[2]);
            r.showBg = row.GetProperty("showBg").GetBoolean();
        });
    }

    /// <summary>The shown tips' spans along y under the window (bottom, top), each tip with its text.</summary>
    private List<(string what, float bottom, float top)> TipSpans()
    {
        var spans = new List<(string, float, float)>();
        foreach (var t in Tips.floatTipList)
        {
            if (!t.sceneObject.activeInHierarchy)
                continue;
            var (min, max) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(wnd.transform, t.transform);
            spans.Add(((t.Kind == 12 ? t.itemCount!.text : t.labelText!.text) + " at " + t.transform.localPosition.Y, min.Y, max.Y));
        }
        return spans;
    }

    // a quest handed in: its finish line, the experience and the item reward, told in one frame, in either order
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tips_told_together_stack_apart_while_they_rise_the_item_reward_among_them(bool itemFirst)
    {
        foreach (int id in new[] { 32, 182, 67 })
            SampleRow(id);
        void Item() => w.service.AddClientMsg(new EquipmentInfo(30002, 2, EquipmentBelongTo.PREVIEW), 67);
        if (itemFirst)
            Item();
        w.service.AddClientMsg(32);
        w.service.AddClientMsg(182, new[] { "250" });
        if (!itemFirst)
            Item();
        for (int frame = 0; frame < 12; frame++)
        {
            w.Frames();
            var spans = TipSpans();
            if (frame == 0)
                Assert.Equal(3, spans.Count);
            for (int i = 0; i < spans.Count; i++)
            {
                for (int j = i + 1; j < spans.Count; j++)
                {
                    var (a, b) = (spans[i], spans[j]);
                    Assert.True(a.top <= b.bottom || b.top <= a.bottom, "frame " + frame + ": " + a + " stands on " + b);
                }
            }
        }
    }

    // a refusal, then the gains of a purchase told under it (the items bought, the diamonds paid): the gains stack
    // under the refusal while there is room and never past the screen's foot, every tip apart from the others
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Gains_told_under_a_refusal_stay_on_the_screen_apart_from_it(int gains, bool window)
    {
        SampleRow(67);
        if (window)
            WindowWithAFootRow(true);
        float foot = -w.root.size.Y / 2f;
        w.service.AddClientMsg("Your VIP level is too low for this offer.", true);
        w.Frames();
        for (int g = 0; g < gains; g++)
            w.service.AddClientMsg(new EquipmentInfo(30002, -560 + g, EquipmentBelongTo.PREVIEW), 67);
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 150 && (frame == 0 || Tips.floatTipList.Count > 0); frame++)
        {
            w.Frames();
            var spans = TipSpans();
            foreach (var s in spans)
            {
                seen.Add(s.what[..s.what.IndexOf(" at ", StringComparison.Ordinal)]);
                Assert.True(s.bottom >= foot - 0.01f, "frame " + frame + ": " + s + " stands past the screen's foot " + foot);
            }
            for (int i = 0; i < spans.Count; i++)
                for (int j = i + 1; j < spans.Count; j++)
                    Assert.True(spans[i].top <= spans[j].bottom || spans[j].top <= spans[i].bottom, "frame " + frame + ": " + spans[i] + " stands on " + spans[j]);
        }
        Assert.Equal(1 + gains, seen.Count);
    }

    /// <summary>An open play window of that name on the screen, its panel at that depth, on that band.</summary>
    private SceneObject PlayWindow(string name, int depth, GUIZLayer layer)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(wnd.transform.parent, false);
        go.AddComponent<WidgetPanel>().depth = depth;
        var gui = go.AddComponent<GUIBase>();
        gui.Layer = layer;
        w.mng.uiDictionary[name] = gui;
        return go;
    }

    /// <summary>
    /// A play window with a row of controls along its foot, where the tips stand by themselves: what it holds, the
    /// re-roll with its price and Close, on its backdrop; on a band of its own, over the hub it was opened from.
    /// </summary>
    private SceneObject[] WindowWithAFootRow(bool open, GUIZLayer layer = GUIZLayer.TOPWINDOW)
    {
        var go = PlayWindow("FootRowWnd", 100, layer);
        // its backdrop, over the middle of the screen
        UIBuild.Sprite(go, "Back", "cell_bg", 560, 360, 1);
        var held = UIBuild.Label(go, "Held", "Held 800", 16, 5, -230, -155);
        var reroll = UIBuild.Button(go, "Reroll", "Re-roll", 140, 26, 5, -20, -155);
        var price = UIBuild.Label(go, "Price", "552/20", 12, 6, 80, -155);
        var close = UIBuild.Button(go, "Close", "Close", 110, 30, 5, 230, -155);
        go.SetActive(open);
        if (!open)
            return new[] { held.sceneObject, reroll.sceneObject, price.sceneObject, close.sceneObject };
        // the hub it was opened from stays open under it, its rows all over the middle, covered
        var hub = PlayWindow("HubWnd", 50, GUIZLayer.NORMALWINDOW);
        for (int row = 0; row < 6; row++)
            UIBuild.Button(hub, "Row" + row, "Row " + row, 200, 40, 5, 20, 120 - row * 48);
        return new[] { held.sceneObject, reroll.sceneObject, price.sceneObject, close.sceneObject };
    }

    // two gains told at once while the mall-like window is open: they rise over its empty middle, apart, clear of the foot row
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gain_tips_told_over_an_open_window_rise_clear_of_its_controls_and_keep_their_place_without_one(bool open)
    {
        SampleRow(67);
        var controls = WindowWithAFootRow(open);
        var space = wnd.transform.parent!;
        w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        w.service.AddClientMsg(new EquipmentInfo(30002, 2, EquipmentBelongTo.PREVIEW), 67);
        w.Frames();
        if (!open)
        {
            // nothing to keep clear of: the first tip stands where its row puts it, on the foot row's place
            var at = WidgetTools.CalculateRelativeWidgetBounds(space, Assert.Single(Tips.floatTipList).transform);
            Assert.Contains(controls, c => !Apart(at, WidgetTools.CalculateRelativeWidgetBounds(space, c.transform)));
            return;
        }
        AssertTipsRiseClear(controls, space, 2);
    }

    // one tip of each kind told while the mall-like window is open: a gain, a row's text with its words (the level-up
    // line) and a plain text (a refusal); each rises over the window's empty middle, clear of its foot row
    [Theory]
    [InlineData("gain")]
    [InlineData("row")]
    [InlineData("plain")]
    public void Every_tip_told_over_an_open_window_rises_clear_of_its_controls(string kind)
    {
        SampleRow(67);
        SampleRow(39);
        var controls = WindowWithAFootRow(true);
        switch (kind)
        {
            case "gain":
                w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
                break;
            case "row":
                w.service.AddClientMsg(39, new[] { "30" });
                break;
            default:
                w.service.AddClientMsg("Nothing to sweep yet.", true);
                break;
        }
        w.Frames();
        AssertTipsRiseClear(controls, wnd.transform.parent!, 1);
    }

    /// <summary>
    /// A play window whose page has rows across the middle and a popup drawn over them, as a count box over a list is:
    /// the popup's backdrop takes taps and holds a count and its buttons, with room between them for a tip to stand.
    /// </summary>
    private SpriteWidget WindowWithAPopup(bool open)
    {
        var go = PlayWindow("PopupWnd", 100, GUIZLayer.NORMALWINDOW);
        UIBuild.Sprite(go, "Back", "cell_bg", 700, 340, 1);
        for (int row = 0; row < 4; row++)
            UIBuild.Button(go, "Row" + row, "Go", 40, 30, 5, -170, 75 - row * 50);
        var popup = UIBuild.Node(go, "Popup");
        var back = UIBuild.Sprite(popup, "Bg", "panel_bg", 400, 240, 20, 0, -50, touch: true);
        UIBuild.Label(popup, "Count", "3", 15, 21, 0, 40);
        UIBuild.Label(popup, "Pay", "Points to pay  30", 15, 21, 0, 0);
        UIBuild.Label(popup, "Runs", "Runs a day  10", 15, 21, 0, -70);
        UIBuild.Button(popup, "Cancel", "Cancel", 100, 30, 21, -70, -145);
        UIBuild.Button(popup, "Ok", "Sweep", 100, 30, 21, 70, -145);
        popup.SetActive(open);
        return back;
    }

    // a refusal told over the popup it answers, and one told before a popup opened over its way: each stands and
    // rises clear of the popup, not in a room between the popup's own rows
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_keeps_clear_of_the_popup_the_player_is_using(bool toldBefore)
    {
        var popup = WindowWithAPopup(!toldBefore);
        w.service.AddClientMsg("You do not have enough sweep points for these runs.", true);
        w.Frames();
        if (toldBefore)
        {
            popup.transform.parent!.sceneObject.SetActive(true);
            w.Frames(MessageDialogManager.LookFrames + 1);
        }
        AssertTipsRiseClear(new[] { popup.sceneObject }, wnd.transform.parent!, 1);
    }

    /// <summary>
    /// A popup standing on its own over the play screen, as a boss's settlement is: its frame takes taps and holds a
    /// caption at its head, a row of won cells and Leave at its foot, with empty room between them where the tips would
    /// stand; with a shade over the whole screen under the frame when asked.
    /// </summary>
    private SpriteWidget SettlementPopup(GUIZLayer layer, bool shade)
    {
        var go = PlayWindow("SettlementWnd", 2300, layer);
        if (shade)
            UIBuild.Sprite(go, "Shade", "white", 3000, 3000, 0, touch: true).alpha = 0.5f;
        var frame = UIBuild.Sprite(go, "Bg", "panel_bg", 360, 250, 1, touch: true);
        UIBuild.Label(go, "Caption", "The boss has fallen", 16, 2, 0, 107);
        for (int i = 0; i < 3; i++)
            UIBuild.Sprite(go, "Cell" + i, "cell_bg", 60, 60, 2, -120 + 80 * i, 20, touch: true);
        UIBuild.Button(go, "Leave", "Leave", 100, 28, 3, -30, -101, "button_gold");
        return frame;
    }

    // a gain and the experience told over a settlement (on the tips' own band) or a result (on the play band): the
    // tip stands and rises clear of the popup's whole frame, not in the room between its cells and its Leave
    [Theory]
    [InlineData(GUIZLayer.TIP, false, 67)]
    [InlineData(GUIZLayer.TIP, false, 182)]
    [InlineData(GUIZLayer.NORMALWINDOW, false, 67)]
    [InlineData(GUIZLayer.NORMALWINDOW, true, 182)]
    public void A_tip_told_over_a_popup_keeps_clear_of_its_frame(GUIZLayer layer, bool shade, int id)
    {
        SampleRow(id);
        var frame = SettlementPopup(layer, shade);
        if (id == 67)
            w.service.AddClientMsg(new EquipmentInfo(30002, 10, EquipmentBelongTo.PREVIEW), 67);
        else
            w.service.AddClientMsg(id, new[] { "140" });
        w.Frames();
        AssertTipsRiseClear(new[] { frame.sceneObject }, wnd.transform.parent!, 1);
    }

    /// <summary>
    /// A settlement standing tall over the play screen, as a boss's with its owner and won cells is: its frame reaches
    /// from 60 over the screen's foot to 55 under its top; under it the play screen's bottom bar of buttons along the
    /// foot, too close under the frame for a tip to stand between them. The frame and the bar's buttons.
    /// </summary>
    private SceneObject[] TallSettlementOverTheBottomBar(GUIZLayer layer)
    {
        var half = w.root.size / 2f;
        var screen = PlayWindow("PlayScreenWnd", 10, GUIZLayer.BASE);
        var kept = new List<SceneObject>();
        for (float x = -270; x <= 270; x += 60)
            kept.Add(UIBuild.Button(screen, "Bar" + x, "B", 50, 40, 5, x, -half.Y + 24).sceneObject);
        var go = PlayWindow("TallSettlementWnd", 2300, layer);
        float top = half.Y - 55, bottom = -half.Y + 60;
        var frame = UIBuild.Sprite(go, "Bg", "panel_bg", 360, (int)(top - bottom), 1, 0, (top + bottom) / 2f, touch: true);
        UIBuild.Label(go, "Caption", "Boss slain", 16, 2, 0, top - 20);
        UIBuild.Button(go, "Leave", "Leave", 100, 28, 3, 0, bottom + 24, "button_gold");
        kept.Add(frame.sceneObject);
        return kept.ToArray();
    }

    // a gain or the experience told over a tall settlement, or just before it opens over the tip: with no room between
    // the frame and the bottom bar, the tip stands over the frame's head, clear of the bar's buttons as well as of the
    // frame, and rises only as its room lets it
    [Theory]
    [InlineData(GUIZLayer.TIP, 67, false)]
    [InlineData(GUIZLayer.TIP, 67, true)]
    [InlineData(GUIZLayer.NORMALWINDOW, 182, true)]
    public void A_tip_told_with_a_tall_settlement_keeps_clear_of_the_play_screens_bottom_bar(GUIZLayer layer, int id, bool toldBefore)
    {
        SampleRow(id);
        var kept = TallSettlementOverTheBottomBar(layer);
        if (toldBefore)
            kept[^1].transform.parent!.sceneObject.SetActive(false);
        if (id == 67)
            w.service.AddClientMsg(new EquipmentInfo(30002, 10, EquipmentBelongTo.PREVIEW), 67);
        else
            w.service.AddClientMsg(id, new[] { "140" });
        w.Frames();
        if (toldBefore)
        {
            kept[^1].transform.parent!.sceneObject.SetActive(true);
            w.Frames();
        }
        AssertTipsRiseClear(kept, wnd.transform.parent!, 1);
    }

    // a boss's settlement standing tall while the target frame still shows in the top band beside the portrait corner,
    // the experience and the owner's reward told together: neither tip stands on the frame's close cross or its name
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tips_told_with_a_tall_settlement_keep_clear_of_the_target_frames_close_cross(bool itemFirst)
    {
        SampleRow(67);
        SampleRow(182);
        // where no place is left clear of the settlement's frame as well, a tip may stand over the frame, never on the HUD
        var kept = TallSettlementOverTheBottomBar(GUIZLayer.TIP).Where(o => o.name != "Bg").ToList();
        var half = w.root.size / 2f;
        // the target frame as the HUD puts it: a band right of the portrait corner, its close cross at its top right
        var head = PlayWindow("MonsterHeadWnd", 24, GUIZLayer.TOPWINDOW);
        head.AddComponent<PlayScreenPart>();
        var at = new Vector2(-half.X + Client.hud.MonsterHeadWnd.FrameOffset.X, half.Y + Client.hud.MonsterHeadWnd.FrameOffset.Y);
        UIBuild.Sprite(head, "bg", "panel_dark", Client.hud.MonsterHeadWnd.FrameWidth, Client.hud.MonsterHeadWnd.FrameHeight, 1, at.X, at.Y);
        kept.Add(UIBuild.Label(head, "CurTargetName", "[b]Grey Wolf", 11, 5, at.X - 20, at.Y + 11).sceneObject);
        kept.Add(UIBuild.Sprite(head, "closeBtn", "close", 12, 12, 8, at.X + 72, at.Y + 18, touch: true).sceneObject);
        void Item() => w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        if (itemFirst)
            Item();
        w.service.AddClientMsg(182, new[] { "140" });
        if (!itemFirst)
            Item();
        w.Frames();
        AssertTipsRiseClear(kept.ToArray(), wnd.transform.parent!, 2);
    }

    // the HUD's windows on a play band that stand on the play screen as parts of it carry the mark the tips read
    [Fact]
    public void The_target_frame_and_the_minimap_corner_are_marked_parts_of_the_play_screen()
    {
        Assert.NotNull(Client.hud.MonsterHeadWnd.BuildTemplate(new SceneObject("targetFrame")).GetComponent<PlayScreenPart>());
        Assert.NotNull(Client.hud.LittleMapWnd.BuildTemplate(new SceneObject("minimap")).GetComponent<PlayScreenPart>());
    }

    // with no play window open the play screen's own buttons move no tip: it stands where its row puts it
    [Fact]
    public void A_tip_over_the_play_screen_alone_keeps_its_place()
    {
        SampleRow(182);
        var half = w.root.size / 2f;
        var screen = PlayWindow("PlayScreenWnd", 10, GUIZLayer.BASE);
        var bar = UIBuild.Button(screen, "Bar", "B", 280, 60, 5, 0, -half.Y + 20).sceneObject;
        w.service.AddClientMsg(182, new[] { "140" });
        w.Frames();
        var space = wnd.transform.parent!;
        var at = WidgetTools.CalculateRelativeWidgetBounds(space, Assert.Single(Tips.floatTipList).transform);
        Assert.False(Apart(at, WidgetTools.CalculateRelativeWidgetBounds(space, bar.transform)), "the tip " + at + " moved off the bar");
    }

    // a gain told over a panel whose progress bar (its track alone, or a track with its fill) lies across the tips' way
    // up, as the astrolabe's score to rise does: the tip keeps off the bar as off a text
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_keeps_clear_of_a_progress_bar_in_its_way(bool filled)
    {
        SampleRow(67);
        var go = PlayWindow("BarWnd", 100, GUIZLayer.NORMALWINDOW);
        UIBuild.Sprite(go, "Back", "cell_bg", 560, 300, 1, 0, -20);
        SceneObject bar;
        if (filled)
            bar = Client.features.growth.GrowthRows.Bar(go, "Bar", -130, -130, 260, 12).sceneObject;
        else
        {
            var track = UIBuild.Sprite(go, "Bar", "progress_bg", 260, 12, 3, 0, -130);
            track.sceneObject.AddComponent<ProgressBar>();
            bar = track.sceneObject;
        }
        var close = UIBuild.Button(go, "Close", "Close", 110, 30, 5, 0, 100).sceneObject;
        w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        w.Frames();
        AssertTipsRiseClear(new[] { bar, close }, wnd.transform.parent!, 1);
    }

    // a spend told over a store under the top bar, whose column of buttons leaves room for the tip to stand just under
    // the bar and rise into it: the tip rises clear of the counters' icons as of their figures and buttons
    [Fact]
    public void A_spend_tip_keeps_clear_of_the_top_bars_counters()
    {
        SampleRow(31);
        var bar = CommonWnd.BuildTemplate();
        bar.transform.SetParent(wnd.transform.parent, false);
        w.mng.uiDictionary["CommonWnd"] = bar.GetComponent<CommonWnd>();
        var store = PlayWindow("StoreWnd", 50, GUIZLayer.NORMALWINDOW);
        var kept = new List<SceneObject>();
        for (float y = 100; y >= -170; y -= 35)
            kept.Add(UIBuild.Button(store, "Row" + y, "Buy", 160, 30, 5, 25, y).sceneObject);
        var top = bar.transform.Find("Top")!;
        foreach (var name in new[] { "goldIcon", "GoldCount", "goldBtn", "diamondIcon", "DiamondCount", "diamondBtn" })
            kept.Add(top.Find(name)!.sceneObject);
        w.Frames();
        w.service.AddClientMsg(31, new[] { "Diamond", "100" });
        w.Frames();
        AssertTipsRiseClear(kept.ToArray(), wnd.transform.parent!, 1);
    }

    // a refusal told over a popup standing close under the top bar, its window's tabs in the room between them (as the
    // preview of every stone is under its window's tabs), the play screen's bottom bar in sight under the page: with no
    // place clear of the popup and the tabs, the tip stands in that room and rises only within it, clear of the popup
    // and of the figures and buttons the bar shows; a second told with it, with no place left clear of the page's rows
    // under the popup, keeps off the counters and the bottom bar's buttons as well, and neither stands on the other;
    // without the popup, a tip with no place clear of the page's rows keeps off both bars too; so do they over a
    // feature window shown under the top bar (no popup frame of its own), a level-up with its experience as well
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, true)]
    public void A_tip_over_a_popup_close_under_the_top_bar_keeps_clear_of_the_bars_counters(int tips, bool withPopup, bool featureWindow)
    {
        var bar = CommonWnd.BuildTemplate();
        bar.transform.SetParent(wnd.transform.parent, false);
        w.mng.uiDictionary["CommonWnd"] = bar.GetComponent<CommonWnd>();
        w.Frames();
        var space = wnd.transform.parent!;
        var top = bar.transform.Find("Top")!;
        float barFoot = WidgetTools.CalculateRelativeWidgetBounds(space, top).min.Y, foot = -w.root.size.Y / 2f;
        const float room = 14f, bottomBar = 48f;
        var screen = PlayWindow("PlayScreenWnd", 10, GUIZLayer.BASE);
        var kept = new List<SceneObject>();
        for (float x = -270; x <= 270; x += 60)
            kept.Add(UIBuild.Button(screen, "Bar" + x, "B", 50, 40, 5, x, foot + bottomBar / 2f).sceneObject);
        var go = PlayWindow("PopupWnd", 100, GUIZLayer.NORMALWINDOW);
        if (featureWindow)
        {
            Assert.True(UIMng.ShowsTopBar(GUIType.STRENG));
            go.GetComponent<GUIBase>()!.belongType = GUIType.STRENG;
        }
        UIBuild.Sprite(go, "Back", "cell_bg", 700, (int)(barFoot - foot - bottomBar), 1, 0, (barFoot + foot + bottomBar) / 2f);
        for (float x = -270; x <= 270; x += 90)
            UIBuild.Button(go, "Tab" + x, "Tab", 80, 30, 5, x, barFoot - room / 2f);
        float popupTop = barFoot - room, popupFoot = foot + bottomBar + 10;
        // the page's rows under the popup, from the foot of the page just over the bottom bar up to the popup's top
        for (float y = foot + bottomBar + 15; y <= popupTop - 15; y += 30)
            UIBuild.Button(go, "Row" + y, "Go", 560, 30, 5, 0, y);
        if (withPopup)
        {
            var popup = UIBuild.Node(go, "Popup");
            UIBuild.Sprite(popup, "Bg", "panel_bg", 600, (int)(popupTop - popupFoot), 20, 0, (popupTop + popupFoot) / 2f, touch: true);
            UIBuild.Label(popup, "Caption", "Every stone", 15, 21, 0, popupTop - 20);
            UIBuild.Button(popup, "Close", "X", 30, 30, 21, 250, popupTop - 20);
            // the second, with the room under the bar taken, may stand over the popup: never on either bar
            if (tips == 1)
                kept.Add(popup);
        }
        foreach (var name in new[] { "goldIcon", "GoldCount", "goldBtn", "diamondIcon", "DiamondCount", "diamondBtn" })
            kept.Add(top.Find(name)!.sceneObject);
        w.Frames();
        w.service.AddClientMsg("You do not have enough sweep points for these runs.", true);
        if (tips > 1)
            w.service.AddClientMsg("You cannot sweep this stage yet.", true);
        w.Frames();
        AssertTipsRiseClear(kept.ToArray(), space, tips);
    }

    /// <summary>
    /// A play window crowded from the screen's top to its bottom, as a count box over a list is: rows of controls
    /// 30 high across the middle, 60 apart; between rows there is room for a tip to stand, nowhere room for its whole rise.
    /// </summary>
    private SceneObject[] CrowdedWindow()
    {
        var go = PlayWindow("CrowdedWnd", 100, GUIZLayer.TOPWINDOW);
        float top = w.root.size.Y / 2f + 60f;
        UIBuild.Sprite(go, "Back", "cell_bg", 760, (int)(2 * top), 1);
        var controls = new List<SceneObject>();
        for (float y = -top; y <= top; y += 60)
            for (float x = -270; x <= 270; x += 180)
                controls.Add(x < 0 ? UIBuild.Sprite(go, "S" + x + "_" + y, "cell_bg", 170, 30, 5, x, y, touch: true).sceneObject : UIBuild.Button(go, "B" + x + "_" + y, "Sweep", 170, 30, 5, x, y).sceneObject);
        return controls.ToArray();
    }

    // a long refusal over a crowded count box: with no room for its whole rise anywhere, it stands in a room next to
    // where it was put and rises only as far as that room lets it, over no control at any moment
    [Theory]
    [InlineData("row")]
    [InlineData("plain")]
    public void A_tip_with_no_room_to_rise_stands_between_the_rows_and_rises_only_within_its_room(string kind)
    {
        SampleRow(10195);
        var controls = CrowdedWindow();
        if (kind == "row")
            w.service.AddClientMsg(10195);
        else
            w.service.AddClientMsg("You do not have enough sweep points for these runs.", true);
        w.Frames();
        var tip = Assert.Single(Tips.floatTipList);
        float put = kind == "row" ? tip.data!.flowStartV3.Y : 0f;
        Assert.InRange(tip.transform.localPosition.Y - put, -60f, 60f);
        Assert.InRange(tip.riseRoom, 0f, kind == "row" ? 60f : FloatTipObject.PlainRise);
        AssertTipsRiseClear(controls, wnd.transform.parent!, 1);
    }

    /// <summary>
    /// The play screen's corner buttons: a window stacked on the nearer band but drawn under every play window
    /// (its panel is shallower), its buttons at the screen's right edge.
    /// </summary>
    private void PlayScreenCorners()
    {
        var go = PlayWindow("CornersWnd", 20, GUIZLayer.TOPWINDOW);
        for (int row = 0; row < 3; row++)
            UIBuild.Button(go, "Corner" + row, "C" + row, 60, 40, 5, 300, 100 - row * 50);
    }

    // the tips keep clear of the window drawn in front: one on a farther band drawn over the play screen's corners,
    // and one opened while the tips were already on show
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Gain_tips_keep_clear_of_the_window_drawn_in_front_whether_it_opened_before_or_after_them(bool toldBefore, bool corners)
    {
        SampleRow(67);
        if (corners)
            PlayScreenCorners();
        var controls = WindowWithAFootRow(true, corners ? GUIZLayer.NORMALWINDOW : GUIZLayer.TOPWINDOW);
        // the store and the hub under it, both opened after the tip when it is told first
        var windows = new[] { controls[0].transform.parent!.sceneObject, w.mng.uiDictionary["HubWnd"]!.sceneObject };
        if (toldBefore)
            foreach (var o in windows) o.SetActive(false);
        w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        w.Frames();
        if (toldBefore)
        {
            // on show with no window open: where its row puts it, on the foot row's place
            var at = WidgetTools.CalculateRelativeWidgetBounds(wnd.transform.parent!, Assert.Single(Tips.floatTipList).transform);
            Assert.Contains(controls, c => !Apart(at, WidgetTools.CalculateRelativeWidgetBounds(wnd.transform.parent!, c.transform)));
            foreach (var o in windows) o.SetActive(true);
            w.Frames();
        }
        AssertTipsRiseClear(controls, wnd.transform.parent!, 1);
    }

    /// <summary>A play window of a column of buttons at the middle, at these heights.</summary>
    private SceneObject[] ButtonColumn(string name, IEnumerable<float> heights)
    {
        var go = PlayWindow(name, 100, GUIZLayer.TOPWINDOW);
        return heights.Select((y, i) => UIBuild.Button(go, "B" + i, "B" + i, 160, 30, 5, 0, y).sceneObject).ToArray();
    }

    // a tip that rose over one window's column stays on show as that window gives way to one whose buttons stand
    // from there to the screen's top: with no clear place above, it goes back down to the nearest one
    [Fact]
    public void A_tip_placed_again_under_another_window_goes_down_when_no_clear_place_is_left_above()
    {
        SampleRow(67);
        var space = wnd.transform.parent!;
        var low = ButtonColumn("LowWnd", new float[] { -150, -100, -50, 0, 50 });
        w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        w.Frames();
        var rose = WidgetTools.CalculateRelativeWidgetBounds(space, Assert.Single(Tips.floatTipList).transform);
        Assert.True(rose.min.Y > 65, "the tip rose over the low column, to " + rose.min.Y);
        low[0].transform.parent!.sceneObject.SetActive(false);
        float top = w.root.size.Y / 2f;
        var high = ButtonColumn("HighWnd", Enumerable.Range(0, 12).Select(i => 40f + i * 35f).Where(y => y <= top + 15));
        w.Frames();
        var placed = WidgetTools.CalculateRelativeWidgetBounds(space, Assert.Single(Tips.floatTipList).transform);
        Assert.True(placed.max.Y < rose.min.Y, "the tip went down, to " + placed.max.Y);
        AssertTipsRiseClear(high, space, 1);
    }

    // a tip that rose clear of one tab's column stays on show as its window switches to a tab whose buttons stand where
    // the tip is: it is placed again, clear of the new tab's buttons
    [Fact]
    public void A_tip_on_show_keeps_clear_of_the_tab_its_window_switches_to()
    {
        SampleRow(67);
        var space = wnd.transform.parent!;
        var go = PlayWindow("TabbedWnd", 100, GUIZLayer.TOPWINDOW);
        var gui = go.GetComponent<GUIBase>()!;
        SubWnd Tab(string name, SubGUIType type, IEnumerable<float> heights)
        {
            var page = UIBuild.Node(go, name);
            var tab = page.AddComponent<SubWnd>();
            tab.type = type;
            foreach (var (y, i) in heights.Select((y, i) => (y, i)))
                UIBuild.Button(page, name + i, name + i, 160, 30, 5, 0, y);
            page.SetActive(false);
            return tab;
        }
        var low = Tab("Low", SubGUIType.VIP, new float[] { -150, -100, -50, 0, 50 });
        float top = w.root.size.Y / 2f;
        var high = Tab("High", SubGUIType.VIPMEMBER, new float[] { 95, 130, 165 }.Where(y => y <= top - 20));
        gui.subWndArray = new[] { low, high };
        go.SetActive(false);
        gui.OpenUI(GUIType.NONE);
        gui.curSubGUIType = gui.SwitchToSubWnd(SubGUIType.VIP);
        w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        w.Frames();
        var tip = Assert.Single(Tips.floatTipList);
        var rose = WidgetTools.CalculateRelativeWidgetBounds(space, tip.transform);
        var highButtons = Enumerable.Range(0, high.transform.childCount).Select(i => high.transform.GetChild(i).sceneObject).ToArray();
        Assert.True(rose.min.Y > 65, "the tip rose over the low tab's column, to " + rose.min.Y);
        gui.curSubGUIType = gui.SwitchToSubWnd(SubGUIType.VIPMEMBER);
        w.Frames();
        AssertTipsRiseClear(highButtons, space, 1);
    }

    // a tip rising clear of a window's column, when the window then shows a button in the tip's way (a Claim shown
    // on the server's answer): the tip is placed again off the button before it gets there
    [Fact]
    public void A_tip_on_show_moves_off_a_button_its_window_shows_in_its_way()
    {
        SampleRow(67);
        var space = wnd.transform.parent!;
        var column = ButtonColumn("ClaimWnd", new float[] { -150, -100, -50, 0, 50 });
        w.service.AddClientMsg(new EquipmentInfo(30002, 1, EquipmentBelongTo.PREVIEW), 67);
        w.Frames();
        var tip = Assert.Single(Tips.floatTipList);
        var at = WidgetTools.CalculateRelativeWidgetBounds(space, tip.transform);
        var move = tip.sceneObject.GetComponent<PositionTween>()!;
        // the rise still ahead of the tip, in the space the test looks in
        var own = WidgetTools.CalculateRelativeWidgetBounds(tip.transform.parent!, tip.transform);
        float ahead = (move.to.Y - tip.transform.localPosition.Y) * (at.max.Y - at.min.Y) / (own.max.Y - own.min.Y);
        Assert.True(ahead > 20, "the tip has its rise ahead: " + ahead);
        // the button shows over the tip's head, well along its way up
        var claim = UIBuild.Button(column[0].transform.parent!.sceneObject, "Claim", "Claim", 160, 20, 5, (at.min.X + at.max.X) / 2f, at.max.Y + ahead * 0.6f + 10f).sceneObject;
        AssertTipsRiseClear(column.Append(claim).ToArray(), space, 1);
    }

    private static bool Apart((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b) =>
        a.max.X < b.min.X || b.max.X < a.min.X || a.max.Y < b.min.Y || b.max.Y < a.min.Y;

    /// <summary>The fight-value tips on show: not listed, each under the fight tips' holder.</summary>
    private FloatTipObject[] FightTips() =>
        Tips.floatTipParent!.GetComponentsInChildren<FloatTipObject>().Where(t => t.sceneObject.activeInHierarchy).ToArray();

    /// <summary>Frame by frame until every tip has ended: no tip on show stands on a control or on another tip.</summary>
    private void AssertTipsRiseClear(SceneObject[] controls, Transform space, int tips, bool fight = false)
    {
        int seen = 0;
        var shown = new HashSet<string>();
        for (int frame = 0; frame < 150; frame++)
        {
            var spans = new List<(Vector3 min, Vector3 max)>();
            foreach (var tip in fight ? FightTips() : Tips.floatTipList.ToArray())
            {
                if (!tip.sceneObject.activeInHierarchy)
                    continue;
                var t = WidgetTools.CalculateRelativeWidgetBounds(space, tip.transform);
                foreach (var c in controls)
                    Assert.True(Apart(t, WidgetTools.CalculateRelativeWidgetBounds(space, c.transform)), $"frame {frame}: the tip {t} stands on {c.name}");
                foreach (var o in spans)
                    Assert.True(t.max.Y <= o.min.Y || o.max.Y <= t.min.Y, $"frame {frame}: two tips stand on each other");
                spans.Add(t);
                shown.Add(tip.Kind == 12 ? tip.itemCount!.text : fight ? tip.Text : tip.labelText!.text);
                seen++;
            }
            w.Frames();
        }
        Assert.Equal(tips, shown.Count);
        Assert.True(seen >= 10 * tips, "the tips were seen " + seen + " times");
        Assert.Empty(Tips.floatTipList);
        Assert.Empty(FightTips());
    }

    // a power gain told while a window's rows stand across the screen's middle, where the fight-value tip rises, or
    // with the window opened after it: the tip rises clear of the rows, as the row tips do; with no window it keeps
    // its own place about the middle, on the rows' place
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_power_tip_told_over_an_open_windows_rows_rises_clear_of_them_and_keeps_its_place_without_one(bool open, bool toldBefore)
    {
        SampleRow(28);
        UIServices.CurFightVal = () => 1000;
        var space = wnd.transform.parent!;
        var rows = ButtonColumn("PlanWnd", new float[] { -140, -100, -60, -20, 20, 60 });
        var window = rows[0].transform.parent!.sceneObject;
        window.SetActive(open && !toldBefore);
        w.service.DoFightValueTip(210, 300, false);
        w.Frames();
        var tip = Assert.Single(FightTips());
        if (!open || toldBefore)
        {
            // nothing to keep clear of: where its row puts it, on one of the rows' places
            var at = WidgetTools.CalculateRelativeWidgetBounds(space, tip.transform);
            Assert.Contains(rows, c => !Apart(at, WidgetTools.CalculateRelativeWidgetBounds(space, c.transform)));
            if (!open)
                return;
            window.SetActive(true);
            w.Frames();
        }
        AssertTipsRiseClear(rows, space, 1, fight: true);
    }

    // a power gain taking the place of the one on show, with a window then opened over its way: the tip on show now is
    // the one kept clear of the window's rows, the one it replaced placed no more
    [Fact]
    public void A_power_tip_that_took_the_place_of_another_rises_clear_of_a_window_opened_after_it()
    {
        SampleRow(28);
        int power = 1000;
        UIServices.CurFightVal = () => power;
        var space = wnd.transform.parent!;
        var rows = ButtonColumn("PlanWnd", new float[] { -140, -100, -60, -20, 20, 60 });
        var window = rows[0].transform.parent!.sceneObject;
        window.SetActive(false);
        power += 300;
        w.service.DoFightValueTip(210, 300, false);
        w.Frames(3);
        Assert.Single(FightTips());
        power += 200;
        w.service.DoFightValueTip(210, 200, false);
        w.Frames();
        var second = Assert.Single(FightTips());
        Assert.Equal("Fight value +500", second.Text);
        window.SetActive(true);
        w.Frames();
        AssertTipsRiseClear(rows, space, 1, fight: true);
    }

    // a level gained over an open window's rows across the middle, or with no window under a stack of notices grown
    // up to the fight-value tip's place: the experience and the fight value told in one frame never stand on each
    // other, nor on the notices, at any frame until every tip has ended
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 3, false)]
    [InlineData(false, 8, false)]
    [InlineData(false, 8, true)]
    public void The_fight_value_tip_and_the_notices_told_with_it_never_stand_on_each_other(bool window, int notices, bool fightFirst)
    {
        SampleRow(28);
        SampleRow(182);
        UIServices.CurFightVal = () => 2000;
        if (window)
            ButtonColumn("PlanWnd", new float[] { -140, -100, -60, -20, 20, 60 });
        var space = wnd.transform.parent!;
        for (int i = 0; i < notices; i++)
            w.service.AddClientMsg("Notice number " + (i + 1) + ".", true);
        if (fightFirst)
            w.service.DoFightValueTip(MessageInstanceMng.TagFightValue, 1826, false);
        w.service.DoFightValueTip(MessageInstanceMng.TagExp, 841500, false);
        if (!fightFirst)
            w.service.DoFightValueTip(MessageInstanceMng.TagFightValue, 1826, false);
        int frame = 0;
        for (; frame < 200; frame++)
        {
            w.Frames();
            var shown = Tips.floatTipList.Concat(FightTips()).Where(t => t.sceneObject.activeInHierarchy).ToArray();
            if (frame == 0)
                Assert.Equal(notices + 2, shown.Length);
            if (shown.Length == 0)
                break;
            for (int i = 0; i < shown.Length; i++)
                for (int j = i + 1; j < shown.Length; j++)
                {
                    var (a, b) = (WidgetTools.CalculateRelativeWidgetBounds(space, shown[i].transform), WidgetTools.CalculateRelativeWidgetBounds(space, shown[j].transform));
                    Assert.True(Apart(a, b), $"frame {frame}: tip {i} {a} stands on tip {j} {b}");
                }
        }
        Assert.InRange(frame, 10, 199);
    }

    // the create window's refusals of a name rise between its Back and Create buttons, under its name bar
    [Theory]
    [InlineData(11)]
    [InlineData(1106)]
    public void A_refused_names_tip_rises_clear_of_the_create_windows_buttons_and_name_bar(int id)
    {
        SampleRow(id);
        Client.login.LoginWindows.RegisterAll();
        var create = UITemplates.Build(Client.login.LoginWindows.CreatePath)!.GetComponent<Client.login.CreateCharWnd>()!;
        create.transform.SetParent(wnd.transform.parent, false);
        var space = wnd.transform.parent!;
        var controls = new[] { create.enterBtn!, create.cancelBtn!, create.newNameField!.transform.parent!.sceneObject };
        w.service.AddClientMsg(id);
        int seen = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            w.Frames();
            // until the tip ends, at the top of its rise
            if (Tips.floatTipList.Count == 0)
                break;
            var tip = Assert.Single(Tips.floatTipList);
            Assert.True(tip.spriteFrame!.enabled);
            seen++;
            var (tMin, tMax) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(space, tip.transform);
            foreach (var c in controls)
            {
                var (cMin, cMax) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(space, c.transform);
                bool apart = tMax.X < cMin.X || cMax.X < tMin.X || tMax.Y < cMin.Y || cMax.Y < tMin.Y;
                Assert.True(apart, $"frame {frame}: the tip {tMin}..{tMax} stands on {c.name} {cMin}..{cMax}");
            }
        }
        Assert.InRange(seen, 5, 59);
    }

    [Fact]
    public void Repeat_of_a_floating_id_with_recover_shows_once()
    {
        w.Row(2, 2, "once", edit: r => { r.recover = 1; r.moveTime = 3; });
        w.service.AddClientMsg(2);
        w.service.AddClientMsg(2);
        w.Frames();
        Assert.Single(Tips.floatTipList);
        w.Row(3, 2, "twice", edit: r => r.moveTime = 3);
        w.service.AddClientMsg(3);
        w.service.AddClientMsg(3);
        w.Frames();
        Assert.Equal(3, Tips.floatTipList.Count);
    }

    [Fact]
    public void A_tip_draws_over_the_large_countdown_the_death_window_and_the_achievement_popup()
    {
        w.Row(1201, 2, "That skill is not ready yet.", edit: r => r.moveTime = 3);
        w.service.S2C_ServerMSG(Server(1201));
        w.Frames();
        var tip = Assert.Single(Tips.floatTipList).labelText!.panel!;
        var windows = new (string what, Action<SceneObject> build)[]
        {
            ("countdown", o => Client.world.travel.CountDownWnd.BuildTemplate(o)),
            ("death window", o => Client.features.quests.RebornWnd.BuildTemplate(o)),
            ("achievement popup", o => Client.features.quests.AchieveShowWnd.BuildTemplate(o)),
        };
        foreach (var (what, build) in windows)
        {
            var o = new SceneObject(what);
            build(o);
            int under = o.GetComponent<WidgetPanel>()!.depth;
            Assert.True(tip.depth > under, $"the tip's panel ({tip.depth}) draws under the {what} ({under})");
        }
    }

    [Fact]
    public void A_server_tip_answered_again_after_it_went_shows_its_own_text_each_time_from_one_kept_record()
    {
        w.Row(1201, 2, "That skill is not ready yet.", edit: r => r.moveTime = 1);
        w.Row(610, 2, "Lost #0#", edit: r => r.moveTime = 1);
        ErrorMsgStr? kept = null;
        w.service.UpdateErrorMsgStr += m => { if (m.id == 1201) kept ??= m; else Assert.NotSame(kept, m); };
        var answers = new (pt_error_info_d001 pt, string shown)[]
        {
            (Server(1201), "[b]That skill is not ready yet."),
            (Server(610, "sword"), "[b]Lost sword"),
            (Server(1201), "[b]That skill is not ready yet."),
            (Server(610, "shield"), "[b]Lost shield"),
            (Server(1201), "[b]That skill is not ready yet."),
        };
        foreach (var (pt, shown) in answers)
        {
            w.service.S2C_ServerMSG(pt);
            w.Frames();
            Assert.Equal(shown, Assert.Single(Tips.floatTipList).labelText!.text);
            // the tip ends and the repeat window closes before the next answer
            w.Seconds(6f);
            Assert.Empty(Tips.floatTipList);
        }
        Assert.Same(kept, w.service.Wordless(1201));
        Assert.Empty(w.service.ServerMsgList);
    }


    // a row tip holds, moves and ends by its flags; a plain text shows 3 s and fades 0.4 s
    [Theory]
    [InlineData(new int[0], 0f, 1f, 1f)]
    [InlineData(new[] { 1, 3 }, 0.5f, 1f, 1.5f)]
    [InlineData(new[] { 1, 4 }, 0.5f, 1f, 1.5f)]
    [InlineData(new[] { 2 }, 0f, 1f, 1f)]
    [InlineData(null, 0f, 0f, 3.4f)]
    public void A_toast_shows_its_text_for_its_time_and_goes_each_time_it_is_shown(int[]? flags, float stop, float move, float life)
    {
        if (flags != null)
            w.Row(1300, 2, "bag full", edit: r => { r.showType = new List<int>(flags); r.stopTime = stop; r.moveTime = move; });
        var tips = new HashSet<FloatTipObject>();
        for (int i = 0; i < 3; i++)
        {
            string text = flags != null ? "bag full" : "plain " + i;
            if (flags != null) w.service.S2C_ServerMSG(Server(1300));
            else w.service.AddClientMsg(text, false);
            var tip = Assert.Single(Tips.floatTipList);
            tips.Add(tip);
            Assert.Equal("[b]" + text, tip.labelText!.text);
            Assert.Null(tip.showRoutine);
            w.Seconds(life - 0.25f);
            Assert.Same(tip, Assert.Single(Tips.floatTipList));
            Assert.True(tip.sceneObject.activeSelf);
            Assert.Equal("[b]" + text, tip.labelText!.text);
            w.Seconds(0.5f);
            Assert.Empty(Tips.floatTipList);
            Assert.False(tip.sceneObject.activeSelf);
            // the repeat window of the id closes before it is answered again
            w.Seconds(life + 2f);
        }
        // the tip went back and came again: the one kept tip showed each time
        Assert.Single(tips);
    }

    [Theory]
    [InlineData(58)]
    [InlineData(1201)]
    [InlineData(1202)]
    [InlineData(1203)]
    public void A_refused_cast_repeated_while_its_tip_shows_floats_once_by_the_sample_row(int id)
    {
        SampleRow(id);
        // the hero's attack and the companion's, refused a moment apart
        w.service.S2C_ServerMSG(Server(id));
        w.Seconds(0.2f);
        w.service.S2C_ServerMSG(Server(id));
        w.Frames();
        Assert.Single(Tips.floatTipList);
    }

    [Theory]
    [InlineData(204, 50, 20, 19, new[] { "50", "20" })]
    [InlineData(204, -50, 20, 1129, new[] { "-50" })]
    [InlineData(204, 50, 0, 182, new[] { "50" })]
    [InlineData(210, -300, 0, 29, new[] { "300" })]
    [InlineData(210, 300, 0, 28, new[] { "300" })]
    public void Value_changes_raise_messages(int tag, int value, int extra, int id, string[] words)
    {
        UIServices.CurExtraExp = () => extra;
        var raised = new List<MessageST>();
        w.service.UpdateClientMsg += raised.Add;
        w.service.DoFightValueTip(tag, value, false);
        Assert.Equal(id, Assert.Single(raised).messID);
        Assert.Equal(words, raised[0].words);
    }

    [Fact]
    public void A_fights_repeated_experience_and_power_figures_raise_one_kept_record_each_with_its_text_made_once()
    {
        UIServices.CurExtraExp = () => 0;
        var raised = new List<MessageST>();
        w.service.UpdateClientMsg += raised.Add;
        foreach (var (tag, value) in new[] { (204, 36), (204, 40), (210, -300), (204, 36), (210, -300), (204, -36) })
            w.service.DoFightValueTip(tag, value, false);
        Assert.Equal(new[] { 182, 182, 29, 182, 29, 1129 }, raised.Select(m => m.messID));
        Assert.Same(raised[0], raised[3]);
        Assert.Same(raised[2], raised[4]);
        Assert.NotSame(raised[0], raised[1]);
        // each shows the text a record made afresh shows
        foreach (var m in raised)
            Assert.Equal(new MessageST(m.messID) { words = m.words!.ToArray() }.MessageString, m.MessageString);
        Assert.Equal(new[] { "36" }, raised[0].words);
        Assert.Equal(new[] { "300" }, raised[2].words);
        // the figure again: the same record and text, nothing made
        _ = w.service.FigureTip(182, 36).MessageString;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = w.service.FigureTip(182, 36);
        string text = again.MessageString;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(raised[0], again);
        Assert.Same(raised[0].MessageString, text);
    }

    [Fact]
    public void A_fights_repeated_experience_tip_shows_its_kept_record_and_makes_nothing_after_the_first()
    {
        SampleRow(182);
        UIServices.CurExtraExp = () => 0;
        var kept = w.service.FigureTip(182, 36);
        long used = -1;
        for (int i = 0; i < 4; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.service.DoFightValueTip(204, 36, false);
            if (i >= 2)
                used = Math.Max(used, GC.GetAllocatedBytesForCurrentThread() - before);
            var tip = Assert.Single(Tips.floatTipList);
            Assert.Equal("[b]Experience +36", tip.labelText!.text);
            Assert.Same(kept.TipData, tip.data);
            w.Seconds(3);
            Assert.Empty(Tips.floatTipList);
        }
        Assert.Equal(0, used);
    }

    [Fact]
    public void A_fights_kills_with_more_figures_than_records_kept_make_nothing_once_each_was_told_and_show_each_text()
    {
        foreach (int id in new[] { 182, 19, Client.actors.MainPlayer.LevelUpMessage })
            SampleRow(id);
        long bonus = 0;
        UIServices.CurExtraExp = () => (int)bonus;
        // the figures come round again, more of them than records are kept, so the kept ones are given new figures
        int round = MessageInstanceMng.FigureTipsKept + 36;
        var shown = new List<string>();
        var expected = new List<string>();
        // one round of kills, with the bytes its tips made; given the lists, the texts each was to show and showed
        long Round(bool read)
        {
            long made = 0;
            for (int k = 0; k < round; k++)
            {
                // every third kill with a bonus, every fifth a level gained
                long exp = 1000 + k;
                bonus = k % 3 == 0 ? 7 + k : 0;
                bool level = k % 5 == 4;
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.service.DoFightValueTip(204, (int)exp, false);
                if (level)
                    w.service.AddClientMsg(w.service.FigureTip(Client.actors.MainPlayer.LevelUpMessage, k));
                made += GC.GetAllocatedBytesForCurrentThread() - before;
                if (read)
                {
                    expected.Add(bonus != 0 ? "[b]Experience +" + exp + " (bonus +" + bonus + ")" : "[b]Experience +" + exp);
                    if (level)
                        expected.Add("[b]Level up! You are now level " + k + ".");
                    // the newest tips as they show, read outside the count
                    shown.AddRange(Tips.floatTipList.Skip(Tips.floatTipList.Count - (level ? 2 : 1)).Select(t => t.labelText!.text));
                }
                before = GC.GetAllocatedBytesForCurrentThread();
                // the tips rise and end before the next kill
                w.Seconds(0.6f);
                made += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return made;
        }
        // two rounds make every tip and text once
        Round(false);
        Round(false);
        // the rounds after them are measured as steady work: what a kill, its tips or a round make shows in every
        // round, the runtime's own one-off charged to this thread at a random frame in one only
        var figure = SteadyBytes.OfRuns(() =>
        {
            expected.Clear();
            shown.Clear();
            return Round(true);
        });
        Assert.Equal(expected, shown);
        Assert.True(figure.least == 0, "the rounds after the first two made " + figure);
    }

    [Fact]
    public void Power_tips_told_together_show_their_sum_leaving_the_kept_record_as_it_was()
    {
        SampleRow(28);
        UIServices.CurFightVal = () => 1000;
        var kept = w.service.FigureTip(28, 300);
        w.service.DoFightValueTip(210, 300, false);
        var first = kept.TipData!;
        w.service.DoFightValueTip(210, 300, false);
        // the newer tip took the older one's place and its figure
        var shown = Tips.floatTipParent!.GetComponentsInChildren<FloatTipObject>();
        var newest = Assert.Single(shown, t => t.sceneObject.activeSelf);
        Assert.Same(first, newest.data);
        Assert.Equal("Fight value +600", newest.Text);
        Assert.Equal("[b]Fight value +600", newest.fightUpLab!.text);
        // the kept record still says the figure alone, for the next tip of the same change
        Assert.Same(first, kept.TipData);
        Assert.Equal("Fight value +300", first.messStr);
        Assert.Equal(13, first.sort);
    }

    /// <summary>
    /// The number a fight-value tip's label ends in, its bold mark and its caption ("Fight value +") left out;
    /// null for a text that ends in no number.
    /// </summary>
    private static int? ShownNumber(LabelWidget label)
    {
        string t = label.text;
        int at = t.Length;
        while (at > 0 && char.IsAsciiDigit(t[at - 1])) at--;
        return at < t.Length && int.TryParse(t[at..], out int n) ? n : null;
    }

    // the caption around the counted change is cut from the row's text at its first figure's place; the count writes
    // it around each figure it shows, and giving a count its caption again, from another row's text, makes nothing
    [Theory]
    [InlineData("Fight value +#0#", "[b]Fight value +", "")]
    [InlineData("#0# gold found", "[b]", " gold found")]
    [InlineData("Gained #0# of #1#", "[b]Gained ", " of ")]
    [InlineData("300", "", "")]
    public void A_fight_tips_counted_change_keeps_the_caption_around_its_figure(string row, string before, string after)
    {
        var node = UIBuild.Node(w.root.sceneObject, "count");
        var label = node.AddComponent<LabelWidget>();
        var count = TweenerUILabel.Begin(node, 1f, 0, 37);
        FloatTipObject.CaptionCount(count, row);
        var shown = new List<string>();
        foreach (float at in new[] { 0f, 0.5f, 1f })
        {
            count.Sample(at, at >= 1f);
            shown.Add(label.text);
        }
        Assert.Equal(new[] { before + "37" + after, before + "18" + after, before + "0" + after }, shown);

        // the same row's text as another string, as another table's load would give it
        string again = new(row.AsSpan());
        long start = GC.GetAllocatedBytesForCurrentThread();
        TweenerUILabel.Begin(node, 1f, 0, 25);
        FloatTipObject.CaptionCount(count, again);
        for (int f = 0; f <= 30; f++)
            count.Sample(f / 30f, f == 30);
        long made = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.Equal(0, made);
        Assert.Equal(before + "0" + after, label.text);
    }

    // power changes told one after another, each some frames after the one before: the single fight-value tip on show
    // starts from the value shown as the change came (the one before it counted on from where it was), its value and
    // its change together always make the true power, it ends only once its value reads the true power, and the
    // change last told shows the sum of the changes told the same way while a tip still showed
    [Theory]
    [InlineData(new[] { 37, 10 }, new[] { 0 }, "Fight value +47")]
    [InlineData(new[] { 5, 6, 7 }, new[] { 1, 2 }, "Fight value +18")]
    [InlineData(new[] { 40, -15 }, new[] { 3 }, "Fight value -15")]
    [InlineData(new[] { 30, 20 }, new[] { 27 }, "Fight value +50")]
    [InlineData(new[] { -8, -12 }, new[] { 20 }, "Fight value -20")]
    [InlineData(new[] { 25, 25 }, new[] { 45 }, "Fight value +25")]
    public void Power_changes_told_in_a_row_count_on_to_the_true_sum_and_the_tip_stays_until_its_count_ends(int[] changes, int[] gaps, string lastShown)
    {
        SampleRow(28);
        SampleRow(29);
        int power = 1000;
        UIServices.CurFightVal = () => power;
        int? before = null;
        FloatTipObject? tip = null;
        for (int i = 0; i < changes.Length; i++)
        {
            bool sameWay = i > 0 && Math.Sign(changes[i]) == Math.Sign(changes[i - 1]);
            power += changes[i];
            w.service.DoFightValueTip(210, changes[i], false);
            tip = Assert.Single(FightTips());
            bool up = changes[i] > 0;
            var (value, change) = up ? (tip.curUpFightLab!, tip.fightUpLab!) : (tip.curDownFightLab!, tip.fightDownLab!);
            int shown = ShownNumber(value)!.Value;
            if (i == 0 || !sameWay)
                // a tip of its own: from the power before the change
                Assert.Equal(power - changes[i], shown);
            else
                // on from where the tip it took over had its value
                Assert.InRange(shown, before!.Value, before.Value + 1);
            before = shown;
            if (i == changes.Length - 1)
                Assert.Equal("[b]" + lastShown, change.text);
            // the text the change first shows may be a sum told with it; what it counts shows once the count runs
            string firstChangeText = change.text;
            int gap = i < gaps.Length ? gaps[i] : 150;
            for (int f = 0; f < gap; f++)
            {
                w.Frames();
                var onShow = FightTips();
                if (onShow.Length == 0)
                {
                    // gone only as its value came to the true power
                    Assert.True(ShownNumber(value) == power, $"the tip went at {value.text} of {power}");
                    break;
                }
                Assert.Same(tip, Assert.Single(onShow));
                int now = ShownNumber(value)!.Value;
                // the value never passes the true power, and with the change still to count makes it
                Assert.InRange(now, up ? int.MinValue : power, up ? power : int.MaxValue);
                // the count keeps the change's caption in front of what it has still to count
                Assert.StartsWith(up ? "[b]Fight value +" : "[b]Fight value -", change.text);
                if (change.text != firstChangeText && ShownNumber(change) is { } left)
                    Assert.InRange(power - (up ? now + left : now - left), -1, 1);
                before = now;
            }
        }
        Assert.Empty(FightTips());
        var (lastValue, lastChange) = changes[^1] > 0 ? (tip!.curUpFightLab!, tip.fightUpLab!) : (tip!.curDownFightLab!, tip.fightDownLab!);
        Assert.Equal("[b]" + power, lastValue.text);
        Assert.Equal("[b]" + lastShown[..(lastShown.LastIndexOfAny(['+', '-']) + 1)] + "0", lastChange.text);
    }

    [Fact]
    public void Serial_wraps_to_one()
    {
        var f = typeof(MessageInstanceMng).GetField("sortID", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        f.SetValue(w.service, int.MaxValue - 1);
        Assert.Equal(int.MaxValue, w.service.NewSortID());
        Assert.Equal(1, w.service.NewSortID());
    }

    [Fact]
    public void Behaviour_list_moves_repeats_to_the_end_and_drops_read_pages()
    {
        foreach (var id in new[] { 5, 7, 9, 7, 11 }) w.service.NewMessageErrorMsgStr(id);
        Assert.Equal(new[] { 5, 9, 7, 11 }, Enumerable.Range(1, 4).Select(k => w.service.MessageBehaviorDic[k].id));
        w.service.RemoveHasCheckMessageBehavior(2);
        Assert.Equal(new[] { 7, 11 }, Enumerable.Range(1, 2).Select(k => w.service.MessageBehaviorDic[k].id));
        Assert.Equal(3, w.service.MessageBehaviorIndex);
    }

    [Theory]
    [InlineData("#0# and #1#", new[] { "a", "b" }, "a and b")]
    [InlineData("#0#", new[] { "#1#", "word" }, "word")]
    [InlineData("#0# #2#", new[] { "x" }, "x #2#")]
    [InlineData("", new[] { "x" }, "")]
    public void Placeholders(string text, string[] words, string expected) => Assert.Equal(expected, UIUtil.Str2Str(text, words));

    // ---- a server answer that repeats (a cast refused again and again) and its floating tip ----

    /// <summary>Sends the answer and gives the tip it shows; a second later the next may come.</summary>
    private FloatTipObject Show(pt_error_info_d001 msg)
    {
        w.service.S2C_ServerMSG(msg);
        var tip = Tips.floatTipList[^1];
        w.Seconds(1f);
        return tip;
    }

    [Fact]
    public void A_wordless_answer_shows_its_tip_each_time_from_one_record_text_and_tip_data()
    {
        w.Row(950, 2, "not ready");
        var shown = new List<(string text, Client.config.MsgRefData? data)>();
        for (int i = 0; i < 3; i++)
        {
            w.service.S2C_ServerMSG(Server(950));
            var tip = Tips.floatTipList[^1];
            shown.Add((tip.labelText!.text, tip.data));
            w.Seconds(1f);
        }
        Assert.Equal(3, Tips.floatTipList.Count);
        Assert.All(shown, s => Assert.Equal("[b]not ready", s.text));
        Assert.All(shown, s => Assert.Same(shown[0].data, s.data));
        Assert.All(shown, s => Assert.Same(shown[0].text, s.text));
        Assert.Same(w.service.Wordless(950), w.service.Wordless(950));
    }

    [Fact]
    public void Answers_with_words_keep_their_own_texts_and_a_repeat_still_follows_its_words()
    {
        w.Row(960, 2, "lost #0#");
        var sword = Show(Server(960, "sword"));
        Assert.Equal("[b]lost sword", sword.labelText!.text);
        var shield = Show(Server(960, "shield"));
        Assert.Equal("[b]lost shield", shield.labelText!.text);
        Assert.Equal("[b]lost sword", Show(Server(960, "sword")).labelText!.text);
    }

    [Fact]
    public void A_kept_text_follows_its_row_text_and_its_words()
    {
        w.Row(970, 2, "#0# is cooling");
        var msg = new ErrorMsgStr { id = 970, msgs = ["Slash"] };
        Assert.Equal("Slash is cooling", msg.MessStr);
        Assert.Same(msg.MessStr, msg.MessStr);
        var data = msg.TipData!;
        Assert.Same(data, msg.TipData);
        Assert.Equal(("Slash is cooling", 2), (data.messStr, data.sort));

        msg.msgs = ["Thrust"];
        Assert.Equal("Thrust is cooling", msg.MessStr);
        Assert.Equal("Thrust is cooling", msg.TipData!.messStr);
        msg.Data!.refData!.messStr = "#0# is not ready";
        Assert.Equal("Thrust is not ready", msg.MessStr);
        Assert.Equal("Thrust is not ready", msg.TipData!.messStr);
        Assert.NotSame(data, msg.TipData);
    }

    [Fact]
    public void A_bold_text_is_made_once_per_text_and_follows_its_text()
    {
        w.Row(980, 2, "zero");
        Assert.Same(FloatTipObject.Bold("zero"), Show(Server(980)).labelText!.text);
        Assert.Equal("[b]one", FloatTipObject.Bold("one"));
        Assert.Same(FloatTipObject.Bold("one"), FloatTipObject.Bold(new string("one".AsSpan())));
        Assert.Equal("[b]two", FloatTipObject.Bold("two"));
        Assert.Equal("[b]one", FloatTipObject.Bold("one"));
    }

    [Fact]
    public void Reading_a_repeated_answers_record_text_and_tip_data_again_makes_nothing()
    {
        w.Row(990, 2, "not ready");
        var first = w.service.Wordless(990);
        _ = first.TipData;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            var msg = w.service.Wordless(990);
            _ = msg.Sort;
            _ = msg.MessStr;
            _ = msg.TipData;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

[Collection("World")]
public sealed class UiDemoTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Demo_shows_a_box_tips_and_item_cells()
    {
        UIServices.GetServerMSGRef = null;
        var mng = UiDemo.Show();
        w.Frames(3);
        var wnd = mng.GetGui<MessageInstanceWnd>("")!;
        Assert.True(wnd.panelMessage!.messageNet);
        Assert.Contains("Strengthen", wnd.panelMessage.messLab!.text);
        Assert.NotEmpty(wnd.messageDialog!.floatTipList);
        var cells = Engine.UI.WidgetTools.GetInChildren<ItemUI>(mng.uIRoot!);
        Assert.Contains(cells, c => c.itemCount!.text.EndsWith("12K"));
        Assert.All(cells, c => Assert.StartsWith("icon_", c.itemIcon!.spriteName));
        Assert.Empty(w.errors);

        // what the player reads must not overlap: the box's text and buttons, each tip, each cell with its name
        var rects = new List<(string name, System.Numerics.Vector3 min, System.Numerics.Vector3 max)>();
        void Add(string name, Engine.SceneObject o)
        {
            var (mn, mx) = Engine.UI.WidgetTools.CalculateRelativeWidgetBounds(mng.uIRoot!.transform, o.transform);
            rects.Add((name, mn, mx));
        }
        var box = wnd.panelMessage;
        Add("box text", box.messLab.sceneObject);
        Add("box title", box.messTitle!.sceneObject);
        Add("ok", box.oKBt!.sceneObject);
        Add("cancel", box.canelBt!.sceneObject);
        foreach (var tip in wnd.messageDialog.floatTipList) Add("tip " + tip.Kind, tip.sceneObject);
        foreach (var c in cells.Where(c => c.sceneObject.transform.parent?.sceneObject.name == "DemoShelf")) Add(c.itemName!.text, c.sceneObject);
        Assert.Equal(4 + 3 + 3, rects.Count);
        for (int i = 0; i < rects.Count; i++)
        {
            var a = rects[i];
            Assert.True(a.min.X >= -320 && a.max.X <= 320 && a.min.Y >= -180 && a.max.Y <= 180, a.name + " is off screen");
            for (int j = i + 1; j < rects.Count; j++)
            {
                var b = rects[j];
                bool overlap = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
                Assert.False(overlap, a.name + " overlaps " + b.name + " " + string.Join(" | ", rects.Select(r => r.name + r.min + r.max)));
            }
        }
    }
}
