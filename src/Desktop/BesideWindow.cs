using Engine;

namespace Desktop;

/// <summary>
/// What the start begins beside the window's opening, on a thread of its own: the log and the
/// settings files, the key-value store, the table readers and the early table load, the local peers,
/// the patch and the content pack. The main thread hands all of it over and goes on to open the
/// window at once; the first task run from a thread costs it the thread pool's own start, and each
/// piece set up here costs the first loading of its types, which the window need not wait for.
/// The main thread takes the results once the window is open (<see cref="Wait"/>).
/// </summary>
internal sealed class BesideWindow
{
    private readonly DesktopArgs a;
    private readonly string dataDir;
    private readonly TaskCompletionSource begun = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource prefsOpened = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private BesideWindow(DesktopArgs a, string dataDir)
    {
        this.a = a;
        this.dataDir = dataDir;
    }

    /// <summary>The key-value store's opening: the window's start waits for it, since the store holds its samples.</summary>
    public Task PrefsOpening => prefsOpened.Task;

    /// <summary>Done once the log file is open and the settings files are read; gives the version.</summary>
    public Task<string> LogOpen { get; private set; } = Task.FromResult(string.Empty);
    /// <summary>Whether the local peers' addresses were reserved (false without local peers).</summary>
    public Task<bool> Reserved { get; private set; } = Task.FromResult(false);
    public Task Peers { get; private set; } = Task.CompletedTask;
    public Task Patch { get; private set; } = Task.CompletedTask;
    /// <summary>The sample content packed into the bundle root.</summary>
    public Task Content { get; private set; } = Task.CompletedTask;
    public Client.assets.update.PackingGate Gate { get; private set; } = null!;

    /// <summary>Begins the set-up on a new thread and returns at once.</summary>
    public static BesideWindow Begin(DesktopArgs a, string dataDir)
    {
        var beside = new BesideWindow(a, dataDir);
        new Thread(beside.Run) { IsBackground = true, Name = "start-up" }.Start();
        return beside;
    }

    // true once the local peers may start, false when the run ends before they were wanted
    private readonly TaskCompletionSource<bool> peersWanted = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Lets the local peers start (at once when they are already let, or told not to).</summary>
    public void StartPeers() => peersWanted.TrySetResult(true);

    /// <summary>The run ends: local peers not let start by then never start, and <see cref="Peers"/> is done.</summary>
    public void PeersNotWanted() => peersWanted.TrySetResult(false);

    private async Task StartPeersWhenWanted(Task<bool> reserved)
    {
        // without the reserved addresses the root waits for the peers: they start at once
        if (!await reserved.ConfigureAwait(false))
            StartPeers();
        if (!await peersWanted.Task.ConfigureAwait(false))
            return;
        GameBoot.StartLocalPeers(a, dataDir);
        StartupReport.Mark("peers");
    }

