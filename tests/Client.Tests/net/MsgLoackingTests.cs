/*
 * Tests the lists of serials the client waits for and the window shown during such a wait.
 * MsgLoackingMng keeps a normal and a forced list, and the serial counter of NetMsgMng restarts
 * depending on them. The window reads those lists each frame and acts through its host, which is
 * replaced here by a recorder. Time comes from a manual clock that moves only with World.RunFrame,
 * so the ten-second limit is tested to the exact frame.
 */
using Client.net;

namespace Client.Tests.net;

[Collection("net")]
public sealed class MsgLoackingTests : IDisposable
{
    private readonly MsgLoackingMng locks;
    private int raised;

    /// <summary>
    /// Current is cleared before CreateNew so that each test gets a new manager. The one frame run
    /// at the end puts game time at Start + 0.5, which is when windows opened by the tests begin to
    /// count.
    /// </summary>
    public MsgLoackingTests()
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        locks = MsgLoackingMng.CreateNew();
        locks.OnUpdateCmdDictionary += () => raised++;
        World.Reset();
        GameTime.Reset();
        GameTime.UseManualClock(0.5f);
        World.RunFrame();
    }

    /// <summary>Game time of the reset, before the first frame.</summary>
    private static float Start => (float)GameTime.resetSeconds;

    /// <summary>Runs frames until game time reaches <paramref name="time"/> seconds past the reset, updating the window each frame.</summary>
    private static void RunUntil(float time, MsgLoackingWnd wnd)
    {
        // The small tolerance keeps float rounding from causing one frame too many.
        while (GameTime.time < Start + time - 1e-4f)
        {
            World.RunFrame();
        }
    }

    public void Dispose()
    {
        NetMsgMng.Shutdown();
        MsgLoackingMng.Current = null;
        GameTime.Reset();
        World.Reset();
    }

    [Fact]
    public void Serials_are_listed_once_released_once_and_every_update_raises_the_event()
    {
        locks.UpdateSerializeList(3, true, false);
        locks.UpdateSerializeList(3, true, false);
        Assert.Equal(new[] { 3 }, locks.serializeList);

        locks.UpdateSerializeList(99, false, false);
        locks.UpdateSerializeList(3, false, false);
        Assert.Empty(locks.serializeList);
        // All four updates raise the event, including the repeated add of 3 and the release of 99,
        // which was never listed.
        Assert.Equal(4, raised);
        Assert.False(locks.HasSerializeWaiting);
    }

    [Fact]
    public void Counter_restarts_only_when_both_lists_are_empty()
    {
        uint a = NetMsgMng.CreateNewSerializeID();
        uint b = NetMsgMng.CreateNewSerializeID();
        Assert.Equal((1u, 2u), (a, b));
        locks.UpdateSerializeList((int)a, true, false);
        locks.UpdateSerializeList((int)b, true, true);

        // Serial 2 still waits in the forced list, so the counter goes on to 3; once that is
        // released too, it starts again at 1.
        locks.UpdateSerializeList((int)a, false, false);
        Assert.Equal(3u, NetMsgMng.CreateNewSerializeID());

        locks.UpdateSerializeList((int)b, false, true);
        Assert.Equal(1u, NetMsgMng.CreateNewSerializeID());
    }

    [Fact]
    public void Clean_empties_the_normal_list_restarts_the_counter_and_keeps_forced_waits()
    {
        locks.UpdateSerializeList(5, true, false);
        locks.UpdateSerializeList(6, true, true);
        NetMsgMng.CreateNewSerializeID();
        NetMsgMng.CreateNewSerializeID();

        // Unlike a release, cleaning restarts the counter even while a forced serial is still
        // waiting.
        locks.CleanSerializeList();

        Assert.Empty(locks.serializeList);
        Assert.Equal(new[] { 6 }, locks.forceSerializeList);
        Assert.True(locks.HasSerializeWaiting);
        Assert.True(locks.HasForceSerializeWaiting);
        Assert.Equal(1u, NetMsgMng.CreateNewSerializeID());
    }

    [Fact]
    public void CreateNew_returns_the_kept_manager_with_its_normal_list_emptied()
    {
        locks.UpdateSerializeList(5, true, false);
        locks.UpdateSerializeList(6, true, true);

        // As long as Current is set, CreateNew cleans and returns that same object, so forced
        // waits survive the call.
        Assert.Same(locks, MsgLoackingMng.CreateNew());
        Assert.Empty(locks.serializeList);
        Assert.Equal(new[] { 6 }, locks.forceSerializeList);
    }

    /// <summary>
    /// Stands in for the window's owner: it notes each call in order and closes the window when
    /// asked to hide it.
    /// </summary>
    private sealed class Host : IMsgLoackingWndHost
    {
        public MsgLoackingWnd? wnd;
        public bool IsSceneEntryWaiting { get; set; }
        public bool IsServerListWaiting { get; set; }
        public readonly List<string> calls = new();

        public void HideWaitWindow()
        {
            calls.Add("hide");
            wnd?.CloseUI();
        }

        public void SwitchToAutoReconnect() => calls.Add("reconnect");

        public void TipReLoadServerInfo() => calls.Add("reload");
    }

    /// <summary>
    /// Host, lock manager and the host's link back to the window are all set before OpenUI, because
    /// OpenUI may hide the window at once and needs all three for that.
    /// </summary>
    private (Host host, MsgLoackingWnd wnd) OpenWindow()
    {
        var host = new Host();
        var go = new SceneObject("wait");
        go.SetActive(false);
        var wnd = go.AddComponent<MsgLoackingWnd>();
        wnd.Host = host;
        wnd.LockMng = locks;
        host.wnd = wnd;
        wnd.OpenUI(Client.ui.GUIType.NONE);
        return (host, wnd);
    }

    [Fact]
    public void Window_opened_while_nothing_waits_hides_itself_and_does_not_count()
    {
        var (host, wnd) = OpenWindow();

        Assert.Equal(new[] { "hide" }, host.calls);
        // -1 marks a window that is not counting.
        Assert.Equal(-1f, wnd.startCacuTime);
        Assert.False(wnd.mutualExclusion);
        Assert.Equal(6700, (int)wnd.layer);
    }

    /// <summary>
    /// The second row sets both flags: scene entry goes first, and the server list is then not
    /// reloaded.
    /// </summary>
    [Theory]
    [InlineData(true, false, "reconnect")]
    [InlineData(true, true, "reconnect")]
    [InlineData(false, true, "reload")]
    public void Window_gives_up_after_ten_seconds_of_game_time(bool sceneEntry, bool serverList, string expected)
    {
        locks.UpdateSerializeList(4, true, false);
        var (host, wnd) = OpenWindow();
        host.IsSceneEntryWaiting = sceneEntry;
        host.IsServerListWaiting = serverList;

        RunUntil(5f, wnd);
        // Serial 5 is added before 4 is released, so the list is never empty. The count must go on
        // from the opening and not restart for the new serial.
        locks.UpdateSerializeList(5, true, false);
        locks.UpdateSerializeList(4, false, false);
        // The window opened at 0.5, so at 10.5 exactly ten seconds have passed, which is not yet
        // too long. The next frame, at 11, goes past the limit.
        RunUntil(10.5f, wnd);
        Assert.Empty(host.calls);
        Assert.Equal(Start + 0.5f, wnd.startCacuTime);

        World.RunFrame();
        Assert.Equal(new[] { expected, "hide" }, host.calls);
        Assert.Empty(locks.serializeList);
        Assert.Equal(-1f, wnd.startCacuTime);
    }

    [Fact]
    public void Plain_wait_is_dropped_after_ten_seconds_without_any_prompt()
    {
        locks.UpdateSerializeList(4, true, false);
        var (host, wnd) = OpenWindow();

        // At double speed the limit must still follow game time, as RunUntil does: ten seconds at
        // 10.5 pass, eleven at 11.5 do not.
        GameTime.timeScale = 2f;
        RunUntil(10.5f, wnd);
        Assert.Empty(host.calls);
        RunUntil(11.5f, wnd);

        Assert.Equal(new[] { "hide" }, host.calls);
        Assert.False(locks.HasSerializeWaiting);
    }

    [Fact]
    public void Forced_wait_keeps_the_window_past_ten_seconds()
    {
        locks.UpdateSerializeList(4, true, false);
        locks.UpdateSerializeList(8, true, true);
        var (host, wnd) = OpenWindow();

        RunUntil(30f, wnd);

        Assert.Empty(host.calls);
        // The forced serial 8 also protects the normal serial 4, which alone would have been
        // dropped long before.
        Assert.Equal(new[] { 4 }, locks.serializeList);
        Assert.True(wnd.isOpen);

        // With the forced wait gone, the ten seconds have long passed, so the very next frame
        // drops serial 4 and hides the window.
        locks.UpdateSerializeList(8, false, true);
        World.RunFrame();
        Assert.Equal(new[] { "hide" }, host.calls);
        Assert.Empty(locks.serializeList);
    }
}
