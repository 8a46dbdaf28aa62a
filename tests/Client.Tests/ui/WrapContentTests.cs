/*
 * Checks how UIBetterWrapContent recycles a short row of items: which item moves, which real index
 * it then reports, and how depth, scale and culling follow its distance from the view's centre.
 * Each test builds a panel, scroll view and list through List, runs a frame for the first pass,
 * and then either reads the result or moves an item and calls WrapContent by hand. Items lie 100
 * apart, so n items span n * 100, and one moves when it is more than half that span from the
 * centre.
 */
namespace Client.Tests.ui;

[Collection("World")]
public sealed class WrapContentTests : IDisposable
{
    /// <summary>
    /// Holds the root under which List builds its nodes, and runs the frames; without a frame the
    /// first pass does not happen.
    /// </summary>
    private readonly UiWorld w = new();
    private readonly List<(string name, int wrap, int real)> calls = new();

    public void Dispose() => w.Dispose();

    /// <summary>A clipping panel with a scroll view, the list under it with n items, view centred at <paramref name="centre"/>.</summary>
    private UIBetterWrapContent List(int n, ScrollArea.Movement move, float centre, int min = 0, int max = 0)
    {
        // With min and max both 0 the list has no bounds. The bounds and the handler are set
        // before any frame runs, so the first pass already uses them. Culling is off so that tests
        // of movement do not also see items switched off.
        var pgo = UIBuild.Node(w.root.sceneObject, "view");
        var panel = pgo.AddComponent<WidgetPanel>();
        panel.clipping = WidgetPanel.Clipping.SoftClip;
        panel.SetRect(move == ScrollArea.Movement.Horizontal ? centre : 0, move == ScrollArea.Movement.Vertical ? centre : 0, 300, 300);
        var scroll = pgo.AddComponent<ScrollArea>();
        scroll.movement = move;
        var list = UIBuild.Node(pgo, "list");
        for (int i = 0; i < n; i++) UIBuild.Node(list, "item" + i).AddComponent<WidgetPanel>();
        var wrap = list.AddComponent<UIBetterWrapContent>();
        wrap.minIndex = min;
        wrap.maxIndex = max;
        wrap.cullContent = false;
        wrap.onInitializeItem = (go, wi, ri) => calls.Add((go.name, wi, ri));
        return wrap;
    }

    [Fact]
    public void Item_leaving_left_moves_to_right_end_with_next_real_index()
    {
        // Seven items span 700, half of it 350. Item 0 lies 360 left of the centre, so it moves by
        // 700 to x 700, which is real index 7; item 1, at 260, stays.
        var wrap = List(7, ScrollArea.Movement.Horizontal, 360);
        w.Frames(1);
        var item0 = wrap.transform.GetChild(0);
        Assert.Equal(700f, item0.localPosition.X);
        Assert.Contains(("item0", 0, 7), calls);
        Assert.False(wrap.transform.parent!.sceneObject.GetComponent<ScrollArea>()!.restrictWithinPanel);
    }

    [Fact]
    public void Bounded_list_holds_back_item_past_the_end_and_restricts_scrolling()
    {
        // The same layout as the unbounded case, but item 0 would become real index 7 and the
        // largest allowed is 6, so it stays at 0.
        var wrap = List(7, ScrollArea.Movement.Horizontal, 360, 0, 6);
        w.Frames(1);
        Assert.Equal(0f, wrap.transform.GetChild(0).localPosition.X);
        Assert.True(wrap.transform.parent!.sceneObject.GetComponent<ScrollArea>()!.restrictWithinPanel);
    }

    [Fact]
    public void Unbounded_list_wraps_to_negative_indices_on_the_left()
    {
        var wrap = List(5, ScrollArea.Movement.Horizontal, 0);
        w.Frames(1);
        // extents 250: the items at 300 and 400 move to -200 and -100
        Assert.Equal(-200f, wrap.transform.GetChild(3).localPosition.X);
        Assert.Contains(("item3", 3, -2), calls);
        Assert.Contains(("item4", 4, -1), calls);
    }

    [Fact]
    public void Vertical_list_gets_real_indices_down_from_zero_and_first_pass_fills_items_in_view()
    {
        // Items lie at 0, -100 and -200 with the centre at -100, so none is further than 100 and
        // half the span is 150: nothing moves. The first pass still reports each item, with y /
        // 100 as its real index.
        var wrap = List(3, ScrollArea.Movement.Vertical, -100);
        w.Frames(1);
        calls.Clear();
        wrap.WrapContent();
        Assert.Empty(calls); // later passes fill only what moved
        var firstPass = new List<(string, int, int)>();
        var wrap2 = List(3, ScrollArea.Movement.Vertical, -100);
        wrap2.onInitializeItem = (go, wi, ri) => firstPass.Add((go.name, wi, ri));
        w.Frames(1);
        Assert.Contains(("item0", 0, 0), firstPass);
        Assert.Contains(("item1", 1, -1), firstPass);
        Assert.Contains(("item2", 2, -2), firstPass);
    }

    [Theory]
    [InlineData(0f, 20, 1f)]
    [InlineData(48f, 20, 0.928f)]
    [InlineData(50f, -5, 0.925f)]
    [InlineData(100f, 10, 0.85f)]
    [InlineData(-150f, -5, 0.775f)]
    [InlineData(200f, 5, 0.7f)]
    [InlineData(400f, -5, 0.7f)]
    public void Carousel_depth_and_scale_by_distance_from_centre(float d, int depth, float scale)
    {
        // Nine items give a half span of 450, so even a distance of 400 moves nothing. Scale falls
        // by 0.0015 per unit down to 0.7 at 200: 48 gives 1 - 0.072 = 0.928. Depth does not fall
        // evenly: 50 and 150 give -5, while 100 gives 10 and 200 gives 5.
        var wrap = List(9, ScrollArea.Movement.Horizontal, 0);
        wrap.minIndex = -100;
        wrap.maxIndex = 100;
        w.Frames(1);
        var item = wrap.transform.GetChild(0);
        item.localPosition = new Vector3(d, 0, 0);
        wrap.WrapContent();
        Assert.Equal(depth, item.sceneObject.GetComponent<WidgetPanel>()!.depth);
        Assert.Equal(scale, item.localScale.X, 3);
    }

    [Fact]
    public void Culling_hides_items_far_outside_the_view()
    {
        var wrap = List(3, ScrollArea.Movement.Horizontal, 0);
        wrap.cullContent = true;
        wrap.minIndex = -100;
        wrap.maxIndex = 100;
        w.Frames(1);
        var item = wrap.transform.GetChild(2);
        // 140 is inside the half span of 150, so the item neither moves nor is hidden. From 1000,
        // one pass takes off a single span of 300, leaving 700.
        item.localPosition = new Vector3(140, 0, 0);
        wrap.WrapContent();
        Assert.True(item.sceneObject.activeSelf);
        item.localPosition = new Vector3(1000, 0, 0); // moves one span back, to 700: still well outside
        wrap.WrapContent();
        Assert.Equal(700f, item.localPosition.X);
        Assert.False(item.sceneObject.activeSelf);
    }
}
