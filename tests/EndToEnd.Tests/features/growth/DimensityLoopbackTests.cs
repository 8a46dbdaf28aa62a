using Client.actors;
using Client.features.growth;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the dimensity stones as the server keeps them, the client's slots, passives and gear
/// score equal after each request (a stone set into the empty slot, a slot levelled, a stone improved, a
/// stone replaced with the old one back in the bag, a passive raised, a level-up refused without its
/// cost), and kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class DimensityLoopbackTests : IDisposable
{
    private const uint Dust = 20031, Shard = 20011, AstralDust = 20014, FrostStone = 47002, FrostStoneTwo = 47012, EmberStone = 47001, EmberStoneTwo = 47011;
    private const ushort OpenLevel = 32;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientStones(AngelSwordMng m) =>
        string.Join(",", m.DimensityDic.Select(k => k.Key + ":" + k.Value.magic_id + "/" + k.Value.magic_lev)) + " gs " + m.DimensityAllGs
        + " passives " + string.Join(",", m.DimensityResonanceDic.Select(k => k.Key + ":" + k.Value.lev));

    private static void Level(GameServer server, ushort level) => server.GiveChatLevelAsync(Role, level, 0).GetAwaiter().GetResult();

    private static int Bag(uint item) => GameCenter.inventoryMng!.GetNumberByID((int)item);

    [Fact]
    public void Stones_are_set_levelled_improved_replaced_and_a_passive_raised_and_all_survive_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var m = GameCenter.angelSwordMng!;
        var mp = GameCenter.mainPlayerMng!;
        void Same(GameServer s) => road.root.RunUntil(() => s.Dimensity.Describe(Role) == ClientStones(m),
            () => "the client's stones (" + ClientStones(m) + ") as the server's (" + s.Dimensity.Describe(Role) + ")");

        // told on entering: slot 1 with its stone at level 5, slot 2 empty, slot 3 with its stone at level 0, passive 1 at level 3
        road.root.RunUntil(() => m.DimensityDic.Count == 3 && m.DimensityResonanceDic.Count == 1, () => "the stones on entering");
        Same(server);
        Assert.Equal(EmberStone, m.GetDimensityDicBySort(1)!.magic_id);
        Assert.Equal(0u, m.GetDimensityDicBySort(2)!.magic_id);
        Assert.Null(m.GetDimensityDicBySort(4));
        // the model wears the stone of the highest stone and level power: slot 1's
        Assert.Equal((int)EmberStone, m.DimensityId);
        Assert.False(mp.HaveRedPoint(FunctionTipTag.MagicStone));
        Level(server, OpenLevel);
        road.root.RunUntil(() => mp.IsOpenFun(FunctionType.Dimensity), () => "dimensity open at level " + OpenLevel);

        // a stone of sort 2 in the bag calls the player to the empty slot, and goes into it
        Give(server, Role, FrostStone, 1);
        road.root.RunUntil(() => Bag(FrostStone) == 1 && mp.HaveRedPoint(FunctionTipTag.MagicStone), () => "the stone in the bag and the red point");
        m.C2S_ReqReplaceDimensity((int)FrostStone, 0);
        road.root.RunUntil(() => m.GetDimensityDicBySort(2)!.magic_id == FrostStone && Bag(FrostStone) == 0, () => "the stone set into slot 2");
        Same(server);
        Assert.Equal(0, Held(server, Role, FrostStone));
        Assert.False(mp.HaveRedPoint(FunctionTipTag.MagicStone));

        // a level-up without its dust is refused: nothing changes on either side
        string before = ClientStones(m);
        m.C2S_ReqUpDimensity(1);
        m.C2S_ReqDimensityLev();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == SwordActions.AskStones), () => "asked after the refusal");
        Same(server);
        Assert.Equal(before, ClientStones(m));

        // slot 1 from level 5 costs seven dust
        Give(server, Role, Dust, 7);
        road.root.RunUntil(() => Bag(Dust) == 7 && mp.HaveRedPoint(FunctionTipTag.MagicStone), () => "the dust and the red point");
        m.C2S_ReqUpDimensity(1);
        road.root.RunUntil(() => m.GetDimensityDicBySort(1)!.magic_lev == 6 && Bag(Dust) == 0, () => "slot 1 at level 6");
        Same(server);
        Assert.Equal(0, Held(server, Role, Dust));

        // the ember stone improved for its three materials
        Give(server, Role, Dust, 5);
        Give(server, Role, Shard, 2);
        Give(server, Role, AstralDust, 2);
        road.root.RunUntil(() => Bag(AstralDust) == 2 && Bag(Shard) == 2 && m.RefreshDimensityCanImprove(EmberStone), () => "the improve materials");
        m.C2S_ReqUpDimensityIncrease(EmberStone);
        road.root.RunUntil(() => m.GetDimensityDicBySort(1)!.magic_id == EmberStoneTwo, () => "the ember stone improved");
        road.root.RunUntil(() => Bag(Dust) == 0 && Bag(Shard) == 0 && Bag(AstralDust) == 0, () => "the materials spent");
        Same(server);
        Assert.Equal((int)EmberStoneTwo, m.DimensityId);

        // a better stone of sort 2 replaces the frost stone, which goes back to the bag
        Give(server, Role, FrostStoneTwo, 1);
        road.root.RunUntil(() => Bag(FrostStoneTwo) == 1 && m.RefreshSameSortMaxGsDimensity(110, 2), () => "the better stone in the bag");
        m.C2S_ReqReplaceDimensity((int)FrostStoneTwo, 0);
        road.root.RunUntil(() => m.GetDimensityDicBySort(2)!.magic_id == FrostStoneTwo && Bag(FrostStone) == 1 && Bag(FrostStoneTwo) == 0, () => "the stone replaced");
        Same(server);
        Assert.Equal(1, Held(server, Role, FrostStone));

        // passive 1 from level 3 costs 3 + 2 × 2 shards
        Give(server, Role, Shard, 7);
        road.root.RunUntil(() => Bag(Shard) == 7, () => "the shards");
        m.C2S_ReqUpDimensityResonance(1);
        road.root.RunUntil(() => m.GetDimensityResonanceDic(1)!.lev == 4 && Bag(Shard) == 0, () => "passive 1 at level 4");
        Same(server);
        before = ClientStones(m);

        // the peers stop and start again on the same store: the stones are what they were
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        m.C2S_ReqDimensityLev();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == SwordActions.AskStones), () => "the stones asked of the restarted server");
        Same(restarted);
        Assert.Equal(before, restarted.Dimensity.Describe(Role));
    }
}
