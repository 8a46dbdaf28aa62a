namespace Client.ui.windows;

/// <summary>The gift-code tab: an input and a redeem button.</summary>
public sealed class SDKRwardWnd : SubWnd
{
    public SDKRwardWnd() => type = SubGUIType.SYSTEM_SETTING_SDK;

    public string CDKInput = string.Empty;

    public void AskCDKReward() => ShellHooks.AskCDKReward?.Invoke(CDKInput ?? string.Empty);
}
