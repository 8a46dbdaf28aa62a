using fsm;

namespace Client.world;

/// <summary>
/// The world stage of a scene entered from the server. Its machine starts in "awake", which loads the
/// scene and reports play; "reconnectState" brings the connection back and "run" follows it.
/// </summary>
public partial class DungeonStage : PlayGameStage
{
    /// <summary>The side of a world scene's sector grid, in sectors of one unit.</summary>
    public const int WorldSize = Resource.IMap.WorldSize;

    /// <summary>The main camera's field of view in the world.</summary>
    public const float WorldFieldOfView = 45f;

    public bool alreadyHasMob;

    /// <summary>The main game windows, opened in this order once the scene is live.</summary>
    public static readonly GUIType[] MainWindows =
        [GUIType.LITTLEMAP, GUIType.TASK, GUIType.MAINFIGHT, GUIType.SKILLRELEASE, GUIType.SCENETIP];

    public void SetScene(int id) => SceneID = id;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var awake = new State("awake", m) { onEnter = EnterAwakeState, onAction = UpdateAwakeState };
        var reconnect = MakeReconnectState(m);
        var run = new State("run", m) { onEnter = EnterRunState, onAction = UpdateRunState, onExit = ExitRunState };
        awake.Add<EventTransition>(reconnect, (int)EventType.RECONNECT);
        reconnect.Add<EventTransition>(run, (int)EventType.RUN);
        run.Add<EventTransition>(reconnect, (int)EventType.RECONNECT);
        m.initState = awake;
    }

    /// <summary>
    /// Remembers the device's address, takes the scene from the main player's data, readies the camera
    /// behind a black cover and starts loading.
    /// </summary>
    protected virtual void EnterAwakeState(State? from, State? to, Event e)
    {
        RememberIpAddress();
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (info != null)
            SceneID = info.SceneID;
        var cam = GameCenter.cameraMng;
        if (cam != null)
        {
            cam.Init(sceneName, SceneID);
            if (cam.mainCamera is { destroyed: false } c)
                c.fieldOfView = WorldFieldOfView;
            cam.updateMainCamera = true;
            cam.MainCameraActive(false);
            cam.BlackCoverAll(true);
        }
        DoStartLoad(SceneID);
    }

    /// <summary>
    /// While the scene loads, the main windows are readied one a frame. Once it is loaded, play goes on in
    /// it; a scene that finished loading while the link is down (and no reconnect runs yet) goes to the
    /// reconnect state instead, still marked loaded.
    /// </summary>
    protected virtual void UpdateAwakeState(State s)
    {
        if (!LoadComplete)
        {
            ReadyNextMainWindow();
            ShowWorldWhenReady();
            return;
        }
        bool reconnecting = GameCenter.instance?.IsReConnecteding ?? false;
        if (!reconnecting && !GameCenter.net.Connected && GameCenter.netMsgMng != null)
        {
            stateMachine?.Send((int)EventType.RECONNECT);
            return;
        }
        ExitLoading();
        SetLoadComplete(false);
        loadingExited = true;
    }

    // whether the loading has handed over to play, and whether the world camera came on since
    private bool loadingExited, worldShown;

    /// <summary>Whether the world camera came on after the load: the hero stood complete and the server had confirmed the scene.</summary>
    public bool WorldShown => worldShown;

    /// <summary>
    /// After the load the world camera comes on once the hero stands with its model and the server has
    /// confirmed the scene (its reply opens the main windows), so the first world frame draws them all;
    /// a hero whose model never comes does not keep the world dark past <see cref="HeroWaitSeconds"/>.
    /// </summary>
    private void ShowWorldWhenReady()
    {
        if (!loadingExited || worldShown || GameCenter.sceneMng is not { EnterSucceed: true })
            return;
        bool heroStands = GameCenter.curMainPlayer is not { destroyed: false, isDummy: true };
        if (!heroStands && GameTime.realtimeSinceStartupAsDouble - exitedAt < HeroWaitSeconds)
            return;
        if (!heroStands)
            Log.Warning("the hero's model did not come: the world is shown without it");
        worldShown = true;
        GameCenter.cameraMng?.MainCameraActive(true);
    }

    /// <summary>The longest the world stays dark after the scene's confirmation waiting for the hero's model.</summary>
    public const double HeroWaitSeconds = 2.0;
    private double exitedAt;

    // how many of the main windows, in their order, had their first opening readied while the scene loads
    private int mainWindowsReadied;
    // whether the pictures the readied main windows draw were uploaded
    private bool mainWindowsDrawReadied;

    /// <summary>
    /// Readies the first opening of the next main window, one a frame while the loading screen shows, so
    /// the frame that opens them all once the scene is live finds their objects woken and their tables read;
    /// the frame after the last uploads the pictures they draw (a grey copy a locked button turned to was made
    /// on a worker meanwhile), so that frame uploads none either.
    /// </summary>
    private void ReadyNextMainWindow()
    {
        if (GameCenter.uIMng is not { } ui)
            return;
        if (mainWindowsReadied < MainWindows.Length)
            ui.ReadyFirstOpening(MainWindows[mainWindowsReadied++]);
        else if (!mainWindowsDrawReadied)
        {
            mainWindowsDrawReadied = true;
            foreach (var type in MainWindows)
                ui.ReadyFirstDraw(type);
        }
    }

    /// <summary>
    /// The scene is loaded: it is reported so, play goes on and the stage subscribes (what the fights need
    /// was made by the load's warm-up); the camera comes on once the server confirmed the scene and the hero stands.
    /// </summary>
    protected virtual void ExitLoading()
    {
        exitedAt = GameTime.realtimeSinceStartupAsDouble;
        GameCenter.uIMng?.GenGUI(GUIType.MESSAGE, true);
        GameCenter.sceneMng?.C2S_EnterSceneSucceed(false);
        GameCenter.instance?.GoRunDungeon();
        Regist();
    }

    /// <summary>
    /// After a reconnect: culling on, the scene effects placed, the scene model's objects built again
    /// and the scene remembered as the last one.
    /// </summary>
    protected virtual void EnterRunState(State? from, State? to, Event e)
    {
        CullingShow = true;
        StartRunClock();
        LoadSceneEffects();
        RebuildAfterReconnect();
        RefreshAbilityBallisticCurve(-1);
        if (GameCenter.mainPlayerMng is { } mng)
            mng.lastSceneID = SceneID;
        alreadyHasMob = false;
    }

    protected virtual void UpdateRunState(State s)
    {
        ShowWorldWhenReady();
        CheckQuality();
        CheckWifi();
    }

    protected virtual void ExitRunState(State? from, State? to, Event e)
    {
    }

    /// <summary>
    /// The scene is live: a battlefield starts the main player's auto-fight, the main windows open, then
    /// the world stage's own handling.
    /// </summary>
    public override void OnSceneStateChange(bool succeed)
    {
        LoadUI(succeed);
        base.OnSceneStateChange(succeed);
        ShowWorldWhenReady();
    }

    /// <summary>Opens the main game windows and, when none exists, the newbie guide.</summary>
    public void LoadUI(bool flag)
    {
        var ui = GameCenter.uIMng;
        if (!flag || ui == null)
            return;
        foreach (var w in MainWindows)
            ui.SwitchToUI(w, SubGUIType.NONE, GUIType.NONE, true);
        if (ui.GetGui<Client.ui.guide.NewBieWnd>("") == null)
            ui.GenGUI(GUIType.NEWBIEGUIDE, true);
    }

    /// <summary>The world stage's subscriptions, then the scene model's projectile event.</summary>
    protected override void Regist()
    {
        bool first = !HasRegist;
        base.Regist();
        if (first)
            RegistProjectiles();
    }

    /// <summary>The world stage's unsubscriptions, then the scene model lets go of its projectiles and the handler goes.</summary>
    protected override void UnRegist()
    {
        base.UnRegist();
        sceneMng?.C2C_CleanAllAbilityBallisticCurve();
        UnRegistProjectiles();
    }

    protected override void OnDisable()
    {
        if (HasRegist)
            UnRegist();
        if (GameCenter.curMainPlayer is { } hero && !hero.destroyed)
            hero.CurTarget = null;
        sceneMng?.C2C_CleanAllAbilityBallisticCurve();
        DespawnProjectiles();
        base.OnDisable();
    }
}
