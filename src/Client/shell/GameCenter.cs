using System.Text.Json;
using System.Text.Json.Nodes;
using Client.actors;
using Client.assets;
using Client.assets.update;
using Client.combat;
using Client.features.boss;
using Client.features.dungeon;
using Client.features.entourage;
using Client.login;
using Client.net;
using Client.ui.windows;
using Client.world;
using fsm;

namespace Client.shell;

/// <summary>
/// The root of the client: holds every manager, runs the top-level state machine from start-up to
/// play, and pumps the network once a frame (connection flag, dispatch, ping).
/// </summary>
public partial class GameCenter : Game
{
    // ---- top-level events ----
    public const int EVENT_UPDATE_ASSET = 1001;
    public const int EVENT_INIT_CONFIG = 1003;
    public const int EVENT_LOGIN = 1004;
    public const int EVENT_WAIT_CONNECT = 1005;
    public const int EVENT_SELECT_CHAR = 1006;
    public const int EVENT_CREATE_CHAR = 1007;
    public const int EVENT_ENTER_DUNGEON = 1008;
    public const int EVENT_RUN_DUNGEON = 1009;

    public const string STATE_UPDATE_ASSET = "updateAsset";
    public const string STATE_AWAKE = "awake";
    public const string STATE_INIT_CONFIG = "initConfig";
    public const string STATE_LOGIN = "login";
    public const string STATE_WAIT_CONNECT = "waitConnect";
    public const string STATE_SELECT_CHAR = "selectChar";
    public const string STATE_CREATE_CHAR = "createChar";
    public const string STATE_ENTER_DUNGEON = "enterDungeon";
    public const string STATE_RUN_DUNGEON = "runDungeon";

    /// <summary>Pings that may be outstanding.</summary>
    public const int pingMaxNum = 3;
    /// <summary>Frames between two window clean-ups.</summary>
    public const int UI_TICK_FRAMES = 1800;

    /// <summary>The transitions of the root machine, in the order they are added: (source, event, target).</summary>
    public static readonly (string source, int eventId, string target)[] TransitionTable =
    {
        (STATE_AWAKE, EVENT_UPDATE_ASSET, STATE_UPDATE_ASSET),
        (STATE_AWAKE, EVENT_INIT_CONFIG, STATE_INIT_CONFIG),
        (STATE_UPDATE_ASSET, EVENT_INIT_CONFIG, STATE_INIT_CONFIG),
        (STATE_INIT_CONFIG, EVENT_LOGIN, STATE_LOGIN),
        (STATE_LOGIN, EVENT_LOGIN, STATE_LOGIN),
        (STATE_LOGIN, EVENT_SELECT_CHAR, STATE_SELECT_CHAR),
        (STATE_LOGIN, EVENT_CREATE_CHAR, STATE_CREATE_CHAR),
        (STATE_LOGIN, EVENT_WAIT_CONNECT, STATE_WAIT_CONNECT),
        (STATE_LOGIN, EVENT_UPDATE_ASSET, STATE_UPDATE_ASSET),
        (STATE_WAIT_CONNECT, EVENT_LOGIN, STATE_LOGIN),
        (STATE_WAIT_CONNECT, EVENT_SELECT_CHAR, STATE_SELECT_CHAR),
        (STATE_WAIT_CONNECT, EVENT_CREATE_CHAR, STATE_CREATE_CHAR),
        (STATE_WAIT_CONNECT, EVENT_ENTER_DUNGEON, STATE_ENTER_DUNGEON),
        (STATE_SELECT_CHAR, EVENT_CREATE_CHAR, STATE_CREATE_CHAR),
        (STATE_SELECT_CHAR, EVENT_ENTER_DUNGEON, STATE_ENTER_DUNGEON),
        (STATE_SELECT_CHAR, EVENT_LOGIN, STATE_LOGIN),
        (STATE_SELECT_CHAR, EVENT_WAIT_CONNECT, STATE_WAIT_CONNECT),
        (STATE_CREATE_CHAR, EVENT_SELECT_CHAR, STATE_SELECT_CHAR),
        (STATE_CREATE_CHAR, EVENT_LOGIN, STATE_LOGIN),
        (STATE_CREATE_CHAR, EVENT_ENTER_DUNGEON, STATE_ENTER_DUNGEON),
        (STATE_CREATE_CHAR, EVENT_WAIT_CONNECT, STATE_WAIT_CONNECT),
        (STATE_ENTER_DUNGEON, EVENT_RUN_DUNGEON, STATE_RUN_DUNGEON),
        (STATE_RUN_DUNGEON, EVENT_ENTER_DUNGEON, STATE_ENTER_DUNGEON),
        (STATE_RUN_DUNGEON, EVENT_LOGIN, STATE_LOGIN),
        (STATE_RUN_DUNGEON, EVENT_WAIT_CONNECT, STATE_WAIT_CONNECT),
    };

    // ---- the registry of shared objects, over the current context ----
    private static SessionScope S => ClientContext.Current.Session;
    private static PlayerScope P => ClientContext.Current.Player;

