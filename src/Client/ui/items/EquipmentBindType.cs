namespace Client.ui;

/// <summary>How an item binds (the item row's <c>bind</c>).</summary>
public enum EquipmentBindType
{
    UnBind = 0,
    LootBind = 1,
    EquipBind = 2,
}
