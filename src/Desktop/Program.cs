using Engine;

namespace Desktop;

public static class Program
{
    public const string Version = "0.1.0";

    public static int Main(string[] args)
    {
        var a = DesktopArgs.Parse(args);
        if (a.help)
        {
            Console.Out.WriteLine(DesktopArgs.Usage);
            return 0;
        }
        if (a.error != null)
        {
            Console.Error.WriteLine(a.error);
            Console.Error.WriteLine(DesktopArgs.Usage);
            return 2;
        }

        // the table readers get ready on a worker thread while the window, the peers and the update start
        if (a.demo == null)
        {
            var readers = Client.config.TableRegistry.WarmUp();
            Client.assets.update.UpdateAssetStage.ReadyForConfig = () => readers.IsCompleted;
        }

        var dataDir = a.dataDir ?? EnginePaths.DefaultPersistentPath();
        var options = new EngineOptions
        {
            Backend = a.headless ? new HeadlessBackend(a.width, a.height) : new RaylibBackend(),
            DataFolder = dataDir,
            Title = "Game",
            Width = a.width,
            Height = a.height,
            TargetFrameRate = 60,
            // the log is opened below, before the peers start beside the window
            LogFile = null,
            Version = Version,
            EnableAudio = !a.headless,
            AntiAliasing = Client.shell.SettingsMng.StoredAntiAliasing,
        };

        Log.Configure(Path.Combine(dataDir, "logs", "client.log"), Version);

        // Unless a server is given, the local test peers start (in this process, on loopback) on a
        // worker thread while the window opens; the root object waits for their addresses.
        Task peers = a.server == null && a.demo == null
            ? Task.Run(() => GameBoot.StartLocalPeers(a, dataDir))
            : Task.CompletedTask;

        EngineHost host;
        try
        {
            host = EngineHost.Start(options);
        }
        catch (Exception e)
        {
            Log.Exception(e, "engine start");
            try { peers.Wait(); }
            catch (AggregateException) { /* the engine failure is the one reported */ }
            GameBoot.Stop();
            Log.Close();
            return 1;
        }

        if (a.screenshot != null && a.headless) Log.Warning("--screenshot needs a window; no screenshot in headless mode");

        try
        {
            peers.GetAwaiter().GetResult();

            GameBoot.CreateRoot(a);
            Client.login.LoginScript? script = null;
            if (a.script != null)
                script = Client.login.LoginScript.Attach(a.shots ?? Path.Combine(dataDir, "shots"));

            if (a.startupReport)
            {
                var report = new StartupReport();
                host.Run(report.BeforeFrame);
            }
            else if (a.frames >= 0)
            {
                if (a.frames > 0)
                {
                    host.RunFrames(a.frames - 1);
                    if (a.screenshot != null) World.RequestScreenshot(a.screenshot);
                    host.RunFrames(1);
                }
            }
            else
            {
                host.Run(() => Client.shell.ClientBoot.KeepRunning() && script?.done != true);
                if (a.screenshot != null) Log.Warning("--screenshot needs --frames");
            }
            bool shotFailed = a.screenshot != null && !a.headless && a.frames > 0 && World.lastScreenshotSaved != true;
            if (script != null && (script.failed || !script.done))
            {
                Log.Error("login road script did not finish: " + (script.failure ?? "stopped before the end"));
                shotFailed = true;
            }
            GameBoot.Stop();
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
}
