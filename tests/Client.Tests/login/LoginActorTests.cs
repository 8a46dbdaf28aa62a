/*
 * Exercises the character models of the login and create screens, from the placeholder object to
 * the finished, animated actor. A typical test fills the character table through Rows, makes a
 * dummy with CreateDummy, starts the asynchronous build and runs world frames until the callback
 * has come. Others call exResources, GameStage or FXCtrl directly to check model sharing,
 * placement on the ground, shadows and effect replay. The table in Config, the GameCenter instance
 * and the world are shared static state, so the constructor and Dispose clear them around each
 * test.
 */
using Client.actors;
using Client.combat;
using Client.assets;
using Client.config;
using Client.login;
using Client.world;
using Client.Tests.world;
using Resource;

namespace Client.Tests.login;

/// <summary>
/// The login role models on the actor bases: race models from the character table, the
/// placeholder's template, name and placement, the dead pose, the shadow and build refusals.
/// </summary>
[Collection("shell")]
public sealed class LoginActorTests : IDisposable
{
    private readonly StageWorld w;
    private GameStage stage => w.stage;
    private List<(LogLevel level, string text)> logs => w.logs;

    public LoginActorTests()
    {
        // A table left in Config would decide which professions are known, so it goes before the
        // world is built; tests that call no Rows rely on there being none.
        Config.Remove("PlayerCharConfig");
        w = new StageWorld();
    }

    public void Dispose()
    {
        Config.Remove("PlayerCharConfig");
        GameCenter.instance = null;
        w.Dispose();
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            World.RunFrame();
    }

    /// <summary>
    /// Replaces the whole table instead of adding to it, so after this call just the given rows
    /// exist.
    /// </summary>
    private static void Rows(params (int id, string res, string display)[] rows)
    {
        var t = new PlayerConfigRefTable();
        foreach (var (id, res, display) in rows)
            t.infoList.Add(new PlayerConfig { id = id, res_name = res, display_res = display });
        Config.root["PlayerCharConfig"] = t;
    }

    /// <summary>
    /// Builds a character and runs four frames, which these tests rely on to finish the load. The
    /// callback count comes back as a function, because a plain int would be a copy that misses
    /// calls made in later frames.
    /// </summary>
    private static (CreatePlayer cp, Func<int> calls) Start(PlayerBaseInfo r, bool isCreate)
    {
        var cp = CreatePlayer.CreateDummy(r);
        int calls = 0;
        cp.StartAsyncCreate(() => calls++, isCreate);
        Frames(4);
        return (cp, () => calls);
    }

    [Theory]
    [InlineData(true, "ranger_show")]
    [InlineData(false, "ranger")]
    public void The_table_row_picks_the_display_model_on_the_create_screen_and_the_normal_one_else(bool isCreate, string model)
    {
        Rows((3, "ranger", "ranger_show"));
        var (cp, calls) = Start(new PlayerBaseInfo(3, 5), isCreate);
        Assert.Equal(1, calls());
        Assert.Equal(model, cp.model!.name);
        Assert.Same(cp.model.transform, cp.animationRoot);
        // A finished build renames the object; until then it carries the placeholder's "Dummy CPC"
        // name, which the refusal test below still finds.
        Assert.Equal("Login Player [5]", cp.sceneObject.name);
        Assert.NotNull(cp.model.GetComponent<RenderShaderProcess>());
        Assert.NotNull(cp.fxCtrl);
        Assert.Same(cp.fxCtrl, cp.GetComponent<FXCtrl>());
        Assert.False(cp.fxCtrl!.shadowOn); // the create screen shows no shadow
        Assert.True(cp.model.activeInHierarchy);
    }

