using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.items;

/// <summary>The hooks of the items area whose owner is still to come.</summary>
public sealed class ItemsHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["SharedServices.BackPackDictionary"] = "InventoryMng.BackPackDictionary",
        ["SharedServices.EquipmentRowLookup"] = "InventoryMng (item rows from the item table)",
        ["ItemCellHooks.CheckUse"] = "InventoryMng (whether the main player may use an item)",
        ["ItemCellHooks.CheckLevel"] = "InventoryMng (the main player's level against the item's)",
        ["ItemCellHooks.CheckClass"] = "InventoryMng (the main player's class against the item's)",
        ["ItemCellHooks.WornInSlot"] = "InventoryMng.EquipDictionary (the item worn in a slot)",
        ["ItemCellHooks.SelectOtherEquip"] = "InventoryMng.CurSelectOtherEquip",
    };
}
