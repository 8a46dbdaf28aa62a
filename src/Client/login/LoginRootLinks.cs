using Client.net;
using Engine;
using Client.actors;
using Client.config;
using Client.shell;
using Client.ui;
using Client.world;
using kv.net.NetBase;

namespace Client.login;

/// <summary>
/// What the login road asks of the root object, the window manager, the message service and the
/// main player's manager. They go to the root object when it runs; tests may replace them.
/// </summary>
public static class LoginRootLinks
{
    static LoginRootLinks() => Reset();

    private static GameCenter? Gc => GameCenter.instance;

    // build flags
    public static Func<bool> isPlatform { get; set; } = null!;
    public static Func<bool> isDevelopmentPattern { get; set; } = null!;
    /// <summary>Edition: 1 mainland, 2, 3, 4 English.</summary>
    public static Func<int> curEditionCode { get; set; } = null!;

    // connection and pings
    public static Func<bool> IsConnected { get; set; } = null!;
    public static Func<bool> IsReConnecteding { get; set; } = null!;
    public static Action<bool> SetReConnecteding { get; set; } = null!;
    public static Func<long> GetPingStartTime { get; set; } = null!;
    public static Action<long> SetPingStartTime { get; set; } = null!;
    public static Action<long> SetPingTime { get; set; } = null!;

    // top-level machine
    public static Action GoPassWord { get; set; } = null!;
    public static Action GoWaitConnect { get; set; } = null!;
    public static Action GoSelectChar { get; set; } = null!;
    public static Action GoCreatChar { get; set; } = null!;
    public static Action GameExit { get; set; } = null!;
    public static Action OnPlatformLoginLose { get; set; } = null!;
    public static Func<bool> HasPlatformLogin { get; set; } = null!;
    /// <summary>The root object's platform-login callback.</summary>
    public static Action<string> OnLoginResult { get; set; } = null!;
    public static Action<string?> OnSwitchUserResult { get; set; } = null!;
    /// <summary>The current stage component.</summary>
    public static Func<Component?> CurGameStage { get; set; } = null!;
    public static Action<Component?> SetCurGameStage { get; set; } = null!;
    /// <summary>The root machine's current state, empty without the root object.</summary>
    public static Func<string> RootStateName { get; set; } = null!;

    // windows and messages
    /// <summary>Client message by id, with its words and the yes and no actions.</summary>
    public static Action<int, string[]?, Action?, Action?> AddClientMsg { get; set; } = null!;
    public static Action<int> SwitchToUIAndCleanOther { get; set; } = null!;
    /// <summary>Opens a window type on its own (based on none), synchronously.</summary>
    public static Action<int> SwitchToUI { get; set; } = null!;
    /// <summary>Creates when needed and opens a window type.</summary>
    public static Action<int> GenGUI { get; set; } = null!;
    /// <summary>Creates a window type when needed without opening it.</summary>
    public static Action<int> CreateGUI { get; set; } = null!;
    public static Action<int> HideGUI { get; set; } = null!;
    public static Func<int> CurOpenType { get; set; } = null!;
    public static Action<bool> BlackCoverAll { get; set; } = null!;

    // main player and the managers cleared when it arrives
    /// <summary>
    /// Builds the main player's manager from its data, applies the sub data, sends the
    /// log-in-to-game request and raises the manager's creation event.
    /// </summary>
    public static Action<pt_usr_info_b102> CreateMainPlayer { get; set; } = null!;
    /// <summary>Boss options read, stage progression and world-boss data cleared.</summary>
    public static Action AfterMainPlayer { get; set; } = null!;
    public static Action<int> UnloadCreateRace { get; set; } = null!;
    /// <summary>The guild id of the main player, 0 without a guild.</summary>
    public static Func<uint> GuildId { get; set; } = null!;
    /// <summary>Destroys the main player, companions and pet left from a game, and the preview models.</summary>
    public static Action ClearPlayObjects { get; set; } = null!;
    /// <summary>Tables still loading.</summary>
    public static Func<int> ConfigPendings { get; set; } = null!;
    /// <summary>Text of a parameter row, null without the row.</summary>
    public static Func<int, string?> GetParaDes { get; set; } = null!;
    /// <summary>Number of rows of the name table and one row by id (prefix, male, female).</summary>
    public static Func<int> NameNumb { get; set; } = null!;
    public static Func<int, (string prefix, string male, string female)?> GetNameRef { get; set; } = null!;

