using System.Numerics;

namespace Client.shell;

/// <summary>
/// Calls from the settings store, the helpers and the small windows into managers that live
/// elsewhere (network facade, window manager, login, main player, scene). The root object fills
/// them at start-up; an empty hook does nothing, so the utilities run alone in tests.
/// </summary>
public static class ShellHooks
{
    // ---- network ----
    /// <summary>Sends a generic action without data (action code).</summary>
    public static Action<int>? SendAction;
    /// <summary>Sends a generic action with one 64-bit value (action code, data).</summary>
    public static Action<int, ulong>? SendActionInt;
    /// <summary>Sends a generic action with a text (action code, text).</summary>
    public static Action<int, string>? SendActionString;
    public static Func<bool>? IsConnected;
    public static Action? ConectClose;
    /// <summary>Empties the normal request-wait list.</summary>
    public static Action? CleanSerializeList;

    // ---- main player / login ----
    /// <summary>Server instance id of the main player, null before its data arrived.</summary>
    public static Func<ulong?>? MainPlayerInstanceId;
    /// <summary>Current server time in whole seconds.</summary>
    public static Func<long>? ServerTime;

    // ---- scene ----
    public static Func<bool>? SceneRootExists;
    public static Action? InitDirectionalLightLayer;
    public static Action<bool>? DirectionalLightActive;
    /// <summary>Number of live effects (the effect roots' count).</summary>
    public static Func<int>? LiveEffectCount;
    /// <summary>Vertical line test against the given layer mask: (from, to, mask) -> hit point or null.</summary>
    public static Func<Vector3, Vector3, int, Vector3?>? LineCast;
    /// <summary>Whether a navigation path between two points exists.</summary>
    public static Func<Vector3, Vector3, bool>? CheckPosition;
    /// <summary>Layer mask of the terrain layer.</summary>
    public static Func<int>? LineCastMask;
    /// <summary>The root object's map of companion id to its chosen spawn offset.</summary>
    public static Func<Dictionary<ulong, Vector3>?>? EntourageOffsets;

    // ---- UI ----
    /// <summary>Volume of the UI toolkit's own sounds.</summary>
    public static Action<float>? SetUISoundVolume;
    /// <summary>Design height for every UI root (design width stays 640).</summary>
    public static Action<int>? SetUIDesignHeight;
    /// <summary>Screen resolution reset by a quality preset (width, height).</summary>
    public static Action<int, int>? SetResolution;
    /// <summary>Anti-aliasing samples of a quality preset.</summary>
    public static Action<int>? SetAntiAliasing;

    // ---- windows and the root object ----
    /// <summary>Window manager: make a window type the shown one, on no base window.</summary>
    public static Action<int>? SwitchToUI;
    /// <summary>Window manager: open a window type and a tab (sub-window type, 0 for none), on no base window.</summary>
    public static Action<int, int>? OpenGUI;
    /// <summary>Window manager: close (and release) a window type.</summary>
    public static Action<int>? HideGUI;
    /// <summary>Replaces the click handler of a button object (null clears it); by default its touch listener's.</summary>
    public static Action<Engine.SceneObject, Action<Engine.SceneObject>?>? SetClick = DefaultSetClick;

    public static void DefaultSetClick(Engine.SceneObject button, Action<Engine.SceneObject>? handler)
        => Engine.UI.TouchListener.Get(button).onClick = handler;
    /// <summary>Root object: back to the "login" state.</summary>
    public static Action? GoPassWord;
    /// <summary>Root object: the reconnect-in-progress flag.</summary>
    public static Action<bool>? SetReConnecteding;
    /// <summary>Root object: leave the game.</summary>
    public static Action? GameExit;
    /// <summary>Root object: a platform account switch with the given data (null for none).</summary>
    public static Action<string?>? OnSwitchUserResult;
    /// <summary>Login: connect again to the last queue server.</summary>
    public static Action? ReconnectQueueServer;
    /// <summary>Login: the chosen role id.</summary>
    public static Action<ulong>? SetCurSelectPlayerID;
    /// <summary>Main player's data: remove every buff.</summary>
    public static Action? CleanMainPlayerBuff;
    /// <summary>Newbie guide: skip the running step (null when there is no guide manager).</summary>
    public static Action? SkipGuideOperator;
    /// <summary>Main player: back to its normal state (null when there is no main player).</summary>
    public static Action? MainPlayerGoNormal;
    /// <summary>Client message with a yes and a no action (id, yes, no).</summary>
    public static Action<int, Action?, Action?>? AddClientMsg;
    /// <summary>Gift-code redemption (code as typed).</summary>
    public static Action<string>? AskCDKReward;
    /// <summary>Supreme privilege state: 0 no, 1 yes.</summary>
    public static Func<int>? SupremePrivilege;
    /// <summary>Scene type of the current stage.</summary>
    public static Func<int>? CurSceneType;
    /// <summary>Whether this is a platform build.</summary>
    public static Func<bool>? IsPlatform;
    /// <summary>Platform bridge: channel id, version name and the web service's base URL.</summary>
    public static Func<string?>? GetChannelID;
    public static Func<string?>? GetVersionName;
    public static Func<string?>? GetURL;

    /// <summary>Marks every anchor under every UI root to re-anchor once.</summary>
    public static Action? ReanchorUI;
    /// <summary>HTTP GET of a URL to its body text (the web service); null on any failure.</summary>
    public static Func<string, CancellationToken, Task<string?>>? HttpGet;

    /// <summary>Empties every hook (tests).</summary>
    public static void Clear()
    {
        SendAction = null; SendActionInt = null; SendActionString = null;
        IsConnected = null; ConectClose = null; CleanSerializeList = null;
        MainPlayerInstanceId = null; ServerTime = null;
        SceneRootExists = null; InitDirectionalLightLayer = null; DirectionalLightActive = null;
        LiveEffectCount = null; LineCast = null; CheckPosition = null; LineCastMask = null; EntourageOffsets = null;
        SetUISoundVolume = null; SetUIDesignHeight = null; SetResolution = null; SetAntiAliasing = null;
        SwitchToUI = null; OpenGUI = null; HideGUI = null; SetClick = DefaultSetClick; GoPassWord = null; SetReConnecteding = null;
        GameExit = null; OnSwitchUserResult = null; ReconnectQueueServer = null; SetCurSelectPlayerID = null;
        CleanMainPlayerBuff = null; SkipGuideOperator = null; MainPlayerGoNormal = null; AddClientMsg = null;
        AskCDKReward = null; SupremePrivilege = null; CurSceneType = null; IsPlatform = null;
        GetChannelID = null; GetVersionName = null; GetURL = null; ReanchorUI = null; HttpGet = null;
    }
}
