using Engine.Bundles;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.features.dungeon;

/// <summary>
/// A monster card's own item (the one named after its card) is drawn with the card's picture wherever an item
/// shows it: in the store, the bag and the break-down list it looks as it does on the card tab.
/// </summary>
public sealed class CardPicturesTests
{
    [Fact]
    public void A_card_item_shows_its_cards_picture()
    {
        using var engine = new FreshEngine();
        var atlas = SampleAtlases.Register();
        var items = Rows("ItemConfig").ToDictionary(r => Int(r, "id"));
        var cards = Rows("cardSet").Select(c => (name: c.GetProperty("cardName").GetString() ?? "", picture: c.GetProperty("cardPic").GetString() ?? "", item: Int(c, "activeItem")))
            .Where(c => items.TryGetValue(c.item, out var row) && row.GetProperty("name").GetString() == c.name + " Card").ToList();
        Assert.NotEmpty(cards);
        var wrong = cards.Where(c => items[c.item].GetProperty("item_res").GetString() != c.picture || atlas.GetSprite(c.picture) == null)
            .Select(c => c.name + " Card (" + items[c.item].GetProperty("item_res").GetString() + ", the card shows " + c.picture + ")").ToList();
        Assert.True(wrong.Count == 0, "card items drawn unlike their cards: " + string.Join(", ", wrong));
    }
}
