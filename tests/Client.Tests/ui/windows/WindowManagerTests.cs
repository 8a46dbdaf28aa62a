/*
 * Checks the real UIMng by opening windows through it and pressing their buttons with
 * SendMessage("OnClick"). The constructor resets the world, registers the atlases and window
 * templates, builds the manager and points the static ShellHooks at it, so a button that calls a
 * hook reaches the same manager the test inspects. Connection and exit hooks go to small recorders
 * instead, which append to `calls` and flip `connected`. Later tests compare panel depths between
 * windows and measure window bounds against the screen.
 */
using Client.ui.windows;

namespace Client.Tests.utils;

/// <summary>The windows made and switched by the real window manager, as the root object links it.</summary>
[Collection("UtilsGlobals")]
public sealed class WindowManagerTests : SettingsFixture
{
    private readonly UIMng mng;
    private readonly List<string> calls = new();
    /// <summary>
    /// Read by the IsConnected hook at each call; it starts true and turns false once ConectClose
    /// runs, so a window sees the result of its own closing.
    /// </summary>
    private bool connected = true;

    /// <summary>
    /// Templates are registered before any window is generated, and the hooks are set after `mng`
    /// exists because their lambdas use it. The hooks pass plain ints, cast here to GUIType and
    /// SubGUIType.
    /// </summary>
    public WindowManagerTests()
    {
        World.Reset();
        SampleAtlases.Register();
        WindowTemplates.RegisterAll();
        mng = new SceneObject("UIRoot").AddComponent<UIMng>();
        ShellHooks.SwitchToUI = t => mng.SwitchToUI((GUIType)t);
        ShellHooks.OpenGUI = (t, sub) => mng.GenGUI((GUIType)t, true, (SubGUIType)sub);
        ShellHooks.HideGUI = t => mng.HideGUI((GUIType)t);
        ShellHooks.IsConnected = () => connected;
        ShellHooks.ConectClose = () => { connected = false; calls.Add("close"); };
        ShellHooks.ReconnectQueueServer = () => calls.Add("connect queue");
        ShellHooks.GameExit = () => calls.Add("exit");
        SystemSettingMng.CreateNew();
    }

