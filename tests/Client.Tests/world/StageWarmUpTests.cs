using Client.actors;
using Client.assets;
using Client.config;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.world;

/// <summary>
/// A loading field stage warms up for its first fights over the sample tables: the buff effects its
/// skills can show wait in the spawner's keep (a buff shown in play then takes one and loads nothing),
/// with the drops, name labels, HP bars and state texts; a scene without monsters warms nothing.
/// </summary>
[Collection("World")]
public sealed class StageWarmUpTests : StageTests, IClassFixture<SampleTables>
{
    private const int Field = 2001, City = 1001, Crypt = 3001;
    private readonly Stage stage;
    private readonly Spawner spawner;
    private readonly MainPlayerMng mng;

    // a stage that loads nothing by itself: the test runs its warm-up
    private sealed class Stage : PlayGameStage
    {
    }

    public StageWarmUpTests(SampleTables tables) : base(tables)
    {
        AssetMng.instance = new SceneObject("assets").AddComponent<AssetMng>();
        _ = IEffects.Instance;
        spawner = new SceneObject("spawner").AddComponent<Spawner>();
        GameCenter.spawner = spawner;
        GameCenter.sceneMng = new SceneMng();
        stage = new SceneObject("world").AddComponent<Stage>();
        stage.sceneMng = GameCenter.sceneMng;
        GameCenter.curGameStage = stage;
        var info = new MainPlayerInfo(new pt_usr_info_b102 { id = 900, prof = 1, level = 5, camp = 1 }) { SceneID = Field };
        mng = MainPlayerMng.CreateNew(info);
        Frames(1);
    }

    public override void Dispose()
    {
        mng.UnRegist();
        GameCenter.spawner = null;
        GameCenter.sceneMng = null;
        AssetMng.instance = null;
        base.Dispose();
    }

    /// <summary>Runs a routine on the stage to its end, a frame at a time.</summary>
    private void Run(System.Collections.IEnumerator routine)
    {
        bool done = false;
        stage.StartRoutine(Until(), "test");
        for (int i = 0; i < 300 && !done; i++)
            Frames(1);
        Assert.True(done, "the routine did not end");

        System.Collections.IEnumerator Until()
        {
            yield return routine;
            done = true;
        }
    }

    private static readonly string[] BuffEffects = ["e_buff_1", "e_buff_2", "e_buff_3", "e_buff_4"];

    private int KeptInAll() => spawner.KeptBuffEffectsInAll;

    [Theory]
    // the warrior's stun (two runes) and battle cry, then the wolf alpha's chill
    [InlineData(Field, 1, new[] { "e_buff_1", "e_buff_4", "e_buff_2" })]
    // the mage's frost field chills as the wolf alpha does: the name once
    [InlineData(Field, 2, new[] { "e_buff_2" })]
    // no hero yet: the monsters' own
    [InlineData(Field, 0, new[] { "e_buff_2" })]
    [InlineData(Crypt, 0, new[] { "e_buff_1" })]
    // no monsters, or no row: nothing, whatever the hero casts
    [InlineData(City, 1, new string[0])]
    [InlineData(4040, 1, new string[0])]
    public void The_buff_effects_a_stage_can_see_are_those_the_heros_and_its_monsters_skills_apply(int scene, int prof, string[] effects)
    {
        Assert.Equal(effects, PlayGameStage.BuffEffectsOfScene(scene, prof));
    }

    [Fact]
    public void A_rune_group_brings_the_effects_of_its_members_at_every_level()
    {
        // the warrior's battle cry group takes the frost field in at a later level
        var rows = Config.GetTable<SkillGroupConfigRefTable>("skillGroupConfig").infoList;
        var later = new SkillGroupConfigRef { id = 1004, lever = 5, skillgroup = { 1004, 2003 } };
        Assert.DoesNotContain("e_buff_2", PlayGameStage.BuffEffectsOfScene(Crypt, 1));
        rows.Add(later);
        try
        {
            Assert.Equal(["e_buff_1", "e_buff_4", "e_buff_2"], PlayGameStage.BuffEffectsOfScene(Crypt, 1));
        }
        finally
        {
            rows.Remove(later);
        }
    }

