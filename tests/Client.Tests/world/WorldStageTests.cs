/*
 * Checks the world stage from its load to its destruction: records in the scene model become
 * placeholder actors, display passes start their models and show or hide them by distance, and
 * deletes take them away. Most tests call GridStage, which skips the load, then fill the model's
 * dictionaries, call a Build method and run Display passes by hand. The nested Stage notes model
 * loads instead of doing them, and Arrive ends one when the test wants it. Tests of the load
 * itself use a plain DungeonStage and run frames. Model, settings, stage and hero are shared
 * through static GameCenter fields, so the order of set-up matters.
 */
using Client.actors;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>
/// The world stage: its scene loaded and its hero built over frames, the scene model's records turned
/// into placeholders and torn down again, and the display passes that cull by sector.
/// </summary>
[Collection("shell")]
public sealed partial class WorldStageTests : StageTests, IClassFixture<SampleTables>
{
    /// <summary>A world stage that records its display passes instead of running them when asked to.</summary>
    private sealed class Stage : DungeonStage
    {
        /// <summary>
        /// Names of the passes in the order they were called, filled only while recordOnly is on.
        /// </summary>
        public readonly List<string> passes = new();
        public bool recordOnly;

        /// <summary>
        /// Objects whose model load was asked for, in order. It is not cleared between passes, so
        /// the tests compare running totals.
        /// </summary>
        public readonly List<InteractiveObject> started = new();

        /// <summary>
        /// Runs the passes due on a given frame number without running the world, so that a cadence
        /// can be tested at any frame.
        /// </summary>
        public void Passes(int frame) => RunDisplayPasses(frame);

        /// <summary>The model load is started and lands only when the test says so.</summary>
        protected override void StartModel(InteractiveObject o)
        {
            // The downloading mark has to be set as a real load would do, or the next pass would
            // choose the same object again and not move on to the next.
            started.Add(o);
            o.isDownloading = true;
        }

        /// <summary>
        /// Ends a load begun by StartModel: the object is no longer a placeholder and no longer
        /// downloading. It gets no figure and is not shown yet; the next display pass does that.
        /// </summary>
        public static void Arrive(InteractiveObject o)
        {
            o.MarkDummy(false);
            o.isDownloading = false;
        }
        /// <summary>
        /// Sets the stage's own hero field only. GameCenter.curMainPlayer is a separate reference
        /// and has to be set to the same hero by the caller.
        /// </summary>
        public void Hero(MainPlayer hero) => curMainPlayer = hero;

        /// <summary>
        /// GridStage does not subscribe the stage to the managers' events, so tests that rely on an
        /// event call this and must call Unsubscribe afterwards.
        /// </summary>
        public void Subscribe() => Regist();

        public void Unsubscribe() => UnRegist();

        /// <summary>
        /// Each override notes its pass and skips the real work in record mode; otherwise it notes
        /// nothing and runs the stage's own pass.
        /// </summary>
        public override void DisplayOPCs() { if (Record("OPC")) base.DisplayOPCs(); }
        public override void DisplayFlyPoints() { if (Record("FlyPoint")) base.DisplayFlyPoints(); }
        public override void DisplayPets() { if (Record("Pet")) base.DisplayPets(); }
        public override void DisplayDropItems() { if (Record("Drop")) base.DisplayDropItems(); }
        public override void DisplaySceneItems() { if (Record("SceneItem")) base.DisplaySceneItems(); }
        public override void DisplayEntourages() { if (Record("Entourage")) base.DisplayEntourages(); }
        public override void DisplayModels() { if (Record("Model")) base.DisplayModels(); }
        public override void DisplayNPCs() { if (Record("NPC")) base.DisplayNPCs(); }
        public override void DisplayMobs() { if (Record("Mob")) base.DisplayMobs(); }

        // a stage left to run its passes records none: the list growing would count in the frames measured
        private bool Record(string pass)
        {
            if (!recordOnly)
                return true;
            passes.Add(pass);
            return false;
        }
    }

    private readonly SceneMng model;
    private readonly SystemSettingMng settings;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with an empty model and fresh
    /// settings. Both go on GameCenter here, before a test makes its stage.
    /// </summary>
    public WorldStageTests(SampleTables tables) : base(tables)
    {
        settings = SystemSettingMng.CreateNew();
        GameCenter.systemSettingMng = settings;
        model = new SceneMng();
        GameCenter.sceneMng = model;
    }

    /// <summary>
    /// Ends the world first, while what the base class set up is still in place.
    /// </summary>
    public override void Dispose()
    {
        w.EndWorld();
        base.Dispose();
    }

    /// <summary>
    /// The hero is registered under ObjectType.Player like other players, so this id must differ
    /// from the player ids the tests use, all far below it.
    /// </summary>
    private const ulong HeroId = 900;

    /// <summary>
    /// A record without level or VIP in city scene 1001; tests that need either build their own.
    /// </summary>
    private static MainPlayerInfo HeroInfo(Vector3 at) =>
        new(new pt_usr_info_b102 { id = HeroId, prof = 1 }) { SceneID = 1001, ServerPos = at };

