using Client.actors;
using Client.features.mount;
using Client.hud;
using Client.shell;
using Client.ui;
using Engine.UI;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: the main board's mount promotion opens its popup, whose count-down is the time left of the
/// open-server event the server told, by the server's clock; its button opens the mount tab on the feeding
/// panel, the mount there the one the server keeps.
/// </summary>
[Collection("net-e2e")]
public sealed class MountPromotionLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static void Click(Engine.SceneObject o) => TouchListener.Get(o).onClick!(o);

    [Fact]
    public void The_promotion_counts_down_to_the_servers_event_end_and_leads_to_the_feeding_panel()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var server = at.Server;
        var events = GameCenter.openServiceMng!;
        var ui = GameCenter.uIMng!;
        _ = server.GiveChatLevelAsync(hero, 20, 0);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.IsOpenFun(FunctionType.Mount) && GameCenter.mountMng?.CurMountInfo != null
            && events.curOpenServiceInfo?.serverData != null, () => "mounts open and the open-server event told");

        var board = Assert.IsType<MainFightWnd>(ui.GetGUI(GUIType.MAINFIGHT));
        Assert.True(board.mountIncreaseBtn!.sceneObject.activeInHierarchy);
        Click(board.mountIncreaseBtn.sceneObject);
        MountIncreaseWnd? popup = null;
        road.root.RunUntil(() => (popup = ui.GetGUI(GUIType.MOUNTINCREASEWND) as MountIncreaseWnd) is { sceneObject.activeSelf: true }, () => "the promotion popup");

        // the client's record is the server's, and the count-down its end less the server's now
        var ev = events.curOpenServiceInfo!;
        uint end = server.OpenService.Record(hero, ev.ID, server.Options.OpenServerDay)!.end_time;
        Assert.Equal(end, ev.serverData!.end_time);
        long left = (long)end - server.Options.ServerTime();
        Assert.InRange(left, 1, 86400L * 7);
        // the server's clock comes in whole seconds: the client's may stand up to a second behind it
        Assert.InRange(popup!.timerLab!.GetTargetTime() - UITimer.Now, left - 2, left + 1);
        Assert.True(popup.timerLab.sceneObject.activeSelf);

        var mounts = GameCenter.mountMng!;
        mounts.curNeedOpenMounType = OpenMountType.MountEq;
        Click(popup.openWndBtn!);
        road.root.RunUntil(() => ui.GetGUI(GUIType.PETANDMOUNTWND) is { sceneObject.activeSelf: true } && popup.sceneObject.activeSelf == false, () => "the pet-and-mount window from the popup");
        var hub = Assert.IsType<PetAndMountWnd>(ui.GetGUI(GUIType.PETANDMOUNTWND));
        Assert.Equal(SubGUIType.MOUNTFEED, hub.curSubGUIType);
        var tab = Assert.IsType<MountWnd>(hub.subWndDictionary[SubGUIType.MOUNTFEED]);
        Assert.Equal((true, false, false), (tab.toggles[0]!.value, tab.toggles[1]!.value, tab.toggles[2]!.value));
        var feed = tab.mountFeedWnd!;
        road.root.RunUntil(() => feed.levelLab?.text == "[b]" + server.Mounts.Snapshot(hero).Level, () => "the feeding panel on the server's mount level (" + feed.levelLab?.text + ")");
        Assert.Equal((int)server.Mounts.Snapshot(hero).Level, mounts.CurMountInfo!.Level);
        Assert.Equal((ulong)server.Mounts.Snapshot(hero).Exp, mounts.CurMountInfo.curExp);
    }
}
