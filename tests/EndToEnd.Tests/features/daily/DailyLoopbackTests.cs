using Client.config;
using Client.features.daily;
using Client.features.quests;
using Client.shell;
using Client.ui.shared;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.daily;

/// <summary>
/// Over loopback: kills and quest hand-ins count for the day's activities, collecting them fills the
/// activeness and a reached box gives its reward, the activity level rises on its experience; after each
/// request the client's day equals the server's.
/// </summary>
public sealed class DailyLoopbackTests : IDisposable
{
    private readonly FightRoad fight = new() { road = { profession = WorldRoadScript.FightProfession } };

    public void Dispose() => fight.Dispose();

    private GameServer Server => fight.Server;

    private static TreasureBookMng Book => GameCenter.treasureBookMng!;

    private static ActivityEveryDaysInfo Day => Book.CurActivityEveryDaysInfo!;

    private void Run(Func<bool> until, string what) =>
        fight.road.root.RunUntil(until, () => what + " (client: " + ClientDay() + "; server: " + ServerDay() + ")");

    private string ServerDay()
    {
        var m = Server.Daily.List(fight.hero);
        return m.activity_val + " points, " + string.Join(" ", m.activity_info.Select(a => a.activity_id + ":" + a.activity_time + "/" + a.fetched_times))
            + ", taken " + string.Join(",", m.activity_rewards);
    }

    private static string ClientDay() =>
        GameCenter.treasureBookMng?.CurActivityEveryDaysInfo is not { } d ? "no day" :
        d.CurActivityProcess + " points, " + string.Join(" ", d.ActivityEveryDaysDataList.Where(a => a.CurSerData.CurActivityDot > 0).OrderBy(a => a.ID)
            .Select(a => a.ID + ":" + a.CurSerData.CurActivityDot + "/" + a.CurSerData.CurHaveGetTimes))
        + ", taken " + string.Join(",", d.ActivityEveryDaysRewardDataList.Where(b => b.CurState == ActivityEveryDaysRewardData.State.Got).Select(b => b.ID));

    private long ServerGold() => (long)Server.Skills.State(fight.hero)!.Coins;

    private static long ClientGold() => GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount;

    /// <summary>The client's points, counters and taken boxes equal the server's.</summary>
    private void SameDay(string what) => Run(() => ClientDay() == ServerDay(), what);

