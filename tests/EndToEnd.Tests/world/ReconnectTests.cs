using Client.net;
using Client.shell;
using Client.ui;
using Client.ui.windows;
using Client.login;
using Client.world;
using Engine;
using kv.net.NetBase;
using EndToEnd.Tests.shell;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>A game server that goes away under a player in the world: the reconnect brings the player back into the same scene.</summary>
[Collection("net-e2e")]
public sealed class ReconnectTests : IDisposable
{
    // a load order lost with the connection comes out otherwise after a first entry than after the login road's second one: these keep the road
    private readonly WorldRoad road = new() { walkLoginRoad = true };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private RealRoot root => road.root;

    private static bool Reconnecting(GameStage stage) => WorldRoad.InState(stage, "reconnectState");

    /// <summary>Back live in the same stage, in its run state, after the reconnect.</summary>
    private void RunUntilBack(GameCenter gc, DungeonStage stage, Func<string> what) =>
        root.RunUntil(() => WorldRoad.Live(gc) && WorldRoad.InState(stage, "run"), what);

    /// <summary>Runs frames until the condition holds; after each frame a connect in flight is waited for.</summary>
    private void RunPaced(Func<bool> done, Func<string> what)
    {
        root.RunUntil(() =>
        {
            var wait = System.Diagnostics.Stopwatch.StartNew();
            while (GameCenter.curGameStage is GameStage { ConnectInFlight: true } && wait.Elapsed.TotalSeconds < 5)
                Thread.Yield();
            return done();
        }, what);
    }

    private static bool HoldsObjects(GameStage stage, uint[] monsters, ulong[] players) =>
        monsters.All(m => GameCenter.sceneMng!.GetMobInfo(m) != null && stage.GetObject(Client.actors.ObjectType.MOB, m) != null)
        && players.All(p => GameCenter.sceneMng!.GetOPCInfo(p) != null && stage.GetObject(Client.actors.ObjectType.Player, p) != null);

    [Fact]
    public async Task A_kick_mid_scene_reconnects_into_the_same_scene_with_the_same_objects()
    {
        var gc = road.Enter();
        var server = root.peers!.Game;
        var stage = Assert.IsType<DungeonStage>(GameCenter.curGameStage);
        int scene = GameCenter.sceneMng!.SceneID;
        var (cityMonsters, players) = road.LastObjects();
        // the city holds no monster of its own: one spawned beside the entry is what the reconnect must bring back
        Assert.Empty(cityMonsters);
        var (ex, ez) = server.Scenes.Entry((uint)scene);
        uint spawned = await server.Scenes.SpawnMonsterAsync((uint)scene, ex + 2, ez);
        root.RunUntil(() => GameCenter.sceneMng.GetMobInfo(spawned) != null, () => "the spawned monster");
        var monsters = new[] { spawned };
        Assert.Contains(SceneWorld.BotId((uint)scene), players);
        int adds = road.adds.Count, accepted = server.AcceptedCount;

        server.Scenes.KickAll();
        root.RunUntil(() => Reconnecting(stage), () => "the reconnect state");
        Assert.True(gc.IsReConnecteding);
        Assert.False(GameCenter.sceneMng.EnterSucceed && GameCenter.sceneMng.MobInfoDictionary.Count > 0);
        RunUntilBack(gc, stage, () => "back in the scene; accepted " + server.AcceptedCount);

        // the same stage and scene: no reload, one new connection, the entry reported again on it
        Assert.Same(stage, GameCenter.curGameStage);
        Assert.Equal(scene, GameCenter.sceneMng.SceneID);
        Assert.Equal(1, stage.reconnectExits);
        Assert.False(gc.IsReConnecteding);
        Assert.Equal(accepted + 1, server.AcceptedCount);
        var again = server.Payloads.All.Where(p => p.Connection == server.AcceptedCount && p.Message != null).Select(p => p.Message!.GetType()).ToList();
        Assert.Equal(new[] { typeof(pt_login_a001), typeof(pt_usr_enter_b001), typeof(pt_usr_enter_scene_b003), typeof(pt_load_scene_finish_b005) },
            again.Where(t => t != typeof(pt_ping_a10a) && t != typeof(pt_action_d002) && t != typeof(pt_action_int_d003) && t != typeof(pt_action_two_int_d012)).Take(4));
        root.RunUntil(() => road.adds.Count > adds, () => "the objects again");
        var (monstersAfter, playersAfter) = road.LastObjects();
        Assert.Equal(monsters, monstersAfter);
        Assert.Equal(players, playersAfter);
        // and the client holds them again, in the scene model and the stage's registry
        root.RunUntil(() => HoldsObjects(stage, monsters, players), () => "the objects in the model and the registry");
        Assert.Equal(monsters.Select(m => (ulong)m), GameCenter.sceneMng.MobInfoDictionary.Keys.Cast<ulong>().OrderBy(k => k));
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
        Assert.Null(LoginScript.FindOpen<AutoReconnectWnd>());
    }

