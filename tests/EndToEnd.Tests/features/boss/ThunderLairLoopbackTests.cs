using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.features.entourage;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: a thunder boss slain in its lair settles the fight: the ownership spent, the reward in the
/// bag, the boss dead with the hero's kill, the same on both sides and after a restart of the peers; a second
/// kill with no ownership left wins the assist reward.
/// </summary>
[Collection("net-e2e")]
public sealed class ThunderLairLoopbackTests : IDisposable
{
    private const int Field = 6001, Lair = 6002, Reward = 20001;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static string ClientSide(ThunderBossMng m) =>
        m.Ascription + "/" + m.AscriptionMax + " " + (m.GetThunderBossDicByBossId((int)BossWorld.RevivingBoss) is { } r ? r.state + "@" + r.next_revive_time + " " + string.Join(",", r.kill_record.Select(k => k.who)) : "none");

    private string Server(ulong hero)
    {
        var info = at.Server.Bosses.UserInfo(hero, BossWorld.Kind.Thunder);
        var r = at.Server.Bosses.Record(BossWorld.RevivingBoss);
        return info.owner_times + "/" + info.max_owner_times + " " + r.state + "@" + r.next_revive_time + " " + string.Join(",", r.kill_record.Select(k => k.who));
    }

    private long clock = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The server's clock passes the first revival of the lair's boss (dead when first asked).</summary>
    private void PastTheRevival()
    {
        at.Server.Options.ServerTime = () => (int)clock;
        GameCenter.thunderBossMng!.C2S_AskThunderBossList();
        at.road.root.RunUntil(() => GameCenter.thunderBossMng!.GetThunderBossDicByBossId((int)BossWorld.RevivingBoss) is { state: ThunderBossMng.WaitingState }, () => "the lair's boss dead");
        clock += BossWorld.ReviveSeconds + 60;
        Assert.Equal(1u, at.Server.Bosses.Record(BossWorld.RevivingBoss).state);
    }

