using Client.actors;
using Client.world;
using kv.net.NetBase;

namespace Client.login;

/// <summary>
/// What the login road asks of the root object, the window manager, the message service and the
/// main player's manager. They go to the root object when it runs; tests may replace them.
/// </summary>
public static class LoginRootLinks
{
    private static LoginRootLinkTable T => ClientContext.Current.Session.loginRootLinks;

    // build flags
    public static Func<bool> isPlatform { get => T.Get(T.isPlatform, "LoginRootLinks.isPlatform")!; set => T.isPlatform = value; }
    public static Func<bool> isDevelopmentPattern { get => T.Get(T.isDevelopmentPattern, "LoginRootLinks.isDevelopmentPattern")!; set => T.isDevelopmentPattern = value; }
    /// <summary>Edition: 1 mainland, 2, 3, 4 English.</summary>
    public static Func<int> curEditionCode { get => T.Get(T.curEditionCode, "LoginRootLinks.curEditionCode")!; set => T.curEditionCode = value; }

    // connection and pings
    public static Func<bool> IsConnected { get => T.Get(T.IsConnected, "LoginRootLinks.IsConnected")!; set => T.IsConnected = value; }
    public static Func<bool> IsReConnecteding { get => T.Get(T.IsReConnecteding, "LoginRootLinks.IsReConnecteding")!; set => T.IsReConnecteding = value; }
    public static Action<bool> SetReConnecteding { get => T.Get(T.SetReConnecteding, "LoginRootLinks.SetReConnecteding")!; set => T.SetReConnecteding = value; }
    public static Func<long> GetPingStartTime { get => T.Get(T.GetPingStartTime, "LoginRootLinks.GetPingStartTime")!; set => T.GetPingStartTime = value; }
    public static Action<long> SetPingStartTime { get => T.Get(T.SetPingStartTime, "LoginRootLinks.SetPingStartTime")!; set => T.SetPingStartTime = value; }
    public static Action<long> SetPingTime { get => T.Get(T.SetPingTime, "LoginRootLinks.SetPingTime")!; set => T.SetPingTime = value; }

    // top-level machine
    public static Action GoPassWord { get => T.Get(T.GoPassWord, "LoginRootLinks.GoPassWord")!; set => T.GoPassWord = value; }
    public static Action GoWaitConnect { get => T.Get(T.GoWaitConnect, "LoginRootLinks.GoWaitConnect")!; set => T.GoWaitConnect = value; }
    public static Action GoSelectChar { get => T.Get(T.GoSelectChar, "LoginRootLinks.GoSelectChar")!; set => T.GoSelectChar = value; }
    public static Action GoCreatChar { get => T.Get(T.GoCreatChar, "LoginRootLinks.GoCreatChar")!; set => T.GoCreatChar = value; }
    public static Action GameExit { get => T.Get(T.GameExit, "LoginRootLinks.GameExit")!; set => T.GameExit = value; }
    public static Action OnPlatformLoginLose { get => T.Get(T.OnPlatformLoginLose, "LoginRootLinks.OnPlatformLoginLose")!; set => T.OnPlatformLoginLose = value; }
    public static Func<bool> HasPlatformLogin { get => T.Get(T.HasPlatformLogin, "LoginRootLinks.HasPlatformLogin")!; set => T.HasPlatformLogin = value; }
    /// <summary>The root object's platform-login callback.</summary>
    public static Action<string> OnLoginResult { get => T.Get(T.OnLoginResult, "LoginRootLinks.OnLoginResult")!; set => T.OnLoginResult = value; }
    public static Action<string?> OnSwitchUserResult { get => T.Get(T.OnSwitchUserResult, "LoginRootLinks.OnSwitchUserResult")!; set => T.OnSwitchUserResult = value; }
    /// <summary>The current stage component.</summary>
    public static Func<Component?> CurGameStage { get => T.Get(T.CurGameStage, "LoginRootLinks.CurGameStage")!; set => T.CurGameStage = value; }
    public static Action<Component?> SetCurGameStage { get => T.Get(T.SetCurGameStage, "LoginRootLinks.SetCurGameStage")!; set => T.SetCurGameStage = value; }
    /// <summary>The root machine's current state, empty without the root object.</summary>
    public static Func<string> RootStateName { get => T.Get(T.RootStateName, "LoginRootLinks.RootStateName")!; set => T.RootStateName = value; }

