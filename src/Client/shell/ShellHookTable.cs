/*
 * Holds, for one session, the delegates through which the shell code calls managers that live
 * elsewhere. The static properties of ShellHooks find this table through the current client
 * context and write its fields directly, while reads pass through Get together with the property's
 * name. Two sessions therefore keep separate hooks, and a hook set under one context is not seen
 * under another.
 */
namespace Client.shell;

/// <summary>The hooks of <see cref="ShellHooks"/> for one session.</summary>
public sealed class ShellHookTable : ServiceTable
{
    public Action<int>? SendAction;
    public Action<int>? SendLockedAction;
    public Action<int, ulong>? SendActionInt;
    public Action<int, string>? SendActionString;
    public Func<bool>? IsConnected;
    public Action? ConectClose;
    public Action? CleanSerializeList;
    /// <summary>
    /// Null can mean two things: the hook itself is unset, or it ran and has no id yet. Callers
    /// have to handle both.
    /// </summary>
    public Func<ulong?>? MainPlayerInstanceId;
    public Func<long>? ServerTime;
    public Func<bool>? SceneRootExists;
    public Action? InitDirectionalLightLayer;
    public Action<bool>? DirectionalLightActive;
    public Func<int>? LiveEffectCount;
    public Func<Vector3, Vector3, int, Vector3?>? LineCast;
    public Func<Vector3, Vector3, bool>? CheckPosition;
    public Func<int>? LineCastMask;
    public Func<Dictionary<ulong, Vector3>?>? EntourageOffsets;
    public Action<float>? SetUISoundVolume;
    public Action<int>? SetUIDesignHeight;
    public Action<int, int>? SetResolution;
    public Action<int>? SetAntiAliasing;
    public Action<int>? SwitchToUI;
    public Action<int, int>? OpenGUI;
    public Action<int>? HideGUI;
    /// <summary>
    /// The only hook filled from the start, so clicks reach the touch listener before anything is
    /// assigned. Assigning null removes this default too.
    /// </summary>
    public Action<Engine.SceneObject, Action<Engine.SceneObject>?>? SetClick = ShellHooks.DefaultSetClick;
    public Action? GoPassWord;
    public Action<bool>? SetReConnecteding;
    public Action? GameExit;
    public Action<string?>? OnSwitchUserResult;
    public Action? ReconnectQueueServer;
    public Action<ulong>? SetCurSelectPlayerID;
    public Action? CleanMainPlayerBuff;
    public Action? SkipGuideOperator;
    public Action? MainPlayerGoNormal;
    public Action<int, Action?, Action?>? AddClientMsg;
    public Action<string>? AskCDKReward;
    public Func<int>? SupremePrivilege;
    public Func<int>? CurSceneType;
    public Func<bool>? IsPlatform;
    public Func<string?>? GetChannelID;
    public Func<string?>? GetVersionName;
    public Func<string?>? GetURL;
    public Action? ReanchorUI;
    public Func<string, CancellationToken, Task<string?>>? HttpGet;
    public Func<int, (int step, int state)?>? TaskProgress;
}
