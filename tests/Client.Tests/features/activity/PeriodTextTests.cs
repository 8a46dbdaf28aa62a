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
}
