namespace kv.net.NetBase;

/// <summary>The action codes of the rankings, for both sides: a kind's list, and the claim of a kind's worship reward (both with the kind).</summary>
public static class RankingActions
{
    public const int RankList = 1067, Worship = 10101;
    /// <summary>The rows a page of a ranking shows.</summary>
    public const int PageRows = 10;
}
