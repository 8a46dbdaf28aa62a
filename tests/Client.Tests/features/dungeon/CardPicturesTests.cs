using Engine.Bundles;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.features.dungeon;

/// <summary>
/// A monster card's own item (the one named after its card) is drawn with the card's picture wherever an item
/// shows it: in the store, the bag and the break-down list it looks as it does on the card tab; and the card
/// tab's first page of each kind shows cards that look apart, not one picture on every cell.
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
        var pictures = cards.ToDictionary(c => c.item, c => c.picture);
        var cells = Rows("storeCells").Where(r => pictures.ContainsKey(Int(r, "itemId")) && r.GetProperty("icon").GetString() is { Length: > 0 } icon && icon != pictures[Int(r, "itemId")])
            .Select(r => "cell " + Int(r, "id") + " (" + r.GetProperty("icon").GetString() + ")").ToList();
        Assert.True(cells.Count == 0, "store cells drawing a card item unlike its card: " + string.Join(", ", cells));
    }

    [Fact]
    public void The_first_page_of_each_card_kind_does_not_show_one_picture_on_every_cell()
    {
        const int Page = 6;
        var same = Rows("cardSet").GroupBy(c => Int(c, "cardType"))
            .Select(g => (kind: g.Key, pictures: g.OrderBy(c => Int(c, "id")).Take(Page).Select(c => c.GetProperty("cardPic").GetString()).Distinct().ToList()))
            .Where(k => k.pictures.Count < Page / 2).Select(k => k.kind + " (" + string.Join(", ", k.pictures) + ")").ToList();
        Assert.True(same.Count == 0, "card kinds whose first page looks alike: " + string.Join("; ", same));
    }
}
