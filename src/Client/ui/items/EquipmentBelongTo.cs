/*
 * Says where an item is held; EquipmentInfo stores it, NONE by default.
 */
namespace Client.ui;

public enum EquipmentBelongTo
{
    NONE = 0,
    EQUIP = 1,
    BACKPACK = 2,
    STORAGE = 3,
    PREVIEW = 4,
}
