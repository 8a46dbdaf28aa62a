using Client.features.activity;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>A limited offer's row as its purchases run out: its count of purchases left with its caption, or the sold-out mark alone.</summary>
[Collection("World")]
public sealed class LimitOfferRowTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_sold_out_offer_shows_its_mark_without_a_bare_left_caption(int left, bool shown)
    {
        LimitTimeBuyUI row = null!;
        w.Built("row", o => row = GroupBuyAndGiftWnd.OfferRow(o));
        row.SetDate(new LimittimeLimitbuyData(new limited_purchase { index = 2, bagname = "Knight's gift", orig_price = 800, pres_price = 560, discount = 70, buy_num = (byte)left, vip_lev = 1 }),
            (int)GmActivityIdType.GM_ACT_LIMITED_GIFT);
        w.Frames(1);
        var caption = WidgetTools.GetInChildren<LabelWidget>(row.sceneObject, true).Single(l => l.name == "LeftTitle");
        Assert.Equal(shown, caption.sceneObject.activeInHierarchy);
        Assert.Equal(shown, row.buyTimeLab!.sceneObject.activeInHierarchy);
        Assert.Equal(shown, row.buyBtn!.activeInHierarchy);
        Assert.Equal(!shown, row.finish!.activeInHierarchy);
        if (shown)
        {
            Assert.Equal(left.ToString(), row.buyTimeLab.text);
            // the caption stands left of its count, on its line
            var c = WidgetRects.In(caption, row.transform);
            var n = WidgetRects.In(row.buyTimeLab, row.transform);
            Assert.True(c.max.X <= n.min.X && c.min.Y < n.max.Y && n.min.Y < c.max.Y, "caption " + c + ", count " + n);
        }
    }

    [Fact]
    public void The_price_paid_names_diamonds_between_it_and_the_buy_button()
    {
        LimitTimeBuyUI row = null!;
        w.Built("row", o => row = GroupBuyAndGiftWnd.OfferRow(o));
        row.SetDate(new LimittimeLimitbuyData(new limited_purchase { index = 2, bagname = "Knight's gift", orig_price = 65_535, pres_price = 65_535, discount = 70, buy_num = 1, vip_lev = 1 }),
            (int)GmActivityIdType.GM_ACT_LIMITED_GIFT);
        w.Frames(1);
        var unit = row.xPriceLab!.transform.Find("Unit")?.sceneObject.GetComponent<LabelWidget>() ?? throw new Xunit.Sdk.XunitException("the price names no coin");
        Assert.Equal(("65535", "diamonds"), (row.xPriceLab.text, unit.text));
        var button = row.buyBtn!.GetComponent<SpriteWidget>()!;
        WidgetRects.AssertApartInside(new Widget[] { row.xPriceLab, unit, button }, row.GetComponent<SpriteWidget>()!, row.transform);
    }

    // the server's discount in tenths, shown in its shortest form; an offer with no items has no rewards to show
    [Theory]
    [InlineData((byte)85, 8.5f, "8.5")]
    [InlineData((byte)100, 10f, "10")]
    [InlineData((byte)80, 8f, "8")]
    [InlineData((byte)0, 0f, "0")]
    public void An_offers_discount_is_its_tenths_in_their_shortest_form(byte discount, float tenths, string shown)
    {
        LimitTimeBuyUI row = null!;
        w.Built("row", o => row = GroupBuyAndGiftWnd.OfferRow(o));
        var offer = new LimittimeLimitbuyData(new limited_purchase { index = 2, bagname = "Knight's gift", orig_price = 800, pres_price = 560, discount = discount, buy_num = 1, vip_lev = 1 });
        Assert.Equal(tenths, offer.discount);
        Assert.Empty(offer.rewardList);
        Assert.Empty(offer.rewardItemList);
        row.SetDate(offer, (int)GmActivityIdType.GM_ACT_LIMITED_PURCHASE);
        Assert.Equal(shown, row.discountLab!.text);
        Assert.Equal(("800", "560"), (row.yPriceLab!.text, row.xPriceLab!.text));
    }
    /// <summary>
    /// Offers' names of any length start at one x, the left edge of the first reward cell under them, and stay
    /// inside the row clear of the discount caption.
    /// </summary>
    [Fact]
    public void Offer_names_line_up_with_their_first_reward_cell_whatever_their_length()
    {
        var lefts = new List<float>();
        foreach (var name in new[] { "Lord's gift", "Adventurer's bundle" })
        {
            LimitTimeBuyUI row = null!;
            w.Built("row " + name, o => row = GroupBuyAndGiftWnd.OfferRow(o));
            var offer = new limited_purchase { index = 2, bagname = name, orig_price = 800, pres_price = 560, discount = 70, buy_num = 1, vip_lev = 1 };
            offer.items.Add(new item_list { item_id = 20001, item_num = 2 });
            row.SetDate(new LimittimeLimitbuyData(offer), (int)GmActivityIdType.GM_ACT_LIMITED_GIFT);
            w.Frames(2);
            var label = WidgetRects.In(row.itemNameLab!, row.transform);
            var cell = WidgetTools.GetInChildren<SpriteWidget>(row.itemGrid!.sceneObject).First();
            var first = WidgetRects.In(cell, row.transform);
            Assert.True(Math.Abs(label.min.X - first.min.X) <= 2, $"'{name}' starts at {label.min.X}, its first cell at {first.min.X}");
            var caption = WidgetTools.GetInChildren<LabelWidget>(row.sceneObject, true).Single(l => l.name == "DiscountTitle");
            WidgetRects.AssertApartInside(new Widget[] { row.itemNameLab!, caption }, row.GetComponent<SpriteWidget>()!, row.transform);
            lefts.Add(label.min.X);
        }
        Assert.True(Math.Abs(lefts[0] - lefts[1]) <= 0.5f, "names start at " + string.Join(", ", lefts));
    }
}
