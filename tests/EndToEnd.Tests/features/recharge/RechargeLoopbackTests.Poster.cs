using Client.config;
using Client.features.quests;
using Client.features.recharge;
using Client.login;
using Client.shell;
using Client.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.recharge;

/// <summary>Over loopback, the first-charge poster a quest step brings to a hero who never recharged.</summary>
public sealed partial class RechargeLoopbackTests
{
    // the wolf bounty's step before the poster's handed in: the next step is taken at once and in process on both
    // sides; the poster opens only for a hero who never recharged, and its button opens the first-charge window
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_the_bounty_step_of_the_poster_opens_the_first_charge_poster_only_for_a_hero_who_never_recharged(bool recharged)
    {
        var recharge = Enter();
        var tasks = GameCenter.taskMng!;
        if (recharged)
        {
            Assert.True(recharge.C2S_RequestRecharge(1, 0));
            road.root.RunUntil(() => Server.Recharge.Awaiting(hero).Count() == 1, () => "the order");
            Assert.True(Served(Server.PayOrderAsync(Server.Recharge.Awaiting(hero).Single())));
            road.root.RunUntil(() => GameCenter.rechargeRewardMng!.ChargeTimes == 1, () => "the credit");
        }
        const int before = TaskMng.RechargePosterStep - 1;
        Assert.True(Served(Server.PlaceQuestDoneAsync(hero, WorldRoadScript.WolfBounty, before)));
        road.root.RunUntil(() => tasks.GetTaskInfo(WorldRoadScript.WolfBounty) is { Step: before, TaskState: TaskStateType.Finished }, () => "the bounty's step done");
        Assert.Null(LoginScript.FindOpen<ChargeSmallPaperWnd>());

        tasks.C2S_ReqCommitTask(WorldRoadScript.WolfBounty, before);
        road.root.RunUntil(() => tasks.GetTaskInfo(WorldRoadScript.WolfBounty) is { Step: TaskMng.RechargePosterStep, TaskState: TaskStateType.Process }
            && Server.Quests.HeldOf(hero, WorldRoadScript.WolfBounty) == (TaskMng.RechargePosterStep, (int)TaskStateType.Process), () => "the poster's step taken on both sides");
        Frames(10);
        var poster = LoginScript.FindOpen<ChargeSmallPaperWnd>();
        Assert.Equal(!recharged, poster != null);
        if (poster == null)
            return;
        poster.closeBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => LoginScript.FindOpen<ChargeSmallPaperWnd>() == null && LoginScript.FindOpen<NewFirstChargeWnd>() != null, () => "the first-charge window from the poster");
    }
}
