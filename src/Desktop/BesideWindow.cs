using System.Runtime.ExceptionServices;
using Engine;

namespace Desktop;

/// <summary>
/// The work of the start that needs no window, set going on a thread of its own while the main
/// thread opens the window: the first tasks of a process pay for starting the thread pool, and the
/// window's opening, the longest step of the start, no longer waits behind them. The main thread
/// takes the started tasks with <see cref="Started"/> once the window is open (or failed to open).
/// </summary>
internal sealed class BesideWindow
{
    private readonly Thread thread;
    private (Task<string> logOpen, Task<bool> reserved, Task peers, Task patch, Task content) tasks;
    private ExceptionDispatchInfo? failure;

    private BesideWindow(DesktopArgs a, string dataDir)
    {
        thread = new Thread(() =>
        {
            try { tasks = Run(a, dataDir); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        })
        { Name = "start", IsBackground = true };
    }

    /// <summary>Starts setting the work going and returns at once.</summary>
    public static BesideWindow Begin(DesktopArgs a, string dataDir)
    {
        var b = new BesideWindow(a, dataDir);
        b.thread.Start();
        return b;
    }

    /// <summary>
    /// Waits until everything is set going and returns the tasks: the log opened (its version text),
    /// the peers' addresses reserved, the peers, the patch and the content. A failure while setting
    /// them going is thrown here, on the caller's thread.
    /// </summary>
    public (Task<string> logOpen, Task<bool> reserved, Task peers, Task patch, Task content) Started()
    {
        thread.Join();
        failure?.Throw();
        return tasks;
    }

    private static (Task<string>, Task<bool>, Task, Task, Task) Run(DesktopArgs a, string dataDir)
    {
            var logOpen = Task.Run(() =>
            {
                var built = Client.shell.BuildSettings.BuiltIn.ToDebugConfig();
                var version = built.VersionName + " (" + built.VersionCode + ")";
                Log.Configure(Path.Combine(dataDir, "logs", "client.log"), version);
                StartupReport.Mark("log");
                Client.shell.SettingsFiles.LoadAll(AppContext.BaseDirectory);
                StartupReport.Mark("settings");
                return version;
            });
            GameBoot.LogOpen = logOpen;

            // The table readers get ready on a worker thread while the window, the peers and the update
            // start. The tables load on worker threads too, without waiting for the readers still being
            // prepared: at once from the files an earlier run left (loaded again should the update
            // change them), else once the update has put the files in place. The update screen stays
            // until they are in, and the load that follows finds them loaded.
            if (a.demo == null)
            {
                var readers = Task.Run(Client.config.TableRegistry.WarmUp);
                // the message registry the root's network layer needs is filled beside them
                _ = Task.Run(Client.net.MsgHander.PrepareRegistry);
                // and the collection code the root's first frames use is compiled beside them
                _ = Task.Run(Client.shell.FirstFramesWarmUp.Run);
                readers.ContinueWith(static _ => StartupReport.Mark("readers"), TaskScheduler.Default);
                var tables = new Client.shell.EarlyTableLoad(Client.assets.AssetMng.BundleRootIn(dataDir), Resource.Constant.Config,
                    () => { Resource.Config.Init(true); StartupReport.Mark("tables"); }, Resource.Config.Clear,
                    how => StartupReport.Mark("tables-begun-" + how));
                // what the load logs goes to the log file; the load reads the bundle root the engine is given
                logOpen.ContinueWith(_ => { EnginePaths.Set(dataDir); tables.BeginIfFilesInPlace(); }, TaskScheduler.Default);
                // on a first start the files are in place once the packages are unpacked
                Client.assets.update.UpdateAssetStage.Observer = new UpdateTableLoad(tables);
            }

            // Unless a server is given, the local test peers start (in this process, on loopback); the
            // shipped game data is prepared either way. Both run on worker threads while the window opens.
            // The addresses of the game server and the web service are reserved on the peers' thread
            // before they start, so the root object does not wait for them (without the reservation it
            // waits for the peers); the update begins once the patch is in place, and its report of the
            // patch address comes then.
            bool localPeers = a.server == null && a.demo == null;
            Task<bool> reserved = localPeers ? Task.Run(GameBoot.ReserveAddresses) : Task.FromResult(false);
            Task peers = localPeers
                ? reserved.ContinueWith(_ => { GameBoot.StartLocalPeers(a, dataDir); StartupReport.Mark("peers"); }, TaskScheduler.Default)
                : Task.CompletedTask;
            Task patch = a.demo == null ? Task.Run(() => { GameBoot.PrepareLocalPatch(dataDir); StartupReport.Mark("patch"); }) : Task.CompletedTask;
            if (a.demo == null)
            {
                // the update needs the shipped packages first; the patch server only once it compares the lists
                Client.assets.update.UpdateAssetStage.ReadyForUpdate = () => GameBoot.ReleaseReady.IsCompleted;
                // the update's states that decide at once pass on within the frame, a few milliseconds at most
                Client.assets.update.UpdateAssetStage.StepBudgetMs = 8;
            }

            // the sample content is packed into the bundle root beside the window's start; the root
            // object then finds the pack in place
            var content = a.demo == null
                ? Task.Run(() => Client.assets.AssetMng.EnsureDevelopmentContent(Client.assets.AssetMng.BundleRootIn(dataDir), logOpen))
                : Task.CompletedTask;

            // the labels' font is looked up beside the window's start (another process answers), so the
            // first draw of the update screen does not wait for it
            if (!a.headless)
                _ = Engine.UI.TextFont.BeginSystemFontLookup();

        return (logOpen, reserved, peers, patch, content);
    }
}
