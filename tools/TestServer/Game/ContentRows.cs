using System.Text.Json;

namespace TestServer.Game;

/// <summary>
/// Reads the rows of a content table as whole numbers by field name (0 for a missing or non-number field,
/// clamped to 0..uint.MaxValue); a field of an object field is named "outer.inner".
/// </summary>
internal static class ContentRows
{
    public static List<Func<string, long>> Read(string? contentFolder, string table)
    {
        var rows = new List<Func<string, long>>();
        string? path = contentFolder == null ? null : Path.Combine(contentFolder, "tables", table + ".json");
        if (path == null || !File.Exists(path)) return rows;
        var root = TableFiles.Root(path);
        foreach (var r in root.GetProperty("infoList").EnumerateArray())
        {
            var fields = new Dictionary<string, long>();
            foreach (var f in r.EnumerateObject())
            {
                if (f.Value.ValueKind == JsonValueKind.Number && f.Value.TryGetDouble(out double n)) fields[f.Name] = (long)Math.Clamp(n, 0, uint.MaxValue);
                else if (f.Value.ValueKind == JsonValueKind.Object)
                    foreach (var g in f.Value.EnumerateObject())
                        if (g.Value.ValueKind == JsonValueKind.Number && g.Value.TryGetDouble(out double m)) fields[f.Name + "." + g.Name] = (long)Math.Clamp(m, 0, uint.MaxValue);
            }
            rows.Add(name => fields.GetValueOrDefault(name));
        }
        return rows;
    }

    /// <summary>The rows of the lists nested in each group of a table, with the numbers of their objects read as "field.inner".</summary>
    public static List<Func<string, long>> ReadNested(string? contentFolder, string table, string list)
    {
        var rows = new List<Func<string, long>>();
        string? path = contentFolder == null ? null : Path.Combine(contentFolder, "tables", table + ".json");
        if (path == null || !File.Exists(path)) return rows;
        var root = TableFiles.Root(path);
        foreach (var g in root.GetProperty("infoList").EnumerateArray())
        {
            if (!g.TryGetProperty(list, out var inner) || inner.ValueKind != JsonValueKind.Array) continue;
            foreach (var r in inner.EnumerateArray())
            {
                var fields = new Dictionary<string, long>();
                void Take(string name, JsonElement v)
                {
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double n)) fields[name] = (long)Math.Clamp(n, 0, uint.MaxValue);
                }
                foreach (var f in r.EnumerateObject())
                {
                    Take(f.Name, f.Value);
                    if (f.Value.ValueKind == JsonValueKind.Object)
                        foreach (var sub in f.Value.EnumerateObject()) Take(f.Name + "." + sub.Name, sub.Value);
                }
                rows.Add(name => fields.GetValueOrDefault(name));
            }
        }
        return rows;
    }
}
