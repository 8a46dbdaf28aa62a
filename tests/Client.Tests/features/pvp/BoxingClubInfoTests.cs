using Client.features.pvp;
using kv.net.NetBase;

namespace Client.Tests.features.pvp;

/// <summary>The tower model: which first clear is claimed next, the red point, a claim marking every record of its floor, and the markers and picture around the floor to challenge.</summary>
public sealed class BoxingClubInfoTests
{
    private static BoxingClubInfo Info(int curr, params (uint floor, uint stat)[] rewards)
    {
        var m = new pt_climb_tower_data_d252 { curr_tower = (ushort)curr, times = 2 };
        foreach (var (f, s) in rewards)
            m.rewards.Add(new climb_tower_first_reward { tower_id = f, stat = s });
        return new BoxingClubInfo(m);
    }

    // the lowest claimable floor not above the best floor; the best floor itself without one
    [Theory]
    [InlineData(12, new uint[] { 10, 1, 5, 1 }, 5)]
    [InlineData(12, new uint[] { 5, 0, 10, 0 }, 12)]
    [InlineData(12, new uint[] { 15, 1 }, 12)]
    [InlineData(12, new uint[] { 15, 1, 10, 1 }, 10)]
    [InlineData(0, new uint[0], 0)]
    public void The_next_first_clear_is_the_lowest_claimable_one_reached(int curr, uint[] pairs, int expected)
    {
        var info = Info(curr, Pairs(pairs));
        Assert.Equal(expected, info.GetRewardReceive());
        Assert.True(info.GetCanRewardReceive(expected));
    }

    private static (uint, uint)[] Pairs(uint[] flat) => Enumerable.Range(0, flat.Length / 2).Select(i => (flat[2 * i], flat[2 * i + 1])).ToArray();

    [Fact]
    public void A_claim_marks_every_record_of_its_floor_and_the_dot_follows_the_claimable_ones()
    {
        var info = Info(10, (5, 1), (5, 1), (10, 1));
        Assert.True(info.GetRewardDot());
        info.SetFirstRewardPicked(5);
        Assert.All(info.Rewards.Where(r => r.tower_id == 5), r => Assert.Equal(0u, r.stat));
        Assert.Equal(10, info.GetRewardReceive());
        info.SetFirstRewardPicked(10);
        Assert.False(info.GetRewardDot());
        Assert.Equal((BoxingClubInfo.Claimed, BoxingClubInfo.NoRecord), (info.GetRewardStat(10), info.GetRewardStat(15)));
        Assert.False(Info(3).GetRewardDot());
    }

    // the three markers around the floor c to challenge among 100 floors: bottom, middle and top
    [Theory]
    [InlineData(1, 0, 1, 2, 3)]
    [InlineData(2, 1, 1, 2, 3)]
    [InlineData(51, 50, 50, 51, 52)]
    [InlineData(100, 99, 98, 99, 100)]
    [InlineData(100, 100, 98, 99, 100)]
    public void The_markers_stand_around_the_floor_to_challenge(int current, int currTower, int a, int b, int c)
    {
        Assert.Equal(new[] { a, b, c }, Enumerable.Range(0, 3).Select(i => BoxingClubLevel.FloorAt(i, current, 100)));
        var states = new[] { a, b, c }.Select(f => BoxingClubLevel.StateOf(f, current, currTower)).ToArray();
        Assert.Equal(currTower == 100 ? 0 : 1, states.Count(s => s == BoxingClubLevel.LevelState.OnGoing));
        Assert.All(new[] { a, b, c }.Zip(states).Where(p => p.First < current), p => Assert.Equal(BoxingClubLevel.LevelState.Finish, p.Second));
        Assert.All(new[] { a, b, c }.Zip(states).Where(p => p.First > current), p => Assert.Equal(BoxingClubLevel.LevelState.UnFinished, p.Second));
    }

    [Theory]
    [InlineData(1, 0f, -36f)]
    [InlineData(2, 0f, -36f)]
    [InlineData(3, 1f, -171f)]
    [InlineData(98, 1f, -171f)]
    [InlineData(99, 0f, -309f)]
    [InlineData(101, 0f, -309f)]
    public void The_tower_picture_sits_by_the_floor_to_challenge(int next, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), BoxingClubWnd.PicturePlace(next));

    // records: floor 5 claimed, 10 claimable, the rest none; 100 floors list 10 to 55; all claimed lists 55 to 100
    [Fact]
    public void The_first_clear_panel_lists_ten_from_the_lowest_unclaimed()
    {
        var floors = Enumerable.Range(1, 100);
        Assert.Equal(Enumerable.Range(2, 10).Select(i => i * 5),
            BoxingClubFirstRewardWnd.Listed(floors, 100, f => f == 5 ? 0 : f == 10 ? 1 : BoxingClubInfo.NoRecord));
        Assert.Equal(Enumerable.Range(11, 10).Select(i => i * 5), BoxingClubFirstRewardWnd.Listed(floors, 100, _ => 0));
        // fewer floors than ten fifth floors: every one listed
        Assert.Equal(new[] { 5, 10, 15 }, BoxingClubFirstRewardWnd.Listed(Enumerable.Range(1, 15), 15, _ => 0));
    }

    // the HUD's floor read back in the tower: the best floor after a win, the one above after a loss; a count that drifted is pulled back
    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(5, 4, 5)]
    [InlineData(1, 7, 7)]
    [InlineData(20, 7, 8)]
    [InlineData(0, 0, 1)]
    public void The_hud_floor_stays_within_one_above_the_best_floor(int shown, int best, int expected) =>
        Assert.Equal(expected, BoxingClubMng.HudFloor(shown, best));
}

/// <summary>The corner's next first clear: the lowest fifth floor not yet claimed, none once all are.</summary>
public sealed class FirstClearCornerTests
{
    private static readonly int[] HundredFloors = Enumerable.Range(1, 100).ToArray();

    // records as floor:state (1 claimable, 0 claimed); the floor the corner shows, 0 for none
    [Theory]
    [InlineData("5:0,10:1", 10)]
    [InlineData("", 5)]
    [InlineData("5:0,10:0,15:0", 20)]
    [InlineData("5:1,10:0", 5)]
    [InlineData("all", 0)]
    public void The_corner_shows_the_lowest_fifth_floor_not_claimed(string records, int shown)
    {
        var stats = records == "all"
            ? HundredFloors.Where(f => f % 5 == 0).ToDictionary(f => f, _ => BoxingClubInfo.Claimed)
            : records.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split(':')).ToDictionary(p => int.Parse(p[0]), p => int.Parse(p[1]));
        Assert.Equal(shown, BoxingClubFirstRewardMapWnd.Next(HundredFloors, f => stats.TryGetValue(f, out int s) ? s : BoxingClubInfo.NoRecord));
    }

    [Fact]
    public void A_tower_without_a_fifth_floor_shows_none() =>
        Assert.Equal(0, BoxingClubFirstRewardMapWnd.Next(new[] { 1, 2, 3, 4 }, _ => BoxingClubInfo.NoRecord));
}
