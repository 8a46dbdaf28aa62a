using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The sample world's starrocks: a decomposed starrock pays its price in gold, and its decomposition row
/// shows its configured yield as that gold, so the two must be the same number for every starrock.
/// </summary>
[Collection("Config")]
public sealed class AstrolabeContentTests : SampleContentTest
{
    [Fact]
    public void Every_starrock_shows_as_its_decomposition_yield_the_gold_its_decomposition_pays()
    {
        // star-craft stones share the family but sit in their own slot and are never decomposed here
        var starrocks = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList
            .Where(r => r.family == EquipmentFamily.STARROCK && r.slot != EquipSlot.starsoul).ToList();
        Assert.Contains(starrocks, r => r.quality <= 3);
        foreach (var r in starrocks)
            Assert.True(r.petExp > 0 && r.petExp == r.price, r.name + ": shows a yield of " + r.petExp + " gold but pays " + r.price);
    }
}
