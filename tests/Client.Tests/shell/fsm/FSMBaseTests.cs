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
}
