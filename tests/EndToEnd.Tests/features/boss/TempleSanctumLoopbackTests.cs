using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the Temple Hound slain in its sanctum settles the fight: a temple ownership spent, the boss's
/// reward in the bag, the boss dead with the hero's kill and the settlement naming him its owner, the same on
/// both sides and after a restart of the client and the peers.
/// </summary>
[Collection("net-e2e")]
public sealed class TempleSanctumLoopbackTests : IDisposable
{
    private const int Sanctum = 6202, Hound = 320, Reward = 20001;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static string ClientSide(ThunderBossMng m) =>
        m.TempleAscription + "/" + m.TempleAscriptionMax + " " + (m.GetTempleBossDicByBossId(Hound) is { } r ? r.state + "@" + r.next_revive_time + " " + string.Join(",", r.kill_record.Select(k => k.who)) : "none");

    private string Server(ulong hero)
    {
        var info = at.Server.Bosses.TempleInfo(hero);
        var r = at.Server.Bosses.TempleRecord(Hound);
        return info.owner_times + "/" + info.max_owner_times + " " + r.state + "@" + r.next_revive_time + " " + string.Join(",", r.kill_record.Select(k => k.who));
    }

    private bool Slay(ulong hero) => at.Server.SlayTempleBossHereAsync(hero).GetAwaiter().GetResult();

    [Fact]
    public void The_hound_slain_in_its_sanctum_spends_a_temple_ownership_and_settles_as_the_server_keeps_it_after_a_restart()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var m = GameCenter.thunderBossMng!;
        var s = GameCenter.settlementMng!;
        m.C2S_AskTempleInfo();
        m.C2S_AskTempleBossList();
        road.root.RunUntil(() => m.templeBossDic.Count == at.Server.Bosses.Bosses(BossWorld.Kind.Temple).Count && m.TempleAscriptionMax == BossWorld.TempleOwnerships,
            () => "the temple list and counts");
        Assert.Equal(ClientSide(m), Server(hero));
        // no temple kill outside a sanctum
        Assert.False(Slay(hero));

        m.inTempleBossScene = false;
        m.C2S_AskEnterTemple(Hound, 1);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID == Sanctum && GameCenter.sceneMng!.EnterSucceed
            && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.TEMPLEBOSS, () => "the Hound's sanctum", 180);
        // the sanctum holds its boss alone: no monster of the fields to fight or keep as a target
        Assert.Empty(at.Server.Scenes.Monsters(Sanctum));
        Assert.Empty(GameCenter.sceneMng!.mobInfoDictionary);
        int held = GameCenter.inventoryMng!.GetNumberByID(Reward);
        Assert.True(Slay(hero));
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.THUNDERBOSSSTTTLEMENT) is ThunderBossSettlement { isOpen: true }
            && m.TempleAscription == BossWorld.TempleOwnerships - 1 && GameCenter.inventoryMng!.GetNumberByID(Reward) == held + 1 && ClientSide(m) == Server(hero),
            () => "the settlement: client " + ClientSide(m) + " / server " + Server(hero));
        var win = (ThunderBossSettlement)GameCenter.uIMng!.GetGUI(GUIType.THUNDERBOSSSTTTLEMENT)!;
        string name = GameCenter.mainPlayerMng!.MainPlayerInfo!.Name;
        Assert.Equal(ThunderBossSettlement.OwnerReward, s.ThunderBossResult);
        Assert.Equal(name, s.bossOwnerName);
        // the fight's owner panel names the owner the settlement names, as the server holds him after the kill
        var fight = (TempleBossDungeonWnd)GameCenter.uIMng!.GetGUI(GUIType.TEMPLEBOSSFIGHT)!;
        road.root.RunUntil(() => fight.playerName?.text == name, () => "the owner panel: " + fight.playerName?.text + " / settlement " + s.bossOwnerName);
        Assert.Equal(hero + " " + name + " " + fight.ownerInfo!.owner_fighting, at.Server.ThunderBossOwner(hero));
        Assert.Equal("Power " + at.Server.HeroPower(hero), fight.gsLab!.text);
        Assert.True(win.attObj!.activeSelf);
        Assert.False(win.assObj!.activeSelf);
        Assert.Equal(Reward, s.dungeonSettlementList.Single().DGSettlementItemID);
        Assert.Equal(ThunderBossMng.WaitingState, m.GetTempleBossDicByBossId(Hound)!.state);
        Assert.Contains(m.GetTempleBossDicByBossId(Hound)!.kill_record, k => k.who == name);
        // the dead boss falls to no second blow, and no ownership goes
        Assert.False(Slay(hero));
        string kept = Server(hero);
        Assert.StartsWith(BossWorld.TempleOwnerships - 1 + "/", kept);

        at.Restart(() => m.TempleAscriptionMax == BossWorld.TempleOwnerships, () => "back after the restart");
        m.C2S_AskTempleInfo();
        road.root.RunUntil(() => at.Server.Bosses.TempleInfo(hero).owner_times == BossWorld.TempleOwnerships - 1 && m.TempleAscription == BossWorld.TempleOwnerships - 1,
            () => "the temple ownership spent kept by the store: client " + ClientSide(m) + " / server " + Server(hero) + " / before " + kept);
    }
}
