using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.items;

/// <summary>The hooks of the items area whose owner is still to come.</summary>
public sealed class ItemsHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["SharedServices.EquipmentRowLookup"] = "InventoryMng (item rows from the item table)",
        // the owner exists (InventoryUtility.CheckUse / CheckClass); the test server's starting bag gives every
        // class the gear of classes 1 to 3, so the class check waits for a bag that fits the role's class
        ["ItemCellHooks.CheckUse"] = "InventoryUtility.CheckUse, with a starting bag of the role's class",
        ["ItemCellHooks.CheckClass"] = "InventoryUtility.CheckClass, with a starting bag of the role's class",
    };
}
