using Client.features.items;
using Client.ui.shared;
using kv.net.NetBase;
using static Client.Tests.features.items.windows.ItemWindowWorld;

namespace Client.Tests.features.items.windows;

/// <summary>The bag window against a bag of known contents: filters, counters, red points, the warehouse tab.</summary>
[Collection("World")]
public sealed class BagWindowTests : IDisposable
{
    private readonly ItemWindowWorld w = new();

    public void Dispose() => w.Dispose();

    // two swords and a helm, three stacks of potions, a box, two ores; bag level 0: 40 cells
    private void KnownBag(params item_des[] more)
    {
        var records = new List<item_des>
        {
            Rec(1, Sword, 1, 1), Rec(2, Sword, 1, 2), Rec(3, Helm, 1, 3), Rec(4, Potion, 5, 4), Rec(5, Potion, 9, 5), Rec(6, Potion, 1, 6),
            Rec(7, Box, 1, 7), Rec(8, Ore, 3, 8), Rec(9, Ore, 7, 9), Rec(10, Sword, 1, 10005),
        };
        records.AddRange(more);
        w.Load(0, records.ToArray());
    }

    private BackPackWnd OpenBag()
    {
        w.ui.mng.SwitchToUI(GUIType.BACKPACK);
        w.Frames(40);
        return LoginLike.Open<BackPackWnd>(w)!;
    }

    private static int Shown(ItemUIContainer grid) => grid.girdDic.Values.Count(c => c.sceneObject.activeSelf && c.EQInfo != null);

    [Fact]
    public void The_filters_show_their_families_and_the_counters_the_used_and_total_cells()
    {
        KnownBag();
        var tab = OpenBag();
        var grid = tab.itemUIContainer!;
        Assert.Equal(40, grid.girdDic.Count);
        Assert.Equal(("9", "40"), (tab.curNum!.text, tab.maxNum!.text));
        Assert.Equal(ItemUIContainer.FilterType.ALL, grid.CurFilterType);
        Assert.Equal(9, Shown(grid));
        // the worn sword is not in the grid
        Assert.DoesNotContain(grid.girdDic.Values, c => c.EQInfo?.InstanceID == 10);
        var filters = new (Engine.UI.WidgetToggle t, ItemUIContainer.FilterType f, int n)[]
        {
            (tab.toggleEquip!, ItemUIContainer.FilterType.Equip, 3), (tab.toggleConsumables!, ItemUIContainer.FilterType.Consumables, 4),
            (tab.metirial!, ItemUIContainer.FilterType.Material, 2), (tab.toggleAll!, ItemUIContainer.FilterType.ALL, 9),
        };
        foreach (var (toggle, filter, n) in filters)
        {
            toggle.sceneObject.SendMessage("OnClick");
            w.Frames(1);
            Assert.Equal(filter, grid.CurFilterType);
            Assert.Equal(n, Shown(grid));
        }
        Assert.True(tab.toggleConsumablesRed!.activeSelf);

        // a bag change lays the items out again and counts them
        var change = new pt_item_chg_d008();
        change.item_list.Add(Rec(11, Ore, 2, 11));
        w.Dispatch(change);
        Assert.Equal("10", tab.curNum.text);
        Assert.Equal(10, Shown(grid));
    }

    [Theory]
    [InlineData(70, false)]
    [InlineData(71, true)]
    public void With_a_capacity_of_100_the_red_points_light_above_70_used_cells(int used, bool lit)
    {
        w.paras.infoList.Add(new Client.config.ParaConfigRef { id = 14, val = 0 });
        var records = Enumerable.Range(1, used).Select(i => Rec((uint)i, Ore, 1, i)).ToArray();
        // bag level 12: 40 + 12 × 5 = 100 cells
        w.Load(12, records);
        Assert.Equal(100, w.inv.BagSumNum);
        Assert.False(w.inv.CanExpansion);
        var tab = OpenBag();
        var host = (BackPackMainWnd)w.ui.mng.GetGUI(GUIType.BACKPACK)!;
        Assert.Equal(lit, host.backpackRed!.activeSelf);
        Assert.Equal(lit, tab.recycleRed!.activeSelf);
        Assert.False(tab.ExpandButtonRedPoint!.activeSelf);
    }

