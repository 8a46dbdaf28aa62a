/*
 * Pays development orders for a hero in the world and follows two recharge events on both sides of
 * the connection. Tiers turns a set of tier states into one line of text, and ClientSide and
 * ServerSide feed it from the client's manager and the server's own books, so agreement is a plain
 * string comparison. Same asks for both events again and runs the road until the two texts match.
 * ServerSide looks the player up by the inherited hero id, so at.Enter must have set it first. One
 * test covers payment, claims, refusals and a restart, while the other moves the server's clock
 * through the days of the event.
 */
using Client.features.activity;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.activity;

/// <summary>
/// Over loopback: the all-people and the limited recharge on entry; a paid order (the development payment)
/// reaching their tiers; an every-day tier and the limited reward claimed once with their items; a second
/// claim and a tier not reached refused; the claims kept through a restart. After each request the client's
/// tiers equal the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class ChargeActLoopbackTests : ActivityRoadTests
{
    /// <summary>
    /// Sorts by need, so the order in which either side holds its tiers cannot cause a mismatch. A
    /// three-day tier of need 100 in state 1 with two days counted reads "100:1/2".
    /// </summary>
    private static string Tiers(int today, IEnumerable<(int need, int state)> every, IEnumerable<(int need, int state, int days)> three, int limit) =>
        "today " + today + " every " + string.Join(",", every.OrderBy(t => t.need).Select(t => t.need + ":" + t.state))
        + " three " + string.Join(",", three.OrderBy(t => t.need).Select(t => t.need + ":" + t.state + "/" + t.days)) + " limit " + limit;

    /// <summary>
    /// Only the number of days goes into the text, not which days they are; the three-day test
    /// checks the day numbers itself.
    /// </summary>
    private static string ClientSide() =>
        Tiers(Gm.QuanminChargeChargeNum, Gm.QuanminChargeEveryDic.Values.Select(t => (t.needNum, t.rewardState)),
            Gm.QuanminChargeThreeDic.Values.Select(t => (t.needNum, t.rewardState, t.days.Count)), Gm.LimitChargeState);

    private string ServerSide()
    {
        var all = Server.ChargeActs.AllPeople(hero);
        return Tiers((int)all.total_recharge, all.everyday.Select(t => (t.need_num, (int)t.reward_state)),
            all.threeday.Select(t => (t.need_num, (int)t.reward_state, t.days.Count)), Server.ChargeActs.Limit(hero).state);
    }

    /// <summary>
    /// Texts are rebuilt on each check, so a late answer is still picked up, and a timeout message
    /// shows both sides as they stand then.
    /// </summary>
    private void Same(string what)
    {
        Gm.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE);
        Gm.C2S_GetGmActDataFormType((int)GmActivityIdType.GM_ACT_XIANSHICHONGZHI);
        road.root.RunUntil(() => ClientSide() == ServerSide(), () => what + " (client: " + ClientSide() + "; server: " + ServerSide() + ")");
    }

    /// <summary>
    /// Counts claims as they were sent, granted or refused, from the start of the test. The "or"
    /// belongs to the pattern on data1, so the action check holds for both kinds.
    /// </summary>
    private int Claims() => Server.Payloads.Messages<pt_action_three_int_e219>().Count(a => a.action == ActivityActions.Reward && a.data1 is ChargeActWorld.AllPeopleKind or ChargeActWorld.LimitKind);

    [Fact]
    public void A_paid_order_reaches_the_recharge_tiers_claimed_once_and_kept_through_a_restart()
    {
        hero = at.Enter();
        road.root.RunUntil(() => Gm.QuanminChargeEveryDic.Count == ChargeActWorld.EveryTiers.Length && Gm.LimitChargeEndTime > 0, () => "the recharge tiers on entry");
        Same("on entry");
        Assert.True(GMActivityMng.Shown(Gm.QuanminChargeEndTime, Gm.Now) && GMActivityMng.Shown(Gm.LimitChargeEndTime, Gm.Now));
        Assert.False(Gm.CanReceiveQuanminChargeTip || Gm.CanReceiveLimitChargeTip);
        Assert.True(Gm.FirstQuanminChargeTip && Gm.FirstLimitChargeTip);
        Assert.Equal((GMActivityMng.LimitPending, ChargeActWorld.LimitNeed), (Gm.LimitChargeState, Gm.LimitChargeNum));

        var order = Server.Recharge.MakeOrder(hero, 2);
        Assert.NotNull(order);
        Served(Server.PayOrderAsync(order!.order));
        // The amount counted towards the tiers is the product's diamonds, so the expected total
        // comes from the server's product list.
        int paid = Server.Recharge.ProductOf(2)!.Diamonds;
        road.root.RunUntil(() => Gm.QuanminChargeChargeNum == paid && Gm.LimitChargeState == GMActivityMng.LimitClaimable, () => "the recharge counted");
        Same("after the recharge");
        Assert.True(Gm.CanReceiveQuanminChargeTip && Gm.CanReceiveLimitChargeTip);
        Assert.Equal(ChargeActWorld.EveryTiers.Count(t => t.need <= paid), Gm.QuanminChargeEveryDic.Values.Count(t => t.rewardState == GMActivityMng.TierClaimable));

        // the first every-day tier and the limited reward, each once
        int diamonds = Hero.DiamondCount;
        int need = ChargeActWorld.EveryTiers[0].need;
        // The second argument picks the tier group, 1 for every-day and 2 for three-day, and the
        // third names the tier by its need. The limited event takes its own need and 0 instead.
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, 1, need);
        road.root.RunUntil(() => Gm.QuanminChargeEveryDic[need].rewardState == GMActivityMng.TierClaimed, () => "the every-day tier claimed");
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_XIANSHICHONGZHI, Gm.LimitChargeNum, 0);
        road.root.RunUntil(() => Gm.LimitChargeState == GMActivityMng.LimitClaimed, () => "the limited reward claimed");
        Same("after the claims");
        // Item 2 is counted as diamonds, since its sum is compared with the purse. Aggregate is
        // used because LINQ's Sum has no overload for uint.
        uint won = ChargeActWorld.EveryTiers[0].items.Concat(ChargeActWorld.LimitItems).Where(i => i.item == 2).Aggregate(0u, (a, i) => a + i.num);
        road.root.RunUntil(() => Hero.DiamondCount == diamonds + won, () => "the tiers' diamonds: " + Hero.DiamondCount);
        Assert.False(Gm.CanReceiveLimitChargeTip);

        // claimed already, a tier not reached, and a three-day tier reached on one day only: refused
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, 1, need);
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, 1, ChargeActWorld.EveryTiers[^1].need);
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, 2, ChargeActWorld.ThreeTiers[0].need);
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_XIANSHICHONGZHI, Gm.LimitChargeNum, 0);
        // A refusal leaves the states as they were, so matching texts alone would not show that
        // the claims had arrived. Two granted and four refused make 6.
        road.root.RunUntil(() => Claims() == 6, () => "the refused claims");
        Same("after the refused claims");
        Assert.Equal(diamonds + won, (uint)Hero.DiamondCount);

        // Taken before the restart, because comparing the two sides only with each other would
        // also pass if both had lost the claims. The hero id is not read again, so the text also
        // depends on the same id finding him afterwards.
        string kept = ServerSide();
        at.Restart(() => ServerSide() == kept && ClientSide() == kept, () => "the tiers back after the restart (client: " + ClientSide() + "; server: " + ServerSide() + "; before: " + kept + ")");
    }

    [Fact]
    public void A_three_day_tier_is_reached_by_recharging_on_each_of_the_events_three_days_and_claimed_once()
    {
        hero = at.Enter();
        long clock = Server.Options.ServerTime();
        // The lambda captures the variable, not its value, so each later change to clock moves the
        // server's time.
        Server.Options.ServerTime = () => (int)clock;
        // The period starts a minute before the frozen time, which puts the first payment on the
        // event's first day.
        Server.Activities.SetPeriod(ChargeActWorld.AllPeopleKind, clock - 60, clock + ChargeActWorld.RunDays * 86400L);
        road.root.RunUntil(() => Gm.QuanminChargeThreeDic.Count == ChargeActWorld.ThreeTiers.Length, () => "the three-day tiers on entry");
        int need = ChargeActWorld.ThreeTiers[0].need;
        for (int day = 1; day <= ChargeActWorld.ThreeDays; day++)
        {
            // the event's last day is still within its period
            Assert.True(Server.Activities.Runs(ChargeActWorld.AllPeopleKind));
            var order = Server.Recharge.MakeOrder(hero, 1);
            Assert.NotNull(order);
            Served(Server.PayOrderAsync(order!.order));
            int counted = day;
            road.root.RunUntil(() => Gm.QuanminChargeThreeDic[need].days.Count == counted, () => "day " + counted + " counted: " + Gm.QuanminChargeThreeDic[need].days.Count);
            Same("after the recharge of day " + day);
            // Days are numbered from 1 without gaps: after the second payment the tier must hold
            // exactly 1 and 2.
            Assert.Equal(Enumerable.Range(1, day).Select(d => (byte)d), Gm.QuanminChargeThreeDic[need].days.OrderBy(d => d));
            // Claimable only on the last turn; one day short must still be pending.
            Assert.Equal(day < ChargeActWorld.ThreeDays ? GMActivityMng.TierPending : GMActivityMng.TierClaimable, Gm.QuanminChargeThreeDic[need].rewardState);
            clock += 86400;
        }
        // The loop also steps forward after its last payment, so this returns to the last paid day
        // before claiming.
        clock -= 86400;
        int diamonds = Hero.DiamondCount;
        uint won = ChargeActWorld.ThreeTiers[0].items.Where(i => i.item == 2).Aggregate(0u, (a, i) => a + i.num);
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, 2, need);
        // Sent again without waiting for the first answer; the diamonds below must rise by a
        // single reward.
        Gm.C2S_ReqGetGmActReward((int)GmActivityIdType.GM_ACT_ALL_PEOPLE_RECHARGE, 2, need);
        road.root.RunUntil(() => Gm.QuanminChargeThreeDic[need].rewardState == GMActivityMng.TierClaimed && Claims() == 2, () => "the three-day tier claimed");
        Same("after the three-day claim");
        road.root.RunUntil(() => Hero.DiamondCount == diamonds + won && Server.Skills.State(hero)!.Diamonds == Hero.DiamondCount, () => "the three-day tier's diamonds, once: " + Hero.DiamondCount);
    }
}