    /// <summary>
    /// Notes the code this start loads in <see cref="Program.StartProfileFile"/> (written as the program
    /// ends) and loads what the last start noted there beside this one. A file that is damaged or
    /// from another build is the runtime's to check: what it cannot use it leaves, and the start runs
    /// as without it. A cache that cannot be made leaves the start without it too, logged.
    /// </summary>
    internal static void KeepStartProfile(string dataDir)
    {
        var file = Program.StartProfileFile(dataDir);
        try
        {
            var folder = Path.GetDirectoryName(file)!;
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(Path.GetFileName(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the start's profile cannot be kept in " + file + ": " + e.Message);
        }
    }

    /// <summary>Waits until everything is begun; a failure to begin it is thrown here.</summary>
    public void Wait() => begun.Task.GetAwaiter().GetResult();

    private void Run()
    {
        try
        {
            BeginAll();
            begun.SetResult();
        }
        catch (Exception e)
        {
            // the store's opening is not left waited for by a window that never learns of the failure
            prefsOpened.TrySetException(e);
            begun.SetException(e);
        }
    }

    private void BeginAll()
    {
        // the store is read beside the rest (its first read of the format costs more than the rest of it)
        Task.Run(() => Prefs.Open(Path.GetFullPath(dataDir))).ContinueWith(t =>
        {
            if (t.IsFaulted) prefsOpened.SetException(t.Exception!.InnerExceptions);
            else if (t.IsCanceled) prefsOpened.SetCanceled();
            else prefsOpened.SetResult();
        }, TaskScheduler.Default);
        // the built-in atlas is painted beside the window's start, or read as an earlier start painted
        // it; the root object takes it ready
        Engine.UI.SampleAtlases.BuildAhead(Program.AtlasCacheFile(dataDir));
        // the code the main thread's start runs, from the window's opening to the login window, is
        // ready-made, but each method's and type's first use still costs it their loading: the runtime
        // notes what a start loaded, in the data folder's cache, and from the next start on loads the
        // same beside the window's opening, on a thread of its own, ahead of the main thread
        KeepStartProfile(dataDir);

        // What needs no window starts first, on worker threads, while the main thread opens the window:
        // the log (opened with the version the built-in settings give) and the settings files, the
        // table readers, the local peers and the patch. The peers and the patch log nothing before
        // the log is open; what the main thread logs meanwhile is kept and written once it is.
        var logOpen = Task.Run(() =>
        {
            // the version is scanned from the built-in settings: their full read sets up the
            // serializer, which the log need not wait for
            var version = Client.shell.BuildSettings.BuiltInVersion();
            var logFile = Path.GetFullPath(Path.Combine(dataDir, "logs", "client.log"));
            Log.Configure(logFile, version);
            // where to look when something went wrong, said once where the player sees it
            Log.Info(Program.LogPathLine + logFile);
            StartupReport.Mark("log");
            Client.shell.SettingsFiles.LoadAll(AppContext.BaseDirectory);
            StartupReport.Mark("settings");
            return version;
        });
        LogOpen = logOpen;
        GameBoot.LogOpen = logOpen;
        // that full read follows the log, beside it, so the root's read of its settings finds the serializer ready
        logOpen.ContinueWith(static _ => Client.shell.BuildSettings.BuiltIn, TaskScheduler.Default);

        // The table readers get ready on a worker thread while the window, the peers and the update
        // start. The tables load on worker threads too, without waiting for the readers still being
        // prepared: at once from the files an earlier run left (loaded again should the update
        // change them), else once the update has put the files in place. The update screen stays
        // until they are in, and the load that follows finds them loaded.
        Client.shell.EarlyTableLoad? earlyTables = null;
        if (a.demo == null)
        {
            var readers = Task.Run(Client.config.TableRegistry.WarmUp);
            // the message registry the root's network layer needs is filled beside them
            _ = Task.Run(Client.net.MsgHander.PrepareRegistry);
            // and the collection code the root's first frames use is compiled beside them
            _ = Task.Run(Client.shell.FirstFramesWarmUp.Run);
            // and the window templates the root's first frame looks up are registered beside them
            _ = Client.ui.UITemplates.BeginDefaults();
            readers.ContinueWith(static _ => StartupReport.Mark("readers"), TaskScheduler.Default);
            var tables = new Client.shell.EarlyTableLoad(Client.assets.AssetMng.BundleRootIn(dataDir), Resource.Constant.Config,
                () => { Resource.Config.Init(true); StartupReport.Mark("tables"); }, Resource.Config.Clear,
                how => StartupReport.Mark("tables-begun-" + how));
            // what the load logs goes to the log file; the load reads the bundle root the engine is given
            logOpen.ContinueWith(_ => { EnginePaths.Set(dataDir); tables.BeginIfFilesInPlace(); }, TaskScheduler.Default);
            earlyTables = tables;
            // on a first start the files are in place once the packages are unpacked
            Client.assets.update.UpdateAssetStage.Observer = new UpdateTableLoad(tables);
        }

        // Unless a server is given, the local test peers run in this process, on loopback; the shipped
        // game data is prepared either way, on a worker while the window opens. The addresses of the
        // game server and the web service are reserved on listening sockets first, so the root object
        // does not wait for the peers (without the reservation it does); the update begins once the
        // patch is in place, and its report of the patch address comes then. The peers themselves
        // start once the login window has been shown (StartPeers) in a run that plays its frames to it
        // with nothing of its own to drive: nobody logs in before, their start would only take cores
        // from the window's first frames, and the login screen's first requests wait on the reserved
        // sockets until they serve. A road or a report that plays on its own starts them at once.
        bool localPeers = a.server == null && a.demo == null;
        var reserved = localPeers ? Task.Run(GameBoot.ReserveAddresses) : Task.FromResult(false);
        Reserved = reserved;
        if (a.script != null || a.worldReport || a.soakMinutes > 0)
            StartPeers();
        Peers = localPeers ? StartPeersWhenWanted(reserved) : Task.CompletedTask;
        Patch = a.demo == null ? Task.Run(() => { GameBoot.PrepareLocalPatch(dataDir); StartupReport.Mark("patch"); }) : Task.CompletedTask;
        // the sample content is packed into the bundle root beside the window's start and the root
        // object's first frames; nothing reads the bundle root before the update begins, which waits
        // for the pack
        var content = a.demo == null
            ? Task.Run(() => Client.assets.AssetMng.EnsureDevelopmentContent(Client.assets.AssetMng.BundleRootIn(dataDir), logOpen))
            : Task.CompletedTask;
        Content = content;
        // on a first start the pack puts the table files in place before the shipped packages are
        // unpacked, with the bytes the unpacking then leaves as they are: the tables load from them at
        // once (loaded again should the update change them)
        if (earlyTables != null)
            Task.WhenAll(logOpen, content).ContinueWith(_ => earlyTables.BeginIfFilesInPlace(),
                CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        Gate = new Client.assets.update.PackingGate(() => GameBoot.ReleaseReady.IsCompleted, content);
        if (a.demo == null)
        {
            Client.assets.AssetMng.PackingBeside = content;
            // the update needs the shipped packages and the pack first; the patch server only once it
            // compares the lists
            Client.assets.update.UpdateAssetStage.ReadyForUpdate = Gate.ReadyForUpdate;
            // the update's states that decide at once pass on within the frame, a few milliseconds at most
            Client.assets.update.UpdateAssetStage.StepBudgetMs = 8;
            // and the unpacking asks for each package in the next frame, not a tenth of a second later
            Client.assets.update.UpdateAssetStage.PackageWaitSeconds = 0f;
            // and a start with nothing to unpack or download never draws the update window: it stays
            // unseen for the first half second of the check, and is seen at once as soon as the
            // update unpacks or downloads
            Client.assets.update.UpdateAssetStage.WindowUnseenSeconds = 0.5f;
            // and the configuration, in by then, hands over to the login within its first frame
            Client.shell.GameCenter.ConfigHandsOverInFrame = true;
        }

        // the labels' font is looked up beside the window's start (another process answers), so the
        // first draw of the update screen does not wait for it
        if (!a.headless)
            _ = Engine.UI.TextFont.BeginSystemFontLookup();
    }
}
