using TestServer.Game;

namespace EndToEnd.Tests.features.mount;

/// <summary>Items given to a hero as a reward would give them, messages pushed, and the count the server's bag holds.</summary>
internal static class ServerBagControls
{
    public static int Held(GameServer s, ulong role, uint type) => s.Bags.For(role).Items().Where(i => i.type == type).Sum(i => (int)i.num);

    /// <summary>A message of the server pushed to the client, as its own events push them.</summary>
    public static void Push(GameServer server, kv.net.NetBase.Pt msg) => server.PushAsync(msg).GetAwaiter().GetResult();

    /// <summary>The server's bag change pushed to the client.</summary>
    public static void Give(GameServer server, ulong role, uint item, uint n = 1)
    {
        foreach (var msg in server.Rewards.Grant(role, [(item, n)])!)
            server.PushAsync(msg).GetAwaiter().GetResult();
    }
}
