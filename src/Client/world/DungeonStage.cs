using Client.config;
using Client.login;
using Client.shell;
using Engine;
using fsm;

namespace Client.world;

/// <summary>
/// The world stage of a scene entered from the server. Its machine starts in "awake", which loads the
/// scene and reports play; "reconnectState" brings the connection back and "run" follows it.
/// </summary>
public class DungeonStage : PlayGameStage
{
    public new enum EventType
    {
        RUN = 1003,
        RECONNECT = 1005,
    }

    /// <summary>The side of a world scene's sector grid, in sectors of one unit.</summary>
    public const int WorldSize = 400;

    private bool loadComplete;

    public bool LoadComplete => loadComplete;

    public void SetScene(int id) => SceneID = id;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var awake = new State("awake", m) { onEnter = EnterAwakeState, onAction = UpdateAwakeState };
        var reconnect = MakeReconnectState(m);
        var run = new State("run", m) { onEnter = (_, _, _) => StartRunClock(), onAction = _ => { CheckWifi(); CheckQuality(); } };
        awake.Add<EventTransition>(reconnect, (int)EventType.RECONNECT);
        reconnect.Add<EventTransition>(run, (int)EventType.RUN);
        run.Add<EventTransition>(reconnect, (int)EventType.RECONNECT);
        m.initState = awake;
    }

    protected virtual void EnterAwakeState(State? from, State? to, Event e)
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (info != null)
            SceneID = info.SceneID;
        RememberIpAddress();
        DoStartLoad(SceneID);
    }

    /// <summary>
    /// Once the scene is loaded, play goes on in it; a scene that finished loading while the link is
    /// down (and no reconnect runs yet) goes to the reconnect state instead, still marked loaded.
    /// </summary>
    protected virtual void UpdateAwakeState(State s)
    {
        if (!loadComplete)
            return;
        bool reconnecting = GameCenter.instance?.IsReConnecteding ?? false;
        if (!reconnecting && !GameCenter.net.Connected && GameCenter.netMsgMng != null)
        {
            stateMachine?.Send((int)EventType.RECONNECT);
            return;
        }
        loadComplete = false;
        ExitLoading();
    }

    /// <summary>The scene is shown: it is reported loaded and the root flow moves on to play.</summary>
    protected virtual void ExitLoading()
    {
        GameCenter.sceneMng?.C2S_EnterSceneSucceed(false);
        GameCenter.instance?.GoRunDungeon();
    }

    /// <summary>
    /// Starts loading a scene. Scene 0 goes back to the login screen; so does a scene without its row,
    /// after an error log, since nothing could ever be loaded for it.
    /// </summary>
    public void DoStartLoad(int scene)
    {
        if (scene == 0)
        {
            BackToLogin();
            return;
        }
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null);
        if (row == null)
        {
            Log.Error("can not find scene scene = " + scene);
            BackToLogin();
            return;
        }
        LoadScene(row.res_prefab);
    }

    /// <summary>
    /// The root flow accepts the way to login only from play, so the stage ends its entry first and
    /// then asks for login; both are handled on the root's next step, in that order.
    /// </summary>
    private static void BackToLogin()
    {
        var game = GameCenter.instance;
        if (game == null)
            return;
        game.GoRunDungeon();
        game.GoPassWord();
    }

    /// <summary>Binds the scene: its name, its sector grid and its floor for navigation.</summary>
    protected virtual void LoadScene(string name)
    {
        sceneName = name;
        InitSector(WorldSize, WorldSize, 1, 1, 0, 0);
        SceneGridMap.Bind(SceneID);
        loadComplete = true;
    }
}
