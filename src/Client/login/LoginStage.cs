/*
 * Runs the login phase as a state machine. Awake clears the old screen and loads the login scene;
 * password is the hub, from which the other states are entered and to which findpass and regist
 * return. The Go methods only send events, while the entry handlers do the work and set
 * CurLoginState, which announces each change through a static event. Entering password also
 * registers the stage and starts a GetServer routine for page 1. A usable reply goes to LoginMng
 * as raw text, and listeners to its server list event parse it.
 */
using System.Collections;
using Client.net;
using Client.world;
using fsm;

namespace Client.login;

/// <summary>The stage of the top-level state "login": the login scene, the login window and the server list fetch.</summary>
public sealed class LoginStage : GameStage
{
    /// <summary>
    /// The numbers serve twice: as event ids sent to the state machine and as the state value
    /// published through CurLoginState.
    /// </summary>
    public new enum EventType { AWAKE = 1001, PASS_WORD = 1002, FIND_PASS = 1003, MAIN_LAND = 1004, REGIST = 1005, STOP = 1006 }

    public const string SceneName = "LoginStage";

    public static event Action<EventType>? onLoginStateChange;

    /// <summary>
    /// Starts at AWAKE, so the first EnterAwake assigns an equal value and raises no event; only a
    /// later return to AWAKE from another state would be announced.
    /// </summary>
    private EventType curLoginState = EventType.AWAKE;
    /// <summary>
    /// Serial of the newest list request, or 0 when none is outstanding or the stage has registered
    /// or unregistered since.
    /// </summary>
    private int getServerInfoSerlizeID;
    public bool firstAsk = true;
    public float startGetServerTime;
    public bool openGetServerSecondWnd;
    private bool registFromState;

    public EventType CurLoginState
    {
        get => curLoginState;
        set
        {
            if (value == curLoginState)
                return;
            curLoginState = value;
            onLoginStateChange?.Invoke(value);
        }
    }

    public int GetServerInfoSerlizeID => getServerInfoSerlizeID;

    protected override void InitStateMachine()
    {
        base.InitStateMachine();
        var m = stateMachine!;
        var awake = new State("awake", m);
        var password = new State("password", m);
        var findpass = new State("findpass", m);
        var mainland = new State("mainland", m);
        var regist = new State("regist", m);
        var stop = new State("stop", m);
        awake.onEnter = (_, _, _) => EnterAwake();
        // EnterAwake only starts the scene load, so the move to password waits here until the
        // current scene carries the login scene's name.
        awake.onAction = _ =>
        {
            if (World.currentScene == SceneName)
                m.Send((int)EventType.PASS_WORD);
        };
        awake.Add<EventTransition>(password, (int)EventType.PASS_WORD);
        password.onEnter = (_, _, _) => EnterPassword();
        password.Add<EventTransition>(findpass, (int)EventType.FIND_PASS);
        // No way out of mainland or stop is added here, unlike findpass and regist, which both
        // accept PASS_WORD.
        password.Add<EventTransition>(mainland, (int)EventType.MAIN_LAND);
        password.Add<EventTransition>(regist, (int)EventType.REGIST);
        password.Add<EventTransition>(stop, (int)EventType.STOP);
        findpass.onEnter = (_, _, _) => CurLoginState = EventType.FIND_PASS;
        findpass.Add<EventTransition>(password, (int)EventType.PASS_WORD);
        regist.onEnter = (_, _, _) => CurLoginState = EventType.REGIST;
        regist.Add<EventTransition>(password, (int)EventType.PASS_WORD);
        stop.onEnter = (_, _, _) => CurLoginState = EventType.STOP;
        m.initState = awake;
    }

