namespace kv.net.NetBase;

/// <summary>The action codes of the peak points, for both sides.</summary>
public static class PeakActions
{
    /// <summary>Every point spent; points added to one attribute (tag, count); all points reset (the server charges it).</summary>
    public const int AskAll = 4011, Add = 4010, Reset = 4009;
}
