using Client.features.activity;
using Client.features.daily;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.daily;

/// <summary>
/// Over loopback: sweeping runs of a daily activity pays sweep points, counts the runs as done and gives their
/// items; a sweep the points or the runs left do not cover changes nothing; the points and the runs survive a
/// restart of the peers. After each request the client's points, counters and gold equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class DailySweepLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static TreasureBookMng Book => GameCenter.treasureBookMng!;

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    private const int Hunt = DailyWorld.HuntActivity, HuntCost = 10;

    private string ServerSide()
    {
        var list = Server.Daily.List(hero);
        var hunt = list.activity_info.FirstOrDefault(a => a.activity_id == Hunt);
        return Server.Daily.SweepPoints(hero).property_list[0].data + " points, hunt " + (hunt?.activity_time ?? 0) + ", gold " + Server.Skills.State(hero)?.Coins;
    }

    private static string ClientSide() =>
        Hero.ActivitySweepPoint + " points, hunt " + (Book.CurActivityEveryDaysInfo?.Activity(Hunt)?.CurSerData.CurActivityDot ?? 0) + ", gold " + Hero.GoldCount;

    private void Same(string what) =>
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");

    private void Enter()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Book.IsFirstLogin == false && Hero.ActivitySweepPoint == DailyWorld.StartSweepPoints, () => "the day and the sweep points on entry");
        Same("the sweep state on entry");
    }

    [Fact]
    public void A_sweep_pays_its_points_counts_its_runs_and_gives_its_gold_and_what_it_could_not_pay_changes_nothing()
    {
        Enter();
        // the hunt is open and sweepable; an activity without a cost is not
        var sweepable = Book.GetActivitySweepList().Select(a => a.ID).ToList();
        Assert.Contains(Hunt, sweepable);
        Assert.DoesNotContain(DailyWorld.ErrandActivity, sweepable);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.ActivitySweepRed),
            () => "the sweep red point (daily open " + GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.ActivePoint) + " " + string.Join(",", Book.GetActivitySweepList().Select(a => a.ID + ":" + a.RemainTimes + ":" + a.SweepNum)) + " pts " + Hero.ActivitySweepPoint + ")");
        long gold = Hero.GoldCount;
        int displays = 0;
        GameCenter.gmActivityMng!.OnGetDisPlayRewardEvent += () => displays++;

        Book.C2S_SweepActivity(Hunt, 2);
        road.root.RunUntil(() => displays == 1, () => "the sweep's reward display");
        Same("after sweeping two runs");
        Assert.Equal(DailyWorld.StartSweepPoints - 2 * HuntCost, Hero.ActivitySweepPoint);
        Assert.Equal(2, Book.CurActivityEveryDaysInfo!.Activity(Hunt)!.CurSerData.CurActivityDot);
        Assert.Equal(gold + 2 * DailyWorld.SweepCurrencyPerRun, Hero.GoldCount);
        var shown = Assert.Single(GameCenter.gmActivityMng.DisPlayRewardList);
        Assert.Equal((1, 2 * (int)DailyWorld.SweepCurrencyPerRun), (shown.EID, shown.StackCurCount));
        // 5 points cannot pay a 10-point run: the red point goes out
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.ActivitySweepRed));

        // runs the points do not cover, and an activity with no sweep cost: refused, nothing changes on either side
        string before = ServerSide();
        Book.C2S_SweepActivity(Hunt, 1);
        Book.C2S_SweepActivity(DailyWorld.ErrandActivity, 1);
        Book.C2S_GetActivitySweepData(Hunt);
        road.root.RunUntil(() => Book.sweepData != null, () => "the hunt's sweep data");
        Assert.Equal(10, Book.sweepData!.promotion_lv);
        Assert.Equal(before, ServerSide());
        Same("after the refused sweeps");
        Assert.Equal(1, displays);

        // the daily tab open while the points alone change (no new day's list): its sweep mark follows the red point
        GameCenter.uIMng!.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, GUIType.NONE, true);
        road.root.RunUntil(() => Client.login.LoginScript.FindOpen<ActivityEveryDaysSubWnd>() != null, () => "the daily tab");
        var tab = Client.login.LoginScript.FindOpen<ActivityEveryDaysSubWnd>()!;
        Assert.False(tab.sweepRed!.activeSelf);

        // more runs than are left today: refused even with points enough
        var push = Server.PushAsync(Server.Daily.SetSweepPoints(hero, 200));
        road.root.RunUntil(() => push.IsCompleted && Hero.ActivitySweepPoint == 200, () => "the points raised");
        Assert.True(GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.ActivitySweepRed));
        Assert.True(tab.sweepRed.activeSelf, "the tab's sweep mark once the points pay a run");
        Book.C2S_SweepActivity(Hunt, 9);
        Book.C2S_SweepActivity(Hunt, 8);
        road.root.RunUntil(() => displays == 2, () => "the last eight runs swept");
        Same("after sweeping the runs left");
        Assert.Equal(200 - 8 * HuntCost, Hero.ActivitySweepPoint);
        Assert.Equal(0, Book.CurActivityEveryDaysInfo!.Activity(Hunt)!.RemainTimes);
        // no run left to sweep: the mark goes out with the red point
        Assert.False(tab.sweepRed.activeSelf);
        GameCenter.uIMng.HideGUI(GUIType.GROWBOOK);

        // the peers stop and start again on the same store: points and runs are what they were
        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the sweeps back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
