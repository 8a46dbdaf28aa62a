using Client.login;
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
            {
                Log.Warning("the server answered none of the last " + pingMaxNum + " pings: the connection is closed to reconnect");
                net.ConectClose();
            }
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

    // the lookups ended when the world entry asked the worker for the address; -1 before any entry
    private long lookupsAtEntry = -1;

    /// <summary>
    /// Asks the background worker for the device's address as the world entry or a change of scene
    /// begins, so the entry's frames read it found instead of waiting on the resolver.
    /// </summary>
    public void BeginEntryAddressLookup()
    {
        lookupsAtEntry = localAddress.LookupsEnded;
        localAddress.StartWorker();
        localAddress.RequestRefresh();
    }

    /// <summary>
    /// The device's address as the entry's stage and the scene's reply note it: once a lookup has ended
    /// since the entry asked for one, the address it found (the last one found when it found none), as
    /// <see cref="IpAddress"/> keeps it; before that, or with no entry asking, looked up now.
    /// </summary>
    public string EntryIpAddress
    {
        get
        {
            if (lookupsAtEntry < 0 || localAddress.LookupsEnded <= lookupsAtEntry)
                return IpAddress;
            if (localAddress.Current is var found && found != LocalAddressRefresher.NoAddress)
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

    /// <summary>
    /// Whether "initConfig", finding the configuration in at its first update, has its hand-over to
    /// "login" taken in the same frame rather than the next: the executable asks for it; otherwise the
    /// root machine takes one event a frame.
    /// </summary>
    public static bool ConfigHandsOverInFrame { get; set; }

    protected override void Update()
    {
        stateMachine?.Update();
        // the configuration found in at once hands over to the login in the same frame, not the next
        if (ConfigHandsOverInFrame && stateMachine is { PendingEventCount: > 0 } m && CurStateName == STATE_INIT_CONFIG)
            m.Update();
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
    /// names the scene shown, the stage is taken back into play as on entering. Any other order arriving
    /// while a scene still loads is kept: the newest is entered once that load is done. A stage whose
    /// scene finished loading while the link was down loads nothing more, so it would never get there: it
    /// leaves its reconnect state for play at once, and play enters the order kept.
    /// </summary>
    public void GoInitDungeon()
    {
        if (CurStateName == STATE_ENTER_DUNGEON)
        {
            if (ReconnectIntoShownScene())
                return;
            loadOrderWaiting = true;
            if (curGameStage is Client.world.PlayGameStage { LoadComplete: true, IsReconnecting: true } shown)
            {
                shown.ExitReconnect();
                stateMachine?.Send(EVENT_RUN_DUNGEON);
            }
            return;
        }
        stateMachine?.Send(EVENT_ENTER_DUNGEON);
    }

    /// <summary>A load order came while a scene was loading; the hero's record holds its scene.</summary>
    private bool loadOrderWaiting;

    public void GoRunDungeon() => stateMachine?.Send(EVENT_RUN_DUNGEON);

    /// <summary>Tests: forgets every shared object so that the next root object starts afresh.</summary>
    internal static void ResetStatics()
    {
        ClientContext.Current.NewSession();
        LoginMng.PinnedServer = null;
    }
}
