/*
 * Contract shared by the SDK facade and the bridges it forwards to, with answers given as texts.
 */
namespace Client.login;

/// <summary>What the client asks of the publisher's platform side.</summary>
public interface ISDK
{
    /// <summary>
    /// SDK.Init parses this answer as a boolean; text that does not parse counts as false.
    /// </summary>
    string Init(Component? host);
    string GetChannelID();
    string GetGameID();
    string GetVersionName();
    string GetVersionCode();
    string GetResourceDir();
    string GetURL();
    void Login(Action<string>? callback, string defaultParam = "");
    string Logout();
    string ExitApp();
    string Sign(string json);
    void ReportExcepton(string message, string stackTrace);
    string V3dToSdk(int cmd, object? data);
    string V3dToSdk(int cmd, object? data, Action<string>? callback, string defaultParam = "");
}
