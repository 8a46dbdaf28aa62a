using System.Diagnostics;
using Client;
using Client.assets.update;
using Client.login;
using Client.net;
using Client.shell;
using Engine;
using TestServer.Web;

namespace EndToEnd.Tests.login;

/// <summary>
/// The scripted login road of the window smoke test, headless, on the root object as the executable
/// builds it, against the local peers over loopback.
/// </summary>
[Collection("net-e2e")]
public sealed class LoginScriptTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "login-script-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel level, string text)> logs = new();
    private readonly List<string> entered = new();
    private EngineHost? host;
    private LocalPeers? peers;

    private void Capture(LogLevel level, string message, string? stack)
    {
        lock (logs) logs.Add((level, message));
    }

    private GameCenter StartRoot(string? database = null)
    {
        World.Reset();
        NetMsgMng.Shutdown();
        GameCenter.ResetStatics();
        SDK.Instance.ResetForTests();
        LoginRootLinks.Reset();
        ConnectState.Clear();
        LoginMng.Current = null;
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
            DatabasePath = database,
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

    /// <summary>Closes the client and the peers as the executable does on quit.</summary>
    private void StopRoot()
    {
        Log.Written -= Capture;
        NetMsgMng.Shutdown();
        host?.Shutdown();
        host = null;
        peers?.Dispose();
        peers = null;
        World.Reset();
        Prefs.Close();
        GameCenter.ResetStatics();
        Client.ui.MessageInstanceMng.ResetCurrent();
        Client.ui.UIServices.Clear();
        Client.ui.UITemplates.Reset();
        entered.Clear();
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        NetMsgMng.Shutdown();
        host?.Shutdown();
        peers?.Dispose();
        World.Reset();
        Prefs.Close();
        GameCenter.ResetStatics();
        SDK.Instance.ResetForTests();
        LoginRootLinks.Reset();
        ConnectState.Clear();
        LoginMng.Current = null;
        CredentialStore.Folder = null;
        Client.ui.MessageInstanceMng.ResetCurrent();
        Client.ui.UIServices.Clear();
        Client.ui.UITemplates.Reset();
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private string AllLog() { lock (logs) return string.Join(" | ", logs.Where(l => !l.text.Contains("window resource")).Select(l => l.text).Take(60)); }

    private string LogTail() { lock (logs) return string.Join(" | ", logs.Where(l => !l.text.Contains("window resource")).Select(l => l.text).TakeLast(40)); }

    private static string Diag()
    {
        var m = Client.ui.MessageInstanceMng.Current;
        var boxes = World.roots.SelectMany(r => r.GetComponentsInChildren<Client.ui.PanelMessageBoxCS>(true))
            .Select(b => b.sceneObject.activeInHierarchy + ":" + b.messLab?.text);
        return "; queues " + m?.ServerMsgList.Count + "/" + m?.ClientMsgListWithSort.Count + "; boxes " + string.Join(",", boxes);
    }

    private string Errors() { lock (logs) return string.Join(" | ", logs.Where(l => l.level == LogLevel.Error).Select(l => l.text)); }

    private void RunUntilDone(LoginScript script, double seconds = 90)
    {
        var sw = Stopwatch.StartNew();
        while (!script.done)
        {
            if (sw.Elapsed.TotalSeconds > seconds)
                Assert.Fail("script still at '" + script.step + "' in " + GameCenter.instance?.CurStateName + " conn=" + GameCenter.net.Connected + "/" + GameCenter.instance?.IsConnected + "; log: " + AllLog());
            host!.RunFrames(1);
            // loopback answers arrive on the network thread
            Thread.Yield();
        }
    }

    [Fact]
    public void Scripted_road_creates_a_role_selects_it_and_enters_with_a_shot_of_every_screen()
    {
        var gc = StartRoot();
        var shots = Path.Combine(dir, "shots");
        var script = LoginScript.Attach(shots);
        RunUntilDone(script);

        Assert.False(script.failed, script.failure + "; logins: " + peers!.Game.Received.Count(r => r.Id == 0xA001) + Diag() + "; log: " + LogTail() + "; errors: " + Errors());
        // the role was made on the server by the create window, then chosen on the select screen
        var roles = peers!.Game.World.Login("dev", "dev-pass");
        var role = Assert.Single(roles!);
        Assert.Equal(6, role.Prof);
        Assert.True(script.noticeClosed); // the notice no longer covers the server list
        Assert.Equal(script.createdName, role.Name);
        Assert.Equal(script.createdRoleId, role.Id);
        Assert.NotEqual(0UL, script.createdRoleId);
        Assert.Equal(script.createdRoleId, script.enteredRoleId);
        Assert.Equal(script.createdRoleId, GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
        Assert.Contains(GameCenter.STATE_CREATE_CHAR, entered);
        Assert.Contains(GameCenter.STATE_SELECT_CHAR, entered);
        Assert.True(entered.IndexOf(GameCenter.STATE_CREATE_CHAR) < entered.LastIndexOf(GameCenter.STATE_SELECT_CHAR));
        Assert.Equal(
            new[] { "01-login", "02-servers", "03-create", "04-tip", "05-message", "06-select", "07-entered" }.Select(n => Path.Combine(shots, n + ".png")),
            script.shots);
        // the tip and the box show the texts and title of their message rows
        Assert.Equal("[b]Enter a name for your character.", script.tipText);
        Assert.Equal("[b]Return to the login screen?", script.boxText);
        Assert.Equal("[b]Log out", script.boxTitle);
        // every screen's state was checked before its shot
        Assert.Equal(new[] { "login", "servers", "create", "tip", "message", "select", "entered" },
            script.checks.Select(c => c[..c.IndexOf(':')]).Distinct());
        Assert.True(Directory.Exists(shots));
        Assert.Equal("dev", Prefs.GetString(LoginMng.KeyLastName));
        // the server's order to load the scene took the machine to "enterDungeon" both times
        Assert.Contains(gc.CurStateName, new[] { GameCenter.STATE_ENTER_DUNGEON, GameCenter.STATE_RUN_DUNGEON });
        Assert.True(2 == entered.Count(s => s == GameCenter.STATE_ENTER_DUNGEON), string.Join(",", entered));
        Assert.Equal(2, entered.Count(s => s == GameCenter.STATE_LOGIN));
    }

    [Fact]
    public void Second_start_offers_the_role_made_on_the_first_and_enters_it()
    {
        var database = Path.Combine(dir, "data", "testserver", "accounts.db");
        StartRoot(database);
        var first = LoginScript.Attach(Path.Combine(dir, "shots1"));
        RunUntilDone(first);
        Assert.False(first.failed, first.failure + "; errors: " + Errors());
        Assert.Contains(GameCenter.STATE_CREATE_CHAR, entered);
        ulong made = first.createdRoleId;
        Assert.NotEqual(0UL, made);
        StopRoot();
        Assert.True(File.Exists(database));

        // a new process: new peers on the same database, a new root object, the same data folder
        var gc = StartRoot(database);
        var second = LoginScript.Attach(Path.Combine(dir, "shots2"));
        RunUntilDone(second);
        Assert.False(second.failed, second.failure + "; errors: " + Errors());
        // the select screen listed the role of the first start; nothing was created this time
        Assert.DoesNotContain(GameCenter.STATE_CREATE_CHAR, entered);
        Assert.Contains(GameCenter.STATE_SELECT_CHAR, entered);
        Assert.Equal(0UL, second.createdRoleId);
        Assert.Equal(made, second.enteredRoleId);
        Assert.Equal(made, GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
        Assert.Equal(first.createdName, GameCenter.mainPlayerMng?.MainPlayerInfo?.Name);
        Assert.Contains(gc.CurStateName, new[] { GameCenter.STATE_ENTER_DUNGEON, GameCenter.STATE_RUN_DUNGEON });
        var role = Assert.Single(peers!.Game.World.Login("dev", "dev-pass")!);
        Assert.Equal(made, role.Id);
    }
}
