namespace kv.net.NetBase;

/// <summary>The treasures' action codes, for both sides: open (the opening's id), claim a tier (its id), the luxury panel, the own count.</summary>
public static class TreasureActions
{
    public const int Open = 1315, Claim = 1318, Luxury = 1320, Times = 1322;
}
