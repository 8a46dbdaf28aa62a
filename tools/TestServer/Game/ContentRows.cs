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
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var r in doc.RootElement.GetProperty("infoList").EnumerateArray())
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
}
