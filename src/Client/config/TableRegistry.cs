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
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>As <see cref="Decode(string, ReadOnlySpan{byte}, out string?)"/>, reading the JSON from a stream as it comes.</summary>
    public static AssetTable? Decode(string key, Stream json, out string? error)
    {
        var info = Find(key);
        if (info == null) { error = "no table is declared for " + key; return null; }
        try
        {
            var t = JsonSerializer.Deserialize(json, ConfigJsonContext.Default.GetTypeInfo(info.tableType)!) as AssetTable;
            error = t == null ? "table is null" : null;
            return t;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }
}
