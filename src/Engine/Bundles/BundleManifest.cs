/*
 * Describes a bundle's contents and converts that description to and from JSON. When a bundle is
 * built, BundleWriter creates an instance and stores the ToJson bytes as the archive's manifest
 * entry; Parse turns such bytes back into an instance. Parse reports bad input through a null
 * result and an error text, while ToJson throws on a kind it has no name for. KindName and
 * TryParseKind hold the same table in opposite directions, so a new kind has to be added to both.
 */
using System.Text.Json;

namespace Engine.Bundles;

/// <summary>
/// The small manifest inside every bundle: which entry is the main asset and what kind it is.
/// Stored as "manifest.json" at the top of the archive.
/// </summary>
public sealed class BundleManifest
{
    public const string EntryName = "manifest.json";
    public const int CurrentFormat = 1;
    internal const int MaxManifestBytes = 64 * 1024;

    public int format { get; }
    public BundleAssetKind kind { get; }
    public string main { get; }
    public IReadOnlyList<string> assets { get; }

    /// <summary>
    /// The list is kept by reference, so changing it later changes the manifest. Nothing is
    /// validated here, and a main name absent from a given list is not added, as Parse would do.
    /// </summary>
    public BundleManifest(BundleAssetKind kind, string main, IReadOnlyList<string>? assets = null, int format = CurrentFormat)
    {
        this.format = format;
        this.kind = kind;
        this.main = main;
        this.assets = assets ?? new[] { main };
    }

    public static string KindName(BundleAssetKind kind) => kind switch
    {
        BundleAssetKind.Table => "table",
        BundleAssetKind.SceneDescription => "scene",
        BundleAssetKind.Texture => "texture",
        BundleAssetKind.Model => "model",
        BundleAssetKind.Sound => "sound",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Matching is case-sensitive, so "Table" fails. On failure kind is default, which equals
    /// Table, so test the return value first.
    /// </summary>
    public static bool TryParseKind(string? name, out BundleAssetKind kind)
    {
        switch (name)
        {
            case "table": kind = BundleAssetKind.Table; return true;
            case "scene": kind = BundleAssetKind.SceneDescription; return true;
            case "texture": kind = BundleAssetKind.Texture; return true;
            case "model": kind = BundleAssetKind.Model; return true;
            case "sound": kind = BundleAssetKind.Sound; return true;
            default: kind = default; return false;
        }
    }

    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        // This block must close before ms is read, because disposing the writer flushes its
        // buffered JSON into the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", format);
            w.WriteString("kind", KindName(kind));
            w.WriteString("main", main);
            w.WriteStartArray("assets");
            foreach (var a in assets) w.WriteStringValue(a);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Parses a manifest; null with a reason when it is not one this reader understands.</summary>
    public static BundleManifest? Parse(ReadOnlySpan<byte> json, out string? error)
    {
        try
        {
            // Nesting deeper than 8 levels raises JsonException, which the catch below turns into
            // an error text.
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 8 });
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "manifest is not an object"; return null; }
            // A missing, non-integer or out-of-range format becomes 0 and fails the next check:
            // the string "1" gives "unknown bundle format 0".
            int format = root.TryGetProperty("format", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetInt32(out var fv) ? fv : 0;
            if (format != CurrentFormat) { error = $"unknown bundle format {format}"; return null; }
            string? kindName = root.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString() : null;
            if (!TryParseKind(kindName, out var kind)) { error = $"unknown bundle kind {kindName}"; return null; }
            string? main = root.TryGetProperty("main", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString() : null;
            if (string.IsNullOrEmpty(main)) { error = "manifest names no main asset"; return null; }
            var list = new List<string>();
            // The list is optional: a missing or non-array value leaves it empty, and entries that
            // are empty or not strings are skipped.
            if (root.TryGetProperty("assets", out var a) && a.ValueKind == JsonValueKind.Array)
            {
                foreach (var e in a.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s) list.Add(s);
            }
            // Ensures assets contains main: main "a.json" with assets ["b.png"] gives "a.json",
            // "b.png". If already listed, it keeps its place.
            if (!list.Contains(main)) list.Insert(0, main);
            error = null;
            return new BundleManifest(kind, main, list, format);
        }
        catch (JsonException ex)
        {
            error = "manifest is not valid JSON: " + ex.Message;
            return null;
        }
    }
}
