namespace Client.net;

/// <summary>Lists read from the wire held to a bound where they enter: the surplus is dropped and logged.</summary>
public static class WireLists
{
    /// <summary>Drops the entries of a received list past its first <paramref name="max"/>, logging how many were sent; the list itself is returned.</summary>
    public static List<T> Trim<T>(List<T> list, int max, string what)
    {
        if (list.Count <= max)
            return list;
        Log.Warning(what + ": " + list.Count + " sent, the first " + max + " kept");
        list.RemoveRange(max, list.Count - max);
        return list;
    }
}
