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
            onEnter = (from, _, _) => EnterIdleState(from),
            onAction = _ => UpdateIdleState(),
        };
        actioning = new State("actioning", basicState) { onEnter = (_, _, _) => Play(actioningAnim) };
        actioned = new State("actioned", basicState) { onEnter = (_, _, _) => Play(actionedAnim) };
        basicState.initState = idle;
        actioning.Add<EventTransition>(idle, (int)EventType.Idle);
        actioned.Add<EventTransition>(idle, (int)EventType.Idle);
    }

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
