namespace TestServer.Game;

/// <summary>The activity shops' controls for tests and roads: what a hero bought, and the shops' period.</summary>
public static class ShopControls
{
    /// <summary>The hero's shops as kept here: "diamonds D, bags id:n,…, offers id:n,…" (purchases made per gift bag, purchases left per limited-time offer, by id).</summary>
    public static string ShopSummary(this GameServer server, ulong hero) =>
        "diamonds " + server.Skills.State(hero)?.Diamonds + ", bags " + server.Shops.BagsBought(hero) + ", offers " + server.Shops.OffersLeft(hero);

    /// <summary>Sets the gift bags' and offers' period (an end of 0 stops them) and tells every hero playing.</summary>
    public static async Task SetGiftBagPeriodAsync(this GameServer server, long start, long end)
    {
        server.Shops.SetGiftBagPeriod(start, end);
        foreach (var c in server.Snapshot())
            if (c.Role is { } role)
            {
                await c.SendAsync(server.Shops.GiftBags(role.Id)).ConfigureAwait(false);
                await c.SendAsync(server.Shops.LimitedOffers(role.Id)).ConfigureAwait(false);
            }
    }
}
