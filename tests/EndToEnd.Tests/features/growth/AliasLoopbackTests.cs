using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the hero's title as the server keeps it, the client's title and bag equal after each
/// request (a raise for power alone, one refused without its insignia and paid with it, one refused at the last title), and
/// kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class AliasLoopbackTests : IDisposable
{
    private const uint Insignia = 20033;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    [Fact]
    public void The_title_is_raised_for_its_seal_refused_when_short_and_survives_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var mp = GameCenter.mainPlayerMng!;
        int raises = 0;
        void Raise(GameServer s)
        {
            mp.C2S_UpAliasLev();
            int want = ++raises;
            road.root.RunUntil(() => s.Payloads.Messages<pt_action_d002>().Count(a => a.action == AliasActions.Raise) >= want, () => "the raise asked");
        }
        void Same(GameServer s) => road.root.RunUntil(() => s.Alias.Describe(Role) == "lev" + mp.aliasLev
            && GameCenter.inventoryMng!.GetNumberByType((int)Insignia) == Held(s, Role, Insignia), () => "the client's title (lev" + mp.aliasLev + ") as the server's (" + s.Alias.Describe(Role) + ")");

        // told on entering: the first title, which asks only for 100 power
        road.root.RunUntil(() => mp.aliasLev == 1, () => "the first title");
        Same(server);
        Raise(server);
        road.root.RunUntil(() => mp.aliasLev == 2, () => "the second title");
        Same(server);

        // the second asks for an insignia: refused without, paid with it
        Raise(server);
        Same(server);
        Assert.Equal(2, mp.aliasLev);
        Give(server, Role, Insignia, 3);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Insignia) == 3, () => "three insignias");
        Raise(server);
        road.root.RunUntil(() => mp.aliasLev == 3, () => "the third title");
        Same(server);
        Assert.Equal(2, Held(server, Role, Insignia));

        // the third is the last: refused, nothing spent
        Raise(server);
        Same(server);
        Assert.Equal((3, 2), (mp.aliasLev, Held(server, Role, Insignia)));

        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        Same(restarted);
        Assert.Equal("lev3", restarted.Alias.Describe(Role));
    }
}
