using System.Numerics;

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

    // the buffer a raise copies the listeners into, kept for the next one; a raise begun while another
    // holds it (a listener raising the same event) takes one of its own. The list's own, not a shared
    // pool's, so no collection's trim of a shared pool makes a later raise allocate.
    private T[]? _spare;

    /// <summary>The listeners as a raise begins, in a buffer that <see cref="EndRaise"/> gives back.</summary>
    public T[] BeginRaise(out int count)
    {
        lock (_items)
        {
            count = _items.Count;
            if (count == 0) return Array.Empty<T>();
            var buffer = _spare;
            if (buffer != null && buffer.Length >= count)
                _spare = null;
            else
                buffer = new T[Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)count))];
            _items.CopyTo(buffer);
            return buffer;
        }
    }

    public void EndRaise(T[] buffer, int count)
    {
        if (count == 0) return;
        Array.Clear(buffer, 0, count);
        lock (_items)
        {
            if (_spare == null || _spare.Length < buffer.Length)
                _spare = buffer;
        }
    }
}
