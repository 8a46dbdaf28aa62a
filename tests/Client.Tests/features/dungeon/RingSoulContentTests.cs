using Client.config;
using Client.features.dungeon;
using Client.Tests.config;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The sample world's ring-soul graveyard: every layer, the last one too, pays a reward at each grade from S
/// down to D, so its row in the best-reward panel and the finish window's claims are never empty.
/// </summary>
[Collection("Config")]
public sealed class RingSoulContentTests : SampleContentTest
{
    [Fact]
    public void Every_layer_pays_items_at_every_grade_and_shows_a_best_reward()
    {
        var layers = mng.GetRingSoulGraveyardRefTable().Values.OfType<RingSoulGraveyardRef>().ToList();
        Assert.True(layers.Count >= 3, "layers " + layers.Count);
        foreach (var layer in layers)
        {
            for (int grade = 1; grade <= 5; grade++)
            {
                int drop = TrialFarmMng.GetCurGradeId(layer.id, grade);
                Assert.True(drop != 0 && mng.GetDropItemListByDropId(drop).Count > 0, layer.name + " pays nothing at grade " + grade + " (drop " + drop + ")");
            }
            Assert.True(mng.GetDropItemListByDropId(RingSoulGraveyardSubWnd.BestDrop(layer)).Count > 0, layer.name + " shows no best reward");
        }
    }
}
