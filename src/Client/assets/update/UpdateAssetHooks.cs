using Client.shell;

namespace Client.assets.update;

/// <summary>
/// What the update stage asks of the root object and the platform bridge. The root object fills
/// these at start-up; an empty hook answers its default so the stage runs alone in tests.
/// </summary>
public static class UpdateAssetHooks
{
    public static Func<bool>? IsDevelopmentPattern;
    public static Func<bool>? IsPlatform;
    public static Func<bool>? IsNotNeedToMd5;
    /// <summary>The root object's "patch list address known" flag (get, set); without it the flag lives here.</summary>
    public static Func<bool>? GetMd5UrlInited;
    public static Action<bool>? SetMd5UrlInited;
    /// <summary>Hands over to configuration loading (the root object's GoInitConfig).</summary>
    public static Action? GoInitConfig;
    public static Action? GameExit;
    public static Action? ConectClose;
    /// <summary>The platform's version code.</summary>
    public static Func<int>? GetVersionCode;
    /// <summary>True when the network is reached through a local area network (default true).</summary>
    public static Func<bool>? IsLocalAreaNetwork;
    /// <summary>The settings manager that keeps the last version code and text; without it the store is used directly.</summary>
    public static Func<SettingsMng?>? Settings;
    /// <summary>Releases the client's bundle of a short path so the next load opens the new file.</summary>
    public static Action<string>? UnloadUrl;
    /// <summary>Clears the engine's cache of downloaded bundles.</summary>
    public static Action? ClearBundleCache;

    private static bool localMd5UrlInited;
    private static string reportedUrl = string.Empty;

    public static bool HasMd5UrlInited
    {
        get => GetMd5UrlInited?.Invoke() ?? localMd5UrlInited;
        set
        {
            if (SetMd5UrlInited != null) SetMd5UrlInited(value);
            else localMd5UrlInited = value;
        }
    }

    /// <summary>The patch base address the platform reported, empty when none.</summary>
    public static string ReportedBaseUrl => Volatile.Read(ref reportedUrl);

    /// <summary>
    /// The platform reports the patch list address: keeps a non-empty text as the base address and
    /// sets the flag the stage waits for. The root object's OnMd5UrlInited calls this.
    /// </summary>
    public static void OnMd5UrlInited(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text)) Volatile.Write(ref reportedUrl, text.Trim().TrimEnd('/'));
        HasMd5UrlInited = true;
    }

    /// <summary>Leaves the game (the root object's GameExit).</summary>
    public static void Exit() => (GameExit ?? ShellHooks.GameExit)?.Invoke();

    /// <summary>Closes the game-server connection.</summary>
    public static void CloseConnection() => (ConectClose ?? ShellHooks.ConectClose)?.Invoke();

    internal static bool Dev => IsDevelopmentPattern?.Invoke() ?? false;
    internal static bool Platform => IsPlatform?.Invoke() ?? false;
    internal static bool NotNeedMd5 => IsNotNeedToMd5?.Invoke() ?? false;

    /// <summary>Empties every hook and the reported address (tests).</summary>
    public static void Clear()
    {
        IsDevelopmentPattern = null; IsPlatform = null; IsNotNeedToMd5 = null;
        GetMd5UrlInited = null; SetMd5UrlInited = null; GoInitConfig = null; GameExit = null; ConectClose = null;
        GetVersionCode = null; IsLocalAreaNetwork = null; Settings = null; UnloadUrl = null; ClearBundleCache = null;
        localMd5UrlInited = false;
        Volatile.Write(ref reportedUrl, string.Empty);
    }
}
