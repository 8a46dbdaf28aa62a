using System.Globalization;
using System.Text;
using Client.actors;
using fsm;
using EV = Client.actors.ActorAnimFSM.EventType;

namespace Client.Tests.actors;

/// <summary>
/// An animation machine whose late update rests while its machine is quiet and its mover tells of each frame's end
/// itself plays exactly as one that runs every frame: the same walks, events, switched-off movers and hidden models give
/// the same states, clips, weights, times, pose and place, frame by frame; and its frames allocate nothing once warm.
/// </summary>
[Collection("shell")]
public sealed class AnimLateRestTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    // the same kinds with a late update of their own, which never rests
    private sealed class AwakeMob : MobAnimFSM
    {
        protected override void LateUpdate() => base.LateUpdate();
    }

    private sealed class AwakePlayer : PlayerAnimFSM
    {
        protected override void LateUpdate() => base.LateUpdate();
    }

    private sealed class AwakeNpc : NPCAnimFSM
    {
        protected override void LateUpdate() => base.LateUpdate();
    }

    private sealed class AwakeMount : MountAnimFSM
    {
        protected override void LateUpdate() => base.LateUpdate();
    }

    private sealed class Rig : AnimModel
    {
        public readonly ActorMoveFSM mover, spare;

        public Rig(Type kind, string name, Vector3 at) : base(kind, name, dress: o =>
        {
            o.transform.position = at;
            o.AddComponent<ActorMoveFSM>().curRealSpeed = 3f;
        })
        {
            mover = root.GetComponent<ActorMoveFSM>()!;
            // a mover of another object, switched off: a machine told to follow it tells of its frames' ends itself
            spare = new SceneObject(name + "-spare").AddComponent<ActorMoveFSM>();
            spare.curRealSpeed = 2f;
            spare.enabled = false;
            spare.OnMoveStart += () => fsm.Send(EV.Move);
            spare.OnMoveEnd += () => fsm.Send(EV.StopMoving);
            if (fsm is SmartActorAnimFSM smart)
                smart.moveFSMRef = mover;
            mover.OnMoveStart += () => fsm.Send(EV.Move);
            mover.OnMoveEnd += () => fsm.Send(EV.StopMoving);
            fsm.StartStateMachine();
        }

        public string Trace()
        {
            var b = Played();
            var p = root.transform.position;
            var q = root.transform.rotation;
            b.Append(CultureInfo.InvariantCulture, $" at {p.X:F4},{p.Z:F4} {q.Y:F4},{q.W:F4}");
            var sp = spare.transform.position;
            b.Append(CultureInfo.InvariantCulture, $" spare {sp.X:F4},{sp.Z:F4}");
            return b.ToString();
        }

        private readonly Vector3[] square = new Vector3[4];

        public void Act(int what, Random r)
        {
            var here = root.transform.position;
            switch (what)
            {
                case 0:
                    // a square from here, in the one array this rig walks
                    square[0] = here + new Vector3(1.2f, 0, 0);
                    square[1] = here + new Vector3(1.2f, 0, 1.2f);
                    square[2] = here + new Vector3(0, 0, 1.2f);
                    square[3] = here;
                    mover.MoveTo(square, 0f, false);
                    break;
                case 1:
                    mover.MoveTo(here + new Vector3((float)r.NextDouble() * 2 - 1, 0, (float)r.NextDouble() * 2 - 1), 0f, false);
                    break;
                case 2:
                    EV[] ids = [EV.Idle, EV.Move, EV.StopMoving, EV.RndIdle, EV.Injury, EV.InjuryFinish, EV.SwitchToCombat, EV.MountMove, EV.MountIdle, EV.Dead];
                    fsm.Send(ids[r.Next(ids.Length)]);
                    break;
                case 3:
                    mover.enabled = !mover.enabled;
                    break;
                case 4:
                    model.SetActive(!model.activeSelf);
                    break;
                case 5:
                    if (fsm is SmartActorAnimFSM smart)
                        smart.moveFSMRef = smart.moveFSMRef == mover ? spare : mover;
                    break;
                case 6:
                    // the other mover walks a little, or stops where it is
                    if (r.Next(2) == 0)
                        spare.MoveTo(spare.transform.position + new Vector3(0.5f, 0, 0.5f), 0f, false);
                    else
                        spare.MoveTo((Vector3[]?)null, 0f, false);
                    break;
                case 7:
                    // stops where it is, its mover switched on or off
                    mover.MoveTo((Vector3[]?)null, 0f, false);
                    break;
            }
        }
    }

    // both rigs stand at the same place, so that their sums round alike; nothing of one touches the other
    private static readonly Vector3 Origin = new(10, 0, 10);

    [Theory]
    [InlineData(typeof(MobAnimFSM), typeof(AwakeMob))]
    [InlineData(typeof(PlayerAnimFSM), typeof(AwakePlayer))]
    [InlineData(typeof(NPCAnimFSM), typeof(AwakeNpc))]
    [InlineData(typeof(MountAnimFSM), typeof(AwakeMount))]
    public void A_resting_machine_plays_every_frame_as_one_that_runs_each_frame(Type kind, Type awakeKind)
    {
        var rests = new Rig(kind, "rests", Origin);
        var awake = new Rig(awakeKind, "awake", Origin);
        var script = new Random(5);
        var (ra, rb) = (new Random(9), new Random(9));
        int rested = 0, frames = 0;
        for (int step = 0; step < 160; step++)
        {
            // walks most often, so that the machines spend frames quiet between the other turns
            int what = script.Next(12) switch { < 4 => 0, 4 => 1, 5 or 6 => 2, 7 => 3, 8 => script.Next(2) == 0 ? 4 : 6, 9 or 10 => 7, _ => 5 };
            rests.Act(what, ra);
            awake.Act(what, rb);
            int n = 1 + script.Next(12);
            for (int f = 0; f < n; f++)
            {
                engine.Frames(1);
                frames++;
                string a = rests.Trace(), b = awake.Trace();
                Assert.True(a == b, $"{kind.Name}, step {step} ({what}), frame {f}:\n rests {a}\n awake {b}");
                if (rests.fsm.LateRestsWhileQuiet) rested++;
                Assert.False(awake.fsm.LateRestsWhileQuiet);
            }
        }
        // the script leaves the machine quiet in some of the frames (walking, its mover on), and it rests then
        Assert.True(rested > 20, $"{kind.Name} rested {rested} of {frames} frames");
    }

    [Theory]
    [InlineData("its mover switched off")]
    [InlineData("told to follow another mover")]
    public void A_machine_resting_on_its_mover_hears_of_a_stop_it_would_have_told_of_itself(string how)
    {
        var rests = new Rig(typeof(PlayerAnimFSM), "rests", Origin);
        var awake = new Rig(typeof(AwakePlayer), "awake", Origin);
        var r = new Random(2);
        rests.Act(0, r);
        awake.Act(0, r);
        engine.Frames(5);
        Assert.True(rests.fsm.LateRestsWhileQuiet);
        foreach (var g in new[] { rests, awake })
        {
            if (how == "its mover switched off")
            {
                g.mover.enabled = false;
                g.mover.MoveTo((Vector3[]?)null, 0f, false);
            }
            else
            {
                ((SmartActorAnimFSM)g.fsm).moveFSMRef = g.spare;
                g.spare.MoveTo(g.spare.transform.position + new Vector3(0.5f, 0, 0), 0f, false);
            }
        }
        for (int f = 0; f < 8; f++)
        {
            engine.Frames(1);
            Assert.Equal(awake.Trace(), rests.Trace());
            if (f == 3 && how != "its mover switched off")
                foreach (var g in new[] { rests, awake })
                    g.spare.MoveTo((Vector3[]?)null, 0f, false);
        }
        // the stop was heard: both stand
        Assert.Equal("idle", rests.fsm.CurrentState?.name);
    }

    [Theory]
    [InlineData(typeof(MobAnimFSM))]
    [InlineData(typeof(PlayerAnimFSM))]
    [InlineData(typeof(MountAnimFSM))]
    public void Walking_actors_that_rest_and_wake_each_lap_allocate_nothing_once_warm(Type kind)
    {
        var rigs = Enumerable.Range(0, 8).Select(i => new Rig(kind, "rests" + i, Origin + new Vector3(3 * i, 0, 0))).ToArray();
        var r = new Random(1);
        int rested = 0;
        void Laps()
        {
            for (int lap = 0; lap < 3; lap++)
            {
                foreach (var g in rigs) g.Act(0, r);
                for (int f = 0; f < 70; f++)
                {
                    engine.Frames(1);
                    foreach (var g in rigs)
                        if (g.fsm.LateRestsWhileQuiet) rested++;
                }
            }
        }
        Laps();
        var warm = SteadyBytes.Of(Laps);
        Assert.True(warm.least == 0, warm + " in three laps once warm");
        // they rested while they walked, and woke to stop and start again
        Assert.True(rested > 8 * 6 * 20, "rested " + rested);
    }
}
