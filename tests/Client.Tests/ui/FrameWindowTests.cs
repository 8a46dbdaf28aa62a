/*
 * Drives whole windows through the UI manager: the top bar with gold and diamonds, the loading
 * screen's fade, a popup closer and the paged behaviour messages. Game state reaches the windows
 * through static UIServices delegates, which the tests replace with lambdas over local variables
 * before opening a window. Frames are then stepped or handlers called by hand, and labels, active
 * flags and service state are read back. The loading fade also reads a static queue, which is
 * cleared around each test.
 */
using Client.config;

namespace Client.Tests.ui;

[Collection("World")]
public sealed class FrameWindowTests : IDisposable
{
    private readonly UiWorld w = new();

    /// <summary>
    /// The queue is static and outlives a test, so it is emptied before as well as after; leftover
    /// steps would change the fade and the final count.
    /// </summary>
    public FrameWindowTests() => Resource.Constant.PQ.Clear();

    public void Dispose()
    {
        Resource.Constant.PQ.Clear();
        w.Dispose();
    }

    /// <summary>
    /// From 10,000,000 the amount is divided by 10,000 and cut, not rounded: 10,009,999 gives
    /// "1000W" and 12,345,678 gives "1234W".
    /// </summary>
    [Theory]
    [InlineData(9999999L, "9999999")]
    [InlineData(10000000L, "1000W")]
    [InlineData(10009999L, "1000W")]
    [InlineData(12345678L, "1234W")]
    [InlineData(0L, "0")]
    public void Gold_shows_in_full_below_ten_million(long gold, string shown) => Assert.Equal(shown, CommonWnd.GoldText(gold));

    [Fact]
    public void Top_bar_refreshes_on_coin_and_diamond_changes_only_and_restores_tips_on_close()
    {
        long gold = 500, diamonds = 7;
        bool quickBuy = false;
        // The lambdas read the locals at call time, so changing gold or diamonds later changes
        // what the bar would read at its next refresh.
        UIServices.MainPlayerGold = () => gold;
        UIServices.MainPlayerDiamond = () => diamonds;
        UIServices.IsOpenFun = f => f == CommonWnd.GoldBlessFunction;
        UIServices.SetIsNeedTipWhenQuickBuy = v => quickBuy = v;
        w.mng.SwitchToUI(GUIType.BACKPACK, GUIType.NONE, true);
        w.Frames(2);
        var bar = w.mng.uiDictionary[UIMng.Frame] as CommonWnd;
        Assert.NotNull(bar);
        Assert.Equal("500", bar!.GoldCount!.text);
        Assert.True(bar.goldBtn!.sceneObject.activeSelf);
        Assert.False(bar.goldRed!.activeSelf);
        Assert.Equal(GUIZLayer.TOPWINDOW, bar.layer);
        gold = 20000000;
        diamonds = 9;
        // Gold and diamonds have already changed here, but tag 204 is neither the coin nor the
        // diamond tag, so the label must keep the old 500.
        UIServices.RaiseBaseUpdate(204, 1, false);
        Assert.Equal("500", bar.GoldCount.text);
        UIServices.RaiseBaseUpdate(CommonWnd.TagCoin, 1, false);
        Assert.Equal("2000W", bar.GoldCount.text);
        // The coin tag refreshes gold alone; diamonds are already 9 but still show 7 until their
        // own tag is raised.
        Assert.Equal("7", bar.DiamondCount!.text);
        UIServices.RaiseBaseUpdate(CommonWnd.TagDiamond, 1, false);
        Assert.Equal("9", bar.DiamondCount.text);
        // Turned off first, so that finding it on again after the switch proves that closing the
        // bar restores it.
        w.service.SetIsNeedTipWhenDiamond(false);
        w.mng.SwitchToUI(GUIType.NONE, GUIType.NONE, true);
        Assert.True(quickBuy);
        Assert.True(w.service.IsNeedTipWhenDiamond);
        diamonds = 1;
        UIServices.RaiseBaseUpdate(CommonWnd.TagDiamond, 1, false);
        Assert.True(bar.destroyed || bar.DiamondCount.text == "9"); // unbound once closed
    }

