using Client.login;
using Client.net;
using Engine;
using fsm;

namespace Client.world;

/// <summary>
/// Stage base: owns the stage machine with the base states, the sector grid, the object registry
/// and the automatic reconnect every stage inherits.
/// </summary>
public abstract class GameStage : FSMBase
{
    public int SectorRows { get; private set; }
    public int SectorColumns { get; private set; }

    private readonly Dictionary<(int type, ulong id), object> objects = new();
    private float reconnectWait;
    private float reconnectTimer;
    private bool reconnectAsked;
    private bool loginSent;

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        var start = new State("start", m);
        var mainLoop = new State("mainLoop", m);
        var pause = new State("pause", m);
        var over = new State("over", m);
        var restart = new State("restart", m);
        start.Add<EventTransition>(mainLoop, 1002);
        mainLoop.Add<EventTransition>(pause, 1003);
        pause.Add<EventTransition>(mainLoop, 1004);
        mainLoop.Add<EventTransition>(over, 1005);
        over.Add<EventTransition>(restart, 1006);
        restart.Add<EventTransition>(start, 1001);
        m.initState = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Regist();
    }

    protected override void OnDisable()
    {
        UnRegist();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        stateMachine?.Start();
    }

    protected override void Update()
    {
        base.Update();
        stateMachine?.Update();
    }

    public virtual void Regist()
    {
    }

    public virtual void UnRegist()
    {
    }

    public void InitSector(float width, float length, float scale, float sectorSize, float startX, float startZ)
    {
        SectorRows = (int)Math.Ceiling(length * scale / sectorSize);
        SectorColumns = (int)Math.Ceiling(width * scale / sectorSize);
    }

    public void AddObject(int type, ulong id, object obj) => objects[(type, id)] = obj;

    public void RemoveObject(int type, ulong id) => objects.Remove((type, id));

    public object? GetObject(int type, ulong id) => objects.TryGetValue((type, id), out var o) ? o : null;

    // ---- automatic reconnect ----

    protected virtual void EnterReconnectState(State? from, State? to, Event e)
    {
        reconnectWait = 0;
        reconnectTimer = 0;
        reconnectAsked = false;
        loginSent = false;
        LoginRootLinks.SetReConnecteding(true);
        NetMsgMng.ConectClose();
        LoginRootLinks.HideGUI(LoginGUI.PANELLOADING);
        LoginRootLinks.GenGUI(LoginGUI.AUTO_RECONNECT);
    }

    protected virtual void UpdateReconnectState(State s)
    {
        var login = LoginMng.Current;
        if (login == null)
            return;
        reconnectWait += GameTime.deltaTime;
        reconnectTimer += GameTime.deltaTime;
        if (reconnectTimer >= 30f)
        {
            reconnectTimer = 0;
            if (LoginRootLinks.CurOpenType() != LoginGUI.RECONNECT)
                LoginRootLinks.SwitchToUIAndCleanOther(LoginGUI.RECONNECT);
        }
        if (LoginRootLinks.IsConnected())
        {
            if (!loginSent)
            {
                loginSent = true;
                login.C2S_Login();
            }
            return;
        }
        if (reconnectWait < (reconnectAsked ? 2f : 1f))
            return;
        reconnectWait = 0;
        reconnectAsked = true;
        loginSent = false;
        login.C2S_ConectQueueServer(login.Quaue_IP, login.Quaue_port);
    }

    protected virtual void ExitReconnectState(State? from, State? to, Event e)
    {
        LoginRootLinks.SetReConnecteding(false);
        LoginRootLinks.HideGUI(LoginGUI.AUTO_RECONNECT);
        LoginRootLinks.HideGUI(LoginGUI.PANELLOADING);
    }
}
