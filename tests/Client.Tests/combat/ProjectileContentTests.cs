/*
 * Reads the ArrowConfig table straight from the content folder as JSON and, for each row, opens
 * the effect files named by its flying and finish fields. A row passes when both files exist and
 * parse into a template with at least one part.
 */
using System.Text.Json;
using Client.assets;
using Engine.Bundles;

namespace Client.Tests.combat;

/// <summary>Every projectile row of the content names flying and finish effects the content describes.</summary>
public sealed class ProjectileContentTests
{
    private static readonly string Content = ContentPacker.FindContentFolder()!;

    [Fact]
    public void Each_projectile_row_flies_and_ends_with_a_described_effect()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Content, "tables", "ArrowConfig.json")));
        var rows = doc.RootElement.GetProperty("infoList").EnumerateArray().ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            foreach (var field in new[] { "effect_res", "finisheffect" })
            {
                // A JSON null becomes an empty name here, while a row that lacks the field makes
                // GetProperty throw.
                string name = row.GetProperty(field).GetString() ?? "";
                var file = Path.Combine(Content, "bundles", "FXEffect", name + ".object.json");
                Assert.True(File.Exists(file), $"{field} {name} of projectile {row.GetProperty("arrowId")}");
                var d = EffectTemplates.Parse(File.ReadAllBytes(file), file);
                Assert.NotNull(d);
                Assert.NotEmpty(d!.parts);
            }
        }
    }
}
