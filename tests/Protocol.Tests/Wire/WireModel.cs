/*
 * Finds the concrete message classes by reflection, fills them with sample values and compares two
 * of them field by field. Fill creates a message and goes through its fields; ValueFor builds each
 * value and calls itself for list elements and FillFields for records. FirstDifference walks the
 * same fields in the same way, so both sides see a new message field without a change here.
 */
using System.Collections;
using System.Reflection;
using kv.net.NetBase;

namespace Protocol.Tests.Wire;

/// <summary>Test-side reflection over the message classes: which exist, fill them, compare them.</summary>
public static class WireModel
{
    public static readonly Assembly Proto = typeof(Pt).Assembly;

    /// <summary>
    /// Ordinal order by name keeps the sequence of test cases independent of the culture and of
    /// reflection order.
    /// </summary>
    public static readonly Type[] Messages = Proto.GetTypes()
        .Where(t => t.IsClass && !t.IsAbstract && t.IsSubclassOf(typeof(Pt)))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// DeclaredOnly leaves out inherited fields, so state kept in the base class is neither filled
    /// nor compared.
    /// </summary>
    public static FieldInfo[] Fields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    public static Pt New(Type t) => (Pt)Activator.CreateInstance(t)!;

    /// <summary>
    /// Assembly.GetType wants the full name, so a bare class name is found only for a class outside
    /// any namespace; otherwise this throws.
    /// </summary>
    public static Type ClassNamed(string name) => Proto.GetType(name, throwOnError: true)!;

    /// <summary>How a message is filled: every scalar, string and list takes the shape's value.</summary>
    public enum Shape
    {
        Zero,      // zeros, empty strings, empty lists
        Max,       // maximum values, two elements in every list
        Min,       // minimum (negative) values, multi-byte texts, one element in every list
        Long,      // 65535-byte top-level strings, 5000-element top-level lists
    }

    public static Pt Fill(Type t, Shape shape)
    {
        var m = New(t);
        FillFields(m, shape, depth: 0);
        return m;
    }

    private static void FillFields(object o, Shape shape, int depth)
    {
        foreach (var f in Fields(o.GetType()))
            f.SetValue(o, ValueFor(f.FieldType, shape, depth));
    }

    /// <summary>
    /// Depth counts the lists entered, not the records: a record passes its own depth on to its
    /// fields. In the Long shape, only depth 0 gets the huge strings and lists, which keeps nested
    /// data small.
    /// </summary>
    private static object ValueFor(Type type, Shape shape, int depth)
    {
        if (type == typeof(string))
            return shape switch
            {
                Shape.Zero => "",
                Shape.Max => new string('z', 300),
                Shape.Min => "名字\u00e9\U0001F600",
                _ => depth == 0 ? new string('q', 65535) : "x",
            };
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            int count = shape switch
            {
                Shape.Zero => 0,
                Shape.Max => 2,
                Shape.Min => 1,
                _ => depth == 0 ? 5000 : 1,
            };
            // A Long top-level list builds its first element only and repeats it 5000 times. For
            // records these are references to one object, which is enough because encoding and
            // comparing just read it.
            for (int i = 0; i < count; i++)
                list.Add(shape == Shape.Long && depth == 0 && i > 0 ? list[0] : ValueFor(element, shape, depth + 1));
            return list;
        }
        if (type.IsClass)
        {
            var record = Activator.CreateInstance(type)!;
            // Records inside a Long message take the Min shape, so their lists hold one element
            // and their texts stay short.
            FillFields(record, shape == Shape.Long ? Shape.Min : shape, depth);
            return record;
        }
        // Long shares the maximum numbers with Max. Under Min, unsigned types take 1, since their
        // true minimum would repeat the Zero shape.
        bool max = shape is Shape.Max or Shape.Long;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (object)(max ? byte.MaxValue : (byte)(shape == Shape.Min ? 1 : 0)),
            TypeCode.UInt16 => (object)(max ? ushort.MaxValue : (ushort)(shape == Shape.Min ? 1 : 0)),
            TypeCode.Int16 => (object)(max ? short.MaxValue : shape == Shape.Min ? short.MinValue : (short)0),
            TypeCode.UInt32 => (object)(max ? uint.MaxValue : shape == Shape.Min ? 1u : 0u),
            TypeCode.Int32 => (object)(max ? int.MaxValue : shape == Shape.Min ? int.MinValue : 0),
            TypeCode.UInt64 => (object)(max ? ulong.MaxValue : shape == Shape.Min ? 1ul : 0ul),
            TypeCode.Int64 => (object)(max ? long.MaxValue : shape == Shape.Min ? long.MinValue : 0L),
            TypeCode.Single => (object)(max ? float.MaxValue : shape == Shape.Min ? -float.Epsilon : 0f),
            _ => throw new InvalidOperationException($"no sample for {type}"),
        };
    }

    /// <summary>Null when equal; otherwise the path of the first difference.</summary>
    public static string? FirstDifference(object? a, object? b, string path)
    {
        if (a is null || b is null)
            return a is null && b is null ? null : path + ": one side is null";
        if (a.GetType() != b.GetType())
            return $"{path}: {a.GetType().Name} vs {b.GetType().Name}";
        switch (a)
        {
            // Floats are compared by their bits, so 0 and -0 differ while a NaN equals the same
            // NaN.
            case float fa:
                return BitConverter.SingleToUInt32Bits(fa) == BitConverter.SingleToUInt32Bits((float)b) ? null : $"{path}: {fa} vs {b}";
            case string or byte or ushort or short or uint or int or ulong or long:
                return a.Equals(b) ? null : $"{path}: {a} vs {b}";
            case IList la:
                var lb = (IList)b;
                if (la.Count != lb.Count) return $"{path}: {la.Count} vs {lb.Count} elements";
                for (int i = 0; i < la.Count; i++)
                    if (FirstDifference(la[i], lb[i], $"{path}[{i}]") is { } d) return d;
                return null;
            // Records and messages end up here; the path grows on the way down, as in
            // name.list[3].field, and the first difference stops the walk.
            default:
                foreach (var f in Fields(a.GetType()))
                    if (FirstDifference(f.GetValue(a), f.GetValue(b), path + "." + f.Name) is { } d) return d;
                return null;
        }
    }
}
