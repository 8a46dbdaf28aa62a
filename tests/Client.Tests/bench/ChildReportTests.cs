using Benchmarks;

namespace Client.Tests.bench;

/// <summary>The start-up benchmark's run of one program: its report, and the limit that ends a start that never reports.</summary>
public sealed class ChildReportTests
{
    static readonly string[] Tags = ["startup-report"];

    static Dictionary<string, string> Shell(string script, TimeSpan limit) =>
        ChildReport.Run("the second start of round 2", "/bin/sh", "-c \"" + script + "\"", Tags, limit);

    [Fact]
    public void A_program_that_never_reports_is_killed_with_its_children_at_the_limit_and_named_with_its_last_line()
    {
        // the child starts a grandchild that would outlive it (as a game's helper process could), notes
        // both ids, prints and then waits without end (the lines go to one stream: the order of lines
        // of two streams is not kept)
        var ids = Path.Combine(Path.GetTempPath(), "child-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var e = Assert.Throws<ChildTimedOutException>(() =>
                Shell($"sleep 600 & echo $$ $! > {ids}; echo loading >&2; echo type initializer failed >&2; wait", TimeSpan.FromSeconds(2)));
            Assert.Equal("type initializer failed", e.LastLine);
            Assert.Contains("the second start of round 2", e.Message);
            Assert.Contains("\"type initializer failed\"", e.Message);
            foreach (var id in File.ReadAllText(ids).Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse))
                Assert.True(Ended(id), "process " + id + " still runs");
        }
        finally
        {
            File.Delete(ids);
        }
    }

    [Fact]
    public void A_program_that_reports_gives_the_pairs_of_its_report_line_whatever_it_prints_around_it()
    {
        var pairs = Shell("echo startup-reporting a=0; echo startup-report login-window-ms=812 slowest-state=update odd x=a=b; echo bye >&2", TimeSpan.FromSeconds(60));
        Assert.Equal(new Dictionary<string, string> { ["login-window-ms"] = "812", ["slowest-state"] = "update", ["x"] = "a=b" }, pairs);
    }

    [Fact]
    public void A_program_that_ends_without_a_report_is_named_with_its_exit_and_last_line()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Shell("echo started; echo fatal: no window; exit 3", Timeout.InfiniteTimeSpan));
        Assert.Contains("the second start of round 2", e.Message);
        Assert.Contains("exit 3", e.Message);
        Assert.Contains("\"fatal: no window\"", e.Message);
    }

    /// <summary>Whether the process is gone or only waits to be reaped; a killed one is, within moments.</summary>
    static bool Ended(int id)
    {
        for (int i = 0; i < 300; i++)
        {
            var stat = "/proc/" + id + "/stat";
            string text;
            try { text = File.ReadAllText(stat); }
            catch (IOException) { return true; }
            // the state follows the name's closing parenthesis
            if (text[(text.LastIndexOf(')') + 2)..].StartsWith('Z'))
                return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
