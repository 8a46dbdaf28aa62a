/*
 * Checks the gold blessing, whose remaining purchases, free draw and red point follow from the
 * server's buy_coin message, and the city experience periods. A period goes through two stages:
 * the request only marks it as pending, and the server's report that the item was spent starts it,
 * while a refusal drops the pending mark. State sends the blessing message; the other tests
 * dispatch item and error messages to drive the period.
 */
using Client.config;
using Client.features.items;
using Client.ui.shared;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The gold blessing's purchases, free draw and red point, and the city experience periods started only on the server's word.</summary>
[Collection("shell")]
public sealed class GoldBlessTests : IDisposable
{
    private const int Scroll = 70007;
    private readonly ItemWorld w = new();
    private readonly BuyGoldRefTable gold = new();
    private bool open = true;
    private InventoryMng inv => w.inv;

    public GoldBlessTests()
    {
        Config.root["buyGold"] = gold;
        // There are six price rows but only five purchases allowed, so the tests can tell the end
        // of the table from the purchase limit.
        for (int i = 1; i <= 6; i++) gold.infoList.Add(new BuyGoldRef { id = i, diamondCost = 10 * i });
        w.vips.infoList[0].buyGoldTimes = 5;
        w.Row(new EquipmentRef { id = Scroll, family = EquipmentFamily.CONSUMABLES, max = 99 });
        // Five uses are allowed for group 1; one reported use leaves the 4 checked further down.
        w.limits.infoList.Add(new UseLimitRef { id = 1, limitTimes = 5 });
        // Only the blessing follows the open field, read at each call; other functions stay open.
        SharedServices.IsOpenFun = (fun, _) => fun != InventoryMng.GoldBlessFunction || open;
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Sends the purchases already made and the seconds of waiting left before the next free draw.
    /// </summary>
    private void State(uint bought, uint wait) => w.Dispatch(new pt_buy_coin_d163 { buy_coin_num = bought, coin_freetime = wait });

    /// <summary>
    /// The current row is the one after the purchases made, so 3 bought gives row 4, but it stops
    /// at the limit: 5 bought gives row 5, not 6. A closed function hides the red point while
    /// GoldCanFree still says yes. Cast straight to int, 4,000,000,000 would become -294,967,296
    /// and look like a finished wait.
    /// </summary>
    [Theory]
    [InlineData(5u, 0u, true, 0, false, false, 5)]
    [InlineData(3u, 0u, true, 2, true, true, 4)]
    [InlineData(3u, 0u, false, 2, true, false, 4)]
    [InlineData(3u, 120u, true, 2, false, false, 4)]
    // a wait past the signed range is a long wait, never a free draw
    [InlineData(3u, 4_000_000_000u, true, 2, false, false, 4)]
    public void The_free_draw_needs_the_wait_over_and_a_purchase_left_and_shows_its_point_while_open(
        uint bought, uint wait, bool functionOpen, int left, bool canFree, bool red, int row)
    {
        open = functionOpen;
        int raised = 0;
        inv.DiamondBuyGoldSuccessEvent += () => raised++;
        State(bought, wait);
        Assert.Equal(1, raised);
        Assert.Equal(left, inv.Times);
        Assert.Equal(canFree, inv.GoldCanFree);
        Assert.Equal(red, inv.HasRedPoint(ForgeRedPoints.GoldBless));
        Assert.Equal(row, inv.CurBuyGoldRef!.id);
    }

    [Fact]
    public void The_requests_and_the_rows_of_the_city_experience()
    {
        inv.C2S_DiamondBuyGold(1, 2);
        inv.C2S_StopCityExp();
        var sent = w.Sent();
        Assert.Equal((4047, 1UL, 2UL), (((pt_action_two_int_d012)sent[0]).action, ((pt_action_two_int_d012)sent[0]).data_One, ((pt_action_two_int_d012)sent[0]).data_Two));
        Assert.Equal(1279, ((pt_action_d002)sent[1]).action);
        // rows 867 and 868 missing
        Assert.Equal((55, 5, false), (inv.CityExpOpenLevel, inv.CurCityExpUseMaxTime, inv.CityExpIsOpen));
        // The list picks by item type, not by place: the scroll in the bag and the one at position
        // 10105 are both found, and the potion is left out.
        w.Load(0, Rec(1, Scroll, 2), Rec(2, 70009, 1, 10105), Rec(3, Potion, 1));
        Assert.Equal(new[] { 1, 2 }, inv.CityExpInfoList.Select(e => e.InstanceID).OrderBy(i => i));
    }

    [Fact]
    public void A_period_starts_when_the_server_spends_the_item_and_not_on_the_ask()
    {
        w.Load(0, Rec(1, Scroll, 2));
        var events = new List<string>();
        inv.StartCityExpEvent += () => events.Add("start");
        inv.EndCityExpEvent += () => events.Add("end");
        inv.C2S_AskStartCityExp(Scroll);
        Assert.Equal((1278, (ulong)Scroll), (((pt_action_int_d003)w.Sent().Single()).action, ((pt_action_int_d003)w.Sent().Single()).data));
        Assert.False(inv.IsCityExp);
        Assert.True(inv.CityExpPending);
        Assert.Empty(events);
        // The scroll's count falls from 2 to 1 while the request is pending, and that drop is what
        // starts the period.
        var spent = new pt_item_num_update_e21e();
        spent.datas.Add(new item_num_update { id = 1, pos = 1, num = 1 });
        w.Dispatch(spent);
        Assert.True(inv.IsCityExp);
        Assert.Equal(new[] { "start" }, events);
        var used = new pt_use_item_groupId_d154();
        used.use_item_groupId.Add(new use_item_groupId { group_id = 1, group_id_time = 1 });
        // The use report changes only the remaining count; the final event list shows that it
        // raises no second start.
        w.Dispatch(used);
        Assert.Equal(4, inv.CurUseMaxCount);
        inv.SetIsCityExp(false);
        Assert.Equal(new[] { "start", "end" }, events);
    }

    [Fact]
    public void A_refused_period_never_starts()
    {
        w.Load(0, Rec(1, Scroll, 2));
        int started = 0;
        inv.StartCityExpEvent += () => started++;
        inv.C2S_AskStartCityExp(Scroll);
        // The refusal has to clear the pending mark, or the next drop in the scroll's count would
        // be taken for the awaited start.
        w.Dispatch(new pt_error_info_d001 { error = 1105 });
        Assert.False(inv.CityExpPending);
        // a later bag change that spends the scroll for another reason starts nothing
        w.Change(Rec(1, Scroll, 1));
        Assert.Equal((false, 0), (inv.IsCityExp, started));
    }
}
