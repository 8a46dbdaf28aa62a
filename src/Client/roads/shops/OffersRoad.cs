/*
 * Describes one playthrough as plain data: a name, an account of what is played, the picture
 * names, the script, the role and an allowance of wall time. Nothing runs when the class is
 * loaded; the lambda is only stored, and the steps come from OffersSteps on whichever runner it is
 * later called with. The role has a login of its own, shared with neither the deals road nor the
 * shops road, so what is bought and recharged here stays off their heroes.
 */
namespace Client.roads.shops;

/// <summary>The offers road: from a role prepared in the city, the one-off offers announced by their popups, the mysterious shop bought through its order and the gold limited buy bought after a recharge; the spending hub's happy buyer and super investment; the zero-price offers; the forever treasure.</summary>
public static class OffersRoad
{
    /// <summary>
    /// The account and the picture names both follow the order of play, from the gold popup to the
    /// review-mode shop. They are plain strings that the compiler does not compare with the script,
    /// so a change to OffersSteps has to be carried over here by hand. No pairedWith is given,
    /// unlike the two restart roads: this one is complete in a single start.
    /// </summary>
    public static readonly Road Road = new("offers-road",
        "from a role in the city: the one-off offers started on the server announce themselves with both popups; the gold popup put off; the mysterious popup leads to the shop with its bundle, discount, price of its product, VIP points and countdown; the product ordered and paid through the development payment, its bundle shown on the reward popup and given, the bought mark in place of the button; the gold limited buy from the main board's gold button with its bundle, price, VIP level and countdown; below its VIP level the way to the recharge window offered and declined; a recharge raises the level; the price confirmed and paid, the bundle shown and given, the window and the main board's gold button gone; the spending hub's happy buyer with its packs left, price, buyers and grand prize, the winners' panel, a pack bought and the hero listed; the super investment on its richest plan, the starter plan switched to and back, the richest invested in behind its price and its first day claimed, the later days locked; the zero-price offers from the main board's button lit with its new-offers dot, with their prices, VIP levels and showcase items, the first bought at its price and marked bought; the forever treasure from the main board's button, a task claimed for its tokens and a wish made with them; review mode turned on by the server: no announcement, the main board's shop button opens the review-mode shop with each product's name, price and buy button, a product's items previewed, the first bought through its order, its items given and its bought mark shown",
        ["73-gold-popup", "73-mysterious-popup", "73-mysterious-shop", "73-mysterious-rewards", "73-mysterious-bought", "73-gold-buy", "73-gold-needs-vip", "73-gold-confirm", "73-gold-rewards", "73-gold-bought",
         "73-happy-buyer", "73-happy-buyer-winners", "73-happy-buyer-bought", "73-invest-starter", "73-invest-grand", "73-invest-invested", "73-invest-claimed", "73-zero-price-dot", "73-zero-price", "73-zero-price-bought",
         "73-forever-collect", "73-forever-claimed", "73-forever-wishes", "73-forever-wished", "73-review-shop", "73-review-preview", "73-review-preview-last", "73-review-bought"],
        runner => runner.OffersSteps(),
        prepared: new PreparedRole("offers-road", "offers-pass", "Merchant", 6, PreparedRole.City),
        wallSeconds: 420);
}
