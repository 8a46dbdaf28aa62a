using Desktop;

namespace EndToEnd.Tests.shell;

/// <summary>What the command line makes of the client's start: the state overlay belongs to development builds; a given web service goes with a given game server.</summary>
public sealed class BootOptionsTests
{
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--script", "world-road" }, false)]
    [InlineData(new[] { "--dev" }, true)]
    public void The_state_and_frame_rate_overlay_shows_only_in_a_development_build(string[] args, bool shown)
    {
        var options = GameBoot.BootOptions(DesktopArgs.Parse(args));
        Assert.Equal(shown, options.showOverlay);
        Assert.Equal(shown, options.isDevelopmentPattern);
    }

    // the web service given with a game server, or refused: a bad address, a query or credentials in it, or no server
    [Theory]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web", "http://127.0.0.1:8100" }, null)]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web", "https://peers.example:443/base" }, null)]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web", "ftp://127.0.0.1:8100" }, "--web wants")]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web", "127.0.0.1:8100" }, "--web wants")]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web", "http://127.0.0.1:8100/?to=elsewhere" }, "--web wants")]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web", "http://user:pw@127.0.0.1:8100" }, "--web wants")]
    [InlineData(new[] { "--web", "http://127.0.0.1:8100" }, "--web needs --server")]
    [InlineData(new[] { "--server", "127.0.0.1:8000", "--web" }, "--web needs a value")]
    public void A_web_service_is_taken_only_as_an_http_address_beside_a_given_server(string[] args, string? refusal)
    {
        var a = DesktopArgs.Parse(args);
        if (refusal == null)
        {
            Assert.Null(a.error);
            Assert.Equal(args[3], a.web);
        }
        else
        {
            Assert.NotNull(a.error);
            Assert.StartsWith(refusal, a.error);
        }
    }
}
