namespace Client.assets.update;

/// <summary>
/// The window's pace while the start loads (the root object before its "login" state: "awake",
/// "updateAsset", "initConfig"). Every step of the start waits for the next frame: the update's states
/// hand over to each other a frame apart, its list requests end a frame after they are done, the
/// unpacking waits a frame after every hundred entries. At the game's own cap of 30 frames a second
/// those frames alone add up to a good part of the start, and the update screen draws little; so
/// until the login state is reached the window paces at <see cref="LoadingFps"/> when the game's cap
/// is lower, and from then on at the game's cap again. The first frame in the login state, which
/// builds the login window and draws it, still paces at the loading rate: at the game's cap it would
/// wait out the rest of a game frame before the window's first frame counts as shown. The cap the
/// game set is left as it is.
/// </summary>
public sealed class LoadingFrameRate
{
    /// <summary>Frames a second while the start loads.</summary>
    public const int LoadingFps = 240;

    private int applied = int.MinValue;
    // a change of the game's cap is applied to the window at once, so the loading rate goes again
    private int lastGameFps = int.MinValue;
    private bool over;
    // the first frame in the login state has been paced
    private bool loginFrame;

    /// <summary>Whether the login state has been reached: the game's cap holds from then on.</summary>
    public bool Over => over;

    /// <summary>
    /// Called before every frame with the root object's state ("" or null before it runs) and the
    /// game's cap (0 or below: none). The rate the window should pace at from this frame on when it
    /// differs from the one last returned or the game's cap changed since (the window then took the
    /// game's), else null.
    /// </summary>
    public int? Before(string? rootState, int gameFps)
    {
        if (over)
            return null;
        bool loading = rootState is null or "" or GameCenter.STATE_AWAKE or GameCenter.STATE_UPDATE_ASSET or GameCenter.STATE_INIT_CONFIG;
        if (!loading && !loginFrame)
        {
            // the frame that opens the login window: the game's cap from the next one
            loginFrame = true;
            loading = true;
        }
        int want;
        if (loading)
            want = gameFps > 0 && gameFps < LoadingFps ? LoadingFps : gameFps;
        else
        {
            over = true;
            want = gameFps;
        }
        bool gameChanged = gameFps != lastGameFps;
        lastGameFps = gameFps;
        if (want == applied && !gameChanged)
            return null;
        applied = want;
        return want;
    }
}
