using System.Text.Json;
using TestServer.Game;
using TestServer.Web;

namespace TestServer;

/// <summary>Runs the local test peers on loopback until stopped (Ctrl+C or end of input).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? problem = kv.net.NetBase.NetFrameSettings.LoadDefault();
        if (problem != null)
            Console.Error.WriteLine("frame settings ignored: " + problem);

        int gamePort = 8000;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game-port" && i + 1 < args.Length && int.TryParse(args[i + 1], out int p) && p is >= 0 and <= 65535)
                gamePort = p;
        }

        var peers = new List<IDisposable>();
        var game = GameServer.Start(new GameServerOptions { Port = gamePort, Log = Console.WriteLine });
        peers.Add(game);
        peers.Add(StartWeb(args, game.Port));

        using var done = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            done.Set();
        };
        Console.WriteLine("test peers running; Ctrl+C to stop");
        done.Wait();
        foreach (var peer in peers)
            peer.Dispose();
        return 0;
    }

    /// <summary>
    /// The web service, signing with the client's build settings ("--build-settings FILE", or the copy
    /// "buildsettings.json" next to the executable); without them every signed request is refused.
    /// </summary>
    private static WebService StartWeb(string[] args, int gamePort)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "buildsettings.json");
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--build-settings")
                path = args[i + 1];
        }
        var o = new WebServiceOptions { Log = Console.WriteLine };
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.TryGetProperty("signingKey", out var k) && k.ValueKind == JsonValueKind.String)
                o.SignKey = k.GetString() ?? "";
            if (root.TryGetProperty("signingKeyPieceStart", out var s) && s.TryGetInt32(out int start))
                o.SignKeyPieceStart = start;
            if (root.TryGetProperty("webServiceUrl", out var url) && Uri.TryCreate(url.GetString(), UriKind.Absolute, out var u)
                && u.IsLoopback && u.Port is > 0 and <= 65535)
                o.Port = u.Port;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("build settings not read (" + e.Message + "): signed requests will be refused");
        }
        for (int i = 1; i <= 12; i++)
            o.Servers.Add(new WebServerEntry(i, "Realm " + i, i == 12 ? 6 : 1, "127.0.0.1", gamePort));
        o.IntroducedIndex = 11;
        return WebService.Start(o);
    }
}
