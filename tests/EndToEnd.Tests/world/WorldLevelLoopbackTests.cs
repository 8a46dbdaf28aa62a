using Client.shell;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// Over loopback: the world level the character information asks for is the server's, the highest level it
/// keeps, and a hero's rise above it is told the next time it is asked.
/// </summary>
[Collection("net-e2e")]
public sealed class WorldLevelLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public async Task The_world_level_asked_for_is_the_highest_level_the_server_keeps_and_follows_a_rise()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var mp = GameCenter.mainPlayerMng!;
        ulong hero = mp.MainPlayerInfo!.ServerInstanceID;
        int told = 0;
        void Told() => told++;
        mp.OnGetWorldBuffEvent += Told;
        try
        {
            mp.C2S_AskWorldBuffer();
            road.root.RunUntil(() => told == 1, () => "the world level");
            Assert.Equal(server.Growth.WorldLevel(), mp.WorldLevel);
            Assert.Equal(server.Growth.Of(hero)!.Value.level, mp.WorldLevel);

            // the hero rises above every other: the next ask tells his level as the world's
            ushort risen = (ushort)(mp.WorldLevel + 17);
            await server.GiveChatLevelAsync(hero, risen, 0);
            road.root.RunUntil(() => mp.MainPlayerInfo!.Level == risen, () => "the rise");
            Assert.NotEqual(risen, mp.WorldLevel);
            mp.C2S_AskWorldBuffer();
            road.root.RunUntil(() => told == 2, () => "the world level after the rise");
            Assert.Equal(risen, mp.WorldLevel);
            Assert.Equal(server.Growth.WorldLevel(), mp.WorldLevel);
        }
        finally
        {
            mp.OnGetWorldBuffEvent -= Told;
        }
    }
}
