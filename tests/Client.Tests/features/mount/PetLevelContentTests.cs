using Client.config;
using Client.features.mount;
using Client.Tests.config;

namespace Client.Tests.features.mount;

/// <summary>
/// The sample pet level rows: a share attribute (Critical) counted as the attribute table counts a share,
/// and each row's experience what that level alone takes, since the panel and the server sum the rows below
/// a level to find where it begins.
/// </summary>
[Collection("Config")]
public sealed class PetLevelContentTests : SampleContentTest
{
    private List<PetsdexpRef> Rows() => Resource.Config.GetTable<PetsdexpRefTable>("petsdexp").infoList.OrderBy(r => r.level).ToList();

    // a share counted in hundredths of a per cent read "Critical 0.01%" for level 1
    [Fact]
    public void Each_share_attribute_of_a_pet_level_reads_a_tenth_of_a_per_cent_at_least_and_never_falls()
    {
        int shares = 0;
        var last = new Dictionary<int, int>();
        foreach (var row in Rows())
            foreach (var (tag, value) in new[] { (row.propertyOne, row.valueOne), (row.propertyTwo, row.valueTwo), (row.propertyThree, row.valueThree), (row.propertyFour, row.valueFour) })
            {
                if (mng.GetAttributeTypeRef(tag) is not { proportion: > 1 } attr)
                    continue;
                shares++;
                Assert.True(value * 10 >= attr.proportion, $"pet level {row.level} reads {value / (float)attr.proportion}% {attr.stats}");
                Assert.True(!last.TryGetValue(tag, out int before) || value >= before, $"pet level {row.level} lowers {attr.stats} from {before} to {value}");
                last[tag] = value;
            }
        Assert.True(shares > 0, "no pet level carries a share attribute");
    }

    // rows holding the running total (80, 320, 720 ... = 80 L²) were summed again: the star of levels 61 to 65
    // asked 1588400 where its five levels take 50000
    [Fact]
    public void Each_pet_level_row_holds_its_own_experience_a_fixed_step_above_the_level_before()
    {
        var rows = Rows().Where(r => r.level < PetMng.TopLevel).ToList();
        Assert.True(rows.Count >= 60, "the sample pet levels reach the road's level");
        int step = rows[1].petsExp - rows[0].petsExp;
        Assert.True(step > 0, "the second level takes more than the first");
        for (int i = 1; i < rows.Count; i++)
        {
            if (rows[i].level != rows[i - 1].level + 1)
                continue;
            Assert.True(rows[i].petsExp - rows[i - 1].petsExp == step,
                $"pet level {rows[i].level} takes {rows[i].petsExp}, {rows[i].petsExp - rows[i - 1].petsExp} over level {rows[i - 1].level} where the levels rise by {step}");
        }
    }

    [Theory]
    // the star's experience: what the star's five rows take together, and where a level begins
    [InlineData(1, 0u, "0/2000")]
    [InlineData(61, 288000u, "0/50000")]
    [InlineData(63, 288000u + 9680 + 9840 + 100, "19620/50000")]
    public void The_star_experience_of_the_sample_levels_counts_the_stars_own_levels(int level, uint exp, string shown) =>
        Assert.Equal(shown, PetDevourWnd.StarExp(level, exp));
}