    [Fact]
    public void Loading_fades_one_step_a_frame_and_hides_on_fourth_step_leaving_rest_queued()
    {
        bool created = true;
        UIServices.IsOnCreateChar = () => created;
        UIServices.SetOnCreateChar = v => created = v;
        // The window takes over the create-character flag on opening, so the delegates must be in
        // place before this switch.
        w.mng.SwitchToUIAndCleanOther(GUIType.LOADING, false);
        var wnd = (LoadingWnd)w.mng.GetGUI(GUIType.LOADING)!;
        Assert.True(wnd.isOnCreateChar);
        // Six steps are queued but the fade uses four, so two must remain: 0.2 a frame gives 0.8,
        // 0.6 and 0.4, and the fourth step hides the window.
        for (int i = 0; i < 6; i++) Resource.Constant.PQ.Enqueue(0.2f);
        var alphas = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            w.Frames(1);
            alphas.Add(wnd.uip!.alpha);
        }
        // Rounded because repeated float subtraction does not land exactly on the decimal values.
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f }, alphas.Select(a => MathF.Round(a, 3)));
        Assert.True(wnd.isOpen);
        w.Frames(1);
        Assert.True(wnd.isHide);
        Assert.False(w.mng.IsOpen(GUIType.LOADING));
        Assert.False(created);
        // More frames after hiding must take nothing from the queue, or the count below would drop
        // under two.
        w.Frames(2);
        Assert.Equal(2, Resource.Constant.PQ.Count);
    }

    [Fact]
    public void Popup_closer_hides_target_once_and_ignores_hidden_target()
    {
        var go = UIBuild.Node(w.root.sceneObject, "helper");
        // Kept inactive until its button and target are set, so the helper does not become active
        // with empty fields.
        go.SetActive(false);
        var h = go.AddComponent<CloseTkUIHelper>();
        var btn = UIBuild.Button(w.root.sceneObject, "close", "X", 30, 30, 1).sceneObject;
        var popup = UIBuild.Node(w.root.sceneObject, "popup");
        h.closeBtn = btn;
        h.needCloseTargetGo = popup;
        go.SetActive(true);
        w.Frames(1);
        h.Bind();
        int clicks = 0;
        // Added beside the helper's own handler, so one count per message shows that binding
        // leaves room for other listeners.
        TouchListener.Get(btn).onClick += _ => clicks++;
        btn.SendMessage("OnClick");
        Assert.False(popup.activeSelf);
        Assert.Equal(1, clicks);
        btn.SendMessage("OnClick");
        Assert.False(popup.activeSelf);
    }

    /// <summary>
    /// Feeds n messages with ids from 801 to the service and opens the window on them. Messages
    /// carry behaviour 7 except the third, whose behaviour the caller chooses. With n at 0 nothing
    /// is added, so the call just reopens the window on what the service still holds.
    /// </summary>
    private MessageBehaviorWnd Behaviours(int n, int behaviourOf3 = 0)
    {
        for (int i = 1; i <= n; i++)
        {
            int b = i == 3 ? behaviourOf3 : 7;
            w.Row(800 + i, 22, "notice " + i, "", r => r.behaviorId = b);
            w.service.GetBehaviorData(new ErrorMsgStr { id = 800 + i });
        }
        w.mng.SwitchToUI(GUIType.MESSAGEBEHAVIOR, GUIType.NONE, true);
        return (MessageBehaviorWnd)w.mng.GetGUI(GUIType.MESSAGEBEHAVIOR)!;
    }

    [Fact]
    public void Behaviour_pages_show_counter_arrows_and_go()
    {
        var wnd = Behaviours(5);
        Assert.Equal("1/5", wnd.numLab!.text);
        Assert.Equal("notice 1", wnd.textLab!.text);
        Assert.False(wnd.leftBtn!.activeSelf);
        Assert.True(wnd.rightBtn!.activeSelf);
        Assert.True(wnd.goBtn!.activeSelf);
        for (int i = 0; i < 4; i++) wnd.rightBtn.GetComponent<WidgetButton>()!.Click();
        Assert.Equal("5/5", wnd.numLab.text);
        Assert.False(wnd.rightBtn.activeSelf);
        Assert.True(wnd.leftBtn.activeSelf);
        // Two steps back from page 5 lead to page 3, this time through the handler instead of a
        // button click.
        wnd.OnClickLeft(null);
        wnd.OnClickLeft(null);
        Assert.Equal("notice 3", wnd.textLab.text);
    }

    /// <summary>
    /// Closing drops messages up to the furthest page reached, not the current one. With five
    /// messages, reaching page 3 leaves two, and the reopened window counts from "1/2" at notice 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2, "1/2", "notice 4")]          // paged to 3 and closed
    [InlineData(new[] { 2, -2 }, 2, "1/2", "notice 4")]      // to 3, back to 1, closed: still 3 dropped
    [InlineData(new int[0], 4, "1/4", "notice 2")]           // opened and closed at once: message 1 dropped
    public void Closing_drops_pages_seen(int[] moves, int left, string counter, string first)
    {
        var wnd = Behaviours(5);
        // The sign of a move gives the direction and its size the number of pages, so 2 then -2
        // goes to page 3 and back to page 1.
        foreach (var m in moves)
            for (int i = 0; i < Math.Abs(m); i++)
                if (m > 0) wnd.OnClickRight(null);
                else wnd.OnClickLeft(null);
        wnd.OnClickClose(null);
        Assert.False(w.mng.IsOpen(GUIType.MESSAGEBEHAVIOR));
        Assert.Equal(left, w.service.MessageBehaviorDic.Count);
        var again = Behaviours(0);
        Assert.Equal(counter, again.numLab!.text);
        Assert.Equal(first, again.textLab!.text);
    }

    [Fact]
    public void Go_on_window_behaviour_opens_system_window_and_closes_dropping_seen()
    {
        (int, int)? opened = null;
        UIServices.ActionToUI = (a, b) => opened = (a, b);
        // Only behaviour 5 resolves, and only the third message carries it, so the window must be
        // on page 3 before Go is pressed.
        UIServices.GetBehaviorRef = id => id == 5 ? new BehaviorRef { id = 5, type = BehaviorType.OpenWnd, sysId1 = 12, sysId2 = 3 } : null;
        var wnd = Behaviours(3, behaviourOf3: 5);
        wnd.OnClickRight(null);
        wnd.OnClickRight(null);
        wnd.OnClickGoto(null);
        Assert.Equal((12, 3), opened);
        Assert.False(w.mng.IsOpen(GUIType.MESSAGEBEHAVIOR));
        // The third of three pages was reached, so closing through Go leaves no message behind.
        Assert.Empty(w.service.MessageBehaviorDic);
    }

    [Fact]
    public void Message_without_behaviour_hides_go()
    {
        var wnd = Behaviours(3, behaviourOf3: 0);
        wnd.OnClickRight(null);
        wnd.OnClickRight(null);
        Assert.False(wnd.goBtn!.activeSelf);
    }
}
