using System.Text;
using Client.config;

namespace Benchmarks;

/// <summary>
/// The large table set of the load benchmarks: every table the schema declares under a file key,
/// each with a number of generated rows in which every stored field has a value of its type.
/// </summary>
internal static class LargeTableSet
{
    public const int RowsPerTable = 2000;

    /// <summary>Every table the schema declares under a file key.</summary>
    public static IReadOnlyList<TableInfo> Tables { get; } = [.. TableRegistry.Tables.Where(t => t.key.Length > 0)];

    /// <summary>The JSON of a table with <paramref name="rows"/> rows, every stored field given a value of its type.</summary>
    public static string Json(TableInfo t, int rows)
    {
        var sb = new StringBuilder("{\"infoList\":[");
        for (int i = 0; i < rows; i++)
        {
            if (i > 0) sb.Append(',');
            Row(sb, t.fields, i, 0);
        }
        return sb.Append("]}").ToString();
    }

    static void Row(StringBuilder sb, TableFieldInfo[] fields, int i, int depth)
    {
        sb.Append('{');
        for (int f = 0; f < fields.Length; f++)
        {
            if (f > 0) sb.Append(',');
            sb.Append('"').Append(fields[f].name).Append("\":");
            Value(sb, fields[f].type, i, depth);
        }
        sb.Append('}');
    }

    static void Value(StringBuilder sb, string type, int i, int depth)
    {
        if (type.StartsWith("list<", StringComparison.Ordinal))
        {
            var inner = type[5..^1];
            sb.Append('[');
            Value(sb, inner, i, depth + 1);
            sb.Append(',');
            Value(sb, inner, i + 1, depth + 1);
            sb.Append(']');
            return;
        }
        switch (type)
        {
            case "int": case "uint": case "long": case "ulong": sb.Append(i + 1); return;
            case "float": case "double": sb.Append(i).Append(".5"); return;
            case "bool": sb.Append(i % 2 == 0 ? "true" : "false"); return;
            case "string": sb.Append("\"text ").Append(i).Append('"'); return;
            case "Vector2": sb.Append("[1.5,2.5]"); return;
            case "Vector3": sb.Append("[1.5,2.5,3.5]"); return;
            case "Color": sb.Append("[1,0.5,0.25,1]"); return;
            case "DateTime": sb.Append("\"2026-01-0").Append(1 + i % 9).Append("T08:00:00\""); return;
        }
        if (TableRegistry.Enums.Contains(type)) { sb.Append(type == "ActorPropertyTag" ? 101 : 1); return; }
        if (depth < 4 && TableRegistry.Elements.TryGetValue(type, out var fields)) { Row(sb, fields, i, depth + 1); return; }
        sb.Append(type switch
        {
            "ItemValue" => "{\"eid\":1,\"count\":2}",
            "AttributePair" => "{\"tag\":101,\"value\":5}",
            "PropertyProp" => "{\"propOne\":101,\"propTwo\":5}",
            "RewardProp" => "{\"rewardID\":1,\"rewardNum\":2}",
            "MaterialNeedProp" => "{\"materialOne\":1,\"materialNum\":2}",
            _ => "{}",
        });
    }
}
