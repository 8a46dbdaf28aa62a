/*
 * Checks the windows for a lost connection, for reconnecting and for quitting, by the calls they
 * make on the game's shell. RecordedRoot stands behind ShellHooks and keeps every call as a line
 * of text in ui.Calls, so most tests compare the exact order of actions. Windows are opened by
 * number through SwitchToUI, and time passes only by running frames. World and ShellHooks are
 * static, so both are reset around each test.
 */
using Client.ui.windows;

namespace Client.Tests.utils;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which the static World and ShellHooks
/// need.
/// </summary>
[Collection("UtilsGlobals")]
public sealed class ConnectionWindowsTests : IDisposable
{
    private readonly RecordedRoot ui;

    public ConnectionWindowsTests()
    {
        World.Reset();
        ShellHooks.Clear();
        // Created after the hooks are cleared, because clearing them later would take away the
        // SwitchToUI that the tests call.
        ui = new RecordedRoot();
    }

    public void Dispose()
    {
        ui.Dispose();
        ShellHooks.Clear();
        World.Reset();
    }

    // what the root object does when "waitConnect" has waited 10 s
    private ReconnectWnd OpenReconnectFromRoot()
    {
        ShellHooks.SwitchToUI!(23);
        World.RunFrame();
        return ui.Window<ReconnectWnd>(23);
    }

    [Fact]
    public void OpeningWhileConnectedClosesTheConnectionAndDropsTheWaits()
    {
        ui.Connected = true;
        var w = OpenReconnectFromRoot();
        // The waits are dropped before the connection is closed, and the comparison fails on any
        // change of order or any extra call.
        Assert.Equal(new[] { "switch 23", "clean waits", "close" }, ui.Calls);
        Assert.False(ui.Connected);
        Assert.False(w.mutualExclusion);
        Assert.Equal(5900, (int)w.layer);
        Assert.False(w.show!.activeSelf);
        Assert.True(w.unShow!.activeSelf);
    }

    [Fact]
    public void ReconnectShowsTheAutomaticWindowFirstAndConnectsOneSecondLater()
    {
        var w = OpenReconnectFromRoot();
        ui.Calls.Clear();
        ui.Click(w.reconnectBtn!);
        Assert.Equal(new[] { "switch 99" }, ui.Calls);
        var auto = ui.Window<AutoReconnectWnd>(99);
        Assert.True(auto.mutualExclusion);
        Assert.True(ui.IsOpen(23)); // not mutually exclusive: stays open

        // 0.9 s is just short of the one second delay, and the further 0.2 s brings it to 1.1 s,
        // just past it.
        RecordedRoot.RunSeconds(0.9f);
        Assert.DoesNotContain("connect queue", ui.Calls);

        RecordedRoot.RunSeconds(0.2f);
        Assert.Equal(new[] { "switch 99", "connect queue", "reconnecting True", "player normal", "hide 60", "hide 23" }, ui.Calls);
        Assert.DoesNotContain("skip guide", ui.Calls);
        Assert.False(ui.IsOpen(23));
        Assert.True(ui.Connected);
    }

    [Fact]
    public void BackToLoginSkipsTheGuideStepAndClosesTheWindow()
    {
        var w = OpenReconnectFromRoot();
        ui.Calls.Clear();
        ui.Click(w.goBackBtn!);
        // Leaving for the login reports reconnecting False where a reconnect reports True, and
        // only this way out records the guide step being skipped.
        Assert.Equal(new[] { "hide 20", "reconnecting False", "go login", "clean buffs", "hide 23", "skip guide", "player normal" }, ui.Calls);
        Assert.False(ui.IsOpen(23));
    }

    [Fact]
    public void TheStagesAutomaticReconnectWindowClosesALiveConnection()
    {
        // The connection is alive when window 99 opens, which is why "close" follows the switch;
        // after a click in window 23 the switch stands alone.
        ui.Connected = true;
        ShellHooks.SwitchToUI!(99);
        var auto = ui.Window<AutoReconnectWnd>(99);
        Assert.Equal(5900, (int)auto.layer);
        Assert.Equal(new[] { "switch 99", "close" }, ui.Calls);
    }

    [Fact]
    public void QuitDialogButtonsExitOrJustClose()
    {
        ShellHooks.SwitchToUI!(25); // the back key in a desktop build
        var q = ui.Window<QuitBox>(25);
        Assert.False(q.mutualExclusion);
        ui.Click(q.cancel!);
        Assert.Equal(new[] { "switch 25", "hide 25" }, ui.Calls);
        World.RunFrame();

        ShellHooks.SwitchToUI!(25);
        // Fetched again after reopening, so the test does not rely on the closed instance being
        // reused.
        q = ui.Window<QuitBox>(25);
        ui.Calls.Clear();
        ui.Click(q.sure!);
        Assert.Equal(new[] { "exit", "hide 25" }, ui.Calls);
    }

    [Fact]
    public void ShowingTheQuitDialogTwiceKeepsOneHandlerPerButton()
    {
        int exits = 0;
        // Replaces the recorder's exit hook, so exits are counted here instead of being written to
        // ui.Calls.
        ShellHooks.GameExit = () => exits++;
        ShellHooks.SwitchToUI!(25);
        var q = ui.Window<QuitBox>(25);
        // Disabling, enabling and a second OnOpen each give the dialog a chance to bind again;
        // there must still be two handlers, one for each button.
        q.enabled = false;
        q.enabled = true;
        q.OnOpen();
        Assert.Equal(2, ui.Clicks.Count);
        ui.Click(q.sure!);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void QuitDialogWithoutASureButtonStillCancels()
    {
        RecordedRoot.Template(GUIType.QUITWND, o =>
        {
            var w = o.AddComponent<QuitBox>();
            // Disabled while cancel is assigned and enabled afterwards, so whatever runs on
            // enabling already finds the button. The sure button stays null.
            w.enabled = false;
            w.cancel = new SceneObject("cancel");
            w.enabled = true;
            return w;
        });
        ShellHooks.SwitchToUI!(25);
        var q = ui.Window<QuitBox>(25);
        Assert.Single(ui.Clicks);
        ui.Click(q.cancel!);
        Assert.Contains("hide 25", ui.Calls);
    }

    [Fact]
    public void WeakNetworkWindowSettings()
    {
        var w = new SceneObject("weak").AddComponent<WeakNetworkWnd>();
        Assert.False(w.mutualExclusion);
        Assert.Equal(5900, (int)w.layer);
        // The window is never opened here, so adding the component is enough to set its position.
        Assert.Equal(-59f, w.transform.localPosition.Z);
    }
}