    // newbie guide
    /// <summary>Starts a guide row (the guide's current instance id).</summary>
    public static Action<int> SetGuideInstance { get; set; } = null!;
    /// <summary>Whether the play stage may open the welcome window.</summary>
    public static Func<bool> CanOpenWelcomeWnd { get; set; } = null!;
    public static Action<bool> SetCanOpenWelcomeWnd { get; set; } = null!;
    private static int guideInstance;
    private static bool canOpenWelcome = true;

    /// <summary>Back to the defaults: the root object's services when it runs; otherwise what a development build without windows would answer.</summary>
    public static void Reset()
    {
        isPlatform = () => Gc?.isPlatform ?? false;
        isDevelopmentPattern = () => Gc?.isDevelopmentPattern ?? true;
        curEditionCode = () => Gc != null ? (int)Gc.curEditionCode : 1;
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
        RootStateName = () => Gc?.CurStateName ?? "";
        SetCurGameStage = c => { if (c is GameStage g) GameCenter.curGameStage = g; };
        AddClientMsg = (id, words, yes, no) =>
        {
            var m = GameCenter.messageMng;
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
        CreateGUI = t => GameCenter.uIMng?.GenGUI((GUIType)t, false);
        HideGUI = t => GameCenter.uIMng?.HideGUI((GUIType)t);
        CurOpenType = () => GameCenter.uIMng != null ? (int)GameCenter.uIMng.CurOpenType : 0;
        BlackCoverAll = b => GameCenter.cameraMng?.BlackCoverAll(b);
        CreateMainPlayer = m =>
        {
            var mng = MainPlayerMng.CreateNew(new MainPlayerInfo(m));
            mng.ApplySubData();
            mng.C2S_LoginInGame();
            MainPlayerMng.RaiseCreateNew();
        };
        AfterMainPlayer = () =>
        {
            GameCenter.systemSettingMng?.InitBossSystemsetting();
            Client.features.dungeon.LogicStageMng.Instance.ClearData();
            Client.features.boss.WorldBossMng.instance.ClearData();
        };
        UnloadCreateRace = Client.assets.exResources.UnloadCreateRace;
        GuildId = () => 0;
        ClearPlayObjects = ClearRootPlayObjects;
        ConfigPendings = () => ConfigMng.Instance.Pendings;
        GetParaDes = id => FromTable(() => ConfigMng.Instance.GetParaRef(id)?.des, null);
        NameNumb = () => FromTable(() => ConfigMng.Instance.NameNumb, 0);
        guideInstance = 0;
        canOpenWelcome = true;
        SetGuideInstance = id => { guideInstance = id; Log.Info("guide row " + guideInstance); };
        CanOpenWelcomeWnd = () => canOpenWelcome;
        SetCanOpenWelcomeWnd = v => canOpenWelcome = v;
        GetNameRef = id => FromTable<(string, string, string)?>(
            () => ConfigMng.Instance.GetNameRef(id) is { } r ? (r.prefix ?? "", r.male ?? "", r.female ?? "") : null, null);
    }

    /// <summary>A value read from a table, or the fallback while the table is not loaded.</summary>
    public static T FromTable<T>(Func<T> read, T fallback)
    {
        try
        {
            return read();
        }
        catch (KeyNotFoundException)
        {
            return fallback;
        }
    }

    private static void ClearRootPlayObjects()
    {
        if (GameCenter.curMainPlayer != null)
        {
            GameCenter.curMainPlayer.UnRegist();
            SceneObject.Destroy(GameCenter.curMainPlayer.sceneObject);
            GameCenter.curMainPlayer = null;
        }
        foreach (var e in GameCenter.curMainEntourageList)
        {
            if (e == null)
                continue;
            e.UnRegist();
            if (e.sceneObject != null)
                SceneObject.Destroy(e.sceneObject);
        }
        GameCenter.curMainEntourageList.Clear();
        GameCenter.curMainEntourageDicPos.Clear();
        if (GameCenter.curMainPet != null)
        {
            GameCenter.curMainPet.UnRegist();
            SceneObject.Destroy(GameCenter.curMainPet.sceneObject);
            GameCenter.curMainPet = null;
        }
        GameCenter.previewManager?.ClearModel();
        // back at the login: the character's managers and data go with its actors
        ClientContext.Current.NewPlayer();
    }
}
