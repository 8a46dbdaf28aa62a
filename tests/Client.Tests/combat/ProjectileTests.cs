/*
 * Steps projectiles frame by frame in a test world and checks where they are, when they leave and
 * what the scene manager still holds of them. Row fills the flight table first, since speed,
 * distances and effects come from there. Fly stores a description and spawns from it directly,
 * while Launch starts from a cast and lets a stage spawn what the scene manager holds. The
 * constructor and Dispose set and clear static state, and xUnit does not run tests of one
 * collection side by side.
 */
using Client.actors;
using Client.combat;
using Client.config;
using Client.Tests.assets;
using Client.Tests.config;
using Client.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.combat;

/// <summary>
/// Projectiles over the manual 1/30 s clock: straight ones by speed and acceleration until their range
/// or least distance, locked ones homing on a target's hit point and releasing the cast on arrival,
/// and the world stage showing each stored description once.
/// </summary>
[Collection("shell")]
public sealed class ProjectileTests : IDisposable
{
    private const int Straight = 2, Locked = 3;
    private readonly PoolWorld w = new();
    private readonly SceneMng scene = new();
    private readonly ArrowRefTable arrows = new();

    public ProjectileTests()
    {
        LayerMng.Init();
        var ground = new SceneObject("ground") { layer = Layers.NameToLayer("Terrain") };
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        // The box is 1 high, so a centre at -0.5 puts its top at y = 0, and a row height of 1.5
        // reads as y = 1.5 in the world.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ConfigTestRoot.Put("ArrowConfig", arrows);
        GameCenter.sceneMng = scene;
        scene.EnterSucceed = true;
        w.spawner.StartInit();
    }

    private readonly List<DungeonStage> listening = new();

    public void Dispose()
    {
        // The event is static and outlives the test, so a stage left subscribed would go on
        // refreshing during later tests. Stage records the ones it subscribes in this list.
        foreach (var s in listening)
            SceneMng.OnAbilityBallisticCurveUpdate -= s.RefreshAbilityBallisticCurve;
        GameCenter.sceneMng = null;
        w.Dispose();
    }

    /// <summary>
    /// Adds to the table already registered by the constructor, so it must run before the
    /// projectile that uses the row is spawned. The default range of 100 lies well beyond the
    /// flights here, so a test that wants an end by range passes its own maxDis.
    /// </summary>
    private void Row(int id, int speed, int addSpeed, int minDis = 0, int maxDis = 100, float height = 0f, string finish = "") =>
        arrows.infoList.Add(new ArrowRef
        {
            arrowId = id, speed = speed, add_speed = addSpeed, min_dis = minDis, max_dis = maxDis, arrowFlyHeight = height,
            effect_res = "e_arrow", finisheffect = finish,
        });

    /// <summary>A server projectile from (10, 0, 10) facing yaw 90 (along +x).</summary>
    private AbilityBallisticCurve Fly(int id = 1)
    {
        var info = new AbilityBallisticCurveInfo(new scene_arrow { aid = (uint)id, type = Straight, dir = 90, x = 10, z = 10 });
        // Stored under the id the projectile carries, which is the key later used to look the
        // description up or delete it.
        scene.AbilityBallisticCurveInfoDictionary[id] = info;
        return w.spawner.SpawnAbilityBallisticCurve(info);
    }

    private static bool InPool(AbilityBallisticCurve c) => PoolManager<AbilityBallisticCurve>.Get()!.queue.Contains(c) || !c.Spawning;

    [Theory]
    [InlineData(10, 4, 15, 5.5f)]   // 10 × 0.5 + ½ × 4 × 0.25
    [InlineData(10, 0, 30, 10f)]
    [InlineData(0, 8, 15, 1f)]
    [InlineData(6, -4, 30, 4f)]     // slowing down
    public void A_straight_projectile_flies_by_its_speed_and_acceleration_at_its_height(int speed, int add, int frames, float flown)
    {
        Row(Straight, speed, add, height: 1.5f);
        var c = Fly();
        w.Frames(frames);
        Assert.True(c.Spawning);
        Assert.Equal(10f + flown, c.transform.position.X, 2);
        Assert.Equal(1.5f, c.transform.position.Y, 2);
        Assert.Equal(10f, c.transform.position.Z, 2);
    }

