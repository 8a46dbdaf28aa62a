using Raylib_cs;

namespace Engine;

/// <summary>Music streams and sound effects on raylib's audio device. Without a device it stays silent.</summary>
public sealed unsafe class RaylibAudio : IAudio
{
    private const int MaxCachedSounds = 64;
    private bool _ready;
    /// <summary>An audio device is open.</summary>
    public bool ready => _ready;
    private bool _hasMusic;
    private Music _music;
    private readonly Dictionary<string, Sound> _byPath = new();
    private readonly Dictionary<byte[], Sound> _byData = new(ReferenceEqualityComparer.Instance);

    /// <param name="opening">The device's opening begun beforehand (<see cref="BeginOpen"/>); null opens it here.</param>
    public RaylibAudio(Task<bool>? opening = null)
    {
        _ready = opening != null ? opening.GetAwaiter().GetResult() : Open();
        if (!_ready) Log.Warning("no audio device: sound is off");
    }

    /// <summary>
    /// Opens the audio device on a worker thread, beside the window's opening: the sound system's
    /// set-up (finding a device, or finding none) touches nothing of the window. True once a device is open.
    /// </summary>
    public static Task<bool> BeginOpen() => Task.Run(Open);

    private static bool Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public void PlayMusic(string path, bool loop, float volume)
    {
        if (!_ready) return;
        StopMusic();
        if (!File.Exists(path)) { Log.Warning($"music not found: {path}"); return; }
        _music = Raylib.LoadMusicStream(path);
        if (_music.FrameCount == 0) { Log.Warning($"music cannot be read: {path}"); return; }
        _music.Looping = loop;
        _hasMusic = true;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public void StopMusic()
    {
        if (!_hasMusic) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _hasMusic = false;
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasMusic) Raylib.SetMusicVolume(_music, volume);
    }

    public void PlaySound(byte[] data, string fileType, float volume)
    {
        if (!_ready || !SoundOf(data, fileType, out var s)) return;
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
    }

    public void Prepare(byte[] data, string fileType)
    {
        if (_ready) SoundOf(data, fileType, out _);
    }

    // the device's sound of a file held in memory, loaded at its first play or preparation
    private bool SoundOf(byte[] data, string fileType, out Sound s)
    {
        if (_byData.TryGetValue(data, out s)) return true;
        if (_byData.Count >= MaxCachedSounds) ClearCache(_byData);
        var wave = Raylib.LoadWaveFromMemory(fileType, data);
        if (wave.Data == null) return false;
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _byData[data] = s;
        return true;
    }

    public void PlaySound(string path, float volume)
    {
        if (!_ready) return;
        if (!_byPath.TryGetValue(path, out var s))
        {
            if (!File.Exists(path)) return;
            if (_byPath.Count >= MaxCachedSounds) ClearCache(_byPath);
            s = Raylib.LoadSound(path);
            if (s.FrameCount == 0) return;
            _byPath[path] = s;
        }
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
    }

    private static void ClearCache<TKey>(Dictionary<TKey, Sound> cache) where TKey : notnull
    {
        foreach (var s in cache.Values) Raylib.UnloadSound(s);
        cache.Clear();
    }

    public void Update()
    {
        if (_hasMusic) Raylib.UpdateMusicStream(_music);
    }

    public void Shutdown()
    {
        if (!_ready) return;
        StopMusic();
        ClearCache(_byPath);
        ClearCache(_byData);
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