    public override void Dispose()
    {
        World.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Opening RECONNECT must close the connection exactly once, before any button is pressed. The
    /// button then adds the automatic window while the first one still stands, and within 1.1 s the
    /// queue connection is requested and RECONNECT is gone altogether, not merely closed.
    /// </summary>
    [Fact]
    public void RootOpensTheReconnectWindowAndItsButtonSwitchesToTheAutomaticOne()
    {
        // "waitConnect" gave up after 10 s
        ShellHooks.SwitchToUI!((int)GUIType.RECONNECT);
        var w = Assert.IsType<ReconnectWnd>(mng.GetGUI(GUIType.RECONNECT));
        Assert.True(w.isOpen);
        Assert.Equal(new[] { "close" }, calls);

        w.reconnectBtn!.SendMessage("OnClick");
        Assert.IsType<AutoReconnectWnd>(mng.GetGUI(GUIType.AUTO_RECONNECT));
        Assert.True(mng.IsOpen(GUIType.RECONNECT)); // not mutually exclusive
        RecordedRoot.RunSeconds(1.1f);
        Assert.Contains("connect queue", calls);
        Assert.False(mng.Exists(GUIType.RECONNECT));
    }

    [Fact]
    public void TheBackKeysQuitDialogExits()
    {
        mng.GenGUI(GUIType.QUITWND, true);
        var q = Assert.IsType<QuitBox>(mng.GetGUI(GUIType.QUITWND));
        q.sure!.SendMessage("OnClick");
        Assert.Equal(new[] { "exit" }, calls);
        Assert.False(mng.IsOpen(GUIType.QUITWND));
    }

    [Fact]
    public void SettingsWindowQuitOpensTheQuitDialog()
    {
        mng.GenGUI(GUIType.SYSTEMSETTING, true);
        var s = Assert.IsType<SystemSettingWnd>(mng.GetGUI(GUIType.SYSTEMSETTING));
        s.quitGame!.SendMessage("OnClick");
        Assert.True(mng.IsOpen(GUIType.QUITWND));
    }

    [Fact]
    public void StayingGivesTheKeyboardBackToTheFieldBelowTheQuitDialog()
    {
        var field = new SceneObject("Account");
        // Parented under the manager's UI root, or under the manager itself when uIRoot is null.
        field.transform.SetParent(mng.uIRoot?.transform ?? mng.transform, false);
        var input = field.AddComponent<TextInput>();
        input.isSelected = true;
        // Proves the selection took hold; without it, the later check that the field lost the
        // keyboard could pass on a field that never had it.
        Assert.True(input.isSelected);

        mng.GenGUI(GUIType.QUITWND, true);
        var q = Assert.IsType<QuitBox>(mng.GetGUI(GUIType.QUITWND));
        Assert.False(input.isSelected); // typing while the question is up reaches nothing below

        q.cancel!.SendMessage("OnClick");
        Assert.False(mng.IsOpen(GUIType.QUITWND));
        Assert.True(input.isSelected);
        // Cancelling must neither exit nor close the connection, as both would leave an entry
        // here.
        Assert.Empty(calls);
    }

    public static TheoryData<GUIType> Dialogs => new()
    {
        GUIType.RECONNECT, GUIType.AUTO_RECONNECT, GUIType.QUITWND, GUIType.MESSAGE, GUIType.SECONDCONFIRM, GUIType.RETURN_EXIT,
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void EveryDialogIsDrawnOverTheLoadingScreenAndTheQuitDialogOverEveryOther(GUIType dialog)
    {
        // The constructor registers WindowTemplates alone; these further sets are added before the
        // first DepthOf call, since the comparison also takes in loading, login and guide windows.
        UIWindowBuilders.RegisterAll();
        Client.ui.update.UpdateWindows.RegisterTemplates();
        Client.login.LoginWindows.RegisterAll();
        // Generates the window and reads the depth of the WidgetPanel on its own object, not of a
        // child panel. A window without that panel throws here and fails the test.
        int DepthOf(GUIType t)
        {
            mng.GenGUI(t, false);
            var w = mng.GetGUI(t);
            Assert.NotNull(w);
            return w!.sceneObject.GetComponent<WidgetPanel>()!.depth;
        }
        int loading = DepthOf(GUIType.LOADING);
        int depth = DepthOf(dialog);
        Assert.True(depth > loading, dialog + " at " + depth + " is under the loading screen at " + loading);
        Assert.True(depth > DepthOf(GUIType.LOGIN) && depth > DepthOf(GUIType.SYSTEMSETTING));
        // The quit dialog cannot be deeper than itself, so in its own case it is compared with the
        // guide overlay instead.
        if (dialog != GUIType.QUITWND) Assert.True(DepthOf(GUIType.QUITWND) > depth);
        else Assert.True(depth > DepthOf(GUIType.NEWBIEGUIDE));
    }

    [Theory]
    [InlineData(GUIType.SYSTEMSETTING)]
    [InlineData(GUIType.RECONNECT)]
    [InlineData(GUIType.AUTO_RECONNECT)]
    [InlineData(GUIType.QUITWND)]
    public void EveryWindowFitsTheScreen(GUIType type)
    {
        mng.GenGUI(type, true);
        var w = mng.GetGUI(type)!;
        World.RunFrame();
        // Text is processed before measuring, so the bounds take in the labels as they are laid
        // out.
        foreach (var label in WidgetTools.GetInChildren<LabelWidget>(w.sceneObject)) label.ProcessText();
        // Measured relative to the window's own transform, so the limits lie evenly around its
        // origin: with a height of 360, Y may run from -180 to 180, both ends included.
        var (min, max) = WidgetTools.CalculateRelativeWidgetBounds(w.transform, w.transform);
        float halfW = ScreenRoot.virtualWidth / 2f, halfH = 360 / 2f;
        // A window with no visible extent would pass the range checks below, so some height is
        // required first.
        Assert.True(max.Y - min.Y > 0);
        Assert.InRange(min.X, -halfW, halfW);
        Assert.InRange(max.X, -halfW, halfW);
        Assert.InRange(min.Y, -halfH, halfH);
        Assert.InRange(max.Y, -halfH, halfH);
    }
}
