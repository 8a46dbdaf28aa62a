/*
 * Exercises the scene model inside a SceneModelWorld, which supplies the hero, a stage and a
 * captured log. Each test builds messages, sends them with w.Dispatch so that they are encoded and
 * decoded before the handlers run, then reads the result from the model, the hero or the log. The
 * handler table and GameCenter are static, so every test gets its own world in the constructor and
 * must give it back in Dispose. The sample tables decide which ids have rows: 1001 and 2001 are
 * scenes and 201 is a monster, while 424242 and 999 have none.
 */
using Client.actors;
using Client.net;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>The scene model's handler table, its scene-change reply over the sample tables, and its lookups.</summary>
[Collection("shell")]
public sealed class SceneModelTests : IDisposable, IClassFixture<SampleTables>
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no scene state carries over from one
    /// case to the next.
    /// </summary>
    private readonly SceneModelWorld w;
    private SceneMng scene => w.scene;

    public SceneModelTests(SampleTables tables) => w = new SceneModelWorld(tables);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Keys of the process-wide handler table. For the messages sent in these tests the hex value
    /// is the suffix of the type name: 0xC002 belongs to pt_scene_add_c002. A message added to the
    /// model needs its id here as well, or its registration goes unchecked.
    /// </summary>
    private static readonly int[] Ids =
    [
        0xB106, 0xC001, 0xC002, 0xC003, 0xC011, 0xC012, 0xC013, 0xC014, 0xC015, 0xC016, 0xC017, 0xC018, 0xC020,
        0xC01B, 0xD01D, 0xD101, 0xD202, 0xD203, 0xD20B, 0xD21D, 0xD222, 0xD435, 0xD436, 0xD534, 0xE213, 0xD703,
    ];

    /// <summary>
    /// The count is compared with exactly 1, so a second registration of the same id fails as
    /// surely as a missing one. The world empties the table before it makes the model, which is
    /// what makes the exact count possible.
    /// </summary>
    [Fact]
    public void Init_registers_the_twenty_six_scene_messages_once_and_unregist_takes_them_off()
    {
        Assert.All(Ids, id => Assert.Equal(1, MsgHander.HandlerCount(id)));
        Assert.All(Ids, id => Assert.True(MsgHander.HasPrototype(id), id.ToString("X")));
        Assert.Same(scene, SceneMng.CreateNew()); // again: still once each
        Assert.All(Ids, id => Assert.Equal(1, MsgHander.HandlerCount(id)));
        scene.UnRegist();
        Assert.All(Ids, id => Assert.Equal(0, MsgHander.HandlerCount(id)));
        // A zero count speaks only for the table; sending a real message also shows that nothing
        // reaches the model by it any more.
        var add = new pt_scene_add_c002();
        add.monster_list.Add(new scene_monster { mid = 1, type = 201 });
        w.Dispatch(add);
        Assert.Equal(0, scene.MobInfoDictionary.Count);
    }

    [Fact]
    public void The_reply_sets_the_heros_camp_and_the_scene_identity_from_its_row()
    {
        // Set beforehand so that the False below can only come from the reply; likewise the hero
        // starts in camp 1, so reading 2 shows a change.
        w.hero.IsWaitingFly = true;
        w.Dispatch(new pt_scene_info_b106 { scene = 2001, camp = 2 });
        Assert.Equal(2u, w.hero.Camp);
        Assert.False(w.hero.IsWaitingFly);
        Assert.Equal(2001, scene.SceneID);
        Assert.NotEqual(SceneType.NONE, scene.SceneType);
        Assert.NotEmpty(scene.SceneName);
    }

    /// <summary>
    /// Scene 1001 comes first to give the type and name known values. 424242 then changes the id
    /// alone, and uint.MaxValue (4294967295), which does not fit the int SceneID, changes nothing.
    /// </summary>
    [Fact]
    public void A_scene_without_a_row_keeps_the_type_and_name_and_an_impossible_id_keeps_the_scene()
    {
        w.Dispatch(new pt_scene_info_b106 { scene = 1001 });
        var (type, name) = (scene.SceneType, scene.SceneName);
        w.Dispatch(new pt_scene_info_b106 { scene = 424242 });
        Assert.Equal((424242, type, name), (scene.SceneID, scene.SceneType, scene.SceneName));
        Assert.Contains(w.logs, l => l.text.StartsWith("no scene row 424242"));
        w.Dispatch(new pt_scene_info_b106 { scene = uint.MaxValue });
        Assert.Equal(424242, scene.SceneID);
    }

    /// <summary>
    /// Puts the hero on the stage without a mover. The MainPlayer and the InteractiveObject that
    /// carries the hero's id sit on one scene object, so a test can follow the reply through the
    /// returned object's transform.
    /// </summary>
    private InteractiveObject Hero(Vector3 at, float yaw)
    {
        var so = new SceneObject("hero");
        so.transform.position = at;
        so.transform.eulerAngles = new Vector3(0, yaw, 0);
        GameCenter.curMainPlayer = so.AddComponent<MainPlayer>();
        var obj = so.AddComponent<InteractiveObject>();
        obj.id = SceneModelWorld.HeroId;
        w.stage.AddObject(obj);
        return obj;
    }

    /// <summary>
    /// A ground coordinate of 0 counts as not given: (0, 30) and (30, 0) both leave him at (5, 0,
    /// 6), and only (30, 40) moves him. The height of 99 is not taken over, since he ends at height
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, false)]
    [InlineData(30f, 0f, false)]
    [InlineData(30f, 40f, true)]
    public void The_reply_places_the_hero_only_when_it_gives_both_ground_coordinates(float x, float z, bool moved)
    {
        var hero = Hero(new Vector3(5, 0, 6), 90);
        w.Dispatch(new pt_scene_info_b106 { scene = 1001, x = x, y = 99, z = z });
        Assert.Equal(moved ? new Vector3(30, 0, 40) : new Vector3(5, 0, 6), hero.transform.position);
    }

    [Theory]
    // built, he turns to face the camera; a reply that comes mid-turn no longer stops him at the angle he was passing
    [InlineData(300f, 180f, 180)]
    [InlineData(90f, 90f, 90)]
    public void The_reply_places_the_hero_facing_the_way_he_turns_to(float yaw, float turningTo, int facing)
    {
        var so = new SceneObject("hero");
        so.transform.position = new Vector3(5, 0, 6);
        so.transform.eulerAngles = new Vector3(0, yaw, 0);
        var mover = so.AddComponent<MainPlayerMoveFSM>();
        var hero = so.AddComponent<MainPlayer>();
        hero.moveFSM = mover;
        hero.id = SceneModelWorld.HeroId;
        GameCenter.curMainPlayer = hero;
        w.stage.AddObject(hero);
        // The turn is begun but no frame is run, so the reply arrives while he still stands at the
        // starting yaw. In the first case that is 300, and the facing expected afterwards is the
        // goal, 180.
        mover.FaceTo(turningTo);
        w.Dispatch(new pt_scene_info_b106 { scene = 1001, x = 30, z = 40 });
        Assert.Equal(new Vector3(30, 0, 40), hero.transform.position);
        // Rounding absorbs float error and the remainder folds a full turn, so 359.9 would read as
        // 0.
        Assert.Equal(facing, (int)MathF.Round(hero.transform.eulerAngles.Y) % 360);
    }

    [Fact]
    public void The_reply_refuses_a_hero_position_off_the_scene()
    {
        // Gives the stage bounds to check against. One bad coordinate is enough: x = 5000 refuses
        // the whole position, so z is not applied either.
        w.stage.InitSector(400, 400, 1, 10, 0, 0);
        var hero = Hero(new Vector3(5, 0, 6), 0);
        w.Dispatch(new pt_scene_info_b106 { scene = 1001, x = 5000, z = 40 });
        Assert.Equal(new Vector3(5, 0, 6), hero.transform.position);
        Assert.Contains(w.logs, l => l.level == LogLevel.Warning && l.text.Contains("outside the scene"));
    }

    /// <summary>
    /// Names are matched with their case: "Ann" and "ann" are two players and "ANN" is neither.
    /// </summary>
    [Fact]
    public void Lookups_by_name_and_by_configuration_id_find_the_present_objects()
    {
        var add = new pt_scene_add_c002();
        add.ply_list.Add(new scene_ply { pid = 100, name = "Ann", x = 5, z = 5 });
        add.ply_list.Add(new scene_ply { pid = 101, name = "ann", x = 5, z = 5 });
        add.monster_list.Add(new scene_monster { mid = 5, type = 201, x = 5, z = 5 });
        add.monster_list.Add(new scene_monster { mid = 6, type = 201, x = 5, z = 5 });
        add.models.Add(new camp_model_list { pid = 9, name = "Statue", x = 5, z = 5 });
        w.Dispatch(add);
        Assert.Equal(100UL, scene.GetOPCInfo("Ann")!.ServerInstanceID);
        Assert.Null(scene.GetOPCInfo("ANN"));
        Assert.Equal(9UL, scene.GetModelInfo("Statue")!.ServerInstanceID);
        // Monsters 5 and 6 share type 201 and either is a valid answer, so callers must not count
        // on getting a particular one.
        Assert.Contains(scene.GetMonsterInfoByTypeId(201)!.ServerInstanceID, new ulong[] { 5, 6 });
        Assert.Null(scene.GetMonsterInfoByTypeId(202));
        Assert.Null(scene.GetMobInfo(100)); // a player's id is not a monster
        // The reverse of the line above: 5 is a monster's id, so the player lookup finds nothing.
        Assert.Null(scene.GetOPCInfo(5));
    }

    /// <summary>
    /// A missing row does not refuse the monster. What the table would give falls back to zero (ID,
    /// RingSize), while the type 999 and the 3 hit points come from the message.
    /// </summary>
    [Fact]
    public void A_monster_without_its_row_reads_the_defaults_and_is_logged()
    {
        var add = new pt_scene_add_c002();
        add.monster_list.Add(new scene_monster { mid = 5, type = 999, x = 5, z = 5, hp = 3 });
        w.Dispatch(add);
        var m = scene.GetMobInfo(5)!;
        Assert.Equal((0, 0f, 999, 3), (m.ID, m.RingSize, m.TypeID, m.CurHP));
        Assert.Contains(w.logs, l => l.level == LogLevel.Warning && l.text == "no monster row 999 for monster 5");
    }
}