    public static new GameCenter? instance { get => S.instance; set => S.instance = value; }
    public static SceneObject? stageObj { get => S.stageObj; set => S.stageObj = value; }
    public static CameraMng? cameraMng { get => S.cameraMng; set => S.cameraMng = value; }
    public static UIMng? uIMng { get => S.uIMng; set => S.uIMng = value; }
    public static LoginMng? loginMng { get => S.loginMng; set => S.loginMng = value; }
    public static LoginNoticeMng? loginNoticeMng { get => S.loginNoticeMng; set => S.loginNoticeMng = value; }
    /// <summary>The network thread of the current connection owner.</summary>
    public static NetLogicThread? netLogicThread { get => NetLogicThread.Current; set => NetLogicThread.Current = value; }
    public static NetMsgMng? netMsgMng { get => S.netMsgMng; set => S.netMsgMng = value; }
    public static MainPlayerMng? mainPlayerMng { get => P.mainPlayerMng; set => P.mainPlayerMng = value; }
    public static ChangeNameMng? changeNameMng { get => P.changeNameMng; set => P.changeNameMng = value; }
    public static Client.ui.guide.NewbieGuideMng? newbieGuideMng { get => P.newbieGuideMng; set => P.newbieGuideMng = value; }
    public static SoundMng? soundMng { get => S.soundMng; set => S.soundMng = value; }
    public static Spawner? spawner { get => S.spawner; set => S.spawner = value; }
    public static MessageInstanceMng? messageMng { get => S.messageMng; set => S.messageMng = value; }
    public static PreviewManager? previewManager { get => S.previewManager; set => S.previewManager = value; }
    public static MsgLoackingMng? msgLoackingMng { get => S.msgLoackingMng; set => S.msgLoackingMng = value; }
    public static SystemSettingMng? systemSettingMng { get => S.systemSettingMng; set => S.systemSettingMng = value; }
    public static GameStage? curGameStage { get => S.curGameStage; set => S.curGameStage = value; }
    public static SceneMng? sceneMng { get => S.sceneMng; set => S.sceneMng = value; }
    public static AbilityMng? abilityMng { get => S.abilityMng; set => S.abilityMng = value; }
    public static EntourageMng? entourageMng { get => P.entourageMng; set => P.entourageMng = value; }
    public static TimeMng? timeMng { get => S.timeMng; set => S.timeMng = value; }
    public static MainPlayer? curMainPlayer { get => P.curMainPlayer; set => P.curMainPlayer = value; }
    public static List<MainEntourage> curMainEntourageList { get => P.curMainEntourageList; set => P.curMainEntourageList = value; }
    public static Dictionary<ulong, Vector3> curMainEntourageDicPos { get => P.curMainEntourageDicPos; set => P.curMainEntourageDicPos = value; }
    public static Pet? curMainPet { get => P.curMainPet; set => P.curMainPet = value; }
    /// <summary>Product id to "price|money", from the platform's price list.</summary>
    public static Dictionary<int, string> RechargeDict { get => S.RechargeDict; set => S.RechargeDict = value; }

    /// <summary>Raised with the new value whenever <see cref="IsConnected"/> changes.</summary>
    public static event Action<bool>? OnConnectStateChange { add => S.OnConnectStateChange += value; remove => S.OnConnectStateChange -= value; }

    /// <summary>The network layer; tests put a double here.</summary>
    public static INetFacade net { get => S.net; set => S.net = value; }

    /// <summary>Clock ticks (100 ns) of the ping bookkeeping; tests drive it by hand.</summary>
    public static Func<long> ClockTicks { get => S.ClockTicks; set => S.ClockTicks = value; }

    /// <summary>Raised when a build that is not a platform build asks to quit.</summary>
    public static event Action? OnQuitApplication { add => S.OnQuitApplication += value; remove => S.OnQuitApplication -= value; }

    public static bool quitRequested { get => S.quitRequested; private set => S.quitRequested = value; }

    // ---- debug settings and templates ----
    public bool showSector;
    public bool showSectorObjectCount;
    public SceneObject? dummyMobPrefab;
    public SceneObject? dummyNpcPrefab;
    public SceneObject? dummyOpcPrefab;

    /// <summary>Deployment values (server endpoint, debug bridge configuration).</summary>
    public BuildSettings buildSettings = new();

    // ---- instance state ----
    public bool isPassAuditModel;
    public string UserId = "";
    public int fps;
    public bool hasMd5UrlInited;
    public bool hasOnZipLoadFinish;
    public string zipLoadFromSdkUrl = "";
    public bool hasPlatformLogin;
    public int platformLoginSeralizeID;
    public SettingsMng.RendererQuality originQaulity = SettingsMng.RendererQuality.HIGHT;
    public bool isLogOut;
    public float enterConnectTime;
    public float connectWaitTime = 10f;
    public bool hasFail;
    public int connectSerlizedID;
    public Action? OnExitWaitConnect;
    /// <summary>The last local IPv4 address <see cref="IpAddress"/> found.</summary>
    public string localIP = LocalAddressRefresher.NoAddress;
    private LocalAddressRefresher localAddress = new(new DnsLocalAddressSource());
    public bool isConnected;
    public bool isReConnecteding;
    public long pingTime = 10;
    public long netDelayTime = 10;
    public readonly List<bool> pingListNum = new();
    public long pingStartTiem;
    public float pingWarnningTime = 5f;
    public float curPingNetSendStartTime;

    private readonly Dictionary<string, State> states = new();

    // ---- properties ----

