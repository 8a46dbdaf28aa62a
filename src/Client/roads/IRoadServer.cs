namespace Client.roads;

/// <summary>
/// The game server's controls that roads of many areas use to make things happen that a player cannot (a
/// death, a countdown, gold and items given) and to prepare the role an area road starts with; each area's
/// own controls are reached through <see cref="Controls{T}"/>. The executable gives one when it runs the
/// local test peers; without one the steps that need it are left out.
/// </summary>
public interface IRoadServer
{
    /// <summary>Makes the account (with this password) and a role in the scene, as the recipe says; the role's id.</summary>
    ulong PrepareRole(PreparedRole role);
    void StartCountdown(uint seconds);
    /// <summary>Gives the hero a level and a VIP level (chat and horns open from a level and a VIP level).</summary>
    void GiveChatLevel(ulong hero, ushort level, int vip);
    /// <summary>Sets the hero's purse to a sum of gold and tells the client.</summary>
    void GiveGold(ulong hero, int coins);
    /// <summary>Puts items into the hero's bag and tells the client.</summary>
    void GiveItems(ulong hero, uint type, uint count);
    void KillHero(ulong hero);
    /// <summary>Grants the hero experience as a reward would; the levels it reaches unlock what they unlock.</summary>
    void GiveExp(ulong hero, ulong amount);
    /// <summary>Sets the hero's main quest at a step of its line, just accepted (its counts at nought), and sends the quest list.</summary>
    void PlaceMainQuest(ulong hero, int step);
    void ReviveAfterCountdown(ulong hero, uint seconds);
    /// <summary>How many of the hero's purchase orders await their payment.</summary>
    int AwaitingOrders(ulong hero);
    /// <summary>Pays every order of the hero that awaits payment, as the payment side would; the server credits each.</summary>
    void PayAwaiting(ulong hero);
    /// <summary>Gives the hero diamonds and a count of an item and sets his VIP level, telling the client of each.</summary>
    void ChestFunds(ulong hero, int diamonds, uint item, uint count, int vip);
    /// <summary>How many items of a kind the hero's bag holds on the server.</summary>
    uint HeldItems(ulong hero, uint type);
    /// <summary>Gives the hero diamonds to play the server-run activities with, telling the client.</summary>
    void ActivityFunds(ulong hero, int diamonds);
    /// <summary>Sets the hero's up-stage and tells the client (the boss fields' buttons show from stage 2).</summary>
    void GiveStage(ulong hero, int stage);

    /// <summary>
    /// An area's own controls (a road's boss kills, its mount's state and the like), found by their interface;
    /// null when this server has none of that area, and the road leaves those steps out.
    /// </summary>
    T? Controls<T>() where T : class, IRoadControls;
}
