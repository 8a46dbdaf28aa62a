using Client.actors;
using Client.shell;

namespace Client.features.items;

/// <summary>The manager of the bag, the warehouse and the worn equipment, made for each character; its data, messages and windows come with the feature itself.</summary>
public class InventoryMng : PlayerFeatureMng
{
    public static InventoryMng CreateNew(MainPlayerMng mng) => Renew(GameCenter.inventoryMng, mng);

    /// <summary>The stars of the worn equipment changed.</summary>
    public event Action? OnStarUpdate;
    /// <summary>The bag's contents changed.</summary>
    public event Action? OnBackpackUpdate;

    public void RaiseStarUpdate() => OnStarUpdate?.Invoke();

    public void RaiseBackpackUpdate() => OnBackpackUpdate?.Invoke();
}
