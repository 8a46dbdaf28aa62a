using TestServer.Game;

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
}
