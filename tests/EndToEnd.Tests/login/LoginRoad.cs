/*
 * Hosts the client's login flow in a small world of its own, talking to local web and game peers.
 * The constructor resets the client's static state, starts the peers, wires LoginRootLinks to this
 * object and enters the "login" state. From then on the client drives it through those links: Go
 * swaps the stage component, Open and Hide manage the windows. RunUntil advances frames, and in
 * each of them RoadPump calls Pump to deliver messages and connection changes. The state is
 * static, so only one instance can be in use at a time, and Dispose clears it again.
 */
using System.Diagnostics;
using Client.login;
using Client.net;
using Engine;
using kv.net.NetBase;
using TestServer.Web;
using Client.ui;

namespace EndToEnd.Tests.login;

/// <summary>
/// A small root object for the login road over loopback: the top-level states, the stage swap,
/// the windows as components and the main player's enter-scene step, against the local peers.
/// </summary>
internal sealed class LoginRoad : IDisposable
{
    public readonly LocalPeers Peers;
    public readonly string Dir;
    /// <summary>
    /// Starts empty so that the constructor's Go("login") is not dropped as a repeat of the current
    /// state.
    /// </summary>
    public string TopState = "";
    public readonly List<int> ClientMsgs = new();
    public readonly List<int> Events = new();
    /// <summary>
    /// Open windows by GUIType number; Open adds a window and Hide removes it, so a key is present
    /// just while its window is open.
    /// </summary>
    public readonly Dictionary<int, Component> Windows = new();
    public Component? Stage;
    public SceneObject StageObj = null!;
    public LoginMng Login = null!;
    private bool wasConnected;
    private bool reconnecting;
    private long pingStart;

    public LoginRoad(WebServiceOptions? web = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "login-road-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        World.Reset();
        // Game time moves by a fixed 0.05 per frame, while the timeout in RunUntil is measured in
        // real time.
        GameTime.UseManualClock(0.05f);
        Prefs.Open(Dir);
        CredentialStore.Folder = Dir;
        NetMsgMng.Shutdown();
        LoginRootLinks.Reset();
        ConnectState.Clear();
        LoginMng.Current = null;
        SDK.Instance.ResetForTests();
        MsgLoackingMng.Current = null;
        MsgLoackingMng.CreateNew();
        var s = Client.shell.BuildSettings.Load(null);
        // Port 0 lets the system pick free ports, which are read back below for the client's
        // settings. The signing key comes from the client's own build settings, so both ends sign
        // alike.
        Peers = LocalPeers.StartAll(new LocalPeersOptions
        {
            GamePort = 0, WebPort = 0, SignKey = s.signingKey, SignKeyPieceStart = s.signingKeyPieceStart, Web = web,
        });
        var cfg = s.ToDebugConfig();
        cfg.URL = Peers.WebBaseUrl;
        SDK.DebugModle(cfg);
        NetMsgMng.CreateNew("127.0.0.1", Peers.Game.Port);
        // Has to come after LoginRootLinks.Reset, which would drop the links, and before the login
        // manager and the first stage, which may call them.
        Wire();
        LoginScenes.Install();
        LoginNoticeMng.CreateNew();
        Login = LoginMng.CreateNew();
        var rootObj = new SceneObject("Root");
        rootObj.AddComponent<RoadPump>().road = this;
        SceneObject.DontDestroyOnLoad(rootObj);
        StageObj = new SceneObject("Stage");
        SceneObject.DontDestroyOnLoad(StageObj);
        Go("login");
    }

    private void Wire()
    {
        LoginRootLinks.GoPassWord = () => { MsgLoackingMng.Current?.CleanSerializeList(); Go("login"); };
        LoginRootLinks.GoWaitConnect = () => Go("waitConnect");
        LoginRootLinks.GoSelectChar = () => Go("selectChar");
        LoginRootLinks.GoCreatChar = () => Go("createChar");
        LoginRootLinks.IsReConnecteding = () => reconnecting;
        LoginRootLinks.SetReConnecteding = v => reconnecting = v;
        LoginRootLinks.GetPingStartTime = () => pingStart;
        LoginRootLinks.SetPingStartTime = v => pingStart = v;
        LoginRootLinks.CurGameStage = () => Stage;
        LoginRootLinks.SetCurGameStage = c => Stage = c;
        LoginRootLinks.AddClientMsg = (id, _, _, _) => ClientMsgs.Add(id);
        // The keys are copied first because Hide removes entries from Windows during the loop. A
        // window of the requested type is closed too and then opened anew.
        LoginRootLinks.SwitchToUIAndCleanOther = t => { foreach (var k in Windows.Keys.ToList()) Hide(k); Open(t); };
        LoginRootLinks.GenGUI = Open;
        LoginRootLinks.HideGUI = Hide;
        LoginRootLinks.NameNumb = () => 4;
        // Gives predictable names: id 4 yields "Bold", "Arn4", "Lia4", and id 5 yields an empty
        // first part with "Arn5", "Lia5".
        LoginRootLinks.GetNameRef = id => (id % 2 == 0 ? "Bold" : "", "Arn" + id, "Lia" + id);
        LoginRootLinks.CreateMainPlayer = info =>
        {
            // the main player's manager asks to enter the scene; the reply moves to "enterDungeon"
            NetMsgMng.SendMsg(new pt_usr_enter_scene_b003());
        };
        MsgHander.Regist(0xB104, _ => { Events.Add(1008); Go("enterDungeon"); });
    }

