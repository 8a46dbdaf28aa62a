namespace Engine;

/// <summary>The sound device without sound (headless, or no audio device): plays nothing and records
/// what it was asked to play, so a run can show what would have been heard.</summary>
public sealed class SilentAudio : IAudio
{
    public const int MaxRecorded = 256;

    private readonly List<string> played = new(MaxRecorded);
    // the entries of sounds asked for before, so that a sound played again records without a new string
    private const int MaxKeptEntries = 256;
    private readonly Dictionary<string, string> memoryEntries = new(), pathEntries = new();

    /// <summary>What was asked for, oldest first: "music:" or "sound:" and the file (at most the last 256).</summary>
    public IReadOnlyList<string> Played
    {
        get { lock (played) return played.ToArray(); }
    }

    /// <summary>The music playing now, none after a stop.</summary>
    public string? music { get; private set; }

    private void Record(string entry)
    {
        lock (played)
        {
            if (played.Count >= MaxRecorded) played.RemoveAt(0);
            played.Add(entry);
        }
    }

    public void PlayMusic(string path, bool loop, float volume)
    {
        music = path;
        Record("music:" + path);
        Log.Info("silent audio, music: " + path);
    }

    public void StopMusic() => music = null;
    public void SetMusicVolume(float volume) { }
    public void PlaySound(byte[] data, string fileType, float volume) => Record(Entry(memoryEntries, "sound:(memory)", fileType ?? ""));
    public void PlaySound(string path, float volume) => Record(Entry(pathEntries, "sound:", path ?? ""));
    public void Prepare(byte[] data, string fileType) => Entry(memoryEntries, "sound:(memory)", fileType ?? "");

    private static string Entry(Dictionary<string, string> kept, string prefix, string what)
    {
        lock (kept)
        {
            if (kept.TryGetValue(what, out var entry))
                return entry;
            entry = prefix + what;
            if (kept.Count >= MaxKeptEntries)
                kept.Clear();
            kept[what] = entry;
            return entry;
        }
    }
    public void Update() { }
    public void Shutdown() { }
}
