using Client.shell;

namespace Client.Tests.shell;

/// <summary>The kept device address: direct lookups, asked-for lookups, failures and what a frame pays for asking.</summary>
[Collection("World")]
public sealed class LocalAddressRefresherTests
{
    [Theory]
    [InlineData(false, "10.0.0.5", "10.0.0.5")]
    [InlineData(false, null, "0.0.0.0")] // no IPv4 address: the start value stays
    [InlineData(true, "10.0.0.5", "0.0.0.0")]
    public void A_direct_lookup_keeps_what_it_found_or_the_value_it_had(bool failing, string? found, string expected)
    {
        var src = new FakeAddressSource { address = found, failing = failing };
        var r = new LocalAddressRefresher(src, ownWorker: false);
        Assert.Equal(expected, r.LookUpNow());
        Assert.Equal(expected, r.Current);
    }

    [Fact]
    public void Asks_before_a_lookup_runs_make_one_lookup_and_a_failed_one_keeps_the_last_address_and_is_logged()
    {
        var src = new FakeAddressSource();
        var r = new LocalAddressRefresher(src, ownWorker: false);
        r.RequestRefresh();
        r.RequestRefresh();
        Assert.Equal(0, src.calls); // asking looks nothing up
        Assert.True(r.RunPending());
        Assert.False(r.RunPending());
        Assert.Equal(1, src.calls);
        Assert.Equal("10.0.0.5", r.Current);

        var warnings = new List<string>();
        Action<LogLevel, string, string?> capture = (level, line, _) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        };
        Log.Written += capture;
        try
        {
            src.failing = true;
            r.RequestRefresh();
            Assert.True(r.RunPending());
        }
        finally
        {
            Log.Written -= capture;
        }
        Assert.Equal("10.0.0.5", r.Current);
        Assert.Contains(warnings, w => w.Contains("local address not found"));
    }

    [Fact]
    public void A_failed_lookup_on_the_worker_is_logged_in_the_session_that_started_it_even_when_the_start_carries_no_context()
    {
        using var session = new FreshClient();
        Log.ConsoleOutput = false;
        var warnings = new List<string>();
        using var warned = new ManualResetEventSlim();
        Log.Written += (level, line, _) =>
        {
            if (level != LogLevel.Warning)
                return;
            lock (warnings)
                warnings.Add(line);
            warned.Set();
        };
        var r = new LocalAddressRefresher(new FakeAddressSource { failing = true });
        try
        {
            using (ExecutionContext.SuppressFlow())
                r.StartWorker();
            r.RequestRefresh();
            // a deadline for the worker's line, not a figure: it only runs out when the line went elsewhere
            Assert.True(warned.Wait(TimeSpan.FromSeconds(30)), "the failed lookup was not logged in the session's log");
        }
        finally
        {
            r.Stop();
        }
        lock (warnings)
            Assert.Contains(warnings, w => w.Contains("local address not found"));
        Assert.Equal(LocalAddressRefresher.NoAddress, r.Current);
    }

    [Fact]
    public void Once_the_worker_runs_asking_and_reading_make_nothing_on_the_asking_thread_and_a_stopped_one_is_not_asked()
    {
        var src = new FakeAddressSource();
        var r = new LocalAddressRefresher(src);
        try
        {
            r.RequestRefresh(); // starts the worker
            // a deadline for the worker's first lookup, not a figure: it only runs out when the worker never looks
            Assert.True(SpinWait.SpinUntil(() => r.Current == "10.0.0.5", TimeSpan.FromSeconds(30)), "the worker never looked the address up");
            long before = GC.GetAllocatedBytesForCurrentThread();
            string last = "";
            for (int i = 0; i < 100; i++)
            {
                r.RequestRefresh();
                last = r.Current;
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // asking again keeps the address found: a later lookup finds the same one
            Assert.Equal("10.0.0.5", last);
        }
        finally
        {
            r.Stop();
        }
        r.RequestRefresh();
        Assert.False(r.Pending);
    }
}
