using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The activity shops' controls for tests and roads: what a hero bought, and the shops' period.</summary>
public static class ShopControls
{
    /// <summary>Diamonds a hero paid count for the spending contest.</summary>
    internal static void ShopDiamondsSpent(this GameServer server, ulong hero, long diamonds) => server.Shops.Spent(hero, diamonds);

    /// <summary>
    /// The hero's shops as kept here: "diamonds D, bags id:n,…, offers id:n,…, spike period.offer:n,…, follow F" (purchases
    /// made per gift bag, purchases left per limited-time offer by id and per flash-sale offer in list order, whether he follows the sale),
    /// then "contest S: id,… charge box B day id,…" (the diamonds the consumption contest counted and the contest tiers claimed),
    /// then "treasures N: id,…" (the treasures opened and the tiers claimed) and "boss P: item:n,…" (the carnival's points and store purchases), then "exchange id:n,…" (the exchange rows made), the deals, and "surprise C.P: …" (the surprise treasure's cycle, phase, choice, boxes and count rewards), then "bargain sort:stat/cuts,… helped N", "happy mine/left", "invest sort:invested/day states,…" and "zero id,…".
    /// </summary>
    public static string ShopSummary(this GameServer server, ulong hero) =>
        "diamonds " + server.Skills.State(hero)?.Diamonds + ", bags " + server.Shops.BagsBought(hero) + ", offers " + server.Shops.OffersLeft(hero)
        + ", spike " + server.Shops.SpikeLeft(hero) + ", " + server.Shops.ContestsClaimed(hero) + ", " + server.Shops.TreasureSummary(hero) + ", " + server.Shops.BossSummary(hero) + ", " + server.Shops.TradeSummary(hero) + ", " + server.Shops.DealSummary(hero) + ", " + server.Shops.SurpriseSummary(hero) + ", " + server.Shops.BargainSummary(hero)
        + ", " + server.Shops.HappySummary(hero) + ", " + server.Shops.InvestSummary(hero) + ", " + server.Shops.ZeroSummary(hero);

    /// <summary>
    /// What a paid direct purchase gives: its contents (shown), then the direct purchases again; nothing
    /// when the purchase has none left to give; a bag too full to take its contents leaves it unbought.
    /// </summary>
    internal static IEnumerable<Pt> DirectPaid(GameServer server, ulong hero, int product)
    {
        if (server.Shops.DirectPaid(hero, product) is not { } offer)
            return [];
        var replies = new List<Pt>();
        if (server.Rewards.Grant(hero, offer.Items) is { } given)
        {
            replies.AddRange(given);
            replies.Add(new pt_show_items_d713 { sort = 1, items = [.. offer.Items.Select(i => new item_list { item_id = i.item, item_num = i.num })] });
        }
        else
        {
            server.Shops.UndoDirect(hero, offer.Id);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
        }
        replies.Add(server.Shops.DirectBuys(hero));
        return replies;
    }

    /// <summary>
    /// What a paid order of a one-off offer's product gives: its bundle (shown), then the offer again; nothing
    /// for a product of no live offer (a plain recharge); a bag too full to take the bundle leaves it unbought.
    /// </summary>
    internal static IEnumerable<Pt> OfferPaid(GameServer server, ulong hero, int product)
    {
        if (server.Shops.OfferPaid(hero, product) is not { } items)
            return [];
        var replies = new List<Pt>();
        if (server.Rewards.Grant(hero, items) is { } given)
        {
            replies.AddRange(given);
            replies.Add(new pt_show_items_d713 { sort = 1, items = [.. items.Select(i => new item_list { item_id = i.item, item_num = i.num })] });
        }
        else
        {
            server.Shops.UndoOfferPaid(hero, product);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
        }
        var mystery = server.Shops.Mysterious(hero, false);
        if (mystery.is_examine == 1)
            replies.Add(server.Shops.ReviewList(hero));
        replies.Add(mystery);
        return replies;
    }

    /// <summary>Starts the one-off offers now (announced to every hero playing), in review mode or not; false stops them.</summary>
    public static async Task StartOffersAsync(this GameServer server, bool on, bool review = false)
    {
        server.Shops.StartOffers(on ? server.Options.ServerTime() : 0, review);
        foreach (var c in server.Snapshot())
            if (c.Role is { } role)
            {
                if (review)
                    await c.SendAsync(server.Shops.ReviewList(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.Mysterious(role.Id, on)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.GoldBuy(role.Id, on && !server.Shops.GoldBought(role.Id))).ConfigureAwait(false);
            }
    }

    /// <summary>Starts (or stops) the forever treasure, telling every hero playing.</summary>
    public static async Task StartForeverTreasureAsync(this GameServer server, bool on)
    {
        server.Shops.StartForever(on);
        foreach (var c in server.Snapshot())
            if (c.Role is { } role)
                await c.SendAsync(server.Shops.ForeverTreasure(role.Id, server.Recharge.VipExp(role.Id))).ConfigureAwait(false);
    }

    /// <summary>Gives the hero items (the fireworks' cost, say), telling him.</summary>
    public static async Task ItemsAsync(this GameServer server, ulong hero, uint item, uint count)
    {
        if (server.Rewards.Grant(hero, new[] { (item, count) }) is { } given)
            await server.PushToRoleAsync(hero, given).ConfigureAwait(false);
    }

    /// <summary>Takes every one of an item the hero holds (the bargain tokens, say), telling him.</summary>
    public static async Task TakeAllAsync(this GameServer server, ulong hero, uint item)
    {
        uint held = (uint)server.Bags.For(hero).Items().Where(i => i.type == item && i.pos < RoleBag.EquipBase).Sum(i => (long)i.num);
        if (held > 0 && server.Bags.For(hero).SpendItems(item, held) is { } spent)
            await server.PushToRoleAsync(hero, new[] { spent }).ConfigureAwait(false);
    }

    /// <summary>Tells every hero playing that a flash-sale period opens soon.</summary>
    public static async Task RemindFlashSaleAsync(this GameServer server)
    {
        foreach (var c in server.Snapshot())
            if (c.Role != null)
                await c.SendAsync(new global::pt_act_time_limit_seckill_notify_d727()).ConfigureAwait(false);
    }

    /// <summary>Sets the gift bags' and offers' period (an end of 0 stops them) and tells every hero playing.</summary>
    public static async Task SetGiftBagPeriodAsync(this GameServer server, long start, long end)
    {
        server.Shops.SetGiftBagPeriod(start, end);
        foreach (var c in server.Snapshot())
            if (c.Role is { } role)
            {
                await c.SendAsync(server.Shops.GiftBags(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.LimitedOffers(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.FlashSale(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.Contest(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.ChargeGifts(role.Id, server.Recharge.VipExp(role.Id))).ConfigureAwait(false);
                await c.SendAsync(server.Shops.Fireworks()).ConfigureAwait(false);
                await c.SendAsync(server.Shops.TreasureTime()).ConfigureAwait(false);
                await c.SendAsync(server.Shops.BossCarnival(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.ExchangeInfo(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.VipDiscount(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.DirectBuys(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.LimitedGifts(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.GroupBuy(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.SurprisePoolsInfo()).ConfigureAwait(false);
                await c.SendAsync(server.Shops.SurpriseDraw(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.SurpriseTime(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.BargainKing(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.HappyBuyerInfo()).ConfigureAwait(false);
                await c.SendAsync(server.Shops.HappyBuyerData(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.SuperInvest(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.ZeroPurchase(role.Id)).ConfigureAwait(false);
            }
    }
}
