using System.Globalization;
using Client.features.recharge;
using Client.Tests.net;
using Client.Tests.utils;

namespace Client.Tests.features.recharge;

/// <summary>A store's time of day: seconds since 1970 in the local zone, written the culture's way, any 64-bit time told without fault.</summary>
[Collection("UtilsGlobals")]
public sealed class MallTimeTextTests : IDisposable
{
    private readonly TimeProvider oldClock = TimeMng.Clock;
    private readonly CultureInfo oldCulture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        TimeMng.Clock = oldClock;
        CultureInfo.CurrentCulture = oldCulture;
    }

    private static void Zone(double hours) => TimeMng.Clock = new FakeClock(DateTimeOffset.UnixEpoch, FakeClock.FixedZone(hours));

    [Theory]
    [InlineData(0L, 0, "00:00")]
    [InlineData(1_700_000_000L, 0, "22:13")]
    [InlineData(1_700_000_000L, 2, "00:13")]
    [InlineData(1_700_000_000L, -5, "17:13")]
    [InlineData(-86_400L, 0, "00:00")]
    [InlineData(long.MaxValue, 0, "23:59")]     // past the calendar's end: its last whole day
    [InlineData(long.MaxValue, 14, "13:59")]
    [InlineData(long.MinValue, 0, "00:00")]     // before its start: its second day
    [InlineData(long.MinValue, -12, "12:00")]
    public void Seconds_are_told_as_the_local_time_of_day(long seconds, double zone, string text)
    {
        Zone(zone);
        Assert.Equal(text, MallMng.ToDateTime(seconds, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_time_is_written_the_current_cultures_way()
    {
        Zone(0);
        var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        dotted.DateTimeFormat.ShortTimePattern = "H.mm";
        CultureInfo.CurrentCulture = dotted;
        Assert.Equal("2.05", MallMng.ToDateTime(7_500L));
        Assert.Equal("2.05", MallMng.ToDateTime("7500"));
    }

    /// <summary>Seconds as text: read the same in every culture; digits past the 64-bit range are a time past the calendar; anything else tells nothing and is logged.</summary>
    [Theory]
    [InlineData("1700000000", "22:13", false)]
    [InlineData("+1700000000", "22:13", false)]
    [InlineData("-3600", "23:00", false)]
    [InlineData("99999999999999999999999", "23:59", false)]
    [InlineData("-99999999999999999999999", "00:00", false)]
    [InlineData("1.7e9", "", true)]
    [InlineData("1,700", "", true)]
    [InlineData(" 17", "", true)]
    [InlineData("-", "", true)]
    [InlineData("", "", true)]
    [InlineData(null, "", true)]
    public void Seconds_written_as_text_are_read_as_whole_digits_only(string? seconds, string text, bool logged)
    {
        Zone(0);
        // a culture whose own number signs differ must not change what the digits mean
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        odd.NumberFormat.NegativeSign = "~";
        odd.NumberFormat.PositiveSign = "-";
        odd.DateTimeFormat.ShortTimePattern = "HH:mm";
        CultureInfo.CurrentCulture = odd;
        using var log = new LogCapture();
        Assert.Equal(text, MallMng.ToDateTime(seconds));
        Assert.Equal(logged, log.HasContaining(LogLevel.Info, "not a time in seconds"));
    }
}
