/*
 * Drives a WorldEntryClock by hand with made-up states and times in seconds, so no game or real
 * waiting is needed. Before is called once per frame, and the gap between two calls is the length
 * of the frame between them; NoteCosts follows it with running totals, from which each frame's
 * share is the difference. The tests check where the entry begins and ends, what is counted in
 * between, and the report line built from it.
 */
using Client.shell;

namespace EndToEnd.Tests.shell;

/// <summary>The world report's clock of the world entry: from the loading state to the shown scene, the first entry only.</summary>
public sealed class WorldEntryClockTests
{
    [Fact]
    public void The_entry_counts_from_the_loading_state_to_the_shown_scene_with_its_longest_frame()
    {
        var clock = new global::Desktop.WorldEntryClock();
        // Frames in the character selection come before the entry: the half second between these
        // two calls appears in no figure below.
        clock.Before(GameCenter.STATE_SELECT_CHAR, 1.0);
        clock.Before(GameCenter.STATE_SELECT_CHAR, 1.5);
        Assert.False(clock.ended);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.0);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.01);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.05);
        Assert.False(clock.ended);
        // The call that first sees the running state closes the last frame, 2.05 to 2.07, and ends
        // the entry.
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 2.07);
        Assert.True(clock.ended);
        // 2.07 - 2.0 s is 70 ms; the three decimals of tolerance absorb floating-point error in
        // the subtraction.
        Assert.Equal(70, clock.entryMs, 3);
        Assert.Equal(40, clock.longestFrameMs, 3);
        Assert.Equal(3, clock.frames);
        // Four calls bound three frames: 10, 40 and 20 ms, which add up to the 70 above.
        Assert.Equal([10.0, 40.0, 20.0], clock.frameMs.Select(static ms => Math.Round(ms, 3)));
        Assert.Equal("world-report world-entry-ms=70 world-entry-frames=3 world-entry-longest-frame-ms=40 world-entry-frame-ms=10,40,20",
            global::Desktop.WorldFrameReport.EntryLine(clock));

        // a later change of scene is not the entry
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 5.0);
        // Counted, this second entry would give 4000 ms; the figures must stay those of the first.
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 9.0);
        Assert.Equal(70, clock.entryMs, 3);
        Assert.Equal(3, clock.frames);
        Assert.Equal(3, clock.frameMs.Count);
    }

    [Fact]
    public void The_entry_runs_on_past_the_running_state_until_the_world_camera_is_on()
    {
        var clock = new global::Desktop.WorldEntryClock();
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.0, worldShown: false);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.01, worldShown: false);
        // the root plays, but the world is not drawn yet: the entry goes on
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 2.03, worldShown: false);
        Assert.False(clock.ended);
        // The frames are 10, 20 and 50 ms: the one that waits for the world to be shown counts
        // too, and is the longest.
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 2.08, worldShown: true);
        Assert.True(clock.ended);
        Assert.Equal(80, clock.entryMs, 3);
        Assert.Equal(3, clock.frames);
        Assert.Equal(50, clock.longestFrameMs, 3);
    }

    [Fact]
    public void Each_entry_frame_gets_its_own_share_of_compiling_and_collecting_and_the_line_lists_them()
    {
        var clock = new global::Desktop.WorldEntryClock();
        // before the entry nothing is noted, whatever the totals say
        clock.Before(GameCenter.STATE_SELECT_CHAR, 1.0);
        // These totals must not become the starting point; otherwise the first frame would be
        // charged 21 ms of compiling instead of 1.
        clock.NoteCosts(100, 50);
        Assert.Empty(clock.frameJitMs);
        // the entry begins: the totals then are where its first frame starts from
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.0);
        clock.NoteCosts(120, 60);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.04);
        clock.NoteCosts(121, 90);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.05);
        clock.NoteCosts(121, 90);
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 2.07);
        clock.NoteCosts(129, 90);
        // Differences of successive compiling totals: 121 - 120, 121 - 121 and 129 - 121.
        Assert.Equal([1.0, 0.0, 8.0], clock.frameJitMs);
        // The collecting totals go 60, 90, 90, 90, so the whole 30 falls on the first frame.
        Assert.Equal([30.0, 0.0, 0.0], clock.frameCollectingMs);
        // The two cost lists appear only when costs were noted; the first test's line ends after
        // the frame times.
        Assert.Equal("world-report world-entry-ms=70 world-entry-frames=3 world-entry-longest-frame-ms=40 world-entry-frame-ms=40,10,20"
            + " world-entry-frame-jit-ms=1,0,8 world-entry-frame-collecting-ms=30,0,0",
            global::Desktop.WorldFrameReport.EntryLine(clock));

        // after the entry's end the frames of play are not the entry's
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 2.1);
        // Totals keep rising during play, yet the lists must stay at one value per entry frame.
        clock.NoteCosts(200, 200);
        Assert.Equal(3, clock.frameJitMs.Count);
        Assert.Equal(3, clock.frameCollectingMs.Count);
    }

    /// <summary>
    /// Each row gives the arguments, then whether the report stops at the entry and whether the
    /// frame cap is off.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--entry-report" }, true, false)]
    [InlineData(new[] { "--entry-report", "--uncapped" }, true, true)]
    [InlineData(new[] { "--world-report" }, false, false)]
    public void The_entry_report_is_the_world_report_ended_at_the_entry(string[] args, bool entryOnly, bool uncapped)
    {
        var a = global::Desktop.DesktopArgs.Parse(args);
        Assert.Null(a.error);
        // Holds in every row: --entry-report alone turns the world report on as well.
        Assert.True(a.worldReport);
        Assert.Equal(entryOnly, a.entryReport);
        Assert.Equal(uncapped, a.uncapped);
    }
}
