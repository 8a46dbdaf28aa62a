namespace Client.roads.shops;

/// <summary>The deals road: from a role prepared in the city, the group-buy hub's super group buy and direct purchases bought through an order and its payment, the VIP discount's reduction rolled on the slot machine and bought, and the spending hub's limited gifts.</summary>
public static class DealsRoad
{
    public static readonly Road Road = new("deals-road",
        "from a role in the city: the group-buy hub from the main board's deals button with its five running pages; the super group buy's first gift bought and counted on the server, a tier it unlocked claimed and the last tier's rewards in the pop-up; the direct purchases with the prices of the products they are paid with, one bought through its order and the development payment, its contents shown on the reward popup and given, one purchase fewer and the VIP level raised; the VIP discount gifts with the first not bought chosen, a gift above the hero's VIP level grey with the level it needs, the instant reduction rolled on the slot machine's five reels to the server's reduction, the gift bought at its reduced price behind its confirmation and the choice moved to the next gift; the spending hub's limited gifts with their prices, one bought at its price and sold out, one above the hero's VIP level not sent",
        ["73-deals-hub", "73-group-buy", "73-group-buy-claimed", "73-group-buy-tier", "73-direct-buys", "73-direct-rewards", "73-direct-bought", "73-vip-discount", "73-vip-needs-level", "73-slot-rolling", "73-slot-stopped", "73-vip-bought", "73-limited-gifts", "73-limited-gift-paid", "73-limited-gift-bought"],
        runner => runner.DealsSteps(),
        prepared: new PreparedRole("deals-road", "deals-pass", "Bargainer", 6, PreparedRole.City),
        wallSeconds: 420);
}
