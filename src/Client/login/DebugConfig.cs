namespace Client.login;

/// <summary>Settings of the debug platform bridge used by builds that are not platform builds.</summary>
public class DebugConfig
{
    public string URL { get; set; } = "";
    public string GameID { get; set; } = "";
    /// <summary>Signing key of the web-service queries; a secret, never logged.</summary>
    public string Key { get; set; } = "";
    public string ChannelID { get; set; } = "";
    public string VersionCode { get; set; } = "";
    public string VersionName { get; set; } = "";

    public override string ToString() => "DebugConfig(" + ChannelID + ", " + GameID + ", " + VersionName + ", " + VersionCode + ", " + URL + ")";
}
