namespace Client.ui;

/// <summary>
/// Marks a widget the floating tips keep clear of though it takes no taps and shows no text: the icon that tells which
/// counter a number is, so a tip telling the player what was spent never stands over the counter it reports.
/// </summary>
public sealed class TipsKeepOff : Component
{
}
