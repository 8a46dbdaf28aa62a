using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The boss carnival, over the shops' period: the hero's points (a fixed grant while it runs, less what he
/// spent), the points each boss kind gives, and the points store with a limit per offer and hero.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the boss carnival.</summary>
    public const int BossCarnivalKind = 25;
    /// <summary>The points every hero holds before he spends any.</summary>
    public const uint BossPoints = 500;

    /// <summary>The points each boss kind gives, by kind 1 to 6.</summary>
    public static readonly ushort[] BossKindPoints = { 10, 20, 30, 50, 80, 100 };

    /// <summary>A store offer: the item and how many a purchase gives, the limit per hero and the price in points.</summary>
    public sealed record BossOffer(uint Item, uint Num, uint Max, uint Price);

    public static readonly BossOffer[] BossOffers =
    {
        new(20011, 1, 5, 100), new(30003, 2, 3, 150), new(20002, 1, 2, 300), new(60001, 5, 10, 40),
    };

    private static uint BossLeft(State s, BossOffer o) => o.Max - Math.Min(o.Max, s.bossBought.GetValueOrDefault(o.Item));

    public pt_act_boss_crazy_happy_d2bc BossCarnival(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_boss_crazy_happy_d2bc();
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.start_time = U(bagPeriod.start);
            m.end_time = U(bagPeriod.end);
            m.score = (uint)Math.Max(0, BossPoints - s.bossSpent);
            for (int k = 0; k < BossKindPoints.Length; k++)
                m.score_info.Add(new boss_crazy_happy_score { sort = (byte)(k + 1), score = BossKindPoints[k] });
            m.infos.AddRange(BossOffers.Select(o => new boss_crazy_happy_list { item_id = o.Item, item_num = o.Num, curr_num = BossLeft(s, o), max_num = o.Max, need_diamond = o.Price }));
            return m;
        }
    }

    /// <summary>A purchase of count of an offer: its points spent and its items returned; null when it cannot be made.</summary>
    public (uint item, uint num)? BuyBossOffer(ulong hero, ulong item, ulong count)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (!BagsRun() || BossOffers.FirstOrDefault(o => o.Item == item) is not { } offer || count < 1 || count > BossLeft(s, offer)
                || (long)count * offer.Price > BossPoints - s.bossSpent)
                return null;
            s.bossBought[offer.Item] = s.bossBought.GetValueOrDefault(offer.Item) + (uint)count;
            s.bossSpent += (long)count * offer.Price;
            return (offer.Item, offer.Num * (uint)count);
        }
    }

    public void UndoBossOffer(ulong hero, ulong item, ulong count)
    {
        lock (gate)
            if (BossOffers.FirstOrDefault(o => o.Item == item) is { } offer && Of(hero).bossBought.TryGetValue(offer.Item, out var n) && n >= count)
            {
                Of(hero).bossBought[offer.Item] = n - (uint)count;
                Of(hero).bossSpent -= (long)count * offer.Price;
            }
    }

    /// <summary>"boss P: item:n,…": the hero's points and what he bought per offer.</summary>
    public string BossSummary(ulong hero)
    {
        lock (gate)
            return "boss " + Math.Max(0, BossPoints - Of(hero).bossSpent) + ": " + string.Join(",", Of(hero).bossBought.Where(kv => kv.Value > 0).OrderBy(kv => kv.Key).Select(kv => kv.Key + ":" + kv.Value));
    }
}
