namespace Client.combat;

/// <summary>What the hero does on arriving at a task position that has no object.</summary>
public enum ActionTypeAfterReach
{
    None = 0,
    WildeTreature = 1,
}
