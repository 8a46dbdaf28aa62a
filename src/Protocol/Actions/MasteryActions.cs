namespace kv.net.NetBase;

/// <summary>The action codes of the masteries, for both sides.</summary>
public static class MasteryActions
{
    /// <summary>Every mastery of the hero; one mastery a level up (its id).</summary>
    public const int Ask = 9, Up = 10;
}
