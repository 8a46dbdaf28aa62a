using System.Buffers;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Unicode;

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

    private static Kept Fresh(string full, long length, DateTime written) =>
        new(length, written, new Lazy<JsonElement>(() => Parse(full), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>
    /// The file's JSON as its text reads: parsed from its bytes in a rented buffer when they are UTF-8
    /// (a leading byte order mark skipped), so no text of it is made; from its text otherwise (another
    /// byte order mark, or bytes that are not UTF-8 and read as replacement characters).
    /// </summary>
    private static JsonElement Parse(string full)
    {
        byte[]? buffer = null;
        try
        {
            int count;
            using (var file = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan))
            {
                if (file.Length > Array.MaxLength)
                    return FromText(full);
                buffer = ArrayPool<byte>.Shared.Rent((int)Math.Max(file.Length, 1));
                count = 0;
                for (int read; count < buffer.Length && (read = file.Read(buffer, count, buffer.Length - count)) > 0;)
                    count += read;
                if (count == buffer.Length && file.ReadByte() >= 0)
                    return FromText(full);
            }
            var bytes = buffer.AsSpan(0, count);
            int start = bytes.StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
            if (start == 0 && (bytes.StartsWith(Utf16BigMark) || bytes.StartsWith(Utf16LittleMark) || bytes.StartsWith(Utf32BigMark)))
                return FromText(full);
            if (!Utf8.IsValid(bytes[start..]))
                return FromText(full);
            using var doc = JsonDocument.Parse(buffer.AsMemory(start, count - start));
            return doc.RootElement.Clone();
        }
        finally
        {
            if (buffer != null)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];
    private static ReadOnlySpan<byte> Utf16BigMark => [0xFE, 0xFF];
    private static ReadOnlySpan<byte> Utf16LittleMark => [0xFF, 0xFE];
    private static ReadOnlySpan<byte> Utf32BigMark => [0x00, 0x00, 0xFE, 0xFF];

    private static JsonElement FromText(string full)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(full));
        return doc.RootElement.Clone();
    }
}
