using Client.config;
using Client.features.items;
using Client.shell;
using EndToEnd.Tests.features.items;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.forging;

/// <summary>
/// Strengthening over loopback: each request raises the slot levels, takes the material from the bag and
/// the gold from the purse on the server, and afterwards the client holds the same levels, bag and gold.
/// </summary>
[Collection("net-e2e")]
public sealed class StrengthenTests : IDisposable
{
    private const uint Stone = 20001;
    private readonly BagRoad at = new();
    private WorldRoad road => at.road;
    private InventoryMng inv => at.inv;
    private RoleBag bag => at.bag;
    private GameServer server => road.root.peers!.Game;
    private ulong hero => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private GameServer? restarted;

    public void Dispose()
    {
        at.Dispose();
        restarted?.Dispose();
    }

    private void Enter(string? database = null)
    {
        at.Enter(database);
        road.root.RunUntil(() => inv.partDic.Count == 10 && inv.GetNumberByType((int)Stone) == 30, () => "the slot parts and the bag");
    }

    private void Push(Pt msg) => server.PushAsync(msg).GetAwaiter().GetResult();

    private string ClientSide() =>
        string.Join(" ", inv.partDic.OrderBy(p => p.Key).Select(p => (int)p.Key + ":" + p.Value.lev))
        + " stones " + inv.GetNumberByType((int)Stone) + " gold " + GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;

    private string ServerSide() =>
        string.Join(" ", bag.Parts().OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.lev))
        + " stones " + bag.Items().Where(i => i.type == Stone).Sum(i => i.num) + " gold " + server.Skills.State(hero)!.Coins;

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + ":\nclient " + ClientSide() + "\nserver " + ServerSide());

    private int Lev(EquipSlot slot) => inv.partDic[slot].lev;

    [Fact]
    public void Strengthening_takes_the_next_levels_material_and_gold_and_both_sides_agree()
    {
        Enter();
        Push(server.Skills.SetCoins(hero, 1000));
        Same("after entering");

        // the head slot 0 -> 1: 2 stones and 500 gold (the first level's row)
        inv.C2S_Streng(EquipSlot.head);
        road.root.RunUntil(() => Lev(EquipSlot.head) == 1, () => "the strengthened head");
        Same("after strengthening the head");
        Assert.Equal((28, 500), (inv.GetNumberByType((int)Stone), GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount));
        Assert.Equal(1, inv.EquipDictionary[EquipSlot.head].LV);

        // the weapon slot stands at 3 and the hero at level 1: refused, nothing is taken
        inv.C2S_Streng(EquipSlot.weapon);
        // the head again: 4 stones and 1000 gold, more than the purse holds: refused as well
        inv.C2S_Streng(EquipSlot.head);
        // an empty slot has no piece to strengthen
        inv.C2S_Streng(EquipSlot.ring);
        Push(server.Skills.SetCoins(hero, 499));
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount == 499, () => "the purse after the refusals");
        Same("after the refusals");
        Assert.Equal((1, 3, 0), (Lev(EquipSlot.head), Lev(EquipSlot.weapon), Lev(EquipSlot.ring)));
        Assert.Equal(28, inv.GetNumberByType((int)Stone));
    }

    [Fact]
    public void Strengthening_a_set_raises_each_worn_slot_once_while_the_purse_lasts()
    {
        Enter();
        server.Growth.SetLevel(hero, 20);
        // head 0->1 (500), chest 0->1 (500), weapon 3->4 (2000): 3000 gold and 2 + 2 + 8 stones
        Push(server.Skills.SetCoins(hero, 3500));
        Same("after entering");
        inv.C2S_OnceStreng(PlayerEquType.People, 0);
        road.root.RunUntil(() => Lev(EquipSlot.weapon) == 4, () => "the strengthened set");
        Same("after strengthening the set");
        Assert.Equal((1, 1, 4), (Lev(EquipSlot.head), Lev(EquipSlot.body), Lev(EquipSlot.weapon)));
        Assert.Equal((18, 500), (inv.GetNumberByType((int)Stone), GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount));

        // with 1500 gold the head takes its second level (1000) and the chest, left 500, cannot pay for its own
        Push(server.Skills.SetCoins(hero, 1500));
        Same("with 1500 gold");
        inv.C2S_OnceStreng(PlayerEquType.People, 0);
        road.root.RunUntil(() => Lev(EquipSlot.head) == 2, () => "the head once more");
        Same("after the second set strengthen");
        Assert.Equal((2, 1, 4), (Lev(EquipSlot.head), Lev(EquipSlot.body), Lev(EquipSlot.weapon)));
        Assert.Equal((14, 500), (inv.GetNumberByType((int)Stone), GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount));
    }

    [Fact]
    public void A_strengthened_slot_and_the_gold_it_took_survive_a_restart_of_the_peers()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        Enter(database);
        var gc = GameCenter.instance!;
        Push(server.Skills.SetCoins(hero, 1000));
        inv.C2S_Streng(EquipSlot.head);
        road.root.RunUntil(() => Lev(EquipSlot.head) == 1, () => "the strengthened head");
        Same("before the restart");
        ulong id = hero;

        // the peers stop and start again on the same store; the client logs in again by itself
        restarted = ForgeLoopback.RestartPeers(road, server, database);
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Skills.State(id) != null && restarted.Bags.For(id).Parts()[(uint)EquipSlot.head].lev == 1 && GameCenter.inventoryMng?.partDic.TryGetValue(EquipSlot.head, out var p) == true && p.lev == 1
            && GameCenter.mainPlayerMng?.MainPlayerInfo?.GoldCount == 500, () => "the role back after the restart");
        var kept = restarted.Bags.For(id);
        Assert.Equal((1u, 500), (kept.Parts()[(uint)EquipSlot.head].lev, restarted.Skills.State(id)!.Coins));
        Assert.Equal(28u, (uint)kept.Items().Where(i => i.type == Stone).Sum(i => i.num));
        Assert.Equal(28, GameCenter.inventoryMng!.GetNumberByType((int)Stone));
    }
}
