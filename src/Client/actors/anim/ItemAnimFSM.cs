using fsm;

namespace Client.actors;

/// <summary>
/// The clips of an object the player uses: it idles, and holds a state for being used and one for having
/// been used. Its own small machine replaces the base one; nothing leads out of idle.
/// </summary>
public class ItemAnimFSM : SmartActorAnimFSM
{
    public State? actioning, actioned;

    protected override void InitStateMachine()
    {
        var m = stateMachine!;
        m.mode = State.Mode.Parallel;
        basicState = new State("basicState", m);
        idle = new State("idle", basicState)
        {
            onEnter = static (from, self, _) => O(self).EnterIdleState(from),
            onAction = static self => O(self).UpdateIdleState(),
        };
        actioning = new State("actioning", basicState) { onEnter = static (_, self, _) => { var o = O(self); o.Play(o.actioningAnim); } };
        actioned = new State("actioned", basicState) { onEnter = static (_, self, _) => { var o = O(self); o.Play(o.actionedAnim); } };
        basicState.initState = idle;
        actioning.Add<EventTransition>(idle, (int)EventType.Idle);
        actioned.Add<EventTransition>(idle, (int)EventType.Idle);
    }

    private static ItemAnimFSM O(State? self) => Owner<ItemAnimFSM>(self);

    protected override void BindStates(Machine? m)
    {
        base.BindStates(m);
        actioning = Child(basicState, "actioning");
        actioned = Child(basicState, "actioned");
    }

    /// <summary>A plain item's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(ItemAnimFSM);

    private void Play(string clip)
    {
        anim?.Stop();
        anim?.CrossFade(clip, 0.3f);
    }

    protected override void EnterIdleState(State? from) => anim?.CrossFade(curIdleName, 0.3f);

    protected override void UpdateIdleState()
    {
    }
}
