/*
 * Checks two ways of buying: PopupBox, which counts up an amount for one shop cell, and
 * QuickBuyUI, which turns a burst of clicks into one request. The constructor replaces the static
 * lookups with lambdas over held and row and records purchases in buys, so a test sets prices and
 * money by writing those fields. For PopupBox the order is Popup, SetData, presses of OnAdd, then
 * SureBuy, with refusals read from w.messages. Quick buy needs simulated time to pass before its
 * request goes out.
 */
using Client.config;
using Client.ui.shared;

namespace Client.Tests.ui.shared;

[Collection("World")]
public sealed class ShopTests : IDisposable
{
    private readonly SharedWorld w = new();
    /// <summary>
    /// Maps a currency id, matched by the row's costType, to the amount held. A missing id counts
    /// as 0.
    /// </summary>
    private readonly Dictionary<int, int> held = new();
    private readonly List<(int mall, uint cell, int count)> buys = new();
    private StoreCellRef row = new() { id = 1, costType = 3, costNum = 40, discountRate = 100, authorityType = AuthorityType.NO, costName = "Gold" };

    public ShopTests()
    {
        SharedServices.GetNumberByID = id => held.TryGetValue(id, out var n) ? n : 0;
        SharedServices.C2S_BuyItem = (m, c, n) => buys.Add((m, c, n));
        // The lambda reads the field when called, so a test may edit the row or put a new one in
        // its place before SetData.
        PopupBox.GetStoreCellRef = _ => row;
        PopupBox.GetDiscountLimit = _ => 100;
        PopupBox.GetTextReplace = _ => "Left today: #0#";
    }

    public void Dispose()
    {
        PopupBox.ResetHooks();
        w.Dispose();
    }

    private PopupBox Popup()
    {
        var go = UIBuild.Node(w.root.sceneObject, "popup");
        var p = go.AddComponent<PopupBox>();
        p.counts = UIBuild.Label(go, "counts", "", 14, 1);
        p.allPrice = UIBuild.Label(go, "price", "", 14, 1);
        p.limmitCount = UIBuild.Label(go, "limit", "", 14, 1);
        return p;
    }

    [Theory]
    [InlineData(40, 100, 100, 40.0)]
    [InlineData(40, 80, 100, 32.0)]
    [InlineData(7, 50, 50, 1.75)]
    [InlineData(0, 100, 100, 0.0)]
    public void Unit_price_is_cost_times_both_discounts(int cost, int rate, int limit, double expected)
    {
        row = new StoreCellRef { costNum = cost, discountRate = rate };
        // 100 means no discount and the two rates multiply: 7 * 0.50 * 0.50 = 1.75, which must not
        // be rounded to a whole number.
        Assert.Equal(expected, PopupBox.UnitPrice(row, limit), 6);
    }

    [Theory]
    [InlineData(-1, 100, 2)]
    [InlineData(3, 1000, 3)]
    [InlineData(-1, 39, 1)]
    public void Plus_stops_at_what_can_be_bought(int leftTimes, int gold, int expected)
    {
        held[3] = gold;
        var p = Popup();
        p.SetData(new store_cell_info { cell_id = 1, item = 5, left_times = leftTimes, buy_price = 40 });
        // Five presses from a count of 1 overrun each limit. 100 gold at 40 pays for 2; with 1000
        // gold the 3 times left decide, not the 25 affordable; with 39 gold the count stays at 1
        // though none can be paid for.
        for (int i = 0; i < 5; i++) p.OnAdd();
        Assert.Equal(expected, p.count);
    }

