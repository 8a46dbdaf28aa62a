using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Items in the order they were added, each at most once, told apart by reference; adding, finding and removing
/// one take the same time however many there are. A removed item leaves a hole that the next read of the list
/// closes up (once, keeping the order of the rest), and a pass of removals closes them up when they are half the list.
/// </summary>
public sealed class InsertionOrderSet<T> where T : class
{
    private readonly List<T?> items;
    /// <summary>Each item's place in <see cref="items"/>.</summary>
    private readonly Dictionary<T, int> at;
    private int holes;

    /// <summary>Room for so many without growing either list.</summary>
    public InsertionOrderSet(int capacity)
    {
        items = new List<T?>(capacity);
        at = new Dictionary<T, int>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int Count => at.Count;

    public bool Contains(T item) => at.ContainsKey(item);

    /// <summary>Puts the item last; one held already keeps its place.</summary>
    public bool Add(T item)
    {
        // the holes make room before the list would grow
        if (holes > 0 && items.Count == items.Capacity) Close();
        if (!at.TryAdd(item, items.Count)) return false;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!at.Remove(item, out int i)) return false;
        if (i == items.Count - 1)
        {
            items.RemoveAt(i);
            return true;
        }
        items[i] = null;
        holes++;
        if (holes > 16 && holes * 2 > items.Count) Close();
        return true;
    }

    public void Clear()
    {
        items.Clear();
        at.Clear();
        holes = 0;
    }

    /// <summary>The items in order, without holes.</summary>
    public List<T> Items
    {
        get
        {
            if (holes > 0) Close();
            return items!;
        }
    }

    // the rest move up in order, each told its new place
    private void Close()
    {
        var span = CollectionsMarshal.AsSpan(items);
        int n = 0;
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i] is not { } item) continue;
            if (n != i)
            {
                span[n] = item;
                at[item] = n;
            }
            n++;
        }
        items.RemoveRange(n, items.Count - n);
        holes = 0;
    }
}
