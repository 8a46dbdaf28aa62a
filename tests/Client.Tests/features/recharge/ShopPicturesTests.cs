using System.Text.Json;
using Engine.Bundles;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.features.recharge;

/// <summary>
/// Every good a store sells, every VIP card on sale and every item a zero-price offer shows in its showcase
/// has a picture of its own in the common atlas, under the name its item row gives, so no shop cell falls
/// back to the picture of its item family (a wing token drawn as a diamond); and so has every product the
/// recharge window lists.
/// </summary>
public sealed class ShopPicturesTests
{
    /// <summary>The items a shop lists: the stores' cells, the cards the VIP card tab sells, or the items of the zero-price offers' showcase boxes.</summary>
    private static List<int> Listed(string shop)
    {
        if (shop == "stores") return Rows("storeCells").Select(r => Int(r, "itemId")).Distinct().ToList();
        if (shop == "vip cards") return Rows("VipCard").Select(r => Int(r, "itemID")).Distinct().ToList();
        var boxes = Rows("ZeroYuanBuy").SelectMany(r => new[] { Int(r, "boxId"), Int(r, "boxIdTwo") }).Where(b => b > 0).ToHashSet();
        return Rows("DropContentConfig").Where(d => boxes.Contains(Int(d, "dropContentId"))).Select(d => Int(d, "rewardItemId")).Distinct().ToList();
    }

    [Theory]
    [InlineData("stores")]
    [InlineData("showcases")]
    [InlineData("vip cards")]
    public void Every_item_a_shop_lists_has_its_own_picture_in_the_common_atlas(string shop)
    {
        using var engine = new FreshEngine();
        var atlas = SampleAtlases.Register();
        var items = ItemPictures();
        var listed = Listed(shop);
        Assert.NotEmpty(listed);
        var unknown = listed.Where(i => !items.ContainsKey(i)).ToList();
        Assert.True(unknown.Count == 0, shop + " list items with no row: " + string.Join(", ", unknown));
        var missing = listed.Where(i => atlas.GetSprite(items[i]) == null).Select(i => i + " (" + items[i] + ")").ToList();
        Assert.True(missing.Count == 0, shop + " list items whose picture the atlas lacks: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_product_the_recharge_window_lists_has_its_own_picture()
    {
        using var engine = new FreshEngine();
        var atlas = SampleAtlases.Register();
        // the window lists the products of channels 0 and 1
        var listed = Rows("ChargeConfig").Where(r => (uint)Int(r, "chargeChannel") <= 1).ToList();
        Assert.NotEmpty(listed);
        var missing = listed.Where(r => atlas.GetSprite(r.GetProperty("chargePic").GetString() ?? "") == null).Select(r => Int(r, "id")).ToList();
        Assert.True(missing.Count == 0, "products without a picture: " + string.Join(", ", missing));
    }
}
