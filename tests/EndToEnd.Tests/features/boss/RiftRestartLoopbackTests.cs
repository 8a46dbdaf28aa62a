using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: a rift chosen with the day's try survives a restart of the peers on the same store: the
/// client hears the same rift and tries as the server keeps them, and the rift chosen before is entered after.
/// </summary>
[Collection("net-e2e")]
public sealed class RiftRestartLoopbackTests : IDisposable
{
    private const int Rift = 2, RiftScene = 6601;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static string ClientSide(ThunderBossMng m) => "state " + m.RiftState + " rift " + m.RiftFightId + " step " + m.RiftStep;

    private string Server(ulong hero)
    {
        var info = at.Server.Bosses.RiftInfo(hero);
        return "state " + info.stat + " " + at.Server.Bosses.Rift(hero);
    }

    [Fact]
    public void A_chosen_rift_and_its_spent_try_are_kept_across_a_restart_and_entered_after()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var m = GameCenter.thunderBossMng!;
        road.root.RunUntil(() => m.RiftState == 1 && m.RiftTime == BossWorld.RiftTries, () => "the rift state");
        Assert.Equal(at.Server.Bosses.RiftInfo(hero).times, m.RiftTime);
        m.C2S_AskRiftSelect(Rift);
        road.root.RunUntil(() => m.RiftState == 2 && m.RiftFightId == Rift, () => "the rift chosen: " + ClientSide(m));
        string kept = Server(hero);
        Assert.StartsWith("state 2 rift " + Rift + " ", kept);
        Assert.Equal(BossWorld.RiftTries - 1, at.Server.Bosses.RiftInfo(hero).times);

        // the client forgets what it heard; after the restart it hears the same from the stored role
        (m.RiftState, m.RiftFightId) = (0, 0);
        at.Restart(() => m.RiftState == 2, () => "back after the restart: " + ClientSide(m));
        m.C2S_AskRiftInfo();
        road.root.RunUntil(() => m.RiftState == 2 && m.RiftFightId == Rift, () => "the rift kept: client " + ClientSide(m) + " / server " + Server(hero));
        Assert.Equal(kept, Server(hero));
        Assert.Equal(at.Server.Bosses.RiftInfo(hero).step, m.RiftStep);

        m.C2S_AskEnterRift();
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID == RiftScene && GameCenter.sceneMng!.EnterSucceed
            && GameCenter.uIMng!.GetGUI(GUIType.ENTOURAGEEXPLOREMAP) is EntourageExploreMapWnd { isOpen: true }, () => "the kept rift entered: " + Server(hero), 180);
        Assert.StartsWith("rift " + Rift + " event 1:", at.Server.Bosses.Rift(hero));
    }
}
