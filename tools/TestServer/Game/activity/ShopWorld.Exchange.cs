using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The item exchange, over the shops' period: rows that take some items for others, each made up to its
/// limit per hero over the whole activity.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the exchange.</summary>
    public const int ExchangeKind = 4;

    /// <summary>An exchange row: its id, how often a hero may make it, what it takes and what it gives.</summary>
    public sealed record Trade(uint Id, uint Max, (uint item, uint num)[] Costs, (uint item, uint num)[] Gives);

    public static readonly Trade[] Trades =
    {
        new(1, 5, new[] { (20001u, 3u) }, new[] { (20011u, 1u) }),
        new(2, 3, new[] { (30001u, 2u), (30002u, 1u) }, new[] { (30003u, 1u) }),
        new(3, 2, new[] { (60001u, 5u) }, new[] { (20002u, 2u) }),
        new(4, 1, new[] { (20011u, 1u), (20002u, 1u), (20003u, 1u) }, new[] { (30010u, 1u) }),
        new(5, 2, new[] { (20002u, 1u), (20003u, 1u), (30002u, 2u), (60001u, 2u) }, new[] { (20011u, 3u) }),
    };

    public pt_exchange_info_d30a ExchangeInfo(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_exchange_info_d30a { type = 2 };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.startTime = U(bagPeriod.start);
            m.endTime = U(bagPeriod.end);
            foreach (var t in Trades)
            {
                var row = new exchange_des { type = t.Id, picked_time = s.traded.GetValueOrDefault(t.Id), max_time = t.Max };
                row.products.AddRange(t.Costs.Select(c => new item_list { item_id = c.item, item_num = c.num }));
                row.outputs.AddRange(t.Gives.Select(c => new item_list { item_id = c.item, item_num = c.num }));
                m.exchanges.Add(row);
            }
            return m;
        }
    }

    /// <summary>A row made: counted and returned; null when it is not on or used up.</summary>
    public Trade? MakeTrade(ulong hero, ulong id)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || Trades.FirstOrDefault(t => t.Id == id) is not { } trade || s.traded.GetValueOrDefault(trade.Id) >= trade.Max)
                return null;
            s.traded[trade.Id] = s.traded.GetValueOrDefault(trade.Id) + 1;
            return trade;
        }
    }

    public void UndoTrade(ulong hero, uint id)
    {
        lock (gate)
            if (Of(hero).traded.TryGetValue(id, out var n) && n > 0)
                Of(hero).traded[id] = n - 1;
    }

    /// <summary>"exchange id:n,…": the rows the hero made and how often.</summary>
    public string TradeSummary(ulong hero)
    {
        lock (gate)
            return "exchange " + string.Join(",", Of(hero).traded.Where(kv => kv.Value > 0).OrderBy(kv => kv.Key).Select(kv => kv.Key + ":" + kv.Value));
    }
}
