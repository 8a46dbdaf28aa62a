/*
 * Joins the sample Entourage rows to the ItemConfig rows through needSoulId, so a companion whose
 * soul item is missing, has another picture or names a sprite the common atlas lacks fails the
 * test.
 */
using System.Text.Json;
using Client.Tests.features.welfare;
using Engine.Bundles;
using static Client.Tests.config.SampleRows;

namespace Client.Tests.features.entourage;

/// <summary>The sample world's companions as the windows show them: a soul's cell shows the head of the companion it calls.</summary>
[Collection("World")]
public sealed class CompanionContentTests : IDisposable
{
    private readonly WelfareUi world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_companion_s_soul_item_shows_that_companion_s_head_from_the_common_atlas()
    {
        var atlas = Atlases.Get(SampleAtlases.CommonAtlas)!;
        // ToDictionary throws on a repeated key, so two items with one id fail here too.
        var items = Rows("ItemConfig").ToDictionary(r => r.GetProperty("id").GetInt32());
        var companions = Rows("Entourage");
        // Without rows the loop would check nothing and the test would pass.
        Assert.NotEmpty(companions);
        foreach (var e in companions)
        {
            int soul = e.GetProperty("needSoulId").GetInt32();
            string head = e.GetProperty("headIcon").GetString() ?? "";
            Assert.True(items.TryGetValue(soul, out var item), "companion " + e.GetProperty("id") + " calls for soul " + soul + ", which is no item");
            Assert.Equal(head, item.GetProperty("item_res").GetString());
            Assert.NotNull(atlas.GetSprite(head));
        }
    }
}
