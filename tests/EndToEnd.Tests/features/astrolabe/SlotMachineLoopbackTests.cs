using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: the slot machines' free spins told on entering; a free single spin of the star-craft machine
/// with no tab open claimed at once from the machine that spun; a paid spin; a ten-spin of nine reel prizes and
/// one beside the reel; a spin the purse cannot pay refused; after each the client's bag, diamonds and machines
/// equal the server's, and they survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class SlotMachineLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;
    private GameServer Server => at.Server;
    private static StarCraftMng Craft => GameCenter.starCraftMng!;

    private string ServerSide() =>
        string.Join(",", Server.Bags.For(hero).Items().Where(i => i.pos > 0).OrderBy(i => i.id).Select(i => i.type + "x" + i.num))
        + " | diamonds " + Server.Skills.State(hero)?.Diamonds + " | free " + string.Join(",", Server.SlotMachines.FreeTimes(hero).free_data.Select(f => f.id + ":" + f.state + "@" + f.time));

    private static string ClientSide() =>
        string.Join(",", GameCenter.inventoryMng!.BackPackDictionary.Values.Where(e => e.Postion > 0).OrderBy(e => e.InstanceID).Select(e => e.EID + "x" + e.StackCurCount))
        + " | diamonds " + GameCenter.mainPlayerMng!.MainPlayerInfo!.DiamondCount + " | free "
        + string.Join(",", Enumerable.Range(1, 3).Select(t => Craft.TigerMachineInfoDicById(t) is { } i ? t + ":" + (i.IsFree ? 1 : 0) + "@" + i.countTimer : t + ":none"));

    /// <summary>The bag's part of one side's account.</summary>
    private static string Bag(string side) => side[..side.IndexOf(" | ", StringComparison.Ordinal)];

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private int claims;

    private void ClaimedTimes(int n) =>
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == StarCraftMng.ACTION_CLAIM) == n, () => n + " claims received");

    [Fact]
    public void Spins_and_their_claims_are_the_same_on_both_sides_and_after_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Craft.TigerMachineInfoDicById(3) != null, () => "the machines' free spins on entry");
        Same("on entry");
        Assert.True(Craft.TigerMachineInfoDicById(1)!.IsFree);
        Assert.True(Craft.TigerRedTipDic(1));

        // the free spin stops on the fourth cell: a green stone, claimed at once though no tab was ever opened
        Assert.Equal(TigerMachineType.NONE, Craft.curMachineType);
        Assert.True(Craft.C2S_AskExcuteSlotMachine(1, 1));
        road.root.RunUntil(() => Craft.RewardList.Count == 1 && !Craft.rewardArrived, () => "the free spin's result claimed");
        ClaimedTimes(++claims);
        Assert.Equal(4u, Craft.RewardList[0].id);
        Assert.Equal(71004u, Craft.RewardList[0].item);
        Assert.Equal(1ul, Server.Payloads.Messages<pt_action_int_d003>().Single(a => a.action == StarCraftMng.ACTION_CLAIM).data);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType(71004) == 1 && Craft.TigerMachineInfoDicById(1)?.IsFree == false, () => "the stone given and the free spin used");
        Same("after the free spin");

        // no longer free: twenty diamonds, the seventh cell's red stone
        Assert.True(Craft.C2S_AskExcuteSlotMachine(1, 1));
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType(71001) == 1, () => "the paid spin's red stone");
        ClaimedTimes(++claims);
        Same("after the paid spin");
        Assert.Equal(SkillWorld.StartDiamonds - 20, Server.Skills.State(hero)!.Diamonds);

        // the hero draw's ten spins cost more diamonds than are held: refused, nothing changes
        string before = ServerSide();
        Assert.True(Craft.C2S_AskExcuteSlotMachine(3, 10));
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == StarCraftMng.ACTION_SPIN) == 3, () => "the refused spin received");
        Same("after the refused spin");
        Assert.Equal(before, ServerSide());

        // the equipment draw's ten spins: ten diamonds stand in for the lucky diamonds; nine prizes on the reel, one beside it
        string bagBefore = Bag(ServerSide());
        Assert.True(Craft.C2S_AskExcuteSlotMachine(2, 10));
        road.root.RunUntil(() => Craft.RewardList.Count == 9 && Craft.euqipmentList.Count == 10 && !Craft.rewardArrived, () => "the ten-spin's result claimed");
        ClaimedTimes(++claims);
        // the claim is received before it is answered: both sides are compared once its prizes are in the client's bag
        road.root.RunUntil(() => Bag(ClientSide()) != bagBefore, () => "the ten-spin's prizes in the bag (client: " + ClientSide() + ")");
        Same("after the ten-spin");
        Assert.Equal(SkillWorld.StartDiamonds - 30, Server.Skills.State(hero)!.Diamonds);
        Assert.DoesNotContain(Craft.RewardList, r => r.id == 0);

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the machines back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
