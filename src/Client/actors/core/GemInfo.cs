namespace Client.actors;

/// <summary>A gem set into one seat of an inspected player's equipment part.</summary>
public sealed class GemInfo
{
    public int seat;
    public int gemId;
}
