using System.Text.Json;

namespace Client.config;

/// <summary>The table classes by file key, and reading a table from its stored JSON.</summary>
public static partial class TableRegistry
{
    static Dictionary<string, TableInfo>? byKey;

    /// <summary>The declared table of a file key, or null.</summary>
    public static TableInfo? Find(string key)
    {
        byKey ??= Tables.Where(t => t.key.Length > 0).ToDictionary(t => t.key, StringComparer.Ordinal);
        return byKey.TryGetValue(key, out var t) ? t : null;
    }

    /// <summary>
    /// Reads the table of a file key. Null with a reason when no table class is declared for the key or
    /// the data does not fit the schema (wrong types, null where a value is needed, broken JSON).
    /// </summary>
    public static AssetTable? Decode(string key, ReadOnlySpan<byte> json, out string? error)
    {
        if (Find(key) == null) { error = "no table is declared for " + key; return null; }
        try
        {
            var t = DecodeGenerated(key, json);
            error = t == null ? "table is null" : null;
            return t;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            // the last two: a value the reader found well formed but cannot convert
            error = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Reads the table of a declared file key through the JSON context's serializer, which the direct
    /// readers stand in for: what they must give and refuse alike. Throws what the serializer throws.
    /// </summary>
    internal static AssetTable? DecodeWithSerializer(string key, ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize(json, ConfigJsonContext.Default.GetTypeInfo(Find(key)!.tableType)!) as AssetTable;

    /// <summary>The most bytes a table read from a stream may hold; a bundle entry is bounded by its stated size besides.</summary>
    public const int MaxStreamedTableBytes = (int)Engine.Bundles.AssetBundle.MaxEntryBytes;

    /// <summary>
    /// As <see cref="Decode(string, ReadOnlySpan{byte}, out string?)"/>, the JSON read from a stream as it
    /// comes (a leading byte order mark skipped): row by row by the direct readers, or by the serializer
    /// for a table they do not serve.
    /// </summary>
    public static AssetTable? Decode(string key, Stream json, out string? error)
    {
        var info = Find(key);
        if (info == null) { error = "no table is declared for " + key; return null; }
        try
        {
            var rows = RowsOf(key);
            var t = rows != null ? StreamedTableReader.Read(json, rows, MaxStreamedTableBytes)
                : JsonSerializer.Deserialize(json, ConfigJsonContext.Default.GetTypeInfo(info.tableType)!) as AssetTable;
            error = t == null ? "table is null" : null;
            return t;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            error = ex.Message;
            return null;
        }
    }
}