    [Theory]
    [InlineData(99, true)]  // no row in a loaded table
    [InlineData(7, false)]  // no table read, not a profession of the create screen
    public void A_profession_without_a_row_logs_its_id_and_builds_nothing(int prof, bool withTable)
    {
        if (withTable)
            Rows((3, "ranger", "ranger_show"));
        var (cp, calls) = Start(new PlayerBaseInfo(prof, 8), true);
        // A refused build is not reported to the caller: the callback stays uncalled and the
        // character remains a dummy, so the log entry is the sign of failure checked here.
        Assert.Equal(0, calls());
        Assert.True(cp.isDummy);
        Assert.Null(cp.model);
        Assert.Equal("Dummy CPC[8]", cp.sceneObject.name);
        Assert.Contains((LogLevel.Error, "Unknown raceID " + prof), logs);
    }

    [Fact]
    public void The_race_load_reports_once_with_not_found_or_the_model()
    {
        Rows((1, "warrior", "warrior_show"));
        var host = new SceneObject("host").AddComponent<FXRoot>();
        var got = new List<(SceneObject? obj, EResult res)>();
        exResources.GetRace(42, (o, r) => got.Add((o, r)), true, host);
        Assert.Equal((null, EResult.NotFound), Assert.Single(got)); // at once
        got.Clear();
        var h = exResources.GetRace(1, (o, r) => got.Add((o, r)), false, host);
        // Unlike the unknown race above, which called back before GetRace returned, a known one
        // has not answered yet and needs frames to run. Callers must cope with both timings.
        Assert.Empty(got);
        Frames(5);
        var (obj, res) = Assert.Single(got);
        Assert.Equal(EResult.Success, res);
        Assert.Equal("warrior", obj!.name);
        Assert.False(obj.activeSelf); // the loaded model is a template, not shown itself
        Assert.True(h.isDone);
    }

    [Fact]
    public void Loads_of_one_race_started_together_share_one_model_in_the_order_they_were_asked()
    {
        Rows((1, "warrior", "warrior_show"));
        var host = new SceneObject("host").AddComponent<FXRoot>();
        var got = new List<(int who, SceneObject? obj, EResult res)>();
        // Counted after the host was made, so the difference at the end is due to the loads alone.
        int roots = World.roots.Count;
        for (int i = 0; i < 4; i++)
        {
            // A copy for each pass: the lambda would otherwise capture the loop variable itself
            // and every callback would record 4.
            int who = i;
            exResources.GetRace(1, (o, r) => got.Add((who, o, r)), false, host);
        }
        Frames(5);
        Assert.Equal([0, 1, 2, 3], got.Select(g => g.who));
        Assert.All(got, g => Assert.Equal(EResult.Success, g.res));
        var model = got[0].obj;
        Assert.NotNull(model);
        Assert.All(got, g => Assert.Same(model, g.obj));
        // one template made for the four, not one each left behind in the scene
        Assert.Equal(roots + 1, World.roots.Count);
    }

    [Fact]
    public void Unloading_a_create_model_drops_only_that_profession_and_variant()
    {
        Rows((1, "warrior", "warrior_show"), (3, "ranger", "ranger_show"));
        var host = new SceneObject("host").AddComponent<FXRoot>();
        var got = new Dictionary<(int, bool), SceneObject>();
        // Results are kept by profession and variant, so the create and normal models of
        // profession 1 can be told apart: unloading must hit (1, true) and spare (1, false) and
        // (3, true).
        void Load(int prof, bool create) => exResources.GetRace(prof, (o, _) => got[(prof, create)] = o!, create, host);
        Load(1, true);
        Load(1, false);
        Load(3, true);
        Frames(5);
        var first = got[(1, true)];

        exResources.UnloadCreateRace(1);
        exResources.UnloadCreateRace(9); // nothing loaded: nothing happens
        Frames(1);
        Assert.True(first.destroyed);
        Assert.False(got[(1, false)].destroyed);
        Assert.False(got[(3, true)].destroyed);

        // Asking again after the unload must build a new model and not hand out the destroyed one.
        Load(1, true);
        Frames(5);
        Assert.NotSame(first, got[(1, true)]);
        Assert.False(got[(1, true)].destroyed);
    }

