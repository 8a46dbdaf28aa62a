namespace kv.net.NetBase;

/// <summary>The action codes of the gem holes, for both sides.</summary>
public static class GemActions
{
    /// <summary>The holes of an equipment slot (its value is the slot), a gem taken out of a hole and a gem levelled in its hole (slot and hole number).</summary>
    public const int AskHoles = 4026, TakeOutGem = 4027, LevelGem = 4028;

    /// <summary>The inlaid gems' list.</summary>
    public const int AskGems = 1022;
}
