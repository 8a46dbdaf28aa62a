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

    // the hero starts with an ember stone worn in sort 1, a storm stone in sort 3 and nothing in sort 2
    private const int Ember = 47001, Frost = 47002, Storm = 47003, EmberII = 47011;

    [Fact]
    public void The_magic_tab_proposes_the_stones_no_stronger_than_the_one_worn_in_their_sort_and_recycles_them_for_their_price()
    {
        at.Enter();
        road.root.RunUntil(() => inv.BackPackDictionary.Count > 10 && GameCenter.angelSwordMng?.GetDimensityDicBySort(1) is { magic_id: Ember }
            && GameCenter.angelSwordMng.GetDimensityDicBySort(3) is { magic_id: Storm }, () => "the bag and the worn stones");
        Push(bag.GiveRewards(new[] { ((uint)Ember, 1u), ((uint)EmberII, 1u), ((uint)Frost, 1u), ((uint)Storm, 1u) })!);
        road.root.RunUntil(() => new[] { Ember, EmberII, Frost, Storm }.All(id => inv.GetNumberByType(id) >= 1), () => "the stones given");
        Same("with the stones");
        // as strong as the worn one: proposed; stronger, or of a sort with no stone worn (it would fill the slot): kept
        var proposed = RecycleMagicWnd.Propose();
        Assert.Equal(new[] { Ember, Storm }, proposed.Select(e => e.EID).Distinct().OrderBy(id => id));
        int gold = GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;
        long price = proposed.Sum(e => (long)e.Price * e.StackCurCount);
        inv.C2S_Recycle(proposed.Select(e => (uint)e.InstanceID).ToList());
        road.root.RunUntil(() => inv.GetNumberByType(Ember) == 0 && inv.GetNumberByType(Storm) == 0, () => "the proposed stones recycled");
        Same("after recycling the stones");
        Assert.Equal(gold + price, GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount);
        Assert.Equal((1, 1), (inv.GetNumberByType(EmberII), inv.GetNumberByType(Frost)));
        Assert.Empty(RecycleMagicWnd.Propose());
    }
}
