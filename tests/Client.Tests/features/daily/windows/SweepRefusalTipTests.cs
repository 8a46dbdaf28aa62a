using Client.actors;
using Client.config;
using Client.features.daily;
using Client.features.quests;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.daily.windows;

/// <summary>
/// The refusal told while the runs popup of the growth book's sweep panel is open: the book is one of the windows the
/// tips keep clear of, so the tip stands and rises clear of the popup, not between the popup's own rows.
/// </summary>
[Collection("World")]
public sealed class SweepRefusalTipTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly WelfareUi world;
    private readonly MainPlayerMng owner = new();
    private readonly TreasureBookMng book = new();
    private readonly MessageInstanceWnd tips;

    public SweepRefusalTipTests(SampleTables tables)
    {
        world = new WelfareUi(tables.process);
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        owner.OpenFunctionList.Add(FunctionType.ActivePoint);
        GameCenter.mainPlayerMng = owner;
        GameCenter.treasureBookMng = book;
        book.CurActivityEveryDaysInfo = new ActivityEveryDaysInfo(new[] { Row(ActivityEveryDaysSweepUI.PlainActivity), Row(8), Row(10) },
            Array.Empty<ActRewardsRef>(), 1);
        // the refusal's row: a tip with a frame, put over the middle of the screen where the runs popup stands, rising as it fades
        world.ui.Row(ActivityEveryDaysSweepUI.NotEnoughPointsMessage, 2, "You do not have enough sweep points for these runs.", "Notice", r =>
            (r.showBg, r.flowStartV3, r.flowEndV3, r.flowLocaV3, r.stopTime, r.moveTime, r.holdTime) =
            (true, new Vector3(0, 80, 0), new Vector3(0, 60, 0), new Vector3(0, 20, 0), 0.4f, 0.4f, 1.5f));
        world.ui.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        tips = world.ui.mng.GetGui<MessageInstanceWnd>("")!;
        GameCenter.messageMng = world.ui.service;
        world.ui.Frames(2);
    }

    public void Dispose()
    {
        GameCenter.messageMng = null;
        GameCenter.mainPlayerMng = null;
        GameCenter.treasureBookMng = null;
        world.Dispose();
    }

    private static ActivitiesRef Row(int id) =>
        new() { id = id, name = "Act " + id, actTimes = 5, actRewards = 5, indexId = id, costNum = 10, openLv = 1, functionType = 1, openWeeks = new() { 7 } };

    private static bool Apart((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b) =>
        a.max.X <= b.min.X || b.max.X <= a.min.X || a.max.Y <= b.min.Y || b.max.Y <= a.min.Y;

    [Fact]
    public void The_refusal_over_the_runs_popup_stands_clear_of_it()
    {
        world.ui.mng.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, GUIType.NONE, true);
        world.ui.Frames(2);
        var tab = world.ui.mng.GetGUI(GUIType.GROWBOOK)!.GetComponentInChildren<ActivityEveryDaysSubWnd>(true)!;
        tab.OpenSweep();
        var panel = tab.sweepUI!;
        Assert.True(panel.ShownRows > 0);
        panel.ClickItem(book.CurActivityEveryDaysInfo!.Activity(ActivityEveryDaysSweepUI.PlainActivity));
        panel.ChangeTimes(1);
        world.ui.Frames(2);
        Assert.True(panel.sweepTk!.activeInHierarchy);
        panel.Confirm();
        world.ui.Frames(3);
        var tip = Assert.Single(tips.messageDialog!.floatTipList);
        var space = tips.transform.parent!;
        var popup = WidgetTools.CalculateRelativeWidgetBounds(space, panel.sweepTk.transform);
        // where it stands and through its whole rise
        for (int frame = 0; frame < 400 && tip.sceneObject.activeInHierarchy; frame++)
        {
            var at = WidgetTools.CalculateRelativeWidgetBounds(space, tip.transform);
            Assert.True(Apart(at, popup), $"frame {frame}: the tip {at} stands on the runs popup {popup}");
            world.ui.Frames();
        }
    }
}
