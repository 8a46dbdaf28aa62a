/*
 * Drives the auction market from incoming messages to the rows on screen. List builds a listing
 * message and puts it through the message dispatcher, the manager initialised in the constructor
 * files the rows by the message's sort, and the tests read its dictionaries and red tips. The row
 * tests fill a hand-built GoodsItem directly, while the page test sends a list and then calls
 * Refresh, because the page takes its rows from the manager's current state.
 */
using Client.features.recharge;
using Client.Tests.features.activity;
using kv.net.NetBase;

namespace Client.Tests.features.recharge;

/// <summary>
/// The auction market: lists rebuilt from each message with sold listings left out, the red tips and the
/// change notice, a listing row's marks and buttons, and a closed listing's list asked again.
/// </summary>
[Collection("World")]
public sealed class MarketRulesTests : ActivityMngTestBase
{
    private readonly MarketMng m = new();

    /// <summary>
    /// Init must come before the first message, since it hooks the manager to the dispatcher. The
    /// global is set as well because the page under test is handed no manager of its own.
    /// </summary>
    public MarketRulesTests()
    {
        m.Init(owner);
        GameCenter.marketMng = m;
    }

    public override void Dispose()
    {
        m.UnRegist();
        GameCenter.marketMng = null;
        base.Dispose();
    }

    /// <summary>
    /// By default a listing has no bid and closes 600 seconds after T. A count of 0 marks it as
    /// sold, and a bid needs both a current price and the bidder's id.
    /// </summary>
    private static auction_shop_list L(uint id, ushort num, ushort current = 0, ulong owner = 0, uint close = T + 600) =>
        new() { shop_id = id, item_type = 20011, item_num = num, max_price = 200, current_price = current, next_price = 60, current_owner = owner, expire_left_secs = close };

    private static void List(byte sort, params auction_shop_list[] rows)
    {
        var msg = new pt_auction_shop_d429 { sort = sort };
        msg.auction_shop_list.AddRange(rows);
        Client.net.MsgHander.ProcComand(msg);
    }

    [Fact]
    public void A_list_leaves_out_sold_listings_and_a_repeat_with_nothing_left_removes_the_first()
    {
        List(MarketMng.AuctionSort, L(3, 2), L(1, 0), L(2, 1), L(3, 0));
        Assert.Equal(new[] { 2 }, m.AutionShopDic.Keys);   // 1 sold, 3 listed then sold in the same list
        // One open listing, id 2, is enough to light the auction tip, and the world tip stays dark
        // because its own list was not sent.
        Assert.True(m.guildShopRedTip);
        Assert.False(m.worldShopRedTip);
        // Id 2 now stands in two dictionaries as separate records: the bid of 60 by hero 9 marks
        // the one under MineSort, and the auction record, sent without a bid, stays unmarked.
        List(MarketMng.MineSort, L(2, 1, 60, 9));
        Assert.True(m.MyGoodsDic[2].IsBidding);
        Assert.False(m.AutionShopDic[2].IsBidding);
        List(9, L(5, 1));   // no list of that sort
        Assert.Equal(new[] { 2 }, m.AutionShopDic.Keys);
    }

    [Fact]
    public void The_change_notice_lights_the_auction_tip_until_the_next_auction_list()
    {
        List(MarketMng.AuctionSort);
        Assert.False(m.guildShopRedTip);
        Client.net.MsgHander.ProcComand(new pt_auction_shop_update_notify_d2c5());
        Assert.True(m.guildShopRedTip);
        // The list is as empty as the first one, so it is the list's arrival that clears the tip
        // the notice lit.
        List(MarketMng.AuctionSort);
        Assert.False(m.guildShopRedTip);
    }

    /// <summary>
    /// Both buttons get a collider because refusing a bid shows in the collider's enabled flag, not
    /// in the button being hidden.
    /// </summary>
    private static GoodsItem Row()
    {
        var row = new SceneObject("row").AddComponent<GoodsItem>();
        row.bidBtn = new SceneObject("bid");
        row.bidBtn.AddComponent<WidgetCollider>();
        row.onekeyBtn = new SceneObject("buy");
        row.onekeyBtn.AddComponent<WidgetCollider>();
        row.noBidding = new SceneObject("none");
        row.mybiddLab = new SceneObject("mine");
        row.curBiddingPrice = new SceneObject("cur").AddComponent<LabelWidget>();
        row.timer = new SceneObject("timer").AddComponent<UITimer>();
        return row;
    }

