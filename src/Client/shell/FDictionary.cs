using System.Collections;

namespace Client.shell;

/// <summary>
/// Untyped object map. Keys compare by type and value (the int 5 and the uint 5 are two keys);
/// reading a missing key gives null, never an error.
/// </summary>
public class FDictionary : IEnumerable<KeyValuePair<object, object?>>
{
    protected readonly Dictionary<object, object?> mHashTable;
    // the boxes made ahead that this map's new ids were given (at most IdKeysLent), to give back when their
    // entry goes; a map let go without being emptied takes them along instead of leaving them counted as out
    private HashSet<object>? lent;
    // the map whose SetId is making a key on this thread: the shared comparer makes the key and tells it
    [ThreadStatic] private static FDictionary? settingId;
    private readonly Dictionary<object, object?>.AlternateLookup<ulong> byId;
    private readonly Dictionary<object, object?>.AlternateLookup<uint> bySerial;
    private readonly Dictionary<object, object?>.AlternateLookup<int> byInt;

    public FDictionary() : this(0)
    {
    }

    /// <summary>A map with room for <paramref name="capacity"/> entries made now, so that filling it that far (after a clear too) makes nothing.</summary>
    public FDictionary(int capacity)
    {
        mHashTable = new Dictionary<object, object?>(capacity, IdKeys.Instance);
        byId = mHashTable.GetAlternateLookup<ulong>();
        bySerial = mHashTable.GetAlternateLookup<uint>();
        byInt = mHashTable.GetAlternateLookup<int>();
    }

    /// <summary>The value under an int key (a buff's kind), found without boxing it; null when none.</summary>
    public object? ByInt(int key) => byInt.TryGetValue(key, out var v) ? v : null;

    /// <summary>Whether an int key is there, asked without boxing it.</summary>
    public bool ContainsInt(int key) => byInt.ContainsKey(key);

    /// <summary>Removes the entry under an int key without boxing it.</summary>
    public void RemoveInt(int key) => byInt.Remove(key);

    /// <summary>
    /// Stores the value under an int key, replacing any: a key already there is not boxed again, and a new
    /// one takes the box kept for that number, so a kind that comes and goes makes no new box.
    /// </summary>
    public void SetInt(int key, object? value) => byInt[key] = value;

    /// <summary>
    /// Makes the boxes of those int keys ahead (a stage's buff kinds), on this thread, while room is left
    /// among the kept ones: a new key of one of those numbers (<see cref="SetInt"/>) then takes its box.
    /// </summary>
    public static void FillIntKeys(IEnumerable<int> keys)
    {
        foreach (int key in keys)
        {
            if (!BoxedInts.Fill(key))
                return;
        }
    }

    /// <summary>The value under a ulong key, found without boxing it; null when none.</summary>
    public object? ById(ulong id) => byId.TryGetValue(id, out var v) ? v : null;

    /// <summary>
    /// Stores the value under a ulong key, replacing any, as the indexer does with the boxed id: a key
    /// already there is not boxed again, and a new one takes a box made ahead (<see cref="FillIdKeys"/>)
    /// while any is left on this thread; the box comes back when the entry is removed.
    /// </summary>
    public void SetId(ulong id, object? value)
    {
        var outer = settingId;
        settingId = this;
        try
        {
            byId[id] = value;
        }
        finally
        {
            settingId = outer;
        }
    }

    // a box made ahead given to a new id of this map
    private void Lend(object box)
    {
        if (ReadyLending().Count < IdKeysLent)
            lent!.Add(box);
    }

    /// <summary>
    /// Makes now the set that notes the boxes this map's new ids are given, which the map's first new id
    /// would otherwise make: a stage readies the maps its fights fill first as it loads.
    /// </summary>
    public void ReadyIdKeys() => ReadyLending();

    private HashSet<object> ReadyLending() => lent ??= new HashSet<object>(IdKeysKept, ReferenceEqualityComparer.Instance);

    // a key whose entry went: back among those made ahead when it is a box this map was given
    private void GiveBack(object key)
    {
        if (lent != null && lent.Remove(key))
            BoxedIds.GiveBack(key);
    }

    /// <summary>
    /// Makes boxes for ulong keys ahead, on this thread, until it holds <paramref name="count"/> (at most
    /// <see cref="IdKeysKept"/>), each taken by a new key of <see cref="SetId"/> and back when its entry is
    /// removed; a stage calls it as it loads, so that the objects entering its fights make no key.
    /// </summary>
    public static void FillIdKeys(int count) => BoxedIds.Fill(Math.Min(count, IdKeysKept));

    /// <summary>Boxes for ulong keys made ahead at most per thread.</summary>
    public const int IdKeysKept = 64;

    /// <summary>Boxes for ulong keys made ahead and not taken yet on this thread.</summary>
    public static int IdKeysAhead => BoxedIds.Count;

    /// <summary>Whether a ulong key is there, asked without boxing it.</summary>
    public bool ContainsId(ulong id) => byId.ContainsKey(id);

    /// <summary>
    /// Removes the entry under a ulong key without boxing it; a box this map's ids were given (<see cref="SetId"/>)
    /// goes back among those made ahead, for the next new key.
    /// </summary>
    public void RemoveId(ulong id)
    {
        if (byId.Remove(id, out var key, out _))
            GiveBack(key);
    }

    /// <summary>The value under a uint key (a request's serial), found without boxing it; null when none.</summary>
    public object? BySerial(uint serial) => bySerial.TryGetValue(serial, out var v) ? v : null;

    /// <summary>Removes the entry under a uint key without boxing it.</summary>
    public void RemoveSerial(uint serial) => bySerial.Remove(serial);

