/*
 * Checks the content tables themselves instead of rows made up for a test. Rows loads a table's
 * infoList, and the single test joins levels, attribute weights and items by id, then compares
 * each level with the one after it through EquipmentTooltip.BaseValue. Steps without a gain are
 * gathered first and asserted at the end, so one run reports how many there are and up to five
 * examples.
 */
using System.Text.Json;
using Client.ui.tips;
using Engine.Bundles;

namespace Client.Tests.features.forging;

/// <summary>The shipped strengthen ladder: every level a player pays for raises each base attribute the strengthen tab shows.</summary>
public sealed class StrengthenContentTests
{
    private static readonly string Tables = Path.Combine(ContentPacker.FindContentFolder()!, "tables");

    private static List<JsonElement> Rows(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Tables, file)));
        // Clone detaches each element from the document, which is disposed on return; ToList makes
        // the copies before that happens.
        return doc.RootElement.GetProperty("infoList").EnumerateArray().Select(r => r.Clone()).ToList();
    }

    [Fact]
    public void Each_strengthen_level_raises_every_shown_base_attribute_of_every_piece()
    {
        var bonus = Rows("ImproveLevelConfig.json").ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("addAttr").GetSingle());
        var weight = Rows("CharPropertyConfig.json").ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("weight").GetInt32());
        // An item without attributes is left out, since it has nothing to raise.
        var pieces = Rows("ItemConfig.json").Where(r => r.TryGetProperty("attributePairList", out var a) && a.GetArrayLength() > 0).ToList();
        Assert.NotEmpty(pieces);
        Assert.True(bonus.Count > 1, "the strengthen ladder has levels");
        var flat = new List<string>();
        foreach (var piece in pieces)
            foreach (var pair in piece.GetProperty("attributePairList").EnumerateArray().Take(2))
            {
                int tag = pair.GetProperty("tag").GetInt32(), value = pair.GetProperty("value").GetInt32();
                int w = weight.GetValueOrDefault(tag, 1);
                // A level without a successor, such as the last, is skipped. An equal value counts
                // as no gain, as does a lower one.
                foreach (int level in bonus.Keys.Order())
                    if (bonus.TryGetValue(level + 1, out float next)
                        && EquipmentTooltip.BaseValue(0f, value, next, w) <= EquipmentTooltip.BaseValue(0f, value, bonus[level], w))
                        flat.Add(piece.GetProperty("name").GetString() + " attribute " + tag + " at level " + level + " -> " + (level + 1) + ": " + EquipmentTooltip.BaseValue(0f, value, bonus[level], w));
            }
        Assert.True(flat.Count == 0, flat.Count + " paid levels show no gain, e.g. " + string.Join("; ", flat.Take(5)));
    }
}
