namespace Client.features.boss;

/// <summary>The boss-hunting area: the thunder boss window with its tabs and the revival popup. Its manager is made with the character's fixed list.</summary>
public sealed class BossArea : IClientArea
{
    public void RegisterWindows() => BossWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.boss.BossRoad.Road, Client.roads.boss.WildBossRoad.Road];

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
