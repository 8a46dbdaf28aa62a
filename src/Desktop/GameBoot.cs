using Client.assets.update;
using Client.shell;
using Engine;
using TestServer.Patch;
using TestServer.Web;

namespace Desktop;

/// <summary>Where the executable hands over to the game: the local test peers and the root object.</summary>
public static class GameBoot
{
    private static LocalPeers? peers;

    private static System.Net.Sockets.Socket? webSocket;
    private static System.Net.Sockets.Socket? gameSocket;
    private static readonly TaskCompletionSource<int> gamePort = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static readonly TaskCompletionSource<string?> patchUrl = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private static readonly TaskCompletionSource releaseReady = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The web service's address, known before it starts (see <see cref="ReserveWebAddress"/>); null when not reserved.</summary>
    public static string? ReservedWebUrl { get; private set; }

    /// <summary>The patch base address once the local patch is prepared (null when it could not be).</summary>
    public static Task<string?> PatchBaseUrl => patchUrl.Task;

    /// <summary>
    /// Done once the local patch's release packages are in place as the shipped ones (or the patch could
    /// not be prepared): the update may begin while the patch folder is written and its server starts.
    /// </summary>
    public static Task ReleaseReady => releaseReady.Task;

    /// <summary>
    /// Binds the sockets the game server and the web service will serve on, so that their addresses
    /// are known at once and the root object need not wait for them to start; false (logged) when
    /// that fails, and each then takes a free port as it starts.
    /// </summary>
    public static bool ReserveAddresses()
    {
        try
        {
            webSocket = LoopbackHost.BindFree();
            gameSocket = LoopbackHost.BindFree();
            ReservedWebUrl = "http://127.0.0.1:" + LoopbackHost.PortOf(webSocket);
            gamePort.TrySetResult(LoopbackHost.PortOf(gameSocket));
            return true;
        }
        catch (System.Net.Sockets.SocketException e)
        {
            webSocket?.Dispose();
            webSocket = null;
            Log.Warning("no loopback ports reserved for the test peers: " + e.Message);
            return false;
        }
    }

    /// <summary>The local game server's port: reserved, or once it listens (the web service may still be starting).</summary>
    public static int WaitForGamePort() => gamePort.Task.GetAwaiter().GetResult();

    /// <summary>Done once the log file is open: what the peers and the patch log waits for it.</summary>
    public static Task LogOpen { get; set; } = Task.CompletedTask;

    private static void LogOnceOpen(string line)
    {
        LogOpen.Wait();
        Log.Info(line);
    }
    private static LocalPatch? patch;

    /// <summary>The window demos the executable can show in place of the game.</summary>
    public static readonly string[] Demos = { "ui", "tooltip", "guide", "cards", "preview", "scene:1001", "scene:2001", "scene:3001", "actors", "effects", "cutscene", "dress", "crowd" };

    /// <summary>
    /// Starts the local test peers on loopback, each on a free port: the game server (its accounts
    /// and roles kept in a database under the data folder, so a later start finds the roles made
    /// before) and the publisher web service (signing with the client's own key setting).
    /// </summary>
    public static void StartLocalPeers(DesktopArgs args, string dataDir)
    {
        var debug = BuildSettings.Load(null).ToDebugConfig();
        try
        {
            StartAll(debug, dataDir);
        }
        catch (Exception e)
        {
            gamePort.TrySetException(e);
            throw;
        }
    }

    private static void StartAll(Client.login.DebugConfig debug, string dataDir)
    {
        peers = LocalPeers.StartAll(new LocalPeersOptions
        {
            GamePort = 0,
            GameListenSocket = gameSocket,
            WebPort = 0,
            Web = new WebServiceOptions { ListenSocket = webSocket },
            GameStarted = game => gamePort.TrySetResult(game.Port),
            SignKey = debug.Key,
            SignKeyPieceStart = debug.KeyPieceStart,
            DatabasePath = AccountsDatabase(dataDir),
            CombatTickMs = 100,
            Log = s => LogOnceOpen("[test peers] " + s),
        });
        LogOnceOpen("local game server on 127.0.0.1:" + peers.Game.Port + ", web service at " + peers.WebBaseUrl);
    }

    /// <summary>
    /// The patch server with a patch built from the sample content: the game data the client ships
    /// with, needed whichever game server it plays on.
    /// </summary>
    public static void PrepareLocalPatch(string dataDir)
    {
        try
        {
            PrepareLocalPatchOrFail(dataDir);
        }
        finally
        {
            releaseReady.TrySetResult();
            patchUrl.TrySetResult(patch?.BaseUrl);
        }
    }

