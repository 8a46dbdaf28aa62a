using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The one-off offers, off until a control starts them (so no other area's hero is greeted by their
/// popups): the mysterious shop, one charge product sold with a bundle for half an hour from the start,
/// bought through its order and the development payment (or, in review mode, a list of products each
/// bought once); and the gold limited buy, a bundle for diamonds from a VIP level for a day. Each bought
/// once per hero.
/// </summary>
public sealed partial class ShopWorld
{
    /// <summary>The mysterious shop's product, discount figure, worth and seconds on sale.</summary>
    public const int MysteryProduct = 204;
    public const byte MysteryDiscount = 50;
    public const uint MysteryWorth = 2400, MysterySeconds = 1800;
    public static readonly (uint item, uint num)[] MysteryItems = { (20011u, 3u), (20002u, 2u), (30003u, 2u), (60001u, 1u) };

    /// <summary>The review-mode products and what each gives besides its diamonds.</summary>
    public static readonly (int product, (uint item, uint num)[] items)[] ReviewProducts =
    {
        (1, new[] { (20001u, 2u) }), (2, new[] { (20011u, 1u), (20002u, 1u) }), (3, new[] { (60001u, 2u), (30003u, 1u), (20020u, 3u) }),
    };

    /// <summary>The gold limited buy's price, VIP level, seconds on sale and bundle.</summary>
    public const uint GoldPrice = 300, GoldSeconds = 86400;
    public const byte GoldVip = 3;
    public static readonly (uint item, uint num)[] GoldItems = { (20011u, 2u), (20020u, 5u), (50201u, 1u) };

    private long offersStart;
    private bool reviewMode;

    /// <summary>Starts the offers now (0 stops them); review mode shows the product list instead of the mysterious offer.</summary>
    public void StartOffers(long start, bool review = false)
    {
        lock (gate)
        {
            offersStart = start;
            reviewMode = review;
        }
    }

    public bool OffersOn
    {
        get { lock (gate) return offersStart != 0; }
    }

    private long MysteryLeft() => offersStart == 0 ? 0 : Math.Max(0, offersStart + MysterySeconds - serverTime());

    private long GoldEnd() => offersStart == 0 ? 0 : offersStart + GoldSeconds;

    /// <summary>The mysterious offer as the hero sees it now; the announcement asked for or not.</summary>
    public pt_secret_limit_buy_d700 Mysterious(ulong hero, bool hint)
    {
        lock (gate)
        {
            var m = new pt_secret_limit_buy_d700
            {
                is_buy = (byte)(Of(hero).mysteryBought ? 1 : 0), charge_id = MysteryProduct, commodity_id = 1, discount_show = MysteryDiscount,
                worth_show = MysteryWorth, interval = (uint)MysteryLeft(), is_hint = (byte)(hint && !Of(hero).mysteryBought && MysteryLeft() > 0 ? 1 : 0), is_examine = (byte)(reviewMode ? 1 : 0),
            };
            if (offersStart == 0)
                m.charge_id = 0;
            else
                m.items.AddRange(MysteryItems.Select(i => new item_list { item_id = i.item, item_num = i.num }));
            return m;
        }
    }

    public pt_examine_secret_limit_buy_d720 ReviewList(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_examine_secret_limit_buy_d720();
            foreach (var (product, items) in ReviewProducts)
            {
                var row = new examine_secret_limit_buy { id = (ushort)product, state = (ushort)(Of(hero).reviewBought.Contains(product) ? 1 : 0) };
                row.item_list.AddRange(items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
                m.info.Add(row);
            }
            return m;
        }
    }

    /// <summary>Whether an order of this product (activity 0) belongs to a live offer: the mysterious one not bought with time left, or a review product not bought.</summary>
    public bool OfferOrderable(ulong hero, int product)
    {
        lock (gate)
        {
            if (offersStart == 0)
                return false;
            if (reviewMode)
                return ReviewProducts.Any(p => p.product == product) && !Of(hero).reviewBought.Contains(product);
            return product == MysteryProduct && !Of(hero).mysteryBought && MysteryLeft() > 0;
        }
    }

    /// <summary>A paid order of an offer's product: marked bought and its bundle returned; null for a product of no live offer.</summary>
    public (uint item, uint num)[]? OfferPaid(ulong hero, int product)
    {
        lock (gate)
        {
            if (offersStart == 0)
                return null;
            var s = Of(hero);
            if (reviewMode)
                return ReviewProducts.FirstOrDefault(p => p.product == product) is { items: not null } r && s.reviewBought.Add(product) ? r.items : null;
            if (product != MysteryProduct || s.mysteryBought)
                return null;
            s.mysteryBought = true;
            return MysteryItems;
        }
    }

    public void UndoOfferPaid(ulong hero, int product)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (reviewMode)
                s.reviewBought.Remove(product);
            else if (product == MysteryProduct)
                s.mysteryBought = false;
        }
    }

    public pt_discount_coin_d723 GoldBuy(ulong hero, bool hint)
    {
        lock (gate)
        {
            var m = new pt_discount_coin_d723 { price = GoldPrice, vip_lev = GoldVip, is_buy = (byte)(Of(hero).goldBought || offersStart == 0 ? 1 : 0), end_time = U(GoldEnd()), is_hint = (byte)(hint ? 0 : 1) };
            m.items.AddRange(GoldItems.Select(i => new item_list { item_id = i.item, item_num = i.num }));
            return m;
        }
    }

    /// <summary>The gold limited buy bought: marked; false when it is off, over, bought before or the hero's VIP level is too low.</summary>
    public bool BuyGold(ulong hero, int vip)
    {
        lock (gate)
        {
            var s = Of(hero);
            if (offersStart == 0 || serverTime() >= GoldEnd() || s.goldBought || vip < GoldVip)
                return false;
            s.goldBought = true;
            return true;
        }
    }

    public bool GoldBought(ulong hero)
    {
        lock (gate)
            return Of(hero).goldBought;
    }

    public void UndoGold(ulong hero)
    {
        lock (gate)
            Of(hero).goldBought = false;
    }

    /// <summary>"offers mystery M gold G review id,…": whether the mysterious offer and the gold buy were bought, and the review products bought.</summary>
    public string OfferSummary(ulong hero)
    {
        lock (gate)
        {
            var s = Of(hero);
            return "offers mystery " + (s.mysteryBought ? 1 : 0) + " gold " + (s.goldBought ? 1 : 0) + " review " + string.Join(",", s.reviewBought.Order());
        }
    }

    private static bool OffersValid(State s) => (s.reviewBought ??= new()).All(p => ReviewProducts.Any(r => r.product == p));
}
