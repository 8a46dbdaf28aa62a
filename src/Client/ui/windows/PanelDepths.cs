namespace Client.ui;

/// <summary>
/// Drawing order of the window panels that must stack in a fixed way: the loading screen covers the
/// screens and bars below it, every dialog is drawn over the loading screen, and the quit dialog over all.
/// </summary>
public static class PanelDepths
{
    public const int Screen = 0;
    /// <summary>The top of the play screen's own windows (board, corners, portrait, target frame, skill buttons), which stand at or under it.</summary>
    public const int PlayScreen = 30;
    /// <summary>The settings window: over the play screen's board, corners and skill buttons, under the loading screen and the dialogs.</summary>
    public const int Settings = 60;
    public const int LoadingScreen = 90;
    public const int Dialog = 95;
    /// <summary>
    /// Boxes and confirms: over every window of play, its item grids and the tooltips it opens, so a box
    /// asked for from a window is never drawn behind it; under the floating tips and the guide overlay.
    /// </summary>
    public const int Box = 5900;
    /// <summary>The message box: a box like the others.</summary>
    public const int MessageBox = Box + 10;
    /// <summary>
    /// Floating tips: over every window of play, the death window, the large countdown and the popups among them,
    /// so a tip is never covered by what it speaks of; under the quit dialog.
    /// </summary>
    public const int FloatingTips = 6300;
    /// <summary>Over the guide overlay too.</summary>
    public const int QuitDialog = 7000;
}
