/*
 * Drives the client to its login stage through RootFixture, then adds and releases request serials
 * in MsgLoackingMng and watches whether the PANELLOADING window is open. Normal serials wait in
 * serializeList and forced ones in forceSerializeList, and the window stays while either holds
 * one. Time passes only through f.Frames, so the time-out is measured in GameTime and not in real
 * seconds.
 */
using Client.net;

namespace Client.Tests.shell;

/// <summary>The current stage shows the wait window while requests wait; the window gives up after 10 s.</summary>
[Collection("shell")]
public sealed class WaitWindowTests : IDisposable
{
    private readonly RootFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Reaches the login stage and empties both lists, so that a test begins with no wait but its
    /// own.
    /// </summary>
    private (GameCenter gc, UIMng ui, MsgLoackingMng locks) AtLogin()
    {
        var gc = f.Create();
        f.RunUntilLoginWaits();
        // Read after the frames have run, since the manager is a static of GameCenter. The loops
        // below go over copies because each release removes an entry from the list being read.
        var locks = GameCenter.msgLoackingMng!;
        // the login stage's own server-list request has no web service to answer it here
        foreach (int serial in locks.serializeList.ToArray())
            locks.UpdateSerializeList(serial, false, false);
        foreach (int serial in locks.forceSerializeList.ToArray())
            locks.UpdateSerializeList(serial, false, true);
        return (gc, GameCenter.uIMng!, locks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stage_opens_the_wait_window_while_a_serial_waits_and_hides_it_when_released(bool forced)
    {
        var (_, ui, locks) = AtLogin();
        Assert.False(ui.IsOpen(GUIType.PANELLOADING));

        // No frame runs between this call and the check, so the window has to open within the call
        // itself, and close the same way on release.
        locks.UpdateSerializeList(7, true, forced);
        var wnd = Assert.IsType<MsgLoackingWnd>(ui.GetGUI(GUIType.PANELLOADING));
        Assert.True(wnd.isOpen);
        Assert.Equal(6700, (int)wnd.layer);
        Assert.False(wnd.mutualExclusion);
        Assert.True(wnd.startCacuTime >= 0);

        locks.UpdateSerializeList(7, false, forced);
        Assert.False(ui.IsOpen(GUIType.PANELLOADING));
    }

    [Fact]
    public void Unanswered_normal_wait_is_dropped_after_ten_seconds_of_game_time()
    {
        var (_, ui, locks) = AtLogin();
        locks.UpdateSerializeList(9, true, false);
        float start = GameTime.time;
        // Stops at the first frame at or past 9.9 s, just before the limit; the three frames below
        // carry the wait over it.
        while (GameTime.time - start < 9.9f)
            f.Frames(1);
        Assert.True(ui.IsOpen(GUIType.PANELLOADING));
        Assert.Contains(9, locks.serializeList);

        f.Frames(3);
        Assert.False(ui.IsOpen(GUIType.PANELLOADING));
        Assert.Empty(locks.serializeList);
    }

    [Fact]
    public void Forced_wait_keeps_the_window_past_ten_seconds()
    {
        var (gc, ui, locks) = AtLogin();
        // on the select screen: the login stage would take an unanswered server list for its own wait
        gc.GoSelectChar();
        // the select screen opens once its scene is up, cleaning the windows before it
        for (int i = 0; i < 20 && !ui.IsOpen(GUIType.CHOOSE_CHAR); i++)
            f.Frames(1);
        Assert.True(ui.IsOpen(GUIType.CHOOSE_CHAR));
        locks.UpdateSerializeList(4, true, false);
        locks.UpdateSerializeList(5, true, true);
        float start = GameTime.time;
        while (GameTime.time - start < 12f)
            f.Frames(1);
        Assert.True(ui.IsOpen(GUIType.PANELLOADING));
        // The normal serial is past its ten seconds too, yet it is kept while a forced one waits.
        Assert.Equal(new[] { 4 }, locks.serializeList);

        locks.UpdateSerializeList(5, false, true);
        // With the forced serial gone the overdue normal one no longer has cover, so a single
        // frame drops it and closes the window.
        f.Frames(1);
        Assert.False(ui.IsOpen(GUIType.PANELLOADING));
        Assert.Empty(locks.serializeList);
    }

    [Fact]
    public void A_stage_that_is_replaced_stops_showing_the_wait_window()
    {
        var (gc, ui, locks) = AtLogin();
        var old = GameCenter.curGameStage!;
        gc.GoSelectChar();
        f.Frames(2);
        Assert.NotSame(old, GameCenter.curGameStage);
        Assert.False(old.IsRegistered);

        // The old stage is no longer registered, so it is the new one that must answer this wait.
        locks.UpdateSerializeList(3, true, false);
        Assert.True(ui.IsOpen(GUIType.PANELLOADING));
        locks.CleanSerializeList();
        Assert.False(ui.IsOpen(GUIType.PANELLOADING));
    }
}
