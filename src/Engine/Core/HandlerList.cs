namespace Engine;

/// <summary>
/// The handlers of an event, called as a delegate chain calls them, kept in a list that grows and never
/// makes a new chain: adding and removing handlers once the list has grown makes nothing, however many
/// handlers the event holds. A raise calls the handlers held when it began, in the order they were
/// added: one added during it is not called by it, one removed during it still is (the next raise skips
/// it). Removing takes off the last added copy of an equal handler, as from a delegate chain.
/// Main thread only.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    private struct Slot
    {
        public T? handler;
        // the change count when it was removed during a raise; 0 while it is held
        public int removedAt;
    }

    private Slot[] slots = [];
    private int used, live, raising, changes;
    private bool dropped;

    /// <summary>Handlers held now.</summary>
    public int Count => live;

    public void Add(T? handler)
    {
        if (handler == null)
            return;
        if (used == slots.Length)
            Array.Resize(ref slots, Math.Max(4, used * 2));
        slots[used++] = new Slot { handler = handler };
        live++;
        changes++;
    }

    /// <summary>Gives the list room for that many handlers now, so that adding up to them later makes nothing.</summary>
    public void Reserve(int count)
    {
        if (slots.Length < count)
            Array.Resize(ref slots, count);
    }

    public void Remove(T? handler)
    {
        if (handler == null)
            return;
        for (int i = used - 1; i >= 0; i--)
        {
            ref var s = ref slots[i];
            if (s.removedAt != 0 || !Equals(s.handler, handler))
                continue;
            live--;
            changes++;
            if (raising > 0)
            {
                // a raise under way may still reach it: it is let go once the raises end
                s.removedAt = changes;
                dropped = true;
            }
            else
            {
                Array.Copy(slots, i + 1, slots, i, used - i - 1);
                slots[--used] = default;
            }
            return;
        }
    }

    /// <summary>Lets go of every handler.</summary>
    public void Clear()
    {
        if (raising > 0)
        {
            changes++;
            for (int i = 0; i < used; i++)
                if (slots[i].removedAt == 0)
                    slots[i].removedAt = changes;
            dropped = true;
        }
        else
        {
            Array.Clear(slots, 0, used);
            used = 0;
        }
        live = 0;
    }

    /// <summary>How many of the handlers held now belong to the listener.</summary>
    public int CountOf(object listener)
    {
        int n = 0;
        for (int i = 0; i < used; i++)
            if (slots[i].removedAt == 0 && ReferenceEquals(slots[i].handler!.Target, listener))
                n++;
        return n;
    }

    /// <summary>The handlers of one raise, to call in order: <c>foreach (var h in list.Raise()) h(...);</c></summary>
    public Raising Raise() => new(this);

    /// <summary>One raise's walk over the handlers held when it began.</summary>
    public ref struct Raising
    {
        private readonly HandlerList<T> list;
        private readonly int end, began;
        private int i;

        internal Raising(HandlerList<T> list)
        {
            this.list = list;
            end = list.used;
            began = list.changes;
            i = -1;
            list.raising++;
        }

        public readonly Raising GetEnumerator() => this;

        public readonly T Current => list.slots[i].handler!;

        public bool MoveNext()
        {
            while (++i < end)
            {
                var s = list.slots[i];
                if (s.removedAt == 0 || s.removedAt > began)
                    return true;
            }
            return false;
        }

        public readonly void Dispose()
        {
            if (--list.raising == 0 && list.dropped)
                list.Compact();
        }
    }

    private void Compact()
    {
        dropped = false;
        int kept = 0;
        for (int i = 0; i < used; i++)
            if (slots[i].removedAt == 0)
                slots[kept++] = slots[i];
        Array.Clear(slots, kept, used - kept);
        used = kept;
    }
}
