/*
 * Runs the character creation screen as a state machine. The awake state loads the scene, start
 * subscribes and opens the window, and waitcreate follows at once. A lost connection leads from
 * these states to reconnect, which returns to start or waitcreate. OnDisable unsubscribes and
 * hides the window.
 */
using Client.net;
using Client.world;
using fsm;

namespace Client.login;

/// <summary>The stage of "createChar": the create scene, its model control and the create window.</summary>
public sealed class CharacterCreateStage : LoginRoleStage
{
    public const int EvSceneReady = 1002;
    public const int EvWaitCreate = 1005;
    public const int EvConnectionLost = 1009;

    public SceneObject? playerSceneObj;
    protected override bool ShowsCreateModel => true;
    protected override string RootState => Client.shell.GameCenter.STATE_CREATE_CHAR;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var awake = new State("awake", m);
        var start = new State("start", m);
        var waitcreate = new State("waitcreate", m);
        var reconnect = MakeReconnectState(m);
        awake.onEnter = (_, _, _) =>
        {
            LoginRootLinks.ClearPlayObjects();
            Renderer.clearColor = new Color32(0, 0, 0, 255);
            World.LoadScene(LoginScenes.CreateScene);
        };
        awake.onAction = _ => playerSceneObj = AwaitScene(LoginScenes.CreateScene, EvSceneReady);
        start.onEnter = (_, _, _) =>
        {
            if (IsReplaced)
                return; // the world or another screen is on its way: leave its windows alone
            // The constructor turned this off to hold back subscribing, so it has to be on before
            // Regist.
            mayRegist = true;
            Regist();
            OpenRoleWindow(25, GUIType.CREATE_CHAR);
            // Moves on to waitcreate as soon as the setup is done; a replaced stage returned above
            // and does not send it.
            m.Send(EvWaitCreate);
            LoginRootLinks.BlackCoverAll(false);
        };
        awake.Add<EventTransition>(start, EvSceneReady);
        awake.Add<EventTransition>(reconnect, EvConnectionLost);
        start.Add<EventTransition>(waitcreate, EvWaitCreate);
        start.Add<EventTransition>(reconnect, EvConnectionLost);
        waitcreate.Add<EventTransition>(reconnect, EvConnectionLost);
        // Going back through start runs its whole setup again, whereas EvWaitCreate resumes in
        // waitcreate without it.
        reconnect.Add<EventTransition>(start, EvSceneReady);
        reconnect.Add<EventTransition>(waitcreate, EvWaitCreate);
        m.initState = awake;
    }

    public CharacterCreateStage() => mayRegist = false; // subscribes on entering "start"

    protected override void OnDisable()
    {
        if (loginSceneCtrl != null)
            loginSceneCtrl.sceneCameraEnabled = false;
        base.OnDisable();
        UnRegist();
        LoginRootLinks.HideGUI((int)GUIType.CREATE_CHAR);
    }

    public override void OnConnectStateChange(bool connected)
    {
        // A loss is ignored while the reconnect window is open or when the server itself broke the
        // socket. Without a LoginMng the last test still passes, since null is not true.
        if (!connected && LoginRootLinks.CurOpenType() != (int)GUIType.RECONNECT && LoginMng.Current?.IsServerBreakSocket != true)
            stateMachine?.Send(EvConnectionLost);
    }

    public void GoToWait() => stateMachine?.Send(EvWaitCreate);

    public void Stop()
    {
    }
}
