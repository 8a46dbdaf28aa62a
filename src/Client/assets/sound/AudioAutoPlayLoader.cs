namespace Client.assets;

/// <summary>Caches a clip that a play request had to load, then plays it as that request asked.</summary>
public sealed class AudioAutoPlayLoader : AudioLoader
{
    public bool bIgnoreDuplicate;
    public bool bIgnoreVolumeSetting;
    public float fVol;
    public int playCount = 1;
    private readonly SoundPlayer player;

    public AudioAutoPlayLoader(SoundLoader loader, SoundPlayer player, string name) : base(loader, name) => this.player = player;

    public override void OnLoaded(object? kObj, bool bError)
    {
        base.OnLoaded(kObj, bError);
        if (kObj is SoundClip clip)
        {
            player.Stamp(name);
            player.PlayLoadedSound(clip, fVol, bIgnoreDuplicate, bIgnoreVolumeSetting, playCount);
        }
    }
}