    [Fact]
    public void The_first_drop_of_a_fight_after_a_field_warmed_up_takes_a_kept_drop_and_makes_nothing()
    {
        stage.SceneID = Field;
        // the masks a stage's start sets
        LayerMng.Init();
        stage.InitSector(400, 400, 1, 1, 0, 0);
        Run(stage.WarmUp());
        var scene = GameCenter.sceneMng!;
        SceneMng.OnMobInfoListUpdate += stage.BuildMonsters;
        SceneMng.OnDropInfoListUpdate += stage.BuildDropItems;
        try
        {
            // the fight before its first drop: a monster comes into view, is built and walks into another cell
            var enter = new pt_scene_add_c002();
            enter.monster_list.Add(new scene_monster { mid = 77, type = 201, hp = 10, max_hp = 10, x = 12, z = 10 });
            scene.S2C_OnSceneAddObject(enter);
            var mob = Assert.IsType<Monster>(stage.GetObject(ObjectType.MOB, 77));
            mob.StartDisplay(false);
            Frames(2);
            stage.PlaceGameObjectFromServer(mob, 31, 10, 90, 0);
            var msg = new pt_scene_drop_c011 { oid = 77 };
            msg.drop_list.Add(new drop_des { id = 5, owner = 900, type = DropItem.CoinItem, num = 10, x = 30, z = 10 });

            // the message's handling: the scene model's record and map entry, the stage's placeholder from its stock
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.S2C_AddDropItem(msg);
            long handled = GC.GetAllocatedBytesForCurrentThread() - before;
            var drop = Assert.IsType<DropItem>(stage.GetObject(ObjectType.DropItem, 5));
            Assert.True(drop.HoldsKeptModel);
            // the kept model shown: named, switched on, its clip started and its fall begun
            before = GC.GetAllocatedBytesForCurrentThread();
            drop.StartAsyncCreate(false);
            long shown = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(drop.isDummy);
            Assert.Equal(new Vector2(31, 10), new Vector2(drop.transform.position.X, drop.transform.position.Z));
            // the drop map's note of lent key boxes, the build's record list and delegates, the item row's
            // look-up and the stock's test were all made as the field loaded
            Assert.Equal((0L, 0L), (handled, shown));
            Frames(3);
            Assert.DoesNotContain(w.logs, l => l.level == LogLevel.Error);
        }
        finally
        {
            SceneMng.OnMobInfoListUpdate -= stage.BuildMonsters;
            SceneMng.OnDropInfoListUpdate -= stage.BuildDropItems;
        }
    }

