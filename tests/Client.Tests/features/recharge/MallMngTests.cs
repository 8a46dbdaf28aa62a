/*
 * Feeds store messages straight into the store cache and reads back what it kept, which store it
 * holds as current and which purchase messages went out. The constructor initialises a fresh cache
 * per test, as xunit builds the class anew for every case, and Dispose unhooks it before the world
 * goes. Store turns cell ids into a message and Cells turns a cached store back into cell ids, so
 * whole lists compare as arrays.
 */
using Client.actors;
using Client.features.recharge;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The store cache: a store's list replaces the one before whole; the current store follows only a list
/// received while a window listens; a list longer than the cap is cut; requests that cannot be are not sent.
/// </summary>
[Collection("World")]
public sealed class MallMngTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MallMng mall = new();

    public MallMngTests() => mall.Init(new MainPlayerMng());

    public void Dispose()
    {
        mall.UnRegist();
        world.Dispose();
    }

    /// <summary>
    /// Item and price derive from the cell id, so cell 2 becomes item 102 at price 20.
    /// </summary>
    private static pt_store_info_d033 Store(uint id, params uint[] cells)
    {
        var m = new pt_store_info_d033 { store_id = id };
        foreach (var c in cells)
            m.cell_list.Add(new store_cell_info { cell_id = c, item = 100 + c, item_num = 1, left_times = -1, buy_price = 10 * c });
        return m;
    }

    /// <summary>
    /// Sorted by key because a dictionary promises no order; a store not cached reads as an empty
    /// array.
    /// </summary>
    private static uint[] Cells(MallMngData? d) => d?.mallCellDic.OrderBy(p => p.Key).Select(p => p.Value.cell_id).ToArray() ?? Array.Empty<uint>();

    [Fact]
    public void A_list_without_a_listener_is_only_kept_and_with_one_it_becomes_the_current_store_and_replaces_the_last_whole()
    {
        var told = new List<int>();
        mall.S2C_GetMallList(Store(80, 1, 2));
        Assert.Equal(new uint[] { 1, 2 }, Cells(mall.GetMallDicByMallId(80)));
        // Store 80 is cached by now, yet with no subscriber the current id stays 0.
        Assert.Equal(0, mall.CurMallID);

        mall.OnRefreshMallEvent += told.Add;
        mall.S2C_GetMallList(Store(2, 4, 5, 6));
        mall.S2C_GetMallList(Store(2, 5));
        Assert.Equal(new[] { 2, 2 }, told);
        Assert.Equal(2, mall.CurMallID);
        // the second list holds only what it lists, keyed from 0 again
        Assert.Equal(new uint[] { 5 }, Cells(mall.GetMallDicByMallId(2)));
        Assert.Equal(0, mall.GetMallDicByMallId(2)!.mallCellDic.Keys.Single());
        Assert.Null(mall.GetMallDicByMallId(1));
        Assert.Equal(new[] { 2, 80 }, mall.MallDic.Keys.Order());

        // another message kind changes nothing
        mall.S2C_GetMallList(new pt_action_d002());
        Assert.Equal(new[] { 2, 2 }, told);
    }

    [Fact]
    public void A_list_longer_than_the_cap_keeps_only_its_first_cells()
    {
        // Ids start at 1 while keys start at 0, so the last cell kept has the id MaxCells and the
        // five after it are dropped.
        mall.S2C_GetMallList(Store(1, Enumerable.Range(1, MallMng.MaxCells + 5).Select(i => (uint)i).ToArray()));
        Assert.Equal(Enumerable.Range(1, MallMng.MaxCells).Select(i => (uint)i), Cells(mall.GetMallDicByMallId(1)));
    }

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(80, 1, true)]
    [InlineData(2, 0, false)]
    [InlineData(2, -4, false)]
    [InlineData(0, 1, false)]
    [InlineData(-1, 1, false)]
    public void A_purchase_is_sent_only_for_a_store_and_a_positive_count(int store, int count, bool sent)
    {
        Assert.Equal(sent, mall.C2S_BuyItem(store, 7, count));
        var buys = world.net.sent.OfType<pt_store_buy_d034>().ToList();
        // A refused purchase must also leave nothing among the sent messages, not merely return
        // false.
        Assert.Equal(sent ? new[] { ((uint)store, 7u, (uint)count) } : Array.Empty<(uint, uint, uint)>(), buys.Select(b => (b.store_id, b.cell_id, b.buy_num)));
    }
}
