/*
 * Exercises the following camera and the click that walks the hero, on the floor QueryWorld
 * provides. Hero and Camera build the two halves of the scene, and each runs a frame before a test
 * goes on. Most tests project a ground point to the screen and send that pixel back as a click, so
 * the camera's projection, the ground pick and the path search must agree. A walk also needs
 * GameCenter's current hero and a scene model whose EnterSucceed is set. The last test lets the
 * camera manager do the wiring instead.
 */
using System.Numerics;
using Client.actors;
using Client.combat;
using Client.shell;
using Client.world;
using Engine;

namespace Client.Tests.world;

/// <summary>Playing the world by mouse: the camera that follows the hero and the click on the ground that walks it.</summary>
public sealed class WorldPlayTests : IDisposable
{
    private readonly QueryWorld w = new();
    private readonly SceneMng scene = new();

    public WorldPlayTests() => GameCenter.sceneMng = scene;

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Makes the current hero with a movement machine ready to walk, and returns the machine; the
    /// tests reach the hero through it.
    /// </summary>
    private MainPlayerMoveFSM Hero(Vector3 at)
    {
        var o = new SceneObject("hero");
        o.transform.position = at;
        GameCenter.curMainPlayer = o.AddComponent<MainPlayer>();
        var m = o.AddComponent<MainPlayerMoveFSM>();
        m.curRealSpeed = 6f;
        m.IsDummy = false;
        w.engine.Frames(1);
        return m;
    }

