using Client.features.forging;
using Client.shell;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>Recycling over loopback: the pieces the equipment tab proposes leave the bag on both sides and their price comes back as gold.</summary>
[Collection("net-e2e")]
public sealed class RecycleTests : ForgeLoopback
{
    protected override string ClientSide() =>
        string.Join(",", inv.BackPackDictionary.Values.OrderBy(e => e.InstanceID).Select(e => e.InstanceID + ":" + e.StackCurCount))
        + " gold " + GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;

    protected override string ServerSide() =>
        string.Join(",", bag.Items().OrderBy(i => i.id).Select(i => i.id + ":" + i.num)) + " gold " + server.Skills.State(hero)!.Coins;

    [Fact]
    public void The_proposed_spare_weapons_are_recycled_for_their_price_and_both_sides_agree()
    {
        at.Enter();
        road.root.RunUntil(() => inv.BackPackDictionary.Count > 10, () => "the bag");
        Same("after entering");
        // the staff and the bow are no stronger than the worn sword; the orange sword and the divine crown are not proposed
        var proposed = RecycleSubWnd.Propose(out bool green).Select(e => e.EID).ToList();
        Assert.Equal(new[] { 10102, 10103 }, proposed.OrderBy(id => id));
        Assert.False(green);
        int gold = GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;
        inv.C2S_Recycle(RecycleSubWnd.Propose(out _).Select(e => (uint)e.InstanceID).ToList());
        road.root.RunUntil(() => inv.GetNumberByType(10102) == 0 && inv.GetNumberByType(10103) == 0, () => "the spare weapons recycled");
        Same("after recycling");
        Assert.Equal(gold + 20, GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount);
        Assert.Equal(1, inv.GetNumberByType(10501));
    }
}
