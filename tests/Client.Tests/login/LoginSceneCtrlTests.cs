/*
 * Exercises the login scene control in a small world run frame by frame on a manual clock.
 * SetCurPlayer puts a role in its place at once, while the model, and in create mode its display
 * action, arrive only as Frames advances. The constructor plants static hooks for profession rows
 * and ability performances before it builds the scene, so lookups get known answers and can be
 * recorded. The camera tests build a scene of their own and check what its first frame changes.
 * Dispose clears the hooks and the world before it releases the client fixture.
 */
using Client.actors;
using Client.assets;
using Client.combat;
using Client.login;
using Client.world;

namespace Client.Tests.login;

/// <summary>The login scene control: where a role stands, the display action, and the cameras.</summary>
[Collection("shell")]
public sealed class LoginSceneCtrlTests : IDisposable, IClassFixture<Client.Tests.config.SampleTables>
{
    private readonly FreshClient fresh;
    private readonly GameStage stage;
    private readonly LoginSceneCtrl ctrl;
    /// <summary>
    /// Each performance lookup leaves its id and level here, so an empty list means that no display
    /// action was asked for.
    /// </summary>
    private readonly List<(int id, int level)> groups = new();
    /// <summary>
    /// Four different places, so a role on the wrong stand cannot pass.
    /// </summary>
    private static readonly Vector3 One = new(1, 0, 0), Two = new(2, 0, 0), Three = new(3, 0, 0), Four = new(4, 0, 0);

    public LoginSceneCtrlTests(Client.Tests.config.SampleTables tables)
    {
        // the professions' rows say which model each role wears
        fresh = new FreshClient(tables.process);
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        stage = new SceneObject("stage").AddComponent<GameStage>();
        GameCenter.curGameStage = stage;
        // The number is 700 + profession, which lets a test recognise the profession in a later
        // lookup: 6 turns up as 706.
        PlayerBaseInfo.ProfessionRow = prof => ("head" + prof, 700 + prof);
        AbilityInstanceGroup.Performances = (id, level) =>
        {
            groups.Add((id, level));
            var a = new AbilityInstance();
            a.processAnimList.Add("attack1");
            return [a];
        };
        ctrl = LoginSceneCtrl.BuildScene();
        // The stands are overwritten before the first SetCurPlayer call, which places the role by
        // them.
        ctrl.playerOnePos = One;
        ctrl.playerTwoPos = Two;
        ctrl.playerThreePos = Three;
        ctrl.playerFourPos = Four;
    }

    public void Dispose()
    {
        PlayerBaseInfo.ProfessionRow = null;
        AbilityInstanceGroup.Performances = null;
        LoginRootLinks.Reset();
        World.Reset();
        fresh.Dispose();
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            World.RunFrame();
    }

    /// <summary>
    /// Create mode maps professions 1, 3, 6 and 9 to stands one to four; anything else falls back
    /// to the default position.
    /// </summary>
    public static TheoryData<bool, int, Vector3> Stands => new()
    {
        { true, 1, One },
        { true, 3, Two },
        { true, 6, Three },
        { true, 9, Four },
        { true, 2, LoginSceneCtrl.DefaultPos },  // a profession without a stand
        { false, 3, LoginSceneCtrl.DefaultPos }, // select mode: every role at the default
        { false, 9, LoginSceneCtrl.DefaultPos },
    };

    /// <summary>
    /// The position is checked twice: on the dummy directly after SetCurPlayer, and after five
    /// frames, when the finished model must still stand there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stands))]
    public void The_role_stands_on_its_professions_stand_only_in_create_mode(bool isCreate, int prof, Vector3 expected)
    {
        ctrl.SetCurPlayer(new PlayerBaseInfo(prof, (ulong)prof), isCreate);
        var cp = ctrl.curCreatePlayer!;
        Assert.Equal(expected, cp.transform.position);
        Frames(5);
        Assert.False(cp.isDummy);
        Assert.Equal(expected, cp.transform.position);
        Assert.True(cp.IsCreate == isCreate);
    }

    /// <summary>
    /// In create mode the finished model triggers one lookup, 700 + 6 = 706 at level 1, and the
    /// first clip of the returned ability, attack1, plays. In select mode no lookup happens at all.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_display_action_plays_once_loaded_and_only_in_create_mode(bool isCreate, int actions)
    {
        ctrl.SetCurPlayer(new PlayerBaseInfo(6, 6), isCreate);
        var cp = ctrl.curCreatePlayer!;
        Assert.Empty(groups); // not before the model is there
        Frames(5);
        Assert.Equal(actions, groups.Count);
        Assert.Equal(actions == 1, cp.inDisplayAction);
        if (actions == 1)
        {
            Assert.Equal((706, 1), groups[0]);
            Assert.Equal("attack1", cp.animFSM!.curClip);
        }
    }

