/*
 * Answers the bridge calls with empty texts or does nothing, so SDK.Init, which parses the answer
 * as a boolean, counts it as false. Beside that it keeps a static table of one-shot callbacks:
 * AddCallBack stores one and returns its key, and OnResult uses that key to run it.
 */
namespace Client.login;

/// <summary>Placeholder bridge of the other phone platform: no bridge is built in.</summary>
public sealed class IOS : ISDK
{
    private static readonly object lockObj = new();
    private static readonly Dictionary<string, Action<string>?> callbacks = new();

    public string Init(Component? host)
    {
        Log.Info("running on " + Environment.OSVersion.Platform + "; no bridge of this platform is built in");
        return "";
    }

    public string GetChannelID() => "";
    public string GetGameID() => "";
    public string GetVersionName() => "";
    public string GetVersionCode() => "";
    public string GetResourceDir() => "";
    public string GetURL() => "";
    public void Login(Action<string>? callback, string defaultParam) { }
    public string Logout() => "";
    public string ExitApp() => "";
    public string Sign(string json) => "";
    public void ReportExcepton(string message, string stackTrace) { }
    public string V3dToSdk(int cmd, object? data) => "";
    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam) => "";

    public static string AddCallBack(string key, Action<string>? callback)
    {
        // AddCallBack("a", f) returns "key_a", and OnResult needs that form, not "a". Registering
        // the same key again replaces the earlier callback.
        string k = string.Format("key_{0}", key);
        lock (lockObj)
            callbacks[k] = callback;
        return k;
    }

    public static void OnResult(string key, string parameter)
    {
        Action<string>? cb;
        lock (lockObj)
        {
            if (!callbacks.TryGetValue(key, out cb))
                return;
            // Removed before it runs, so a second result for the key finds nothing.
            callbacks.Remove(key);
        }
        // Called outside the lock so a slow callback does not block other threads.
        cb?.Invoke(parameter);
    }
}
