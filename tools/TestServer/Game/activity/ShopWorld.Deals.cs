using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The VIP discount gifts and the direct purchases, over the gift bags' period. A VIP discount gift (one per
/// VIP level, its sort) has a fixed reduction the hero draws once, then buys once for its list price less
/// the reduction. A direct purchase is paid with real money through a recharge order for its charge product;
/// the paid order gives its contents and counts it. Fixed, so every run plays the same.
/// </summary>
public sealed partial class ShopWorld
{
    public const int VipDiscountKind = 24, DirectBuyKind = 42, LimitGiftKind = 39, GroupBuyKind = 28;

    /// <summary>A group-buy tier: the server's purchases it needs and what it gives.</summary>
    public sealed record GroupTier(ushort Need, (uint item, uint num)[] Items);

    /// <summary>A group-buy gift: its sort, name, picture, both prices, purchases per hero, its contents, the purchases of other players it starts with, and its three tiers.</summary>
    public sealed record GroupGift(byte Sort, string Name, string Pic, ushort Full, ushort Price, byte Times, (uint item, uint num)[] Items, ushort Seed, GroupTier[] Tiers);

    public static readonly GroupGift[] GroupGifts =
    {
        new(1, "Stone bundle", "gift_green", 300, 120, 2, new[] { (20001u, 6u) }, 9,
            new GroupTier[] { new(5, new[] { (30001u, 5u) }), new(10, new[] { (20001u, 5u), (30003u, 1u) }), new(20, new[] { (40001u, 2u) }) }),
        new(2, "Shard bundle", "gift_blue", 600, 300, 1, new[] { (20011u, 5u) }, 3,
            new GroupTier[] { new(5, new[] { (20011u, 2u) }), new(15, new[] { (20021u, 2u) }), new(30, new[] { (60001u, 5u) }) }),
        new(3, "Pelt bundle", "gift_red", 900, 450, 1, new[] { (60001u, 4u) }, 0,
            new GroupTier[] { new(3, new[] { (30003u, 1u) }), new(8, new[] { (60001u, 2u) }), new(16, new[] { (40001u, 3u) }) }),
    };

    private int GroupSold(GroupGift g) => g.Seed + heroes.Values.Sum(h => (int)h.groupBought.GetValueOrDefault(g.Sort));

    /// <summary>A tier's state for the hero: 2 claimed, 0 reached by the server's purchases once the hero bought the gift, 1 otherwise.</summary>
    private byte TierStat(State s, GroupGift g, GroupTier t) =>
        s.groupClaimed.Contains(g.Sort * 1000u + t.Need) ? (byte)2 : GroupSold(g) >= t.Need && s.groupBought.GetValueOrDefault(g.Sort) > 0 ? (byte)0 : (byte)1;

