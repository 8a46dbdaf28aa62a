using Client.actors;
using Client.features.boss;
using Client.features.dungeon;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.features.entourage;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.features.boss;

/// <summary>
/// Over loopback: the world-boss list with the follows, stamina and shenyou tries; a followed boss lighting
/// the boss button's red point; a wild boss entered for a stamina, slain and its reward won; a boss-home
/// floor by VIP; a shenyou try spent and restored by the clock; all kept across a restart of the peers; the
/// attack on a boss owner taken only in a fight another owns.
/// After each request the client's world-boss state equals the server's.
/// </summary>
[Collection("net-e2e")]
public sealed class WorldBossLoopbackTests : IDisposable
{
    private readonly WorldRoad road = new();
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static WorldBossMng M => WorldBossMng.instance;

    /// <summary>The client's view in the server's words, and the list's states.</summary>
    private static string Client()
    {
        var info = M.worldBossInfo;
        int used = typeof(WorldBossInfo).GetField("entourageBossNum")!.GetValue(info) is int u ? u : -1;
        return "stamina " + GameCenter.mainPlayerMng!.MainPlayerInfo!.PhysicalCount + " follows " + string.Join(",", info.AttentionBossList) + " companion " + used
            + " shenyou " + M.shenyouBossNum + " | " + string.Join(",", info.BossList.Select(b => b.boss_id + ":" + b.state));
    }

    private static string Server(GameServer s, ulong role)
    {
        string d = s.WorldBosses.Describe(role);
        return d[..d.IndexOf(" at ", StringComparison.Ordinal)] + " | " + string.Join(",", s.WorldBosses.List().list.Select(b => b.boss_id + ":" + b.state));
    }

    private static void Level(GameServer server, ushort level, int vip) => server.GiveChatLevelAsync(Role, level, vip).GetAwaiter().GetResult();

    private const uint Boar = 301, Warden = 204, Lich = 308, Guardian = 310;

    /// <summary>The living monsters of the client's scene, and the one of them nearest the hero.</summary>
    private static IEnumerable<Monster> LairMonsters() =>
        (GameCenter.curGameStage as Client.world.PlayGameStage)?.mobList.Where(m => m is { destroyed: false, isDead: false }) ?? [];

    private static Monster? LairNearest() => GameCenter.curMainPlayer is { } hero
        ? LairMonsters().MinBy(m => System.Numerics.Vector3.DistanceSquared(m.transform.position, hero.transform.position)) : null;

