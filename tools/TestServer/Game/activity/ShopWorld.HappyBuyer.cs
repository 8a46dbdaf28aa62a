using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The happy buyer, over the shops' period: packs shared by the whole server at a fixed price, each hero's
/// own limit before 18:00 (server time), the buyers in order of purchase (twelve others first), and the
/// grand prize won by every fifth pack a hero buys. Deterministic, so every run plays the same.
/// </summary>
public sealed partial class ShopWorld
{
    public const int HappyBuyerKind = 19;
    public const uint HappyPrice = 50, HappyPacks = 200, HappyLimit = 3, HappyPrize = 60001, HappyPrizeEvery = 5;
    public const int HappyNoLimitFromHour = 18;
    public static readonly (uint item, uint num)[] HappyItems = { (20001u, 1u), (20002u, 1u), (20020u, 2u), (30003u, 1u) };
    /// <summary>The most buyers listed; earlier ones drop off.</summary>
    public const int HappyBuyersShown = 30;

    /// <summary>The other players who bought before the hero, and the grand prize's earlier winners.</summary>
    public static readonly string[] HappyOtherBuyers = { "Aldric", "Sera", "Brann", "Mira", "Thorn", "Kesh", "Ilsa", "Doran", "Veyla", "Orrin", "Tamsin", "Quill" };
    public static readonly (string Name, long Ago)[] HappyOtherWinners = { ("Sera", 7200), ("Doran", 3600) };

    private readonly List<(ulong uid, string name)> happyBuyers = new();
    private readonly List<(string name, long time)> happyWinners = new();
    private uint happySold;

    private void SeedHappyBuyer()
    {
        if (happyBuyers.Count > 0)
            return;
        for (int i = 0; i < HappyOtherBuyers.Length; i++)
            happyBuyers.Add((9200UL + (ulong)i, HappyOtherBuyers[i]));
        long now = serverTime();
        foreach (var (name, ago) in HappyOtherWinners)
            happyWinners.Add((name, now - ago));
        happySold = (uint)HappyOtherBuyers.Length;
    }

    public pt_happy_buy_info_d537 HappyBuyerInfo()
    {
        lock (gate)
        {
            SeedHappyBuyer();
            var m = new pt_happy_buy_info_d537();
            if (!BagsRun())
                return m;
            m.state = 1;
            m.countdown = U(bagPeriod.end - serverTime());
            m.price = HappyPrice;
            m.luck = HappyPrize;
            m.can_buy = HappyLimit;
            m.items.AddRange(HappyItems.Select(i => new item_list { item_id = i.item, item_num = i.num }));
            m.luck_winner.AddRange(happyWinners.Select(w => new luck_winner { name = w.name, lucktype = HappyPrize, time = (ulong)Math.Max(0, w.time) }));
            return m;
        }
    }

    public pt_happy_buy_data_d538 HappyBuyerData(ulong hero)
    {
        lock (gate)
        {
            SeedHappyBuyer();
            var m = new pt_happy_buy_data_d538 { my_buy = (uint)Of(hero).happyBought, svr_num = HappyPacks - Math.Min(HappyPacks, happySold) };
            m.history.AddRange(happyBuyers.Skip(Math.Max(0, happyBuyers.Count - HappyBuyersShown)).Select(b => new happy_buy_list { uid = b.uid, name = b.name }));
            return m;
        }
    }

    /// <summary>
    /// A pack bought: counted for the hero and the server, the hero listed; its items and whether it won the
    /// grand prize; null when the activity is off, no pack is left or (before 18:00) the hero's limit is reached.
    /// </summary>
    public (uint item, uint num)[]? BuyHappyPack(ulong hero, string name, int hour)
    {
        lock (gate)
        {
            SeedHappyBuyer();
            var s = Of(hero);
            if (!BagsRun() || happySold >= HappyPacks || (hour < HappyNoLimitFromHour && s.happyBought >= HappyLimit))
                return null;
            s.happyBought++;
            happySold++;
            happyBuyers.Add((hero, name));
            if (s.happyBought % HappyPrizeEvery != 0)
                return HappyItems;
            happyWinners.Add((name, serverTime()));
            return [.. HappyItems, (HappyPrize, 1u)];
        }
    }

    public void UndoHappyPack(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (s.happyBought % HappyPrizeEvery == 0 && happyWinners.Count > 0)
                happyWinners.RemoveAt(happyWinners.Count - 1);
            s.happyBought = Math.Max(0, s.happyBought - 1);
            happySold--;
            int at = happyBuyers.FindLastIndex(b => b.uid == hero);
            if (at >= 0)
                happyBuyers.RemoveAt(at);
        }
    }

    /// <summary>"happy mine/left": the hero's packs and the server's packs left.</summary>
    public string HappySummary(ulong hero)
    {
        lock (gate)
        {
            SeedHappyBuyer();
            return "happy " + Of(hero).happyBought + "/" + (HappyPacks - Math.Min(HappyPacks, happySold));
        }
    }
}
