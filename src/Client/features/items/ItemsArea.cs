namespace Client.features.items;

/// <summary>The items area: the bag, character and warehouse windows, and what other areas ask of the bag.</summary>
public sealed class ItemsArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.INFORMATION, [ItemWindows.AvatarPath, ItemWindows.InformationPath, UIMng.Frame]),
        (GUIType.BACKPACK, [ItemWindows.BagPath, UIMng.Frame]),
        (GUIType.CITYEXPWND, [ItemWindows.CityExpPath]),
        (GUIType.BUYGOLDWND, [ItemWindows.GoldPath]),
    ];

    public void RegisterWindows() => ItemWindows.RegisterAll();

    public void LinkHooks() => InventoryHooks.Link();

    // its managers are on the character manager's fixed list
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
