using Engine;

namespace Client.login;

/// <summary>
/// The platform SDK facade. Platform builds run on the platform's bridge (<see cref="platformBridge"/>);
/// other builds get a debug configuration and run on the debug bridge.
/// </summary>
public class SDK
{
    private static SDK? _instance;

    public static SDK Instance => _instance ??= new SDK();

    /// <summary>The platform's bridge; on a desktop a stand-in set by the host or a test.</summary>
    public static IPlatformBridge? platformBridge;

    private DebugConfig? debugConfig;
    private IPlatformBridge? debugBridge;
    private bool forwardingErrors;

    /// <summary>The bridge in use: the debug one once a debug configuration was given.</summary>
    public static IPlatformBridge? Bridge => Instance.debugBridge ?? platformBridge;

    public static DebugConfig? CurDebugConfig => Instance.debugConfig;

    public static void DebugModle(DebugConfig config)
    {
        var sdk = Instance;
        sdk.debugConfig = config;
        sdk.debugBridge = new DebugBridge(config);
        Log.Warning("debug modle is open");
        Log.Warning("DebugConfig:" + config.ChannelID + " " + config.GameID + " " + config.VersionName + " " + config.VersionCode + " " + config.URL);
    }

    /// <summary>Initialises the bridge and loads every configuration table; logging follows the answer.</summary>
    public static string Init(Component caller)
    {
        var sdk = Instance;
        Log.Enabled = true;
        bool result = false;
        var bridge = Bridge;
        if (bridge == null)
        {
            Log.Error("no platform bridge");
        }
        else
        {
            try
            {
                result = bridge.Init();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        Resource.Config.Init(true);
        Log.Enabled = result;
        Log.Info("Debug Result:" + result);
        if (!result && !sdk.forwardingErrors)
        {
            sdk.forwardingErrors = true;
            Log.Written += ForwardError;
        }
        return result.ToString();
    }

    private static void ForwardError(LogLevel level, string message, string? stack)
    {
        if (level != LogLevel.Error)
            return;
        try
        {
            Bridge?.ExceptionReport(string.Format("{0}-->{1}", message, stack));
        }
        catch
        {
            // the report must never loop back into the log
        }
    }

    public static void Login(Action<string> onResult, string param = "")
    {
        var bridge = Bridge;
        if (bridge == null)
        {
            Log.Error("platform login without a bridge");
            return;
        }
        try
        {
            bridge.Login(onResult, param);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static string Logout() => Call(b => b.Logout());

    public static string ExitApp() => Call(b => b.ExitApp());

    public static string GetChannelID() => Call(b => b.GetChannelID());

    public static string GetVersionName() => Call(b => b.GetVersionName());

    public static string GetURL() => Call(b => b.GetURL());

    public static void V3dToSdk(int command, IReadOnlyDictionary<string, string> data) => Call(b =>
    {
        b.V3dToSdk(command, data);
        return "";
    });

    private static string Call(Func<IPlatformBridge, string> f)
    {
        var bridge = Bridge;
        if (bridge == null)
            return "";
        try
        {
            return f(bridge) ?? "";
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return "";
        }
    }

    /// <summary>Tests: forget the configuration and the bridges.</summary>
    internal static void ResetForTests()
    {
        if (_instance != null && _instance.forwardingErrors)
            Log.Written -= ForwardError;
        _instance = null;
        platformBridge = null;
    }
}
