/*
 * Steers a hero by joystick, path and stop calls and checks which movement reports leave the
 * client. MainPlayerMoveFSM hands its reports to the queue of MainPlayerMng, and they reach the
 * recording network only when Tick empties that queue, so a test must tick before it looks and
 * tick again to discard what it does not want to count. Time moves only with w.Frames, at thirty
 * frames a second, which is what the throttle checks count on. Wire.Across is used where a report
 * has to be read as it is after the wire format.
 */
using Client.actors;
using Client.net;
using Client.Tests.shell;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>The hero's movement machine and what it reports, through the hero manager's queue, on a recording network.</summary>
[Collection("shell")]
public sealed class MainPlayerMoveFSMTests : IDisposable
{
    private readonly HeroWorld heroWorld = new();
    private MoveWorld w => heroWorld.w;
    private StubNet net => heroWorld.net;
    private MainPlayerMng mng => heroWorld.mng;
    private SceneMng scene => heroWorld.scene;

    public void Dispose() => heroWorld.Dispose();

    /// <summary>
    /// Speed 6 is fixed because the distance to the reported heading point is computed from it. The
    /// one frame run here counts towards the throttle times below.
    /// </summary>
    private MainPlayerMoveFSM Hero(Vector3 at)
    {
        var o = new SceneObject("hero");
        o.transform.position = at;
        var m = o.AddComponent<MainPlayerMoveFSM>();
        m.curRealSpeed = 6f;
        m.IsDummy = false;
        w.Frames(1);
        return m;
    }

    /// <summary>Sends what the queue holds and returns the reports sent by this tick.</summary>
    private List<pt_scene_move_c001> Tick()
    {
        // The count taken before the tick separates this tick's reports from earlier ones, and
        // ToList fixes the result, since a lazy query would run again over a list that later ticks
        // extend.
        int before = net.sent.Count;
        mng.C2S_TickMove();
        return net.sent.Skip(before).OfType<pt_scene_move_c001>().ToList();
    }

    [Theory]
    [InlineData(1.5f, 1f, 2, 16)] // tan 1 against tan 1.5: the measure jumps by far more than 3; the next after half a second more
    [InlineData(1f, 0.9f, 1, 7)]  // tan 1 against tan 1.11: too small a turn; the next once half a second passed since the first
    public void Joystick_reports_every_half_second_or_early_on_a_sharp_turn(float x2, float z2, int reports, int framesToNext)
    {
        var hero = Hero(Vector3.Zero);
        w.Frames(20); // past the first half second
        int sent = 0;
        hero.MoveTowards(new Vector3(1, 0, 1));
        sent += Tick().Count;
        w.Frames(9); // 0.3 s later
        // In numbers, tan 1.5 is about 14.1 and tan 1 about 1.56, a jump of 12.5, while tan 1.11
        // is about 2.02, a jump of only 0.46 against the limit of 3.
        hero.MoveTowards(new Vector3(x2, 0, z2));
        sent += Tick().Count;
        Assert.Equal(reports, sent);

        // Two frames short of the due time. In the first case the last report was the sharp turn,
        // so 14 frames (0.47 s) are too few and 16 (0.53 s) enough; in the second it was the first
        // move, so 9 + 5 = 14 frames are too few and 9 + 7 = 16 enough.
        w.Frames(framesToNext - 2);
        hero.MoveTowards(new Vector3(x2, 0, z2));
        Assert.Empty(Tick()); // not yet half a second since the last report
        w.Frames(2);
        hero.MoveTowards(new Vector3(x2, 0, z2));
        var last = Assert.Single(Tick());
        Assert.Equal(0, last.is_path_move);
        Assert.Equal(2, last.point_list.Count); // where it stands and where it heads
    }

