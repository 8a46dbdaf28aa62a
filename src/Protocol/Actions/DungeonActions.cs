namespace kv.net.NetBase;

/// <summary>The action codes of the instances shared by every play mode, for both sides.</summary>
public static class DungeonActions
{
    /// <summary>The groups' uses today; enter an instance row (its id); leave the instance alive or lying dead.</summary>
    public const int AskFreeNum = 15, Enter = 16, QuitAlive = 17, QuitDead = 1339;
    /// <summary>Sweep an instance row (its id, 1).</summary>
    public const int Sweep = 8036;
    /// <summary>The stamina purchases made today; buy one.</summary>
    public const int AskPhysical = 1334, BuyPhysical = 1335;
}
