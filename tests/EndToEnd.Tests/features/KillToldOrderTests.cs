using System.Reflection;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features;

/// <summary>
/// A kill that several areas count, told by a server with the hero playing on it: the messages of the
/// areas that hear it come in the order the client has always been told them.
/// </summary>
public sealed class KillToldOrderTests : IDisposable
{
    private readonly FightRoad fight = new() { road = { profession = Client.world.WorldRoadScript.FightProfession } };

    public void Dispose() => fight.Dispose();

    private List<Pt> Told(uint kind) =>
        ((IEnumerable<Pt>)typeof(GameServer).GetMethod("KillTold", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(fight.Server, [fight.hero, kind])!).ToList();

    [Fact]
    public void A_kill_tells_the_counting_areas_in_their_order()
    {
        fight.Enter();
        var told = Told(201);
        // the hero's experience first, then the day's hunt, then the promotion's kill counter
        Assert.Equal(["pt_update_base_d01d", "pt_activity_info_d106", "pt_usr_promotion_config_d515"], told.Select(m => m.GetType().Name));
        Assert.Contains(((pt_activity_info_d106)told[1]).activity_info, a => a.activity_id == DailyWorld.HuntActivity && a.activity_time == 1);
        // a second kill is told the same way, counted once more
        var again = Told(201);
        Assert.Equal(told.Select(m => m.GetType()), again.Select(m => m.GetType()));
        Assert.Contains(((pt_activity_info_d106)again[1]).activity_info, a => a.activity_id == DailyWorld.HuntActivity && a.activity_time == 2);
    }
}
