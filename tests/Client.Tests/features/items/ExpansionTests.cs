/*
 * Covers what the inventory asks, refuses and sends when the player pays for space or buys in a
 * hurry. The constructor loads config rows and the price parameters from which the expected costs
 * are worked out. A test sets the levels, items and wallet, calls a C2S method, picks the
 * resulting prompt with Last, presses its yes button with Yes, and reads the requests that went
 * out. Messages and requests pile up during a test, so the order of these steps matters.
 */
using Client.actors;
using Client.config;
using Client.features.items;
using Client.ui.shared;
using kv.net.NetBase;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.items;

/// <summary>The bag and warehouse expansion prompts, deposits into a full warehouse, and quick buying, as cases.</summary>
[Collection("shell")]
public sealed class ExpansionTests : IDisposable
{
    /// <summary>
    /// The three materials differ in their quickBuy pair of currency and unit price: Dust costs 10
    /// in currency 5, Feather 7 in currency 6, and Odd has a currency but no price.
    /// </summary>
    private const int Card = InventoryMng.ExpandCardId, Dust = 210, Feather = 211, Odd = 212;
    private readonly ItemWorld w = new();
    private InventoryMng inv => w.inv;
    private int recharges;

    public ExpansionTests()
    {
        w.Row(new EquipmentRef { id = Card, name = "Card", family = EquipmentFamily.CONSUMABLES, max = 999, action = EquipActionType.add_bag });
        w.Row(new EquipmentRef { id = Dust, family = EquipmentFamily.MATERIAL, quickBuy = { 5, 10 } });
        w.Row(new EquipmentRef { id = Feather, family = EquipmentFamily.MATERIAL, quickBuy = { 6, 7 } });
        w.Row(new EquipmentRef { id = Odd, family = EquipmentFamily.MATERIAL, quickBuy = { 5 } });
        // Parameters 13 and 14 make the bag cost 100 + 50 × level. 1101 is the level at which the
        // warehouse stops growing, and 1103 its price per level above the first.
        w.paras.infoList.Add(new ParaConfigRef { id = 13, val = 100 });
        w.paras.infoList.Add(new ParaConfigRef { id = 14, val = 50 });
        w.paras.infoList.Add(new ParaConfigRef { id = 1101, val = 4 });
        w.paras.infoList.Add(new ParaConfigRef { id = 1103, val = 30.5f });
        SharedServices.TurnToRechargeWnd = () => recharges++;
    }

    public void Dispose() => w.Dispose();