    public bool IsConnected
    {
        get => isConnected;
        set
        {
            if (isConnected == value)
                return;
            isConnected = value;
            var h = S.OnConnectStateChange;
            if (h == null)
                return;
            foreach (Action<bool> a in h.GetInvocationList())
            {
                try
                {
                    a(value);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }

    public bool IsReConnecteding
    {
        get => isReConnecteding;
        set => isReConnecteding = value;
    }

    public bool HasPlatformLogin => hasPlatformLogin;

    public bool HasMd5UrlInited
    {
        get => hasMd5UrlInited;
        set => hasMd5UrlInited = value;
    }

    public bool HasOnZipLoadFinish
    {
        get => hasOnZipLoadFinish;
        set => hasOnZipLoadFinish = value;
    }

    /// <summary>Round trip of the last ping in milliseconds; an answer empties the outstanding count.</summary>
    public long PingTime
    {
        get => pingTime;
        set
        {
            pingTime = value;
            pingListNum.Clear();
        }
    }

    /// <summary>Ticks of the last ping sent; a ping beyond the outstanding limit closes the connection.</summary>
    public long PingStartTime
    {
        get => pingStartTiem;
        set
        {
            pingStartTiem = value;
            if (pingListNum.Count < pingMaxNum)
                pingListNum.Add(true);
            else if (isConnected)
                net.ConectClose();
        }
    }

    public List<bool> PingListNum => pingListNum;

    public long NetDelayTime
    {
        get => netDelayTime;
        set => netDelayTime = value;
    }

    public int FPS
    {
        get
        {
            float dt = GameTime.unscaledDeltaTime;
            fps = dt > 0 ? (int)Math.Min(int.MaxValue, 1f / dt) : 0;
            return fps;
        }
    }

    /// <summary>
    /// The first IPv4 address of the local host, looked up now and stored in <see cref="localIP"/>; the last
    /// one found when there is none. The background worker that keeps it fresh for the frames starts here,
    /// outside the frames that ask it.
    /// </summary>
    public string IpAddress
    {
        get
        {
            localAddress.StartWorker();
            if (localAddress.LookUpNow() is var found && found != LocalAddressRefresher.NoAddress)
                localIP = found;
            return localIP;
        }
    }

    /// <summary>The address found by the last lookup, without looking up; a frame reads this one.</summary>
    public string CachedIpAddress => localAddress.Current;

    /// <summary>Asks for a lookup in the background, so the kept address stays fresh without a frame waiting on it.</summary>
    public void RefreshIpAddress() => localAddress.RequestRefresh();

    /// <summary>What keeps the device's address; tests give one with their own source.</summary>
    public LocalAddressRefresher LocalAddress
    {
        get => localAddress;
        set
        {
            localAddress.Stop();
            localAddress = value;
        }
    }

    /// <summary>The name of the active top-level state, empty when none.</summary>
    public string CurStateName => stateMachine != null && stateMachine.currentStates.Count > 0 ? stateMachine.currentStates[0].name : "";

    public State? GetState(string name) => states.TryGetValue(name, out var s) ? s : null;

    /// <summary>True when there is no stage or it holds no object of that kind and id.</summary>
    public static bool IsDummyDestroyed(int type, ulong id) => curGameStage == null || curGameStage.GetObject(type, id) == null;

    // ---- building the machine ----

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        AddState(m, STATE_UPDATE_ASSET, EnterUpdateAssetState, ExitUpdateAssetState, UpdateAssetState);
        AddState(m, STATE_AWAKE, EnterAwakeState, ExitAwakeState, UpdateAwakeState);
        AddState(m, STATE_INIT_CONFIG, EnterInitConfigState, ExitInitConfigState, UpdateInitConfigState);
        AddState(m, STATE_LOGIN, EnterLoginState, ExitLoginState, UpdateLoginState);
        AddState(m, STATE_WAIT_CONNECT, EnterWaitConnectState, ExitWaitConnectState, UpdateWaitConnectState);
        AddState(m, STATE_SELECT_CHAR, EnterSelectCharState, ExitSelectCharState, UpdateSelectCharState);
        AddState(m, STATE_CREATE_CHAR, EnterCreateCharState, ExitCreateCharState, UpdateCreateCharState);
        AddState(m, STATE_ENTER_DUNGEON, EnterInitDungeonState, ExitInitDungeonState, UpdateInitDungeonState);
        AddState(m, STATE_RUN_DUNGEON, EnterRunDungeonState, ExitRunDungeonState, UpdateRunDungeonState);
        foreach (var (source, eventId, target) in TransitionTable)
            states[source].Add<EventTransition>(states[target], eventId);
        m.initState = states[STATE_AWAKE];
    }

    private void AddState(Machine m, string name, Action<State?, State?, Event> enter, Action<State?, State?, Event> exit, Action<State> update)
    {
        var s = new State(name, m);
        s.onEnter += enter;
        s.onExit += exit;
        s.onAction += update;
        states[name] = s;
    }

    // ---- lifecycle ----

    protected override void Start()
    {
        base.Start();
        Log.Enabled = !isPlatform;
        instance = this;
        transform.position = Vector3.Zero;
        LinkHooks();
        StartupMarks.Mark("root-hooks");
        stateMachine!.Start();
        StartupMarks.Mark("root-states");
        if (!isPlatform)
            SDK.DebugModle(buildSettings.ToDebugConfig());
        if (isDevelopmentPattern || isPlatform)
        {
            SDK.Instance.Init(this);
            uIMng?.CacheCommonUI();
        }
        Log.Info("-------------Star--SDKinit----------------");
    }

    protected override void Update()
    {
        stateMachine?.Update();
        NetUpdate(false);
        KeepMessageWindowOpen();
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Back))
            SdkExit();
        // keys typed into a focused field are text, never hotkeys
        if (isDevelopmentPattern && !Input.textCaptured)
            TimeScaleKeys();
        if (uIMng != null && GameTime.frameCount % UI_TICK_FRAMES == 0)
            uIMng.Tick();
    }

