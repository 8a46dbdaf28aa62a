using Client.features.activity;
using Client.features.recharge;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.activity;

/// <summary>
/// The spending hub's scrolled lists at rest: the exchange's rows and the column of activity toggles show whole, none
/// cut at the list's foot, and an exchange row holds its counts and its button inside it.
/// </summary>
[Collection("World")]
public sealed class CostHubLayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private CostActivitiesMainWnd Hub() => w.Built("hub", o => CostActivitiesMainWnd.BuildTemplate(o)).GetComponent<CostActivitiesMainWnd>()!;

    /// <summary>Each row of the list, in its view's space: wholly inside the view's clip or wholly outside it; how many are inside.</summary>
    private static int WholeRowsShown(GridLayout grid, IEnumerable<Widget> rows)
    {
        var view = grid.transform.parent!;
        var clip = view.sceneObject.GetComponent<WidgetPanel>()!.finalClipRegion;
        float top = clip.Y + clip.W / 2f, bottom = clip.Y - clip.W / 2f;
        int inside = 0;
        foreach (var row in rows)
        {
            var r = WidgetRects.In(row, view);
            bool whole = r.min.Y >= bottom - 0.01f && r.max.Y <= top + 0.01f, gone = r.max.Y <= bottom + 0.01f || r.min.Y >= top - 0.01f;
            Assert.True(whole || gone, row.name + " " + r + " is cut by the list's edge, its view running " + bottom + " to " + top);
            if (whole) inside++;
        }
        return inside;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_exchange_shows_its_first_rows_whole_each_holding_its_counts_and_button(int count)
    {
        var hub = Hub();
        var page = hub.subWndArray.OfType<ExchangeSubWnd>().Single();
        page.sceneObject.SetActive(true);
        var rows = Enumerable.Range(0, count).Select(_ => page.rowTemplate!(page.grid!.sceneObject)).ToList();
        foreach (var r in rows)
        {
            r.exchangeTimes!.text = "5/5";
            r.everyDayObj!.SetActive(false);
        }
        page.grid!.Reposition();
        w.Frames(2);
        Assert.Equal(Math.Min(count, CostActivitiesMainWnd.ExchangeRowsShown), WholeRowsShown(page.grid, rows.Select(r => r.GetComponent<Widget>()!)));
        var row = rows[0];
        var back = WidgetRects.In(row.GetComponent<Widget>()!, row.transform);
        foreach (var part in new[] { row.exchangeTimes!.sceneObject, row.totalObj!, row.receiveBtn!, row.transform.Find("LeftTitle")!.sceneObject })
        {
            var r = WidgetRects.In(part.GetComponent<Widget>()!, row.transform);
            Assert.True(r.min.Y >= back.min.Y && r.max.Y <= back.max.Y && r.min.X >= back.min.X && r.max.X <= back.max.X, part.name + " " + r + " leaves its row " + back);
        }
    }

    // the treasures' openings: the featured prize named over each button under a caption saying what it is,
    // the caption, the name, the button and its price apart and under the pool's cells
    [Fact]
    public void The_featured_prize_over_each_opening_is_captioned_clear_of_its_button_price_and_the_pool()
    {
        var hub = Hub();
        var page = hub.sceneObject.GetComponentsInChildren<TreasuresSubOneWnd>(true).Single();
        page.transform.parent!.sceneObject.SetActive(true);
        page.sceneObject.SetActive(true);
        page.ShowFeatured("Resonance Shard");
        w.Frames(1);
        var space = page.transform;
        var pool = WidgetRects.In(space.Find("PoolTitle")!.sceneObject.GetComponent<Widget>()!, space);
        var parts = new List<(string, (Vector2, Vector2))> { ("pool", pool) };
        foreach (var (name, btn, caption) in new[] { (page.itemNameLab!, page.getBtn!, page.featuredTitle!), (page.itemNameTenLab!, page.getTenBtn!, page.featuredTenTitle!) })
        {
            Assert.True(caption.activeSelf, caption.name + " is hidden while a prize is named");
            Assert.Equal("Featured prize", caption.GetComponent<LabelWidget>()!.text);
            var c = WidgetRects.In(caption.GetComponent<Widget>()!, space);
            var n = WidgetRects.In(name, space);
            Assert.True(c.min.Y >= n.max.Y - 0.01f, caption.name + " " + c + " does not stand over the name " + n);
            parts.Add((caption.name, c));
            parts.Add((name.name, n));
            parts.Add((btn.name, WidgetRects.In(btn.GetComponent<Widget>()!, space)));
            parts.Add((btn.name + "Price", WidgetRects.In(space.Find(btn.name + "Price")!.sceneObject.GetComponent<Widget>()!, space)));
        }
        WidgetRects.AssertApart(parts);
        // without a prize named neither caption shows
        page.ShowFeatured("");
        Assert.False(page.featuredTitle!.activeSelf || page.featuredTenTitle!.activeSelf);
    }

    // the treasures' tiers and luxury ranking: fewer rows than the list shows, as many, and more than it shows
    [Theory]
    [InlineData(false, 3)]
    [InlineData(false, 4)]
    [InlineData(false, 6)]
    [InlineData(true, 5)]
    [InlineData(true, 6)]
    [InlineData(true, 10)]
    public void The_treasures_lists_show_their_first_rows_whole(bool ranking, int count)
    {
        var hub = Hub();
        GridLayout grid;
        List<Widget> rows;
        if (ranking)
        {
            var page = hub.sceneObject.GetComponentsInChildren<TreasuresSubThreeWnd>(true).Single();
            Show(page.transform);
            grid = page.rankgrid!;
            rows = Enumerable.Range(0, count).Select(i =>
            {
                var row = page.rankTemplate!(grid.sceneObject);
                row.rankLab!.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                return (Widget)row.rankLab;
            }).ToList();
        }
        else
        {
            var page = hub.sceneObject.GetComponentsInChildren<TreasuresSubTwoWnd>(true).Single();
            Show(page.transform);
            grid = page.grid!;
            rows = Enumerable.Range(0, count).Select(_ => page.rowTemplate!(grid.sceneObject).GetComponent<Widget>()!).ToList();
        }
        grid.Reposition();
        w.Frames(2);
        int shown = ranking ? CostActivitiesMainWnd.TreasureRanksShown : CostActivitiesMainWnd.TreasureTiersShown;
        Assert.Equal(Math.Min(count, shown), WholeRowsShown(grid, rows));
    }

    // the treasures' tiers and ranking filled in the very frame their panel first shows: each row already in its own
    // place when that frame draws, so a later row's go-to button does not lie over the first row's claim button
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_treasures_rows_filled_as_their_panel_first_shows_stand_apart_in_that_frame(bool ranking)
    {
        var hub = Hub();
        var parts = new List<(string name, (Vector2 min, Vector2 max) rect)>();
        if (ranking)
        {
            var page = hub.sceneObject.GetComponentsInChildren<TreasuresSubThreeWnd>(true).Single();
            Show(page.transform);
            TreasuresItemUI.FillRows(page.rankAllItems, page.rankgrid, page.rankTemplate, 3, (row, k) =>
                row.TreasuresThreeRankingSetData(new GMTreasureActiveThreeData(new extreme_ranklist { ranklist_id = (uint)k + 1, ranklist_name = "P" + k })));
            foreach (var (k, row) in page.rankAllItems)
                parts.Add(("rank " + k, WidgetRects.In(row.rankLab!, page.rankgrid!.transform)));
        }
        else
        {
            var page = hub.sceneObject.GetComponentsInChildren<TreasuresSubTwoWnd>(true).Single();
            Show(page.transform);
            // the first tier reached and claimable, the others short of it
            TreasuresItemUI.FillRows(page.allItems, page.grid, page.rowTemplate, 3, (row, k) =>
                row.TreasuresTwoSetData(new GMTreasureActiveTwoData(new all_people_info { all_people_id = (uint)k + 1, all_people_data_time = (uint)(1 + k * 5) }), 1));
            Assert.True(page.allItems[0].receiveBtn!.activeSelf);
            foreach (var (k, row) in page.allItems)
            {
                parts.Add(("tier " + k, WidgetRects.In(row.GetComponent<Widget>()!, page.grid!.transform)));
                var button = k == 0 ? row.receiveBtn! : row.returnBtn!;
                Assert.True(button.activeSelf, button.name + " of tier " + k + " is hidden");
            }
            var claim = WidgetRects.In(page.allItems[0].receiveBtn!.GetComponent<Widget>()!, page.grid!.transform);
            foreach (var (k, row) in page.allItems.Where(r => r.Key > 0))
                Assert.False(WidgetRects.Overlap(claim, WidgetRects.In(row.returnBtn!.GetComponent<Widget>()!, page.grid.transform)),
                    "tier " + k + "'s go-to button lies over the first tier's claim button");
        }
        WidgetRects.AssertApart(parts);
    }

    // a surprise pool's candidate at the longest name and count: the name, drawn at its full size, the "x", the count
    // and the chosen tick stand apart, each inside the candidate's row
    [Theory]
    [InlineData("Tempering Stone", "5")]
    [InlineData("Breakthrough Crystal", "10")]
    [InlineData("Small Healing Potion", "5")]
    [InlineData("Large Healing Potion", "3")]
    [InlineData("Adventurer's Chest", "1")]
    [InlineData("Experience Scroll", "999")]
    public void A_surprise_candidate_keeps_its_name_count_and_tick_apart_inside_it(string name, string count)
    {
        var hub = Hub();
        var pool = hub.sceneObject.GetComponentsInChildren<SuperTreasurePoolUI>(true).First();
        Show(pool.transform);
        var cell = pool.cellTemplate!(pool.itemGrid!.sceneObject);
        cell.rewardNameLab!.text = name;
        cell.rewardNumLab!.text = count;
        cell.SetChosen(true);
        w.Frames(2);
        Assert.True(cell.rewardNameLab.drawnFontSize == cell.rewardNameLab.fontSize, $"'{name}' is drawn at {cell.rewardNameLab.drawnFontSize}, not {cell.rewardNameLab.fontSize} ({cell.rewardNameLab.printedSize.X} printed in {cell.rewardNameLab.maxWidth})");
        var back = WidgetRects.In(cell.GetComponent<Widget>()!, cell.transform);
        var parts = new[] { cell.rewardNameLab, cell.transform.Find("Times")!.sceneObject.GetComponent<Widget>()!, cell.rewardNumLab,
            cell.chosenGo!.transform.Find("Tick")!.sceneObject.GetComponent<Widget>()! }
            .Select(p => (p.name, WidgetRects.In(p, cell.transform))).ToList();
        foreach (var (part, r) in parts)
            Assert.True(WidgetRects.Inside(r, back), part + " " + r + " leaves its row " + back);
        WidgetRects.AssertApart(parts);
    }

    // an offer's card at the longest figures a sale gives: its name, prices and counts, each a row clear of the next, and the
    // buy button keep a few pixels apart and stay inside the card
    [Theory]
    [InlineData("Resonance Shard", "400", "100", "30", "2")]
    [InlineData("Experience Scroll", "99999", "99999", "9999", "999")]
    public void A_flash_sale_card_keeps_its_rows_and_buy_button_apart_inside_it(string name, string was, string now, string server, string yours)
    {
        var hub = Hub();
        var page = hub.subWndArray.OfType<LimitSpikeWnd>().Single();
        Show(page.transform);
        var card = page.bagUI[0]!;
        Show(card.transform);
        card.itemNameLab!.text = name;
        card.diamondLab!.text = was;
        card.valueLab!.text = now;
        card.allNum!.text = server;
        card.myNum!.text = yours;
        w.Frames(2);
        var parts = new List<(string name, (Vector2 min, Vector2 max) rect)>();
        var back = WidgetRects.In(card.bgPic!, card.transform);
        for (int i = 0; i < card.transform.childCount; i++)
        {
            var part = card.transform.GetChild(i).sceneObject.GetComponent<Widget>();
            if (part == null || !part.sceneObject.activeInHierarchy)
                continue;
            var r = WidgetRects.In(part, card.transform);
            Assert.True(r.min.X >= back.min.X && r.max.X <= back.max.X && r.min.Y >= back.min.Y && r.max.Y <= back.max.Y, part.name + " " + r + " leaves its card " + back);
            // each part with a margin round it, so two rows that merely touch count as crossing
            parts.Add((part.name, (r.min - new Vector2(Margin), r.max + new Vector2(Margin))));
        }
        Assert.Contains(parts, p => p.name == "BuyBtn");
        Assert.Contains(parts, p => p.name == "MyNum");
        WidgetRects.AssertApart(parts);
    }

    /// <summary>Half the gap two parts of a card keep between them.</summary>
    private const float Margin = 1.5f;

    /// <summary>A page nested in the hub shown with the pages holding it.</summary>
    // the three surprise pools, widened for their names, stand apart inside the hub's frame, right of the divider
    // beside the toggles
    [Fact]
    public void The_surprise_pools_stand_apart_inside_the_frame_right_of_the_divider()
    {
        var hub = Hub();
        var pools = hub.sceneObject.GetComponentsInChildren<SuperTreasurePoolUI>(true).ToList();
        Assert.Equal(CostActivitiesMainWnd.SurprisePoolPanels, pools.Count);
        foreach (var p in pools)
            Show(p.transform);
        w.Frames(2);
        var space = hub.transform;
        var divider = WidgetRects.In(space.Find("Divider")!.sceneObject.GetComponent<Widget>()!, space);
        var backs = pools.Select(p => p.GetComponent<Widget>()!).ToList();
        WidgetRects.AssertApartInside(backs, space.Find("Bg")!.sceneObject.GetComponent<Widget>()!, space);
        foreach (var b in backs)
            Assert.True(WidgetRects.In(b, space).min.X > divider.max.X, b.name + " " + WidgetRects.In(b, space) + " reaches the divider " + divider);
    }

    private static void Show(Transform? t)
    {
        for (; t != null; t = t.parent)
            t.sceneObject.SetActive(true);
    }

    [Fact]
    public void The_activity_toggles_show_whole_in_their_column()
    {
        var hub = Hub();
        // every page's toggle shown, laid out as the hub's opening lays them
        var column = hub.toggleGrid!.transform;
        var toggles = new List<Widget>();
        for (int i = 0; i < column.childCount; i++)
        {
            var t = column.GetChild(i).sceneObject;
            t.SetActive(true);
            toggles.Add(t.GetComponent<Widget>()!);
        }
        Assert.True(toggles.Count > CostActivitiesMainWnd.ToggleRowsShown, toggles.Count + " toggles");
        hub.toggleGrid.Reposition();
        w.Frames(2);
        Assert.Equal(CostActivitiesMainWnd.ToggleRowsShown, WholeRowsShown(hub.toggleGrid, toggles));
    }

    // the charge gifts' box popup stands over the day's tiers: it covers them whole and leaves the total's box,
    // its progress and the day's caption above the tiers whole and clear, cutting nothing at its edges
    [Fact]
    public void The_charge_box_popup_covers_the_day_tiers_whole_and_cuts_nothing_at_its_edges()
    {
        var hub = Hub();
        var page = hub.subWndArray.OfType<CostThreeActWnd>().Single();
        Show(page.transform);
        var rows = Enumerable.Range(0, 3).Select(_ => page.rowTemplate!(page.dayGrid!.sceneObject)).ToList();
        page.dayGrid!.Reposition();
        page.dayLab!.text = "Charge each day to claim the day's gifts.";
        page.totalProgreeLab!.text = "99999/99999";
        page.boxTk!.SetActive(true);
        w.Frames(2);

        var cover = page.boxTk.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!;
        WidgetRects.AssertCutsNone(page.boxTk, cover, page.sceneObject, page.transform);
        var bg = WidgetRects.In(cover, page.transform);
        foreach (var row in rows)
            Assert.True(WidgetRects.Inside(WidgetRects.In(row.GetComponent<Widget>()!, page.transform), bg), row.name + " is not wholly under the popup " + bg);
    }

    // the box popup's buttons stand as one row centred under its rewards: the claim (or its mark) with Close beside
    // it, or Close alone in the middle while the box is not reached yet, and again after the box turns claimable
    [Theory]
    [InlineData(new byte[] { 1 }, "BoxCloseBtn")]
    [InlineData(new byte[] { 0 }, "GetBoxRewardBtn,BoxCloseBtn")]
    [InlineData(new byte[] { 2 }, "HaveGetGo,BoxCloseBtn")]
    [InlineData(new byte[] { 0, 1 }, "BoxCloseBtn")]
    [InlineData(new byte[] { 1, 0 }, "GetBoxRewardBtn,BoxCloseBtn")]
    public void The_charge_box_popup_centres_its_buttons_under_the_rewards(byte[] stages, string shown)
    {
        var hub = Hub();
        var page = hub.subWndArray.OfType<CostThreeActWnd>().Single();
        Show(page.transform);
        foreach (var stage in stages)
        {
            page.serverData = new pt_act_three_luxury_gifts_d722 { one_gifts = { new item_list_state { id = 1, num = 600, stage = stage, items = { new item_list { item_id = 20001, item_num = 1 } } } } };
            page.OnClickBoxBtn();
            w.Frames(1);
        }

        var bar = new[] { page.getBoxRewardBtn!, page.haveGetGo!, page.boxCloseBtn! }.Where(o => o.activeSelf).ToList();
        Assert.Equal(shown, string.Join(",", bar.Select(o => o.name)));
        var bg = WidgetRects.In(page.boxTk!.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, page.boxTk.transform);
        var rects = bar.Select(o => WidgetRects.In(o.GetComponent<Widget>()!, page.boxTk.transform)).ToList();
        float middle = (bg.min.X + bg.max.X) / 2, first = (rects[0].min.X + rects[0].max.X) / 2, last = (rects[^1].min.X + rects[^1].max.X) / 2;
        Assert.True(Math.Abs((first + last) / 2 - middle) < 1, "the buttons stand at " + first + " and " + last + " under a popup centred at " + middle);
        WidgetRects.AssertApart(bar.Select((o, i) => (o.name, rects[i])).ToList());
    }

    // the box popup's rewards stand centred in it, however many the box holds, and stay so when it is opened again with fewer
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_charge_box_popup_centres_its_rewards(int count)
    {
        var hub = Hub();
        var page = hub.subWndArray.OfType<CostThreeActWnd>().Single();
        Show(page.transform);
        foreach (int n in new[] { 4, count })
        {
            var box = new item_list_state { id = 1, num = 600, stage = 1 };
            for (int i = 0; i < n; i++)
                box.items.Add(new item_list { item_id = 20001, item_num = (uint)(i + 1) });
            page.serverData = new pt_act_three_luxury_gifts_d722 { one_gifts = { box } };
            page.OnClickBoxBtn();
            w.Frames(1);
        }

        var cells = page.boxList.Where(c => c.sceneObject.activeSelf).Select(c => WidgetRects.In(c.GetComponent<Widget>()!, page.boxTk!.transform)).ToList();
        Assert.Equal(count, cells.Count);
        var bg = WidgetRects.In(page.boxTk!.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, page.boxTk.transform);
        float middle = (bg.min.X + bg.max.X) / 2, left = cells.Min(c => c.min.X), right = cells.Max(c => c.max.X);
        Assert.True(Math.Abs((left + right) / 2 - middle) < 1, "the rewards span " + left + " to " + right + " in a popup centred at " + middle);
        Assert.All(cells, c => Assert.True(WidgetRects.Inside(c, bg), c + " leaves the popup " + bg));
    }

    // a popup over the bargain panel or the boss points store stands on a dimmed backdrop over the whole of what
    // it stands on, blocking taps under it: nothing of the panel shows undimmed and cut at the popup's edges
    [Theory]
    [InlineData("TuHaoTk")]
    [InlineData("RewardGo")]
    [InlineData("BargainKingHelpUI")]
    [InlineData("BuyTK")]
    public void A_popup_over_a_panel_dims_the_whole_panel_under_it(string name)
    {
        var hub = Hub();
        SceneObject panel;
        if (name == "BuyTK")
        {
            var store = hub.subWndArray.OfType<BossCarnivaActWnd>().Single().bossIntegralStoreUI!;
            panel = store.sceneObject;
            Show(panel.transform);
            for (int i = 0; i < 4; i++)
                store.rowTemplate!(store.itemGrid!.sceneObject);
            store.itemGrid!.Reposition();
        }
        else
        {
            var bargain = hub.subWndArray.OfType<BargainKingWnd>().Single();
            panel = bargain.bargainKingSelectUI!.sceneObject;
            Show(panel.transform);
        }
        var popup = panel.transform.Find(name)!.sceneObject;
        popup.SetActive(true);
        w.Frames(2);

        var dim = popup.transform.Find("Dim")?.sceneObject.GetComponent<SpriteWidget>();
        Assert.True(dim != null, name + " has no backdrop");
        Assert.InRange(dim!.alpha, 0.3f, 0.9f);
        Assert.NotNull(dim.sceneObject.GetComponent<WidgetCollider>());
        var bg = WidgetRects.In(popup.transform.Find("Bg")!.sceneObject.GetComponent<Widget>()!, panel.transform);
        Assert.True(WidgetRects.Inside(bg, WidgetRects.In(dim, panel.transform)), name + "'s backdrop does not reach round it");
        WidgetRects.AssertCutsNone(popup, dim, panel, panel.transform);
    }
}
