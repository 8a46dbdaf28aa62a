using Client.config;
using Client.features.items;
using Client.features.astrolabe;
using Client.Tests.features.items;
using kv.net.NetBase;
using Resource;
using static Client.Tests.features.items.ItemWorld;

namespace Client.Tests.features.astrolabe;

/// <summary>The infinity tab's decomposition: the free stones it lists and its red point follow the bag while the tab is shown; and its seats: a class shows only its own seats the server keeps.</summary>
[Collection("shell")]
public sealed class InfinityDecomposeTests : IDisposable
{
    private const int Blue = 980, Purple = 981, Shard = 982;
    private const uint BlueStone = 1, PurpleStone = 2;
    private readonly AstrolabeWorld<AstrolabeMng> world = new();
    private ItemWorld w => world.w;
    private readonly InfinitySubWnd tab;

    public InfinityDecomposeTests()
    {
        w.Row(new EquipmentRef { id = Blue, name = "Blue", family = EquipmentFamily.INFINITYSTONE, max = 1, quality = 3, petExp = 9 });
        w.Row(new EquipmentRef { id = Purple, name = "Infinity Stone of Space", family = EquipmentFamily.INFINITYSTONE, max = 1, quality = 4, petExp = 18 });
        // the seats level with shards: a decomposed stone gives its yield of them
        w.Row(new EquipmentRef { id = Shard, name = "Infinity Shard", family = EquipmentFamily.MATERIAL, max = 999, quality = 3 });
        var seats = new InfinityStoneSortLvRefTable();
        seats.infoList.Add(new InfinityStoneSortLvRef { seat = 1, lv = 0, sort = 1, consumeItem = { new ItemValue { eid = Shard, count = 1 } } });
        Config.root["InfinityStoneSortLvConfig"] = seats;
        Config.root["InfinityClass"] = new InfinityClassRefTable();
        world.Bind(asGame: true);
        var go = new SceneObject("page");
        tab = InfinitySubWnd.BuildTemplate(go);
        go.SetActive(false);
    }

    public void Dispose()
    {
        tab.CloseUI();
        world.Dispose();
    }

    private int Rows => tab.infinityDecomposeUI!.itemList.Count(r => r.sceneObject.activeSelf);

    private static star_force_class Class(byte cls, params uint[] seats) =>
        new() { my_class = cls, cell_list = seats.Select(s => new star_force_cell_info { cell_id = s, lv = 1 }).ToList() };

    [Theory]
    [InlineData(1, "1,1,1")]
    [InlineData(2, "1,0,0")]
    [InlineData(3, "1,0,0")]
    public void A_class_shows_only_its_own_kept_seats_after_a_class_of_more(int classId, string shown)
    {
        // the first class has three seats, the second one, the third two of which the server keeps only the first
        var rows = new List<InfinityClassRef>
        {
            new() { classId = 1, classSeat = { 1, 2, 3 } },
            new() { classId = 2, classSeat = { 4 } },
            new() { classId = 3, classSeat = { 5, 6 } },
        };
        Config.root["InfinityClass"] = new InfinityClassRefTable { infoList = rows };
        Assert.True(tab.seatToggle.Length >= 3);
        tab.OpenUI();
        world.mng.S2C_GetInfinityData(new pt_star_force_d73e { list = { Class(1, 1, 2, 3), Class(2, 4), Class(3, 5) } });
        tab.RefreshInfinishSeat(rows[0]);
        tab.RefreshInfinishSeat(rows[classId - 1]);
        var seats = tab.seatToggle.Select(s => s?.sceneObject.activeSelf == true ? "1" : "0").ToList();
        Assert.Equal(shown, string.Join(",", seats.Take(3)));
        // no seat beyond the ones a class lists is ever shown
        Assert.DoesNotContain("1", seats.Skip(3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_decomposition_closes_by_its_button_or_a_touch_on_the_dark_page_around_it(bool background)
    {
        w.Load(1, Rec(BlueStone, Blue, 1, 1));
        tab.OpenUI();
        tab.OnClickDecomposeBtn();
        var panel = tab.infinityDecomposeUI!;
        Assert.True(panel.isShown);
        var target = background ? panel.closeTwoBtn : panel.closeBtn;
        Assert.NotNull(target!.GetComponent<WidgetCollider>());
        TouchListener.Get(target).onClick!(target);
        Assert.False(panel.isShown);
    }

    [Fact]
    public void A_stone_decomposed_or_gained_while_the_tab_is_shown_changes_the_list_and_the_red_point_at_once()
    {
        w.Load(1, Rec(BlueStone, Blue, 1, 1), Rec(PurpleStone, Purple, 1, 2));
        tab.OpenUI();
        tab.OnClickDecomposeBtn();
        var panel = tab.infinityDecomposeUI!;
        Assert.Equal(2, Rows);
        Assert.Equal(new[] { BlueStone }, panel.onekeyList);
        Assert.Equal("Yields 9 Infinity Shard", panel.itemList[0].decomposeNumLab!.text);
        // the server's answer to the one-key recycle takes the blue stone out of the bag: no infinity message follows
        w.Change(Rec(BlueStone, Blue, 0, 1));
        Assert.Equal(1, Rows);
        Assert.Empty(panel.onekeyList);
        Assert.False(panel.oneKeyDecomposeBtn!.activeSelf);
        Assert.True(tab.decomposeRed!.activeSelf);
        w.Change(Rec(PurpleStone, Purple, 0, 2));
        Assert.Equal(0, Rows);
        Assert.True(panel.emptyGo!.activeSelf);
        Assert.False(tab.decomposeRed.activeSelf);
        // a stone gained lights the button again and joins the list
        w.Change(Rec(3, Blue, 1, 3));
        Assert.Equal(1, Rows);
        Assert.True(tab.decomposeRed.activeSelf);
    }

    [Fact]
    public void A_row_keeps_a_long_name_its_score_yield_and_button_apart_inside_it_and_the_first_row_starts_inside_the_view()
    {
        w.Load(1, Rec(BlueStone, Blue, 1, 1), Rec(PurpleStone, Purple, 1, 2));
        tab.OnClickDecomposeBtn();
        var panel = tab.infinityDecomposeUI!;
        var rows = panel.itemList.Where(r => r.sceneObject.activeSelf).ToList();
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            var parts = new List<Widget> { row.nameLab!, row.fightGsLab!, row.decomposeNumLab!, row.btn!.GetComponent<Widget>()! };
            Client.Tests.ui.WidgetRects.AssertApartInside(parts, row.sceneObject.GetComponent<Widget>()!, panel.transform);
        }
        var view = panel.scrollView!;
        var first = WidgetTools.CalculateRelativeWidgetBounds(view.transform.parent!, rows[0].transform);
        var clip = view.panel.baseClipRegion;
        // the view fades its contents over its soft edge: the first row starts under it
        float viewTop = view.transform.localPosition.Y + view.panel.clipOffset.Y + clip.Y + clip.W / 2f - view.panel.clipSoftness.Y;
        Assert.True(first.max.Y <= viewTop, "the first row's top " + first.max.Y + " fades in the view's soft top edge under " + viewTop);
    }
}
