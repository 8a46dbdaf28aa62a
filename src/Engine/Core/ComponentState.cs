using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Engine;

/// <summary>
/// Copies the containers a component keeps (lists, dictionaries, sets, queues, stacks, arrays, text
/// buffers) for a copy made by Instantiate: the same content in a container of the copy's own, with
/// the same key comparer and at least the same room, and elements that point into the template tree
/// pointing into the copy.
/// </summary>
internal static class ComponentState
{
    private delegate object Copier(object source, Func<object?, object?> remap);

    private static readonly ConcurrentDictionary<Type, Copier?> Copiers = new();
    private static readonly Func<Type, Copier?> MakeCopier = Make;

    /// <summary>
    /// A copy of value when it is a container of component state, its elements passed through remap
    /// (the template tree's objects to the copy's); false for anything else.
    /// </summary>
    public static bool TryCopy(object value, Func<object?, object?> remap, out object copy)
    {
        var copier = Copiers.GetOrAdd(value.GetType(), MakeCopier);
        if (copier == null)
        {
            copy = value;
            return false;
        }
        copy = copier(value, remap);
        return true;
    }

    private static Copier? Make(Type t)
    {
        if (t == typeof(StringBuilder))
            return static (s, _) =>
            {
                var b = (StringBuilder)s;
                return new StringBuilder(b.Capacity).Append(b);
            };
        if (t.IsArray)
        {
            var element = t.GetElementType()!;
            if (IsPlain(element)) return static (s, _) => ((Array)s).Clone();
            return static (s, remap) =>
            {
                var a = (Array)((Array)s).Clone();
                if (a.Rank == 1)
                    for (int i = 0; i < a.Length; i++) a.SetValue(remap(a.GetValue(i)), i);
                return a;
            };
        }
        if (!t.IsGenericType) return null;
        var g = t.GetGenericTypeDefinition();
        var args = t.GetGenericArguments();
        // the containers with room keep the source's room: what the owner made it with, or grew it to
        if (g == typeof(List<>)) return Typed<Copier>(nameof(CopyList), args);
        if (g == typeof(Dictionary<,>)) return Typed<Copier>(nameof(CopyDictionary), args);
        if (g == typeof(HashSet<>)) return Typed<Copier>(nameof(CopySet), args);
        if (g == typeof(Queue<>)) return Typed<Copier>(nameof(CopyQueue), args);
        if (g == typeof(Stack<>)) return Typed<Copier>(nameof(CopyStack), args);
        if (g == typeof(SortedDictionary<,>) || g == typeof(SortedList<,>))
            return MakeDictionary(t);
        if (g == typeof(SortedSet<>) || g == typeof(LinkedList<>))
            return MakeSequence(t, g, args[0]);
        return null;
    }

    private static readonly ConcurrentDictionary<Type, Func<object, object>> Emptiers = new();
    private static readonly Func<Type, Func<object, object>> MakeEmptier = EmptierOf;

    /// <summary>
    /// A new, empty object of source's type: a list, dictionary, set, queue, stack or text buffer with
    /// source's room (and a dictionary's or set's comparer), anything else made by its bare constructor.
    /// </summary>
    public static object Empty(object source) => Emptiers.GetOrAdd(source.GetType(), MakeEmptier)(source);

