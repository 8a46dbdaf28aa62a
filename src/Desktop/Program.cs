using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

public static class Program
{
    /// <summary>The start of the line that names the log file.</summary>
    public const string LogPathLine = "the log is written to ";

    private static volatile bool stopRequested;

    public static int Main(string[] args)
    {
        // a terminal's Ctrl+C or a service manager's stop ends the frame loop; the store and the peers are
        // then closed as on any end. The handlers come first, so a stop at any moment of the start is
        // this program's to handle; the hosts of the local peers leave the signals to it.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        var a = DesktopArgs.Parse(args);
        StartupReport.Enabled = a.startupReport;
        if (a.startupReport)
        {
            Client.shell.StartupMarks.Note = StartupReport.Mark;
            StartupReport.EarlyJitTrace = JitTrace.StartIfAsked();
        }
        StartupReport.Mark("main");
        // the window's backend and the engine's own state are made beside the checks and the set-up
        // that come before the window: making them here costs this thread the first loading of their
        // types. Each on a thread of its own, not a task: the first task run from this thread would
        // cost it the thread pool's start. The window's libraries load beside them too, begun once
        // this thread has started its threads (see below).
        bool starts = a.error == null && !a.help && !a.listRoads;
        Task<RaylibBackend>? windowBackend = null;
        if (starts && !a.headless)
            windowBackend = OnOwnThread("window-backend", static () => new RaylibBackend());
        if (starts)
            _ = OnOwnThread("engine-context", static () => EngineContext.process);
        if (a.help)
        {
            Console.Out.WriteLine(DesktopArgs.Usage);
            return 0;
        }
        if (a.error != null)
        {
            Console.Error.WriteLine(a.error + " (--help lists the options)");
            return 2;
        }
        if (a.listRoads)
        {
            // a road registered twice would start two lanes of one name: the list is refused instead
            if (Client.roads.RoadRegistry.Faults.Count > 0)
            {
                foreach (var fault in Client.roads.RoadRegistry.Faults)
                    Console.Error.WriteLine(fault);
                return 2;
            }
            foreach (var line in Client.roads.RoadRegistry.Listing())
                Console.Out.WriteLine(line);
            return 0;
        }
        var dataDir = a.dataDir ?? EnginePaths.DefaultPersistentPath();
        string? unusable = DataFolderProblem(dataDir) ?? ContentProblem(AppContext.BaseDirectory);
        if (unusable != null)
        {
            Console.Error.WriteLine(unusable);
            return 2;
        }

        // What needs no window begins on a thread of its own (the log, the store, the tables, the
        // peers, the patch, the pack), while this thread opens the window at once. The peers and the
        // patch log nothing before the log is open; what this thread logs meanwhile is kept and
        // written once it is.
        Log.HoldUntilOpen();
        var beside = BesideWindow.Begin(a, dataDir);
        // the window's libraries load from here on, beside the rest of the window's set-up: a thread this
        // thread started while one of them loads would have waited for it, and the window's opening
        // that comes next takes up each as it is loaded
        if (windowBackend != null)
            RaylibBackend.BeginLibraryLoad();

        var options = new EngineOptions
        {
            Backend = windowBackend == null ? new HeadlessBackend(a.width, a.height) { recordUniforms = false } : MadeOrNew(windowBackend),
            DataFolder = dataDir,
            Title = "Game",
            Width = a.width,
            Height = a.height,
            TargetFrameRate = 60,
            // the log is opened above, beside the window
            LogFile = null,
            EnableAudio = !a.headless,
            AntiAliasing = Client.shell.SettingsMng.StoredAntiAliasing,
            PrefsOpening = beside.PrefsOpening,
        };

        EngineHost host;
        try
        {
            host = EngineHost.Start(options);
            StartupReport.Mark("window");
        }
        catch (Exception e)
        {
            try
            {
                beside.Wait();
                beside.LogOpen.Wait();
            }
            catch (Exception) { /* the engine failure is the one reported */ }
            Log.Exception(e, "engine start");
            beside.PeersNotWanted();
            try { Task.WaitAll(beside.Peers, beside.Patch); }
            catch (AggregateException) { /* the engine failure is the one reported */ }
            GameBoot.Stop();
            Log.Close();
            return 1;
        }

        // everything beside the window is begun, the log is open and the settings files are read
        // before anything reads them
        beside.Wait();
        var (logOpen, reserved, peers, patch, content, gate) = (beside.LogOpen, beside.Reserved, beside.Peers, beside.Patch, beside.Content, beside.Gate);
        logOpen.GetAwaiter().GetResult();

        // the typed password is kept only where the system protects it, never in the data folder
        Client.login.CredentialStore.Secrets = Client.login.KeyringSecretStore.Find(
            Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"));
        Log.Info("stored password: " + (Client.login.CredentialStore.Secrets?.Name ?? "not kept (no desktop keyring runs)"));

        if (a.screenshot != null && a.headless) Log.Warning("--screenshot needs a window; no screenshot in headless mode");

        try
        {
            // without reserved addresses the peers start at once, and the root waits for them
            if (!reserved.GetAwaiter().GetResult())
                peers.GetAwaiter().GetResult();
            // the pack's end is noted once it comes, beside the first frames
            content.ContinueWith(static _ => StartupReport.Mark("content"), TaskScheduler.Default);

            GameBoot.CreateRoot(a);
            StartupReport.Mark("root");
            Client.login.LoginScript? script = null;
            if (a.script != null)
            {
                string shots = a.shots ?? Path.Combine(dataDir, "shots");
                // the road's server controls come from the local peers, which may still be starting
                peers.GetAwaiter().GetResult();
                script = Client.roads.RoadRegistry.Find(a.script)!.Attach(shots, GameBoot.RoadServer());
            }

            // until the login state the window paces at the loading rate: each step of the start waits for a frame
            var pace = new Client.assets.update.LoadingFrameRate();
            var loadingScreens = new Client.assets.update.LoadingScreenFrameRate();
            bool Paced()
            {
                // the peers finish starting beside the first frames: a failure ends the program as before
                if (peers.IsFaulted)
                    peers.GetAwaiter().GetResult();
                // so does a failed packing, which the update waits for
                gate.ThrowIfFailed();
                if (pace.Over)
                {
                    PaceLoadingScreens(host, loadingScreens);
                    return true;
                }
                if (pace.Before(Client.shell.GameCenter.instance?.CurStateName, GameTime.targetFrameRate) is int fps)
                    host.SetFrameRate(fps);
                // the login window has been shown: the local peers start now, beside the login screen
                if (pace.Over)
                    beside.StartPeers();
                return true;
            }

            if (a.startupReport)
            {
                var report = new StartupReport();
                host.Run(() => !stopRequested && Paced() && report.BeforeFrame());
            }
            else if (a.worldReport)
            {
                var report = new WorldFrameReport(a.shots ?? Path.Combine(dataDir, "shots")) { entryOnly = a.entryReport };
                script = report.road;
                host.Run(() =>
                {
                    // a stop is checked before anything else in the frame
                    if (stopRequested)
                        return false;
                    gate.ThrowIfFailed();
                    // measured at no cap: the game's cap taken off as soon as it sets one
                    if (a.uncapped && GameTime.targetFrameRate > 0)
                        GameTime.targetFrameRate = 0;
                    else if (!a.uncapped)
                        PaceLoadingScreens(host, loadingScreens);
                    return report.BeforeFrame();
                });
            }
            else if (a.soakMinutes > 0)
            {
                var report = new SoakReport(a.shots ?? Path.Combine(dataDir, "shots"), a.soakMinutes);
                script = report.road;
                host.Run(() => { gate.ThrowIfFailed(); return !stopRequested && report.BeforeFrame(); });
            }
            else if (a.frames >= 0)
            {
                if (a.frames > 0)
                {
                    int ran = 0;
                    host.Run(() => !stopRequested && Paced() && ran++ < a.frames - 1);
                    if (!stopRequested)
                    {
                        if (a.screenshot != null) World.RequestScreenshot(a.screenshot);
                        host.RunFrames(1);
                    }
                }
            }
            else
            {
                host.Run(() => !stopRequested && Paced() && Client.shell.ClientBoot.KeepRunning() && script?.done != true);
                if (a.screenshot != null) Log.Warning("--screenshot needs --frames");
            }
            if (stopRequested) Log.Info("stop signal: shutting down");
            bool shotFailed = !stopRequested && a.screenshot != null && !a.headless && a.frames > 0 && World.lastScreenshotSaved != true;
            // the entry's report ends before its road does: only a road that failed is reported there
            if (script != null && !stopRequested && (script.failed || (!script.done && !a.entryReport)))
            {
                Log.Error(a.script + " script did not finish: " + (script.failure ?? "stopped before the end"));
                shotFailed = true;
            }
            // a run that ends early may end before the peers finished starting: they are stopped all the same;
            // one that ends before they were let start starts none
            beside.PeersNotWanted();
            try { Task.WaitAll(peers, patch); }
            catch (AggregateException) { /* reported where it happened */ }
            // a run that ends before the pack is done waits for it: a failure is then reported as any
            content.GetAwaiter().GetResult();
            // the client leaves first: the local peers stopping after it is no dropped connection to report
            Client.net.NetMsgMng.ConectClose();
            GameBoot.Stop();
            // the store is written on every end, also one asked for by a signal
            Prefs.Save();
            host.Shutdown();
            Log.Info("bye");
            return shotFailed ? 3 : 0;
        }
        catch (Exception e)
        {
            Log.Exception(e, "fatal");
            host.Shutdown();
            return 1;
        }
        finally
        {
            Log.Close();
        }
    }

    /// <summary>What <paramref name="make"/> gives, made on a new background thread.</summary>
    private static Task<T> OnOwnThread<T>(string name, Func<T> make)
    {
        var made = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try { made.SetResult(make()); }
            catch (Exception e) { made.SetException(e); }
        }) { IsBackground = true, Name = name }.Start();
        return made.Task;
    }

    /// <summary>
    /// The backend the worker made, or, while the worker has not got to it (every core busy), one made
    /// here: this thread never waits for a worker to start. Making one holds nothing but managed state.
    /// </summary>
    private static RaylibBackend MadeOrNew(Task<RaylibBackend> making) =>
        making.IsCompletedSuccessfully ? making.Result : new RaylibBackend();

    private static void OnStopSignal(PosixSignalContext context)
    {
        // the frame loop ends at its next check and the normal shutdown runs
        context.Cancel = true;
        stopRequested = true;
    }

    /// <summary>
    /// What is missing when the game's content (its tables, scenes and models, which the start packs
    /// and serves) is neither beside the program nor in the source tree the program was built in, as
    /// for a build copied elsewhere alone; null when it is found.
    /// </summary>
    public static string? ContentProblem(string programFolder)
    {
        if (Engine.Bundles.ContentPacker.FindContentFolder(programFolder) != null)
            return null;
        return "no game content: " + Path.Combine(Path.GetFullPath(programFolder), "content") + " does not hold the content folder (with its tables) and no source tree holds this program; copy the content folder beside the program";
    }

    /// <summary>Where the painted built-in atlas is kept for the next start, under the data folder's cache.</summary>
    public static string AtlasCacheFile(string dataDir) => Path.Combine(Path.GetFullPath(dataDir), "cache", "common-atlas.pixels");

    /// <summary>Where the runtime keeps the list of the code a start loaded, for the next start, under the data folder's cache.</summary>
    public static string StartProfileFile(string dataDir) => Path.Combine(Path.GetFullPath(dataDir), "cache", "start.profile");

    /// <summary>Why the data folder cannot be used (empty, not a folder, not writable), or null.</summary>
    public static string? DataFolderProblem(string dataDir)
    {
        if (string.IsNullOrWhiteSpace(dataDir))
            return "--data-dir needs a folder, not an empty name";
        try
        {
            var full = Path.GetFullPath(dataDir);
            if (File.Exists(full))
                return "the data folder " + full + " is a file, not a folder";
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ".write-test-" + Environment.ProcessId);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "the data folder " + dataDir + " cannot be written: " + e.Message;
        }
    }

    /// <summary>Lifts the window's cap while a loading screen shows in play and gives the game's back after it.</summary>
    private static void PaceLoadingScreens(EngineHost host, Client.assets.update.LoadingScreenFrameRate pace)
    {
        if (pace.Before(Client.shell.GameCenter.instance?.CurStateName, GameTime.targetFrameRate) is int fps)
            host.SetFrameRate(fps);
    }
}
