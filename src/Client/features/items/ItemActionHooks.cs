namespace Client.features.items;

/// <summary>
/// What using an item asks of the features that own the item's kind (guild, investments, fashion,
/// mounts, wings, chat). Each owner fills its hook; an empty hook is reported once and answers no.
/// </summary>
public static class ItemActionHooks
{
    private static ItemActionHookTable T => ClientContext.Current.Session.AreaHooks<ItemActionHookTable>();

    /// <summary>The main player's position in the guild (1 chairman); asked only inside a guild.</summary>
    public static Func<int>? MyGuildPosition { get => T.Get(T.MyGuildPosition, "ItemActionHooks.MyGuildPosition"); set => T.MyGuildPosition = value; }
    /// <summary>Uses a VIP card by its configuration id (the investments).</summary>
    public static Action<int>? RequestUseVipCard { get => T.Get(T.RequestUseVipCard, "ItemActionHooks.RequestUseVipCard"); set => T.RequestUseVipCard = value; }
    /// <summary>The fashion dictionary exists and holds the dress id.</summary>
    public static Func<int, bool>? FashionOwned { get => T.Get(T.FashionOwned, "ItemActionHooks.FashionOwned"); set => T.FashionOwned = value; }
    /// <summary>The current mount owns a skin of the illusion id.</summary>
    public static Func<int, bool>? MountSkinOwned { get => T.Get(T.MountSkinOwned, "ItemActionHooks.MountSkinOwned"); set => T.MountSkinOwned = value; }
    /// <summary>The owned wing illusions are not empty and hold the illusion id.</summary>
    public static Func<int, bool>? WingIllusionOwned { get => T.Get(T.WingIllusionOwned, "ItemActionHooks.WingIllusionOwned"); set => T.WingIllusionOwned = value; }
    /// <summary>Posts a link to the item in the chat.</summary>
    public static Action<EquipmentInfo>? SendEquipmentLink { get => T.Get(T.SendEquipmentLink, "ItemActionHooks.SendEquipmentLink"); set => T.SendEquipmentLink = value; }
}