    private void Open(int type)
    {
        if (Windows.ContainsKey(type))
            return;
        var obj = new SceneObject("wnd" + type);
        SceneObject.DontDestroyOnLoad(obj);
        Component? w = type switch
        {
            (int)GUIType.LOGIN => obj.AddComponent<LoginWnd>(),
            (int)GUIType.CHOOSE_CHAR => MakeSelect(obj),
            (int)GUIType.CREATE_CHAR => obj.AddComponent<CreateCharWnd>(),
            _ => null,
        };
        // Types other than the three login windows are ignored: the empty object is destroyed and
        // nothing is entered in Windows.
        if (w == null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        // The name field and the width measure, 10 per character, are put in place before Created
        // and OnOpen run.
        if (w is CreateCharWnd c)
        {
            c.newNameField = new SceneObject("name").AddComponent<Engine.UI.TextInput>();
            c.MeasureName = t => t.Length * 10f;
            c.Created();
        }
        Windows[type] = w;
        switch (w)
        {
            case LoginWnd l: l.OnOpen(); break;
            case SelectCharWnd s: s.OnOpen(); break;
            case CreateCharWnd cc: cc.OnOpen(); break;
        }
    }

    private static SelectCharWnd MakeSelect(SceneObject obj)
    {
        var w = obj.AddComponent<SelectCharWnd>();
        w.selectPlayerStructArray = Enumerable.Range(0, 3)
            .Select(i => new SceneObject("slot" + i).AddComponent<SelectPlayerStruct>()).ToArray();
        w.Bind();
        return w;
    }

    private void Hide(int type)
    {
        // The entry is removed before OnClose runs, so a nested Hide of the same type returns at
        // once; hiding a window that is not open does nothing.
        if (!Windows.Remove(type, out var w))
            return;
        switch (w)
        {
            case LoginWnd l: l.OnClose(); break;
            case CreateCharWnd c: c.OnClose(); break;
        }
        SceneObject.Destroy(w.sceneObject);
    }

    public void Go(string state)
    {
        if (state == TopState)
            return;
        // Set before the stage component is added, so a repeated Go to the same state from within
        // that step returns early.
        TopState = state;
        Component? next = state switch
        {
            "login" => StageObj.AddComponent<LoginStage>(),
            "selectChar" => StageObj.AddComponent<CharacterSelectStage>(),
            "createChar" => StageObj.AddComponent<CharacterCreateStage>(),
            _ => null,
        };
        // States without a stage of their own, such as "waitConnect" and "enterDungeon", change
        // only TopState and leave the previous stage running.
        if (next == null)
            return;
        if (Stage != null)
            SceneObject.Destroy(Stage);
        Stage = next;
    }

    public void Pump()
    {
        // Messages are handled before the connection is compared, and Raise is called only when
        // the connection differs from the last frame. The first raise therefore reports a
        // connection made.
        MsgHander.Update();
        bool c = NetCenter.Connected;
        if (c != wasConnected)
        {
            wasConnected = c;
            ConnectState.Raise(c);
        }
    }

    /// <summary>
    /// Throws if the window is not open or is of another type, so wait for it with RunUntil first.
    /// </summary>
    public T Wnd<T>(int type) where T : Component => (T)Windows[type];

    /// <summary>Runs frames until the condition holds (real bytes cross loopback meanwhile).</summary>
    public void RunUntil(Func<bool> cond, string what, int timeoutMs = 30000)
    {
        var clock = Stopwatch.StartNew();
        while (!cond())
        {
            if (clock.ElapsedMilliseconds > timeoutMs)
                Assert.Fail("timed out waiting for " + what + " (state " + TopState + ")");
            World.RunFrame();
            // Yields real time so that the sockets and the peers can work between frames.
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        // The client's network stops before the peers do, and Prefs closes before the folder is
        // deleted below.
        NetMsgMng.Shutdown();
        Peers.Dispose();
        LoginRootLinks.Reset();
        ConnectState.Clear();
        LoginMng.Current = null;
        World.Reset();
        Prefs.Close();
        CredentialStore.Folder = null;
        // A file still in use may leave the temporary folder behind; that must not fail the test.
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/// <summary>
/// Ties Pump to the world's frame loop; road is assigned after the component is added, so an update
/// without it does nothing.
/// </summary>
internal sealed class RoadPump : Component
{
    public LoginRoad? road;

    protected override void Update() => road?.Pump();
}
