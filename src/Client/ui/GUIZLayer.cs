namespace Client.ui;

/// <summary>Window layers; a window on a layer sits at depth layer / -100.</summary>
public enum GUIZLayer
{
    BASE = 0,
    NORMALWINDOW = 1000,
    TOPWINDOW = 2000,
    COVER = 4000,
    TIP = 5700,
}
