namespace Client.ui;

/// <summary>
/// Drawing order of the window panels that must stack in a fixed way: the loading screen covers the
/// screens and bars below it, every dialog is drawn over the loading screen, and the quit dialog over all.
/// </summary>
public static class PanelDepths
{
    public const int Screen = 0;
    /// <summary>The settings window: over the play screen's board, corners and skill buttons, under the loading screen and the dialogs.</summary>
    public const int Settings = 60;
    public const int LoadingScreen = 90;
    public const int Dialog = 95;
    public const int MessageBox = 100;
    /// <summary>
    /// Floating tips: over every window of play, the death window, the large countdown and the popups among them,
    /// so a tip is never covered by what it speaks of; under the quit dialog.
    /// </summary>
    public const int FloatingTips = 6300;
    /// <summary>Over the guide overlay too.</summary>
    public const int QuitDialog = 7000;
}
