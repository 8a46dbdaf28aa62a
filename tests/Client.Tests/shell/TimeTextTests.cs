/*
 * Checks the text and numbers that TimeMathf and TimeStamp make from Unix seconds, in the local
 * zone of a replaceable clock. Each case runs on its own instance: the constructor installs a
 * fixed clock and a small word table in the static TimeMng and SettingsMng, the test calls the
 * formatter, and Dispose puts the statics back. Expected strings are therefore numbers joined to
 * the words of that table, so changing a word changes the expectations of several tests.
 */
namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class TimeTextTests : IDisposable
{
    // unit words: Xiao "", Hour "h", Fen "m", Minute "in", Second "s", Year "y", Month "mo", Sun "d", Day "days"
    private static readonly Dictionary<int, string> Words = new()
    {
        [148] = "", [149] = "h", [150] = "m", [151] = "in", [152] = "s",
        [153] = "y", [154] = "mo", [155] = "d", [156] = "days",
    };

    private static readonly DateTimeOffset Now = new(2024, 3, 5, 6, 7, 8, TimeSpan.Zero);
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the clock, so
    /// Dispose gets back the one that was there before.
    /// </summary>
    private readonly TimeProvider oldClock = TimeMng.Clock;
    private readonly FakeClock clock;

    public TimeTextTests()
    {
        clock = new FakeClock(Now, TimeZoneInfo.Utc);
        TimeMng.Clock = clock;
        // An id outside the table gives null, which the formatters write as nothing.
        SettingsMng.TextReplaceLookup = id => Words.TryGetValue(id, out var w) ? w : null;
    }

    public void Dispose()
    {
        TimeMng.Clock = oldClock;
        SettingsMng.TextReplaceLookup = SettingsMng.ConfigTextReplace;
    }

    /// <summary>
    /// A unit is kept until two of the next one are full, and the rest is cut off: 7199 s is still
    /// 119 minutes, while 7200 s becomes 2 hours. A negative value stays in seconds with its sign.
    /// </summary>
    [Theory]
    [InlineData(1L, "1s")]
    [InlineData(119L, "119s")]
    [InlineData(120L, "2m")]
    [InlineData(7199L, "119m")]
    [InlineData(7200L, "2h")]
    [InlineData(172799L, "47h")]
    [InlineData(172800L, "2d")]
    [InlineData(-5L, "-5s")]
    [InlineData(1_000_000_000_000L, "11574074d")]
    public void OneUnitDurationText(long seconds, string expected)
    {
        Assert.Equal(expected, TimeMathf.IntTransToTimeStr(seconds));
    }

    /// <summary>
    /// Here a unit changes as soon as one of the next is full, with months of 30 days and years of
    /// 365, so one second short of a year is 12 months. No gap at all counts as 1 s, and a future
    /// time reads like a past one. The minute text is two words joined, "m" and "in".
    /// </summary>
    [Theory]
    [InlineData(0L, "1s")]
    [InlineData(-59L, "59s")]
    [InlineData(-60L, "1min")]
    [InlineData(-3599L, "59min")]
    [InlineData(-3600L, "1h")]
    [InlineData(-86399L, "23h")]
    [InlineData(-86400L, "1days")]
    [InlineData(-2592000L, "1mo")]
    [InlineData(-31535999L, "12mo")]
    [InlineData(-31536000L, "1y")]
    [InlineData(120L, "2min")]
    public void HowLongAgoInOneUnit(long offsetFromNow, string expected)
    {
        long now = Now.ToUnixTimeSeconds();
        Assert.Equal(expected, TimeStamp.DateStringFromNow(now + offsetFromNow));
    }

    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void HowLongAgoOfExtremeValuesDoesNotOverflow(long time)
    {
        // The gap from now to long.MinValue does not fit in a long, so a plain subtraction
        // followed by Math.Abs would wrap or throw.
        var text = TimeStamp.DateStringFromNow(time);
        Assert.EndsWith("y", text);
        Assert.DoesNotContain("-", text);
    }

    [Fact]
    public void ClockTextsInAZoneAheadOfUtc()
    {
        // TimeMng.Clock holds this same object, so the new zone applies at once. Second 0 is then
        // 08:00 local, which is 8 * 3600 = 28800 seconds into the day.
        clock.Zone = FakeClock.FixedZone(8);
        Assert.Equal("1970/01-01 08:00", TimeStamp.TimeToString(0));
        Assert.Equal(28800, TimeStamp.TimeCurrentSecond(0));
        Assert.Equal(8, TimeStamp.TimeToStringWholeHour(0));
    }

    [Fact]
    public void LongClockTextWritesSecondsAsZero()
    {
        // 09:05:59 UTC
        long t = new DateTimeOffset(2024, 3, 5, 9, 5, 59, TimeSpan.Zero).ToUnixTimeSeconds();
        // The seconds are a literal 00 in this text, although the same time gives 59 through
        // TimeToStringSecond.
        Assert.Equal("09:05:00", TimeStamp.TimeToElectronicString(t));
        Assert.Equal(5, TimeStamp.TimeToStringMinute(t));
        Assert.Equal(59, TimeStamp.TimeToStringSecond(t));
        Assert.Equal("2024/03-05 09:05", TimeStamp.TimeToString(t));
        Assert.Equal("2024y03mo05d", TimeStamp.TimeToChineseString(t));
        Assert.Equal("03mo05d09h05m", TimeStamp.TimeToDayString(t));
    }

    [Fact]
    public void LocalTimeFollowsDaylightSavingAtThatInstant()
    {
        clock.Zone = FakeClock.SummerTimeZone();
        long winter = new DateTimeOffset(2024, 1, 15, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        long summer = new DateTimeOffset(2024, 7, 15, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        // The offset is that of the converted instant, not of the clock's present: noon UTC is
        // 13:00 in January and 14:00 in July.
        Assert.Equal("2024/01-15 13:00", TimeStamp.TimeToString(winter));
        Assert.Equal("2024/07-15 14:00", TimeStamp.TimeToString(summer));
        Assert.Equal(DateTimeKind.Unspecified, TimeStamp.GetUinxTime(summer).Kind);
    }

    [Fact]
    public void TimesAfter2038AreNotCut()
    {
        // This is 4102444800 seconds, beyond int.MaxValue (2147483647), so an int anywhere on the
        // way would spoil the date.
        long t = new DateTimeOffset(2100, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal("2100/01-01 00:00", TimeStamp.TimeToString(t));
        Assert.Equal(new DateTime(2100, 1, 1), TimeStamp.GetUinxTime(t));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 500), TimeStamp.GetUinxTimeMilliseconds(1500));
        Assert.Equal(Now.ToUnixTimeSeconds(), TimeStamp.TimeNowToInt());
    }

    [Fact]
    public void NegativeTimesGiveDatesBeforeTheEpoch()
    {
        Assert.Equal("1969/12-31 23:59", TimeStamp.TimeToString(-1));
        // The second before the epoch is the last of its day, 86399; a bare remainder of -1 by
        // 86400 would give -1.
        Assert.Equal(86399, TimeStamp.TimeCurrentSecond(-1));
    }

    [Fact]
    public void GapBetweenTwoTimes()
    {
        var a = new DateTime(2024, 1, 1, 0, 0, 0);
        var b = a.AddDays(1).AddHours(2).AddSeconds(3);
        // TimeBetweenTwoTime leaves out whole days, so 1 day 2 h 3 s gives 7203, while
        // TimeBetweenTwoTimeTwo counts them as well: 86400 + 7203 = 93603.
        Assert.Equal(7203, TimeStamp.TimeBetweenTwoTime(a, b));
        Assert.Equal(7203, TimeStamp.TimeBetweenTwoTime(b, a));
        Assert.Equal(93603, TimeStamp.TimeBetweenTwoTimeTwo(b, a));
        Assert.Equal(3600, TimeStamp.TimeBetweenTwoTime(a, a.AddHours(25)));
        Assert.Equal(90000, TimeStamp.TimeBetweenTwoTimeTwo(a, a.AddHours(25)));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, and the last second is dropped. With a negative span each
    /// part carries its own minus sign.
    /// </summary>
    [Theory]
    [InlineData(90061L, "1days01h01min")]
    [InlineData(59L, "0days00h00min")]
    [InlineData(-90061L, "-1days-01h-01min")]
    [InlineData(8_640_000_000L, "100000days00h00min")]
    public void DaysHoursMinutesText(long seconds, string expected)
        => Assert.Equal(expected, TimeStamp.TimeHowLong(seconds));

    [Theory]
    [InlineData(2027, 1, 1, 15, 7, "01mo01d15h07m")]    // an activity ending two days after 30 December
    [InlineData(2026, 12, 31, 23, 59, "12mo31d23h59m")]
    [InlineData(2024, 2, 29, 0, 0, "02mo29d00h00m")]    // midnight of a leap day
    [InlineData(2024, 10, 9, 9, 30, "10mo09d09h30m")]
    public void ADayStringIsTheLocalMonthDayHourAndMinuteEachWithItsWord(int y, int mo, int d, int h, int mi, string expected)
    {
        long t = new DateTimeOffset(y, mo, d, h, mi, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(expected, TimeStamp.TimeToDayString(t));
    }

    [Fact]
    public void MissingWordsLeaveTheNumbersRunTogether()
    {
        SettingsMng.TextReplaceLookup = _ => null;
        long t = new DateTimeOffset(2024, 3, 5, 14, 7, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal("03051407", TimeStamp.TimeToDayString(t));
        // The 1 is the least age shown, left bare because the word for seconds is missing too.
        Assert.Equal("1", TimeStamp.DateStringFromNow(Now.ToUnixTimeSeconds()));
    }

    [Fact]
    public void WordsWithBracesAreShownAsWritten()
    {
        // Words must be joined as plain text: used as part of a format string, "{0}" would be
        // replaced by a number and a lone "}" would throw.
        SettingsMng.TextReplaceLookup = id => id switch { 153 => "{0}", 154 => "}", 155 => "{1:D2}", 152 => "{x", _ => null };
        long t = new DateTimeOffset(2024, 3, 5, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal("2024{0}03}05{1:D2}", TimeStamp.TimeToChineseString(t));
        Assert.Equal("5{x", TimeStamp.DateStringFromNow(Now.ToUnixTimeSeconds() - 5));
    }
}
