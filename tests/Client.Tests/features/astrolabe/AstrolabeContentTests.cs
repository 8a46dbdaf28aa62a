using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.astrolabe;

/// <summary>
/// The sample world's starrocks: a decomposed starrock pays its price in gold, and its decomposition row
/// shows its configured yield as that gold, so the two must be the same number for every starrock.
/// A zodiac raise short of its cost offers the quick buy only for an item that sells for diamonds, and the
/// purchase reads the item's quick-buy price, so every such item needs both.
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

    // a soul's level and how its stage reads: the stage's number and then the sample world's caption
    [Theory]
    [InlineData(0u, "0-star rank")]
    [InlineData(1u, "1-star rank")]
    [InlineData(11u, "2-star rank")]
    public void A_star_souls_stage_reads_as_english_after_its_number(uint lv, string shown)
    {
        string caption = ConfigMng.Instance.GetTextReplaceConfigRef(Client.features.astrolabe.ProtossSubWnd.StageText)?.textReplace ?? "";
        Assert.Equal(shown, Client.features.astrolabe.ProtossSubWnd.Stage(lv) + caption);
    }

    [Fact]
    public void Every_item_a_quick_buy_can_be_asked_for_has_its_price()
    {
        var items = Resource.Config.GetTable<EquipmentRefTable>("ItemConfig").infoList.ToDictionary(r => r.id);
        var zodiacCosts = Resource.Config.GetTable<ZodiacRefTable>("zodiacConfig").infoList.SelectMany(l => l.zodiacList)
            .SelectMany(z => new[] { z.consumeItemBase.eid, z.costItemIncrease.eid }).Where(id => id != 0).Distinct().ToList();
        Assert.NotEmpty(zodiacCosts);
        foreach (int id in zodiacCosts)
            Assert.True(items.TryGetValue(id, out var r) && r.diamonPrice > 0, "zodiac cost " + id + " does not sell for diamonds, so its raise never offers the quick buy");
        foreach (var r in items.Values.Where(r => r.diamonPrice > 0))
            Assert.True(r.quickBuy.Count >= 2 && r.quickBuy[1] > 0, r.name + " sells for diamonds but has no quick-buy price: [" + string.Join(",", r.quickBuy) + "]");
    }
}
