using System.Security.Cryptography;
using System.Text;

namespace Client.login;

/// <summary>
/// The one facade over the platform bridge: every operation forwards to the bridge chosen on first
/// use (the debug bridge when a debug configuration is set, else the platform's own).
/// </summary>
public sealed class SDK : ISDK
{
    /// <summary>The facade of the current session.</summary>
    public static SDK Instance => Client.shell.ClientContext.Current.Session.sdk;

    internal SDK()
    {
    }

    private readonly object _lock = new();
    private volatile ISDK? isdkField;
    private ISDK? platformBridgeField;
    private string resDir = "";
    private bool reportInstalled;

    public DebugConfig? debugConfig { get; private set; }

    public ISDK? _isdk => isdkField;

    /// <summary>Called by <see cref="Init"/> to load every configuration table.</summary>
    public Action? LoadAllConfig { get; set; } = () => Resource.Config.Init(true);

    /// <summary>
    /// The platform's bridge of platform builds. A desktop has no platform side of its own, so the host
    /// or a test sets a stand-in here; it is chosen when no debug configuration is set.
    /// </summary>
    public ISDK? platformBridge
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

    /// <summary>Tests: forget the configuration and the bridges.</summary>
    internal void ResetForTests()
    {
        UninstallReport();
        lock (_lock)
        {
            isdkField = null;
            platformBridgeField = null;
            debugConfig = null;
            resDir = "";
        }
        LoadAllConfig = () => Resource.Config.Init(true);
    }

    public static void DebugModle(DebugConfig config)
    {
        lock (Instance._lock)
        {
            Instance.debugConfig = config;
            Instance.isdkField = null;
        }
        Log.Warning("debug modle is open");
        Log.Warning(string.Format("DebugConfig:{0}", config));
    }

    /// <summary>The chosen bridge; chosen once, on first use.</summary>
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
                    else if (platformBridgeField != null)
                        isdkField = platformBridgeField;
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
    public string Init(Component? host)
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
        // no bridge, or an answer that is no boolean (the placeholder answers ""), counts as false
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

    private void InstallReport()
    {
        if (reportInstalled)
            return;
        reportInstalled = true;
        // errors still reach the report while engine logging is off
        Log.ErrorRaised += OnError;
    }

    private void UninstallReport()
    {
        if (!reportInstalled)
            return;
        reportInstalled = false;
        Log.ErrorRaised -= OnError;
    }

    [ThreadStatic]
    private static bool reporting;

    private void OnError(string message, string? stack)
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

    private T Call<T>(Func<ISDK, T> f, T fallback)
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

    public string GetChannelID() => Call(s => s.GetChannelID(), "") ?? "";
    public string GetGameID() => Call(s => s.GetGameID(), "") ?? "";
    public string GetVersionName() => Call(s => s.GetVersionName(), "") ?? "";
    public string GetVersionCode() => Call(s => s.GetVersionCode(), "") ?? "";
    public string GetURL() => Call(s => s.GetURL(), "") ?? "";

    /// <summary>The bridge's resource folder, asked again only while the answer is empty.</summary>
    public string GetResourceDir()
    {
        if (!string.IsNullOrEmpty(resDir))
            return resDir;
        resDir = Call(s => s.GetResourceDir(), "") ?? "";
        return resDir;
    }

    public void Login(Action<string>? callback, string defaultParam = "")
    {
        if (isdk == null)
        {
            Log.Error("platform login without a bridge");
            return;
        }
        Call(s => { s.Login(callback, defaultParam); return 0; }, 0);
    }

    public string Logout() => Call(s => s.Logout(), "") ?? "";
    public string ExitApp() => Call(s => s.ExitApp(), "") ?? "";
    public string Sign(string json) => Call(s => s.Sign(json), "") ?? "";

    public void ReportExcepton(string message, string stackTrace) => isdk?.ReportExcepton(message, stackTrace);

    public string V3dToSdk(int cmd, object? data) => Call(s => s.V3dToSdk(cmd, data), "") ?? "";

    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam = "")
        => Call(s => s.V3dToSdk(cmd, data, callback, defaultParam), "") ?? "";

    /// <summary>MD5 of the text's UTF-8 bytes, 32 lower-case hexadecimal digits.</summary>
    public string Md5Crypto(string text)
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