    [Theory]
    [InlineData(0, 0ul, false)]
    [InlineData(80, 5ul, false)]    // another hero's top bid
    [InlineData(80, 9ul, true)]     // the hero's own
    public void A_row_shows_the_top_bid_and_refuses_bids_on_the_heros_own(ushort current, ulong owner, bool mine)
    {
        var row = Row();
        row.SetMyGoodsData(new MyGoodsData(L(4, 1, 80, 9), 9), MarketType.Guild);   // a filled row reused
        // The first fill left the row showing the hero's own bid with both buttons off, so this
        // one has to undo that state. For current 80 and owner 5 the price stays shown, the
        // own-bid mark goes and both colliders come back on.
        row.SetMyGoodsData(new MyGoodsData(L(4, 1, current, owner), 9), MarketType.Guild);
        Assert.Equal((current == 0, current != 0, mine), (row.noBidding!.activeSelf, row.curBiddingPrice!.sceneObject.activeSelf, row.mybiddLab!.activeSelf));
        Assert.Equal(!mine, row.bidBtn!.GetComponent<WidgetCollider>()!.enabled);
        Assert.Equal(!mine, row.onekeyBtn!.GetComponent<WidgetCollider>()!.enabled);
    }

    [Fact]
    public void A_listing_counts_down_past_its_close_then_asks_its_list_again_and_a_closed_one_starts_no_countdown()
    {
        var row = Row();
        row.SetMyGoodsData(new MyGoodsData(L(4, 1, close: T + 10), 9), MarketType.World);
        Assert.True(row.timer!.IsStartTimer);
        // The end of the countdown is raised by hand, so no clock has to run through the ten
        // seconds.
        row.timer.onTimeOut!(row.timer.sceneObject);
        var asked = Assert.Single(world.net.sent.OfType<pt_req_auction_shop_d42b>());
        // The row was filled for the world market, yet the list it asks for is the one under
        // MineSort.
        Assert.Equal(MarketMng.MineSort, asked.sort);
        // A close at T itself leaves no time to run, so the reused row must end with its timer
        // stopped.
        row.SetMyGoodsData(new MyGoodsData(L(4, 1, close: T), 9), MarketType.World);
        Assert.False(row.timer.IsStartTimer);
    }

    [Fact]
    public void The_auction_page_shows_a_row_per_listing_hides_the_rows_past_a_shorter_list_and_shows_the_empty_picture_for_none()
    {
        var page = new SceneObject("page").AddComponent<AuctionSubWnd>();
        page.grid = new SceneObject("grid").AddComponent<GridLayout>();
        page.noGoods = new SceneObject("none");
        page.rowTemplate = parent =>
        {
            var r = Row();
            r.transform.SetParent(parent.transform, false);
            return r;
        };
        // Writes the page as one string: the grid or the empty picture, then the rows in key
        // order, with the shop id for a visible row and a dash for a hidden one. "grid 2 -" thus
        // means two rows exist and the second is hidden.
        string Shown() => (page.grid.sceneObject.activeSelf ? "grid" : "") + (page.noGoods.activeSelf ? "none" : "")
            + string.Concat(page.goodsItems.OrderBy(p => p.Key).Select(p => p.Value.sceneObject.activeSelf ? " " + p.Value.data!.ShopId : " -"));
        List(MarketMng.AuctionSort, L(1, 1), L(2, 1));
        page.Refresh();
        Assert.Equal("grid 1 2", Shown());
        List(MarketMng.AuctionSort, L(2, 1));
        page.Refresh();
        Assert.Equal("grid 2 -", Shown());
        List(MarketMng.AuctionSort);
        page.Refresh();
        // Compares just the start, as the rows left from earlier lists may still follow in the
        // string.
        Assert.StartsWith("none", Shown());
        Assert.False(m.guildShopRedTip);
    }
}
