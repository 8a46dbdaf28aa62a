using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Client.actors;

/// <summary>
/// What a record holds per equipment slot (the default look, the worn items, the cosmetics, what each slot shows):
/// a map of slot to item that reads as a dictionary of them does, entries in the order they were first set, but
/// kept in two small arrays sized to the entries, so a crowd of records holds a few hundred bytes a table rather than
/// a dictionary's buckets and entries. A record's tables hold a few dozen slots at most, looked up by a scan.
/// </summary>
public sealed class EquipSlotTable : IReadOnlyDictionary<EquipSlot, EquipmentInfo?>
{
    private EquipSlot[] keys = [];
    private EquipmentInfo?[] values = [];
    private int count;

    public int Count => count;

    /// <summary>The item of a slot; a slot without an entry throws, as a dictionary's indexer does. Setting adds or replaces.</summary>
    public EquipmentInfo? this[EquipSlot slot]
    {
        get
        {
            int at = IndexOf(slot);
            if (at < 0) throw new KeyNotFoundException($"no entry for slot {slot}");
            return values[at];
        }
        set
        {
            int at = IndexOf(slot);
            if (at >= 0)
            {
                values[at] = value;
                return;
            }
            if (count == keys.Length) Grow(count + 1);
            keys[count] = slot;
            values[count] = value;
            count++;
        }
    }

    private int IndexOf(EquipSlot slot) => Array.IndexOf(keys, slot, 0, count);

    public bool ContainsKey(EquipSlot key) => IndexOf(key) >= 0;

    public bool TryGetValue(EquipSlot key, [MaybeNullWhen(false)] out EquipmentInfo? value)
    {
        int at = IndexOf(key);
        if (at < 0)
        {
            value = null;
            return false;
        }
        value = values[at];
        return true;
    }

    /// <summary>The slot's item, null without an entry.</summary>
    public EquipmentInfo? GetValueOrDefault(EquipSlot key)
    {
        int at = IndexOf(key);
        return at < 0 ? null : values[at];
    }

    /// <summary>Forgets every entry and keeps the room.</summary>
    public void Clear()
    {
        Array.Clear(values, 0, count);
        count = 0;
    }

    /// <summary>Makes room for this many entries at once.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (keys.Length < capacity) Grow(capacity);
    }

    private void Grow(int least)
    {
        int size = Math.Max(least, keys.Length == 0 ? 4 : keys.Length * 2);
        Array.Resize(ref keys, size);
        Array.Resize(ref values, size);
    }

    /// <summary>The entries, copied in their order into a span of at least <see cref="Count"/> (items) and another of slots.</summary>
    public void CopyTo(Span<EquipSlot> slots, Span<EquipmentInfo?> items)
    {
        keys.AsSpan(0, count).CopyTo(slots);
        values.AsSpan(0, count).CopyTo(items);
    }

    /// <summary>Entries a copy on the stack holds (<see cref="ItemCopy"/>): more than a record has slots.</summary>
    public const int CopyRoom = 48;

    /// <summary>Room on the stack for the items of a copy of a table, for a caller that changes the table as it reads the copy.</summary>
    [System.Runtime.CompilerServices.InlineArray(CopyRoom)]
    public struct ItemCopy
    {
        private EquipmentInfo? first;
    }

    public Enumerator GetEnumerator() => new(this);
    IEnumerator<KeyValuePair<EquipSlot, EquipmentInfo?>> IEnumerable<KeyValuePair<EquipSlot, EquipmentInfo?>>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public SlotCollection Keys => new(this);
    public ItemCollection Values => new(this);
    IEnumerable<EquipSlot> IReadOnlyDictionary<EquipSlot, EquipmentInfo?>.Keys => Keys;
    IEnumerable<EquipmentInfo?> IReadOnlyDictionary<EquipSlot, EquipmentInfo?>.Values => Values;

    /// <summary>Walks the entries in their order; the table must not change meanwhile.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<EquipSlot, EquipmentInfo?>>
    {
        private readonly EquipSlotTable table;
        private int at;

        internal Enumerator(EquipSlotTable table)
        {
            this.table = table;
            at = -1;
        }

        public bool MoveNext() => ++at < table.count;
        public readonly KeyValuePair<EquipSlot, EquipmentInfo?> Current => new(table.keys[at], table.values[at]);
        readonly object IEnumerator.Current => Current;
        public void Reset() => at = -1;
        public readonly void Dispose() { }
    }

    public readonly struct SlotCollection(EquipSlotTable table) : IEnumerable<EquipSlot>
    {
        public SlotEnumerator GetEnumerator() => new(table);
        IEnumerator<EquipSlot> IEnumerable<EquipSlot>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct SlotEnumerator(EquipSlotTable table) : IEnumerator<EquipSlot>
    {
        private int at = -1;
        public bool MoveNext() => ++at < table.count;
        public readonly EquipSlot Current => table.keys[at];
        readonly object IEnumerator.Current => Current;
        public void Reset() => at = -1;
        public readonly void Dispose() { }
    }

    public readonly struct ItemCollection(EquipSlotTable table) : IEnumerable<EquipmentInfo?>
    {
        public ItemEnumerator GetEnumerator() => new(table);
        IEnumerator<EquipmentInfo?> IEnumerable<EquipmentInfo?>.GetEnumerator() => GetEnumerator();
        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public struct ItemEnumerator(EquipSlotTable table) : IEnumerator<EquipmentInfo?>
    {
        private int at = -1;
        public bool MoveNext() => ++at < table.count;
        public readonly EquipmentInfo? Current => table.values[at];
        readonly object? IEnumerator.Current => Current;
        public void Reset() => at = -1;
        public readonly void Dispose() { }
    }
}
