using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>The persistent key-value store. Saved as one JSON file, written atomically
/// (temporary file, flushed to disk, then renamed over the old one).</summary>
public static class Prefs
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly object Gate = new();
        internal readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
        internal string? _path;
        internal bool _dirty;
    }

    private static Statics S => EngineContext.current.prefs;

    public const string FileName = "prefs.json";
    private const string TempSuffix = ".tmp";
    private const int MaxFileBytes = 16 * 1024 * 1024;

    internal enum Kind : byte { Int, Float, String }

    internal readonly struct Entry(Kind kind, long i, double f, string? s)
    {
        public readonly Kind kind = kind;
        public readonly long i = i;
        public readonly double f = f;
        public readonly string? s = s;
    }


    /// <summary>The file in use, or null before Open.</summary>
    public static string? filePath => S._path;
    public static bool isDirty => S._dirty;

    /// <summary>Loads the store from a folder (created if missing). A corrupt file is logged, kept aside
    /// as prefs.json.corrupt (or .corrupt.1, .corrupt.2 ... when earlier ones exist, which are never
    /// overwritten), and the store starts empty.</summary>
    public static void Open(string folder)
    {
        lock (S.Gate)
        {
            S.Entries.Clear();
            S._dirty = false;
            Directory.CreateDirectory(folder);
            S._path = Path.Combine(folder, FileName);
            var tmp = S._path + TempSuffix;
            if (File.Exists(tmp))
            {
                // A save that never reached its rename: the main file is still the last good one.
                Log.Warning($"Prefs: discarding unfinished save {tmp}");
                TryDelete(tmp);
            }
            if (!File.Exists(S._path)) return;
            try
            {
                var info = new FileInfo(S._path);
                if (info.Length > MaxFileBytes) throw new InvalidDataException($"file too large ({info.Length} bytes)");
                Parse(File.ReadAllBytes(S._path));
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
            {
                S.Entries.Clear();
                string aside = FreeBackupName(S._path);
                Log.Error($"Prefs: {S._path} is corrupt ({e.Message}); kept as {Path.GetFileName(aside)}, starting afresh");
                try { File.Move(S._path, aside, false); }
                catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { TryDelete(S._path); }
            }
        }
    }

    /// <summary>Forgets the file (tests); the store stays in memory only until the next Open.</summary>
    public static void Close()
    {
        lock (S.Gate)
        {
            S.Entries.Clear();
            S._path = null;
            S._dirty = false;
        }
    }

    private static void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("root is not an object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var v = p.Value;
            if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("t", out var t) || !v.TryGetProperty("v", out var val))
                throw new InvalidDataException($"bad entry '{p.Name}'");
            S.Entries[p.Name] = t.GetString() switch
            {
                "i" => new Entry(Kind.Int, val.GetInt64(), 0, null),
                "f" => new Entry(Kind.Float, 0, val.GetDouble(), null),
                "s" => new Entry(Kind.String, 0, 0, val.GetString() ?? ""),
                _ => throw new InvalidDataException($"bad type of '{p.Name}'"),
            };
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (S.Gate)
            return S.Entries.TryGetValue(key, out var e) && e.kind == Kind.Int ? (int)Math.Clamp(e.i, int.MinValue, int.MaxValue) : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (S.Gate)
            return S.Entries.TryGetValue(key, out var e) && e.kind == Kind.Float ? (float)e.f : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (S.Gate)
            return S.Entries.TryGetValue(key, out var e) && e.kind == Kind.String ? e.s ?? defaultValue : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    private static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (S.Gate)
        {
            S.Entries[key] = e;
            S._dirty = true;
        }
    }

    public static bool HasKey(string key)
    {
        lock (S.Gate) return S.Entries.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (S.Gate)
            if (S.Entries.Remove(key)) S._dirty = true;
    }

    public static void DeleteAll()
    {
        lock (S.Gate)
        {
            S.Entries.Clear();
            S._dirty = true;
        }
    }

    /// <summary>Writes the store to disk atomically. Returns false (and logs) on failure.</summary>
    public static bool Save()
    {
        lock (S.Gate)
        {
            if (S._path == null) return false;
            var tmp = S._path + TempSuffix;
            try
            {
                var bytes = Serialize(S.Entries);
                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(bytes);
                    fs.Flush(true);
                }
                File.Move(tmp, S._path, true);
                S._dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Prefs: save to {S._path} failed: {e.Message}");
                TryDelete(tmp);
                return false;
            }
        }
    }

    /// <summary>
    /// The file's text for a throwaway store of one entry of each kind, written as a save writes it:
    /// the sort and the writer's code over the store's entries have no ahead-of-time form, and the
    /// first save of a start (as the update finishes unpacking) no longer compiles them on the main
    /// thread when a worker has called this before. Touches no store.
    /// </summary>
    internal static byte[] WarmUpSave() => Serialize(new Dictionary<string, Entry>(StringComparer.Ordinal)
    {
        ["i"] = new Entry(Kind.Int, 1, 0, null),
        ["f"] = new Entry(Kind.Float, 0, 0.5, null),
        ["s"] = new Entry(Kind.String, 0, 0, "s"),
    });

    private static byte[] Serialize(Dictionary<string, Entry> entries)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in entries.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (e.kind)
                {
                    case Kind.Int: w.WriteString("t", "i"); w.WriteNumber("v", e.i); break;
                    case Kind.Float:
                        w.WriteString("t", "f");
                        if (double.IsFinite(e.f)) w.WriteNumber("v", e.f); else w.WriteNumber("v", 0);
                        break;
                    default: w.WriteString("t", "s"); w.WriteString("v", e.s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Most corrupt files kept aside; past it the oldest name is reused.</summary>
    private const int MaxBackups = 10;

    private static string FreeBackupName(string path)
    {
        string first = path + ".corrupt";
        if (!File.Exists(first)) return first;
        for (int n = 1; n < MaxBackups; n++)
        {
            string name = first + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!File.Exists(name)) return name;
        }
        // every name is taken: the newest damage replaces the oldest numbered copy, the first one stays
        string oldest = first + ".1";
        TryDelete(oldest);
        return oldest;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
