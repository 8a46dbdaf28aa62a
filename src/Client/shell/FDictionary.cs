using System.Collections;

namespace Client.shell;

/// <summary>
/// An untyped map from object keys to object values. Setting replaces; reading a missing key gives
/// null; boxed integers are equal keys only when value and type are equal.
/// </summary>
public class FDictionary : IEnumerable
{
    readonly Hashtable table = new();

    public object? this[object key]
    {
        get => key == null ? null : table[key];
        set { if (key != null) table[key] = value; }
    }

    /// <summary>Stores or replaces; an absent key is ignored.</summary>
    public void Add(object? key, object? value)
    {
        if (key != null) table[key] = value;
    }

    public bool ContainsKey(object? key) => key != null && table.ContainsKey(key);

    public void Remove(object? key)
    {
        if (key != null) table.Remove(key);
    }

    public int Count => table.Count;

    public void Clear() => table.Clear();

    public bool TryGetValue(object? key, out object? value)
    {
        if (key != null && table.ContainsKey(key)) { value = table[key]; return true; }
        value = null;
        return false;
    }

    public ICollection Keys => table.Keys;
    public ICollection Values => table.Values;

    public IEnumerator GetEnumerator() => table.GetEnumerator();
}
