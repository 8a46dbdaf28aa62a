/*
 * Runs the power saving window frame by frame and checks when it turns saving on and what ends it.
 * The constructor runs before each test, logs the light calls in order and sets the frame rate to
 * 30, so 10 means saving and a return to 30 means restored. The tests then open window 54, let
 * time pass, and raise the store's event, close the window or destroy it.
 */
using Client.ui.windows;
using Q = Client.shell.SettingsMng.RendererQuality;

namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class PowerSavingWindowTests : WindowFixture
{
    private readonly List<bool> light = new();
    private readonly SystemSettingMng store;

    public PowerSavingWindowTests()
    {
        ShellHooks.DirectionalLightActive = light.Add;
        store = SystemSettingMng.CreateNew();
        GameTime.targetFrameRate = 30;
    }

    private PowerSavingWnd Open() => OpenType<PowerSavingWnd>(54);

    [Fact]
    public void CountsDownThenSaves()
    {
        var w = Open();
        Assert.Equal("[b]10", w.timeLab);
        RecordedRoot.RunSeconds(1.02f);
        Assert.Equal("[b]9", w.timeLab);
        RecordedRoot.RunSeconds(9.0f);
        Assert.Equal("[b]0", w.timeLab);
        // The label already shows 0 after about 10 seconds, but saving starts only during the
        // second after that; tests that need saving on therefore run 11.1 seconds.
        Assert.False(store.IsPowerSaving);
        RecordedRoot.RunSeconds(1.0f);
        Assert.True(store.IsPowerSaving);
        Assert.Equal(10, GameTime.targetFrameRate);
        Assert.Equal(new[] { false }, light);
        Assert.False(w.tipObjActive);

        store.RaisePowerSavingEvent();
        Assert.False(store.IsPowerSaving);
        Assert.Equal(30, GameTime.targetFrameRate);
        Assert.Equal(new[] { false, true }, light);
        Assert.False(ui.IsOpen(54));
    }

    [Fact]
    public void ATouchDuringTheCountdownOnlyClosesTheWindow()
    {
        Open();
        RecordedRoot.RunSeconds(3f);
        store.RaisePowerSavingEvent();
        Assert.False(ui.IsOpen(54));
        Assert.Empty(light);
        Assert.Equal(30, GameTime.targetFrameRate);
        // Running well past the end of the countdown shows that the closed window no longer starts
        // saving.
        RecordedRoot.RunSeconds(10f);
        Assert.False(store.IsPowerSaving);
        Assert.Equal(30, GameTime.targetFrameRate);
    }

    [Fact]
    public void AtLowQualityTheLightStaysOffAfterSaving()
    {
        store.CurRendererQuality = Q.LOW;
        var w = Open();
        RecordedRoot.RunSeconds(11.1f);
        w.CloseThisTip();
        // Only the switch-off is logged: at low quality, closing does not add the true seen in the
        // first test.
        Assert.Equal(new[] { false }, light);
        Assert.Equal(30, GameTime.targetFrameRate);
    }

    [Fact]
    public void DestroyingTheWindowRestoresTheFrameRate()
    {
        var w = Open();
        RecordedRoot.RunSeconds(11.1f);
        Assert.Equal(10, GameTime.targetFrameRate);
        SceneObject.Destroy(w.sceneObject);
        World.RunFrame();
        Assert.Equal(30, GameTime.targetFrameRate);
    }
}
