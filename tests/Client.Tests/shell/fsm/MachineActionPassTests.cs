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
    // two regions: the first's state has the only action, the second's follows it in the pass
    private (Machine m, State a, State child, State later) TwoRegions()
    {
        var m = new Machine { mode = State.Mode.Parallel };
        var first = new State("first", m);
        var a = new State("a", first);
        var child = new State("child", a);
        var second = new State("second", m);
        var later = new State("later", second);
        return (m, a, child, later);
    }

    public static TheoryData<string, string[]> LoneActions => new()
    {
        { "child", new[] { "act a", "act child", "act a", "act child" } },
        { "later", new[] { "act a", "act later", "act a", "act later" } },
        { "machine", new[] { "act a", "act machine", "act a" } },
        { "none", new[] { "act a", "act a" } },
    };

    // the two regions, the first's state's lone action giving the named state an action the first time it runs
    private (Machine m, State a) LoneAction(string where)
    {
        var (m, a, child, later) = TwoRegions();
        State? target = where switch { "child" => child, "later" => later, "machine" => m, _ => null };
        a.onAction = _ =>
        {
            trace.Add("act a");
            if (target != null && target.onAction == null)
                target.onAction = Act(where);
        };
        return (m, a);
    }

    [Theory]
    [MemberData(nameof(LoneActions))]
    public void A_lone_action_that_gives_another_state_one_sees_it_run_where_the_whole_walk_would(string where, string[] expected)
    {
        var (m, _) = LoneAction(where);
        m.Start();
        m.Update();
        m.Update();
        Assert.Equal(expected, trace);

        // the same tree walked whole by hand runs the same actions in the same order
        var walked = new List<string>(trace);
        trace.Clear();
        var (m2, _) = LoneAction(where);
        m2.Start();
        m2.OnAction();
        m2.OnAction();
        Assert.Equal(walked, trace);
    }

    [Theory]
    [MemberData(nameof(LoneActions))]
    public void A_lone_action_its_owner_runs_itself_goes_on_where_the_update_would(string where, string[] expected)
    {
        var (m, a) = LoneAction(where);
        m.Start();
        for (int i = 0; i < 2; i++)
        {
            // the owner steps the lone action while it is the only one; once another has one, the update walks both
            if (m.BeginSoleStep(out var sole, out int version))
            {
                Assert.Same(a, sole);
                sole.RunOwnAction();
                m.EndSoleStep(sole, version);
            }
            else
            {
                Assert.NotEqual("none", where);
                m.Update();
            }
        }
        Assert.Equal(expected, trace);
    }

    [Fact]
    public void An_owner_steps_a_lone_action_only_while_the_update_would_do_nothing_else()
    {
        var (m, a, _, later) = TwoRegions();
        Assert.False(m.BeginSoleStep(out _, out _));   // stopped
        m.Start();
        Assert.False(m.BeginSoleStep(out _, out _));   // no action
        a.onAction = Act("a");
        Assert.True(m.BeginSoleStep(out var sole, out int v));
        // inside the update: a stop waits for its end, and no second step begins
        Assert.False(m.BeginSoleStep(out _, out _));
        m.Stop();
        Assert.Equal(Machine.MachineState.Stopping, m.GetMachineState());
        m.EndSoleStep(sole, v);
        Assert.Equal(Machine.MachineState.Stopped, m.GetMachineState());
        m.Start();
        m.Send(5);
        Assert.False(m.BeginSoleStep(out _, out _));   // an event waits
        m.Update();
        Assert.True(m.BeginSoleStep(out sole, out v));
        m.EndSoleStep(sole, v);
        later.onAction = Act("later");
        Assert.False(m.BeginSoleStep(out _, out _));   // two actions
        m.Pause();
        later.onAction = null;
        Assert.False(m.BeginSoleStep(out _, out _));   // paused
    }

    [Fact]
    public void Of_two_active_actions_both_run_each_update_a_parent_before_its_child_and_a_lone_one_after_the_other_leaves()
    {
        var (m, idle, move, deep) = Figure();
        move.onAction = Act("move");
        deep.onAction = Act("deep");
        idle.onAction = Act("idle");
        m.Start();
        m.Update();
        m.Send(1);
        m.Update();
        m.Update();
        deep.onAction = null;
        m.Update();
        m.Send(2);
        m.Update();

        Assert.Equal(new[] { "act idle", "act move", "act deep", "act move", "act deep", "act move", "act idle" }, trace);
    }
}
