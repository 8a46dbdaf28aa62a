using Client.config;
using Client.features.pvp;
using Client.Tests.config;

namespace Client.Tests.features.pvp;

/// <summary>
/// The sample field war's exploit ranking pays its ranges in order: a better range of places never pays less
/// gold than a worse one, so the rank rewards panel never shows the second place paid below the third.
/// </summary>
[Collection("Config")]
public sealed class FieldRankRewardContentTests : SampleContentTest
{
    private const int Gold = 1;

    [Fact]
    public void A_better_range_of_the_exploit_ranking_never_pays_less_gold_than_a_worse_one()
    {
        var drops = Resource.Config.GetTable<DropContentRefTable>("DropContentConfig").infoList;
        int GoldOf(int box) => drops.Where(d => d.dropContentId == box && d.rewardItemId == Gold).Sum(d => d.rewardNum);
        var ranges = Resource.Config.GetTable<RankTypeRewardRefTable>("ranklistReward").infoList
            .Where(r => r.type == FieldWarSubWnd.ExploitRankType).OrderBy(r => r.rankMinLv).ToList();
        Assert.True(ranges.Count > 1, "the exploit ranking has ranges");
        var paid = ranges.Select(r => (range: r.rankMinLv + "-" + r.rankMaxLv, gold: GoldOf(r.rewardBoxId))).ToList();
        Assert.All(paid, p => Assert.True(p.gold > 0, "places " + p.range + " pay no gold"));
        var worse = paid.Zip(paid.Skip(1)).Where(p => p.First.gold < p.Second.gold).Select(p => p.First.range + " pays " + p.First.gold + ", " + p.Second.range + " pays " + p.Second.gold).ToList();
        Assert.True(worse.Count == 0, string.Join("\n", worse));
    }
}
