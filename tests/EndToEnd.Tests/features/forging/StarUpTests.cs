using Client.config;
using Client.features.items;
using Client.shell;
using EndToEnd.Tests.features.items;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>
/// Star-up over loopback: each request raises the slot stars, takes the star stones from the bag and the
/// gold from the purse on the server and tells the star master of the set; afterwards the client holds the
/// same stars, stones, gold and master values.
/// </summary>
[Collection("net-e2e")]
public sealed class StarUpTests : ForgeLoopback
{
    private const uint BladeStone = 20002, GuardStone = 20003, StagedSword = 10104;

    protected override string ClientSide() =>
        string.Join(" ", inv.partDic.OrderBy(p => p.Key).Select(p => (int)p.Key + "*" + p.Value.star))
        + " stones " + inv.GetNumberByType((int)BladeStone) + "/" + inv.GetNumberByType((int)GuardStone)
        + " gold " + GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount + " master " + Master(RoleBag.MasterStar, 1) + " total " + inv.Star;

    protected override string ServerSide()
    {
        var parts = bag.Parts();
        uint Held(uint type) => (uint)bag.Items().Where(i => i.type == type && i.pos < RoleBag.EquipBase).Sum(i => i.num);
        long mortal = parts.Where(p => p.Key <= 10).Sum(p => (long)p.Value.star);
        return string.Join(" ", parts.OrderBy(p => p.Key).Select(p => p.Key + "*" + p.Value.star))
            + " stones " + Held(BladeStone) + "/" + Held(GuardStone) + " gold " + server.Skills.State(hero)!.Coins
            + " master " + mortal + " total " + parts.Sum(p => (long)p.Value.star);
    }

    private int Star(EquipSlot slot) => inv.partDic[slot].star;

    [Fact]
    public void A_star_takes_the_next_stars_stones_and_gold_and_a_set_star_up_raises_each_slot_its_stones_allow()
    {
        at.Enter();
        road.root.RunUntil(() => inv.partDic.Count == 10 && inv.GetNumberByType((int)BladeStone) == 10, () => "the slot parts and the bag");
        Push(server.Skills.SetCoins(hero, 10000));
        Same("after entering");

        // the weapon 0 -> 1: one blade stone and 2000 gold
        inv.C2S_UpStar(EquipSlot.weapon);
        road.root.RunUntil(() => Star(EquipSlot.weapon) == 1, () => "the weapon's first star");
        Same("after the weapon's star");
        Assert.Equal((9, 8000, 1), (inv.GetNumberByType((int)BladeStone), GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount, Master(RoleBag.MasterStar, 1)));
        Assert.Equal(1, inv.EquipDictionary[EquipSlot.weapon].Star);

        // the head takes guard stones, none held: refused, nothing taken
        inv.C2S_UpStar(EquipSlot.head);
        // the set: the head and chest still lack guard stones, the weapon takes its second star (2 stones, 4000 gold)
        inv.C2S_ReqOnceUpEquStar(PlayerEquType.People);
        road.root.RunUntil(() => Star(EquipSlot.weapon) == 2, () => "the set's star-up");
        Same("after the set's star-up");
        Assert.Equal((0, 0, 2), (Star(EquipSlot.head), Star(EquipSlot.body), Star(EquipSlot.weapon)));
        Assert.Equal((7, 4000), (inv.GetNumberByType((int)BladeStone), GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount));

        // with guard stones the set raises the head and chest (1 each, 2000 gold each), then the purse is empty for the weapon's third
        Push(bag.GiveRewards(new[] { (GuardStone, 5u) })!);
        road.root.RunUntil(() => inv.GetNumberByType((int)GuardStone) == 5, () => "the guard stones");
        inv.C2S_ReqOnceUpEquStar(PlayerEquType.People);
        road.root.RunUntil(() => Star(EquipSlot.body) == 1, () => "the second set star-up");
        Same("after the second set star-up");
        Assert.Equal((1, 1, 2, 4), (Star(EquipSlot.head), Star(EquipSlot.body), Star(EquipSlot.weapon), Master(RoleBag.MasterStar, 1)));
        Assert.Equal((3, 0), (inv.GetNumberByType((int)GuardStone), GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount));
    }

    [Fact]
    public void The_star_up_red_point_lights_when_the_star_up_tab_opens_and_follows_the_gold_that_arrives()
    {
        at.Enter();
        road.root.RunUntil(() => inv.partDic.Count == 10 && inv.GetNumberByType((int)BladeStone) == 10, () => "the slot parts and the bag");
        var mp = GameCenter.mainPlayerMng!;
        // only a piece asking promotion stage 5 takes stars: the hero is promoted and wears such a sword
        Push(bag.GiveRewards(new[] { (StagedSword, 1u) })!);
        Push(server.Peak.SetStage(hero, 5));
        road.root.RunUntil(() => mp.curPlayerStage == 5 && inv.GetInfoByType((int)StagedSword) != null, () => "the promotion and the sword");
        InventoryUtility.TryToUse(inv.GetInfoByType((int)StagedSword));
        road.root.RunUntil(() => inv.EquipDictionary.TryGetValue(EquipSlot.weapon, out var w) && w.EID == (int)StagedSword, () => "the sword worn");
        // stones and gold for the weapon's star, but the tab opens only at level 15
        Push(server.Skills.SetCoins(hero, 5000));
        road.root.RunUntil(() => mp.MainPlayerInfo!.GoldCount == 5000, () => "the gold");
        Assert.False(mp.IsOpenFun(Client.actors.FunctionType.Forging, 2));
        Assert.False(mp.HaveRedPoint(Client.actors.FunctionTipTag.StarUp));

        // the level opens the tab: the point lights with no change of the bag or purse
        Level(15);
        road.root.RunUntil(() => mp.IsOpenFun(Client.actors.FunctionType.Forging, 2), () => "the star-up tab opened");
        road.root.RunUntil(() => mp.HaveRedPoint(Client.actors.FunctionTipTag.StarUp), () => "the star-up point after the tab opened");

        // the purse emptied and filled again: the point follows
        Push(server.Skills.SetCoins(hero, 100));
        road.root.RunUntil(() => !mp.HaveRedPoint(Client.actors.FunctionTipTag.StarUp), () => "the point off without the gold");
        Push(server.Skills.SetCoins(hero, 5000));
        road.root.RunUntil(() => mp.HaveRedPoint(Client.actors.FunctionTipTag.StarUp), () => "the point back with the gold");
        Same("at the end");
    }
}
