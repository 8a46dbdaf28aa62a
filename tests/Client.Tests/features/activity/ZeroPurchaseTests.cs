using Client.actors;
using Client.config;
using Client.features.activity;
using Client.features.recharge;
using Client.login;
using Client.Tests.config;
using Client.Tests.ui;
using Client.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The zero-price purchase: the profession filter choosing each box's first entry; an offer the server does
/// not name shown bought; the VIP level and the diamonds tested at their exact values with no confirmation;
/// one purchase while it waits; the first-time dot cleared by opening; the showcase's tap emptying the previews.
/// </summary>
[Collection("World")]
public sealed class ZeroPurchaseTests : ActivityMngTestBase
{
    private readonly List<MessageST> told = new();

    public ZeroPurchaseTests()
    {
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable { infoList = { new EquipmentRef { id = 20001, name = "Stone" }, new EquipmentRef { id = 20002, name = "Shard" }, new EquipmentRef { id = 20003, name = "Bow" } } });
        ConfigTestRoot.Put("ZeroYuanBuy", new ZeroYuanBuyRefTable { infoList =
        {
            new ZeroYuanBuyRef { id = 1, name = "One", diamond = 100, boxId = 71, gs = 800, needVip = 0 },
            new ZeroYuanBuyRef { id = 2, name = "Two", diamond = 300, boxId = 72, boxIdTwo = 73, gs = 1200, needVip = 2 },
            new ZeroYuanBuyRef { id = 3, name = "Three", diamond = 600, boxId = 72, gs = 1600, needVip = 4 },
        } });
        ConfigTestRoot.Put("DropContentConfig", new DropContentRefTable { infoList =
        {
            Drop(1, 71, 20003, 2), Drop(2, 71, 20001, 0), Drop(3, 72, 20002, 0), Drop(4, 73, 20001, 0),
        } });
        new ActivityArea().RegisterWindows();
        world.ui.service.UpdateClientMsg += told.Add;
    }

    private static DropContentRef Drop(int id, int box, int item, int prof) =>
        new() { id = id, dropContentId = box, rewardItemId = item, rewardNum = 1, profNeededList = prof < 0 ? new() : new() { prof } };

    [Theory]
    [InlineData(new[] { 2, 0 }, 1, 1)]        // another profession's row is skipped
    [InlineData(new[] { 2, 0 }, 2, 0)]        // the hero's own profession's row comes first
    [InlineData(new[] { -1, 0 }, 1, 1)]       // a row naming no profession is dropped
    [InlineData(new[] { 3, 2 }, 1, -1)]       // nothing for this profession
    public void A_boxs_first_entry_is_its_first_row_for_the_heros_profession_or_any(int[] profs, int prof, int expected)
    {
        var rows = profs.Select((p, i) => Drop(i, 9, 20001 + i, p)).ToList();
        var first = ZeroPurchaseWnd.FirstEntry(rows, prof);
        Assert.Equal(expected, first == null ? -1 : rows.IndexOf(first));
    }

    private void Offers(long end, params (byte id, byte stat)[] states)
    {
        var m = new pt_zero_purchase_d2d3 { time = (uint)end };
        foreach (var (id, stat) in states)
            m.infos.Add(new state_list { type = id, stat = stat });
        gm.S2C_GotZeroPurchase(m);
    }

    private ZeroPurchaseWnd Open()
    {
        world.ui.mng.SwitchToUI(GUIType.ZEROPURCHASE);
        world.ui.Frames(2);
        return LoginScript.FindOpen<ZeroPurchaseWnd>() ?? throw new Xunit.Sdk.XunitException("the zero-price window is not open");
    }

    // the two offers with a model: each model's preview stands inside its card, under the card's title and over its
    // item, with room between them, so that a tall model never reaches the title
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_model_preview_fits_its_card_under_the_title(int card)
    {
        Offers(T + 3600, (1, 0), (2, 0), (3, 0));
        var w = Open();
        var row = w.ZeroPurchaseUI[card]!;
        var model = (card == 0 ? w.model1 : w.model2)!.sceneObject.GetComponent<TextureWidget>()!;
        var space = w.transform;
        var view = WidgetTools.CalculateRelativeWidgetBounds(space, model.transform);
        var bg = WidgetTools.CalculateRelativeWidgetBounds(space, row.transform);
        row.nameLab!.ProcessText();
        var title = WidgetTools.CalculateRelativeWidgetBounds(space, row.nameLab.transform);
        var item = WidgetTools.CalculateRelativeWidgetBounds(space, row.itemui!.transform);
        const float room = 2f;
        Assert.True(title.max.Y > title.min.Y && item.max.Y > item.min.Y, "title " + title + ", item " + item);
        Assert.True(view.min.X >= bg.min.X && view.max.X <= bg.max.X, "the preview " + view + " leaves its card " + bg);
        Assert.True(view.max.Y <= title.min.Y - room, "the preview " + view + " reaches the title " + title);
        Assert.True(view.min.Y >= item.max.Y + room, "the preview " + view + " reaches the item " + item);
    }

    // a card's price line: the VIP level, the price and its unit each inside the card and clear of the others,
    // for a short price and for a long one
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 300)]
    [InlineData(2, 600)]
    [InlineData(2, 99999)]
    public void A_cards_price_line_stays_inside_its_card(int card, int price)
    {
        ConfigTestRoot.Put("ZeroYuanBuy", new ZeroYuanBuyRefTable { infoList =
        {
            new ZeroYuanBuyRef { id = 1, name = "One", diamond = price, boxId = 71, gs = 800, needVip = 10 },
            new ZeroYuanBuyRef { id = 2, name = "Two", diamond = price, boxId = 72, boxIdTwo = 73, gs = 1200, needVip = 10 },
            new ZeroYuanBuyRef { id = 3, name = "Three", diamond = price, boxId = 72, gs = 1600, needVip = 10 },
        } });
        Offers(T + 3600, (1, 0), (2, 0), (3, 0));
        var w = Open();
        var row = w.ZeroPurchaseUI[card]!;
        var unit = row.transform.Find("Unit")!.sceneObject.GetComponent<LabelWidget>()!;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), row.diamond!.text);
        WidgetRects.AssertApartInside(new Widget[] { row.vipLab!, row.diamond!, unit }, row.sceneObject.GetComponent<SpriteWidget>()!, w.transform);
    }

    [Fact]
    public void Rows_show_their_offers_an_unnamed_offer_shows_bought_and_opening_clears_the_first_time_dot()
    {
        Offers(T + 3600, (1, 0), (2, 1));
        Assert.True(gm.FirstZeroBuyTip);
        var w = Open();
        Assert.False(gm.FirstZeroBuyTip);
        Assert.Equal(new[] { (true, false), (false, true), (false, true) }, w.ZeroPurchaseUI.Select(r => (r!.buyBtn!.activeSelf, r.finish!.activeSelf)));
        var one = w.ZeroPurchaseUI[0]!;
        Assert.Equal(("One", "100", "VIP 0", "800"), (one.nameLab!.text, one.diamond!.text, one.vipLab!.text, one.gsLab!.text));
        Assert.Equal(20001, one.itemui!.equipmentInfo!.EID);        // the hero (profession 1) skips the bow of profession 2
        Assert.True(w.activeTime!.sceneObject.activeSelf);

        bool cleaned = false;
        gm.OnZeroPurchaseCleanModelUpdate += () => cleaned = true;
        one.CleanModel(one.itemui);
        Assert.True(cleaned);

        Offers(T + 3600);                                          // an empty list: every row bought, no buy button
        Assert.All(w.ZeroPurchaseUI, r => Assert.False(r!.buyBtn!.activeSelf));
    }

    /// <summary>Each message's end as seconds from now (int.MinValue for none), and the new-offers dot after each.</summary>
    [Theory]
    [InlineData(new[] { 3600 }, new[] { true })]
    [InlineData(new[] { 0 }, new[] { true })]                                    // ending this second: still running
    [InlineData(new[] { 3600, 3600 }, new[] { true, false })]                    // the next message of the run puts it out
    [InlineData(new[] { 3600, 3600, 3600 }, new[] { true, false, false })]
    [InlineData(new[] { -1 }, new[] { false })]                                  // over on arrival: never lit
    [InlineData(new[] { int.MinValue, 3600 }, new[] { false, true })]            // no period, then a run
    [InlineData(new[] { 3600, -1, 3600 }, new[] { true, false, true })]          // an ended run arms it for the next
    [InlineData(new[] { 3600, int.MinValue, 7200, 7200 }, new[] { true, false, true, false })]
    public void The_new_offers_dot_lights_with_a_runs_first_message_only(int[] ends, bool[] dots)
    {
        var seen = new List<bool>();
        foreach (var end in ends)
        {
            Offers(end == int.MinValue ? 0 : T + end, (1, 0));
            seen.Add(gm.FirstZeroBuyTip);
        }
        Assert.Equal(dots, seen);
    }

    [Theory]
    [InlineData(1, 300, ZeroPurchaseUI.VipTooLowMsg, 0)]
    [InlineData(2, 299, RechargeMng.NotEnoughDiamondMessage, 0)]
    [InlineData(2, 300, 0, 1)]                                      // exactly the level and the price: bought, no confirmation
    public void The_vip_level_and_the_diamonds_are_tested_at_their_exact_values(int vip, int diamonds, int prompt, int sent)
    {
        Offers(T + 3600, (1, 0), (2, 0), (3, 0));
        owner.MainPlayerInfo!.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.VipLevel, data = (uint)vip });
        owner.MainPlayerInfo.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        var w = Open();
        w.ZeroPurchaseUI[1]!.buyBtn!.SendMessage("OnClick");
        w.ZeroPurchaseUI[1]!.buyBtn!.SendMessage("OnClick");
        if (prompt != 0)
            Assert.Equal(prompt, told.Last().id);
        Assert.Equal(sent, world.net.sent.OfType<pt_action_int_d003>().Count(m => m.action == ActivityActions.ZeroPurchaseBuy && m.data == 2));
    }

    [Fact]
    public void Nothing_is_bought_after_the_end_or_for_an_offer_bought_before()
    {
        Offers(T + 3600, (1, 1));
        Assert.False(gm.C2S_AskBuyZeroPurchase(1));
        Assert.False(gm.C2S_AskBuyZeroPurchase(2));
        Offers(T - 1, (1, 0));
        Assert.False(gm.C2S_AskBuyZeroPurchase(1));
        Assert.DoesNotContain(world.net.sent.OfType<pt_action_int_d003>(), m => m.action == ActivityActions.ZeroPurchaseBuy);
    }
}
