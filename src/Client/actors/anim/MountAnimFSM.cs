/*
 * Drives a mount's model with a small machine of two states, idle and move, built under one basic
 * state. Move and StopMoving events switch between the two, and entering either one cross-fades to
 * the clip named by curIdleName or curMoveName. The state callbacks are static and reach the
 * component through the machine's owner, so the states themselves hold nothing of one mount.
 */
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
            onEnter = static (from, self, _) => O(self).EnterIdleState(from),
            onAction = static self => O(self).UpdateIdleState(),
        };
        move = new State("move", basicState)
        {
            onEnter = static (from, self, _) => O(self).EnterMoveState(from),
            onExit = static (self, to, _) => O(self).ExitMoveState(to),
        };
        idle.Add<EventTransition>(move, (int)EventType.Move);
        move.Add<EventTransition>(idle, (int)EventType.StopMoving);
    }

    private static MountAnimFSM O(State? self) => Owner<MountAnimFSM>(self);

    /// <summary>A plain mount's machine shares its transitions with the kind's first one.</summary>
    protected override Type ShapeKind => typeof(MountAnimFSM);

    /// <summary>
    /// The fade is 0.1 s when the state left is named castNoMove; any other state, or a null one,
    /// gives 0.3 s.
    /// </summary>
    protected override void EnterIdleState(State? from) =>
        anim?.CrossFade(curIdleName, from?.name == CastNoMoveState ? FadeFromCast : Fade);

    protected override void UpdateIdleState()
    {
    }

    protected override void EnterMoveState(State? from)
    {
        // Rewinding first makes the clip start from its beginning on every entry instead of where
        // it last stopped.
        anim?.Rewind(curMoveName);
        anim?.CrossFade(curMoveName, Fade);
    }

    protected override void ExitMoveState(State? to)
    {
    }
}
