using Client.actors;
using Client.net;
using Client.world;
using fsm;

namespace Client.login;

/// <summary>What the select and create stages share: the connection and wait-list subscriptions and the loading panel.</summary>
public abstract class LoginRoleStage : GameStage
{
    public LoginSceneCtrl? loginSceneCtrl;
    private PlayerBaseInfo? curSelectRole;

    /// <summary>The create screen (true) or the select screen (false): how the scene shows a role.</summary>
    protected abstract bool ShowsCreateModel { get; }

    public PlayerBaseInfo? CurSelectRole
    {
        get => curSelectRole;
        set
        {
            curSelectRole = value;
            if (loginSceneCtrl != null && value != null)
                loginSceneCtrl.SetCurPlayer(value, ShowsCreateModel);
        }
    }

    /// <summary>Whether the stage may subscribe yet; the create stage holds off until its "start".</summary>
    protected bool mayRegist = true;
    private bool released;

    /// <summary>The root state that holds this stage ("waitConnect" keeps it too).</summary>
    protected abstract string RootState { get; }

    /// <summary>Subscribes once; a second call while subscribed does nothing.</summary>
    protected override void Regist()
    {
        if (!mayRegist || IsRegistered)
            return;
        released = false;
        base.Regist();
        ConnectState.OnRaised += OnConnectStateChange;
    }

    protected override void UnRegist()
    {
        if (!IsRegistered)
            return;
        released = true;
        base.UnRegist();
        ConnectState.OnRaised -= OnConnectStateChange;
    }

    public abstract override void OnConnectStateChange(bool connected);

    /// <summary>
    /// Leaving the reconnect state on a role screen also ends the reconnect: no later step of these
    /// screens clears the flag, and while it stands a kick from the server would not lead back to login.
    /// </summary>
    protected override void ExitReconnectState(State? from, State? to, Event e)
    {
        base.ExitReconnectState(from, to, e);
        LoginRootLinks.SetReConnecteding(false);
    }

    /// <summary>
    /// The root has let go of this stage (another one takes its place; it is dropped at the end of
    /// the frame or after the world's loading starts): it must not open its screen any more.
    /// </summary>
    public bool IsReplaced => destroyed || released || LoginRootLinks.CurGameStage() != this || !HeldByRootState();

    private bool HeldByRootState()
    {
        string s = LoginRootLinks.RootStateName();
        return s.Length == 0 || s == RootState || s == GameCenter.STATE_WAIT_CONNECT;
    }

    /// <summary>The machine's active state name (tests and debug views).</summary>
    public string CurrentStateName => stateMachine?.currentStates.Count > 0 ? stateMachine.currentStates[0].name : "";

    public override void OnUpdateCmdDictionary()
    {
        if (MsgLoackingMng.Current?.HasSerializeWaiting == true)
            LoginRootLinks.GenGUI((int)GUIType.PANELLOADING);
        else
            LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
    }

    /// <summary>
    /// The awake state's step: looks for the scene's control and, once it is there, sends the event that
    /// starts the screen; gives the scene's root object (null until the scene is active).
    /// </summary>
    protected SceneObject? AwaitScene(string scene, int readyEvent)
    {
        loginSceneCtrl = FindSceneCtrl(scene, out var root);
        if (loginSceneCtrl != null)
            stateMachine?.Send(readyEvent);
        return root;
    }

    /// <summary>The screen's window alone over a square sector grid of the size, with the message window over it.</summary>
    protected void OpenRoleWindow(int sectors, GUIType window)
    {
        InitSector(sectors, sectors, 1, 1, 0, 0);
        LoginRootLinks.SwitchToUIAndCleanOther((int)window);
        LoginRootLinks.GenGUI((int)GUIType.MESSAGE);
    }

    /// <summary>Finds the scene's root object and its control once the scene is active; null until then.</summary>
    protected static LoginSceneCtrl? FindSceneCtrl(string scene, out SceneObject? root)
    {
        root = null;
        if (World.currentScene != scene)
            return null;
        root = SceneObject.Find(LoginSceneCtrl.RootName);
        if (root == null)
            return null;
        var ctrl = root.GetComponent<LoginSceneCtrl>();
        if (ctrl == null)
            Log.Error("LoginSceneCtrl 组件丢失");
        return ctrl;
    }
}
