namespace Client.features.pvp;

/// <summary>The challenges area: the tower and arena windows; its managers are made with the character's fixed list.</summary>
public sealed class PvpArea : IClientArea
{
    public void RegisterWindows() => PvpWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.pvp.PvpRoad.Road];

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
