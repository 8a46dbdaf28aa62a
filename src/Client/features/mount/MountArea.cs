namespace Client.features.mount;

/// <summary>The mount area: the pet-and-mount window, and the hooks by which other areas wear a mount look and ask whether one is owned.</summary>
public sealed class MountArea : IClientArea
{
    public void RegisterWindows() => MountWindows.RegisterAll();

    public void LinkHooks()
    {
        Client.ui.shared.SharedServices.C2S_ChangeMount = id => GameCenter.mountMng?.C2S_ChangeMount(id);
        Client.features.items.ItemActionHooks.MountSkinOwned = look =>
            look > 0 && GameCenter.mountMng?.CurMountInfo?.SkinChangeList.Any(s => s.type == (uint)look) == true;
    }

    // the mount and pet managers are on the character manager's fixed list
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
