namespace Client.ui.tips;

/// <summary>
/// What the item tooltip needs of the guild storehouse, the inspected player and the boss windows,
/// each filled by its owner; the defaults answer as a player without a guild storehouse would.
/// </summary>
public static class TooltipLinks
{
    /// <summary>Whether the guild storehouse's data has arrived.</summary>
    public static Func<bool> GuildBoxLoaded = () => false;
    /// <summary>The player's guild donation value.</summary>
    public static Func<int> DonationValue = () => 0;
    /// <summary>Takes a storehouse item by its storehouse id and asks the storehouse again.</summary>
    public static Action<int> TakeGuildBoxItem = _ => { };
    /// <summary>The data of the player being inspected, null when none is held.</summary>
    public static Func<Client.actors.PlayerBaseInfo?> CurAskPlayerInfo = () => null;
    /// <summary>Windows that draw a model under the tooltip redraw it when the tooltip closes.</summary>
    public static Action RedrawModelUnderTooltip = () => { };
}
