/*
 * Checks how UIExGrid places its children and how the scroll lists around such rows behave, in a
 * UiWorld whose frames are stepped by hand. A grid lays out when it starts or when asked again,
 * and leaves in mX and mY the next free cell, from which AddSolt goes on. UIFormatScrollPanle
 * takes children into its content and scrolls to either end. The last tests show a hidden window
 * and then tap or scroll in the same frame, so the layout must be ready before the next frame is
 * stepped.
 */
namespace Client.Tests.ui;

[Collection("World")]
public sealed class LayoutTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The children exist before the grid is added, and nothing is placed yet: a caller sets its
    /// options first and then steps a frame. The cell size is left at its default, 100 by 100 in
    /// the positions expected below.
    /// </summary>
    private UIExGrid Grid(int children, int maxPerLine = 5, UIExGrid.Arrangement arr = UIExGrid.Arrangement.Horizontal)
    {
        var go = UIBuild.Node(w.root.sceneObject, "grid");
        for (int i = 0; i < children; i++) UIBuild.Node(go, "c" + i);
        var g = go.AddComponent<UIExGrid>();
        g.maxPerLine = maxPerLine;
        g.arrangement = arr;
        return g;
    }

    /// <summary>
    /// The index is the child's place in the hierarchy, which in a sorted grid differs from its
    /// place on screen. Z is dropped because the layout tests compare places in the plane.
    /// </summary>
    private static Vector2 Pos(UIExGrid g, int i)
    {
        var p = g.transform.GetChild(i).localPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// mX counts along a line and mY counts lines. Seven children at five to a line fill one line
    /// and two places of the next, so 2, 1. A maximum of 0 means no wrapping: 4, 0. In a vertical
    /// grid a line runs downwards, so five at two to a line give 1, 2. A line filled exactly rolls
    /// over at once to 0, 1.
    /// </summary>
    public static TheoryData<int, int, UIExGrid.Arrangement, float[], int, int> GridCases => new()
    {
        // children, maxPerLine, arrangement, expected x,y pairs, mX, mY
        { 7, 5, UIExGrid.Arrangement.Horizontal, new float[] { 0, 0, 100, 0, 200, 0, 300, 0, 400, 0, 0, -100, 100, -100 }, 2, 1 },
        { 4, 0, UIExGrid.Arrangement.Horizontal, new float[] { 0, 0, 100, 0, 200, 0, 300, 0 }, 4, 0 },
        { 5, 2, UIExGrid.Arrangement.Vertical, new float[] { 0, 0, 0, -100, 100, 0, 100, -100, 200, 0 }, 1, 2 },
        { 5, 5, UIExGrid.Arrangement.Horizontal, new float[] { 0, 0, 100, 0, 200, 0, 300, 0, 400, 0 }, 0, 1 },
    };

    [Theory, MemberData(nameof(GridCases))]
    public void Grid_places_children_and_leaves_next_free_cell(int n, int per, UIExGrid.Arrangement arr, float[] xy, int mX, int mY)
    {
        var g = Grid(n, per, arr);
        w.Frames(1);
        // The expected places are one flat array of pairs: child 3 reads entries 6 and 7.
        for (int i = 0; i < n; i++) Assert.Equal(new Vector2(xy[2 * i], xy[2 * i + 1]), Pos(g, i));
        Assert.Equal((mX, mY), (g.mX, g.mY));
    }

    [Fact]
    public void Filtered_child_is_hidden_and_leaves_no_gap()
    {
        var g = Grid(4);
        // The filter is set before the first frame, so the first layout already leaves c1 out. c2
        // moves up to 100 and c3 to 200, and mX counts the three children that were let in.
        g.gridFilter = o => o.name != "c1";
        w.Frames(1);
        Assert.False(g.transform.GetChild(1).sceneObject.activeSelf);
        Assert.Equal(new Vector2(100, 0), Pos(g, 2));
        Assert.Equal(new Vector2(200, 0), Pos(g, 3));
        Assert.Equal(3, g.mX);
    }

    [Fact]
    public void Sorted_grid_orders_item_cells_by_pos_whatever_child_order()
    {
        var go = UIBuild.Node(w.root.sceneObject, "grid");
        // The children are made in the order 3, 1, 2, so a grid that went by child order would
        // fail.
        int[] pos = { 3, 1, 2 };
        foreach (var p in pos)
        {
            var cell = UIBuild.Node(go, "cell" + p).AddComponent<ItemUI>();
            cell.pos = p;
        }
        var g = go.AddComponent<UIExGrid>();
        g.sorted = true;
        w.Frames(1);
        Assert.Equal(new Vector2(200, 0), Pos(g, 0)); // pos 3
        Assert.Equal(new Vector2(0, 0), Pos(g, 1));   // pos 1
        Assert.Equal(new Vector2(100, 0), Pos(g, 2)); // pos 2
    }

    [Fact]
    public void Appended_cells_continue_from_counters_and_sorted_layout_keeps_append_order()
    {
        var g = Grid(0, 2);
        g.sorted = true;
        // This frame lets the empty grid start, so that the appends below are placed at once.
        w.Frames(1);
        var cells = new[] { "z", "a", "m" }.Select(n => new SceneObject(n).transform).ToArray();
        for (int i = 0; i < cells.Length; i++) Assert.True(g.AddSolt(cells[i], i));
        // With two to a line the third cell starts the second line, at 0, -100, and the counters
        // move on to 1, 1. An appended cell also gets a Z of -1.
        Assert.Equal(new Vector3(0, -100, -1), cells[2].localPosition);
        Assert.Equal((1, 1), (g.mX, g.mY));
        g.Reposition(); // names would order a, m, z; positions keep z, a, m
        Assert.Equal(Vector3.Zero, cells[0].localPosition with { Z = 0 });
        // The second layout keeps the Z of -1 given on appending and changes nothing in the plane.
        Assert.Equal(new Vector3(100, 0, -1), cells[1].localPosition);
    }

    [Fact]
    public void Appending_a_rejected_cell_hides_it_and_keeps_counters()
    {
        var g = Grid(2);
        g.gridFilter = o => o.name != "bad";
        w.Frames(1);
        var bad = new SceneObject("bad").transform;
        // The index 2 passed in makes no difference to a rejected cell: the call returns false and
        // the counters stay at 2, 0, so the next accepted cell leaves no gap.
        Assert.False(g.AddSolt(bad, 2));
        Assert.False(bad.sceneObject.activeSelf);
        Assert.Equal((2, 0), (g.mX, g.mY));
    }

    [Fact]
    public void Reposition_before_start_waits_for_start_and_lays_out_again_on_first_frame()
    {
        var g = Grid(2);
        // An odd place that no layout would give, so that an untouched child can be told from one
        // that was laid out.
        g.transform.GetChild(1).localPosition = new Vector3(7, 7, 0);
        g.Reposition();
        Assert.Equal(new Vector2(7, 7), Pos(g, 1));
        // Before the grid has started, the request is just remembered in this flag. The first
        // frame does the layout, and by the end of the second the flag is down.
        Assert.True(g.repositionNow);
        w.Frames(1);
        Assert.Equal(new Vector2(100, 0), Pos(g, 1));
        w.Frames(1);
        Assert.False(g.repositionNow);
    }

    [Fact]
    public void Clear_removes_children_at_once_and_resets_counters()
    {
        var g = Grid(3);
        w.Frames(1);
        g.Clear();
        // Read without a frame in between: the children must be gone when Clear returns, since
        // cells appended straight after it start again at 0, 0.
        Assert.Equal(0, g.transform.childCount);
        Assert.Equal((0, 0), (g.mX, g.mY));
    }

    /// <summary>
    /// The clip rectangle is the view, 200 by 200, and the list reports that size as max_x and
    /// max_y.
    /// </summary>
    private (WidgetPanel panel, UIFormatScrollPanle list) ScrollList(int sort)
    {
        var go = UIBuild.Node(w.root.sceneObject, "list");
        var panel = go.AddComponent<WidgetPanel>();
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(0, 0, 200, 200);
        var list = new UIFormatScrollPanle(sort, panel, null);
        return (panel, list);
    }

    /// <summary>
    /// A row compares one axis, the one its list scrolls along, so the 0.01 in the horizontal row
    /// is not checked.
    /// </summary>
    [Theory]
    [InlineData(UIFormatScrollPanle.SORT_VERTICAL, 0f, 1f)]
    [InlineData(UIFormatScrollPanle.SORT_HORIZONTAL, 1f, 0.01f)]
    public void ToBottom_scrolls_to_far_end_of_list(int sort, float x, float y)
    {
        var (panel, list) = ScrollList(sort);
        var scroll = panel.sceneObject.GetComponent<ScrollArea>()!;
        scroll.movement = sort == 1 ? ScrollArea.Movement.Vertical : ScrollArea.Movement.Horizontal;
        Assert.Equal(-2f, scroll.scrollWheelFactor);
        Assert.Equal(ScrollArea.DragEffect.MomentumAndSpring, scroll.dragEffect);
        Assert.Equal((200f, 200f), (list.max_x, list.max_y));
        // Ten rows of 100 make 1000 in a view of 200, which leaves 800 to scroll. Rows that fitted
        // the view could not tell the top from the bottom.
        for (int i = 0; i < 10; i++)
        {
            var row = UIBuild.Sprite(w.root.sceneObject, "row" + i, "white", 100, 100, 1);
            row.transform.localPosition = sort == 1 ? new Vector3(0, -i * 100, 0) : new Vector3(i * 100, 0, 0);
            list.AddChild(row.sceneObject);
        }
        w.Frames(1);
        list.ToBottom();
        var a = scroll.dragAmount;
        if (sort == 1) Assert.Equal(y, a.Y, 2);
        else Assert.Equal(x, a.X, 2);
        list.ToTop();
        Assert.Equal(0f, sort == 1 ? scroll.dragAmount.Y : scroll.dragAmount.X, 2);
    }

    [Fact]
    public void Added_button_drags_the_list_and_its_own_panel_goes()
    {
        var (_, list) = ScrollList(1);
        var b = UIBuild.Button(w.root.sceneObject, "b", "x", 80, 30, 1);
        // A panel of its own would keep the button out of the list's panel and its clipping, so
        // AddChild has to get rid of it.
        b.sceneObject.AddComponent<WidgetPanel>();
        var size = list.AddChild(b.sceneObject);
        Assert.Same(list.content!.transform, b.transform.parent);
        Assert.Same(list.scrollView, b.sceneObject.GetComponent<DragScroll>()!.scrollView);
        Assert.True(size.X >= 80f && size.Y >= 30f);
        // The panel is looked for after a frame, while the new parent and the drag link are there
        // as soon as AddChild returns.
        w.Frames(1);
        Assert.Null(b.sceneObject.GetComponent<WidgetPanel>());
    }

    [Fact]
    public void Content_box_grows_over_reported_rows_and_never_shrinks()
    {
        var (_, list) = ScrollList(1);
        var box = list.content!.AddComponent<WidgetCollider>();
        // The box starts with no height, so the height read at the end comes from the reported
        // rows.
        box.SetArea(Vector3.Zero, new Vector3(100, 0, 0));
        list.UpdateBox(new Vector3(0, -50, 0), new Vector3(100, 50, 0));
        list.UpdateBox(new Vector3(0, -150, 0), new Vector3(100, 50, 0));
        // The box now reaches from 0 down to -150, which gives a height of 150 and a centre of
        // -75. This row ends higher up, at -20, and must not pull the lower edge back.
        list.UpdateBox(new Vector3(0, -20, 0), new Vector3(100, 10, 0));
        Assert.Equal(150f, box.size.Y);
        Assert.Equal(-75f, box.center.Y);
        Assert.Equal(100f, box.size.X);
    }

    // a window (or the grid in it) hidden, with five tappable cells added before the grid ever laid out
    private (SceneObject window, UIExGrid grid) HiddenGridOfCells(bool parentShown)
    {
        var window = UIBuild.Node(w.root.sceneObject, "Window");
        var grid = Grid(0, 3);
        grid.transform.SetParent(window.transform, false);
        // A width other than the height of 100 makes mixed-up axes show in the expected places.
        grid.cellWidth = 120;
        (parentShown ? window : grid.sceneObject).SetActive(false);
        // While the grid is hidden these cells lie on top of one another at its origin, so a tap
        // that used the old places would hit the wrong one.
        for (int i = 0; i < 5; i++) UIBuild.Sprite(grid.sceneObject, "C" + i, "white", 100, 100, 1, touch: true);
        return (window, grid);
    }

    // shown in a frame, the grid takes a tap on each cell at the cell's own place in that frame (a pointer's hit test
    // comes before the grid's first update), in child order or the order its compare callback gives
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_grid_shown_in_a_frame_takes_a_tap_on_each_cell_where_it_stands(bool parentShown, bool reversed)
    {
        var (window, grid) = HiddenGridOfCells(parentShown);
        if (reversed)
        {
            grid.sorted = true;
            grid.gridCompare = static (a, b) => string.CompareOrdinal(b.name, a.name);
        }
        // Frames pass while the grid is hidden, so being inactive is what has kept it from laying
        // out.
        w.Frames(2);
        (parentShown ? window : grid.sceneObject).SetActive(true);
        var cells = Enumerable.Range(0, 5).Select(i => grid.transform.GetChild(i).sceneObject).ToArray();
        // No frame is stepped between showing the grid and these hit tests; they have to see the
        // finished layout by themselves.
        var hit = cells.Select(c => Client.login.LoginScript.TapTarget(c)?.name ?? "nothing").ToArray();
        Assert.Equal(cells.Select(c => c.name), hit);
        // laid out once, the next cell appended goes after the last
        var last = cells[reversed ? 0 : 4].transform.localPosition;
        Assert.Equal(new Vector3(120, -100, 0), last);
        Assert.Equal((2, 1), (grid.mX, grid.mY));
    }

    [Fact]
    public void A_grid_shown_and_hidden_frame_after_frame_and_sorted_again_allocates_nothing()
    {
        var (window, grid) = HiddenGridOfCells(true);
        grid.sorted = true;
        grid.gridCompare = static (a, b) => string.CompareOrdinal(b.name, a.name);
        // These rounds come before the measuring so that buffers made on first use are not
        // counted. The last one leaves the window hidden.
        for (int k = 0; k < 4; k++)
        {
            window.SetActive(k % 2 == 0);
            w.Frames();
        }
        // The counter belongs to this thread, so work on other threads does not disturb it. The
        // compare callback is static and captures nothing, so it adds no closure either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 20; k++)
        {
            window.SetActive(k % 2 == 1);
            // The flag asks for a layout and a sort in each round, also in the rounds that merely
            // hide the window.
            grid.repositionNow = true;
            w.Frames();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing by doing nothing: C0 must still stand last in the reversed order.
        Assert.Equal(new Vector3(120, -100, 0), grid.transform.GetChild(0).localPosition);
    }

    // a clipped list of ten rows 50 apart in a view 200 tall, in a window hidden before its list ever laid out
    private (SceneObject window, SceneObject[] rows) HiddenList(bool exGrid)
    {
        var window = UIBuild.Node(w.root.sceneObject, "Window");
        window.SetActive(false);
        var view = UIBuild.Node(window, "View");
        var panel = view.AddComponent<WidgetPanel>();
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.clipSoftness = Vector2.Zero;
        panel.SetRect(0, 0, 200, 200);
        view.AddComponent<ScrollArea>().movement = ScrollArea.Movement.Vertical;
        // The view reaches from -100 to 100, so a first row 50 high centred at 75 touches its top
        // edge. Row 8 is centred at 75 - 400 = -325, far below the view.
        var list = UIBuild.Node(view, "List", 0, 75);
        // Both kinds of grid are set to one column with a step of 50, so the same expectations
        // hold for either.
        if (exGrid)
        {
            var g = list.AddComponent<UIExGrid>();
            (g.maxPerLine, g.cellHeight) = (1, 50);
        }
        else
        {
            var g = list.AddComponent<GridLayout>();
            (g.maxPerLine, g.cellHeight) = (1, 50);
        }
        var rows = Enumerable.Range(0, 10).Select(i => UIBuild.Sprite(list, "Row" + i, "white", 180, 50, 1, touch: true).sceneObject).ToArray();
        return (window, rows);
    }

    // a road opens a window and, in that frame, brings a row far down its list into view before it taps it
    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 8)]
    [InlineData(false, 0)]
    public void A_row_of_a_list_shown_in_that_frame_is_scrolled_into_view_where_it_is_laid_out(bool exGrid, int row)
    {
        var (window, rows) = HiddenList(exGrid);
        w.Frames(2);
        window.SetActive(true);
        // The scroll distance is worked out before any frame has run since the window was shown.
        // From the old places, with the rows all at the list's origin, row 8 would be taken for
        // visible.
        Client.login.LoginScript.ScrollIntoView(rows[row]);
        Assert.Null(Client.login.LoginScript.TapMiss(rows[row]));
        w.Frames();
        // Asked again after a frame, because the grid's own first update must not move the row
        // away from where it was scrolled to.
        Assert.Same(rows[row], Client.login.LoginScript.TapTarget(rows[row]));
        // the row lies wholly inside the view, its neighbours shown or not as the view holds them
        var view = window.transform.GetChild(0).sceneObject.GetComponent<WidgetPanel>()!;
        var (min, max) = WidgetRects.In(rows[row].GetComponent<Widget>()!, view.transform);
        var clip = view.finalClipRegion;
        // The clip region holds its centre in X and Y and its size in Z and W, so half of W on
        // either side gives the edges. The 0.01 allows for float rounding when a row ends exactly
        // on an edge, as row 0 does at 100.
        Assert.InRange(min.Y, clip.Y - clip.W / 2 - 0.01f, clip.Y + clip.W / 2 + 0.01f);
        Assert.InRange(max.Y, clip.Y - clip.W / 2 - 0.01f, clip.Y + clip.W / 2 + 0.01f);
    }
}
