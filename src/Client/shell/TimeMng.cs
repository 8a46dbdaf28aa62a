using System.Globalization;
using Engine;

namespace Client.shell;

/// <summary>
/// The seconds clock and the date-time helpers. This is the one place that reads the wall clock:
/// everything else asks <see cref="UtcNow"/> and <see cref="LocalZone"/>, which follow <see cref="Clock"/>.
/// </summary>
public class TimeMng
{
    /// <summary>Wall clock and time zone; tests swap in their own provider.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Where the running client keeps its instance (the root object stores it here).</summary>
    public static TimeMng? Current { get; set; }

    public static DateTimeOffset UtcNow => Clock.GetUtcNow();
    public static TimeZoneInfo LocalZone => Clock.LocalTimeZone;

    /// <summary>Real seconds since start-up; the engine clock unless a test replaces it.</summary>
    public static Func<double> RealtimeSinceStartup { get; set; } = () => GameTime.realtimeSinceStartup;

    private ITimer? curTimer;
    private int curRunTime;

    /// <summary>Called after each tick, on the timer's worker thread.</summary>
    public Action? TimeEvent;

    public int CurRunTime => Volatile.Read(ref curRunTime);

    public static TimeMng CreateNew()
    {
        var existing = Current;
        if (existing != null)
        {
            existing.EndTime();
            existing.BeginTimeStart();
            return existing;
        }
        var mng = new TimeMng();
        mng.BeginTimeStart();
        return mng;
    }

    protected void BeginTimeStart()
    {
        // one timer per instance: its handler is attached once, so restarts never double the tick
        curTimer ??= Clock.CreateTimer(theout, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        Volatile.Write(ref curRunTime, (int)RealtimeSinceStartup());
        curTimer.Change(TimeSpan.FromMilliseconds(1000), TimeSpan.FromMilliseconds(1000));
    }

    public void EndTime()
    {
        curTimer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    private void Init() => BeginTimeStart();
    private void UnRegist() => EndTime();

    private void theout(object? _)
    {
        Interlocked.Increment(ref curRunTime);
        TimeEvent?.Invoke();
    }

    /// <summary>Builds "year-month-day hour:minite:second" and parses it; an invalid date throws FormatException.</summary>
    public static DateTime ChangeToDateTime(int _year, int _month, int _day, int _hour, int _minite, int _second)
    {
        string text = string.Concat(
            _year.ToString(CultureInfo.InvariantCulture), "-",
            _month.ToString(CultureInfo.InvariantCulture), "-",
            _day.ToString(CultureInfo.InvariantCulture), " ",
            _hour.ToString(CultureInfo.InvariantCulture), ":",
            _minite.ToString(CultureInfo.InvariantCulture), ":",
            _second.ToString(CultureInfo.InvariantCulture));
        var parsed = DateTime.ParseExact(text, "yyyy-M-d H:m:s", CultureInfo.InvariantCulture, DateTimeStyles.None);
        return DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
    }

    /// <summary>0 inside [_minTime, _maxTime], 1 after _maxTime, -1 before _minTime (ticks only).</summary>
    public static int JugeMentTimeIsInside(DateTime _minTime, DateTime _maxTime, DateTime _jugeTime)
    {
        if (_jugeTime.Ticks > _maxTime.Ticks) return 1;
        if (_jugeTime.Ticks < _minTime.Ticks) return -1;
        return 0;
    }
}
