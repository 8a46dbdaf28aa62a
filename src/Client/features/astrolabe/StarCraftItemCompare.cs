namespace Client.features.astrolabe;

/// <summary>Orders stone kinds by their compound row, lowest first; a missing side counts as equal.</summary>
public sealed class StarCraftItemCompare : IComparer<starCraftItemInfo?>
{
    public static readonly StarCraftItemCompare Instance = new();

    public int Compare(starCraftItemInfo? x, starCraftItemInfo? y) => x == null || y == null ? 0 : x.SortID.CompareTo(y.SortID);
}
