using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Client.login.sdk;

/// <summary>The one facade over the platform bridge.</summary>
public sealed class SDK : ISDK
{
    public static SDK Instance { get; private set; } = new();

    private readonly object _lock = new();
    private volatile ISDK? isdkField;
    private ISDK? platformBridge;
    private string resDir = "";
    private bool reportInstalled;

    public DebugConfig? debugConfig { get; private set; }

    public ISDK? _isdk => isdkField;

    /// <summary>Called by <see cref="Init"/> to load every configuration table.</summary>
    public static Action? LoadAllConfig { get; set; }

    /// <summary>Tests: a fresh facade.</summary>
    internal static void ResetForTests()
    {
        var old = Instance;
        old.UninstallReport();
        Instance = new SDK();
    }

    public static void DebugModle(DebugConfig config)
    {
        Instance.debugConfig = config;
        Log.Warning("debug modle is open");
        Log.Warning(string.Format("DebugConfig:{0}", config));
    }

    /// <summary>
    /// The desktop stand-in of the platform side, for platform builds; chosen when no debug
    /// configuration is set.
    /// </summary>
    public void SetPlatformBridge(ISDK bridge)
    {
        lock (_lock)
            platformBridge = bridge;
    }

    public ISDK? isdk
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
                    else if (platformBridge != null)
                        isdkField = platformBridge;
                    else if (OperatingSystem.IsIOS())
                        isdkField = new IOS();
                    else
                        Log.Warning(string.Format("not found platform,current platform={0}", Environment.OSVersion.Platform));
                }
                return isdkField;
            }
        }
    }

    public string Init(Component? host)
    {
        Log.Enabled = true;
        string answer = isdk?.Init(host) ?? "";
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
        return result ? "true" : "false";
    }

    private void InstallReport()
    {
        if (reportInstalled)
            return;
        reportInstalled = true;
        Log.Written += OnLog;
    }

    private void UninstallReport()
    {
        if (!reportInstalled)
            return;
        reportInstalled = false;
        Log.Written -= OnLog;
    }

    private void OnLog(LogLevel level, string message, string? stack)
    {
        if (level == LogLevel.Error)
            ReportExcepton(message, stack ?? "");
    }

    public string GetChannelID() => isdk?.GetChannelID() ?? "";
    public string GetGameID() => isdk?.GetGameID() ?? "";
    public string GetVersionName() => isdk?.GetVersionName() ?? "";
    public string GetVersionCode() => isdk?.GetVersionCode() ?? "";
    public string GetURL() => isdk?.GetURL() ?? "";

    public string GetResourceDir()
    {
        if (!string.IsNullOrEmpty(resDir))
            return resDir;
        resDir = isdk?.GetResourceDir() ?? "";
        return resDir;
    }

    public void Login(Action<string>? callback, string defaultParam) => isdk?.Login(callback, defaultParam);
    public string Logout() => isdk?.Logout() ?? "";
    public string ExitApp() => isdk?.ExitApp() ?? "";
    public string Sign(string json) => isdk?.Sign(json) ?? "";
    public void ReportExcepton(string message, string stackTrace) => isdk?.ReportExcepton(message, stackTrace);
    public string V3dToSdk(int cmd, object? data) => isdk?.V3dToSdk(cmd, data) ?? "";

    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam)
        => isdk?.V3dToSdk(cmd, data, callback, defaultParam) ?? "";

    /// <summary>MD5 of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public static string Md5Crypto(string text)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    /// <summary>The signed web-service address for these parameters and path.</summary>
    public string ProduceUri(WebParams param, string path)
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
