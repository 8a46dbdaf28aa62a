namespace Client.ui;

/// <summary>Tab types by which a window's tab is opened.</summary>
public enum SubGUIType
{
    NONE = 0,
}
