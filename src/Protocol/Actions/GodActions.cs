namespace kv.net.NetBase;

/// <summary>The action codes of the god and the chaos equipment, for both sides: ask a system's data; activate a piece and raise it a level (their value is the piece's position).</summary>
public static class GodActions
{
    public const int GodData = 10121, GodActivate = 10122, GodUp = 10123;
    public const int ChaosData = 10160, ChaosActivate = 10161, ChaosUp = 10162;
}
