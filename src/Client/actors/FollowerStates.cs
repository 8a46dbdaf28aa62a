using fsm;

namespace Client.actors;

/// <summary>
/// The three states a follower of the hero moves between: its normal follow, its own fight and holding
/// on in place, each reachable from the other two by its event.
/// </summary>
internal static class FollowerStates
{
    /// <summary>Adds the fight and hold-on states to the machine and joins them and the normal state both ways.</summary>
    public static (State aiFight, State holdOn) Add(Machine m, State normal, int normalEvent, int fightEvent, int holdOnEvent)
    {
        var aiFight = new State("aiFight", m);
        var holdOn = new State("holdOn", m);
        normal.Add<EventTransition>(aiFight, fightEvent);
        normal.Add<EventTransition>(holdOn, holdOnEvent);
        aiFight.Add<EventTransition>(normal, normalEvent);
        aiFight.Add<EventTransition>(holdOn, holdOnEvent);
        holdOn.Add<EventTransition>(aiFight, fightEvent);
        holdOn.Add<EventTransition>(normal, normalEvent);
        return (aiFight, holdOn);
    }
}
