namespace Client.ui;

/// <summary>The picture an item cell draws: the item's own icon when the atlas holds it, else a picture of its family.</summary>
public static class ItemIcons
{
    public static string For(SpriteWidget? widget, EquipmentInfo e) => For(widget, e.IconName, e.Family, e.ClassNeed);

    /// <summary>
    /// An item's own picture when the widget's atlas holds it, else the picture of its family (a weapon's by the
    /// class that wields it), so a good without a picture of its own never leaves its place blank.
    /// </summary>
    public static string For(SpriteWidget? widget, string own, EquipmentFamily family, int classNeed)
    {
        if (widget?.atlas == null || widget.atlas.GetSprite(own) != null) return own;
        return family switch
        {
            EquipmentFamily.WEAPON => WeaponIcon(classNeed),
            EquipmentFamily.ARMOR or EquipmentFamily.COSMETIC => "icon_armor",
            EquipmentFamily.POTION => "icon_potion",
            EquipmentFamily.CONSUMABLES or EquipmentFamily.NORMAL => "icon_scroll",
            EquipmentFamily.GEM or EquipmentFamily.MATERIAL or EquipmentFamily.MAGICSTONE => "icon_gem",
            EquipmentFamily.RING or EquipmentFamily.JEWELRY => "icon_ring",
            EquipmentFamily.STARROCK => StarIcon,
            _ => "icon_diamond",
        };
    }

    /// <summary>The picture of a star stone, and of a place not open yet.</summary>
    public const string StarIcon = "icon_star", LockIcon = "icon_lock";

    /// <summary>The class that wields each weapon picture besides the sword.</summary>
    public const int StaffClass = 2, BowClass = 3;

    /// <summary>A weapon's picture by the class that wields it: the mage's staff, the ranger's bow, else a sword.</summary>
    public static string WeaponIcon(int classNeed) => classNeed switch
    {
        StaffClass => "icon_staff",
        BowClass => "icon_bow",
        _ => "icon_sword",
    };
}
