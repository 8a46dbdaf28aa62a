using Client.features.activity;
using Client.shell;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the daily accumulated recharge, the continuous rebate, the daily rebate and the daily charge on entry; paid
/// orders (the development payment) on three days of the server's clock reaching their tiers, day counts and
/// steps; each claimed once with its items, today's tiers again on a new day; claims not reached or made twice
/// refused; everything kept through a restart. After each request the client's state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class DailyRechargeLoopbackTests : ActivityRoadTests
{
    private long clock;

    private static string ClientSide() => Client.world.WorldRoadScript.DailyRechargeState();

    private string ServerSide() => new Desktop.LocalRoadServer(Server).Controls<Client.roads.activity.IActivityRoadControls>()!.DailyRecharge(hero);

    /// <summary>The client asks as the tabs do; the daily rebate, which is never asked for, follows its claims and the recharges.</summary>
    private void Same(string what)
    {
        Gm.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_XINMEIRILEICHONG);
        Gm.C2S_AskContinueChargeRebateInfo();
        GameCenter.investmentMng!.C2S_RequestEveryDayData();
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");
    }

    private void Pay()
    {
        var order = Server.Recharge.MakeOrder(hero, 2);
        Assert.NotNull(order);
        Served(Server.PayOrderAsync(order!.order));
    }

    private void NextDay() => clock += 86400;

    private int Refused() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action is ActivityActions.ContinueRebateReward or ActivityActions.DailyRebateReward)
        + Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == InvestActions.EveryDayClaim)
        + Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == ActivityActions.Reward && a.data1 == DailyRechargeWorld.AccumulaKind);

    [Fact]
    public void Recharges_on_three_days_reach_the_daily_tiers_the_streak_and_the_rebate_steps_each_claimed_once_and_kept_through_a_restart()
    {
        hero = at.Enter();
        // the server's clock two days back, so that its third day is today again after the restart
        clock = Server.Options.ServerTime() - 2 * 86400L;
        Server.Options.ServerTime = () => (int)clock;
        Server.Activities.SetPeriod(DailyRechargeWorld.AccumulaKind, clock - 60, clock + DailyRechargeWorld.RunDays * 86400L);
        road.root.RunUntil(() => Gm.DailyAccumulaEndTime > 0 && Gm.ContinueChargeRebateActStat && Gm.DailyRebateActStat, () => "the daily recharge activities on entry");
        Same("on entry");
        Assert.False(Gm.CanReceiveDailyAccumulaTip || Gm.CanReceiveContinueChargeRebateTip || Gm.CanReceiveDailyRebateTip);
        Assert.True(Gm.FirstDailyAccumulaTip && Gm.FirstContinueChargeRebateTip);
        Assert.Equal(Server.DailyRecharge.RebateNeed, Gm.ContinueChargeRebateDiamond);
        var info = Gm.ContinueChargeRebateList[0];
        Assert.Equal(Server.DailyRecharge.RebateDayCounts, new[] { info.DayOne, info.DayTwo });
        // the steps the client lists are the server's
        Assert.Equal(Server.DailyRecharge.StepDays, Gm.DailyRebateSteps().Select(s => (uint)s.day));

        // day 1: 300 diamonds reach the tiers of 60 and 300, one streak day and one rebate day
        Pay();
        int paid = Server.Recharge.ProductOf(2)!.Diamonds;
        road.root.RunUntil(() => Gm.DailyAccumulaNum == paid && Gm.DailyRebateChargeTimes == 1, () => "the recharge counted: " + ClientSide());
        Same("after the first day's recharge");
        Assert.True(Gm.CanReceiveDailyAccumulaTip && Gm.CanReceiveDailyRebateTip);
        Assert.Equal(DailyRechargeWorld.AccumulaTiers.Count(t => t.need <= paid), Gm.DailyAccumulaDic.Values.Count(t => t.rewardState == GMActivityMng.TierClaimable));

        int diamonds = Hero.DiamondCount;
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_XINMEIRILEICHONG, 60, 0);
        Gm.C2S_ReceiveDailyRebateReward(1);
        road.root.RunUntil(() => Gm.DailyAccumulaDic[60].rewardState == GMActivityMng.TierClaimed && Gm.DailyRebateList.Contains(1u), () => "the first claims: " + ClientSide());
        Same("after the first claims");
        uint won = DailyRechargeWorld.AccumulaTiers[0].items.Concat(Gm.DailyRebateSteps().First(s => s.day == 1).rewardList.Select(r => ((uint)r.materialOne, (uint)r.materialNum)))
            .Where(i => i.Item1 == 2).Aggregate(0u, (a, i) => a + i.Item2);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds + won && Server.Skills.State(hero)!.Diamonds == Hero.DiamondCount, () => "the claims' diamonds: " + Hero.DiamondCount);

        // the daily charge: today's first tier and the first day's row
        var invest = GameCenter.investmentMng!;
        Assert.Equal((paid, 1), (invest.dailyChargeDiamond, invest.dailyChargeDays));
        int stones = ClientHeld(20001);
        invest.C2S_RequestReceiveEveryDay(1, 1);
        invest.C2S_RequestReceiveEveryDay(2, 1);
        road.root.RunUntil(() => invest.SixtyOrThreeHundredDicById(1) != null && invest.EveryDayChargeDicById(1) != null, () => "the daily charge's tier and day claimed");
        Same("after the daily charge's claims");
        // the tier's drop and the day row both hold tempering stones
        int stonesWon = ServerHeld(20001) - stones;
        Assert.True(stonesWon > 0);
        road.root.RunUntil(() => ClientHeld(20001) == ServerHeld(20001), () => "the stones on both sides");

        // claimed already, a streak of one day, a step of a later day: refused
        int sent = Refused();
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_XINMEIRILEICHONG, 60, 0);
        Gm.C2S_AskContinueChargeRebateReward(info.DayOne);
        Gm.C2S_ReceiveDailyRebateReward(2);
        invest.C2S_RequestReceiveEveryDay(1, 1);
        invest.C2S_RequestReceiveEveryDay(1, 3);
        invest.C2S_RequestReceiveEveryDay(2, 2);
        road.root.RunUntil(() => Refused() == sent + 6, () => "the refused claims");
        Same("after the refused claims");
        Assert.Equal(diamonds + won, (uint)Hero.DiamondCount);

        // days 2 and 3: the streak's first day count reached, today's tiers open again
        NextDay();
        Pay();
        NextDay();
        Pay();
        road.root.RunUntil(() => Gm.ContinueChargeRebateChargeTimes == 3 && Gm.DailyRebateChargeTimes == 3, () => "three days recharged: " + ClientSide());
        Same("after three days");
        Assert.True(Gm.CanReceiveContinueChargeRebateTip);
        Assert.Equal(GMActivityMng.TierClaimable, Gm.DailyAccumulaDic[60].rewardState);
        // a new day: yesterday's finished tier is not today's
        Assert.Null(invest.SixtyOrThreeHundredDicById(1));
        Assert.Contains(1, invest.EveryDayChargeRedPoint);
        Assert.Equal(GMActivityMng.TierClaimable, Gm.ContinueChargeRebateRewardStat(info.DayOne));
        Assert.Equal(GMActivityMng.TierPending, Gm.ContinueChargeRebateRewardStat(info.DayTwo));

        var held = info.RewardListOne.ToDictionary(e => e.EID, e => ClientHeld((uint)e.EID));
        Gm.C2S_AskContinueChargeRebateReward(info.DayOne);
        Gm.C2S_ReceiveDailyRebateReward(3);
        road.root.RunUntil(() => Gm.ContinueChargeRebateRewardStat(info.DayOne) == GMActivityMng.TierClaimed && Gm.DailyRebateList.Contains(3u), () => "the streak and the third step claimed: " + ClientSide());
        Same("after the streak's claim");
        // the streak's items are the ones its tab shows
        foreach (var e in info.RewardListOne.Where(e => e.EID > 5))
            road.root.RunUntil(() => ClientHeld((uint)e.EID) == held[e.EID] + e.StackCurCount && ServerHeld((uint)e.EID) == ClientHeld((uint)e.EID), () => "the streak's item " + e.EID);

        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the daily recharge back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }
}
