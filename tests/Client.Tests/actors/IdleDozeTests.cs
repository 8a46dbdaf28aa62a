using System.Globalization;
using Client.actors;
using EV = Client.actors.ActorAnimFSM.EventType;

namespace Client.Tests.actors;

/// <summary>
/// A standing figure's animation machine, which dozes until its random idle's time, plays exactly as one that runs its
/// idle step every frame: the same states, clips, weights and times, frame by frame, through long stands, walks, events,
/// a time set anew, a switched-off animation and a changed random idle; and its frames allocate nothing once warm.
/// </summary>
[Collection("shell")]
public sealed class IdleDozeTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    // the same kinds with an idle step of their own, which never dozes
    private sealed class AwakeMob : MobAnimFSM
    {
        protected override void UpdateIdleState() => base.UpdateIdleState();
    }

    private sealed class AwakePlayer : PlayerAnimFSM
    {
        protected override void UpdateIdleState() => base.UpdateIdleState();
    }

    private sealed class AwakeNpc : NPCAnimFSM
    {
        protected override void UpdateIdleState() => base.UpdateIdleState();
    }

    private sealed class Rig : AnimModel
    {
        public readonly ActorMoveFSM mover;
        public readonly SmartActorAnimFSM smart;
        private readonly Vector3[] square = new Vector3[3];

        public Rig(Type kind, string name, Vector3 at) : base(kind, name, dress: o =>
        {
            o.transform.position = at;
            o.AddComponent<ActorMoveFSM>().curRealSpeed = 3f;
        })
        {
            mover = root.GetComponent<ActorMoveFSM>()!;
            smart = (SmartActorAnimFSM)fsm;
            smart.moveFSMRef = mover;
            smart.randomLimit = 6f;
            smart.SetRandIdleAnimationName("waiting", null, false);
            mover.OnMoveStart += () => fsm.Send(EV.Move);
            mover.OnMoveEnd += () => fsm.Send(EV.StopMoving);
            fsm.StartStateMachine();
        }

        public string Trace()
        {
            var b = Played();
            b.Append(CultureInfo.InvariantCulture, $" {fsm.CurrentState?.name} timer {smart.timer:R}");
            var p = root.transform.position;
            b.Append(CultureInfo.InvariantCulture, $" at {p.X:R},{p.Z:R}");
            return b.ToString();
        }

        public void Act(int what, Random r)
        {
            var here = root.transform.position;
            switch (what)
            {
                case 0:
                    square[0] = here + new Vector3(1.2f, 0, 0);
                    square[1] = here + new Vector3(1.2f, 0, 1.2f);
                    square[2] = here;
                    mover.MoveTo(square, 0f, false);
                    break;
                case 1:
                    EV[] ids = [EV.Idle, EV.RndIdle, EV.Injury, EV.SwitchToCombat, EV.Move, EV.StopMoving];
                    fsm.Send(ids[r.Next(ids.Length)]);
                    break;
                case 2:
                    // the wait's time set anew, sooner or later
                    smart.timer = GameTime.time + (float)r.NextDouble() * 2f - 0.5f;
                    break;
                case 3:
                    anim.enabled = !anim.enabled;
                    break;
                case 4:
                    smart.SetRandIdleAnimationName(r.Next(2) == 0 ? "waiting" : "nothing", null, false);
                    break;
                case 5:
                    smart.SetInCombat(!smart.isInCombat);
                    break;
            }
        }
    }

    private static readonly Vector3 Origin = new(10, 0, 10);

    [Theory]
    [InlineData(typeof(MobAnimFSM), typeof(AwakeMob))]
    [InlineData(typeof(PlayerAnimFSM), typeof(AwakePlayer))]
    [InlineData(typeof(NPCAnimFSM), typeof(AwakeNpc))]
    public void A_dozing_idle_plays_every_frame_as_one_that_steps_each_frame(Type kind, Type awakeKind)
    {
        var dozes = new Rig(kind, "dozes", Origin);
        var awake = new Rig(awakeKind, "awake", Origin);
        var script = new Random(5);
        var (ra, rb) = (new Random(9), new Random(9));
        int dozed = 0, frames = 0, randIdles = 0;
        for (int step = 0; step < 90; step++)
        {
            // stands most of the time, long enough for random idles to come
            int what = script.Next(10) switch { < 3 => 6, 3 or 4 => 0, 5 => 1, 6 => 2, 7 => 3, 8 => 4, _ => 5 };
            dozes.Act(what, ra);
            awake.Act(what, rb);
            int n = 1 + script.Next(what == 6 ? 200 : 30);
            for (int f = 0; f < n; f++)
            {
                engine.Frames(1);
                frames++;
                string a = dozes.Trace(), b = awake.Trace();
                Assert.True(a == b, $"{kind.Name}, step {step} ({what}), frame {f}:\n dozes {a}\n awake {b}");
                if (dozes.fsm.Dozing) dozed++;
                if (dozes.fsm.CurrentState?.name == "randIdle") randIdles++;
                Assert.False(awake.fsm.Dozing);
            }
        }
        // the random idle came while they stood, and the machine dozed through most of its waits
        Assert.True(randIdles > 0, $"{kind.Name} never played its random idle");
        Assert.True(dozed > frames / 4, $"{kind.Name} dozed {dozed} of {frames} frames");
    }

    [Fact]
    public void A_dozing_machine_wakes_on_the_first_frame_past_its_time_and_on_an_event()
    {
        var g = new Rig(typeof(MobAnimFSM), "dozes", Origin);
        engine.Frames(2);
        Assert.True(g.fsm.Dozing);
        // the random idle's time comes: the first frame past it runs the step, which starts the random idle
        float due = g.smart.timer;
        while (GameTime.time <= due)
        {
            Assert.Equal("idle", g.fsm.CurrentState?.name);
            engine.Frames(1);
        }
        engine.Frames(1);
        Assert.Equal("randIdle", g.fsm.CurrentState?.name);
        Assert.False(g.fsm.Dozing);
        // back in idle it dozes again, and an event sent meanwhile is heard in the next frame
        g.fsm.Send(EV.Idle);
        engine.Frames(2);
        Assert.True(g.fsm.Dozing);
        g.fsm.Send(EV.Injury);
        Assert.False(g.fsm.Dozing);
        engine.Frames(1);
        Assert.Equal("injury", g.fsm.CurrentState?.name);
    }

    [Fact]
    public void A_machine_with_another_active_action_never_dozes()
    {
        var g = new Rig(typeof(MobAnimFSM), "dozes", Origin);
        int ran = 0;
        g.fsm.basicState!.onAction = _ => ran++;
        engine.Frames(30);
        Assert.False(g.fsm.Dozing);
        Assert.Equal(30, ran);
        // the other action gone, the idle dozes alone
        g.fsm.basicState.onAction = null;
        engine.Frames(2);
        Assert.True(g.fsm.Dozing);
        Assert.Equal(30, ran);
    }

    [Fact]
    public void Standing_figures_that_doze_and_wake_allocate_nothing_once_warm()
    {
        var rigs = Enumerable.Range(0, 6).Select(i => new Rig(typeof(PlayerAnimFSM), "dozes" + i, Origin + new Vector3(3 * i, 0, 0))).ToArray();
        int dozed = 0;
        void Stand()
        {
            for (int f = 0; f < 400; f++)
            {
                engine.Frames(1);
                foreach (var g in rigs)
                    if (g.fsm.Dozing) dozed++;
            }
        }
        Stand();
        var made = SteadyBytes.Of(Stand);
        Assert.True(made.least == 0, made.ToString());
        Assert.True(dozed > 6 * 400, "dozed " + dozed);
    }
}
