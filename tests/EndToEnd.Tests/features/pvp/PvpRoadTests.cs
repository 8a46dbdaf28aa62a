using System.Diagnostics;
using Client.features.pvp;
using Client.login;
using Client.net;
using Client.roads;
using Client.roads.pvp;
using Client.shell;
using Desktop;
using EndToEnd.Tests.shell;
using TestServer.Game;

namespace EndToEnd.Tests.features.pvp;

/// <summary>
/// The challenges road's tower stretch played headless against the local peers on a machine as slow as a
/// loaded CI runner: while a tower result is up each frame takes 0.7 s, so its two-second count-down
/// goes on by itself (or leaves) while the road is still photographing what came before.
/// </summary>
[Collection("net-e2e")]
public sealed class PvpRoadTests : IDisposable
{
    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    /// <summary>Milliseconds each frame takes while a tower result window is open.</summary>
    private const int SlowFrameMs = 700;

    [Fact]
    public void The_tower_stretch_passes_when_each_result_goes_on_by_itself_before_the_road_gets_to_it()
    {
        root.Start();
        root.RunUntil(() => NetMsgMng.Hander != null, () => "the dispatcher");
        var full = PvpRoad.Road;
        var tower = new Road("pvp-tower", "the tower stretch alone", full.photographs,
            r => [.. r.Arrival(), RoadStep.Stretch("the climb tower", r.TowerRoad)], prepared: full.prepared);
        var script = tower.Attach(Path.Combine(root.Dir, "shots"), new LocalRoadServer(root.peers!.Game));

        // the slow frames each result stayed up, by the floor fought
        var slow = new SortedDictionary<int, int>();
        var sw = Stopwatch.StartNew();
        while (!script.done && sw.Elapsed.TotalSeconds < 240)
        {
            root.host!.RunFrames(1);
            if (LoginScript.FindOpen<BoxingClubFinishWnd>() is { } result)
            {
                slow[result.fought] = slow.GetValueOrDefault(result.fought) + 1;
                Thread.Sleep(SlowFrameMs);
            }
            Thread.Yield();
        }

        string seen = string.Join(", ", slow.Select(s => "floor " + s.Key + ": " + s.Value));
        Assert.True(script.done, "the stretch still at '" + script.step + "' after " + sw.Elapsed.TotalSeconds + " s; " + seen);
        Assert.False(script.failed, script.failure + "; " + seen);
        // each of the three results was up on slow frames until its count-down ran out by itself
        Assert.Equal([4, 5, 6], slow.Keys);
        Assert.All(slow.Values, frames => Assert.InRange(frames * SlowFrameMs, 1000, 2000 + 2 * SlowFrameMs));
        // the climb ended where the server holds it: floor 6, one sweep spent, floor 5's first clear claimed
        var t = root.peers.Game.Pvp.Snapshot(GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID).tower;
        var d = GameCenter.boxingClubMng!.BoxClubInfo!.BoxingClubData;
        Assert.Equal((6, 1, 0), (t.Floor, t.Sweeps, t.FirstClears[5]));
        Assert.Equal((t.Floor, t.Sweeps, BoxingClubInfo.Claimed), (d.currTower, d.times, GameCenter.boxingClubMng.BoxClubInfo.GetRewardStat(5)));
    }
}
