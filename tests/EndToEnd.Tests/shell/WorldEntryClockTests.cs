using Client.shell;

namespace EndToEnd.Tests.shell;

/// <summary>The world report's clock of the world entry: from the loading state to the shown scene, the first entry only.</summary>
public sealed class WorldEntryClockTests
{
    [Fact]
    public void The_entry_counts_from_the_loading_state_to_the_shown_scene_with_its_longest_frame()
    {
        var clock = new global::Desktop.WorldEntryClock();
        clock.Before(GameCenter.STATE_SELECT_CHAR, 1.0);
        clock.Before(GameCenter.STATE_SELECT_CHAR, 1.5);
        Assert.False(clock.ended);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.0);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.01);
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 2.05);
        Assert.False(clock.ended);
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 2.07);
        Assert.True(clock.ended);
        Assert.Equal(70, clock.entryMs, 3);
        Assert.Equal(40, clock.longestFrameMs, 3);
        Assert.Equal(3, clock.frames);
        Assert.Equal([10.0, 40.0, 20.0], clock.frameMs.Select(static ms => Math.Round(ms, 3)));
        Assert.Equal("world-report world-entry-ms=70 world-entry-frames=3 world-entry-longest-frame-ms=40 world-entry-frame-ms=10,40,20",
            global::Desktop.WorldFrameReport.EntryLine(clock));

        // a later change of scene is not the entry
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 5.0);
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 9.0);
        Assert.Equal(70, clock.entryMs, 3);
        Assert.Equal(3, clock.frames);
        Assert.Equal(3, clock.frameMs.Count);
    }

    [Theory]
    [InlineData(new[] { "--entry-report" }, true, false)]
    [InlineData(new[] { "--entry-report", "--uncapped" }, true, true)]
    [InlineData(new[] { "--world-report" }, false, false)]
    public void The_entry_report_is_the_world_report_ended_at_the_entry(string[] args, bool entryOnly, bool uncapped)
    {
        var a = global::Desktop.DesktopArgs.Parse(args);
        Assert.Null(a.error);
        Assert.True(a.worldReport);
        Assert.Equal(entryOnly, a.entryReport);
        Assert.Equal(uncapped, a.uncapped);
    }
}
