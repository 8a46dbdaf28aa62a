using System.Diagnostics;
using Client;
using Client.assets.update;
using Client.login;
using Client.net;
using Client.shell;
using Client.ui;
using Engine;
using TestServer.Web;

namespace EndToEnd.Tests.shell;

/// <summary>
/// The root object as the executable composes it, headless, in a fresh client context, against the
/// local peers over loopback.
/// </summary>
public sealed class RealRoot : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "real-root-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string text)> logs = new();
    private IDisposable? context;
    public readonly List<string> entered = new();
    public EngineHost? host;
    public LocalPeers? peers;
    /// <summary>The client messages raised on the message service, by id, in order.</summary>
    public readonly List<int> clientMsgs = new();
    private MessageInstanceMng? watched;

    /// <summary>The folder of this run (data, settings, shots); removed with it.</summary>
    public string Dir => dir;

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    /// <summary>Starts the peers (on the given account database, none for a new one) and the root, in a new context.</summary>
    public GameCenter Start(string? database = null, WebServiceOptions? web = null)
    {
        context = ClientContext.EnterFresh();
        NetMsgMng.Shutdown();
        SDK.Instance.ResetForTests();
        LoginRootLinks.Reset();
        ConnectState.Clear();
        // the bundle records and the count of loads in flight are the process's: a fresh client starts with none
        Resource.ResUtil.Reset();
        Directory.CreateDirectory(dir);
        var data = Path.Combine(dir, "data");
        host = EngineHost.Start(new EngineOptions { Backend = new HeadlessBackend(), DataFolder = data });
        Log.Written += Capture;
        CredentialStore.Folder = data;
        // the shipped packages were unpacked on an earlier start
        Prefs.SetInt(ConstDef.HAS_DECOMPRESSION_ASSET, 1);
        var signing = BuildSettings.Load(null);
        peers = LocalPeers.StartAll(new LocalPeersOptions
        {
            GamePort = 0, WebPort = 0, SignKey = signing.signingKey, SignKeyPieceStart = signing.signingKeyPieceStart,
            DatabasePath = database, Web = web,
        });
        signing.webServiceUrl = peers.WebBaseUrl;
        signing.serverHost = "127.0.0.1";
        signing.serverPort = peers.Game.Port;
        var file = Path.Combine(dir, "settings.json");
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(signing, BuildSettingsJson.Default.BuildSettings));
        var root = ClientBoot.CreateRoot(new ClientBootOptions { isDevelopmentPattern = true, settingsFile = file, showOverlay = false });
        var gc = root.GetComponent<GameCenter>()!;
        Md5UrlReporter.Attach(gc, "");
        foreach (var s in gc.stateMachine!.children)
        {
            var name = s.name;
            s.onEnter += (_, _, _) => entered.Add(name);
        }
        return gc;
    }

    /// <summary>The newest lines of the log (what led to a failure), without the window resource noise.</summary>
    public string AllLog() { lock (logs) return string.Join(" | ", logs.Where(l => !l.text.Contains("window resource")).Select(l => l.text).TakeLast(60)); }

    public string Errors() { lock (logs) return string.Join(" | ", logs.Where(l => l.level == LogLevel.Error).Select(l => l.text)); }

    public List<string> Logged(LogLevel level) { lock (logs) return logs.Where(l => l.level == level).Select(l => l.text).ToList(); }

    /// <summary>
    /// Runs frames until the condition holds, failing once the frames the given seconds make at the
    /// game's usual rate (60 a second) have run, or a generous wall-clock guard behind them: a machine so
    /// busy that frames crawl still gives the game all its frames, and a game that stops making frames
    /// still fails. The failure names the frames waited, the state and the open windows.
    /// </summary>
    public void RunUntil(Func<bool> done, Func<string> what, double seconds = 90)
    {
        var bound = Client.roads.RoadBound.Seconds(seconds);
        while (true)
        {
            // what the last frame left (and drew) is looked at before the next one
            afterEachFrame?.Invoke();
            if (done())
                break;
            if (bound.over)
                Assert.Fail(what() + " after " + bound.describe + " in " + Client.roads.RoadState.Describe() + " conn=" + GameCenter.net.Connected + "/"
                    + GameCenter.instance?.IsConnected + "; log: " + AllLog());
            host!.RunFrames(1);
            WatchMessages();
            // loopback answers arrive on the network thread
            Thread.Yield();
        }
    }

    private void WatchMessages()
    {
        var m = GameCenter.messageMng;
        if (m == null || m == watched)
            return;
        if (watched != null)
            watched.UpdateClientMsg -= OnClientMsg;
        watched = m;
        m.UpdateClientMsg += OnClientMsg;
    }

    private void OnClientMsg(MessageST msg) => clientMsgs.Add(msg.id);

    /// <summary>Called between the frames <see cref="RunUntil"/> runs, with what the last one left.</summary>
    public Action? afterEachFrame;

    public void RunUntilDone(LoginScript script, double seconds = 90) =>
        RunUntil(() => script.done, () => "script still at '" + script.step + "'", seconds);

    /// <summary>Closes the client and the peers as the executable does on quit; its context goes with it.</summary>
    public void Stop()
    {
        Log.Written -= Capture;
        host?.Shutdown();
        host = null;
        World.Reset();
        // after the objects went: a closing manager may have made the connection again
        NetMsgMng.Shutdown();
        peers?.Dispose();
        peers = null;
        Prefs.Close();
        entered.Clear();
        if (watched != null)
            watched.UpdateClientMsg -= OnClientMsg;
        watched = null;
        context?.Dispose();
        context = null;
    }

    public void Dispose()
    {
        Stop();
        SDK.Instance.ResetForTests();
        LoginRootLinks.Reset();
        ConnectState.Clear();
        CredentialStore.Folder = null;
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