    private void Wallet(int diamonds, int bound)
    {
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.BindDiamond, data = (uint)bound });
    }

    /// <summary>
    /// Takes the newest message with this id, so a second prompt of the same kind is the one
    /// answered. It throws if there is none, which fails the test at the missing prompt.
    /// </summary>
    private MessageST Last(int id) => w.messages.Last(m => m.id == id);

    /// <summary>
    /// Stands for pressing yes. A message without that button has a null delYes, so this may be
    /// used only on real prompts.
    /// </summary>
    private static void Yes(MessageST m) => m.delYes!(Array.Empty<object?>());

    /// <summary>
    /// Reduces each request to its action number, in sending order. Any other packet shows up under
    /// its packet id, so an unexpected one still breaks the comparison.
    /// </summary>
    private List<int> SentActions() => w.Sent().Select(m => m switch
    {
        pt_action_d002 a => a.action,
        pt_action_int_d003 a => a.action,
        pt_action_two_int_d012 a => a.action,
        _ => m.Id,
    }).ToList();

    /// <summary>
    /// Enough cards bring prompt 266, too few bring 267 with the rest in diamonds at 10 per missing
    /// card: with 20 of 25 cards, 5 × 10 = 50. Bound diamonds count too, so 40 + 20 is enough while
    /// 30 + 19 = 49 is one short and leads to message 137.
    /// </summary>
    [Theory]
    // bag level 3: 3 × 50 + 100 = 250 diamonds, 25 cards
    [InlineData(20, 40, 20, 267, "50", true)]
    [InlineData(20, 30, 19, 267, "50", false)]
    [InlineData(30, 0, 0, 266, "25扩充卡", true)]
    [InlineData(25, 0, 0, 266, "25扩充卡", true)]
    public void The_bag_prompt_asks_for_cards_or_the_diamonds_they_leave_to_pay(int cards, int diamonds, int bound, int prompt, string first, bool sends)
    {
        w.Load(3, Rec(1, Card, (uint)cards));
        Wallet(diamonds, bound);
        Assert.Equal((250, 25, cards >= 25), (inv.ExpansionCost, inv.NeedAddCardNum, inv.CanExpansion));
        inv.C2S_ExpandBag();
        var box = Last(prompt);
        Assert.Equal(new[] { first, "5" }, box.words);
        // the wallet is read when the prompt shows, not when yes is pressed
        Wallet(0, 0);
        Yes(box);
        Assert.Equal(sends ? new[] { 1008 } : Array.Empty<int>(), SentActions());
        Assert.Equal(sends ? 0 : 1, w.MessageIds.Count(id => id == 137));
    }

    /// <summary>
    /// At level 1 the cost is 100 + 50 = 150, and the 500 cards held do not lower it. A wallet of
    /// 100 + 49 is one short, so yes brings message 137, whose own yes opens the recharge window;
    /// 100 + 50 is just enough.
    /// </summary>
    [Fact]
    public void The_random_chest_prompt_asks_the_full_cost_and_refuses_a_short_wallet()
    {
        w.Load(1, Rec(1, Card, 500));
        Wallet(100, 49);
        inv.C2S_ExpandBagForRandomChest();
        Assert.Equal(new[] { "150", "5" }, Last(336).words);
        Yes(Last(336));
        Assert.Empty(SentActions());
        Yes(Last(137));
        Assert.Equal(1, recharges);
        Wallet(100, 50);
        inv.C2S_ExpandBagForRandomChest();
        Yes(Last(336));
        Assert.Equal(new[] { 1008 }, SentActions());
    }

    /// <summary>
    /// The return value tells whether the item is an expansion card, not whether the bag grew: 24
    /// cards of the needed 25 still give true, with message 12 and no request. The item passed in
    /// is a preview without an instance, so the 41 sent comes from the stack held in the bag.
    /// </summary>
    [Fact]
    public void A_card_expansion_uses_the_held_cards_own_instance_and_too_few_cards_say_so()
    {
        Assert.False(inv.UseBagCardAddBag(new EquipmentInfo(Dust, EquipmentBelongTo.PREVIEW)));
        w.Load(3, Rec(41, Card, 24));
        Assert.True(inv.UseBagCardAddBag(new EquipmentInfo(Card, EquipmentBelongTo.PREVIEW)));
        Assert.Equal(new[] { "Card" }, Last(12).words);
        Assert.Empty(w.Sent());
        w.Change(Rec(41, Card, 30));
        Assert.True(inv.UseBagCardAddBag(new EquipmentInfo(Card, EquipmentBelongTo.PREVIEW)));
        var use = Assert.IsType<pt_action_two_int_d012>(w.Sent().Single());
        Assert.Equal((1015, 41UL, 25UL), (use.action, use.data_One, use.data_Two));
    }

    /// <summary>
    /// The cost is (level - 1) × 30.5: level 1 is free and level 3 costs 61, which 50 diamonds do
    /// not cover. At level 4 the message has no yes button.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1120, "0")]
    [InlineData(3, 50, 1120, "61")]
    [InlineData(4, 0, 1121, null)]
    public void The_warehouse_prompt_costs_by_level_and_stops_at_the_top(int level, int diamonds, int prompt, string? cost)
    {
        w.Dispatch(new pt_store_house_lv_update_d603 { lv = level });
        Wallet(diamonds, 1000);
        inv.C2S_ExpandWarehouse();
        var box = Last(prompt);
        if (cost == null)
        {
            Assert.Null(box.delYes);
            return;
        }
        Assert.Equal(new[] { cost, "5" }, box.words);
        Yes(box);
        // bound diamonds do not count for the warehouse
        Assert.Equal(int.Parse(cost) <= diamonds ? new[] { 10002 } : Array.Empty<int>(), SentActions());
    }

    /// <summary>
    /// Five stacks fill a warehouse of level 1, so the deposit turns into the expansion prompt. A
    /// change to count 0 removes a stack: 101 goes, while the unknown 999 is ignored and not added,
    /// leaving 4. With a place free, the same call sends the deposit of instance 7.
    /// </summary>
    [Fact]
    public void A_full_warehouse_offers_its_expansion_and_sends_no_deposit()
    {
        var full = new pt_store_house_info_d602 { expand_lv = 1 };
        for (uint i = 1; i <= 5; i++) full.item_list.Add(Rec(100 + i, Stone, 1, 0));
        w.Dispatch(full);
        inv.C2S_WarehouseTakeIn(7);
        Assert.Contains(1120, w.MessageIds);
        Assert.Empty(w.Sent());
        var change = new pt_store_house_item_chg_d601();
        change.item_list.Add(Rec(101, Stone, 0, 0));
        change.item_list.Add(Rec(999, Stone, 0, 0));
        w.Dispatch(change);
        Assert.Equal(4, inv.WarehouseDictionary.Count);
        inv.C2S_WarehouseTakeIn(7);
        Assert.Equal((0xD003, 10000, 7UL), w.Sent().Select(m => (m.Id, ((pt_action_int_d003)m).action, ((pt_action_int_d003)m).data)).Single());
        Assert.True(inv.IsInWarehouse(new EquipmentInfo(Stone, 102, 1, EquipmentBelongTo.STORAGE)));
    }

    /// <summary>
    /// The whole total has to be covered before anything goes out, so a wallet of 43 sends neither
    /// request. After two requests, success is reported once, on the second answer.
    /// </summary>
    [Theory]
    // 3 dust at 10 each and 2 feathers at 7 each: 44, paid in the first item's currency (5: diamonds and bound diamonds)
    [InlineData(30, 14, true)]
    [InlineData(30, 13, false)]
    [InlineData(44, 0, true)]
    public void A_quick_buy_checks_the_total_then_asks_one_request_per_item(int diamonds, int bound, bool affordable)
    {
        Wallet(diamonds, bound);
        inv.C2S_AskQuickBuy(new List<EquipmentInfo> { new(Dust, 3, EquipmentBelongTo.PREVIEW), new(Feather, 2, EquipmentBelongTo.PREVIEW) });
        var sent = w.Sent().OfType<pt_req_quick_buy_d15d>().Select(q => (q.quick_buy_id, q.quick_buy_item, q.quick_buy_num)).ToList();
        if (!affordable)
        {
            Assert.Empty(sent);
            Assert.Contains(137, w.MessageIds);
            return;
        }
        Assert.Equal(new[] { (0u, (uint)Dust, 3u), (0u, (uint)Feather, 2u) }, sent);
        int succeeded = 0;
        inv.QuickBuySuccesEvent = () => succeeded++;
        w.Dispatch(new pt_return_quick_buy_d160());
        Assert.Equal(0, succeeded);
        w.Dispatch(new pt_return_quick_buy_d160());
        Assert.Equal(1, succeeded);
        // an answer nobody waits for is no success
        w.Dispatch(new pt_return_quick_buy_d160());
        Assert.Equal(1, succeeded);
    }

    /// <summary>
    /// Two feathers cost 14 in currency 6, where the 100 bound diamonds do not help, so 13 diamonds
    /// are refused with message 137. The item without a price and the empty list send nothing and
    /// add no message, hence a single 137 at the end.
    /// </summary>
    [Fact]
    public void A_quick_buy_in_another_currency_counts_diamonds_only_and_a_malformed_price_is_refused()
    {
        Wallet(13, 100);
        inv.C2S_AskQuickBuy(new List<EquipmentInfo> { new(Feather, 2, EquipmentBelongTo.PREVIEW) });
        Assert.Empty(w.Sent());
        inv.C2S_AskQuickBuy(new List<EquipmentInfo> { new(Odd, 1, EquipmentBelongTo.PREVIEW) });
        inv.C2S_AskQuickBuy(new List<EquipmentInfo>());
        Assert.Empty(w.Sent());
        Assert.Equal(new[] { 137 }, w.MessageIds);
    }
}