    public pt_act_super_value_group_buy_d2bb GroupBuy(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_super_value_group_buy_d2bb { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            foreach (var g in GroupGifts)
            {
                byte made = s.groupBought.GetValueOrDefault(g.Sort);
                var row = new super_value_group_buy_list
                {
                    sort = g.Sort, name = g.Name, pick_name = g.Pic, show_diamond = g.Full, need_diamond = g.Price, is_buy = (byte)(made > 0 ? 1 : 0),
                    times = (byte)(g.Times - made), buy_num = (ushort)Math.Min(GroupSold(g), ushort.MaxValue),
                };
                row.items.AddRange(g.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                foreach (var t in g.Tiers)
                {
                    var tier = new stat_and_items_list { stat = TierStat(s, g, t), need_num = t.Need };
                    tier.items.AddRange(t.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                    row.group_reward.Add(tier);
                }
                m.infos.Add(row);
            }
            return m;
        }
    }

    /// <summary>A group-buy gift bought: counted and returned; null when it is not sold now or none is left.</summary>
    public GroupGift? BuyGroupGift(ulong hero, ulong sort)
    {
        lock (gate)
        {
            if (!BagsRun() || GroupGifts.FirstOrDefault(g => g.Sort == sort) is not { } gift)
                return null;
            var s = Of(hero);
            byte made = s.groupBought.GetValueOrDefault(gift.Sort);
            if (made >= gift.Times)
                return null;
            s.groupBought[gift.Sort] = (byte)(made + 1);
            return gift;
        }
    }

    public void UndoGroupGift(ulong hero, byte sort)
    {
        lock (gate)
            if (Of(hero).groupBought.TryGetValue(sort, out var n) && n > 0)
                Of(hero).groupBought[sort] = (byte)(n - 1);
    }

    /// <summary>A tier claimed: marked and returned; null when it is not reached for the hero or was claimed before.</summary>
    public GroupTier? ClaimGroupTier(ulong hero, ulong sort, ulong need)
    {
        lock (gate)
        {
            if (!BagsRun() || GroupGifts.FirstOrDefault(g => g.Sort == sort) is not { } gift || gift.Tiers.FirstOrDefault(t => t.Need == need) is not { } tier)
                return null;
            var s = Of(hero);
            return TierStat(s, gift, tier) == 0 && s.groupClaimed.Add(gift.Sort * 1000u + tier.Need) ? tier : null;
        }
    }

    public void UndoGroupTier(ulong hero, byte sort, ushort need)
    {
        lock (gate)
            Of(hero).groupClaimed.Remove(sort * 1000u + need);
    }

    /// <summary>The limited gifts of the spending hub, sold for diamonds like the limited-time offers.</summary>
    public static readonly Offer[] GiftOffers =
    {
        new(1, "Traveller's gift", 3, 50, 300, 150, 0, new[] { (20001u, 4u), (30001u, 3u) }),
        new(2, "Knight's gift", 1, 70, 800, 560, 0, new[] { (20011u, 6u) }),
        new(3, "Lord's gift", 1, 60, 2000, 1200, 6, new[] { (60001u, 10u), (40001u, 3u) }),
    };

    public pt_act_new_limited_purchase_d2d2 LimitedGifts(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_new_limited_purchase_d2d2 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            foreach (var o in GiftOffers)
            {
                var row = new limited_purchase
                {
                    index = o.Id, bagname = o.Name, orig_price = o.Full, pres_price = o.Price, discount = o.Discount, vip_lev = o.Vip,
                    buy_num = (byte)(o.Times - s.giftsBought.GetValueOrDefault(o.Id)),
                };
                row.items.AddRange(o.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.infos.Add(row);
            }
            return m;
        }
    }

    /// <summary>A limited gift bought: counted and returned; null when it is not sold now, the hero's VIP level is too low or none is left.</summary>
    public Offer? BuyGift(ulong hero, ulong id, int vip)
    {
        lock (gate)
        {
            if (!BagsRun() || GiftOffers.FirstOrDefault(o => o.Id == id) is not { } offer || vip < offer.Vip)
                return null;
            var s = Of(hero);
            byte made = s.giftsBought.GetValueOrDefault(offer.Id);
            if (made >= offer.Times)
                return null;
            s.giftsBought[offer.Id] = (byte)(made + 1);
            return offer;
        }
    }

    public void UndoGift(ulong hero, uint id)
    {
        lock (gate)
            if (Of(hero).giftsBought.TryGetValue(id, out var n) && n > 0)
                Of(hero).giftsBought[id] = (byte)(n - 1);
    }

    /// <summary>A VIP discount gift: its sort (the VIP level it needs), list price, reduction, pass rate, picture and contents.</summary>
    public sealed record VipGift(byte Sort, uint Price, uint Reduction, ushort PassRate, string Pic, (uint item, uint num)[] Items);

    public static readonly VipGift[] VipGifts =
    {
        new(1, 1000, 850, 35, "gift_green", new[] { (20001u, 5u), (30001u, 5u) }),
        new(2, 2000, 1270, 20, "gift_blue", new[] { (20011u, 4u), (20021u, 2u) }),
        new(3, 4000, 2460, 12, "gift_purple", new[] { (30003u, 3u), (40001u, 2u) }),
        new(4, 8000, 5190, 6, "gift_gold", new[] { (60001u, 6u), (20002u, 4u) }),
    };

    /// <summary>A direct purchase: its offer id, name, charge product, purchases allowed and contents.</summary>
    public sealed record DirectOffer(byte Id, string Name, byte Product, byte Times, (uint item, uint num)[] Items);

    public static readonly DirectOffer[] DirectOffers =
    {
        new(1, "Adventurer's bundle", 201, 2, new[] { (20011u, 5u), (30003u, 2u) }),
        new(2, "Rider's bundle", 202, 1, new[] { (50001u, 1u), (20021u, 3u) }),
        new(3, "Hero's bundle", 203, 1, new[] { (60001u, 8u), (40001u, 4u) }),
    };

    public pt_act_vip_preference_d2be VipDiscount(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_vip_preference_d2be { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            foreach (var g in VipGifts)
            {
                byte stat = (byte)(s.vipBought.Contains(g.Sort) ? 2 : s.vipDrawn.Contains(g.Sort) ? 1 : 0);
                var row = new vip_preference_list
                {
                    sort = g.Sort, stat = stat, pic_name = g.Pic, show_diamond = g.Price, pass_rate = g.PassRate,
                    dec_diamond = stat == 0 ? 0 : g.Reduction,
                };
                row.items.AddRange(g.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.infos.Add(row);
            }
            return m;
        }
    }

    /// <summary>A gift's reduction drawn: false when the gifts are not on, the hero's VIP level is below its sort, or it was drawn before.</summary>
    public bool DrawVipDiscount(ulong hero, ulong sort, int vip)
    {
        lock (gate)
            return BagsRun() && VipGifts.FirstOrDefault(g => g.Sort == sort) is { } gift && vip >= gift.Sort && Of(hero).vipDrawn.Add(gift.Sort);
    }

    /// <summary>A gift bought: marked and returned with its reduced price; null when its reduction is not drawn or it was bought before.</summary>
    public (VipGift gift, uint price)? BuyVipDiscount(ulong hero, ulong sort)
    {
        lock (gate)
        {
            if (!BagsRun() || VipGifts.FirstOrDefault(g => g.Sort == sort) is not { } gift || !Of(hero).vipDrawn.Contains(gift.Sort) || !Of(hero).vipBought.Add(gift.Sort))
                return null;
            return (gift, gift.Price - gift.Reduction);
        }
    }

    public void UndoVipDiscount(ulong hero, byte sort)
    {
        lock (gate)
            Of(hero).vipBought.Remove(sort);
    }

    public pt_act_limit_time_direct_buy_d735 DirectBuys(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_act_limit_time_direct_buy_d735 { start_time = U(bagPeriod.start), end_time = U(bagPeriod.end) };
            if (bagPeriod.end == 0)
                return m;
            var s = Of(hero);
            foreach (var o in DirectOffers)
            {
                var row = new limit_time_direct_buy
                {
                    id = o.Id, spec = o.Name, charge_id = o.Product, max_times = o.Times,
                    surplus_times = (byte)(o.Times - s.directBought.GetValueOrDefault(o.Id)),
                };
                row.items.AddRange(o.Items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.infos.Add(row);
            }
            return m;
        }
    }

    /// <summary>The direct purchase paid with this product, while the purchases run and some are left; null otherwise.</summary>
    public DirectOffer? DirectOfferFor(ulong hero, int product)
    {
        lock (gate)
            return BagsRun() && DirectOffers.FirstOrDefault(o => o.Product == product) is { } offer && Of(hero).directBought.GetValueOrDefault(offer.Id) < offer.Times ? offer : null;
    }

    /// <summary>A paid order of a direct purchase: counted and its contents returned; null when none is left to give.</summary>
    public DirectOffer? DirectPaid(ulong hero, int product)
    {
        lock (gate)
        {
            if (DirectOffers.FirstOrDefault(o => o.Product == product) is not { } offer)
                return null;
            var s = Of(hero);
            byte made = s.directBought.GetValueOrDefault(offer.Id);
            if (made >= offer.Times)
                return null;
            s.directBought[offer.Id] = (byte)(made + 1);
            return offer;
        }
    }

    public void UndoDirect(ulong hero, byte id)
    {
        lock (gate)
            if (Of(hero).directBought.TryGetValue(id, out var n) && n > 0)
                Of(hero).directBought[id] = (byte)(n - 1);
    }

    /// <summary>"vip sort:state,…, direct id:left,…, gifts id:left,…, group sort:left/sold/tiers,…": each VIP gift's state (0 to draw, 1 drawn, 2 bought), each direct purchase's and limited gift's purchases left, each group-buy gift's purchases left, the server's purchases and its tiers' states.</summary>
    public string DealSummary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "vip " + string.Join(",", VipGifts.Select(g => g.Sort + ":" + (s.vipBought.Contains(g.Sort) ? 2 : s.vipDrawn.Contains(g.Sort) ? 1 : 0)))
                + ", direct " + string.Join(",", DirectOffers.Select(o => o.Id + ":" + (o.Times - s.directBought.GetValueOrDefault(o.Id))))
                + ", gifts " + string.Join(",", GiftOffers.Select(o => o.Id + ":" + (o.Times - s.giftsBought.GetValueOrDefault(o.Id))))
                + ", group " + string.Join(",", GroupGifts.Select(g => g.Sort + ":" + (g.Times - s.groupBought.GetValueOrDefault(g.Sort)) + "/" + GroupSold(g) + "/" + string.Join("", g.Tiers.Select(t => TierStat(s, g, t)))));
        }
    }

    private static bool DealsValid(State s) =>
        (s.vipDrawn ??= new()).All(sort => VipGifts.Any(g => g.Sort == sort)) && (s.vipBought ??= new()).All(sort => s.vipDrawn.Contains(sort))
        && (s.directBought ??= new()).All(kv => DirectOffers.FirstOrDefault(o => o.Id == kv.Key) is { } o && kv.Value <= o.Times)
        && (s.giftsBought ??= new()).All(kv => GiftOffers.FirstOrDefault(o => o.Id == kv.Key) is { } o && kv.Value <= o.Times)
        && (s.groupBought ??= new()).All(kv => GroupGifts.FirstOrDefault(g => g.Sort == kv.Key) is { } g && kv.Value <= g.Times)
        && (s.groupClaimed ??= new()).All(k => GroupGifts.FirstOrDefault(g => g.Sort == k / 1000) is { } g && g.Tiers.Any(t => t.Need == k % 1000));
}
