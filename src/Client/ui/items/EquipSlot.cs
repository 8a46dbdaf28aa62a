namespace Client.ui;

/// <summary>Equipment slots the UI tests by name; other slots are plain numbers.</summary>
public enum EquipSlot
{
    None = 0,
    Dimensity = 13,
}
