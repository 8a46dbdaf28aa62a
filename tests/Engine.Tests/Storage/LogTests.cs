namespace Engine.Tests.Storage;

[Collection("World")]
public sealed class LogTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose()
    {
        Log.Close();
        Log.Enabled = true;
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
    public void ReconfiguringReplacesTheFile()
    {
        var file = Path.Combine(_engine.dataFolder, "a.log");
        Log.Configure(file, "1");
        Log.Info("first run");
        Log.Configure(file, "2");
        Log.Close();
        var text = File.ReadAllText(file);
        Assert.DoesNotContain("first run", text);
        Assert.StartsWith("version 2", text);
    }

    [Fact]
    public void WrittenEventCarriesLevelAndStack()
    {
        Exception thrown;
        try { throw new FormatException("bad"); } catch (FormatException e) { thrown = e; }
        Log.Exception(thrown);
        Log.Warning("w");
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

    [Fact]
    public void UnwritableLogFileDoesNotThrow()
    {
        var blocker = Path.Combine(_engine.dataFolder, "file");
        File.WriteAllText(blocker, "x");
        Log.Configure(Path.Combine(blocker, "sub", "client.log"), "1");
        Log.Info("still works");
        Assert.Null(Log.filePath);
    }
}
