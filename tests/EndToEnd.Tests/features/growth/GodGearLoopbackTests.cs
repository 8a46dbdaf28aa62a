using Client.actors;
using Client.features.growth;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the god and chaos pieces as the server keeps them, the client's pieces and suits equal
/// after each request (a piece activated and one raised in each system, a raise refused without its
/// cost, a god suit got), and kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class GodGearLoopbackTests : IDisposable
{
    private const uint DivineSeal = 20012, AbyssSeal = 20013;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientPieces(AngelSwordMng m, bool god) =>
        string.Join(",", (god ? m.TheGodEquipmentDic : m.ChaosEquipmentDic).Select(k => k.Key + ":" + k.Value.lev))
        + " suits " + string.Join(",", god ? m.TheGodEquipmentSuitList : m.ChaosEquipmentSuitList);

    private static int Bag(uint item) => GameCenter.inventoryMng!.GetNumberByID((int)item);

    [Fact]
    public void Pieces_are_activated_and_raised_in_both_systems_and_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var m = GameCenter.angelSwordMng!;
        void Same(GameServer s)
        {
            foreach (bool god in new[] { true, false })
                road.root.RunUntil(() => s.GodGear.Describe(Role, god) == ClientPieces(m, god),
                    () => "the client's " + (god ? "god" : "chaos") + " pieces (" + ClientPieces(m, god) + ") as the server's (" + s.GodGear.Describe(Role, god) + ")");
        }

        // told on entering: pieces 1 at level 2 and 3 at level 1 in each system, no suit
        road.root.RunUntil(() => m.TheGodEquipmentDic.Count == 2 && m.ChaosEquipmentDic.Count == 2, () => "the pieces on entering");
        Same(server);
        int gs = m.TheGodEquipmentGs();

        // a raise of piece 1 from level 2 costs 2 + 1 × 2 seals: refused with none
        m.C2S_ReqUpSoulEquip(1);
        m.C2S_ReqSoulEquipInfo();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == GodActions.GodData), () => "asked after the refusal");
        Same(server);

        // pieces 2 and 4 activated for two seals each: with 1 and 3 at level 1 or more, god suit 1 is got
        Give(server, Role, DivineSeal, 8);
        road.root.RunUntil(() => Bag(DivineSeal) == 8, () => "the divine seals");
        m.C2S_ReqActiveSoulEquip(2);
        m.C2S_ReqActiveSoulEquip(4);
        road.root.RunUntil(() => m.GetTheGodEquipmentDicByPosId(4) != null && Bag(DivineSeal) == 4, () => "pieces 2 and 4 active");
        Same(server);
        Assert.True(m.HasGotTheGodEquipmentSuitById(1));
        Assert.Equal(1, m.SuitPropList[0].id);
        Assert.StartsWith(AngelSwordMng.SuitGotColour, m.SuitPropList[0].suitName);
        m.C2S_ReqUpSoulEquip(1);
        road.root.RunUntil(() => m.GetTheGodEquipmentDicByPosId(1)!.lev == 3 && Bag(DivineSeal) == 0, () => "piece 1 at level 3");
        Same(server);
        Assert.Equal(0, Held(server, Role, DivineSeal));
        Assert.True(m.TheGodEquipmentGs() > gs);

        // the chaos twin: piece 2 activated, piece 3 raised from level 1 for three seals
        Give(server, Role, AbyssSeal, 5);
        road.root.RunUntil(() => Bag(AbyssSeal) == 5, () => "the abyss seals");
        m.C2S_ReqActiveChaosEquip(2);
        m.C2S_ReqUpChaosEquip(3);
        road.root.RunUntil(() => m.GetChaosEquipmentDicByPosId(3)!.lev == 2 && m.GetChaosEquipmentDicByPosId(2) != null && Bag(AbyssSeal) == 0, () => "the chaos pieces");
        Same(server);
        string god = ClientPieces(m, true), chaos = ClientPieces(m, false);

        // the peers stop and start again on the same store: the pieces are what they were
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        m.C2S_ReqSoulEquipInfo();
        m.C2S_ReqChaosEquipInfo();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Count(a => a.action is GodActions.GodData or GodActions.ChaosData) >= 2, () => "asked of the restarted server");
        Same(restarted);
        Assert.Equal((god, chaos), (restarted.GodGear.Describe(Role, true), restarted.GodGear.Describe(Role, false)));
    }
}
