namespace Client.ui.windows;

/// <summary>Window and tab type numbers these windows open or close.</summary>
internal static class WndIds
{
    public const int SYSTEMSETTING = 15;
    public const int NEWTHINGSGET = 20;
    public const int RECONNECT = 23;
    public const int QUITWND = 25;
    public const int POWERSAVING = 54;
    public const int BOXREWARD = 60;
    public const int AUTO_RECONNECT = 99;
    public const int VIPMAINWND = 1008;

    public const int SUB_SUPREMEPRIVILEGE = 145;
    public const int SUB_SYSTEM_SETTING_RENDER = 171;
    public const int SUB_SYSTEM_SETTING_SDK = 172;

    public const int LAYER_NORMALWINDOW = 1000;
    public const int LAYER_NETWORK = 5900;
}