    private void Enter()
    {
        fight.Enter();
        Run(() => GameCenter.treasureBookMng?.IsFirstLogin == false, "the day's list on entry");
        SameDay("the day on entry");
        Run(() => Book.ActLevelKnown, "the activity level on entry");
        // the open-server day comes from the server, and the daily book's function opens on its day
        Assert.Equal((int)Server.Options.OpenServerDay, GameCenter.openServiceMng!.curOpenServiceDay);
        Assert.True(GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.ActivePoint));
    }

    [Fact]
    public void Kills_count_for_the_hunt_collecting_fills_the_activeness_and_a_reached_box_gives_its_gold()
    {
        Enter();
        Assert.Equal(0, Day.CurActivityProcess);
        for (int i = 0; i < 4; i++)
            fight.KillNextToHero(201);
        Run(() => Day.Activity(DailyWorld.HuntActivity)!.CurSerData.CurActivityDot == 4, "four kills counted");
        SameDay("the day after the kills");
        Assert.Equal(ActivityEveryDaysData.State.CanGetReward, Day.Activity(DailyWorld.HuntActivity)!.CurState);
        Assert.True(Day.IsHaveActivityDays);

        Book.C2S_GetActivityReward(DailyWorld.HuntActivity);
        Run(() => Day.CurActivityProcess == 20, "the hunt's activeness collected");
        SameDay("the day after collecting");
        // the first box needs 20: it can be claimed, the second (40) cannot
        var first = Day.Box(1)!;
        Assert.Equal(ActivityEveryDaysRewardData.State.CanGet, first.CurState);
        Assert.Equal(ActivityEveryDaysRewardData.State.CannotGet, Day.Box(2)!.CurState);
        Run(() => Book.ActLevelUpExp == 20, "the activity level's experience");

        // the kills' drops are picked up as the hero touches them, each pick-up moving both purses: the purse
        // before the box is read once the server's ground holds none of them (its purse is then final) and the
        // client holds the same, so a coin picked up late is not taken for the box's gold
        fight.road.root.RunUntil(() => !Server.Combat.Drops.Any(d => d.owner == fight.hero) && ServerGold() == ClientGold(),
            () => "the kills' drops picked up and their coins on both sides: client " + ClientGold() + ", server " + ServerGold()
                + ", drops left " + string.Join(",", Server.Combat.Drops.Where(d => d.owner == fight.hero).Select(d => d.id + ":" + d.type + "x" + d.num)));
        long gold = ClientGold();
        int granted = 0;
        Book.GetCheckSucEvent += () => granted++;
        // the last popup was a chest's: the box's popup still opens in the common look, with the box's reward
        SharedServices.gifttype = GiftType.EffectRewardBox;
        SharedServices.randomChestList = new();
        Book.ClickRewardBox(first);
        Run(() => granted == 1 && first.CurState == ActivityEveryDaysRewardData.State.Got, "the box granted");
        SameDay("the day after the box");
        Assert.Equal(GiftType.EffctCommon, SharedServices.gifttype);
        var shown = Assert.Single(SharedServices.randomChestList);
        Assert.Equal((first.ActRewardItemID, first.ActRewardItemNum), (shown.EID, shown.StackCurCount));
        long want = gold + first.ActRewardItemNum;
        fight.road.root.RunUntil(() => ClientGold() == want && ServerGold() == want,
            () => "the box's gold on both sides: want " + want + " (" + gold + " + " + first.ActRewardItemNum + "), client " + ClientGold() + ", server " + ServerGold());
        Assert.Equal((long)Server.Skills.State(fight.hero)!.Coins, (long)GameCenter.mainPlayerMng!.MainPlayerInfo!.GoldCount);
        Assert.False(Day.IsHaveRewardCanGet);

        // a taken box clicked again asks nothing of the server
        int claims = Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == DailyActions.ClaimBox);
        ActivityEveryDaysRewardData? told = null;
        Book.ClickRewardBoxEvent += b => told = b;
        Book.ClickRewardBox(first);
        Assert.Same(first, told);
        Assert.Equal(claims, Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == DailyActions.ClaimBox));
    }

    [Fact]
    public async Task A_hand_in_counts_for_the_errands_and_the_activity_level_rises_on_its_experience()
    {
        Enter();
        await Server.PushAsync(Server.Quests.PlaceMain(fight.hero, 6));
        var tasks = GameCenter.taskMng!;
        Run(() => tasks.GetMailTaskInfo() is { Step: 6, TaskState: TaskStateType.Finished }, "step 6 finished on the client");
        tasks.C2S_ReqCommitTask(TaskMng.MainTaskID, 6);
        Run(() => Day.Activity(DailyWorld.ErrandActivity)!.CurSerData.CurActivityDot == 1, "the hand-in counted");
        SameDay("the day after the hand-in");

        // level 1 needs 100: short of it nothing rises, at it the level does and the experience left is kept
        Assert.False(Book.CanRaiseActLevel);
        Server.Daily.Set(fight.hero, 0, 130);
        Book.C2S_AskActivityData();
        Book.C2S_GetActivityReward(DailyWorld.ErrandActivity);
        Run(() => Book.ActLevelUpExp == 140, "the errand's experience");
        Assert.True(Book.CanRaiseActLevel);
        Book.C2S_AskActLevelUpLvUp();
        Run(() => Book.ActLevelUpLev == 2, "the activity level raised");
        Assert.Equal((2u, 40u), (Server.Daily.Level(fight.hero).lev, Server.Daily.Level(fight.hero).score));
        Assert.Equal(40, Book.ActLevelUpExp);
        Assert.Equal(2, GameCenter.mainPlayerMng!.MainPlayerInfo!.PlayerLevelUpLev);
        Assert.False(Book.CanRaiseActLevel);
    }
}
