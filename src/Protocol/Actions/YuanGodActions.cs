namespace kv.net.NetBase;

/// <summary>The action codes of the yuan god, for both sides.</summary>
public static class YuanGodActions
{
    /// <summary>The yuan god's level asked; the yuan god raised one level (the server spends the energy).</summary>
    public const int Ask = 10010, Up = 10011;
}
