namespace Client.roads.shops;

/// <summary>The game server's controls of the shops roads: what they make happen and what they read of the server's state.</summary>
public interface IShopsRoadControls : IRoadControls
{
    /// <summary>The hero's activity shops as the server keeps them: "diamonds D, bags id:n,…, offers id:n,…, spike period.offer:n,…, follow F".</summary>
    string Shops(ulong hero);
    /// <summary>The happy buyer's buyers as the server lists them to the hero, oldest first: "name,name,…".</summary>
    string HappyBuyers(ulong hero);
    /// <summary>Tells every hero playing that a flash-sale period opens soon.</summary>
    void RemindFlashSale();
    /// <summary>Starts the one-off offers (the mysterious shop, in review mode or not, and the gold limited buy), announcing them to every hero playing.</summary>
    void StartOffers(bool review);
    /// <summary>The hero's one-off offers as the server keeps them: "offers mystery M gold G review id,…".</summary>
    string Offers(ulong hero);
    /// <summary>Starts the forever treasure, telling every hero playing.</summary>
    void StartForeverTreasure();
    /// <summary>The hero's forever treasure as the server keeps it: "claimed kind,…; wished item,…".</summary>
    string ForeverTreasure(ulong hero);
    /// <summary>The luck wheel as the server keeps it for the hero: "jackpot J, bag item:n,…" (the luck bag by item).</summary>
    string LuckWheel(ulong hero);
}
