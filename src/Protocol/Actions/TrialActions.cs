namespace kv.net.NetBase;

/// <summary>The action codes of the trials, for both sides.</summary>
public static class TrialActions
{
    /// <summary>Enter (1) or sweep (0) a trial's instance; ask the trials list; the purchase kind of an extra trial entry.</summary>
    public const int Into = 4014, List = 4017, BuyKind = 4053;
}
