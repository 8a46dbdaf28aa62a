namespace Client.shell;

/// <summary>
/// Calls from the settings store, the helpers and the small windows into managers that live
/// elsewhere (network facade, window manager, login, main player, scene). The root object fills
/// them at start-up; an empty hook does nothing, so the utilities run alone in tests.
/// </summary>
public static class ShellHooks
{
    private static ShellHookTable T => ClientContext.Current.Session.shellHooks;

    // ---- network ----
    /// <summary>Sends a generic action without data (action code).</summary>
    public static Action<int>? SendAction { get => T.Get(T.SendAction, "ShellHooks.SendAction"); set => T.SendAction = value; }
    /// <summary>Sends a generic action without data under a locking serial, so input waits for its answer (action code).</summary>
    public static Action<int>? SendLockedAction { get => T.Get(T.SendLockedAction, "ShellHooks.SendLockedAction"); set => T.SendLockedAction = value; }
    /// <summary>Sends a generic action with one 64-bit value (action code, data).</summary>
    public static Action<int, ulong>? SendActionInt { get => T.Get(T.SendActionInt, "ShellHooks.SendActionInt"); set => T.SendActionInt = value; }
    /// <summary>Sends a generic action with a text (action code, text).</summary>
    public static Action<int, string>? SendActionString { get => T.Get(T.SendActionString, "ShellHooks.SendActionString"); set => T.SendActionString = value; }
    public static Func<bool>? IsConnected { get => T.Get(T.IsConnected, "ShellHooks.IsConnected"); set => T.IsConnected = value; }
    public static Action? ConectClose { get => T.Get(T.ConectClose, "ShellHooks.ConectClose"); set => T.ConectClose = value; }
    /// <summary>Empties the normal request-wait list.</summary>
    public static Action? CleanSerializeList { get => T.Get(T.CleanSerializeList, "ShellHooks.CleanSerializeList"); set => T.CleanSerializeList = value; }

    // ---- main player / login ----
    /// <summary>Server instance id of the main player, null before its data arrived.</summary>
    public static Func<ulong?>? MainPlayerInstanceId { get => T.Get(T.MainPlayerInstanceId, "ShellHooks.MainPlayerInstanceId"); set => T.MainPlayerInstanceId = value; }
    /// <summary>Current server time in whole seconds.</summary>
    public static Func<long>? ServerTime { get => T.Get(T.ServerTime, "ShellHooks.ServerTime"); set => T.ServerTime = value; }

    // ---- scene ----
    public static Func<bool>? SceneRootExists { get => T.Get(T.SceneRootExists, "ShellHooks.SceneRootExists"); set => T.SceneRootExists = value; }
    public static Action? InitDirectionalLightLayer { get => T.Get(T.InitDirectionalLightLayer, "ShellHooks.InitDirectionalLightLayer"); set => T.InitDirectionalLightLayer = value; }
    public static Action<bool>? DirectionalLightActive { get => T.Get(T.DirectionalLightActive, "ShellHooks.DirectionalLightActive"); set => T.DirectionalLightActive = value; }
    /// <summary>Number of live effects (the effect roots' count).</summary>
    public static Func<int>? LiveEffectCount { get => T.Get(T.LiveEffectCount, "ShellHooks.LiveEffectCount"); set => T.LiveEffectCount = value; }
    /// <summary>Vertical line test against the given layer mask: (from, to, mask) -> hit point or null.</summary>
    public static Func<Vector3, Vector3, int, Vector3?>? LineCast { get => T.Get(T.LineCast, "ShellHooks.LineCast"); set => T.LineCast = value; }
    /// <summary>Whether a navigation path between two points exists.</summary>
    public static Func<Vector3, Vector3, bool>? CheckPosition { get => T.Get(T.CheckPosition, "ShellHooks.CheckPosition"); set => T.CheckPosition = value; }
    /// <summary>Layer mask of the terrain layer.</summary>
    public static Func<int>? LineCastMask { get => T.Get(T.LineCastMask, "ShellHooks.LineCastMask"); set => T.LineCastMask = value; }
    /// <summary>The root object's map of companion id to its chosen spawn offset.</summary>
    public static Func<Dictionary<ulong, Vector3>?>? EntourageOffsets { get => T.Get(T.EntourageOffsets, "ShellHooks.EntourageOffsets"); set => T.EntourageOffsets = value; }

