/*
 * Connects the login screens to the running client: each link is a delegate that the constructor
 * fills with a call to the root object, its managers or the configuration. Most links look up
 * their target when called, not when the table is built, so they follow whatever instance is
 * current then. Where a target can be absent, the link does nothing or returns a fixed fallback.
 */
using Client.actors;
using Client.net;
using Client.world;

namespace Client.login;

/// <summary>The links of <see cref="LoginRootLinks"/> for one session; a new table goes to the root object.</summary>
public sealed class LoginRootLinkTable : ServiceTable
{
    public Func<bool>? isPlatform;
    public Func<bool>? isDevelopmentPattern;
    public Func<int>? curEditionCode;
    public Func<bool>? IsConnected;
    public Func<bool>? IsReConnecteding;
    public Action<bool>? SetReConnecteding;
    public Func<long>? GetPingStartTime;
    public Action<long>? SetPingStartTime;
    public Action<long>? SetPingTime;
    public Action? GoPassWord;
    public Action? GoWaitConnect;
    public Action? GoSelectChar;
    public Action? GoCreatChar;
    public Action? GameExit;
    public Action? OnPlatformLoginLose;
    public Func<bool>? HasPlatformLogin;
    public Action<string>? OnLoginResult;
    public Action<string?>? OnSwitchUserResult;
    public Func<Component?>? CurGameStage;
    public Action<Component?>? SetCurGameStage;
    public Func<string>? RootStateName;
    public Action<int, string[]?, Action?, Action?>? AddClientMsg;
    /// <summary>
    /// The window links take a plain int, which the constructor's lambdas cast back to GUIType.
    /// </summary>
    public Action<int>? SwitchToUIAndCleanOther;
    public Action<int>? SwitchToUI;
    public Action<int>? GenGUI;
    public Action<int>? CreateGUI;
    public Action<int>? HideGUI;
    public Func<int>? CurOpenType;
    public Action<bool>? BlackCoverAll;
    public Action<pt_usr_info_b102>? CreateMainPlayer;
    public Action? AfterMainPlayer;
    public Action<int>? UnloadCreateRace;
    public Func<uint>? GuildId;
    public Action? ClearPlayObjects;
    public Func<int>? ConfigPendings;
    public Func<int, string?>? GetParaDes;
    public Func<int>? NameNumb;
    public Func<int, (string prefix, string male, string female)?>? GetNameRef;
    public Action<int>? SetGuideInstance;
    public Func<bool>? CanOpenWelcomeWnd;
    public Action<bool>? SetCanOpenWelcomeWnd;

    /// <summary>
    /// Read afresh on each use, so the table can be built before the root object exists.
    /// </summary>
    private static GameCenter? Gc => GameCenter.instance;

