using Client.shell;
using Engine;
using TestServer.Game;

namespace Desktop;

/// <summary>Where the executable hands over to the game: the local test peers and the root object.</summary>
public static class GameBoot
{
    private static readonly List<IDisposable> peers = new();
    private static GameServer? game;

    /// <summary>Starts the local test peers on loopback, each on a free port.</summary>
    public static void StartLocalPeers(DesktopArgs args)
    {
        game = GameServer.Start(new GameServerOptions { Port = 0, Log = s => Log.Info("[test server] " + s) });
        peers.Add(game);
        Log.Info("local game server on 127.0.0.1:" + game.Port);
    }

    /// <summary>Stops what StartLocalPeers started.</summary>
    public static void Stop()
    {
        foreach (var p in peers)
        {
            try { p.Dispose(); }
            catch (Exception e) { Log.Warning("stopping a test peer: " + e.Message); }
        }
        peers.Clear();
        game = null;
    }

    /// <summary>The window demos the executable can show in place of the game.</summary>
    public static readonly string[] Demos = { "ui" };

    /// <summary>Creates the game's root object, pointed at the given server or at the local peers.</summary>
    public static SceneObject? CreateRoot(DesktopArgs args)
    {
        if (args.demo != null)
        {
            ShowDemo(args.demo);
            return null;
        }
        var options = new ClientBootOptions { isDevelopmentPattern = args.dev };
        if (args.server != null && TrySplitServer(args.server, out var host, out int port))
        {
            options.serverHost = host;
            options.serverPort = port;
        }
        else if (game != null)
        {
            options.serverHost = "127.0.0.1";
            options.serverPort = game.Port;
        }
        return ClientBoot.CreateRoot(options);
    }

    public static bool TrySplitServer(string text, out string host, out int port)
    {
        host = "";
        port = 0;
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), out port) || port is < 1 or > 65535)
            return false;
        host = text[..colon];
        return host.Length > 0 && !host.Contains('/') && !host.Contains(' ');
    }

    private static void ShowDemo(string name)
    {
        switch (name)
        {
            case "ui":
                Client.ui.UiDemo.Show();
                break;
        }
    }
}
