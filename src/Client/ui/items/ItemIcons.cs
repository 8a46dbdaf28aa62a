namespace Client.ui;

/// <summary>The picture an item cell draws: the item's own icon when the atlas holds it, else a picture of its family.</summary>
public static class ItemIcons
{
    public static string For(SpriteWidget? widget, EquipmentInfo e)
    {
        string own = e.IconName;
        if (widget?.atlas == null || widget.atlas.GetSprite(own) != null) return own;
        return e.Family switch
        {
            EquipmentFamily.WEAPON => "icon_sword",
            EquipmentFamily.ARMOR or EquipmentFamily.COSMETIC => "icon_armor",
            EquipmentFamily.POTION => "icon_potion",
            EquipmentFamily.CONSUMABLES or EquipmentFamily.NORMAL => "icon_scroll",
            EquipmentFamily.GEM or EquipmentFamily.MATERIAL => "icon_gem",
            EquipmentFamily.RING or EquipmentFamily.JEWELRY => "icon_ring",
            _ => "icon_diamond",
        };
    }
}
