namespace kv.net.NetBase;

/// <summary>The action codes of the hero's title, for both sides.</summary>
public static class AliasActions
{
    /// <summary>The title a level up (the server spends its items).</summary>
    public const int Raise = 30003;
}
