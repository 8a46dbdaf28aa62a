/*
 * Plays pointer moves and presses into the joystick frame by frame, then reads the knob's position
 * and what the hero does. Press puts the pointer on the centre before telling the stick, and
 * DragTo moves it with the button held, so drags are offsets from that centre. The rig supplies
 * the hero, the input locks and the clock, and it has to exist before the joystick is created.
 * Screen y grows downwards and knob y upwards, hence the opposite signs.
 */
using Client.actors;
using Client.combat;
using Client.Tests.net;
using Client.world;

namespace Client.Tests.combat;

/// <summary>The on-screen joystick: the knob within its range, the steering relative to the camera, the locks and the release.</summary>
[Collection("shell")]
public sealed class RockerItemTests : IDisposable
{
    private readonly InputRig rig;
    private readonly RockerItem stick;
    private readonly Vector2 centre = new(900, 100);
    private readonly SceneObject ui;

    public RockerItemTests()
    {
        rig = new InputRig(SceneType.PEACEFIELD, 90f);
        ui = ScreenRoot.Create("UIRoot").sceneObject;
        stick = RockerItem.Create(ui);
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    private void Press()
    {
        // The pointer has to be at the centre for a frame before the press, because the later
        // offsets are measured from there.
        Input.SimulatePointer(centre, false);
        rig.Frames(1);
        stick.OnPress(true);
        rig.Frames(1);
    }

    private void DragTo(Vector2 at)
    {
        Input.SimulatePointer(at, true);
        rig.Frames(1);
    }

    [Theory]
    // pointer movement from the press (screen pixels, y down), the knob where it stands (HUD units, y up)
    [InlineData(30f, 0f, 30f, 0f)]
    [InlineData(0f, -50f, 0f, 50f)]
    [InlineData(200f, 0f, 82f, 0f)]
    [InlineData(0f, 300f, 0f, -82f)]
    public void The_knob_follows_the_drag_within_its_range(float dx, float dy, float kx, float ky)
    {
        Press();
        DragTo(centre + new Vector2(dx, dy));
        var knob = stick.Rocker!.transform.localPosition;
        Assert.Equal(kx, knob.X, 2);
        Assert.Equal(ky, knob.Y, 2);
    }

    /// <summary>
    /// The knob follows the pointer's whole offset from the press, cut to 82 only for display. From
    /// 200 back to 100 is still beyond 82, so it stays on the rim, and at 50 it follows again.
    /// Adding each move to the cut position would give 82 - 100 = -18 instead.
    /// </summary>
    [Fact]
    public void Far_out_and_back_by_less_than_the_excess_the_knob_stays_on_the_rim()
    {
        Press();
        DragTo(centre + new Vector2(200, 0));
        DragTo(centre + new Vector2(100, 0));
        Assert.Equal(82f, stick.Rocker!.transform.localPosition.X, 2);
        DragTo(centre + new Vector2(50, 0));
        Assert.Equal(50f, stick.Rocker.transform.localPosition.X, 2);
    }

    [Fact]
    public void The_drag_steers_the_hero_relative_to_the_camera_and_the_release_stops_him()
    {
        // the camera looks along +x: the knob up walks +x, the knob right walks -z
        Press();
        DragTo(centre + new Vector2(0, -40));
        Assert.True(PlayerInputListener.isDragingRockerItem);
        var from = rig.hero.transform.position;
        for (int i = 0; i < 10; i++)
            DragTo(centre + new Vector2(0, -40 - i));
        var moved = rig.hero.transform.position - from;
        Assert.True(moved.X > 0.5f && MathF.Abs(moved.Z) < 0.05f, "moved " + moved);
        DragTo(centre + new Vector2(40, -40));
        from = rig.hero.transform.position;
        // The pointer stays 40 above the press while it goes right, so the drag is diagonal and
        // only its -z share is checked.
        for (int i = 0; i < 10; i++)
            DragTo(centre + new Vector2(40 + i, -40));
        moved = rig.hero.transform.position - from;
        Assert.True(moved.Z < -0.2f, "moved " + moved);
        stick.OnPress(false);
        rig.Frames(2);
        Assert.False(PlayerInputListener.isDragingRockerItem);
        Assert.False(rig.hero.isMovingTowards);
        // the knob springs back within its 0.2 s
        rig.Frames(10);
        Assert.Equal(Vector3.Zero, stick.Rocker!.transform.localPosition);
    }

    /// <summary>A step that runs until it is cancelled.</summary>
    private sealed class Channel : ActorCommand
    {
        public override bool Exec(InteractiveObject actor) => false;
    }

    [Fact]
    public void During_a_channelled_ability_the_knob_follows_but_the_hero_stands()
    {
        // a channelled combo step still running holds the hero in the combo state
        rig.hero.curTryUseAbility = new AbilityInstance();
        rig.hero.commandMng.PushCommand(new Channel());
        rig.hero.SendEvent(MainPlayer.EventType.ABILITY_CONTINUE);
        // This lock stops the walking but not the knob, unlike the locks in the next test, which
        // make the stick ignore the press altogether.
        rig.input.AddLockType(LockType.ABILITY_CONTINUE);
        Press();
        var from = rig.hero.transform.position;
        for (int i = 0; i < 10; i++)
            DragTo(centre + new Vector2(0, -10 - 5 * i));
        // The last drag has i = 9, which is 10 + 5 × 9 = 55 above the press and inside the range
        // of 82.
        Assert.Equal(55f, stick.Rocker!.transform.localPosition.Y, 2);
        Assert.Equal(MainPlayer.EventType.ABILITY_CONTINUE, rig.hero.curFSMState);
        Assert.Equal(from, rig.hero.transform.position);
    }

    [Theory]
    [InlineData(LockType.SCENE_ANIM_PROCESS)]
    [InlineData(LockType.CTRL_BUFF)]
    public void Under_a_lock_the_press_is_ignored(LockType type)
    {
        rig.input.AddLockType(type);
        Press();
        DragTo(centre + new Vector2(0, -40));
        Assert.False(stick.isRockMove);
        Assert.False(PlayerInputListener.isDragingRockerItem);
        Assert.Equal(Vector3.Zero, stick.Rocker!.transform.localPosition);
    }

    [Fact]
    public void A_press_breaks_the_hero_out_of_his_queue()
    {
        Input.SimulateClick(rig.Screen(new Vector3(20.5f, 0, 30.5f)));
        rig.Frames(1);
        // Shows that the click really queued a walk; without it the checks after the press would
        // pass on an idle hero.
        Assert.True(rig.hero.commandMng.HasCommand);
        Press();
        Assert.False(rig.hero.commandMng.HasCommand);
        Assert.False(rig.hero.isPathMoving);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joystick_going_with_its_window_springs_nothing_back(bool destroyedNow)
    {
        // the first return is spent at start: leaving with the window is the next one, on a knob never sprung back before
        Assert.Null(stick.Rocker!.sceneObject.GetComponent<PositionTween>());
        // Capturing starts before the destruction so that messages logged while the window goes
        // down are caught.
        using var log = new LogCapture();
        if (destroyedNow) SceneObject.DestroyImmediate(ui);
        else SceneObject.Destroy(ui);
        // Destroy takes effect later than DestroyImmediate, so frames are run before the result is
        // read.
        rig.Frames(3);
        Assert.DoesNotContain(log.Lines, l => l.text.Contains("being destroyed", StringComparison.Ordinal));
        Assert.True(stick.Rocker!.sceneObject.destroyed);
    }
}
