using Client.features.boss;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the temple entered by its floor shows the floor's bosses in its field panel, filtered by
/// class; the hero walks to the chosen boss's gate, where the fight panel names the owner the server holds,
/// follows the ownership taken and handed back by the temple's own request; client and server agree after each.
/// </summary>
[Collection("net-e2e")]
public sealed class TempleFieldLoopbackTests : IDisposable
{
    private const int Field = 6201, Sanctum = 6202, Hound = 320, Wraith = 322, Keeper = 321;
    private readonly WorldRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Waits for the answer of a later request: the server answers in order, so every earlier one has come.</summary>
    private void RoundTrip(ThunderBossMng m)
    {
        m.templeBossFightingDic.Clear();
        m.C2S_AskTemplePlayer(Hound);
        road.root.RunUntil(() => m.TempleBossFightingDic.Count == 3, () => "the temple fighters");
    }

    private static string Shown(TempleBossSceneWnd w) =>
        string.Join(",", w.bossItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value._info!.BossId));

    [Fact]
    public void The_temple_floor_its_class_filter_and_the_fight_owner_follow_the_server()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        var ui = GameCenter.uIMng!;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        road.root.RunUntil(() => m.templeBossDic.Count == server.Bosses.Bosses(BossWorld.Kind.Temple).Count, () => "the temple list");

        // a floor the temple does not have is refused and leaves the hero where he is
        m.C2S_AskEnterTemple(Hound, 9);
        RoundTrip(m);
        Assert.NotEqual(Field, GameCenter.mainPlayerMng.MainPlayerInfo!.SceneID);

        m.inTempleBossScene = false;
        m.C2S_AskEnterTemple(Hound, 1);
        road.root.RunUntil(() => ui.GetGUI(GUIType.TEMPLESCENE) is TempleBossSceneWnd { isOpen: true } f && Shown(f).Length > 0, () => "the temple field panel", 180);
        var field = (TempleBossSceneWnd)ui.GetGUI(GUIType.TEMPLESCENE)!;
        Assert.Equal(Field, GameCenter.mainPlayerMng.MainPlayerInfo!.SceneID);
        // floor 1's human boss only, alive and open on both sides; the devil shown once its class is
        Assert.Equal(Hound.ToString(), Shown(field));
        var houndRow = field.bossItems.Values.Single(r => r._info!.BossId == Hound);
        Assert.True(houndRow.isLife && houndRow.canIntoScene && houndRow.noProp!.activeSelf);
        Assert.Equal(1u, server.Bosses.TempleList().datas.Single(r => r.boss_id == Hound).state);
        field.OnClickTck();
        field.devilToggle!.Set(true);
        Assert.Equal(Hound + "," + Wraith, Shown(field));
        Assert.True(m.devilBoss);
        var wraithRow = field.bossItems.Values.Single(r => r._info!.BossId == Wraith);
        Assert.False(wraithRow.canIntoScene);
        Assert.Equal(server.Bosses.TempleList().datas.Single(r => r.boss_id == Wraith).state, m.GetTempleBossDicByBossId(Wraith)!.state);
        Assert.DoesNotContain(field.bossItems.Values, r => r.sceneObject.activeSelf && r._info!.BossId == Keeper);

        // the walk after the entry takes the hero through the Hound's gate; the fight panel names the bot, as the server
        road.root.RunUntil(() => GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.TEMPLEBOSS
            && ui.GetGUI(GUIType.TEMPLEBOSSFIGHT) is TempleBossDungeonWnd { isOpen: true, ownerObj.activeSelf: true }, () => "the temple fight panel", 180);
        var fight = (TempleBossDungeonWnd)ui.GetGUI(GUIType.TEMPLEBOSSFIGHT)!;
        Assert.False(ui.IsOpen(GUIType.TEMPLESCENE));
        Assert.Equal(Sanctum, GameCenter.mainPlayerMng.MainPlayerInfo!.SceneID);
        string ClientOwner() => fight.ownerInfo!.owner_uid + " " + fight.playerName!.text + " " + fight.gsLab!.text!.Replace("Power ", "", StringComparison.Ordinal);
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero), () => "the bot's ownership: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
        Assert.Equal(SceneWorld.BotId(Sanctum), fight.curOwnerInfo!.ServerInstanceID);

        // the hero takes it; a hand-over to a player not in the scene is refused; to the bot, by the temple's request
        Assert.True(server.ThunderBossSeized(hero));
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero) && fight.ownerInfo!.owner_uid == hero, () => "the hero's ownership");
        m.C2S_AskTempleTrans(hero + 12345);
        RoundTrip(m);
        Assert.Equal(hero, fight.ownerInfo!.owner_uid);
        Assert.StartsWith(hero + " ", server.ThunderBossOwner(hero), StringComparison.Ordinal);
        m.C2S_AskTempleTrans(SceneWorld.BotId(Sanctum));
        road.root.RunUntil(() => ClientOwner() == server.ThunderBossOwner(hero) && fight.ownerInfo!.owner_uid == SceneWorld.BotId(Sanctum),
            () => "the ownership handed to the bot: client " + ClientOwner() + " / server " + server.ThunderBossOwner(hero));
    }

    [Fact]
    public void The_temple_fighters_name_the_owner_the_server_holds()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        RoundTrip(m);
        var kept = server.Bosses.TempleFighters(hero, "", 0, 0);
        Assert.Equal(kept.owner, m.TempleBossOwnerId);
        Assert.Equal(kept.roles.Select(r => r.id).OrderBy(i => i), m.TempleBossFightingDic.Keys.OrderBy(i => i));
        // a boss of no temple is refused: the fighters stay as they were
        m.templeBossFightingDic.Clear();
        m.TempleAscriptionMax = 0;
        m.C2S_AskTemplePlayer(999);
        m.C2S_AskTempleInfo();
        road.root.RunUntil(() => m.TempleAscriptionMax == BossWorld.TempleOwnerships, () => "the temple info after");
        Assert.Empty(m.TempleBossFightingDic);
    }

    private static bool Slay(GameServer server, ulong hero, uint boss) => server.SlayTempleBossAsync(hero, boss).GetAwaiter().GetResult();

    private static bool SlayEndless(GameServer server, ulong hero, uint boss, int revival) => server.SlayEndlessTempleBossAsync(hero, boss, revival).GetAwaiter().GetResult();

    /// <summary>A dead boss's kill record as the client holds it: the one kill the server keeps, under the hero's name.</summary>
    private static void KilledBy(List<boss_kill_records> shown, GameServer server, uint boss)
    {
        var kill = Assert.Single(shown);
        Assert.Equal(GameCenter.mainPlayerMng!.MainPlayerInfo!.Name, kill.who);
        Assert.Equal((server.Bosses.LastKill(boss)!.who, server.Bosses.LastKill(boss)!.kill_time), (kill.who, kill.kill_time));
    }

    private static void Level(GameServer server, ulong hero) => server.GiveChatLevelAsync(hero, 40, 0).GetAwaiter().GetResult();

    [Fact]
    public void A_followed_temple_boss_slain_is_dead_on_both_sides_and_announced_until_its_revival()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        int clock = server.Options.ServerTime();
        server.Options.ServerTime = () => clock;
        Level(server, hero);
        road.root.RunUntil(() => GameCenter.mainPlayerMng.IsOpenFun(Client.actors.FunctionType.TempleBoss), () => "the temple open at level 40");
        road.root.RunUntil(() => m.templeBossDic.Count == server.Bosses.Bosses(BossWorld.Kind.Temple).Count, () => "the temple list");
        m.C2S_AskTempleBossFollow(1, Hound);
        road.root.RunUntil(() => m.TempleFollowList.Contains((uint)Hound), () => "the Hound followed");
        Assert.Equal(new uint[] { (uint)Hound }, server.Bosses.Follows(hero, BossWorld.Kind.Temple));

        Assert.True(Slay(server, hero, (uint)Hound));
        string Kept() { var r = server.Bosses.TempleRecord((uint)Hound); return r.state + "@" + r.next_revive_time; }
        road.root.RunUntil(() => m.GetTempleBossDicByBossId(Hound) is { } r && r.state + "@" + r.next_revive_time == Kept(), () => "the Hound dead: server " + Kept());
        Assert.Equal(ThunderBossMng.WaitingState, m.GetTempleBossDicByBossId(Hound)!.state);
        Assert.Equal((uint)Hound, m.curNeedTipTempleBoss!.boss_id);
        KilledBy(m.GetTempleBossDicByBossId(Hound)!.kill_record, server, (uint)Hound);
        // a dead boss falls to no second blow; a boss of no temple to none
        Assert.False(Slay(server, hero, (uint)Hound));
        Assert.False(Slay(server, hero, 999));

        clock += BossWorld.ReviveSeconds;
        m.C2S_AskTempleBossList();
        road.root.RunUntil(() => m.GetTempleBossDicByBossId(Hound)!.state == 1, () => "the Hound revived");
        Assert.Equal(1u, server.Bosses.TempleRecord((uint)Hound).state);
        Assert.Null(m.curNeedTipTempleBoss);
    }

    [Fact]
    public void A_followed_endless_keeper_slain_spends_an_ownership_and_is_announced_until_its_short_revival()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        ulong hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        const int EndlessKeeper = 208, Revival = 30;
        int clock = server.Options.ServerTime();
        server.Options.ServerTime = () => clock;
        Level(server, hero);
        road.root.RunUntil(() => GameCenter.mainPlayerMng.IsOpenFun(Client.actors.FunctionType.InfiniteTempleBoss), () => "the endless temple open at level 40");
        road.root.RunUntil(() => m.infiniteTempleBossDic.Count == server.Bosses.Bosses(BossWorld.Kind.Infinite).Count, () => "the endless list");
        m.C2S_AskInfiniteTempleBossFollow(1, EndlessKeeper);
        road.root.RunUntil(() => m.InfiniteTempleFollowList.Contains((uint)EndlessKeeper), () => "the keeper followed");
        int before = m.InfiniteTempleAscription;
        Assert.Equal(server.Bosses.InfiniteInfo(hero).owner_times, before);

        // a temple kill does not reach the endless keeper, nor an endless kill a temple boss
        Assert.False(Slay(server, hero, EndlessKeeper));
        Assert.False(SlayEndless(server, hero, (uint)Hound, Revival));
        Assert.True(SlayEndless(server, hero, EndlessKeeper, Revival));
        string Kept() { var r = server.Bosses.TempleRecord(EndlessKeeper); return r.state + "@" + r.next_revive_time; }
        road.root.RunUntil(() => m.GetInfiniteTempleBossDicByBossId(EndlessKeeper) is { } r && r.state + "@" + r.next_revive_time == Kept()
            && m.InfiniteTempleAscription == server.Bosses.InfiniteInfo(hero).owner_times, () => "the keeper dead: server " + Kept());
        Assert.Equal((uint)(clock + Revival), server.Bosses.TempleRecord(EndlessKeeper).next_revive_time);
        // its record of the last kill names the hero, who never entered the boss fields, on both sides
        KilledBy(m.GetInfiniteTempleBossDicByBossId(EndlessKeeper)!.kill_record, server, EndlessKeeper);
        Assert.Equal(before - 1, m.InfiniteTempleAscription);
        Assert.Equal((uint)EndlessKeeper, m.curNeedTipInfiniteTempleBoss!.boss_id);
        Assert.False(SlayEndless(server, hero, EndlessKeeper, Revival));

        clock += Revival;
        Assert.Equal(1u, server.Bosses.TempleRecord(EndlessKeeper).state);
    }

    [Fact]
    public void The_endless_temple_is_entered_and_walked_to_its_keepers_vault_as_the_server_moves_the_hero()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        const int Keeper = 208, Halls = 6501, Vault = 6502;
        m.C2S_AskEnterInfiniteTemple(Keeper);
        road.root.RunUntil(() => hero.SceneID == Halls && GameCenter.sceneMng!.EnterSucceed && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.INFINITETEMPLE,
            () => "the endless halls");
        Assert.Equal((uint)Halls, server.Combat.HeroScene(hero.ServerInstanceID));
        Assert.True(m.inInfiniteTempleBossScene);
        Assert.Equal(Keeper, m.InfiniteTempleBossId);
        // the walk after the entry takes the hero through the keeper's gate
        road.root.RunUntil(() => hero.SceneID == Vault && GameCenter.sceneMng!.EnterSucceed && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.INFINITETEMPLEBOSS,
            () => "the keeper's vault", 180);
        Assert.Equal((uint)Vault, server.Combat.HeroScene(hero.ServerInstanceID));
        // the vault's panel: the ranking and the guild's damage the server told on arrival
        var ui = GameCenter.uIMng!;
        road.root.RunUntil(() => ui.GetGUI(GUIType.INFINITETEMPLEBOSSFIGHT) is InfiniteTempleBossDungeonWnd { isOpen: true } p && p.rankItems.Values.Count(r => r.sceneObject.activeSelf) == 3,
            () => "the vault's ranking");
        var fight = (InfiniteTempleBossDungeonWnd)ui.GetGUI(GUIType.INFINITETEMPLEBOSSFIGHT)!;
        var told = server.Bosses.InfiniteRanking(hero.Name);
        Assert.Equal(told.infos.Select(r => r.rank + " " + Engine.UI.TextMarkup.Escape(r.name) + " " + r.damage),
            fight.rankItems.OrderBy(kv => kv.Key).Select(kv => kv.Value.myRankLabel!.text + " " + kv.Value.nameLabel!.text + " " + kv.Value.myValueLabel!.text));
        Assert.Equal("Guild damage " + Client.features.guild.GuildBossFigures.Damage(told.damage), fight.myGuildDamage!.text);
        Assert.False(ui.IsOpen(GUIType.INFINITETEMPLESCENE));
    }
}
