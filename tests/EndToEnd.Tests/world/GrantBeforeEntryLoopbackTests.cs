using Client.roads;
using Client.shell;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// Over loopback: gold and diamonds granted to a role before it enters the world are kept in its purse, in the
/// role store too, and reach it on entry, whether the game peer kept running or started again in between; the
/// role still learns its class skills when it enters.
/// </summary>
[Collection("net-e2e")]
public sealed class GrantBeforeEntryLoopbackTests : IDisposable
{
    private const uint Gold = 500, Diamonds = 30;
    /// <summary>A class with skills of its own, so the skills learned on entry show.</summary>
    private const byte Prof = 1;

    private readonly WorldRoad road = new() { profession = Prof };

    public void Dispose() => road.Dispose();

    /// <summary>Makes the road's role on the server and grants it the gold and diamonds; its id.</summary>
    private static ulong Granted(GameServer server)
    {
        var role = server.PrepareRole(WorldRoad.Account, WorldRoad.Password, WorldRoad.RoleName, Prof, PreparedRole.City,
            PreparedRole.NewRoleStep, out string note);
        Assert.True(role != null, note);
        Assert.NotNull(server.Rewards.Grant(role!.Id, new[] { (RewardGiver.GoldItem, Gold), (RewardGiver.DiamondItem, Diamonds) }));
        return role.Id;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gold_and_diamonds_granted_before_entry_reach_the_role_on_entry(bool restartBetween)
    {
        ulong id = 0;
        string? database = null;
        if (restartBetween)
        {
            database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
            Directory.CreateDirectory(Path.GetDirectoryName(database)!);
            using var before = GameServer.Start(new GameServerOptions { Port = 0, DatabasePath = database });
            id = Granted(before);
        }
        else
            road.beforeEntry = server => id = Granted(server);

        road.Enter(database);
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Assert.Equal(id, hero.ServerInstanceID);
        var purse = road.root.peers!.Game.Skills.State(id);
        Assert.NotNull(purse);
        road.root.RunUntil(() => hero.GoldCount == purse!.Coins && hero.DiamondCount == purse.Diamonds,
            () => "the purse on entry (client " + hero.GoldCount + " gold, " + hero.DiamondCount + " diamonds; server " + purse!.Coins + ", " + purse.Diamonds + ")");
        Assert.Equal((SkillWorld.StartCoins + (int)Gold, SkillWorld.StartDiamonds + (int)Diamonds), (purse!.Coins, purse.Diamonds));
        Assert.False(purse.unbound);
        Assert.NotEmpty(purse.skills);
    }
}
