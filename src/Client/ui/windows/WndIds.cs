namespace Client.ui.windows;

/// <summary>Window and tab type numbers these windows open or close.</summary>
internal static class WndIds
{
    public const int SYSTEMSETTING = (int)GUIType.SYSTEMSETTING;
    public const int NEWTHINGSGET = (int)GUIType.NEWTHINGSGET;
    public const int RECONNECT = (int)GUIType.RECONNECT;
    public const int QUITWND = (int)GUIType.QUITWND;
    public const int POWERSAVING = (int)GUIType.POWERSAVING;
    public const int BOXREWARD = (int)GUIType.BOXREWARD;
    public const int AUTO_RECONNECT = (int)GUIType.AUTO_RECONNECT;
    // not yet in the window and tab type lists
    public const int VIPMAINWND = 1008;
    public const int SUB_SUPREMEPRIVILEGE = 145;
    public const int SUB_SYSTEM_SETTING_RENDER = 171;
    public const int SUB_SYSTEM_SETTING_SDK = 172;

    public const GUIZLayer LAYER_NORMALWINDOW = GUIZLayer.NORMALWINDOW;
    public const GUIZLayer LAYER_NETWORK = (GUIZLayer)5900;
}
