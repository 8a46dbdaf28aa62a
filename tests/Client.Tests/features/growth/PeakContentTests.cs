using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.growth;

/// <summary>The sample world's peak rows: each group's attributes fit the peak panel, and each recommendation lists only its own group's.</summary>
[Collection("Config")]
public sealed class PeakContentTests : SampleContentTest
{
    /// <summary>The rows the peak panel lays out between its group toggles and its buttons.</summary>
    private const int PanelRows = 4;

    [Fact]
    public void Every_peak_group_fits_the_panel_and_every_recommendation_names_its_own_group()
    {
        var groups = ConfigMng.Instance.GetAllPeakTag().GroupBy(r => r.propType).ToDictionary(g => g.Key, g => g.Select(r => r.id).ToHashSet());
        Assert.Equal(new[] { 1, 2, 3 }, groups.Keys.Order());
        Assert.All(groups, g => Assert.InRange(g.Value.Count, 1, PanelRows));
        foreach (var rec in Resource.Config.GetTable<RecommendRefTable>("Recommend").infoList)
            foreach (var (list, group) in new[] { (rec.attack, 1), (rec.defense, 2), (rec.equilibrium, 3) })
                Assert.All(list, tag => Assert.Contains((int)tag, groups[group]));
        Assert.All(Resource.Config.GetTable<PeakLevelRefTable>("peakLevel").infoList, r => Assert.True(r.newPeakPoint > 0 && r.propPointLimit > 0, "peak level " + r.peakLevel));
    }
}
