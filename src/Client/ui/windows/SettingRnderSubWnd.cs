namespace Client.ui.windows;

/// <summary>The render and sound tab; its controls belong to the settings window.</summary>
public sealed class SettingRnderSubWnd
{
}