    public LoginRootLinkTable()
    {
        isPlatform = () => Gc?.isPlatform ?? false;
        // Without a root object this answers true, while isPlatform answers false and
        // curEditionCode answers 1.
        isDevelopmentPattern = () => Gc?.isDevelopmentPattern ?? true;
        curEditionCode = () => Gc != null ? (int)Gc.curEditionCode : 1;
        // Falls back to the network layer's own state when there is no root object to ask.
        IsConnected = () => Gc?.IsConnected ?? NetCenter.Connected;
        IsReConnecteding = () => Gc?.IsReConnecteding ?? false;
        SetReConnecteding = v => { if (Gc != null) Gc.IsReConnecteding = v; };
        GetPingStartTime = () => Gc?.PingStartTime ?? 0;
        SetPingStartTime = v => { if (Gc != null) Gc.PingStartTime = v; };
        SetPingTime = v => { if (Gc != null) Gc.PingTime = v; };
        GoPassWord = () => Gc?.GoPassWord();
        GoWaitConnect = () => Gc?.GoWaitConnect();
        GoSelectChar = () => Gc?.GoSelectChar();
        GoCreatChar = () => Gc?.GoCreatChar();
        GameExit = () => Gc?.GameExit();
        OnPlatformLoginLose = () => Gc?.OnPlatformLoginLose();
        HasPlatformLogin = () => Gc?.HasPlatformLogin ?? false;
        OnLoginResult = r => Gc?.OnLoginResult(r);
        OnSwitchUserResult = r => Gc?.OnSwitchUserResult(r);
        CurGameStage = () => GameCenter.curGameStage;
        // An empty name means the state is unknown; LoginRoleStage.HeldByRootState takes it as
        // still holding the stage.
        RootStateName = () => Gc?.CurStateName ?? "";
        // Only a GameStage is stored. Null or another component fails the type test and leaves the
        // current stage as it was, so this link cannot clear it.
        SetCurGameStage = c => { if (c is GameStage g) GameCenter.curGameStage = g; };
        AddClientMsg = (id, words, yes, no) =>
        {
            var m = GameCenter.messageMng;
            // With no message manager the id is only logged, and neither yes nor no is called.
            if (m == null)
            {
                Log.Info("client message " + id);
                return;
            }
            // only a message with an answer waits in the box's queue; a tip without one must not turn up
            // later as a box when another box closes
            if (yes == null && no == null)
                m.AddClientMsg(id, words);
            else
                m.AddClientMsg(id, words, yes == null ? null : _ => yes(), no == null ? null : _ => no());
        };
        SwitchToUIAndCleanOther = t => GameCenter.uIMng?.SwitchToUIAndCleanOther((GUIType)t, true);
        SwitchToUI = t => GameCenter.uIMng?.SwitchToUI((GUIType)t, GUIType.NONE, true);
        GenGUI = t => GameCenter.uIMng?.GenGUI((GUIType)t, true);
        // Differs from GenGUI only in the flag, false here and true there.
        CreateGUI = t => GameCenter.uIMng?.GenGUI((GUIType)t, false);
        HideGUI = t => GameCenter.uIMng?.HideGUI((GUIType)t);
        // Gives 0 while there is no window manager.
        CurOpenType = () => GameCenter.uIMng != null ? (int)GameCenter.uIMng.CurOpenType : 0;
        BlackCoverAll = b => GameCenter.cameraMng?.BlackCoverAll(b);
        // The order matters: the manager is created from the server's data, its sub data is
        // applied, the login call is made, and only then is the creation announced.
        CreateMainPlayer = m =>
        {
            var mng = MainPlayerMng.CreateNew(new MainPlayerInfo(m));
            mng.ApplySubData();
            mng.C2S_LoginInGame();
            MainPlayerMng.RaiseCreateNew();
        };
        // Clears the stage and boss data through their shared instances; only the settings manager
        // may be absent.
        AfterMainPlayer = () =>
        {
            GameCenter.systemSettingMng?.InitBossSystemsetting();
            Client.features.dungeon.LogicStageMng.Instance.ClearData();
            Client.features.boss.WorldBossMng.instance.ClearData();
        };
        UnloadCreateRace = Client.assets.exResources.UnloadCreateRace;
        GuildId = () => 0;
        ClearPlayObjects = LoginRootLinks.ClearRootPlayObjects;
        ConfigPendings = () => ConfigMng.Instance.Pendings;
        // A missing row gives null through the ?. operator, so callers must handle a null text.
        GetParaDes = id => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(id)?.des, null);
        NameNumb = () => LoginRootLinks.FromTable(() => ConfigMng.Instance.NameNumb, 0);
        SetGuideInstance = id => { ClientContext.Current.Player.guideInstance = id; Log.Info("guide row " + id); };
        CanOpenWelcomeWnd = () => ClientContext.Current.Player.canOpenWelcomeWnd;
        SetCanOpenWelcomeWnd = v => ClientContext.Current.Player.canOpenWelcomeWnd = v;
        // A found row has its null parts turned into empty strings, while a missing row gives
        // null. For example, a row with prefix "A", no male part and female "B" gives ("A", "",
        // "B").
        GetNameRef = id => LoginRootLinks.FromTable<(string, string, string)?>(
            () => ConfigMng.Instance.GetNameRef(id) is { } r ? (r.prefix ?? "", r.male ?? "", r.female ?? "") : null, null);
    }
}
