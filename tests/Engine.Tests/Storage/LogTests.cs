/*
 * Exercises the static Log: its file and the rotation of earlier ones, the limit on repeated
 * lines, the caps on file, console and held lines, and who hears a line. Most tests call Configure
 * with a file in the engine's data folder, log, call Close and only then read the file back, while
 * HeadlessEngine collects the same lines in its logs list. Tests about time replace Log.Clock with
 * a local counter, so a window ends only when the test moves it. Log's settings outlive a test, so
 * whatever one changes must be put back, in Dispose or in a finally.
 */
namespace Engine.Tests.Storage;

public sealed class LogTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose()
    {
        // Closed before the engine is disposed, because the log files lie in the engine's data
        // folder.
        Log.Close();
        Log.Enabled = true;
        Log.MaxFileBytes = 8L * 1024 * 1024;
        Log.Clock = System.Diagnostics.Stopwatch.GetTimestamp;
        _engine.Dispose();
    }

    [Fact]
    public void LogFileStartsWithTheVersionAndHoldsEveryLevel()
    {
        var file = Path.Combine(_engine.dataFolder, "logs", "client.log");
        Log.Configure(file, "3.4.5");
        Log.Info("hello");
        Log.Warning("careful");
        Log.Error("broken");
        // An exception is logged at the Error level, as its type name and message.
        Log.Exception(new InvalidOperationException("thrown"));
        Log.Close();

        var lines = File.ReadAllLines(file);
        Assert.Contains("3.4.5", lines[0]);
        Assert.Contains(lines, l => l.Contains("[Info] hello"));
        Assert.Contains(lines, l => l.Contains("[Warning] careful"));
        Assert.Contains(lines, l => l.Contains("[Error] broken"));
        Assert.Contains(lines, l => l.Contains("InvalidOperationException: thrown"));
    }

    [Fact]
    public void EachStartKeepsTheLastRunsRotatedAndDropsTheOldest()
    {
        var file = Path.Combine(_engine.dataFolder, "a.log");
        // Each Configure ends the run before it and moves the files on by one: the current one
        // becomes .1, .1 becomes .2. If KeptLogs were 3, runs 1 to 5 would leave 5 in the file, 4,
        // 3 and 2 in .1 to .3, and run 1 dropped.
        for (int run = 1; run <= Log.KeptLogs + 2; run++)
        {
            Log.Configure(file, run.ToString());
            Log.Info("run " + run);
        }
        Log.Close();

        int last = Log.KeptLogs + 2;
        Assert.StartsWith("version " + last, File.ReadAllText(file));
        for (int n = 1; n <= Log.KeptLogs; n++)
            Assert.Contains("run " + (last - n), File.ReadAllText(file + "." + n));
        Assert.False(File.Exists(file + "." + (Log.KeptLogs + 1)));
    }

    [Fact]
    public void IdenticalLinesPastTheLimitAreDroppedAndCountedWhenTheWindowEnds()
    {
        long now = 0;
        // The lambda captures the variable itself, so adding to now later moves the log's clock.
        Log.Clock = () => now;
        var file = Path.Combine(_engine.dataFolder, "r.log");
        Log.Configure(file, "1");
        for (int i = 0; i < 1000; i++)
            Log.Error("no receiver for 7002");
        Log.Error("another line");
        // The clock counts in Stopwatch ticks, so the seconds are multiplied by Frequency to move
        // on by exactly one window.
        now += System.Diagnostics.Stopwatch.Frequency * Log.RepeatWindowSeconds;
        Log.Error("no receiver for 7002");
        Log.Close();

        var lines = File.ReadAllLines(file);
        // RepeatLimit lines pass in the first window and one more opens the next. The line that
        // reports the drops is not counted, as it has other words before the message.
        Assert.Equal(Log.RepeatLimit + 1, lines.Count(l => l.EndsWith("[Error] no receiver for 7002")));
        Assert.Single(lines, l => l.Contains("another line"));
        Assert.Single(lines, l => l.Contains((1000 - Log.RepeatLimit) + " more lines of this kind were dropped: no receiver for 7002"));
        // listeners in the game still see every line
        Assert.Equal(1001, _engine.logs.Count(l => l.message == "no receiver for 7002"));
    }

    /// <summary>A number in letters (0 is "a", 12 is "bc"): lines that differ by it are of different kinds.</summary>
    private static string Spelled(int n) => string.Concat(n.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(c => (char)('a' + c - '0')));

    [Theory]
    [InlineData("server message {0} dropped unseen")]
    [InlineData("message 0x{0} does not decode, serial {0}")]
    [InlineData("skill target {0} is missing")]
    [InlineData("{0}")]
    public void LinesThatDifferOnlyInTheirNumbersAreLimitedAsOneKind(string format)
    {
        long now = 0;
        Log.Clock = () => now;
        var file = Path.Combine(_engine.dataFolder, "kinds.log");
        Log.Configure(file, "1");
        // The numbers run 7000, 7013, 7026 and so on, so no two lines are equal and only a
        // comparison that ignores digits can limit them.
        for (int i = 0; i < 1000; i++)
            Log.Warning(string.Format(format, 7000 + i * 13));
        // Without a number this is a kind of its own, even beside the format that has the same
        // words around one, so it passes although that kind is used up.
        Log.Warning("server message dropped unseen");
        now += System.Diagnostics.Stopwatch.Frequency * Log.RepeatWindowSeconds;
        // A single digit in place of four or five: the length of a number does not make a new kind
        // either.
        Log.Warning(string.Format(format, 1));
        Log.Close();

        var lines = File.ReadAllLines(file);
        string first = string.Format(format, 7000);
        // The lines are picked by leaving out the report and the line of the other kind, because
        // the format "{0}" has no words of its own to search for.
        Assert.Equal(Log.RepeatLimit + 1, lines.Count(l => l.Contains("[Warning] ") && !l.Contains("more lines") && !l.EndsWith("] server message dropped unseen")));
        Assert.Contains(lines, l => l.EndsWith("[Warning] " + first));
        Assert.Single(lines, l => l.EndsWith("[Warning] server message dropped unseen"));
        // The report quotes the line that came after the window, with the number 1, and not one of
        // those dropped.
        Assert.Single(lines, l => l.Contains((1000 - Log.RepeatLimit) + " more lines of this kind were dropped: " + string.Format(format, 1)));
        // Listeners get the limited lines too: 1000 from the loop, the one without a number and
        // the one after the window.
        Assert.Equal(1002, _engine.logs.Count(l => l.level == LogLevel.Warning));
    }

    [Fact]
    public void MoreKindsThanAreCountedStillPassOnlyAFewLinesAWindow()
    {
        long now = 0;
        Log.Clock = () => now;
        var file = Path.Combine(_engine.dataFolder, "many-kinds.log");
        Log.Configure(file, "1");
        // The clock stands still, so all 20000 lines fall in one window, and spelling the numbers
        // in letters makes each line a kind of its own.
        for (int i = 0; i < 20000; i++)
            Log.Info("player " + Spelled(i) + " left");
        Log.Close();

        int kept = File.ReadAllLines(file).Count(l => l.Contains("[Info] player "));
        // The first 512 kinds each get their line through; the kinds beyond them share one
        // allowance of at most RepeatLimit lines, so new kinds cannot get round the limit.
        Assert.InRange(kept, 512, 512 + Log.RepeatLimit);
    }

    [Fact]
    public void TheConsoleTakesABoundedShareOfEachWindowAndCountsTheRest()
    {
        long now = 0;
        Log.Clock = () => now;
        var output = new StringWriter();
        var error = new StringWriter();
        Log.SetConsoleWriters(output, error);
        try
        {
            string tail = new('x', 1000);
            // fewer kinds than are counted at once: every line passes the repeat limit
            for (int i = 0; i < 500; i++)
                Log.Error("kind " + Spelled(i) + " " + tail);
            // A line that no longer fits is left out whole, so the total stops within one line of
            // the cap. Each line is a little over 1000 characters, all ASCII, so characters equal
            // bytes and 1100 is margin enough.
            Assert.InRange(error.ToString().Length, Log.ConsoleBytesPerWindow - 1100, Log.ConsoleBytesPerWindow);
            now += System.Diagnostics.Stopwatch.Frequency * Log.RepeatWindowSeconds;
            Log.Error("the disconnect's cause");
            Log.Info("an info line");
        }
        finally
        {
            // Done even when an assertion fails, since the static Log would otherwise go on
            // writing to this test's writers.
            Log.SetConsoleWriters(null, null);
        }

        var lines = error.ToString().Split(Environment.NewLine);
        int shown = lines.Count(l => l.StartsWith("[Error] kind ", StringComparison.Ordinal));
        Assert.True(shown < 500);
        // The text ends with a line break, so the last element of the split is empty: the last
        // line is at ^2 and the count of hidden lines, written before it, at ^3.
        Assert.Contains((500 - shown) + " lines were not shown on the console", lines[^3]);
        Assert.Equal("[Error] the disconnect's cause", lines[^2]);
        Assert.Equal("[Info] an info line" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void TheFileStopsGrowingAtItsCap()
    {
        // Far less than the 2000 lines below need; their distinct kinds let enough of them past
        // the repeat limit to reach it.
        Log.MaxFileBytes = 4096;
        var file = Path.Combine(_engine.dataFolder, "c.log");
        Log.Configure(file, "1");
        for (int i = 0; i < 2000; i++)
            Log.Info("distinct line " + Spelled(i));
        Log.Close();

        var text = File.ReadAllText(file);
        // The 200 bytes over the cap leave room for the closing notice, which must be the last
        // thing in the file.
        Assert.InRange(new FileInfo(file).Length, 1024, 4096 + 200);
        Assert.EndsWith("later lines go to the console only" + Environment.NewLine, text);
        Assert.Contains("distinct line a", text);
    }

    [Fact]
    public void WrittenEventCarriesLevelAndStack()
    {
        Exception thrown;
        // Thrown and caught because an exception has no stack trace until it is thrown.
        try { throw new FormatException("bad"); } catch (FormatException e) { thrown = e; }
        Log.Exception(thrown);
        Log.Warning("w");
        // Taken from the end, so that lines logged earlier do not matter.
        var (level, message) = _engine.logs[^2];
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("bad", message);
        Assert.Equal((LogLevel.Warning, "w"), _engine.logs[^1]);
    }

    [Fact]
    public void DisabledLogWritesNothing()
    {
        Log.Enabled = false;
        Log.Error("silent");
        Assert.DoesNotContain(_engine.logs, l => l.message == "silent");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ALineIsHeardWhileLoggingIsOnAndAnErrorAlsoWhileCrashReportsListen(bool enabled, bool reports)
    {
        var raised = new List<string>();
        Action<string, string?> report = (m, _) => raised.Add(m);
        if (reports)
            Log.ErrorRaised += report;
        try
        {
            Log.Enabled = enabled;
            Assert.Equal(enabled, Log.Heard(LogLevel.Info));
            Assert.Equal(enabled, Log.Heard(LogLevel.Warning));
            // With logging off, a handler on ErrorRaised keeps errors heard, but not the lower
            // levels.
            Assert.Equal(enabled || reports, Log.Heard(LogLevel.Error));
            // what it says agrees with what an error line reaches
            Log.Error("broken");
            Assert.Equal(reports ? new[] { "broken" } : [], raised);
        }
        finally
        {
            // Removing a handler that was never added does nothing, so this suits the cases
            // without reports too.
            Log.ErrorRaised -= report;
        }
    }

    [Fact]
    public void UnwritableLogFileDoesNotThrow()
    {
        // A file stands where the log's path needs a folder, so the folder cannot be made.
        // Configure must swallow that, leave filePath null and let later lines go on without a
        // file.
        var blocker = Path.Combine(_engine.dataFolder, "file");
        File.WriteAllText(blocker, "x");
        Log.Configure(Path.Combine(blocker, "sub", "client.log"), "1");
        Log.Info("still works");
        Assert.Null(Log.filePath);
    }

    [Fact]
    public void LinesHeldUntilTheLogOpensFollowTheVersionLineInTheirOrder()
    {
        var file = Path.Combine(_engine.dataFolder, "logs", "held.log");
        Log.HoldUntilOpen();
        Log.Info("first");
        Log.Warning("second");
        Log.Exception(new InvalidOperationException("third"));
        Log.Configure(file, "7.0");
        Log.Info("after");
        Log.Close();

        var lines = File.ReadAllLines(file);
        Assert.StartsWith("version 7.0", lines[0]);
        Assert.EndsWith("[Info] first", lines[1]);
        Assert.EndsWith("[Warning] second", lines[2]);
        // This exception was never thrown, so it has no stack trace to add.
        Assert.EndsWith("[Error] InvalidOperationException: third", lines[3]);
        Assert.EndsWith("[Info] after", lines[^1]);
        // A held line is written when the file opens, and must not be there twice.
        Assert.Single(lines, l => l.EndsWith("first", StringComparison.Ordinal));
    }

    [Fact]
    public void PastTheHeldLimitLinesAreCountedAndTheOpenedLogSaysSo()
    {
        var file = Path.Combine(_engine.dataFolder, "capped.log");
        // each line in a window of its own, so that more kinds than are counted at once all pass
        long now = 0;
        // Each reading of the clock moves it on by a whole window.
        Log.Clock = () => now += System.Diagnostics.Stopwatch.Frequency * Log.RepeatWindowSeconds;
        Log.ConsoleOutput = false;
        try
        {
            Log.HoldUntilOpen();
            // lines of distinct kinds, so that the repeat limit keeps each
            for (int i = 0; i < Log.MaxHeldLines + 3; i++)
                Log.Info("line " + Spelled(i));
            Log.Configure(file, "1");
            Log.Close();
        }
        finally
        {
            Log.ConsoleOutput = true;
        }

        var lines = File.ReadAllLines(file);
        // The version line, the MaxHeldLines lines that were held and the notice for the three
        // beyond them. The earliest lines are kept and the latest dropped, so the last one held
        // has the index MaxHeldLines - 1.
        Assert.Equal(1 + Log.MaxHeldLines + 1, lines.Length);
        Assert.EndsWith("line " + Spelled(Log.MaxHeldLines - 1), lines[^2]);
        Assert.StartsWith("3 more lines", lines[^1]);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyAHoldKeepsLinesForTheFileAndClosingLetsThemGo(bool hold, bool closeBetween)
    {
        var file = Path.Combine(_engine.dataFolder, "let-go.log");
        // The two cases lose the early line in different ways: without a hold it is never kept for
        // a file, and with one Close throws away what was held.
        if (hold) Log.HoldUntilOpen();
        Log.Info("before the file");
        if (closeBetween) Log.Close();
        Log.Configure(file, "1");
        Log.Info("in the file");
        // a later log is not held for: it starts with its own lines
        Log.Configure(file, "2");
        Log.Close();

        // The second Configure moved the first log to .1, so that is where the early line would
        // have turned up.
        Assert.DoesNotContain("before the file", File.ReadAllText(file + ".1"));
        Assert.Contains("in the file", File.ReadAllText(file + ".1"));
        Assert.DoesNotContain("in the file", File.ReadAllText(file));
    }
}