    [Fact]
    public void A_deleted_server_projectile_keeps_flying_to_its_least_distance_then_shows_its_finish_effect()
    {
        Row(Straight, 10, 0, minDis: 5, finish: "e_arrow_end");
        var c = Fly(7);
        var stage = Stage();
        // Fly spawns without the stage, so the projectile is entered by hand; otherwise the
        // deletion would find nothing on the stage to mark for despawning.
        stage.abilityBallisticCurveDic[7] = c;
        w.Frames(6); // flown 2
        scene.S2C_DeleteBallisticCurve(new pt_scene_delete_arrow_c016 { aid = 7 });
        Assert.True(c.needDespawed);
        Assert.Empty(stage.abilityBallisticCurveDic);
        w.Frames(8); // flown 4.67
        Assert.True(c.Spawning);
        Assert.Equal(14.67f, c.transform.position.X, 2);
        Assert.DoesNotContain("FXEffect/e_arrow_end.object", w.loaded);
        // Sixteen frames at 10 a second make 5.33. Frame fifteen would land on 5 itself, where
        // float rounding could decide the outcome, so the check steps past it.
        w.Frames(2); // past 5
        Assert.False(c.Spawning);
        Assert.Contains("FXEffect/e_arrow_end.object", w.loaded);
    }

    [Fact]
    public void A_straight_projectile_ends_past_its_range_and_leaves_its_description_for_the_server()
    {
        Row(Straight, 30, 0, maxDis: 10);
        var c = Fly(4);
        // A speed of 30 is 1 a frame: ten frames land on the range of 10, which does not yet end
        // the flight, and the eleventh makes 11, which does.
        w.Frames(10); // flown 10
        Assert.True(c.Spawning);
        w.Frames(1);
        Assert.False(c.Spawning);
        Assert.NotNull(scene.GetAbilityBallisticCurveInfo(4));
    }

    /// <summary>A fighting actor standing at a place, its hit point its own node.</summary>
    private static SmartActor Body(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        var a = o.AddComponent<SmartActor>();
        a.MarkDummy(false);
        Client.Tests.world.QueryWorld.SetShown(a, true);
        return a;
    }

    private (AbilityInstance cast, AbilityBallisticCurve c, int id) Launch(Vector3 targetAt)
    {
        var user = Body("caster", new Vector3(10, 0, 10));
        var target = Body("target", targetAt);
        var cast = new AbilityInstance { ArrowID = Locked, UserActor = user, TargetActor = target };
        scene.C2C_AddBallisticCurve(cast);
        // Single also checks that the cast stored exactly one description, whose key is the id
        // drawn on the client.
        int id = scene.AbilityBallisticCurveInfoDictionary.Keys.OfType<int>().Single();
        var stage = Stage();
        // The stage is created after the cast was added and so has not heard of it; the refresh
        // with -1 makes it spawn from the stored descriptions.
        stage.RefreshAbilityBallisticCurve(-1);
        return (cast, stage.abilityBallisticCurveDic[id], id);
    }

    /// <summary>
    /// First row: 5.4 must shrink to 0.5, so 4.9 has to be flown at 1/3 a frame. Step 15 makes 5.0
    /// and leaves 0.4, and frame 16 sees it. Second row: ½ × 20 × t² gives 4.44 at step 20, still
    /// 0.86 away, and 4.9 at step 21, leaving 0.4 for frame 22 to see.
    /// </summary>
    [Theory]
    // the arrival is seen on the frame after the step that brings it within 0.5
    [InlineData(10, 0, 5.4f, 16)]
    [InlineData(0, 20, 5.3f, 22)]
    [InlineData(10, 0, 0.4f, 1)]    // already within 0.5 of the hit point: it arrives on its first frame
    public void A_locked_projectile_homes_on_its_target_and_releases_the_cast_on_arrival(int speed, int add, float distance, int frames)
    {
        Row(Locked, speed, add);
        var (cast, c, id) = Launch(new Vector3(10 + distance, 0, 10));
        Assert.True(id >= AbilityBallisticCurveInfo.FirstClientID);
        w.Frames(frames - 1);
        Assert.False(cast.ArrowFinished);
        w.Frames(1);
        Assert.True(cast.ArrowFinished);
        Assert.Null(scene.GetAbilityBallisticCurveInfo(id));
        Assert.True(c.needDespawed);
        // Arrival releases the cast and drops the description at once, but the projectile itself
        // stays live for one more frame.
        Assert.True(c.Spawning);
        w.Frames(1);
        Assert.False(c.Spawning);
    }

    [Fact]
    public void A_locked_projectile_follows_a_target_that_moves()
    {
        Row(Locked, 10, 0);
        var (cast, c, _) = Launch(new Vector3(20, 0, 10));
        w.Frames(15);
        var target = cast.TargetActor!;
        // After 15 frames the projectile is at x = 15, so the target now stands 10 away along z.
        // Another 28 frames cover 9.33 and leave 0.67, still outside 0.5; the loop then allows a
        // few frames for the arrival and its detection without fixing the exact one.
        target.transform.position = new Vector3(15, 0, 20);
        w.Frames(28);
        Assert.False(cast.ArrowFinished);
        int more = 0;
        while (!cast.ArrowFinished && more++ < 10)
            w.Frames(1);
        Assert.True(cast.ArrowFinished);
        Assert.True(Vector3.Distance(c.transform.position, target.transform.position) <= 0.5f + 1e-3f);
    }

