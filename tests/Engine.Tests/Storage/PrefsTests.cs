/*
 * Exercises the static Prefs store: typed values, saving by way of a temporary file, recovery from
 * cut-off or corrupt files, and how EngineHost.Start deals with a store still being opened.
 * HeadlessEngine has the store open in its data folder when a test begins; calling Prefs.Open on
 * that folder again replaces what is in memory with what the file holds. Tests that hand a new
 * host a real opening first shut the engine's host and close the store, so a value read later must
 * come from that opening. StartWatching stands between host and backend to note what the start
 * asked for and how often the backend was shut down.
 */
namespace Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private string PrefsFile => Path.Combine(_engine.dataFolder, Prefs.FileName);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TypedValuesSurviveSaveAndReopen()
    {
        Prefs.SetInt("level", 12);
        Prefs.SetFloat("volume", 0.25f);
        // An accent, quotes and a line break, which must come back unchanged through the file's
        // escaping.
        Prefs.SetString("account", "héllo \"quoted\"\nline");
        Prefs.SetInt("gone", 1);
        Prefs.DeleteKey("gone");
        Assert.True(Prefs.Save());
        // A save writes the .tmp file and renames it over the real one, so none is left after a
        // success.
        Assert.False(File.Exists(PrefsFile + ".tmp"));

        Prefs.Open(_engine.dataFolder);
        Assert.Equal(12, Prefs.GetInt("level"));
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));
        Assert.Equal("héllo \"quoted\"\nline", Prefs.GetString("account"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.True(Prefs.HasKey("level"));
    }

    [Fact]
    public void TheSaveWarmUpWritesWhatASaveOfItsEntriesWritesAndLeavesTheStoreAlone()
    {
        Prefs.SetInt("kept", 3);
        Assert.True(Prefs.Save());
        // Read before the unsaved change, so any write by the warm-up would show as a difference.
        var before = File.ReadAllBytes(PrefsFile);
        Prefs.SetInt("unsaved", 4);

        var warm = Prefs.WarmUpSave();

        // the store, its pending change and its file are as they were
        Assert.True(Prefs.isDirty);
        Assert.Equal(before, File.ReadAllBytes(PrefsFile));
        Assert.Equal(4, Prefs.GetInt("unsaved"));
        // "i" is one of the warm-up's own entries and must not leak into the store.
        Assert.False(Prefs.HasKey("i"));
        // and the warm-up took the path a save takes: a store holding its entries writes the same bytes
        Prefs.DeleteAll();
        // These three entries must match the ones WarmUpSave writes, since the files are compared
        // byte for byte; a change to either side needs the same change in the other.
        Prefs.SetInt("i", 1);
        Prefs.SetFloat("f", 0.5f);
        Prefs.SetString("s", "s");
        Assert.True(Prefs.Save());
        Assert.Equal(File.ReadAllBytes(PrefsFile), warm);
    }

    [Fact]
    public void MissingKeysAndOtherTypesGiveTheDefault()
    {
        Prefs.SetString("name", "x");
        // The key exists but holds a string: it is not converted, and the default is returned as
        // if the key were missing.
        Assert.Equal(7, Prefs.GetInt("name", 7));
        Assert.Equal(1.5f, Prefs.GetFloat("nothing", 1.5f));
        Assert.Equal("", Prefs.GetString("nothing"));
        Assert.Equal(0, Prefs.GetInt("nothing"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("name"));
    }

    [Fact]
    public void CrashBetweenWriteAndRenameKeepsTheLastGoodFile()
    {
        Prefs.SetInt("gold", 100);
        Assert.True(Prefs.Save());
        // a later save that died half way: the temporary file is cut off, never renamed
        File.WriteAllText(PrefsFile + ".tmp", "{\"gold\":{\"t\":\"i\",\"v\":99");

        Prefs.Open(_engine.dataFolder);

        // Opening reads only the real file and deletes the leftover. An interrupted save is an
        // expected case, so no error is logged.
        Assert.Equal(100, Prefs.GetInt("gold"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        Assert.DoesNotContain(_engine.logs, l => l.level == LogLevel.Error);
        Prefs.SetInt("gold", 101);
        Assert.True(Prefs.Save());
        Prefs.Open(_engine.dataFolder);
        Assert.Equal(101, Prefs.GetInt("gold"));
    }

    [Fact]
    public void AHostGivenAStoreBeingOpenedWaitsForItAndReadsWhatItHolds()
    {
        Prefs.SetInt("gold", 77);
        Assert.True(Prefs.Save());
        // Shut down before the store is closed, because shutting down a host saves pending
        // changes.
        _engine.host.Shutdown();
        Prefs.Close();

        // the opening ends well after the host began starting: the host must not read the store before
        var opening = Task.Run(async () =>
        {
            await Task.Delay(150);
            Prefs.Open(_engine.dataFolder);
        });
        var host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = _engine.dataFolder, PrefsOpening = opening, FixedFrameSeconds = HeadlessEngine.Frame });
        try
        {
            // Start returned only after the opening had ended, although that took at least 150 ms.
            Assert.True(opening.IsCompleted);
            Assert.Equal(77, Prefs.GetInt("gold"));
            Assert.Equal(Path.GetFullPath(PrefsFile), Path.GetFullPath(Prefs.filePath!));
        }
        finally { host.Shutdown(); }
    }

    [Fact]
    public void AStoreThatCouldNotBeOpenedFailsTheHostsStart()
    {
        var failed = Task.FromException(new UnauthorizedAccessException("denied"));
        // Assert.Throws wants the exact type, so the task's own exception must come out and not an
        // AggregateException around it.
        Assert.Throws<UnauthorizedAccessException>(() =>
            EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = _engine.dataFolder, PrefsOpening = failed }));
    }

    [Fact]
    public async Task TheBackendStartsBesideTheStoresOpeningAndTheSamplesItAsksAreReadFromTheOpenStore()
    {
        Prefs.SetInt("samples", 4);
        Assert.True(Prefs.Save());
        _engine.host.Shutdown();
        Prefs.Close();

        // the opening goes on only once the backend has begun its start: a host that waited for the
        // opening before starting the backend would leave it waiting out the whole delay
        using var backendStarted = new ManualResetEventSlim();
        var opening = Task.Run(() =>
        {
            // The time limit turns a wrong order into a failure instead of a hang: Wait then
            // returns false, which the test asserts against through the task's result.
            bool started = backendStarted.Wait(TimeSpan.FromSeconds(10));
            Prefs.Open(_engine.dataFolder);
            return started;
        });
        var backend = StartWatching.Make(new HeadlessBackend(), o =>
        {
            // Must be set before the samples are asked: AntiAliasingSamples waits for the opening,
            // which itself waits for this event, so the other order would block until the time
            // limit.
            backendStarted.Set();
            return o.AntiAliasingSamples();
        });
        var host = EngineHost.Start(new EngineOptions
        {
            Backend = backend, DataFolder = _engine.dataFolder, PrefsOpening = opening,
            AntiAliasing = () => Prefs.GetInt("samples"), FixedFrameSeconds = HeadlessEngine.Frame,
        });
        try
        {
            Assert.True(await opening);
            Assert.Equal(4, ((StartWatching)(object)backend).asked);
            Assert.Equal(4, Prefs.GetInt("samples"));
        }
        finally { host.Shutdown(); }
    }

    [Fact]
    public void AStoreThatCouldNotBeOpenedShutsTheBackendThatStartedBesideIt()
    {
        // This backend never asks for the samples, so its start does not meet the failed opening
        // and the host is left to find it.
        var backend = StartWatching.Make(new HeadlessBackend(), _ => 0);
        Assert.Throws<UnauthorizedAccessException>(() => EngineHost.Start(new EngineOptions
        {
            Backend = backend, DataFolder = _engine.dataFolder,
            PrefsOpening = Task.FromException(new UnauthorizedAccessException("denied")),
        }));
        // Start has to shut down the backend it had begun before it throws, and only once.
        Assert.Equal(1, ((StartWatching)(object)backend).shutdowns);
    }

    [Fact]
    public async Task TheSamplesAskedWaitForTheOpeningAndAFailedOneIsThrown()
    {
        // With no AntiAliasing function set, the answer is 0 and there is nothing to wait for.
        Assert.Equal(0, new EngineOptions().AntiAliasingSamples());
        var gate = new TaskCompletionSource();
        int readAt = -1, opened = 0;
        var options = new EngineOptions { PrefsOpening = gate.Task, AntiAliasing = () => { readAt = Volatile.Read(ref opened); return 2; } };
        var asking = Task.Run(options.AntiAliasingSamples);
        // If the delay finishes first, the call is still blocked on the gate.
        Assert.NotSame(asking, await Task.WhenAny(asking, Task.Delay(100)));
        // Set before the gate opens, so a function run in time reads 1; one run too early would
        // have read 0, and -1 would mean it never ran.
        Volatile.Write(ref opened, 1);
        gate.SetResult();
        Assert.Equal(2, await asking);
        Assert.Equal(1, readAt);

        // The function could answer 2 here, but a failed opening takes precedence over it.
        var failed = new EngineOptions { PrefsOpening = Task.FromException(new IOException("gone")), AntiAliasing = () => 2 };
        Assert.Throws<IOException>(() => failed.AntiAliasingSamples());
    }

    /// <summary>A backend that passes every call to another, noting what its start asked and its shutdowns.</summary>
    public class StartWatching : System.Reflection.DispatchProxy
    {
        /// <summary>
        /// DispatchProxy creates the object through a constructor without parameters, so the two
        /// fields are null until Make fills them in.
        /// </summary>
        private IBackend inner = null!;
        private Func<EngineOptions, int> onInit = null!;
        /// <summary>
        /// Stays at -1 until Init is called, which tells a start that never came from one that
        /// asked for 0 samples.
        /// </summary>
        public int asked = -1;
        public int shutdowns;

        public static IBackend Make(IBackend inner, Func<EngineOptions, int> onInit)
        {
            var proxy = Create<IBackend, StartWatching>();
            // Create returns an object of a generated class that derives from StartWatching and
            // implements IBackend, so it can be seen as either.
            var watching = (StartWatching)(object)proxy;
            watching.inner = inner;
            watching.onInit = onInit;
            return proxy;
        }

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
        {
            // onInit runs before the call is passed on, so a wait inside it also holds up the
            // inner backend's Init.
            if (method!.Name == nameof(IBackend.Init))
                asked = onInit((EngineOptions)args![0]!);
            else if (method.Name == nameof(IBackend.Shutdown))
                shutdowns++;
            // A call by reflection wraps the backend's exception; it is unwrapped so that the host
            // sees the same type as without the proxy.
            try { return method.Invoke(inner, args); }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null) { throw e.InnerException; }
        }
    }

    /// <summary>
    /// The contents are cut-off JSON, no JSON, JSON of the wrong shape, an entry with an unknown
    /// type mark, an entry that is no object, and an empty file. One bad entry is enough to set the
    /// whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{\"gold\":{\"t\":\"i\",\"v\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"gold\":{\"t\":\"q\",\"v\":1}}")]
    [InlineData("{\"gold\":5}")]
    [InlineData("")]
    public void CorruptFileIsLoggedAndStartsAfresh(string content)
    {
        File.WriteAllText(PrefsFile, content);
        Prefs.Open(_engine.dataFolder);

        Assert.False(Prefs.HasKey("gold"));
        Assert.Contains(_engine.errors, e => e.Contains("corrupt"));
        Assert.True(File.Exists(PrefsFile + ".corrupt"));
        Prefs.SetInt("gold", 3);
        Assert.True(Prefs.Save());
        Prefs.Open(_engine.dataFolder);
        Assert.Equal(3, Prefs.GetInt("gold"));
    }

    [Fact]
    public void EachCorruptFileIsSetAsideWithoutOverwritingAnEarlierOne()
    {
        // The first broken file takes the plain .corrupt name, and later ones take the next free
        // number after it. Each is moved and not copied, so no store file exists until the next
        // save.
        for (int run = 0; run < 3; run++)
        {
            File.WriteAllText(PrefsFile, "broken " + run);
            Prefs.Open(_engine.dataFolder);
        }

        Assert.Equal("broken 0", File.ReadAllText(PrefsFile + ".corrupt"));
        Assert.Equal("broken 1", File.ReadAllText(PrefsFile + ".corrupt.1"));
        Assert.Equal("broken 2", File.ReadAllText(PrefsFile + ".corrupt.2"));
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void HostShutdownSavesPendingChanges()
    {
        // Save is not called here, so the value can reach the file only through Shutdown.
        Prefs.SetString("last", "server-2");
        _engine.host.Shutdown();
        Prefs.Open(_engine.dataFolder);
        Assert.Equal("server-2", Prefs.GetString("last"));
    }

    [Fact]
    public void WithoutAFolderTheStoreStaysInMemory()
    {
        // A closed store has no file: values can still be set and read, but Save has nowhere to
        // write and returns false.
        Prefs.Close();
        Prefs.SetInt("k", 1);
        Assert.Equal(1, Prefs.GetInt("k"));
        Assert.False(Prefs.Save());
    }
}
