namespace kv.net.NetBase;

/// <summary>The action codes of the hero's promotion stage, for both sides.</summary>
public static class PromotionActions
{
    /// <summary>The hero promoted to the next stage once every counter of that stage is met (the server grants its rewards).</summary>
    public const int Promote = 4030;
}
