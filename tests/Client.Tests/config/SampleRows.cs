using System.Text.Json;
using Engine.Bundles;

namespace Client.Tests.config;

/// <summary>The sample world's tables as its content folder holds them: a table's rows, a row's whole-number field, and each item's picture name.</summary>
internal static class SampleRows
{
    /// <summary>The content folder of the source tree.</summary>
    public static readonly string Content = ContentPacker.FindContentFolder()!;

    /// <summary>The rows of a table, each detached from the read document.</summary>
    public static List<JsonElement> Rows(string table)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "tables", table + ".json")));
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(r => r.Clone()).ToList();
    }

    public static int Int(JsonElement row, string field) => row.GetProperty(field).GetInt32();

    /// <summary>Each item's picture name by its id.</summary>
    public static Dictionary<int, string> ItemPictures() =>
        Rows("ItemConfig").ToDictionary(r => Int(r, "id"), r => r.GetProperty("item_res").GetString() ?? "");
}
