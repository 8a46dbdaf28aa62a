using TestServer.Game;

namespace TestServer.Web;

/// <summary>The local test peers started together in one process: the game server and the web service.</summary>
public sealed class LocalPeers : IDisposable
{
    public GameServer Game { get; }
    public WebService Web { get; }

    private LocalPeers(GameServer game, WebService web)
    {
        Game = game;
        Web = web;
    }

    /// <summary>The web service's base address the client's settings point at.</summary>
    public string WebBaseUrl => Web.BaseUrl;

    /// <summary>
    /// Starts the game server, then the web service whose server list points at it (ten servers
    /// over two pages: every one is this game server; the newest is recommended).
    /// </summary>
    public static LocalPeers StartAll(LocalPeersOptions o)
    {
        var game = GameServer.Start(o.Game ?? new GameServerOptions { Port = o.GamePort, ListenSocket = o.GameListenSocket, Log = o.Log, DatabasePath = o.DatabasePath, CombatTickMs = o.CombatTickMs });
        o.GameStarted?.Invoke(game);
        var web = o.Web ?? new WebServiceOptions();
        web.Port = o.WebPort;
        web.SignKey = o.SignKey;
        web.SignKeyPieceStart = o.SignKeyPieceStart;
        web.Log ??= o.Log;
        if (web.Servers.Count == 0)
        {
            for (int i = 1; i <= o.ServerCount; i++)
                web.Servers.Add(new WebServerEntry(i, "Realm " + i, i == o.ServerCount ? 6 : 1, "127.0.0.1", game.Port));
            web.IntroducedIndex = web.Servers.Count - 1;
        }
        WebService service;
        try
        {
            service = WebService.Start(web);
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return new LocalPeers(game, service);
    }

    public void Dispose()
    {
        Web.Dispose();
        Game.Dispose();
    }
}
