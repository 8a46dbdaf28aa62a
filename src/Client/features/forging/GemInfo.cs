namespace Client.features.forging;

/// <summary>One gem of the main player, or one gem hole of an equipment slot: its level and what is set into it.</summary>
public class GemInfo
{
    public int LV { get; set; }
    public int Maxlv { get; set; }
    /// <summary>The gem set into a hole; 0 for an empty hole.</summary>
    public int GemIntoData { get; set; }
    /// <summary>The experience gathered towards the next level.</summary>
    public int Exp { get; set; }
}