    /// <summary>A stage on the 400 x 400 world grid, current, with a hero standing at a point.</summary>
    private Stage GridStage(Vector3 hero)
    {
        // The order counts: the stage needs its model and sector grid and has to be the current
        // one before the hero is created, and the hero has to be on GameCenter before MoveHero can
        // file him.
        var stage = new SceneObject("world").AddComponent<Stage>();
        stage.sceneMng = model;
        // 400 rows and 400 columns of size 1 from the origin, so a sector's column is the whole
        // part of x and its row the whole part of z.
        stage.InitSector(400, 400, 1, 1, 0, 0);
        GameCenter.curGameStage = stage;
        var h = MainPlayer.CreateDummy(HeroInfo(hero));
        stage.Hero(h);
        GameCenter.curMainPlayer = h;
        MoveHero(hero);
        return stage;
    }

    /// <summary>Puts the hero at a point and files it into its sector, the way its movement does.</summary>
    private static void MoveHero(Vector3 to)
    {
        var h = GameCenter.curMainPlayer!;
        // The position is written first because the stage works out the sector from it. Moving the
        // transform alone would leave the hero in his old sector, and nearness would be judged
        // from there.
        h.transform.position = to;
        h.gameStage?.OnPositionChanged(h);
    }

    /// <summary>
    /// Alive by default; with hp 0 the record counts as dead and BuildMonsters passes over it.
    /// </summary>
    private static MonsterInfo Mob(ulong id, float x, float z, uint hp = 10) =>
        new(new scene_monster { mid = (uint)id, type = 201, x = x, z = z, hp = hp });

    private static OtherPlayerInfo Opc(ulong id, float x, float z) =>
        new(new scene_ply { pid = id, prof = 1, x = x, z = z }, null, true);

    // ---- nearness by sector ----

    [Theory]
    // normal range (17): the square of 35 x 35 sectors around the hero
    [InlineData(17, 0, 0, true)]
    [InlineData(17, 17, 17, true)]
    [InlineData(17, -17, -17, true)]
    [InlineData(17, 17, -17, true)]
    [InlineData(17, 18, 0, false)]
    [InlineData(17, 0, 18, false)]
    [InlineData(17, -18, 5, false)]
    [InlineData(17, 5, -18, false)]
    // model range (40)
    [InlineData(40, 40, 40, true)]
    [InlineData(40, -40, 0, true)]
    [InlineData(40, 41, 0, false)]
    [InlineData(40, 0, -41, false)]
    public void Nearness_is_a_square_of_sectors_around_the_hero(int range, int dRow, int dCol, bool near)
    {
        // The half puts the hero in the middle of his sector, so adding whole numbers moves by
        // exactly that many sectors: a column offset of 17 gives x 117.5 and column 117.
        var stage = GridStage(new Vector3(100.5f, 0, 200.5f)); // row 200, column 100
        PlayGameStage.CullingShow = true;
        var m = Monster.CreateDummy(Mob(1, 100.5f + dCol, 200.5f + dRow))!;
        m.cullDistance = range;
        Assert.Equal(200 + dRow, m.curSector!.r);
        Assert.Equal(100 + dCol, m.curSector.c);
        // Rows and columns are judged apart and the limit is included. At range 17 the corner (17,
        // 17) is near although it is about 24 sectors away in a straight line, while (18, 0) is
        // not.
        Assert.Equal(near, stage.IsNear(m));
        // with culling off every object is near
        PlayGameStage.CullingShow = false;
        Assert.True(stage.IsNear(m));
    }

    /// <summary>
    /// With x and z at 500 the hero lies outside the 400 x 400 grid and has no sector, which must
    /// count as far and not fail. Moving him onto the monster's point shows that the hero's missing
    /// sector was the cause.
    /// </summary>
    [Fact]
    public void Without_a_sector_nothing_is_near_while_culling_is_on()
    {
        var stage = GridStage(new Vector3(500, 0, 500)); // the hero stands outside the grid
        PlayGameStage.CullingShow = true;
        var m = Monster.CreateDummy(Mob(1, 10, 10))!;
        Assert.False(stage.IsNear(m));
        MoveHero(new Vector3(10, 0, 10));
        Assert.True(stage.IsNear(m));
    }

    // ---- the cadence of the passes ----

    [Theory]
    [InlineData(1, "")]
    [InlineData(5, "Mob")]
    [InlineData(10, "OPC,Mob")]
    [InlineData(12, "NPC")]
    [InlineData(20, "OPC,Mob")]
    [InlineData(24, "NPC")]
    [InlineData(30, "OPC,FlyPoint,Pet,Entourage,Drop,SceneItem,Model,Mob")]
    [InlineData(36, "NPC")]
    [InlineData(60, "OPC,FlyPoint,Pet,Entourage,Drop,SceneItem,Model,NPC,Mob")]
    [InlineData(61, "")]
    public void Each_pass_runs_on_its_frame_cadence(int frame, string expected)
    {
        // The cases pin a period of 5 frames for monsters, 10 for players, 12 for NPCs and 30 for
        // the rest. Frame 60 is a multiple of all of them and so shows the full order, with NPCs
        // just before monsters.
        var stage = GridStage(Vector3.Zero);
        stage.recordOnly = true;
        stage.Passes(frame);
        Assert.Equal(expected, string.Join(",", stage.passes));
    }