    private void IntoTheLair(ThunderBossMng m)
    {
        var road = at.road;
        PastTheRevival();
        m.C2S_AskEnterThunder((int)BossWorld.RevivingBoss);
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID == Field && GameCenter.sceneMng!.EnterSucceed, () => "the thunder field");
        // the hero walks from the field's entry to the boss's gate, which takes him in
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID == Lair && GameCenter.sceneMng!.EnterSucceed
            && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.THUNDERBOSS, () => "the Storm Lair", 180);
    }

    [Fact]
    public void A_boss_slain_in_its_lair_spends_an_ownership_and_settles_as_the_server_keeps_it_after_a_restart()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var server = at.Server;
        var m = GameCenter.thunderBossMng!;
        var s = GameCenter.settlementMng!;
        m.C2S_AskThunderBossList();
        road.root.RunUntil(() => m.thunderBossDic.Count == server.Bosses.Bosses(BossWorld.Kind.Thunder).Count && m.AscriptionMax == BossWorld.Ownerships, () => "the thunder list");
        // no kill outside a boss's lair
        Assert.False(server.ThunderBossSlain(hero));

        IntoTheLair(m);
        int held = GameCenter.inventoryMng!.GetNumberByID(Reward);
        Assert.True(server.ThunderBossSlain(hero));
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.THUNDERBOSSSTTTLEMENT) is { isOpen: true } && m.Ascription == BossWorld.Ownerships - 1
            && GameCenter.inventoryMng!.GetNumberByID(Reward) == held + 1 && ClientSide(m) == Server(hero), () => "the settlement: client " + ClientSide(m) + " / server " + Server(hero));
        Assert.Equal(ThunderBossSettlement.OwnerReward, s.ThunderBossResult);
        Assert.Equal(GameCenter.mainPlayerMng!.MainPlayerInfo!.Name, s.bossOwnerName);
        Assert.Equal(Reward, s.dungeonSettlementList.Single().DGSettlementItemID);
        Assert.Equal(ThunderBossMng.WaitingState, m.GetThunderBossDicByBossId((int)BossWorld.RevivingBoss)!.state);
        // the dead boss falls to no second blow, and no ownership goes
        Assert.False(server.ThunderBossSlain(hero));
        Assert.Null(server.Bosses.Kill(BossWorld.Kind.Thunder, BossWorld.RevivingBoss, hero, 100));
        string kept = Server(hero);
        Assert.StartsWith((BossWorld.Ownerships - 1) + "/", kept);

        // the entry after the restart sets the manager up afresh: nothing of the last session's counts is kept, the list's ask brings them
        at.Restart(() => m.AscriptionMax == 0 && m.Ascription == 0, () => "back after the restart with no counts kept: " + ClientSide(m));
        m.C2S_AskThunderBossList();
        road.root.RunUntil(() => at.Server.Bosses.UserInfo(hero, BossWorld.Kind.Thunder).owner_times == BossWorld.Ownerships - 1 && m.Ascription == BossWorld.Ownerships - 1,
            () => "the ownership spent kept by the store: client " + ClientSide(m) + " / server " + Server(hero) + " / before " + kept);
    }

    [Fact]
    public void The_field_panel_lists_the_bosses_and_rivals_and_the_fight_panel_follows_the_owner_the_server_holds()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var server = at.Server;
        var m = GameCenter.thunderBossMng!;
        var ui = GameCenter.uIMng!;
        PastTheRevival();
        m.C2S_AskEnterThunder((int)BossWorld.RevivingBoss);
        road.root.RunUntil(() => ui.GetGUI(GUIType.THUNDERSCENE) is ThunderSceneWnd { isOpen: true } f
            && f.bossItems.Values.Count(r => r.sceneObject.activeSelf) == server.Bosses.Bosses(BossWorld.Kind.Thunder).Count, () => "the field panel's rows", 180);
        var field = (ThunderSceneWnd)ui.GetGUI(GUIType.THUNDERSCENE)!;
        // each row is the server's boss in the list's order, alive as the server keeps it
        var shown = field.bossItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => (uint)kv.Value._data!.BossId).ToList();
        Assert.Equal(m.thunderBossList.Select(b => (uint)b.BossId), shown);
        Assert.Equal(server.Bosses.Bosses(BossWorld.Kind.Thunder).OrderBy(b => b), shown.OrderBy(b => b));
        // the list asked again in the field: the panel's rows follow it, the revived boss alive on both sides
        m.C2S_AskThunderBossList();
        var drake = field.bossItems.Values.Single(r => r._data!.BossId == (int)BossWorld.RevivingBoss);
        road.root.RunUntil(() => drake.isLife && drake.lifeGo!.activeSelf, () => "the revived boss's row alive");
        Assert.Equal(1u, server.Bosses.Record(BossWorld.RevivingBoss).state);
        road.root.RunUntil(() => field.headItems.Values.Any(h => h.sceneObject.activeSelf && h.info?.Name == SceneWorld.BotName), () => "the field's bot among the rivals");
        Assert.Equal("", server.ThunderBossOwner(hero));

        // through the gate the field's panel gives way to the fight's, naming the owner the server holds
        road.root.RunUntil(() => GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.THUNDERBOSS
            && ui.GetGUI(GUIType.THUNDERBOSSFIGHT) is ThunderBossDungeonWnd { isOpen: true, ownerObj.activeSelf: true }, () => "the fight panel", 180);
        var fight = (ThunderBossDungeonWnd)ui.GetGUI(GUIType.THUNDERBOSSFIGHT)!;
        Assert.False(ui.IsOpen(GUIType.THUNDERSCENE));
        string ClientOwner() => fight.ownerInfo!.owner_uid + " " + fight.playerName!.text + " " + fight.gsLab!.text!.Replace("Power ", "", StringComparison.Ordinal);
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero), () => "the bot's ownership: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        Assert.Equal(SceneWorld.BotName, fight.playerName!.text);
        Assert.Equal(SceneWorld.BotId(Lair), fight.curOwnerInfo!.ServerInstanceID);
        Assert.False(fight.zhaohuanBtn!.sceneObject.activeSelf);
        Assert.Contains(fight.enemyItems.Values, h => h.sceneObject.activeSelf && h.info?.Name == SceneWorld.BotName);
        Assert.DoesNotContain(fight.friendItems.Values, h => h.sceneObject.activeSelf);

        // the hero takes the ownership: the panel names him and follows his own HP
        Assert.True(server.ThunderBossSeized(hero));
        var me = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero) && ReferenceEquals(fight.curOwnerInfo, me),
            () => "the hero's ownership: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        Assert.Equal(me.Name, fight.playerName!.text);
        Assert.Equal(global::Client.hud.HudText.Ratio(me.CurHP, me.MaxHP), fight.slider!.value, 3);
        Assert.False(server.ThunderBossSeized(hero + 1));

        // the owner hands the lair over: to a player not in the scene the server refuses and keeps him the owner;
        // to the scene's bot it goes, the panel following the owner the server holds
        ServerRefusal.Await(road.root, () => m.C2S_AskThunderTrans(hero + 12345), "a hand-over to a stranger");
        Assert.StartsWith(hero + " ", server.ThunderBossOwner(hero), StringComparison.Ordinal);
        Assert.Equal(hero, fight.ownerInfo!.owner_uid);
        m.C2S_AskThunderTrans(SceneWorld.BotId(Lair));
        road.root.RunUntil(() => fight.ownerInfo!.owner_uid == SceneWorld.BotId(Lair) && ClientOwner() == server.ThunderBossOwner(hero),
            () => "the lair handed to the bot: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        Assert.Equal(SceneWorld.BotName, fight.playerName!.text);
        // no longer the owner, the hero hands nothing more
        ServerRefusal.Await(road.root, () => m.C2S_AskThunderTrans(SceneWorld.BotId(Lair)), "a hand-over by a hero who no longer owns the lair");
        Assert.StartsWith(SceneWorld.BotId(Lair) + " ", server.ThunderBossOwner(hero), StringComparison.Ordinal);
    }

    [Fact]
    public void With_every_ownership_spent_a_kill_wins_the_assist_reward_of_the_bosss_first_item()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var m = GameCenter.thunderBossMng!;
        var s = GameCenter.settlementMng!;
        // the ownerships spent elsewhere today, on a boss that revives between the kills
        at.Server.Options.ServerTime = () => (int)clock;
        for (int i = 0; i < BossWorld.Ownerships; i++)
        {
            Assert.Equal((byte)1, at.Server.Bosses.Kill(BossWorld.Kind.Thunder, 203, hero, 100));
            Assert.Null(at.Server.Bosses.Kill(BossWorld.Kind.Thunder, 203, hero, 100));
            clock += BossWorld.ReviveSeconds;
        }
        m.C2S_AskThunderBossList();
        road.root.RunUntil(() => m.AscriptionMax == BossWorld.Ownerships && m.Ascription == 0, () => "no ownership left: " + ClientSide(m));
        IntoTheLair(m);
        Assert.True(at.Server.ThunderBossSlain(hero));
        road.root.RunUntil(() => GameCenter.uIMng!.GetGUI(GUIType.THUNDERBOSSSTTTLEMENT) is { isOpen: true } && s.ThunderBossResult == ThunderBossSettlement.AssistReward
            && ClientSide(m) == Server(hero), () => "the assist: client " + ClientSide(m) + " / server " + Server(hero));
        // the assist leaves the ownership with the lair's holder, its bot: the settlement names him as the fight's panel does
        Assert.Equal(SceneWorld.BotName, s.bossOwnerName);
        var fight = (ThunderBossDungeonWnd)GameCenter.uIMng!.GetGUI(GUIType.THUNDERBOSSFIGHT)!;
        Assert.Equal(SceneWorld.BotName, fight.playerName!.text);
        Assert.StartsWith(SceneWorld.BotId(Lair) + " " + SceneWorld.BotName + " ", at.Server.ThunderBossOwner(hero), StringComparison.Ordinal);
        Assert.Equal(0, m.Ascription);
    }
}