    // ---- UI ----
    /// <summary>Volume of the UI toolkit's own sounds.</summary>
    public static Action<float>? SetUISoundVolume { get => T.Get(T.SetUISoundVolume, "ShellHooks.SetUISoundVolume"); set => T.SetUISoundVolume = value; }
    /// <summary>Design height for every UI root (design width stays 640).</summary>
    public static Action<int>? SetUIDesignHeight { get => T.Get(T.SetUIDesignHeight, "ShellHooks.SetUIDesignHeight"); set => T.SetUIDesignHeight = value; }
    /// <summary>Screen resolution reset by a quality preset (width, height).</summary>
    public static Action<int, int>? SetResolution { get => T.Get(T.SetResolution, "ShellHooks.SetResolution"); set => T.SetResolution = value; }
    /// <summary>Anti-aliasing samples of a quality preset.</summary>
    public static Action<int>? SetAntiAliasing { get => T.Get(T.SetAntiAliasing, "ShellHooks.SetAntiAliasing"); set => T.SetAntiAliasing = value; }

    // ---- windows and the root object ----
    /// <summary>Window manager: make a window type the shown one, on no base window.</summary>
    public static Action<int>? SwitchToUI { get => T.Get(T.SwitchToUI, "ShellHooks.SwitchToUI"); set => T.SwitchToUI = value; }
    /// <summary>Window manager: open a window type and a tab (sub-window type, 0 for none), on no base window.</summary>
    public static Action<int, int>? OpenGUI { get => T.Get(T.OpenGUI, "ShellHooks.OpenGUI"); set => T.OpenGUI = value; }
    /// <summary>Window manager: close (and release) a window type.</summary>
    public static Action<int>? HideGUI { get => T.Get(T.HideGUI, "ShellHooks.HideGUI"); set => T.HideGUI = value; }
    /// <summary>Replaces the click handler of a button object (null clears it); by default its touch listener's.</summary>
    public static Action<Engine.SceneObject, Action<Engine.SceneObject>?>? SetClick { get => T.Get(T.SetClick, "ShellHooks.SetClick"); set => T.SetClick = value; }

