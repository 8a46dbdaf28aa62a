using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The server-run activities' controls for tests and roads: an activity's period set (so it ends or starts while a hero looks).</summary>
public static class ActivityControls
{
    /// <summary>Diamonds a hero paid count for the activities' spend sums.</summary>
    internal static void ActivityDiamondsSpent(this GameServer server, ulong hero, long diamonds) => server.Activities.Spent(hero, diamonds);

    /// <summary>What a recharge moved on: the wheel's and the lucky sign's draws, the recharge ranking, the five-day goals and the recharge tiers and rebates.</summary>
    internal static IEnumerable<Pt> RechargeProgress(GameServer server, ulong hero)
    {
        var w = server.Activities;
        return new[] { ActivityArea.Data(w, hero, ActivityWorld.WheelKind), ActivityArea.Data(w, hero, ActivityWorld.LuckKind),
            ActivityArea.Data(w, hero, ActivityWorld.RechargeRankKind), ActivityArea.Data(w, hero, ActivityWorld.FiveDayKind),
            server.ChargeActs.AllPeople(hero), server.ChargeActs.Limit(hero), server.HomeBuild.Score(hero), server.HomeBuild.Person(hero), server.HomeBuild.All(hero),
            server.DailyRecharge.Accumula(hero), server.DailyRecharge.Rebate(hero), server.DailyRecharge.DailyRebate(hero), server.DailyRecharge.EveryDay(hero), server.DailyRecharge.Cumulative(hero),
            server.RechargeRewards.Single(hero), server.RechargeRewards.Repeat(hero), server.RechargeRewards.Gift(hero) };
    }

    /// <summary>
    /// Sets an activity's period (an end of 0 stops it) and tells every hero playing: the ranking
    /// periods for a ranking, else the activity's data.
    /// </summary>
    public static async Task SetActivityPeriodAsync(this GameServer server, int kind, long start, long end)
    {
        var w = server.Activities;
        w.SetPeriod(kind, start, end);
        foreach (var c in server.Snapshot())
        {
            if (c.Role is not { } role)
                continue;
            var told = ChargeActWorld.Serves(kind) ? new List<Pt> { server.ChargeActs.Data(role.Id, kind) }
                : RechargeRewardWorld.Serves(kind) ? new List<Pt> { server.RechargeRewards.Data(role.Id, kind) }
                : DailyRechargeWorld.Serves(kind) ? new List<Pt> { server.DailyRecharge.Accumula(role.Id) }
                : kind == HomeBuildWorld.Kind ? new List<Pt> { server.HomeBuild.Period() } : kind is ActivityWorld.ConsumeRankKind or ActivityWorld.RechargeRankKind or ActivityWorld.CrossConsumeRankKind or ActivityWorld.CrossRechargeRankKind
                ? ActivityArea.Periods(w).ToList() : new List<Pt> { ActivityArea.Data(w, role.Id, kind) };
            foreach (var m in told)
                await c.SendAsync(m).ConfigureAwait(false);
        }
    }

    /// <summary>
    /// The hero's activities as kept here: "diamonds D, wheel W, signs S, spent P, claimed C, rank R" (draws
    /// left of the wheel and the lucky sign, diamonds spent, total-consume tiers claimed in order, consume rank).
    /// </summary>
    public static string ActivitySummary(this GameServer server, ulong hero)
    {
        var w = server.Activities;
        return "diamonds " + server.Skills.State(hero)?.Diamonds + ", wheel " + w.WheelDrawsLeft(hero) + ", signs " + w.Luck(hero).count
            + ", spent " + w.SpentBy(hero) + ", claimed " + string.Join(",", w.ConsumeClaimed(hero).OrderBy(x => x)) + ", rank " + w.RankOf(hero, false);
    }

    /// <summary>Sets a double period (sort 7 experience, 8 rewards) and tells every hero playing.</summary>
    public static async Task SetOperatePeriodAsync(this GameServer server, byte sort, long start, long end)
    {
        server.Activities.SetOperatePeriod(sort, start, end);
        var told = ActivityArea.OperatePeriod(server.Activities, sort, start, end);
        foreach (var c in server.Snapshot())
            if (c.Role != null)
                await c.SendAsync(told).ConfigureAwait(false);
    }

    /// <summary>Invites the hero to rate the game.</summary>
    public static Task AskRatingAsync(this GameServer server, ulong hero) => server.PushToRoleAsync(hero, new Pt[] { new pt_comment_d29e() });

    /// <summary>The hero's VIP level: the one recharging reached, or the role's own when higher.</summary>
    public static int HeroVip(this GameServer server, ulong hero) =>
        Math.Max(server.Social.Vip(hero), server.Recharge.VipLevel(server.Recharge.VipExp(hero)));

    /// <summary>The quick fights a day the hero's VIP level gives.</summary>
    public static int QuickFightUses(this GameServer server, ulong hero) => server.Activities.QuickFightUses(server.HeroVip(hero));

    /// <summary>The hero's quick fights as kept here: "quick U/A free F" (uses made, uses a day, 1 while the free one is left).</summary>
    public static string QuickFightSummary(this GameServer server, ulong hero)
    {
        var q = server.Activities.QuickFight(hero);
        return "quick " + q.used_times + "/" + server.QuickFightUses(hero) + " free " + (q.is_free == 0 ? 1 : 0);
    }

    /// <summary>Gives the hero diamonds to play the activities with, telling him.</summary>
    public static async Task ActivityFundsAsync(this GameServer server, ulong hero, int diamonds)
    {
        if (server.Skills.AddMoney(hero, 0, diamonds) is { } money)
            await server.PushToRoleAsync(hero, new[] { money }).ConfigureAwait(false);
    }
}
