using EndToEnd.Tests.shell;

namespace EndToEnd.Tests.features.items;

/// <summary>The hooks of the items area whose owner is still to come.</summary>
public sealed class ItemsHooksStillToCome : IHooksStillToCome
{
    public IReadOnlyDictionary<string, string> Hooks { get; } = new Dictionary<string, string>
    {
        ["SharedServices.EquipmentRowLookup"] = "InventoryMng (item rows from the item table)",
    };
}
