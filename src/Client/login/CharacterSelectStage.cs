/*
 * Runs the character selection screen as a state machine. The awake state loads the scene behind a
 * black cover, start opens the window and lifts the cover, and wait is entered on request. A lost
 * connection leads from start or wait to reconnect, which returns to either. Subscriptions begin
 * in OnEnable, and CleanUp ends them, hides the window and destroys the scene.
 */
using Client.net;
using Client.world;
using fsm;

namespace Client.login;

/// <summary>The stage of "selectChar": the select scene with its role model and the select window.</summary>
public sealed class CharacterSelectStage : LoginRoleStage
{
    /// <summary>
    /// Cast to int, these serve as the event ids of the state machine's transitions.
    /// </summary>
    public new enum EventType { AWAKE = 1001, START = 1002, WAIT = 1003, STOP = 1004, RECONNECT = 1005 }

    public SceneObject? choosePlayerSceneObj;
    protected override bool ShowsCreateModel => false;
    protected override string RootState => Client.shell.GameCenter.STATE_SELECT_CHAR;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var awake = new State("awake", m);
        var start = new State("start", m);
        var wait = new State("wait", m);
        var reconnect = MakeReconnectState(m);
        var stop = new State("stop", m);
        awake.onEnter = (_, _, _) =>
        {
            LoginRootLinks.BlackCoverAll(true);
            LoginRootLinks.ClearPlayObjects();
            World.LoadScene(LoginScenes.SelectScene);
        };
        awake.onAction = _ => choosePlayerSceneObj = AwaitScene(LoginScenes.SelectScene, (int)EventType.START);
        start.onEnter = (_, _, _) =>
        {
            if (IsReplaced)
                return; // the world or another screen is on its way: leave its windows alone
            OpenRoleWindow(20, GUIType.CHOOSE_CHAR);
            LoginRootLinks.BlackCoverAll(false);
        };
        stop.onEnter = (_, _, _) => DestroyScene();
        // Here awake alone gets a STOP transition; once start is reached, the scene is destroyed
        // through CleanUp instead.
        awake.Add<EventTransition>(stop, (int)EventType.STOP);
        awake.Add<EventTransition>(start, (int)EventType.START);
        wait.Add<EventTransition>(start, (int)EventType.START);
        reconnect.Add<EventTransition>(start, (int)EventType.START);
        // Entering start does not send WAIT itself; the move comes from GoToWait.
        start.Add<EventTransition>(wait, (int)EventType.WAIT);
        reconnect.Add<EventTransition>(wait, (int)EventType.WAIT);
        start.Add<EventTransition>(reconnect, (int)EventType.RECONNECT);
        wait.Add<EventTransition>(reconnect, (int)EventType.RECONNECT);
        m.initState = awake;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Regist();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CleanUp();
    }

    protected override void OnDestroy()
    {
        CleanUp();
        base.OnDestroy();
    }

    /// <summary>
    /// Runs from both OnDisable and OnDestroy, so it has to bear being called twice.
    /// </summary>
    private void CleanUp()
    {
        UnRegist();
        LoginRootLinks.HideGUI((int)GUIType.CHOOSE_CHAR);
        DestroyScene();
    }

    private void DestroyScene()
    {
        if (choosePlayerSceneObj != null && !choosePlayerSceneObj.destroyed)
        {
            if (loginSceneCtrl != null)
                SceneObject.Destroy(loginSceneCtrl);
            SceneObject.Destroy(choosePlayerSceneObj);
        }
        // Both references are dropped even when the scene was already destroyed, so a second call
        // finds nothing to destroy.
        choosePlayerSceneObj = null;
        loginSceneCtrl = null;
    }

    public override void OnConnectStateChange(bool connected)
    {
        // A break made by the server itself does not lead to reconnect; a missing LoginMng counts
        // as no such break.
        if (!connected && LoginMng.Current?.IsServerBreakSocket != true)
            stateMachine?.Send((int)EventType.RECONNECT);
    }

    public void GoToWait() => stateMachine?.Send((int)EventType.WAIT);

    public void Stop() => stateMachine?.Send((int)EventType.STOP);
}
