using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The super investment, over the shops' period: three plans, each invested in once for its diamonds;
/// an invested plan's day N is claimable from N − 1 days after the investment and claimed once. Days of a
/// plan not invested are locked.
/// </summary>
public sealed partial class ShopWorld
{
    public const int SuperInvestKind = 21;
    public const byte DayClaimable = 0, DayLocked = 1, DayClaimed = 2;

    /// <summary>A plan: its type, price, return rate and the rewards of its three days.</summary>
    public sealed record InvestPlan(byte Sort, ushort Price, ushort Rate, (uint item, uint num)[][] Days);

    public static readonly InvestPlan[] InvestPlans =
    {
        new(1, 100, 150, [[(20001u, 2u)], [(20001u, 3u)], [(20002u, 2u), (20001u, 2u)]]),
        new(2, 300, 200, [[(20011u, 1u), (20001u, 2u)], [(20011u, 2u)], [(20020u, 5u), (20011u, 2u)]]),
        new(3, 600, 300, [[(20011u, 2u), (20002u, 2u)], [(60001u, 1u), (20011u, 2u)], [(50201u, 1u), (60001u, 2u), (20011u, 3u)]]),
    };

    private static InvestPlan? PlanOf(ulong sort) => InvestPlans.FirstOrDefault(p => p.Sort == sort);

    private byte DayStat(State s, InvestPlan p, int day)
    {
        if (!s.investedAt.TryGetValue(p.Sort, out long at))
            return DayLocked;
        if (s.investClaimed.Contains(p.Sort * 10 + day))
            return DayClaimed;
        return serverTime() >= at + (day - 1) * 86400L ? DayClaimable : DayLocked;
    }

    public pt_act_super_invest_d2ba SuperInvest(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_super_invest_d2ba();
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.start_time = U(bagPeriod.start);
            m.end_time = U(bagPeriod.end);
            foreach (var p in InvestPlans)
            {
                var row = new super_invest_list { sort = p.Sort, need_diamond = p.Price, rate = p.Rate, is_invest = (byte)(s.investedAt.ContainsKey(p.Sort) ? 1 : 0) };
                for (int day = 1; day <= 3; day++)
                    row.stat_info.Add(new state_list { type = (byte)day, stat = DayStat(s, p, day) });
                List<item_list>[] lists = [row.dayone, row.daytwo, row.daythree];
                for (int d = 0; d < 3; d++)
                    lists[d].AddRange(p.Days[d].Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.infos.Add(row);
            }
            return m;
        }
    }

    /// <summary>A plan invested in: marked now, its price returned; null when off, unknown or invested before.</summary>
    public InvestPlan? Invest(ulong hero, ulong sort)
    {
        lock (gate)
        {
            if (!BagsRun() || PlanOf(sort) is not { } p || !Of(hero).investedAt.TryAdd(p.Sort, serverTime()))
                return null;
            return p;
        }
    }

    public void UndoInvest(ulong hero, byte sort)
    {
        lock (gate)
            Of(hero).investedAt.Remove(sort);
    }

    /// <summary>A day claimed: its rewards; null unless it is claimable now.</summary>
    public (uint item, uint num)[]? ClaimInvestDay(ulong hero, ulong sort, ulong day)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || PlanOf(sort) is not { } p || day is < 1 or > 3 || DayStat(s, p, (int)day) != DayClaimable)
                return null;
            s.investClaimed.Add(p.Sort * 10 + (int)day);
            return p.Days[day - 1];
        }
    }

    public void UndoInvestDay(ulong hero, ulong sort, ulong day)
    {
        lock (gate)
            Of(hero).investClaimed.Remove((int)sort * 10 + (int)day);
    }

    /// <summary>"invest sort:invested/states,…": each plan, whether invested and its three days' states.</summary>
    public string InvestSummary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "invest " + string.Join(",", InvestPlans.Select(p => p.Sort + ":" + (s.investedAt.ContainsKey(p.Sort) ? 1 : 0) + "/" + DayStat(s, p, 1) + DayStat(s, p, 2) + DayStat(s, p, 3)));
        }
    }

    private static bool InvestValid(State s) =>
        (s.investedAt ??= new()).Keys.All(k => PlanOf(k) != null)
        && (s.investClaimed ??= new()).All(c => s.investedAt.ContainsKey((byte)(c / 10)) && c % 10 is >= 1 and <= 3) && s.happyBought >= 0;
}