    [Fact]
    public void Enough_expansion_cards_light_the_bag_tab_in_a_nearly_empty_bag()
    {
        KnownBag(Rec(20, Card, 10, 20));
        Assert.True(w.inv.CanExpansion);
        var tab = OpenBag();
        Assert.True(((BackPackMainWnd)w.ui.mng.GetGUI(GUIType.BACKPACK)!).backpackRed!.activeSelf);
        Assert.True(tab.ExpandButtonRedPoint!.activeSelf);
        Assert.False(tab.recycleRed!.activeSelf);
    }

    [Theory]
    [InlineData(7, 10, 0.7f)]
    [InlineData(1, 0, 0f)]
    [InlineData(5, -3, 0f)]
    public void The_bag_share_over_a_capacity_of_0_or_less_is_empty(int used, int max, float share)
    {
        Assert.Equal(share, BagRatio.Of(used, max));
        Assert.False(BagRatio.IsNearlyFull(used, max) && max <= 0);
        Assert.False(BagRatio.IsNearlyFull(70, 100));
        Assert.True(BagRatio.IsNearlyFull(71, 100));
    }

    [Theory]
    [InlineData(50L, 200L, "25%", 0.25f)]
    [InlineData(50L, 0L, "0%", 0f)]
    [InlineData(50L, -1L, "0%", 0f)]
    [InlineData(300L, 200L, "100%", 1f)]
    public void Percentages_and_fills_over_a_maximum_of_0_or_less_are_empty(long cur, long max, string text, float fill)
    {
        Assert.Equal(text, BagRatio.Percent(cur, max));
        Assert.Equal(fill, BagRatio.Fill(cur, max));
    }

    [Fact]
    public void The_energy_pack_button_starts_the_bag_on_consumables_once()
    {
        KnownBag();
        var peak = Client.shell.GameCenter.peakLevelMng!;
        peak.hasConsumables = true;
        var tab = OpenBag();
        Assert.Equal(ItemUIContainer.FilterType.Consumables, tab.itemUIContainer!.CurFilterType);
        Assert.False(peak.hasConsumables);
        ((BackPackMainWnd)w.ui.mng.GetGUI(GUIType.BACKPACK)!).OnClickClose(null);
        w.Frames(2);
        tab = OpenBag();
        Assert.Equal(ItemUIContainer.FilterType.ALL, tab.itemUIContainer!.CurFilterType);
    }

    /// <summary>
    /// The bag destroyed a while after closing takes its cells with it: opened again, every cell is a live
    /// one (none taken back from the pool marked to go with the old window) and a press selects its item.
    /// </summary>
    [Fact]
    public void The_bag_opened_again_after_its_window_went_has_live_cells_that_take_presses()
    {
        var pool = new SceneObject("spawner").AddComponent<Client.assets.Spawner>();
        Client.shell.GameCenter.spawner = pool;
        try
        {
            KnownBag();
            var first = OpenBag();
            var firstCells = first.itemUIContainer!.girdDic.Values.ToList();
            var window = (BackPackMainWnd)w.ui.mng.GetGUI(GUIType.BACKPACK)!;
            window.OnClickClose(null);
            w.ui.Seconds(window.releaseDelay + 1);
            Assert.True(window.destroyed, "the bag window freed a while after closing");
            Assert.All(firstCells, c => Assert.True(c.sceneObject.destroyed));

            var grid = OpenBag().itemUIContainer!;
            Assert.Equal(40, grid.girdDic.Count);
            Assert.All(grid.girdDic.Values, c => Assert.False(c.sceneObject.destroyRequested));
            var sword = grid.girdDic.Values.First(c => c.EQInfo?.InstanceID == 2);
            sword.sceneObject.SendMessage("OnClick");
            Assert.Same(sword, grid.SelectItemUI);
        }
        finally
        {
            Client.shell.GameCenter.spawner = null;
            SceneObject.Destroy(pool.sceneObject);
        }
    }