    // windows and messages
    /// <summary>Client message by id, with its words and the yes and no actions.</summary>
    public static Action<int, string[]?, Action?, Action?> AddClientMsg { get => T.Get(T.AddClientMsg, "LoginRootLinks.AddClientMsg")!; set => T.AddClientMsg = value; }
    public static Action<int> SwitchToUIAndCleanOther { get => T.Get(T.SwitchToUIAndCleanOther, "LoginRootLinks.SwitchToUIAndCleanOther")!; set => T.SwitchToUIAndCleanOther = value; }
    /// <summary>Opens a window type on its own (based on none), synchronously.</summary>
    public static Action<int> SwitchToUI { get => T.Get(T.SwitchToUI, "LoginRootLinks.SwitchToUI")!; set => T.SwitchToUI = value; }
    /// <summary>Creates when needed and opens a window type.</summary>
    public static Action<int> GenGUI { get => T.Get(T.GenGUI, "LoginRootLinks.GenGUI")!; set => T.GenGUI = value; }
    /// <summary>Creates a window type when needed without opening it.</summary>
    public static Action<int> CreateGUI { get => T.Get(T.CreateGUI, "LoginRootLinks.CreateGUI")!; set => T.CreateGUI = value; }
    public static Action<int> HideGUI { get => T.Get(T.HideGUI, "LoginRootLinks.HideGUI")!; set => T.HideGUI = value; }
    public static Func<int> CurOpenType { get => T.Get(T.CurOpenType, "LoginRootLinks.CurOpenType")!; set => T.CurOpenType = value; }
    public static Action<bool> BlackCoverAll { get => T.Get(T.BlackCoverAll, "LoginRootLinks.BlackCoverAll")!; set => T.BlackCoverAll = value; }

    // main player and the managers cleared when it arrives
    /// <summary>
    /// Builds the main player's manager from its data, applies the sub data, sends the
    /// log-in-to-game request and raises the manager's creation event.
    /// </summary>
    public static Action<pt_usr_info_b102> CreateMainPlayer { get => T.Get(T.CreateMainPlayer, "LoginRootLinks.CreateMainPlayer")!; set => T.CreateMainPlayer = value; }
    /// <summary>Boss options read, stage progression and world-boss data cleared.</summary>
    public static Action AfterMainPlayer { get => T.Get(T.AfterMainPlayer, "LoginRootLinks.AfterMainPlayer")!; set => T.AfterMainPlayer = value; }
    public static Action<int> UnloadCreateRace { get => T.Get(T.UnloadCreateRace, "LoginRootLinks.UnloadCreateRace")!; set => T.UnloadCreateRace = value; }
    /// <summary>The guild id of the main player, 0 without a guild.</summary>
    public static Func<uint> GuildId { get => T.Get(T.GuildId, "LoginRootLinks.GuildId")!; set => T.GuildId = value; }
    /// <summary>Destroys the main player, companions and pet left from a game, and the preview models.</summary>
    public static Action ClearPlayObjects { get => T.Get(T.ClearPlayObjects, "LoginRootLinks.ClearPlayObjects")!; set => T.ClearPlayObjects = value; }
    /// <summary>Tables still loading.</summary>
    public static Func<int> ConfigPendings { get => T.Get(T.ConfigPendings, "LoginRootLinks.ConfigPendings")!; set => T.ConfigPendings = value; }
    /// <summary>Text of a parameter row, null without the row.</summary>
    public static Func<int, string?> GetParaDes { get => T.Get(T.GetParaDes, "LoginRootLinks.GetParaDes")!; set => T.GetParaDes = value; }
    /// <summary>Number of rows of the name table and one row by id (prefix, male, female).</summary>
    public static Func<int> NameNumb { get => T.Get(T.NameNumb, "LoginRootLinks.NameNumb")!; set => T.NameNumb = value; }
    public static Func<int, (string prefix, string male, string female)?> GetNameRef { get => T.Get(T.GetNameRef, "LoginRootLinks.GetNameRef")!; set => T.GetNameRef = value; }

    // newbie guide
    /// <summary>Starts a guide row (the guide's current instance id).</summary>
    public static Action<int> SetGuideInstance { get => T.Get(T.SetGuideInstance, "LoginRootLinks.SetGuideInstance")!; set => T.SetGuideInstance = value; }
    /// <summary>Whether the play stage may open the welcome window.</summary>
    public static Func<bool> CanOpenWelcomeWnd { get => T.Get(T.CanOpenWelcomeWnd, "LoginRootLinks.CanOpenWelcomeWnd")!; set => T.CanOpenWelcomeWnd = value; }
    public static Action<bool> SetCanOpenWelcomeWnd { get => T.Get(T.SetCanOpenWelcomeWnd, "LoginRootLinks.SetCanOpenWelcomeWnd")!; set => T.SetCanOpenWelcomeWnd = value; }

    /// <summary>Back to the defaults: the root object's services when it runs; otherwise what a development build without windows would answer.</summary>
    public static void Reset() => T.Reset();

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

    /// <summary>
    /// The same with the key passed along, so that a read asked for every frame needs no closure
    /// (give it a static lambda).
    /// </summary>
    public static T FromTable<TKey, T>(Func<TKey, T> read, TKey key, T fallback)
    {
        try
        {
            return read(key);
        }
        catch (KeyNotFoundException)
        {
            return fallback;
        }
    }

    internal static void ClearRootPlayObjects()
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
