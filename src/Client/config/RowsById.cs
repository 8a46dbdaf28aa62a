namespace Client.config;

/// <summary>
/// A table's rows in ascending id, one row per id (the last of an id, as the table's id map keeps it),
/// made once per loaded list of rows and given again while the list stays the same one with as many rows,
/// so that a red point that walks the rows at every level gained makes nothing.
/// </summary>
public sealed class RowsById<TRow> where TRow : class
{
    private readonly Func<TRow, int> idOf;
    private List<TRow>? from;
    private int fromCount = -1;
    private TRow[] rows = Array.Empty<TRow>();

    public RowsById(Func<TRow, int> idOf) => this.idOf = idOf;

    /// <summary>The rows of the list by ascending id; an empty list for none.</summary>
    public IReadOnlyList<TRow> Of(List<TRow>? list)
    {
        if (list == null)
            return Array.Empty<TRow>();
        if (!ReferenceEquals(list, from) || list.Count != fromCount)
        {
            rows = Sorted(list, idOf);
            (from, fromCount) = (list, list.Count);
        }
        return rows;
    }

    /// <summary>The rows by ascending id, the last row of an id in place of the earlier ones; null rows left out.</summary>
    public static TRow[] Sorted(IReadOnlyList<TRow?> list, Func<TRow, int> idOf)
    {
        var last = new Dictionary<int, TRow>(list.Count);
        foreach (var r in list)
            if (r != null)
                last[idOf(r)] = r;
        var sorted = new TRow[last.Count];
        var ids = new int[last.Count];
        int n = 0;
        foreach (var (id, r) in last)
        {
            ids[n] = id;
            sorted[n++] = r;
        }
        Array.Sort(ids, sorted);
        return sorted;
    }
}