    [Fact]
    public void Plus_steps_by_one_ten_and_hundred()
    {
        // A million gold at a price of 1 keeps the limit out of the way, so only the step size
        // shows: ones up to 10, then tens, and hundreds from 100.
        held[3] = 1_000_000;
        row.costNum = 1;
        var p = Popup();
        p.SetData(new store_cell_info { cell_id = 1, item = 5, left_times = -1, buy_price = 1 });
        var seen = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            p.OnAdd();
            seen.Add(p.count);
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 20, 30, 40 }, seen);
        p.count = 100;
        p.OnAdd();
        Assert.Equal(200, p.count);
    }

    [Fact]
    public void A_free_cell_is_limited_by_its_times_only_and_buys()
    {
        row.costNum = 0;
        var p = Popup();
        var unlimited = new store_cell_info { cell_id = 9, item = 5, left_times = -1, buy_price = 0 };
        p.SetData(unlimited);
        // At price 0 the affordable amount cannot come from a division, and no gold is held here.
        // Three presses take the count from 1 to 4.
        for (int i = 0; i < 3; i++) p.OnAdd();
        Assert.Equal(4, p.count);
        p.SureBuy(unlimited);
        Assert.Equal(new[] { (0, 9u, 4) }, buys);
        var limited = new store_cell_info { cell_id = 9, item = 5, left_times = 2, buy_price = 0 };
        // The new cell allows 2, so the count must not carry on from the 4 reached before.
        p.SetData(limited);
        for (int i = 0; i < 3; i++) p.OnAdd();
        Assert.Equal(2, p.count);
    }

    [Fact]
    public void Limited_cell_shows_its_times_and_buys_them_in_one_request()
    {
        held[3] = 1000;
        var p = Popup();
        var cell = new store_cell_info { cell_id = 4, item = 5, left_times = 3, buy_price = 40 };
        p.SetData(cell);
        Assert.Equal("Left today: 3", p.limmitCount!.text);
        for (int i = 0; i < 5; i++) p.OnAdd();
        p.SureBuy(cell);
        Assert.Equal(new[] { (0, 4u, 3) }, buys);
    }

    [Theory]
    [InlineData(3, 10, 0, 0, AuthorityType.NO, 12)]
    [InlineData(2, 10, 0, 0, AuthorityType.NO, 137)]
    [InlineData(5, 10, 0, 0, AuthorityType.NO, 137)]
    [InlineData(3, 1000, 0, 5, AuthorityType.VIP, 205)]
    [InlineData(3, 1000, 0, 5, AuthorityType.MILITARY, 206)]
    [InlineData(3, 1000, 0, 0, AuthorityType.NONE, 0)]
    public void Buy_checks_currency_and_rank(int costType, int heldAmount, int leftTimes, int rank, AuthorityType authority, int message)
    {
        held[costType] = heldAmount;
        row.costType = costType;
        row.authorityType = authority;
        row.authorityLevel = rank;
        var p = Popup();
        // All cases pass leftTimes 0, which makes left_times -1, the value for no limit. Being 30
        // short gives message 12 for currency 3 and 137 for 2 and 5. With 1000 held, the rank
        // check refuses instead, and NONE refuses without a message.
        var cell = new store_cell_info { cell_id = 1, item = 5, left_times = -1 + leftTimes, buy_price = 40 };
        p.SetData(cell);
        p.SureBuy(cell);
        Assert.Equal(message == 0 ? Array.Empty<int>() : new[] { message }, w.messages.Select(m => m.id).ToArray());
        Assert.Empty(buys);
    }

    [Fact]
    public void Quick_buy_buys_once_per_burst_of_clicks_and_totals_the_fee()
    {
        var go = UIBuild.Node(w.root.sceneObject, "quick");
        go.SetActive(false);
        var q = go.AddComponent<QuickBuyUI>();
        q.feeLabel = UIBuild.Label(go, "fee", "Total #0# gold", 14, 1);
        q.toggle = UIBuild.Toggle(go, "noTip", "", 1);
        go.SetActive(true);
        var requests = new List<int>();
        SharedServices.C2S_AskQuickBuy = l => requests.Add(l.Count);
        EquipmentInfo Priced(int unit, int count)
        {
            var e = new EquipmentInfo { StackCurCount = count };
            e.QuickBuy = new List<int> { 2, unit };
            return e;
        }
        // The fee is 5 * 3 + 20 * 1 = 35. The third item has no quick-buy price and adds nothing,
        // yet it is still part of the request, which lists 3 items.
        q.Refresh(new List<EquipmentInfo> { Priced(5, 3), Priced(20, 1), new() { StackCurCount = 9 } });
        Assert.Equal("Total 35 gold", q.feeLabel.text);
        q.ClickQuickBuy();
        w.Seconds(0.2f);
        q.ClickQuickBuy();
        w.Seconds(0.2f);
        // This click comes 0.4 s after the first but 0.2 s after the second, so the wait has been
        // restarted and nothing may have been sent.
        q.ClickQuickBuy();
        Assert.Empty(requests);
        w.Seconds(0.4f);
        Assert.Equal(new[] { 3 }, requests);
        Assert.False(go.activeSelf);
        // The tick must not outlast the window: opening it again has to show the toggle off.
        q.toggle.Set(true, false);
        go.SetActive(true);
        Assert.False(q.toggle.value);
    }

    // clicks at these frames (1/30 s each): 0.3 s after the last click one request goes out
    [Theory]
    [InlineData(new[] { 0, 8 }, 1)]
    [InlineData(new[] { 0, 10 }, 2)]
    [InlineData(new[] { 0, 3, 6, 8 }, 1)]
    [InlineData(new[] { 0, 3, 6, 8, 20 }, 2)]
    public void Quick_buy_debounce(int[] clickFrames, int expectedRequests)
    {
        // Eight frames are about 0.27 s, so the second click joins the first, while ten are about
        // 0.33 s and make a second request.
        var go = UIBuild.Node(w.root.sceneObject, "quick");
        var q = go.AddComponent<QuickBuyUI>();
        int requests = 0;
        SharedServices.C2S_AskQuickBuy = _ => requests++;
        int frame = 0;
        foreach (var at in clickFrames)
        {
            if (at > frame) w.Frames(at - frame);
            frame = at;
            // Sending a request hides the window, so it is shown again before a later click.
            go.SetActive(true);
            q.ClickQuickBuy();
        }
        w.Seconds(0.5f);
        Assert.Equal(expectedRequests, requests);
    }
}
