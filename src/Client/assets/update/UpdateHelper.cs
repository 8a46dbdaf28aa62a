namespace Client.assets.update;

/// <summary>Texts of the update window the stage needs; filled from the window's labels when it is made.</summary>
public static class UpdateHelper
{
    public static string secondComfirmText = "You are not on Wi-Fi. Download #0# MB of updates?";
    public static string loadText = "Updating #0#";
    public static string netFaildText = "The update list could not be fetched.";
    public static string loadNetFaildText = "A file could not be downloaded. Try again?";
    /// <summary>Offered when a shipped package could not be unpacked completely.</summary>
    public static string unpackFaildText = "The game data could not be unpacked.";
    /// <summary>Button captions of the update's questions.</summary>
    public static string enterGameText = "Enter the game";
    public static string tryAgainText = "Try again";
    public static string exitGameText = "Quit the game";
}
