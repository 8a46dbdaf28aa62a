using Client.actors;
using Client.config;
using Client.features.daily;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// The daily tab opened in the growth book: its sweep mark follows the sweep red point while it shows, and an
/// activity's description shows what the activity yields, one cell per item, inside the popup and clear of its texts.
/// </summary>
[Collection("World")]
public sealed class ActivityEveryDaysTabTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly WelfareUi world;
    private readonly MainPlayerMng owner = new();
    private readonly TreasureBookMng book = new();

    public ActivityEveryDaysTabTests(SampleTables tables)
    {
        world = new WelfareUi(tables.process);
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 3 }));
        GameCenter.mainPlayerMng = owner;
        GameCenter.treasureBookMng = book;
        book.CurActivityEveryDaysInfo = new ActivityEveryDaysInfo();
    }

    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        GameCenter.treasureBookMng = null;
        world.Dispose();
    }

    private ActivityEveryDaysSubWnd OpenTab()
    {
        owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        world.ui.mng.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, GUIType.NONE, true);
        world.ui.Frames(2);
        var book = Assert.IsType<GrowBookWnd>(world.ui.mng.GetGUI(GUIType.GROWBOOK));
        var tab = Assert.Single(book.subWndArray.OfType<ActivityEveryDaysSubWnd>());
        Assert.True(tab.sceneObject.activeInHierarchy, "the daily tab shows");
        return tab;
    }

    [Fact]
    public void The_sweep_mark_follows_its_red_point_while_the_tab_shows()
    {
        var tab = OpenTab();
        Assert.False(tab.sweepRed!.activeSelf);
        // the sweep points alone (no new day's list) light and clear the sweep red point
        owner.AddRedPoint(FunctionTipTag.ActivitySweepRed);
        Assert.True(tab.sweepRed.activeSelf, "the sweep mark after its red point came on");
        owner.DeleteRedPoint(FunctionTipTag.ActivitySweepRed);
        Assert.False(tab.sweepRed.activeSelf, "the sweep mark after its red point went out");
    }

    private static ActivityEveryDaysData Activity(params int[] products) => new(new ActivitiesRef
    {
        id = 5, name = "Monster Hunt", actText = "Hunt the monsters of the wilds around the city.", openLv = 1,
        openTime = 1800, endTime = 2205, functionType = 1, openWeeks = new() { 7 }, productList = products.ToList(),
    });

    private static List<ItemUI> ShownCells(ActivityEveryDaysSubWnd tab) => tab.tkRewardList.Where(c => c.sceneObject.activeSelf).ToList();

    [Theory]
    [InlineData(new int[0], new[] { 1 })]
    [InlineData(new[] { 4 }, new[] { 20001, 20011 })]
    [InlineData(new[] { 1, 2, 4, 20001, 20011 }, new[] { 30003 })]
    [InlineData(new[] { 20001, 20011 }, new int[0])]
    public void The_description_shows_each_item_the_activity_yields_inside_the_popup(int[] first, int[] then)
    {
        var tab = OpenTab();
        foreach (var products in new[] { first, then })
        {
            tab.ClickDes(Activity(products));
            world.ui.Frames(1);
            Assert.True(tab.desObj!.activeSelf);
            var shown = ShownCells(tab);
            // the cells of a longer list shown before are hidden, the rest show this activity's items in order, without counts
            Assert.Equal(products, shown.Select(c => c.EQInfo!.EID));
            Assert.All(shown, c => Assert.False(c.itemCount!.sceneObject.activeSelf, "a product's count shows"));

            var bg = tab.desObj.GetComponent<SpriteWidget>()!;
            var parts = new List<Widget> { tab.nameLabel!, tab.timeLabel!, tab.needLev!, tab.desText!, tab.closeDes!.GetComponent<SpriteWidget>()! };
            parts.AddRange(shown.Select(c => (Widget)c.sceneObject.GetComponent<SpriteWidget>()!));
            WidgetRects.AssertApartInside(parts, bg, tab.desObj.transform);
        }
    }
}