    /// <summary>
    /// Turns the scene off for 60 frames and on for the next 60, so that the same stage proves both
    /// sides.
    /// </summary>
    [Fact]
    public void No_pass_runs_while_the_scene_is_not_live()
    {
        var stage = GridStage(Vector3.Zero);
        stage.recordOnly = true;
        model.EnterSucceed = false;
        Frames(60);
        Assert.Empty(stage.passes);
        model.EnterSucceed = true;
        Frames(60);
        Assert.Contains("OPC", stage.passes);
        Assert.Contains("NPC", stage.passes);
        // Any 60 frames in a row hold 12 multiples of 5, so the count does not depend on the frame
        // number at which the scene went live.
        Assert.Equal(12, stage.passes.Count(p => p == "Mob"));
    }

    // ---- the player cap and its order ----

    public static TheoryData<int, ulong[], ulong[], ulong[], ulong[], ulong[]> CapCases => new()
    {
        // max, candidates, recent attackers, teammates, guild, shown
        { 0, [1, 2, 3], [], [1, 2], [], [] },
        { 2, [1, 2, 3], [], [1, 2, 3], [], [1, 2, 3] },
        { 3, [1, 2, 3, 4, 5], [9, 4], [], [], [9, 4, 1] },
        { 1, [1, 2, 3], [2, 3], [], [], [2] },
        { 4, [1, 2, 3, 4, 5, 6], [6], [5], [2, 3, 4], [6, 5, 2, 3] },
        { 5, [1, 2, 3, 4, 5, 6], [], [7], [8, 3], [3, 1, 2, 4, 5] },
        { 3, [1, 2, 3], [2], [2], [2], [2, 1, 3] },
        { 30, [4, 1, 3], [], [], [], [4, 1, 3] },
    };

    /// <summary>
    /// Attackers and guild mates are cut off at the cap, teammates are not: with a cap of 2 and
    /// three teammates all three are shown, though a cap of 0 shows nobody. An attacker is shown
    /// even when he is no candidate, as 9 is in the third case, while teammate 7 and guild mate 8
    /// are left out for that reason. A player in several groups appears once, at his first place.
    /// </summary>
    [Theory]
    [MemberData(nameof(CapCases))]
    public void The_player_cap_keeps_attackers_then_group_then_guild_then_the_rest(int max, ulong[] candidates, ulong[] attackers,
        ulong[] team, ulong[] guild, ulong[] shown)
    {
        // Compares the order as well, since the place in the list is the priority.
        Assert.Equal(shown, PlayGameStage.ChooseShownPlayers(max, candidates, attackers, team, guild));
    }

    /// <summary>
    /// Both hits are from time 0, so at 7 s both are stale and yet one call removes just one of
    /// them. The limit itself counts as stale; 6.9 s does not.
    /// </summary>
    [Theory]
    [InlineData(6.9f, 2)]
    [InlineData(7f, 1)]
    public void A_recent_hit_is_forgotten_after_seven_seconds_one_per_pass(float age, int left)
    {
        var fights = new Dictionary<ulong, float> { [5] = 0f, [6] = 0f };
        PlayGameStage.DropOneStaleFight(fights, age);
        Assert.Equal(left, fights.Count);
        // An entry under id 0 is kept however old it is, here 100 s.
        var zero = new Dictionary<ulong, float> { [0] = 0f };
        PlayGameStage.DropOneStaleFight(zero, 100f);
        Assert.Single(zero);
    }

