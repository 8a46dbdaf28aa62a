using System.Text;
using Client.actors;
using Client.net;
using Client.Tests.shell;
using Client.world;
using fsm;
using kv.net.NetBase;

namespace Client.Tests.actors;

/// <summary>
/// A walker told to walk again while it walks (the same path array, the same points in a new one, or a new path)
/// leaves its machine's walk to its own step, without handling a move event that changes nothing, and plays exactly
/// as one whose machine handles every move event: the same place, facing, speed, states and events frame by frame,
/// and for the hero the same reports to the server.
/// </summary>
[Collection("shell")]
public sealed class RepeatedWalkTests : IDisposable
{
    private readonly HeroWorld hero = new();
    private MoveWorld w => hero.w;

    public RepeatedWalkTests() => hero.scene.EnterSucceed = true;

    public void Dispose() => hero.Dispose();

    private static readonly Vector3 Origin = new(20, 0, 20);

    private sealed class Walker
    {
        public readonly ActorMoveFSM mover;
        private readonly StringBuilder events = new();
        private readonly Vector3[] square = new Vector3[4];

        public Walker(Type kind, bool handlesEveryEvent)
        {
            var o = new SceneObject(kind.Name);
            o.transform.position = Origin;
            mover = (ActorMoveFSM)o.AddComponent(kind);
            mover.curRealSpeed = 3f;
            mover.IsDummy = false;
            if (handlesEveryEvent)
            {
                // a state that hears events makes its machine handle every one sent, as the walker did before
                foreach (var s in new[] { mover.normalMove, mover.pathMove, mover.keyboardMove, mover.abilityMove, mover.gameMasterMove })
                    s!.onEvent += static (_, _) => { };
            }
            mover.OnPositionChange += () => events.Append(" pos");
            mover.OnMoveStart += () => events.Append(" start");
            mover.OnMoveEnd += () => events.Append(" end");
            mover.onStopMoving += () => events.Append(" stop");
            mover.onStopMovingTo += () => events.Append(" stopTo");
            mover.onLerpFinished += () => events.Append(" lerped");
        }

        public string Trace()
        {
            var b = MoverTrace.Of(mover).Append(events);
            events.Clear();
            return b.ToString();
        }

        /// <summary>Does one thing to the walker; true when it was told to walk the path it walks again.</summary>
        public bool Act(int what, Random r)
        {
            var here = mover.transform.position;
            bool again = mover.isMovingTo && mover.curEventType == ActorMoveFSM.EventType.PATHMOVE && mover.path != null;
            switch (what)
            {
                case 0:
                    // the same array again, or a fresh square when it stands
                    if (!again)
                    {
                        square[0] = here + new Vector3(1.2f, 0, 0);
                        square[1] = here + new Vector3(1.2f, 0, 1.2f);
                        square[2] = here + new Vector3(0, 0, 1.2f);
                        square[3] = here;
                    }
                    mover.MoveTo(square, 90f, r.Next(2) == 0);
                    return again;
                case 1:
                    // the same points in a new array
                    mover.MoveTo((Vector3[])square.Clone(), 0f, false);
                    return again;
                case 2:
                    mover.MoveTo([here + new Vector3(-1.5f, 0, 0.5f), here + new Vector3(-1.5f, 0, 2f)], 180f, true);
                    return again;
                case 3:
                    mover.MoveTo(here + new Vector3((float)r.NextDouble() * 3 - 1.5f, 0, 1.5f), 0.5f, r.Next(2) == 0);
                    break;
                case 4:
                    mover.LerpToDest(here + new Vector3(0.5f, 0, -0.5f), 0.1f * r.Next(3), false);
                    break;
                case 5:
                    mover.MoveTo((Vector3[]?)null, 0f, false);
                    break;
                case 6:
                    mover.CancelAbility(true);
                    break;
            }
            return false;
        }
    }

