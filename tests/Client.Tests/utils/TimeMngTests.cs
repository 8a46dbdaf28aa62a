/*
 * Tests TimeMng's running second counter and its date helpers without waiting for real time. The
 * constructor swaps the static clock and real-time source for a FakeClock and the `realtime`
 * field, and Dispose puts the old ones back. Tests create the counter with CreateNew, then fire
 * the fake timer by hand, each firing standing for one elapsed second.
 */
using Client.shell;

namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class TimeMngTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these capture the static values
    /// before they are replaced.
    /// </summary>
    private readonly TimeProvider oldClock = TimeMng.Clock;
    private readonly Func<double> oldRealtime = TimeMng.RealtimeSinceStartup;
    private readonly FakeClock clock = new(DateTimeOffset.UnixEpoch);
    private double realtime = 12.9;

    public TimeMngTests()
    {
        TimeMng.Clock = clock;
        TimeMng.RealtimeSinceStartup = () => realtime;
        // CreateNew reuses a stored Current, so one left by another test would bring its own timer
        // along.
        TimeMng.Current = null;
    }

    public void Dispose()
    {
        TimeMng.Clock = oldClock;
        TimeMng.RealtimeSinceStartup = oldRealtime;
        TimeMng.Current = null;
    }

    [Fact]
    public void StartTruncatesRealTimeAndTicksOncePerSecond()
    {
        var mng = TimeMng.CreateNew();
        // 12.9 is cut down to 12, not rounded to 13; the two firings below then give 14.
        Assert.Equal(12, mng.CurRunTime);
        var timer = Assert.Single(clock.Timers);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.Period);
        int events = 0;
        mng.TimeEvent = () => events++;
        timer.Fire();
        timer.Fire();
        Assert.Equal(14, mng.CurRunTime);
        Assert.Equal(2, events);
    }

    [Fact]
    public void CreateNewReusesTheStoredInstanceAndItsTimer()
    {
        var first = TimeMng.CreateNew();
        TimeMng.Current = first;
        // Moving real time on shows that the second CreateNew reads it afresh: the count restarts
        // at 40 although the instance and its one timer are kept.
        realtime = 40.2;
        var second = TimeMng.CreateNew();
        Assert.Same(first, second);
        var timer = Assert.Single(clock.Timers);
        Assert.Equal(40, second.CurRunTime);
        timer.Fire();
        Assert.Equal(41, second.CurRunTime);
    }

    [Fact]
    public void EndTimeStopsTicksAndIsHarmlessBeforeAnyStart()
    {
        // An instance that never started has no timer to stop, and this call must not throw.
        new TimeMng().EndTime();
        var mng = TimeMng.CreateNew();
        mng.EndTime();
        // The fake clock still lists the ended timer, so firing it shows that a late tick leaves
        // the count at 12.
        clock.Timers[0].Fire();
        Assert.Equal(12, mng.CurRunTime);
    }

    [Theory]
    [InlineData(0L, 0)]      // equal to min
    [InlineData(100L, 0)]    // equal to max
    [InlineData(-1L, -1)]    // one tick before min
    [InlineData(101L, 1)]    // one tick after max
    public void WindowTestIncludesBothBounds(long offsetTicks, int expected)
    {
        var min = new DateTime(2024, 1, 1);
        var max = min.AddTicks(100);
        Assert.Equal(expected, TimeMng.JugeMentTimeIsInside(min, max, min.AddTicks(offsetTicks)));
    }

    [Fact]
    public void ReversedWindowContainsNothing()
    {
        // With min after max, noon on 1 January lies both above max and below min. The expected 1
        // shows that the upper bound decides when both are broken.
        var min = new DateTime(2024, 1, 2);
        var max = new DateTime(2024, 1, 1);
        Assert.Equal(1, TimeMng.JugeMentTimeIsInside(min, max, new DateTime(2024, 1, 1, 12, 0, 0)));
        Assert.Equal(-1, TimeMng.JugeMentTimeIsInside(min, max, new DateTime(2023, 12, 31)));
        Assert.Equal(1, TimeMng.JugeMentTimeIsInside(min, max, new DateTime(2024, 1, 3)));
    }

    [Fact]
    public void DateFromComponents()
    {
        var d = TimeMng.ChangeToDateTime(2024, 3, 5, 9, 7, 0);
        Assert.Equal(new DateTime(2024, 3, 5, 9, 7, 0), d);
        Assert.Equal(DateTimeKind.Unspecified, d.Kind);
        // Impossible dates must raise FormatException, whereas the DateTime constructor would
        // raise ArgumentOutOfRangeException; callers that catch one would miss the other.
        Assert.Throws<FormatException>(() => TimeMng.ChangeToDateTime(2024, 2, 30, 0, 0, 0));
        Assert.Throws<FormatException>(() => TimeMng.ChangeToDateTime(2024, 13, 1, 0, 0, 0));
        Assert.Throws<FormatException>(() => TimeMng.ChangeToDateTime(2024, 1, 1, 24, 0, 0));
    }
}
