using Client.features.activity;
using Client.shell;
using Client.Tests.utils;

namespace Client.Tests.features.activity;

/// <summary>An activity's period as the player reads it: month name, day and clock in local time, never unit-word runs.</summary>
[Collection("UtilsGlobals")]
public sealed class PeriodTextTests : IDisposable
{
    private readonly TimeProvider oldClock = TimeMng.Clock;
    private readonly FakeClock clock = new(new DateTimeOffset(2026, 12, 30, 9, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    public PeriodTextTests() => TimeMng.Clock = clock;

    public void Dispose() => TimeMng.Clock = oldClock;

    private static long At(int year, int month, int day, int hour, int minute) => new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Theory]
    [InlineData(0, 2026, 12, 30, 10, 12, 2027, 1, 2, 8, 0, "Dec 30 10:12 ~ Jan 2 08:00")]
    [InlineData(0, 2026, 3, 5, 0, 0, 2026, 3, 5, 23, 59, "Mar 5 00:00 ~ Mar 5 23:59")]
    [InlineData(8, 2026, 12, 31, 20, 5, 2027, 1, 1, 2, 30, "Jan 1 04:05 ~ Jan 1 10:30")]     // a zone ahead of UTC moves the day
    [InlineData(-5, 2026, 7, 1, 3, 0, 2026, 7, 1, 4, 0, "Jun 30 22:00 ~ Jun 30 23:00")]
    public void A_period_reads_as_month_day_and_clock_in_local_time(int zoneHours, int y1, int m1, int d1, int h1, int n1, int y2, int m2, int d2, int h2, int n2, string shown)
    {
        clock.Zone = FakeClock.FixedZone(zoneHours);
        string text = ActivityText.Period(At(y1, m1, d1, h1, n1), At(y2, m2, d2, h2, n2));
        Assert.Equal(shown, text);
        Assert.DoesNotContain("mo", text);
        Assert.DoesNotContain("min", text);
    }

    // the end of a period alone, as the treasures' panels show it: the epoch, ends past and far, and 64-bit ends clamped to the calendar
    [Theory]
    [InlineData(0L, 0, "Jan 1 00:00")]
    [InlineData(0L, 8, "Jan 1 08:00")]
    [InlineData(1798534800L, 0, "Dec 29 09:00")]             // a day before now: an end already past reads as its moment
    [InlineData(2147483647L, 0, "Jan 19 03:14")]             // the last signed 32-bit second
    [InlineData(4294967295L, 0, "Feb 7 06:28")]              // the last unsigned 32-bit second, in 2106
    [InlineData(-1L, 0, "Dec 31 23:59")]
    [InlineData(long.MaxValue, 0, "Dec 30 23:59")]           // far past the calendar: a day before its last
    [InlineData(long.MaxValue, 14, "Dec 31 13:59")]
    [InlineData(long.MaxValue, -12, "Dec 30 11:59")]
    [InlineData(long.MinValue, 0, "Jan 2 00:00")]            // before it: a day after its first
    [InlineData(long.MinValue, 14, "Jan 2 14:00")]
    [InlineData(long.MinValue, -12, "Jan 1 12:00")]
    public void An_end_reads_as_month_day_and_clock_for_every_time_it_can_hold(long end, int zoneHours, string shown)
    {
        clock.Zone = FakeClock.FixedZone(zoneHours);
        Assert.Equal(shown, ActivityText.DayAndClock(end));
    }
}
