using Desktop;

namespace EndToEnd.Tests.shell;

/// <summary>What the command line makes of the client's start: the state overlay belongs to development builds.</summary>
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
}
