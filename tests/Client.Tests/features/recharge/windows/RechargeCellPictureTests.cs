using Client.config;
using Client.features.recharge;
using Client.Tests.ui;

namespace Client.Tests.features.recharge.windows;

/// <summary>
/// A product cell of the recharge window shows the product's own picture at the picture's size; a name the
/// atlas lacks, an empty one or one that is not a plain sprite name shows the diamond instead, also in a
/// cell that showed another product's picture before.
/// </summary>
[Collection("World")]
public sealed class RechargeCellPictureTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static RechargeInfo Product(int id, string picture) =>
        new(new ChargeRef { id = id, chargeName = "Product " + id, chargeAmount = 600, chargeDiamond = 60, chargePic = picture });

    [Theory]
    [InlineData("charge_2", "charge_2")]
    [InlineData("charge_4", "charge_4")]
    [InlineData("charge_77", SingleRecharge.StandInPicture)]
    [InlineData("", SingleRecharge.StandInPicture)]
    [InlineData("../charge_2", SingleRecharge.StandInPicture)]
    [InlineData("Common/charge_2", SingleRecharge.StandInPicture)]
    public void A_cell_shows_its_products_own_picture_at_its_size_else_the_diamond(string picture, string shown)
    {
        var cell = RechargeWnd.Cell(w.root.sceneObject);
        cell.SetData(Product(1, "charge_3"));                   // the cell held another product's picture first
        Assert.Equal("charge_3", cell.rechargePic!.spriteName);
        cell.SetData(Product(2, picture));
        var sprite = cell.rechargePic.atlas!.GetSprite(cell.rechargePic.spriteName);
        Assert.Equal(shown, cell.rechargePic.spriteName);
        Assert.NotNull(sprite);
        Assert.Equal((sprite!.width, sprite.height), (cell.rechargePic.width, cell.rechargePic.height));
    }
}
