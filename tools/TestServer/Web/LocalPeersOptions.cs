using TestServer.Game;

namespace TestServer.Web;

/// <summary>What <see cref="LocalPeers.StartAll"/> starts: ports (0 = free), signing key, server count.</summary>
public sealed class LocalPeersOptions
{
    public int GamePort { get; set; } = 8000;
    /// <summary>The game server's socket bound beforehand (when <see cref="Game"/> is not set); in place of <see cref="GamePort"/>.</summary>
    public System.Net.Sockets.Socket? GameListenSocket { get; set; }
    public int WebPort { get; set; } = 8100;
    public string SignKey { get; set; } = "";
    public int SignKeyPieceStart { get; set; }
    public int ServerCount { get; set; } = 12;
    /// <summary>Full game server options; when set, <see cref="GamePort"/> is not used.</summary>
    public GameServerOptions? Game { get; set; }
    public WebServiceOptions? Web { get; set; }
    /// <summary>The game server's accounts database file (when <see cref="Game"/> is not set); null keeps them in memory.</summary>
    public string? DatabasePath { get; set; }
    /// <summary>The game server's combat clock tick in milliseconds (when <see cref="Game"/> is not set); 0 leaves the clock to the caller.</summary>
    public int CombatTickMs { get; set; }

    public Action<string>? Log { get; set; }

    /// <summary>Called once the game server listens, before the web service starts.</summary>
    public Action<GameServer>? GameStarted { get; set; }
}