    /// <summary>
    /// Twelve frames at 0.05 s make 0.6 s, enough for the 0.4 s fade. Passing null clears
    /// curCreatePlayer at once, while the old role is only checked as destroyed after its fade.
    /// </summary>
    [Fact]
    public void A_new_role_replaces_the_shown_one_and_none_shows_nothing()
    {
        ctrl.SetCurPlayer(new PlayerBaseInfo(1, 1), true);
        var first = ctrl.curCreatePlayer!;
        Frames(5);
        ctrl.SetCurPlayer(new PlayerBaseInfo(3, 3), true);
        var second = ctrl.curCreatePlayer!;
        Assert.NotSame(first, second);
        Frames(12); // the first fades out and goes after 0.4 s
        Assert.True(first.destroyed);
        Assert.False(second.destroyed);

        ctrl.SetCurPlayer(null, true);
        Assert.Null(ctrl.curCreatePlayer);
        Frames(12);
        Assert.True(second.destroyed);
        Assert.Null(ctrl.curCreatePlayer);
    }

    /// <summary>
    /// The static view mask starts either filled by LayerMng.Init or at zero. In the second case
    /// starting the scene has to fill it, or the scene camera would be given an empty mask.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_turns_the_world_camera_off_and_sets_the_scene_camera_up(bool masksReady)
    {
        var root = new SceneObject("root");
        var cams = root.AddComponent<CameraMng>();
        cams.mainCamera = new SceneObject("Main Camera").AddComponent<Camera>();
        GameCenter.cameraMng = cams;
        if (masksReady)
            LayerMng.Init();
        else
            LayerMng.normalViewMask = 0;
        var scene = LoginSceneCtrl.BuildScene();
        // BuildScene alone leaves the camera settings untouched; they change in the first frame.
        Assert.False(scene.sceneCameraClearsSkybox);
        Frames(1);
        Assert.False(cams.mainCameraActive);
        Assert.False(cams.mainCamera.sceneObject.activeSelf);
        Assert.True(scene.sceneCameraClearsSkybox);
        Assert.NotEqual(0, LayerMng.normalViewMask);
        Assert.Equal(LayerMng.normalViewMask, scene.sceneCameraCullingMask);
        // The scene camera must leave out the UI layer but include Wkit3D, the layer that login
        // models end up on.
        Assert.False(scene.Sees(LayerMng.LAYER_UI));
        Assert.True(scene.Sees(Layers.NameToLayer("Wkit3D")));
    }

    [Fact]
    public void Without_a_scene_camera_only_the_world_camera_is_turned_off()
    {
        var cams = new SceneObject("root").AddComponent<CameraMng>();
        cams.mainCamera = new SceneObject("Main Camera").AddComponent<Camera>();
        GameCenter.cameraMng = cams;
        var scene = new SceneObject(LoginSceneCtrl.RootName);
        // The object is inactive while the control is added and its camera taken away, so start-up
        // comes after activation and meets the missing camera.
        scene.SetActive(false);
        var c = scene.AddComponent<LoginSceneCtrl>();
        c.sceneCamera = null;
        scene.SetActive(true);
        Frames(1);
        Assert.False(cams.mainCamera.sceneObject.activeSelf);
        Assert.False(c.sceneCameraClearsSkybox);
        Assert.Equal(0, c.sceneCameraCullingMask);
    }

    /// <summary>
    /// The children hang under the model before the control is added, because the layers are
    /// checked without running a frame. Only the active child with an FXRoot moves; the inactive
    /// effect and the plain body stay on layer 0.
    /// </summary>
    [Fact]
    public void A_login_renderer_control_moves_its_active_effects_to_the_login_layer()
    {
        var model = new SceneObject("model");
        var fx = new SceneObject("fx");
        fx.transform.SetParent(model.transform, false);
        fx.AddComponent<FXRoot>();
        var off = new SceneObject("fx off");
        off.transform.SetParent(model.transform, false);
        off.AddComponent<FXRoot>();
        off.SetActive(false);
        var plain = new SceneObject("body");
        plain.transform.SetParent(model.transform, false);
        var rc = model.AddComponent<LoginPlayerRndCtrl>();
        Assert.Equal("Wkit3D", Layers.LayerToName(rc.originalLayer));
        Assert.Equal("Wkit3D", Layers.LayerToName(fx.layer));
        Assert.Equal(0, off.layer);
        Assert.Equal(0, plain.layer);
    }
}
