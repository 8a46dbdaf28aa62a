/*
 * Checks the panels a player sees in the cross-server field, in the fight there and in the endless
 * temple, plus the popup for a followed boss. A test usually fills the scene's player dictionary
 * and the guild data, opens a panel with Open, feeds server packets through MsgHander and then
 * reads heads, rows or the packets sent. The static GameCenter managers and the shared
 * WorldBossMng.instance carry state between the test and the panels, so the constructor sets up
 * the first and Dispose clears what the tests left in both. Players must be in the scene before a
 * panel opens, or RefreshPlayers must be called after a change.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.guild;
using Client.hud;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>
/// The cross-server field's panel (boss rows, rival heads by camp, the guild boss's state), the fight panel at a
/// cross-server boss (friends by member id with the cross-server hand-over, rivals by guild name, the summon) and
/// the revival popup of a followed cross-server boss.
/// </summary>
[Collection("World")]
public sealed class CrossServerPanelsTests : IDisposable
{
    /// <summary>
    /// Keep and Field are scene ids, Warden and Gated boss ids. GuildId doubles as a camp number:
    /// the field compares a player's camp with it, so the "4" in the test data means the own
    /// guild's camp.
    /// </summary>
    private const int Keep = 7012, Field = 7011, Warden = 8204, Gated = 8205, GuildId = 4;
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly Client.world.SceneMng scene = Client.world.SceneMng.CreateNew();
    private readonly MainPlayerInfo me = new(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30, cur_hp = 500, limit_hp = 1000 });

    /// <summary>
    /// Puts the tables in first, then the hero, the clock and the managers. The sent list is
    /// emptied at the end so that requests made during set-up are not counted by a test.
    /// </summary>
    public CrossServerPanelsTests()
    {
        BossWindows.RegisterAll();
        ConfigTestRoot.Put("crossServerBossconfig", new CrossServerBossconfigRefTable
        {
            infoList =
            {
                new CrossServerBossconfigRef { id = 1, bossId = Warden, bossName = "Realm Warden", scenceId = Keep },
                new CrossServerBossconfigRef { id = 2, bossId = Gated, bossName = "[b]Gated", scenceId = Keep + 1 },
            },
        });
        // Each row joins the field to one boss scene, and its sceneVector is the spot a boss row
        // walks to. The way to Keep + 1, where Gated is, asks for a gear score of 800.
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = Field, targetScene = Keep, sceneVector = new Vector3(20, 0, 40) },
                new FlyPointRef { id = 2, scene = Field, targetScene = Keep + 1, stoneGs = 800, sceneVector = new Vector3(44, 0, 40) },
            },
        });
        // The angle brackets in the name are there to show that the guild boss card escapes it.
        ConfigTestRoot.Put("crossServer_worldBoss", new CrossServerWorldBossRefTable { infoList = { new CrossServerWorldBossRef { id = 1, bossName = "Storm <Drake>", sceneId = 7301 } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        ConfigTestRoot.Put("ItemConfig", new EquipmentRefTable());
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = Warden, name = "Realm Warden", lv = 12, des = "Warden of the keep" } } });
        owner.Init(me);
        // Fixes the clock at 1000, so a revival at 1090 or 1200 is still to come and one at 900 is
        // overdue.
        owner.SetServerTime(1000);
        GameCenter.mainPlayerMng = owner;
        GameCenter.sceneMng = scene;
        GameCenter.thunderBossMng!.Init(owner);
        world.net.sent.Clear();
    }

    /// <summary>
    /// The boss owner sits on a shared instance that outlives the test, so it is cleared along with
    /// the GameCenter managers; otherwise the next fight panel would open with an owner already
    /// set.
    /// </summary>
    public void Dispose()
    {
        GameCenter.curGameStage = null;
        GameCenter.chatMng = null;
        GameCenter.sceneMng = null;
        WorldBossMng.instance.worldBossInfo.BossOwner = null;
        GameCenter.mainPlayerMng = null;
        world.Dispose();
    }

    private static ThunderBossMng Mng => GameCenter.thunderBossMng!;

    /// <summary>A player of the scene, in the order they came.</summary>
    private OtherPlayerInfo Player(ulong id, string guild, uint camp, int hp)
    {
        // With max_hp at 100 the hp given is also the percentage, so 80 makes a bar of 0.8, and 0
        // makes a fallen player.
        var p = new OtherPlayerInfo(new scene_ply { pid = id, name = "P" + id, hp = (uint)hp, max_hp = 100, guildName = guild, camp = camp }, null, false);
        scene.OPCInfoDictionary.Add(id, p);
        return p;
    }

    /// <summary>
    /// Sets the guild's name and id, and lists as members only the ids passed in. A player can thus
    /// wear the guild's name without being a member, which the friends test relies on.
    /// </summary>
    private void InGuild(string name, params ulong[] members)
    {
        GameCenter.guildMng!.MyGuildInfo = new GuildInfo(new GuildData { guildName = name, guildId = GuildId });
        foreach (var id in members)
            GameCenter.guildMng.GuildMemberDic.SetId(id, new GuildMemberData { memberID = id });
    }

    /// <summary>
    /// Runs one frame after asking for the window and throws if it is not open, so a failure to
    /// open is reported by the window's own type.
    /// </summary>
    private T Open<T>(GUIType type) where T : GUIBase
    {
        world.ui.mng.GenGUI(type, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<T>() ?? throw new Xunit.Sdk.XunitException(type + " is not open");
    }

    /// <summary>
    /// Names of the visible heads by slot number. Inactive heads are skipped, since a panel may
    /// hold a head that it does not show.
    /// </summary>
    private static string Shown(Dictionary<int, PlayerHeaderUI> heads) =>
        string.Join(",", heads.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.playerName!.text));

    /// <summary>
    /// Plays the server's full boss list for the cross-server type. State 1 is alive and 2 is dead,
    /// with reviveAt on the same clock as SetServerTime.
    /// </summary>
    private static void Records(params (int boss, uint state, uint reviveAt)[] records)
    {
        var list = new pt_thunderboss_list_e214 { cross_type = 1 };
        foreach (var (boss, state, at) in records)
            list.datas.Add(new thunderboss_record { boss_id = (uint)boss, state = state, next_revive_time = at });
        MsgHander.ProcComand(list);
    }

    /// <summary>
    /// The two panels use different tests for "own side". With guild "us" (id 4), a:4 is dropped
    /// from the field by camp but is a rival in the fight, while us:7 is a rival in the field and
    /// dropped from the fight by name: P2,P4 against P1,P2.
    /// </summary>
    [Theory]
    // players (guild:camp:hp ...), own guild (its id is 4): the field's heads, then the fight's rival heads
    [InlineData("a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 b:8:50 b:8:50 b:8:50 b:8:50 b:8:50 c:9:50 c:9:50 c:9:50 c:9:50 c:9:50", "",
        "P1,P2,P3,P4,P5,P6,P7,P8,P9", "P1,P2,P3,P4,P5,P6,P7,P8,P9,P10,P11,P12,P13,P14,P15")]        // fifteen rivals: nine heads in the field, all in the fight
    [InlineData("a:4:50 b:7:50 us:4:50 us:7:50", "us", "P2,P4", "P1,P2")]    // the field skips the guild's camp, the fight the guild's name
    [InlineData("a:4:50 us:7:50", "", "P1,P2", "P1,P2")]                      // without a guild nobody is skipped
    [InlineData("a:7:0 a:7:50", "us", "P2", "P1,P2")]                         // a fallen rival: no field head, a fight head
    public void Rival_heads_are_other_camps_in_the_field_and_other_guilds_in_the_fight(string players, string guild, string field, string fight)
    {
        // Ids count up from 1 in the order of the text, so the names P1, P2 and so on in the
        // expected lists are positions in the players string.
        ulong id = 1;
        foreach (var p in players.Split(' '))
        {
            var parts = p.Split(':');
            Player(id++, parts[0], uint.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        if (guild.Length > 0)
            InGuild(guild);
        var fieldWnd = Open<CrossServerSceneWnd>(GUIType.CROSSSERVERSCENE);
        Assert.Equal(field, Shown(fieldWnd.headItems));
        var fightWnd = Open<CrossServerDungeonWnd>(GUIType.CROSSSERVERBOSSFIGHT);
        Assert.Equal(fight, Shown(fightWnd.enemyItems));
        // The summon button goes with having a guild, whoever else is present.
        Assert.Equal(guild.Length > 0, fightWnd.zhaohuanBtn!.sceneObject.activeSelf);
    }

    /// <summary>
    /// In the second case P2 has camp 4, so the temple skips him, and as member 2 he is the fight's
    /// only friend. P3 is fallen: hidden in the temple, still listed in the fight.
    /// </summary>
    [Theory]
    // the endless temple's panels: players (guild:camp:hp ...), own guild (id 4) with the members present: the temple's
    // heads, the boss fight's rival heads, its friends' heads
    [InlineData("a:7:50 us:4:50 b:8:0", "", "", "P1,P2", "P1,P2,P3", "")]                 // no guild: no friend, everyone a rival; the fallen one only in the fight
    [InlineData("a:7:50 us:4:50 b:8:0", "us", "2", "P1", "P1,P3", "P2")]
    [InlineData("a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 a:7:50 a:7:50", "", "",
        "P1,P2,P3,P4,P5,P6,P7,P8,P9", "P1,P2,P3,P4,P5,P6,P7,P8,P9,P10,P11", "")]           // eleven rivals: nine heads in the temple
    public void The_endless_temples_heads_are_other_camps_in_the_temple_and_other_guilds_in_the_fight(string players, string guild, string members, string field, string fight, string friends)
    {
        ulong id = 1;
        foreach (var p in players.Split(' '))
        {
            var parts = p.Split(':');
            Player(id++, parts[0], uint.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }
        // The member ids are parsed only when there is a guild, because ulong.Parse would throw on
        // the empty text of the other cases.
        if (guild.Length > 0)
            InGuild(guild, members.Split(',').Select(ulong.Parse).ToArray());
        Assert.Equal(field, Shown(Open<InfiniteTempleBossSceneWnd>(GUIType.INFINITETEMPLESCENE).headItems));
        var fightWnd = Open<InfiniteTempleBossDungeonWnd>(GUIType.INFINITETEMPLEBOSSFIGHT);
        Assert.Equal(fight, Shown(fightWnd.enemyItems));
        Assert.Equal(friends, Shown(fightWnd.friendItems));
    }

    /// <summary>
    /// The cap limits the fight panel, which otherwise shows all rivals. Those left out must be
    /// reported in the log with their number, not dropped silently.
    /// </summary>
    [Fact]
    public void A_fight_panel_shows_at_most_its_cap_of_rival_heads_and_logs_the_rest()
    {
        // Five more than the cap, so the log line has to say 5 and the first player must still
        // hold slot 0.
        for (ulong id = 1; id <= BossHeads.FightHeads + 5; id++)
            Player(id, "a", 7, 50);
        var logged = new List<string>();
        void Capture(Engine.LogLevel level, string line, string? stack) => logged.Add(line);
        // Log.Written is static, so the handler is taken off in the finally block even when an
        // assertion throws; left on, it would go on collecting lines from later tests.
        Engine.Log.Written += Capture;
        try
        {
            var w = Open<CrossServerDungeonWnd>(GUIType.CROSSSERVERBOSSFIGHT);
            Assert.Equal(BossHeads.FightHeads, w.enemyItems.Values.Count(h => h.sceneObject.activeSelf));
            Assert.Equal("P1", w.enemyItems[0].playerName!.text);
        }
        finally
        {
            Engine.Log.Written -= Capture;
        }
        Assert.Contains(logged, l => l.Contains("not shown: 5", StringComparison.Ordinal));
    }

    /// <summary>
    /// At most one of the three marks is on. States 0 and 4 lie on either side of the known 1 to 3
    /// and must light none.
    /// </summary>
    [Theory]
    // the guild boss's state: the go button (with the boss's name), the slain mark, the not-come mark
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(4, false, false, false)]
    public void The_guild_boss_card_follows_the_state_the_server_tells(int state, bool go, bool dead, bool notCome)
    {
        var w = Open<CrossServerSceneWnd>(GUIType.CROSSSERVERSCENE);
        // each showing asks the state
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == BossActions.CrossGuildBossState);
        MsgHander.ProcComand(new pt_cross_guildworldboss_d2c6 { state = (byte)state, hp_rate = 100 });
        Assert.Equal(go, w.canFight!.sceneObject.activeSelf);
        Assert.Equal(dead, w.deadObj!.activeSelf);
        Assert.Equal(notCome, w.nofresh!.activeSelf);
        if (go)
            Assert.Equal(TextMarkup.Escape("Storm <Drake>"), w.bossName!.text);
        // Closed and opened again with an empty sent list: the state has to be asked for anew at
        // each showing, not just the first time.
        world.ui.mng.CloseGUI(GUIType.CROSSSERVERSCENE);
        world.net.sent.Clear();
        world.ui.mng.GenGUI(GUIType.CROSSSERVERSCENE, true);
        world.ui.Frames(1);
        Assert.Single(world.net.sent.OfType<pt_action_d002>(), a => a.action == BossActions.CrossGuildBossState);
    }

    /// <summary>
    /// The card is first brought to state 1 so that it has a name to lose. Started from a fresh
    /// window, the check for an empty name could pass without anything having been cleared.
    /// </summary>
    [Theory]
    // after the boss was up: slain or not come keeps the card without the name; any other state hides the card
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void The_guild_boss_s_name_goes_with_its_go_button_and_an_unknown_state_hides_the_card(int state, bool card)
    {
        var w = Open<CrossServerSceneWnd>(GUIType.CROSSSERVERSCENE);
        MsgHander.ProcComand(new pt_cross_guildworldboss_d2c6 { state = 1, hp_rate = 100 });
        Assert.True(w.guildBossObj!.activeSelf);
        Assert.NotEqual("", w.bossName!.text);
        MsgHander.ProcComand(new pt_cross_guildworldboss_d2c6 { state = (byte)state, hp_rate = 100 });
        Assert.Equal("", w.bossName.text);
        Assert.Equal(card, w.guildBossObj.activeSelf);
    }

    [Fact]
    public void A_row_for_each_cross_server_boss_walks_only_to_an_enterable_boss_and_chooses_it()
    {
        // Told before the window opens, so the first fill already has both records to draw from.
        Records((Warden, 1, 0), (Gated, 2, 1090));
        var w = Open<CrossServerSceneWnd>(GUIType.CROSSSERVERSCENE);
        var rows = w.bossItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value).ToList();
        // The rows keep the table's order, Warden then Gated; the asserts below depend on rows[0]
        // and rows[1] meaning these two.
        Assert.Equal(new[] { Warden, Gated }, rows.Select(r => r._cross!.BossId));
        Assert.True(rows[0].isLife);
        Assert.Equal(new Vector3(20, 0, 40), rows[0].flyPoint);
        Assert.False(rows[1].canIntoScene);
        Assert.Equal(TextMarkup.Escape("[b]Gated"), rows[1].bossNameLab!.text);
        // The choice is set to 0 first, so a refused walk can be seen to leave it alone and an
        // accepted one to set it to the Warden.
        Mng.SetCrossServerBossID(0);
        Assert.False(rows[1].WalkToCrossServerBoss());
        Assert.Equal(0, Mng.CrossServerBossId);
        Assert.True(rows[0].WalkToCrossServerBoss());
        Assert.Equal(Warden, Mng.CrossServerBossId);
        // the list told again: the rows follow it
        int fills = w.BossFills;
        // The Warden is now dead until 1200, later than the clock's 1000, so his row must turn to
        // the revival time. The rows taken before the refill are checked again, so a refill has to
        // reuse them.
        Records((Warden, 2, 1200), (Gated, 2, 1090));
        Assert.True(w.BossFills > fills);
        Assert.False(rows[0].isLife);
        Assert.True(rows[0].refreshTime!.sceneObject.activeSelf);
    }

    /// <summary>
    /// Guards against a loop: filling a row can change a record, and that change asks for another
    /// fill. An ordinary list costs one fill, and a list with an overdue revival costs two, the
    /// second after the first has ended.
    /// </summary>
    [Fact]
    public void A_revival_overdue_while_the_rows_fill_refills_them_once_after_never_inside()
    {
        Records((Warden, 1, 0), (Gated, 2, 1090));
        var w = Open<CrossServerSceneWnd>(GUIType.CROSSSERVERSCENE);
        int before = w.BossFills;
        Records((Warden, 1, 0), (Gated, 2, 1090));
        Assert.Equal(before + 1, w.BossFills);
        before = w.BossFills;
        // the list tells the warden dead with its revival passed: the fill marks it alive, whose update asks one refill after
        Records((Warden, 2, 900), (Gated, 2, 1090));
        Assert.Equal(before + 2, w.BossFills);
        Assert.True(w.bossItems[0].isLife);
        Assert.Equal(1u, Mng.GetCorssServerBossDicByBossId(Warden)!.state);
    }

    [Fact]
    public void Friends_are_guild_members_present_and_their_hand_over_is_the_cross_server_request()
    {
        // Players 1 and 2 both wear the name "us", but only 2 is made a member below. Player 1
        // therefore ends in neither list: no friend by id, and no rival by guild name.
        Player(1, "us", GuildId, 50);
        Player(2, "us", GuildId, 50);
        Player(3, "a", 7, 50);
        var w = Open<CrossServerDungeonWnd>(GUIType.CROSSSERVERBOSSFIGHT);
        Assert.Equal("", Shown(w.friendItems));
        InGuild("us", 2);
        // The guild was set after the panel opened, so the heads are refreshed by hand.
        w.RefreshPlayers();
        Assert.Equal("P2", Shown(w.friendItems));
        Assert.Equal("P3", Shown(w.enemyItems));
        // the hero owns the boss: the mate's head hands it over by the cross-server request
        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = me.ServerInstanceID, owner_name = "Ada", owner_fighting = 1 };
        var mate = w.friendItems.Values.Single(h => h.sceneObject.activeSelf);
        world.net.sent.Clear();
        mate.OnClick();
        mate.turnAscriptionBtn?.GetComponent<TouchListener>()?.onClick?.Invoke(mate.turnAscriptionBtn);
        // Collects the hand-over requests of all three boss kinds, so that sending the wrong kind
        // shows up as a mismatch instead of being filtered away.
        var sent = world.net.sent.OfType<pt_action_int_d003>().Where(a => a.action is BossActions.KuafuTrans or BossActions.ThunderTrans or BossActions.TempleTrans).ToList();
        // Needed before Assert.All, which passes on an empty list.
        Assert.NotEmpty(sent);
        Assert.All(sent, a => Assert.Equal((BossActions.KuafuTrans, 2ul), (a.action, a.data)));
    }

    [Fact]
    public void The_owners_bar_moves_with_his_hp_only()
    {
        var a = Player(1, "a", 7, 80);
        var w = Open<CrossServerDungeonWnd>(GUIType.CROSSSERVERBOSSFIGHT);
        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 1, owner_name = "A", owner_fighting = 4321 };
        Assert.Equal(0.8f, w.slider!.value, 3);
        // Raises a different value with the number 40: had the bar taken any change for hp, it
        // would drop from 0.8 to 0.4.
        a.RaiseBaseValue(ActorBaseTag.Exp, 40);
        Assert.Equal(0.8f, w.slider.value, 3);
        a.RaiseBaseValue(ActorBaseTag.CurHP, 20);
        Assert.Equal(HudText.Ratio(20, a.MaxHP), w.slider.value, 3);
        // leaving the panel lets the owner go
        world.ui.mng.CloseGUI(GUIType.CROSSSERVERBOSSFIGHT);
        Assert.Null(w.curOwnerInfo);
    }

    /// <summary>
    /// The link carries the boss id and the hero's name, and the boss is found from the scene of
    /// the current stage. In scene 6999 no row matches, so the click returns false, nothing is sent
    /// and the choice stays 0.
    /// </summary>
    [Theory]
    // the scene the fight is in: the guild call sent, the boss chosen after (0: nothing sent, nothing chosen)
    [InlineData(Keep, "[5,8204,Ada]", Warden)]
    [InlineData(6999, "", 0)]   // a scene with no cross-server boss row: the button does nothing
    public void The_summon_calls_the_guild_to_the_cross_server_boss_of_the_scene_only(int sceneId, string link, int chosen)
    {
        GameCenter.chatMng = new Client.features.social.ChatMng();
        var stage = new SceneObject("world").AddComponent<FightStage>();
        stage.SceneID = sceneId;
        GameCenter.curGameStage = stage;
        InGuild("us");
        var w = Open<CrossServerDungeonWnd>(GUIType.CROSSSERVERBOSSFIGHT);
        world.net.sent.Clear();
        // Clears the choice first, so a Warden found afterwards can only come from the click.
        Mng.SetCrossServerBossID(0);
        Assert.Equal(link.Length > 0, w.OnClickSummon());
        var sent = world.net.sent.OfType<pt_req_chat_d209>().ToList();
        // Joining the contents also checks the number of messages: a second call would add a ";"
        // and fail. The channel check below says nothing when the list is empty.
        Assert.Equal(link, string.Join(";", sent.Select(m => m.content)));
        Assert.All(sent, m => Assert.Equal((uint)Client.features.social.ChatInfo.Type.Guild, m.chanle));
        Assert.Equal(chosen, Mng.CrossServerBossId);
    }

    /// <summary>
    /// The window is asked for with no boss to announce and has to be gone after a single frame.
    /// </summary>
    [Fact]
    public void The_popup_with_nothing_to_announce_closes_at_once()
    {
        Mng.curNeedTipCrossServerBoss = null;
        world.ui.mng.SwitchToUI(GUIType.KUAFUTHUNDERBOSSATTENTION, GUIType.NONE, true);
        world.ui.Frames(1);
        Assert.Null(Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>());
    }

    [Fact]
    public void The_popup_names_the_followed_boss_goes_to_the_hubs_cross_server_tab_and_stops_the_follow()
    {
        // The revival time equals the clock, so this is a boss due just now. The popup takes its
        // boss from this field when it opens.
        Mng.curNeedTipCrossServerBoss = new thunderboss_record { boss_id = Warden, state = 2, next_revive_time = 1000 };
        world.ui.mng.SwitchToUI(GUIType.KUAFUTHUNDERBOSSATTENTION, GUIType.NONE, true);
        world.ui.Frames(1);
        var popup = Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>() ?? throw new Xunit.Sdk.XunitException("no popup");
        Assert.Equal("[b]Realm Warden", popup.nameLabel!.text);
        // The level comes from lv = 12 in the MonsterConfig row that matches the boss id.
        Assert.Equal("Lv.12", popup.lev!.text);
        Assert.Equal((uint)Warden, popup.CurBossId);
        popup.OnClickGo();
        world.ui.Frames(1);
        Assert.Equal(SubGUIType.CROSSSERVERBOSS, Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>()?.curSubGUIType);
        Assert.Null(Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>());

        // The popup is opened a second time without setting the boss again, so going to the hub
        // must not have cleared curNeedTipCrossServerBoss; with null the popup would close itself.
        world.ui.mng.SwitchToUI(GUIType.KUAFUTHUNDERBOSSATTENTION, GUIType.NONE, true);
        world.ui.Frames(1);
        popup = Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>()!;
        world.net.sent.Clear();
        popup.OnClickCancelAttention();
        var stop = Assert.Single(world.net.sent.OfType<pt_action_two_int_d012>());
        // To stop a follow, the request carries 0 first and the boss id second.
        Assert.Equal((BossActions.KuafuFollow, 0ul, (ulong)Warden), (stop.action, stop.data_One, stop.data_Two));
        // One frame runs before the check, after which the popup must have closed by itself.
        world.ui.Frames(1);
        Assert.Null(Client.login.LoginScript.FindOpen<CrossServerThunderTckWnd>());
    }

    /// <summary>
    /// Adds nothing to GameStage; it is a stage type the summon test can attach to a SceneObject
    /// and give a scene id.
    /// </summary>
    private sealed class FightStage : Client.world.GameStage
    {
    }
}