    // the stage subscribes when its password state is entered, not when enabled
    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
        // UnRegist runs only if the stage did register, because leaving during awake means
        // password was never entered.
        if (IsRegistered)
            UnRegist();
        base.OnDisable();
    }

    private void EnterAwake()
    {
        LoginRootLinks.SetReConnecteding(false);
        if (LoginMng.Current != null)
            LoginMng.Current.IsServerBreakSocket = false;
        InitSector(100, 100, 1, 1, 0, 0);
        LoginRootLinks.SwitchToUIAndCleanOther((int)GUIType.LOGIN);
        Client.ui.ToolTipMng.CloseAllTooltip();
        LoginRootLinks.ClearPlayObjects();
        LoginRootLinks.CreateGUI((int)GUIType.PANELLOADING);
        LoginRootLinks.GenGUI((int)GUIType.MESSAGE);
        LoginRootLinks.BlackCoverAll(false);
        World.LoadScene(SceneName);
        CurLoginState = EventType.AWAKE;
    }

    private void EnterPassword()
    {
        LoginRootLinks.BlackCoverAll(false);
        LoginRootLinks.SetCurGameStage(this);
        // This must be set before Regist is called, as Regist returns at once while it is false.
        // It then stays true, so later calls from the base pass as well.
        registFromState = true;
        Regist();
        CurLoginState = EventType.PASS_WORD;
        // A connection left from an earlier session is closed, so that the login starts without
        // one and the window takes its queue server path.
        if (LoginRootLinks.IsConnected())
            GameCenter.net.ConectClose();
    }

    public void GoPassWord() => stateMachine?.Send((int)EventType.PASS_WORD);
    public void GoFindPass() => stateMachine?.Send((int)EventType.FIND_PASS);
    public void GoRegist() => stateMachine?.Send((int)EventType.REGIST);

    protected override void Regist()
    {
        // the stage base registers when it starts; this stage registers on entering "password"
        if (!registFromState)
            return;
        base.Regist();
        // The old serial is dropped before GetServerInfo starts a new request; clearing it
        // afterwards could wipe the serial that request has just stored.
        getServerInfoSerlizeID = 0;
        GetServerInfo(1);
        if (LoginMng.Current != null)
            LoginMng.Current.CurServerPage = 1;
    }

    protected override void UnRegist()
    {
        base.UnRegist();
        getServerInfoSerlizeID = 0;
    }

    public override void OnUpdateCmdDictionary()
    {
        // The loading panel follows the list of waiting serials: shown while at least one is
        // waiting, hidden when none is or when there is no MsgLoackingMng.
        if (MsgLoackingMng.Current?.HasSerializeWaiting == true)
            LoginRootLinks.GenGUI((int)GUIType.PANELLOADING);
        else
            LoginRootLinks.HideGUI((int)GUIType.PANELLOADING);
    }

    public void GetServerInfo(int page) => StartRoutine(GetServer(page));

    /// <summary>Fetches one page of the server list and hands the reply to the login window.</summary>
    public IEnumerator GetServer(int page)
    {
        string channel = SDK.Instance.GetChannelID();
        if (string.IsNullOrEmpty(channel))
            channel = "0";
        var login = LoginMng.Current;
        // The last server's id is sent only when the preferences hold one; otherwise 0 goes out.
        int svrId = login != null && Prefs.HasKey(LoginMng.KeyLastLoginID) ? login.Last_Login_ID : 0;
        var p = new WebParams()
            .Add("GameID", SDK.Instance.GetGameID())
            .Add("PageNumber", page)
            .Add("PageSize", 10)
            .Add("SourceID", channel)
            .Add("SvrID", svrId)
            .Add("Time", LoginJson.NowMillis())
            .Add("Version", SDK.Instance.GetVersionName())
            .Add("Act", "ChooseServer");
        var download = new WebDownload(SDK.Instance.ProduceUri(p, "/rpc/handle"));
        startGetServerTime = GameTime.time;
        int serial = (int)GameCenter.net.CreateNewSerializeID();
        // The serial is kept both in a local and in the field, so that after the wait the routine
        // can tell whether a newer request has replaced it.
        getServerInfoSerlizeID = serial;
        MsgLoackingMng.Current?.UpdateSerializeList(serial, true, false);
        yield return download.Wait();
        string? text = download.text;
        // This is a cheap text test for the word, not a parse; a reply that passes can still be
        // refused when RefreshServer reads it.
        if (text != null && text.Contains("state", StringComparison.Ordinal))
        {
            MsgLoackingMng.Current?.UpdateSerializeList(serial, false, false);
            // If request 7 is answered after request 8 has started, the field holds 8 and must
            // stay, since 8 is still awaited.
            if (getServerInfoSerlizeID == serial)
                getServerInfoSerlizeID = 0;
            firstAsk = true;
            LoginMng.Current?.RaiseServerList(text);
        }
        else
        {
            Log.Warning("server list not received: " + (download.error ?? "reply without state"));
        }
    }

    public void TipReLoadServerInfo()
    {
        // The page is read when the player accepts the retry, not when the message is shown, and
        // falls back to 1 without a LoginMng. The other choice leaves the game.
        LoginRootLinks.AddClientMsg(307, null,
            () => GetServerInfo(LoginMng.Current?.CurServerPage ?? 1),
            LoginRootLinks.GameExit);
    }

    /// <summary>
    /// Null counts as empty text, and outer blanks are trimmed first, so " abc " and "abc" give the
    /// same result.
    /// </summary>
    public static string StrToMD5(string text) => SDK.Instance.Md5Crypto((text ?? "").Trim());
}
