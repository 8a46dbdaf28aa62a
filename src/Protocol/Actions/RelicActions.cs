namespace kv.net.NetBase;

/// <summary>The action codes of the relics and the glory sword, for both sides.</summary>
public static class RelicActions
{
    /// <summary>Every relic of the hero; one relic a level up (its id); a relic's skill made the active one (its id); the glory sword a level up.</summary>
    public const int Ask = 4, Up = 6, Activate = 7, GloryUp = 10075;
}
