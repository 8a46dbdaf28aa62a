using Client.shell;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// The road into the world on a role store in the road's data folder, whose game peer can be stopped and
/// started again on the same store while the client reconnects: the server in use is the restarted one after.
/// </summary>
public sealed class RestartingRoad : IDisposable
{
    public readonly WorldRoad road = new();
    private GameServer? restarted;

    public GameServer Server => restarted ?? road.root.peers!.Game;

    private string Database => Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");

    /// <summary>Enters the world on the store; the hero's id.</summary>
    public ulong Enter()
    {
        road.Enter(Database);
        return GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
    }

    /// <summary>
    /// Stops the game peer and starts it again on the same port and store; runs until the client is back in
    /// the world, with the later messages of its entry, and <paramref name="back"/> holds.
    /// </summary>
    public void Restart(Func<bool> back, Func<string> what)
    {
        var gc = GameCenter.instance!;
        int port = Server.Port, answers = road.timeAnswers;
        Server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = Database });
        road.root.RunUntil(() => road.Settled(gc, answers) && back(), what);
    }

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }
}
