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

    /// <summary>What the parts of a kill the order pin lists tell, asked alone in the order the server asks them.</summary>
    private List<Pt> ToldByListed(uint kind)
    {
        var kill = typeof(GameServer).Assembly.GetType("TestServer.Game.KillHeard", throwOnError: true)!;
        var heard = typeof(GameServer).Assembly.GetType("TestServer.Game.ServerAreas", throwOnError: true)!
            .GetMethod("Heard")!.MakeGenericMethod(kill);
        var listed = ServerAreaLayoutTests.KillListeners.Select(l => l.Item1).ToHashSet();
        return ((Array)heard.Invoke(null, null)!).Cast<Delegate>().Where(d => listed.Contains(d.Method.Name))
            .SelectMany(d => (IEnumerable<Pt>)d.DynamicInvoke(fight.Server, fight.hero, kind)!).ToList();
    }

    /// <summary>The messages a kill of 201 tells: the hero's experience first, then the day's hunt, then the promotion's kill counter.</summary>
    private static readonly string[] Counted = ["pt_update_base_d01d", "pt_activity_info_d106", "pt_usr_promotion_config_d515"];

    [Fact]
    public void A_kill_tells_the_counting_areas_in_their_order()
    {
        fight.Enter();
        // a new area that hears kills may tell its own messages anywhere among these
        var told = Told(201);
        Assert.Equal(Counted, told.Select(m => m.GetType().Name).Where(Counted.Contains));
        Assert.Contains(told.OfType<pt_activity_info_d106>().Single().activity_info, a => a.activity_id == DailyWorld.HuntActivity && a.activity_time == 1);
        // the listed areas tell these and nothing else; a second kill is counted once more
        var again = ToldByListed(201);
        Assert.Equal(Counted, again.Select(m => m.GetType().Name));
        Assert.Contains(((pt_activity_info_d106)again[1]).activity_info, a => a.activity_id == DailyWorld.HuntActivity && a.activity_time == 2);
    }
}
