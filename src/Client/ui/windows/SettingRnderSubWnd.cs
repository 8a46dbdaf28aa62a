namespace Client.ui.windows;

/// <summary>The render and sound tab; its controls belong to the settings window.</summary>
public sealed class SettingRnderSubWnd : SubWnd
{
    public SettingRnderSubWnd() => type = SubGUIType.SYSTEM_SETTING_RENDER;

}
