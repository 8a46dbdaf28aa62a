/*
 * Checks that the settings window and its widgets stay in step with the settings store in both
 * directions, and that taps sent to scene objects reach the window's handlers. BuildAndOpen
 * registers a template with only the widgets these tests need, then opens the window through the
 * manager. The tests change either a widget or the store and read the other side, or send
 * "OnClick" and read the logged calls.
 */
using Client.ui.windows;

namespace Client.Tests.utils;

/// <summary>The settings and connection windows driven through real widgets and touch listeners.</summary>
[Collection("UtilsGlobals")]
public sealed class SettingsWindowWidgetTests : WindowFixture
{
    private readonly SystemSettingMng store;

    public SettingsWindowWidgetTests()
    {
        // This replaces the recording hook, so handlers are no longer entered in the Clicks
        // dictionary; tests here must tap with SendMessage rather than through RecordedRoot.Click.
        ShellHooks.SetClick = ShellHooks.DefaultSetClick; // buttons answer taps through their listeners
        ShellHooks.MainPlayerInstanceId = () => 7UL;
        store = SystemSettingMng.CreateNew();
    }

    private static T Add<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform, false);
        return o.AddComponent<T>();
    }

    private SystemSettingWnd BuildAndOpen()
    {
        // The template has to be registered before the window is opened, because the manager makes
        // the window from the builder it finds then.
        RecordedRoot.Template(GUIType.SYSTEMSETTING, o =>
        {
            var w = o.AddComponent<SystemSettingWnd>();
            w.screenShakeWidget = Add<WidgetToggle>(o, "screenShake");
            w.soundOpenWidgets[1] = Add<WidgetToggle>(o, "music");
            w.menuTogWidgets[1] = Add<WidgetToggle>(o, "sdkTab");
            w.showCountLabelWidget = Add<LabelWidget>(o, "showCountLabel");
            w.kasiBtn = Add<SpriteWidget>(o, "kasiBtn");
            w.totalTimeObj = new SceneObject("totalTime");
            w.quitGame = new SceneObject("quitGame");
            return w;
        });
        return OpenType<SystemSettingWnd>(15);
    }

    [Fact]
    public void WidgetsShowTheStoreAndWriteItBack()
    {
        store.MaxPlayer = 14;
        var w = BuildAndOpen();
        Assert.True(w.screenShakeWidget!.value);
        Assert.True(w.soundOpenWidgets[1]!.value);
        Assert.Equal("14", w.showCountLabelWidget!.text);
        Assert.False(w.kasiBtn!.gray);
        Assert.False(w.totalTimeObj!.activeSelf);

        w.soundOpenWidgets[1]!.Set(false);
        Assert.False(store.OpenMusic);
        w.screenShakeWidget.Set(false);
        Assert.False(store.OpenVibrate);

        // From here the change starts in the store, and the open window has to pass it on to its
        // widgets without being reopened.
        store.MaxPlayer = 22;
        Assert.Equal("22", w.showCountLabelWidget.text);
        store.OpenVibrate = true;
        Assert.True(w.screenShakeWidget.value);
    }

    [Fact]
    public void RescueGreysTheSpriteAndQuitAnswersATap()
    {
        var w = BuildAndOpen();
        w.quitGame!.SendMessage("OnClick");
        Assert.Contains("open 25/0", ui.Calls);

        // One tap both greys the sprite and closes the window; the sprite is still read through
        // the reference kept in w.
        w.kasiBtn!.sceneObject.SendMessage("OnClick");
        Assert.True(w.kasiBtn.gray);
        Assert.False(ui.IsOpen(15));
    }

    [Fact]
    public void ReconnectButtonsAnswerTaps()
    {
        ShellHooks.SwitchToUI!(23);
        var r = ui.Window<ReconnectWnd>(23);
        r.goBackBtn!.SendMessage("OnClick");
        Assert.Contains("go login", ui.Calls);
        Assert.False(ui.IsOpen(23));
    }
}
