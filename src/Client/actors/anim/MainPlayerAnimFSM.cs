using Client.assets;
using fsm;

namespace Client.actors;

/// <summary>The main player's animation machine: the player machine with a footstep loop while it moves.</summary>
public class MainPlayerAnimFSM : PlayerAnimFSM
{
    public const string FootstepSound = "run.wav";
    public const float FootstepVolume = 0.5f;

    /// <summary>Sounds of the hero loaded while it stands, and again in each scene it enters: the footstep
    /// loop, so that the first walk plays it from the cache, and the level-up sound, so that a level gained
    /// in a fight reads no file.</summary>
    public static readonly string[] PreloadedSounds = [FootstepSound, MainPlayer.LevelUpSound];

    /// <summary>The hero's machine shares its transitions with the one the session's first hero built.</summary>
    protected override Type ShapeKind => typeof(MainPlayerAnimFSM);

    protected override void Start()
    {
        base.Start();
        if (GameCenter.soundMng is not { } sounds)
            return;
        foreach (var name in PreloadedSounds)
            sounds.KeepLoaded(name);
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
