namespace Client.features.mount;

/// <summary>The mount area: the pet-and-mount window, and the hooks by which other areas wear a mount look, put a new pet in use and ask whether a look is owned.</summary>
public sealed class MountArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.MOUNTINCREASEWND, [MountIncreaseWnd.Path]),
        (GUIType.PETANDMOUNTWND, [PetAndMountWnd.Path, UIMng.Frame]),
    ];

    public void RegisterWindows() => MountWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.mount.MountRoad.Road];

    public void LinkHooks()
    {
        Client.ui.shared.SharedServices.C2S_ChangeMount = id => GameCenter.mountMng?.C2S_ChangeMount(id);
        Client.ui.shared.SharedServices.C2S_ActivePetList = id => GameCenter.petMng?.C2S_ActivePetList(kv.net.NetBase.MountActions.UsePet, id);
        Client.features.items.ItemActionHooks.MountSkinOwned = look =>
            look > 0 && GameCenter.mountMng?.CurMountInfo?.SkinChangeList.Any(s => s.type == (uint)look) == true;
    }

    // the mount and pet managers are on the character manager's fixed list
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
