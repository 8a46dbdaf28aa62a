namespace Client.features.dungeon;

/// <summary>The outcome of an instance, an arena fight or a siege.</summary>
public enum SettlementResult
{
    Fail = 0,
    Win = 1,
}
