using System.Collections.Concurrent;
using System.Text.Json;

namespace TestServer.Game;

/// <summary>
/// The JSON of the content's table files, each read and parsed once as it stands (its size and time
/// of last write) and kept for every later reader: the worlds of a server read many of the same
/// tables, the item table above all, as they start. A file that changes is read again; one that
/// does not parse throws as its parse does, each time it is asked for.
/// </summary>
public static class TableFiles
{
    private sealed record Kept(long Length, DateTime Written, Lazy<JsonElement> Root);

    private static readonly ConcurrentDictionary<string, Kept> kept = new(StringComparer.Ordinal);

    /// <summary>The root element of the file's JSON; it outlives every document and is safe to read from any thread.</summary>
    public static JsonElement Root(string path)
    {
        var full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        long length = info.Exists ? info.Length : -1;
        var written = info.Exists ? info.LastWriteTimeUtc : DateTime.MinValue;
        var entry = kept.AddOrUpdate(full, _ => Fresh(full, length, written),
            (_, old) => old.Length == length && old.Written == written ? old : Fresh(full, length, written));
        try
        {
            return entry.Root.Value;
        }
        catch
        {
            // a file that does not parse is not kept: the next reader meets its fault again
            kept.TryRemove(new KeyValuePair<string, Kept>(full, entry));
            throw;
        }
    }

    private static Kept Fresh(string full, long length, DateTime written) => new(length, written, new Lazy<JsonElement>(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(full));
        return doc.RootElement.Clone();
    }, LazyThreadSafetyMode.ExecutionAndPublication));
}