    [Fact]
    public void A_field_warms_up_its_buff_effects_and_head_texts_and_a_buff_shown_in_play_takes_a_kept_effect_without_a_load()
    {
        stage.SceneID = Field;
        Run(stage.WarmUp());

        foreach (var effect in new[] { "e_buff_1", "e_buff_4", "e_buff_2" })
            Assert.Equal(PlayGameStage.BuffEffectsWarmedPerName, spawner.KeptBuffEffects(effect));
        Assert.Equal(0, spawner.KeptBuffEffects("e_buff_3"));
        // the drops of the field's monsters with labels for each of them and for the monsters' names
        Assert.True(stage.dropStock.Total > 0);
        Assert.Equal(stage.dropStock.Total + HeadTextCtrl.BloodBarsKept, spawner.PooledCount(HeadTextCtrl.NamePool));
        Assert.Equal(HeadTextCtrl.BloodBarsKept, spawner.PooledCount(HeadTextCtrl.BloodPool));
        Assert.Equal(Spawner.StateTextersKept, spawner.PooledCount(StateTexter.PoolName));
        Assert.True(AbilityResultInfo.SpareCount >= AbilityResultInfo.SpareFilledAhead);
        Assert.Equal(PlayGameStage.SectorRoomsWarmed, stage.SectorRoomsFree);
        // the boxes of the buff kinds the fighters can apply: an actor's first buff of a kind makes no key
        var buffs = new FDictionary(8);
        var kinds = PlayGameStage.BuffKindsOfScene(Field, 1);
        Assert.NotEmpty(kinds);
        long boxed = GC.GetAllocatedBytesForCurrentThread();
        foreach (int kind in kinds)
            buffs.SetInt(kind, null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - boxed);
        // spare entries for the delayed calls the fight's first footstep loops and timed calls make
        Assert.True(Component.InvokesAhead >= PlayGameStage.InvokesWarmed);
        // views for the head texts of the monsters entering and boxes for their ids and the drops' as keys
        Assert.Equal(HeadTextStacker.ViewsKept, HeadTextCtrl.FindStacker()!.keptViews);
        Assert.Equal(FDictionary.IdKeysKept, FDictionary.IdKeysAhead);
        // the strike sounds of what the hero and the field's monsters cast are made: a cast reads them for nothing
        int rows = 0;
        foreach (int id in PlayGameStage.PerformancesOfScene(Field, 1))
        {
            if (Client.combat.SkillRows.Performance(id) is not { } row)
                continue;
            rows++;
            var cast = new Client.combat.AbilityInstance { PerformanceRef = row };
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sounds = cast.processSoundList;
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(Client.combat.AbilityInstance.SoundsOf(row), sounds);
        }
        Assert.True(rows > 0);

        // the wolf alpha chills the hero: the effect comes from the keep, shown on the actor at once
        var actor = new SceneObject("actor");
        var fx = actor.AddComponent<FXCtrl>();
        int loads = 0;
        fx.loadEffect = (_, _) => loads++;
        fx.spawner = () => spawner;
        fx.DoBuffEffect("e_buff_2", null, false);
        Assert.Equal(0, loads);
        var shown = Assert.IsType<SceneObject>(fx.buffDic["e_buff_2"]);
        Assert.True(shown.activeInHierarchy);
        Assert.Same(actor.transform, shown.transform.parent);
        Assert.Equal(PlayGameStage.BuffEffectsWarmedPerName - 1, spawner.KeptBuffEffects("e_buff_2"));
        Assert.DoesNotContain(w.logs, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void The_warm_up_keeps_at_most_its_bound_of_each_effect_and_in_all_counting_those_kept_already()
    {
        // three copies of one kept by actors before: none more of it, and less room for the others
        for (int i = 0; i < 3; i++)
            spawner.KeepBuffEffect("e_buff_3", new SceneObject("e_buff_3"));
        Run(stage.FillBuffEffects([.. BuffEffects]));
        Assert.Equal(3, spawner.KeptBuffEffects("e_buff_3"));
        Assert.Equal(PlayGameStage.BuffEffectsWarmed, KeptInAll());
        Assert.All(BuffEffects.Where(e => e != "e_buff_3"), e => Assert.InRange(spawner.KeptBuffEffects(e), 1, PlayGameStage.BuffEffectsWarmedPerName));

        // a second warm-up of the same stage finds everything there and loads nothing more
        stage.SceneID = Field;
        Run(stage.WarmUp());
        Assert.Equal(PlayGameStage.BuffEffectsWarmed, KeptInAll());
        int labels = spawner.PooledCount(HeadTextCtrl.NamePool);
        Run(stage.WarmUp());
        Assert.Equal(PlayGameStage.BuffEffectsWarmed, KeptInAll());
        Assert.Equal(labels, spawner.PooledCount(HeadTextCtrl.NamePool));
        Assert.Equal(HeadTextCtrl.BloodBarsKept, spawner.PooledCount(HeadTextCtrl.BloodPool));
        Assert.Equal(PlayGameStage.SectorRoomsWarmed, stage.SectorRoomsFree);
    }

    [Fact]
    public void A_field_builds_a_model_of_each_monster_kind_ahead_and_its_first_elite_takes_it_without_a_copy_or_a_load()
    {
        stage.SceneID = Field;
        Run(stage.WarmUp());
        foreach (int kind in new[] { 201, 202, 203 })
            Assert.Equal(Monster.ModelsFilledPerKind, stage.monsterModels.Count(kind));
        // a second warm-up finds every kind there
        Run(stage.WarmUp());
        Assert.Equal(3 * Monster.ModelsFilledPerKind, stage.monsterModels.Total);

        var m = Monster.CreateDummy(new MonsterInfo(new scene_monster { mid = 7, type = 203, hp = 10, max_hp = 10, x = 3, z = 4 }))!;
        m.StartDisplay(false);
        Assert.False(m.isDownloading || m.isDummy);
        Assert.Equal(0, stage.monsterModels.Count(203));
        var model = m.mobModel!;
        Assert.Same(m.transform, model.transform.parent);
        Assert.True(model.activeInHierarchy);
        Assert.Single(model.GetComponents<MobAnimFSM>());
        Assert.Same(model.GetComponent<MobAnimFSM>(), m.animFSM);
        Assert.Same(model.GetComponent<FXCtrl>(), m.fxCtrl);
        // the model built ahead made the copies of its first flash then
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.rendererCtrl!.Blink(ShaderRegistry.Instance.Find(Monster.BlinkShaderName), new Vector4(0, 0, 0, 1), 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(m.rendererCtrl.skinnedMeshRenderer!.hasOwnMaterials);
        Frames(3);
        Assert.DoesNotContain(w.logs, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_field_keeps_one_level_up_effect_ready_and_the_heros_level_up_shows_it_without_a_load()
    {
        stage.SceneID = Field;
        Run(stage.WarmUp());
        Assert.Equal(1, spawner.KeptCastEffects(MainPlayer.LevelUpCastEffect));
        // a stage warmed again keeps the one it holds
        Run(stage.WarmUp());
        Assert.Equal(1, spawner.KeptCastEffects(MainPlayer.LevelUpCastEffect));

        var hero = new SceneObject("hero");
        var fx = hero.AddComponent<FXCtrl>();
        var loads = new List<string>();
        fx.loadEffect = (name, _) => loads.Add(name);
        fx.spawner = () => spawner;
        fx.DoLevelUPEffect(MainPlayer.LevelUpCastEffect);
        Assert.Empty(loads);
        var shown = Assert.IsType<SceneObject>(fx.effect_Lev_last);
        Assert.True(shown.activeInHierarchy);
        Assert.Same(hero.transform, shown.transform.parent);
        Assert.Equal(0, spawner.KeptCastEffects(MainPlayer.LevelUpCastEffect));
        // the next level-up replays the copy on show; once it went with the scene, a new one is loaded
        fx.DoLevelUPEffect(MainPlayer.LevelUpCastEffect);
        Assert.Same(shown, fx.effect_Lev_last);
        fx.ClearLevelUPEffect();
        fx.DoLevelUPEffect(MainPlayer.LevelUpCastEffect);
        Assert.Equal([MainPlayer.LevelUpCastEffect], loads);
        Assert.DoesNotContain(w.logs, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_city_warms_up_nothing_of_a_fight_and_readies_the_spare_delayed_calls()
    {
        // every spare delayed call taken, as calls waiting since an earlier scene take them
        var busy = new SceneObject("busy").AddComponent<Client.assets.FXRoot>();
        Action wait = () => { };
        for (int spare = Component.InvokesAhead; spare > 0; spare--)
            busy.Invoke(wait, 1000f);
        stage.SceneID = City;
        Run(stage.WarmUp());
        // the portal's effect started as the hero comes near, the footsteps of the first walks: they take these
        Assert.True(Component.InvokesAhead >= PlayGameStage.InvokesWarmed);
        busy.CancelInvoke();
        Assert.Equal(0, KeptInAll());
        Assert.Equal(0, spawner.KeptCastEffects(MainPlayer.LevelUpCastEffect));
        Assert.Equal(0, stage.dropStock.Total);
        Assert.Equal(0, stage.monsterModels.Total);
        Assert.Equal(0, GameCenter.sceneMng!.KeptDropRecordCount);
        Assert.Equal(0, spawner.PooledCount(HeadTextCtrl.NamePool));
        Assert.Equal(0, spawner.PooledCount(HeadTextCtrl.BloodPool));
        Assert.Equal(0, spawner.PooledCount(StateTexter.PoolName));
        Assert.Equal(0, HeadTextCtrl.FindStacker()?.keptViews ?? 0);
    }
}
