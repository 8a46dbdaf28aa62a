using Engine;

namespace Client.world;

/// <summary>
/// Base of every stage component: the current screen of the client (login, character choice, the
/// world). It keeps the objects registered in the scene by kind and server id and runs its own machine.
/// </summary>
public class GameStage : fsm.FSMBase
{
    public SceneMng? sceneMng;
    protected int sceneID = -1;
    private readonly Dictionary<(int type, ulong id), SceneObject> objects = new();
    private bool registered;
    private Client.net.MsgLoackingMng? waits;

    /// <summary>The id of the stage's scene, -1 until set.</summary>
    public int SceneID => sceneID;

    public bool IsRegistered => registered;

    protected override void Start()
    {
        base.Start();
        Regist();
        if (stateMachine != null && stateMachine.children.Count > 0)
            stateMachine.Start();
    }

    protected override void Update()
    {
        stateMachine?.Update();
    }

    /// <summary>Subscribes the stage's handlers.</summary>
    protected virtual void Regist()
    {
        registered = true;
        Client.shell.GameCenter.OnConnectStateChange += OnConnectStateChange;
        waits = Client.shell.GameCenter.msgLoackingMng ?? Client.net.MsgLoackingMng.Current;
        if (waits != null)
            waits.OnUpdateCmdDictionary += OnUpdateCmdDictionary;
    }

    /// <summary>Removes the stage's handlers.</summary>
    protected virtual void UnRegist()
    {
        registered = false;
        Client.shell.GameCenter.OnConnectStateChange -= OnConnectStateChange;
        if (waits != null)
            waits.OnUpdateCmdDictionary -= OnUpdateCmdDictionary;
        waits = null;
    }

    /// <summary>The request waits changed: the wait window shows while anything waits.</summary>
    public virtual void OnUpdateCmdDictionary()
    {
        var ui = Client.shell.GameCenter.uIMng;
        if (ui == null || waits == null)
            return;
        if (waits.HasSerializeWaiting)
            ui.GenGUI(Client.ui.GUIType.PANELLOADING, true);
        else
            ui.HideGUI(Client.ui.GUIType.PANELLOADING);
    }

    /// <summary>The connection came up (true) or was lost (false) while the stage is registered.</summary>
    public virtual void OnConnectStateChange(bool connected)
    {
    }

    public void RegistObject(int type, ulong id, SceneObject obj) => objects[(type, id)] = obj;

    public SceneObject? GetObject(int type, ulong id)
    {
        if (!objects.TryGetValue((type, id), out var o))
            return null;
        return o.destroyed ? null : o;
    }

    public int ObjectCount => objects.Count;

    /// <summary>Unregisters every object of the stage, then the stage's own handlers.</summary>
    public void UnRegistAll()
    {
        objects.Clear();
        if (registered)
            UnRegist();
    }

    protected override void OnDestroy()
    {
        if (registered)
            UnRegist();
        base.OnDestroy();
    }
}