    /// <summary>
    /// Opening the bag again and again compiles no code of its own: after the first opens (where what it
    /// runs is compiled once) a round of opening, filtering, closing and freeing goes by with nothing new
    /// compiled on the thread that plays it. Code made per open (a compiled pattern, a built expression, a
    /// delegate bound by reflection) would compile in every round and keep the process growing in long play.
    /// </summary>
    [Fact]
    public void Opening_the_bag_again_and_again_compiles_nothing_new_after_the_first_opens()
    {
        const int WarmUp = 3, Rounds = 6;
        KnownBag();
        var counts = new List<long>();
        for (int round = 0; round < WarmUp + Rounds; round++)
        {
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var tab = OpenBag();
            tab.toggleEquip!.sceneObject.SendMessage("OnClick");
            tab.toggleAll!.sceneObject.SendMessage("OnClick");
            w.Frames(2);
            var window = (BackPackMainWnd)w.ui.mng.GetGUI(GUIType.BACKPACK)!;
            window.OnClickClose(null);
            w.ui.Seconds(window.releaseDelay + 1);
            Assert.True(window.destroyed, "the bag window freed a while after closing");
            counts.Add(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        }
        // a loop run long enough may be compiled once more in passing; code made per open shows in every round
        Assert.True(counts.Skip(WarmUp).Contains(0), "methods compiled per round: " + string.Join(", ", counts));
    }

    [Fact]
    public void The_filter_row_draws_every_text_at_full_size_inside_its_own_tab_and_clear_of_the_cell_count()
    {
        KnownBag();
        var tab = OpenBag();
        var caption = tab.transform.Find("cellsCaption")!.sceneObject.GetComponent<LabelWidget>()!;
        float captionLeft = caption.transform.localPosition.X + caption.localRect.x;
        float lastRight = float.NegativeInfinity;
        foreach (var toggle in new[] { tab.toggleAll!, tab.toggleEquip!, tab.toggleConsumables!, tab.metirial! })
        {
            var box = toggle.GetComponent<SpriteWidget>()!;
            var label = ItemWindowParts.LabelOf(toggle.sceneObject)!;
            float x = toggle.transform.localPosition.X;
            var r = box.localRect;
            Assert.Equal(label.fontSize, label.drawnFontSize);
            Assert.True(label.printedSize.X <= UIBuild.ButtonTextRoom(box.width),
                $"'{label.text}' prints {label.printedSize.X} wide in a {box.width} tab");
            Assert.True(x + r.x > lastRight, $"'{label.text}' starts at {x + r.x}, over the tab before it (ending at {lastRight})");
            lastRight = x + r.xMax;
        }
        Assert.True(lastRight < captionLeft, $"the row ends at {lastRight}, over the cell count at {captionLeft}");
    }

    /// <summary>
    /// The bag opens on a whole page: the frame its first cells are laid out it shows every cell of its three
    /// rows, the empty ones too, never a part row filled in over the following frames.
    /// </summary>
    [Fact]
    public void The_bag_shows_its_whole_first_page_from_the_frame_its_cells_appear()
    {
        KnownBag();
        w.ui.mng.SwitchToUI(GUIType.BACKPACK);
        ItemUIContainer? grid = null;
        for (int i = 0; i < 10 && (grid = LoginLike.Open<BackPackWnd>(w)?.itemUIContainer) is not { girdDic.Count: > 0 }; i++)
            w.Frames(1);
        Assert.NotNull(grid);
        Assert.Equal(30, grid!.pageCells);
        var shown = grid.girdDic.Where(c => c.Value.sceneObject.activeSelf).Select(c => c.Key).ToList();
        Assert.Equal(Enumerable.Range(0, 30), shown.Take(30));
        Assert.Equal(9, Shown(grid));
        w.Frames(40);
        Assert.Equal(40, grid.girdDic.Count);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_warehouse_tab_lays_out_its_level_and_scrolls_from_level_5(int level, bool drags)
    {
        KnownBag();
        var stored = new pt_store_house_info_d602 { expand_lv = (uint)level };
        stored.item_list.Add(Rec(30, Ore, 4, 1));
        w.Dispatch(stored);
        w.ui.mng.SwitchToUI(GUIType.BACKPACK, SubGUIType.WAREHOUSE, GUIType.NONE, true);
        w.Frames(40);
        var store = LoginLike.Open<WarehouseWnd>(w)!;
        Assert.True(w.inv.isWarehouseWnd);
        Assert.Equal(level * 5, store.warehouseContainer!.MaxGridCount);
        Assert.Equal(1, Shown(store.warehouseContainer));
        Assert.Equal(9, Shown(store.itemUIContainer!));
        Assert.Equal(drags, store.scrollview!.enabled);
        ((BackPackMainWnd)w.ui.mng.GetGUI(GUIType.BACKPACK)!).OnClickClose(null);
        Assert.False(w.inv.isWarehouseWnd);
    }

    // wheel steps over a full bag, each coming to rest: the bag tab shows whole rows only, the list moved by whole rows
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_bags_cells_come_to_rest_on_whole_rows_with_none_cut_at_the_views_edges(int steps)
    {
        KnownBag(Enumerable.Range(11, 30).Select(i => Rec((uint)i, Ore, 1, i)).ToArray());
        var tab = OpenBag();
        var cells = tab.itemUIContainer!.girdDic.OrderBy(c => c.Key).Select(c => c.Value.GetComponent<Engine.UI.Widget>()!).ToList();
        var view = tab.itemUIContainer.sceneObject.transform.parent!.sceneObject.GetComponent<Engine.UI.ScrollArea>()!;
        for (int i = 0; i < steps; i++)
        {
            cells[0].sceneObject.SendMessage(Engine.UI.WidgetCamera.OnScrollMsg, -1f);
            w.Frames(90);
        }
        var placed = Client.Tests.features.guild.GuildWarTests.Placement(view, cells);
        Assert.DoesNotContain("cut", placed);
        int first = Array.IndexOf(placed, "in");
        Assert.Equal(0, first % 10);
        Assert.Equal(30, placed.Count(p => p == "in"));
        if (steps == 0)
            Assert.Equal(0, first);
    }

    // a fight's gains told with the bag open (each kill's experience, gold and diamonds, a new fight value): once the
    // first of each kind was told, the open bag makes nothing of them, however long their figures grow, and its
    // counters stand as they were
    [Fact]
    public void A_fights_gains_with_the_bag_open_make_nothing_after_the_first_of_each_kind()
    {
        KnownBag();
        w.messages.Capacity = 256;
        var tab = OpenBag();
        var tags = new[] { Client.actors.ActorBaseTag.Exp, Client.actors.ActorBaseTag.Coin, Client.actors.ActorBaseTag.Diamond, Client.actors.ActorBaseTag.FightValue };
        var gains = tags.Select(t => new property { sort = 2, type = (uint)t }).ToArray();
        long Kill(ulong value)
        {
            long made = 0;
            foreach (var p in gains)
            {
                (p.data, p.exp) = ((uint)value, value);
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.hero.ChangeValue(p);
                w.Frames(1);
                made += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return made;
        }
        for (ulong v = 1; v <= 5; v++)
            Kill(v);
        ulong next = 10;
        var figure = SteadyBytes.OfRuns(() =>
        {
            long made = 0;
            for (int i = 0; i < 6; i++, next *= 10)
                made += Kill(next + 7);
            return made;
        });
        Assert.True(figure.least == 0, "the gains with the bag open made " + figure);
        Assert.Equal(("9", "40"), (tab.curNum!.text, tab.maxNum!.text));
        Assert.True(tab.isActiveAndEnabled);
    }

    // the warehouse up to its fixed levels does not scroll: every cell it has stands whole in view, beside whole rows of the bag
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_warehouse_that_does_not_scroll_shows_every_cell_whole(int level)
    {
        KnownBag();
        w.Dispatch(new pt_store_house_info_d602 { expand_lv = (uint)level });
        w.ui.mng.SwitchToUI(GUIType.BACKPACK, SubGUIType.WAREHOUSE, GUIType.NONE, true);
        w.Frames(40);
        var store = LoginLike.Open<WarehouseWnd>(w)!;
        Assert.False(store.scrollview!.enabled);
        var stored = Client.Tests.features.guild.GuildWarTests.Placement(store.scrollview, store.warehouseContainer!.girdDic.Values.Select(c => c.GetComponent<Engine.UI.Widget>()!));
        Assert.Equal(Enumerable.Repeat("in", level * 5), stored);
        var bagView = store.itemUIContainer!.sceneObject.transform.parent!.sceneObject.GetComponent<Engine.UI.ScrollArea>()!;
        var bag = Client.Tests.features.guild.GuildWarTests.Placement(bagView, store.itemUIContainer.girdDic.Values.Select(c => c.GetComponent<Engine.UI.Widget>()!));
        Assert.DoesNotContain("cut", bag);
        Assert.Equal(WarehouseWnd.FixedLevels * 5, bag.Count(p => p == "in"));
    }
}

/// <summary>Finds the open component of a kind under the UI root.</summary>
internal static class LoginLike
{
    public static T? Open<T>(ItemWindowWorld w) where T : Engine.Component =>
        w.ui.root.sceneObject.GetComponentsInChildren<T>().FirstOrDefault(c => c.isActiveAndEnabled);

}
