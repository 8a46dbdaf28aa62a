namespace Client.Tests.shell;

/// <summary>
/// Tables loaded from the files of an earlier run while the update runs: kept when the update left
/// those files as they were, loaded again when it changed them, loaded after it when none were there.
/// </summary>
public sealed class EarlyTableLoadTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "early-tables-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> began = new();
    private readonly List<string> logged = new();
    private readonly Action<LogLevel, string, string?> capture;
    private int loads;
    private int clears;
    private Action? loadFails;

    public EarlyTableLoadTests()
    {
        capture = (_, text, _) => { lock (logged) logged.Add(text); };
        Log.Written += capture;
    }

    public void Dispose()
    {
        Log.Written -= capture;
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private EarlyTableLoad Make() => new(root, "Config",
        () => { Interlocked.Increment(ref loads); loadFails?.Invoke(); },
        () => Interlocked.Increment(ref clears),
        how => { lock (began) began.Add(how); });

    private void Write(string rel, string text)
    {
        var path = Path.Combine(root, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Asks as the update screen does each frame until the tables are in.</summary>
    private static void UntilReady(EarlyTableLoad tables) =>
        Assert.True(SpinWait.SpinUntil(tables.ReadyAfterUpdate, TimeSpan.FromSeconds(60)), "the tables never came in");

    [Fact]
    public void WithoutTableFilesNothingLoadsUntilTheUpdateIsDone()
    {
        Write("Model/m.assetbundle", "not a table");
        var tables = Make();

        Assert.False(tables.BeginIfFilesInPlace());
        Assert.Equal(0, loads);
        Assert.False(tables.ReadyAfterUpdate());
        UntilReady(tables);

        Assert.Equal(new[] { "after-update" }, began);
        Assert.Equal(1, loads);
        Assert.Equal(0, clears);
    }

    [Fact]
    public void FilesTheUpdateLeftAsTheyWereAreLoadedOnce()
    {
        Write("Config/a.assetbundle", "table a");
        Write("Scene/SceneConfig/s.assetbundle", "scene");
        var tables = Make();

        Assert.True(tables.BeginIfFilesInPlace());
        Assert.True(tables.BeginIfFilesInPlace());
        // the update touches what the loader does not read
        Write("versionAssetMD5.txt", "list");
        Write("Model/m.assetbundle", "a model");
        UntilReady(tables);

        Assert.Equal(new[] { "early" }, began);
        Assert.Equal(1, loads);
        Assert.Equal(0, clears);
        Assert.True(tables.ReadyAfterUpdate());
        Assert.Equal(1, loads);
    }

    public enum Change { Rewritten, Added, Removed, InADeeperTableFolder }

    [Theory]
    [InlineData(Change.Rewritten)]
    [InlineData(Change.Added)]
    [InlineData(Change.Removed)]
    [InlineData(Change.InADeeperTableFolder)]
    public void FilesTheUpdateChangedAreLoadedAgain(Change change)
    {
        Write("Config/a.assetbundle", "table a");
        Write("Config/b.assetbundle", "table b");
        Write("Scene/SceneConfig/s.assetbundle", "scene");
        var tables = Make();
        Assert.True(tables.BeginIfFilesInPlace());
        SpinWait.SpinUntil(() => Volatile.Read(ref loads) == 1, TimeSpan.FromSeconds(60));

        switch (change)
        {
            case Change.Rewritten: Write("Config/a.assetbundle", "table a, patched"); break;
            case Change.Added: Write("Config/c.assetbundle", "table c"); break;
            case Change.Removed: File.Delete(Path.Combine(root, "Config", "b.assetbundle")); break;
            case Change.InADeeperTableFolder: Write("Scene/SceneConfig/s.assetbundle", "scene, patched"); break;
        }
        UntilReady(tables);

        Assert.Equal(new[] { "early", "again" }, began);
        Assert.Equal(2, loads);
        Assert.Equal(1, clears);
        // every test that logs meanwhile reaches this list, so it is read under its lock
        lock (logged)
            Assert.Contains("the update changed the table files: the tables load again", logged);
    }

    /// <summary>
    /// With the load in before the update ends, the frame that first asks walks the files and answers in
    /// that frame: kept at once when they are as they were, loaded again at once when they changed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstFrameThatAsksAfterTheLoadGetsItsAnswer(bool changed)
    {
        Write("Config/a.assetbundle", "table a");
        var tables = Make();
        tables.RecheckWait = Timeout.InfiniteTimeSpan;
        Assert.True(tables.BeginIfFilesInPlace());
        Assert.True(SpinWait.SpinUntil(() => tables.LoadEnded, TimeSpan.FromSeconds(60)), "the load never ended");
        if (changed)
            Write("Config/b.assetbundle", "table b");

        Assert.Equal(!changed, tables.ReadyAfterUpdate());
        lock (began)
            Assert.Equal(changed ? new[] { "early", "again" } : new[] { "early" }, began);
        UntilReady(tables);
        Assert.Equal(changed ? 2 : 1, loads);
    }

    [Fact]
    public void AFailedLoadIsLoggedAndTheUpdateScreenDoesNotWaitForever()
    {
        Write("Config/a.assetbundle", "table a");
        loadFails = () => throw new InvalidDataException("broken table");
        var tables = Make();

        Assert.True(tables.BeginIfFilesInPlace());
        UntilReady(tables);

        lock (logged)
            Assert.Contains(logged, l => l.StartsWith("table load: InvalidDataException: broken table", StringComparison.Ordinal));
    }
}
