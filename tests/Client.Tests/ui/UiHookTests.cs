/*
 * Starts the client up to its login state and checks that the static UIServices hooks are then
 * filled, with the create-character pair reading and writing the live login manager's own flag.
 */
using Client.Tests.shell;

namespace Client.Tests.ui;

[Collection("shell")]
public sealed class UiHookTests : IDisposable
{
    private readonly RootFixture fx = new();

    public void Dispose()
    {
        fx.Dispose();
        UIServices.Clear();
    }

    [Fact]
    public void Root_start_links_the_ui_to_the_login_flag_and_the_widget_kit()
    {
        // Cleared first so that a hook left by another test cannot satisfy the null checks.
        UIServices.Clear();
        fx.Create();
        fx.RunUntilState("login");
        var login = GameCenter.loginMng;
        Assert.NotNull(login);
        Assert.NotNull(UIServices.IsOnCreateChar);
        Assert.NotNull(UIServices.SetOnCreateChar);
        Assert.NotNull(UIServices.ReleaseInactiveDrawBuffers);

        login.isOnCreateChar = true;
        Assert.True(UIServices.IsOnCreateChar());
        UIServices.SetOnCreateChar(false);
        Assert.False(login.isOnCreateChar);
        UIServices.ReleaseInactiveDrawBuffers();
    }
}
