using Client.features.items;
using Client.shell;
using EndToEnd.Tests.features.items;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>The base of the forge tests: the world entered with the hero's inventory, the test server's bag of the hero, and pushes of the server's controls.</summary>
public abstract class ForgeLoopback : IDisposable
{
    public readonly BagRoad at = new();
    public WorldRoad road => at.road;
    public InventoryMng inv => at.inv;
    public RoleBag bag => at.bag;
    public GameServer server => road.root.peers!.Game;
    public ulong hero => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    public void Dispose() => at.Dispose();

    /// <summary>
    /// Stops the game peer and starts it again on the same port and store; waits until the hero (whom the
    /// client logs in again by itself) entered the new one, whose store was read then.
    /// </summary>
    public static GameServer RestartPeers(WorldRoad road, GameServer server, string database)
    {
        int port = server.Port;
        server.Dispose();
        var restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_usr_enter_b001>().Any(), () => "the hero entering the restarted server");
        return restarted;
    }

    public void Push(Pt msg) => server.PushAsync(msg).GetAwaiter().GetResult();

    public void Level(ushort level) => server.GiveChatLevelAsync(hero, level, 0).GetAwaiter().GetResult();

    /// <summary>The client's value of a master kind for a set, -1 before any record of the kind.</summary>
    public int Master(uint kind, int set) => inv.strengMasterDic.TryGetValue((int)kind, out var r)
        ? (int)(r.info.FirstOrDefault(e => e.my_class == set)?.num ?? 0) : -1;

    protected abstract string ClientSide();

    protected abstract string ServerSide();

    /// <summary>Waits until the client's side equals the server's.</summary>
    public void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ":\nclient " + ClientSide() + "\nserver " + ServerSide());
}
