using Client.assets.update;

namespace Client.Tests.update;

/// <summary>The window's pace through the loading screens of play: no cap while one shows, the game's cap after it.</summary>
public sealed class LoadingScreenFrameRateTests
{
    [Fact]
    public void A_world_entry_runs_uncapped_and_play_returns_to_the_game_cap()
    {
        var pace = new LoadingScreenFrameRate();
        // the character list paces at the game's cap, which the window already has
        Assert.Null(pace.Before(GameCenter.STATE_SELECT_CHAR, 30));
        Assert.False(pace.Lifted);
        // the entry's loading screen: lifted once, for all its frames
        Assert.Equal(LoadingScreenFrameRate.Uncapped, pace.Before(GameCenter.STATE_ENTER_DUNGEON, 30));
        Assert.True(pace.Lifted);
        for (int frame = 0; frame < 5; frame++)
            Assert.Null(pace.Before(GameCenter.STATE_ENTER_DUNGEON, 30));
        // the scene is shown: the game's cap again, and it holds
        Assert.Equal(30, pace.Before(GameCenter.STATE_RUN_DUNGEON, 30));
        Assert.False(pace.Lifted);
        Assert.Null(pace.Before(GameCenter.STATE_RUN_DUNGEON, 30));
        // a change of scene from play: the same
        Assert.Equal(LoadingScreenFrameRate.Uncapped, pace.Before(GameCenter.STATE_ENTER_DUNGEON, 30));
        Assert.Equal(30, pace.Before(GameCenter.STATE_RUN_DUNGEON, 30));
    }

    [Fact]
    public void A_cap_the_game_sets_while_loading_is_lifted_again_and_is_the_one_given_back()
    {
        var pace = new LoadingScreenFrameRate();
        Assert.Equal(LoadingScreenFrameRate.Uncapped, pace.Before(GameCenter.STATE_ENTER_DUNGEON, 30));
        // the power saving lowers the game's cap (the window took it at once)
        Assert.Equal(LoadingScreenFrameRate.Uncapped, pace.Before(GameCenter.STATE_ENTER_DUNGEON, 20));
        Assert.Null(pace.Before(GameCenter.STATE_ENTER_DUNGEON, 20));
        Assert.Equal(20, pace.Before(GameCenter.STATE_RUN_DUNGEON, 20));
        // outside a loading screen a change of the game's cap is the window's own business
        Assert.Null(pace.Before(GameCenter.STATE_RUN_DUNGEON, 60));
    }
}
