using Client.ui;

namespace Client.Tests.ui;

[Collection("World")]
public sealed class ItemCellTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(99999, 12345, 0, EquipmentBelongTo.BACKPACK, true, "\n\n\n[ffffff]12K")]
    [InlineData(99999, 9999, 0, EquipmentBelongTo.BACKPACK, true, "\n\n\n[ffffff]9999")]
    [InlineData(1, 1, 0, EquipmentBelongTo.BACKPACK, true, "")]
    [InlineData(1, 1, 5, EquipmentBelongTo.EQUIP, true, "[ff0000]+5")]
    [InlineData(1, 1, 5, EquipmentBelongTo.BACKPACK, true, "")]
    [InlineData(1, 1, 5, EquipmentBelongTo.BACKPACK, false, "[ff0000]+5")]
    public void Count_and_level_text(int max, int count, int lv, EquipmentBelongTo at, bool own, string expected)
    {
        var e = new EquipmentInfo { StackMaxCount = max, StackCurCount = count, LV = lv, BelongTo = at, IsSelf = own };
        Assert.Equal(expected, ItemUI.CountText(e));
    }

    [Fact]
    public void Cell_follows_only_the_item_it_shows()
    {
        var cell = ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;
        var a = new EquipmentInfo { ItemName = "A", IconName = "white" };
        var b = new EquipmentInfo { ItemName = "B", IconName = "white" };
        cell.FillInfo(a);
        cell.FillInfo(b);
        Assert.Equal((0, 1), (a.PropertyUpdateListeners, b.PropertyUpdateListeners));
        cell.FillInfo(null);
        Assert.Equal(0, b.PropertyUpdateListeners);
        Assert.True(cell.IsEmtpy);
    }

    [Theory]
    [InlineData(EquipmentFamily.WEAPON, EquipmentBelongTo.EQUIP, 0, 1, ItemActionType.None, ItemActionType.StrengEquipment, ItemActionType.AuctionHore)]
    [InlineData(EquipmentFamily.GEM, EquipmentBelongTo.BACKPACK, 0, 1, ItemActionType.Inlay, ItemActionType.None, ItemActionType.None)]
    [InlineData(EquipmentFamily.CONSUMABLES, EquipmentBelongTo.BACKPACK, 0, 1, ItemActionType.TryToUse, ItemActionType.AuctionHore, ItemActionType.None)]
    [InlineData(EquipmentFamily.CONSUMABLES, EquipmentBelongTo.BACKPACK, 204, 0, ItemActionType.None, ItemActionType.None, ItemActionType.StoreSell)]
    [InlineData(EquipmentFamily.WEAPON, EquipmentBelongTo.PREVIEW, 0, 1, ItemActionType.None, ItemActionType.None, ItemActionType.None)]
    public void Tooltip_buttons_by_item(EquipmentFamily f, EquipmentBelongTo at, int sort, int timeLeft,
        ItemActionType left, ItemActionType middle, ItemActionType right)
    {
        var cell = ItemUI.CreateNew(w.root.transform, default, System.Numerics.Vector3.One, true)!;
        cell.FillInfo(new EquipmentInfo { Family = f, BelongTo = at, OldSort = sort, CountTime = timeLeft });
        Assert.Equal((left, middle, right), (cell.leftAction, cell.middleAction, cell.rightAction));
    }
}
