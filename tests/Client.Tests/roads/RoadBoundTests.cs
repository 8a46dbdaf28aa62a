using Client.roads;

namespace Client.Tests.roads;

/// <summary>How long a road's wait may last: frames first, a wall-clock guard behind them.</summary>
public sealed class RoadBoundTests
{
    private const long Second = TimeSpan.TicksPerSecond;

    [Theory]
    // frames, frames gone, seconds gone (wall clock and game time alike), over
    [InlineData(600, 599, 10, false)]
    [InlineData(600, 600, 10, true)]
    [InlineData(600, 10, 119, false)]   // a slow game keeps its frames up to the guard's floor of two minutes
    [InlineData(600, 10, 120, true)]
    [InlineData(6000, 10, 499, false)]  // a long wait's guard is five times its frames at 60 a second
    [InlineData(6000, 10, 500, true)]
    public void A_bound_ends_when_its_frames_are_spent_or_its_guard_has_passed(int frames, int gone, int seconds, bool over)
    {
        var bound = RoadBound.Frames(frames, 1000, 50 * Second, 7);
        Assert.Equal(over, bound.IsOver(1000 + gone, (50 + seconds) * Second, 7 + seconds));
    }

    [Theory]
    // frames, frames gone, game seconds gone, over: frames that come faster than 60 a second
    // (a headless run that does not sleep between them) end the wait only once their time has passed
    [InlineData(600, 600, 9.9, false)]
    [InlineData(600, 5000, 9.9, false)]
    [InlineData(600, 600, 10.0, true)]
    [InlineData(600, 599, 30.0, false)]  // a slow game's frames still count in full
    [InlineData(60, 60, 1.0, true)]
    public void Frames_faster_than_the_usual_rate_do_not_end_a_wait_before_its_game_time(int frames, int gone, double seconds, bool over)
    {
        var bound = RoadBound.Frames(frames, 0, 0, 100);
        Assert.Equal(over, bound.IsOver(gone, (long)(seconds * Second), 100 + seconds));
    }

    [Fact]
    public void A_bound_says_how_many_frames_it_waited_and_whether_the_wall_clock_cut_it_short()
    {
        var bound = RoadBound.Frames(300, 0, 0, 0);
        Assert.Equal("300 of 300 frames", bound.Describe(300, Second));
        Assert.Equal("12 of 300 frames, cut short by the wall-clock guard", bound.Describe(12, 121 * Second));
    }

    [Fact]
    public void A_cadence_not_yet_started_is_due_at_once()
    {
        Assert.True(default(RoadBound).IsOver(0, 0, 0));
    }
}
