using Client.actors;
using Client.net;
using Client.world;
using Engine;

namespace Client.login;

/// <summary>What the select and create stages share: the connection and wait-list subscriptions and the loading panel.</summary>
public abstract class LoginRoleStage : GameStage
{
    private bool subscribed;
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
    public readonly SectorGrid sector = new();
    protected readonly StageReconnect reconnectLogic = new();

    protected override void Regist()
    {
        base.Regist();
        if (subscribed)
            return;
        subscribed = true;
        ConnectState.OnRaised += OnConnectStateChange;
    }

    protected override void UnRegist()
    {
        base.UnRegist();
        if (!subscribed)
            return;
        subscribed = false;
        ConnectState.OnRaised -= OnConnectStateChange;
    }

    public abstract override void OnConnectStateChange(bool connected);

    /// <summary>
    /// The root has let go of this stage (another one takes its place; it is dropped at the end of
    /// the frame or after the world's loading starts): it must not open its screen any more.
    /// </summary>
    public bool IsReplaced => destroyed || !IsRegistered || LoginRootLinks.CurGameStage() != this;

    public override void OnUpdateCmdDictionary()
    {
        if (MsgLoackingMng.Current?.HasSerializeWaiting == true)
            LoginRootLinks.GenGUI(LoginGUI.PANELLOADING);
        else
            LoginRootLinks.HideGUI(LoginGUI.PANELLOADING);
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
