namespace TestServer.Game;

/// <summary>The activity shops' controls for tests and roads: what a hero bought, and the gift bags' period.</summary>
public static class ShopControls
{
    /// <summary>The hero's shops as kept here: "diamonds D, bags id:n,…" (purchases made per gift bag by id).</summary>
    public static string ShopSummary(this GameServer server, ulong hero) =>
        "diamonds " + server.Skills.State(hero)?.Diamonds + ", bags " + server.Shops.BagsBought(hero);

    /// <summary>Sets the gift bags' period (an end of 0 stops them) and tells every hero playing.</summary>
    public static async Task SetGiftBagPeriodAsync(this GameServer server, long start, long end)
    {
        server.Shops.SetGiftBagPeriod(start, end);
        foreach (var c in server.Snapshot())
            if (c.Role is { } role)
                await c.SendAsync(server.Shops.GiftBags(role.Id)).ConfigureAwait(false);
    }
}