    [Theory]
    [InlineData(typeof(ActorMoveFSM))]
    [InlineData(typeof(MainPlayerMoveFSM))]
    public void A_walker_told_to_walk_again_plays_as_one_whose_machine_handles_every_move(Type kind)
    {
        var (quiet, traces, reports, steppedAfterAgain) = Play(kind, handlesEveryEvent: false);
        var (loud, loudTraces, loudReports, loudSteppedAfterAgain) = Play(kind, handlesEveryEvent: true);
        Assert.Equal(loudTraces.Count, traces.Count);
        for (int i = 0; i < traces.Count; i++)
            Assert.True(traces[i] == loudTraces[i], $"frame {i}:\n heeding {traces[i]}\n loud    {loudTraces[i]}");
        Assert.Equal(loudReports, reports);
        if (kind == typeof(MainPlayerMoveFSM))
            Assert.True(reports.Count > 50, reports.Count + " reports");
        // the frame after a repeated walk, the walker stepped itself; the one handling every event went through its machine
        Assert.True(steppedAfterAgain > 30, "stepped itself " + steppedAfterAgain + " times after a repeated walk");
        Assert.Equal(0, loudSteppedAfterAgain);
        Assert.NotSame(quiet, loud);
    }

    // runs one script on a new walker of the kind; both runs of a test start from the same place at the same frame time
    private (ActorMoveFSM mover, List<string> traces, List<string> reports, int steppedAfterAgain) Play(Type kind, bool handlesEveryEvent)
    {
        var walker = new Walker(kind, handlesEveryEvent);
        w.Frames(1);
        var traces = new List<string>();
        var reports = new List<string>();
        var script = new Random(5);
        var r = new Random(9);
        int stepped = 0;
        for (int step = 0; step < 160; step++)
        {
            // mostly the same walk again, as the server and the crowd resend it
            int what = script.Next(20) switch { < 11 => 0, 11 or 12 => 1, 13 => 2, 14 or 15 => 3, 16 => 4, 17 => 5, _ => 6 };
            bool again = walker.Act(what, r);
            int n = 1 + script.Next(5);
            for (int f = 0; f < n; f++)
            {
                w.Frames(1);
                if (f == 0 && again && walker.mover.SteppedItself)
                    stepped++;
                traces.Add(walker.Trace());
            }
            hero.mng.C2S_TickMove();
            foreach (var sent in hero.net.sent.OfType<pt_scene_move_c001>())
                reports.Add(string.Join(";", sent.point_list.Select(p => p.x + "," + p.z)) + " path " + sent.is_path_move + " dir " + sent.dir);
            hero.net.sent.Clear();
        }
        SceneObject.Destroy(walker.mover.sceneObject);
        w.Frames(1);
        return (walker.mover, traces, reports, stepped);
    }

    [Fact]
    public void A_walker_told_to_walk_its_path_again_has_nothing_for_its_machine_to_handle()
    {
        var m = w.Mover(Origin, 3f);
        var path = new[] { Origin + new Vector3(3, 0, 0), Origin + new Vector3(3, 0, 3) };
        // standing, it rests in the path state already: the walk starts from its own step
        m.MoveTo(path, 0f, false);
        Assert.Equal(0, m.stateMachine!.PendingEventCount);
        w.Frames(1);
        Assert.True(m.SteppedItself);
        Assert.True(m.transform.position.X > Origin.X);
        w.Frames(1);
        m.MoveTo(path, 0f, false);
        m.CancelAbility(true);
        Assert.Equal(0, m.stateMachine.PendingEventCount);
        w.Frames(1);
        Assert.True(m.SteppedItself);
        // a point move is a move of another kind: its event is handled and the walker leaves the path
        m.MoveTo(Origin + new Vector3(-10, 0, 0), 0.5f, false);
        Assert.Equal(1, m.stateMachine.PendingEventCount);
        w.Frames(1);
        Assert.Equal("normalMove", Assert.Single(m.stateMachine.currentStates).name);
        // and a path from there is handled again
        m.MoveTo(path, 0f, false);
        Assert.Equal(1, m.stateMachine.PendingEventCount);
        w.Frames(1);
        Assert.Equal("pathMove", Assert.Single(m.stateMachine.currentStates).name);
    }
}
