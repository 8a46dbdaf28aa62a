using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The fireworks revelry, over the shops' period: a draw spends a number of one item and gives the next item of
/// the pool in turn (so every run draws the same), counted per hero.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the fireworks.</summary>
    public const int FireworksKind = 7;
    /// <summary>The item a draw spends and how many.</summary>
    public const uint FireItem = 30006, FireCost = 5;

    public static readonly (uint item, uint num)[] FirePool =
    {
        (20011, 2), (30003, 1), (20001, 5), (60001, 3), (20011, 1), (30003, 2),
    };

    public pt_act_firework_happy_d294 Fireworks()
    {
        lock (gate)
        {
            var m = new pt_act_firework_happy_d294();
            if (bagPeriod.end == 0)
                return m;
            m.start_time = U(bagPeriod.start);
            m.end_time = U(bagPeriod.end);
            m.need_item = FireItem;
            m.need_num = FireCost;
            m.infos.AddRange(FirePool.Select(p => new item_list { item_id = p.item, item_num = p.num }));
            return m;
        }
    }

    /// <summary>The hero's next draw: counted and its prize returned; null when the fireworks are not on.</summary>
    public (uint item, uint num)? DrawFireworks(ulong hero)
    {
        lock (gate)
        {
            if (!BagsRun())
                return null;
            var s = Of(hero);
            var prize = FirePool[s.fireDraws % FirePool.Length];
            s.fireDraws++;
            return prize;
        }
    }

    /// <summary>Takes back a draw that could not be paid or given.</summary>
    public void UndoFireworks(ulong hero)
    {
        lock (gate)
            if (Of(hero).fireDraws > 0)
                Of(hero).fireDraws--;
    }

    /// <summary>The fireworks draws the hero made.</summary>
    public int FireDraws(ulong hero)
    {
        lock (gate)
            return Of(hero).fireDraws;
    }
}
