/*
 * Runs the sweep panel against live player and treasure-book managers, while a stub network keeps
 * each message sent so the tests can read it back. The constructor puts the managers into
 * GameCenter's static fields, gives the book a day of four activities and builds the panel. Tests
 * then set points and finished runs through the same message types the server uses, click or
 * refresh the panel, and check its labels, its active objects and the recorded messages. Points
 * and finished runs are set before the refresh or click that has to show them.
 */
using Client.actors;
using Client.config;
using Client.features.daily;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>The sweep panel: its rows, the runs chosen between none and the runs left, and what confirming sends for the points held.</summary>
[Collection("World")]
public sealed class ActivityEveryDaysSweepUITests : IDisposable, IClassFixture<SampleTables>
{
    private readonly UiWorld ui;
    private readonly StubNet net = new();
    private readonly MainPlayerMng owner = new();
    private readonly TreasureBookMng book = new();
    /// <summary>
    /// Level 30 lies between the rows' default opening level of 1 and the 60 of activity 10, which
    /// is what keeps that activity off the panel.
    /// </summary>
    private readonly MainPlayerInfo hero = new(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 });
    private readonly ActivityEveryDaysSweepUI panel;

    public ActivityEveryDaysSweepUITests(SampleTables tables)
    {
        ui = new UiWorld(tables.process);
        GameCenter.net = net;
        GameCenter.uIMng = ui.mng;
        owner.Init(hero);
        owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        GameCenter.mainPlayerMng = owner;
        GameCenter.treasureBookMng = book;
        // two sweepable rows (10 and 7 a run), one without a cost and one above the hero's level
        book.CurActivityEveryDaysInfo = new ActivityEveryDaysInfo(new[]
        {
            Row(ActivityEveryDaysSweepUI.PlainActivity, times: 3, cost: 10),
            Row(8, times: 5, cost: 7),
            Row(9, times: 5, cost: 0),
            Row(10, times: 5, cost: 4, openLv: 60),
        }, Array.Empty<ActRewardsRef>(), 1);
        var root = new SceneObject("Root");
        panel = ActivityEveryDaysSweepUI.BuildTemplate(root);
    }

    /// <summary>
    /// GameCenter's fields are static, so managers left in them would still be there for the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        GameCenter.mainPlayerMng = null;
        GameCenter.treasureBookMng = null;
        ui.Dispose();
    }

    private static ActivitiesRef Row(int id, int times, int cost, int openLv = 1) =>
        new() { id = id, name = "Act " + id, actTimes = times, actRewards = 5, indexId = id, costNum = cost, openLv = openLv, functionType = 1, openWeeks = new() { 7 } };

    /// <summary>
    /// Changes the same hero object that owner was initialised with, so the panel finds the new
    /// points through the player manager.
    /// </summary>
    private void Points(uint points) => hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.ActivitySweepPoint, data = points });

    /// <summary>
    /// Both counts get the same value, so the runs are finished with no activeness left to collect.
    /// The runs left are the row's times less this number: Done(8, 5) on a row of 5 leaves 0.
    /// </summary>
    private void Done(int id, uint times)
    {
        var m = new pt_activity_info_d106();
        m.activity_info.Add(new activity_info { activity_id = (uint)id, activity_time = times, fetched_times = times });
        book.S2C_GetActiveServerData(m);
    }

    private ActivityEveryDaysData Activity(int id) => book.CurActivityEveryDaysInfo!.Activity(id)!;

    /// <summary>
    /// The stub records all traffic, so the list is narrowed by message type and by action;
    /// data_One carries the activity id and data_Two the runs.
    /// </summary>
    private List<pt_action_two_int_d012> Sweeps() => net.sent.OfType<pt_action_two_int_d012>().Where(s => s.action == DailyActions.Sweep).ToList();

    private List<ulong> Asked() => net.sent.OfType<pt_action_int_d003>().Where(s => s.action == DailyActions.SweepData).Select(s => s.data).ToList();

    [Fact]
    public void A_row_for_each_open_activity_with_a_cost_lit_while_the_points_pay_a_run_left()
    {
        // 9 points would pay a 7-point run, so row 8 stays unlit only because its 5 runs are used
        // up.
        Points(9);
        Done(8, 5);
        panel.RefreshSweepUI();
        Assert.Equal(2, panel.ShownRows);
        var rows = panel.sweepList.Take(2).ToList();
        Assert.Equal(new[] { "Act 3", "Act 8" }, rows.Select(r => r.sweepNameLab!.text));
        Assert.Equal(new[] { "10", "7" }, rows.Select(r => r.sweepConsumeLab!.text));
        Assert.Equal(new[] { "3", "0" }, rows.Select(r => r.sweepRemainTimesLab!.text));
        // 9 points pay neither a 10-point run nor a run of an activity with none left
        Assert.Equal(new[] { false, false }, rows.Select(r => r.sweepRed!.activeSelf));
        Assert.Equal("9/300", panel.sweepNumLab!.text);
        // Exactly the cost of one run: the row lights at 10 points, not first at 11.
        Points(10);
        panel.RefreshSweepUI();
        Assert.Equal(new[] { true, false }, panel.sweepList.Take(2).Select(r => r.sweepRed!.activeSelf));
        Assert.True(owner.HaveRedPoint(FunctionTipTag.ActivitySweepRed));
    }

    // runs left, presses of "+" then of "-", the runs and total shown after each
    [Theory]
    [InlineData(3, 5, 0, "3", "30")]
    [InlineData(3, 5, 4, "0", "0")]
    [InlineData(3, 2, 1, "1", "10")]
    [InlineData(0, 3, 0, "0", "0")]
    public void The_runs_stay_between_none_and_the_runs_left(int left, int more, int less, string runs, string total)
    {
        Done(ActivityEveryDaysSweepUI.PlainActivity, (uint)(3 - left));
        panel.ClickItem(Activity(ActivityEveryDaysSweepUI.PlainActivity));
        Assert.True(panel.sweepTk!.activeSelf);
        Assert.Equal(("0", "0"), (panel.timesLab!.text, panel.consumeTotalNum!.text));
        // Presses past the limit must not be stored up: with 3 runs left, five presses stop at 3,
        // so four presses of minus reach 0, where a hidden count of 5 would leave 1.
        for (int i = 0; i < more; i++)
            Click(panel.addTimesBtn!.sceneObject);
        for (int i = 0; i < less; i++)
            Click(panel.reduceTimesBtn!.sceneObject);
        Assert.Equal((runs, total), (panel.timesLab.text, panel.consumeTotalNum.text));
    }

    /// <summary>
    /// Calls the handler directly, so no frame or pointer hit is needed, and a button without a
    /// handler fails the test.
    /// </summary>
    private static void Click(SceneObject o) => TouchListener.Get(o).onClick!(o);

    // points held, runs chosen: the sweep sent (runs) or none, and whether the confirmation stays open
    [Theory]
    [InlineData(25u, 3, 0, true)]
    [InlineData(25u, 2, 2, false)]
    [InlineData(30u, 3, 3, false)]
    [InlineData(100u, 0, 0, true)]
    public void Confirming_sends_the_runs_only_when_the_points_cover_them(uint points, int runs, int sent, bool open)
    {
        Points(points);
        var shown = new List<int>();
        // The listener is attached before the click, since the refusal message is raised while the
        // click is handled.
        GameCenter.messageMng = ui.service;
        ui.service.UpdateClientMsg += m => shown.Add(m.id);
        panel.ClickItem(Activity(ActivityEveryDaysSweepUI.PlainActivity));
        for (int i = 0; i < runs; i++)
            panel.ChangeTimes(1);
        Click(panel.sureBtn!.sceneObject);
        // At 10 points a run, 3 runs cost 30: 25 points send nothing, while 30 points send the
        // pair of activity id and 3. Comparing the whole list also catches a sweep sent twice.
        Assert.Equal(sent == 0 ? Array.Empty<(ulong, ulong)>() : new[] { ((ulong)ActivityEveryDaysSweepUI.PlainActivity, (ulong)sent) },
            Sweeps().Select(s => (s.data_One, s.data_Two)));
        Assert.Equal(open, panel.sweepTk!.activeSelf);
        // too few points say so; no runs chosen says nothing
        Assert.Equal(sent == 0 && runs > 0 ? new[] { ActivityEveryDaysSweepUI.NotEnoughPointsMessage } : Array.Empty<int>(), shown);
    }

    [Fact]
    public void Only_activities_other_than_the_plain_one_ask_for_their_figure_each_time_and_show_it()
    {
        panel.ClickItem(Activity(ActivityEveryDaysSweepUI.PlainActivity));
        Assert.False(panel.bossGo!.activeSelf);
        Assert.Empty(Asked());
        panel.ClickItem(Activity(8));
        panel.ClickItem(Activity(8));
        Assert.True(panel.bossGo.activeSelf);
        Assert.Equal(new ulong[] { 8, 8 }, Asked());
        // the answer shows while the group does, through the panel's subscription while it is shown
        panel.sceneObject.SetActive(true);
        book.S2C_GetActivitySweepData(new pt_instantaneous_finish_d740 { promotion_lv = 5 });
        Assert.Equal("5", panel.maxTimes!.text);
        // The second figure differs from the first, so a panel still listening while hidden would
        // show 9 and fail.
        panel.sceneObject.SetActive(false);
        book.S2C_GetActivitySweepData(new pt_instantaneous_finish_d740 { promotion_lv = 9 });
        Assert.Equal("5", panel.maxTimes.text);
    }
}
