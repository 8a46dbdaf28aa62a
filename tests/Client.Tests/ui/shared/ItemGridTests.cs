/*
 * Checks how an ItemUIContainer fills, filters, pages and gives up its item cells, by running it
 * in a simulated UI world and reading back girdDic, the map from place number to cell. A test
 * builds a grid under the world's root with Grid, hands it items made by It, then steps frames
 * with w.Frames, because the cells arrive over several frames and not inside RefreshItems. Checks
 * made too early would see a half-built grid. The two pool tests also put a Spawner in the static
 * GameCenter.spawner through WithPool, which takes it away again.
 */
using Client.assets;
using Client.config;
using Client.ui.shared;
using Filter = Client.ui.shared.ItemUIContainer.FilterType;

namespace Client.Tests.ui.shared;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because
/// GameCenter.spawner and the hooks SharedWorld sets are static, so a class running in parallel
/// would overwrite them.
/// </summary>
[Collection("World")]
public sealed class ItemGridTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case starts with its own
    /// world and shares no grid with another.
    /// </summary>
    private readonly SharedWorld w = new();

    public void Dispose() => w.Dispose();

    private ItemUIContainer Grid(bool hideNull = false)
    {
        var go = Client.ui.UIBuild.Node(w.root.sceneObject, "grid");
        var g = go.AddComponent<ItemUIContainer>();
        g.isHideNullSlot = hideNull;
        return g;
    }

    /// <summary>
    /// Items get InstanceID 1 unless told otherwise, so a test that tells items apart by id must
    /// pass its own ids.
    /// </summary>
    private static EquipmentInfo It(EquipmentFamily f, int q = 1, int id = 1, int pos = 0)
    {
        var e = new EquipmentInfo { Family = f, Quality = q, InstanceID = id, IconName = "white" };
        e.Postion = pos;
        return e;
    }

    /// <summary>
    /// Keys come in girdDic's own enumeration order, and the filter test compares them with
    /// ascending arrays, so order counts as well as content.
    /// </summary>
    private static int[] Shown(ItemUIContainer g) =>
        g.girdDic.Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Key).ToArray();

    [Fact]
    public void Cells_arrive_five_per_even_frame_and_fill_in_place_order()
    {
        var g = Grid();
        g.RefreshItems(new List<EquipmentInfo> { It(EquipmentFamily.WEAPON), It(EquipmentFamily.POTION), It(EquipmentFamily.GEM) });
        var counts = new List<int>();
        // Six frames leave room for two batches of five whichever parity the first frame has: the
        // counts may run 0, 5, 5, 10, 10, 10 or 5, 5, 10, 10, 10, 10.
        for (int i = 0; i < 6; i++)
        {
            w.Frames(1);
            counts.Add(g.girdDic.Count);
        }
        Assert.Equal(10, counts[^1]);
        Assert.Contains(5, counts);
        // Neighbouring counts are compared, so a jump from 0 to 10 fails here. A first count of 10
        // would pass this check, and the search for a 5 above catches it.
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.True(p.Second - p.First <= 5));
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false, false },
            g.girdDic.Values.Select(c => c.EQInfo != null).ToArray());
        Assert.Equal(10, Shown(g).Length);
    }

    /// <summary>
    /// Places 0 to 3 hold weapon, potion, gem and material, and 4 to 9 are empty. Material passes
    /// both Others and Material, while empty places show only under ALL with hideNull off.
    /// </summary>
    public static TheoryData<Filter, bool, int[]> FilterCases => new()
    {
        { Filter.ALL, false, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 } },
        { Filter.ALL, true, new[] { 0, 1, 2, 3 } },
        { Filter.Equip, false, new[] { 0 } },
        { Filter.Consumables, false, new[] { 1 } },
        { Filter.Others, false, new[] { 2, 3 } },
        { Filter.Material, false, new[] { 3 } },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_show_the_matching_cells_closed_up(Filter f, bool hideNull, int[] shown)
    {
        var g = Grid(hideNull);
        g.RefreshItems(new List<EquipmentInfo> { It(EquipmentFamily.WEAPON), It(EquipmentFamily.POTION), It(EquipmentFamily.GEM), It(EquipmentFamily.MATERIAL) });
        w.Frames(6);
        // The setter has to act at once, as no frame runs between it and the checks.
        g.CurFilterType = f;
        Assert.Equal(shown, Shown(g));
        // the cells that pass stand one after another from the top left
        var xs = shown.Select(p => g.girdDic[p].transform.localPosition).ToList();
        Assert.Equal(xs.Distinct().Count(), xs.Count);
        // Under Others the first visible cell is place 2, so it stands at the origin only if the
        // layout closes the gap left by hidden cells.
        Assert.Equal(System.Numerics.Vector3.Zero, xs[0]);
    }

    [Theory]
    [InlineData(10, 3, 4, 3)]
    [InlineData(6, 3, 2, 3)]
    [InlineData(4, 2, 2, 2)]
    public void Paging_by_place_count_and_cells_per_line(int places, int perLine, int evenFrames, int expectedPerRow)
    {
        var g = Grid();
        g.RefreshItems(new List<ItemValue> { new(1001, 5) }, perLine, places);
        // Two frames hold one even frame, and one more is spare. With 4 places the grid must stop
        // inside its first batch of five, and with 6 it needs a second batch for a single cell.
        w.Frames(evenFrames * 2 + 1);
        Assert.Equal(places, g.girdDic.Count);
        Assert.Equal(perLine, g.GridMgr.maxPerLine);
        var rows = g.girdDic.Values.GroupBy(c => c.transform.localPosition.Y).ToList();
        // Cells of one row share a Y. Ten places at three per line make rows of 3, 3, 3 and 1, and
        // only the first row is checked.
        Assert.Equal(expectedPerRow, rows[0].Count());
        var first = g.girdDic[0].EQInfo!;
        // The ItemValue gives just an id and a count, so the grid has to make the EquipmentInfo
        // itself and mark it PREVIEW.
        Assert.Equal((1001, 5, EquipmentBelongTo.PREVIEW), (first.EID, first.StackCurCount, first.BelongTo));
    }

    [Fact]
    public void Worn_items_of_a_bag_map_are_left_out_and_nulls_empty_the_grid()
    {
        var g = Grid();
        // Position 10001 counts as worn and 3 as lying in the bag, so only item 2 may reach a
        // cell.
        var map = new Dictionary<ulong, EquipmentInfo> { [1] = It(EquipmentFamily.WEAPON, id: 1, pos: 10001), [2] = It(EquipmentFamily.POTION, id: 2, pos: 3) };
        g.RefreshItems(map);
        w.Frames(4);
        Assert.Equal(new int[] { 2 }, g.girdDic.Values.Where(c => c.EQInfo != null).Select(c => c.EQInfo!.InstanceID).ToArray());
        // The cast picks the overload, since a bare null would fit more than one RefreshItems. The
        // cells stay in girdDic and lose only their item.
        g.RefreshItems((List<EquipmentInfo>?)null);
        Assert.All(g.girdDic.Values, c => Assert.Null(c.EQInfo));
    }

    [Fact]
    public void Same_filter_twice_scrolls_to_top_once()
    {
        var g = Grid();
        w.Frames(2);
        // Counting from a baseline keeps scrolls made while the grid starts out of the result.
        // Equip adds 1, the repeated Equip 0 and Others 1, which makes 2.
        int before = g.toTopCount;
        g.FliterItems(Filter.Equip);
        g.FliterItems(Filter.Equip);
        g.FliterItems(Filter.Others);
        Assert.Equal(2, g.toTopCount - before);
    }

    [Fact]
    public void Synthesis_mode_shows_only_synthesisable_items_and_keeps_the_chosen_one_ticked()
    {
        var g = Grid();
        var a = It(EquipmentFamily.MATERIAL, id: 1);
        var b = It(EquipmentFamily.MATERIAL, id: 2);
        b.CanSynthesis = true;
        var c = It(EquipmentFamily.MATERIAL, id: 3);
        c.CanSynthesis = true;
        g.RefreshItems(new List<EquipmentInfo> { a, b, c });
        w.Frames(4);
        // This loop must follow the four frames, as before them there would be no cells to give a
        // toggle to.
        foreach (var cell in g.girdDic.Values) cell.sceneObject.AddComponent<Engine.UI.WidgetToggle>();
        g.ToBagMode(BagFunType.Synthesis);
        Assert.Equal(new int[] { 2, 3 }, g.girdDic.Values.Where(x => x.EQInfo != null).Select(x => x.EQInfo!.InstanceID).ToArray());
        // Item 1 is dropped and the other two move up to places 0 and 1, so this press picks item
        // 3. The refresh after it must not lose that choice.
        g.girdDic[1].sceneObject.SendMessage("OnClick");
        g.RefreshItems();
        var ticks = g.girdDic.Values.Where(x => x.EQInfo != null).Select(x => x.sceneObject.GetComponent<Engine.UI.WidgetToggle>()!.value).ToArray();
        Assert.Equal(new[] { false, true }, ticks);
    }

    [Fact]
    public void Comparer_puts_empty_cells_first_then_lower_quality()
    {
        var g = Grid();
        g.RefreshItems(new List<EquipmentInfo> { It(EquipmentFamily.WEAPON, q: 4), It(EquipmentFamily.WEAPON, q: 2) });
        w.Frames(4);
        // Three cells are taken so that exactly one is empty: places 0 and 1 hold qualities 4 and
        // 2, and the sort must give empty, 2, 4.
        var cells = g.girdDic.Values.Take(3).ToList();
        cells.Sort(ItemComparer.Instance);
        Assert.Null(cells[0].EQInfo);
        Assert.Equal(new[] { 2, 4 }, cells.Skip(1).Select(c => c.EQInfo!.Quality).ToArray());
    }

    /// <summary>
    /// The cells of a destroyed grid go with it: none waits in the pool marked to go (such a cell, taken
    /// again, shows and never runs nor takes a press, and keeps its destroyed window alive through the
    /// grid it still tells); the next grid's cells are all live and tell the next grid only.
    /// </summary>
    [Fact]
    public void The_cells_of_a_destroyed_grid_go_with_it_and_the_next_grid_has_live_cells_that_tell_it_only()
    {
        WithPool(pool =>
        {
            var old = Grid();
            var heardByOld = new List<ItemUI>();
            old.OnSelectItemEvent += heardByOld.Add;
            old.RefreshItems(new List<EquipmentInfo> { It(EquipmentFamily.WEAPON), It(EquipmentFamily.POTION) });
            w.Frames(4);
            // The cells are copied to a list while the grid lives, so that they can still be
            // examined once it is gone.
            var oldCells = old.girdDic.Values.ToList();
            Assert.Equal(10, oldCells.Count);
            SceneObject.Destroy(old.sceneObject);
            // The check below reads destroyed and not destroyRequested, so a frame has to pass for
            // the destruction to finish.
            w.Frames(1);
            Assert.Equal(0, pool.PooledCount(ItemUI.TemplatePath));
            Assert.All(oldCells, c => Assert.True(c.sceneObject.destroyed));

            var next = Grid();
            var heardByNext = new List<ItemUI>();
            next.OnSelectItemEvent += heardByNext.Add;
            next.RefreshItems(new List<EquipmentInfo> { It(EquipmentFamily.GEM) });
            w.Frames(4);
            var cells = next.girdDic.Values.ToList();
            Assert.Equal(10, cells.Count);
            Assert.All(cells, c => Assert.False(c.sceneObject.destroyRequested));
            foreach (var cell in cells)
                cell.sceneObject.SendMessage("OnClick");
            // Order and number both count here: each of the ten cells, nine of them empty, must
            // tell the grid exactly once.
            Assert.Equal(cells, heardByNext);
            Assert.Empty(heardByOld);
        });
    }

    /// <summary>A cell given back to the pool is listened to by nobody: taken again, its press reaches its new taker only.</summary>
    [Fact]
    public void A_cell_given_back_to_the_pool_tells_its_last_taker_nothing_once_taken_again()
    {
        WithPool(pool =>
        {
            var first = ItemCells.Spawn(w.root.transform)!;
            var heardByFirst = new List<ItemUI>();
            first.OnSelectEvent += heardByFirst.Add;
            ItemCells.Despawn(first);
            Assert.Equal(1, pool.PooledCount(ItemUI.TemplatePath));

            var again = ItemCells.Spawn(w.root.transform)!;
            // Without proof that the same cell came back, the silence of the first listener below
            // would show nothing.
            Assert.Same(first, again);
            var heardBySecond = new List<ItemUI>();
            again.OnSelectEvent += heardBySecond.Add;
            w.Frames(1);
            again.sceneObject.SendMessage("OnClick");
            Assert.Equal([again], heardBySecond);
            Assert.Empty(heardByFirst);
        });
    }

    /// <summary>Runs the body with a cell pool on the root object, taken away after.</summary>
    private static void WithPool(Action<Spawner> body)
    {
        var pool = new SceneObject("spawner").AddComponent<Spawner>();
        GameCenter.spawner = pool;
        try { body(pool); }
        finally
        {
            // A failed assertion throws, so only the finally keeps a failing test from leaving its
            // pool in the static field for the next one.
            GameCenter.spawner = null;
            SceneObject.Destroy(pool.sceneObject);
        }
    }
}
