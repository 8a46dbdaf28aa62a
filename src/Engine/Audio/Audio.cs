/*
 * Passes requests for music and sounds to the current context's device and keeps a record of what
 * was asked for. The record is updated before the device is called, so it also holds when the
 * device is silent, the sound is muted or the call fails. Exceptions from the device are logged
 * and not passed on.
 */
namespace Engine;

/// <summary>Music and sound effects. Silent in headless mode; the state (what plays) is kept either way.</summary>
public static class Audio
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        /// <summary>
        /// Starts as the silent device, so calls made before SetDevice need no null check.
        /// </summary>
        internal IAudio _device = new SilentAudio();
        internal float _musicVolume = 1f;
        internal string? currentMusic;
        internal bool musicLoops;
        /// <summary>
        /// Counts accepted requests, muted ones included.
        /// </summary>
        internal int soundsPlayed;
        internal string? lastSound;
        internal bool muted;
        internal float soundVolume = 1f;
    }

    /// <summary>
    /// Looked up at each use, so the same call acts on another state once the current context
    /// changes.
    /// </summary>
    private static Statics S => EngineContext.current.audio;


    public static IAudio device => S._device;
    public static string? currentMusic { get => S.currentMusic; private set => S.currentMusic = value; }
    public static bool musicLoops { get => S.musicLoops; private set => S.musicLoops = value; }
    public static int soundsPlayed { get => S.soundsPlayed; private set => S.soundsPlayed = value; }
    public static string? lastSound { get => S.lastSound; private set => S.lastSound = value; }
    public static bool muted { get => S.muted; set => S.muted = value; }
    public static float soundVolume { get => S.soundVolume; set => S.soundVolume = value; }

    public static float musicVolume
    {
        get => S._musicVolume;
        set
        {
            // NaN and infinities become 0, since a clamp would let NaN through; 1.7 becomes 1. The
            // value is kept while muted, when the device gets 0.
            S._musicVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            Safe(() => S._device.SetMusicVolume(S.muted ? 0 : S._musicVolume));
        }
    }

    public static bool isMusicPlaying => S.currentMusic != null;

    internal static void SetDevice(IAudio device)
    {
        // The old device is shut down first; if that throws, the new one still takes its place.
        Safe(S._device.Shutdown);
        S._device = device;
    }

    public static void PlayMusic(string path, bool loop)
    {
        if (string.IsNullOrEmpty(path)) return;
        // Asking for the current track again does not restart it, nor change its looping.
        if (S.currentMusic == path) return;
        S.currentMusic = path;
        S.musicLoops = loop;
        Safe(() => S._device.PlayMusic(path, loop, S.muted ? 0 : S._musicVolume));
    }

    public static void StopMusic()
    {
        // Clearing the name lets PlayMusic start the same path again.
        S.currentMusic = null;
        Safe(S._device.StopMusic);
    }

    public static void PlaySound(byte[] data, float volume) => PlaySound(data, ".wav", volume);

    public static void PlaySound(byte[] data, string fileType, float volume)
    {
        if (data == null || data.Length == 0) return;
        // Recorded before the mute test. Only the product of both volumes is clamped: 1.5 * 0.8
        // plays at 1.
        S.soundsPlayed++;
        S.lastSound = "(memory)";
        if (S.muted) return;
        // no closure: a footstep loop or a cast plays a sound many times a minute
        try { S._device.PlaySound(data, fileType, Math.Clamp(volume * S.soundVolume, 0f, 1f)); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }

    /// <summary>Readies a sound held in memory on the device ahead of its first play (a sound the player keeps loaded).</summary>
    public static void Prepare(byte[] data, string fileType)
    {
        // Preparing does not count as playing, so the record is left alone.
        if (data == null || data.Length == 0) return;
        try { S._device.Prepare(data, fileType); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }

    public static void PlaySound(string path, float volume)
    {
        if (string.IsNullOrEmpty(path)) return;
        S.soundsPlayed++;
        S.lastSound = path;
        if (S.muted) return;
        try { S._device.PlaySound(path, Math.Clamp(volume * S.soundVolume, 0f, 1f)); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }

    /// <summary>
    /// Calls the device directly, as Safe would need a new delegate every frame.
    /// </summary>
    internal static void Update()
    {
        try { S._device.Update(); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }

    /// <summary>
    /// Restores the starting values but keeps the device, which is told to stop its music first.
    /// </summary>
    public static void Reset()
    {
        StopMusic();
        S.currentMusic = null;
        S.soundsPlayed = 0;
        S.lastSound = null;
        S.muted = false;
        S.soundVolume = 1f;
        S._musicVolume = 1f;
    }

    /// <summary>
    /// For the rarer calls: a failing device costs a log entry, not the caller's work.
    /// </summary>
    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, "audio"); }
    }
}
