using Client.actors;
using Client.features.growth;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the masteries as the server keeps them, the client's masteries, gold and tomes equal after
/// each request (a mastery raised for gold, a raise refused below its step's hero level and without its
/// tomes, one raised for tomes), and kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class MasteryLoopbackTests : IDisposable
{
    private const uint Tome = 20032;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientMasteries(MasteryMng m) => string.Join(",", m.masteryInfoDictionary.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value.MasteryLv));

    private static void Level(GameServer server, ushort level) => server.GiveChatLevelAsync(Role, level, 0).GetAwaiter().GetResult();

    [Fact]
    public void Masteries_are_raised_for_gold_and_tomes_refused_when_short_and_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var m = GameCenter.masteryMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int asked = 0;
        void Same(GameServer s)
        {
            m.C2S_RequestMastery();
            int want = ++asked;
            road.root.RunUntil(() => s.Payloads.Messages<pt_action_d002>().Count(a => a.action == MasteryActions.Ask) >= want && s.Mastery.Describe(Role) == ClientMasteries(m)
                && hero.GoldCount == s.Skills.State(Role)!.Coins && GameCenter.inventoryMng!.GetNumberByType((int)Tome) == Held(s, Role, Tome),
                () => "the client's masteries (" + ClientMasteries(m) + ") and purse as the server's (" + s.Mastery.Describe(Role) + ")");
        }

        // level 20 opens the blade mastery at level 0
        Level(server, 20);
        road.root.RunUntil(() => hero.Level == 20, () => "level 20");
        Same(server);
        Assert.Equal("1:0", ClientMasteries(m));

        // its first step costs 500 gold at level 20; the second asks for level 25
        int coins = hero.GoldCount;
        m.C2S_RequestUpMastery(1);
        road.root.RunUntil(() => m.GetMasteryInfoById(1)!.MasteryLv == 1 && hero.GoldCount == coins - 500, () => "the blade at level 1 for 500 gold");
        Same(server);
        m.C2S_RequestUpMastery(1);
        Same(server);
        Assert.Equal(1, m.GetMasteryInfoById(1)!.MasteryLv);

        // level 30 opens guard and vigour; vigour's two tomes are missing, then given
        Level(server, 30);
        road.root.RunUntil(() => hero.Level == 30, () => "level 30");
        Same(server);
        Assert.Equal("1:1,2:0,3:0", ClientMasteries(m));
        m.C2S_RequestUpMastery(3);
        Same(server);
        Assert.Equal(0, m.GetMasteryInfoById(3)!.MasteryLv);
        Give(server, Role, Tome, 2);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Tome) == 2, () => "two tomes");
        m.C2S_RequestUpMastery(3);
        road.root.RunUntil(() => m.GetMasteryInfoById(3)!.MasteryLv == 1, () => "vigour at level 1");
        Same(server);
        string before = ClientMasteries(m);

        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        asked = 0;
        Same(restarted);
        Assert.Equal(before, restarted.Mastery.Describe(Role));
    }
}
