namespace Client.ui;

/// <summary>Stacking bands of windows; a window's z is its layer / -100.</summary>
public enum GUIZLayer
{
    BASE = 0,
    NORMALWINDOW = 1000,
    TOPWINDOW = 2000,
    COVER = 4000,
    TIP = 5700,
}
