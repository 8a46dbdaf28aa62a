namespace Client.assets;

/// <summary>Puts a loaded clip into the sound loader's cache under its sound name.</summary>
public class AudioLoader : LoaderCallback
{
    protected readonly SoundLoader loader;
    public readonly string name;

    public AudioLoader(SoundLoader loader, string name)
    {
        this.loader = loader;
        this.name = name;
    }

    public override void OnLoaded(object? kObj, bool bError)
    {
        bLoaded = true;
        bResult = kObj is SoundClip;
        if (kObj is SoundClip clip) loader.AddCache(name, clip);
    }
}
