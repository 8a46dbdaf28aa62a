using Client.net;
using Engine;
using kv.net.NetBase;

namespace Client.login;

/// <summary>
/// What the login road asks of the root object, the window manager, the message service and the
/// main player's manager. The root object sets these when it starts; until then they answer as a
/// development build without windows would.
/// </summary>
public static class LoginRootLinks
{
    // build flags
    public static Func<bool> isPlatform { get; set; } = () => false;
    public static Func<bool> isDevelopmentPattern { get; set; } = () => true;
    /// <summary>Edition: 1 mainland, 2, 3, 4 English.</summary>
    public static Func<int> curEditionCode { get; set; } = () => 1;

    // connection and pings
    public static Func<bool> IsConnected { get; set; } = () => NetCenter.Connected;
    public static Func<bool> IsReConnecteding { get; set; } = () => false;
    public static Action<bool> SetReConnecteding { get; set; } = _ => { };
    public static Func<long> GetPingStartTime { get; set; } = () => 0;
    public static Action<long> SetPingStartTime { get; set; } = _ => { };
    public static Action<long> SetPingTime { get; set; } = _ => { };

    // top-level machine
    public static Action GoPassWord { get; set; } = () => { };
    public static Action GoWaitConnect { get; set; } = () => { };
    public static Action GoSelectChar { get; set; } = () => { };
    public static Action GoCreatChar { get; set; } = () => { };
    public static Action GameExit { get; set; } = () => { };
    public static Action OnPlatformLoginLose { get; set; } = () => { };
    public static Func<bool> HasPlatformLogin { get; set; } = () => false;
    /// <summary>The root object's platform-login callback.</summary>
    public static Action<string> OnLoginResult { get; set; } = _ => { };
    public static Action<string?> OnSwitchUserResult { get; set; } = _ => { };
    /// <summary>The current stage component.</summary>
    public static Func<Component?> CurGameStage { get; set; } = () => null;
    public static Action<Component?> SetCurGameStage { get; set; } = _ => { };

    // windows and messages
    /// <summary>Client message by id, with its words and the yes and no actions.</summary>
    public static Action<int, string[]?, Action?, Action?> AddClientMsg { get; set; } = (id, _, _, _) => Log.Info("client message " + id);
    public static Action<int> SwitchToUIAndCleanOther { get; set; } = _ => { };
    /// <summary>Creates when needed and opens a window type.</summary>
    public static Action<int> GenGUI { get; set; } = _ => { };
    public static Action<int> HideGUI { get; set; } = _ => { };
    public static Func<int> CurOpenType { get; set; } = () => 0;
    public static Action<bool> BlackCoverAll { get; set; } = _ => { };

    // main player and the managers cleared when it arrives
    /// <summary>
    /// Builds the main player's manager from its data, applies the sub data, sends the
    /// log-in-to-game request and raises the manager's creation event.
    /// </summary>
    public static Action<pt_usr_info_b102> CreateMainPlayer { get; set; } = _ => { };
    /// <summary>Boss options read, stage progression and world-boss data cleared.</summary>
    public static Action AfterMainPlayer { get; set; } = () => { };
    public static Action<int> UnloadCreateRace { get; set; } = _ => { };
    /// <summary>The guild id of the main player, 0 without a guild.</summary>
    public static Func<uint> GuildId { get; set; } = () => 0;
    /// <summary>Destroys the main player, companions and pet left from a game, and the preview models.</summary>
    public static Action ClearPlayObjects { get; set; } = () => { };
    /// <summary>Tables still loading.</summary>
    public static Func<int> ConfigPendings { get; set; } = () => 0;
    /// <summary>Text of a parameter row, null without the row.</summary>
    public static Func<int, string?> GetParaDes { get; set; } = _ => null;
    /// <summary>Number of rows of the name table and one row by id (prefix, male, female).</summary>
    public static Func<int> NameNumb { get; set; } = () => 0;
    public static Func<int, (string prefix, string male, string female)?> GetNameRef { get; set; } = _ => null;

    /// <summary>Tests: back to the defaults.</summary>
    public static void Reset()
    {
        isPlatform = () => false; isDevelopmentPattern = () => true; curEditionCode = () => 1;
        IsConnected = () => NetCenter.Connected; IsReConnecteding = () => false; SetReConnecteding = _ => { };
        GetPingStartTime = () => 0; SetPingStartTime = _ => { }; SetPingTime = _ => { };
        GoPassWord = () => { }; GoWaitConnect = () => { }; GoSelectChar = () => { }; GoCreatChar = () => { };
        GameExit = () => { }; OnPlatformLoginLose = () => { }; HasPlatformLogin = () => false;
        OnLoginResult = _ => { }; OnSwitchUserResult = _ => { }; CurGameStage = () => null; SetCurGameStage = _ => { };
        AddClientMsg = (id, _, _, _) => Log.Info("client message " + id);
        SwitchToUIAndCleanOther = _ => { }; GenGUI = _ => { }; HideGUI = _ => { }; CurOpenType = () => 0; BlackCoverAll = _ => { };
        CreateMainPlayer = _ => { }; AfterMainPlayer = () => { }; UnloadCreateRace = _ => { }; GuildId = () => 0;
        ClearPlayObjects = () => { }; ConfigPendings = () => 0; GetParaDes = _ => null; NameNumb = () => 0; GetNameRef = _ => null;
    }
}
