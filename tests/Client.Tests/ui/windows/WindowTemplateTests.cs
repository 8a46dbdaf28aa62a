/*
 * Opens windows by type number through WindowFixture's recording root and checks that their
 * code-built templates fill the fields and react to clicks. Each test opens a window, sends
 * "OnClick" to a button object, then reads the window's state or the ordered log in ui.Calls. The
 * last test calls two BuildTemplate methods directly, without opening anything.
 */
using Client.ui.windows;

namespace Client.Tests.utils;

/// <summary>The code-built window trees: every field filled, buttons answer taps.</summary>
[Collection("UtilsGlobals")]
public sealed class WindowTemplateTests : WindowFixture
{
    public WindowTemplateTests()
    {
        SampleAtlases.Register();
        // The base constructor has already created the recording root, so this assignment comes
        // last and stays in force: handlers are attached in the default way and
        // SendMessage("OnClick") can reach them.
        ShellHooks.SetClick = ShellHooks.DefaultSetClick;
        SystemSettingMng.CreateNew();
    }

    [Fact]
    public void ReconnectTemplateWorksThroughTaps()
    {
        var w = OpenType<ReconnectWnd>(23);
        World.RunFrame();
        Assert.False(w.show!.activeSelf);
        Assert.True(w.unShow!.activeSelf);
        w.reconnectBtn!.SendMessage("OnClick");
        Assert.True(ui.IsOpen(99));
        RecordedRoot.RunSeconds(1.1f);
        Assert.Contains("connect queue", ui.Calls);
    }

    [Fact]
    public void QuitTemplateWorksThroughTaps()
    {
        var q = OpenType<QuitBox>(25);
        q.sure!.SendMessage("OnClick");
        // The whole log is compared, so order counts: the exit is requested before the dialog is
        // hidden.
        Assert.Equal(new[] { "open 25/0", "exit", "hide 25" }, ui.Calls);
    }

    [Fact]
    public void PowerSavingTemplateShowsTheCountAndClosesOnATouch()
    {
        var w = OpenType<PowerSavingWnd>(54);
        Assert.Equal("[b]10", w.timeLabWidget!.text);
        // The count starts at 10, so 11.1 s runs past its end, after which the tip is hidden while
        // the window stays open for the touch.
        RecordedRoot.RunSeconds(11.1f);
        Assert.False(w.tipObj!.activeSelf);
        w.clickClose!.SendMessage("OnClick");
        Assert.False(ui.IsOpen(54));
        Assert.Equal(30, GameTime.targetFrameRate);
    }

    [Fact]
    public void SettingsTemplateFillsEveryControl()
    {
        var w = OpenType<SystemSettingWnd>(15);
        World.RunFrame();
        Assert.All(w.renderQualityWidgets, Assert.NotNull);
        Assert.True(w.renderQualityWidgets[1]!.value); // MID on a fresh store
        // The count shown follows the chosen quality: 20 at MID, then 30 once the third option is
        // clicked, which also clears the second.
        Assert.Equal("20", w.showCountLabelWidget!.text);
        w.renderQualityWidgets[2]!.sceneObject.SendMessage("OnClick");
        Assert.Equal(SettingsMng.RendererQuality.HIGHT, SystemSettingMng.Current!.CurRendererQuality);
        Assert.Equal("30", w.showCountLabelWidget.text);
        Assert.False(w.renderQualityWidgets[1]!.value);
        w.closeBtnTwo!.SendMessage("OnClick");
        Assert.False(ui.IsOpen(15));
    }

    [Fact]
    public void OtherTemplatesBuild()
    {
        Assert.True(WeakNetworkWnd.BuildTemplate(new SceneObject("weak")).layer == (Client.ui.GUIZLayer)5900);
        Assert.True(AutoReconnectWnd.BuildTemplate(new SceneObject("auto")).mutualExclusion);
    }
}
