using Client.config;
using Engine.Bundles;
using Resource;

namespace Client.Tests.config;

/// <summary>
/// A fresh data folder for one test: the engine's data path points at it, the loader and the bundle
/// records start empty, and log lines are captured.
/// </summary>
public sealed class ConfigTestRoot : IDisposable
{
    public string dataDir { get; } = Path.Combine(Path.GetTempPath(), "cfgtest_" + Guid.NewGuid().ToString("N"));
    public readonly List<(LogLevel level, string message)> logs = new();
    readonly Action<LogLevel, string, string?> capture;

    private readonly FreshClient fresh = new();

    public ConfigTestRoot()
    {
        Directory.CreateDirectory(dataDir);
        EnginePaths.Set(dataDir);
        ResUtil.Reset();
        capture = (l, m, _) => { lock (logs) logs.Add((l, m)); };
        Log.Written += capture;
    }

    public string bundleRoot => ResUtil.GetRootPath();

    public string PathOf(string rel) => Path.Combine(bundleRoot, rel);

    /// <summary>Writes a table bundle (the JSON of the whole table) at a path below the bundle root.</summary>
    public string WriteTable(string rel, string json) =>
        Write(rel, BundleAssetKind.Table, Path.GetFileNameWithoutExtension(rel) + ".json", json);

    public string WriteDescription(string rel, string json) =>
        Write(rel, BundleAssetKind.SceneDescription, Path.GetFileNameWithoutExtension(rel) + ".json", json);

    public string Write(string rel, BundleAssetKind kind, string main, string payload)
    {
        var p = PathOf(rel);
        BundleWriter.Write(p, kind, main, System.Text.Encoding.UTF8.GetBytes(payload));
        return p;
    }

    public string WriteRaw(string rel, string text)
    {
        var p = PathOf(rel);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        File.WriteAllText(p, text);
        return p;
    }

    /// <summary>Packs the project's content into this root and loads every table.</summary>
    public void LoadSampleContent()
    {
        ContentPacker.Pack(ContentPacker.FindContentFolder()!, bundleRoot);
        Config.Init(true);
    }

    public bool Logged(LogLevel level, string text)
    {
        lock (logs) return logs.Any(l => l.level == level && l.message.Contains(text, StringComparison.Ordinal));
    }

    public int CountLogged(string text)
    {
        lock (logs) return logs.Count(l => l.message.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Log.Written -= capture;
        ResUtil.Reset();
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        fresh.Dispose();
    }

    /// <summary>Puts a table object straight into the loader, as if it had been loaded.</summary>
    public static T Put<T>(string key, T table) where T : AssetTable
    {
        Config.root[key] = table;
        return table;
    }
}