    [Fact]
    public void Bosses_are_followed_entered_slain_and_kept_as_the_server_keeps_them()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        int clock = server.Options.ServerTime();
        server.Options.ServerTime = () => clock;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var mp = GameCenter.mainPlayerMng!;
        void Same(string what) => road.root.RunUntil(() => Client() == Server(server, Role), () => what + ": client " + Client() + " / server " + Server(server, Role));
        Level(server, 40, 2);
        road.root.RunUntil(() => hero.Level == 40 && mp.IsOpenFun(FunctionType.WildBoss) && mp.IsOpenFun(FunctionType.ShenyouBoss), () => "level 40 with the boss kinds open");

        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => M.worldBossInfo.BossList.Count == server.WorldBosses.Bosses.Count, () => "the list");
        Same("list");
        Assert.Equal(WorldBossWorld.StartStamina, hero.PhysicalCount);
        Assert.False(mp.HaveRedPoint(FunctionTipTag.WorldBoss));

        // a stamina bought costs the first price in diamonds and counts the purchase; then one stamina is spent back below
        int diamonds = hero.DiamondCount;
        GameCenter.dungeonMng!.C2S_ReqBuyPhiceTime();
        road.root.RunUntil(() => hero.PhysicalCount == WorldBossWorld.StartStamina + 1 && GameCenter.dungeonMng.CurPhiscTime == 1, () => "the stamina bought");
        Same("stamina bought");
        road.root.RunUntil(() => hero.DiamondCount == diamonds - WorldBossWorld.StaminaPrice, () => "the price paid: " + hero.DiamondCount);
        server.WorldBosses.AddStamina(Role, -1, WorldBossWorld.MaxStamina);
        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => hero.PhysicalCount == WorldBossWorld.StartStamina, () => "the stamina given back");

        // following a living wild boss lights the red point; a boss of no row is refused
        M.C2S_WorldBossAttionOrCancel(1, (int)Boar);
        road.root.RunUntil(() => M.worldBossInfo.IsAttention((int)Boar), () => "the follow");
        Same("followed");
        Assert.True(mp.HaveRedPoint(FunctionTipTag.WorldBoss));
        M.C2S_WorldBossAttionOrCancel(1, 4242);
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == BossActions.WorldBossFollow) == 2, () => "the refused follow");
        Same("refused follow");

        // the entry costs a stamina and names the hero the owner; the kill wins the boss's reward and its settlement
        int stones = GameCenter.inventoryMng!.GetNumberByID(20001);
        M.C2S_EnterWorldBoss(Boar);
        road.root.RunUntil(() => hero.SceneID == 6101 && GameCenter.sceneMng?.EnterSucceed == true, () => "the lair");
        Same("entered");
        Assert.Equal(WorldBossWorld.StartStamina - 1, hero.PhysicalCount);
        Assert.Equal(Role, M.worldBossInfo.BossOwner!.owner_uid);
        // he lands beside the boar he went in for: of the lair's bosses it stands nearest him on both sides
        road.root.RunUntil(() => server.Combat.HeroScene(Role) == 6101 && LairNearest()?.info?.TypeID == (int)Boar,
            () => "the boar nearest the hero in the client's lair: " + LairNearest()?.info?.Name);
        var standing = server.StandingBoss(6101, Boar) ?? throw new Xunit.Sdk.XunitException("no boar stands in the server's lair");
        var (hx, hz) = server.Combat.HeroPosition(Role) ?? throw new Xunit.Sdk.XunitException("the hero is not in the server's fight");
        float Away(scene_monster m) => MathF.Sqrt((m.x - hx) * (m.x - hx) + (m.z - hz) * (m.z - hz));
        Assert.InRange(Away(standing), 0f, WorldBossWorld.BesideBoss * 2);
        Assert.Equal(standing.mid, server.Scenes.Monsters(6101).Where(m => m.hp > 0).MinBy(Away)!.mid);
        Assert.True(server.WorldBossKills(Role));
        road.root.RunUntil(() => GameCenter.settlementMng?.bossId == Boar && GameCenter.inventoryMng!.GetNumberByID(20001) == stones + 1, () => "the settlement and the reward");
        Same("slain");
        // the boar fell in the lair, on both sides: the kill settled the fight
        Assert.Null(server.StandingBoss(6101, Boar));
        road.root.RunUntil(() => !LairMonsters().Any(m => m.info?.TypeID == (int)Boar), () => "the boar fallen in the client's lair");
        Assert.Equal(2u, M.worldBossInfo.GetWorldBoss_Info((int)Boar)!.state);
        // the slain boss is followed and dead: it is the one to announce, and the red point is out
        Assert.Equal(Boar, M.GetNextNeedTipBoss()!.boss_id);
        Assert.False(mp.HaveRedPoint(FunctionTipTag.WorldBoss));
        M.C2S_ReqWorldBossKillRecord((int)Boar);
        road.root.RunUntil(() => M.worldBossInfo.BossRecordList.Count == 1, () => "the kill record");
        Assert.Equal(hero.Name, M.worldBossInfo.BossRecordList[0].who);

        // the boss home: VIP 2 enters the second floor's warden, the third floor's VIP 4 lich is refused
        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => hero.SceneID == 1001 && GameCenter.sceneMng?.EnterSucceed == true, () => "back in the city");
        M.C2S_EnterWorldBoss(Lich);
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_int_d003>().Any(a => a.action == BossActions.EnterWorldBoss && a.data == Lich), () => "the refused floor");
        M.C2S_EnterWorldBoss(Warden);
        road.root.RunUntil(() => hero.SceneID == 300502 && GameCenter.sceneMng?.EnterSucceed == true, () => "the second floor");
        Same("home floor");
        Assert.Equal(WorldBossWorld.StartStamina - 1, hero.PhysicalCount);

        // a shenyou try spent starts the restore clock; the clock brings it back
        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => hero.SceneID == 1001 && GameCenter.sceneMng?.EnterSucceed == true, () => "back in the city again");
        // the countdown counts the server's seconds to wait from the client's clock as the tries came: read then, as a
        // later clock taken from the server (whose time stands still here) may lie behind the clock run on since
        long toldAt = 0;
        void Told() => toldAt = mp.CurTime;
        M.OnShenyouBossUpdate += Told;
        M.C2S_EnterWorldBoss(Guardian);
        road.root.RunUntil(() => hero.SceneID == 6101 && M.shenyouBossNum == WorldBossWorld.ShenyouTries - 1, () => "a shenyou try spent");
        Same("shenyou spent");
        M.OnShenyouBossUpdate -= Told;
        // the clock read just after the countdown was set: a second may have turned between them
        Assert.InRange(M.shenyouBossNumCountDown - toldAt, WorldBossWorld.ShenyouRestoreSeconds - 1, WorldBossWorld.ShenyouRestoreSeconds);
        clock += WorldBossWorld.ShenyouRestoreSeconds;
        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => M.shenyouBossNum == WorldBossWorld.ShenyouTries, () => "the try restored");
        Same("shenyou restored");
        string kept = Server(server, Role);

        // the peers restart on the same store: stamina, follows and tries are kept
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        // live on the old connection until the client hears it is gone: back only once it talks to the restarted server
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "back after the restart");
        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == BossActions.WorldBossList)
            && Server(restarted, Role).StartsWith(kept[..kept.IndexOf(" | ", StringComparison.Ordinal)], StringComparison.Ordinal)
            && Client().StartsWith(kept[..kept.IndexOf(" | ", StringComparison.Ordinal)], StringComparison.Ordinal), () => "kept: " + kept + " / restarted server: " + Server(restarted, Role) + " / client: " + Client());
    }

    [Fact]
    public void A_catch_costs_the_spots_gold_and_a_try_and_counts_a_point_as_the_server_keeps_them()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var m = GameCenter.thunderBossMng!;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        string Client() => m.FisherTime + "|" + m.FisherAchieveLv + "|" + m.FisherPointNum;
        string Server()
        {
            var i = server.Fishing.Info(Role);
            return i.times + "|" + i.fish_lev + "|" + i.total_times;
        }
        void Same(string what) => road.root.RunUntil(() => Client() == Server(), () => what + ": client " + Client() + " / server " + Server());

        m.C2S_AskFisherInfo();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == BossActions.FisherInfo), () => "the fishing data asked");
        Same("info");
        Assert.Equal(server.Fishing.TriesPerDay, m.CurDayFisherNumLimit);
        int gold = hero.GoldCount;
        int results = 0;
        m.OnFisherResultUpdate += () => results++;
        m.C2S_AskFisher(2);
        road.root.RunUntil(() => results == 1 && m.FisherTime == 1, () => "the catch at the pond");
        Same("caught");
        // the pond costs 1000 gold and gives 1500 back
        road.root.RunUntil(() => hero.GoldCount == gold - 1000 + 1500, () => "the pond's gold: " + hero.GoldCount);
        Assert.Equal(server.Fishing.TriesPerDay - 1, m.CurDayFisherNumLimit);
        // a spot no table names is refused and changes nothing
        m.C2S_AskFisher(9);
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.Fish) == 2, () => "the refused spot");
        m.C2S_AskFisherInfo();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == BossActions.FisherInfo) == 2, () => "asked again");
        Same("refused");
        Assert.Equal(1, results);
    }

    [Fact]
    public void Double_challenges_set_in_the_settings_without_the_privilege_offer_it_and_a_single_challenge_turns_them_off_on_both_sides()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        Level(server, 40, 2);
        road.root.RunUntil(() => hero.Level == 40 && GameCenter.mainPlayerMng.IsOpenFun(FunctionType.WildBoss), () => "level 40 with the wild bosses open");
        Assert.Contains(" double 0 ", server.WorldBosses.Describe(Role), StringComparison.Ordinal);

        // the settings' boss toggle asks for double challenges; the server keeps the choice
        GameCenter.uIMng!.SwitchToUI(GUIType.SYSTEMSETTING, SubGUIType.SYSTEM_SETTING_RENDER, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.SYSTEMSETTING) is Client.ui.windows.SystemSettingWnd { isOpen: true }, () => "the settings");
        var settings = (Client.ui.windows.SystemSettingWnd)GameCenter.uIMng.GetGUI(GUIType.SYSTEMSETTING)!;
        settings.bossOpen[0] = true;
        settings.OnClickBoss();
        road.root.RunUntil(() => server.WorldBosses.Describe(Role).Contains(" double 1 ", StringComparison.Ordinal), () => "the setting on the server: " + server.WorldBosses.Describe(Role));
        Assert.True(SystemSettingMng.Current!.BossDoubleChallenge);

        GameCenter.uIMng.SwitchToUI(GUIType.WILDBOSS, SubGUIType.WOLRDWILDBOSS, GUIType.NONE, true);
        road.root.RunUntil(() => GameCenter.uIMng.GetGUI(GUIType.WILDBOSS) is WildBossMainWnd { isOpen: true } w
            && w.subWndDictionary[SubGUIType.WOLRDWILDBOSS] is WildBossWnd { curDate: not null } t && t.allItems.ContainsKey(BoarRow), () => "the wild tab");
        var tab = (WildBossWnd)((WildBossMainWnd)GameCenter.uIMng.GetGUI(GUIType.WILDBOSS)!).subWndDictionary[SubGUIType.WOLRDWILDBOSS];
        var boar = tab.allItems[BoarRow];
        boar.bossObj!.SendMessage("OnClick");
        road.root.RunUntil(() => tab.curDate?.bossId == Boar, () => "the boar chosen");
        Assert.True(boar.goDoubleLab!.activeSelf && !boar.goLab!.activeSelf);

        // without the supreme privilege the fight button offers it and sends nothing
        int entries = server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.EnterWorldBoss);
        boar.goBtn!.sceneObject.SendMessage("OnClick");
        Assert.True(tab.bossPrivilegeTck!.activeSelf);
        // a list asked after it arrives after anything the button sent
        int lists = server.Payloads.Messages<pt_action_d002>().Count(a => a.action == BossActions.WorldBossList);
        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == BossActions.WorldBossList) > lists, () => "the list asked after");
        Assert.Equal(entries, server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action == BossActions.EnterWorldBoss));
        Assert.Equal(WorldBossWorld.StartStamina, hero.PhysicalCount);

        // a single challenge instead: double challenges off on both sides, the boar entered for one stamina
        tab.abandonBtn!.SendMessage("OnClick");
        road.root.RunUntil(() => hero.SceneID == 6101 && GameCenter.sceneMng?.EnterSucceed == true && hero.PhysicalCount == WorldBossWorld.StartStamina - 1,
            () => "the lair for one stamina: " + server.WorldBosses.Describe(Role));
        Assert.False(SystemSettingMng.Current.BossDoubleChallenge);
        Assert.StartsWith("stamina " + (WorldBossWorld.StartStamina - 1) + " ", server.WorldBosses.Describe(Role), StringComparison.Ordinal);
        Assert.EndsWith(" double 0 inside " + Boar, server.WorldBosses.Describe(Role), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_double_challenge_with_the_privilege_takes_two_stamina_and_wins_twice_and_with_one_stamina_left_fights_once()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        int clock = server.Options.ServerTime();
        server.Options.ServerTime = () => clock;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        void Same(string what) => road.root.RunUntil(() => Client() == Server(server, Role), () => what + ": client " + Client() + " / server " + Server(server, Role));
        int Stones() => GameCenter.inventoryMng!.GetNumberByID(20001);
        int ServerStones() => server.Bags.For(Role).Items().Where(i => i.type == 20001).Sum(i => (int)i.num);
        Level(server, 40, 2);
        road.root.RunUntil(() => hero.Level == 40 && GameCenter.mainPlayerMng.IsOpenFun(FunctionType.WildBoss), () => "level 40 with the wild bosses open");
        var order = server.Recharge.MakeOrder(Role, RechargeWorld.SupremeProduct)!;
        Assert.True(await server.PayOrderAsync(order.order));
        road.root.RunUntil(() => GameCenter.investmentMng!.SupremePrivilege == global::Client.features.items.PrivilegeType.Yes, () => "the supreme privilege");
        SystemSettingMng.Current!.BossDoubleChallenge = true;
        SystemSettingMng.Current.C2S_SetBossChallenge(1);
        road.root.RunUntil(() => server.WorldBosses.Describe(Role).Contains(" double 1 ", StringComparison.Ordinal), () => "double challenges on the server");
        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => M.worldBossInfo.BossList.Count == server.WorldBosses.Bosses.Count, () => "the list");

        // the double fight takes two stamina on both sides, and its kill pays the boar's reward twice over
        int stones = Stones();
        M.C2S_EnterWorldBoss(Boar);
        road.root.RunUntil(() => hero.SceneID == 6101 && GameCenter.sceneMng?.EnterSucceed == true, () => "the lair");
        Same("entered double");
        Assert.Equal(WorldBossWorld.StartStamina - WorldBossWorld.DoubleStamina, hero.PhysicalCount);
        Assert.True(server.WorldBossKills(Role));
        road.root.RunUntil(() => GameCenter.settlementMng?.bossId == Boar && Stones() == stones + 2 && ServerStones() == Stones(), () => "the reward twice on both sides: " + Stones() + " from " + stones);

        // one stamina left: the single challenge the client offers instead takes that one, and the kill pays once
        clock += (int)server.WorldBosses.BossOf(Boar)!.ReviveSeconds;
        server.WorldBosses.AddStamina(Role, 1 - server.WorldBosses.Stamina(Role), WorldBossWorld.MaxStamina);
        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => hero.SceneID == 1001 && GameCenter.sceneMng?.EnterSucceed == true, () => "back in the city");
        M.C2S_WorldBossInfo();
        road.root.RunUntil(() => hero.PhysicalCount == 1 && M.worldBossInfo.GetWorldBoss_Info((int)Boar)?.state == 1u, () => "one stamina and the boar alive again");
        stones = Stones();
        M.C2S_EnterWorldBoss(Boar);
        road.root.RunUntil(() => hero.SceneID == 6101 && GameCenter.sceneMng?.EnterSucceed == true && hero.PhysicalCount == 0, () => "the lair for the last stamina: " + server.WorldBosses.Describe(Role));
        Same("entered once");
        Assert.True(server.WorldBossKills(Role));
        road.root.RunUntil(() => Stones() == stones + 1 && ServerStones() == Stones(), () => "the reward once on both sides: " + Stones() + " from " + stones);
    }

    [Fact]
    public async Task The_attack_on_the_owner_is_taken_only_from_a_hero_whom_another_owner_holds_off_as_both_sides_name_him()
    {
        road.Enter();
        var server = road.root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        ulong ClientOwner() => M.worldBossInfo.BossOwner?.owner_uid ?? 0;
        ulong ServerOwner() => server.WorldBosses.Owner(Role) is { Length: > 0 } o ? ulong.Parse(o[..o.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture) : 0;
        Level(server, 40, 2);
        road.root.RunUntil(() => hero.Level == 40 && GameCenter.mainPlayerMng.IsOpenFun(FunctionType.WildBoss), () => "level 40 with the wild bosses open");
        // outside a fight there is no owner to turn on
        ServerRefusal.Await(road.root, () => M.C2S_WorldBossAtkBossOwner(), "an attack outside a boss's scene");
        Assert.Equal(0ul, server.WorldBosses.Attacking(Role));

        M.C2S_EnterWorldBoss(Boar);
        road.root.RunUntil(() => hero.SceneID == 6101 && GameCenter.sceneMng?.EnterSucceed == true && ClientOwner() == Role, () => "the lair, the hero its owner");
        Assert.Equal(Role, ServerOwner());
        // the owner himself has nobody to attack
        ServerRefusal.Await(road.root, () => M.C2S_WorldBossAtkBossOwner(), "an attack by the owner");
        Assert.Equal(0ul, server.WorldBosses.Attacking(Role));

        // the bot takes the boar: the attack turns the hero on the owner both sides name
        Assert.True(await server.HandWorldBossToBotAsync(Role));
        road.root.RunUntil(() => ClientOwner() != Role && ClientOwner() == ServerOwner(), () => "the bot's ownership: client " + ClientOwner() + " / server " + ServerOwner());
        M.C2S_WorldBossAtkBossOwner();
        road.root.RunUntil(() => server.WorldBosses.Attacking(Role) != 0, () => "the attack taken");
        Assert.Equal(ClientOwner(), server.WorldBosses.Attacking(Role));
        Assert.Equal(ServerOwner(), server.WorldBosses.Attacking(Role));

        // back in the city the fight is over: nothing attacked, and a new attack is refused
        GameCenter.dungeonMng!.C2S_RequestQuitDG();
        road.root.RunUntil(() => hero.SceneID == 1001 && GameCenter.sceneMng?.EnterSucceed == true, () => "back in the city");
        ServerRefusal.Await(road.root, () => M.C2S_WorldBossAtkBossOwner(), "an attack after leaving the lair");
        Assert.Equal(0ul, server.WorldBosses.Attacking(Role));
    }

    /// <summary>The boar's row in the boss table.</summary>
    private const int BoarRow = 4;
}
