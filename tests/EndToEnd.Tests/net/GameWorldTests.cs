/*
 * Checks GameWorld directly, with no network: accounts and roles written to a database file are
 * found again by a second GameWorld opened on it, and names, passwords and owners are checked. The
 * persistence test opens two worlds one after the other on the same path, while the others use
 * worlds without a path, which share nothing with each other.
 */
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>The test server's accounts and roles in their database, kept from one start to the next.</summary>
public sealed class GameWorldTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so runs do not meet in the same directory.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "world-" + Guid.NewGuid().ToString("N"));
    private string Db => Path.Combine(dir, "testserver", "accounts.db");

    public void Dispose()
    {
        // Tests that use no file leave no directory; the exception for a missing one is an
        // IOException and is swallowed here too.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Accounts_and_roles_outlive_the_server_that_made_them()
    {
        ulong first, second;
        using (var w = new GameWorld(Db))
        {
            // The first login under an unknown name opens the account and returns an empty list;
            // null is the answer to a wrong password.
            Assert.Empty(w.Login("ann", "secret")!);
            first = w.CreateRole("ann", "Aster", 3, 1, 500)!.Id;
            second = w.CreateRole("ann", "Briar", 6, 2, 600)!.Id;
            // Only the second role is moved, so the first must come back with the scene it was
            // created in, 1001.
            w.SetScene(second, 2002);
        }
        Assert.True(File.Exists(Db));
        Assert.DoesNotContain("secret", File.ReadAllText(Db));

        using (var w = new GameWorld(Db))
        {
            Assert.Null(w.Login("ann", "wrong"));
            var roles = w.Login("ann", "secret")!;
            Assert.Equal(new[] { ("Aster", (byte)3, (byte)1, 500u, 1001u), ("Briar", (byte)6, (byte)2, 600u, 2002u) },
                roles.Select(r => (r.Name, r.Prof, r.Camp, r.CreateTime, r.Scene)));
            Assert.Equal(new[] { first, second }, roles.Select(r => r.Id));
            // ids go on from the highest kept, never reused
            var third = w.CreateRole("ann", "Cedar", 1, 1, 700)!;
            Assert.Equal(second + 1, third.Id);
            Assert.Equal("Briar", w.FindRole("ann", second)!.Name);
            // A role is found only through the account that owns it.
            Assert.Null(w.FindRole("bob", second));
        }
    }

    [Theory]
    [InlineData("aster", "taken whatever the case")]
    [InlineData("Aster", "taken")]
    [InlineData("  ", "blank")]
    [InlineData("", "empty")]
    public void A_name_taken_or_blank_makes_no_role(string name, string why)
    {
        using var w = new GameWorld();
        w.Login("ann", "pw");
        // Bob needs an account of his own, or the refusal could come from the missing account and
        // not from the name.
        w.Login("bob", "pw");
        Assert.NotNull(w.CreateRole("ann", "Aster", 1, 1, 1));
        Assert.True(w.CreateRole("bob", name, 1, 1, 2) == null, why);
        Assert.Empty(w.Login("bob", "pw")!);
    }

    [Fact]
    public void A_role_needs_an_account_and_a_fresh_world_starts_empty()
    {
        using var w = new GameWorld();
        Assert.Null(w.CreateRole("nobody", "Ghost", 1, 1, 1));
        using var other = new GameWorld();
        Assert.Empty(other.Login("nobody", "pw")!);
    }
}
