using Client.roads;
using Desktop;

namespace EndToEnd.Tests.shell;

/// <summary>What CI reads of the executable's roads: the list it prints, and the names --script takes.</summary>
public sealed class RoadListTests
{
    private static string Program => BuiltProgram.Assembly("src/Desktop", "Desktop");

    [Fact]
    public void The_program_lists_every_registered_road_and_starts_nothing()
    {
        var data = Path.Combine(Path.GetTempPath(), "road-list-" + Guid.NewGuid().ToString("N"));
        using var p = BuiltProgram.Start(Program, "--list-roads", "--data-dir", data);
        Assert.Equal(0, p.Exit());

        Assert.Equal(RoadRegistry.Listing(), p.Lines.Where(l => l.Contains('|')));
        Assert.Contains(p.Lines, l => l.StartsWith("world-road|", StringComparison.Ordinal));
        // a listing is no game: no peers, no data folder
        Assert.DoesNotContain(p.Lines, l => l.Contains("test peers", StringComparison.Ordinal));
        Assert.False(Directory.Exists(data));
    }

    [Theory]
    [InlineData("login-road", null)]
    [InlineData("welfare-road", null)]
    [InlineData("recharge-road", null)]
    [InlineData("no-road", "--script wants one of login-road, world-road, ")]
    [InlineData("World-Road", "--script wants one of")]
    public void Script_takes_the_name_of_a_registered_road_and_names_them_all_otherwise(string name, string? error)
    {
        var a = DesktopArgs.Parse(["--script", name]);
        if (error == null)
        {
            Assert.Null(a.error);
            Assert.Equal(name, a.script);
        }
        else
        {
            Assert.StartsWith(error, a.error);
            Assert.All(RoadRegistry.Names, n => Assert.Contains(n, a.error));
        }
    }
}