    private static void PrepareLocalPatchOrFail(string dataDir)
    {
        try
        {
            // the sample content ships as one package: each further one costs the first start the
            // unpacking's wait before it and its frames
            // the release packages live under the data folder: the install folder is never written
            // the patch server's socket is bound first, so that the HTTP stack's first request goes out
            // beside the packing and the server's start, and is answered as soon as the server runs: the
            // first list request of the update then finds the stack set up and a connection open
            var socket = BindPatchSocket();
            if (socket != null)
                WarmUp("http://127.0.0.1:" + TestServer.Web.LoopbackHost.PortOf(socket) + "/");
            patch = LocalPatch.Prepare(dataDir, AppContext.BaseDirectory, packages: 1, log: s => LogOnceOpen("[patch] " + s),
                releaseReady: release =>
                {
                    UpdateAssetStage.StreamingRoot = release;
                    StartupReport.Mark("release");
                    releaseReady.TrySetResult();
                }, listenSocket: socket);
            LogOnceOpen("local patch server at " + patch.BaseUrl);
            if (socket == null)
                WarmUp(new Uri(patch.BaseUrl).GetLeftPart(UriPartial.Authority) + "/");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            LogOpen.Wait();
            Log.Error("local patch not prepared: " + e.Message);
        }
    }

    private static void WarmUp(string root) =>
        _ = Task.Run(async () => { await PatchRequest.WarmUp(root).ConfigureAwait(false); StartupReport.Mark("http-warm"); });

    /// <summary>A listening loopback socket for the patch server; null (logged) when none can be bound, and the server then takes a free port as it starts.</summary>
    private static System.Net.Sockets.Socket? BindPatchSocket()
    {
        try
        {
            return TestServer.Web.LoopbackHost.BindFree();
        }
        catch (System.Net.Sockets.SocketException e)
        {
            LogOnceOpen("no loopback port reserved for the patch server: " + e.Message);
            return null;
        }
    }

    /// <summary>The local game server's accounts database under the data folder.</summary>
    public static string AccountsDatabase(string dataDir) => Path.Combine(dataDir, "testserver", "accounts.db");

    /// <summary>The local game server's controls for a road; null when the test peers do not run here.</summary>
    public static Client.roads.IRoadServer? RoadServer() => peers?.Game is { } game ? new LocalRoadServer(game) : null;

    /// <summary>Stops what StartLocalPeers started.</summary>
    public static void Stop()
    {
        try { patch?.Dispose(); }
        catch (Exception e) { Log.Warning("stopping the patch server: " + e.Message); }
        try { peers?.Dispose(); }
        catch (Exception e) { Log.Warning("stopping the test peers: " + e.Message); }
        patch = null;
        peers = null;
    }

    /// <summary>Creates the game's root object, pointed at the given server or at the local peers.</summary>
    /// <summary>The client's start options of the command line: the state and frame-rate overlay only in development builds.</summary>
    internal static ClientBootOptions BootOptions(DesktopArgs args) =>
        new() { isDevelopmentPattern = args.dev, showOverlay = args.dev };

    public static SceneObject? CreateRoot(DesktopArgs args)
    {
        if (args.demo != null)
        {
            ShowDemo(args.demo, args.frames);
            return null;
        }
        var options = BootOptions(args);
        if (args.server != null && TrySplitServer(args.server, out var host, out int port))
        {
            // that server and no other: the listed addresses are not used
            options.serverHost = host;
            options.serverPort = port;
            options.onlyThisServer = true;
            Log.Info("game server given: " + host + ":" + port);
            if (args.web != null)
            {
                options.webServiceUrl = args.web;
                Log.Info("web service given: " + args.web);
            }
        }
        else if (args.server == null)
        {
            // the local peers: the game server listens by now; the web service may still be starting
            // on its reserved address, which holds what connects meanwhile
            options.serverHost = "127.0.0.1";
            options.serverPort = WaitForGamePort();
            options.webServiceUrl = ReservedWebUrl ?? peers?.WebBaseUrl;
        }
        var root = ClientBoot.CreateRoot(options);
        // the desktop stand-in of the platform reports the patch list address each time the update
        // runs, once the local patch is prepared
        var gc = root.GetComponent<GameCenter>();
        if (gc != null)
            Md5UrlReporter.Attach(gc, PatchBaseUrl);
        return root;
    }

    /// <summary>An absolute http or https address with a host and nothing after the path: what the web service may be given as.</summary>
    public static bool IsWebAddress(string text) =>
        text.Length <= 256 && Uri.TryCreate(text, UriKind.Absolute, out var u) && u.Scheme is "http" or "https"
        && u.Host.Length > 0 && u.Query.Length == 0 && u.Fragment.Length == 0 && u.UserInfo.Length == 0;

    public static bool TrySplitServer(string text, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), out port) || port is < 1 or > 65535)
            return false;
        host = text[..colon];
        return host.Length > 0 && !host.Contains('/') && !host.Contains(' ');
    }

    private static void ShowDemo(string name, int frames)
    {
        switch (name)
        {
            case "ui":
                Client.ui.UiDemo.Show();
                break;
            case "actors":
                Client.actors.ActorDemo.Show();
                break;
            case "effects":
                Client.assets.EffectsDemo.Show();
                break;
            case "cutscene":
                Client.assets.CutSceneDemo.Show();
                break;
            case "dress":
                Client.actors.DressDemo.Show();
                break;
            case "crowd":
                Client.world.CrowdDemo.Show(Client.world.CrowdDemo.DefaultActors, frames);
                break;
            case var scene when scene.StartsWith("scene:", StringComparison.Ordinal):
                Client.world.SceneDemo.Show(int.Parse(scene.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                Client.ui.shared.SharedDemo.Show(name);
                break;
        }
    }
}
