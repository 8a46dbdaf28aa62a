using System.Globalization;

namespace Client.shell;

/// <summary>
/// Unix seconds to local date-times and short texts. Local time uses the zone's offset at that
/// instant (daylight saving included). Unit words are appended as plain text, never as format patterns.
/// </summary>
public static class TimeStamp
{
    public static readonly long mill = 60;
    public static readonly long hour = mill * 60;
    public static readonly long day = hour * 24;
    public static readonly long mounth = day * 30;
    public static readonly long year = day * 365;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Local date-time (kind unspecified) of Unix seconds.</summary>
    public static DateTime GetUinxTime(long _time)
        => ToLocal(DateTimeOffset.UnixEpoch.AddSeconds(_time));

    /// <summary>Local date-time (kind unspecified) of Unix milliseconds.</summary>
    public static DateTime GetUinxTimeMilliseconds(long _time)
        => ToLocal(DateTimeOffset.UnixEpoch.AddMilliseconds(_time));

    private static DateTime ToLocal(DateTimeOffset utc)
    {
        var local = TimeZoneInfo.ConvertTime(utc, TimeMng.LocalZone);
        return DateTime.SpecifyKind(local.DateTime, DateTimeKind.Unspecified);
    }

    /// <summary>Whole Unix seconds of the current UTC time.</summary>
    public static long TimeNowToInt() => TimeMng.UtcNow.ToUnixTimeSeconds();

    private static string D(long v, int width) => v.ToString("D" + width, Inv);

    /// <summary>2024/03-05 14:07</summary>
    public static string TimeToString(long time)
    {
        var t = GetUinxTime(time);
        return $"{D(t.Year, 4)}/{D(t.Month, 2)}-{D(t.Day, 2)} {D(t.Hour, 2)}:{D(t.Minute, 2)}";
    }

    public static string TimeToChineseString(long time)
    {
        var t = GetUinxTime(time);
        return string.Concat(D(t.Year, 4), SystemSettingMng.MultilingualYear,
            D(t.Month, 2), SystemSettingMng.MultilingualMonth,
            D(t.Day, 2), SystemSettingMng.MultilingualSun);
    }

    public static string TimeToDayString(long time)
    {
        var t = GetUinxTime(time);
        return string.Concat(D(t.Month, 2), SystemSettingMng.MultilingualMonth,
            D(t.Day, 2), SystemSettingMng.MultilingualSun,
            D(t.Hour, 2), SystemSettingMng.MultilingualHour,
            D(t.Minute, 2), SystemSettingMng.MultilingualFen);
    }

    /// <summary>hh:mm:00 (the seconds always read 00).</summary>
    public static string TimeToElectronicString(long time)
    {
        var t = GetUinxTime(time);
        return $"{D(t.Hour, 2)}:{D(t.Minute, 2)}:00";
    }

    public static int TimeToStringWholeHour(long time) => GetUinxTime(time).Hour;
    public static int TimeToStringMinute(long time) => GetUinxTime(time).Minute;
    public static int TimeToStringSecond(long time) => GetUinxTime(time).Second;

    /// <summary>Seconds since local midnight.</summary>
    public static int TimeCurrentSecond(long time)
    {
        var t = GetUinxTime(time);
        return t.Hour * 3600 + t.Minute * 60 + t.Second;
    }

    private static string HoursUnit => SystemSettingMng.MultilingualXiao + SystemSettingMng.MultilingualHour;
    private static string MinutesUnit => SystemSettingMng.MultilingualFen + SystemSettingMng.MultilingualMinute;

    /// <summary>How long ago (or ahead) a Unix time is, in one unit.</summary>
    public static string DateStringFromNow(long time)
    {
        Int128 diff = (Int128)TimeNowToInt() - time;
        if (diff < 0) diff = -diff;
        string n(Int128 v) => v.ToString(Inv);
        if (diff == 0) return "1" + SystemSettingMng.MultilingualSecond;
        if (diff < mill) return n(diff) + SystemSettingMng.MultilingualSecond;
        if (diff < hour) return n(diff / mill) + MinutesUnit;
        if (diff < day) return n(diff / hour) + HoursUnit;
        if (diff < mounth) return n(diff / day) + SystemSettingMng.MultilingualDay;
        if (diff < year) return n(diff / mounth) + SystemSettingMng.MultilingualMonth;
        return n(diff / year) + SystemSettingMng.MultilingualYear;
    }

    /// <summary>The time of day part of the gap between two date-times (whole days dropped).</summary>
    public static int TimeBetweenTwoTime(DateTime Ago, DateTime Now)
    {
        var span = TimeSpan.FromTicks(Math.Abs(Ago.Ticks - Now.Ticks));
        return span.Hours * 3600 + span.Minutes * 60 + span.Seconds;
    }

    /// <summary>The whole gap between two date-times in seconds.</summary>
    public static long TimeBetweenTwoTimeTwo(DateTime Ago, DateTime Now)
    {
        var span = TimeSpan.FromTicks(Math.Abs(Ago.Ticks - Now.Ticks));
        return span.Days * 86400L + span.Hours * 3600 + span.Minutes * 60 + span.Seconds;
    }

    /// <summary>Days, hours and minutes of a count of seconds.</summary>
    public static string TimeHowLong(long secounds)
        => string.Concat(D(secounds / 86400, 1), SystemSettingMng.MultilingualDay,
            D(secounds % 86400 / 3600, 2), HoursUnit,
            D(secounds % 3600 / 60, 2), MinutesUnit);
}
