namespace Client.assets.update;

/// <summary>
/// The window's pace while a loading screen shows in play: the world entry from the character list and
/// every change of scene (the root object in its "enterDungeon" state, from the loading screen's opening
/// until the loaded scene is shown). Its frames only step the load (the scene's objects, effects and the
/// warm-up each wait for a frame), so they run as fast as that work allows instead of waiting out the
/// game's cap; once the scene is shown the game's cap is the window's again. A change of the game's cap while the screen shows
/// (the window took it) is answered with no cap again.
/// </summary>
public sealed class LoadingScreenFrameRate
{
    /// <summary>The window's rate while a loading screen shows: none.</summary>
    public const int Uncapped = 0;

    private bool lifted;
    private int lastGameFps = int.MinValue;

    /// <summary>Whether the cap is lifted now.</summary>
    public bool Lifted => lifted;


    /// <summary>
    /// Called before every frame once the start has loaded: the rate the window should pace at from this
    /// frame on when it changes (none on a loading screen, the game's cap after it), else null.
    /// </summary>
    public int? Before(string? rootState, int gameFps)
    {
        bool loading = rootState == GameCenter.STATE_ENTER_DUNGEON;
        bool gameChanged = gameFps != lastGameFps;
        lastGameFps = gameFps;
        if (loading)
        {
            if (lifted && !gameChanged)
                return null;
            lifted = true;
            return Uncapped;
        }
        if (!lifted)
            return null;
        lifted = false;
        return gameFps;
    }
}
