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
    // the listeners in the order they came; a removed one leaves a hole, closed up once the holes outnumber them
    private readonly List<T?> _items = new();
    // where each listener's last addition stands and how many additions of it are in: a removal goes straight to
    // it, so that many actors leaving one after another do not each search the list of all of them
    private readonly Dictionary<T, (int last, int count)> _where = new();
    private int _live;

    public int Count
    {
        get { lock (_items) return _live; }
    }

    public void Add(T? listener)
    {
        if (listener == null) return;
        lock (_items)
        {
            // a full list with holes is closed up rather than grown: a listener coming back after others left
            // out of order takes room that is there, instead of a larger list once holes pile up past it
            if (_items.Count == _items.Capacity && _items.Count > _live)
                CloseUp();
            _where[listener] = (_items.Count, _where.TryGetValue(listener, out var w) ? w.count + 1 : 1);
            _items.Add(listener);
            _live++;
            // the raise's buffer is made as listeners come, so that a raise makes nothing
            if (_spare == null || _spare.Length < _live)
                _spare = new T[Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)_live))];
        }
    }

    public void Remove(T? listener)
    {
        if (listener == null) return;
        lock (_items)
        {
            if (!_where.TryGetValue(listener, out var w)) return;
            _items[w.last] = null;
            _live--;
            if (w.count == 1)
                _where.Remove(listener);
            else
            {
                int before = w.last - 1;
                while (!listener.Equals(_items[before])) before--;
                _where[listener] = (before, w.count - 1);
            }
            // holes at the end go at once; elsewhere they are closed up when they are as many as the listeners
            int end = _items.Count;
            while (end > 0 && _items[end - 1] == null) end--;
            _items.RemoveRange(end, _items.Count - end);
            if (_items.Count - _live > Math.Max(16, _live))
                CloseUp();
        }
    }

    private void CloseUp()
    {
        int j = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var l = _items[i];
            if (l == null) continue;
            _items[j] = l;
            _where[l] = (j, _where[l].count);
            j++;
        }
        _items.RemoveRange(j, _items.Count - j);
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
            count = _live;
            if (count == 0) return Array.Empty<T>();
            var buffer = _spare;
            if (buffer != null && buffer.Length >= count)
                _spare = null;
            else
                buffer = new T[Math.Max(4, (int)BitOperations.RoundUpToPowerOf2((uint)count))];
            int n = 0;
            foreach (var l in _items)
                if (l != null) buffer[n++] = l;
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
