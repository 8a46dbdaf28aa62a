/*
 * Forwards to one GameServer and keeps no state of its own. The calls that change something start
 * a server task and return without awaiting it, so a reader called straight afterwards may still
 * see the earlier state. The readers answer at once, and the longer texts are laid out by
 * WorldRoadScript's static helpers, so the arguments here must keep the order those helpers take.
 */
using Client.roads.activity;
using TestServer.Game;

namespace Desktop.roads.activity;

/// <summary>The activity roads' controls on the local game server.</summary>
internal sealed class ActivityRoadControls(GameServer game) : IActivityRoadControls
{
    public void SetActivityPeriod(int kind, long start, long end) => _ = game.SetActivityPeriodAsync(kind, start, end);

    public string Activities(ulong hero) => game.ActivitySummary(hero);

    public string QuickFights(ulong hero) => game.QuickFightSummary(hero);

    public void SetDoublePeriod(byte sort, long start, long end) => _ = game.SetOperatePeriodAsync(sort, start, end);

    public void AskRating(ulong hero) => _ = game.AskRatingAsync(hero);

    public int Ratings(ulong hero) => game.Activities.Ratings(hero);

    public string HomeBuild(ulong hero) => game.HomeBuild.Summary(hero);

    /// <summary>
    /// Tiers are sorted by need_num, so the text does not depend on the order of the server's list.
    /// A total of 60 with tiers 50 (state 0) and 10 (state 2) and limit state 1 reads "today 60
    /// every 10:2,50:0 limit 1".
    /// </summary>
    public string ChargeTiers(ulong hero)
    {
        var all = game.ChargeActs.AllPeople(hero);
        return "today " + all.total_recharge + " every " + string.Join(",", all.everyday.OrderBy(t => t.need_num).Select(t => t.need_num + ":" + t.reward_state))
            + " limit " + game.ChargeActs.Limit(hero).state;
    }

    public string ChargeRewards(ulong hero)
    {
        var w = game.RechargeRewards;
        var (s, r, g, f) = (w.Single(hero), w.Repeat(hero), w.Gift(hero), w.Festival(hero));
        // Only singles whose platform is 1 and gifts of type TotalRechargeList reach the text;
        // other rows are dropped here, before formatting.
        return Client.world.WorldRoadScript.ChargeRewardText(s.singles.Where(x => x.platform == 1), r.allNum, r.pickTimes, g.allRecharge, g.gifts.Where(x => x.type == RechargeRewardWorld.TotalRechargeList),
            f.loginDays, f.loginacts);
    }

    public string DailyRecharge(ulong hero)
    {
        var w = game.DailyRecharge;
        var a = w.Accumula(hero);
        var r = w.Rebate(hero);
        var d = w.DailyRebate(hero);
        var e0 = w.EveryDay(hero);
        // The three texts are joined by " | " in a fixed order: accumulation with the rebates,
        // then the everyday charge, then the cumulative one. The "is var c" pattern matches
        // whatever Cumulative returns and names it, so recharge_num and the finish list come from
        // the same call.
        return Client.world.WorldRoadScript.DailyRechargeText((int)a.day_recharge, a.infos.Select(t => ((int)t.need_num, (int)t.stat)), r.recharge_count,
            r.infos.Select(e => ((int)e.sort, (int)e.stat)), (int)d.charge_day, d.fetched)
            + " | " + Client.world.WorldRoadScript.DailyChargeText((int)e0.day_recharge, e0.day_recharge_info.Select(f => (int)f.id), (int)e0.sum_recharge, e0.everyday_recharge_info.Select(f => (int)f.id))
            + " | " + Client.world.WorldRoadScript.CumulativeText(w.Cumulative(hero) is var c ? (int)c.recharge_num : 0, c.finish.Select(f => (int)f.id));
    }
}
