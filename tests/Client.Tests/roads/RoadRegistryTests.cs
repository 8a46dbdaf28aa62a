using Client.roads;

namespace Client.Tests.roads;

/// <summary>The roads the desktop program and CI read: well formed, each name once, listed as CI parses them.</summary>
public sealed class RoadRegistryTests
{
    [Theory]
    [InlineData("two words", "01-a")]
    [InlineData("pipe|road", "01-a")]
    [InlineData("", "01-a")]
    [InlineData("road", "../escape")]
    [InlineData("road", "sub/shot")]
    [InlineData("road", "")]
    [InlineData("road", "01-a 01-b")]
    public void A_road_with_a_bad_name_or_photograph_is_refused_when_declared(string name, string shot)
    {
        Assert.Throws<ArgumentException>(() => new Road(name, "x", [shot], _ => []));
    }

    [Fact]
    public void A_photograph_declared_twice_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Road("road", "x", ["01-a", "01-a"], _ => []));
    }

    [Fact]
    public void Every_road_has_a_name_of_its_own_and_is_found_by_it()
    {
        Assert.Equal(RoadRegistry.All.Count, RoadRegistry.Names.Distinct().Count());
        Assert.All(RoadRegistry.All, r => Assert.Same(r, RoadRegistry.Find(r.name)));
        Assert.Null(RoadRegistry.Find("no-such-road"));
    }

    [Fact]
    public void The_listing_gives_back_each_road_as_ci_splits_it()
    {
        var lines = RoadRegistry.Listing().ToList();
        var alone = RoadRegistry.All.Where(r => r.pairedWith == null).ToList();
        Assert.Equal(alone.Count, lines.Count);
        foreach (var (road, line) in alone.Zip(lines))
        {
            var parts = line.Split('|');
            Assert.Equal(3, parts.Length);
            Assert.Equal(road.name, parts[0]);
            Assert.True(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) > 0);
            Assert.Equal(road.photographs, parts[2].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }

    [Fact]
    public void The_halves_of_a_pair_name_each_other_start_from_one_role_and_are_left_out_of_the_listing()
    {
        var halves = RoadRegistry.All.Where(r => r.pairedWith != null).ToList();
        Assert.NotEmpty(halves);
        var listed = RoadRegistry.Listing().Select(l => l.Split('|')[0]).ToHashSet();
        foreach (var half in halves)
        {
            var other = RoadRegistry.Find(half.pairedWith!);
            Assert.NotNull(other);
            Assert.Equal(half.name, other.pairedWith);
            // the second start must find the role the first one made: the same account and role
            Assert.Equal(half.prepared, other.prepared);
            Assert.DoesNotContain(half.name, listed);
            Assert.Empty(half.photographs.Intersect(other.photographs));
        }
    }

    [Fact]
    public void A_road_that_plays_the_login_road_first_declares_its_screens_and_an_area_road_none_of_them()
    {
        var login = RoadRegistry.Find("login-road")!;
        foreach (var road in RoadRegistry.All)
        {
            if (road.prepared == null)
                Assert.All(login.photographs, shot => Assert.Contains(shot, road.photographs));
            else
                Assert.All(login.photographs, shot => Assert.DoesNotContain(shot, road.photographs));
        }
        Assert.Contains(RoadRegistry.All, r => r.prepared != null);
    }
}
