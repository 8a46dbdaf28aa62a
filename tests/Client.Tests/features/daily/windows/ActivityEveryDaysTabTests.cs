using Client.actors;
using Client.config;
using Client.features.daily;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.features.welfare;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// The daily tab opened in the growth book: each list holds the open activities of its kind, an activity not
/// run today only with its mark; the timed list clears the first-time mark; an empty list says so; a claim is
/// sent once a click and changes nothing before the server's answer; the sweep mark follows the sweep red point
/// while the tab shows; an activity's description shows what the activity yields, inside the popup.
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

    private static ActivitiesRef Row(int id, int kind, int level = 1, params int[] weeks) => new()
    {
        id = id, name = "Act " + id, actTimes = 5, actRewards = 10, indexId = id, openLv = level, functionType = kind,
        openWeeks = weeks.Length == 0 ? new() { 7 } : weeks.ToList(),
    };

    /// <summary>The day: a claimable daily activity, one above the hero's level, one run on no day with activeness to collect, one in progress, and a timed one.</summary>
    private void Day()
    {
        var day = new ActivityEveryDaysInfo(new[] { Row(1, 1), Row(2, 1, level: 99), Row(3, 1, 1, -1), Row(4, 1), Row(5, 2) }, Array.Empty<ActRewardsRef>(), 1);
        day.Activity(1)!.CurSerData.UpdateCurActivityDot(2, 1);
        day.Activity(2)!.CurSerData.UpdateCurActivityDot(2, 0);
        day.Activity(3)!.CurSerData.UpdateCurActivityDot(2, 0);
        book.CurActivityEveryDaysInfo = day;
    }

    private static List<ActivityEveryDaysSingleUI> Shown(ActivityEveryDaysSubWnd tab) => tab.uiList.Where(r => r.sceneObject.activeSelf).ToList();

    [Fact]
    public void Each_list_holds_the_open_activities_of_its_kind_and_one_not_run_today_shows_only_its_mark()
    {
        Day();
        var tab = OpenTab();
        // claimable first, then in progress; the one above the hero's level is in neither list
        var rows = Shown(tab);
        Assert.Equal(new[] { 1, 4, 3 }.Order(), rows.Select(r => r.curData!.ID).Order());
        Assert.Equal(1, rows[0].curData!.ID);
        var marks = rows.ToDictionary(r => r.curData!.ID, r => (claim: r.getRewardGo!.activeSelf, go: r.goBtn!.activeSelf, mark: r.stateLabel!.text));
        Assert.Equal((true, false, ""), marks[1]);
        Assert.Equal((false, true, ActivityEveryDaysSingleUI.ProcessText), marks[4]);
        // activeness to collect, but the activity does not run today: only the mark
        Assert.Equal((false, false, ActivityEveryDaysSingleUI.NotTodayText), marks[3]);
        Assert.True(tab.normalActRed!.activeSelf);
        Assert.False(tab.noActGo!.activeSelf);

        tab.OnClickToggle(ActType.TimeAct);
        Assert.Equal(new[] { 5 }, Shown(tab).Select(r => r.curData!.ID));
        Assert.False(tab.noActGo.activeSelf);
    }

    [Fact]
    public void The_timed_list_clears_the_first_time_mark_and_the_normal_list_leaves_it()
    {
        Day();
        owner.AddRedPoint(FunctionTipTag.ActivityTimeFirstRed);
        var tab = OpenTab();
        Assert.True(tab.timeActRed!.activeSelf);
        tab.OnClickToggle(ActType.NormalAct);
        Assert.True(owner.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed));
        Assert.True(tab.timeActRed.activeSelf);
        tab.OnClickToggle(ActType.TimeAct);
        Assert.False(owner.HaveRedPoint(FunctionTipTag.ActivityTimeFirstRed));
        Assert.False(tab.timeActRed.activeSelf);
        // a reopened tab starts on the normal list, the mark still out
        world.ui.mng.HideGUI(GUIType.GROWBOOK);
        var again = OpenTab();
        Assert.Equal(ActType.NormalAct, again.curActType);
        Assert.False(again.timeActRed!.activeSelf);
    }

    [Fact]
    public void A_kind_with_no_activity_shows_the_empty_mark_and_hides_the_rows_made_before()
    {
        book.CurActivityEveryDaysInfo = new ActivityEveryDaysInfo(new[] { Row(1, 1), Row(4, 1) }, Array.Empty<ActRewardsRef>(), 1);
        var tab = OpenTab();
        var made = tab.uiList.ToList();
        Assert.Equal(2, Shown(tab).Count);
        tab.OnClickToggle(ActType.TimeAct);
        Assert.True(tab.noActGo!.activeSelf);
        Assert.Empty(Shown(tab));
        Assert.Equal(made, tab.uiList);
        Assert.All(made, r => Assert.False(r.sceneObject.destroyed));
        tab.OnClickToggle(ActType.NormalAct);
        Assert.False(tab.noActGo.activeSelf);
        Assert.Equal(made, Shown(tab));
    }

    [Fact]
    public void A_claim_is_sent_once_a_click_and_the_row_waits_for_the_days_list()
    {
        Day();
        var tab = OpenTab();
        var row = Shown(tab).Single(r => r.curData!.ID == 1);
        world.net.sent.Clear();
        row.getRewardGo!.SendMessage(WidgetCamera.OnClickMsg);
        var sent = Assert.IsType<pt_action_int_d003>(Assert.Single(world.net.sent));
        Assert.Equal((DailyActions.CollectActivity, 1UL), (sent.action, sent.data));
        Assert.True(row.getRewardGo.activeSelf, "the claim before the answer");

        // the day's list with the activeness collected: the row shows it in progress
        book.S2C_GetActiveServerData(new pt_activity_info_d106
        {
            activity_val = 10,
            activity_info = { new() { activity_id = 1, activity_time = 2, fetched_times = 2 } },
        });
        var now = Shown(tab).Single(r => r.curData!.ID == 1);
        Assert.False(now.getRewardGo!.activeSelf);
        Assert.Equal(ActivityEveryDaysSingleUI.ProcessText, now.stateLabel!.text);
        Assert.Equal("10 / 200", tab.activiyProcess!.text);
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

    private const string LongText = "Hunt the monsters of the wilds around the city: wolves at the edge of the forest, boars in the fields "
        + "and the spiders of the old mine, each kill counted for the day until the hunt is done.";

    private static ActivityEveryDaysData Activity(int[] products, string text = "Hunt the monsters of the wilds around the city.") => new(new ActivitiesRef
    {
        id = 5, name = "Monster Hunt", actText = text, openLv = 1,
        openTime = 1800, endTime = 2205, functionType = 1, openWeeks = new() { 7 }, productList = products.ToList(),
    });

    private static List<ItemUI> ShownCells(ActivityEveryDaysSubWnd tab) => tab.tkRewardList.Where(c => c.sceneObject.activeSelf).ToList();

    [Theory]
    [InlineData(new int[0], new[] { 1 }, false)]
    [InlineData(new[] { 4 }, new[] { 20001, 20011 }, false)]
    [InlineData(new[] { 1, 2, 4, 20001, 20011 }, new[] { 30003 }, false)]
    [InlineData(new[] { 20001, 20011 }, new int[0], false)]
    [InlineData(new[] { 1, 2, 4, 20001, 20011 }, new int[0], true)]
    public void The_description_shows_each_item_the_activity_yields_inside_the_popup(int[] first, int[] then, bool longText)
    {
        var tab = OpenTab();
        foreach (var products in new[] { first, then })
        {
            tab.ClickDes(longText ? Activity(products, LongText) : Activity(products));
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
