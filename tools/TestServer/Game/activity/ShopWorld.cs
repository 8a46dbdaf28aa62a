using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The activity shops: the time-limit gift bags and the limited-time offers, sold for diamonds over a period
/// on the server's clock, each with a purchase limit per hero (an offer may need a VIP level). The bags and their prices are fixed, so every run plays the same.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The activity kind of the gift bags.</summary>
    public const int GiftBagKind = 15;
    /// <summary>The error of a purchase that cannot be made.</summary>
    public const int BuyRefused = 1336;
    public const int RunDays = 2;

    /// <summary>A gift bag: its id, purchases allowed, price in diamonds, name, picture and contents.</summary>
    public sealed record Bag(uint Id, uint Times, uint Price, string Name, string Pic, (uint item, uint num)[] Items);

    /// <summary>The bags as listed (not in id order, so the client's own sort shows).</summary>
    public static readonly Bag[] Bags =
    {
        new(3, 1, 600, "Dragon chest", "chest_dragon", new[] { (20011u, 3u), (60001u, 3u) }),
        new(1, 2, 100, "Traveller's pack", "pack_traveller", new[] { (20001u, 2u) }),
        new(2, 1, 300, "Warrior's crate", "crate_wood", new[] { (30003u, 1u), (20011u, 1u) }),
    };

    /// <summary>The activity kind of the limited-time offers.</summary>
    public const int LimitBuyKind = 9;

    /// <summary>A limited-time offer: its id, name, purchases allowed, discount in tenths, undiscounted and sale prices, the VIP level it needs, its contents.</summary>
    public sealed record Offer(uint Id, string Name, byte Times, byte Discount, ushort Full, ushort Price, byte Vip, (uint item, uint num)[] Items);

    public static readonly Offer[] Offers =
    {
        new(1, "Gem bundle", 2, 60, 200, 120, 0, new[] { (20011u, 2u) }),
        new(2, "Royal cache", 1, 80, 500, 400, 9, new[] { (60001u, 5u) }),
    };

    internal sealed class State
    {
        /// <summary>Limited-time offers bought per offer id.</summary>
        public Dictionary<uint, byte> offersBought = new();
        /// <summary>Purchases made per bag id.</summary>
        public Dictionary<uint, uint> bought = new();
        /// <summary>Flash-sale offers bought, by period × 100 + offer id.</summary>
        public Dictionary<uint, uint> spikeBought = new();
        /// <summary>The hero follows the flash sale.</summary>
        public bool spikeFollow;
        /// <summary>Consumption-contest tiers claimed, by id.</summary>
        public HashSet<uint> contestClaimed = new();
        /// <summary>Daily charge tiers claimed, by id, and whether the charge box was.</summary>
        public HashSet<uint> dayClaimed = new();
        public bool boxClaimed;
        /// <summary>Diamonds spent while the consumption contest ran.</summary>
        public long contestSpent;
        /// <summary>Fireworks draws made.</summary>
        public int fireDraws;
        /// <summary>Treasures opened, and the treasure tiers claimed by id.</summary>
        public int treasureOpens;
        public HashSet<uint> treasureClaimed = new();
        /// <summary>Boss-store purchases by item, and the points they cost.</summary>
        public Dictionary<uint, uint> bossBought = new();
        public long bossSpent;
        /// <summary>Exchange rows made, by id.</summary>
        public Dictionary<uint, uint> traded = new();
        /// <summary>VIP discount gifts whose reduction was drawn, and those bought, by sort.</summary>
        public HashSet<byte> vipDrawn = new(), vipBought = new();
        /// <summary>Direct purchases paid, by offer id.</summary>
        public Dictionary<byte, byte> directBought = new();
        /// <summary>Limited gifts bought per gift id.</summary>
        public Dictionary<uint, byte> giftsBought = new();
        /// <summary>Group-buy gifts bought per sort, and the tiers claimed (sort × 1000 + purchases needed).</summary>
        public Dictionary<byte, byte> groupBought = new();
        public HashSet<uint> groupClaimed = new();
        /// <summary>The surprise treasure's cycle (1 or 2), the rewards chosen in it (pool and item, in the order chosen), the boxes opened in order and the count rewards claimed.</summary>
        public int surpriseClass = 1;
        public List<ulong> surprisePicks = new();
        public List<uint> surpriseOpened = new();
        public HashSet<int> surpriseClaimed = new();
        /// <summary>The bargain king: each gift's state by sort (1 bargained, 2 bought), its own cuts, the gifts the guild was asked to help and the other bargains helped.</summary>
        public Dictionary<byte, byte> bargainStat = new();
        public Dictionary<byte, int> bargainCuts = new();
        public HashSet<byte> bargainAsked = new();
        public HashSet<ulong> bargainHelped = new();
        /// <summary>The guild mates' gifts the hero helped (mate id × 8 + sort), and the names of the guild mates who helped his gifts, by sort.</summary>
        public HashSet<ulong> bargainHelpedMates = new();
        public Dictionary<byte, List<string>> bargainMateHelpers = new();
        /// <summary>The one-off offers: the mysterious offer and the gold buy bought, and the review products bought.</summary>
        public bool mysteryBought, goldBought;
        public HashSet<int> reviewBought = new();
        /// <summary>The happy buyer's packs bought; the investment plans by when they were invested in, and the days claimed (plan × 10 + day).</summary>
        public int happyBought;
        public Dictionary<byte, long> investedAt = new();
        public HashSet<int> investClaimed = new();
        /// <summary>The zero-price offers bought, by id.</summary>
        public HashSet<int> zeroBought = new();
        /// <summary>The forever treasure's tasks claimed, by kind, and wishes made, by item.</summary>
        public HashSet<uint> foreverClaimed = new(), foreverWished = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<ulong, State> heroes = new();
    private readonly Func<int> serverTime;
    private (long start, long end) bagPeriod;

    public ShopWorld(Func<int> serverTime, string? content = null)
    {
        this.serverTime = serverTime;
        LoadZeroOffers(content);
        long now = serverTime();
        bagPeriod = (now - 60, now + RunDays * 86400L);
    }

    /// <summary>Sets the gift bags' period; an end of 0 stops them.</summary>
    public void SetGiftBagPeriod(long start, long end)
    {
        lock (gate)
            bagPeriod = (start, end);
    }

    private bool BagsRun()
    {
        long now = serverTime();
        return bagPeriod.end != 0 && bagPeriod.start <= now && now < bagPeriod.end;
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    private static uint U(long t) => (uint)Math.Clamp(t, 0, uint.MaxValue);

    public pt_flash_gift_bag_info_d535 GiftBags(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_flash_gift_bag_info_d535 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            foreach (var b in Bags)
            {
                var row = new flash_gift_bag_list
                {
                    gift_bag_id = b.Id, gift_bag_time = b.Times, gift_bag_already_time = s.bought.GetValueOrDefault(b.Id),
                    cost_diamond = b.Price, bag_name = b.Name, pic_name = b.Pic,
                };
                row.items.AddRange(b.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.flash_gift_bag_list.Add(row);
            }
            return m;
        }
    }

    /// <summary>A bag bought: counted, its price and contents returned; null when it is not sold now or its limit is reached.</summary>
    public Bag? BuyBag(ulong hero, ulong bagId)
    {
        lock (gate)
        {
            if (!BagsRun() || Bags.FirstOrDefault(b => b.Id == bagId) is not { } bag)
                return null;
            var s = Of(hero);
            uint made = s.bought.GetValueOrDefault(bag.Id);
            if (made >= bag.Times)
                return null;
            s.bought[bag.Id] = made + 1;
            return bag;
        }
    }

    /// <summary>Takes back a purchase that could not be paid or given.</summary>
    public void UndoBag(ulong hero, uint bagId)
    {
        lock (gate)
            if (Of(hero).bought.TryGetValue(bagId, out var n) && n > 0)
                Of(hero).bought[bagId] = n - 1;
    }

    public pt_act_limited_purchase_d298 LimitedOffers(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_limited_purchase_d298 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            foreach (var o in Offers)
            {
                var row = new limited_purchase
                {
                    index = o.Id, bagname = o.Name, orig_price = o.Full, pres_price = o.Price, discount = o.Discount, vip_lev = o.Vip,
                    buy_num = (byte)(o.Times - s.offersBought.GetValueOrDefault(o.Id)),
                };
                row.items.AddRange(o.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.infos.Add(row);
            }
            return m;
        }
    }

    /// <summary>An offer bought: counted and returned; null when it is not sold now, the hero's VIP level is too low or none is left.</summary>
    public Offer? BuyOffer(ulong hero, ulong offerId, int vip)
    {
        lock (gate)
        {
            if (!BagsRun() || Offers.FirstOrDefault(o => o.Id == offerId) is not { } offer || vip < offer.Vip)
                return null;
            var s = Of(hero);
            byte made = s.offersBought.GetValueOrDefault(offer.Id);
            if (made >= offer.Times)
                return null;
            s.offersBought[offer.Id] = (byte)(made + 1);
            return offer;
        }
    }

    public void UndoOffer(ulong hero, uint offerId)
    {
        lock (gate)
            if (Of(hero).offersBought.TryGetValue(offerId, out var n) && n > 0)
                Of(hero).offersBought[offerId] = (byte)(n - 1);
    }

    /// <summary>Purchases left per limited-time offer, "id:n" by id.</summary>
    public string OffersLeft(ulong hero)
    {
        lock (gate)
            return string.Join(",", Offers.Select(o => o.Id + ":" + (o.Times - Of(hero).offersBought.GetValueOrDefault(o.Id))));
    }

    /// <summary>Purchases made per bag, "id:n" by id.</summary>
    public string BagsBought(ulong hero)
    {
        lock (gate)
            return string.Join(",", Of(hero).bought.Where(kv => kv.Value > 0).OrderBy(kv => kv.Key).Select(kv => kv.Key + ":" + kv.Value));
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { bought: not null } s
            || s.bought.Any(kv => Bags.FirstOrDefault(b => b.Id == kv.Key) is not { } bag || kv.Value > bag.Times)
            || (s.offersBought ??= new()).Any(kv => Offers.FirstOrDefault(o => o.Id == kv.Key) is not { } offer || kv.Value > offer.Times)
            || (s.spikeBought ??= new()).Any(kv => SpikeOfferOf(kv.Key) is not { } spike || kv.Value > spike.PerHero)
            || (s.contestClaimed ??= new()).Any(id => ContestTiers.All(t => t.Id != id))
            || (s.dayClaimed ??= new()).Any(id => DayTiers.All(t => t.Id != id)) || s.contestSpent < 0 || s.fireDraws < 0
            || s.treasureOpens < 0 || (s.treasureClaimed ??= new()).Any(id => TreasureTiers.All(t => t.Id != id))
            || s.bossSpent < 0 || s.bossSpent > BossPoints || (s.bossBought ??= new()).Any(kv => BossOffers.FirstOrDefault(o => o.Item == kv.Key) is not { } o || kv.Value > o.Max)
            || (s.traded ??= new()).Any(kv => Trades.FirstOrDefault(t => t.Id == kv.Key) is not { } t || kv.Value > t.Max) || !DealsValid(s) || !SurpriseValid(s) || !BargainValid(s) || !OffersValid(s) || !InvestValid(s) || (s.zeroBought ??= new()).Any(id => id < 1) || !ForeverValid(s))
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
