using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Client.login;

/// <summary>The one facade over the platform bridge.</summary>
public static class SDK
{
    private static readonly object _lock = new();
    private static volatile ISDK? isdkField;
    private static ISDK? desktopBridge;
    private static IPlatformBridge? platformBridgeField;
    private static string resDir = "";
    private static bool reportInstalled;

    public static DebugConfig? debugConfig { get; private set; }

    public static DebugConfig? CurDebugConfig => debugConfig;

    public static ISDK? _isdk => isdkField;

    /// <summary>Called by <see cref="Init"/> to load every configuration table.</summary>
    public static Action? LoadAllConfig { get; set; } = () => Resource.Config.Init(true);

    /// <summary>
    /// The platform's bridge of platform builds; on a desktop a stand-in set by the host or a test.
    /// Used when no debug configuration is set.
    /// </summary>
    public static IPlatformBridge? platformBridge
    {
        get => platformBridgeField;
        set
        {
            lock (_lock)
            {
                platformBridgeField = value;
                isdkField = null;
            }
        }
    }

    /// <summary>The bridge in use, once chosen.</summary>
    public static ISDK? Bridge => isdk;

    /// <summary>Tests: forget the configuration and the bridges.</summary>
    internal static void ResetForTests()
    {
        UninstallReport();
        lock (_lock)
        {
            isdkField = null;
            desktopBridge = null;
            platformBridgeField = null;
            debugConfig = null;
            resDir = "";
        }
    }

    public static void DebugModle(DebugConfig config)
    {
        lock (_lock)
        {
            debugConfig = config;
            isdkField = null;
        }
        Log.Warning("debug modle is open");
        Log.Warning(string.Format("DebugConfig:{0}", config));
    }

    /// <summary>
    /// The desktop stand-in of the platform side, for platform builds; chosen when no debug
    /// configuration is set.
    /// </summary>
    public static void SetPlatformBridge(ISDK bridge)
    {
        lock (_lock)
        {
            desktopBridge = bridge;
            isdkField = null;
        }
    }

    public static ISDK? isdk
    {
        get
        {
            if (isdkField != null)
                return isdkField;
            lock (_lock)
            {
                if (isdkField == null)
                {
                    if (debugConfig != null)
                        isdkField = new Other(debugConfig);
                    else if (desktopBridge != null)
                        isdkField = desktopBridge;
                    else if (platformBridgeField != null)
                        isdkField = new PlatformBridgeSdk(platformBridgeField);
                    else if (OperatingSystem.IsIOS())
                        isdkField = new IOS();
                    else
                        Log.Warning(string.Format("not found platform,current platform={0}", Environment.OSVersion.Platform));
                }
                return isdkField;
            }
        }
    }

    /// <summary>Initialises the bridge and loads every configuration table; logging follows the answer.</summary>
    public static string Init(Component? host)
    {
        Log.Enabled = true;
        string answer = "";
        try
        {
            answer = isdk?.Init(host) ?? "";
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        bool result = bool.TryParse(answer.Trim(), out bool b) && b;
        try
        {
            LoadAllConfig?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Log.Enabled = result;
        Log.Info(string.Format("Debug Result:{0}", result));
        if (!result)
        {
            Log.Info("####################");
            InstallReport();
        }
        return result.ToString();
    }

    private static void InstallReport()
    {
        if (reportInstalled)
            return;
        reportInstalled = true;
        // errors still reach the report while engine logging is off
        Log.ErrorRaised += OnError;
    }

    private static void UninstallReport()
    {
        if (!reportInstalled)
            return;
        reportInstalled = false;
        Log.ErrorRaised -= OnError;
    }

    [ThreadStatic]
    private static bool reporting;

    private static void OnError(string message, string? stack)
    {
        if (reporting)
            return;
        reporting = true;
        try
        {
            ReportExcepton(message, stack ?? "");
        }
        catch
        {
            // the report must never loop back into the log
        }
        finally
        {
            reporting = false;
        }
    }

    private static T Call<T>(Func<ISDK, T> f, T fallback)
    {
        var s = isdk;
        if (s == null)
            return fallback;
        try
        {
            return f(s);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return fallback;
        }
    }

    public static string GetChannelID() => Call(s => s.GetChannelID(), "") ?? "";
    public static string GetGameID() => Call(s => s.GetGameID(), "") ?? "";
    public static string GetVersionName() => Call(s => s.GetVersionName(), "") ?? "";
    public static string GetVersionCode() => Call(s => s.GetVersionCode(), "") ?? "";
    public static string GetURL() => Call(s => s.GetURL(), "") ?? "";

    public static string GetResourceDir()
    {
        if (!string.IsNullOrEmpty(resDir))
            return resDir;
        resDir = Call(s => s.GetResourceDir(), "") ?? "";
        return resDir;
    }

    public static void Login(Action<string>? callback, string defaultParam = "")
    {
        if (isdk == null)
        {
            Log.Error("platform login without a bridge");
            return;
        }
        Call(s => { s.Login(callback, defaultParam); return 0; }, 0);
    }

    public static string Logout() => Call(s => s.Logout(), "") ?? "";
    public static string ExitApp() => Call(s => s.ExitApp(), "") ?? "";
    public static string Sign(string json) => Call(s => s.Sign(json), "") ?? "";

    public static void ReportExcepton(string message, string stackTrace)
    {
        var s = isdk;
        s?.ReportExcepton(message, stackTrace);
    }

    public static string V3dToSdk(int cmd, object? data) => Call(s => s.V3dToSdk(cmd, data), "") ?? "";

    public static string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam)
        => Call(s => s.V3dToSdk(cmd, data, callback, defaultParam), "") ?? "";

    /// <summary>MD5 of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string Md5Crypto(string text)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>The signed web-service address for these parameters and path.</summary>
    public static string ProduceUri(WebParams param, string path)
    {
        if (!param.ContainsKey("V"))
            param.Add("V", 2018);
        string query = param.QueryText();
        string sign = Sign(param.ToJson());
        string uri = string.Format("{0}{1}?{2}&Sign={3}", GetURL(), path, query, sign);
        Log.Info(string.Format("ProduceUri={0}", ForLog(uri)));
        return uri;
    }

    /// <summary>A request address without its "Time" and "Sign" values, for the log.</summary>
    public static string ForLog(string uri)
    {
        int q = uri.IndexOf('?');
        if (q < 0)
            return uri;
        var kept = uri[(q + 1)..].Split('&')
            .Where(p => !p.StartsWith("Sign=", StringComparison.Ordinal) && !p.StartsWith("Time=", StringComparison.Ordinal));
        return uri[..q] + "?" + string.Join("&", kept);
    }
}
