namespace TestServer.Game;

/// <summary>The error codes of refused flights and deliveries (rows of the client's message table) and the generic actions travel serves.</summary>
public static class TravelCodes
{
    public const int FlyLevelRefused = 2101, FlyCampRefused = 2102, FlyNoPortal = 2103, DeliverRefused = 2104;
    public const int ActionDeliver = 4029, ActionShoeNpc = 1313, ActionShoeBoss = 1319, ActionShoeScene = 8024, ActionShoeQuest = 1310, ActionShoeTreasure = 1083;
    /// <summary>A stuck hero asks to be freed: he is set down at his scene's entry.</summary>
    public const int ActionRescue = 1251;
}