    [Fact]
    public void Two_characters_from_one_race_model_fade_on_their_own()
    {
        // No table is set here: profession 6 builds without one, while 7 is refused in the test
        // above.
        var (a, _) = Start(new PlayerBaseInfo(6, 1), true);
        var (b, _) = Start(new PlayerBaseInfo(6, 2), true);
        Frames(30);
        Assert.Equal(1f, a.alpha);
        b.rendererCtrl!.SetAlpha(0.25f);
        // The fade ends up in the W component of the tint colour. Each shape is read on its own,
        // so a colour shared through the common template would show as 0.25 on both.
        Assert.Equal(1f, a.model!.GetComponent<ShapeModel>()!.GetColor(ShapeModel.TintColor)!.Value.W);
        Assert.Equal(0.25f, b.model!.GetComponent<ShapeModel>()!.GetColor(ShapeModel.TintColor)!.Value.W);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_role_that_is_not_alive_lies_in_its_death_pose_and_never_idles(bool isCreate, bool alive)
    {
        var r = new PlayerBaseInfo(9, 4) { IsAlive = alive };
        var (cp, calls) = Start(r, isCreate);
        Assert.Equal(1, calls());
        var fsm = cp.animFSM!;
        var shape = cp.model!.GetComponent<ShapeModel>()!;
        Frames(2);
        var turnedFrom = cp.model.transform.localRotation;
        Frames(60); // several idle loops
        // a living model turns on its stand, the character keeps facing the record's direction; a dead one lies still
        Assert.Equal(alive, System.Numerics.Quaternion.Dot(turnedFrom, cp.model.transform.localRotation) < 0.999f);
        Assert.Equal(r.RotationY, cp.transform.localEulerAngles.Y, 1);
        Assert.Equal(!alive, cp.isDead);
        Assert.Equal(!alive, fsm.IsDead);
        Assert.Equal(alive ? (isCreate ? "idle2" : "idle1") : "striked", fsm.curClip);
        Assert.Equal(!alive, shape.clipHeld);
        if (!alive)
        {
            Assert.InRange(cp.model.transform.up.Y, -0.2f, 0.2f); // lying down from the start
            // An ability used on a dead character must have no effect: no display action starts
            // and the death clip stays current.
            cp.UseAbility(new AbilityInstanceGroup(1, 1, cp, null).CurAbilityInstance, null, null);
            Frames(5);
            Assert.False(cp.inDisplayAction);
            Assert.Equal("striked", fsm.curClip);
        }
        else
        {
            Assert.True(cp.model.transform.up.Y > 0.99f);
        }
    }

    [Theory]
    [InlineData(false, "Dummy CPC[12]")]
    [InlineData(true, "Dummy CPC [12]")]
    public void The_placeholder_copies_the_root_template_when_there_is_one(bool withTemplate, string name)
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var gc = root.AddComponent<GameCenter>();
        GameCenter.instance = gc;
        if (withTemplate)
        {
            // The template is switched off and has one child. The copy must come out active, with
            // the "Player" layer set on the child as well as on the object itself. The blank
            // before the bracket in the name marks the copied form.
            var t = new SceneObject("opc");
            new SceneObject("marker").transform.SetParent(t.transform, false);
            t.SetActive(false);
            gc.dummyOpcPrefab = t;
        }
        var cp = CreatePlayer.CreateDummy(new PlayerBaseInfo(1, 12));
        var obj = cp.sceneObject;
        Assert.Equal(name, obj.name);
        Assert.Equal("Player", obj.tag);
        Assert.True(obj.activeInHierarchy);
        Assert.Equal("Player", Layers.LayerToName(obj.layer));
        Assert.Equal(withTemplate ? 1 : 0, obj.transform.childCount);
        for (int i = 0; i < obj.transform.childCount; i++)
            Assert.Equal("Player", Layers.LayerToName(obj.transform.GetChild(i).sceneObject.layer));
        Assert.Same(obj, stage.GetObject(CreatePlayer.PlayerType, 12)?.sceneObject);
        Assert.True(cp.isDummy);
        Assert.Equal(ObjectType.Player, cp.typeID);
    }

