namespace Client.ui.windows;

/// <summary>The account tab; no behaviour of its own.</summary>
public sealed class SettingAcountSubWnd
{
}
