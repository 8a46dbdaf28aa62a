using System.Text.Json;

namespace TestServer.Game;

/// <summary>The attributes of a look, skin or dress: its first level's list and the growth of each further level, element by element.</summary>
internal static class LevelledAttributes
{
    /// <summary>A row's list of attribute pairs by the names of its tag and value fields; empty without the list.</summary>
    public static (int tag, int value)[] Read(JsonElement row, string list, string tagName, string valueName) =>
        row.TryGetProperty(list, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object)
                .Select(e => ((int)Math.Clamp(SceneLayout.Int(e, tagName), 0, int.MaxValue), (int)Math.Clamp(SceneLayout.Int(e, valueName), 0, int.MaxValue))).ToArray()
            : [];

    /// <summary>
    /// The attributes at a level: each first-level value with its growth × (level − 1), the tag always the
    /// first level's; an entry without a growth beside it keeps its first-level value.
    /// </summary>
    public static IEnumerable<(int tag, int value)> At((int tag, int value)[] first, (int tag, int value)[] growth, uint level)
    {
        long above = Math.Max(0, (long)level - 1);
        for (int i = 0; i < first.Length; i++)
            yield return (first[i].tag, (int)Math.Clamp(first[i].value + (i < growth.Length ? growth[i].value * above : 0), 0, int.MaxValue));
    }
}
