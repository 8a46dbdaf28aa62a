/*
 * Checks the transitions that FollowerStates.Add builds between a given normal state and the two
 * states it creates. Each case starts a fresh machine in one state, sends one event, updates once
 * and reads the current state.
 */
using Client.actors;
using fsm;

namespace Client.Tests.actors;

public sealed class FollowerStatesTests
{
    private const int Normal = 1001, Fight = 1002, HoldOn = 1003;

    /// <summary>Each of the three states reaches the other two by their events and ignores its own.</summary>
    [Theory]
    [InlineData("normal", Fight, "aiFight")]
    [InlineData("normal", HoldOn, "holdOn")]
    [InlineData("normal", Normal, "normal")]
    [InlineData("aiFight", Normal, "normal")]
    [InlineData("aiFight", HoldOn, "holdOn")]
    [InlineData("aiFight", Fight, "aiFight")]
    [InlineData("holdOn", Fight, "aiFight")]
    [InlineData("holdOn", Normal, "normal")]
    [InlineData("holdOn", HoldOn, "holdOn")]
    public void The_states_are_joined_both_ways_by_their_events(string start, int ev, string expected)
    {
        var m = new Machine();
        var normal = new State("normal", m);
        var (aiFight, holdOn) = FollowerStates.Add(m, normal, Normal, Fight, HoldOn);
        // The initial state must be chosen before Start, which enters it.
        m.initState = start switch { "aiFight" => aiFight, "holdOn" => holdOn, _ => normal };
        m.Start();

        m.Send(ev);
        m.Update();

        // Single also fails when the old state stays active beside the new one.
        Assert.Equal(expected, Assert.Single(m.currentStates).name);
        Assert.Same(m, aiFight.parent);
        Assert.Same(m, holdOn.parent);
    }
}
