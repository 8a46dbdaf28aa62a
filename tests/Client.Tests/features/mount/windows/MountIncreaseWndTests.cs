using Client.features.daily;
using Client.features.mount;
using Client.Tests.config;
using Client.Tests.features.daily.windows;
using kv.net.NetBase;

namespace Client.Tests.features.mount.windows;

/// <summary>
/// The mount promotion popup over the sample tables: the count-down to the end of the open-server event
/// heard of last, hidden at its end, at once for an end already past and without an event; its button
/// opens the mount tab on the feeding panel whatever panel was asked for before, and its close button closes it.
/// </summary>
[Collection("World")]
public sealed class MountIncreaseWndTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly DailyWindowWorld world;
    private readonly OpenServiceMng events = new();

    public MountIncreaseWndTests(SampleTables tables)
    {
        world = new DailyWindowWorld(tables, 20);
        Client.Tests.shell.BareWindows.RegisterMissing();
        MountWindows.RegisterAll();
        events.InitLocalData();
        GameCenter.openServiceMng = events;
    }

    public void Dispose()
    {
        GameCenter.openServiceMng = null;
        world.Dispose();
    }

    /// <summary>The level race's record ending a number of seconds from the server's now.</summary>
    private void Heard(long endFromNow) =>
        events.S2C_GetOpenServiceActInfo(new pt_open_svr_punch_top_d523 { act_id = 1, end_time = (uint)(world.owner.CurTime + endFromNow) });

    private MountIncreaseWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.MOUNTINCREASEWND);
        world.ui.Frames(2);
        var w = Assert.IsType<MountIncreaseWnd>(world.ui.mng.GetGUI(GUIType.MOUNTINCREASEWND));
        Assert.True(w.sceneObject.activeSelf);
        return w;
    }

    private static void Click(SceneObject o) => TouchListener.Get(o).onClick!(o);

    // seconds left of the event (null: no event heard of), the time shown at opening (null: hidden)
    [Theory]
    [InlineData(90L, "01:30")]
    [InlineData(3725L, "01:02:05")]
    [InlineData(0L, null)]
    [InlineData(-40L, null)]
    [InlineData(null, null)]
    public void The_count_down_starts_at_the_time_left_and_is_hidden_without_any(long? left, string? shown)
    {
        if (left is { } l)
            Heard(l);
        var w = Open();
        Assert.Equal(shown != null, w.timerLab!.sceneObject.activeSelf);
        if (shown != null)
            Assert.Equal(shown, w.timerLab.timeDisplay!.text);
    }

    [Fact]
    public void A_count_down_from_90_hides_at_0_and_shows_again_for_the_next_event()
    {
        Heard(90);
        var w = Open();
        world.ui.Seconds(45);
        Assert.True(w.timerLab!.sceneObject.activeSelf);
        Assert.Equal("00:45", w.timerLab.timeDisplay!.text);
        world.ui.Seconds(46);
        Assert.False(w.timerLab.sceneObject.activeSelf);
        // a cached popup opened again after a newer record counts again from that record's time left
        Heard(600);
        w.RefreshTime();
        Assert.True(w.timerLab.sceneObject.activeSelf);
        Assert.Equal("10:00", w.timerLab.timeDisplay.text);
    }

    [Theory]
    [InlineData(OpenMountType.MountEq)]
    [InlineData(OpenMountType.MountChange)]
    public void The_button_opens_the_mount_tab_on_feeding_and_the_close_button_closes(OpenMountType asked)
    {
        var mounts = new MountMng();
        GameCenter.mountMng = mounts;
        try
        {
            mounts.curNeedOpenMounType = asked;
            // no event: the count-down is hidden and the button still leads on
            var w = Open();
            Assert.False(w.timerLab!.sceneObject.activeSelf);
            Click(w.openWndBtn!);
            world.ui.Frames(2);
            var hub = Assert.IsType<PetAndMountWnd>(world.ui.mng.GetGUI(GUIType.PETANDMOUNTWND));
            Assert.True(hub.sceneObject.activeSelf);
            Assert.Equal(SubGUIType.MOUNTFEED, hub.curSubGUIType);
            Assert.Equal(OpenMountType.MountFeed, mounts.curNeedOpenMounType);
            var tab = Assert.IsType<MountWnd>(hub.subWndDictionary[SubGUIType.MOUNTFEED]);
            Assert.True(tab.sceneObject.activeSelf);
            Assert.Equal((true, false, false), (tab.toggles[0]!.value, tab.toggles[1]!.value, tab.toggles[2]!.value));

            world.ui.mng.HideGUI(GUIType.PETANDMOUNTWND);
            w = Open();
            Click(w.closeBtn!);
            world.ui.Frames(2);
            Assert.False(w.sceneObject.activeSelf);
        }
        finally
        {
            GameCenter.mountMng = null;
        }
    }
}
