using Client.features.boss;
using Client.features.guild;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.guild;

/// <summary>
/// Over loopback: the cross-server guild boss refused without a guild, opened, its card's detail with the
/// server's health, the entry through the field into the rift, the fight panel with the server's HP, ranking
/// and rivals, the bar run down by the server's clock, an inspire paid on the server, a duel asked for, the
/// rift left; after each step the client's state equals the server's, and the inspires survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class CrossGuildBossLoopbackTests : IDisposable
{
    private const int Field = (int)BossWorld.CrossField;
    private readonly RestartingRoad at = new();

    public void Dispose() => at.Dispose();

    private static string ClientFight(GuildWorldBossMng b) =>
        (b.guildWorldBossHpData is { } hp ? hp.currhp + "/" + hp.maxhp + "@" + hp.hithp : "no hp") + "|"
        + (b.guildWorldBossFightingData is { } f ? f.my_hearten_num + ":" + f.damage + ":" + string.Join(",", f.infos.Select(i => i.guild_name + "=" + i.damage_num)) : "no figures");

    private string ServerFight(ulong hero)
    {
        var hp = at.Server.CrossGuildBoss.HpMessage(hero);
        var s = at.Server.CrossGuildBoss.Of(hero)!;
        string guild = at.Server.Guilds.Of(hero)?.Name ?? "";
        var ranking = CrossGuildBossWorld.Ranking(s.Damage, guild).Select(r => CrossGuildBossWorld.Shown(r.key) + "=" + r.damage);
        return hp.currhp + "/" + hp.maxhp + "@" + hp.hithp + "|" + s.Inspires + ":" + s.Damage + ":" + string.Join(",", ranking);
    }

    [Fact]
    public void The_boss_is_entered_from_its_card_fought_inspired_and_duelled_as_the_server_keeps_it()
    {
        ulong hero = at.Enter();
        var road = at.road;
        var server = at.Server;
        var thunder = GameCenter.thunderBossMng!;
        var boss = GameCenter.guildWorldBossMng!;
        var guild = GameCenter.guildMng!;
        var info = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var ui = GameCenter.uIMng!;

        // about to open: the client holds the server's state
        road.root.RunUntil(() => thunder.crossGuildWorldBossTimeData?.state == CrossGuildBossWorld.Opening, () => "the state before the opening");
        _ = server.OpenCrossGuildBossAsync();
        road.root.RunUntil(() => thunder.CrossGuildWorldBossState == CrossGuildBossWorld.Up && thunder.CrossGuildWorldBossBlood == 100f, () => "the boss up");

        // without a guild the server refuses the entry even when asked
        thunder.C2S_AskIntoCrossGuildWorldBoss();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == BossActions.EnterKuafu), () => "the refused entry");
        // a later answer comes after the refusal: the hero still stands in the city when it arrives
        thunder.C2S_AskCrossGuildWorldBoss();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == BossActions.CrossGuildBossState) >= 2, () => "a later answer");
        Assert.Equal((int)global::Client.roads.PreparedRole.City, info.SceneID);

        guild.C2S_StringAsk(GuildActions.Found, "Bastion");
        road.root.RunUntil(() => guild.MyGuildInfo?.GuildName == "Bastion" && ui.IsOpen(GUIType.GUILDMAIN), () => "the guild founded");
        ui.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.CROSSSERVERBOSS, GUIType.NONE, false);
        road.root.RunUntil(() => ui.GetGUI(GUIType.CROSSSERVERBOSSMAINWND) is CrossServerBossMainWnd { isOpen: true, guildBoss: not null }, () => "the hub with the card");
        var card = ((CrossServerBossMainWnd)ui.GetGUI(GUIType.CROSSSERVERBOSSMAINWND)!).guildBoss!;
        Assert.False(card.tckObj!.activeSelf);
        card.OnClickOpenTck();
        road.root.RunUntil(() => card.tckObj.activeSelf && card.bloodLab!.text == "100%", () => "the detail with the server's health");
        Assert.True(card.goBtn!.isEnabled);
        Assert.Equal(100, server.CrossGuildBoss.StateMessage().hp_rate);

        card.OnClickGo();
        road.root.RunUntil(() => info.SceneID == Field && GameCenter.sceneMng!.EnterSucceed, () => "the field");
        // the hero walks from the field's entry to the rift's gate, which takes him in
        road.root.RunUntil(() => info.SceneID == (int)CrossGuildBossWorld.Rift && GameCenter.sceneMng!.EnterSucceed
            && GameCenter.curGameStage?.SceneType == global::Client.world.SceneType.CROSSGUILDDMGBOSS
            && ui.GetGUI(GUIType.CROSSGUILDBOSSFIGHT) is CrossServerWorldBossDungeonWnd { isOpen: true, fightData: not null }, () => "the rift with its panel", 180);
        var panel = (CrossServerWorldBossDungeonWnd)ui.GetGUI(GUIType.CROSSGUILDBOSSFIGHT)!;
        road.root.RunUntil(() => ClientFight(boss) == ServerFight(hero), () => "arrived: client " + ClientFight(boss) + " / server " + ServerFight(hero));
        Assert.True(server.CrossGuildBoss.Of(hero)!.Fighting);
        // the other server's two guilds rank above the own guild, which goes by the hero's own server; no two read alike
        var ranked = panel.rankItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.text).ToList();
        Assert.Equal(new[] { "1. S2 Greyhaven  1.50M", "2. S2 Ember  800000", "3. S" + GameCenter.loginMng!.Last_Login_ID + " Bastion  0" }, ranked);
        var names = ranked.Select(r => r.Split(' ')[2]).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        road.root.RunUntil(() => panel.enemyItems.Values.Count(r => r.sceneObject.activeSelf) == 2, () => "the two rivals");
        Assert.Equal(new[] { "Kael", "Mira" }, panel.enemyItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.playerName!.text));
        Assert.Equal((1201u, 1202u), (boss.FrontGiuldId, boss.AfterGiuldId));

        _ = server.StepCrossGuildBossAsync(hero, 10);
        road.root.RunUntil(() => boss.guildWorldBossHpData?.currhp == CrossGuildBossWorld.MaxHp - 10 * CrossGuildBossWorld.HitPerSecond && ClientFight(boss) == ServerFight(hero),
            () => "ten seconds on: client " + ClientFight(boss) + " / server " + ServerFight(hero));
        Assert.True(panel.shownLayer < global::Client.features.guild.GuildBossFigures.Layers);

        _ = server.ChestFundsAsync(hero, 100, 0, 0, 0);
        road.root.RunUntil(() => info.DiamondCount >= 100, () => "the diamonds given");
        int diamonds = info.DiamondCount;
        panel.OnClickInspire();
        Assert.Equal("Inspire for 20 diamonds?", panel.inspireDiamond!.text);
        panel.OnClickSure();
        road.root.RunUntil(() => boss.guildWorldBossFightingData?.my_hearten_num == 1 && info.DiamondCount == diamonds - 20 && ClientFight(boss) == ServerFight(hero),
            () => "inspired: client " + ClientFight(boss) + " / server " + ServerFight(hero));
        Assert.Equal((byte)1, server.CrossGuildBoss.Of(hero)!.Inspires);
        Assert.Equal("Inspired +5%", panel.inspireLab!.text);

        var mira = panel.enemyItems.Values.Single(r => r.sceneObject.activeSelf && r.playerName!.text == "Mira");
        mira.OnClick();
        road.root.RunUntil(() => boss.guildBossPKData?.bechall_uid == 8801202 && panel.friendItems.Values.Count(r => r.sceneObject.activeSelf) == 2,
            () => "the duel with Mira and Kael's answer");
        Assert.Equal((8801202ul, 8801201ul), (server.CrossGuildBoss.Of(hero)!.Duel, server.CrossGuildBoss.Of(hero)!.Attacker));
        // duelling players are no longer rivals to challenge
        road.root.RunUntil(() => panel.enemyItems.Values.All(r => !r.sceneObject.activeSelf), () => "no rival left outside the duel");

        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => info.SceneID == (int)global::Client.roads.PreparedRole.City && GameCenter.sceneMng!.EnterSucceed && !ui.IsOpen(GUIType.CROSSGUILDBOSSFIGHT), () => "back in the city");
        Assert.False(server.CrossGuildBoss.Of(hero)!.Fighting);
        var kept = server.CrossGuildBoss.Of(hero)!;

        at.Restart(() => at.Server.CrossGuildBoss.Of(hero) != null, () => "back after the restart with the role's fight restored");
        var stored = at.Server.CrossGuildBoss.Of(hero)!;
        Assert.Equal((kept.Inspires, kept.Damage), (stored.Inspires, stored.Damage));
    }
}
