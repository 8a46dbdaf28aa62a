/*
 * Covers the two steps by which a role is prepared before a server is used: RoleRecipe.Parse turns
 * a comma-separated text into a checked recipe or a reason for refusal, and GameServer.PrepareRole
 * makes the role or finds it again. Both report through an out string, which the tests match only
 * in part, so the rest of the wording can change.
 */
using TestServer;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The role the standalone peers make before serving: its recipe read or refused, and the role made once and then kept as it is.</summary>
public sealed class RoleRecipeTests
{
    /// <summary>
    /// A null refusal marks the accepted recipe; otherwise the text is how the reason must begin.
    /// The cases step just outside each limit: five and seven fields, class 0 and 256, scene 0,
    /// quest step -1 and 1001.
    /// </summary>
    [Theory]
    [InlineData("acc,pw,Hero,1,1001,4", null)]
    [InlineData("acc,pw,Hero,1,1001", "wants ACCOUNT")]
    [InlineData("acc,pw,Hero,1,1001,4,5", "wants ACCOUNT")]
    [InlineData(",pw,Hero,1,1001,4", "wants an account")]
    [InlineData("acc,pw,Hero\u0007,1,1001,4", "wants an account")]
    [InlineData("acc,pw,Hero,0,1001,4", "wants a class")]
    [InlineData("acc,pw,Hero,256,1001,4", "wants a class")]
    [InlineData("acc,pw,Hero,1,0,4", "wants a scene")]
    [InlineData("acc,pw,Hero,1,1001,-1", "wants a quest step")]
    [InlineData("acc,pw,Hero,1,1001,1001", "wants a quest step")]
    public void A_recipe_is_six_checked_fields(string text, string? refusal)
    {
        var recipe = RoleRecipe.Parse(text, out string? why);
        if (refusal == null)
        {
            // Compares the whole recipe, so a field read into the wrong place fails as well.
            Assert.Equal(new RoleRecipe("acc", "pw", "Hero", 1, 1001, 4), recipe);
            Assert.Null(why);
        }
        else
        {
            Assert.Null(recipe);
            Assert.StartsWith(refusal, why);
        }
    }

    [Fact]
    public void The_role_is_made_with_its_quest_step_once_and_found_as_it_is_afterwards()
    {
        using var server = GameServer.Start(new GameServerOptions { Port = 0 });
        var made = server.PrepareRole("acc", "pw", "Hero", 1, 1001, 4, out string note);
        Assert.NotNull(made);
        Assert.Contains("made", note);
        Assert.Contains("step 4", note);
        Assert.Equal(1001u, server.World.Login("acc", "pw")!.Single().Scene);

        // The same arguments again must return the same role, and the note names no step because
        // the quest step is set only when the role is made.
        var again = server.PrepareRole("acc", "pw", "Hero", 1, 1001, 4, out note);
        Assert.Equal(made!.Id, again!.Id);
        Assert.Contains("found", note);
        Assert.DoesNotContain("step", note);
        Assert.Single(server.World.Login("acc", "pw")!);

        // An existing account with another password gives null and a note, not a second role.
        Assert.Null(server.PrepareRole("acc", "other", "Hero", 1, 1001, 4, out note));
        Assert.Contains("refuses its password", note);
    }
}
