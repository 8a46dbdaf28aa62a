namespace Client.features.items;

/// <summary>The items area: the bag, character and warehouse windows, and what other areas ask of the bag.</summary>
public sealed class ItemsArea : IClientArea
{
    public void RegisterWindows() => ItemWindows.RegisterAll();

    public void LinkHooks() => InventoryHooks.Link();

    // its managers are on the character manager's fixed list
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