    /// <summary>
    /// Players 1, 2 and 3 stand close to the hero under a cap of 2. Player 3 comes first as a fresh
    /// attacker, and the place left goes to 2 because 1 is hidden; had 1 counted, the result would
    /// be 3 and 1.
    /// </summary>
    [Fact]
    public void Far_and_hidden_players_do_not_count_toward_the_cap()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        settings.MaxPlayer = 2;
        foreach (ulong id in new ulong[] { 1, 2, 3 })
            model.OPCInfoDictionary[id] = Opc(id, 50 + id, 50);
        stage.BuildOPCs();
        stage.opcList[0].IsHide = true;
        stage.fightOPCdic[3] = GameTime.time;
        stage.UpdateOtherPlayerList();
        Assert.Equal(new ulong[] { 3, 2 }, stage.realOpcInfoList);
    }

    /// <summary>
    /// After the first choice the test does not call UpdateOtherPlayerList again. The later changes
    /// of the list come from the guild messages through the stage's subscription, which is what is
    /// being checked.
    /// </summary>
    [Fact]
    public void Guild_mates_stay_shown_under_the_cap_and_the_cap_is_chosen_again_when_the_members_change()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        settings.MaxPlayer = 1;
        foreach (ulong id in new ulong[] { 1, 2, 3 })
            model.OPCInfoDictionary[id] = Opc(id, 50 + id, 50);
        stage.BuildOPCs();
        var guild = new Client.features.guild.GuildMng();
        // Put on GameCenter before Subscribe runs, so that the stage finds a guild manager to
        // listen to.
        GameCenter.guildMng = guild;
        guild.Init(null);
        // GameCenter and the message handlers outlive the test, so the subscriptions and the
        // manager have to be taken down even when a check fails.
        try
        {
            stage.Subscribe();
            stage.UpdateOtherPlayerList();
            // With no guild known yet, the cap of 1 goes to the first player in the list.
            Assert.Equal(new ulong[] { 1 }, stage.realOpcInfoList);
            var members = new pt_guild_member_info_d112();
            members.guild_member_list.Add(new guild_member_list { member_id = 3, member_name = "Ann", member_post = 4 });
            Client.net.MsgHander.ProcComand(members);
            Assert.Equal(new ulong[] { 3 }, stage.realOpcInfoList);
            var expelled = new pt_guild_succeed_d115();
            // Success action 1 takes member 3 out of the guild, and the one place falls back to
            // player 1.
            expelled.get_success_list.Add(new get_success_list { success_action = 1, success_data = 3 });
            Client.net.MsgHander.ProcComand(expelled);
            Assert.Equal(new ulong[] { 1 }, stage.realOpcInfoList);
        }
        finally
        {
            stage.Unsubscribe();
            guild.UnRegist();
            GameCenter.guildMng = null;
        }
    }

    [Fact]
    public void Teammates_stay_shown_under_the_cap_and_the_cap_is_chosen_again_when_the_team_or_the_friends_change()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        settings.MaxPlayer = 1;
        foreach (ulong id in new ulong[] { 1, 2, 3 })
            model.OPCInfoDictionary[id] = Opc(id, 50 + id, 50);
        stage.BuildOPCs();
        var team = new Client.features.social.TeamMng();
        var friends = new Client.features.social.NewMyFriendMng();
        GameCenter.teamMng = team;
        GameCenter.newMyFriendMng = friends;
        try
        {
            stage.Subscribe();
            stage.UpdateOtherPlayerList();
            Assert.Equal(new ulong[] { 1 }, stage.realOpcInfoList);
            // Both teammates are shown although the cap is 1, in the order of the team list and
            // not of the player list.
            team.DevFillTeam(new[] { new team_member_list { uid = 3, name = "Ann" }, new team_member_list { uid = 2, name = "Bo" } }, 3);
            Assert.Equal(new ulong[] { 3, 2 }, stage.realOpcInfoList);
            team.DevFillTeam(Array.Empty<team_member_list>(), 0);
            Assert.Equal(new ulong[] { 1 }, stage.realOpcInfoList);
            // a friends reply runs the cap again too: a player no longer there is no longer shown
            model.OPCInfoDictionary.Remove(1);
            // Taking the player out by hand raises no event, so the shown list still names him
            // until something runs the choice again.
            stage.opcList.RemoveAll(p => p.id == 1);
            friends.S2C_GotMyFriendList(new pt_friends_info_d107 { add_or_remove = 1 });
            Assert.Equal(new ulong[] { 2 }, stage.realOpcInfoList);
        }
        finally
        {
            // Unsubscribes while both managers are still on GameCenter, so that the stage can let
            // go of their events.
            stage.Unsubscribe();
            GameCenter.teamMng = null;
            GameCenter.newMyFriendMng = null;
        }
    }

    // ---- building and tearing down ----

    [Fact]
    public void Building_twice_makes_nothing_new_and_keeps_records_without_an_object_only()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        model.MobInfoDictionary[(ulong)1] = Mob(1, 51, 50);
        model.MobInfoDictionary[(ulong)2] = Mob(2, 52, 50, hp: 0); // dead: not built
        // Objects are kept by kind and id together, so monster 1 and player 1 must live side by
        // side without either blocking the other.
        model.OPCInfoDictionary[(ulong)1] = Opc(1, 53, 50); // same id, other kind
        stage.BuildMonsters();
        stage.BuildOPCs();
        stage.BuildMonsters();
        stage.BuildOPCs();
        Assert.Single(stage.mobList);
        Assert.Single(stage.opcList);
        Assert.IsType<Monster>(stage.GetObject(ObjectType.MOB, 1));
        Assert.IsType<OtherPlayer>(stage.GetObject(ObjectType.Player, 1));
        Assert.Null(stage.GetObject(ObjectType.MOB, 2));
    }

    /// <summary>
    /// Three monsters and three players are built, then model and stage are cleaned one after the
    /// other. One frame has to pass before the objects are gone.
    /// </summary>
    [Fact]
    public void Clean_all_leaves_nothing_of_the_scene_model_behind()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        for (ulong id = 1; id <= 3; id++)
        {
            model.MobInfoDictionary[id] = Mob(id, 50 + id, 50);
            model.OPCInfoDictionary[id] = Opc(id, 50, 50 + id);
        }
        stage.BuildMonsters();
        stage.BuildOPCs();
        // Copied before the clean-up, because the stage's own lists are emptied and would leave
        // nothing to check.
        var built = stage.mobList.Cast<InteractiveObject>().Concat(stage.opcList).ToList();
        Assert.Equal(6, built.Count);

        model.CleanAll(false); // the stage is not subscribed: it is told directly
        stage.CleanAll(false);
        World.RunFrame();
        Assert.Empty(stage.mobList);
        Assert.Empty(stage.opcList);
        Assert.All(built, o => Assert.True(Went(o)));
        // only the hero is left in the registry
        Assert.Equal(1, stage.ObjectCount);
        Assert.Same(GameCenter.curMainPlayer, stage.GetObject(ObjectType.Player, HeroId));
    }

    /// <summary>
    /// Both monsters leave the list at once but part ways after that. The live one is still there
    /// after 5 frames and gone after 11, which is 0.55 s; the one that died on screen is left in
    /// place.
    /// </summary>
    [Fact]
    public void A_deleted_live_monster_goes_after_half_a_second_and_one_that_died_on_screen_only_leaves_the_list()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        model.MobInfoDictionary[(ulong)1] = Mob(1, 51, 50);
        model.MobInfoDictionary[(ulong)2] = Mob(2, 52, 50);
        stage.BuildMonsters();
        var live = stage.mobList[0];
        var dead = stage.mobList[1];
        // the record alone saying so is not a death on screen: only a monster that died is left to sink
        live.info!.IsAlive = false;
        // Dies through the actor itself, not through its record, and this is the difference
        // DeleteInterObj must tell.
        dead.Dead(false, true);
        stage.DeleteInterObj(ObjectType.MOB, 1);
        stage.DeleteInterObj(ObjectType.MOB, 2);
        Assert.Empty(stage.mobList);
        Frames(5); // 0.25 s
        Assert.False(Went(live));
        Frames(6);
        Assert.True(Went(live));
        Assert.False(Went(dead));
    }

    /// <summary>
    /// Guards the frame loop against garbage: 20 monsters and 20 players stand near the hero and
    /// nothing changes while the bytes are measured.
    /// </summary>
    [Fact]
    public void An_idle_frame_with_shown_monsters_and_players_allocates_next_to_nothing_after_warm_up()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        for (ulong id = 1; id <= 20; id++)
        {
            // Spreads them over x 45 to 54, with monsters at z 46 to 48 and players at z 53 to 55,
            // all within a few sectors of the hero.
            model.MobInfoDictionary[id] = Mob(id, 45 + id % 10, 46 + id / 10);
            model.OPCInfoDictionary[id] = Opc(id, 45 + id % 10, 53 + id / 10);
        }
        stage.BuildMonsters();
        stage.BuildOPCs();
        // Marks them as built, so that no pass spends the measured frames on starting models.
        foreach (var o in stage.mobList.Cast<InteractiveObject>().Concat(stage.opcList))
            Stage.Arrive(o);
        // 120 frames take in the full 60-frame cadence twice, so that one-time costs of the passes
        // are paid before measuring.
        Frames(120);

        // 240 frames hold that cadence four times, so the figure includes the passes that run on
        // every 30th frame.
        var idle = SteadyBytes.Of(() => Frames(240));
        Assert.True(idle.least / 240 == 0, idle + " in 240 idle world frames");
    }

    /// <summary>
    /// Attackers get the even ids 2, 4, 6 and so on. With five of them the last is 10, which none
    /// of the eight players has, so the walk also meets an attacker who is not in the scene.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void The_player_cap_walks_the_recent_attackers_making_nothing(int attackers)
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        for (ulong id = 1; id <= 8; id++)
            model.OPCInfoDictionary[id] = Opc(id, 50 + id, 50);
        stage.BuildOPCs();
        for (ulong id = 1; id <= (ulong)attackers; id++)
            stage.fightOPCdic[id * 2] = GameTime.time;
        // A first run outside the measurement lets the lists grow to their size; the runs below
        // must reuse them.
        stage.UpdateOtherPlayerList();
        var shown = stage.realOpcInfoList.ToList();

        // Counts the bytes of this thread only, so work on other threads cannot disturb the zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
            stage.UpdateOtherPlayerList();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // the attackers come first, then the other players in list order
        Assert.Equal(Enumerable.Range(1, attackers).Select(i => (ulong)i * 2), stage.realOpcInfoList.Take(attackers));
        // After 20 more runs the list must equal the first result, with nothing added twice or
        // left over.
        Assert.Equal(shown, stage.realOpcInfoList);
    }

    // ---- the display passes ----

    [Fact]
    public void Monsters_beyond_range_are_hidden_and_shown_again_when_the_hero_comes_near()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        model.MobInfoDictionary[(ulong)1] = Mob(1, 52, 52);
        model.MobInfoDictionary[(ulong)2] = Mob(2, 58, 50);
        model.MobInfoDictionary[(ulong)3] = Mob(3, 150, 150); // far: stays a placeholder
        stage.BuildMonsters();
        var (a, b, far) = (stage.mobList[0], stage.mobList[1], stage.mobList[2]);

        // one model is started per pass, and a downloading one is not started again
        stage.DisplayMobs();
        Assert.Equal([a], stage.started);
        // The first monster is still downloading, so this pass passes over it and starts the
        // second.
        stage.DisplayMobs();
        Assert.Equal([a, b], stage.started);
        Stage.Arrive(a);
        Stage.Arrive(b);
        var figure = new SceneObject("figure");
        figure.transform.SetParent(a.transform, false);
        var shape = figure.AddComponent<ShapeModel>();
        // The first pass after both models arrived starts nothing new; it shows the two monsters
        // and sets up the figure for drawing.
        stage.DisplayMobs();
        Assert.Equal(2, stage.started.Count);
        Assert.True(shape.drawByCamera); // a built monster is drawn by the world's cameras
        Assert.True(far.isDummy);
        Assert.False(far.isDownloading);
        Assert.True(a.IsShowing && b.IsShowing);

        // More than 140 sectors from both monsters. They are hidden and not torn down, so coming
        // back needs no new load.
        MoveHero(new Vector3(200, 0, 200));
        stage.DisplayMobs();
        Assert.False(a.IsShowing);
        Assert.False(b.IsShowing);

        MoveHero(new Vector3(55, 0, 55));
        stage.DisplayMobs();
        Assert.True(a.IsShowing);
        Assert.True(b.IsShowing);
    }

    /// <summary>
    /// An owner counts as present by his record in the model: player 7 has a record but no actor,
    /// and his pet is built. Pet 32 belongs to player 8, who has no record yet, so it is passed
    /// over until one appears.
    /// </summary>
    [Fact]
    public void The_pets_of_the_hero_and_of_the_players_in_the_scene_are_built_and_a_pet_of_an_owner_not_there_waits()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        var owner = new MainPlayerMng();
        owner.Init(HeroInfo(new Vector3(50, 0, 50)));
        // Remembers the manager on GameCenter so that the finally block can put it back for
        // whatever runs next.
        var before = GameCenter.mainPlayerMng;
        GameCenter.mainPlayerMng = owner;
        try
        {
            model.OPCInfoDictionary[(ulong)7] = Opc(7, 51, 50);
            static PetInfo Pet(uint id, ulong of) => new(new PetMngData { serverId = id, ownerId = of, prof = 2, isActive = true, isUse = true });
            model.PetInfoDictionary[(ulong)30] = Pet(30, HeroId);
            model.PetInfoDictionary[(ulong)31] = Pet(31, 7);
            model.PetInfoDictionary[(ulong)32] = Pet(32, 8);
            stage.BuildPets();
            Assert.Equal(new ulong[] { 30, 31 }, stage.petList.Select(p => p.id).Order());
            // Building the hero's own pet also makes it the current pet on GameCenter, which
            // another player's pet must not do.
            Assert.Equal(30ul, GameCenter.curMainPet?.id);
            Assert.Equal(new[] { true, false }, stage.petList.OrderBy(p => p.id).Select(p => p.IsMainPlayerPet));
            // its owner comes into the scene: the next build makes its pet, and nothing twice
            model.OPCInfoDictionary[(ulong)8] = Opc(8, 52, 50);
            stage.BuildPets();
            Assert.Equal(new ulong[] { 30, 31, 32 }, stage.petList.Select(p => p.id).Order());
        }
        finally
        {
            GameCenter.mainPlayerMng = before;
        }
    }

    /// <summary>
    /// The companion depends on its owner and not just on distance: it starts only when the owner
    /// is built and shown. The player pass is therefore run before the companion pass at each step.
    /// </summary>
    [Fact]
    public void A_near_player_off_the_allowed_list_stays_a_placeholder_and_a_companion_waits_for_its_owner()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        settings.MaxPlayer = 0;
        model.OPCInfoDictionary[(ulong)7] = Opc(7, 51, 50);
        model.EntourageInfoDictionary[(ulong)70] = new EntourageInfo(new scene_entourage { eid = 70, owner = 7, x = 52, z = 50 }, false);
        stage.BuildOPCs();
        stage.BuildEntourages();
        var (p, e) = (stage.opcList[0], stage.entourageList[0]);

        stage.DisplayOPCs();
        stage.DisplayEntourages();
        Assert.Empty(stage.started);

        // No event is raised to a subscribed stage here, so the player pass has to notice the new
        // cap by itself.
        settings.MaxPlayer = 30;
        stage.DisplayOPCs();
        Assert.Equal([p], stage.started);
        stage.DisplayEntourages();
        Assert.Single(stage.started); // the owner is still a placeholder
        Stage.Arrive(p);
        // An arrived model is not shown until the next player pass, and the companion needs its
        // owner in that state.
        stage.DisplayOPCs();
        Assert.True(p.IsShowing);
        stage.DisplayEntourages();
        Assert.Equal([p, e], stage.started);
        Stage.Arrive(e);

        // the owner goes far: it hides and its companion with it
        MoveHero(new Vector3(150, 0, 150));
        stage.DisplayOPCs();
        stage.DisplayEntourages();
        Assert.False(p.IsShowing);
        Assert.False(e.IsShowing);
    }

    /// <summary>Whether the player's name panel is up over his head.</summary>
    private static bool NameUp(OtherPlayer p) => p.headTextCtrl?.TextParent?.activeSelf == true;

    /// <summary>
    /// The name has to follow the figure through all states: off for a placeholder, still off when
    /// the model has arrived, on once a pass shows the player, and off again when the cap hides
    /// him.
    /// </summary>
    [Fact]
    public void Only_the_players_the_cap_shows_show_their_names_and_a_player_the_cap_hides_takes_his_name_with_him()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        settings.MaxPlayer = 1;
        model.OPCInfoDictionary[(ulong)7] = Opc(7, 51, 50);
        model.OPCInfoDictionary[(ulong)8] = Opc(8, 52, 50);
        stage.BuildOPCs();
        // Both are near and belong to no group, so the cap of 1 goes to the first in the list,
        // player 7.
        var (shown, capped) = (stage.opcList[0], stage.opcList[1]);
        Assert.False(NameUp(shown), "a placeholder shows nothing, its name included");
        Assert.False(NameUp(capped));

        stage.DisplayOPCs();
        Assert.Equal([shown], stage.started);
        Stage.Arrive(shown);
        Assert.False(NameUp(shown), "built, not shown yet");
        stage.DisplayOPCs();
        Assert.True(shown.IsShowing);
        Assert.True(NameUp(shown), "shown, his name over him");
        Assert.True(capped.isDummy);
        Assert.False(NameUp(capped), "beyond the cap: a placeholder showing nothing");

        // the cap drops: the shown one hides, his name with him; raised again, he and his name come back
        settings.MaxPlayer = 0;
        // The hero has not moved, so the cap of 0 alone hides the player and his name.
        stage.DisplayOPCs();
        Assert.False(shown.IsShowing);
        Assert.False(NameUp(shown));
        settings.MaxPlayer = 1;
        stage.DisplayOPCs();
        Assert.True(NameUp(shown));
        Assert.False(NameUp(capped));
    }

    /// <summary>
    /// Runs frames until the condition holds, none if it already does. It gives up after 60 frames,
    /// so a load that hangs fails the test and does not block it.
    /// </summary>
    private static void RunUntil(Func<bool> done)
    {
        for (int i = 0; i < 60 && !done(); i++)
            World.RunFrame();
        Assert.True(done());
    }

    // ---- the multi-frame load ----

    [Fact]
    public void The_load_builds_the_scene_and_the_hero_over_frames_and_what_the_model_held()
    {
        // The load builds its hero from the manager's record, so this must come before the first
        // frame. The model is filled beforehand as well, to show that records from before the load
        // are not lost.
        MainPlayerMng.CreateNew(HeroInfo(new Vector3(20, 0, 18)));
        model.OPCInfoDictionary[(ulong)5] = Opc(5, 22, 20);
        model.MobInfoDictionary[(ulong)6] = Mob(6, 24, 20);
        model.ModelInfoDictionary[(ulong)8] = new OtherPlayerInfo(new camp_model_list { pid = 8, x = 25, z = 20 });
        var stage = new SceneObject("world").AddComponent<DungeonStage>();
        stage.sceneMng = model;
        GameCenter.curGameStage = stage;

        // The load must be spread out: after one frame there is no scene and no hero yet.
        World.RunFrame();
        Assert.False(stage.LoadComplete);
        Assert.Null(stage.SceneObjectRoot);
        Assert.Null(GameCenter.curMainPlayer);
        int frames = 1;
        // Counts the frames run. If the load never ends, the last comparison lifts the count to
        // 31, outside the range checked next.
        while (!stage.HasRegist && frames++ < 30)
            World.RunFrame();
        Assert.InRange(frames, 4, 30); // several frames, not one
        Assert.Equal("city01", stage.sceneName);
        Assert.NotNull(stage.SceneObjectRoot);
        Assert.NotNull(stage.SceneObjectRoot!.GetComponent<SceneRoot>());
        Assert.Equal(400, stage.maxRow);
        var hero = GameCenter.curMainPlayer;
        Assert.NotNull(hero);
        Assert.Same(hero, stage.CurMainPlayer);
        Assert.Equal(20f, hero!.transform.position.X, 3);
        Assert.Equal(18f, hero.transform.position.Z, 3);
        // The hero is already current and in place while still a placeholder, so code that runs
        // after the load cannot count on his model.
        RunUntil(() => !hero.isDummy); // its model arrives later

        // the city's portal stands at its row's place
        var portal = Assert.Single(stage.flyPointList);
        Assert.Same(portal, stage.GetObject(ObjectType.FlyPoint, 1));
        Assert.Equal(new Vector2(40, 30), new Vector2(portal.transform.position.X, portal.transform.position.Z));

        // what the model held during the load is built; monsters wait for their list event
        Assert.Single(stage.opcList);
        Assert.Single(stage.modelList);
        Assert.Empty(stage.mobList);
        // Adds one monster but brings the list to two, because number 6 has waited in the model
        // since before the load.
        model.S2C_OnSceneAddObject(new pt_scene_add_c002 { monster_list = [new scene_monster { mid = 7, type = 201, x = 26, z = 20, hp = 10 }] });
        Assert.Equal(2, stage.mobList.Count); // the list event builds every monster without an object
        model.S2C_OnSceneDeleteObject(new pt_scene_dec_c003 { oid = 5 });
        Assert.Empty(stage.opcList);
    }

    /// <summary>
    /// Drops and scene items share the running total of started loads: three near drops start
    /// together and give 3, then each scene item pass adds one, giving 4 and 5.
    /// </summary>
    [Fact]
    public void Near_drops_all_start_in_one_pass_and_scene_items_one_per_pass()
    {
        var stage = GridStage(new Vector3(50, 0, 50));
        PlayGameStage.CullingShow = true;
        for (uint id = 1; id <= 3; id++)
        {
            model.DropItemDictionary[(ulong)id] = new DropItemInfo(new drop_des { id = id, type = 5, x = 50 + id, z = 50 }, 0);
            model.SceneItemInfoDictionary[(ulong)id] = new SceneItemInfo(new scene_item { iid = id, type = 1, x = 50, z = 50 + id });
        }
        model.DropItemDictionary[(ulong)9] = new DropItemInfo(new drop_des { id = 9, type = 5, x = 150, z = 150 }, 0);
        stage.BuildDropItems();
        stage.BuildItems();
        Assert.Equal(4, stage.dropItemList.Count);
        Assert.Equal(3, stage.sceneItemList.Count);

        stage.DisplayDropItems();
        Assert.Equal(3, stage.started.Count); // the far drop waits
        stage.DisplaySceneItems();
        Assert.Equal(4, stage.started.Count);
        stage.DisplaySceneItems();
        Assert.Equal(5, stage.started.Count);

        // Picks a drop whose load was started, so that the far one, still a plain placeholder, is
        // not taken.
        var drop = stage.dropItemList.First(d => d.isDownloading);
        Stage.Arrive(drop);
        stage.DeleteInterObj(ObjectType.DropItem, drop.id);
        Assert.Equal(3, stage.dropItemList.Count);
        // The drop leaves the list at once but its object stays a moment: still there after 6
        // frames, gone by the ninth, at 0.45 s.
        Frames(6); // 0.3 s
        Assert.False(drop.destroyed);
        Frames(3);
        Assert.True(drop.destroyed);
    }

    /// <summary>
    /// An unknown scene id must leave the portal list empty and log an error naming the id, without
    /// throwing.
    /// </summary>
    [Fact]
    public void A_scene_without_its_row_gets_no_portals_and_says_so()
    {
        var stage = GridStage(Vector3.Zero);
        stage.InitFlyPoint(987654);
        Assert.Empty(stage.flyPointList);
        Assert.Contains(w.logs, l => l.level == LogLevel.Error && l.text == "找不到场景987654的客户端配置，无法初始化传送点，请检查！");
    }

    [Fact]
    public void A_near_portal_gets_its_look_and_a_far_one_is_switched_off()
    {
        // Two sectors from the portal, which stands at (40, 30).
        var stage = GridStage(new Vector3(38, 0, 30));
        PlayGameStage.CullingShow = true;
        stage.InitFlyPoint(1001);
        var portal = stage.flyPointList[0];
        stage.DisplayFlyPoints();
        Assert.Equal([portal], stage.started);
        // The test's stage only notes the start of a load, so the portal's real creation is called
        // by hand. It gives the portal its name and an active trigger box.
        portal.StartAsyncCreate(null);
        Assert.False(portal.isDummy);
        Assert.Equal("FlyPoint[1]", portal.sceneObject.name);
        Assert.True(portal.triggerBox is { enabled: true, isTrigger: true });
        // Distance switches the portal's scene object off and on again; the portal stays built, so
        // no second load is needed.
        MoveHero(new Vector3(200, 0, 200));
        stage.DisplayFlyPoints();
        Assert.False(portal.sceneObject.activeSelf);
        MoveHero(new Vector3(38, 0, 30));
        stage.DisplayFlyPoints();
        Assert.True(portal.sceneObject.activeSelf);
    }

    /// <summary>
    /// Portals made with the scene are finished before the hero can reach them, so that walking up
    /// to one costs neither a load nor memory.
    /// </summary>
    [Fact]
    public void Portals_built_with_the_scene_stay_off_while_far_and_the_first_walk_near_one_starts_and_makes_nothing()
    {
        var stage = GridStage(new Vector3(200, 0, 200));
        PlayGameStage.CullingShow = true;
        // the scene's load ends building what stands in it, the portals among them
        stage.SceneID = 1001;
        // Builds the portals fully although the hero is far away, and leaves them switched off.
        stage.BuildScene(stage);
        var portal = Assert.Single(stage.flyPointList);
        Assert.False(portal.isDummy);
        Assert.Equal("FlyPoint[1]", portal.sceneObject.name);
        Assert.False(portal.sceneObject.activeSelf);
        stage.DisplayFlyPoints();
        Assert.False(portal.sceneObject.activeSelf);
        // the hero walks up to it: the pass only switches it on
        MoveHero(new Vector3(38, 0, 30));
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.DisplayFlyPoints();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(portal.sceneObject.activeSelf);
        Assert.True(portal.triggerBox is { enabled: true, isTrigger: true });
        // No load was asked for at any time, neither by the scene's building nor by the two
        // display passes.
        Assert.Empty(stage.started);
        Assert.Equal(0, made);
    }

    /// <summary>
    /// The stage owns its scene and the actors in it, but the hero must outlive it.
    /// </summary>
    [Fact]
    public void Destroying_the_stage_takes_its_scene_and_objects_and_leaves_the_hero()
    {
        MainPlayerMng.CreateNew(HeroInfo(new Vector3(20, 0, 18)));
        model.OPCInfoDictionary[(ulong)5] = Opc(5, 22, 20);
        var stage = new SceneObject("world").AddComponent<DungeonStage>();
        stage.sceneMng = model;
        GameCenter.curGameStage = stage;
        RunUntil(() => stage.HasRegist);
        // References are taken before the stage is destroyed, so that the fate of each object can
        // be checked afterwards.
        var scene = stage.SceneObjectRoot!;
        var opc = stage.opcList[0];
        var hero = GameCenter.curMainPlayer!;

        SceneObject.Destroy(stage.sceneObject);
        World.RunFrame();
        Assert.True(scene.destroyed);
        Assert.True(opc.destroyed);
        Assert.False(hero.destroyed);
        // the scene model's events no longer reach the dead stage
        model.S2C_OnSceneAddObject(new pt_scene_add_c002 { ply_list = [new scene_ply { pid = 9, prof = 1, x = 21, z = 20 }] });
        // The dead stage's list still holds its old entry. A second one would mean that the add
        // event had reached it and built player 9.
        Assert.Single(stage.opcList);
    }
}