    [Fact]
    public void A_direction_with_z_exactly_zero_is_measured_with_a_tiny_z()
    {
        var hero = Hero(Vector3.Zero);
        // With z replaced by 0.00001 the quotient is about 100000, and the tangent of so large an
        // angle swings with the last digit, so the expected answer is computed rather than written
        // down.
        float tiny = MathF.Tan(1f / 0.00001f);
        Assert.Equal(MathF.Abs(tiny - MathF.Tan(1f)) > 3f, hero.CompareTowardsDir(new Vector3(1, 0, 0), new Vector3(1, 0, 1)));
        // 2 / 0.00002 is the same quotient as 1 / 0.00001, so the two directions measure alike and
        // count as no turn although the vectors differ.
        Assert.False(hero.CompareTowardsDir(new Vector3(1, 0, 0), new Vector3(2, 0, 0.00002f)));
    }

    [Fact]
    public void A_path_move_waits_for_the_scene_and_then_reports_its_points()
    {
        var hero = Hero(Vector3.Zero);
        // The fraction tells truncation from rounding: 91.7 must be reported as 91, not 92.
        hero.transform.localEulerAngles = new Vector3(0, 91.7f, 0);
        var path = new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 0, 1), new Vector3(3, 0, 1) };
        scene.EnterSucceed = false;
        hero.MoveTo(path, 0f, false);
        Assert.False(hero.movingTo);
        Assert.Empty(Tick());

        scene.EnterSucceed = true;
        // A locked hero takes no path even in a live scene, and nothing is queued for him.
        hero.LockMoving();
        hero.MoveTo(path, 0f, false);
        Assert.Empty(Tick());
        hero.UnLockMoving();

        hero.MoveTo(path, 0f, false);
        Assert.True(hero.movingTo);
        var report = Assert.Single(Tick());
        Assert.Equal((77UL, (byte)1, (byte)1, 91f), (report.oid, report.obj_sort, report.is_path_move, report.dir));
        Assert.Equal(path.Select(p => (p.X, p.Z)), report.point_list.Select(p => (p.x, p.z)));
    }

    [Fact]
    public void Stopping_a_path_reports_where_the_hero_stands_only_in_a_live_scene()
    {
        var hero = Hero(new Vector3(4, 0, 5));
        scene.EnterSucceed = false;
        hero.StopMovingTo();
        Assert.Empty(Tick());

        scene.EnterSucceed = true;
        hero.StopMovingTo(); // not moving: still reported
        var stop = Assert.Single(Tick());
        // A stop from a path keeps the path flag at 1 with a single point, whereas letting go of
        // the joystick reports a stop with the flag at 0.
        Assert.Equal(1, stop.is_path_move);
        Assert.Equal((4f, 5f), (stop.point_list.Single().x, stop.point_list.Single().z));
        // The destination is pulled back to where he stands, so no old goal is left to walk to.
        Assert.Equal(new Vector3(4, 0, 5), hero.destPos);
    }

    [Fact]
    public void Letting_go_of_the_joystick_reports_a_stop_only_from_the_keyboard_state()
    {
        var hero = Hero(new Vector3(1, 0, 1));
        hero.StopMovingTowards();
        Assert.Empty(Tick());

        hero.MoveTowards(new Vector3(0, 0, 1));
        // The state changes on the next frame, not inside MoveTowards, and the stop is reported
        // only once the keyboard state is reached.
        w.Frames(1);
        Assert.Equal(ActorMoveFSM.EventType.KEYBOARDMOVE, hero.curEventType);
        // Takes the report of the move itself out of the queue, so that the next tick holds the
        // stop alone.
        Tick();
        hero.StopMovingTowards();
        var stop = Assert.Single(Tick());
        Assert.Equal(0, stop.is_path_move);
        Assert.Single(stop.point_list);
        w.Frames(1);
        Assert.Equal(ActorMoveFSM.EventType.PATHMOVE, hero.curEventType);
    }

    [Fact]
    public void Three_joystick_moves_within_one_throttle_window_give_one_report_with_a_non_locking_serial()
    {
        var hero = Hero(Vector3.Zero);
        w.Frames(20);
        hero.MoveTowards(new Vector3(0, 0, 1));
        w.Frames(2);
        hero.MoveTowards(new Vector3(1.5f, 0, 1)); // a sharp turn, but within 0.2 s of the report
        w.Frames(2);
        hero.MoveTowards(new Vector3(-1.5f, 0, 1));
        var sent = Assert.Single(Tick());
        Assert.InRange(sent.seq, 1000001u, 10000000u); // the serial travels in the frame head
        // The second point lies one tick's travel ahead of the origin along z, the first
        // direction, so the report sent is the first one and was not overwritten by the later
        // turns.
        Assert.Equal(new Vector3(0, 0, 1) * hero.curRealSpeed * hero.tickTime, new Vector3(Wire.Across(sent).point_list[1].x, 0, Wire.Across(sent).point_list[1].z));
        Assert.Empty(Tick());
    }

    [Fact]
    public void A_path_of_four_points_reaches_the_wire_as_four_points_in_order_with_the_facing()
    {
        var hero = Hero(Vector3.Zero);
        var info = mng.MainPlayerInfo!;
        info.RotationY = 233;
        hero.transform.localEulerAngles = new Vector3(0, info.RotationY, 0); // a rotation about the vertical axis, from Euler angles
        // One point has a height, and the check below compares all three coordinates, so a lost or
        // swapped y would be seen.
        var path = new[] { new Vector3(1, 0, 0.5f), new Vector3(2, 0, 0), new Vector3(2, 0.25f, 1), new Vector3(3, 0, 1) };
        hero.MoveTo(path, 0f, false);
        var report = Wire.Across(Assert.Single(Tick()));
        Assert.Equal(path.Select(p => (p.X, p.Y, p.Z)), report.point_list.Select(p => (p.x, p.y, p.z)));
        Assert.Equal((77UL, (byte)ObjectType.Player, (byte)1, 233f), (report.oid, report.obj_sort, report.is_path_move, report.dir));
    }

    [Fact]
    public void The_heros_stop_and_its_companions_move_in_one_tick_both_reach_the_wire()
    {
        var hero = Hero(new Vector3(4, 0, 5));
        hero.MoveTo([new Vector3(8, 0, 5)], 0f, false);
        // Sends the path report first; otherwise it would still wait in the queue when the stop is
        // made.
        Tick();
        hero.StopMovingTo();
        mng.C2S_Move(ObjectType.Entourage, 88, new Vector3(3, 0, 5), [new Vector3(3, 0, 5), new Vector3(6, 0, 5)], true, 90);
        // Without a path the report holds one point, the position given, so 3.5 in the result
        // shows that the newer report won over the one with 3 and 6.
        mng.C2S_Move(ObjectType.Entourage, 88, new Vector3(3.5f, 0, 5), null, false, 90); // the companion's newer report replaces its older one
        var queued = Tick();
        Assert.NotEqual(queued[0].seq, queued[1].seq);
        var sent = queued.Select(Wire.Across).ToList();
        Assert.Equal([(77UL, (byte)1, (byte)1), (88UL, (byte)7, (byte)0)], sent.Select(m => (m.oid, m.obj_sort, m.is_path_move)));
        Assert.Equal((4f, 5f), (sent[0].point_list.Single().x, sent[0].point_list.Single().z));
        Assert.Equal(3.5f, sent[1].point_list.Single().x);
    }

    [Fact]
    public void Ticking_the_queue_makes_nothing_beyond_the_reports_it_sends()
    {
        Hero(Vector3.Zero);
        Vector3[] path = [new Vector3(1, 0, 0), new Vector3(2, 0, 1)];
        // Room is made beforehand so that the recording list does not grow, and so allocate,
        // during the measured ticks.
        net.sent.Capacity = 64;
        mng.C2S_Move(ObjectType.Player, 77, Vector3.Zero, path, true, 0);
        // The first send may set up things that are made only once; they must not count in the
        // measurement.
        mng.C2S_TickMove(); // warm-up
        int sentBefore = net.sent.Count;

        mng.C2S_Move(ObjectType.Player, 77, Vector3.Zero, path, true, 0);
        mng.C2S_Move(ObjectType.Entourage, 88, Vector3.One, null, false, 0);
        // Measured only after both reports are queued, since building them does allocate; the
        // ticks alone have to cost nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        mng.C2S_TickMove();
        mng.C2S_TickMove(); // nothing waits
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Equal([77UL, 88UL], net.sent.Skip(sentBefore).OfType<pt_scene_move_c001>().Select(m => m.oid));
    }
}
