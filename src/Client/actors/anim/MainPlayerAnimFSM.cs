using Client.assets;
using fsm;

namespace Client.actors;

/// <summary>The main player's animation machine: the player machine with a footstep loop while it moves.</summary>
public class MainPlayerAnimFSM : PlayerAnimFSM
{
    public const string FootstepSound = "run.wav";
    public const float FootstepVolume = 0.5f;

    /// <summary>The footstep loop loads while the hero stands, so that the first walk plays it from the cache.</summary>
    protected override void Start()
    {
        base.Start();
        if (GameCenter.soundMng?.mySoundLoader is not { } sounds || sounds.IsKnownMissing(FootstepSound))
            return;
        if (SoundLoader.GetAudioAssetPath(FootstepSound).Length == 0)
            sounds.NoteMissing(FootstepSound);
        else
            sounds.AddCache(FootstepSound);
    }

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
