using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Engine;

/// <summary>
/// Copies the containers a component keeps (lists, dictionaries, sets, queues, stacks, arrays, text
/// buffers) for a copy made by Instantiate: the same content in a container of the copy's own, with
/// the same key comparer, and elements that point into the template tree pointing into the copy.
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
        if (t == typeof(StringBuilder)) return static (s, _) => new StringBuilder(((StringBuilder)s).ToString());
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
        // containers of plain values are copied as they are, typed: nothing in them points into the tree
        if (g == typeof(List<>) && IsPlain(args[0]))
            return Typed(nameof(CopyPlainList), args);
        if (g == typeof(Dictionary<,>) && IsPlain(args[0]) && IsPlain(args[1]))
            return Typed(nameof(CopyPlainDictionary), args);
        if (g == typeof(HashSet<>) && IsPlain(args[0]))
            return Typed(nameof(CopyPlainSet), args);
        if (g == typeof(List<>)) return static (s, remap) => CopyList((IList)s, remap);
        if (g == typeof(Dictionary<,>) || g == typeof(SortedDictionary<,>) || g == typeof(SortedList<,>))
            return MakeDictionary(t);
        if (g == typeof(HashSet<>) || g == typeof(SortedSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>) || g == typeof(LinkedList<>))
            return MakeSequence(t, g, args[0]);
        return null;
    }

    /// <summary>Values that can never be one of the template tree's objects: a copy needs no look-up for them.</summary>
    private static bool IsPlain(Type t) => t.IsValueType || t == typeof(string);

    private static Copier Typed(string method, Type[] args) =>
        typeof(ComponentState).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args).CreateDelegate<Copier>();

    private static object CopyPlainList<T>(object source, Func<object?, object?> _) => new List<T>((List<T>)source);

    private static object CopyPlainDictionary<K, V>(object source, Func<object?, object?> _) where K : notnull
    {
        var s = (Dictionary<K, V>)source;
        return new Dictionary<K, V>(s, s.Comparer);
    }

    private static object CopyPlainSet<T>(object source, Func<object?, object?> _)
    {
        var s = (HashSet<T>)source;
        return new HashSet<T>(s, s.Comparer);
    }

    private static IList CopyList(IList source, Func<object?, object?> remap)
    {
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        foreach (var item in source) copy.Add(remap(item));
        return copy;
    }

    private static Copier MakeDictionary(Type t)
    {
        // the comparer is kept: a dictionary made case-blind stays case-blind in the copy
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
