using System.Globalization;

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
    public static TimeMng? Current { get => ClientContext.Current.Session.timeMng; set => ClientContext.Current.Session.timeMng = value; }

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
        var existing = GameCenter.timeMng ?? Current;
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
        // one timer per instance: its handler is attached once, so restarts never double the tick. The tick
        // reads nothing of the client, so the timer does not carry the caller's flow: a ticking timer would
        // otherwise hold the whole client context (world, windows, atlases) it was started in for good.
        if (curTimer == null)
            using (ExecutionContext.SuppressFlow())
                curTimer = Clock.CreateTimer(theout, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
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

    /// <summary>
    /// Host (and port) of the time page read by <see cref="GetBeijingTime"/>, "host:port". Empty: no
    /// request is made and the device's local time is the answer.
    /// </summary>
    public static string BeijingTimeHost { get; set; } = string.Empty;

    /// <summary>Longest reply of the time page that is read.</summary>
    public const int MaxBeijingReplyBytes = 16 * 1024;

    private static readonly TimeSpan BeijingTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The device's current local time.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTime(UtcNow, LocalZone).DateTime;

    /// <summary>
    /// Blocking fetch of the current Beijing time from the time page ("/time.asp"); the device's local
    /// time when there is no host, the request fails or the reply cannot be read.
    /// </summary>
    public static DateTime GetBeijingTime()
    {
        var local = LocalNow;
        var host = BeijingTimeHost;
        if (string.IsNullOrWhiteSpace(host)) return local;
        try
        {
            if (!Uri.TryCreate("http://" + host + "/time.asp", UriKind.Absolute, out var uri)) return local;
            using var http = new System.Net.Http.HttpClient { Timeout = BeijingTimeout };
            using var request = new System.Net.Http.HttpRequestMessage(System.Net.Http.HttpMethod.Get, uri);
            using var response = http.Send(request, System.Net.Http.HttpCompletionOption.ResponseHeadersRead);
            if (!response.IsSuccessStatusCode) return local;
            using var stream = response.Content.ReadAsStream();
            var buffer = new byte[MaxBeijingReplyBytes];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            var text = System.Text.Encoding.UTF8.GetString(buffer, 0, total);
            return ParseBeijingTimeReply(text) ?? local;
        }
        catch (Exception e) when (e is System.Net.Http.HttpRequestException or IOException or TaskCanceledException
            or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return local;
        }
    }

    /// <summary>
    /// Reads the time page's reply: pieces split at ";", with the year, month, day, hour, minute and
    /// second as "name=value" at positions 1, 2, 3, 5, 6 and 7. Null when it is not of that form.
    /// </summary>
    public static DateTime? ParseBeijingTimeReply(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var pieces = text.Split(';');
        if (pieces.Length < 8) return null;
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Replace("\r\n", string.Empty, StringComparison.Ordinal);
        var values = new string[6];
        int[] at = { 1, 2, 3, 5, 6, 7 };
        for (int k = 0; k < at.Length; k++)
        {
            var parts = pieces[at[k]].Split('=');
            if (parts.Length < 2) return null;
            values[k] = parts[1];
        }
        var joined = values[0] + "-" + values[1] + "-" + values[2] + " " + values[3] + ":" + values[4] + ":" + values[5];
        if (!DateTime.TryParse(joined, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var parsed)) return null;
        return DateTime.SpecifyKind(parsed, DateTimeKind.Unspecified);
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
