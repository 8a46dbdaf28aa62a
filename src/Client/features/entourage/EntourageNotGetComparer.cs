namespace Client.features.entourage;

/// <summary>The order of companions the hero does not own: more souls first, then the table's index.</summary>
public sealed class EntourageNotGetComparer : IComparer<EntourageInfo>
{
    public static readonly EntourageNotGetComparer Instance = new();

    public int Compare(EntourageInfo? x, EntourageInfo? y)
    {
        if (x == null || y == null)
        {
            Log.Warning("a companion missing from the order");
            return 0;
        }
        int souls = y.CurSoulNum.CompareTo(x.CurSoulNum);
        return souls != 0 ? souls : x.IndexID.CompareTo(y.IndexID);
    }
}
