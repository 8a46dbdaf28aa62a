/*
 * Hands this controller to its CGSound content: RunInit lets the base class set up first, then
 * calls Create, and TryPlay asks that content to play again.
 */
namespace Client.assets;

/// <summary>A cut-scene's music or sound.</summary>
public sealed class CutSceneSoundCtrl : CutSceneBaseCtrl
{
    public enum SoundType { Bgm = 0, Wav = 1 }

    public SoundType soundType;
    public string soundName = "music\\";
    public int soundTimes;

    protected override string ContentName => "sound";

    public override void RunInit()
    {
        base.RunInit();
        Content<CGSound>().Create(this);
    }

    /// <summary>Plays the sound again.</summary>
    public void TryPlay() => Content<CGSound>().PlaySound();
}