    private static Func<object, object> EmptierOf(Type t)
    {
        if (t == typeof(StringBuilder)) return static s => new StringBuilder(((StringBuilder)s).Capacity);
        if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            var args = t.GetGenericArguments();
            if (g == typeof(List<>)) return Typed<Func<object, object>>(nameof(EmptyList), args);
            if (g == typeof(Dictionary<,>)) return Typed<Func<object, object>>(nameof(EmptyDictionary), args);
            if (g == typeof(HashSet<>)) return Typed<Func<object, object>>(nameof(EmptySet), args);
            if (g == typeof(Queue<>)) return Typed<Func<object, object>>(nameof(EmptyQueue), args);
            if (g == typeof(Stack<>)) return Typed<Func<object, object>>(nameof(EmptyStack), args);
        }
        return _ => Activator.CreateInstance(t)!;
    }

    /// <summary>Values that can never be one of the template tree's objects: a copy needs no look-up for them.</summary>
    private static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);

    private static D Typed<D>(string method, Type[] args) where D : Delegate =>
        typeof(ComponentState).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args).CreateDelegate<D>();

    /// <summary>The copy's element for value: the copy's own object when value is one of the template tree's.</summary>
    private static T Remap<T>(T value, Func<object?, object?> remap) => IsPlain(typeof(T)) ? value : (T)remap(value)!;

    private static object CopyList<T>(object source, Func<object?, object?> remap)
    {
        var s = (List<T>)source;
        var copy = new List<T>(s.Capacity);
        if (IsPlain(typeof(T))) copy.AddRange(s);
        else foreach (var item in s) copy.Add(Remap(item, remap));
        return copy;
    }

    private static object CopyDictionary<K, V>(object source, Func<object?, object?> remap) where K : notnull
    {
        // the comparer is kept: a dictionary made case-blind stays case-blind in the copy
        var s = (Dictionary<K, V>)source;
        var copy = new Dictionary<K, V>(s.Capacity, s.Comparer);
        foreach (var e in s) copy[Remap(e.Key, remap)] = Remap(e.Value, remap);
        return copy;
    }

    private static object CopySet<T>(object source, Func<object?, object?> remap)
    {
        var s = (HashSet<T>)source;
        var copy = new HashSet<T>(s.Capacity, s.Comparer);
        foreach (var item in s) copy.Add(Remap(item, remap));
        return copy;
    }

    private static object CopyQueue<T>(object source, Func<object?, object?> remap)
    {
        var s = (Queue<T>)source;
        var copy = new Queue<T>(s.Capacity);
        foreach (var item in s) copy.Enqueue(Remap(item, remap));
        return copy;
    }

    private static object CopyStack<T>(object source, Func<object?, object?> remap)
    {
        var s = (Stack<T>)source;
        var copy = new Stack<T>(s.Capacity);
        if (s.Count == 0) return copy;
        // a stack hands its items from its top: they go back from the bottom, so the copy's top is the source's
        var items = s.ToArray();
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(Remap(items[i], remap));
        return copy;
    }

    private static object EmptyList<T>(object source) => new List<T>(((List<T>)source).Capacity);

    private static object EmptyDictionary<K, V>(object source) where K : notnull
    {
        var s = (Dictionary<K, V>)source;
        return new Dictionary<K, V>(s.Capacity, s.Comparer);
    }

    private static object EmptySet<T>(object source)
    {
        var s = (HashSet<T>)source;
        return new HashSet<T>(s.Capacity, s.Comparer);
    }

    private static object EmptyQueue<T>(object source) => new Queue<T>(((Queue<T>)source).Capacity);

    private static object EmptyStack<T>(object source) => new Stack<T>(((Stack<T>)source).Capacity);

    // the sorted containers and linked lists have no room to keep: the same content, the same comparer
    private static Copier MakeDictionary(Type t)
    {
        var comparer = t.GetProperty("Comparer");
        var withComparer = comparer == null ? null : t.GetConstructor([comparer.PropertyType]);
        return (s, remap) =>
        {
            var copy = (IDictionary)(withComparer != null
                ? withComparer.Invoke([comparer!.GetValue(s)])
                : Activator.CreateInstance(t)!);
            foreach (DictionaryEntry e in (IDictionary)s) copy[remap(e.Key)!] = remap(e.Value);
            return copy;
        };
    }

    private static Copier MakeSequence(Type t, Type g, Type element)
    {
        var comparer = t.GetProperty("Comparer");
        var withComparer = comparer == null ? null : t.GetConstructor([comparer.PropertyType]);
        string addName = g == typeof(Queue<>) ? "Enqueue" : g == typeof(Stack<>) ? "Push" : g == typeof(LinkedList<>) ? "AddLast" : "Add";
        var add = t.GetMethod(addName, BindingFlags.Instance | BindingFlags.Public, [element])!;
        bool reverse = g == typeof(Stack<>); // a stack enumerates from its top: push back from the bottom
        return (s, remap) =>
        {
            var copy = withComparer != null ? withComparer.Invoke([comparer!.GetValue(s)]) : Activator.CreateInstance(t)!;
            var items = new List<object?>();
            foreach (var item in (IEnumerable)s) items.Add(remap(item));
            if (reverse) items.Reverse();
            foreach (var item in items) add.Invoke(copy, [item]);
            return copy;
        };
    }
}
