using Client.features.daily;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.daily;

/// <summary>
/// Over loopback: the luck wheel's cells, end time and jackpot on entry; a spin and ten spins paid in diamonds
/// fill the luck bag and move the jackpot (a share cell pays out of it); a spin the diamonds do not pay is not
/// sent; the wins are listed; the luck bag claimed goes to the bag; the luck bag survives a restart. After each
/// request the client's diamonds, jackpot and luck bag equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class WheelLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static RandomChestMng Wheel => GameCenter.randomChestMng!;

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private string ServerSide() =>
        "diamonds " + Server.Skills.State(hero)?.Diamonds + ", jackpot " + Server.Wheel.Jackpot + ", bag "
        + string.Join(",", Server.Wheel.Bag(hero).items.GroupBy(i => i.item_id).Select(g => g.Key + "x" + g.Sum(i => i.item_num)));

    private static string ClientSide() =>
        "diamonds " + Hero.DiamondCount + ", jackpot " + Wheel.CurJackPotCount + ", bag "
        + string.Join(",", Wheel.CircleOrder.Select(id => id + "x" + Wheel.circleDic[id].StackCurCount));

    private static string BagOf(string side) => side[side.IndexOf(", bag ", StringComparison.Ordinal)..];

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private int Spins() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == RandomChestMng.SpinAction);

    [Fact]
    public void Spins_fill_the_luck_bag_and_move_the_jackpot_and_the_claimed_bag_lands_in_the_bag()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Wheel.NewRewardIDList.Count == 16 && Wheel.CurJackPotCount == WheelWorld.StartJackpot, () => "the wheel on entry");
        Same("the wheel on entry");
        Assert.Equal((WheelWorld.OnePrice, WheelWorld.TenPrice), (Wheel.OneCostDiamondNum, Wheel.TenCostDiamondNum));
        Assert.True(Wheel.EndTime - GameCenter.mainPlayerMng!.CurTime > 0);
        Assert.Equal(Enumerable.Range(0, 16), Wheel.NewRewardIDList.Select(c => c.id));

        int results = 0;
        Wheel.GetPlayCircleDataEvent += () => results++;
        Wheel.C2S_AskPlayCircle(1);
        road.root.RunUntil(() => results == 1, () => "the spin's result");
        Same("after a spin");
        Assert.Equal(WheelWorld.Round[0], Wheel.BigCircleLastSelect());
        Assert.Equal(0, Hero.DiamondCount);

        // no diamonds for ten spins: nothing is sent
        Wheel.C2S_AskPlayCircle(10);
        Assert.Equal(1, Spins());

        var funds = Server.ChestFundsAsync(hero, WheelWorld.TenPrice, 0, 0, 0);
        road.root.RunUntil(() => funds.IsCompleted && Hero.DiamondCount == WheelWorld.TenPrice, () => "the diamonds given");
        int jackpot = Wheel.CurJackPotCount;
        Wheel.C2S_AskPlayCircle(10);
        road.root.RunUntil(() => results == 2, () => "the ten spins' result");
        Same("after ten spins");
        // the round's ten next cells hold the share cell and a small-wheel cell: the big wheel stops at the gate
        Assert.Equal(10, Wheel.rewardIDList.Count);
        Assert.True(Wheel.IsCanStartSmallCricle());
        Assert.Equal(RandomChestMng.SmallWheelGate, Wheel.BigCircleLastSelect());
        int fed = jackpot + WheelWorld.TenPrice / 10, paid = (int)(fed * WheelWorld.Share);
        Assert.Equal(fed - paid, Wheel.CurJackPotCount);
        Assert.Equal(paid, Wheel.circleDic[RandomChestInfo.DiamondItem].StackCurCount);

        Wheel.C2S_RecordPlayCircle();
        road.root.RunUntil(() => Wheel.CurPlayCircleRecordInfo != null, () => "the list of wins");
        Assert.Equal(11, Wheel.CurPlayCircleRecordInfo!.PlayCheckRecordList.Count);
        Assert.All(Wheel.CurPlayCircleRecordInfo.PlayCheckRecordList, r => Assert.Equal(Hero.Name, r.name));

        // the luck bag survives a restart of the peers (the jackpot is the server's, not the role's)
        string kept = BagOf(ServerSide());
        at.Restart(() => BagOf(ServerSide()) == kept && ClientSide() == ServerSide(), () => "the luck bag back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + ")");

        int scrolls = GameCenter.inventoryMng!.GetNumberByType(30003), bagScrolls = Wheel.circleDic[30003].StackCurCount;
        int rewards = 0;
        Wheel.GetPlayCircleRewardEvent += () => rewards++;
        GameCenter.gmActivityMng!.C2S_ReqGetGmActReward(PlayCircleSubWnd.WheelKind, 0, 0);
        road.root.RunUntil(() => rewards >= 1 && Wheel.circleDic.Count == 0, () => "the luck bag claimed");
        Same("after the claim");
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType(30003) == scrolls + bagScrolls && Hero.DiamondCount == paid,
            () => "the claimed items in the bag and the share's diamonds");
    }
}
