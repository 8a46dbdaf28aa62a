/*
 * Checks ConfigMng's lookups for arena reward bands, rifts, chaos rewards, fishing levels and
 * thunder bosses. Each test stores an empty table with ConfigTestRoot.Put, fills it and queries a
 * fresh ConfigMng. The stored tables are static state, so the class runs in the Config collection
 * and is disposed after every case. Unlike the rank rewards tested in ActivityGetterTests, the
 * arena bands exclude their upper end.
 */
using Client.config;

namespace Client.Tests.config.catalogB;

[Collection("Config")]
public class BossGetterTests : IDisposable
{
    readonly ConfigTestRoot t = new();
    readonly ConfigMng mng = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0, null)]    // below the first band
    [InlineData(1, 1)]       // first rank of the first band
    [InlineData(2, 2)]       // a band's end belongs to the next band
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(10, 3)]
    [InlineData(11, null)]   // the last band's end
    [InlineData(500, null)]
    public void Arena_band_is_half_open(int rank, int? expected)
    {
        var bands = ConfigTestRoot.Put("arenaReward", new ArenaRewardRefTable());
        // A band runs from its first number up to, but not including, its second. Band 1 to 2
        // holds rank 1 alone, rank 2 goes to band 2 to 4, and the last band ends at rank 10.
        foreach (var (id, from, to) in new[] { (1, 1, 2), (2, 2, 4), (3, 4, 11) })
            bands.infoList.Add(new ArenaRewardRef { id = id, rankLeveEleven = from, rankLeveTwelve = to });
        Assert.Equal(expected, mng.GetArenaRewardRef(rank)?.id);
    }

    [Fact]
    public void Arena_band_of_an_empty_table_is_null()
    {
        ConfigTestRoot.Put("arenaReward", new ArenaRewardRefTable());
        Assert.Null(mng.GetArenaRewardRef(1));
    }

    /// <summary>
    /// Rifts 1 and 3 share both stone 9 and their type name, so a lookup by either has to choose
    /// between them. Both choose the first, rift 1.
    /// </summary>
    RiftActRefTable Rifts()
    {
        var rifts = ConfigTestRoot.Put("bigRift", new RiftActRefTable());
        rifts.infoList.Add(new RiftActRef { id = 1, needRiftStone = 9, riftTypeName = "Small Rift" });
        rifts.infoList.Add(new RiftActRef { id = 2, needRiftStone = 10, riftTypeName = "Great Rift" });
        rifts.infoList.Add(new RiftActRef { id = 3, needRiftStone = 9, riftTypeName = "Small Rift" });
        return rifts;
    }

    [Theory]
    [InlineData("Small Rift", 1)]
    [InlineData("Great Rift", 2)]
    [InlineData("small rift", null)]   // case matters
    [InlineData("", null)]
    public void Rift_by_type_name_is_exact(string name, int? expected)
    {
        Rifts();
        Assert.Equal(expected, mng.GetRiftActDataFromTypeName(name)?.id);
    }

    [Fact]
    public void Rift_stones_keep_repeats_and_a_stone_opens_its_first_rift()
    {
        Rifts();
        // One entry per rift in table order, so stone 9 is listed twice.
        Assert.Equal(new[] { 9, 10, 9 }, mng.GetBigRiftStoneItemList());
        Assert.Equal(1, mng.GetRiftActDataFromItemID(9)!.id);
        Assert.Null(mng.GetRiftActDataFromItemID(11));
    }

    [Fact]
    public void Chaos_rewards_are_keyed_by_first_rank()
    {
        var rows = ConfigTestRoot.Put("ChaosReward", new ChaosRewardRefTable());
        rows.infoList.Add(new ChaosRewardRef { id = 1, rankMin = 1, rankMax = 1 });
        rows.infoList.Add(new ChaosRewardRef { id = 2, rankMin = 2, rankMax = 5 });
        rows.infoList.Add(new ChaosRewardRef { id = 3, rankMin = 2, rankMax = 9 });
        // Rows 2 and 3 both start at rank 2: the map keeps the later one, the single lookup
        // answers the earlier. Key 3 is empty although both ranges cover rank 3, because the map
        // is keyed by rankMin and does not search ranges.
        var d = mng.GetChaosRewardRefTable();
        Assert.Equal(2, d.Count);
        Assert.Same(rows.infoList[2], d[2]);
        Assert.Same(rows.infoList[1], mng.GetChaosRewardRef(2));
        Assert.Null(d[3]);
    }

    [Fact]
    public void Fishing_level_after_the_top_is_null_and_thunder_scene_without_boss_is_null()
    {
        var levels = ConfigTestRoot.Put("fishingMaster", new FishingRefTable());
        levels.infoList.Add(new FishingRef { level = 1 });
        levels.infoList.Add(new FishingRef { level = 2 });
        Assert.NotNull(mng.GetFishingRef(2));
        // A level above the highest row gives null and does not fall back to the top level.
        Assert.Null(mng.GetFishingRef(3));
        var thunder = ConfigTestRoot.Put("thunder_boss", new ThunderBossRefTable());
        thunder.infoList.Add(new ThunderBossRef { id = 1, bossId = 203, scenceId = 2001 });
        Assert.Same(thunder.infoList[0], mng.GetThunderBossScebeIdRef(2001));
        Assert.Null(mng.GetThunderBossScebeIdRef(3001));
    }
}
