using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>The test server's bag never counts, spends or recycles an item set outside the bag cells: into a star-craft hole, a soul position or a seat.</summary>
public sealed class SetItemSpendTests
{
    private const uint Polish = 20016;

    private static RoleBag Bag() => new(new ServerItemTable(Engine.Bundles.ContentPacker.FindContentFolder()));

    [Theory]
    [InlineData((ushort)10101)]
    [InlineData((ushort)10108)]
    [InlineData(StarSoulWorld.SetBase + 1)]
    [InlineData(InfinityWorld.SeatBase + 1)]
    public void An_item_set_aside_is_neither_held_nor_spent_nor_recycled(ushort pos)
    {
        var bag = Bag();
        Assert.NotNull(bag.GiveRewards(new[] { (Polish, 1u) }));
        uint instance = bag.InstanceOf(Polish);
        Assert.Equal(1, bag.Held(Polish));
        Assert.NotNull(bag.SetAside(instance, pos));

        Assert.Equal(0, bag.Held(Polish));
        Assert.Null(bag.SpendCount(Polish, 1));
        Assert.Null(bag.SpendOne(Polish));
        Assert.Null(bag.SpendFromCells(Polish, 1));
        bag.Recycle(new[] { instance }, out uint gold);
        Assert.Equal(0u, gold);
        Assert.Equal(instance, bag.HeldAt(pos));

        // back in a cell it is the player's again
        Assert.NotNull(bag.TakeBack(pos));
        Assert.Equal(1, bag.Held(Polish));
        Assert.NotNull(bag.SpendOne(Polish));
        Assert.Equal(0, bag.Held(Polish));
    }
}
