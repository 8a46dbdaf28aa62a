using fsm;

namespace Client.actors;

/// <summary>A mount's clips: it stands or it moves.</summary>
public class MountAnimFSM : ActorAnimFSM
{
    public const string CastNoMoveState = "castNoMove";
    public const float FadeFromCast = 0.1f;
    public const float Fade = 0.3f;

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
        move = new State("move", basicState)
        {
            onEnter = (from, _, _) => EnterMoveState(from),
            onExit = (_, to, _) => ExitMoveState(to),
        };
        idle.Add<EventTransition>(move, (int)EventType.Move);
        move.Add<EventTransition>(idle, (int)EventType.StopMoving);
    }

    protected override void EnterIdleState(State? from) =>
        anim?.CrossFade(curIdleName, from?.name == CastNoMoveState ? FadeFromCast : Fade);

    protected override void UpdateIdleState()
    {
    }

    protected override void EnterMoveState(State? from)
    {
        anim?.Rewind(curMoveName);
        anim?.CrossFade(curMoveName, Fade);
    }

    protected override void ExitMoveState(State? to)
    {
    }
}
