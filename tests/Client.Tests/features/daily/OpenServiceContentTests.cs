using Client.config;
using Client.Tests.config;

namespace Client.Tests.features.daily;

/// <summary>
/// The sample world's open-server races: each of the rank tab's three top places is paired with a rank reward row
/// of its own, so no place of the top three stands without its prize; the pets' race and the companions' race
/// each say so on their rank tab, their go-to button and their tab rows, and each has targets.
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

    /// <summary>
    /// Each race ranks one value and its go-to button opens where that value grows: on its first day it has a rank
    /// tab and a target tab with targets to reach, and every text of it names the value.
    /// </summary>
    [Theory]
    [InlineData(1, "pet", "pet level")]
    [InlineData(2, "companion", "companion power")]
    public void Each_race_names_its_value_in_all_its_texts_and_has_its_targets(int id, string word, string value)
    {
        var race = Assert.IsType<OpenServiceActRef>(mng.GetOpenServiceActRefTable()[id]);
        var tabs = mng.GetOpenServiceTogList(race.openTime[0]).Where(t => t.type == id && t.sort is 1 or 2).ToList();
        Assert.Equal(new[] { 1, 2 }, tabs.Select(t => t.sort).Order());
        Assert.NotEmpty(race.targetReward);
        Assert.All(race.targetReward, t => Assert.NotEmpty(mng.GetDropItemListByDropId(t.rewardId)));
        var texts = new[] { race.replaceStr, race.btnText }.Concat(tabs.Select(t => t.tabName)).ToList();
        Assert.All(texts, t => Assert.Contains(word, t, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(value, race.replaceStr);
    }
}
