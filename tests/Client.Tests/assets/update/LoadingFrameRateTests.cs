using Client.assets.update;

namespace Client.Tests.update;

/// <summary>The window's pace before the login state and after it.</summary>
public sealed class LoadingFrameRateTests
{
    [Theory]
    [InlineData(null, 30, LoadingFrameRate.LoadingFps)]
    [InlineData(GameCenter.STATE_AWAKE, 30, LoadingFrameRate.LoadingFps)]
    [InlineData(GameCenter.STATE_UPDATE_ASSET, 30, LoadingFrameRate.LoadingFps)]
    [InlineData(GameCenter.STATE_INIT_CONFIG, 30, LoadingFrameRate.LoadingFps)]
    [InlineData(GameCenter.STATE_UPDATE_ASSET, 60, LoadingFrameRate.LoadingFps)]
    [InlineData(GameCenter.STATE_UPDATE_ASSET, LoadingFrameRate.LoadingFps, LoadingFrameRate.LoadingFps)] // already there
    [InlineData(GameCenter.STATE_UPDATE_ASSET, 500, 500)] // a higher cap is not lowered
    [InlineData(GameCenter.STATE_UPDATE_ASSET, 0, 0)]     // no cap stays none
    [InlineData(GameCenter.STATE_UPDATE_ASSET, -1, -1)]
    [InlineData(GameCenter.STATE_LOGIN, 30, LoadingFrameRate.LoadingFps)] // the frame that opens the login window
    public void The_first_frame_paces_at_the_loading_rate_only_while_the_start_loads(string? state, int gameFps, int paced)
    {
        Assert.Equal(paced, new LoadingFrameRate().Before(state, gameFps));
    }

    [Fact]
    public void The_loading_rate_is_applied_once_for_the_whole_start()
    {
        // the update's states, its unpacking and its list comparison all wait on frames alike
        var pace = new LoadingFrameRate();
        Assert.Equal(LoadingFrameRate.LoadingFps, pace.Before(GameCenter.STATE_AWAKE, 30));
        Assert.Null(pace.Before(GameCenter.STATE_UPDATE_ASSET, 30));
        Assert.Null(pace.Before(GameCenter.STATE_INIT_CONFIG, 30));
        // the login state's first frame (it builds and draws the login window) still loads
        Assert.Null(pace.Before(GameCenter.STATE_LOGIN, 30));
        Assert.False(pace.Over);
        Assert.Equal(30, pace.Before(GameCenter.STATE_LOGIN, 30));
        Assert.True(pace.Over);
    }

    [Fact]
    public void The_game_cap_returns_after_the_login_states_first_frame_and_holds_from_then_on()
    {
        var pace = new LoadingFrameRate();
        Assert.Equal(LoadingFrameRate.LoadingFps, pace.Before("", 60 / 2));
        Assert.Null(pace.Before("", 30)); // unchanged: nothing to apply
        // the game lowers its cap on waking (the window took it): the loading rate is applied again
        Assert.Equal(LoadingFrameRate.LoadingFps, pace.Before(GameCenter.STATE_AWAKE, 20));
        Assert.Null(pace.Before(GameCenter.STATE_UPDATE_ASSET, 20));
        Assert.False(pace.Over);
        Assert.Null(pace.Before(GameCenter.STATE_LOGIN, 20)); // the login window's first frame
        Assert.Equal(20, pace.Before(GameCenter.STATE_LOGIN, 20));
        Assert.True(pace.Over);
        // a later state, a reconnect through the update or a power-saving cap: the game's own
        Assert.Null(pace.Before(GameCenter.STATE_UPDATE_ASSET, 30));
        Assert.Null(pace.Before(GameCenter.STATE_UPDATE_ASSET, 10));
    }
}
