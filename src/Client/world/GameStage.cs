using Client.actors;
using Client.login;
using Client.net;
using fsm;

namespace Client.world;

/// <summary>
/// Base of every stage component: the current screen of the client (login, character choice, the
/// world). It runs its own machine, keeps the objects of the scene registered by kind and server id,
/// files them in a grid of sectors by position, places them from server positions, and brings the
/// connection back in its reconnect state.
/// </summary>
public partial class GameStage : FSMBase
{
    public enum EventType
    {
        Run = 1001,
        Over = 1002,
        Reset = 1003,
        Restart = 1004,
        Resume = 1005,
        Pause = 1006,
        USER_FIELD = 1007,
    }

    protected SceneType sceneType = SceneType.NONE;
    public string sceneName = "Unknown";
    protected int sceneID = -1;
    public string stageName = "Default Stage";
    private readonly bool deinited_ = false;
    public State? mainLoop;
    public SceneMng? sceneMng;
    public MapConfig? mapConfig;
    public readonly Dictionary<ulong, float> fightOPCdic = new();
    public readonly Dictionary<ulong, float> fightOPEdic = new();
    public readonly Dictionary<string, object> equipmentCacheUrlList = new();
    public string myLastIP = "";
    public State? reconnectState;
    protected bool lastConnectState;
    protected float startConnectTime;
    protected bool hasNetClosed;
    protected int failCount;
    protected float closeTime;
    protected float startConnectTimeForConetWnd;

    private bool registered;
    private MsgLoackingMng? waits;

    /// <summary>The finished models of the stage's monsters that went, by monster kind, for the next ones of their kind.</summary>
    public readonly ModelStock<int> monsterModels = new();

    /// <summary>The placeholders of the stage's monsters that went, kept whole for the next monsters that enter; emptied when the stage goes.</summary>
    public readonly ModelStock<int> monsterStock = new();

    public SceneType SceneType => sceneType;
    public bool deinited => deinited_;

