using System.Text;

namespace Client.login;

/// <summary>The answers of the debug bridge.</summary>
public sealed class DebugConfig
{
    public string ChannelID { get; set; } = "";
    public string GameID { get; set; } = "";
    public string VersionName { get; set; } = "";
    public string VersionCode { get; set; } = "";
    public string URL { get; set; } = "";
    /// <summary>Signing key of the debug bridge; never logged.</summary>
    public string Key { get; set; } = "";
    public string ResourceDir { get; set; } = "";
    public Dictionary<int, string>? ExtParam { get; set; }

    /// <summary>Where the bridge's ten-character piece of <see cref="Key"/> starts.</summary>
    public int KeyPieceStart { get; set; }

    public DebugConfig()
    {
    }

    public DebugConfig(string channelID, string gameID, string versionCode, string versionName, string url,
        string key, string resourceDir, Dictionary<int, string>? extParam)
    {
        ChannelID = channelID;
        GameID = gameID;
        VersionCode = versionCode;
        VersionName = versionName;
        URL = url;
        Key = key;
        ResourceDir = resourceDir;
        ExtParam = extParam;
    }

    /// <summary>The settings as name=value pairs for the log; the key is left out.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append("ChannelID=").Append(ChannelID)
          .Append(",GameID=").Append(GameID)
          .Append(",VersionName=").Append(VersionName)
          .Append(",VersionCode=").Append(VersionCode)
          .Append(",URL=").Append(URL);
        if (ExtParam != null)
        {
            sb.Append(',');
            foreach (var kv in ExtParam)
                sb.Append(kv.Key).Append('=').Append(kv.Value);
        }
        return sb.ToString();
    }
}
