/*
 * Runs the camera manager and its two controllers in an InputRig, which supplies a hero, a view
 * camera and frames stepped by hand. A test writes fields of the current controller or calls the
 * manager, lets some frames pass, then reads the view's transform, because the pose reaches the
 * view only during a frame. Frames last 1/30 s, so frame counts stand for durations: 31 of them
 * just exceed one second. Input and GameCenter hold static state, and the shared xUnit collection
 * keeps these tests from running in parallel with others in it.
 */
using Client.combat;
using Client.world;

namespace Client.Tests.combat;

/// <summary>
/// The cameras over the manual clock: the follow pose with its bounds and the lift over hills, the
/// smoothing, the zoom by wheel and pinch, the presets and their pause, the shakes and the cross-fades
/// of a focus.
/// </summary>
[Collection("shell")]
public sealed class CameraTests : IDisposable
{
    private readonly InputRig rig = new(SceneType.PEACEFIELD);
    /// <summary>
    /// Read anew on each use, because a finished focus swaps the current and the next controller; a
    /// test that must keep hold of one across a swap stores it in a local first.
    /// </summary>
    private CamController Cur => rig.cams.currentCtrl;

    public void Dispose() => rig.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float eps = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, "expected " + expected + ", got " + actual);

    /// <summary>
    /// At pitch 30 and distance 10 the expected point lies 10·cos 30 − 0.5 = 8.16 behind the target
    /// and 10·sin 30 + 0.866 = 5.866 above it, which is an arm of ten back and one up along the
    /// tilted camera. Yaw 90 moves the 8.16 from z to x. In the last two rows a bound cuts just one
    /// coordinate (11.84 becomes 15 or 14) and leaves the height alone.
    /// </summary>
    [Theory]
    // yaw, pitch, distance, bounds (x min/max, z min/max), the camera position for a target at (20, 0, 20)
    [InlineData(0f, 30f, 10f, -1000f, 1000f, -1000f, 1000f, 20f, 5.866f, 11.84f)]
    [InlineData(90f, 30f, 10f, -1000f, 1000f, -1000f, 1000f, 11.84f, 5.866f, 20f)]
    [InlineData(0f, 30f, 10f, -1000f, 1000f, 15f, 1000f, 20f, 5.866f, 15f)]
    [InlineData(90f, 30f, 10f, 14f, 1000f, -1000f, 1000f, 14f, 5.866f, 20f)]
    public void The_follow_stands_behind_and_above_inside_the_bounds(float yaw, float pitch, float distance,
        float xMin, float xMax, float zMin, float zMax, float x, float y, float z)
    {
        var c = Cur;
        c.x = yaw;
        c.y = pitch;
        c.distance = distance;
        (c.xMin, c.xMax, c.zMin, c.zMax) = (xMin, xMax, zMin, zMax);
        rig.hero.transform.position = new Vector3(20, 0, 20);
        rig.Frames(1);
        // the point behind and above, 0.5 below by the controller's offset; the main camera copies it
        Near(new Vector3(x, y - 0.5f, z), rig.view.transform.position, 0.05f);
        var look = Vector3.Normalize(rig.view.transform.forward);
        Assert.True(look.Y < 0, "the camera looks down");
        // Dividing by the length of the horizontal part takes the pitch out, so what is left is
        // the sine of the yaw alone.
        Assert.Equal(MathF.Sin(yaw * MathF.PI / 180f), look.X / new Vector2(look.X, look.Z).Length(), 2);
    }

    /// <summary>
    /// 400 loses one turn and becomes 40. −330 is not folded, or it would give 30, and is raised to
    /// 16. −680 gains a single turn to −320 and also ends at 16, where two turns would have given
    /// 40.
    /// </summary>
    [Theory]
    // asked pitch, the pitch used (limits 16..50, one turn folded)
    [InlineData(40f, 40f)]
    [InlineData(5f, 16f)]
    [InlineData(70f, 50f)]
    [InlineData(400f, 40f)]
    [InlineData(-330f, 16f)]
    [InlineData(-380f, 16f)]
    [InlineData(-680f, 16f)]
    public void The_pitch_is_folded_and_held_in_its_limits(float asked, float used)
    {
        Cur.y = asked;
        rig.Frames(1);
        Assert.Equal(used, Cur.y, 3);
    }

    [Fact]
    public void A_camera_point_below_a_hill_is_lifted_two_above_the_ground()
    {
        var hill = new SceneObject("hill") { layer = Layers.NameToLayer("Terrain") };
        // The box is 20 high and centred on its object at height 0, so its top is at 10 and the
        // lifted camera must stand at 12.
        hill.AddComponent<BoxCollider>().size = new Vector3(10, 20, 10);
        // The hill has to stand under the camera's own point, not under the hero, so the pose is
        // asked for first and its x and z are reused.
        var (pose, _) = Cur.PoseFor(rig.hero.transform.position);
        hill.transform.position = new Vector3(pose.X, 0, pose.Z);
        rig.Frames(2);
        Assert.Equal(12f, rig.view.transform.position.Y, 2);
    }

    [Fact]
    public void Smoothing_closes_on_the_target_without_passing_it()
    {
        Cur.cameraMoveMode = CamController.FollowMode.Smooth;
        // One frame settles the camera on the hero, so that the start is a resting pose and the
        // move of 6 along z shifts the goal by exactly as much.
        rig.Frames(1);
        var start = rig.view.transform.position;
        rig.hero.transform.position += new Vector3(0, 0, 6);
        var goal = start + new Vector3(0, 0, 6);
        float last = start.Z;
        rig.Frames(1);
        // After a single frame the camera must have moved, yet still be at least 0.5 short of the
        // goal; a controller that snapped to the target would fail here.
        Assert.InRange(rig.view.transform.position.Z, start.Z + 0.01f, goal.Z - 0.5f);
        for (int i = 0; i < 30; i++)
        {
            rig.Frames(1);
            float z = rig.view.transform.position.Z;
            // Each frame may neither fall back nor pass the goal; the 1e-4 only absorbs rounding.
            Assert.True(z >= last - 1e-4f && z <= goal.Z + 1e-4f, "frame " + i + ": " + z);
            last = z;
        }
        Near(goal, rig.view.transform.position, 0.05f);
    }

    /// <summary>
    /// A turn scales the distance by 1.1 or 0.9 whatever its size, so 1 and 3 both give 21.6, while
    /// 0.005 is too small to count. The result is held within 15..48: 12 becomes 15 in either
    /// direction, and 46 · 1.1 = 50.6 becomes 48. Steps multiply, so in and out again gives 24 ·
    /// 0.9 · 1.1 = 23.76, not 24.
    /// </summary>
    [Theory]
    // distance before, wheel turns (one per frame; negative is toward the user), distance after
    [InlineData(24f, new[] { -1f }, 26.4f)]
    [InlineData(24f, new[] { 1f }, 21.6f)]
    [InlineData(24f, new[] { 3f }, 21.6f)]
    [InlineData(24f, new[] { 0.005f }, 24f)]
    [InlineData(12f, new[] { 1f }, 15f)]
    [InlineData(12f, new[] { -1f }, 15f)]
    [InlineData(46f, new[] { -1f, -1f }, 48f)]
    [InlineData(24f, new[] { 1f, -1f }, 23.76f)]
    public void The_wheel_zooms_one_step_per_turn_within_the_limits(float before, float[] turns, float after)
    {
        Cur.distance = before;
        foreach (var t in turns)
        {
            // The scroll is simulated before each frame, so every turn is handled in a frame of
            // its own; two in one frame could not show two steps.
            Input.SimulateScroll(new Vector2(0, t));
            rig.Frames(1);
        }
        Assert.Equal(after, Cur.distance, 2);
    }

    [Fact]
    public void The_wheel_does_not_zoom_while_a_text_field_has_the_focus()
    {
        Cur.distance = 24f;
        Input.textCaptured = true;
        Input.SimulateScroll(new Vector2(0, 1));
        rig.Frames(1);
        Assert.Equal(24f, Cur.distance);
    }

    [Theory]
    // the change of the finger distance in a frame, whether it zoomed
    [InlineData(0.4f, false)]
    [InlineData(-0.4f, false)]
    [InlineData(0.6f, true)]
    [InlineData(-30f, true)]
    public void A_pinch_smaller_than_half_a_pixel_does_not_zoom(float change, bool zoomed)
    {
        Cur.distance = 24f;
        var a = new Vector2(100, 100);
        // The first two points are the fingers before, the last two after. Only the second finger
        // moves, so the gap goes from 100 to 100 + change.
        Assert.Equal(zoomed, rig.cams.Pinch(a, a + new Vector2(100, 0), a, a + new Vector2(100 + change, 0)));
        // Like the wheel, a pinch takes one step however far the fingers move: closing by 30 gives
        // 26.4, opening by 0.6 gives 21.6.
        Assert.Equal(zoomed ? (change < 0 ? 26.4f : 21.6f) : 24f, Cur.distance, 3);
    }

    [Fact]
    public void The_presets_change_at_most_once_a_second_and_stop_at_the_ends()
    {
        var m = rig.cams;
        m.CameraSmoothNearFar(-1);
        Assert.Equal(CameraHigh.High, m.curCameraStateType);
        Assert.Equal(24f, Cur.distance);
        Assert.Equal(45f, Cur.y);
        // No frame has passed since the last call, so this step falls inside the wait and is
        // dropped.
        m.CameraSmoothNearFar(1);
        Assert.Equal(CameraHigh.High, m.curCameraStateType);
        rig.Frames(31);
        // a higher one at High keeps High but is applied again and restarts the wait
        Cur.distance = 30f;
        m.CameraSmoothNearFar(-1);
        Assert.Equal(CameraHigh.High, m.curCameraStateType);
        Assert.Equal(24f, Cur.distance);
        // Ignored although over a second has passed since the first call: the repeated High just
        // above started the wait again.
        m.CameraSmoothNearFar(1);
        Assert.Equal(CameraHigh.High, m.curCameraStateType);
        rig.Frames(31);
        m.CameraSmoothNearFar(1);
        Assert.Equal(CameraHigh.Normal, m.curCameraStateType);
        // The step sets the values to aim for, on both controllers, so the preset also holds for
        // whichever one takes over later.
        Assert.Equal((18f, 40f), (Cur.aimDistance, Cur.aimY));
        Assert.Equal((18f, 40f), (m.nextCtrl.aimDistance, m.nextCtrl.aimY));
    }

    [Fact]
    public void A_shake_series_of_three_over_0_6_seconds_shakes_at_0_0_2_and_0_4_for_0_18_each()
    {
        float t0 = GameTime.time;
        Cur.CameraShakeDelay(new Vector3(0, 1, 0), 3, 0.6f, false);
        var starts = new SortedSet<float>();
        for (int i = 0; i < 24; i++)
        {
            // The start time stays the same while one shake runs, so the set gathers one entry per
            // shake, in ascending order. It is read before the frame is stepped, which makes the
            // first entry exactly 0.
            starts.Add(Cur.shakeStartedAt - t0);
            Assert.Equal(0.18f, Cur.shakeSeconds, 4);
            rig.Frames(1);
        }
        Assert.Equal(3, starts.Count);
        var at = starts.ToArray();
        // each begins on the first frame at or after its time (frames of 1/30 s)
        Assert.Equal(0f, at[0], 3);
        Assert.InRange(at[1], 0.2f - 1e-3f, 0.2f + FreshEngine.Frame + 1e-3f);
        Assert.InRange(at[2], 0.4f - 1e-3f, 0.4f + FreshEngine.Frame + 1e-3f);
        // 24 frames are 0.8 s, and the last shake ends by about 0.4 + 0.033 + 0.18 = 0.61 s.
        Assert.False(Cur.IsShaking);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_hit_shakes_the_camera_only_with_the_vibration_setting_on(bool vibrate, bool shakes)
    {
        GameCenter.systemSettingMng = SystemSettingMng.CreateNew();
        GameCenter.systemSettingMng.OpenVibrate = vibrate;
        rig.Frames(1);
        var still = rig.view.transform.position;
        rig.cams.MainCameraShake(new Vector3(0, 1, 0), 0.5f);
        rig.Frames(1);
        Assert.Equal(shakes, Cur.IsShaking);
        Assert.Equal(shakes, Vector3.Distance(still, rig.view.transform.position) > 0.01f);
        // 20 frames are 0.67 s, longer than the shake of 0.5 s, so the camera must be back where
        // it stood.
        rig.Frames(20);
        Near(still, rig.view.transform.position);
    }

    [Fact]
    public void A_focus_blends_to_the_object_over_its_duration_and_the_controllers_swap()
    {
        var other = new SceneObject("npc");
        other.transform.position = new Vector3(40, 0, 40);
        var first = rig.cams.currentCtrl;
        rig.Frames(1);
        var from = rig.view.transform.position;
        rig.cams.FocusOn(other.transform, 1f, false);
        Assert.True(rig.cams.crossFading);
        // Taken before any frame runs: the next controller already stands at its final pose when
        // FocusOn returns, and only the view travels.
        var to = rig.cams.nextCtrl.transform.position;
        rig.Frames(15);
        // halfway in time is halfway along (the smoothstep is even)
        Near(Vector3.Lerp(from, to, 0.5f), rig.view.transform.position, 0.1f);
        // Together with the 15 before, this makes 31 frames or 1.03 s, just past the duration of 1
        // s.
        rig.Frames(16);
        Assert.False(rig.cams.crossFading);
        Assert.NotSame(first, rig.cams.currentCtrl);
        Assert.Same(other.transform, rig.cams.currentCtrl.target);
        Assert.False(first.sceneObject.activeSelf);
        Near(rig.cams.currentCtrl.transform.position, rig.view.transform.position);
    }

    [Fact]
    public void A_focus_of_no_time_lands_on_the_next_frame_and_a_second_focus_on_the_same_object_does_nothing()
    {
        var other = new SceneObject("npc");
        other.transform.position = new Vector3(40, 0, 40);
        rig.cams.FocusOn(other.transform, 0f, false);
        rig.Frames(1);
        Assert.False(rig.cams.crossFading);
        var (pose, _) = rig.cams.currentCtrl.PoseFor(other.transform.position);
        Near(pose + rig.cams.currentCtrl.add, rig.view.transform.position, 0.05f);
        var ctrl = rig.cams.currentCtrl;
        rig.cams.FocusOn(other.transform, 1f, false);
        Assert.False(rig.cams.crossFading);
        // With true as the last argument the fade starts even though the object is already the
        // target; with false the same call changed nothing.
        rig.cams.FocusOn(other.transform, 1f, true);
        Assert.True(rig.cams.crossFading);
        // Stopping does not go back to the old controller: the one being faded to becomes the
        // current one at once.
        rig.cams.StopCrossFade();
        Assert.NotSame(ctrl, rig.cams.currentCtrl);
    }

    [Fact]
    public void A_focused_object_that_goes_away_gives_the_camera_back_to_the_hero_but_a_fixed_pose_stays()
    {
        var other = new SceneObject("npc");
        other.transform.position = new Vector3(40, 0, 40);
        rig.cams.FocusOn(other.transform, 0f, false);
        rig.Frames(1);
        SceneObject.Destroy(other);
        rig.Frames(2);
        Assert.Same(rig.hero.transform, rig.cams.currentCtrl.target);
        // This overload leaves the target null, so the frames after it show that having no target
        // is not mistaken for a target that was destroyed.
        rig.cams.FocusOn(new Vector3(5, 30, 5), 60f, 0f);
        rig.Frames(3);
        Assert.Null(rig.cams.currentCtrl.target);
        Near(new Vector3(5, 30, 5), rig.view.transform.position);
    }

    [Fact]
    public void The_scene_row_sets_both_controllers_and_the_current_one_follows_the_hero()
    {
        var table = Client.Tests.config.ConfigTestRoot.Put("SceneConfig", new Client.config.SceneRefTable());
        table.infoList.Add(new Client.config.SceneRef { id = 2001, cam_y = 42, cam_distance = 20, x_rotation = 30, cam_x_min = 1, cam_x_max = 63, cam_z_min = 2, cam_z_max = 62 });
        // Cleared so that the last check can pass only if Init itself sets the hero as the target.
        Cur.target = null;
        rig.cams.Init("field", 2001);
        foreach (var c in new[] { rig.cams.currentCtrl, rig.cams.nextCtrl })
        {
            Assert.Equal((30f, 42f, 42f, 20f, 20f), (c.x, c.y, c.aimY, c.distance, c.aimDistance));
            Assert.Equal((1f, 63f, 2f, 62f), (c.xMin, c.xMax, c.zMin, c.zMax));
        }
        Assert.Same(rig.hero.transform, rig.cams.currentCtrl.target);
    }
}
