/*
 * Describes the longest of the shop playthroughs as plain data, with the script held as a lambda
 * that asks the runner for ShopsSteps only when it is called. One role goes through both hubs in a
 * single run, so each page meets the diamonds, items and counts that the pages before it left. The
 * bargain king's stretch of the account is played by BargainRoad, which starts, cuts, helps and
 * buys in the order told here.
 */
namespace Client.roads.shops;

/// <summary>The shops road: from a role prepared in the city, the group-buy hub from the main board with its gift bags chosen and bought up to their limit and its limited-time offers; the spending hub with its flash sale and luck wheel.</summary>
public static class ShopsRoad
{
    /// <summary>
    /// The names are those the script passes to Shot, in the order of play: the six from
    /// 73-bargain-king to 73-bargain-bought are taken by BargainRoad, in just this sequence.
    /// Renaming a picture means changing the string in both places, since nothing ties them at
    /// compile time. The allowance is 480 seconds against 420 for the deals and offers roads, so a
    /// page added here also has to fit in that time.
    /// </summary>
    public static readonly Road Road = new("shops-road",
        "from a role in the city: the group-buy hub from the main board's deals button with only its running offer, the gift bags by id, another bag chosen with its price and contents, the pack bought twice behind its price's confirmation, the choice kept and then moved on once the pack is sold out; the limited-time offers with their prices, one bought at its sale price and one above the hero's VIP level not sent; the spending hub from the main board's spending button with only its running pages, the flash sale's open period with its offers, one bought for its sale price and listed among the latest purchases, the period to come not for sale, the follow switch, the spending contest's reached tier claimed, the charge gifts with their box, a fireworks draw spending its cost item for a prize of its pool, the treasures opened once for their diamonds, the first tier claimed and the ranking with the hero's line, the boss carnival's points and its store with two of an offer bought through the popup, the exchange with a row made from its costs, the surprise chest's pools with three picked in each and the nine confirmed, three boxes opened behind their price, the count reward claimed, the preview of the rewards got and the reset to the second cycle, the bargain king's gifts with one started, cut for tokens to its floor, another player's bargain helped and the gift bought at its floor, the luck wheel in the hub, and the sale's reminder opening the hub on the sale",
        ["73-group-buy-bags", "73-bag-chosen", "73-bag-bought", "73-bag-sold-out", "73-pack-sold-out-mark", "73-limited-offers", "73-offer-bought",
         "73-spending-hub", "73-flash-sale", "73-flash-sale-bought", "73-flash-sale-to-come", "73-spending-contest", "73-spending-contest-claimed", "73-charge-gifts", "73-charge-box", "73-fireworks", "73-fireworks-drawn", "73-treasures", "73-treasures-opened", "73-treasures-tiers", "73-treasures-ranking", "73-boss-carnival", "73-boss-store", "73-boss-popup", "73-boss-bought", "73-exchange", "73-exchange-made",
         "73-surprise-pools", "73-surprise-chosen", "73-surprise-confirm", "73-surprise-boxes", "73-surprise-opened", "73-surprise-count-claimed", "73-surprise-preview", "73-surprise-second-cycle",
         "73-bargain-king", "73-bargain-panel", "73-bargain-cut", "73-bargain-helpers", "73-bargain-helped", "73-bargain-bought", "73-hub-luck-wheel", "73-flash-sale-reminder"],
        runner => runner.ShopsSteps(),
        prepared: new PreparedRole("shops-road", "shops-pass", "Shopper", 6, PreparedRole.City),
        wallSeconds: 480);
}
