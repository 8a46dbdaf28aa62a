using fsm;

namespace Client.actors;

/// <summary>The main player's animation machine: the player machine with a footstep loop while it moves.</summary>
public class MainPlayerAnimFSM : PlayerAnimFSM
{
    public const string FootstepSound = "run.wav";
    public const float FootstepVolume = 0.5f;

    protected override void EnterMoveState(State? from)
    {
        base.EnterMoveState(from);
        GameCenter.soundMng?.PlaySound(FootstepSound, FootstepVolume, false, false, true);
    }

    protected override void ExitMoveState(State? to)
    {
        base.ExitMoveState(to);
        GameCenter.soundMng?.CancelRePlay();
    }
}
