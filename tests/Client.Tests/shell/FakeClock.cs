/*
 * Stands in for the system's time provider, with the time read from a field the test sets. Code
 * under test reaches CreateTimer through TimeProvider, and the new timer is only recorded in
 * Timers; the test picks it there and calls Fire, which runs the callback at once on the calling
 * thread. Moving Now fires nothing, so a test that lets time pass has to do both.
 */
namespace Client.Tests.utils;

/// <summary>A hand-driven wall clock and time zone; timers fire only when the test says so.</summary>
public sealed class FakeClock : TimeProvider
{
    public DateTimeOffset Now;
    public TimeZoneInfo Zone;
    public readonly List<FakeTimer> Timers = new();

    public FakeClock(DateTimeOffset now, TimeZoneInfo? zone = null)
    {
        Now = now;
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public override DateTimeOffset GetUtcNow() => Now;
    public override TimeZoneInfo LocalTimeZone => Zone;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new FakeTimer(callback, state, dueTime, period);
        Timers.Add(t);
        return t;
    }

    /// <summary>
    /// The offset must be whole minutes within 14 hours of UTC, or CreateCustomTimeZone throws; 5.5
    /// is fine.
    /// </summary>
    public static TimeZoneInfo FixedZone(double hours)
        => TimeZoneInfo.CreateCustomTimeZone("test" + hours, TimeSpan.FromHours(hours), "test", "test");

    /// <summary>UTC+1, UTC+2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    public static TimeZoneInfo SummerTimeZone()
    {
        // Week 5 means the last such weekday of the month, even in a month with four.
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.FromHours(1), "summer", "std", "dst", new[] { rule });
    }
}

public sealed class FakeTimer : ITimer
{
    private readonly TimerCallback callback;
    private readonly object? state;
    public TimeSpan Due;
    public TimeSpan Period;
    public bool Disposed;

    public FakeTimer(TimerCallback callback, object? state, TimeSpan due, TimeSpan period)
    {
        this.callback = callback; this.state = state; Due = due; Period = period;
    }

    /// <summary>
    /// Firing leaves Due as it is, so even a one-shot timer stays armed and can be fired again.
    /// </summary>
    public bool Armed => !Disposed && Due != Timeout.InfiniteTimeSpan;

    /// <summary>One tick, as the timer service would deliver it while armed.</summary>
    public void Fire() { if (Armed) callback(state); }

    /// <summary>
    /// After disposal this still returns true, but Armed stays false.
    /// </summary>
    public bool Change(TimeSpan dueTime, TimeSpan period) { Due = dueTime; Period = period; return true; }
    public void Dispose() => Disposed = true;
    public ValueTask DisposeAsync() { Disposed = true; return ValueTask.CompletedTask; }
}
