using Client.features.daily;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.daily;

/// <summary>
/// Over loopback: a chest drawn free, then paid with a key, ten at once with keys, and ten at half price with
/// diamonds; a draw the hero cannot pay changes nothing; the counters survive a restart of the peers. After
/// each draw the client's counters, keys, diamonds and drawn items equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class ChestLoopbackTests : IDisposable
{
    private const uint Key = 30006, Pelt = 60001, Stone = 20001, Shard = 20011;
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static RandomChestMng Chests => GameCenter.randomChestMng!;

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private int ServerHeld(uint type) => Server.Bags.For(hero).Items().Where(i => i.type == type && i.pos < RoleBag.EquipBase).Sum(i => (int)i.num);

    private string ServerSide()
    {
        var t = Server.Chests.Times(hero);
        return string.Join(" ", t.draw_times.OrderBy(e => e.draw_type).Select(e => e.draw_type + ":" + e.draw_time % 10 + "/" + e.last_time + "/" + e.draw_one_time + "/" + e.draw_the_time))
            + " half " + t.half + ", diamonds " + Server.Skills.State(hero)?.Diamonds + ", items " + string.Join(",", new[] { Key, Pelt, Stone, Shard }.Select(ServerHeld));
    }

    private static string ClientSide()
    {
        var inv = GameCenter.inventoryMng!;
        return string.Join(" ", Chests.randomChestInfoList.OrderBy(c => c.ID).Select(c => c.ID + ":" + c.cumulativeNum + "/" + c.countTimer + "/" + c.oneTimesNum + "/" + c.tenTimesNum))
            + " half " + (Chests.CanHalfPrice ? 1 : 0) + ", diamonds " + Hero.DiamondCount + ", items " + string.Join(",", new[] { Key, Pelt, Stone, Shard }.Select(t => inv.GetNumberByType((int)t)));
    }

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private int Shown => Chests.infoList.Count;

    /// <summary>Draws and waits for the server's counters; the items the draw showed.</summary>
    private List<(int type, int num)> Draw(RandomChestType kind, int times, string what)
    {
        int answers = 0;
        Action counted = () => answers++;
        Chests.AcumulativeNumChangeEvent += counted;
        Chests.C2S_AskSelectChest((int)kind, times);
        road.root.RunUntil(() => answers == 1, () => what);
        Chests.AcumulativeNumChangeEvent -= counted;
        Same(what);
        return Chests.infoList.Select(i => (i.EID, i.StackCurCount)).ToList();
    }

    [Fact]
    public void A_chest_is_drawn_free_paid_ten_at_once_and_at_half_price_and_what_cannot_be_paid_changes_nothing()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Chests.randomChestInfoList.Count == 2 && Chests.CanHalfPrice, () => "the chests' counters on entry");
        Same("the chests on entry");
        int keys = GameCenter.inventoryMng!.GetNumberByType((int)Key), diamonds = Hero.DiamondCount;
        var bronze = Chests.Chest(RandomChestType.Rune)!;
        Assert.True(bronze.CountTimer <= 0);

        // never drawn: the single draw is free, keys untouched, and the next free one is ten minutes away
        Assert.Equal(new[] { ((int)Pelt, 1) }, Draw(RandomChestType.Rune, 1, "the free draw"));
        Assert.Equal(keys, GameCenter.inventoryMng.GetNumberByType((int)Key));
        Assert.InRange(bronze.CountTimer, bronze.FreeInterval - 5, bronze.FreeInterval + 1);   // the client's clock may trail the server's by a second
        Assert.Equal(1, bronze.oneTimesNum);

        Assert.Equal(new[] { ((int)Stone, 1) }, Draw(RandomChestType.Rune, 1, "a draw paid with a key"));
        Assert.Equal(keys - 1, GameCenter.inventoryMng.GetNumberByType((int)Key));

        // ten draws want 9 keys, the golden chest 900 diamonds: refused, nothing changes on either side
        string before = ServerSide();
        Chests.C2S_AskSelectChest((int)RandomChestType.Rune, 10);
        Chests.C2S_AskSelectChest((int)RandomChestType.DiamomdOneSelect, 10);
        Chests.C2S_AskSelectChest((int)RandomChestType.DiamomdOneSelect, 3);
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == RandomChestMng.SelectChestAction) == 5, () => "the refused draws received");
        Assert.Equal(before, ServerSide());
        Same("after the refused draws");

        var funds = Server.ChestFundsAsync(hero, 500, Key, 9, 1);
        road.root.RunUntil(() => funds.IsCompleted && Hero.CurVipLevel == 1 && Hero.DiamondCount == diamonds + 500, () => "the diamonds, keys and VIP level given");
        Same("after the funds");
        var ten = Draw(RandomChestType.Rune, 10, "ten draws with keys");
        Assert.Equal(10, ten.Count);
        Assert.Equal((5, 5), (ten.Count(i => i.type == (int)Pelt), ten.Count(i => i.type == (int)Stone)));
        Assert.Equal(keys - 1, GameCenter.inventoryMng.GetNumberByType((int)Key));
        Assert.Equal(2, bronze.cumulativeNum);

        // the golden chest at half price for a VIP: 450 of its 900 diamonds
        var golden = Chests.Chest(RandomChestType.DiamomdOneSelect)!;
        Assert.True(golden.CanHalfPrice && golden.HalfTenIsEnough && !golden.TenIsEnough);
        Draw(RandomChestType.DiamomdOneSelect, 10, "ten golden draws at half price");
        Assert.Equal(diamonds + 500 - golden.TemNeedItemNum / 2, Hero.DiamondCount);
        Assert.Equal(("20/20", "4/5"), (golden.OneTimesNum, golden.TenTimesNum));

        // the peers stop and start again on the same store: the counters are what they were
        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept,
            () => "the chests back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
