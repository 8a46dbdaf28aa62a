/*
 * Adapts an IPlatformBridge to ISDK, so the SDK facade can use it like its other bridges. Most
 * calls pass straight through; the game ID, version code, resource folder and signature are
 * answered with "" here. Command data is flattened to text pairs by ToPairs before it is handed
 * on.
 */
using Engine;

namespace Client.login;

/// <summary>Runs the facade on a platform bridge that speaks the short bridge interface.</summary>
public sealed class PlatformBridgeSdk : ISDK
{
    private readonly IPlatformBridge bridge;

    public PlatformBridgeSdk(IPlatformBridge bridge) => this.bridge = bridge;

    /// <summary>
    /// Spelled as text because SDK.Init parses the answer with bool.TryParse.
    /// </summary>
    public string Init(Component? host) => bridge.Init() ? "true" : "false";
    public string GetChannelID() => bridge.GetChannelID();
    public string GetGameID() => "";
    public string GetVersionName() => bridge.GetVersionName();
    public string GetVersionCode() => "";
    public string GetResourceDir() => "";
    public string GetURL() => bridge.GetURL();
    /// <summary>
    /// A null callback becomes an empty one, so the bridge is handed a delegate in either case.
    /// </summary>
    public void Login(Action<string>? callback, string defaultParam) => bridge.Login(callback ?? (_ => { }), defaultParam);
    public string Logout() => bridge.Logout();
    public string ExitApp() => bridge.ExitApp();
    public string Sign(string json) => "";
    public void ReportExcepton(string message, string stackTrace) => bridge.ExceptionReport(string.Format("{0}-->{1}", message, stackTrace));

    public string V3dToSdk(int cmd, object? data)
    {
        bridge.V3dToSdk(cmd, ToPairs(data));
        return "";
    }

    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam) => V3dToSdk(cmd, data);

    private static IReadOnlyDictionary<string, string> ToPairs(object? data)
    {
        var d = new Dictionary<string, string>();
        switch (data)
        {
            case IEnumerable<KeyValuePair<string, string>> pairs:
                // The indexer lets a repeated key overwrite the earlier value, where Add would
                // throw.
                foreach (var kv in pairs)
                    d[kv.Key] = kv.Value;
                break;
            case string s:
                d["data"] = s;
                break;
            case null:
                // No data gives an empty map, not null.
                break;
            default:
                // Other values travel as one text under "data": the number 5 becomes data="5".
                d["data"] = data.ToString() ?? "";
                break;
        }
        return d;
    }
}
