/*
 * Starts shop offers and reminders on the game server without waiting, and reads shop, offer and
 * wheel state back as text.
 */
using Client.roads.shops;
using TestServer.Game;

namespace Desktop.roads.shops;

/// <summary>The shops roads' controls on the local game server.</summary>
internal sealed class ShopsRoadControls(GameServer game) : IShopsRoadControls
{
    public string Shops(ulong hero) => game.ShopSummary(hero);

    public string HappyBuyers(ulong hero) => string.Join(",", game.Shops.HappyBuyerData(hero).history.Select(b => b.name));

    public void RemindFlashSale() => _ = game.RemindFlashSaleAsync();

    /// <summary>
    /// The first argument is fixed to true; the caller chooses only the review flag.
    /// </summary>
    public void StartOffers(bool review) => _ = game.StartOffersAsync(true, review);

    public string Offers(ulong hero) => game.Shops.OfferSummary(hero);

    public void StartForeverTreasure() => _ = game.StartForeverTreasureAsync(true);

    public string ForeverTreasure(ulong hero) => game.Shops.ForeverSummary(hero);

    /// <summary>
    /// Stacks of one item are added up and ordered by id, so stacks of 2 and 5 of item 9 read
    /// "9:7". The sum runs in long, so large stacks do not overflow an int.
    /// </summary>
    public string LuckWheel(ulong hero) =>
        "jackpot " + game.Wheel.Jackpot + ", bag "
        + string.Join(",", game.Wheel.Bag(hero).items.GroupBy(i => i.item_id).OrderBy(g => g.Key).Select(g => g.Key + ":" + g.Sum(i => (long)i.item_num)));
}
