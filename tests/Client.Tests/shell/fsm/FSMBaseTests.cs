using fsm;

namespace Client.Tests.shell.fsm;

[Collection("shell")]
public sealed class FSMBaseTests : IDisposable
{
    private sealed class Door : FSMBase
    {
        public int builds;
        public State? closed, open;

        protected override void InitStateMachine()
        {
            builds++;
            closed = new State("closed", stateMachine);
            open = new State("open", stateMachine);
            closed.Add<EventTransition>(open, Event.USER_FIELD + 1);
        }

        protected override void Start() => stateMachine!.Start();

        protected override void Update() => stateMachine!.Update();
    }

    public FSMBaseTests() => World.Reset();

    public void Dispose() => World.Reset();

    [Fact]
    public void Component_builds_its_machine_when_created_and_reset_restarts_it()
    {
        var door = new SceneObject("door").AddComponent<Door>();
        Assert.Equal(1, door.builds);
        Assert.Equal(Machine.MachineState.Stopped, door.stateMachine!.GetMachineState());
        World.RunFrame();
        Assert.Same(door.closed, door.stateMachine.currentStates.Single());
        door.stateMachine.Send(1001);
        World.RunFrame();
        Assert.Same(door.open, door.stateMachine.currentStates.Single());
        door.Reset();
        Assert.Same(door.closed, door.stateMachine.currentStates.Single());
        Assert.Equal(1, door.builds);
    }
    // a lamp whose states have no action until a test gives one, counting its late updates; one that rests lets its
    // late update rest while its machine is quiet
    private sealed class Lamp : FSMBase
    {
        public State? off, on;
        public bool rests;
        public int lateRuns;

        protected override void InitStateMachine()
        {
            off = new State("off", stateMachine);
            on = new State("on", stateMachine);
            off.Add<EventTransition>(on, Event.USER_FIELD + 1);
            on.Add<EventTransition>(off, Event.USER_FIELD + 2);
        }

        protected override void Start() => stateMachine!.Start();

        protected override void LateUpdate()
        {
            lateRuns++;
            UpdateMachine();
            if (rests)
                RestLateWhileQuiet();
        }
    }

    /// <summary>
    /// Gives the quiet lamp work one of the ways a machine takes it, <paramref name="act"/> being the action it is given:
    /// an event, an action of its state or of the machine, a restart in its other state (that state acting when
    /// <paramref name="onActs"/>), or an event told while paused and a resume.
    /// </summary>
    private static void GiveWork(string how, Lamp lamp, Action act, bool onActs)
    {
        var m = lamp.stateMachine!;
        switch (how)
        {
            case "send":
                m.Send(Event.USER_FIELD + 1);
                break;
            case "active action":
                lamp.off!.onAction = _ => act();
                break;
            case "machine action":
                m.onAction = _ => act();
                break;
            case "stop and start":
                if (onActs)
                {
                    lamp.on!.onAction = _ => act();
                    World.RunFrame();
                }
                m.Stop();
                m.initState = lamp.on;
                m.Start();
                break;
            case "pause and resume":
                m.Pause();
                World.RunFrame();
                m.Send(Event.USER_FIELD + 1);
                World.RunFrame();
                Assert.Same(lamp.off, m.currentStates.Single());
                m.Resume();
                break;
        }
    }

    [Theory]
    [InlineData("send")]
    [InlineData("active action")]
    [InlineData("machine action")]
    [InlineData("stop and start")]
    [InlineData("pause and resume")]
    public void A_quiet_machine_is_left_alone_until_something_gives_it_work_and_then_does_that_work(string how)
    {
        var lamp = new SceneObject("lamp").AddComponent<Lamp>();
        var m = lamp.stateMachine!;
        World.RunFrame();
        World.RunFrame();
        // nothing to do: its owner leaves its updates out
        Assert.Same(m, lamp.quietMachine);

        int acted = 0;
        GiveWork(how, lamp, () => acted++, onActs: true);
        Assert.Null(lamp.quietMachine);
        World.RunFrame();
        if (how is "send" or "pause and resume")
            Assert.Same(lamp.on, m.currentStates.Single());
        else
            Assert.Equal(1, acted);
        World.RunFrame();
        Assert.Equal(how is "send" or "pause and resume" ? 0 : 2, acted);
    }

    [Theory]
    [InlineData("send")]
    [InlineData("active action")]
    [InlineData("stop and start")]
    [InlineData("pause and resume")]
    public void A_late_update_resting_on_its_quiet_machine_runs_again_in_the_frame_it_is_given_work(string how)
    {
        var lamp = new SceneObject("lamp").AddComponent<Lamp>();
        lamp.rests = true;
        var m = lamp.stateMachine!;
        World.RunFrame();
        World.RunFrame();
        Assert.True(lamp.LateRestsWhileQuiet);
        int runs = lamp.lateRuns;
        World.RunFrame();
        World.RunFrame();
        // resting: the frames pass it by
        Assert.Equal(runs, lamp.lateRuns);

        int acted = 0;
        GiveWork(how, lamp, () => acted++, onActs: false);
        Assert.False(lamp.LateRestsWhileQuiet);
        World.RunFrame();
        // the work is done in the first frame after the wake
        if (how == "active action")
            Assert.Equal(1, acted);
        else
            Assert.Same(lamp.on, m.currentStates.Single());
        // and once quiet again it rests again (a state with an action never is)
        runs = lamp.lateRuns;
        World.RunFrame();
        World.RunFrame();
        Assert.Equal(how == "active action" ? runs + 2 : runs, lamp.lateRuns);
        Assert.Equal(how == "active action" ? 3 : 0, acted);
    }
}