    /// <summary>The id of the stage's scene, -1 until set; setting it takes the scene's kind from its row, when there is one.</summary>
    public int SceneID
    {
        get => sceneID;
        set
        {
            sceneID = value;
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(value), null);
            if (row != null)
                sceneType = row.sort;
        }
    }

    public bool IsRegistered => registered;

    public int ReconnectFailCount => failCount;

    /// <summary>The stage's machine is in its reconnect state.</summary>
    public bool IsReconnecting => reconnectState is { } r && r.parent != null && r.parent.currentStates.Contains(r);

    /// <summary>The reconnect state has asked for a connection that has neither come up nor failed yet.</summary>
    public bool ConnectInFlight => hasNetClosed && IsReconnecting && !NetCenter.Connected && !NetCenter.IsConnectedFaild;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var start = new State("start", m);
        mainLoop = new State("mainLoop", m);
        var pause = new State("pause", m);
        var over = new State("over", m);
        var restart = new State("restart", m);
        Bind(start, EnterStartState, ExitStartState, UpdateStartState);
        Bind(mainLoop, EnterMainLoopState, ExitMainLoopState, UpdateMainLoopState);
        Bind(pause, EnterPauseState, ExitPauseState, UpdatePauseState);
        Bind(over, EnterOverState, ExitOverState, UpdateOverState);
        Bind(restart, EnterRestartState, ExitRestartState, UpdateRestartState);
        start.Add<EventTransition>(mainLoop, (int)EventType.Run);
        start.Add<EventTransition>(over, (int)EventType.Over);
        mainLoop.Add<EventTransition>(over, (int)EventType.Over);
        mainLoop.Add<EventTransition>(restart, (int)EventType.Reset);
        mainLoop.Add<EventTransition>(pause, (int)EventType.Pause);
        pause.Add<EventTransition>(mainLoop, (int)EventType.Resume);
        pause.Add<EventTransition>(restart, (int)EventType.Reset);
        over.Add<EventTransition>(restart, (int)EventType.Reset);
        restart.Add<EventTransition>(start, (int)EventType.Restart);
    }

    private static void Bind(State s, Action<State?, State?, Event> enter, Action<State?, State?, Event> exit, Action<State> update)
    {
        s.onEnter = enter;
        s.onExit = exit;
        s.onAction = update;
    }

    /// <summary>Whether the stage subscribes when it starts (the world stage waits for its scene).</summary>
    protected virtual bool RegistOnStart => true;

    /// <summary>Whether the stage may start its machine.</summary>
    public virtual bool Init() => true;

    /// <summary>Nothing in the base.</summary>
    public virtual void Deinit()
    {
    }

    protected override void Start()
    {
        base.Start();
        if (RegistOnStart)
            Regist();
        if (Init() && stateMachine != null && stateMachine.children.Count > 0)
            stateMachine.Start();
    }

    protected override void Update()
    {
        stateMachine?.Update();
    }

    public virtual void PreGuiUpdate()
    {
    }

    public virtual void GuiUpdate()
    {
    }

    protected virtual void EnterStartState(State? from, State? to, Event e) { }
    protected virtual void ExitStartState(State? from, State? to, Event e) { }
    protected virtual void UpdateStartState(State s) { }
    protected virtual void EnterMainLoopState(State? from, State? to, Event e) { }
    protected virtual void ExitMainLoopState(State? from, State? to, Event e) { }

    /// <summary>Space pauses, R restarts (only the first of the two in one step).</summary>
    protected virtual void UpdateMainLoopState(State s)
    {
        if (Input.textCaptured)
            return;
        if (Input.GetKeyDown(KeyCode.Space))
            Pause();
        else if (Input.GetKeyDown(KeyCode.R))
            Restart();
    }

    protected virtual void EnterPauseState(State? from, State? to, Event e) { }
    protected virtual void ExitPauseState(State? from, State? to, Event e) { }
    protected virtual void UpdatePauseState(State s) { }
    protected virtual void EnterOverState(State? from, State? to, Event e) { }
    protected virtual void ExitOverState(State? from, State? to, Event e) { }
    protected virtual void UpdateOverState(State s) { }
    protected virtual void EnterRestartState(State? from, State? to, Event e) { }
    /// <summary>Leaving the restart state restarts the machine.</summary>
    protected virtual void ExitRestartState(State? from, State? to, Event e) => Reset();
    protected virtual void UpdateRestartState(State s) { }

    public void Run() => stateMachine?.Send((int)EventType.Run);
    public void Over() => stateMachine?.Send((int)EventType.Over);
    /// <summary>Sends the stage's Reset event (1003).</summary>
    public void Restart() => stateMachine?.Send((int)EventType.Reset);
    /// <summary>Sends the stage's Restart event (1004).</summary>
    public void ReadyToStart() => stateMachine?.Send((int)EventType.Restart);
    public void Resume() => stateMachine?.Send((int)EventType.Resume);
    public void Pause() => stateMachine?.Send((int)EventType.Pause);

    /// <summary>Subscribes the stage's handlers.</summary>
    protected virtual void Regist()
    {
        // registering again replaces the earlier subscription
        DropHandlers();
        registered = true;
        GameCenter.OnConnectStateChange += OnConnectStateChange;
        waits = GameCenter.msgLoackingMng ?? MsgLoackingMng.Current;
        if (waits != null)
            waits.OnUpdateCmdDictionary += OnUpdateCmdDictionary;
    }

    /// <summary>Removes the stage's handlers.</summary>
    protected virtual void UnRegist() => DropHandlers();

    private void DropHandlers()
    {
        if (!registered)
            return;
        registered = false;
        GameCenter.OnConnectStateChange -= OnConnectStateChange;
        if (waits != null)
            waits.OnUpdateCmdDictionary -= OnUpdateCmdDictionary;
        waits = null;
    }

    /// <summary>The request waits changed: the wait window shows while anything waits.</summary>
    public virtual void OnUpdateCmdDictionary()
    {
        var ui = GameCenter.uIMng;
        if (ui == null || waits == null)
            return;
        if (waits.HasSerializeWaiting)
            ui.GenGUI(GUIType.PANELLOADING, true);
        else
            ui.HideGUI(GUIType.PANELLOADING);
    }

    /// <summary>The connection came up (true) or was lost (false) while the stage is registered.</summary>
    public virtual void OnConnectStateChange(bool connected)
    {
    }

    /// <summary>Remembers an asset loaded for an actor's equipment or mount; the first one for a URL stays.</summary>
    public void CacheEquipmentURL(string url, object asset)
    {
        if (!string.IsNullOrEmpty(url) && asset != null)
            equipmentCacheUrlList.TryAdd(url, asset);
    }

    /// <summary>
    /// Unloads the cached equipment assets the main player does not wear, then forgets them all.
    /// The kept URLs are those the caller names (the main player's shown equipment and mount).
    /// </summary>
    public void UnLoadOPCEquipments() =>
        // no equipment of the main player is shown yet, so nothing is kept
        UnLoadOPCEquipments(null, url => Client.assets.AssetMng.instance?.UnloadUrl(url));

    public void UnLoadOPCEquipments(IReadOnlyCollection<string>? keep, Action<string> unloadUrl)
    {
        foreach (var url in equipmentCacheUrlList.Keys)
        {
            if (keep == null || !keep.Contains(url))
                unloadUrl(url);
        }
        equipmentCacheUrlList.Clear();
    }

    /// <summary>
    /// Detaches every scene object from its event sources before the stage is replaced; the main player,
    /// its pet and its companions keep theirs.
    /// </summary>
    public void UnRegistAll()
    {
        foreach (var o in idToObject.Values)
        {
            if (!o.destroyed && !Survives(o))
                o.UnRegist();
        }
        if (GameCenter.curMainPlayer is { } mp && !mp.destroyed)
        {
            mp.UnLockRef();
            mp.CurTarget = null;
        }
        foreach (var e in GameCenter.curMainEntourageList)
            e?.UnLockRef();
        GameCenter.abilityMng?.UnLockRef();
        if (registered)
            UnRegist();
    }

    /// <summary>The main player, the main pet and the main companions outlive the stage.</summary>
    private static bool Survives(InteractiveObject o)
    {
        var so = o.sceneObject;
        if (GameCenter.curMainPlayer is { } mp && !mp.destroyed && mp.sceneObject == so)
            return true;
        if (GameCenter.curMainPet is { } pet && !pet.destroyed && pet.sceneObject == so)
            return true;
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e != null && e.id == o.id)
                return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        if (registered)
            UnRegist();
        // a reconnect this stage was running ends with it: the next stage must not wait on it
        if (IsReconnecting && GameCenter.instance is { IsReConnecteding: true } game)
        {
            Log.Warning("stage " + sceneID + " went while reconnecting; the reconnect is left to the next stage");
            game.IsReConnecteding = false;
        }
        // every object of the stage but those that outlive it goes with it
        var all = new List<InteractiveObject>(idToObject.Values);
        foreach (var o in all)
        {
            if (!o.destroyed && !Survives(o))
            {
                RemoveActorNoCheck(o);
                SceneObject.Destroy(o.sceneObject);
            }
        }
        idToObject.Clear();
        monsterModels.Clear();
        monsterStock.Clear();
        sectors = null;
        sectorRooms.Clear();
        maxRow = maxCol = -1;
        base.OnDestroy();
    }
}