    /// <summary>
    /// Puts the click component on the camera's own object and hands it the view, which it needs to
    /// turn a screen point into a ground point.
    /// </summary>
    private (WorldCamera cam, GroundClickWalk click) Camera(Transform target)
    {
        var cam = WorldCamera.Create(-1);
        cam.target = target;
        var click = cam.sceneObject.AddComponent<GroundClickWalk>();
        click.view = cam.view;
        w.engine.Frames(1);
        return (cam, click);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void Camera_stands_behind_and_above_the_target_and_looks_at_it(float yaw)
    {
        var target = new SceneObject("target");
        target.transform.position = new Vector3(10, 0, 20);
        var (cam, _) = Camera(target.transform);
        cam.yaw = yaw;
        // Moved after the camera was set up, so the checks pass only if the camera follows.
        target.transform.position = new Vector3(30, 2, 40);
        w.engine.Frames(1);
        // The look point lies one unit above the target: height 2 gives 3.
        var look = new Vector3(30, 3, 40);
        var pos = cam.transform.position;
        Assert.Equal(cam.distance, Vector3.Distance(pos, look), 3);
        // The height over the look point is the upright leg of a triangle whose long side is the
        // distance and whose angle is the pitch.
        Assert.Equal(MathF.Sin(cam.pitch * MathF.PI / 180f) * cam.distance, pos.Y - look.Y, 3);
        var toTarget = Vector3.Normalize(look - pos);
        Assert.True(Vector3.Dot(toTarget, cam.transform.forward) > 0.999f);
        var flatForward = Vector3.Normalize(new Vector3(cam.transform.forward.X, 0, cam.transform.forward.Z));
        // Yaw 0 faces +Z and yaw 90 faces +X; 225 gives about (-0.71, -0.71). A dot product above
        // 0.999 allows an error of roughly 2.5 degrees.
        Assert.True(Vector3.Dot(flatForward, new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f))) > 0.999f);
    }

    [Fact]
    public void A_click_on_the_ground_walks_the_hero_there_along_the_floor()
    {
        var hero = Hero(new Vector3(20.5f, 0, 20.5f));
        var (cam, click) = Camera(hero.transform);
        scene.EnterSucceed = true;
        var goal = new Vector3(24.5f, 0, 26.5f);
        var screen = cam.view!.WorldToScreenPoint(goal);
        // This goes through the input and is picked up by the component during the next frame,
        // unlike the direct WalkTo calls in other tests.
        Input.SimulateClick(new Vector2(screen.X, screen.Y));
        w.engine.Frames(1);
        Assert.Equal(1, click.walks);
        Assert.True(Vector3.Distance(goal, click.lastGround!.Value) < 0.05f);
        Assert.NotNull(hero.path);
        Assert.True(Vector3.Distance(goal, hero.path![^1]) < 0.05f);
        // The straight way is about 7.2 units (4 along X, 6 along Z), which sixty frames at speed
        // 6 are enough to cover.
        w.engine.Frames(60);
        Assert.True(Vector3.Distance(goal, hero.transform.position) < 0.1f);
        // the camera came along
        Assert.Equal(cam.distance, Vector3.Distance(cam.transform.position, hero.transform.position + new Vector3(0, cam.lookHeight, 0)), 2);
    }

    [Fact]
    public void A_click_walks_round_blocked_cells()
    {
        var hero = Hero(new Vector3(20.5f, 0, 20.5f));
        var (cam, click) = Camera(hero.transform);
        scene.EnterSucceed = true;
        // Blocks the cells x 18 to 23 at z 23, across the straight line from z 20.5 to z 25.5 at x
        // 20.5.
        w.BlockCells(18, 23, 23, 23);
        var screen = cam.view!.WorldToScreenPoint(new Vector3(20.5f, 0, 25.5f));
        Assert.True(click.WalkTo(new Vector2(screen.X, screen.Y)));
        // More than two points means the path has at least one turning point between its ends.
        Assert.True(hero.path!.Length > 2);
    }

    [Theory]
    [InlineData("no ground")]
    [InlineData("no path")]
    [InlineData("scene not live")]
    [InlineData("no hero")]
    public void A_click_that_cannot_walk_leaves_the_hero_standing(string why)
    {
        var start = new Vector3(20.5f, 0, 20.5f);
        var hero = Hero(start);
        var (cam, click) = Camera(hero.transform);
        // Each case takes away one condition and leaves the others in place, so the refusal can
        // only come from that one.
        scene.EnterSucceed = why != "scene not live";
        var goal = new Vector3(24.5f, 0, 26.5f);
        if (why == "no ground")
            click.groundMask = 0;
        if (why == "no path")
        {
            // The four strips close a ring over x 22 to 26 and z 24 to 28. The goal's cell (24,
            // 26) is free but lies inside, and the hero stands outside at (20, 20).
            w.BlockCells(22, 24, 26, 24);
            w.BlockCells(22, 28, 26, 28);
            w.BlockCells(22, 24, 22, 28);
            w.BlockCells(26, 24, 26, 28);
        }
        if (why == "no hero")
            GameCenter.curMainPlayer = null;
        var screen = cam.view!.WorldToScreenPoint(goal);
        Assert.False(click.WalkTo(new Vector2(screen.X, screen.Y)));
        // Ten frames would reveal a walk that was refused by the return value but still started.
        w.engine.Frames(10);
        Assert.Equal(0, click.walks);
        Assert.Equal(start, hero.transform.position);
    }

    [Fact]
    public void A_hero_made_without_a_movement_machine_gets_one_and_walks_on_a_click()
    {
        var o = new SceneObject("hero");
        o.transform.position = new Vector3(20.5f, 0, 20.5f);
        var hero = o.AddComponent<MainPlayer>();
        GameCenter.curMainPlayer = hero;
        var (cam, click) = Camera(hero.transform);
        scene.EnterSucceed = true;
        var goal = new Vector3(20.5f, 0, 24.5f);
        var screen = cam.view!.WorldToScreenPoint(goal);
        Assert.True(click.WalkTo(new Vector2(screen.X, screen.Y)));
        // The component on the object, the hero's own field and HeroMover must all name one
        // machine, or a click could steer a different one from the one that moves the hero.
        Assert.Same(o.GetComponent<MainPlayerMoveFSM>(), hero.moveFSM);
        Assert.Same(hero.moveFSM, GroundClickWalk.HeroMover());
        w.engine.Frames(60);
        Assert.True(Vector3.Distance(goal, hero.transform.position) < 0.1f);
    }

    [Fact]
    public void An_input_lock_on_the_hero_refuses_the_click()
    {
        var mover = Hero(new Vector3(20.5f, 0, 20.5f));
        var hero = mover.GetComponent<MainPlayer>()!;
        hero.inputListener = hero.sceneObject.AddComponent<PlayerInputListener>();
        hero.inputListener.AddLockType(LockType.SCENE_ANIM_PROCESS);
        var (cam, click) = Camera(hero.transform);
        scene.EnterSucceed = true;
        // One screen point serves both calls, so the lock is the only thing that differs between
        // the refusal and the walk.
        var screen = cam.view!.WorldToScreenPoint(new Vector3(20.5f, 0, 24.5f));
        Assert.False(click.WalkTo(new Vector2(screen.X, screen.Y)));
        hero.inputListener.CleanLock();
        Assert.True(click.WalkTo(new Vector2(screen.X, screen.Y)));
    }

    [Fact]
    public void In_the_world_the_camera_manager_makes_a_world_camera_on_the_hero_with_click_to_walk()
    {
        var mng = new SceneObject("root").AddComponent<CameraMng>();
        var hero = Hero(new Vector3(5, 0, 5));
        w.engine.Frames(1);
        // A hero alone brings no world camera; it appears once a play stage is the current one.
        Assert.Null(mng.worldCamera);
        GameCenter.curGameStage = new SceneObject("world").AddComponent<PlayGameStage>();
        w.engine.Frames(2);
        Assert.NotNull(mng.mainCamera);
        Assert.Same(hero.transform, mng.worldCamera!.target);
        Assert.NotNull(mng.groundClick);
        // Written with its namespace because the plain name Camera means this class's helper
        // method here.
        Assert.Same(Engine.Camera.main, mng.worldCamera.view);
        var first = mng.mainCamera;
        w.engine.Frames(2);
        // The manager keeps the camera it made instead of building a new one as frames go by.
        Assert.Same(first, mng.mainCamera);
        // a focus elsewhere holds until its object goes; then the camera comes back to the hero
        var other = new SceneObject("npc");
        mng.FocusOn(other.transform, 0f, false);
        w.engine.Frames(2);
        Assert.Same(other.transform, mng.worldCamera.target);
        SceneObject.Destroy(other);
        w.engine.Frames(2);
        Assert.Same(hero.transform, mng.worldCamera.target);
    }
}
