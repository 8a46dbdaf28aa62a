namespace Client.ui.shared;

/// <summary>The shared order of item cells: empty cells first, then quality, slot, use level, instance id.</summary>
public sealed class ItemComparer : IComparer<ItemUI>
{
    private static ItemComparer? _instance;

    public static ItemComparer Instance => _instance ??= new ItemComparer();

    public int Compare(ItemUI? x, ItemUI? y)
    {
        var a = x?.EQInfo;
        var b = y?.EQInfo;
        if (a == null) return -1;
        if (b == null) return 1;
        int c = a.Quality.CompareTo(b.Quality);
        if (c == 0) c = ((int)a.Slot).CompareTo((int)b.Slot);
        if (c == 0) c = a.UseReqLevel.CompareTo(b.UseReqLevel);
        if (c == 0) c = a.InstanceID.CompareTo(b.InstanceID);
        return c;
    }
}
