using System.Globalization;

namespace Client.features.activity;

/// <summary>The activity windows' texts: player names made plain text, numbers in the invariant culture, periods and moments.</summary>
public static class ActivityText
{
    /// <summary>A player's name shown as plain text in a label that reads markup.</summary>
    public static string Name(string? name) => TextMarkup.Escape(name);

    /// <summary>Tenths as a decimal number: 15 reads 1.5, 10 reads 1.</summary>
    public static string Tenths(long tenths) => (tenths / 10.0).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The period of an activity: its start and end days and times in local time, "Dec 30 10:12 ~ Jan 2 08:00".</summary>
    public static string Period(long start, long end) => DayAndClock(start) + " ~ " + DayAndClock(end);

    /// <summary>
    /// A moment as a player reads it: the month's short name, the day and the 24-hour clock, "Dec 30 10:12".
    /// A time past the calendar's years (a 64-bit "never ends") reads as its last or first day.
    /// </summary>
    public static string DayAndClock(long time)
    {
        var t = Client.shell.TimeStamp.GetUinxTime(Math.Clamp(time, FirstSecond, LastSecond));
        return t.ToString("MMM d HH:mm", CultureInfo.InvariantCulture);
    }

    // a day inside the calendar's ends, so a zone's offset cannot carry a time past them
    private static readonly long FirstSecond = DateTimeOffset.MinValue.ToUnixTimeSeconds() + 86400,
        LastSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds() - 86400;
}
