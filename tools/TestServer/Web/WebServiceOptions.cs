namespace TestServer.Web;

/// <summary>How the test publisher web service listens, signs and which faults it answers with.</summary>
public sealed class WebServiceOptions
{
    /// <summary>Loopback port; 0 picks a free one.</summary>
    public int Port { get; set; } = 8100;

    /// <summary>A socket already listening (<see cref="LoopbackHost.BindFree"/>) to serve on in place of <see cref="Port"/>; the service closes it when it stops.</summary>
    public System.Net.Sockets.Socket? ListenSocket { get; set; }

    /// <summary>The signing key the client's debug bridge uses, and where its piece starts.</summary>
    public string SignKey { get; set; } = "";
    public int SignKeyPieceStart { get; set; }

    /// <summary>The game servers listed (the test game server by default, filled by the starter).</summary>
    public List<WebServerEntry> Servers { get; } = new();

    /// <summary>Index in <see cref="Servers"/> of the recommended server.</summary>
    public int IntroducedIndex { get; set; }

    /// <summary>The server of the account's last login when the request names none: a server id, 0 for none.</summary>
    public int LastLoginSvrID { get; set; }

    /// <summary>State answered to a white-list request with a good signature.</summary>
    public volatile int WhiteListState = 1;

    /// <summary>Number the white list maps the server to (0 = none).</summary>
    public int MappingSvrID { get; set; }

    /// <summary>The notice text (line breaks as backslash-n); null answers state -2.</summary>
    public string? Notice { get; set; } = "Welcome to the test realm.\\nHave fun.";

    /// <summary>Gift-code switch answer.</summary>
    public bool CdkClosed { get; set; }

    /// <summary>Answer every request with a text that is not JSON.</summary>
    public volatile bool NonJson;

    /// <summary>Answer every signed request with JSON without "state".</summary>
    public volatile bool MissingState;

    /// <summary>Delay before each reply, in milliseconds.</summary>
    public volatile int ReplyDelayMs;

    public Action<string>? Log { get; set; }
}
