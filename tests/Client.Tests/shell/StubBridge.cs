using Client.login;

namespace Client.Tests.shell;

/// <summary>Stand-in for the platform bridge: counts the calls made to it.</summary>
internal sealed class StubBridge : IPlatformBridge
{
    public int inits, logins, logouts, exits;
    public Action<string>? loginCallback;
    public readonly List<string> reports = new();

    public bool Init()
    {
        inits++;
        return true;
    }

    public void Login(Action<string> onResult, string param)
    {
        logins++;
        loginCallback = onResult;
    }

    public string Logout()
    {
        logouts++;
        return "";
    }

    public string ExitApp()
    {
        exits++;
        return "";
    }

    public string GetChannelID() => "stub";

    public string GetVersionName() => "stub";

    public string GetURL() => "http://127.0.0.1";

    public void ExceptionReport(string text) => reports.Add(text);

    public void V3dToSdk(int command, IReadOnlyDictionary<string, string> data)
    {
    }
}
