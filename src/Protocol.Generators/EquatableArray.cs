/*
 * Wraps an ImmutableArray so that two instances compare by their elements in order, where
 * ImmutableArray itself compares only the reference to its underlying array. Equality, hashing,
 * indexing and enumeration read through Items and never touch the raw field.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Collections.Immutable;

namespace Protocol.Generators;

/// <summary>Immutable array with value equality, so pipeline steps cache between edits.</summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T>
    where T : IEquatable<T>
{
    private readonly ImmutableArray<T> items;

    public EquatableArray(ImmutableArray<T> items) => this.items = items;

    /// <summary>
    /// A default instance skips the constructor and holds a default ImmutableArray, whose Length
    /// would throw; mapping it to Empty also makes it equal to an empty array.
    /// </summary>
    public ImmutableArray<T> Items => items.IsDefault ? ImmutableArray<T>.Empty : items;

    public int Count => Items.Length;

    public T this[int i] => Items[i];

    public bool Equals(EquatableArray<T> other)
    {
        var a = Items;
        var b = other.Items;
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        // An empty array hashes to 17; one element with hash 5 gives 17 * 31 + 5 = 532.
        int h = 17;
        foreach (var item in Items)
            h = unchecked(h * 31 + item.GetHashCode());
        return h;
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)Items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
