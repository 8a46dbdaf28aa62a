/*
 * Checks the running seconds count of TimeMng, its reading of a web time page and its date
 * helpers. The constructor replaces the static clock and real-time source with ones the test
 * controls, and Dispose puts the old ones back, so the tests depend on neither the machine's time
 * nor each other. CreateNew takes its start value from the real-time source and its timer from the
 * clock, and firing that timer by hand stands for a second passing. The time page tests use a
 * loopback socket and expect the clock's local time whenever no usable reply arrives.
 */
namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class TimeMngTests : IDisposable
{
    /// <summary>
    /// Read by the field initialisers, before the constructor body replaces both statics.
    /// </summary>
    private readonly TimeProvider oldClock = TimeMng.Clock;
    private readonly Func<double> oldRealtime = TimeMng.RealtimeSinceStartup;
    private readonly FakeClock clock = new(DateTimeOffset.UnixEpoch);
    /// <summary>
    /// The fraction tells truncating from rounding: the count must start at 12, not 13.
    /// </summary>
    private double realtime = 12.9;

    public TimeMngTests()
    {
        TimeMng.Clock = clock;
        TimeMng.RealtimeSinceStartup = () => realtime;
        // CreateNew reuses an instance found in either of these places, so both are cleared to
        // make each test start with a new one.
        TimeMng.Current = null;
        GameCenter.timeMng = null;
    }

    public void Dispose()
    {
        TimeMng.Clock = oldClock;
        TimeMng.RealtimeSinceStartup = oldRealtime;
        TimeMng.Current = null;
        GameCenter.timeMng = null;
        TimeMng.BeijingTimeHost = string.Empty;
    }

    [Fact]
    public void CreateNewRestartsTheInstanceTheRootObjectHolds()
    {
        var held = TimeMng.CreateNew();
        GameCenter.timeMng = held;
        // Moved on before the second CreateNew, so a count of 30 shows that the held instance was
        // restarted, and the single timer that no second one was added.
        realtime = 30.5;
        Assert.Same(held, TimeMng.CreateNew());
        Assert.Equal(30, held.CurRunTime);
        Assert.Single(clock.Timers);
    }

    [Fact]
    public void A_ticking_seconds_clock_does_not_keep_the_client_it_was_started_in()
    {
        // the real timer: a fake one never captures the caller's flow
        TimeMng.Clock = TimeProvider.System;
        var (client, mng) = StartInAClientOfItsOwn();
        try
        {
            // One collection may not be enough when finalizers are involved, so up to three rounds
            // are tried, ending as soon as the context is gone.
            for (int i = 0; i < 3 && client.IsAlive; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            Assert.False(client.IsAlive, "the client context is still held after it was left, while its seconds clock ticks");
        }
        finally
        {
            // This timer is a real one and would go on ticking after the test.
            mng.EndTime();
        }
    }

    /// <summary>
    /// Inlining could leave a reference to the context in the caller's frame, which would keep it
    /// alive and fail the test for the wrong reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference client, TimeMng mng) StartInAClientOfItsOwn()
    {
        using var scope = ClientContext.EnterFresh();
        var mng = TimeMng.CreateNew();
        // Taken while the scope is still open, because Current is the fresh context only until the
        // scope is disposed. The weak reference does not keep it alive.
        return (new WeakReference(ClientContext.Current), mng);
    }

    /// <summary>
    /// A reply is split at semicolons into eight pieces. The first and the fifth do not affect the
    /// date, and the others give year, month, day, hour, minute and second. Both naming styles are
    /// accepted, line breaks around a piece do no harm, and a second "=" ends the value, so
    /// "y=2024=extra" reads as 2024.
    /// </summary>
    public static TheoryData<string, DateTime?> TimePageReplies => new()
    {
        { "t0=x;nyear=2024;nmonth=3;nday=5;nwday=2;nhrs=9;nmin=7;nsec=0;", new DateTime(2024, 3, 5, 9, 7, 0) },
        { "a=1;\r\nnyear=2023\r\n;nmonth=12;nday=31;w=0;nhrs=23;nmin=59;nsec=58", new DateTime(2023, 12, 31, 23, 59, 58) },
        { "a=1;y=2024=extra;m=1;d=2;w=3;h=4;mi=5;s=6", new DateTime(2024, 1, 2, 4, 5, 6) },
        { "a=1;y=2024;m=1;d=2;w=3;h=4;mi=5", null },                 // fewer than eight pieces
        { "a=1;y2024;m=1;d=2;w=3;h=4;mi=5;s=6", null },              // a piece without "="
        { "a=1;y=2024;m=2;d=30;w=3;h=4;mi=5;s=6", null },            // no such date
        { "", null },
    };

    [Theory]
    [MemberData(nameof(TimePageReplies))]
    public void TimePageReplyIsReadFromItsNamedPieces(string reply, DateTime? expected)
    {
        var got = TimeMng.ParseBeijingTimeReply(reply);
        Assert.Equal(expected, got);
        if (got != null) Assert.Equal(DateTimeKind.Unspecified, got.Value.Kind);
    }

    [Fact]
    public void BeijingTimeWithoutAHostIsTheLocalTime()
    {
        // The clock stands at midnight UTC on 1 January 1970, so a zone of plus eight hours reads
        // 08:00.
        clock.Zone = FakeClock.FixedZone(8);
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), TimeMng.GetBeijingTime());
    }

    [Fact]
    public void BeijingTimeWhenTheHostIsUnreachableIsTheLocalTime()
    {
        // Port 0 lets the system pick a free port. Stopping the listener then leaves a port number
        // where nothing answers, so the connection fails.
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        TimeMng.BeijingTimeHost = "127.0.0.1:" + port;
        Assert.Equal(new DateTime(1970, 1, 1), TimeMng.GetBeijingTime());
    }

    [Theory]
    [InlineData("200 OK", "a=0;y=2025;m=6;d=7;w=6;h=8;mi=9;s=10;", "2025-06-07T08:09:10")]
    [InlineData("200 OK", "not a time page", "1970-01-01T00:00:00")]
    [InlineData("500 Internal Server Error", "a=0;y=2025;m=6;d=7;w=6;h=8;mi=9;s=10;", "1970-01-01T00:00:00")]
    public async Task BeijingTimeFromTheTimePage(string status, string body, string expected)
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        string? path = null;
        // Served from another thread because GetBeijingTime blocks this one until it has its
        // reply.
        var serve = Task.Run(() =>
        {
            using var c = listener.AcceptTcpClient();
            using var s = c.GetStream();
            var reader = new StreamReader(s, System.Text.Encoding.ASCII);
            path = reader.ReadLine()?.Split(' ')[1];
            // Reads the request headers up to the blank line before answering.
            while (!string.IsNullOrEmpty(reader.ReadLine())) { }
            var bytes = System.Text.Encoding.UTF8.GetBytes(body);
            var head = $"HTTP/1.1 {status}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            s.Write(System.Text.Encoding.ASCII.GetBytes(head));
            s.Write(bytes);
        });
        try
        {
            TimeMng.BeijingTimeHost = "127.0.0.1:" + ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
            Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TimeMng.GetBeijingTime());
            // Makes sure path has been set and brings any exception from the serving task into the
            // test; the limit stops a stuck server from hanging it.
            await serve.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal("/time.asp", path);
        }
        finally { listener.Stop(); }
    }

    [Fact]
    public void StartTruncatesRealTimeAndTicksOncePerSecond()
    {
        var mng = TimeMng.CreateNew();
        Assert.Equal(12, mng.CurRunTime);
        var timer = Assert.Single(clock.Timers);
        Assert.Equal(TimeSpan.FromSeconds(1), timer.Period);
        int events = 0;
        mng.TimeEvent = () => events++;
        timer.Fire();
        timer.Fire();
        // The real-time source still says 12.9, so the two extra seconds come from the ticks
        // alone: 12 + 2 = 14.
        Assert.Equal(14, mng.CurRunTime);
        Assert.Equal(2, events);
    }

    [Fact]
    public void CreateNewReusesTheStoredInstanceAndItsTimer()
    {
        var first = TimeMng.CreateNew();
        TimeMng.Current = first;
        realtime = 40.2;
        var second = TimeMng.CreateNew();
        Assert.Same(first, second);
        var timer = Assert.Single(clock.Timers);
        // The restart reads 40.2 again and drops the fraction. The next tick adds one second, so
        // the reused timer still drives the count.
        Assert.Equal(40, second.CurRunTime);
        timer.Fire();
        Assert.Equal(41, second.CurRunTime);
    }

    [Fact]
    public void EndTimeStopsTicksAndIsHarmlessBeforeAnyStart()
    {
        // EndTime must cope with an instance that never had a timer.
        new TimeMng().EndTime();
        var mng = TimeMng.CreateNew();
        mng.EndTime();
        clock.Timers[0].Fire();
        Assert.Equal(12, mng.CurRunTime);
    }

    /// <summary>
    /// The result is a position, not a flag: -1 before the window, 0 inside it and 1 after it.
    /// </summary>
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
        var min = new DateTime(2024, 1, 2);
        var max = new DateTime(2024, 1, 1);
        // Noon on 1 January lies both after max and before min. The answer is 1, so being past max
        // takes precedence.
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
        // Impossible parts surface as FormatException, not the ArgumentOutOfRangeException of the
        // DateTime constructor, so callers must catch the former.
        Assert.Throws<FormatException>(() => TimeMng.ChangeToDateTime(2024, 2, 30, 0, 0, 0));
        Assert.Throws<FormatException>(() => TimeMng.ChangeToDateTime(2024, 13, 1, 0, 0, 0));
        Assert.Throws<FormatException>(() => TimeMng.ChangeToDateTime(2024, 1, 1, 24, 0, 0));
    }
}
