using Client.login;
using Client.shell;
using EndToEnd.Tests.shell;
using Engine;

namespace EndToEnd.Tests.login;

/// <summary>
/// The scripted login road of the window smoke test, headless, on the root object as the executable
/// builds it, against the local peers over loopback.
/// </summary>
[Collection("net-e2e")]
public sealed class LoginScriptTests : IDisposable
{
    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public void Scripted_road_creates_a_role_selects_it_and_enters_with_a_shot_of_every_screen()
    {
        var gc = root.Start();
        var shots = Path.Combine(root.Dir, "shots");
        var script = LoginScript.Attach(shots);
        root.RunUntilDone(script);
        var peers = root.peers;
        var entered = root.entered;

        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        // the role was made on the server by the create window, then chosen on the select screen
        var roles = peers!.Game.World.Login("dev", "dev-pass");
        var role = Assert.Single(roles!);
        Assert.Equal(6, role.Prof);
        Assert.True(script.noticeClosed); // the notice no longer covers the server list
        Assert.Equal(script.createdName, role.Name);
        Assert.Equal(script.createdRoleId, role.Id);
        Assert.NotEqual(0UL, script.createdRoleId);
        Assert.Equal(script.createdRoleId, script.enteredRoleId);
        Assert.Equal(script.createdRoleId, GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
        Assert.Contains(GameCenter.STATE_CREATE_CHAR, entered);
        Assert.Contains(GameCenter.STATE_SELECT_CHAR, entered);
        Assert.True(entered.IndexOf(GameCenter.STATE_CREATE_CHAR) < entered.LastIndexOf(GameCenter.STATE_SELECT_CHAR));
        Assert.Equal(
            new[] { "01-login", "02-servers", "03-create", "04-tip", "05-message", "06-select", "07-entered" }.Select(n => Path.Combine(shots, n + ".png")),
            script.shots);
        // the tip and the box show the texts and title of their message rows
        Assert.Equal("[b]Enter a name for your character.", script.tipText);
        Assert.Equal("[b]Return to the login screen?", script.boxText);
        Assert.Equal("[b]Log out", script.boxTitle);
        // every screen's state was checked before its shot
        Assert.Equal(new[] { "login", "servers", "create", "tip", "message", "select", "entered" },
            script.checks.Select(c => c[..c.IndexOf(':')]).Distinct());
        Assert.True(Directory.Exists(shots));
        Assert.Equal("dev", Prefs.GetString(LoginMng.KeyLastName));
        // the server's order to load the scene took the machine to "enterDungeon" both times
        Assert.Contains(gc.CurStateName, new[] { GameCenter.STATE_ENTER_DUNGEON, GameCenter.STATE_RUN_DUNGEON });
        Assert.True(2 == entered.Count(s => s == GameCenter.STATE_ENTER_DUNGEON), string.Join(",", entered));
        Assert.Equal(2, entered.Count(s => s == GameCenter.STATE_LOGIN));
    }

    [Fact]
    public void Second_start_offers_the_role_made_on_the_first_and_enters_it()
    {
        var database = Path.Combine(root.Dir, "data", "testserver", "accounts.db");
        root.Start(database);
        var first = LoginScript.Attach(Path.Combine(root.Dir, "shots1"));
        root.RunUntilDone(first);
        Assert.False(first.failed, first.failure + "; errors: " + root.Errors());
        Assert.Contains(GameCenter.STATE_CREATE_CHAR, root.entered);
        ulong made = first.createdRoleId;
        Assert.NotEqual(0UL, made);
        root.Stop();
        Assert.True(File.Exists(database));

        // a new process: new peers on the same database, a new root object, the same data folder
        var gc = root.Start(database);
        var second = LoginScript.Attach(Path.Combine(root.Dir, "shots2"));
        root.RunUntilDone(second);
        Assert.False(second.failed, second.failure + "; errors: " + root.Errors());
        // the select screen listed the role of the first start; nothing was created this time
        Assert.DoesNotContain(GameCenter.STATE_CREATE_CHAR, root.entered);
        Assert.Contains(GameCenter.STATE_SELECT_CHAR, root.entered);
        Assert.Equal(0UL, second.createdRoleId);
        Assert.Equal(made, second.enteredRoleId);
        Assert.Equal(made, GameCenter.mainPlayerMng?.MainPlayerInfo?.ServerInstanceID);
        Assert.Equal(first.createdName, GameCenter.mainPlayerMng?.MainPlayerInfo?.Name);
        Assert.Contains(gc.CurStateName, new[] { GameCenter.STATE_ENTER_DUNGEON, GameCenter.STATE_RUN_DUNGEON });
        var role = Assert.Single(root.peers!.Game.World.Login("dev", "dev-pass")!);
        Assert.Equal(made, role.Id);
    }
}
