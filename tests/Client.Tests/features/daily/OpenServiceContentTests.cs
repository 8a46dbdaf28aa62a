using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.daily;

/// <summary>
/// The sample world's open-server races: each of the rank tab's three top places is paired with a rank reward row
/// of its own, so no place of the top three stands without its prize; the first event is the pets' race and
/// says so on its rank tab, its go-to button and its tab rows.
/// </summary>
[Collection("Config")]
public sealed class OpenServiceContentTests : SampleContentTest
{
    [Fact]
    public void Every_race_pays_each_of_its_top_three_places_from_a_row_of_its_own()
    {
        var races = mng.GetOpenServiceActRefTable().Values.OfType<OpenServiceActRef>().ToList();
        Assert.NotEmpty(races);
        foreach (var race in races)
        {
            Assert.True(race.rankReward.Count >= 3, race.replaceStr + " race pays " + race.rankReward.Count + " of its top three places");
            for (int place = 1; place <= 3; place++)
            {
                var row = race.rankReward[place - 1];
                Assert.True(row.maxRank == place && mng.GetDropItemListByDropId(row.RewardId).Count > 0,
                    race.replaceStr + " race's row for place " + place + " covers " + row.maxRank + "-" + row.minRank + " with drop " + row.RewardId);
            }
        }
    }

    /// <summary>Event 1 ranks the pet's level and its go-to button opens the pets: every text of it names the pet.</summary>
    [Fact]
    public void The_first_event_is_the_pet_level_race_in_all_its_texts()
    {
        var race = Assert.IsType<OpenServiceActRef>(mng.GetOpenServiceActRefTable()[1]);
        var tabs = mng.GetOpenServiceTogList(1).Where(t => t.type == 1 && t.sort is 1 or 2).ToList();
        Assert.Equal(new[] { 1, 2 }, tabs.Select(t => t.sort).Order());
        var texts = new[] { race.replaceStr, race.btnText }.Concat(tabs.Select(t => t.tabName)).ToList();
        Assert.All(texts, t => Assert.Contains("pet", t, StringComparison.OrdinalIgnoreCase));
        Assert.Equal("pet level", race.replaceStr);
    }
}
