using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The flash sale: three sale periods of the day (the first over, the second open, the third still to come),
/// each with offers sold for diamonds with a limit per hero and a stock for the whole server; the latest
/// purchases of every player; and whether each hero follows the sale. Fixed, so every run plays the same.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the flash sale.</summary>
    public const int FlashSaleKind = 38;
    /// <summary>The period on sale now.</summary>
    public const byte OpenPeriod = 2;
    /// <summary>The most purchase records kept.</summary>
    public const int MaxSpikeRecords = 20;

    /// <summary>A flash-sale offer: its id, its item's name (as the purchase records show it), full and sale prices, purchases per hero, stock of the server and its item.</summary>
    public sealed record SpikeOffer(uint Id, string Name, uint Price, uint Disprice, uint PerHero, uint Stock, (uint item, uint num) Item);

    /// <summary>A sale period: its id (from 1, in list order), its opening hour, its state (0 to come, 1 open, 2 over) and its offers.</summary>
    public sealed record SpikePeriod(uint Id, uint Hour, byte State, SpikeOffer[] Offers);

    public static readonly SpikePeriod[] SpikePeriods =
    {
        new(1, 10, 2, new SpikeOffer[] { new(1, "Tempering Stone", 200, 60, 1, 50, (20001, 5)), new(2, "Resonance Shard", 400, 120, 1, 20, (20011, 2)) }),
        new(OpenPeriod, 14, 1, new SpikeOffer[]
        {
            new(1, "Resonance Shard", 400, 100, 2, 30, (20011, 2)),
            new(2, "Wolf Pelt", 900, 300, 1, 10, (60001, 3)),
            new(3, "Experience Scroll", 600, 200, 1, 5, (30003, 1)),
        }),
        new(3, 20, 0, new SpikeOffer[] { new(1, "Resonance Shard", 1200, 400, 1, 10, (20011, 6)), new(2, "Tempering Stone", 300, 90, 2, 40, (20001, 10)) }),
    };

    /// <summary>Purchases of other players the sale starts with.</summary>
    private static readonly (string name, string item)[] SeedRecords = { ("Aldric", "Tempering Stone"), ("Mira", "Resonance Shard"), ("Torvald", "Resonance Shard") };

    private readonly List<(string name, string item)> spikeRecords = new(SeedRecords);

    private static SpikeOffer? SpikeOfferOf(uint key) =>
        SpikePeriods.FirstOrDefault(p => p.Id == key / 100)?.Offers.FirstOrDefault(o => o.Id == key % 100);

    private static uint SpikeKey(uint period, uint offer) => period * 100 + offer;

    /// <summary>How many of an offer every hero this server knows bought.</summary>
    private uint SoldOnServer(uint key) => (uint)heroes.Values.Sum(h => (long)h.spikeBought.GetValueOrDefault(key));

    public pt_act_time_limit_seckill_info_d728 FlashSale(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_time_limit_seckill_info_d728 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            m.curr_class = OpenPeriod;
            m.is_follow = (byte)(s.spikeFollow ? 1 : 0);
            foreach (var p in SpikePeriods)
            {
                var period = new t_l_s_class_info { id = p.Id, open_time = p.Hour, state = p.State };
                foreach (var o in p.Offers)
                {
                    uint key = SpikeKey(p.Id, o.Id);
                    uint mine = o.PerHero - Math.Min(o.PerHero, s.spikeBought.GetValueOrDefault(key));
                    uint all = o.Stock - Math.Min(o.Stock, SoldOnServer(key));
                    var row = new t_l_s_items_info { id = o.Id, price = o.Price, disprice = o.Disprice, person_can_buy = mine, all_can_buy = all, state = (byte)(mine == 0 || all == 0 ? 1 : 0) };
                    row.items.Add(new item_list { item_id = o.Item.item, item_num = o.Item.num });
                    period.items.Add(row);
                }
                m.class_info.Add(period);
            }
            foreach (var (name, item) in Enumerable.Reverse(spikeRecords))
                m.record.Add(new t_l_s_desc { name = name, item_name = item });
            return m;
        }
    }

    /// <summary>An offer of the open period bought by the named hero: counted and recorded; null when it is not on sale, or none is left for him or the server.</summary>
    public SpikeOffer? BuySpike(ulong hero, string name, ulong period, ulong offerId)
    {
        lock (gate)
        {
            if (!BagsRun() || SpikePeriods.FirstOrDefault(p => p.Id == period) is not { State: 1 } open || open.Offers.FirstOrDefault(o => o.Id == offerId) is not { } offer)
                return null;
            uint key = SpikeKey(open.Id, offer.Id);
            var s = Of(hero);
            uint made = s.spikeBought.GetValueOrDefault(key);
            if (made >= offer.PerHero || SoldOnServer(key) >= offer.Stock)
                return null;
            s.spikeBought[key] = made + 1;
            spikeRecords.Add((name, offer.Name));
            if (spikeRecords.Count > MaxSpikeRecords)
                spikeRecords.RemoveAt(0);
            return offer;
        }
    }

    /// <summary>Takes back a flash-sale purchase that could not be paid or given, with its record.</summary>
    public void UndoSpike(ulong hero, string name, uint period, SpikeOffer offer)
    {
        lock (gate)
        {
            uint key = SpikeKey(period, offer.Id);
            if (Of(hero).spikeBought.TryGetValue(key, out var n) && n > 0)
                Of(hero).spikeBought[key] = n - 1;
            int last = spikeRecords.LastIndexOf((name, offer.Name));
            if (last >= 0)
                spikeRecords.RemoveAt(last);
        }
    }

    /// <summary>Flips whether the hero follows the flash sale.</summary>
    public void FlipSpikeFollow(ulong hero)
    {
        lock (gate)
            Of(hero).spikeFollow = !Of(hero).spikeFollow;
    }

    /// <summary>Flash-sale purchases left for the hero per offer, "period.offer:n" in list order, and whether he follows it.</summary>
    public string SpikeLeft(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return string.Join(",", SpikePeriods.SelectMany(p => p.Offers.Select(o => p.Id + "." + o.Id + ":" + (o.PerHero - Math.Min(o.PerHero, s.spikeBought.GetValueOrDefault(SpikeKey(p.Id, o.Id)))))))
                + ", follow " + (s.spikeFollow ? 1 : 0);
        }
    }
}
