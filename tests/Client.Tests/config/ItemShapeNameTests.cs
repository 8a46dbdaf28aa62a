using Client.config;
using Engine.UI;

namespace Client.Tests.config;

/// <summary>
/// An item drawn in the shape of a kind of good is that good by its name, so a cell never shows a horn where the
/// row is a guild's token, nor a bow where it is a staff: each shape of the table stands only for items whose name
/// holds its word.
/// </summary>
[Collection("Config")]
public sealed class ItemShapeNameTests : SampleContentTest
{
    [Theory]
    [InlineData(SampleAtlases.GoodShape.Horn, "Horn")]
    [InlineData(SampleAtlases.GoodShape.Scroll, "Scroll")]
    [InlineData(SampleAtlases.GoodShape.Bow, "Bow")]
    [InlineData(SampleAtlases.GoodShape.Staff, "Staff")]
    [InlineData(SampleAtlases.GoodShape.Boots, "Boots")]
    [InlineData(SampleAtlases.GoodShape.Saddle, "Saddle")]
    [InlineData(SampleAtlases.GoodShape.Horseshoe, "Horseshoe")]
    [InlineData(SampleAtlases.GoodShape.Key, "Key")]
    public void Every_item_drawn_in_a_goods_shape_is_named_as_that_good(SampleAtlases.GoodShape shape, string word)
    {
        var pictures = SampleAtlases.Goods.Concat(SampleAtlases.Wares).Where(g => g.shape == shape).Select(g => g.name).ToHashSet();
        var drawn = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList.Where(r => pictures.Contains(r.item_res)).ToList();
        Assert.NotEmpty(drawn);
        var wrong = drawn.Where(r => !r.name.Contains(word, StringComparison.Ordinal)).Select(r => $"{r.id} {r.name} ({r.item_res})").ToList();
        Assert.True(wrong.Count == 0, $"drawn as {shape} but not named so: " + string.Join(", ", wrong));
    }
}
