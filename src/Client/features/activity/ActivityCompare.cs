namespace Client.features.activity;

/// <summary>
/// The order of an activity's records by one int key, ascending; a missing record is logged and
/// compares equal. Lists sort with <see cref="Sorted"/>, which keeps records of equal keys in the
/// order they came (a tie never swaps rows between refreshes).
/// </summary>
public abstract class ActivityCompare<T> : IComparer<T> where T : class
{
    protected abstract int Key(T record);

    public int Compare(T? x, T? y)
    {
        if (x == null || y == null)
        {
            Log.Error("比较数据为空，比较失败");
            return 0;
        }
        return Key(x).CompareTo(Key(y));
    }

    /// <summary>The records in this order, ties kept in their given order.</summary>
    public List<T> Sorted(IEnumerable<T> records) => records.OrderBy(r => r, this).ToList();
}
