namespace Client.ui;

/// <summary>Tab types of windows.</summary>
public enum SubGUIType
{
    NONE = 0,
}
