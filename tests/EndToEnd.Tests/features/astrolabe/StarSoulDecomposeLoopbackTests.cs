/*
 * Sends one recycle request for two stones of a kind and checks what it does to both bags. Each
 * theory row enters through RestartingRoad, has the server's bag push the stones, waits until the
 * client's bag shows them, and only then recycles them by instance id. Counts are then compared on
 * the client, in the server's bag and against the gold held before.
 */
using Client.features.astrolabe;
using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>
/// Over loopback: star souls and infinity stones decomposed leave both sides' bags and give, on both sides, the
/// yield their rows show of the material the positions and seats level with, and no gold.
/// </summary>
[Collection("net-e2e")]
public sealed class StarSoulDecomposeLoopbackTests : IDisposable
{
    private const uint Green = 70006, FaintPower = 72004, SoulPolish = 20016, InfinityShard = 20019;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    [Theory]
    [InlineData(Green, SoulPolish, 4, "Yields 4 Soul Polish")]
    [InlineData(FaintPower, InfinityShard, 9, "Yields 9 Infinity Shard")]
    public async Task Decomposed_stones_leave_the_bag_and_give_their_shown_yield_on_both_sides(uint stone, uint material, int yield, string shown)
    {
        ulong hero = at.Enter();
        var bag = GameCenter.inventoryMng!;
        var server = at.Server.Bags.For(hero);
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        await at.Server.PushAsync(server.GiveRewards(new[] { (stone, 2u) })!);
        at.road.root.RunUntil(() => bag.GetNumberByID((int)stone) == 2, () => "two stones");
        var stones = bag.BackPackDictionary.Values.Where(e => e.EID == (int)stone).ToList();
        Assert.All(stones, s => Assert.Equal(shown, StarSoulText.Yield(s, s.Family == Client.config.EquipmentFamily.INFINITYSTONE)));
        // The yield is per stone, so two stones must add 2 * yield: 8 Soul Polish in the first
        // row, 18 Infinity Shard in the second. What the hero held beforehand is added in, so an
        // entry stock of the material does not upset the count.
        long held = server.Held(material);
        int gold = info.GoldCount;
        bag.C2S_Recycle(stones.Select(e => (uint)e.InstanceID).ToList());
        // Waits on the client's counts, since the server changes first and the client follows when
        // its messages arrive; the server is asserted afterwards.
        at.road.root.RunUntil(() => bag.GetNumberByID((int)stone) == 0 && bag.GetNumberByID((int)material) == held + 2 * yield,
            () => "the stones gone and their yield held (client " + bag.GetNumberByID((int)material) + ", server " + server.Held(material) + ")");
        Assert.Equal(0, server.Held(stone));
        Assert.Equal(held + 2 * yield, server.Held(material));
        Assert.Equal(gold, info.GoldCount);
        Assert.Equal((long)gold, (long)at.Server.Skills.State(hero)!.Coins);
    }
}