    public static void DefaultSetClick(Engine.SceneObject button, Action<Engine.SceneObject>? handler)
        => Engine.UI.TouchListener.Get(button).onClick = handler;
    /// <summary>Root object: back to the "login" state.</summary>
    public static Action? GoPassWord { get => T.Get(T.GoPassWord, "ShellHooks.GoPassWord"); set => T.GoPassWord = value; }
    /// <summary>Root object: the reconnect-in-progress flag.</summary>
    public static Action<bool>? SetReConnecteding { get => T.Get(T.SetReConnecteding, "ShellHooks.SetReConnecteding"); set => T.SetReConnecteding = value; }
    /// <summary>Root object: leave the game.</summary>
    public static Action? GameExit { get => T.Get(T.GameExit, "ShellHooks.GameExit"); set => T.GameExit = value; }
    /// <summary>Root object: a platform account switch with the given data (null for none).</summary>
    public static Action<string?>? OnSwitchUserResult { get => T.Get(T.OnSwitchUserResult, "ShellHooks.OnSwitchUserResult"); set => T.OnSwitchUserResult = value; }
    /// <summary>Login: connect again to the last queue server.</summary>
    public static Action? ReconnectQueueServer { get => T.Get(T.ReconnectQueueServer, "ShellHooks.ReconnectQueueServer"); set => T.ReconnectQueueServer = value; }
    /// <summary>Login: the chosen role id.</summary>
    public static Action<ulong>? SetCurSelectPlayerID { get => T.Get(T.SetCurSelectPlayerID, "ShellHooks.SetCurSelectPlayerID"); set => T.SetCurSelectPlayerID = value; }
    /// <summary>Main player's data: remove every buff.</summary>
    public static Action? CleanMainPlayerBuff { get => T.Get(T.CleanMainPlayerBuff, "ShellHooks.CleanMainPlayerBuff"); set => T.CleanMainPlayerBuff = value; }
    /// <summary>Newbie guide: skip the running step (null when there is no guide manager).</summary>
    public static Action? SkipGuideOperator { get => T.Get(T.SkipGuideOperator, "ShellHooks.SkipGuideOperator"); set => T.SkipGuideOperator = value; }
    /// <summary>Main player: back to its normal state (null when there is no main player).</summary>
    public static Action? MainPlayerGoNormal { get => T.Get(T.MainPlayerGoNormal, "ShellHooks.MainPlayerGoNormal"); set => T.MainPlayerGoNormal = value; }
    /// <summary>Client message with a yes and a no action (id, yes, no).</summary>
    public static Action<int, Action?, Action?>? AddClientMsg { get => T.Get(T.AddClientMsg, "ShellHooks.AddClientMsg"); set => T.AddClientMsg = value; }
    /// <summary>Gift-code redemption (code as typed).</summary>
    public static Action<string>? AskCDKReward { get => T.Get(T.AskCDKReward, "ShellHooks.AskCDKReward"); set => T.AskCDKReward = value; }
    /// <summary>Supreme privilege state: 0 no, 1 yes.</summary>
    public static Func<int>? SupremePrivilege { get => T.Get(T.SupremePrivilege, "ShellHooks.SupremePrivilege"); set => T.SupremePrivilege = value; }
    /// <summary>Scene type of the current stage.</summary>
    public static Func<int>? CurSceneType { get => T.Get(T.CurSceneType, "ShellHooks.CurSceneType"); set => T.CurSceneType = value; }
    /// <summary>Whether this is a platform build.</summary>
    public static Func<bool>? IsPlatform { get => T.Get(T.IsPlatform, "ShellHooks.IsPlatform"); set => T.IsPlatform = value; }
    /// <summary>Platform bridge: channel id, version name and the web service's base URL.</summary>
    public static Func<string?>? GetChannelID { get => T.Get(T.GetChannelID, "ShellHooks.GetChannelID"); set => T.GetChannelID = value; }
    public static Func<string?>? GetVersionName { get => T.Get(T.GetVersionName, "ShellHooks.GetVersionName"); set => T.GetVersionName = value; }
    public static Func<string?>? GetURL { get => T.Get(T.GetURL, "ShellHooks.GetURL"); set => T.GetURL = value; }

    /// <summary>Marks every anchor under every UI root to re-anchor once.</summary>
    public static Action? ReanchorUI { get => T.Get(T.ReanchorUI, "ShellHooks.ReanchorUI"); set => T.ReanchorUI = value; }
    /// <summary>HTTP GET of a URL to its body text (the web service); null on any failure.</summary>
    public static Func<string, CancellationToken, Task<string?>>? HttpGet { get => T.Get(T.HttpGet, "ShellHooks.HttpGet"); set => T.HttpGet = value; }
    /// <summary>
    /// The player's progress in a quest: its current step number and that step's state (0 untaken,
    /// 1 in process, 2 finished, 3 ended); null when the player does not have the quest.
    /// </summary>
    public static Func<int, (int step, int state)?>? TaskProgress { get => T.Get(T.TaskProgress, "ShellHooks.TaskProgress"); set => T.TaskProgress = value; }

    /// <summary>Empties every hook (tests).</summary>
    public static void Clear() => T.Reset();
}
