namespace Client.login;

/// <summary>What the platform SDK facade asks of the bridge it runs on.</summary>
public interface IPlatformBridge
{
    /// <summary>Initialises the bridge; the answer decides whether engine logging stays on.</summary>
    bool Init();
    /// <summary>Asks the platform to log in; it later calls back with the comma-separated result.</summary>
    void Login(Action<string> onResult, string param);
    string Logout();
    string ExitApp();
    string GetChannelID();
    string GetVersionName();
    string GetURL();
    void ExceptionReport(string text);
    void V3dToSdk(int command, IReadOnlyDictionary<string, string> data);
}
