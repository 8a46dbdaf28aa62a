using Client.features.activity;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// The frame of the activity tests over loopback: a hero in the world on a server that can be restarted,
/// the activity manager and the hero as the client holds them, and a wait for a control of the server.
/// </summary>
public abstract class ActivityRoadTests : IDisposable
{
    private protected readonly RestartingRoad at = new();
    protected ulong hero;

    public void Dispose() => at.Dispose();

    private protected WorldRoad road => at.road;

    protected GameServer Server => at.Server;

    protected static GMActivityMng Gm => GameCenter.gmActivityMng!;

    protected static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    protected void Served(Task task) => road.root.RunUntil(() => task.IsCompleted, () => "the server's control");
}
