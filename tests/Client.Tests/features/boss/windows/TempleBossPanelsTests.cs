/*
 * Drives the temple field, fight and revival panels as a player would and checks the widgets and
 * the requests that result. The constructor fills the config tables and installs a hero and scene
 * in the GameCenter statics; a test then feeds server packets through MsgHander.ProcComand, opens
 * a panel through world.ui.mng and steps a frame before reading it. Requests are read back from
 * world.net.sent, which tests clear just before the click they examine. Tables, managers and the
 * boss owner are shared static state, so the class sits in the "World" collection and Dispose
 * undoes what it installed.
 */
using Client.actors;
using Client.config;
using Client.features.boss;
using Client.features.guild;
using Client.net;
using Client.Tests.config;
using Client.Tests.features.welfare;
using kv.net.NetBase;

namespace Client.Tests.features.boss.windows;

/// <summary>The temple field and fight panels: the floor's rows by class, the need lines, the walk from a row, and the fight's temple requests.</summary>
[Collection("World")]
public sealed class TempleBossPanelsTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly Client.world.SceneMng scene = Client.world.SceneMng.CreateNew();
    /// <summary>
    /// The instance GameCenter holds, not one made here, so the flags and floor a test sets are the
    /// ones the panels read and change.
    /// </summary>
    private readonly ThunderBossMng mng;

    /// <summary>
    /// xUnit builds a new fixture for every test case, theory rows included, so a test may edit or
    /// replace these tables without touching the next one.
    /// </summary>
    public TempleBossPanelsTests()
    {
        BossWindows.RegisterAll();
        // floor 1: a human (open gate), a god (gate of 500 against gods) and a devil (open gate); floor 2: a human
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable
        {
            infoList =
            {
                new TempleBossRef { id = 1, bossId = 3001, floor = 1, classId = 1, bossName = "Hound", scenceId = 6202 },
                new TempleBossRef { id = 2, bossId = 3002, floor = 1, classId = 2, bossName = "Seraph", scenceId = 6203 },
                new TempleBossRef { id = 3, bossId = 3003, floor = 1, classId = 3, bossName = "Wraith", scenceId = 6204 },
                new TempleBossRef { id = 4, bossId = 3004, floor = 2, classId = 1, bossName = "Lord", scenceId = 6202 },
            },
        });
        // A boss finds its gate where targetScene equals its scenceId. Against the hero's damage
        // set below, 6202 asks nothing, 6203 asks 500 against gods where he has 0, and 6204 asks
        // exactly the 100 and 200 he has.
        ConfigTestRoot.Put("FlyPointConfig", new FlyPointRefTable
        {
            infoList =
            {
                new FlyPointRef { id = 1, scene = 6201, targetScene = 6202, sceneVector = new Vector3(20, 0, 40), needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
                new FlyPointRef { id = 2, scene = 6201, targetScene = 6203, sceneVector = new Vector3(44, 0, 40), needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 0), Need(ActorPropertyTag.DMG_TOGOD, 500), Need(ActorPropertyTag.DMG_TODEVIL, 0) } },
                new FlyPointRef { id = 3, scene = 6201, targetScene = 6204, sceneVector = new Vector3(32, 0, 52), needProperty = { Need(ActorPropertyTag.DMG_TOHUMAN, 100), Need(ActorPropertyTag.DMG_TOGOD, 0), Need(ActorPropertyTag.DMG_TODEVIL, 200) } },
            },
        });
        // Boss 4001 has no row in MonsterConfig, which makes its popup fall back to this bossName
        // and show an empty level.
        ConfigTestRoot.Put("InfiniteTemple_boss", new InfiniteTempleBossRefTable
        {
            infoList = { new InfiniteTempleBossRef { id = 1, bossId = 4001, bossName = "Endless Keeper", scenceId = 6202 } },
        });
        // The name differs from the temple table's "Hound" on purpose of telling sources apart:
        // field rows show the table's name, the revival popup shows this one with its level.
        ConfigTestRoot.Put("MonsterConfig", new MonsterRefTable { infoList = { new MonsterRef { id = 3001, name = "Temple Hound", lv = 14, des = "It guards the first floor", res = "wolf_pic" } } });
        ConfigTestRoot.Put("paraConfig", new ParaConfigRefTable());
        // These rows supply the names the need lines print; proportion 100 is also the last
        // argument the tests hand to NeedText.
        ConfigTestRoot.Put("CharPropertyConfig", new AttributeTypeRefTable
        {
            infoList =
            {
                new AttributeTypeRef { id = 124, stats = "Damage to humans", proportion = 100 },
                new AttributeTypeRef { id = 125, stats = "Damage to gods", proportion = 100 },
                new AttributeTypeRef { id = 126, stats = "Damage to devils", proportion = 100 },
            },
        });
        // Id 9 and the name Ada come back later: the fight test makes uid 9 the boss owner and
        // expects Ada in the summon text.
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, name = "Ada", level = 30 }));
        // The clock revival times are measured against: a next_revive_time of 1090 leaves 90
        // seconds.
        owner.SetServerTime(1000);
        owner.OpenFunctionList.AddRange(new[] { FunctionType.TempleBoss, FunctionType.InfiniteTempleBoss });
        GameCenter.mainPlayerMng = owner;
        GameCenter.sceneMng = scene;
        mng = GameCenter.thunderBossMng!;
        // The floor entered. With these damages the Wraith's gate is met by equality (100 of 100,
        // 200 of 200), while the Seraph's is short by 500.
        mng.templeFloor = 1;
        (mng.HunmanDamage, mng.GodDamage, mng.DevilDamage) = (100, 0, 200);
        world.net.sent.Clear();
    }

    /// <summary>
    /// The statics outlive the fixture, so whatever a test may have installed is cleared here,
    /// including the boss owner held by the WorldBossMng singleton.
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

    private static AttributePair Need(ActorPropertyTag tag, int value) => new() { tag = tag, value = value };

    /// <summary>
    /// Reports the given bosses with state 1, alive. A boss left out has no record at all, which is
    /// a different case from a dead one.
    /// </summary>
    private static void Records(params uint[] bosses)
    {
        var list = new pt_templeboss_list_d2d9();
        foreach (var b in bosses)
            list.datas.Add(new templeboss_record { boss_id = b, state = 1 });
        MsgHander.ProcComand(list);
    }

    /// <summary>
    /// Opens the field panel and gives it one frame. Set the records and class flags first, because
    /// the toggles take the flags as they stand at opening.
    /// </summary>
    private TempleBossSceneWnd Field()
    {
        world.ui.mng.GenGUI(GUIType.TEMPLESCENE, true);
        world.ui.Frames(1);
        return Client.login.LoginScript.FindOpen<TempleBossSceneWnd>() ?? throw new Xunit.Sdk.XunitException("the temple field panel is not open");
    }

    /// <summary>
    /// Hidden rows stay in bossItems, so the active filter is what makes this the visible list.
    /// Ordering by key gives a stable text, and no visible row gives an empty string.
    /// </summary>
    private static string Shown(TempleBossSceneWnd w) =>
        string.Join(",", w.bossItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value._info!.BossName));

    [Theory]
    // the manager's class flags (human, god, devil): the floor's rows shown, in the table's order
    [InlineData(true, false, false, "Hound")]
    [InlineData(false, true, true, "Seraph,Wraith")]
    [InlineData(true, true, true, "Hound,Seraph,Wraith")]
    [InlineData(false, false, false, "")]
    public void The_field_shows_the_entered_floors_bosses_of_the_classes_shown(bool human, bool god, bool devil, string shown)
    {
        // The Lord, 3004, gets a record too, so his absence from the expected rows comes from
        // being on floor 2 and not from being unknown.
        Records(3001, 3002, 3003, 3004);
        (mng.humanBoss, mng.godBoss, mng.devilBoss) = (human, god, devil);
        var w = Field();
        Assert.Equal(shown, Shown(w));
        // the toggles show the flags the panel opened with, and a toggle turned shows its class at once
        Assert.Equal((human, god, devil), (w.humanToggle!.value, w.godToggle!.value, w.devilToggle!.value));
        w.OnClickTck();
        Assert.True(w.tck!.activeSelf);
        // Only the human class is turned, so the Hound must flip. With (true, false, false) the
        // flag becomes false and the Hound's row goes; with all three off it appears.
        w.humanToggle.Set(!human);
        Assert.Equal(!human, mng.humanBoss);
        Assert.Equal(!human, Shown(w).Contains("Hound", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rows_need_lines_show_the_gates_needs_against_the_heros_damage()
    {
        Records(3001, 3002, 3003);
        (mng.humanBoss, mng.godBoss, mng.devilBoss) = (true, true, true);
        var w = Field();
        var rows = w.bossItems.Values.ToDictionary(r => r._info!.BossName);
        // Joins a row's visible need lines in key order as "name value", parted by semicolons; a
        // hidden line adds nothing.
        string Lines(ThunderBossUI r) => string.Join(";", r.propItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.typeName!.text + " " + kv.Value.typeData!.text));
        // a gate of no need: no line, the no-need mark; the met and the unmet gates line their non-zero needs only
        Assert.True(rows["Hound"].noProp!.activeSelf);
        Assert.Equal("", Lines(rows["Hound"]));
        Assert.False(rows["Seraph"].noProp!.activeSelf);
        // The expected text uses the panel's own formatter, so this checks which held value, need
        // and proportion are used, not how they are written.
        Assert.Equal("Damage to gods " + DivineTroopsUI.NeedText(0, 500, 100), Lines(rows["Seraph"]));
        Assert.False(rows["Seraph"].canIntoScene);
        // The god need of 0 leaves no line between the two, and holding exactly the needed amount
        // counts as met.
        Assert.Equal("Damage to humans " + DivineTroopsUI.NeedText(100, 100, 100) + ";Damage to devils " + DivineTroopsUI.NeedText(200, 200, 100), Lines(rows["Wraith"]));
        Assert.True(rows["Wraith"].canIntoScene);
    }

    [Fact]
    public void A_gate_listing_two_needs_is_never_met_and_fills_no_need_lines()
    {
        // the hound's gate asks nothing of its three; with only two listed it can no longer be met
        ConfigMng.Instance.GetTargetSceneFlyPointRef(6202)!.needProperty.RemoveAt(2);
        Records(3001);
        (mng.humanBoss, mng.godBoss, mng.devilBoss) = (true, true, true);
        var hound = Field().bossItems.Values.Single(r => r._info!.BossName == "Hound");
        Assert.False(hound.canIntoScene);
        Assert.True(hound.cantInto!.activeSelf);
        Assert.False(hound.noProp!.activeSelf);
        // Assert.All passes on an empty collection, so the count comes first to prove there are
        // three lines that are hidden.
        Assert.Equal(3, hound.propItems.Count);
        Assert.All(hound.propItems.Values, line => Assert.False(line.sceneObject.activeSelf));
        Assert.False(hound.WalkToTemple());
    }

    [Theory]
    // the bosses the server told, the row clicked: whether the hero walks, and the boss chosen after
    [InlineData(new uint[] { 3001 }, "Hound", true, 3001)]
    [InlineData(new uint[] { 3003 }, "Hound", false, 0)]    // a boss with no record: no walk, nothing chosen
    [InlineData(new uint[] { 3001, 3002 }, "Seraph", false, 0)] // a gate not met: no walk
    public void A_rows_alive_marker_walks_to_its_portal_only_for_an_open_boss_the_server_knows(uint[] known, string clicked, bool walks, int chosen)
    {
        Records(known);
        (mng.humanBoss, mng.godBoss, mng.devilBoss) = (true, true, true);
        var w = Field();
        w.OnClickTck();
        // Clears any earlier choice, so a 0 afterwards means the refused walk chose nothing.
        mng.SetTempleBossID(0);
        var row = w.bossItems.Values.Single(r => r._info!.BossName == clicked);
        // The marker needs both a living record and a met gate: the Seraph is recorded alive, yet
        // 0 of 500 damage keeps it hidden.
        Assert.Equal(walks, row.lifeGo!.activeInHierarchy);
        Assert.Equal(walks, row.WalkToTemple());
        Assert.Equal(chosen, mng.TempleBossId);
        // the walk closes the class popup
        Assert.Equal(!walks, w.tck!.activeSelf);
    }

    /// <summary>
    /// Puts another player into the scene under his id. Add throws on a repeated key, so use an id
    /// once per test.
    /// </summary>
    private OtherPlayerInfo Player(ulong id, uint camp)
    {
        var p = new OtherPlayerInfo(new scene_ply { pid = id, name = "P" + id, hp = 50, max_hp = 100, camp = camp }, null, false);
        scene.OPCInfoDictionary.Add(id, p);
        return p;
    }

    [Fact]
    public void In_the_temple_field_the_guilds_players_are_known_by_their_camp()
    {
        Player(1, 4);
        Player(2, 7);
        var w = Field();
        Assert.Equal("P1,P2", string.Join(",", w.headItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.playerName!.text)));
        // The guild id 4 equals P1's camp, so P1 now counts as one of ours and leaves the heads;
        // P2, of camp 7, stays.
        GameCenter.guildMng!.MyGuildInfo = new Client.features.guild.GuildInfo(new GuildData { guildName = "us", guildId = 4 });
        w.RefreshHeader();
        Assert.Equal("P2", string.Join(",", w.headItems.OrderBy(kv => kv.Key).Where(kv => kv.Value.sceneObject.activeSelf).Select(kv => kv.Value.playerName!.text)));
    }

    [Fact]
    public void The_temple_fights_owner_hands_over_by_the_temples_request_and_the_summon_names_the_floor()
    {
        // Camp 0 does not match guild 4, so it is the member entry for id 5 set below that marks
        // this player as a guild mate.
        var friend = Player(5, 0);
        GameCenter.guildMng!.MyGuildInfo = new Client.features.guild.GuildInfo(new GuildData { guildName = "us", guildId = 4 });
        GameCenter.guildMng.GuildMemberDic.SetId(5, new GuildMemberData { memberID = 5 });
        // The constructor's table has two bosses in scene 6202. This one leaves the Hound alone
        // there, and on floor 2, so the summon has a single boss to name.
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable { infoList = { new TempleBossRef { id = 1, bossId = 3001, floor = 2, classId = 1, bossName = "Hound", scenceId = 6202 } } });
        GameCenter.chatMng = new Client.features.social.ChatMng();
        var stage = new SceneObject("world").AddComponent<FightStage>();
        stage.SceneID = 6202;
        GameCenter.curGameStage = stage;
        mng.templeFloor = 2;
        world.ui.mng.GenGUI(GUIType.TEMPLEBOSSFIGHT, true);
        world.ui.Frames(1);
        var w = Client.login.LoginScript.FindOpen<TempleBossDungeonWnd>()!;
        // The owner's uid is the hero's own 9, so he has an ownership to hand over.
        WorldBossMng.instance.worldBossInfo.BossOwner = new pt_boss_owner_e203 { owner_uid = 9, owner_name = "Ada", owner_fighting = 1 };
        var head = w.friendItems.Values.Single(h => h.sceneObject.activeSelf);
        Assert.Equal(friend.Name, head.playerName!.text);
        // The hand-over button is reached by tapping the head first.
        head.OnClick();
        Assert.True(head.turnAscriptionBtn!.activeSelf);
        world.net.sent.Clear();
        // Fires the button's own listener instead of calling a method, so the wiring is tested as
        // well; the request must carry the friend's id 5.
        TouchListener.Get(head.turnAscriptionBtn).onClick!(head.turnAscriptionBtn);
        var trans = Assert.Single(world.net.sent.OfType<pt_action_int_d003>());
        Assert.Equal((BossActions.TempleTrans, 5ul), ((int)trans.action, trans.data));

        Assert.True(w.OnClickSummon());
        // After the leading number come the boss id, the floor and the hero's name.
        Assert.Equal("[7,3001,2,Ada]", Assert.Single(world.net.sent.OfType<pt_req_chat_d209>()).content);
        Assert.Equal(3001, mng.TempleBossId);
        // No temple row has scene 6999, so there is no boss to summon to and the click reports
        // false.
        stage.SceneID = 6999;
        Assert.False(w.OnClickSummon());
    }

    [Theory]
    // the popup, its boss (dead, followed, its gate met): the name shown (a boss of no monster row by its table's name),
    // the tab its go opens, the unfollow it sends
    [InlineData(GUIType.TEMPLEBOSSATTENTION, 3001u, "[b]Temple Hound", "Lv.14", SubGUIType.TEMPLEBOSS, BossActions.TempleFollow)]
    [InlineData(GUIType.INFINITETEMPLEBOSSATTENTION, 4001u, "[b]Endless Keeper", "", SubGUIType.INFINITETEMPLEBOSS, BossActions.InfiniteFollow)]
    public void A_temple_kinds_revival_popup_names_its_boss_goes_to_its_tab_and_stops_its_follow(GUIType type, uint boss, string name, string level, SubGUIType tab, int unfollow)
    {
        bool endless = type == GUIType.INFINITETEMPLEBOSSATTENTION;
        var record = new templeboss_record { boss_id = boss, state = ThunderBossMng.WaitingState, next_revive_time = 1090 };
        if (endless)
        {
            // The follow list goes in before the boss list, so the boss is already followed when
            // its waiting state arrives.
            MsgHander.ProcComand(new pt_infinite_temple_usr_info_d2e6 { owner_times = 1, max_owner_times = 2, follow_list = { boss } });
            MsgHander.ProcComand(new pt_infinite_templeboss_list_d2e7 { datas = { record } });
        }
        else
        {
            MsgHander.ProcComand(new pt_temple_usr_info_d2d8 { owner_times = 1, max_owner_times = 2, follow_list = { boss } });
            MsgHander.ProcComand(new pt_templeboss_list_d2d9 { datas = { record } });
        }
        world.ui.mng.SwitchToUI(type, GUIType.NONE, true);
        world.ui.Frames(1);
        // Looks the window up anew on each call, since the popup is closed and reopened below. The
        // cast lets the same checks serve both kinds.
        TempleTckWnd Popup() => (TempleTckWnd?)(endless ? Client.login.LoginScript.FindOpen<InfiniteTempleTckWnd>() : Client.login.LoginScript.FindOpen<TempleTckWnd>())
            ?? throw new Xunit.Sdk.XunitException(type + " is not open");
        var p = Popup();
        Assert.Equal(boss, p.curBoss!.boss_id);
        Assert.Equal((name, level), (p.nameLabel!.text, p.lev!.text));
        world.net.sent.Clear();
        p.OnClickCancelAttention();
        var sent = Assert.Single(world.net.sent.OfType<pt_action_two_int_d012>());
        // The boss id travels in the second value, with 0 in the first.
        Assert.Equal((unfollow, 0ul, (ulong)boss), ((int)sent.action, sent.data_One, sent.data_Two));
        Assert.False(world.ui.mng.IsOpen(type));

        // No server answer to the unfollow was processed, so the boss is still there to announce
        // and the popup can open again for the go button.
        world.ui.mng.SwitchToUI(type, GUIType.NONE, true);
        world.ui.Frames(1);
        Popup().OnClickGo();
        world.ui.Frames(1);
        var hub = Client.login.LoginScript.FindOpen<CrossServerBossMainWnd>();
        // A hub that failed to open gives null here and fails the comparison, before the lines
        // below rely on it.
        Assert.Equal(tab, hub?.curSubGUIType);
        Assert.False(world.ui.mng.IsOpen(type));
        // only the open tab's button is marked in the accent colour
        var marked = new[] { hub!.thunderToggle, hub.rankToggle, hub.templeToggle, hub.infiniteTempleToggle }
            .Where(b => UIBuild.ButtonLabel(b!)!.color.Equals(UIBuild.Accent)).Select(b => b!.name);
        // Comparing the whole list also proves that the other three buttons are unmarked.
        Assert.Equal(new[] { endless ? hub.infiniteTempleToggle!.name : hub.templeToggle!.name }, marked);
    }

    [Theory]
    [InlineData(GUIType.TEMPLEBOSSATTENTION)]
    [InlineData(GUIType.INFINITETEMPLEBOSSATTENTION)]
    public void A_temple_kinds_revival_popup_closes_at_once_without_a_boss_to_announce(GUIType type)
    {
        // Opened as in the test above, but with no follow list or boss record sent, so one frame
        // is enough for the popup to close itself.
        world.ui.mng.SwitchToUI(type, GUIType.NONE, true);
        world.ui.Frames(1);
        Assert.False(world.ui.mng.IsOpen(type));
    }

    /// <summary>
    /// Adds nothing to GameStage; the fight test only needs a stage component whose SceneID it can
    /// set.
    /// </summary>
    private sealed class FightStage : Client.world.GameStage
    {
    }
}