    private static void TimeScaleKeys()
    {
        if (Input.GetKey(KeyCode.Minus))
            GameTime.timeScale = Math.Max(0f, GameTime.timeScale - 0.01f);
        else if (Input.GetKey(KeyCode.Equals))
            GameTime.timeScale = Math.Min(10f, GameTime.timeScale + 0.01f);
        if (Input.GetKey(KeyCode.Alpha0))
            GameTime.timeScale = 0f;
        else if (Input.GetKey(KeyCode.Alpha9))
            GameTime.timeScale = 1f;
    }

    protected override void OnDisable()
    {
        net.ConectClose();
        localAddress.Stop();
        (timeMng ?? TimeMng.Current)?.EndTime();
        base.OnDisable();
    }

    /// <summary>The per-frame network pump: connection flag, dispatch, ping.</summary>
    public void NetUpdate(bool unused)
    {
        bool connected = net.Connected;
        // pings of an earlier connection are never answered on this one
        if (connected && !isConnected)
            ForgetPings();
        IsConnected = connected;
        try
        {
            net.DispatchReceived();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (isConnected && GameTime.realtimeSinceStartup - curPingNetSendStartTime > pingWarnningTime)
        {
            loginMng?.C2S_Ping();
            curPingNetSendStartTime = GameTime.realtimeSinceStartup;
        }
    }

    /// <summary>No ping is outstanding and none has gone out yet, so the watchdog starts afresh.</summary>
    private void ForgetPings()
    {
        pingListNum.Clear();
        pingStartTiem = 0;
    }

    public void ResgistMsg()
    {
    }

    // ---- top-level events ----

    public void GotoUpdate() => stateMachine?.Send(EVENT_UPDATE_ASSET);

    public void GoInitConfig() => stateMachine?.Send(EVENT_INIT_CONFIG);

    public void GoPassWord()
    {
        msgLoackingMng?.CleanSerializeList();
        stateMachine?.Send(EVENT_LOGIN);
    }

    public void GoWaitConnect() => stateMachine?.Send(EVENT_WAIT_CONNECT);

    public void GoSelectChar() => stateMachine?.Send(EVENT_SELECT_CHAR);

    public void GoCreatChar() => stateMachine?.Send(EVENT_CREATE_CHAR);

    /// <summary>
    /// Asks for the scene load. A load order that finds the client still in "enterDungeon" (the scene was
    /// loaded while the link was down and the stage has reconnected since) cannot enter it again: when it
    /// names the scene shown, the stage is taken back into play as on entering.
    /// </summary>
    public void GoInitDungeon()
    {
        if (CurStateName == STATE_ENTER_DUNGEON && ReconnectIntoShownScene())
            return;
        stateMachine?.Send(EVENT_ENTER_DUNGEON);
    }

    public void GoRunDungeon() => stateMachine?.Send(EVENT_RUN_DUNGEON);

    // ---- quitting ----

    public void GameExit()
    {
        if (isPlatform)
        {
            SDK.Instance.ExitApp();
            return;
        }
        quitRequested = true;
        try
        {
            S.OnQuitApplication?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        net.ConectClose();
    }

    /// <summary>The back key: the platform's exit, or the quit dialog.</summary>
    public void SdkExit()
    {
        if (isPlatform)
        {
            GameExit();
            return;
        }
        if (uIMng == null)
            return;
        // a second press answers the open quit dialog as "Stay"
        if (uIMng.GetGUI(GUIType.QUITWND) is QuitBox { isOpen: true } quit)
        {
            quit.Stay();
            return;
        }
        // the top dialog takes the key first
        if (uIMng.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.AnswerEscape())
            return;
        // the windows under the dialog stay as they are, so staying shows exactly the screen there was
        ToolTipMng.CloseAllTooltip();
        uIMng.GenGUI(GUIType.QUITWND, true);
    }

    // ---- platform bridge entry points ----

    public void OnPlatformLoginLose()
    {
        hasPlatformLogin = false;
        isReConnecteding = false;
        GoPassWord();
        net.ConectClose();
    }

    /// <summary>The platform login result: device id, device number, user id, user name, source id, token.</summary>
    public void OnLoginResult(string result)
    {
        var fields = (result ?? "").Split(',');
        Log.Info(" OnLoginResult = " + string.Join(",", fields.Take(5)));
        hasPlatformLogin = true;
        msgLoackingMng?.UpdateSerializeList(platformLoginSeralizeID, false, false);
        platformLoginSeralizeID = 0;
        if (fields.Length < 6)
        {
            Log.Error("platform login result has " + fields.Length + " fields, 6 expected");
            return;
        }
        string deviceId = fields[0], deviceNo = fields[1], userId = fields[2], userName = fields[3], sourceId = fields[4];
        // the token is the rest of the text: it may itself hold commas
        string token = string.Join(",", fields.Skip(5));
        isPassAuditModel = false;
        if (loginMng != null)
            loginMng.SDKUserName = userName;
        UserId = userId;
        if (!uint.TryParse(sourceId, out uint sdkType))
        {
            Log.Error("platform login result: source id is not a number: " + sourceId);
            return;
        }
        var o = new JsonObject
        {
            ["DeviceID"] = deviceId,
            ["DeviceNo"] = deviceNo,
            ["UserID"] = userId,
            ["UserName"] = userName,
            ["SourceID"] = sourceId,
            ["Token"] = token,
        };
        string json = o.ToJsonString();
        if (loginMng != null)
        {
            loginMng.SDKType = sdkType;
            loginMng.Login_Name = json;
            loginMng.Login_Word = "";
        }
        Log.Info("Login_Name = " + LoginMng.WithoutToken(json));
    }

    /// <summary>The user switched or cancelled the account: the stored platform login loses its token.</summary>
    public void OnSwitchUserResult(string? text)
    {
        if (loginMng != null)
        {
            string name = loginMng.Login_Name;
            if (name.Contains("Token", StringComparison.Ordinal))
            {
                try
                {
                    if (JsonNode.Parse(name) is JsonObject o)
                    {
                        o["Token"] = "a";
                        o["UserID"] = "0";
                        loginMng.Login_Name = o.ToJsonString();
                    }
                }
                catch (JsonException)
                {
                    // not a platform login: kept as it is
                }
            }
        }
        isLogOut = true;
        GoPassWord();
    }

    public void OnExitResult(string text) => GameExit();

    /// <summary>The platform reports the patch list address; the hot-update stage polls the flag.</summary>
    public void OnMd5UrlInited(string text)
    {
        UpdateAssetStage.ReportBaseUrl(text);
        hasMd5UrlInited = true;
    }

    public void OnZipLoaded(string text)
    {
        zipLoadFromSdkUrl = text ?? "";
        hasOnZipLoadFinish = true;
    }

    /// <summary>The platform's price list: a JSON array of objects with "Product_id", "Price" and "Money".</summary>
    public void GetRechargeFromSDK(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            Log.Error("price list unreadable: " + e.Message);
            return;
        }
        if (root is not JsonArray list)
        {
            Log.Error("price list is not a JSON array");
            return;
        }
        foreach (var item in list)
        {
            if (item is not JsonObject o)
            {
                Log.Error("price list entry is not an object");
                continue;
            }
            string id = AsText(o["Product_id"]);
            if (!int.TryParse(id, out int productId))
            {
                Log.Error("Json  ID Error!   -- " + id);
                continue;
            }
            RechargeDict[productId] = AsText(o["Price"]) + "|" + AsText(o["Money"]);
        }
    }

    private static string AsText(JsonNode? n)
    {
        if (n == null)
            return "";
        if (n is JsonValue v && v.TryGetValue(out string? s))
            return s;
        return n.ToJsonString();
    }

    // ---- stage helpers ----

    private static T ReplaceStage<T>() where T : GameStage, new()
    {
        foreach (var old in stageObj!.GetComponents<GameStage>())
            SceneObject.Destroy(old);
        var stage = stageObj.AddComponent<T>();
        curGameStage = stage;
        return stage;
    }

    private static void DropCurrentStage()
    {
        var stage = curGameStage;
        if (stage == null)
            return;
        stage.UnRegistAll();
        SceneObject.Destroy(stage);
        curGameStage = null;
    }

    private SceneObject MakeChild(string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(transform, false);
        o.transform.localPosition = Vector3.Zero;
        return o;
    }

    // ---- "updateAsset" ----

    protected virtual void EnterUpdateAssetState(State? from, State? to, Event e)
    {
        ReplaceStage<UpdateAssetStage>();
        hasMd5UrlInited = false;
        updateWindowUp = false;
    }

    // the update window was up at an earlier frame's update, so it has been drawn once
    private bool updateWindowUp;

    protected virtual void ExitUpdateAssetState(State? from, State? to, Event e) => DropCurrentStage();

    protected virtual void UpdateAssetState(State s)
    {
        // the resident windows initConfig caches are built meanwhile, one a frame, once the update
        // window is up: the update mostly waits (unpacking, the patch server, the tables), and the
        // windows read no table. The first is built the frame after the one that made the update
        // window, not beside its first draw (which bakes the labels' font).
        if (!isDevelopmentPattern && !isPlatform && uIMng != null && uIMng.Exists(GUIType.UPDATEASSET))
        {
            if (updateWindowUp)
                uIMng.CacheNextCommonWindow();
            updateWindowUp = true;
        }
    }

    // ---- "awake" ----

    protected virtual void EnterAwakeState(State? from, State? to, Event e)
    {
        // the table readers get ready on a worker thread while the update runs
        Client.config.TableRegistry.WarmUp();
        StartupMarks.Mark("awake-readers");
        if (!isDevelopmentPattern)
            GameTime.targetFrameRate = 30;
        BundleAssertPool.I.DestoryAll();
        LayerMng.Init();
        if (stageObj == null || stageObj.destroyed)
            stageObj = MakeChild("Stage");
        var assetLoad = MakeChild("AssetLoad");
        assetLoad.AddComponent<AssetMng>().Init();
        StartupMarks.Mark("awake-assets");
        systemSettingMng ??= SystemSettingMng.CreateNew();
        soundMng = SoundMng.CreateNew();
        StartupMarks.Mark("awake-sound");
        if (curEditionCode == EditionCode.Dalu)
        {
            BadWordChecker.loadFromResources("badwords");
            BadWordChecker.loadFromSignResources("badwords2");
        }
        SceneObject.DontDestroyOnLoad(sceneObject);
        netMsgMng ??= net.CreateNew(buildSettings.serverHost, buildSettings.serverPort);
        StartupMarks.Mark("awake-net");
        cameraMng = GetComponent<CameraMng>();
        if (cameraMng == null)
            Log.Error("can't find cameraMng, please check it!");
        uIMng = GetComponent<UIMng>();
        if (uIMng == null)
            Log.Error("can't find uiMng, please check it!");
        MsgLoackingWnd.RegisterBuilder();
        spawner = GetComponent<Spawner>() ?? sceneObject.AddComponent<Spawner>();
        StartupMarks.Mark("awake-spawner");
        loginMng ??= LoginMng.CreateNew();
        loginNoticeMng ??= LoginNoticeMng.CreateNew();
        abilityMng ??= AbilityMng.CreateNew();
        messageMng ??= MessageInstanceMng.CreateNew();
        messageMng.UpdateErrorMsgStr -= OnServerMessage;
        messageMng.UpdateErrorMsgStr += OnServerMessage;
        previewManager ??= PreviewManager.CreateNew();
        msgLoackingMng ??= MsgLoackingMng.CreateNew();
        StartupMarks.Mark("awake-managers");
        // the create and select screens are built when their scenes load
        LoginScenes.Install();
        StartupMarks.Mark("awake-scenes");
        if (isPlatform)
        {
            uIMng?.SwitchToUI(GUIType.UPDATEASSET);
            stateMachine!.Send(EVENT_INIT_CONFIG);
        }
        else
        {
            stateMachine!.Send(EVENT_UPDATE_ASSET);
        }
    }

    protected virtual void ExitAwakeState(State? from, State? to, Event e)
    {
    }

    protected virtual void UpdateAwakeState(State s)
    {
    }

    // ---- "initConfig" ----

    protected virtual void EnterInitConfigState(State? from, State? to, Event e)
    {
        Log.Info("-------------EnterInitConfigState----------------");
        if (!isDevelopmentPattern && !isPlatform)
        {
            SDK.Instance.Init(this);
            uIMng?.CacheCommonUI();
        }
        uIMng?.GenGUI(GUIType.MESSAGE, true);
    }

    protected virtual void ExitInitConfigState(State? from, State? to, Event e)
    {
        LogicStageMng.Instance.Regist();
        WorldBossMng.instance.Regist();
    }

    protected virtual void UpdateInitConfigState(State s)
    {
        if (ConfigMng.Instance.Pendings == 0)
            stateMachine!.Send(EVENT_LOGIN);
    }

    // ---- "login" ----

    protected virtual void EnterLoginState(State? from, State? to, Event e)
    {
        Log.Info("-------------EnterLoginState----------------");
        ForgetPings();
        if (cameraMng != null)
            cameraMng.updateMainCamera = false;
        if (systemSettingMng != null)
            originQaulity = systemSettingMng.InitCurRendererQuality();
        BundleAssertPool.I.DestoryAll();
        uIMng?.ReleaseGUI(GUIType.UPDATEASSET);
        uIMng?.SwitchToUIAndCleanOther(GUIType.NONE, true);
        cameraMng?.BlackCoverAll(true);
        DropCurrentStage();
        var stage = stageObj!.AddComponent<LoginStage>();
        curGameStage = stage;
        soundMng?.CleanLoadedSoundAssets();
        soundMng?.AutoPlayBGM();
        sceneMng = SceneMng.CreateNew();
        stage.sceneMng = sceneMng;
        if (!isPlatform)
            return;
        if (isLogOut)
        {
            SDK.Instance.Logout();
            isLogOut = false;
        }
        else if (loginMng != null && loginMng.Login_Name.Length > 0 && hasPlatformLogin)
        {
            return;
        }
        else
        {
            SDK.Instance.Login(OnLoginResult, "");
        }
        platformLoginSeralizeID = (int)net.CreateNewSerializeID();
        msgLoackingMng?.UpdateSerializeList(platformLoginSeralizeID, true, false);
    }

    protected virtual void ExitLoginState(State? from, State? to, Event e)
    {
        if (to != null && to.name == STATE_WAIT_CONNECT)
            OnExitWaitConnect = () => uIMng?.HideGUI(GUIType.LOGIN);
        else
            uIMng?.HideGUI(GUIType.LOGIN);
    }

    protected virtual void UpdateLoginState(State s)
    {
    }

    // ---- "waitConnect" ----

    protected virtual void EnterWaitConnectState(State? from, State? to, Event e)
    {
        hasFail = false;
        enterConnectTime = GameTime.time;
        connectSerlizedID = (int)net.CreateNewSerializeID();
        msgLoackingMng?.UpdateSerializeList(connectSerlizedID, true, true);
    }

    protected virtual void ExitWaitConnectState(State? from, State? to, Event e)
    {
        ReleaseConnectSerial();
        var step = OnExitWaitConnect;
        OnExitWaitConnect = null;
        if (step != null)
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    protected virtual void UpdateWaitConnectState(State s)
    {
        if (hasFail || GameTime.time - enterConnectTime < connectWaitTime)
            return;
        hasFail = true;
        ReleaseConnectSerial();
        uIMng?.SwitchToUI(GUIType.RECONNECT);
    }

    /// <summary>
    /// The message window shows every box and tip of the message service. The clean-ups of the
    /// top-level states close or destroy it with the other windows; once the tables are in it is
    /// opened again, so that no message is lost on a screen that came after a clean-up.
    /// </summary>
    private void KeepMessageWindowOpen()
    {
        if (uIMng == null || CurStateName is STATE_AWAKE or STATE_UPDATE_ASSET or STATE_INIT_CONFIG or "")
            return;
        if (!uIMng.IsOpen(GUIType.MESSAGE))
            uIMng.GenGUI(GUIType.MESSAGE, true);
    }

    /// <summary>
    /// A server message while the root waits for the role list is the server's answer to the login
    /// (a refusal): the wait is over and input is free again; the login window stays for another
    /// try, and no "no connection" window follows.
    /// </summary>
    private void OnServerMessage(ErrorMsgStr _)
    {
        if (CurStateName != STATE_WAIT_CONNECT || !IsConnected)
            return;
        hasFail = true;
        ReleaseConnectSerial();
    }

    private void ReleaseConnectSerial()
    {
        if (connectSerlizedID != 0 && msgLoackingMng != null && msgLoackingMng.forceSerializeList.Contains(connectSerlizedID))
            msgLoackingMng.UpdateSerializeList(connectSerlizedID, false, true);
        connectSerlizedID = 0;
    }

    // ---- "selectChar" and "createChar" ----

    private static void EnterCharacterStage<T>() where T : GameStage, new()
    {
        curGameStage?.UnRegistAll();
        curGameStage = null;
        var stage = ReplaceStage<T>();
        sceneMng = SceneMng.CreateNew();
        stage.sceneMng = sceneMng;
    }

    public void EnterSelectCharState(State? from, State? to, Event e) => EnterCharacterStage<CharacterSelectStage>();

    public void ExitSelectCharState(State? from, State? to, Event e)
    {
    }

    public void UpdateSelectCharState(State s)
    {
    }

    public void EnterCreateCharState(State? from, State? to, Event e) => EnterCharacterStage<CharacterCreateStage>();

    public void ExitCreateCharState(State? from, State? to, Event e)
    {
        soundMng?.CancelRePlay();
        if (to != null && to.name == STATE_WAIT_CONNECT)
        {
            var stage = curGameStage as CharacterCreateStage;
            OnExitWaitConnect = () => stage?.Stop();
        }
        else
        {
            (curGameStage as CharacterCreateStage)?.Stop();
        }
    }

    public void UpdateCreateCharState(State s)
    {
    }

    // ---- "enterDungeon" ----

    protected virtual void EnterInitDungeonState(State? from, State? to, Event e)
    {
        uIMng?.HideGUI(GUIType.AUTO_RECONNECT);
        uIMng?.HideGUI(GUIType.RECONNECT);
        if (curMainPlayer != null)
            curMainPlayer.CurTarget = null;
        if (ReconnectIntoShownScene())
            return;
        BundleAssertPool.I.DestoryAll();
        uIMng?.SwitchToUIAndCleanOther(GUIType.LOADING, false);
        curGameStage?.UnRegistAll();
        StartRoutine(Resource.ResUtil.GCAfterExec(BuildDungeonStage), "enterDungeon");
    }

    /// <summary>
    /// A reconnect that lands in the scene the world stage shows keeps the stage: the scene is reported
    /// loaded, the stage leaves its reconnect state and play goes on. False when that is not the case.
    /// </summary>
    private bool ReconnectIntoShownScene()
    {
        var info = mainPlayerMng?.MainPlayerInfo;
        if (sceneMng == null || curGameStage is not PlayGameStage world || info == null || world.SceneID != info.SceneID || !isReConnecteding)
            return false;
        sceneMng.C2S_EnterSceneSucceed(false);
        world.ExitReconnect();
        if (entourageMng != null && entourageMng.curUsingEntourageInfoList.Count != curMainEntourageList.Count)
            world.BuildMainEntourage();
        stateMachine!.Send(EVENT_RUN_DUNGEON);
        return true;
    }

    private void BuildDungeonStage()
    {
        if (curGameStage != null)
        {
            SceneObject.Destroy(curGameStage);
            curGameStage = null;
        }
        sceneMng = SceneMng.CreateNew();
        var stage = stageObj!.AddComponent<DungeonStage>();
        stage.SetScene(mainPlayerMng?.MainPlayerInfo?.SceneID ?? -1);
        curGameStage = stage;
        stage.sceneMng = sceneMng;
    }

    protected virtual void ExitInitDungeonState(State? from, State? to, Event e)
    {
    }

    protected virtual void UpdateInitDungeonState(State s)
    {
    }

    // ---- "runDungeon" ----

    protected virtual void EnterRunDungeonState(State? from, State? to, Event e)
    {
        soundMng?.CleanLoadedSoundAssets();
        soundMng?.AutoPlayBGM();
    }

    protected virtual void ExitRunDungeonState(State? from, State? to, Event e) => soundMng?.StopPlayBGM();

    protected virtual void UpdateRunDungeonState(State s)
    {
    }

    // ---- links for the utilities and the transport ----

    private void LinkHooks()
    {
        NetRootLinks.IsDevelopmentPattern = () => isDevelopmentPattern;
        GameSys.IsDevelopmentPattern = () => isDevelopmentPattern;
        NetRootLinks.IsReConnecteding = () => isReConnecteding;
        NetRootLinks.RecordNetCmd = NetRecorder.recordNetCmd;
        ShellHooks.IsConnected = () => IsConnected;
        ShellHooks.ConectClose = () => net.ConectClose();
        ShellHooks.CleanSerializeList = () => msgLoackingMng?.CleanSerializeList();
        ShellHooks.SendAction = code => net.SendMsg(new pt_action_d002 { action = code });
        ShellHooks.SendActionInt = (code, data) => net.SendMsg(new pt_action_int_d003 { action = code, data = data });
        ShellHooks.SendActionString = (code, text) => net.SendMsg(new pt_action_string_d004 { action = code, data = text ?? "" });
        ShellHooks.MainPlayerInstanceId = () => mainPlayerMng?.MainPlayerInfo?.ServerInstanceID;
        ShellHooks.ServerTime = () => mainPlayerMng?.CurTime ?? 0;
        ShellHooks.LineCastMask = () => LayerMng.lineCastMask;
        ShellHooks.LineCast = (from, to, mask) => Engine.Physics.Linecast(from, to, out var hit, mask) ? hit.point : null;
        ShellHooks.EntourageOffsets = () => curMainEntourageDicPos;
        ShellHooks.SwitchToUI = t => uIMng?.SwitchToUI((GUIType)t);
        ShellHooks.OpenGUI = (t, sub) => uIMng?.GenGUI((GUIType)t, true, (SubGUIType)sub);
        ShellHooks.HideGUI = t => uIMng?.HideGUI((GUIType)t);
        ShellHooks.GoPassWord = GoPassWord;
        ShellHooks.SetReConnecteding = v => isReConnecteding = v;
        ShellHooks.GameExit = GameExit;
        ShellHooks.OnSwitchUserResult = OnSwitchUserResult;
        ShellHooks.ReconnectQueueServer = () => loginMng?.C2S_ConectQueueServer(loginMng.Quaue_IP, loginMng.Quaue_port);
        ShellHooks.SetCurSelectPlayerID = id =>
        {
            if (loginMng != null)
                loginMng.CurSelectPlayerID = id;
        };
        ShellHooks.CleanMainPlayerBuff = () => mainPlayerMng?.MainPlayerInfo?.CleanBuff();
        ShellHooks.AddClientMsg = (id, yes, no) => messageMng?.AddClientMsg(id, yes, no);
        ShellHooks.IsPlatform = () => isPlatform;
        ShellHooks.GetChannelID = SDK.Instance.GetChannelID;
        ShellHooks.GetVersionName = SDK.Instance.GetVersionName;
        ShellHooks.GetURL = SDK.Instance.GetURL;
        LinkUiHooks();
        RootServiceLinks.Link(this);
        LinkMessageTexts();
        MainPlayerHooks.Link();
        Client.features.items.InventoryHooks.Link();
        Client.world.travel.TravelHooks.Link();
        NpcHooks.Link();
        Client.features.quests.QuestHooks.Link();
    }

    /// <summary>
    /// The message service's texts, titles and window kinds come from the message table; until the
    /// tables are in, a message shows the "no row" text.
    /// </summary>
    private static void LinkMessageTexts() =>
        Client.ui.UIServices.GetServerMSGRef = id => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetServerMSGRef(id), null);

    /// <summary>
    /// The UI framework's calls into the managers that exist: the login manager's "character just
    /// created" flag and the widget kit's buffer release. Gold, diamonds, open functions, free gold,
    /// quick buy, recharge and effect replay have no owner yet and stay empty (the UI shows defaults).
    /// </summary>
    private static void LinkUiHooks()
    {
        Client.ui.UIServices.IsOnCreateChar = () => loginMng?.isOnCreateChar ?? false;
        Client.ui.UIServices.SetOnCreateChar = v =>
        {
            if (loginMng != null)
                loginMng.isOnCreateChar = v;
        };
        Client.ui.UIServices.ReleaseInactiveDrawBuffers = Engine.UI.WidgetTools.ReleaseInactiveBuffers;
        // the window manager asks for the label texts table once the tables are in
        Client.ui.UIServices.LoadUITextTable = () => ConfigMng.Instance.GetUILabelTranslationRef(string.Empty);
    }

    /// <summary>Tests: forgets every shared object so that the next root object starts afresh.</summary>
    internal static void ResetStatics()
    {
        ClientContext.Current.NewSession();
        LoginMng.PinnedServer = null;
    }
}
