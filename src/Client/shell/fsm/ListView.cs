using System.Collections;

namespace fsm;

/// <summary>
/// A read-only look at a list a state makes only when it first needs one: with none made, it reads as
/// empty, so the many leaf states of a tree hold no list objects at all.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    // read by every view that has no list of its own; nothing ever adds to it
    private static readonly List<T> none = new(0);

    private readonly List<T>? list;

    internal ListView(List<T>? list)
    {
        this.list = list;
    }

    public int Count => list?.Count ?? 0;

    /// <summary>Room of the list made so far; 0 with none.</summary>
    public int Capacity => list?.Capacity ?? 0;

    public T this[int index] => (list ?? none)[index];

    public bool Contains(T item) => list != null && list.Contains(item);

    public int IndexOf(T item) => list?.IndexOf(item) ?? -1;

    public List<T>.Enumerator GetEnumerator() => (list ?? none).GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
