/*
 * Runs the built program with --list-roads and compares its output with RoadRegistry, parses
 * --script in process through DesktopArgs, and compares the role recipe in the CI script with the
 * role the restart roads expect. The registry is the reference for the first two, so a newly
 * registered road needs no change here.
 */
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
        // The data folder is a fresh name that does not exist yet, so finding it afterwards would
        // prove the program had created it.
        using var p = BuiltProgram.Start(Program, "--list-roads", "--data-dir", data);
        Assert.Equal(0, p.Exit());

        // Only lines with a '|' are listing entries; other output is ignored. The entries must
        // match the registry in order as well as in content.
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
        // "World-Road" is among the refused names, so matching is case-sensitive.
        var a = DesktopArgs.Parse(["--script", name]);
        if (error == null)
        {
            Assert.Null(a.error);
            Assert.Equal(name, a.script);
        }
        else
        {
            Assert.StartsWith(error, a.error);
            // The error must hold every registered name, not just the first ones its opening
            // shows.
            Assert.All(RoadRegistry.Names, n => Assert.Contains(n, a.error));
        }
    }

    // the standalone peers of CI's restart lane make the role the restart roads look for on them: the same
    // account, password, name, class, scene and quest step
    [Fact]
    public void The_restart_lane_prepares_on_the_standalone_peers_the_role_the_restart_roads_look_for()
    {
        var role = Client.roads.restart.RestartRoads.Play.prepared!;
        Assert.Equal(role, Client.roads.restart.RestartRoads.Check.prepared);
        Assert.True(Client.roads.restart.RestartRoads.Play.findsRoleOnGivenServer && Client.roads.restart.RestartRoads.Check.findsRoleOnGivenServer);
        // The CI script is found beside the content folder, in the parent directory's .ci/run.
        string ci = File.ReadAllText(Path.Combine(Path.GetDirectoryName(Engine.Bundles.ContentPacker.FindContentFolder()!)!, ".ci", "run"));
        var recipe = System.Text.RegularExpressions.Regex.Match(ci, "--prepare-role \"([^\"]+)\"");
        Assert.True(recipe.Success, "the restart lane prepares a role");
        var parsed = TestServer.RoleRecipe.Parse(recipe.Groups[1].Value, out string? why);
        Assert.True(parsed != null, why);
        // Tuples compare field by field, so a change to the role on either side alone fails here.
        Assert.Equal((role.Account, role.Password, role.Name, role.Prof, role.Scene, role.MainQuestStep),
            (parsed!.Account, parsed.Password, parsed.Name, parsed.Prof, parsed.Scene, parsed.MainStep));
    }
}
