using fsm;

namespace Client.Tests.shell.fsm;

/// <summary>
/// An update leaves out its action pass while no active state has an action: whatever gives an active state an
/// action, or makes a state with one active, must have that action run at the next update.
/// </summary>
[Collection("shell")]
public sealed class MachineActionPassTests
{
    private readonly List<string> trace = new();

    private Action<State> Act(string name) => _ => trace.Add("act " + name);

    // a walker's machine: a parallel region whose states have no action but the one named
    private (Machine m, State idle, State move, State deep) Figure()
    {
        var m = new Machine { mode = State.Mode.Parallel };
        var basic = new State("basic", m);
        var idle = new State("idle", basic);
        var move = new State("move", basic);
        var deep = new State("deep", move);
        idle.Add<EventTransition>(move, 1);
        move.Add<EventTransition>(idle, 2);
        return (m, idle, move, deep);
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("deep")]
    [InlineData("machine")]
    public void An_action_given_after_idle_updates_runs_at_the_next_one(string where)
    {
        var (m, idle, move, deep) = Figure();
        m.Start();
        if (where == "deep")
        {
            m.Send(1);
        }
        m.Update();
        m.Update();
        Assert.Empty(trace);

        State target = where switch { "idle" => idle, "deep" => deep, _ => m };
        target.onAction = Act(where);
        m.Update();
        target.onAction += Act(where + " too");
        m.Update();
        target.onAction = null;
        m.Update();

        Assert.Equal(new[] { "act " + where, "act " + where, "act " + where + " too" }, trace);
    }

    [Fact]
    public void Entering_and_leaving_a_state_with_an_action_turns_its_pass_on_and_off()
    {
        var (m, _, _, deep) = Figure();
        deep.onAction = Act("deep");
        m.Start();
        m.Update();
        m.Send(1);
        m.Update();
        m.Update();
        m.Send(2);
        m.Update();
        m.Update();
        m.Send(1);
        m.Update();

        // entered at the second update, left at the fourth, entered again at the sixth
        Assert.Equal(new[] { "act deep", "act deep", "act deep" }, trace);
    }
}
