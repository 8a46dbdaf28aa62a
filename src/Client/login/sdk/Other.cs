/*
 * Serves the bridge calls from one DebugConfig, with no platform behind it. SDK creates it when a
 * debug configuration is set, and DesktopPlatformBridge uses one for its settings and signatures.
 * Signing parses the JSON into pairs, puts them in canonical order, appends a piece of the key and
 * hashes the result. Callbacks run on the caller's thread before the method returns.
 */
namespace Client.login;

/// <summary>The debug bridge: answers from its configuration and signs requests itself.</summary>
public sealed class Other : ISDK
{
    public const int KeyPieceLength = 10;

    private readonly DebugConfig config;

    public Other(DebugConfig config) => this.config = config;

    public DebugConfig Config => config;

    public string Init(Component? host) => "true";
    public string GetChannelID() => config.ChannelID;
    public string GetGameID() => config.GameID;
    public string GetVersionName() => config.VersionName;
    public string GetVersionCode() => config.VersionCode;
    public string GetResourceDir() => config.ResourceDir;
    public string GetURL() => config.URL;

    /// <summary>
    /// The login result is simply defaultParam, handed back at once.
    /// </summary>
    public void Login(Action<string>? callback, string defaultParam) => callback?.Invoke(defaultParam);

    public string Logout() => "0";
    public string ExitApp() => "0";

    /// <summary>MD5 of the canonical text of the JSON's pairs, ":" and a ten-character piece of the key.</summary>
    public string Sign(string json) => SignPairs(WebParams.ParseJsonPairs(json));

    public string SignPairs(IEnumerable<KeyValuePair<string, string>>? pairs)
    {
        // ParseJsonPairs gives null for text that is not a JSON object; the signature is then
        // empty instead of an exception.
        if (pairs == null)
        {
            Log.Warning("Sign: not a JSON object");
            return "";
        }
        // Pairs b=2 and a=1 are hashed as "a=1&b=2:" plus the key piece, so the order of the JSON
        // members does not change the signature.
        return SDK.Instance.Md5Crypto(WebParams.Canonical(pairs) + ":" + KeyPiece(config.Key, config.KeyPieceStart));
    }

    /// <summary>The piece of the key the signature uses; shorter keys give what they hold.</summary>
    public static string KeyPiece(string key, int start)
    {
        key ??= "";
        // Clamping keeps Substring in range: a 12-character key with start 5 gives its last 7
        // characters, and start 20 becomes 12 and gives "".
        start = Math.Clamp(start, 0, key.Length);
        return key.Substring(start, Math.Min(KeyPieceLength, key.Length - start));
    }

    public void ReportExcepton(string message, string stackTrace)
        => Log.Warning(string.Format("ReportExcepton message={0},stackTrace={1}", message, stackTrace));

    public string V3dToSdk(int cmd, object? data)
    {
        Log.Warning(string.Format("V3dToSdk cmd={0},data={1}", cmd, LogSafe(SdkCommand.DataText(data))));
        // ExtParam maps a command number to a canned answer; a number it lacks gets "0".
        return config.ExtParam != null && config.ExtParam.TryGetValue(cmd, out var v) ? v : "0";
    }

    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam)
    {
        Log.Warning(string.Format("V3dToSdk cmd={0},data={1}", cmd, LogSafe(data?.ToString() ?? "")));
        callback?.Invoke(defaultParam);
        return "";
    }

    /// <summary>Authorisation payloads are not logged whole.</summary>
    internal static string LogSafe(string text)
        => text.Contains("Result", StringComparison.Ordinal) || text.Contains("Token", StringComparison.Ordinal)
            ? "<payload " + text.Length + " chars>"
            : text;
}
