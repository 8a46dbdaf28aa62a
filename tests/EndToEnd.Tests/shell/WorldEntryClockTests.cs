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

        // a later change of scene is not the entry
        clock.Before(GameCenter.STATE_ENTER_DUNGEON, 5.0);
        clock.Before(GameCenter.STATE_RUN_DUNGEON, 9.0);
        Assert.Equal(70, clock.entryMs, 3);
        Assert.Equal(3, clock.frames);
    }
}