    /// <summary>Keys compare as objects do; an id is looked up as the boxed id it was stored as would be.</summary>
    private sealed class IdKeys : IEqualityComparer<object>, IAlternateEqualityComparer<ulong, object>, IAlternateEqualityComparer<uint, object>,
        IAlternateEqualityComparer<int, object>
    {
        public static readonly IdKeys Instance = new();

        public object Create(ulong alternate)
        {
            var box = BoxedIds.Of(alternate, out bool madeAhead);
            if (madeAhead)
                settingId?.Lend(box);
            return box;
        }

        public new bool Equals(object? x, object? y) => object.Equals(x, y);
        public int GetHashCode(object obj) => obj.GetHashCode();
        public bool Equals(ulong alternate, object other) => other is ulong u && u == alternate;
        public int GetHashCode(ulong alternate) => alternate.GetHashCode();
        public bool Equals(uint alternate, object other) => other is uint u && u == alternate;
        public int GetHashCode(uint alternate) => alternate.GetHashCode();
        public object Create(uint alternate) => alternate;
        public bool Equals(int alternate, object other) => other is int i && i == alternate;
        public int GetHashCode(int alternate) => alternate.GetHashCode();
        public object Create(int alternate) => BoxedInts.Of(alternate);
    }

    /// <summary>
    /// One box per int key number, shared by every map (a box is never written to, so a shared one is as good
    /// as a new one); at most <see cref="Kept"/> are kept per thread, let go all at once when full.
    /// </summary>
    internal static class BoxedInts
    {
        public const int Kept = 1024;
        [ThreadStatic] private static Dictionary<int, object>? boxes;

        /// <summary>Keeps a box for the number made now; false when the kept ones are full (nothing is let go).</summary>
        public static bool Fill(int value) => Take(value, letGo: false) != null;

        /// <summary>The box kept for the number, made now if none; when the kept ones are full they are let go first.</summary>
        public static object Of(int value) => Take(value, letGo: true)!;

        // the kept box for the number, or a new one kept; null when the kept ones are full and may not be let go
        private static object? Take(int value, bool letGo)
        {
            var kept = boxes ??= new Dictionary<int, object>(Kept);
            if (kept.TryGetValue(value, out var box))
                return box;
            if (kept.Count >= Kept)
            {
                if (!letGo)
                    return null;
                kept.Clear();
            }
            box = value;
            kept.Add(value, box);
            return box;
        }
    }

    /// <summary>Boxes given out as ulong keys at most that are told apart to come back when their entry goes, per map.</summary>
    public const int IdKeysLent = 256;

    /// <summary>
    /// Boxes for ulong keys made ahead, blank, each given its id as it is taken. A box given out as a key
    /// comes back (through the map that was given it) when its entry is removed and is given the next id: no
    /// one but the map has seen it (a caller's own box is never taken back), so it is as good as one boxed
    /// then. At most <see cref="IdKeysKept"/> wait; past those a key is boxed as it comes and let go when it goes.
    /// </summary>
    private static class BoxedIds
    {
        [ThreadStatic] private static Stack<object>? ahead;

        public static int Count => ahead?.Count ?? 0;

        public static void Fill(int count)
        {
            var kept = ahead ??= new Stack<object>(IdKeysKept);
            while (kept.Count < count)
                kept.Push(0UL);
        }

        /// <summary>A box holding the id: one made ahead while any is left (<paramref name="madeAhead"/>), else a new one.</summary>
        public static object Of(ulong value, out bool madeAhead)
        {
            madeAhead = ahead is { Count: > 0 };
            if (!madeAhead)
                return value;
            var box = ahead!.Pop();
            System.Runtime.CompilerServices.Unsafe.Unbox<ulong>(box) = value;
            return box;
        }

        /// <summary>A box made ahead whose entry went: kept for the next new key while room is left.</summary>
        public static void GiveBack(object box)
        {
            var kept = ahead ??= new Stack<object>(IdKeysKept);
            if (kept.Count < IdKeysKept)
                kept.Push(box);
        }
    }

    public object? this[object? key]
    {
        get => key != null && mHashTable.TryGetValue(key, out var v) ? v : null;
        set
        {
            if (key != null)
                mHashTable[key] = value;
        }
    }

    /// <summary>Stores the value, replacing any under that key; a null key is ignored.</summary>
    public void Add(object? key, object? value) => this[key] = value;

    public bool ContainsKey(object? key) => key != null && mHashTable.ContainsKey(key);

    public void Remove(object? key)
    {
        if (key is ulong id)
            RemoveId(id);
        else if (key != null)
            mHashTable.Remove(key);
    }

    public bool TryGetValue(object? key, out object? value)
    {
        if (key != null && mHashTable.TryGetValue(key, out value))
            return true;
        value = null;
        return false;
    }

    /// <summary>Removes every entry; the boxes its ids were given go back as <see cref="RemoveId"/> gives them.</summary>
    public void Clear()
    {
        if (lent is { Count: > 0 })
        {
            foreach (var box in lent)
                BoxedIds.GiveBack(box);
            lent.Clear();
        }
        mHashTable.Clear();
    }

    public int Count => mHashTable.Count;

    public ICollection<object> Keys => mHashTable.Keys;

    public ICollection<object?> Values => mHashTable.Values;

    /// <summary>The entries; a foreach over the map walks them without a new enumerator.</summary>
    public Dictionary<object, object?>.Enumerator GetEnumerator() => mHashTable.GetEnumerator();

    IEnumerator<KeyValuePair<object, object?>> IEnumerable<KeyValuePair<object, object?>>.GetEnumerator() => mHashTable.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => mHashTable.GetEnumerator();
}
