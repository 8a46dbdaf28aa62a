/*
 * Checks the gift window that deals reward cards, from the bare position formula to the finished
 * picture. Most tests put items and a gift type in the static SharedServices, open BOXREWARD
 * through the window manager, let simulated time pass and then read the window's giftList. The
 * items and type must be set before the window opens, and the time passed decides whether cards
 * are still undealt, in flight or turned over. Geometry is compared in the window's own space by
 * WidgetRects.
 */
using Client.Tests.ui;
using Client.ui.shared;

namespace Client.Tests.ui.shared;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because the window
/// reads its items from static fields.
/// </summary>
[Collection("World")]
public sealed class CardRevealTests : IDisposable
{
    private readonly SharedWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Cell width and height handed to the layout formula; the expected positions below are worked
    /// out from the same two numbers.
    /// </summary>
    private const float W = 90, H = 120;

    // x of each card (in cell widths) for one to ten cards, three per line
    public static TheoryData<int, float[]> Layouts => new()
    {
        { 1, new[] { 0f } },
        { 2, new[] { -1f / 3, 2f / 3 } },
        { 3, new[] { -1f, 0, 1 } },
        { 4, new[] { -1f, 0, 1, 0 } },
        { 5, new[] { -1f, 0, 1, -1f / 3, 2f / 3 } },
        { 6, new[] { -1f, 0, 1, -1, 0, 1 } },
        { 7, new[] { -1f, 0, 1, -1, 0, 1, 0 } },
        { 8, new[] { -1f, 0, 1, -1, 0, 1, -1f / 3, 2f / 3 } },
        { 9, new[] { -1f, 0, 1, -1, 0, 1, -1, 0, 1 } },
        { 10, new[] { -1f, 0, 1, -1, 0, 1, -1, 0, 1, 0 } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Card_layout_for_one_to_ten_cards(int count, float[] xInCells)
    {
        // Card numbers start at 1, not 0, and the 3 is the number of cards per line.
        var pos = Enumerable.Range(1, count).Select(i => GiftItem.FigureLocalPosition(i, count, 3, W, H)).ToArray();
        // The table is in cell widths, so two cards are expected at -1/3 * 90 = -30 and 2/3 * 90 =
        // 60.
        Assert.Equal(xInCells.Select(x => x * W), pos.Select(p => p.X), new FloatNear());
        // Division rounded up: 3 cards give 1 row, 4 give 2 and 10 give 4.
        int rows = (count + 2) / 3;
        for (int i = 0; i < count; i++)
        {
            int row = i / 3 + 1;
            // Rows lie one cell width apart, not one height, and the block rises by H / 3 for each
            // further row. With 4 cards there are 2 rows, so the first stands at 40 + 90 = 130 and
            // the second at 40 + 0 = 40.
            Assert.Equal((rows - 1) * (H / 3) + (2 - row) * W, pos[i].Y, 3);
        }
    }

    // cards dealt: each lies on the panel under its title and clear of its button, and many cards shrink only as far
    // as that asks, so that their names stay legible (a card's face is 100 high at the card's scale of 0.85)
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(6, 0.95f)]
    [InlineData(9, 0.8f)]
    [InlineData(10, 0.7f)]
    public void Dealt_cards_stay_on_the_panel_under_its_title_and_shrink_only_as_far_as_they_must(int count, float least)
    {
        SharedServices.randomChestList = Items(Enumerable.Repeat(1, count).ToArray());
        SharedServices.gifttype = GiftType.EffctCommon;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        // Long enough for ten cards to be dealt; isFinish is checked next so that the geometry is
        // not read in mid-flight.
        w.Seconds(4f);
        Assert.True(wnd.isFinish);
        Assert.Equal(count, wnd.giftList.Count);
        // Measuring in the window's space takes in each card's position and scale.
        var space = wnd.transform;
        var panel = WidgetRects.In(space.Find("bg")!.sceneObject.GetComponent<Widget>()!, space);
        var title = WidgetRects.In(space.Find("title")!.sceneObject.GetComponent<Widget>()!, space);
        var button = WidgetRects.In(wnd.button!.GetComponent<Widget>()!, space);
        foreach (var card in wnd.giftList)
        {
            var face = WidgetRects.In(card.front!.transform.Find("face")!.sceneObject.GetComponent<Widget>()!, space);
            Assert.True(WidgetRects.Inside(face, panel), card.name + " " + face + " leaves the panel " + panel);
            Assert.False(WidgetRects.Overlap(face, title), card.name + " " + face + " runs under the title " + title);
            Assert.False(WidgetRects.Overlap(face, button), card.name + " " + face + " runs under the button " + button);
            // 85 is the face height of an unshrunk card (100 * 0.85). Ten cards may shrink to 0.7,
            // so a face must be at least 59.5 high; the 0.01 absorbs float rounding.
            Assert.True(face.max.Y - face.min.Y >= 85 * least - 0.01f, card.name + " " + face + " is drawn smaller than " + least + " of its size");
        }
    }

    // the lit backdrop behind the cards reaches as low as the lowest row dealt, however many rows there are
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_dealt_card_stands_on_the_lit_backdrop(int count)
    {
        SharedServices.randomChestList = Items(Enumerable.Repeat(1, count).ToArray());
        SharedServices.gifttype = GiftType.EffctCommon;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        w.Seconds(4f);
        Assert.Equal(count, wnd.giftList.Count);
        var space = wnd.transform;
        // Each of the three glow layers has to hold every face by itself; together covering them
        // is not enough.
        foreach (var glow in new[] { wnd.effect1!, wnd.effect2!, wnd.effect3! })
        {
            var lit = WidgetRects.In(glow.GetComponent<Widget>()!, space);
            foreach (var card in wnd.giftList)
            {
                var face = WidgetRects.In(card.front!.transform.Find("face")!.sceneObject.GetComponent<Widget>()!, space);
                Assert.True(WidgetRects.Inside(face, lit), card.name + " " + face + " hangs off the backdrop " + glow.name + " " + lit);
            }
        }
    }

    /// <summary>
    /// Compares positions with a tolerance, as thirds of a cell are not exact in floating point.
    /// </summary>
    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// Makes one item per quality given, with EIDs from 1 and distinct names I0, I1 and so on, so a
    /// card showing another card's item is noticed.
    /// </summary>
    private static List<EquipmentInfo> Items(params int[] qualities) =>
        qualities.Select((q, i) => new EquipmentInfo { EID = i + 1, Quality = q, IconName = "white", ItemName = "I" + i }).ToList();

    [Fact]
    public void The_reward_box_title_and_button_stand_on_its_own_panel()
    {
        SharedServices.randomChestList = Items(1, 2);
        SharedServices.gifttype = GiftType.EffectRewardBox;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        var panel = wnd.transform.Find("bg")?.sceneObject.GetComponent<SpriteWidget>();
        Assert.NotNull(panel);
        // The panel need not be centred on the window, so the limits below are taken from its own
        // position.
        var at = panel.transform.localPosition;
        foreach (var part in new[] { "title", "btnClose" })
        {
            var p = wnd.transform.Find(part)!.localPosition;
            // It is the centre of each part that must keep 40 units from the panel's sides and 16
            // from its top and bottom, not its whole outline.
            Assert.InRange(p.X, at.X - panel.width / 2f + 40, at.X + panel.width / 2f - 40);
            Assert.InRange(p.Y, at.Y - panel.height / 2f + 16, at.Y + panel.height / 2f - 16);
        }
        Assert.Equal(at.X, wnd.transform.Find("title")!.localPosition.X, 1);
    }

    [Fact]
    public void Reward_box_deals_after_its_effect_and_a_click_hurries_then_closes()
    {
        SharedServices.randomChestList = Items(1, 2, 3, 4, 6);
        SharedServices.gifttype = GiftType.EffectRewardBox;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        w.Seconds(1f);
        // After a full second no card is out yet, since this gift type plays its effect before
        // dealing.
        Assert.Empty(wnd.giftList);
        // The first click only hurries the deal: it cuts the wait short and leaves the window
        // open. The same button closes the window once the deal is finished.
        wnd.button!.SendMessage("OnClick");
        w.Seconds(0.15f);
        w.Frames(9);
        Assert.True(wnd.isStopDelay);
        Assert.True(wnd.isFinish);
        Assert.Equal(5, wnd.giftList.Count);
        // hurried cards show their face at once; only the quality 6 item glows
        Assert.Equal(new[] { true, true, true, true, true }, wnd.giftList.Select(g => g.front!.activeSelf).ToArray());
        Assert.Equal(new[] { false, false, false, false, true }, wnd.giftList.Select(g => g.effect!.activeSelf).ToArray());
        wnd.button.SendMessage("OnClick");
        // Closing is checked after a short wait, not in the same frame as the click.
        w.Seconds(0.2f);
        Assert.False(w.mng.IsOpen(GUIType.BOXREWARD));
    }

    [Fact]
    public void Common_effect_deals_one_card_per_gap_and_an_empty_list_finishes_at_once()
    {
        SharedServices.randomChestList = Items(1, 1, 1);
        SharedServices.gifttype = GiftType.EffctCommon;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        w.Seconds(0.25f);
        // A range, because the exact number dealt after a quarter of a second depends on how the
        // frames fall; it shows that the cards do not come all at once.
        Assert.InRange(wnd.giftList.Count, 1, 2);
        w.Seconds(1f);
        Assert.Equal(3, wnd.giftList.Count);
        // Reads where each flight ends, not where the card is now, so the check does not depend on
        // the tween having finished.
        var x = wnd.giftList.Select(g => g.posTween!.to.X).ToArray();
        Assert.Equal(new[] { -92f, 0, 92 }, x);
        w.mng.HideGUI(GUIType.BOXREWARD);
        // The window is hidden before the list is emptied, so the second opening starts a new deal
        // with nothing in it and must finish within two frames.
        SharedServices.randomChestList = new();
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        w.Frames(2);
        var again = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        Assert.True(again.isFinish);
        Assert.Empty(again.giftList);
    }

    [Fact]
    public void Flipped_cards_each_turn_over_to_their_own_item_after_the_flight()
    {
        SharedServices.randomChestList = Items(1, 2, 3, 4, 5, 6, 1);
        SharedServices.gifttype = GiftType.EffctCommon;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        w.Seconds(0.5f);
        // Half a second in, the first card still shows its back; the next three seconds cover the
        // rest of the deal and the turning.
        Assert.True(wnd.giftList[0].back!.sceneObject.activeSelf);
        w.Seconds(3f);
        Assert.All(wnd.giftList, g => Assert.False(g.back!.sceneObject.activeSelf));
        // Compares the item a card was given with the one its cell displays, card by card, which
        // catches a turn that fills in a neighbour's item.
        Assert.Equal(wnd.giftList.Select(g => g.curInfo!.ItemName), wnd.giftList.Select(g => g.cell!.EQInfo?.ItemName));
        // The qualities are 1 to 6 and then 1 again: 5 and 6 glow, 4 does not.
        Assert.Equal(new[] { false, false, false, false, true, true, false }, wnd.giftList.Select(g => g.effect!.activeSelf).ToArray());
    }

    [Fact]
    public void Every_card_prints_its_own_name()
    {
        SharedServices.randomChestList = SharedDemo.SampleItems.Take(7).ToList();
        SharedServices.gifttype = GiftType.EffctCommon;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        w.Seconds(3.5f);
        // each card lays out its own text: cards with different names print different sizes
        var sizes = wnd.giftList.Select(g => g.cell!.itemName!.printedSize).ToArray();
        Assert.True(sizes.Distinct().Count() > 1, string.Join(",", sizes));
        // Cards of the same item must agree on one printed size, while the check above requires
        // that not all cards share one.
        var byName = wnd.giftList.Zip(sizes).GroupBy(p => p.First.curInfo!.ItemName);
        Assert.All(byName, g => Assert.Single(g.Select(p => p.Second).Distinct()));
    }
    // long names wrap under the cell: every line stays on the card's face, and no card's face runs onto another's
    [Theory]
    [InlineData("Gold", "Tempering Stone", "Experience Scroll", "Large Healing Potion")]
    [InlineData("Small Healing Potion", "Soul of Aldric", "Adventurer's Chest", "Resonance Shard", "Stone of Might (Level 2)", "Wolf Pelt")]
    public void Each_card_keeps_its_whole_name_on_its_face(params string[] names)
    {
        SharedServices.randomChestList = names.Select((n, i) => new EquipmentInfo { EID = i + 1, Quality = 2, IconName = "white", ItemName = n }).ToList();
        SharedServices.gifttype = GiftType.EffctCommon;
        w.mng.SwitchToUI(GUIType.BOXREWARD, GUIType.NONE, true);
        var wnd = (PopoutGifts)w.mng.GetGUI(GUIType.BOXREWARD)!;
        w.Seconds(4f);
        Assert.Equal(names.Length, wnd.giftList.Count);
        var space = wnd.transform;
        var faces = wnd.giftList.Select(g => WidgetRects.In(g.front!.transform.Find("face")!.sceneObject.GetComponent<Widget>()!, space)).ToList();
        for (int i = 0; i < faces.Count; i++)
        {
            var name = wnd.giftList[i].cell!.itemName!;
            // The label's text carries markup, so it is stripped before comparing. Using the same
            // index for both also checks that cards keep the order of the items.
            Assert.Equal(names[i], TextMarkup.Strip(name.text));
            Assert.True(name.textFits, names[i] + " is cut");
            var r = WidgetRects.In(name, space);
            Assert.True(WidgetRects.Inside(r, faces[i]), names[i] + " " + r + " leaves its card " + faces[i]);
        }
        // Compares the faces with one another; the names are passed along to label them.
        WidgetRects.AssertApart(faces.Select((f, i) => (names[i], f)).ToList());
    }
}