    [Fact]
    public void A_locked_projectile_whose_target_goes_finishes_and_lets_its_cast_go_on()
    {
        Row(Locked, 10, 0);
        var (cast, c, id) = Launch(new Vector3(30, 0, 10));
        w.Frames(5);
        // Without a target there is no arrival to release the cast, so the loss of the target has
        // to do it, or the cast would wait for ever.
        SceneObject.Destroy(cast.TargetActor!.sceneObject);
        w.Frames(2);
        Assert.True(cast.ArrowFinished);
        Assert.Null(scene.GetAbilityBallisticCurveInfo(id));
        Assert.False(c.Spawning);
    }

    [Fact]
    public void Client_ids_count_up_from_one_above_a_billion()
    {
        // The exact numbers need the counter to stand at its start when this test begins.
        Assert.Equal(new[] { 1000000001, 1000000002, 1000000003 },
            new[] { AbilityBallisticCurveInfo.CreateLockInstanceID(), AbilityBallisticCurveInfo.CreateLockInstanceID(), AbilityBallisticCurveInfo.CreateLockInstanceID() });
    }

    private DungeonStage Stage()
    {
        var o = new SceneObject("world");
        // The object is inactive before the stage is added, and the scene manager and the event
        // handler are then attached by hand.
        o.SetActive(false);
        var stage = o.AddComponent<DungeonStage>();
        stage.sceneMng = scene;
        SceneMng.OnAbilityBallisticCurveUpdate += stage.RefreshAbilityBallisticCurve;
        listening.Add(stage);
        return stage;
    }

    [Fact]
    public void The_stage_shows_each_stored_projectile_once_and_ignores_ids_it_never_showed()
    {
        Row(Straight, 1, 0);
        var stage = Stage();
        scene.AbilityBallisticCurveInfoDictionary[1] = new AbilityBallisticCurveInfo(new scene_arrow { aid = 1, type = Straight });
        scene.AbilityBallisticCurveInfoDictionary[2] = new AbilityBallisticCurveInfo(new scene_arrow { aid = 2, type = Straight });
        scene.AbilityBallisticCurveInfoDictionary[3] = "not a projectile";
        stage.RefreshAbilityBallisticCurve(-1);
        // A copy, because the stage's own dictionary would otherwise be compared with itself after
        // the second refresh.
        var first = stage.abilityBallisticCurveDic.ToDictionary(p => p.Key, p => p.Value);
        stage.RefreshAbilityBallisticCurve(-1);
        Assert.Equal(new[] { 1, 2 }, stage.abilityBallisticCurveDic.Keys.Order());
        Assert.Equal(first, stage.abilityBallisticCurveDic);
        // The bad entry is skipped without stopping the others, and it is reported again on each
        // of the two refreshes.
        Assert.Equal(2, w.Messages(LogLevel.Error).Count(m => m == "3" + DungeonStage.NoProjectileDataLog));
        stage.RefreshAbilityBallisticCurve(9);
        Assert.Equal(2, stage.abilityBallisticCurveDic.Count);
        // A refresh with an id on show retires that projectile alone, even though its description
        // is still stored.
        stage.RefreshAbilityBallisticCurve(1);
        Assert.True(first[1].needDespawed);
        Assert.False(first[2].needDespawed);
    }

    [Fact]
    public void Live_projectiles_are_capped()
    {
        var hero = new SceneObject("hero").AddComponent<MainPlayer>();
        GameCenter.curMainPlayer = hero;
        var flood = new pt_scene_add_arrow_c014();
        for (uint i = 1; i <= SceneMng.MaxLiveProjectiles + 10; i++)
            flood.list.Add(new scene_arrow { aid = i, type = Straight });
        scene.S2C_AddBallisticCurve(flood);
        Assert.Equal(SceneMng.MaxLiveProjectiles, scene.AbilityBallisticCurveInfoDictionary.Count);
        var cast = new AbilityInstance { ArrowID = Locked };
        scene.C2C_AddBallisticCurve(cast);
        Assert.Equal(SceneMng.MaxLiveProjectiles, scene.AbilityBallisticCurveInfoDictionary.Count);
        Assert.True(cast.ArrowFinished); // refused: its hits do not wait for a flight that never comes
        GameCenter.curMainPlayer = null;
    }
}
