/*
 * Plain storage behind ItemActionHooks: one nullable delegate per hook, read through T.Get in the
 * static properties and written by their setters.
 */
namespace Client.features.items;

/// <summary>The hooks of <see cref="ItemActionHooks"/> for one session.</summary>
public sealed class ItemActionHookTable : Client.shell.ServiceTable
{
    public Func<int>? MyGuildPosition;
    public Action<int>? RequestUseVipCard;
    public Func<int, bool>? FashionOwned;
    public Func<int, bool>? MountSkinOwned;
    public Func<int, bool>? WingIllusionOwned;
    public Action<EquipmentInfo>? SendEquipmentLink;
}
