using Client.config;
using Client.features.recharge;
using Client.Tests.config;

namespace Client.Tests.features.recharge;

/// <summary>The opening period's charge tiers: the headline the tab shows is one a tier gives, and every tier gives a reward of its own.</summary>
[Collection("Config")]
public sealed class CumulativeTierContentTests : SampleContentTest
{
    [Fact]
    public void The_headline_reward_is_given_by_the_top_tier_and_no_two_tiers_give_the_same()
    {
        var drops = Resource.Config.GetTable<DropContentRefTable>("DropContentConfig").infoList;
        var tiers = Resource.Config.GetTable<ChargeSumsetRefTabel>("ChargeSum_set").infoList.OrderBy(t => t.chargeSumNum).ToList();
        Assert.True(tiers.Count > 1);
        string Gives(int drop) => string.Join(",", drops.Where(d => d.dropContentId == drop).Select(d => d.rewardItemId + "x" + d.rewardNum).Order());
        var gifts = tiers.Select(t => Gives(t.dropContentId)).ToList();
        Assert.All(gifts, g => Assert.NotEqual("", g));
        Assert.Equal(gifts.Count, gifts.Distinct().Count());
        Assert.Contains(drops, d => d.dropContentId == tiers[^1].dropContentId && d.rewardItemId == CumulativeWnd.HeadlineItem);
    }
}
