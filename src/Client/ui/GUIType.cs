/*
 * Keys by which UIMng holds at most one window per type and finds its builder; the member's name
 * also names the window's scene object.
 */
namespace Client.ui;

/// <summary>Window types, opened and closed through the window manager.</summary>
public enum GUIType
{
    /// <summary>
    /// No window: GenGUI returns at once on it.
    /// </summary>
    NONE = 0,
    LOGIN = 1,
    CREATE_CHAR = 3,
    PANELLOADING = 4,
    MESSAGE = 5,
    LOADING = 8,
    DUNGEONDEADWND = 13,
    SYSTEMSETTING = 15,
    NEWTHINGSGET = 20,
    RECONNECT = 23,
    QUITWND = 25,
    UPDATEASSET = 27,
    TIMER = 44,
    POWERSAVING = 54,
    RECYCLE = 55,
    ACHIEVESHOW = 59,
    BOXREWARD = 60,
    RANDCHEST = 84,
    AUTO_RECONNECT = 99,
    CHARGESMALLPAPER = 116,
    MAINPLAERBEHITWND = 148,
    ENTOURAGESKILLSHOWWND = 151,
    /// <summary>
    /// CacheCommonUI marks this type and those below as kept, so ReleaseGUI only closes them.
    /// </summary>
    LITTLEMAP = 200,
    TASK = 201,
    MAINFIGHT = 202,
    SKILLRELEASE = 203,
    SCENETIP = 204,
    NEWBIEGUIDE = 205,
}
