namespace Client.world;

/// <summary>What the hero does on reaching a route step's position.</summary>
public enum ActionTypeAfterReach
{
    None = 0,
    WildeTreature = 1,
}