    [Fact]
    public void Losing_the_server_retries_offers_the_window_after_half_a_minute_and_logs_in_again_on_restart()
    {
        var database = Path.Combine(root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        ulong role = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        int scene = GameCenter.sceneMng!.SceneID;
        var stage = Assert.IsType<DungeonStage>(GameCenter.curGameStage);

        // the server goes away; while it is down every frame is a tenth of a second
        GameTime.UseManualClock(0.1f);
        int port = root.peers!.Game.Port;
        root.peers.Game.Dispose();
        root.RunUntil(() => Reconnecting(stage), () => "the reconnect state");
        float lost = GameTime.time;
        Assert.NotNull(LoginScript.FindOpen<AutoReconnectWnd>());
        Assert.True(gc.IsReConnecteding);

        // each frame waits for the refused connects to come back, so the retries keep to game time
        ReconnectWnd? wnd = null;
        float offered = -1;
        int failsAtWindow = 0;
        RunPaced(() =>
        {
            if (offered < 0 && LoginScript.FindOpen<ReconnectWnd>() is { } w)
            {
                wnd = w;
                offered = GameTime.time - lost;
                failsAtWindow = stage.ReconnectFailCount;
            }
            return wnd != null && stage.ReconnectFailCount >= 2;
        }, () => "the reconnect window and two retries");
        Assert.InRange(offered, GameStage.ReconnectWindowInterval - 0.05f, GameStage.ReconnectWindowInterval + 0.25f);
        // one retry at once, then one every two seconds or more
        Assert.InRange(failsAtWindow, 2, 1 + (int)(GameStage.ReconnectWindowInterval / GameStage.RetryInterval));
        Assert.True(Reconnecting(stage));

        // a real server answers in real time: from here the clock is real again
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        GameTime.UseRealClock();
        RunUntilBack(gc, stage, () => "back in the scene; accepted " + restarted.AcceptedCount);
        var login = Assert.Single(restarted.Payloads.Messages<pt_login_a001>());
        Assert.Equal(GameCenter.loginMng!.Login_Name, login.account);
        Assert.Equal(role, GameCenter.loginMng.CurSelectPlayerID);
        Assert.Equal(scene, GameCenter.sceneMng!.SceneID);
        Assert.Same(stage, GameCenter.curGameStage);

        // the new connection stays: its pings are answered and nothing closes it
        int pings = restarted.Payloads.Messages<pt_ping_a10a>().Count;
        root.RunUntil(() => restarted.Payloads.Messages<pt_ping_a10a>().Count > pings && gc.PingListNum.Count == 0, () => "an answered ping");
        Assert.True(NetCenter.Connected);
        Assert.Equal(1, restarted.AcceptedCount);
        Assert.DoesNotContain(6, root.clientMsgs);
    }

    [Fact]
    public void A_server_lost_while_the_next_scene_loads_is_shown_to_the_player()
    {
        var gc = road.Enter();
        var server = root.peers!.Game;
        var first = GameCenter.curGameStage;
        // the hero is sent on to the field; the server goes away once the client is loading it
        server.World.SetScene(GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID, 2001);
        root.entered.Clear();
        GameCenter.mainPlayerMng.C2S_LoginInGame();
        root.RunUntil(() => root.entered.Contains(GameCenter.STATE_ENTER_DUNGEON), () => "the scene load");
        GameTime.UseManualClock(0.1f);
        server.Dispose();
        root.RunUntil(() => GameCenter.curGameStage is DungeonStage s && s != first && Reconnecting(s), () => "the reconnect state after the load");
        var stage = (DungeonStage)GameCenter.curGameStage!;
        Assert.Equal(2001, stage.SceneID);
        Assert.NotEqual(2001, GameCenter.sceneMng!.SceneID);
        Assert.NotNull(LoginScript.FindOpen<AutoReconnectWnd>());
        float lost = GameTime.time;

        // nothing answers: after half a minute the player gets the reconnect box, still trying behind it
        RunPaced(() => LoginScript.FindOpen<ReconnectWnd>() != null, () => "the reconnect window");
        Assert.InRange(GameTime.time - lost, GameStage.ReconnectWindowInterval - 1.5f, GameStage.ReconnectWindowInterval + 0.25f);
        Assert.True(Reconnecting(stage));
        Assert.True(gc.IsReConnecteding);
        Assert.Equal(GUIType.RECONNECT, GameCenter.uIMng!.CurOpenType);
    }

    [Fact]
    public async Task A_load_order_that_arrives_with_the_loss_still_ends_back_live_in_the_new_scene()
    {
        var gc = road.Enter();
        var server = root.peers!.Game;
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        server.World.SetScene(hero.ServerInstanceID, 2001);
        // the order to the field and the loss reach the client together
        await server.PushAsync(server.Scenes.LoadOrder(2001));
        server.Scenes.KickAll();
        root.RunUntil(() => GameCenter.curGameStage is DungeonStage { SceneID: 2001 } s && WorldRoad.Live(gc) && WorldRoad.InState(s, "run") && NetCenter.Connected,
            () => "back live in the field; reconnecting=" + gc.IsReConnecteding + " stage=" + (GameCenter.curGameStage as DungeonStage)?.SceneID
                + " states=" + string.Join(",", GameCenter.curGameStage?.stateMachine?.currentStates.Select(x => x.name) ?? Array.Empty<string>()));
        Assert.Equal(2001, GameCenter.sceneMng!.SceneID);
        Assert.False(gc.IsReConnecteding);
        // the stage took up its scene model: the field's objects are built
        var stage = (DungeonStage)GameCenter.curGameStage!;
        Assert.True(stage.HasRegist);
        // the field's object list may follow the stage going live by a frame or two
        root.RunUntil(() => road.LastObjects().players.Contains(SceneWorld.BotId(2001)), () => "the field's objects sent, with its bot");
        var (monsters, players) = road.LastObjects();
        root.RunUntil(() => HoldsObjects(stage, monsters, players), () => "the field's objects in the model and the registry");
    }

    /// <summary>What the server holds of a role that a restart must keep.</summary>
    private static string Kept(GameServer server, ulong role)
    {
        var skills = server.Skills.State(role)!;
        var bag = server.Bags.For(role).Items().OrderBy(i => i.id).Select(i => i.id + ":" + i.type + "x" + i.num + "@" + i.pos);
        return "growth " + server.Growth.Of(role) + ", gold " + skills.Coins + ", diamonds " + skills.Diamonds
            + ", skills " + string.Join(",", skills.skills.Select(k => k.rune + ":" + k.lv)) + ", main " + server.Quests.MainOf(role)
            + ", sign " + server.Welfare.Sign(role).sign_day + "/" + server.Welfare.Sign(role).sign_state + ", bag " + string.Join(",", bag)
            + ", day " + server.Daily.List(role).activity_val + " " + string.Join(" ", server.Daily.List(role).activity_info.Select(a => a.activity_id + ":" + a.activity_time + "/" + a.fetched_times))
            + ", activity level " + server.Daily.Level(role).lev + "/" + server.Daily.Level(role).score;
    }

    /// <summary>What the client shows of the same.</summary>
    private static string Shown()
    {
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        var main = GameCenter.taskMng!.GetMailTaskInfo();
        return "level " + hero.Level + ", exp " + hero.CurExp + ", gold " + hero.GoldCount + ", main " + main?.Step + " " + main?.TaskState
            + ", potions " + GameCenter.inventoryMng!.GetNumberByID(30002)
            + ", activeness " + GameCenter.treasureBookMng!.CurActivityEveryDaysInfo?.CurActivityProcess + ", activity exp " + GameCenter.treasureBookMng.ActLevelUpExp;
    }

    [Fact]
    public async Task A_server_restarted_on_its_store_gives_back_every_part_of_the_role()
    {
        var database = Path.Combine(root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = root.peers!.Game;
        ulong role = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        var stage = Assert.IsType<DungeonStage>(GameCenter.curGameStage);
        // play: a hand-in that raises the level, a sign, an upgrade, a pick-up
        await server.PushAsync(server.Quests.PlaceMain(role, 6));
        root.RunUntil(() => GameCenter.taskMng!.GetMailTaskInfo() is { Step: 6, TaskState: Client.config.TaskStateType.Finished }, () => "step 6 finished");
        GameCenter.taskMng!.C2S_ReqCommitTask(Client.features.quests.TaskMng.MainTaskID, 6);
        root.RunUntil(() => server.Quests.MainOf(role) is (7, _) && GameCenter.mainPlayerMng.MainPlayerInfo.Level == 3, () => "the hand-in: " + Shown());
        GameCenter.newDailySignMng!.C2S_GetDailySign();
        root.RunUntil(() => server.Welfare.Sign(role).sign_state == 1 && GameCenter.newDailySignMng.CurDayState == 1, () => "the sign");
        // the hand-in counted for the day's errands: their activeness collected
        GameCenter.treasureBookMng!.C2S_GetActivityReward(DailyWorld.ErrandActivity);
        root.RunUntil(() => server.Daily.List(role).activity_val > 0 && GameCenter.treasureBookMng.CurActivityEveryDaysInfo!.CurActivityProcess > 0, () => "the errands collected");
        var at = GameCenter.curMainPlayer!.transform.position;
        uint drop = await server.Travel.DropAsync((uint)GameCenter.sceneMng!.SceneID, role, 30002, at.X + 1, at.Z);
        root.RunUntil(() => GameCenter.sceneMng.GetDropItemInfo((int)drop) != null, () => "the drop");
        int potions = GameCenter.inventoryMng!.GetNumberByID(30002);
        GameCenter.sceneMng.C2S_PickUpDropItem(drop, false);
        root.RunUntil(() => GameCenter.inventoryMng.GetNumberByID(30002) == potions + 1, () => "the pick-up");
        string kept = Kept(server, role), shown = Shown();

        // the peers stop and start again on the same store; the client finds its way back
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        RunUntilBack(gc, stage, () => "back in the scene; accepted " + restarted.AcceptedCount);
        root.RunUntil(() => restarted.Growth.Of(role) != null && Shown() == shown, () => "the client's state after the restart: " + Shown() + ", before: " + shown);
        Assert.Equal(kept, Kept(restarted, role));
        Assert.DoesNotContain(LoginMng.RoleLostMessage, root.clientMsgs);
    }

    [Fact]
    public void A_reconnect_to_a_server_that_lost_the_character_tells_the_player_and_returns_to_login()
    {
        var gc = road.Enter(Path.Combine(root.Dir, "data", "testserver", "accounts.db"));
        var server = root.peers!.Game;
        int port = server.Port;
        server.Dispose();
        // the server comes back on an empty store: the account is new, its character unknown
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = Path.Combine(root.Dir, "other", "accounts.db") });
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_LOGIN && root.clientMsgs.Contains(LoginMng.RoleLostMessage),
            () => "back at login with the message; state " + gc.CurStateName + ", messages " + string.Join(",", root.clientMsgs));
        Assert.False(gc.IsReConnecteding);
        Assert.Equal(0ul, GameCenter.loginMng!.CurSelectPlayerID);
        // the player never hears that there is no connection while one is up
        Assert.DoesNotContain(restarted.Payloads.All, p => p.Message is pt_usr_enter_b001);
        Assert.True(NetCenter.Connected);
    }
}