    /// <summary>
    /// Columns are ground height, x, z, one more number and the expected position. In the first row
    /// x 3.4 becomes 3 and z -7.6 becomes -8, while the height 2.5 is kept unrounded. With no
    /// ground, or with ground out of reach at 5000, the height falls back to 0.
    /// </summary>
    public static TheoryData<float?, float, float, float, Vector3> Grounds => new()
    {
        { 2.5f, 3.4f, -7.6f, 0f, new Vector3(3, 2.5f, -8) },   // on the ground, whole numbers
        { null, 3.4f, -7.6f, 0f, new Vector3(3, 0, -8) },      // no ground under the point
        { 5000f, 1f, 1f, 0f, new Vector3(1, 0, 1) },           // ground beyond the line's reach
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_placeholder_stands_on_the_ground_under_its_server_position(float? ground, float x, float z, float _, Vector3 expected)
    {
        stage.groundHeight = (_, _) => ground;
        // The height of 40 sent by the server appears in no expected position: the ground decides
        // where the placeholder stands.
        var r = new PlayerBaseInfo(3, 21) { ServerPos = new Vector3(x, 40f, z), RotationY = 135 };
        var cp = CreatePlayer.CreateDummy(r);
        Assert.Equal(expected, cp.transform.position);
        Assert.Equal(135f, cp.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_given_height_places_the_object_there_and_a_non_actor_faces_the_packed_direction()
    {
        stage.groundHeight = (_, _) => 9f;
        var obj = new SceneObject("item").AddComponent<InteractiveObject>();
        // The x part of the direction sits above bit 16 and the z part below it, both in
        // hundredths, so 100 reads as 1. The given height of 1.5 wins over the ground at 9.
        stage.PlaceGameObjectFromServer(obj, 4f, 6f, (0 << 16) | 100, 1.5f); // packed (0, 1): along +z
        Assert.Equal(new Vector3(4, 1.5f, 6), obj.transform.position);
        Assert.Equal(0f, obj.transform.eulerAngles.Y, 2);
        // A height of 0 counts as not given, so the object lands on the ground at 9.
        stage.PlaceGameObjectFromServer(obj, 4f, 6f, 100 << 16, 0f); // packed (1, 0): along +x
        Assert.Equal(new Vector3(4, 9f, 6), obj.transform.position);
        Assert.Equal(90f, obj.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_built_character_refuses_to_build_again()
    {
        var (cp, calls) = Start(new PlayerBaseInfo(1, 33), false);
        Assert.Equal(1, calls());
        var model = cp.model;
        // Compared after the refused call, to show that no second model was hung under the
        // character.
        int sceneChildren = cp.transform.childCount;
        cp.StartAsyncCreate(() => throw new InvalidOperationException("called back"), true);
        Frames(4);
        Assert.Contains((LogLevel.Error, "You can only start create other player in dummy: 33"), logs);
        Assert.Same(model, cp.model);
        Assert.Equal(sceneChildren, cp.transform.childCount);
        Assert.True(cp.IsCreate); // the mode is stored before the refusal
    }

    [Fact]
    public void A_login_player_stands_with_its_shadow_and_its_colliders_off()
    {
        var lp = LoginPlayer.CreateDummy(new PlayerBaseInfo(6, 50));
        var got = new List<LoginPlayer>();
        lp.StartAsyncCreate(got.Add);
        Frames(5);
        Assert.Single(got);
        Assert.NotNull(lp.fxCtrl);
        // The login player has its shadow on after the build, whereas a CreatePlayer built for the
        // create screen has it off.
        Assert.True(lp.fxCtrl!.shadowOn);
        Assert.Contains(lp.fxCtrl, FXCtrl.Shadows);
        Assert.False(lp.boxColliderActive);
        Assert.False(((PlayerBase)lp).rendererCtrl!.colliderActive);
        Assert.False(lp.animFSM!.inCombat);
        Assert.False(lp.actorInfo!.IsInFight);
        Assert.Equal("idle1", lp.animFSM.curClip);

        var b = new HeadlessBackend();
        // The backend's counter only grows, so the test works with differences: the first
        // DrawShadow adds one 3D call, and the one after the shadow is switched off must add none.
        int before = b.stats.frame3DCalls;
        lp.fxCtrl.DrawShadow(b);
        Assert.Equal(before + 1, b.stats.frame3DCalls);
        Assert.Equal(lp.transform.position.Y, lp.fxCtrl.ShadowCenter.Y); // flat ground at 0 under it

        lp.fxCtrl.DoShadowEffect(false);
        Assert.DoesNotContain(lp.fxCtrl, FXCtrl.Shadows);
        lp.fxCtrl.DrawShadow(b);
        Assert.Equal(before + 1, b.stats.frame3DCalls);
    }

    [Fact]
    public void The_shadow_lies_on_the_scene_ground_under_the_actor()
    {
        // The ground differs by side, 0.5 for positive x and -0.25 elsewhere. ShadowCenter keeps
        // the actor's x and z and takes its height from the ground, even where that is above the
        // actor, as with 0.4 against 0.5.
        stage.groundHeight = (x, _) => x > 0 ? 0.5f : -0.25f;
        var fx = new SceneObject("actor").AddComponent<FXCtrl>();
        fx.transform.position = new Vector3(2, 0.4f, 0);
        Assert.Equal(new Vector3(2, 0.5f, 0), fx.ShadowCenter);
        fx.transform.position = new Vector3(-2, 3f, 1);
        Assert.Equal(new Vector3(-2, -0.25f, 1), fx.ShadowCenter);
    }

    [Fact]
    public void Show_changes_the_renderers_only_when_the_state_changes_or_is_forced()
    {
        var (cp, _) = Start(new PlayerBaseInfo(3, 60), true);
        var ctrl = cp.rendererCtrl!;
        var shape = cp.model!.GetComponent<ShapeModel>()!;
        Assert.True(shape.enabled); // the build's Show(false, false) left a fresh control alone
        Assert.Contains(shape, ShapeModel.Live);
        ctrl.Show(false, true);
        Assert.False(shape.enabled);
        Assert.DoesNotContain(shape, ShapeModel.Live);
        // Switched on behind the control's back, so that the next line reveals whether Show
        // touches the renderers: the control still holds "hidden", and an unforced repeat must
        // leave them alone.
        shape.enabled = true;
        ctrl.Show(false, false); // unchanged state: nothing
        Assert.True(shape.enabled);
        // Moves the stored state to "shown", which makes the following hide a real change that
        // takes effect without force.
        ctrl.Show(true, false);
        ctrl.Show(false, false);
        Assert.False(shape.enabled);
    }

    [Fact]
    public void Stop_and_replay_drive_the_effect_root_and_log_an_effect_without_one()
    {
        var bare = new SceneObject("fx_bare");
        FXCtrl.Stop(bare);
        FXCtrl.RePlay(bare, 1f);
        // One entry from Stop and one from RePlay: an object without an FXRoot is logged and does
        // not throw.
        Assert.Equal(2, logs.Count(l => l.text == "fx_bare" + FXCtrl.NoRootLog));

        var root = new SceneObject("fx").AddComponent<FXRoot>();
        root.Play();
        FXCtrl.Stop(root.sceneObject);
        Assert.False(root.isPlaying);
        Assert.True(root.replayMarked);

        Frames(2);
        // RePlay clears the mark left by Stop and sets the particle start to the current time at
        // once, but playing begins only after the delay. The twelve frames below must therefore
        // outlast 0.5.
        FXCtrl.RePlay(root.sceneObject, 0.5f);
        Assert.False(root.replayMarked);
        Assert.Equal(GameTime.time, root.particlesStart);
        Assert.False(root.isPlaying);
        Frames(12);
        Assert.True(root.isPlaying);

        FXCtrl.RePlay(root.sceneObject, 0f); // no delay: a playing effect stops
        Assert.False(root.isPlaying);
    }
}
