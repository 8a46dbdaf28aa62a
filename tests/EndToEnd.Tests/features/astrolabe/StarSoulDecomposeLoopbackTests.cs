using Client.shell;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.astrolabe;

/// <summary>Over loopback: green star souls of the bag decomposed all at once leave both sides' bags.</summary>
[Collection("net-e2e")]
public sealed class StarSoulDecomposeLoopbackTests : IDisposable
{
    private const uint Green = 70006;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    [Fact]
    public async Task Green_star_souls_decomposed_leave_the_bag_on_both_sides()
    {
        ulong hero = at.Enter();
        var bag = GameCenter.inventoryMng!;
        await at.Server.PushAsync(at.Server.Bags.For(hero).GiveRewards(new[] { (Green, 2u) })!);
        at.road.root.RunUntil(() => bag.GetAllDecomposeInfoList(2).Count(e => e.EID == (int)Green) == 2, () => "two green star souls");
        var ids = bag.GetAllDecomposeInfoList(2).Where(e => e.EID == (int)Green).Select(e => (uint)e.InstanceID).ToList();
        bag.C2S_Recycle(ids);
        at.road.root.RunUntil(() => bag.GetAllDecomposeInfoList(2).All(e => e.EID != (int)Green), () => "the green star souls gone (server holds " + at.Server.Bags.For(hero).Held(Green) + ")");
        Assert.Equal(0, at.Server.Bags.For(hero).Held(Green));
    }
}
