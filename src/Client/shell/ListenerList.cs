using System.Buffers;

namespace Client.shell;

/// <summary>
/// The listeners of an event that every actor follows: adding one grows a kept list instead of
/// making a new list of all of them, as combining delegates does, so the cost of a new actor does
/// not grow with the number of actors. A raise calls the listeners there were as it began, in the
/// order they came; removing a listener removes its last addition.
/// </summary>
public sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _items = new();

    public int Count
    {
        get { lock (_items) return _items.Count; }
    }

    public void Add(T? listener)
    {
        if (listener == null) return;
        lock (_items) _items.Add(listener);
    }

    public void Remove(T? listener)
    {
        if (listener == null) return;
        lock (_items)
        {
            int i = _items.LastIndexOf(listener);
            if (i >= 0) _items.RemoveAt(i);
        }
    }

    /// <summary>The listeners as a raise begins, in a rented buffer that <see cref="EndRaise"/> gives back.</summary>
    public T[] BeginRaise(out int count)
    {
        lock (_items)
        {
            count = _items.Count;
            if (count == 0) return Array.Empty<T>();
            var buffer = ArrayPool<T>.Shared.Rent(count);
            _items.CopyTo(buffer);
            return buffer;
        }
    }

    public static void EndRaise(T[] buffer, int count)
    {
        if (count == 0) return;
        Array.Clear(buffer, 0, count);
        ArrayPool<T>.Shared.Return(buffer);
    }
}
