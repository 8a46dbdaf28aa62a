using System.Collections.Concurrent;

namespace Client.login;

/// <summary>
/// Desktop stand-in of the phone's platform side for platform-build runs and tests: answers the
/// login, the price list, the signature and the numbered commands. Its answers come from another
/// thread, as the platform's do, and are posted to the main thread.
/// </summary>
public sealed class DesktopPlatformBridge : ISDK
{
    private readonly Other signer;

    public DesktopPlatformBridge(DebugConfig config) => signer = new Other(config);

    /// <summary>The six-field login result (DeviceID, DeviceNo, UserID, UserName, SourceID, Token).</summary>
    public string LoginResult { get; set; } = "";

    /// <summary>The price list the platform hands the root object once initialised (a JSON array of
    /// "Product_id", "Price" and "Money"); empty for none.</summary>
    public string PriceList { get; set; } = "";

    /// <summary>Every numbered command received, in order (command, data as JSON).</summary>
    public ConcurrentQueue<(int cmd, string data)> Commands { get; } = new();

    /// <summary>What <see cref="Init"/> answers; the facade keeps engine logging on only for "true".</summary>
    public string InitAnswer { get; set; } = "true";

    /// <summary>Exception reports received, each as "message-->stack trace".</summary>
    public ConcurrentQueue<string> Reports { get; } = new();

    public int LogoutCount;
    public int ExitCount;

    /// <summary>The latest hand-over to the main thread (done once the answer is queued there).</summary>
    public Task Posted { get; private set; } = Task.CompletedTask;

    private void Post(Action a) => Posted = Task.Run(() => World.RunOnMainThread(a));

    public string Init(Component? host)
    {
        string prices = PriceList;
        if (prices.Length > 0)
            Post(() => Client.shell.GameCenter.instance?.GetRechargeFromSDK(prices));
        return InitAnswer;
    }
    public string GetChannelID() => signer.GetChannelID();
    public string GetGameID() => signer.GetGameID();
    public string GetVersionName() => signer.GetVersionName();
    public string GetVersionCode() => signer.GetVersionCode();
    public string GetResourceDir() => signer.GetResourceDir();
    public string GetURL() => signer.GetURL();

    public void Login(Action<string>? callback, string defaultParam)
    {
        string result = LoginResult;
        if (callback != null)
            Post(() => callback(result));
    }

    public string Logout()
    {
        Interlocked.Increment(ref LogoutCount);
        return "0";
    }

    public string ExitApp()
    {
        Interlocked.Increment(ref ExitCount);
        return "0";
    }

    public string Sign(string json) => signer.Sign(json);

    public void ReportExcepton(string message, string stackTrace) => Reports.Enqueue(string.Format("{0}-->{1}", message, stackTrace));

    public string V3dToSdk(int cmd, object? data)
    {
        Commands.Enqueue((cmd, SdkCommand.DataText(data)));
        return "0";
    }

    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam)
    {
        string answer = V3dToSdk(cmd, data);
        if (callback != null)
            Post(() => callback(answer));
        return "";
    }
}
