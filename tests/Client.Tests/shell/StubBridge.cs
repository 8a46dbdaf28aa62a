/*
 * Answers ISDK calls with fixed strings and records them, so code that needs the platform bridge
 * can run without a platform. A test reads the public counters and reports, and finishes a login
 * by invoking the kept callback.
 */
using Client.login;

namespace Client.Tests.shell;

/// <summary>Stand-in for the platform bridge: counts the calls made to it and keeps the login callback.</summary>
internal sealed class StubBridge : ISDK
{
    public int inits, logins, logouts, exits;
    public Action<string>? loginCallback;
    public readonly List<string> reports = new();

    public string Init(Component? host)
    {
        inits++;
        return "true";
    }

    public void Login(Action<string>? callback, string defaultParam = "")
    {
        logins++;
        // Only kept, not invoked, so a login stays pending until the test calls it. A second Login
        // replaces the first callback, even with null.
        loginCallback = callback;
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
    public string GetGameID() => "stub";
    public string GetVersionName() => "stub";
    public string GetVersionCode() => "1";
    public string GetResourceDir() => "";
    public string GetURL() => "http://127.0.0.1";
    public string Sign(string json) => "";
    /// <summary>
    /// Message and trace join into one entry: "a" and "b" become "a--&gt;b".
    /// </summary>
    public void ReportExcepton(string message, string stackTrace) => reports.Add(string.Format("{0}-->{1}", message, stackTrace));
    public string V3dToSdk(int cmd, object? data) => "";
    public string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam = "") => "";
}
