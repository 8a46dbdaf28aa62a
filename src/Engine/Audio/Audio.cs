namespace Engine;

/// <summary>Music and sound effects. Silent in headless mode; the state (what plays) is kept either way.</summary>
public static class Audio
{
    private static IAudio _device = new SilentAudio();
    private static float _musicVolume = 1f;

    public static IAudio device => _device;
    public static string? currentMusic { get; private set; }
    public static bool musicLoops { get; private set; }
    public static int soundsPlayed { get; private set; }
    public static string? lastSound { get; private set; }
    public static bool muted { get; set; }
    public static float soundVolume { get; set; } = 1f;

    public static float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            Safe(() => _device.SetMusicVolume(muted ? 0 : _musicVolume));
        }
    }

    public static bool isMusicPlaying => currentMusic != null;

    internal static void SetDevice(IAudio device)
    {
        Safe(_device.Shutdown);
        _device = device;
    }

    public static void PlayMusic(string path, bool loop)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (currentMusic == path) return;
        currentMusic = path;
        musicLoops = loop;
        Safe(() => _device.PlayMusic(path, loop, muted ? 0 : _musicVolume));
    }

    public static void StopMusic()
    {
        currentMusic = null;
        Safe(_device.StopMusic);
    }

    public static void PlaySound(byte[] data, float volume) => PlaySound(data, ".wav", volume);

    public static void PlaySound(byte[] data, string fileType, float volume)
    {
        if (data == null || data.Length == 0) return;
        soundsPlayed++;
        lastSound = "(memory)";
        if (muted) return;
        Safe(() => _device.PlaySound(data, fileType, Math.Clamp(volume * soundVolume, 0f, 1f)));
    }

    public static void PlaySound(string path, float volume)
    {
        if (string.IsNullOrEmpty(path)) return;
        soundsPlayed++;
        lastSound = path;
        if (muted) return;
        Safe(() => _device.PlaySound(path, Math.Clamp(volume * soundVolume, 0f, 1f)));
    }

    internal static void Update()
    {
        try { _device.Update(); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }

    public static void Reset()
    {
        StopMusic();
        currentMusic = null;
        soundsPlayed = 0;
        lastSound = null;
        muted = false;
        soundVolume = 1f;
        _musicVolume = 1f;
    }

    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }
}
