/*
 * Drives an ActorMoveFSM through a small scene and checks what shows from outside: active state,
 * position, facing and the start and end events. A movement test takes a mover from MoveWorld,
 * asks it for a move and then runs frames, because a change of state waits for the machine's next
 * update. One frame lasts 1/30 s, so a mover at speed 6 covers 0.2 units in each, and the frame
 * counts below follow from that. The later tests cover the static casts, the path arrays a walker
 * reuses and the queue it starts with.
 */
using Client.actors;
using Client.world;
using E = Client.actors.ActorMoveFSM.EventType;

namespace Client.Tests.actors;

/// <summary>The movement machine: its transition table, point, path, direction, skill and interpolated moves, frame-end events and casts.</summary>
[Collection("shell")]
public sealed class ActorMoveFSMTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own world, and
    /// the walls and movers it adds belong to that world.
    /// </summary>
    private readonly MoveWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Reads the first active state, so the machine must exist and already be in a state when this
    /// is called.
    /// </summary>
    private static string State(ActorMoveFSM m) => m.stateMachine!.currentStates[0].name;

    /// <summary>
    /// The order matters: index i is the state that event 1001 + i leads to, so event 1003 is
    /// looked up as Names[2], keyboardMove.
    /// </summary>
    private static readonly string[] Names = { "normalMove", "pathMove", "keyboardMove", "abilityMove", "gameMasterMove" };

    /// <summary>
    /// Gives 25 pairs. In five of them both numbers are equal, which covers sending a state its own
    /// event: the expected name is then the same before and after.
    /// </summary>
    public static TheoryData<int, int> Pairs()
    {
        var d = new TheoryData<int, int>();
        for (int from = 1001; from <= 1005; from++)
            for (int ev = 1001; ev <= 1005; ev++)
                d.Add(from, ev);
        return d;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_state_accepts_every_other_event_and_ignores_its_own(int from, int ev)
    {
        var m = w.Mover(Vector3.Zero);
        m.LockMoving();  // no step moves or leaves a state on its own
        m.stateMachine!.Send(from);
        // Send queues the event and Update carries it out, so each Send needs an Update before the
        // state is read.
        m.stateMachine.Update();
        Assert.Equal(Names[from - 1001], State(m));
        Assert.Equal((E)from, m.curEventType);
        m.stateMachine.Send(ev);
        m.stateMachine.Update();
        Assert.Equal(Names[ev - 1001], State(m));
    }

    /// <summary>
    /// The rows at 0.41 and 0.42 sit on either side of tan 22.5° (about 0.4142), the edge between
    /// an axis and a diagonal when the circle is cut into eight equal parts. The length of the
    /// vector does not count: (3, 0) gives (1, 0), and a zero vector stays zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1f, 0.3f, 1f, 0f)]
    [InlineData(0.3f, 1f, 0f, 1f)]
    [InlineData(-1f, -1f, -1f, -1f)]
    [InlineData(-1f, 0.41f, -1f, 0f)]
    [InlineData(-1f, 0.42f, -1f, 1f)]
    [InlineData(0.42f, -1f, 1f, -1f)]
    [InlineData(0.41f, -1f, 0f, -1f)]
    [InlineData(0.4f, -1f, 0f, -1f)]
    [InlineData(0f, -2f, 0f, -1f)]
    [InlineData(3f, 0f, 1f, 0f)]
    public void Joystick_vectors_round_to_eight_directions(float x, float y, float ex, float ez) =>
        Assert.Equal(new Vector3(ex, 0, ez), ActorMoveFSM.TranslateTo8Dir(new Vector2(x, y)));

    /// <summary>
    /// Must be called before the move is requested, or the start could go unrecorded. The returned
    /// list keeps filling as frames run, so one log can be checked several times.
    /// </summary>
    private static List<string> Record(ActorMoveFSM m)
    {
        var log = new List<string>();
        m.OnMoveStart += () => log.Add("start");
        m.OnMoveEnd += () => log.Add("end");
        return log;
    }

    [Fact]
    public void A_path_move_walks_its_corners_at_its_speed_and_stops_on_the_last_with_its_stop_facing()
    {
        var m = w.Mover(Vector3.Zero, speed: 6f);
        var log = Record(m);
        int positions = 0;
        m.OnPositionChange += () => positions++;
        m.MoveTo(new[] { new Vector3(0, 0, 2), new Vector3(2, 0, 2) }, 90f, true);
        w.Frames(1);
        Assert.Equal(new[] { "start" }, log);
        Assert.Equal(0.2f, m.transform.position.Z, 3);
        w.Frames(30);
        // The comparison has no tolerance: the walker must land on the last corner itself, not
        // just near it or past it.
        Assert.Equal(new Vector3(2, 0, 2), m.transform.position);
        Assert.Equal(new[] { "start", "end" }, log);
        Assert.False(m.isMoving);
        // Two legs of 2 units at 0.2 a frame take 20 frames, and each frame walked reports a
        // change of position.
        Assert.True(positions >= 20);
        Assert.Equal(ActorMoveFSM.DirOf(90f), m.destDir);
    }

    [Fact]
    public void The_position_change_reaches_the_listeners_subscribed_now_and_none_that_left()
    {
        var m = w.Mover(Vector3.Zero, speed: 6f);
        int first = 0, second = 0;
        Action a = () => first++, b = () => second++;
        m.OnPositionChange += a;
        m.OnPositionChange += b;
        m.MoveTo(new[] { new Vector3(0, 0, 4) }, 0f, true);
        w.Frames(3);
        Assert.Equal(3, first);
        Assert.Equal(3, second);

        m.OnPositionChange -= a;
        w.Frames(3);
        Assert.Equal(3, first);
        Assert.Equal(6, second);

        m.OnPositionChange -= b;
        w.Frames(3);
        // Nine frames cover 1.8 of the 4 units. The mover is still walking here, so the counts
        // stand still because nobody listens, not because it has arrived.
        Assert.True(m.isMoving);
        Assert.Equal(3, first);
        Assert.Equal(6, second);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void A_turn_ends_on_the_facing_asked_for_and_an_actor_facing_its_way_leaves_its_transform_alone(float stopFacing)
    {
        var m = w.Mover(Vector3.Zero, speed: 6f);
        m.MoveTo(new[] { new Vector3(0, 0, 2), new Vector3(2, 0, 2) }, stopFacing, true);
        // The walk takes about 20 of these frames; the rest leave time for the turn to finish.
        w.Frames(90);
        Assert.False(m.isMoving);
        var facing = Transform.LookRotation(ActorMoveFSM.DirOf(stopFacing), Vector3.UnitY);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped before comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(m.transform.rotation, facing)) >= ActorMoveFSM.FacedCos,
            $"faces {m.transform.rotation}, asked {facing}");
        // The version changes when the transform is written, so an equal version after 30 frames
        // shows that a resting actor does not even write the same values again.
        int version = m.transform.version;
        w.Frames(30);
        Assert.Equal(version, m.transform.version);
        Assert.Equal(new Vector3(2, 0, 2), m.transform.position);

        // a new facing asked of the standing actor turns it again, and it rests once it faces that way
        m.FaceTo(ActorMoveFSM.DirOf(stopFacing + 90f));
        w.Frames(1);
        Assert.NotEqual(version, m.transform.version);
        w.Frames(60);
        version = m.transform.version;
        w.Frames(10);
        Assert.Equal(version, m.transform.version);
        var turned = Transform.LookRotation(ActorMoveFSM.DirOf(stopFacing + 90f), Vector3.UnitY);
        Assert.True(MathF.Abs(Quaternion.Dot(m.transform.rotation, turned)) >= ActorMoveFSM.FacedCos);
    }

    /// <summary>
    /// No frame runs between the calls, so the actor stays at (1, 0, 1) and the fields show what
    /// each call sets at once. Null clears movingTo, while an empty array sets it with the actor's
    /// own position as destination.
    /// </summary>
    [Fact]
    public void A_null_path_stops_where_the_actor_stands_and_an_empty_one_aims_at_it()
    {
        var m = w.Mover(new Vector3(1, 0, 1));
        m.MoveTo(new[] { new Vector3(5, 0, 1) }, 0f, false);
        m.MoveTo((Vector3[]?)null, 0f, false);
        Assert.False(m.movingTo);
        Assert.Equal(new Vector3(1, 0, 1), m.destPos);
        m.MoveTo(Array.Empty<Vector3>(), 0f, false);
        Assert.True(m.movingTo);
        Assert.Equal(m.transform.position, m.destPos);
    }

    [Fact]
    public void A_short_point_move_passes_through_the_interpolation_into_the_point_state_in_one_update()
    {
        var m = w.Mover(Vector3.Zero, speed: 6f);
        var log = Record(m);
        m.MoveTo(new Vector3(0.3f, 0, 0), 1f, false);
        // A single frame is enough to reach normalMove; a change that needed one update per state
        // would still show the interpolation state here.
        w.Frames(1);
        Assert.Equal("normalMove", State(m));
        Assert.Equal(E.NORMALMOVE, m.curEventType);
        w.Frames(40);
        Assert.Equal(new Vector3(0.3f, 0, 0), m.transform.position);
        Assert.False(m.movingTo);
        Assert.Equal(new[] { "start", "end" }, log);
    }

    [Fact]
    public void A_point_move_that_does_not_stop_waits_at_its_destination_still_moving()
    {
        var m = w.Mover(Vector3.Zero, speed: 6f);
        // In this overload, true as the last argument keeps movingTo set after arrival, where
        // false clears it as in the test above.
        m.MoveTo(new Vector3(0, 0, 3), 1f, true);
        w.Frames(40);
        Assert.True(m.movingTo);
        Assert.InRange(m.transform.position.Z, 2.7f, 3.01f);
        // Three units take 15 frames, so after 40 the mover has long arrived. The range allows for
        // where it halts, and the exact comparison below shows that it no longer creeps.
        var z = m.transform.position.Z;
        w.Frames(5);
        Assert.Equal(z, m.transform.position.Z);
    }

    [Fact]
    public void The_interpolation_state_holds_back_the_start_and_end_events_until_it_is_left()
    {
        var m = w.Mover(Vector3.Zero);
        var log = Record(m);
        m.MoveToLerpOnly(new Vector3(1, 0, 0), false);
        w.Frames(3);
        Assert.Equal("gameMasterMove", State(m));
        Assert.Empty(log);
        w.Frames(10);
        Assert.Equal("pathMove", State(m));
        Assert.Equal(new Vector3(1, 0, 0), m.transform.position);
        Assert.Empty(log);  // started and ended inside the interpolation: no change seen at a frame end
    }

    [Fact]
    public void A_joystick_move_walks_on_the_ground_stops_short_of_a_wall_and_ends_on_release()
    {
        // The wall is 1 deep and centred on z 3, so its near face is at 2.5. Unhindered, 30 frames
        // would carry the mover to z 6.
        w.Wall(new Vector3(0, 1, 3), new Vector3(10, 4, 1));
        var m = w.Mover(Vector3.Zero, speed: 6f);
        var log = Record(m);
        m.MoveTowards(new Vector3(0, 0, 1));
        w.Frames(30);
        Assert.Equal("keyboardMove", State(m));
        Assert.InRange(m.transform.position.Z, 2.3f, 2.41f);
        Assert.Equal(0f, m.transform.position.Y, 3);
        m.StopMovingTowards();
        w.Frames(1);
        Assert.Equal("pathMove", State(m));
        Assert.Equal(new[] { "start", "end" }, log);
    }

    [Fact]
    public void A_placeholder_in_the_joystick_state_never_moves_and_a_zero_direction_still_enters_it()
    {
        var m = w.Mover(Vector3.Zero, dummy: true);
        // A zero direction still counts as a request and changes the state, so entering
        // keyboardMove does not mean that the actor walks.
        m.MoveTowards(Vector3.Zero);
        w.Frames(1);
        Assert.Equal("keyboardMove", State(m));
        m.MoveTowards(new Vector3(1, 0, 0));
        w.Frames(10);
        Assert.Equal(Vector3.Zero, m.transform.position);
    }

    [Fact]
    public void Stopping_a_joystick_move_outside_its_state_does_nothing_and_cancelling_a_skill_can_lead_there()
    {
        var m = w.Mover(Vector3.Zero);
        m.StopMovingTowards();
        // Checked before any frame runs: the call must not queue an event at all, since one left
        // waiting would change the state at the next update.
        Assert.Equal(0, m.stateMachine!.PendingEventCount);
        m.CancelAbility(false);
        w.Frames(1);
        Assert.Equal("keyboardMove", State(m));
    }

    [Fact]
    public void Locked_movement_ignores_point_moves_and_waits_to_walk_a_stored_path()
    {
        var m = w.Mover(Vector3.Zero);
        m.LockMoving();
        // A point move made under the lock is dropped, while a path is stored. That is why the
        // actor ends at z 1, the path's corner, and not at z 3.
        m.MoveTo(new Vector3(0, 0, 3), 1f, false);
        Assert.False(m.movingTo);
        m.MoveTo(new[] { new Vector3(0, 0, 1) }, 0f, false);
        w.Frames(5);
        Assert.Equal(Vector3.Zero, m.transform.position);
        m.UnLockMoving();
        w.Frames(10);
        Assert.Equal(new Vector3(0, 0, 1), m.transform.position);
    }

    [Fact]
    public void A_knock_moves_the_actor_to_its_destination_over_its_time_then_rests()
    {
        var m = w.Mover(Vector3.Zero);
        // The knock lasts 0.5 s, or 15 frames. The actor comes to rest at x 3, the effect_x of the
        // result, and not at the kickDistance of 5.
        var perf = new Client.config.SkillPerformanceRef { kickShowTimes = 0.5f, kickDistance = 5f };
        perf.damageTimeList.Add(0f);
        perf.kickDisSectionList.Add(1f);
        var from = new SceneObject("from").AddComponent<SmartActor>();
        var cast = new Client.combat.AbilityInstance { PerformanceRef = perf, TargetActor = from };
        var hit = new AbilityResultInfo(cast, new kv.net.NetBase.skill_effect { effect_x = 3, def_sort = 5 });
        m.UseAbility(hit);
        w.Frames(1);
        Assert.Equal("abilityMove", State(m));
        w.Frames(7);
        // Eight of the 15 frames have run. An even pace would give x 1.6, and the wide range
        // leaves room for easing.
        Assert.InRange(m.transform.position.X, 1f, 2.6f);
        w.Frames(20);
        Assert.Equal(3f, m.transform.position.X, 3);
        Assert.Equal("pathMove", State(m));
        // A result without a cast has no performance to read, so it is ignored and queues nothing.
        m.UseAbility(new AbilityResultInfo(null, new kv.net.NetBase.skill_effect()));
        Assert.Equal(0, m.stateMachine!.PendingEventCount);
    }

    [Theory]
    [InlineData(0f, 5f, 2.4f)]     // 0.1 before the wall face at z 2.5
    [InlineData(2.3f, 2.55f, 2.3f)] // blocked with ends closer than the root of 0.1: the start
    [InlineData(0f, 2f, 2f)]       // nothing in the way: the end
    public void Path_casts_stop_before_walls(float fromZ, float toZ, float expectZ)
    {
        // The face is at 3 - 0.5 = 2.5. In the second row the ends are 0.25 apart, less than the
        // root of 0.1 (about 0.316), so the start comes back unchanged.
        w.Wall(new Vector3(0, 0, 3), new Vector3(10, 4, 1));
        Assert.Equal(expectZ, ActorMoveFSM.PathCast(new Vector3(0, 0, fromZ), new Vector3(0, 0, toZ)).Z, 3);
    }

    /// <summary>
    /// Both -3 and 0 come out at 2, so the height is measured from the ground and not added to the
    /// point, which would give -1 for the first.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(4f, 4f)]
    public void Camera_casts_raise_points_at_or_below_the_ground_by_two(float y, float expect) =>
        Assert.Equal(expect, ActorMoveFSM.CameraLineCast(new Vector3(1, y, 1)).Y, 3);

    /// <summary>
    /// A kept array is handed out again for each path of its length, so Fill must not replace one
    /// that a walker may be reading.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(KeptPaths.MaxKeptLength)]
    [InlineData(KeptPaths.MaxKeptLength + 5)]
    public void Filling_a_walkers_paths_ahead_makes_each_short_length_once_and_keeps_the_array_it_walks(int upTo)
    {
        var kept = new KeptPaths();
        var walking = kept.Take(2);
        walking[1] = new Vector3(7, 0, 7);
        kept.Fill(upTo);
        Assert.Same(walking, kept.Take(2));
        Assert.Equal(new Vector3(7, 0, 7), walking[1]);
        // Lengths beyond MaxKeptLength are not checked for reuse, even when Fill is asked for
        // more.
        for (int n = 1; n <= Math.Min(upTo, KeptPaths.MaxKeptLength); n++)
        {
            var made = kept.Take(n);
            Assert.Equal(n, made.Length);
            Assert.Same(made, kept.Take(n));
            kept.Fill(upTo);
            Assert.Same(made, kept.Take(n));
        }
        // Past LongestKept, each Take returns a separate array.
        Assert.NotSame(kept.Take(KeptPaths.LongestKept + 1), kept.Take(KeptPaths.LongestKept + 1));
    }

    [Fact]
    public void A_mover_and_its_copy_queue_their_first_moves_without_growing_the_queue()
    {
        var walker = new SceneObject("walker").AddComponent<ActorMoveFSM>();
        var copy = SceneObject.Instantiate(walker.sceneObject).GetComponent<ActorMoveFSM>()!;
        Assert.NotSame(walker.waitForActMoveAbilityList, copy.waitForActMoveAbilityList);
        foreach (var m in new[] { walker, copy })
        {
            Assert.Empty(m.waitForActMoveAbilityList);
            // A List allocates a larger array only when its count passes its capacity, so room
            // reserved up front lets the first moves queue without allocating.
            Assert.True(m.waitForActMoveAbilityList.Capacity >= ActorMoveFSM.QueuedMovesRoom, "room: " + m.waitForActMoveAbilityList.Capacity);
        }
    }

    /// <summary>
    /// Were the arrays shared, two walkers on paths of equal length would overwrite each other's
    /// corners.
    /// </summary>
    [Fact]
    public void A_copied_walker_finds_its_paths_in_arrays_of_its_own()
    {
        var walker = new SceneObject("walker").AddComponent<ActorMoveFSM>();
        var kept = walker.KeptPaths;
        Assert.Same(kept, walker.KeptPaths);
        var copy = SceneObject.Instantiate(walker.sceneObject).GetComponent<ActorMoveFSM>()!;
        Assert.NotSame(kept, copy.KeptPaths);
        Assert.NotSame(walker.KeptPaths.Take(2), copy.KeptPaths.Take(2));
        Assert.Same(copy.KeptPaths, copy.KeptPaths);
    }
}
