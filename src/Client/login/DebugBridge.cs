using Engine;

namespace Client.login;

/// <summary>
/// The bridge of builds that are not platform builds: answers from its debug configuration and
/// always initialises successfully. A login it cannot perform is answered by nothing.
/// </summary>
public sealed class DebugBridge : IPlatformBridge
{
    private readonly DebugConfig config;

    public DebugBridge(DebugConfig config)
    {
        this.config = config;
    }

    public DebugConfig Config => config;

    public bool Init() => true;

    public void Login(Action<string> onResult, string param) => Log.Warning("debug bridge: no platform login");

    public string Logout() => "";

    public string ExitApp() => "";

    public string GetChannelID() => config.ChannelID;

    public string GetVersionName() => config.VersionName;

    public string GetURL() => config.URL;

    public void ExceptionReport(string text)
    {
    }

    public void V3dToSdk(int command, IReadOnlyDictionary<string, string> data)
    {
    }
}
